namespace Quenmar.ContentStudio.Audio;

/// <summary>Where the sound recipes' data files live: tools/ContentStudio/Audio/ in the repository.</summary>
public static class AudioSources
{
    /// <summary>The absolute path of tools/ContentStudio/Audio/&lt;<paramref name="relative"/>&gt;.</summary>
    public static string Path(Studio studio, string relative)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var repository = System.IO.Path.GetDirectoryName(studio.resources)!;
        return System.IO.Path.Combine(repository, "tools", "ContentStudio", "Audio", relative);
    }
}
