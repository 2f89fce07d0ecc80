namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// What a synthesiser made of one line, before any shaping: mono samples at its own rate, and for each of the line's
/// <see cref="TextWord"/>s the second at which the synthesiser began to say it (null when it reported none).
/// </summary>
public sealed record RawSpeech(float[] samples, int sampleRate, IReadOnlyList<double?> wordStarts, string engine);
