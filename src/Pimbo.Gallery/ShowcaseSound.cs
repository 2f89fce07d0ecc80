using Quenmar.Engine.Audio;

namespace Quenmar.Gallery;

/// <summary>Sounds made in code for the showcase: a soft marimba-like tune that loops, and a short bright "pop".</summary>
public static class ShowcaseSound
{
    private const int Rate = 44100;

    // A pentatonic tune (MIDI note numbers, 0 = rest) in eighth notes at 100 beats a minute: it cannot sound wrong.
    private static readonly int[] Tune =
    [
        72, 76, 79, 76, 81, 79, 76, 0,
        74, 76, 79, 84, 81, 79, 76, 74,
        72, 76, 79, 81, 84, 81, 79, 0,
        76, 74, 72, 74, 76, 72, 72, 0,
    ];

    /// <summary>The looping tune, about 9.6 s long.</summary>
    public static AudioClip Melody()
    {
        const float noteSeconds = 0.3f;
        var noteLength = (int)(noteSeconds * Rate);
        var samples = new float[noteLength * Tune.Length];
        for (var n = 0; n < Tune.Length; n++)
        {
            if (Tune[n] == 0)
            {
                continue;
            }
            // Each note rings on into the next ones, as a struck bar does; the tail wraps round to the start so the loop is seamless.
            var frequency = 440f * MathF.Pow(2f, (Tune[n] - 69) / 12f);
            var ring = noteLength * 3;
            for (var i = 0; i < ring; i++)
            {
                var t = i / (float)Rate;
                var envelope = MathF.Min(1f, i / 220f) * MathF.Exp(-t * 4.5f);
                var tone = MathF.Sin(2f * MathF.PI * frequency * t) + (0.25f * MathF.Sin(4f * MathF.PI * frequency * t) * MathF.Exp(-t * 9f));
                samples[((n * noteLength) + i) % samples.Length] += 0.22f * envelope * tone;
            }
        }
        var clip = AudioClip.Create("Showcase Tune", samples.Length, 1, Rate);
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>A quick rising pop for touches, about 0.18 s.</summary>
    public static AudioClip Pop()
    {
        var length = (int)(0.18f * Rate);
        var samples = new float[length];
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var frequency = 520f + (900f * t / 0.18f);
            phase += 2f * MathF.PI * frequency / Rate;
            samples[i] = 0.35f * MathF.Min(1f, i / 80f) * MathF.Exp(-t * 22f) * MathF.Sin(phase);
        }
        var clip = AudioClip.Create("Showcase Pop", length, 1, Rate);
        clip.SetData(samples, 0);
        return clip;
    }
}
