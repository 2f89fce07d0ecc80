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
        yield return new("predator-beetle", "a soft, clicky little scuttle", Beetle);
        yield return new("predator-bullfrog", "a deep, round, friendly 'jug-o-rum'", Bullfrog);
        yield return new("predator-salamander", "a soft, wet slurp and pop", Salamander);
        yield return new("predator-spider-large", "a quick, soft patter of many feet, low", SpiderLarge);
        yield return new("predator-spider-small", "a quick, light patter of many little feet, high", SpiderSmall);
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

    /// <summary>
    /// Nine tiny woody ticks, unevenly spaced like six legs on a leaf, alternating between two pitches: each a short
    /// struck tone (a rounded "tk", not a noise click) whose upper partials die almost at once.
    /// </summary>
    private static Signal Beetle()
    {
        var jitter = new Noise(0xBEE7);
        var result = Signal.Silence(0);
        var at = 0.0;
        for (var i = 0; i < 9; i++)
        {
            var hz = (i % 2 == 0 ? 1250 : 1500) * (0.96 + 0.08 * jitter.NextUnit());
            Partial[] wood = [new(1, 1, 0.012), new(2.3, 0.3, 0.005), new(3.9, 0.1, 0.003)];
            var loudness = 0.55 + 0.45 * Math.Sin(Math.PI * (i + 0.5) / 9);
            result.Add(Synth.Struck(hz, wood, 0.06, attack: 0.003, release: 0.02), at, loudness);
            at += 0.035 + 0.03 * jitter.NextUnit();
        }
        return result.Soften(2800);
    }

    /// <summary>
    /// The bullfrog's "jug-o-rum" on a low voice: two short syllables ("jug", "o") and a long "rum" that falls a little
    /// and closes from an open "ah" to a humming "mm" as its formant sweeps down. Few harmonics and a slow, shallow
    /// tremble keep it round and comic rather than growly.
    /// </summary>
    internal static Signal Bullfrog()
    {
        Signal Syllable(double fromHz, double toHz, double seconds, double openFormant, double closedFormant)
        {
            var envelope = new Envelope(0.02, 0.25, 0.75, seconds - 0.07, 0.07);
            var voice = Synth.Buzz(Synth.Glide(fromHz, toHz, seconds), t => envelope.At(t) * (1 - 0.2 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 18 * t))), envelope.length, 14, 1.1);
            var formant = Biquad.BandPass(Synth.EffectRate, openFormant, 1.3);
            var body = voice.Clone();
            for (var i = 0; i < voice.length; i++)
            {
                var x = i / (double)voice.length;
                formant.SetBandPass(openFormant + (closedFormant - openFormant) * x * x, 1.3);
                body.samples[i] = formant.Process(voice.samples[i]);
            }
            // A little of the fundamental itself, under the formant, gives the call its round chest.
            return body.Add(Synth.Tone(Synth.Glide(fromHz, toHz, seconds), envelope, Wave.Warm), 0, 0.12);
        }
        return Syllable(132, 124, 0.16, 450, 400)
            .Add(Syllable(126, 120, 0.12, 540, 500), 0.2, 0.8)
            .Add(Syllable(122, 104, 0.42, 650, 300), 0.36)
            .Soften(2000);
    }

    /// <summary>A slurp — a soft band of noise sweeping upward like a tongue drawn back — ending in a little wet pop.</summary>
    private static Signal Salamander()
    {
        const double seconds = 0.24;
        var slurp = new Noise(0x5A1A).Burst(seconds);
        var band = Biquad.BandPass(Synth.EffectRate, 350, 3);
        for (var i = 0; i < slurp.length; i++)
        {
            var x = i / (double)slurp.length;
            band.SetBandPass(350 * Math.Pow(1300 / 350.0, x), 3);
            slurp.samples[i] = band.Process(slurp.samples[i]);
        }
        slurp.Shape(new Envelope(0.06, 0.1, 0.8, 0.17, 0.07).At);
        var gulp = Synth.Tone(Synth.Glide(260, 520, 0.18), new Envelope(0.04, 0.1, 0.6, 0.14, 0.06), Wave.Warm);
        return slurp.Scale(3).Add(gulp, 0.02, 0.3)
            .Add(EffectParts.Bubble(380, 850, 0.1, 0.035), 0.23, 0.45)
            .Soften(2400);
    }

    private static Signal SpiderLarge() => Patter(0x5B1D, 520, 14, 0.42, 0.014).Soften(1800);

    private static Signal SpiderSmall() => Patter(0x5B1E, 1050, 16, 0.34, 0.008).Soften(3200);

    /// <summary>
    /// Many feet pattering: <paramref name="taps"/> soft taps spread over <paramref name="seconds"/> with a little seeded
    /// unevenness in time and pitch around <paramref name="hz"/>, each a tiny damped sine ringing for about
    /// <paramref name="ring"/> seconds, the run swelling and fading so it scurries past rather than arriving.
    /// </summary>
    private static Signal Patter(uint seed, double hz, int taps, double seconds, double ring)
    {
        var jitter = new Noise(seed);
        var result = Signal.Silence(0);
        var spacing = seconds / taps;
        for (var i = 0; i < taps; i++)
        {
            var at = (i + 0.7 * jitter.NextUnit()) * spacing;
            var pitch = hz * (0.88 + 0.24 * jitter.NextUnit());
            Partial[] tap = [new(1, 1, ring), new(1.9, 0.25, ring * 0.4)];
            var swell = Math.Sin(Math.PI * (i + 0.5) / taps);
            result.Add(Synth.Struck(pitch, tap, ring * 6, attack: 0.003, release: 0.01), at, 0.35 + 0.65 * swell);
        }
        return result;
    }
}
