using System.Diagnostics;
using System.Numerics;

namespace Quenmar.Engine;

/// <summary>
/// The game's random numbers: one process-wide generator (xoshiro128**), so a given seed gives the same sequence on
/// every machine. Each host starts it from the clock; tests call <see cref="InitState"/> to make runs exact.
/// </summary>
public static class Random
{
    private static uint _s0;
    private static uint _s1;
    private static uint _s2;
    private static uint _s3;
    private static int _seed;

    static Random()
    {
        SeedFromClock();
        EngineReset.Register(SeedFromClock);
    }

    /// <summary>The seed the current sequence started from. Setting it starts the sequence again, like <see cref="InitState"/>.</summary>
    public static int seed
    {
        get => _seed;
        set => InitState(value);
    }

    /// <summary>Starts the sequence that <paramref name="seed"/> names; the same seed always gives the same draws.</summary>
    public static void InitState(int seed)
    {
        _seed = seed;
        // SplitMix32 spreads the seed over the four state words, so nearby seeds give unrelated sequences.
        var x = unchecked((uint)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1; // the all-zero state would only ever give zeros
        }
    }

    /// <summary>
    /// A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>,
    /// every value equally likely. Gives <paramref name="minInclusive"/> when the two are equal. When
    /// <paramref name="maxExclusive"/> is below <paramref name="minInclusive"/> the roles mirror, as in the familiar
    /// engine: the result lies in [maxExclusive + 1, minInclusive], so Range(5, 2) gives 3, 4 or 5.
    /// A game rule that says "a to b" with b included calls Range(a, b + 1).
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive)
        {
            return minInclusive;
        }
        if (minInclusive < maxExclusive)
        {
            var span = (uint)((long)maxExclusive - minInclusive);
            return (int)(minInclusive + (long)Below(span));
        }
        var mirrored = (uint)((long)minInclusive - maxExclusive);
        return (int)(minInclusive - (long)Below(mirrored));
    }

    /// <summary>A number between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>, both ends
    /// possible (either order works).</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var t = value;
        // a(1 − t) + bt lands exactly on a at t = 0 and on b at t = 1; the clamp absorbs rounding in between.
        var r = (minInclusive * (1f - t)) + (maxInclusive * t);
        var lo = Math.Min(minInclusive, maxInclusive);
        var hi = Math.Max(minInclusive, maxInclusive);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>A number in [0, 1]; both 0 and 1 are possible.</summary>
    public static float value => UnitFromBits(NextUInt());

    /// <summary>A point inside (or on) the circle of radius 1 around the origin, evenly spread over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point inside (or on) the sphere of radius 1 around the origin, evenly spread over its volume.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point on the sphere of radius 1 around the origin (a random direction), evenly spread over its surface.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                var lengthSquared = p.LengthSquared();
                // Points very near the centre would give a poorly defined direction.
                if (lengthSquared is <= 1f and > 1e-6f)
                {
                    return p / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>Maps 32 random bits onto [0, 1] using the top 24 (a float's precision), so 0 and 1 are both reachable.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) * (1f / 16777215f);

    private static float Signed() => (value * 2f) - 1f;

    /// <summary>An evenly distributed number in [0, range) for range ≥ 1 (multiply-shift with rejection, no modulo bias).</summary>
    private static uint Below(uint range)
    {
        var m = (ulong)NextUInt() * range;
        var low = (uint)m;
        if (low < range)
        {
            var threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    private static uint SplitMix(ref uint x)
    {
        unchecked
        {
            x += 0x9E3779B9u;
            var z = x;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }

    private static void SeedFromClock() =>
        InitState(unchecked((int)(Stopwatch.GetTimestamp() ^ (DateTime.UtcNow.Ticks >> 16) ^ Environment.ProcessId)));
}
