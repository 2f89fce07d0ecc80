/*
 * Checks the Mathf helpers: noise, rounding, interpolation, angles and damped movement. The
 * functions are called directly with values and, apart from the velocity passed by reference to
 * SmoothDamp, carry nothing between calls, so the class does without the platform base class.
 * Noise and damping are checked by properties over many samples, the rest by worked values.
 */
namespace Quenmar.Engine.Tests.Platform;

public sealed class MathfTests
{
    [Fact]
    public void Perlin_noise_stays_within_zero_to_one_varies_and_is_one_half_on_the_lattice()
    {
        // The extremes start at the opposite ends, so the first sample replaces them. The uneven
        // steps below land at many different places within the cells.
        var min = 1f;
        var max = 0f;
        for (var x = -40f; x <= 40f; x += 0.173f)
        {
            for (var y = -40f; y <= 40f; y += 0.191f)
            {
                var n = Mathf.PerlinNoise(x, y);
                Assert.InRange(n, 0f, 1f);
                min = Math.Min(min, n);
                max = Math.Max(max, n);
            }
        }
        Assert.True(min < 0.2f && max > 0.8f, $"noise should use most of its range, got {min}..{max}");

        for (var i = -300; i <= 300; i += 7)
        {
            // Integer division keeps y whole too, so both coordinates lie on the lattice: i = -293
            // gives y = 146.
            Assert.Equal(0.5f, Mathf.PerlinNoise(i, -i / 2));
        }
        // Floats of this size have no fractional part left. The NaN case below must give the
        // middle value instead of spreading NaN.
        Assert.InRange(Mathf.PerlinNoise(1e9f, -3e8f), 0f, 1f);
        Assert.Equal(0.5f, Mathf.PerlinNoise(float.NaN, 1f));
    }

    [Fact]
    public void Perlin_noise_changes_little_over_small_steps_also_across_cell_edges()
    {
        // Over a step of 0.001 the noise may change by less than 0.005, a slope below 5. A jump at
        // a cell edge would exceed that however small the step.
        const float h = 1e-3f;
        var worst = 0f;
        // Start points sit just before whole numbers too, so every step across a cell edge is checked.
        for (var x = -6f; x <= 6f; x += 0.25f)
        {
            for (var y = -6f; y <= 6f; y += 0.25f)
            {
                foreach (var (px, py) in new[] { (x, y), (x - (h / 2), y - (h / 2)), (x + 0.13f, y + 0.071f) })
                {
                    var here = Mathf.PerlinNoise(px, py);
                    worst = Math.Max(worst, Math.Abs(Mathf.PerlinNoise(px + h, py) - here));
                    worst = Math.Max(worst, Math.Abs(Mathf.PerlinNoise(px, py + h) - here));
                }
            }
        }
        Assert.True(worst < 5 * h, $"largest change over a step of {h} was {worst}");
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2. The last two cases are not
    /// halves and go to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(-1.6f, -2)]
    public void RoundToInt_rounds_halves_to_the_even_neighbour(float f, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(f));
        Assert.Equal(expected, Mathf.Round(f));
    }

    /// <summary>
    /// Truncation would turn -1.5 into -1, which is wrong for the floor; a whole number stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -2, -1)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(3f, 3, 3)]
    public void Floor_and_ceiling_to_int_go_down_and_up(float f, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
    }

    [Fact]
    public void Edge_cases_that_would_divide_by_zero_throw_or_flip_sign_behave()
    {
        // Equal ends would divide by zero, and the result is 0. Otherwise it is (3 - 2) / (6 - 2)
        // = 0.25, and 60 gives 14.5, clamped to 1.
        Assert.Equal(0f, Mathf.InverseLerp(3f, 3f, 5f));
        Assert.Equal(0.25f, Mathf.InverseLerp(2f, 6f, 3f));
        Assert.Equal(1f, Mathf.InverseLerp(2f, 6f, 60f));
        // Zero counts as positive here, unlike Math.Sign, which returns 0.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(5f, Mathf.Clamp(7f, 1f, 5f));
        Assert.Equal(3, Mathf.Clamp(-2, 3, 1));   // min above max returns, it does not throw
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0f, Mathf.Min());
        Assert.Equal(-4f, Mathf.Min(3f, -4f, 2f));
        Assert.Equal(3f, Mathf.Max(3f, -4f, 2f));
        // 1f + 1e-7f rounds to the next float above 1, so this compares two neighbouring values.
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    /// <summary>
    /// From 10 to 350 is 340 upwards but 20 downwards, hence -20. An exact half turn gives +180,
    /// and full turns such as -720 drop out.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngle_is_the_short_way_round(float from, float to, float expected)
    {
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 1e-4f);
        // The result is not wrapped: halfway from 350 to 10 is 360, not 0.
        Assert.Equal(from + (expected / 2), Mathf.LerpAngle(from, to, 0.5f), 1e-4f);
    }

    [Fact]
    public void Angles_and_values_move_towards_their_target_without_passing_it()
    {
        // The angle continues past 360: 20 lies 30 degrees ahead of 350, so the target is reached
        // as 380.
        Assert.Equal(380f, Mathf.MoveTowardsAngle(350f, 20f, 30f), 1e-4f);
        Assert.Equal(360f, Mathf.MoveTowardsAngle(350f, 20f, 10f), 1e-4f);
        Assert.Equal(5f, Mathf.MoveTowards(0f, 5f, 10f));
        Assert.Equal(-2f, Mathf.MoveTowards(0f, -5f, 2f));
        // The result stays within 0 to 2 for negative input, where the % operator would give -1.5.
        Assert.Equal(0.5f, Mathf.Repeat(-1.5f, 2f));
        Assert.Equal(1.5f, Mathf.Repeat(7.5f, 2f));
        Assert.Equal(1f, Mathf.PingPong(3f, 2f));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
        Assert.Equal(1f, Mathf.SmoothStep(0f, 1f, 3f));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(10f, -4f, 1f, float.PositiveInfinity)]
    [InlineData(0f, 100f, 0.5f, 20f)]
    public void SmoothDamp_arrives_without_overshooting_and_within_its_speed_limit(float start, float target, float smoothTime, float maxSpeed)
    {
        const float dt = 1f / 60f;
        var current = start;
        var velocity = 0f;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            var previous = current;
            current = Mathf.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);
            // The product is positive once the value has passed the target, whichever way it
            // moves. From 10 to -4, reaching -4.5 gives -1 * -0.5 = 0.5 and fails.
            Assert.True(Math.Sign(target - previous) * (current - target) <= 1e-4f, $"overshot to {current} at frame {frame}");
            // A limit of 20 per second allows 0.333 per frame. Covering 100 then takes at least 5
            // of the 20 simulated seconds.
            Assert.True(Math.Abs(current - previous) <= (maxSpeed * dt) + 1e-3f, $"moved {current - previous} in one frame");
        }
        Assert.Equal(target, current, 1e-2f);

        var still = 0f;
        // A frame of zero length must leave value and velocity alone; a velocity worked out by
        // dividing by that time would not be finite.
        Assert.Equal(3f, Mathf.SmoothDamp(3f, 8f, ref still, 0.3f, 10f, 0f));
        Assert.Equal(0f, still);
    }
}
