namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>A line spoken into memory: its finished mono samples at <see cref="Speaker.SampleRate"/>, which engine
/// said it, and when each of its words begins (seconds from the first sample).</summary>
public sealed record SpokenSamples(string text, float[] samples, string engine, IReadOnlyList<WordTiming> words)
{
    /// <summary>The length in seconds.</summary>
    public double seconds => samples.Length / (double)Speaker.SampleRate;
}
