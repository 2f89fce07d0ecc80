/*
 * Exercises the in-level pause button and pause menu of a started EndRig, by widget corners,
 * raycasts, clicks and the panel's scale. xUnit makes a new instance for each test case, so the
 * field initialiser supplies a newly started rig and Dispose ends it. The menu begins inactive, so
 * a test that needs it open activates it directly instead of going through the pause button.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The in-level pause button and the pause menu: where the button sits, what the menu covers, its buttons,
/// and its pop-in while game time stands still.</summary>
public sealed class MenuPauseTests : IDisposable
{
    private readonly EndRig _rig = new EndRig().Start();

    public void Dispose() => _rig.Dispose();

    private GameObject pauseMenu => _rig.pause.pauseMenu;

    [Fact]
    public void The_pause_button_sits_beside_the_return_button_without_touching_it()
    {
        var pause = _rig.pause.pauseButton.GetComponent<Widget>()!.screenCorners;
        var back = _rig.returnButton.GetComponent<Widget>()!.screenCorners;

        // Corner 0 holds the smaller x and y and corner 2 the larger, so this compares the left
        // edge of one button with the right edge of the other.
        Assert.True(pause[0].X > back[2].X, "the pause button starts right of the return button");
        // The pause button may be up to 20 units shorter than the return button but not taller:
        // beside one 100 high, 80 to 100 passes.
        Assert.InRange(pause[2].Y - pause[0].Y, back[2].Y - back[0].Y - 20f, back[2].Y - back[0].Y);
        Assert.Equal((pause[0].Y + pause[2].Y) / 2f, (back[0].Y + back[2].Y) / 2f, 1);
        Assert.Same(_rig.pause.pauseButton, _rig.manager.pauseButton);
        _ = _rig.host.PointOf(_rig.pause.pauseButton);
        Assert.False(pauseMenu.activeSelf);
    }

    [Fact]
    public void The_open_pause_menu_takes_every_touch_outside_its_panel()
    {
        pauseMenu.SetActive(true);
        _rig.host.Step();

        foreach (var corner in new[] { new Vector2(10f, 10f), new Vector2(1270f, 710f), new Vector2(60f, 660f) })
        {
            Assert.True(EventSystem.Raycast(corner, out var hit));
            Assert.Same(_rig.pause.pauseMenuBackground, hit.gameObject);
        }
        Assert.Same(_rig.pause.pauseMenuBackground, _rig.manager.pauseMenuBackground);
    }

    public static TheoryData<string, string, string, Color> PauseButtons => new()
    {
        { "Pause Resume Button", "Keep playing", "Glyph Play", SharedInterfaceColors.Sunshine },
        { "Pause Replay Button", "Start again", "Glyph Rewind", SharedInterfaceColors.LeafButton },
        { "Pause Levels Button", "Levels", "Glyph Back", SharedInterfaceColors.SkyDeepButton },
        { "Pause Home Button", "Home", "Glyph Home", SharedInterfaceColors.SkyDeepButton },
    };

    [Theory]
    [MemberData(nameof(PauseButtons))]
    public void Each_button_of_the_pause_menu_says_and_shows_what_it_does_and_can_be_clicked(string name, string caption, string glyph, Color colour)
    {
        pauseMenu.SetActive(true);
        // The checks and the click wait until the pop-in time has run out, so they meet the panel
        // at rest.
        _rig.host.Advance(PauseMenuScreen.PopSeconds + 0.1f);
        var button = GameObject.Find(name)!;

        Tests.Ui.EndChoiceLook.CheckButton(name, caption, glyph, colour);
        // Exactly one handler is required, since none would leave the button dead and two would
        // act twice on one click.
        Assert.Equal(1, button.GetComponent<Button>()!.onClickCount);
        _rig.host.Click(name);
        Assert.Empty(_rig.host.warnings);
    }

    [Fact]
    public void The_panel_pops_in_while_game_time_stands_still_each_time_the_menu_opens()
    {
        Time.timeScale = 0f;
        var panel = pauseMenu.transform.Find("Pause Panel")!;

        // The second round matters because the first leaves the panel at full scale, so it passes
        // only if opening shrinks the panel again.
        for (var open = 0; open < 2; open++)
        {
            pauseMenu.SetActive(true);
            // No frame runs between activation and this check, so the small scale has to be set
            // during SetActive itself.
            Assert.True(panel.localScale.X < 0.8f, "the panel starts small");
            _rig.host.Advance(PauseMenuScreen.PopSeconds + 0.1f);
            Assert.Equal(Vector3.One, panel.localScale);
            pauseMenu.SetActive(false);
        }
    }
}
