namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>A line that has been spoken into a file: where, how long, how big, which engine said it, and when each
/// of its words begins.</summary>
public sealed record SpokenLine(string text, string path, double seconds, long bytes, string engine, IReadOnlyList<WordTiming> words)
{
    /// <summary>The file's size per second of speech, in KB.</summary>
    public double kilobytesPerSecond => bytes / 1024.0 / seconds;
}
