/*
 * Checks how the beetle and the fish follow the border of their area: the order of sides, the stop
 * at corners, speed, depth and turning. Start forces the otherwise random direction by choosing a
 * seed, then wraps either predator in a Walker so that one test can read both. Most tests step the
 * shared rig and compare exact positions, while Sides condenses a run into the moves made. The rig
 * is built on first use, so a test that needs another frame length must ask for it before calling
 * Start.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The beetle and the fish walking (swimming) round the border of their area.</summary>
public sealed class PredatorPatrolTests : IDisposable
{
    private PredatorRig? _rig;

    /// <summary>
    /// Only the first call builds the rig, so frameSeconds is ignored on later ones. Calls without
    /// an argument then return the same rig, whatever frame length it was given.
    /// </summary>
    private PredatorRig Rig(float frameSeconds = 1f / 60f) => _rig ??= new PredatorRig(frameSeconds);

    public void Dispose() => _rig?.Dispose();

    /// <summary>One patrolling predator, read the same way whichever kind it is.</summary>
    private sealed record Walker(Enemy enemy, Func<Moves> move, Func<Vector3> position, Func<float> heading, Func<float> speed);

    private Walker Start(string template, Rect area, bool clockwise, float speedMultiplier = 1f)
    {
        var rig = Rig();
        if (template == PredatorTemplates.Fish)
        {
            PredatorRig.SeedWhere(() =>
            {
                // The fish draws its size before its direction, so the predicate has to use up one
                // draw first. Without it the seed would be judged on the wrong number.
                Random.Range(0.5f, 1f);
                // The comparison with 0.5 is evaluated before the !=, so a clockwise start needs a
                // draw of 0.5 or less and an anticlockwise one a draw above it.
                return Random.value > 0.5f != clockwise;
            });
            var fish = rig.Spawn<EnemyFish>(template, area, speedMultiplier);
            // Position comes from the fish's body but heading from its target marker, because the
            // body turns gradually while the marker faces the new side at once.
            return new Walker(fish, () => fish._move, () => fish.fishTransform!.position, () => PredatorRig.Yaw(fish.targetTransform!), () => fish._speed);
        }
        PredatorRig.SeedWhere(() => Random.value > 0.5f != clockwise);
        var beetle = rig.Spawn<EnemyBeetle>(template, area, speedMultiplier);
        // The beetle has no separate marker: its own transform gives both position and heading.
        return new Walker(beetle, () => beetle._move, () => beetle.transform.position, () => PredatorRig.Yaw(beetle.transform), () => beetle._speed);
    }

    /// <summary>The sides walked, in order, each with the frames it lasted, over <paramref name="seconds"/>.</summary>
    private List<(Moves move, int frames)> Sides(Walker walker, float seconds, Action<Vector3>? eachFrame = null)
    {
        var sides = new List<(Moves move, int frames)>();
        var frames = (int)(seconds / Rig().frame);
        for (var i = 0; i < frames; i++)
        {
            Rig().host.Step();
            eachFrame?.Invoke(walker.position());
            var move = walker.move();
            // Frames with the same move are merged, so South, South, East becomes (South, 2),
            // (East, 1). The first entry is the move after one step, which may already differ from
            // the starting move.
            if (sides.Count > 0 && sides[^1].move == move)
            {
                sides[^1] = (move, sides[^1].frames + 1);
            }
            else
            {
                sides.Add((move, 1));
            }
        }
        return sides;
    }

    [Theory]
    [InlineData(PredatorTemplates.Beetle, true)]
    [InlineData(PredatorTemplates.Beetle, false)]
    [InlineData(PredatorTemplates.Fish, true)]
    [InlineData(PredatorTemplates.Fish, false)]
    public void In_a_one_column_area_the_sideways_moves_last_a_single_frame(string template, bool clockwise)
    {
        var area = new Rect(3f, -2f, 1f, -4f);
        var walker = Start(template, area, clockwise);
        Assert.Equal(clockwise ? Moves.East : Moves.South, walker.move());

        // The four rows run from z -2 to -5, three units each way. At roughly 5 units a second a
        // side takes about 0.6 s, so three seconds cover the five moves compared below.
        var sides = Sides(walker, 3f, p =>
        {
            Assert.Equal(3f, p.X);
            Assert.InRange(p.Z, -5f, -2f);
        });

        // Clockwise the East limit is the start column, so the very first frame already turns South; anticlockwise the
        // predator goes South first and at the bottom turns East, which turns North on the next frame.
        Moves[] order = clockwise
            ? [Moves.South, Moves.West, Moves.North, Moves.East, Moves.South]
            : [Moves.South, Moves.East, Moves.North, Moves.West, Moves.South];
        Assert.Equal(order, sides.Select(s => s.move).Take(order.Length));
        // East and West have no distance to cover here, so the predator is at its limit on arrival
        // and turns on the following frame.
        Assert.All(sides.Take(order.Length - 1).Where(s => s.move is Moves.East or Moves.West), s => Assert.Equal(1, s.frames));
    }

    [Theory]
    [InlineData(PredatorTemplates.Beetle, true)]
    [InlineData(PredatorTemplates.Beetle, false)]
    [InlineData(PredatorTemplates.Fish, true)]
    [InlineData(PredatorTemplates.Fish, false)]
    public void A_very_long_frame_stops_at_the_next_corner(string template, bool clockwise)
    {
        // This has to come before Start, which would otherwise build the rig with the default
        // frame length.
        Rig(frameSeconds: 0.1f);
        // At 40 times the speed a tenth of a second carries the predator ~20 units, far past any side of a 6 × 4 area.
        var walker = Start(template, new Rect(0f, 0f, 6f, -4f), clockwise, speedMultiplier: 40f);
        (float x, float z, float facing)[] corners = clockwise
            ? [(5f, 0f, 180f), (5f, -3f, 270f), (0f, -3f, 0f), (0f, 0f, 90f)]
            : [(0f, -3f, 90f), (5f, -3f, 0f), (5f, 0f, 270f), (0f, 0f, 180f)];

        foreach (var (x, z, facing) in corners)
        {
            Rig().host.Step();
            var p = walker.position();
            Assert.Equal((x, z), (p.X, p.Z));
            Assert.Equal(facing, walker.heading());
        }
    }

    [Fact]
    public void What_a_frame_carries_past_a_corner_is_dropped()
    {
        var walker = Start(PredatorTemplates.Beetle, new Rect(0f, 0f, 2f, -3f), clockwise: true);
        var step = walker.speed() * Rig().frame;
        Rig().Until(() => walker.move() == Moves.South, 1f, "the beetle reaches the North-East corner");
        // The position is exactly the corner, although the frame's step would usually have gone a
        // little beyond it.
        Assert.Equal(new Vector3(1f, 0f, 0f), walker.position());

        Rig().host.Step();

        Assert.Equal(1f, walker.position().X);
        // One full step from the corner is expected, about 0.083 at a speed of 5. Distance carried
        // over from the previous frame would make it longer.
        Assert.Equal(-step, walker.position().Z, 4);
    }

    [Theory]
    [InlineData(PredatorTemplates.Beetle, 0.5f, 0.5f)]
    [InlineData(PredatorTemplates.Beetle, 2f, 0.5f)]
    [InlineData(PredatorTemplates.Fish, 0.5f, 0.25f)]
    [InlineData(PredatorTemplates.Fish, 2f, 0.25f)]
    public void The_level_speed_scales_the_patrol_and_its_animation(string template, float multiplier, float playbackPerUnit)
    {
        // Half a second at the fastest case, 11 units a second, covers 5.5 units, so the predator
        // stays on the first side and its distance can be read from x alone.
        var walker = Start(template, new Rect(0f, 0f, 30f, -3f), clockwise: true, multiplier);
        var animator = template == PredatorTemplates.Fish ? ((EnemyFish)walker.enemy).animator! : ((EnemyBeetle)walker.enemy)._animator!;
        var start = walker.position();

        Rig().host.Step(30);

        Assert.InRange(walker.speed(), 4.5f * multiplier, 5.5f * multiplier);
        // Playback follows the actual speed, not the multiplier alone: at 5 units a second the
        // beetle's animator runs at 2.5 and the fish's at 1.25.
        Assert.Equal(walker.speed() * playbackPerUnit, animator.speed, 5);
        Assert.Equal(walker.speed() * 30 * Rig().frame, walker.position().X - start.X, 3);
    }

    [Fact]
    public void The_fish_swims_below_the_surface_at_a_random_size()
    {
        var walker = Start(PredatorTemplates.Fish, new Rect(2f, -1f, 4f, -3f), clockwise: false);
        var fish = (EnemyFish)walker.enemy;
        var scale = fish.fishTransform!.localScale;
        Assert.InRange(scale.X, 0.5f, 1f);
        // All three axes must match X, so the random size does not distort the fish.
        Assert.Equal(new Vector3(scale.X), scale);
        Assert.Equal(new Vector3(2f, -1.7f, -1f), walker.position());

        // Sides is used here only for its per-frame callback; the moves it returns are not needed.
        Sides(walker, 4f, p => Assert.Equal(-1.7f, p.Y));
    }

    /// <summary>
    /// In the first frame the fish turns by a third of the quarter turn times the multiplier: 30°
    /// at 1 leaves 60°, 60° at 2 leaves 30°, and 15° at 0.5 leaves 75°.
    /// </summary>
    [Theory]
    [InlineData(1f, 60f)]
    [InlineData(2f, 30f)]
    [InlineData(0.5f, 75f)]
    public void The_fish_turns_smoothly_towards_its_new_heading(float multiplier, float leftAfterFirstFrame)
    {
        var walker = Start(PredatorTemplates.Fish, new Rect(0f, 0f, 6f, -12f), clockwise: true, multiplier);
        var fish = (EnemyFish)walker.enemy;
        Rig().Until(() => walker.move() == Moves.South, 3f, "the fish reaches its first corner");

        // The marker faces South at once; the fish has turned by the frame's fraction of the quarter turn.
        Assert.Equal(180f, walker.heading());
        var left = PredatorRig.AngleBetween(fish.fishTransform!.rotation, fish.targetTransform!.rotation);
        Assert.Equal(leftAfterFirstFrame, left, 1);
        for (var i = 0; i < 30; i++)
        {
            Rig().host.Step();
            var now = PredatorRig.AngleBetween(fish.fishTransform.rotation, fish.targetTransform.rotation);
            // The angle must shrink on each frame until it is below 0.01°, where a finished turn
            // has nothing left to lose.
            Assert.True(now < left || now < 0.01f, $"the turn went back from {left}° to {now}°");
            left = now;
        }
        Assert.True(left < 1f, $"still {left}° from its heading after 30 frames");
    }

    [Theory]
    [InlineData(PredatorTemplates.Beetle)]
    [InlineData(PredatorTemplates.Fish)]
    public void Without_an_area_the_predator_stays_where_it_was_made(string template)
    {
        // Copy is given no area, unlike the Spawn calls elsewhere, so the predator has no border
        // to follow.
        var enemy = Rig().Copy<Enemy>(template);
        var zone = PredatorRig.Piece(enemy.transform, template == PredatorTemplates.Fish ? PredatorNames.Fish : PredatorNames.Beetle);
        // Both the root and the named piece are recorded, because the fish's body can move while
        // its root stays still.
        var before = (enemy.transform.position, zone.position);

        Rig().host.Step(30);

        Assert.Equal(before, (enemy.transform.position, zone.position));
    }
}
