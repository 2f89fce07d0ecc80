using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>The pond's two ambient loops, one heard above the water and one below; the game fades between them at the
/// water line.</summary>
internal static class PondSounds
{
    private const double Period = 8;
    private const double Blend = 1;

    public static IEnumerable<EffectRecipe> All()
    {
        yield return new("pond-surface", "water lapping softly at the bank, with a few small plinks", Surface, loopSeconds: Period);
        yield return new("pond-underwater", "a deep, muffled hush of water with slow low bubbles", Underwater, loopSeconds: Period);
    }

    private static Signal Surface()
    {
        var water = Wash(0x51DE, 650, 1.1, 0.45);
        var plinks = new[] { (0.7, 1250.0), (2.3, 980.0), (3.9, 1420.0), (5.2, 1100.0), (6.8, 1320.0) };
        foreach (var (at, hz) in plinks)
        {
            water.Add(EffectParts.Bubble(hz * 0.7, hz, 0.08, 0.03), at, 0.22);
        }
        return water.Soften(3500);
    }

    private static Signal Underwater()
    {
        var water = Wash(0xDEE9, 340, 0.7, 0.6);
        var bubbles = new[] { (1.1, 420.0), (1.3, 520.0), (3.6, 360.0), (5.4, 470.0), (5.55, 610.0), (7.0, 400.0) };
        foreach (var (at, hz) in bubbles)
        {
            water.Add(EffectParts.Bubble(hz * 0.6, hz, 0.14, 0.06), at, 0.3);
        }
        return water.Soften(2200);
    }

    /// <summary>Filtered noise around <paramref name="hz"/> that swells and settles twice a loop. It runs one blend
    /// longer than the loop, faded in at its start and out past the loop's end, so folding the end onto the start
    /// cross-fades the seam away.</summary>
    private static Signal Wash(uint seed, double hz, double q, double depth)
    {
        var noise = new Noise(seed).Burst(Period + Blend).Filter(Biquad.BandPass(Synth.EffectRate, hz, q));
        return noise.Shape(t =>
        {
            var swell = 1 - depth + (depth * (0.5 + (0.5 * Math.Sin(2 * Math.PI * 2 * t / Period))));
            var fade = t < Blend ? Math.Sin(Math.PI / 2 * t / Blend) : t > Period ? Math.Cos(Math.PI / 2 * (t - Period) / Blend) : 1;
            return swell * fade;
        });
    }
}
