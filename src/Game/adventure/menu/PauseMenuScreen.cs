using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using static Quenmar.Game1.AdventureScreenParts;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Places the in-level "Pause Button" (top left, beside the top bar's return button) and the pause menu (depth 2200,
/// inactive): a dimming full-screen "Pause Menu Background" that takes touches, and a panel titled "Paused" with
/// "Pause Resume Button" ("Keep playing"), "Pause Replay Button" ("Start again"), "Pause Levels Button" ("Levels") and
/// "Pause Home Button" ("Home"). The level flow binds the pause button and the background itself. The panel pops in on
/// real time, since pausing stops game time.
/// </summary>
public static class PauseMenuScreen
{
    public const int Depth = 2200;
    public const int ButtonSize = 130;

    /// <summary>Right of the return button at (−849, 440), 150 wide: the pause button spans x −760..−630, a 14-unit gap.</summary>
    public static readonly Vector2 ButtonPosition = new(-695f, 440f);

    public const float PopSeconds = 0.3f;

    public static (GameObject pauseButton, GameObject pauseMenu, GameObject pauseMenuBackground) Place(Scene scene, Transform gameUi, SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(manager);
        var button = Sprite(gameUi, "Pause Button", "Pause", ButtonPosition, ButtonSize, ButtonSize, 1000);
        DialogParts.MakeButton(button, Color.white);

        var menu = Area(gameUi, "Pause Menu", Vector2.Zero, 1920, 1080, Depth).gameObject;
        var m = menu.transform;
        var background = Sprite(m, "Pause Menu Background", "White", Vector2.Zero, 3840, 2160, Depth, SharedInterfaceColors.Ink.WithAlpha(0.55f));
        background.gameObject.Add<BoxCollider>().size = new Vector3(1920f, 1080f, 0f);

        var panel = Panel(m, "Pause Panel", Vector2.Zero, 760, 840, Depth + 1);
        Touchable(panel);
        var p = panel.transform;
        Label(p, "Pause Title", "Paused", 84, new Vector2(0f, 310f), Depth + 2, bold: true);
        // Each with its picture, for a child who cannot read; the two that leave the level in the end screen's colours.
        GlyphButton(p, "Pause Resume Button", "Keep playing", AtlasSprites.GlyphPlay, new Vector2(0f, 150f), 560, 140, SharedInterfaceColors.Sunshine, Depth + 2, () => manager.pauseGame(false), 56);
        GlyphButton(p, "Pause Replay Button", "Start again", AtlasSprites.GlyphRewind, new Vector2(0f, -10f), 560, 130, SharedInterfaceColors.LeafButton, Depth + 2, manager.replayLevel);
        GlyphButton(p, "Pause Levels Button", "Levels", AtlasSprites.GlyphBack, new Vector2(0f, -160f), 560, 130, SharedInterfaceColors.SkyDeepButton, Depth + 2, manager.gameMenu);
        GlyphButton(p, "Pause Home Button", "Home", AtlasSprites.GlyphHome, new Vector2(0f, -310f), 560, 130, SharedInterfaceColors.SkyDeepButton, Depth + 2, manager.mainMenu);

        var pop = Scale(panel.gameObject, new Vector3(0.7f, 0.7f, 1f), Vector3.One, PopSeconds, TweenMethod.EaseOut);
        pop.animationCurve = Curve((0f, 0f), (0.7f, 1.06f), (1f, 1f));
        menu.Add<PauseMenuPop>().pop = pop;
        menu.SetActive(false);

        return (button.gameObject, menu, background.gameObject);
    }
}
