using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Quenmar.Engine.Platform;

/// <summary>Writes small files so that a crash or power cut at any moment leaves either the old file or the new one, never a torn mix.</summary>
internal static partial class SafeFile
{
    /// <summary>Marks the temporary files <see cref="WriteAtomically"/> writes beside their target.</summary>
    public const string TemporaryMark = ".tmp-";

    /// <summary>
    /// Writes <paramref name="data"/> to a temporary file of a fresh name in the same folder (so nothing left at an
    /// earlier name — a folder, a foreign file — can stand in the way), flushes it to the disk, renames it over
    /// <paramref name="path"/> (a rename within one folder replaces the old file in one step) and syncs the folder, so
    /// the rename itself survives a power cut. On failure the temporary file is removed and the exception propagates;
    /// the old file is untouched.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> data)
    {
        var temporary = path + TemporaryMark + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover temporary file harms nothing, the next write takes another name.
        }
    }

    // A folder cannot be opened as a .NET stream, so it is opened and synced through the C library (Linux and macOS).
    // Where that is not possible the rename is still atomic; only its durability across a power cut is weaker.
    private static void SyncFolder(string? folder)
    {
        if (folder is null || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return;
        }
        try
        {
            var fd = open(folder, 0);
            if (fd >= 0)
            {
                _ = fsync(fd);
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
