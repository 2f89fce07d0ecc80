using Quenmar.ContentStudio.Audio.Effects;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Calls;

/// <summary>
/// The calls of the twelve frog species of the facts file, by species id (1 red-eyed tree frog … 12 Malabar gliding
/// frog), each synthesised to resemble the call the facts describe in words. The blue poison dart frog (2), the glass
/// frog (6) and the Goliath frog (10) get none: the facts call the first voiceless, describe no sound for the second and
/// warn against giving the third a call. Any scene that plays a frog's call (the memory cards, the globe) renders it
/// from here; finish it with <see cref="Mastering.FinishEffect"/> like any effect.
/// </summary>
public static class FrogCalls
{
    public static IReadOnlyList<FrogCall> All { get; } =
    [
        new(1, "a short chirp or cluck", "two pairs of dry little clucks: short buzzes through a narrow 1.1 kHz formant, falling a little", RedEyedTreeFrog),
        new(3, "a deep, booming \"jug-o-rum\"", "the bullfrog's jug-o-rum (the adventure's bullfrog voice), then a second, softer \"rumm\"", Bullfrog),
        new(4, "a soft, low, purring croak", "a low 95 Hz voice rattling at 22 Hz through a dark \"oo\" formant, twice: a purr, nothing like a ribbit", CommonFrog),
        new(5, "a quick two-part trill, underwater", "a train of soft taps at 9 a second then a faster one at 16, muffled as if heard through water", ClawedFrog),
        new(7, "a low call that sounds like \"sangongon\"", "three low nasal syllables, \"sang-gon-gon\", on 150 Hz, the last longest", TomatoFrog),
        new(8, "a flock of ducks quacking, a gentle clucking", "five short nasal \"quack\"s of uneven pitch and spacing, as from a few frogs at once", WoodFrog),
        new(9, "\"croak croak croak\"", "three round croaks on 210 Hz with a shallow rattle, evenly spaced", GreenTreeFrog),
        new(11, "a whistle", "two soft rising whistles around 1.8 kHz with a light vibrato", DarwinsFrog),
        new(12, "a loud \"tak-tak-tak\"", "four knocking \"tak\"s: short woody struck tones at 900 Hz with a voiced edge", MalabarGlidingFrog),
    ];

    /// <summary>The call of species <paramref name="speciesId"/>, or null for a species whose call the facts do not describe.</summary>
    public static FrogCall? For(int speciesId) => All.FirstOrDefault(c => c.speciesId == speciesId);

    /// <summary>A voiced syllable: a buzz on <paramref name="hz"/> trembling at <paramref name="rattleHz"/> (depth
    /// <paramref name="rattle"/>), through one formant band and a little of its second.</summary>
    private static Signal Syllable(Func<double, double> hz, double seconds, double formant, double q, double rattleHz, double rattle, int harmonics = 14)
    {
        var envelope = new Envelope(0.012, 0.2, 0.75, Math.Max(0.013, seconds - 0.04), 0.04);
        var voice = Synth.Buzz(hz, t => envelope.At(t) * (1 - (rattle * (0.5 + (0.5 * Math.Sin(2 * Math.PI * rattleHz * t))))), envelope.length, harmonics, 1.2);
        var first = voice.Clone().Filter(Biquad.BandPass(Synth.EffectRate, formant, q));
        var second = voice.Filter(Biquad.BandPass(Synth.EffectRate, formant * 2.4, q * 1.6));
        return first.Add(second, 0, 0.35);
    }

    private static Signal RedEyedTreeFrog()
    {
        Signal Cluck() => Syllable(Synth.Glide(520, 470, 0.05), 0.055, 1100, 3, 0, 0, 10);
        // Two pairs of clucks with a pause between: short, but long enough to be heard as a frog's call.
        return Cluck().Add(Cluck(), 0.16, 0.85).Add(Cluck(), 0.6, 0.9).Add(Cluck(), 0.76, 0.8).Soften(2600);
    }

    private static Signal Bullfrog() => PredatorSounds.Bullfrog().Add(PredatorSounds.Bullfrog(), 0.95, 0.7);

    private static Signal CommonFrog()
    {
        Signal Purr() => Syllable(Synth.Glide(98, 92, 0.6), 0.6, 420, 1.2, 22, 0.55, 18);
        return Purr().Add(Purr(), 0.8, 0.8).Soften(1400);
    }

    private static Signal ClawedFrog()
    {
        Partial[] tap = [new(1, 1, 0.02), new(2.1, 0.3, 0.008)];
        var result = Signal.Silence(0);
        var at = 0.0;
        foreach (var (count, gap, hz) in new[] { (6, 1 / 9.0, 820.0), (10, 1 / 16.0, 980.0) })
        {
            for (var i = 0; i < count; i++)
            {
                result.Add(Synth.Struck(hz, tap, 0.05, attack: 0.004, release: 0.02), at, 0.6 + (0.4 * Math.Sin(Math.PI * (i + 0.5) / count)));
                at += gap;
            }
            at += 0.12;
        }
        return result.Soften(1500);
    }

    private static Signal TomatoFrog()
    {
        // "ng" is a nasal hum (a low formant), "a" and "o" open it up: each syllable closes into its nasal end.
        Signal Nasal(double hz, double seconds, double vowel)
        {
            var open = Syllable(Synth.Glide(hz, hz * 0.95, seconds), seconds, vowel, 1.4, 0, 0);
            var hum = Syllable(Synth.Glide(hz * 0.97, hz * 0.92, seconds), seconds, 260, 1.6, 0, 0);
            return open.Shape(t => Math.Clamp(1.4 - (t / seconds * 1.2), 0, 1)).Add(hum.Shape(t => Math.Clamp(t / seconds * 1.3, 0, 1)), 0, 0.9);
        }
        return Nasal(150, 0.22, 700).Add(Nasal(140, 0.2, 520), 0.27).Add(Nasal(132, 0.34, 520), 0.52).Soften(1800);
    }

    private static Signal WoodFrog()
    {
        var jitter = new Noise(0x00D0);
        var result = Signal.Silence(0);
        var at = 0.0;
        for (var i = 0; i < 5; i++)
        {
            var hz = 300 * (0.9 + (0.25 * jitter.NextUnit()));
            result.Add(Syllable(Synth.Glide(hz, hz * 0.85, 0.09), 0.09, 900, 2.2, 30, 0.3), at, 0.7 + (0.3 * jitter.NextUnit()));
            at += 0.13 + (0.09 * jitter.NextUnit());
        }
        return result.Soften(2400);
    }

    private static Signal GreenTreeFrog()
    {
        Signal Croak() => Syllable(Synth.Glide(210, 195, 0.2), 0.2, 600, 1.4, 28, 0.35);
        return Croak().Add(Croak(), 0.36, 0.95).Add(Croak(), 0.72, 0.9).Soften(2200);
    }

    private static Signal DarwinsFrog()
    {
        Signal Whistle() => Synth.Tone(Synth.Vibrato(Synth.Glide(1600, 1950, 0.3), 7, 25), new Envelope(0.04, 0.1, 0.85, 0.3, 0.08));
        return Whistle().Add(Whistle(), 0.55, 0.85).Soften(2600);
    }

    private static Signal MalabarGlidingFrog()
    {
        Partial[] wood = [new(1, 1, 0.03), new(2.4, 0.35, 0.01), new(3.8, 0.12, 0.005)];
        var result = Signal.Silence(0);
        for (var i = 0; i < 4; i++)
        {
            var tak = Synth.Struck(900, wood, 0.08, attack: 0.003, release: 0.03)
                .Add(Syllable(Synth.Fixed(300), 0.05, 900, 2.5, 0, 0, 8), 0, 0.5);
            result.Add(tak, i * 0.17, i == 0 ? 1 : 0.85);
        }
        return result.Soften(2600);
    }
}
