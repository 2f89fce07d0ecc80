using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The adventure's camera rig over a small pond land built by the world builder: a stand-in frog hops round a loop of
/// cells (diving into the pond on the way, with a splash), the camera glides after it, and every few seconds the view
/// zooms out to the overview and relaxes back. The respawn marker glows at the start cell, and the
/// first tutorial picture shows its swipe hint.
/// </summary>
public static class GameCameraPreview
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AdventureLayers.Name();
        WorldTemplates.Register();
        TutorialTemplates.Register();
        var map = SampleMap.FromRows(
            "..,,,,......",
            ".,,,,...~~..",
            "......~~~~..",
            "..oo..~~~~~.",
            "..oo...~~...",
            "............",
            ".,,,....,,,.",
            ",,,,,..,,,,.",
            "............");
        map.Add("data", "spawn", 5, 5);
        map.Add("rocks", "rock_01", 10, 8);
        map.Add("rocks", "rock_03", 0, 4, 2, 2);
        map.Add("plants", "plant", 11, 0);
        map.Add("plants", "large_plant", 0, 0);
        map.Add("sticks", "stick_01", 4, 2, 2, 1);

        var cam = GameCameraRig.Place(scene);
        cam.gameCam!.enabled = true;
        var overlays = scene.Create("Enemy Overlays");
        var world = scene.Create("World").Add<World>();
        WorldTemplates.Configure(world, overlays.transform);
        world.gameObject.Add<WorldViewerBuild>().map = map.ToMapElement();

        var zone = EngineObject.Instantiate(Templates.Get(TutorialTemplates.Zone)!);
        zone.transform.position = new Vector3(8f, 0f, -5f);
        zone.transform.localScale = new Vector3(2f, 1f, 1f);

        var frog = StandInFrog(scene);
        cam.transformToFollow = frog.transform;
        var marker = RespawnMarker.Place(scene);
        marker.placeMarker(new Vector3(5f, 0f, -5f));
        var splash = SplashEffect.Place(scene);

        var tour = frog.Add<GameCameraTour>();
        tour.gameCamera = cam;
        tour.splash = splash;
        tour.map = map;
        tour.path = [new(5, 5), new(6, 5), new(7, 5), new(8, 5), new(8, 4), new(8, 3), new(7, 3), new(6, 3), new(5, 3), new(5, 4)];

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, "Game Camera", 64, new Vector2(0f, 500f), new Vector2(0.5f, 1f), 10);
        var gameUi = scene.Create("Game UI", ui);
        TutorialGraphics.Show(TutorialGraphics.Place(scene, gameUi.transform), 0);
    }

    /// <summary>A round green frog with two big eyes, looking North, standing on the ground.</summary>
    private static GameObject StandInFrog(Scene scene)
    {
        var frog = scene.Create("Frog Stand-in");
        var green = new Material(Material.LitShader, "Frog Green") { color = Color.FromHex("#4CC15A") };
        var white = new Material(Material.LitShader, "Frog Eye") { color = Color.white };
        var dark = new Material(Material.LitShader, "Frog Pupil") { color = Color.FromHex("#1F2A44") };
        Part(scene, frog.transform, "Body", Primitives.Sphere(0.5f), green, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.45f, 0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(scene, frog.transform, "Eye", Primitives.Sphere(0.5f), white, new Vector3(0.17f * side, 0.48f, 0.18f), new Vector3(0.2f, 0.2f, 0.2f));
            Part(scene, frog.transform, "Pupil", Primitives.Sphere(0.5f), dark, new Vector3(0.17f * side, 0.5f, 0.27f), new Vector3(0.09f, 0.09f, 0.05f));
        }
        return frog;
    }

    private static void Part(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.Add<MeshFilter>().mesh = mesh;
        go.Add<MeshRenderer>().sharedMaterial = material;
    }
}
