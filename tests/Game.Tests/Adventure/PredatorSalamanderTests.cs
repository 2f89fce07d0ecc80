/*
 * Checks where the salamander is placed in its area, how often it strikes and how far its tongue
 * reaches. A test spawns one from its template through the rig, steps frames at a fixed rate and
 * reads the animator: Striking treats a state other than the idle one as a strike. Random draws
 * decide feint and side, so the reach test picks a seed before it spawns.
 */
using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The salamander lying in its block and striking with its tongue.</summary>
public sealed class PredatorSalamanderTests : IDisposable
{
    private readonly PredatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private EnemySalamander Spawn(Rect area, float speedMultiplier = 1f) => _rig.Spawn<EnemySalamander>(PredatorTemplates.Salamander, area, speedMultiplier);

    private static bool Striking(EnemySalamander salamander) =>
        salamander.animator!.GetCurrentAnimatorStateInfo(0).name != SalamanderModel.IdleState;

    /// <summary>
    /// A width greater than the depth gives facing 0 at the first column, x 2. Otherwise, a tie
    /// included, it faces 90 in the last column: 2 + 4 − 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(5f, -4f, 2f, 0f)]
    [InlineData(4f, -5f, 5f, 90f)]
    [InlineData(4f, -4f, 5f, 90f)]
    public void The_salamander_lies_along_its_area(float width, float height, float x, float facing)
    {
        var salamander = Spawn(new Rect(2f, -3f, width, height));

        Assert.Equal(new Vector3(x, 0f, -3f), salamander.transform.position);
        Assert.Equal(facing, PredatorRig.Yaw(salamander.transform));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void The_salamander_strikes_on_its_first_frame_then_every_two_to_seven_seconds_whatever_the_level_speed(float multiplier)
    {
        var salamander = Spawn(new Rect(0f, 0f, 5f, -4f), multiplier);

        _rig.host.Step();
        Assert.True(Striking(salamander), "no strike on the first frame");

        var starts = new List<float> { 0f };
        // The first strike is already under way and counted at 0, so the next start needs a return
        // to idle first.
        var was = true;
        var frames = 0;
        _rig.Until(() =>
        {
            frames++;
            var now = Striking(salamander);
            if (now && !was)
            {
                starts.Add(frames * _rig.frame);
            }
            was = now;
            return frames * _rig.frame >= 60f;
        }, 61f, "a minute of strikes");

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // With gaps of about 7 s at most, a minute has room for 60 / 7, so 8 whole gaps.
        Assert.True(gaps.Count >= 8, $"only {gaps.Count + 1} strikes in a minute");
        Assert.All(gaps, g => Assert.InRange(g, 2f, 7f + (2f * _rig.frame)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_strike_reaches_the_tile_beside_the_block_and_a_feint_stops_inside_it(bool fake, bool left)
    {
        // The first strike's draws: a feint one time in four, then the side.
        PredatorRig.SeedWhere(() => Random.value > 0.75f == fake && Random.value > 0.5f == left);
        // The spawn and first step must follow the seeding with no other draw between, or the
        // strike would meet different values.
        var salamander = Spawn(new Rect(0f, 0f, 5f, -4f));
        var tip = PredatorRig.Piece(salamander.transform, PredatorNames.Salamander);
        var rest = tip.position;
        var north = float.MinValue;
        var south = float.MaxValue;

        _rig.host.Step();
        Assert.Equal(SalamanderModel.StrikeState(fake, left), salamander.animator!.GetCurrentAnimatorStateInfo(0).name);
        _rig.Until(() =>
        {
            north = MathF.Max(north, tip.position.Z);
            south = MathF.Min(south, tip.position.Z);
            return !Striking(salamander);
        }, 2f, "the strike ends");

        // The block covers z 0.5 down to −3.5; the tip's catch zone is 0.35 across.
        if (fake)
        {
            // A feint keeps the tip between z −3.15 and 0.15, a margin of 0.35 inside each edge of
            // the block.
            Assert.InRange(north, -3.5f + 0.35f, 0.5f - 0.35f);
            Assert.InRange(south, -3.5f + 0.35f, 0.5f - 0.35f);
        }
        else if (left)
        {
            Assert.True(north > 0.8f, $"the tongue reached only z {north}");
        }
        else
        {
            Assert.True(south < -3.8f, $"the tongue reached only z {south}");
        }
        Assert.Equal(rest.X, tip.position.X, 3);
        Assert.Equal(rest.Z, tip.position.Z, 3);
    }
}
