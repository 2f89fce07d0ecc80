using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The ambient animals at home: a round pond with see-through water over a sandy bed, lily pads, reeds with cattails
/// and stones on the bank, and every kind of animal on its paths — dragonflies darting and hovering over the water,
/// goldfish and tadpoles under it, a turtle paddling at the surface, a butterfly round the reeds and a bird circling
/// high above.
/// </summary>
public static class PondPathsPreview
{
    private const float PondRadius = 4.6f;
    private const float PondDepth = 0.9f;

    private static readonly Vector3 PondCentre = new(0f, 0f, 2f);

    private static readonly Vector3[] ReedClumps = [new(3.9f, 0f, 3.6f), new(-4.1f, 0f, 3.2f), new(-3.4f, 0f, -0.4f)];

    /// <summary>Who lives here: family, path, loop centre (from the pond's centre), turn and speed.</summary>
    private static readonly (ActorPath.Paths kind, int index, Vector3 at, float yaw, float speed)[] Animals =
    [
        (ActorPath.Paths.Dragonfly, 0, new Vector3(-0.6f, 0f, -0.4f), 0f, 1f),
        (ActorPath.Paths.Dragonfly, 1, new Vector3(0.8f, 0f, 0.6f), 60f, -1f),
        (ActorPath.Paths.Fish, 0, new Vector3(0.3f, 0f, 0.2f), 10f, 1f),
        (ActorPath.Paths.Fish, 1, new Vector3(-0.4f, 0f, 0.5f), -30f, -1f),
        (ActorPath.Paths.Turtle, 0, new Vector3(0f, 0f, 0.3f), 0f, 1f),
        (ActorPath.Paths.Tadpole, 0, new Vector3(-1.6f, 0f, -1.2f), 0f, 1f),
        (ActorPath.Paths.Tadpole, 1, new Vector3(1.4f, 0f, -1.4f), 20f, -1f),
        (ActorPath.Paths.Butterfly, 1, ReedClumps[0] - PondCentre, 0f, 1f),
        (ActorPath.Paths.Butterfly, 0, new Vector3(-1.5f, 0f, 1.0f), 0f, -1f),
        (ActorPath.Paths.Bird, 0, new Vector3(0f, -1.8f, 6f), 0f, 1f),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!Templates.Has(AmbientAnimals.PathTemplate(ActorPath.Paths.Fish)))
        {
            AmbientAnimals.Register();
        }
        scene.Create("Scene Manager").Add<SceneManager>();
        Outdoors.Place(scene, new Vector3(0f, 2.8f, -4.2f), new Vector3(0f, 0.5f, 3f), new Vector3(55f, 30f, 0f));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(Outdoors.Sky, Color.white, 0.5f);
        RenderSettings.fogStartDistance = 16f;
        RenderSettings.fogEndDistance = 50f;

        BuildPond(scene);

        var animals = scene.Create("Animals").transform;
        animals.localPosition = PondCentre;
        foreach (var (kind, index, at, yaw, speed) in Animals)
        {
            // A little larger than the game's default sizes, so the small ones read from the bank.
            AmbientAnimals.Place(scene, animals, kind, index, at, yaw, speed).actorScale = new FloatRange(1.1f, 1.5f);
        }

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, "Pond paths", 66, new Vector2(0f, 500f), new Vector2(0.5f, 1f));
    }

    /// <summary>The pond sunk into the meadow, then its pads, reeds and stones as one static group.</summary>
    private static void BuildPond(Scene scene)
    {
        PondBasin.Place(scene, null, PondCentre, PondRadius, PondDepth, 80f, Color.FromHex("#8CCB5E"), Color.FromHex("#2E8C8C"), Color.FromHex("#8FE3E8"), 0.3f);
        var pond = scene.Create("Pond");
        pond.isStatic = true;
        var p = pond.transform;

        // Out of the turtle's way: it paddles at the surface, where the pads float.
        var pads = new[] { (new Vector3(-2.9f, 0f, 2.4f), 0.55f), (new Vector3(3.4f, 0f, -0.9f), 0.45f), (new Vector3(-0.6f, 0f, 3.6f), 0.5f), (new Vector3(1.6f, 0f, 3.3f), 0.4f) };
        foreach (var (at, size) in pads)
        {
            Part(scene, p, "Lily Pad", Primitives.Cylinder(size, 0.03f, 18), "#8CC63F", PondCentre + at + new Vector3(0f, 0.02f, 0f));
        }
        Part(scene, p, "Water Lily", Primitives.Sphere(0.16f, 12), "#F49A9C", PondCentre + pads[0].Item1 + new Vector3(0.12f, 0.1f, 0f));
        Part(scene, p, "Lily Heart", Primitives.Sphere(0.07f, 10), "#FFC83D", PondCentre + pads[0].Item1 + new Vector3(0.12f, 0.2f, 0f));

        foreach (var clump in ReedClumps)
        {
            for (var i = 0; i < 7; i++)
            {
                var angle = i * 2.4f;
                var height = 1.3f + (0.35f * MathF.Sin(i * 1.7f));
                var at = clump + new Vector3(MathF.Cos(angle) * 0.35f * (i % 3), height * 0.5f, MathF.Sin(angle) * 0.3f * (i % 3));
                Part(scene, p, "Reed", Primitives.Cylinder(0.035f, height, 8), "#2E9E3E", at);
                if (i % 2 == 0)
                {
                    Part(scene, p, "Cattail", Primitives.Capsule(0.07f, 0.34f, 10), "#9A6234", at + new Vector3(0f, (height * 0.5f) - 0.05f, 0f));
                }
            }
        }
        for (var i = 0; i < 18; i++)
        {
            var angle = (i / 18f * MathF.PI * 2f) + 0.2f;
            var size = 0.35f + (0.15f * MathF.Sin(i * 2.3f));
            var at = PondCentre + new Vector3(MathF.Sin(angle) * (PondRadius + 0.15f), 0.06f, MathF.Cos(angle) * (PondRadius + 0.15f));
            Part(scene, p, "Stone", Primitives.RoundedBox(new Vector3(size, size * 0.55f, size * 0.8f), size * 0.22f, 4), i % 2 == 0 ? "#A7A9AC" : "#C4C0B8", at);
        }
    }

    private static MeshRenderer Part(Scene scene, Transform? parent, string name, Mesh mesh, string hex, Vector3 position)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.Add<MeshFilter>().mesh = mesh;
        var renderer = go.Add<MeshRenderer>();
        renderer.sharedMaterial = new Material(Material.LitShader, name) { color = Color.FromHex(hex) };
        return renderer;
    }
}
