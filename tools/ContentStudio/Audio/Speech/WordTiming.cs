namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// When a word of a spoken line begins in its finished file: the word as written, where it sits in the line's text
/// (UTF-16 index and length), its start in seconds, and the same start as a frame number at 60 frames a second (the
/// frame during which the word begins, rounded to the nearest), which is what caption highlighting counts in.
/// </summary>
public readonly record struct WordTiming(string word, int textIndex, int textLength, double startSeconds, int startFrame)
{
    public const int FramesPerSecond = 60;
}
