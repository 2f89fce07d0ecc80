using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>The sounds of buttons, counters and answers.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("click", "a tiny wooden bubble tick for every button", Click);
        yield return new("accent", "a bright two-note chime that marks something new", Accent);
        yield return new("pop", "a bubble popping", Pop);
        yield return new("coin", "a soft two-note 'bling' for a collected coin", Coin);
        yield return new("points-loop", "a quiet twinkle that repeats while points count up", PointsLoop, loopSeconds: 0.4);
        yield return new("correct", "a cheerful rising marimba arpeggio for a right answer", Correct);
        yield return new("wrong", "a soft falling 'boop-boop' for a wrong answer, never a buzzer", Wrong);
    }

    /// <summary>A short wood tick (a bar struck high and damped at once) with a little rising bubble inside it.</summary>
    private static Signal Click()
    {
        var wood = Synth.Struck(1400, [new Partial(1, 1, 0.011), new Partial(2.6, 0.2, 0.005)], 0.06, attack: 0.003, release: 0.015);
        var bubble = Synth.Tone(Synth.Glide(850, 1350, 0.025), Envelope.Percussive(0.003, 0.012, 0.055, 0.015));
        return wood.Add(bubble, 0, 0.45).Soften(5000);
    }

    /// <summary>A rising fifth on small bells, the second note a little louder and longer.</summary>
    private static Signal Accent() =>
        EffectParts.Chime("C6", 0.09, 0.8).Add(EffectParts.Chime("G6", 0.09), 0.09).Soften(7000);

    private static Signal Pop()
    {
        var click = new Noise(0xB0B).Burst(0.02)
            .Filter(Biquad.BandPass(Synth.EffectRate, 1800, 1.2))
            .Shape(Envelope.Percussive(0.003, 0.004, 0.02, 0.008).At);
        return EffectParts.Bubble(380, 1100, 0.11, 0.035).Add(click, 0, 0.25).Soften(6000);
    }

    /// <summary>B5 then E6 on a bright bell, the first note damped short as in the classic coin sound, but sine-soft.</summary>
    private static Signal Coin()
    {
        var first = EffectParts.Chime("B5", 0.2, 0.7).Shape(Envelope.Held(0.003, 0.065, 0.02).At);
        return first.Add(EffectParts.Chime("E6", 0.16), 0.075).Soften(7000);
    }

    /// <summary>Four tiny bell ticks, C6 E6 G6 E6, a tenth of a second apart: one seamless 0.4 s period.</summary>
    private static Signal PointsLoop() =>
        EffectParts.Arpeggio(["C6", "E6", "G6", "E6"], 0.1,
            (note, i) => Synth.Struck(Pitch.Hz(note), [new Partial(1, 1, 0.025), new Partial(2, 0.15, 0.012)], 0.09, attack: 0.003))
        .Soften(6000);

    /// <summary>C5 E5 G5 C6 on the marimba, quick and rising, with a faint bell an octave above the last note.</summary>
    private static Signal Correct() =>
        EffectParts.Arpeggio(["C5", "E5", "G5", "C6"], 0.075, (note, i) => EffectParts.Marimba(note, i == 3 ? 1 : 0.8))
            .Add(EffectParts.Chime("C7", 0.25, 0.18), 0.225)
            .Soften(6000);

    /// <summary>Two round, low "boop"s falling a major third (A4 then F4), each sagging slightly in pitch.</summary>
    private static Signal Wrong()
    {
        Signal Boop(string note, double hold) => Synth.Tone(
            Synth.Glide(Pitch.Hz(note), Pitch.Hz(note) * 0.96, hold),
            new Envelope(0.015, 0.3, 0.7, hold, 0.07), Wave.Warm);
        return Boop("A4", 0.13).Add(Boop("F4", 0.24), 0.2).Soften(1800);
    }
}
