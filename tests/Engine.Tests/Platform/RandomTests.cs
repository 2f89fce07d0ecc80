/*
 * Checks the engine's Random: the bounds of its ranges, its even spread, its repeatable sequences
 * and its points in unit shapes. The tests that draw first seed the shared generator with a fixed
 * number, so the statistical limits see the same draws on each run and do not fail by chance. A
 * change to the generator, or to how many numbers one call consumes, shifts those draws and breaks
 * the fixed sequences.
 */
using System.Numerics;

namespace Quenmar.Engine.Tests.Platform;

public sealed class RandomTests : PlatformTest
{
    /// <summary>
    /// The first bound is included and the second excluded, also when reversed: Range(5, 2) gives
    /// 3, 4 or 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 4)]            // the upper bound is excluded
    [InlineData(0, 1, 0, 0)]
    [InlineData(3, 3, 3, 3)]            // equal bounds give that value
    [InlineData(-3, 0, -3, -1)]
    [InlineData(5, 2, 3, 5)]            // reversed bounds mirror: (b, a]
    [InlineData(-1, -4, -3, -1)]
    [InlineData(0, 10, 0, 9)]           // "digits 0..9" is Range(0, 9 + 1)
    public void Int_ranges_give_every_value_between_their_bounds_and_nothing_else(int a, int b, int lowest, int highest)
    {
        Random.InitState(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var r = Random.Range(a, b);
            Assert.InRange(r, lowest, highest);
            seen.Add(r);
        }
        // Comparing with the full run of integers proves that no value is missing; 2000 draws are
        // ample for at most ten values.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    /// <summary>
    /// The widest range spans 2^32 - 1 values, more than an int can hold, so its width must not be
    /// computed in int. In the last case the one possible result is int.MaxValue - 1.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Int_ranges_at_the_limits_of_int_stay_inside_them(int a, int b)
    {
        Random.InitState(2);
        for (var i = 0; i < 1000; i++)
        {
            var r = Random.Range(a, b);
            if (a < b)
            {
                Assert.True(r >= a && r < b);
            }
            else
            {
                Assert.True(r > b && r <= a);
            }
        }
    }

    [Fact]
    public void Int_draws_are_evenly_spread()
    {
        Random.InitState(3);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++)
        {
            counts[Random.Range(0, 6)]++;
        }
        // 10,000 draws are expected per value, and the limits allow 5 percent either way, more
        // than five standard deviations.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Theory]
    [InlineData(1f, 2)]      // a range a couple of float steps wide lands on its ends often
    [InlineData(-1000f, 1)]
    [InlineData(0.3f, 3)]
    public void Float_ranges_reach_both_ends(float a, int stepsWide)
    {
        var b = a;
        for (var i = 0; i < stepsWide; i++)
        {
            // Moves b to the next float, so two steps from 1 leave three possible results. Both
            // ends must appear, unlike with the int overload, which excludes its second bound.
            b = MathF.BitIncrement(b);
        }
        Random.InitState(4);
        var draws = Enumerable.Range(0, 2000).Select(_ => Random.Range(a, b)).ToList();
        Assert.All(draws, r => Assert.InRange(r, a, b));
        Assert.Contains(a, draws);
        Assert.Contains(b, draws);
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.Range(b, a)), r => Assert.InRange(r, a, b));
    }

    [Fact]
    public void Value_lies_in_zero_to_one_with_both_ends_possible_and_is_evenly_spread()
    {
        // The raw 32 bits map onto the range with both ends included: all bits clear give 0 and
        // all bits set give exactly 1.
        Assert.Equal(0f, Random.UnitFromBits(0));
        Assert.Equal(1f, Random.UnitFromBits(uint.MaxValue));
        Assert.Equal(0.5f, Random.UnitFromBits(0x8000_0000), 1e-6f);

        Random.InitState(5);
        var sum = 0.0;
        var buckets = new int[10];
        for (var i = 0; i < 100_000; i++)
        {
            var v = Random.value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
            // A value of exactly 1 would give index 10, so it is counted in the last bucket.
            buckets[Math.Min(9, (int)(v * 10))]++;
        }
        Assert.InRange(sum / 100_000, 0.49, 0.51);
        Assert.All(buckets, c => Assert.InRange(c, 9_400, 10_600));

        Assert.All(Enumerable.Range(0, 1000).Select(_ => Random.Range(-2.5f, 7f)), r => Assert.InRange(r, -2.5f, 7f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_on_every_machine()
    {
        // Worked out independently from xoshiro128** seeded through SplitMix32.
        Random.InitState(42);
        // These numbers pin the generator, its seeding and the mapping to a range together.
        // Changing any of them changes the sequence a stored seed gives.
        Assert.Equal([660, 126, 111, 814, 79, 26, 15, 258], Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1000)));
        Random.InitState(-7);
        Assert.Equal([955, 360, 340, 347, 960, 502, 711, 662], Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1000)));
        Assert.Equal(-7, Random.seed);

        Random.InitState(42);
        var first = Draw();
        // Assigning seed must restart the sequence just as InitState does, not merely store the
        // number.
        Random.seed = 42;
        Assert.Equal(first, Draw());
        Random.InitState(43);
        Assert.NotEqual(first, Draw());

        // Takes 20 values and moves the shared generator on, so each comparison seeds again first.
        static float[] Draw() => [.. Enumerable.Range(0, 20).Select(_ => Random.value)];
    }

    [Fact]
    public void Points_in_and_on_the_unit_shapes_keep_their_length_and_spread_in_every_direction()
    {
        Random.InitState(6);
        const int n = 20_000;
        var circle = Enumerable.Range(0, n).Select(_ => Random.insideUnitCircle).ToList();
        var ball = Enumerable.Range(0, n).Select(_ => Random.insideUnitSphere).ToList();
        var sphere = Enumerable.Range(0, n).Select(_ => Random.onUnitSphere).ToList();

        Assert.All(circle, p => Assert.True(p.Length() <= 1f));
        Assert.All(ball, p => Assert.True(p.Length() <= 1f));
        Assert.All(sphere, p => Assert.Equal(1f, p.Length(), 1e-5f));

        // Evenly spread: the mean is near the centre, and area (or volume) is covered, not just a ring or the axes.
        Assert.True((circle.Aggregate(Vector2.Zero, (s, p) => s + p) / n).Length() < 0.02f);
        Assert.True((ball.Aggregate(Vector3.Zero, (s, p) => s + p) / n).Length() < 0.02f);
        Assert.True((sphere.Aggregate(Vector3.Zero, (s, p) => s + p) / n).Length() < 0.03f);
        // A circle of radius sqrt(0.5) holds half the area, so half the points are expected. A
        // radius drawn evenly would put about 71 percent there.
        Assert.InRange(circle.Count(p => p.Length() < MathF.Sqrt(0.5f)) / (float)n, 0.48f, 0.52f);
        // The same check by volume: a radius of about 0.794 holds half the ball.
        Assert.InRange(ball.Count(p => p.Length() < MathF.Cbrt(0.5f)) / (float)n, 0.48f, 0.52f);
        // The area of a spherical cap grows with its height, so the part above 0.5 holds 0.5 / 2 =
        // a quarter of the points.
        Assert.InRange(sphere.Count(p => p.Y > 0.5f) / (float)n, 0.23f, 0.27f);
    }
}
