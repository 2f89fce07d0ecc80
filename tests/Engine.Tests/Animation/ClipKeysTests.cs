/*
 * Checks the values ClipKeys curves give between, at and beyond their keys, for floats, vectors
 * and rotations. Curves are built by chaining Key calls and then sampled with Evaluate at a time
 * in seconds; no host or scene is involved.
 */
using System.Numerics;
using Quenmar.Engine.Animation;

namespace Quenmar.Engine.Tests.Animation;

public sealed class ClipKeysTests
{
    /// <summary>
    /// At 1.25 s the curve is halfway from 4 to 2, so 3. Smooth eases with 3u² - 2u³: at 0.125 s u
    /// is 0.25, which gives 0.15625, times 4 is 0.625. Times before the first key or after the last
    /// give that key's value.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2f)]
    [InlineData(KeyInterpolation.Linear, 1.25f, 3f)]
    [InlineData(KeyInterpolation.Linear, 9f, 2f)]
    [InlineData(KeyInterpolation.Smooth, 0.125f, 0.625f)]
    [InlineData(KeyInterpolation.Smooth, 1.25f, 3f)]
    [InlineData(KeyInterpolation.Step, 0.49f, 0f)]
    [InlineData(KeyInterpolation.Step, 0.5f, 4f)]
    [InlineData(KeyInterpolation.Spline, 0.5f, 4f)]
    public void Float_keys_interpolate_as_their_mode_says_and_hold_their_ends(KeyInterpolation mode, float time, float expected)
    {
        // Added out of order: 0 → 4 over half a second, then back to 2 at 2 s.
        var keys = ClipKeys.Floats(mode).Key(2f, 2f).Key(0f, 0f).Key(0.5f, 4f);
        Assert.Equal(expected, keys.Evaluate(time), 4);
        // The duration is the latest key time, not the time of the key added last.
        Assert.Equal(2f, keys.duration);
    }

    [Fact]
    public void A_spline_passes_through_its_keys_without_resting_there()
    {
        var keys = ClipKeys.Floats(KeyInterpolation.Spline).Key(0f, 0f).Key(1f, 1f).Key(2f, 2f).Key(3f, 0f);
        Assert.Equal(1f, keys.Evaluate(1f), 5);
        // Slopes are measured just before and just after the middle key. Both are near 1, the
        // slope from the key before to the key after, (2 - 0) / (2 - 0); an eased curve would be
        // flat there.
        var slopeBefore = (keys.Evaluate(1f) - keys.Evaluate(0.999f)) / 0.001f;
        var slopeAfter = (keys.Evaluate(1.001f) - keys.Evaluate(1f)) / 0.001f;
        Assert.Equal(1f, slopeBefore, 1);
        Assert.Equal(1f, slopeAfter, 1);
        Assert.InRange(keys.Evaluate(2f), 1.9999f, 2.0001f);
        Assert.True(keys.Evaluate(2.2f) < 2f && keys.Evaluate(2.2f) > 1.5f);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump_and_a_key_can_give_its_own_segment_mode()
    {
        // Of the two keys at 1 s, the first ends the ramp and the second starts the next segment,
        // so the order of adding matters. Exactly at 1 s the later one wins, and its Step mode
        // holds UnitX until the key at 2 s.
        var keys = ClipKeys.Vectors()
            .Key(0f, Vector3.Zero)
            .Key(1f, Vector3.UnitY)
            .Key(1f, Vector3.UnitX, KeyInterpolation.Step)
            .Key(2f, Vector3.UnitZ);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), keys.Evaluate(0.5f));
        Assert.Equal(Vector3.UnitX, keys.Evaluate(1f));
        Assert.Equal(Vector3.UnitX, keys.Evaluate(1.9f));
        Assert.Equal(Vector3.UnitZ, keys.Evaluate(2f));
        Assert.Equal(4, keys.count);
    }

    /// <summary>
    /// The smooth row uses the same easing as floats: a quarter of the way gives 0.15625 × 90° =
    /// 14.0625°.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.5f, 45f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 14.0625f)]
    [InlineData(KeyInterpolation.Spline, 1f, 90f)]
    public void Rotation_keys_turn_the_short_way_between_euler_keys(KeyInterpolation mode, float time, float expectedYaw)
    {
        var keys = ClipKeys.Quaternions(mode).KeyEuler(0f, Vector3.Zero).KeyEuler(1f, new Vector3(0f, 90f, 0f)).KeyEuler(2f, new Vector3(0f, 80f, 0f));
        // Comparing angles avoids comparing quaternions, where q and -q mean the same turn. A yaw
        // moves +Z to (sin, 0, cos), so Atan2 of X and Z gives it back.
        var forward = Vector3.Transform(Vector3.UnitZ, keys.Evaluate(time));
        var yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        Assert.Equal(expectedYaw, yaw, 2);
    }

    [Fact]
    public void Curves_without_keys_give_the_empty_value_of_their_kind()
    {
        Assert.Equal(0f, ClipKeys.Floats().Evaluate(1f));
        // An empty rotation curve gives the identity, which turns nothing.
        Assert.Equal(Quaternion.Identity, ClipKeys.Quaternions().Evaluate(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipKeys.Floats().Key(float.NaN, 1f));
    }
}
