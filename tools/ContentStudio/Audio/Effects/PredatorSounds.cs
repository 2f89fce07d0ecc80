using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>One call per pond predator, all cartoon-soft: these announce a character, they must never frighten.</summary>
internal static class PredatorSounds
{
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("predator-heron", "two soft, honky 'kwok's", Heron);
        yield return new("predator-snake", "a gentle, breathy 'hsss'", Snake);
        yield return new("predator-fish", "a 'blub-blub' of bubbles", Fish);
        yield return new("predator-bird", "a 'tweet-tweet' chirp", Bird);
        yield return new("predator-turtle", "a slow, low, friendly 'hm-hmm'", Turtle);
        yield return new("predator-dragonfly", "a fluttery wing hum flying past", Dragonfly);
    }

    /// <summary>A reedy voice falling in pitch through an open "aw" formant, twice.</summary>
    private static Signal Heron()
    {
        Signal Kwok()
        {
            var envelope = new Envelope(0.012, 0.12, 0.5, 0.12, 0.05);
            var voice = Synth.Buzz(Synth.Glide(230, 170, 0.14), envelope.At, envelope.length, 10, 1.3);
            return voice.Filter(Biquad.BandPass(Synth.EffectRate, 850, 1.2));
        }
        return Kwok().Add(Kwok(), 0.26, 0.85).Soften(2500);
    }

    /// <summary>Noise band-passed low for a hiss (a "shh" more than a sharp "sss") with a slow, friendly tremble.</summary>
    private static Signal Snake()
    {
        var envelope = new Envelope(0.08, 0.4, 0.7, 0.5, 0.25);
        return new Noise(0x5A4E).Burst(envelope.length)
            .Filter(Biquad.BandPass(Synth.EffectRate, 2400, 0.9))
            .Shape(t => envelope.At(t) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 7 * t)))
            .Soften(4500);
    }

    private static Signal Fish() =>
        EffectParts.Bubble(250, 500, 0.13, 0.06)
            .Add(EffectParts.Bubble(300, 600, 0.13, 0.06), 0.14, 0.9)
            .Add(EffectParts.Bubble(220, 450, 0.16, 0.07), 0.3, 0.8)
            .Soften(2500);

    /// <summary>Two quick upward sine chirps with a slight trill.</summary>
    private static Signal Bird()
    {
        Signal Chirp() => Synth.Tone(Synth.Vibrato(Synth.Glide(2200, 3300, 0.07), 28, 40), Envelope.Percussive(0.005, 0.04, 0.11, 0.03));
        return Chirp().Add(Chirp(), 0.16, 0.9).Soften(6000);
    }

    /// <summary>Two low, warm hums, the second a step lower, each with a slow wobble.</summary>
    private static Signal Turtle()
    {
        Signal Hum(double hz) => Synth.Tone(Synth.Vibrato(Synth.Fixed(hz), 4, 20), new Envelope(0.04, 0.3, 0.8, 0.22, 0.12), Wave.Warm);
        return Hum(180).Add(Hum(160), 0.34).Soften(1500);
    }

    /// <summary>A hum of noise and tone fluttering at the wing-beat rate, rising then falling in pitch as it flies past.</summary>
    private static Signal Dragonfly()
    {
        var envelope = new Envelope(0.1, 0.4, 0.8, 0.45, 0.25);
        double Flutter(double t) => envelope.At(t) * (1 - 0.6 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 34 * t)));
        Func<double, double> pitch = t => 210 + 50 * Math.Sin(Math.PI * Math.Clamp(t / envelope.length, 0, 1));
        var tone = Synth.Tone(pitch, Flutter, envelope.length, Wave.Triangle);
        var whirr = new Noise(0xD1A6).Burst(envelope.length)
            .Filter(Biquad.BandPass(Synth.EffectRate, 650, 3))
            .Shape(Flutter);
        return tone.Add(whirr, 0, 0.6).Soften(2000);
    }
}
