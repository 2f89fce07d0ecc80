namespace Quenmar.Engine;

/// <summary>
/// Single-precision maths in the shape game code expects: constants, clamping, interpolation, angles in degrees,
/// rounding and 2D gradient noise. Angles given to <see cref="Sin"/>, <see cref="Cos"/> and friends are in radians;
/// the *Angle helpers work in degrees.
/// </summary>
public static class Mathf
{
    /// <summary>π as a float.</summary>
    public const float PI = MathF.PI;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float (a denormal), as the familiar engine's desktop build defines it.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;

    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>Absolute value.</summary>
    public static float Abs(float f) => MathF.Abs(f);

    /// <summary>Absolute value (int.MinValue stays int.MinValue rather than throwing).</summary>
    public static int Abs(int value) => value < 0 ? unchecked(-value) : value;

    /// <summary>1 when <paramref name="f"/> is zero or positive, −1 when negative. Zero counts as positive,
    /// unlike <see cref="MathF.Sign(float)"/>, so callers can multiply by it without losing a direction.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>The smaller of two values.</summary>
    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary>The smaller of two values.</summary>
    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>The smallest of the values; 0 when there are none.</summary>
    public static float Min(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length == 0)
        {
            return 0f;
        }
        var m = values[0];
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] < m)
            {
                m = values[i];
            }
        }
        return m;
    }

    /// <summary>The larger of two values.</summary>
    public static float Max(float a, float b) => a > b ? a : b;

    /// <summary>The larger of two values.</summary>
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>The largest of the values; 0 when there are none.</summary>
    public static float Max(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length == 0)
        {
            return 0f;
        }
        var m = values[0];
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] > m)
            {
                m = values[i];
            }
        }
        return m;
    }

    /// <summary>Keeps <paramref name="value"/> within [min, max]. Unlike <see cref="Math.Clamp(float, float, float)"/>
    /// it never throws: when min &gt; max, values below min give min and the rest above max give max.</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            return min;
        }
        return value > max ? max : value;
    }

    /// <summary>Keeps <paramref name="value"/> within [min, max] without throwing when min &gt; max.</summary>
    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }
        return value > max ? max : value;
    }

    /// <summary>Keeps <paramref name="value"/> within [0, 1].</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>From <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1); t is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Like <see cref="Lerp"/> but t is not clamped, so it extrapolates.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies between a (0) and b (1), clamped to [0, 1].
    /// Gives 0 when a equals b, instead of dividing by zero.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>,
    /// never past it. A negative maxDelta moves away.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (Abs(target - current) <= maxDelta)
        {
            return target;
        }
        return current + (Sign(target - current) * maxDelta);
    }

    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/> with zero slope at both ends (t clamped to [0, 1]).</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = (-2f * t * t * t) + (3f * t * t);
        return (to * t) + (from * (1f - t));
    }

    /// <summary>Follows <paramref name="target"/> like a critically damped spring over <see cref="Time.deltaTime"/>.
    /// See <see cref="SmoothDamp(float, float, ref float, float, float, float)"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Infinity, Time.deltaTime);

    /// <summary>Follows <paramref name="target"/> like a critically damped spring over <see cref="Time.deltaTime"/>,
    /// no faster than <paramref name="maxSpeed"/> units a second.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Follows <paramref name="target"/> like a critically damped spring: it reaches it in roughly
    /// <paramref name="smoothTime"/> seconds without overshooting. <paramref name="currentVelocity"/> carries the
    /// spring's speed from call to call (start it at 0). <paramref name="maxSpeed"/> caps the speed in units a second;
    /// <paramref name="deltaTime"/> is the step in seconds (0 leaves everything as it is).
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }
        smoothTime = Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A close polynomial fit of e^-x, cheaper than Exp and accurate for the small steps of a frame.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        var change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;
        var temp = (currentVelocity + (omega * change)) * deltaTime;
        currentVelocity = (currentVelocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        // Never step past the real target: stop on it instead.
        if ((originalTarget - current > 0f) == (output > originalTarget))
        {
            output = originalTarget;
            currentVelocity = 0f;
        }
        return output;
    }

    /// <summary>True when the two values are equal within float rounding (a relative tolerance of one millionth).</summary>
    public static bool Approximately(float a, float b) =>
        Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);

    /// <summary>Wraps <paramref name="t"/> into [0, length), also for negative t.</summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>Goes 0 → length → 0 as t grows, repeating every 2 × length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - Abs(t - length);
    }

    /// <summary>The shortest signed turn in degrees from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }
        return delta;
    }

    /// <summary>Like <see cref="Lerp"/> for angles in degrees, turning the short way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, turning the short way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>The largest whole number not above f.</summary>
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>The smallest whole number not below f.</summary>
    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>The nearest whole number; halves go to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>The largest int not above f.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>The smallest int not below f.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>The nearest int; halves go to the even neighbour (0.5 → 0, 1.5 → 2, −2.5 → −2), as <see cref="Math.Round(double)"/> does.</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>Square root.</summary>
    public static float Sqrt(float f) => MathF.Sqrt(f);

    /// <summary>f raised to the power p.</summary>
    public static float Pow(float f, float p) => MathF.Pow(f, p);

    /// <summary>Sine of an angle in radians.</summary>
    public static float Sin(float f) => MathF.Sin(f);

    /// <summary>Cosine of an angle in radians.</summary>
    public static float Cos(float f) => MathF.Cos(f);

    /// <summary>Tangent of an angle in radians.</summary>
    public static float Tan(float f) => MathF.Tan(f);

    /// <summary>Arc-tangent in radians.</summary>
    public static float Atan(float f) => MathF.Atan(f);

    /// <summary>The angle in radians of the point (x, y) seen from the origin, in (−π, π].</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>Arc-sine in radians.</summary>
    public static float Asin(float f) => MathF.Asin(f);

    /// <summary>Arc-cosine in radians.</summary>
    public static float Acos(float f) => MathF.Acos(f);

    /// <summary>e raised to the power f.</summary>
    public static float Exp(float f) => MathF.Exp(f);

    /// <summary>Natural logarithm.</summary>
    public static float Log(float f) => MathF.Log(f);

    /// <summary>Logarithm in the given base.</summary>
    public static float Log(float f, float p) => MathF.Log(f, p);

    /// <summary>Base-10 logarithm.</summary>
    public static float Log10(float f) => MathF.Log10(f);

    /// <summary>
    /// Smooth 2D gradient (Perlin) noise: the same (x, y) always gives the same value on every machine. The result
    /// lies in [0, 1], is exactly 0.5 at whole-number points and changes smoothly between them (features about one
    /// unit wide); scale the coordinates to make features larger or smaller.
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return 0.5f;
        }
        var fx = Math.Floor((double)x);
        var fy = Math.Floor((double)y);
        // Lattice coordinates wrap every 256 cells; the fractions carry the position inside the cell.
        var xi = (int)((long)fx & 255);
        var yi = (int)((long)fy & 255);
        var dx = x - fx;
        var dy = y - fy;
        var u = Fade(dx);
        var v = Fade(dy);
        var n00 = Gradient(Noise.Hash(xi, yi), dx, dy);
        var n10 = Gradient(Noise.Hash(xi + 1, yi), dx - 1, dy);
        var n01 = Gradient(Noise.Hash(xi, yi + 1), dx, dy - 1);
        var n11 = Gradient(Noise.Hash(xi + 1, yi + 1), dx - 1, dy - 1);
        var bottom = n00 + ((n10 - n00) * u);
        var top = n01 + ((n11 - n01) * u);
        var n = bottom + ((top - bottom) * v);
        // With unit gradients 2D noise stays within ±√2/2, so this scale maps it onto [0, 1]; the clamp only
        // guards against rounding at the extremes.
        return Clamp01((float)(0.5 + (n * (Math.Sqrt(2) / 2))));
    }

    // 6t⁵ − 15t⁴ + 10t³: flat first and second derivatives at the cell edges, so the noise has no visible creases.
    private static double Fade(double t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static double Gradient(int hash, double x, double y)
    {
        const double s = 0.70710678118654752;
        return (hash & 7) switch
        {
            0 => x,
            1 => (x + y) * s,
            2 => y,
            3 => (y - x) * s,
            4 => -x,
            5 => -(x + y) * s,
            6 => -y,
            _ => (x - y) * s,
        };
    }

    /// <summary>The fixed permutation behind <see cref="PerlinNoise"/>, shuffled once from a constant seed with integer
    /// arithmetic so every machine gets the same table.</summary>
    private static class Noise
    {
        private static readonly byte[] Permutation = Build();

        public static int Hash(int x, int y) => Permutation[(Permutation[x & 255] + y) & 255];

        private static byte[] Build()
        {
            var table = new byte[256];
            for (var i = 0; i < 256; i++)
            {
                table[i] = (byte)i;
            }
            var state = 0x9E3779B9u;
            for (var i = 255; i > 0; i--)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                var j = (int)(state % (uint)(i + 1));
                (table[i], table[j]) = (table[j], table[i]);
            }
            return table;
        }
    }
}
