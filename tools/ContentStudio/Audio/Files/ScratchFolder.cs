namespace Quenmar.ContentStudio.Audio.Files;

/// <summary>A private temporary folder for the intermediate WAV files of one run, removed when disposed.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder()
    {
        path = Directory.CreateTempSubdirectory("pimbo-studio-").FullName;
    }

    /// <summary>The folder's absolute path.</summary>
    public string path { get; }

    /// <summary>A path inside the folder.</summary>
    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the system cleans /tmp.
        }
    }
}
