/*
 * Spawns a bullfrog in a rectangular area and steps play frame by frame to check its circuit and
 * its animation. The frog's own transform moves only when a jump or turn finishes, while the model
 * beneath it shows the motion in between, so the tests read one or the other according to what
 * they check. Stops and the circuit test record each change of place or facing. The animator's
 * state parameter tells jumping, turning and idling apart.
 */
using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The bullfrog's clockwise circuit of 4-unit jumps and quarter turns, and how its animation shows them.</summary>
public sealed class PredatorBullfrogTests : IDisposable
{
    private readonly PredatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private EnemyBullfrog Spawn(Rect area, float speedMultiplier = 1f) => _rig.Spawn<EnemyBullfrog>(PredatorTemplates.Bullfrog, area, speedMultiplier);

    /// <summary>
    /// Reads the parameter that selects a state, which is not the same as the clip now playing; the
    /// last test checks the clip separately.
    /// </summary>
    private static int State(EnemyBullfrog frog) => frog._animator!.GetInteger(EnemyBullfrog.StateParameter);

    /// <summary>Every place and facing the bullfrog takes, in order, as (x, z, facing), over <paramref name="seconds"/>.</summary>
    private List<(float x, float z, float facing)> Stops(EnemyBullfrog frog, float seconds, int count, Action? eachFrame = null)
    {
        var t = frog.transform;
        // The starting pose is the first entry and counts towards the total, so a count of 5 waits
        // for four changes.
        var stops = new List<(float x, float z, float facing)> { (t.position.X, t.position.Z, PredatorRig.Yaw(t)) };
        _rig.Until(() =>
        {
            // The callback runs before the pose is compared, so its checks also cover the frame
            // that completes the list.
            eachFrame?.Invoke();
            var now = (t.position.X, t.position.Z, PredatorRig.Yaw(t));
            // The comparison is exact. It yields one entry per move because the frog's transform
            // changes in a single frame; a gradual motion would fill the list.
            if (now != stops[^1])
            {
                stops.Add(now);
            }
            return stops.Count >= count;
        }, seconds, $"{count} places and facings of the bullfrog");
        return stops;
    }

    /// <summary>
    /// The expected counts follow (side - 3) / 4 rounded down: 6 gives 0, 7 gives 1, 11 gives 2,
    /// and 14 gives 2 with three units left over. Height is negative because the area runs South
    /// from its corner.
    /// </summary>
    [Theory]
    [InlineData(3f, -3f, 0, 0)]
    [InlineData(6f, -6f, 0, 0)]
    [InlineData(7f, -3f, 1, 0)]
    [InlineData(9f, -9f, 1, 1)]
    [InlineData(10f, -14f, 1, 2)]
    [InlineData(11f, -7f, 2, 1)]
    public void The_jumps_per_side_are_the_whole_four_unit_jumps_that_fit_beside_the_corner_blocks(float width, float height, int alongX, int alongZ)
    {
        var frog = Spawn(new Rect(2f, -1f, width, height));

        Assert.Equal((alongX, alongZ), (frog._numJumpsX, frog._numJumpsZ));
        // The start is one unit in from the area's corner on both axes, (2 + 1, -1 - 1), whatever
        // the size. A yaw of 90 faces East.
        Assert.Equal(new Vector3(3f, 0f, -2f), frog.transform.position);
        Assert.Equal(90f, PredatorRig.Yaw(frog.transform));
    }

    [Fact]
    public void A_three_wide_bullfrog_turns_on_the_spot_without_jumping()
    {
        var frog = Spawn(new Rect(0f, 0f, 3f, -3f));
        _rig.host.Step();
        // With no jump to make on the first side, the frog must go straight into a turn on its
        // first frame.
        Assert.Equal(EnemyBullfrog.Turn, State(frog));

        var stops = Stops(frog, 10f, 5, () =>
        {
            Assert.NotEqual(EnemyBullfrog.Jump, State(frog));
            Assert.False(frog.sound!.isPlaying);
        });

        Assert.Equal([(1f, -1f, 90f), (1f, -1f, 180f), (1f, -1f, 270f), (1f, -1f, 0f), (1f, -1f, 90f)], stops);
    }

    [Fact]
    public void The_bullfrog_jumps_a_clockwise_circuit_croaking_before_each_jump()
    {
        // An 11 by 7 area gives two jumps along X and one along Z. That makes 2 + 1 + 2 + 1 = 6
        // jumps and 4 turns, which with the start make the 11 stops waited for below.
        var frog = Spawn(new Rect(2f, 0f, 11f, -7f));
        var jumps = 0;
        var croaks = 0;
        var wasJumping = false;
        var stops = new List<(float x, float z, float facing)>();
        var t = frog.transform;
        stops.Add((t.position.X, t.position.Z, PredatorRig.Yaw(t)));
        _rig.Until(() =>
        {
            var jumping = State(frog) == EnemyBullfrog.Jump;
            // A jump lasts many frames, so only the change into the jump state is counted. The
            // croak is sampled in that same frame, which shows that it has begun by the time the
            // jump starts.
            if (jumping && !wasJumping)
            {
                jumps++;
                croaks += frog.sound!.isPlaying ? 1 : 0;
            }
            wasJumping = jumping;
            var now = (t.position.X, t.position.Z, PredatorRig.Yaw(t));
            if (now != stops[^1])
            {
                stops.Add(now);
            }
            return stops.Count >= 11;
        }, 30f, "a whole circuit");

        // Two jumps East, a turn, one South, a turn, two West, a turn, one North, a turn: back where it began.
        (float, float, float)[] circuit =
        [
            (3f, -1f, 90f), (7f, -1f, 90f), (11f, -1f, 90f), (11f, -1f, 180f), (11f, -5f, 180f), (11f, -5f, 270f),
            (7f, -5f, 270f), (3f, -5f, 270f), (3f, -5f, 0f), (3f, -1f, 0f), (3f, -1f, 90f),
        ];
        Assert.Equal(circuit, stops);
        Assert.Equal(6, jumps);
        Assert.Equal(jumps, croaks);
        // Only the last part of each path is compared, so the folder in either name does not
        // matter.
        Assert.Equal(PredatorTemplates.CroakSound.Split('/')[^1], frog.sound!.clip!.name.Split('/')[^1]);
        Assert.Same(GameMixer.sounds, frog.sound.outputAudioMixerGroup);
    }

    [Fact]
    public void The_leap_shows_all_four_units_and_nothing_snaps_back_when_the_frog_lands()
    {
        var frog = Spawn(new Rect(0f, 0f, 11f, -7f));
        var model = PredatorRig.Piece(frog.transform, BullfrogModel.ModelName);
        var start = model.position;
        var previous = start;
        var farthest = 0f;
        var biggestStep = 0f;
        var frogAt = frog.transform.position;
        // NaN marks that no landing has been seen yet. If none were ever seen, the final check
        // would still fail, since NaN is not less than any number.
        var stepOnLanding = float.NaN;
        // Through the first jump and into the second: the frog itself moves once, when the first jump's clip ends.
        _rig.Until(() =>
        {
            var p = model.position;
            biggestStep = MathF.Max(biggestStep, Vector3.Distance(p, previous));
            // A model that returned to the frog's old place before the frog caught up would show
            // as a fall in x. The small allowance covers float rounding.
            Assert.True(p.X >= previous.X - 1e-4f, $"the model went back from x {previous.X} to {p.X}");
            farthest = MathF.Max(farthest, p.X);
            if (frog.transform.position != frogAt && float.IsNaN(stepOnLanding))
            {
                stepOnLanding = Vector3.Distance(p, previous);
            }
            frogAt = frog.transform.position;
            // This has to come last, because the step sizes and the landing check above compare
            // against the model's place one frame earlier.
            previous = p;
            // The frog stands at x 1, then 5, then 9, so passing 6 can only mean that the second
            // jump has landed.
            return frog.transform.position.X > 1f + 4f + 1f;
        }, 5f, "the second jump lands");

        Assert.Equal(9f, frog.transform.position.X);
        Assert.InRange(farthest, 9f - 1e-4f, 9f + 1e-4f);
        // The leap covers 4 units in 0.4 s of clip time: under a quarter unit a frame at 60 frames a second.
        Assert.True(biggestStep < 0.25f, $"the model jumped {biggestStep} units in one frame");
        // The frame in which the frog itself lands 4 units ahead shows the model where the clip had left it.
        Assert.True(stepOnLanding < 1e-3f, $"the model moved {stepOnLanding} units as the frog landed");
    }

    [Fact]
    public void The_turn_shows_the_quarter_turn_without_a_jump_in_heading()
    {
        var frog = Spawn(new Rect(0f, 0f, 3f, -3f));
        var model = PredatorRig.Piece(frog.transform, BullfrogModel.ModelName);
        var previous = model.rotation;
        var biggest = 0f;
        _rig.Until(() =>
        {
            biggest = MathF.Max(biggest, PredatorRig.AngleBetween(previous, model.rotation));
            previous = model.rotation;
            // The facing alone is not enough: waiting for Idle as well lets the second turn finish
            // before the model's heading is compared with 270.
            return PredatorRig.Yaw(frog.transform) == 270f && State(frog) == EnemyBullfrog.Idle;
        }, 5f, "two turns");

        Assert.Equal(270f, PredatorRig.Yaw(model));
        Assert.True(biggest < 10f, $"the heading jumped {biggest}° in one frame");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_level_speed_quickens_the_turns_but_not_the_jumps(float multiplier)
    {
        // One jump fits on each side of a 7 by 7 area, so the two sides played below contain both
        // jumps and turns.
        var frog = Spawn(new Rect(0f, 0f, 7f, -7f), multiplier);
        Assert.InRange(frog._defaultSpeed, 0.9f, 1.1f);
        Assert.Equal(frog._defaultSpeed, frog._animator!.speed);
        // A set keeps each pairing of state and speed once, however many frames it lasts. With a
        // default speed of 1 and a multiplier of 2, jumps may appear only at 1 and turns only at
        // 2.
        var seen = new HashSet<(int state, float speed)>();

        _rig.Until(() =>
        {
            seen.Add((State(frog), frog._animator.speed));
            return PredatorRig.Yaw(frog.transform) == 270f;
        }, 20f, "two sides of the circuit");

        Assert.Contains((EnemyBullfrog.Jump, frog._defaultSpeed), seen);
        Assert.Contains((EnemyBullfrog.Turn, frog._defaultSpeed * multiplier), seen);
        Assert.DoesNotContain(seen, s => s.state == EnemyBullfrog.Jump && s.speed != frog._defaultSpeed);
        Assert.DoesNotContain(seen, s => s.state == EnemyBullfrog.Turn && s.speed != frog._defaultSpeed * multiplier);
    }

    [Fact]
    public void A_jump_ends_only_when_its_animation_has_played_to_the_end()
    {
        var frog = Spawn(new Rect(0f, 0f, 7f, -7f));
        _rig.host.Step();
        Assert.Equal(EnemyBullfrog.Jump, State(frog));
        // The animator's speed shortens or stretches the clip, so its length in play time is the
        // clip length divided by that speed.
        var clipSeconds = BullfrogModel.JumpLength / frog._defaultSpeed;

        // One frame of the jump has already been played, so this stops just short of the end,
        // where the frog must still be at its starting x.
        _rig.host.Advance(clipSeconds - (2f * _rig.frame));
        Assert.Equal(1f, frog.transform.position.X);
        Assert.Equal(BullfrogModel.JumpState, frog._animator!.GetCurrentAnimatorStateInfo(0).name);

        // The frog goes from 1 to 5 in one move. Four frames leave room for the clip's end to fall
        // between frames, but not for a late landing.
        _rig.Until(() => frog.transform.position.X == 5f, 4f * _rig.frame, "the landing");
        Assert.Equal(EnemyBullfrog.Idle, State(frog));
    }
}
