namespace Quenmar.Art;

/// <summary>Periodic building blocks for clips that loop: a wave with a whole number of cycles over a clip comes back
/// to where it started at the clip's end, so the loop has no seam.</summary>
internal static class Loops
{
    /// <summary>sin of 2π(<paramref name="cycles"/> × t / <paramref name="length"/> + <paramref name="phase"/>); phase
    /// in cycles (0.25 is a quarter cycle later).</summary>
    public static float Wave(float t, float length, int cycles, float phase = 0f) =>
        MathF.Sin(2f * MathF.PI * ((cycles * t / length) + phase));

    /// <summary>The smooth 0→1 ease with flat ends (6u⁵ − 15u⁴ + 10u³), u clamped to 0..1.</summary>
    public static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * u * ((u * ((u * 6f) - 15f)) + 10f);
    }
}
