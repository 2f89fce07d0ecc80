using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar;

/// <summary>
/// Builds the level panel: a dimmer over the whole screen that swallows touches and a big cream panel with, on the
/// left, the return button, the level on its ring, the progress bar and the two labels, and on the right the trophy
/// wall (4 rows × 5 cards of 200 units, 225 apart). The panel starts closed.
/// </summary>
internal static class SharedInterfaceLevelPanel
{
    private const int Depth = SharedInterface.LevelPanelDepth;
    private const float LeftColumnX = -595f;

    public static LevelPanel Place(Scene scene, Transform uiRoot, Camera[] camerasToHide)
    {
        var root = scene.Create("Level Panel", uiRoot).Add<Widget>();
        root.SetDimensions(1920, 1080);
        root.depth = Depth;
        var panel = root.gameObject.Add<LevelPanel>();
        var t = root.transform;
        // Twice the authoring space, so the dimmer covers the letterbox bars of any window shape too.
        Touchable(Sprite(t, "Level Panel Dimmer", AtlasSprites.White, Vector2.Zero, 3840, 2160, Depth, SharedInterfaceColors.Ink.WithAlpha(0.55f)));
        var window = Sprite(t, "Level Panel Window", AtlasSprites.Panel, Vector2.Zero, 1860, 1010, Depth + 1, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var w = window.transform;

        panel.returnButton = Touchable(Sprite(w, "Level Panel Return", AtlasSprites.Back, new Vector2(-820f, 400f), 150, 150, Depth + 2)).gameObject;
        Label(w, "Level Panel Title", "Level", 64, new Vector2(LeftColumnX, 395f), Depth + 2, bold: true);
        var ringCentre = new Vector2(LeftColumnX, 160f);
        // Like the top bar's ring: a pale track under the green that fills with the level's points.
        // The ring's cream centre sits a little above the middle of its picture.
        var disc = ringCentre + new Vector2(0f, 11f);
        Sprite(w, "Level Panel Ring Track", AtlasSprites.Circle, disc, 244, 244, Depth + 2, SharedInterfaceColors.Mist);
        var ring = Sprite(w, "Level Panel Ring", AtlasSprites.LevelRing, ringCentre, 300, 300, Depth + 3, type: SpriteType.Filled);
        ring.fillDirection = FillDirection.Radial360;
        ring.fillAmount = 0f;
        panel.pointsRing = ring;
        Sprite(w, "Level Panel Ring Centre", AtlasSprites.Circle, disc, 184, 184, Depth + 4, SharedInterfaceColors.Cream);
        panel.levelLabel = Label(w, "Level Panel Level", "0", 120, disc, Depth + 5, bold: true);

        var track = Sprite(w, "Level Progress", AtlasSprites.BarBack, new Vector2(LeftColumnX, -60f), 500, 64, Depth + 2, SharedInterfaceColors.PaleMist, SpriteType.Sliced);
        var fill = Sprite(track.transform, "Level Progress Fill", AtlasSprites.BarFill, new Vector2(-250f, 0f), 500, 64, Depth + 3, SharedInterfaceColors.FrogGreen, SpriteType.Sliced);
        fill.pivot = new Vector2(0f, 0.5f);
        var bar = track.gameObject.Add<ProgressBar>();
        bar.foregroundWidget = fill;
        bar.value = 0f;
        panel.pointsSlider = bar;
        panel.pointsLabel = Label(w, "Level Panel Points", "0 / 10", 64, new Vector2(LeftColumnX, -160f), Depth + 2, bold: true);
        panel.pointsToLabel = Label(w, "Level Panel Points To", "10 points to next level.", 44, new Vector2(LeftColumnX, -250f), Depth + 2);

        var wall = Area(w, "Trophy Wall", new Vector2(-262f, 462f), 1150, 925, Depth + 2);
        wall.pivot = new Vector2(0f, 1f);
        panel.cardContainer = wall;
        panel.cardTemplate = Templates.Get(SharedInterface.CardTemplateName);
        panel.camerasToHide = camerasToHide;
        root.gameObject.SetActive(false);
        return panel;
    }
}
