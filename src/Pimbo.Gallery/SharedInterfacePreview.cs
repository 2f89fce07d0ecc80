/*
 * Assembles a scene that shows the shared interface over a pond built from simple shapes. Build
 * creates the manager and camera first because SharedInterface.Place takes both, then uses the
 * parts it returns to attach tooltips to real buttons, to let the manager reach the level panel,
 * and to equip the tour. The tour then opens the panels by itself until somebody presses a key.
 * AwardButton and BuildPond supply the scene's own pieces, the button being the only one that
 * changes the player's points.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The interface every scene shares, over a small sunny pond: the top bar (its volume panel opens from the volume
/// button), help with three tooltips, the level panel with the trophies of a dozen levels, and a button that awards
/// 15 points so the star's flight and the ring's count can be watched, the guide in his corner and the parental gate
/// (see <see cref="SharedInterfaceTour"/> for what an unattended run shows).
/// </summary>
public static class SharedInterfacePreview
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The templates outlive one build, so the card's presence is taken as the sign that the
        // whole set is registered, and building the scene again skips the work.
        if (!Templates.Has(SharedInterface.CardTemplateName))
        {
            SharedInterface.Register();
        }
        var manager = scene.Create("Scene Manager").Add<SharedInterfacePreviewManager>();
        var camera = Outdoors.Place(scene, new Vector3(0f, 3.4f, -7.5f), new Vector3(0f, 1.1f, 3f), new Vector3(50f, 30f, 0f));
        BuildPond(scene);

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var parts = SharedInterface.Place(scene, manager, ui, false, camera);
        // Lets the manager's back action close an open level panel before it leaves the scene.
        manager.levelPanel = parts.levelPanel;
        UiParts.Title(scene, ui, "Shared Interface", 72, new Vector2(-180f, 440f), new Vector2(0.5f, 0.5f));

        var award = AwardButton(scene, ui);
        var bar = parts.globalUI;
        // Takes the button itself as target, so the award button has to exist by now; the two
        // positions are fixed and must be changed by hand if a button moves.
        HelpTooltip.Place(scene, parts.helpManager, award, "Tap here to win points!", new Vector2(0f, -200f), new Vector2(0f, -330f));
        HelpTooltip.Place(scene, parts.helpManager, bar.volumeButton, "Sounds up\nor down", new Vector2(400f, 210f), new Vector2(459f, 370f));
        HelpTooltip.Place(scene, parts.helpManager, bar.levelButton!.gameObject, "Your level\nand trophies", new Vector2(760f, 180f), new Vector2(844f, 360f));

        var guide = Guide.Place(scene, ui);
        var gate = ParentalGateScreen.Place(scene, ui);
        var tour = scene.Create("Tour").Add<SharedInterfaceTour>();
        // The tour reads these fields when it starts and plans its steps, so they are filled in
        // while the scene is still being built.
        tour.guide = guide;
        tour.parts = parts;
        tour.gate = gate;
    }

    /// <summary>A wide sunny button that gives the player 15 points.</summary>
    private static GameObject AwardButton(Scene scene, Transform ui)
    {
        var go = scene.Create("Award Button", ui);
        go.transform.localPosition = new Vector3(0f, -420f, 0f);
        var face = go.Add<Sprite>();
        face.atlas = OptionalContent.atlas;
        face.spriteName = AtlasSprites.ButtonBar;
        face.type = SpriteType.Sliced;
        face.SetDimensions(520, 150);
        face.color = SharedInterfaceColors.Sunshine;
        face.depth = 20;
        go.Add<BoxCollider>().size = Vector3.Zero;
        var button = go.Add<Button>();
        button.tweenTarget = face;
        // Both states are mixed from the resting colour, 30% towards white for hover and 15%
        // towards ink for pressed, so a new base colour needs changing in all three places.
        button.hover = Color.Lerp(SharedInterfaceColors.Sunshine, Color.white, 0.3f);
        button.pressed = Color.Lerp(SharedInterfaceColors.Sunshine, SharedInterfaceColors.Ink, 0.15f);
        button.pressScale = 0.95f;
        // Looks the app up at each click instead of keeping it, and does nothing while there is
        // none.
        button.AddOnClick(static () => App.instance?.addPlayerPoints(15));
        var caption = UiParts.Label(scene, go.transform, "Award Label", "Win 15 points", 56, new Vector2(0f, 6f), new Vector2(0.5f, 0.5f), 21);
        caption.bold = true;
        caption.color = SharedInterfaceColors.Ink;
        return go;
    }

    /// <summary>A meadow with a round pond, lily pads, stones and reeds, in one static group.</summary>
    private static void BuildPond(Scene scene)
    {
        var meadow = scene.Create("Meadow");
        meadow.isStatic = true;
        var m = meadow.transform;
        Part(scene, m, "Ground", Primitives.Plane(300f, 300f, 8), "#8CC63F", Vector3.Zero, Vector3.One);
        // Rim and water are unit cylinders stretched into ellipses around z = 3. The rim reaches
        // 0.4 further out, which leaves a sandy ring, and the water's top is slightly higher so
        // that it covers the rim inside.
        Part(scene, m, "Pond Rim", Primitives.Cylinder(1f, 1f, 48), "#D9C9A3", new Vector3(0f, 0f, 3f), new Vector3(5.4f, 0.03f, 3.4f));
        Part(scene, m, "Pond", Primitives.Cylinder(1f, 1f, 48), "#4FA3E0", new Vector3(0f, 0.01f, 3f), new Vector3(5f, 0.04f, 3f));
        for (var i = 0; i < 4; i++)
        {
            // Pads sit 1.5 radians apart on an ellipse of 2.8 by 1.6, well within the water's 5 by
            // 3. The first, at 0.6 radians, lands near x 2.31 and z 3.90.
            var angle = 0.6f + (i * 1.5f);
            var pad = new Vector3(MathF.Cos(angle) * 2.8f, 0.05f, 3f + (MathF.Sin(angle) * 1.6f));
            Part(scene, m, "Lily Pad", Primitives.Cylinder(0.55f, 0.04f, 20), "#2E9E3E", pad, Vector3.One);
        }
        for (var i = 0; i < 16; i++)
        {
            // Sixteen equal steps of 22.5 degrees close the ring just outside the rim. The float
            // divisor matters: whole-number division would give 0 for every stone.
            var angle = i / 16f * MathF.PI * 2f;
            var stone = new Vector3(MathF.Cos(angle) * 5.6f, 0.1f, 3f + (MathF.Sin(angle) * 3.6f));
            // The sine spreads sizes between 0.25 and 0.55 without a random source, so the pond
            // looks the same in each run and screenshot.
            var size = 0.4f + (0.15f * MathF.Sin(i * 2.3f));
            Part(scene, m, "Stone", Primitives.RoundedBox(new Vector3(size, size * 0.6f, size), size * 0.25f, 4), i % 2 == 0 ? "#A7A9AC" : "#C4C0B8", stone, Vector3.One);
        }
        for (var i = 0; i < 9; i++)
        {
            // Nine reeds in a 3 by 3 grid: the remainder picks the column and whole-number
            // division the row, so reed 4 stands at x 4.6 and z 5.35. The y value is half the
            // reed's height, 0.7 for 1.4 and 0.8 for 1.6, which puts both kinds on the ground.
            var reed = new Vector3(4.3f + (0.3f * (i % 3)), 0.7f + (0.1f * (i % 2)), 5f + (0.35f * (i / 3)));
            Part(scene, m, "Reed", Primitives.Cylinder(0.05f, 1.4f + (0.2f * (i % 2)), 8), "#5E8C31", reed, Vector3.One);
        }
    }

    /// <summary>
    /// Gives each part its own material, so recolouring one leaves the others alone; the position
    /// is relative to the parent.
    /// </summary>
    private static void Part(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, Vector3 scale)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.Add<MeshFilter>().mesh = mesh;
        go.Add<MeshRenderer>().sharedMaterial = new Material(Material.LitShader, name) { color = Color.FromHex(hex) };
    }
}
