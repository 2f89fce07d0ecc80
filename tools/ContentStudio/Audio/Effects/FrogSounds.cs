using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>The hero frog's sounds: moving, water, its call, and appearing or losing a life.</summary>
internal static class FrogSounds
{
    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("hop", "a small springy hop", Hop);
        yield return new("swim", "a watery swish with a bubble", Swim);
        yield return new("splash", "a soft splash into the pond with bubbles after", Splash);
        yield return new("croak", "the frog's friendly 'rib-bit'", Croak);
        yield return new("fall", "a slide-whistle fall", Fall);
        yield return new("jump", "a bigger upward spring", Jump);
        yield return new("spawn", "a bloop and a sparkle as the frog appears", Spawn);
        yield return new("die", "a gentle cartoon 'wah-wah-waah'", Die);
    }

    private static Signal Hop() =>
        Synth.Tone(Synth.Glide(220, 520, 0.07), Envelope.Percussive(0.004, 0.05, 0.16, 0.03), Wave.Warm).Soften(3000);

    private static Signal Jump()
    {
        var spring = Synth.Tone(Synth.Glide(280, 900, 0.22), Envelope.Percussive(0.006, 0.14, 0.36, 0.05), Wave.Warm);
        var air = new Noise(0x1A2B).Burst(0.25)
            .Filter(Biquad.BandPass(Synth.EffectRate, 1400, 1.0))
            .Shape(new Envelope(0.05, 0.08, 0, 0.15, 0.1).At);
        return spring.Add(air, 0, 0.08).Soften(3500);
    }

    /// <summary>Noise through a band-pass that sweeps up and back down, like a stroke through water, and one bubble.</summary>
    private static Signal Swim()
    {
        const double seconds = 0.5;
        var noise = new Noise(0x5111).Burst(seconds);
        var band = Biquad.BandPass(Synth.EffectRate, 500, 2);
        for (var i = 0; i < noise.length; i++)
        {
            var x = i / (double)noise.length;
            band.SetBandPass(500 + 900 * Math.Sin(Math.PI * x), 2);
            noise.samples[i] = band.Process(noise.samples[i]);
        }
        noise.Shape(new Envelope(0.08, 0.2, 0.6, 0.28, 0.2).At);
        return noise.Add(EffectParts.Bubble(600, 1150), 0.14, 0.35).Soften(4000);
    }

    /// <summary>A low "plunk", a burst of noise whose brightness falls away fast, and three bubbles rising after.</summary>
    private static Signal Splash()
    {
        var noise = new Noise(0x59A5).Burst(0.6);
        var low = Biquad.LowPass(Synth.EffectRate, 4000);
        for (var i = 0; i < noise.length; i++)
        {
            low.SetLowPass(4000 * Math.Exp(-i / (0.15 * Synth.EffectRate)) + 700);
            noise.samples[i] = low.Process(noise.samples[i]);
        }
        noise.Shape(Envelope.Percussive(0.006, 0.12, 0.6, 0.1).At);
        var plunk = Synth.Tone(Synth.Glide(300, 150, 0.08), Envelope.Percussive(0.005, 0.06, 0.16));
        return noise.Add(plunk, 0, 0.7)
            .Add(EffectParts.Bubble(500, 900), 0.22, 0.3)
            .Add(EffectParts.Bubble(650, 1100), 0.32, 0.25)
            .Add(EffectParts.Bubble(560, 1000), 0.43, 0.2)
            .Soften(4500);
    }

    /// <summary>
    /// Two syllables of a reedy voice: a buzz of harmonics trembling at 32 Hz (the croak's rattle, kept shallow so it
    /// stays cute) through two vowel formants, "rib" on 190 Hz and a slightly higher "bit".
    /// </summary>
    private static Signal Croak()
    {
        Signal Syllable(double hz, double seconds, double formant)
        {
            var envelope = new Envelope(0.012, 0.2, 0.7, seconds - 0.04, 0.04);
            var voice = Synth.Buzz(Synth.Glide(hz, hz * 1.06, seconds), t => envelope.At(t) * (1 - 0.35 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 32 * t))), envelope.length, 14, 1.2);
            var first = voice.Clone().Filter(Biquad.BandPass(Synth.EffectRate, formant, 1.4));
            var second = voice.Filter(Biquad.BandPass(Synth.EffectRate, formant * 2.6, 2.5));
            return first.Add(second, 0, 0.4);
        }
        return Syllable(190, 0.13, 650).Add(Syllable(210, 0.15, 750), 0.18).Soften(2500);
    }

    /// <summary>A slide whistle gliding down two octaves with a light vibrato.</summary>
    private static Signal Fall() =>
        Synth.Tone(Synth.Vibrato(Synth.Glide(950, 240, 0.7), 6, 30), new Envelope(0.02, 0.5, 0.8, 0.65, 0.15)).Soften(3000);

    private static Signal Spawn() =>
        EffectParts.Bubble(300, 900, 0.2, 0.15)
            .Add(EffectParts.Arpeggio(["G6", "C7", "E7"], 0.06, (note, i) => EffectParts.Chime(note, 0.2, 0.45 + 0.1 * i)), 0.12)
            .Soften(7000);

    /// <summary>Three falling hollow notes, the last one longer with a slow wobble: sad-funny, never frightening.</summary>
    private static Signal Die()
    {
        Signal Note(string name, double hold, double wobble) => Synth.Tone(
            Synth.Vibrato(Synth.Glide(Pitch.Hz(name), Pitch.Hz(name) * 0.97, hold), 5, wobble, 0.1),
            new Envelope(0.02, 0.4, 0.75, hold, 0.1), Wave.Triangle);
        return Note("G4", 0.18, 0).Add(Note("F#4", 0.18, 0), 0.25).Add(Note("F4", 0.5, 25), 0.5).Soften(1800);
    }
}
