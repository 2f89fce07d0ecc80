namespace Quenmar.Engine.Platform;

/// <summary>
/// Keeps one copy of the game per data folder: an advisory lock on a file in the folder, held while the object lives.
/// The system releases it when the holder disposes it, exits or dies, so a crashed copy never blocks the next one. A
/// second copy that found the folder held must not write there: both copies would rewrite the whole store from memory,
/// and the last to quit would wipe the other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "pimbo.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Takes the lock on <paramref name="folder"/> (creating the folder and the lock file when missing); null
    /// when another copy of the game holds it. A folder where no lock file can be made at all (read-only) is not held
    /// by anyone and gives a lock that holds nothing, so the game can still run there.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // On Linux and macOS .NET takes a non-blocking exclusive flock for FileShare.None.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder '{folder}' cannot be locked ({e.Message}); a second copy of the game would not be noticed.");
            return new DataFolderLock(null);
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _stream?.Dispose();
}
