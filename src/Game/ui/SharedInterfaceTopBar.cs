using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar;

/// <summary>
/// Builds the top bar across the top of the 1920 × 1080 space: the return button at the top left; the volume, help
/// and level buttons at the top right (150-unit discs, 40 units apart); the volume panel hanging under the volume
/// button; and the points star that flies to the level button.
/// </summary>
internal static class SharedInterfaceTopBar
{
    public const int ButtonSize = 150;
    public const float ButtonY = 440f;
    public const float ReturnX = -849f;
    public const float LevelX = 844f;
    public const float HelpX = 649f;
    public const float VolumeX = 459f;

    /// <summary>Seconds the volume panel takes to open or close (real time).</summary>
    public const float VolumePanelSeconds = 0.2f;

    private const int Depth = SharedInterface.TopBarDepth;
    private const int StarDepth = 1400;

    public static (GlobalUI globalUI, LevelButton levelButton, PointsStar pointsStar) Place(Scene scene, Transform uiRoot)
    {
        var bar = scene.Create("Global UI", uiRoot);
        var ui = bar.Add<GlobalUI>();
        var t = bar.transform;

        ui.returnButton = Touchable(Sprite(t, "Return Button", AtlasSprites.Back, new Vector2(ReturnX, ButtonY), ButtonSize, ButtonSize, Depth)).gameObject;

        var volume = Touchable(Sprite(t, "Volume Button", AtlasSprites.Volume, new Vector2(VolumeX, ButtonY), ButtonSize, ButtonSize, Depth));
        volume.gameObject.tag = GlobalUI.VolumeButtonTag;
        ui.volumeButton = volume.gameObject;

        var help = Touchable(Area(t, "Help Button", new Vector2(HelpX, ButtonY), ButtonSize, ButtonSize, Depth));
        ui.helpButton = help.gameObject;
        // Grey means "cannot be pressed" everywhere in the game, so the working help button keeps its colour while help
        // is off; on, it wears a sunny ring.
        ui.helpButtonOff = Sprite(help.transform, "Help Off", AtlasSprites.HelpOn, Vector2.Zero, ButtonSize, ButtonSize, Depth + 1).gameObject;
        var on = Sprite(help.transform, "Help On", AtlasSprites.HelpOn, Vector2.Zero, ButtonSize, ButtonSize, Depth + 1);
        Sprite(on.transform, "Help On Ring", AtlasSprites.Circle, Vector2.Zero, ButtonSize + 22, ButtonSize + 22, Depth, SharedInterfaceColors.Sunshine);
        ui.helpButtonOn = on.gameObject;

        var levelButton = LevelButtonParts(t);
        ui.levelButton = levelButton;

        ui.defaultColor = Color.white;
        ui.selectedColor = new Color(0.78f, 0.86f, 0.92f);
        VolumePanel(t, ui);

        var star = PointsStar(uiRoot, levelButton.transform);
        levelButton.pointsStar = star;
        star.starsPositionTween!.AddOnFinished(levelButton.animatePoints);
        star.starsPositionTween.AddOnFinished(star.hide);
        return (ui, levelButton, star);
    }

    /// <summary>The level on a ring that fills with the level's points, with a star badge that pops.</summary>
    private static LevelButton LevelButtonParts(Transform parent)
    {
        const int Size = 160;
        // The ring's disc sits 6 units above the middle of its picture (its shadow takes the space below).
        var centre = new Vector2(0f, 6f);
        var area = Touchable(Area(parent, "Level Button", new Vector2(LevelX, ButtonY), Size, Size, Depth));
        var button = area.gameObject.Add<LevelButton>();
        var a = area.transform;
        Sprite(a, "Level Ring Track", AtlasSprites.Circle, centre, 130, 130, Depth + 1, SharedInterfaceColors.Mist);
        var ring = Sprite(a, "Level Ring", AtlasSprites.LevelRing, Vector2.Zero, Size, Size, Depth + 2, type: SpriteType.Filled);
        ring.fillDirection = FillDirection.Radial360;
        ring.fillAmount = 0f;
        Sprite(a, "Level Ring Centre", AtlasSprites.Circle, centre, 98, 98, Depth + 3, SharedInterfaceColors.Cream);
        var label = Label(a, "Level Button Label", "0", 60, centre, Depth + 4, bold: true);
        var badge = Sprite(a, "Level Button Star", AtlasSprites.LevelStar, new Vector2(56f, 58f), 64, 64, Depth + 5);

        button.levelLabel = label;
        button.pointsSprite = ring;
        // The level-up pulse keeps bouncing until the child touches the button.
        var pulse = Scale(area.gameObject, Vector3.One, new Vector3(1.15f, 1.15f, 1f), 0.4f, TweenMethod.EaseInOut);
        pulse.style = TweenStyle.PingPong;
        button.scaleTween = pulse;
        var pop = Scale(badge.gameObject, Vector3.One, new Vector3(1.7f, 1.7f, 1f), 0.5f);
        pop.animationCurve = Curve((0f, 0f), (0.35f, 1f), (1f, 0f));
        button.starScaleTween = pop;
        return button;
    }

    /// <summary>Three labelled sliders on a rounded cream panel that hangs from the volume button; the panel and the
    /// sliders carry the "Volume Panel" tag so that touching them does not close it.</summary>
    private static void VolumePanel(Transform parent, GlobalUI ui)
    {
        const int Width = 660;
        const int Height = 420;
        var top = new Vector2(VolumeX, ButtonY - (ButtonSize / 2f) - 4f);
        var panel = Touchable(Sprite(parent, "Volume Panel", AtlasSprites.Panel, top, Width, Height, Depth + 10, SharedInterfaceColors.Cream, SpriteType.Sliced));
        panel.pivot = new Vector2(0.5f, 1f);
        panel.gameObject.tag = GlobalUI.VolumePanelTag;
        var p = panel.transform;
        ui.narratorSlider = VolumeRow(p, "Narration", -100f);
        ui.musicSlider = VolumeRow(p, "Music", -210f);
        ui.soundsSlider = VolumeRow(p, "Sounds", -320f);
        ui.volumePanel = panel.gameObject;
        Scale(panel.gameObject, new Vector3(0.6f, 0.6f, 1f), Vector3.One, VolumePanelSeconds, TweenMethod.EaseOut);
        Alpha(panel.gameObject, 0f, 1f, VolumePanelSeconds);
    }

    private static Slider VolumeRow(Transform panel, string caption, float y)
    {
        const int TrackWidth = 280;
        var depth = Depth + 11;
        Label(panel, caption + " Label", caption, 44, new Vector2(-286f, y), depth + 1, bold: true, pivot: new Vector2(0f, 0.5f)).alignment = LabelAlignment.Left;

        var track = Sprite(panel, caption + " Slider", AtlasSprites.BarBack, new Vector2(118f, y), TrackWidth, 40, depth, SharedInterfaceColors.PaleMist, SpriteType.Sliced);
        track.gameObject.tag = GlobalUI.VolumePanelTag;
        track.gameObject.Add<BoxCollider>().size = new Vector3(TrackWidth + 70, 100, 0);
        var fill = Sprite(track.transform, caption + " Slider Fill", AtlasSprites.BarFill, new Vector2(-TrackWidth / 2f, 0f), TrackWidth, 40, depth + 1, SharedInterfaceColors.PondTeal, SpriteType.Sliced);
        fill.pivot = new Vector2(0f, 0.5f);
        var thumb = Sprite(track.transform, caption + " Slider Thumb", AtlasSprites.Circle, Vector2.Zero, 68, 68, depth + 2);
        Sprite(thumb.transform, caption + " Slider Thumb Centre", AtlasSprites.Circle, Vector2.Zero, 34, 34, depth + 3, SharedInterfaceColors.PondTeal);

        var slider = track.gameObject.Add<Slider>();
        slider.foregroundWidget = fill;
        slider.thumb = thumb.transform;
        return slider;
    }

    /// <summary>
    /// The star with the awarded amount: it pops up in the middle of the screen, waits a moment, then flies to the
    /// level button, shrinking into it (1.4 s in all); the amount rises above it and fades meanwhile.
    /// </summary>
    private static PointsStar PointsStar(Transform uiRoot, Transform target)
    {
        var root = Node(uiRoot, "Points Star", Vector2.Zero);
        var star = root.Add<PointsStar>();
        star.targetTransform = target;

        var picture = Sprite(root.transform, "Points Star Picture", AtlasSprites.Star, Vector2.Zero, 220, 220, StarDepth);
        var flight = Position(picture.gameObject, Vector3.Zero, Vector3.Zero, 0.7f, TweenMethod.EaseIn);
        flight.delay = 0.7f;
        star.starsPositionTween = flight;
        var grow = Scale(picture.gameObject, Vector3.Zero, Vector3.One, 1.4f);
        grow.animationCurve = Curve((0f, 0f), (0.18f, 1.15f), (0.28f, 1f), (0.5f, 1f), (1f, 0.3f));
        star.starsScaleTween = grow;

        var amount = Label(root.transform, "Points Star Label", "0", 110, Vector2.Zero, StarDepth + 2, bold: true);
        amount.effect = LabelEffect.Outline;
        amount.effectColor = SharedInterfaceColors.Cream;
        amount.effectDistance = new Vector2(4f, 4f);
        star.pointsLabel = amount;
        star.labelPositionTween = Position(amount.gameObject, Vector3.Zero, new Vector3(0f, 190f, 0f), 1.2f, TweenMethod.EaseOut);
        var labelGrow = Scale(amount.gameObject, Vector3.Zero, Vector3.One, 1.2f);
        labelGrow.animationCurve = Curve((0f, 0f), (0.2f, 1.2f), (0.3f, 1f), (1f, 1f));
        star.labelScaleTween = labelGrow;
        var fade = Alpha(amount.gameObject, 1f, 0f, 1.2f);
        fade.animationCurve = Curve((0f, 0f), (0.55f, 0f), (1f, 1f));
        star.labelAlphaTween = fade;

        root.SetActive(false);
        return star;
    }
}
