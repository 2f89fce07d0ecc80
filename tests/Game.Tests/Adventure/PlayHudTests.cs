/*
 * Checks the two icon rows of the play display, LifeManager's hearts and OrbManager's orbs, on a
 * PlayRig made for each test. A row is built by init, changed by modify for hearts or add for
 * orbs, and emptied by reset before the next init. The helpers at the end read an icon's visible
 * state, so the tests compare what the player sees as well as the counters.
 */
using System.Numerics;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The heart row and the orb bar: built per level, turned by deaths and answers, cleared at the next load.</summary>
public sealed class PlayHudTests : IDisposable
{
    private readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LifeManager hearts => _rig.parts.lifeManager;
    private OrbManager orbs => _rig.parts.orbManager;

    /// <summary>
    /// For n icons the backing is (n + 1) × 60 wide and icon i sits at (i - (n - 1) / 2) × 60. Four
    /// icons therefore need 300, and the first is at -1.5 × 60 = -90. With none, the backing keeps
    /// one step of 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60, new float[0])]
    [InlineData(1, 120, new[] { 0f })]
    [InlineData(3, 240, new[] { -60f, 0f, 60f })]
    [InlineData(4, 300, new[] { -90f, -30f, 30f, 90f })]
    public void Both_rows_centre_their_icons_60_apart_on_a_backing_one_step_wider(int count, int width, float[] xs)
    {
        hearts.init(count);
        orbs.init(count);

        Assert.Equal(width, hearts.background!.width);
        Assert.Equal(width, orbs.background!.width);
        Assert.Equal(xs, hearts.icons.Select(i => i.transform.localPosition.X));
        Assert.Equal(xs, orbs.icons.Select(i => i.transform.localPosition.X));
        Assert.All(hearts.icons, i => Assert.Same(hearts.content, i.transform.parent));
        Assert.Equal(count, hearts.livesRemaining);
        // A row without orbs has nothing left to answer, so it counts as finished at once.
        Assert.Equal(count == 0, orbs.allAnswered);
    }

    [Fact]
    public void Three_lives_lost_one_by_one_grey_the_hearts_from_the_right_and_the_last_loss_ends_the_game()
    {
        hearts.init(3);
        Assert.True(hearts.icons[2].scaleTween!.isPlaying, "the last heart beats when the row is built");
        _rig.host.Advance(1f);

        // modify returns true only when the change leaves no lives, which is how its caller learns
        // that the game is over. Hearts go from the right, so with three lives the first loss
        // takes index 2 and the beat moves to index 1.
        Assert.False(hearts.modify(-1));
        Assert.Equal(2, hearts.livesRemaining);
        AssertLost(hearts.icons[2]);
        Assert.True(hearts.icons[1].scaleTween!.isPlaying, "the new rightmost heart beats");
        AssertAlive(hearts.icons[0]);
        AssertAlive(hearts.icons[1]);

        Assert.False(hearts.modify(-1));
        Assert.True(hearts.modify(-1));
        Assert.Equal(0, hearts.livesRemaining);
        Assert.All(hearts.icons, AssertLost);
    }

    [Fact]
    public void A_lost_heart_stops_mid_beat_and_a_revived_one_is_red_and_full_size()
    {
        hearts.init(2);
        var heart = hearts.icons[1];
        // A few frames bring the heart into the middle of its beat, when its scale is neither the
        // resting nor the lost size.
        _rig.host.Step(3);

        heart.kill();
        // If the beat were still running after the loss, it would overwrite the lost size within
        // this half second.
        _rig.host.Advance(0.5f);
        AssertLost(heart);

        heart.revive();
        AssertAlive(heart);
    }

    [Fact]
    public void Answers_turn_the_orb_icons_left_to_right_into_checks_and_crosses()
    {
        orbs.init(3);
        // Look gives orb, check, cross and answered in that order, so an untouched icon shows only
        // its orb.
        Assert.All(orbs.icons, i => Assert.Equal((true, false, false, false), Look(i)));

        orbs.add(true);
        orbs.add(false);

        Assert.Equal((false, true, false, true), Look(orbs.icons[0]));
        Assert.Equal((false, false, true, true), Look(orbs.icons[1]));
        Assert.Equal((true, false, false, false), Look(orbs.icons[2]));
        Assert.Equal(2, orbs.questionNumber);
        Assert.False(orbs.allAnswered);

        orbs.add(true);
        Assert.True(orbs.allAnswered);
        // An answer beyond the last orb is ignored: the count stays at 3 and does not run past the
        // icons.
        orbs.add(false);
        Assert.Equal(3, orbs.questionNumber);
        Assert.True(orbs.allAnswered);
    }

    [Fact]
    public void A_new_level_clears_both_rows_before_building_them_again()
    {
        hearts.init(3);
        orbs.init(3);
        orbs.add(true);
        _rig.host.Step();

        hearts.reset();
        orbs.reset();
        hearts.init(2);
        orbs.init(4);
        // The children are counted after a frame has run, so old icons whose removal waits for the
        // end of the frame no longer count.
        _rig.host.Step();

        Assert.Equal(2, hearts.content!.childCount);
        Assert.Equal(4, orbs.content!.childCount);
        Assert.Equal(0, orbs.questionNumber);
        Assert.All(orbs.icons, i => Assert.False(i.answered));
    }

    private static (bool orb, bool check, bool cross, bool answered) Look(OrbIcon icon) =>
        (icon.orb!.activeSelf, icon.check!.activeSelf, icon.cross!.activeSelf, icon.answered);

    /// <summary>
    /// A lost heart has a fixed size, and its beat must have stopped or the scale would drift from
    /// 0.75.
    /// </summary>
    private static void AssertLost(LifeIcon heart)
    {
        Assert.Equal(new Vector3(0.75f), heart.transform.localScale);
        Assert.Equal(LifeIcon.Lost, heart.lifeSprite!.color);
        Assert.False(heart.scaleTween!.isPlaying);
    }

    /// <summary>
    /// A living heart may be in the middle of a beat, so no exact scale is expected, only one that
    /// differs from the lost size.
    /// </summary>
    private static void AssertAlive(LifeIcon heart)
    {
        Assert.Equal(LifeIcon.Alive, heart.lifeSprite!.color);
        Assert.NotEqual(0.75f, heart.transform.localScale.X);
    }
}
