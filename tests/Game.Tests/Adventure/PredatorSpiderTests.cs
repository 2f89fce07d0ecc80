/*
 * Drives both spiders frame by frame and checks their placement, routes, timing, speed and catch
 * reach. The large spider is followed through its animator state: Stands notes its place and
 * facing on each return to idle, so a list of stands is the route with the moves between left out.
 * The small spider is followed through its flags, and Seconds measures one phase after another,
 * each call starting where the last one stopped. Both helpers run the rig's host forward, so the
 * order of calls within a test is part of what it checks.
 */
using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The large spider's lunges and about-turns, and the small spider's runs, pauses and hops.</summary>
public sealed class PredatorSpiderTests : IDisposable
{
    private readonly PredatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private EnemySpiderLarge Large(Rect area, float speedMultiplier = 1f) => _rig.Spawn<EnemySpiderLarge>(PredatorTemplates.LargeSpider, area, speedMultiplier);

    private EnemySmallSpider Small(Rect area, float speedMultiplier = 1f) => _rig.Spawn<EnemySmallSpider>(PredatorTemplates.SmallSpider, area, speedMultiplier);

    private static string StateOf(Enemy enemy) => enemy.GetComponent<Quenmar.Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>Where the large spider stands (x, z, facing) each time it is back in its idle state, until it has
    /// stood <paramref name="count"/> times.</summary>
    private List<(float x, float z, float facing)> Stands(EnemySpiderLarge spider, int count, Action? eachFrame = null)
    {
        var stands = new List<(float x, float z, float facing)>();
        // Starting from false makes an idle state seen at the first check count as the first
        // stand, so five stands cover four moves.
        var wasIdle = false;
        _rig.Until(() =>
        {
            eachFrame?.Invoke();
            var idle = StateOf(spider) == LargeSpiderModel.IdleState;
            if (idle && !wasIdle)
            {
                var t = spider.transform;
                stands.Add((t.position.X, t.position.Z, PredatorRig.Yaw(t)));
            }
            wasIdle = idle;
            return stands.Count >= count;
        }, 30f, $"the large spider standing {count} times");
        return stands;
    }

    /// <summary>
    /// The stand is one cell in from the corner, (4 + 1, −2 − 1). The longer side sets the first
    /// facing, and equal sides face South like a deeper area. With a long side of 3 the lunge count
    /// is 0, so each move is a turn on the spot.
    /// </summary>
    [Theory]
    [InlineData(3f, -2f, 90f, 270f)]
    [InlineData(3f, -3f, 180f, 0f)]
    [InlineData(2f, -3f, 180f, 0f)]
    public void A_three_long_large_spider_turns_about_every_time(float width, float height, float facing, float opposite)
    {
        var spider = Large(new Rect(4f, -2f, width, height));
        Assert.Equal(0, spider._maxLunges);

        var stands = Stands(spider, 5, () => Assert.NotEqual(LargeSpiderModel.LungeState, StateOf(spider)));

        Assert.Equal([(5f, -3f, facing), (5f, -3f, opposite), (5f, -3f, facing), (5f, -3f, opposite), (5f, -3f, facing)], stands);
    }

    [Theory]
    [InlineData(5f, -3f, true)]
    [InlineData(3f, -5f, false)]
    public void A_five_long_large_spider_shuttles_between_the_centres_one_from_each_end(float width, float height, bool alongX)
    {
        var spider = Large(new Rect(4f, -2f, width, height));
        Assert.Equal(2, spider._maxLunges);

        // Eight stands cover two lunges, a turn, two lunges, a turn and one lunge more; a turn
        // shows as the same place listed twice with opposite facings.
        var stands = Stands(spider, 8);

        // Along x from x + 1 to x + width − 2 facing East, then back; along z from the top centre down, facing South.
        (float, float, float)[] expected = alongX
            ? [(5f, -3f, 90f), (6f, -3f, 90f), (7f, -3f, 90f), (7f, -3f, 270f), (6f, -3f, 270f), (5f, -3f, 270f), (5f, -3f, 90f), (6f, -3f, 90f)]
            : [(5f, -3f, 180f), (5f, -4f, 180f), (5f, -5f, 180f), (5f, -5f, 0f), (5f, -4f, 0f), (5f, -3f, 0f), (5f, -3f, 180f), (5f, -4f, 180f)];
        Assert.Equal(expected, stands);
    }

    [Fact]
    public void The_lunges_and_turns_end_where_the_spider_then_stands()
    {
        var spider = Large(new Rect(0f, 0f, 5f, -3f));
        var model = PredatorRig.Piece(spider.transform, LargeSpiderModel.ModelName);
        // The model piece is measured, not the spider's root, because the animation carries it
        // during a lunge or turn.
        var previous = (model.position, model.rotation);
        var state = StateOf(spider);
        var biggestStep = 0f;
        var biggestTurn = 0f;
        var biggestStepOnStanding = 0f;
        var biggestTurnOnStanding = 0f;
        var standings = 0;

        for (var frame = 0; frame < 600; frame++)
        {
            _rig.host.Step();
            var step = Vector3.Distance(previous.position, model.position);
            var turn = PredatorRig.AngleBetween(previous.rotation, model.rotation);
            biggestStep = MathF.Max(biggestStep, step);
            biggestTurn = MathF.Max(biggestTurn, turn);
            var now = StateOf(spider);
            // This is the frame in which a move hands over to standing. Its step and turn are kept
            // apart with tighter limits, since a mismatch between the animation's end and
            // _position would show here as a jump.
            if (now == LargeSpiderModel.IdleState && state != now)
            {
                standings++;
                biggestStepOnStanding = MathF.Max(biggestStepOnStanding, step);
                biggestTurnOnStanding = MathF.Max(biggestTurnOnStanding, turn);
                Assert.Equal(spider._position, model.position);
            }
            state = now;
            previous = (model.position, model.rotation);
        }

        // The move flows on through the frame that hands it from the animation to the spider's own place.
        Assert.True(standings >= 6, $"only {standings} moves in ten seconds");
        Assert.True(biggestStepOnStanding < 0.02f, $"the spider jumped {biggestStepOnStanding} units as it stood");
        Assert.True(biggestTurnOnStanding < 2f, $"the spider turned {biggestTurnOnStanding}° as it stood");
        Assert.True(biggestStep < 0.5f, $"the spider jumped {biggestStep} units in one frame");
        Assert.True(biggestTurn < 45f, $"the spider turned {biggestTurn}° in one frame");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_level_speed_quickens_the_moves_and_the_idle_state_plays_at_speed_one(float multiplier)
    {
        var spider = Large(new Rect(0f, 0f, 6f, -3f), multiplier);
        var speeds = new List<(string state, float speed)>();

        Stands(spider, 6, () => speeds.Add((StateOf(spider), spider._animator!.speed)));

        // Frames still in idle but with _moving set are left out, as the move's speed may apply
        // there already.
        Assert.All(speeds.Where(s => s.state == LargeSpiderModel.IdleState && !spider._moving), s => Assert.Equal(1f, s.speed));
        var moving = speeds.Where(s => s.state is LargeSpiderModel.LungeState or LargeSpiderModel.TurnState).ToList();
        // Assert.All passes on an empty list, so this makes sure moves were recorded. A multiplier
        // of 0.5 then allows speeds 0.5 to 1.5, and 2 allows 2 to 6.
        Assert.NotEmpty(moving);
        Assert.All(moving, s => Assert.InRange(s.speed, 1f * multiplier, 3f * multiplier));
    }

    [Fact]
    public void The_large_spider_catches_in_the_rows_beside_its_lane_but_not_past_the_ends_of_its_area()
    {
        // Columns 0..5, rows 0..2: the spider shuttles along row 1.
        Large(new Rect(0f, 0f, 6f, -3f));
        // The probe beside the lane must be caught for the zeros of the other three to mean
        // anything. Those stand one cell outside the area: west of column 0, east of column 5 and
        // above row 0.
        var beside = CatchProbe.At(2, 0);
        var pastWest = CatchProbe.At(-1, 1);
        var pastEast = CatchProbe.At(6, 1);
        var above = CatchProbe.At(2, -1);
        _rig.host.Advance(25f);
        Assert.True(beside.catches > 0, "a frog in the row beside the lane is caught");
        Assert.Equal((0, 0, 0), (pastWest.catches, pastEast.catches, above.catches));
    }

    /// <summary>
    /// The run starts at the area's own x or z and ends one short of its full length: 4 + 6 − 1 =
    /// 9, or −2 − 6 + 1 = −7. Across the run the spider sits half a unit in, even where the area is
    /// 3 wide, and equal sides run along z.
    /// </summary>
    [Theory]
    [InlineData(6f, -2f, true, 4f, -2.5f, 90f, 9f)]
    [InlineData(2f, -6f, false, 4.5f, -2f, 180f, -7f)]
    [InlineData(3f, -3f, false, 4.5f, -2f, 180f, -4f)]
    public void The_small_spider_runs_along_the_longer_side_and_stops_at_its_end(float width, float height, bool alongX, float startX, float startZ, float facing, float end)
    {
        var spider = Small(new Rect(4f, -2f, width, height));
        Assert.Equal(alongX, spider._xBound);
        Assert.Equal(new Vector3(startX, 0f, startZ), spider.transform.position);
        Assert.Equal(facing, PredatorRig.Yaw(spider.transform));

        _rig.Until(() => spider._idle, 3f, "the spider reaches the end of its run");

        var p = spider.transform.position;
        Assert.Equal(alongX ? (end, 0f, startZ) : (startX, 0f, end), (p.X, p.Y, p.Z));
        Assert.True(spider._animator!.GetBool(EnemySmallSpider.IdleParameter));
    }

    [Fact]
    public void The_small_spider_stands_half_a_second_hops_round_in_a_fifth_and_runs_back_half_a_second_later()
    {
        var spider = Small(new Rect(0f, 0f, 6f, -2f));
        _rig.Until(() => spider._idle, 3f, "the spider reaches the end of its run");
        var end = spider.transform.position;

        // Half a second is 30 frames here; the wait, the hop and the second wait are measured in
        // turn, each from the frame where the last ended.
        var waited = Seconds(() => spider._jumping, 1f, () => Assert.Equal(end, spider.transform.position));
        Assert.InRange(waited, 0.5f, 0.5f + (2f * _rig.frame));
        Assert.Equal(SmallSpiderModel.JumpState, StateOf(spider));

        // Facing is sampled within 20° of South to show the hop turns through 180° on its way from
        // 90 to 270 rather than snapping.
        var midTurn = 0f;
        var turning = Seconds(() => spider._turned, 1f, () =>
        {
            if (MathF.Abs(PredatorRig.Yaw(spider.transform) - 180f) < 20f)
            {
                midTurn++;
            }
        });
        Assert.InRange(turning, 0.2f - _rig.frame, 0.2f + (2f * _rig.frame));
        Assert.True(midTurn > 0, "the spider went from facing East to West without facing South between");
        Assert.Equal(270f, PredatorRig.Yaw(spider.transform));

        var standing = Seconds(() => !spider._idle, 1f, () => Assert.Equal(end, spider.transform.position));
        Assert.InRange(standing, 0.5f, 0.5f + (2f * _rig.frame));
        _rig.host.Step(5);
        Assert.True(spider.transform.position.X < end.X);
        Assert.False(spider._animator!.GetBool(EnemySmallSpider.IdleParameter));
        Assert.Equal(SmallSpiderModel.RunState, StateOf(spider));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_level_speed_quickens_the_runs_but_not_the_pauses(float multiplier)
    {
        // The area is 30 long so ten frames stay well inside the run: at the top speed of 20 they
        // cover about 3.3 units.
        var spider = Small(new Rect(0f, 0f, 30f, -2f), multiplier);
        var speed = spider._speed;
        Assert.InRange(speed, 5f * multiplier, 10f * multiplier);
        Assert.Equal(speed, spider._animator!.speed);
        var start = spider.transform.position.X;

        _rig.host.Step(10);
        Assert.Equal(speed * 10 * _rig.frame, spider.transform.position.X - start, 3);

        _rig.Until(() => spider._idle, 30f, "the end of the run");
        Assert.Equal(1f, spider._animator.speed);
        var pause = Seconds(() => !spider._idle, 3f);
        // The whole pause is 0.5 + 0.2 + 0.5 s whatever the multiplier; the speed for the run back
        // must again lie in the scaled range.
        Assert.InRange(pause, 1.2f, 1.2f + (4f * _rig.frame));
        Assert.InRange(spider._speed, 5f * multiplier, 10f * multiplier);
        Assert.Equal(spider._speed, spider._animator.speed);
    }

    /// <summary>Seconds of frames until the condition holds, calling <paramref name="eachFrame"/> before each frame.</summary>
    private float Seconds(Func<bool> condition, float maxSeconds, Action? eachFrame = null)
    {
        var frames = 0;
        _rig.Until(() =>
        {
            // The condition is tested first, so one that already holds gives 0, and eachFrame is
            // not called on the check that ends the wait.
            if (condition())
            {
                return true;
            }
            eachFrame?.Invoke();
            frames++;
            return false;
        }, maxSeconds, "the next phase of the small spider");
        return frames * _rig.frame;
    }
}
