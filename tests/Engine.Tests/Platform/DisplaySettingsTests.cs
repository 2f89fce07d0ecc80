/*
 * Checks the quality levels with their anti-aliasing, and the screen's size, sleep setting and
 * full-screen requests. Events are collected in lists, so the tests see how often a host is
 * notified as well as the final state. Restart then shows which values return to their defaults.
 */
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

public sealed class DisplaySettingsTests : PlatformTest
{
    /// <summary>
    /// Levels 0, 1 and 2 carry anti-aliasing 0, 2 and 4. Asking for -3 gives level 0 and asking for
    /// 7 gives level 2, both with a warning.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(1, 1, false, 2)]
    [InlineData(-3, 0, true, 0)]
    [InlineData(7, 2, true, 4)]
    public void Quality_levels_outside_the_three_are_clamped_with_a_warning(int asked, int level, bool warns, int antiAliasing)
    {
        var changes = new List<int>();
        // Done before subscribing, so this change is not recorded. Asking for level 1 later is
        // then no change and must raise no event.
        QualitySettings.SetQualityLevel(1);
        QualitySettings.qualityChanged += changes.Add;

        QualitySettings.SetQualityLevel(asked);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(antiAliasing, QualitySettings.antiAliasing);
        Assert.Equal(warns, warnings.Count == 1);
        Assert.Equal(level == 1 ? [] : [level], changes);
    }

    [Fact]
    public void Anti_aliasing_follows_the_level_unless_set_or_kept_by_a_cheap_change()
    {
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(["Low", "Medium", "High"], QualitySettings.names);
        Assert.Equal(4, QualitySettings.antiAliasing);

        QualitySettings.antiAliasing = 8;
        Assert.Equal(8, QualitySettings.antiAliasing);

        QualitySettings.SetQualityLevel(0);
        Assert.Equal(0, QualitySettings.antiAliasing);

        // A cheap change moves the level to 2 but keeps the 0 left by level 0, where a full change
        // would give 4.
        QualitySettings.SetQualityLevel(2, applyExpensiveChanges: false);
        Assert.Equal(0, QualitySettings.antiAliasing);
        Assert.Equal(2, QualitySettings.GetQualityLevel());

        // Writing into the returned array must not alter the names seen after a restart.
        QualitySettings.names[0] = "changed";
        Restart();
        Assert.Equal("Low", QualitySettings.names[0]);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(4, QualitySettings.antiAliasing);
    }

    [Fact]
    public void The_screen_starts_at_1280_by_720_and_keeps_a_usable_size()
    {
        Screen.SetSize(1920, 1080);
        Assert.Equal(16f / 9f, Screen.aspect, 1e-6f);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;

        // Dividing these sizes directly would give 0/0, which is NaN.
        Screen.SetSize(0, 0);   // a minimised window
        Assert.True(float.IsFinite(Screen.aspect) && Screen.aspect > 0);

        Restart();
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }

    [Fact]
    public void Asking_for_full_screen_notifies_the_host_once_per_change()
    {
        var requests = new List<bool>();
        Screen.fullScreenRequested += requests.Add;

        Screen.fullScreen = true;
        Screen.fullScreen = true;
        // Updates the state without raising a request. The next assignment is therefore a real
        // change, which gives two requests from three assignments.
        Screen.SetFullScreenState(false);   // the host reports the window back in a window (its F11)
        Screen.fullScreen = true;

        Assert.Equal([true, true], requests);
        Assert.True(Screen.fullScreen);
    }
}
