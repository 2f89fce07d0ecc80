namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// A character's voice. Festival's HTS voice <see cref="festivalVoice"/> speaks; sox then moves its pitch by
/// <see cref="pitchCents"/> and its speed by <see cref="tempo"/> (1 = as synthesised, 1.1 = ten percent faster) and,
/// when <see cref="reverb"/> is set, adds a little room. When Festival cannot run, eSpeak NG speaks instead with
/// <see cref="espeakVoice"/> at <see cref="espeakPitch"/> (0..100) and <see cref="espeakRate"/> words a minute, and
/// only the reverb is added. See Audio/README.md for why each preset is set as it is.
/// </summary>
public sealed record VoicePreset(
    string name,
    string festivalVoice,
    double pitchCents,
    double tempo,
    bool reverb,
    string espeakVoice,
    int espeakPitch,
    int espeakRate)
{
    /// <summary>Storytelling: the natural voice, unshifted, a touch slower than it speaks by itself so young
    /// listeners can follow each word.</summary>
    public static VoicePreset Narrator { get; } = new("narrator", "cmu_us_slt_arctic_hts", 0, 0.94, false, "en-us+f3", 50, 150);

    /// <summary>Pimbo the frog: the same voice raised a major third and a little quicker — young and bright.</summary>
    public static VoicePreset Pimbo { get; } = new("pimbo", "cmu_us_slt_arctic_hts", 400, 1.05, false, "en-us+f4", 78, 180);

    /// <summary>The queenly host: lowered a little, slower and grander, with a hint of a large room.</summary>
    public static VoicePreset Host { get; } = new("host", "cmu_us_slt_arctic_hts", -150, 0.9, true, "en-us+f2", 38, 140);

    /// <summary>The Frog Queen, who asks the adventure's questions and sums up each level: a little lower than the
    /// narrator and unhurried, with a touch of a throne room, so she sounds kind, grown-up and a little regal.</summary>
    public static VoicePreset Queen { get; } = new("queen", "cmu_us_slt_arctic_hts", -200, 0.88, true, "en-us+f2", 42, 135);

    /// <summary>The storybook's words said one at a time: the narrator's own voice, slower still, so a child hears
    /// every sound of the word she touched.</summary>
    public static VoicePreset Words { get; } = new("words", "cmu_us_slt_arctic_hts", 0, 0.82, false, "en-us+f3", 50, 125);

    public static IReadOnlyList<VoicePreset> All { get; } = [Narrator, Pimbo, Host, Queen, Words];

    public static VoicePreset ByName(string name) =>
        All.FirstOrDefault(p => p.name == name) ?? throw new ArgumentException($"No voice preset '{name}' (known: {string.Join(", ", All.Select(p => p.name))}).", nameof(name));
}
