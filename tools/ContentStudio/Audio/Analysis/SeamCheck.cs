namespace Quenmar.ContentStudio.Audio.Analysis;

/// <summary>
/// Whether a loop plays on across its seam (from its last frame back to its first) as smoothly as it plays anywhere
/// else. For each channel it compares the seam's step, |first − last|, with the steps between neighbouring samples
/// inside the loop, and the seam's bend (how far the first sample lies from the straight line through the last two)
/// with the same measure inside. A click at the seam shows as a step or bend far above the loop's own. The limit is a
/// high percentile of the inside values: the 99th for rendered samples; for decoded ones, whose every sample carries
/// the codec's small noise, the 99.9th, so that noise alone does not fail one loop in a hundred.
/// </summary>
public sealed record SeamCheck(double seamStep, double medianStep, double limitStep, double maxStep, double seamBend, double limitBend, double percentile)
{
    public const double RenderedPercentile = 0.99;
    public const double DecodedPercentile = 0.999;

    /// <summary>The seam passes when neither its step nor its bend exceeds the percentile inside the loop.</summary>
    public bool passes => seamStep <= limitStep && seamBend <= limitBend;

    /// <summary>Measures <paramref name="interleaved"/> frames of <paramref name="channels"/>; the worst channel counts.</summary>
    public static SeamCheck Of(ReadOnlySpan<float> interleaved, int channels, double percentile = RenderedPercentile)
    {
        var frames = interleaved.Length / channels;
        if (frames < 3)
        {
            throw new ArgumentException("A loop needs at least three frames.", nameof(interleaved));
        }
        SeamCheck? worst = null;
        for (var c = 0; c < channels; c++)
        {
            var x = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                x[i] = interleaved[i * channels + c];
            }
            var steps = new double[frames - 1];
            var bends = new double[frames - 2];
            for (var i = 0; i + 1 < frames; i++)
            {
                steps[i] = Math.Abs(x[i + 1] - x[i]);
                if (i + 2 < frames)
                {
                    bends[i] = Math.Abs(x[i + 2] - 2 * x[i + 1] + x[i]);
                }
            }
            Array.Sort(steps);
            Array.Sort(bends);
            var check = new SeamCheck(
                Math.Abs(x[0] - x[frames - 1]), Percentile(steps, 0.5), Percentile(steps, percentile), steps[^1],
                Math.Abs(x[0] - 2 * x[frames - 1] + x[frames - 2]), Percentile(bends, percentile), percentile);
            if (worst is null || check.Severity() > worst.Severity())
            {
                worst = check;
            }
        }
        return worst!;
    }

    public override string ToString() =>
        $"seam step {seamStep:0.00000} (inside: median {medianStep:0.00000}, p{percentile * 100:0.#} {limitStep:0.00000}, max {maxStep:0.00000}); " +
        $"seam bend {seamBend:0.00000} (inside p{percentile * 100:0.#} {limitBend:0.00000}) → {(passes ? "smooth" : "CLICKS")}";

    private double Severity() => Math.Max(seamStep / Math.Max(limitStep, 1e-12), seamBend / Math.Max(limitBend, 1e-12));

    private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
