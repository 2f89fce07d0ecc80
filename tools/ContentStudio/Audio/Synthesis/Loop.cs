namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// Makes a rendering loop without a seam. Notes near the end of a loop ring on past it; when the loop plays again,
/// those tails sound over its beginning. Folding adds everything rendered past the loop's length back onto its
/// start, so the file already holds what a looping player hears in every pass after the first: the decay of the
/// last notes continues into the first ones and nothing is cut off at the seam.
/// </summary>
public static class Loop
{
    /// <summary>The first <paramref name="loopFrames"/> frames of <paramref name="interleaved"/> with every later frame
    /// added onto frame (index mod <paramref name="loopFrames"/>).</summary>
    public static float[] Fold(ReadOnlySpan<float> interleaved, int channels, int loopFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopFrames);
        var loop = new float[loopFrames * channels];
        for (var i = 0; i < interleaved.Length; i++)
        {
            loop[i % loop.Length] += interleaved[i];
        }
        return loop;
    }
}
