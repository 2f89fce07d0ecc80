namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>An offline synthesiser: lines of text in, raw speech with word start times out.</summary>
public interface ISpeechEngine
{
    /// <summary>Says every line of <paramref name="lines"/> with <paramref name="preset"/>'s settings for this engine.</summary>
    IReadOnlyList<RawSpeech> Synthesise(IReadOnlyList<string> lines, VoicePreset preset);
}
