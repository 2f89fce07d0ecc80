using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>The sounds of stars and magic orbs.</summary>
internal static class RewardSounds
{
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("star-small", "a short twinkle for a small star", StarSmall);
        yield return new("star-large", "a bigger sparkle with a warm chord for a large star", StarLarge);
        yield return new("orb", "a magical rising shimmer with a bell for an orb", Orb);
        yield return new("medal", "a bright, warm three-note chime with a little shimmer for a medal", Medal);
    }

    private static Signal StarSmall() =>
        EffectParts.Arpeggio(["E6", "G6", "C7"], 0.06, (note, i) => EffectParts.Chime(note, 0.22, 0.7 + 0.15 * i)).Soften(7000);

    private static Signal StarLarge()
    {
        var sparkle = EffectParts.Arpeggio(["C6", "E6", "G6", "C7", "E7"], 0.06, (note, i) => EffectParts.Chime(note, 0.3, 0.55 + 0.1 * i));
        var chord = Signal.Silence(0);
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            chord.Add(Synth.Tone(Synth.Vibrato(Synth.Fixed(Pitch.Hz(note)), 5, 8, 0.2), new Envelope(0.05, 0.6, 0.5, 0.5, 0.5), Wave.Warm), 0, 0.25);
        }
        return sparkle.Add(chord, 0.24).Soften(7000);
    }

    /// <summary>Two slightly detuned sines gliding up an octave with a slow vibrato (a gentle "whoo"), then a bell.</summary>
    private static Signal Orb()
    {
        var envelope = new Envelope(0.08, 0.4, 0.6, 0.4, 0.3);
        var whoo = Signal.Silence(0);
        foreach (var detune in new[] { 0.996, 1.004 })
        {
            whoo.Add(Synth.Tone(Synth.Vibrato(Synth.Glide(400 * detune, 800 * detune, 0.35), 6, 20), envelope), 0, 0.5);
        }
        return whoo.Add(EffectParts.Chime("G6", 0.22, 0.5), 0.28).Soften(6000);
    }

    /// <summary>
    /// A rising G–C–E chime with a warm C major chord swelling under its last note, and a quiet sparkle of high bells
    /// after it that glints with a slow vibrato: about a second, bright but never shrill.
    /// </summary>
    private static Signal Medal()
    {
        var bells = EffectParts.Arpeggio(["G5", "C6", "E6"], 0.13, (note, i) => EffectParts.Chime(note, 0.2 + 0.03 * i, 0.85 + 0.06 * i));
        var chord = Signal.Silence(0);
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            chord.Add(Synth.Tone(Synth.Vibrato(Synth.Fixed(Pitch.Hz(note)), 5, 6, 0.15), new Envelope(0.06, 0.4, 0.55, 0.35, 0.3), Wave.Warm), 0, 0.18);
        }
        var shimmer = EffectParts.Arpeggio(["G6", "C7", "E7", "G7"], 0.05, (note, i) => EffectParts.Chime(note, 0.1, 0.22 - 0.03 * i));
        return bells.Add(chord, 0.26).Add(shimmer, 0.36).Soften(6500);
    }
}
