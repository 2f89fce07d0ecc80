using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The frog hero on a small pond land built by the world builder: grass, water, a pit, a stick and a rock. The frog
/// hops, wades, swims, leaps over the stick, croaks at the rock and falls into the pit, over and over, while the jump
/// button charges and pops up in the corner.
/// </summary>
public static class FrogHeroPreview
{
    /// <summary>The land, North row first: '.' ground, ',' grass, '~' water, 'o' pit, 'j' stick, '#' rock.</summary>
    public static readonly string[] Land =
    [
        "........",
        ".,,..~~.",
        "..jj..~.",
        ".#..o...",
        "........",
        "........",
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldTemplates.Register();
        var manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
        var camera = Outdoors.Place(scene, new Vector3(3.5f, 5.4f, -8.4f), new Vector3(3.5f, 0f, -2.8f), new Vector3(55f, 30f, 0f));
        camera.fieldOfView = 42f;

        var map = SampleMap.FromRows(Land);
        map.Add("rocks", "rock_01", 1, 3);
        map.Add("sticks", "stick_01", 2, 2, 2, 1);
        map.Add("plants", "plant", 7, 5);
        map.Add("plants", "small_plant", 0, 0);
        var overlays = scene.Create("Enemy Overlays");
        var world = scene.Create("World").Add<World>();
        WorldTemplates.Configure(world, overlays.transform);

        var ui = scene.Create("UI Root").Add<UIRoot>();
        var gameUi = scene.Create("Game UI", ui.transform);
        var parts = FrogHeroRig.Place(scene, gameUi.transform, manager);
        manager.frogHero = parts.frogHero.gameObject;
        // The preview plays without a level around the frog: nobody counts its moves.
        parts.frogHero.sceneManager = null;
        parts.frogHero.jumpRecharge = 8f;
        UiParts.Title(scene, ui.transform, "Hop, swim and jump!", 64, new Vector2(0f, 520f), new Vector2(0.5f, 1f), 10);

        var walk = scene.Create("Frog Walk").Add<FrogHeroPreviewWalk>();
        walk.world = world;
        walk.map = map.ToMapElement();
        walk.hero = parts.frogHero;
        walk.jumpButton = parts.jumpButton;
    }
}
