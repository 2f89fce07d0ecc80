/*
 * Follows the menu's MenuStar objects through their cycle of hidden wait, sparkle and new wait.
 * The rig starts with the menu shown, and the tests run the host until a star's scale or waiting
 * flag changes, then compare the time taken with the delay the star had drawn.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The adventure menu's twinkling stars: hidden, a random wait of 1 to 10 s, a sparkle, and again.</summary>
public sealed class MenuStarTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the random waits the same on each run, so the checks on how far they
    /// differ give a repeatable result.
    /// </summary>
    private readonly EndRig _rig = new EndRig(seed: 5).Start(menuShown: true);

    public void Dispose() => _rig.Dispose();

    private MenuStar[] stars => _rig.menu.menuUI.GetComponentsInChildren<MenuStar>();

    [Fact]
    public void Each_star_starts_hidden_and_waiting_a_random_one_to_ten_seconds()
    {
        Assert.True(stars.Length >= 12);
        Assert.All(stars, star =>
        {
            Assert.True(star.waiting);
            Assert.InRange(star.delay, MenuStar.MinDelay, MenuStar.MaxDelay);
            Assert.Equal(0f, star.sprite!.alpha);
        });
        Assert.True(stars.Select(s => s.delay).Distinct().Count() > 6, "the waits differ from star to star");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the menu shows while play is paused
    public void A_star_sparkles_after_its_wait_and_then_starts_a_new_cycle(float timeScale)
    {
        Time.timeScale = timeScale;
        var star = stars[0];
        var delays = new List<float>();
        for (var cycle = 0; cycle < 4; cycle++)
        {
            // The delay is read before the sparkle, because the star draws another one when its
            // next cycle begins.
            var delay = star.delay;
            delays.Add(delay);
            // The wait is measured in real time, which still moves in the case with a time scale
            // of 0. The tolerance below allows for the wait ending between two frames.
            var waitStarted = Time.realtimeSinceStartup;
            _rig.host.RunUntil(() => star.transform.localScale.X > 0f, MenuStar.MaxDelay + 0.5f, "the star sparkles");
            Assert.InRange(Time.realtimeSinceStartup - waitStarted, delay - 0.05f, delay + 0.1f);
            Assert.True(star.sprite!.alpha > 0f);

            _rig.host.RunUntil(() => star.waiting, AdventureMenuScreen.SparkleSeconds + 0.2f, "the sparkle ends and the star waits again");
            Assert.Equal(Vector3.Zero, star.transform.localScale);
            Assert.Equal(0f, star.sprite.alpha);
        }
        Assert.True(delays.Distinct().Count() > 1, "each cycle draws a new wait");
    }

    [Fact]
    public void Showing_the_menu_again_restarts_every_star_hidden()
    {
        var star = stars[0];
        // The star is caught partly grown, so the checks below fail if the restart leaves any of
        // the sparkle behind.
        _rig.host.RunUntil(() => star.transform.localScale.X > 0.3f, MenuStar.MaxDelay + 1f, "the star sparkles");

        // No frame runs between hiding and showing, so the reset has to happen in the activation
        // change itself.
        _rig.menu.menuUI.SetActive(false);
        _rig.menu.menuUI.SetActive(true);

        Assert.Equal(Vector3.Zero, star.transform.localScale);
        Assert.Equal(0f, star.sprite!.alpha);
        Assert.True(star.waiting);
        // A scale tween left enabled would go on growing the star during its wait.
        Assert.False(star.scaleTween!.enabled);
    }
}
