namespace Quenmar.Engine.Platform;

/// <summary>Writes small files so that a crash or power cut at any moment leaves either the old file or the new one, never a torn mix.</summary>
internal static class SafeFile
{
    /// <summary>The temporary file <see cref="WriteAtomically"/> writes before renaming it over <paramref name="path"/>.</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="data"/> to a temporary file in the same folder, flushes it to the disk, then renames it over
    /// <paramref name="path"/> (a rename within one folder replaces the old file in one step). On failure the temporary
    /// file is removed and the exception propagates; the old file is untouched.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> data)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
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
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover temporary file is overwritten by the next write.
        }
    }
}
