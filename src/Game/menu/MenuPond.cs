using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Menu;

/// <summary>
/// The menu's 3D world: a round pond in a meadow under a blue sky, with Pimbo's island in it (a grassy mound with his
/// little house and a tree), lily pads with flowers, reeds with cattails, stones on the bank, hills and trees far
/// off, and the pond's animals on their paths. Everything that never moves is static, so it draws in a few batches.
/// </summary>
internal sealed class MenuPond(Scene scene)
{
    public static readonly Color Sky = Color.FromHex("#8CC8F2");
    public static readonly Vector3 PondCentre = new(0f, 0f, 4f);
    public const float PondRadius = 6.5f;
    public const float PondDepth = 0.9f;
    public static readonly Vector3 IslandCentre = new(1.6f, 0f, 5.2f);
    public const float IslandRadius = 1.9f;

    private readonly Dictionary<string, Material> _paints = new(StringComparer.Ordinal);

    // Repeated shapes (reeds, stones, trees...) share one mesh each, scaled per copy.
    private readonly Dictionary<string, Mesh> _shapes = new(StringComparer.Ordinal);

    /// <summary>What <see cref="Place"/> made: the camera, and the decoration a slow computer can do without (the
    /// pond's animals, and the hills, trees and clouds far off, which stand in the fog).</summary>
    public readonly record struct Parts(Camera camera, GameObject animals, GameObject far);

    /// <summary>Builds the world with its camera, sun and sky.</summary>
    public static Parts Place(Scene scene) => new MenuPond(scene).Build();

    private Parts Build()
    {
        var camera = scene.Create("Main Camera");
        camera.tag = "MainCamera";
        var lens = camera.Add<Camera>();
        lens.fieldOfView = 45f;
        lens.clearFlags = CameraClearFlags.Skybox;
        lens.backgroundColor = Sky;
        lens.farClipPlane = 200f;
        camera.transform.position = MenuCameraController.TitleEye;
        camera.transform.LookAt(MenuCameraController.TitleTarget);

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.47f, 0.5f, 0.57f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(Sky, Color.white, 0.4f);
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 90f;

        PondBasin.Place(scene, null, PondCentre, PondRadius, PondDepth, 120f, Color.FromHex("#8CCB5E"), Color.FromHex("#2E8C8C"), Color.FromHex("#8FE3E8"), 0.35f);
        var still = scene.Create("Scenery");
        still.isStatic = true;
        Island(still.transform);
        Pads(still.transform);
        Reeds(still.transform);
        Bank(still.transform);
        var far = scene.Create("Far Scenery");
        far.isStatic = true;
        Distance(far.transform);

        var animals = scene.Create("Animals").transform;
        animals.localPosition = PondCentre + new Vector3(-2f, 0f, -1.2f);
        AmbientAnimals.PlaceSet(scene, animals, Vector3.Zero, 2.6f);
        return new Parts(lens, animals.gameObject, far);
    }

    /// <summary>Pimbo's island: a grassy mound on a sandy rim, his round house with a red roof and a round door, a tree.</summary>
    private void Island(Transform parent)
    {
        var c = IslandCentre;
        Part(parent, "Island Sand", Primitives.Cylinder(IslandRadius + 0.15f, 0.12f, 40), "#E9D8A6", c + new Vector3(0f, 0.02f, 0f));
        Part(parent, "Island", Primitives.Sphere(1f, 32), "#6DBE45", c + new Vector3(0f, -0.12f, 0f), new Vector3(IslandRadius * 2f, 0.8f, IslandRadius * 1.8f));
        var home = c + new Vector3(-0.35f, 0.2f, 0.25f);
        Part(parent, "House", Primitives.Cylinder(0.55f, 0.9f, 24), "#F3E2C0", home + new Vector3(0f, 0.45f, 0f));
        Part(parent, "Roof", Primitives.Cone(0.78f, 0.7f, 24), "#E8575A", home + new Vector3(0f, 1.22f, 0f));
        Part(parent, "Door", Primitives.Capsule(0.16f, 0.5f, 12), "#9A6234", home + new Vector3(0.1f, 0.3f, -0.52f), new Vector3(1f, 1f, 0.3f));
        Part(parent, "Window", Primitives.Sphere(0.11f, 12), "#FFC83D", home + new Vector3(-0.3f, 0.55f, -0.45f), new Vector3(1f, 1f, 0.4f));
        var tree = c + new Vector3(0.75f, 0.15f, 0.55f);
        Part(parent, "Trunk", Primitives.Cylinder(0.1f, 1.4f, 10), "#9A6234", tree + new Vector3(0f, 0.7f, 0f));
        Part(parent, "Leaves", Primitives.Sphere(0.55f, 16), "#2E9E3E", tree + new Vector3(0f, 1.55f, 0f));
        Part(parent, "Leaves", Primitives.Sphere(0.42f, 16), "#3DB54A", tree + new Vector3(0.35f, 1.35f, -0.15f));
        Part(parent, "Leaves", Primitives.Sphere(0.4f, 16), "#3DB54A", tree + new Vector3(-0.3f, 1.4f, 0.1f));
        for (var i = 0; i < 5; i++)
        {
            var angle = 0.4f + (i * 1.3f);
            var at = c + new Vector3(MathF.Cos(angle) * 1.2f, 0.22f, MathF.Sin(angle) * 1.05f);
            Part(parent, "Flower", Shape("Flower", () => Primitives.Sphere(0.09f, 10)), i % 2 == 0 ? "#F49A9C" : "#FFC83D", at);
        }
    }

    /// <summary>Lily pads round the island and near the bank, three of them with a pink flower.</summary>
    private void Pads(Transform parent)
    {
        (Vector3 at, float size)[] pads =
        [
            (new Vector3(-2.2f, 0f, 1.4f), 0.6f), (new Vector3(-1.2f, 0f, 6.9f), 0.5f), (new Vector3(3.9f, 0f, 2.6f), 0.55f),
            (new Vector3(-3.6f, 0f, 4.6f), 0.45f), (new Vector3(0.4f, 0f, 0.4f), 0.4f), (new Vector3(4.2f, 0f, 7.4f), 0.5f),
            (new Vector3(-4.3f, 0f, 2.1f), 0.5f),
        ];
        for (var i = 0; i < pads.Length; i++)
        {
            var (at, size) = pads[i];
            var centre = PondCentre + at - new Vector3(0f, 0f, 4f) + new Vector3(0f, 0.02f, 0f);
            Part(parent, "Lily Pad", Shape("Lily Pad", () => Primitives.Cylinder(1f, 0.03f, 18)), "#8CC63F", centre, new Vector3(size, 1f, size));
            if (i % 2 == 0)
            {
                Part(parent, "Water Lily", Shape("Water Lily", () => Primitives.Sphere(0.15f, 12)), "#F49A9C", centre + new Vector3(0.1f, 0.09f, 0.05f));
                Part(parent, "Lily Heart", Shape("Lily Heart", () => Primitives.Sphere(0.06f, 8)), "#FFC83D", centre + new Vector3(0.1f, 0.19f, 0.05f));
            }
        }
    }

    /// <summary>Clumps of reeds with cattails on the far bank and at the sides.</summary>
    private void Reeds(Transform parent)
    {
        Vector3[] clumps = [new(-5.4f, 0f, 6.8f), new(5.6f, 0f, 6.2f), new(-6.1f, 0f, 2.3f), new(2.8f, 0f, 10.1f)];
        foreach (var clump in clumps)
        {
            for (var i = 0; i < 8; i++)
            {
                var angle = i * 2.4f;
                var height = 1.3f + (0.4f * MathF.Sin(i * 1.7f));
                var at = clump + new Vector3(MathF.Cos(angle) * 0.32f * (i % 3), height * 0.5f, MathF.Sin(angle) * 0.3f * (i % 3));
                Part(parent, "Reed", Shape("Reed", () => Primitives.Cylinder(0.04f, 1f, 8)), "#2E9E3E", at, new Vector3(1f, height, 1f));
                if (i % 2 == 0)
                {
                    Part(parent, "Cattail", Shape("Cattail", () => Primitives.Capsule(0.08f, 0.36f, 10)), "#9A6234", at + new Vector3(0f, (height * 0.5f) - 0.05f, 0f));
                }
            }
        }
    }

    /// <summary>Round stones along the bank.</summary>
    private void Bank(Transform parent)
    {
        for (var i = 0; i < 26; i++)
        {
            var angle = (i / 26f * MathF.PI * 2f) + 0.15f;
            var size = 0.4f + (0.18f * MathF.Sin(i * 2.3f));
            var at = PondCentre + new Vector3(MathF.Sin(angle) * (PondRadius + 0.2f), 0.07f, MathF.Cos(angle) * (PondRadius + 0.2f));
            Part(parent, "Stone", Shape("Stone", () => Primitives.RoundedBox(new Vector3(1f, 0.55f, 0.8f), 0.22f, 4)), i % 2 == 0 ? "#A7A9AC" : "#C4C0B8", at, new Vector3(size));
        }
    }

    /// <summary>Soft hills and round trees far off, and a few clouds, so the pond sits in a wide green valley.</summary>
    private void Distance(Transform parent)
    {
        for (var i = 0; i < 9; i++)
        {
            var angle = (i / 9f * MathF.PI * 2f) + 0.3f;
            var at = PondCentre + new Vector3(MathF.Sin(angle) * 46f, -3f, MathF.Cos(angle) * 46f);
            var size = 16f + (5f * MathF.Sin(i * 1.9f));
            Part(parent, "Hill", Shape("Hill", () => Primitives.Sphere(1f, 24)), i % 2 == 0 ? "#79BD4F" : "#93CC5C", at, new Vector3(size * 1.6f, size * 0.55f, size));
        }
        for (var i = 0; i < 22; i++)
        {
            var angle = (i / 22f * MathF.PI * 2f) + 0.1f;
            // None in the south-west, where the camera stands: they would fill its view.
            if (angle is > 2.6f and < 4.55f)
            {
                continue;
            }
            var distance = 15f + (4f * MathF.Sin(i * 2.7f));
            var at = PondCentre + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var height = 2.2f + (0.8f * MathF.Sin(i * 1.3f));
            Part(parent, "Tree Trunk", Shape("Tree Trunk", () => Primitives.Cylinder(0.18f, 1f, 8)), "#9A6234", at + new Vector3(0f, height * 0.25f, 0f), new Vector3(1f, height * 0.5f, 1f));
            Part(parent, "Tree Crown", Shape("Tree Crown", () => Primitives.Sphere(1f, 14)), i % 3 == 0 ? "#2E9E3E" : "#3DB54A", at + new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.42f));
        }
        Vector3[] clouds = [new(-14f, 16f, 40f), new(8f, 19f, 48f), new(26f, 15f, 36f), new(-30f, 18f, 30f)];
        foreach (var at in clouds)
        {
            Part(parent, "Cloud", Shape("Cloud", () => Primitives.Sphere(1f, 16)), "#FFFFFF", at, new Vector3(6f, 1.6f, 2.5f));
            Part(parent, "Cloud", Shape("Cloud", () => Primitives.Sphere(1f, 16)), "#FFFFFF", at + new Vector3(2.5f, 0.9f, 0f), new Vector3(3.4f, 1.8f, 2.2f));
        }
    }

    private Mesh Shape(string name, Func<Mesh> make)
    {
        if (!_shapes.TryGetValue(name, out var mesh))
        {
            mesh = make();
            _shapes[name] = mesh;
        }
        return mesh;
    }

    private void Part(Transform parent, string name, Mesh mesh, string hex, Vector3 position, Vector3? scale = null)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale ?? Vector3.One;
        go.Add<MeshFilter>().mesh = mesh;
        if (!_paints.TryGetValue(hex, out var paint))
        {
            paint = new Material(Material.LitShader, "Menu " + hex) { color = Color.FromHex(hex) };
            _paints[hex] = paint;
        }
        go.Add<MeshRenderer>().sharedMaterial = paint;
    }
}
