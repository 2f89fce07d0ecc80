/*
 * Follows an award from the app's data to the level button. addPlayerPoints updates the stored
 * level and points at once and sends off a star; the ring on the button waits for the star to
 * arrive, then counts up in its own time. The tests therefore wait with RunUntil, first for the
 * star to go inactive and then for the button's own points or level. The thresholds seen here are
 * 10 * (level + 1) points, and each test has its own host.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>Points awarded through the app: the star flies to the level button, then the ring counts up and rolls
/// over into the next level with a pulse.</summary>
public sealed class PointsStarTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PointsStarTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        SharedInterface.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_ring_shows_the_stored_level_and_points_when_the_scene_starts()
    {
        var record = new AppData { playerLevel = 3, playerPoints = 10 };
        // Saved before the scene starts, so the ring must take its values from the stored record.
        // Level 3 needs 40 points, and 10 / 40 = 0.25.
        record.SaveData();
        var button = TopBarTestScene.Start(_host).parts.levelButton;

        Assert.Equal("3", button.levelLabel!.text);
        Assert.Equal(0.25f, button.pointsSprite!.fillAmount, 0.001f);
    }

    [Fact]
    public void An_award_sends_a_star_with_the_amount_from_the_middle_of_the_screen_to_the_level_button()
    {
        var game = TopBarTestScene.Start(_host);
        var star = game.parts.pointsStar;
        var button = game.parts.levelButton;

        App.instance!.addPlayerPoints(7);

        Assert.True(star.gameObject.activeSelf);
        Assert.Equal("7", star.pointsLabel!.text);
        Assert.Equal(Vector3.Zero, star.transform.position);
        Tweener[] flight = [star.starsPositionTween!, star.starsScaleTween!, star.labelPositionTween!, star.labelScaleTween!, star.labelAlphaTween!];
        Assert.All(flight, t => Assert.True(t.isPlaying));
        var picture = star.starsPositionTween!.transform;
        var nearest = float.MaxValue;
        var ringWaited = true;
        // The condition also takes measurements each time it runs: the star's smallest distance to
        // the button, and whether the ring is still at 0. It returns before looking at the ring
        // once the star has gone, because from then on the ring may move.
        _host.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(picture.position, button.transform.position));
            if (!star.gameObject.activeSelf)
            {
                return true;
            }
            ringWaited &= button.pointsSprite!.fillAmount == 0f;
            return false;
        }, 3f, "the star arrives and goes");
        Assert.True(ringWaited, "the ring moved before the star arrived");
        Assert.True(nearest < 30f, $"the star came no nearer than {nearest} units to the button");
        _host.RunUntil(() => button.points >= 7f, 1f, "the ring counts up to the award");
        // Level 0 needs 10 points, so 7 points fill 0.7 of the ring.
        Assert.Equal(0.7f, button.pointsSprite!.fillAmount, 0.001f);
    }

    [Fact]
    public void Fifteen_points_at_level_zero_count_the_ring_to_full_roll_over_with_a_pulse_then_count_to_five_of_twenty()
    {
        var game = TopBarTestScene.Start(_host);
        var button = game.parts.levelButton;
        var star = game.parts.pointsStar;

        App.instance!.addPlayerPoints(15);
        // The data is already at its end state here: 15 points pay the 10 of level 0 and leave 5
        // at level 1. The button still has to catch up.
        Assert.Equal((1, 5), (App.instance.data.playerLevel, App.instance.data.playerPoints));
        _host.RunUntil(() => !star.gameObject.activeSelf, 3f, "the star arrives");
        Assert.True(button.starScaleTween!.isPlaying);

        var fills = new List<float>();
        // Records the fill each time the condition is checked until the level changes, so the
        // climb itself can be examined afterwards.
        _host.RunUntil(() =>
        {
            fills.Add(button.fillValue);
            return button.level == 1;
        }, 1f, "the ring rolls over into level 1");
        // Counted up through the level, not jumped.
        Assert.Contains(fills, f => f > 0.3f && f < 0.7f);
        // The fill is sampled in steps, and the roll over can come between two samples. The
        // highest value seen may therefore fall short of 1, and 0.8 is enough.
        Assert.True(fills.Max() >= 0.8f, $"the ring only reached {fills.Max()} before rolling over");
        Assert.Equal("1", button.levelLabel!.text);
        Assert.True(button.scaleTween!.isPlaying);

        _host.RunUntil(() => button.points >= 5f, 1f, "the ring counts on to 5 points");
        Assert.Equal(0.25f, button.pointsSprite!.fillAmount, 0.001f);
        // Half a second more shows that the count stops at 5 and does not run on. The fill of 0.25
        // is 5 of the 20 points level 1 needs.
        _host.Advance(0.5f);
        Assert.Equal((1, 5f), (button.level, button.points));
        // The pulse goes on until the child touches the button.
        Assert.True(button.scaleTween.isPlaying);
    }

    [Fact]
    public void Touching_the_button_stops_the_pulse_and_returns_it_to_its_size()
    {
        var game = TopBarTestScene.Start(_host);
        var button = game.parts.levelButton;
        // Exactly 10 points use up level 0 with nothing left over, the smallest award that raises
        // the level.
        App.instance!.addPlayerPoints(10);
        _host.RunUntil(() => button.level == 1, 3f, "the level goes up");
        // Lets the pulse run for a while, so that the button has a changed size to return from.
        _host.Advance(0.5f);

        _host.Click("Level Button");

        Assert.False(button.scaleTween!.isPlaying);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void A_second_award_during_the_count_pauses_it_until_its_own_star_arrives()
    {
        // Level 5 needs 60 points. Both awards together make 55, so no roll over gets mixed up
        // with the pause.
        new AppData { playerLevel = 5 }.SaveData();
        var game = TopBarTestScene.Start(_host);
        var button = game.parts.levelButton;
        var star = game.parts.pointsStar;

        App.instance!.addPlayerPoints(40);
        _host.RunUntil(() => !star.gameObject.activeSelf, 3f, "the first star arrives");
        _host.RunUntil(() => button.points >= 10f, 1f, "the count is under way");
        App.instance.addPlayerPoints(15);
        // Read straight after the second award, with no time passed. The same value half a second
        // later shows that the count stands still while the new star is flying.
        var paused = button.points;
        Assert.True(paused < 40f);
        _host.Advance(0.5f);
        Assert.Equal(paused, button.points);

        _host.RunUntil(() => !star.gameObject.activeSelf, 3f, "the second star arrives");
        _host.RunUntil(() => button.points >= 55f, 1f, "the ring counts both awards");
        _host.Advance(0.5f);
        Assert.Equal((5, 55f), (button.level, button.points));
        Assert.Equal(55f / 60f, button.pointsSprite!.fillAmount, 0.001f);
    }
}
