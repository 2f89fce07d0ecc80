using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The world builder's output seen from above: a pond with pools, grass, pits, rocks, sticks, plants and predator areas,
/// under a camera that slowly circles it. Predators appear once their templates are registered. By default it shows
/// its own drawn pond; PIMBO_WORLD_SIZE=COLUMNSxROWS (for example 64x48) shows a generated one instead, with
/// PIMBO_WORLD_PREDATORS predators (default 20) and PIMBO_WORLD_SEED (default 1).
/// </summary>
public static class WorldViewer
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldTemplates.Register();
        var map = ChosenMap();
        var camera = Outdoors.Place(scene, Vector3.Zero, Vector3.UnitZ, new Vector3(50f, -35f, 0f));
        camera.farClipPlane = 2000f;
        camera.layerCullDistances[AdventureLayers.Grass] = AdventureLayers.GrassDistance;
        camera.lowDetailDistance = GameCameraRig.LowDetailDistance;
        var orbit = camera.gameObject.Add<WorldViewerOrbit>();
        orbit.centre = new Vector3((map.width - 1) * 0.5f, 0f, -(map.height - 1) * 0.5f);
        orbit.distance = (MathF.Max(map.width, map.height * 1.5f) * 0.95f) + 3f;

        var overlays = scene.Create("Enemy Overlays");
        var world = scene.Create("World").Add<World>();
        WorldTemplates.Configure(world, overlays.transform);
        var build = world.gameObject.Add<WorldViewerBuild>();
        build.map = map.ToMapElement();

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, $"World Viewer  {map.width} × {map.height}", 64, new Vector2(0f, 500f), new Vector2(0.5f, 1f), 10);
    }

    private static SampleMap ChosenMap()
    {
        var size = Environment.GetEnvironmentVariable("PIMBO_WORLD_SIZE");
        if (string.IsNullOrWhiteSpace(size))
        {
            return WorldViewerMap.Build();
        }
        var parts = size.Split('x', 'X');
        if (parts.Length != 2 || !Positive(parts[0], out var width) || !Positive(parts[1], out var height) || width > 1024 || height > 1024)
        {
            Log.Warning($"PIMBO_WORLD_SIZE '{size}' is not COLUMNSxROWS (1 to 1024 each); the drawn pond is shown.");
            return WorldViewerMap.Build();
        }
        var predators = Number("PIMBO_WORLD_PREDATORS", 20);
        var seed = Number("PIMBO_WORLD_SEED", 1);
        return SampleMap.Generate(width, height, predators, seed);
    }

    private static int Number(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static bool Positive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
