using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Book;

/// <summary>
/// The storybook's 3D stage behind the text: a small round pond in a meadow under a blue sky, with reeds, stones and
/// trees round it, lit by a warm sun. Three sets change with the page: "Pond Set" (the water with its lily pads),
/// "Dry Pond Set" (the water shrunk to a puddle in a cracked muddy bed) and "Backpack Set" (the children's blanket,
/// bucket, net and sun hat on the near bank). The camera looks across the pond from the near bank; its animator
/// frames each page. Everything that never moves is static.
/// </summary>
internal static class BookStage
{
    public static readonly Color Sky = Color.FromHex("#8CC8F2");
    public static readonly Vector3 PondCentre = new(0f, 0f, 1.6f);
    public const float PondRadius = 2.6f;
    public const float PondDepth = 0.45f;

    /// <summary>What <see cref="Place"/> made; <c>far</c> holds the far trees, hills and clouds, which a slow computer
    /// can do without (they stand in the fog).</summary>
    public readonly record struct Parts(Camera camera, Animator cameraAnimator, GameObject[] sets, Transform actorGroup, GameObject far);

    public static Parts Place(Scene scene, int lastPage)
    {
        var eye = scene.Create("Stage Camera");
        eye.tag = "MainCamera";
        var lens = eye.Add<Camera>();
        lens.fieldOfView = StageCameraController.DefaultFieldOfView;
        lens.clearFlags = CameraClearFlags.Skybox;
        lens.backgroundColor = Sky;
        lens.nearClipPlane = 0.1f;
        lens.farClipPlane = 120f;
        StageCameraController.Pose(eye.transform, 0, 0f);
        var animator = eye.Add<Animator>();
        animator.runtimeAnimatorController = StageCameraController.Create(lastPage);
        eye.Add<CameraEvents>();
        eye.Add<StageCameraGlide>();

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, 25f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(Sky, Color.white, 0.4f);
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 80f;

        var stage = scene.Create("Stage").transform;
        var basin = PondBasin.Place(scene, stage, PondCentre, PondRadius, PondDepth, 90f,
            Color.FromHex("#8CCB5E"), Color.FromHex("#6E8C5A"), Color.FromHex("#8FE3E8"), 0.4f);
        var far = Surroundings(scene, stage);

        var pond = scene.Create("Pond Set", stage);
        basin.water.transform.SetParent(pond.transform, true);
        var pads = scene.Create("Lily Pads", pond.transform);
        pads.isStatic = true;
        LilyPads(pads.transform);

        var dry = scene.Create("Dry Pond Set", stage);
        dry.isStatic = true;
        ModelParts.Mesh(dry.transform, "Mud", Primitives.Cylinder(PondRadius - 0.03f, 0.02f, 64),
            new Material(Material.LitShader, "Book Mud") { color = Color.FromHex("#B08A5A") }, PondCentre - new Vector3(0f, PondDepth - 0.02f, 0f));
        Mesh(dry.transform, "Dry Bed", DryBed());
        Puddle(scene, dry.transform);

        var backpack = scene.Create("Backpack Set", stage);
        backpack.isStatic = true;
        Mesh(backpack.transform, "Children's Things", ChildrensThings.Blanket());

        // Until the director chooses, the pond shows with its water.
        dry.SetActive(false);
        backpack.SetActive(false);
        var actors = scene.Create("Actors", stage).transform;
        return new Parts(lens, animator, [pond, dry, backpack], actors, far);
    }

    /// <summary>Where the water of the pond stands (the dry set's puddle lies lower).</summary>
    public static float WaterLevel => PondCentre.Y;

    public static float PuddleLevel => PondCentre.Y - (PondDepth * 0.55f);

    /// <summary>Reeds with cattails at the far bank and the sides, round stones along the bank, trees and soft hills
    /// round the meadow, and a few clouds: one static mesh each. Returns the far one (trees, hills and clouds).</summary>
    private static GameObject Surroundings(Scene scene, Transform stage)
    {
        var still = scene.Create("Surroundings", stage);
        still.isStatic = true;
        var shapes = new Shapes();

        var reeds = new Sculpt(shapes);
        Vector3[] clumps = [new(-2.4f, 0f, 3.4f), new(2.5f, 0f, 3.1f), new(-3.0f, 0f, 1.1f), new(0.9f, 0f, 4.3f), new(3.1f, 0f, 0.6f)];
        foreach (var clump in clumps)
        {
            for (var i = 0; i < 7; i++)
            {
                var angle = i * 2.4f;
                var height = 0.9f + (0.3f * MathF.Sin(i * 1.7f));
                var at = PondCentre - new Vector3(0f, 0f, 1.6f) + clump + new Vector3(MathF.Cos(angle) * 0.16f * (i % 3), 0f, MathF.Sin(angle) * 0.15f * (i % 3));
                reeds.Rod(AnimalColors.Leaf, at + new Vector3(0f, height * 0.5f, 0f), 0.025f, height);
                if (i % 2 == 0)
                {
                    reeds.Ball(AnimalColors.Bark, at + new Vector3(0f, height - 0.05f, 0f), new Vector3(0.045f, 0.13f, 0.045f));
                }
            }
        }
        Mesh(still.transform, "Reeds", reeds.ToMesh("Book Reeds"));

        var stones = new Sculpt(shapes);
        for (var i = 0; i < 22; i++)
        {
            var angle = (i / 22f * MathF.PI * 2f) + 0.2f;
            var size = 0.16f + (0.07f * MathF.Sin(i * 2.3f));
            var at = PondCentre + new Vector3(MathF.Sin(angle) * (PondRadius + 0.12f), 0.03f, MathF.Cos(angle) * (PondRadius + 0.12f));
            stones.Ball(i % 2 == 0 ? Color.FromHex("#A7A9AC") : Color.FromHex("#C4C0B8"), at, new Vector3(size, size * 0.55f, size * 0.8f), new Vector3(0f, i * 37f, 0f));
        }
        Mesh(still.transform, "Stones", stones.ToMesh("Book Stones"));

        var far = new Sculpt(shapes);
        for (var i = 0; i < 16; i++)
        {
            var angle = (i / 16f * MathF.PI * 2f) + 0.1f;
            // None behind the camera, at the near bank.
            if (angle is > 2.4f and < 3.9f)
            {
                continue;
            }
            var distance = 7.5f + (2f * MathF.Sin(i * 2.7f));
            var at = PondCentre + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var height = 1.8f + (0.6f * MathF.Sin(i * 1.3f));
            far.Rod(AnimalColors.Bark, at + new Vector3(0f, height * 0.3f, 0f), 0.1f, height * 0.6f);
            far.Ball(i % 3 == 0 ? AnimalColors.Leaf : AnimalColors.FrogGreen, at + new Vector3(0f, height * 0.75f, 0f), new Vector3(height * 0.38f));
        }
        for (var i = 0; i < 7; i++)
        {
            var angle = (i / 7f * MathF.PI * 2f) + 0.5f;
            var at = PondCentre + new Vector3(MathF.Sin(angle) * 30f, -2.5f, MathF.Cos(angle) * 30f);
            var size = 11f + (3f * MathF.Sin(i * 1.9f));
            far.Ball(i % 2 == 0 ? Color.FromHex("#79BD4F") : Color.FromHex("#93CC5C"), at, new Vector3(size * 1.6f, size * 0.5f, size));
        }
        Vector3[] clouds = [new(-9f, 8f, 26f), new(5f, 10f, 30f), new(16f, 8f, 24f)];
        foreach (var at in clouds)
        {
            far.Ball(AnimalColors.White, at, new Vector3(3.2f, 0.9f, 1.4f));
            far.Ball(AnimalColors.White, at + new Vector3(1.4f, 0.5f, 0f), new Vector3(1.8f, 1f, 1.2f));
        }
        return ModelParts.Mesh(still.transform, "Far", far.ToMesh("Book Far"), ModelParts.Skin("Book Far")).gameObject;
    }

    /// <summary>Round lily pads on the water, three with a pink flower.</summary>
    private static void LilyPads(Transform parent)
    {
        var pad = Primitives.Cylinder(1f, 0.02f, 28);
        var green = new Material(Material.LitShader, "Book Lily Pad") { color = AnimalColors.LilyGreen };
        var flowers = new Sculpt(new Shapes());
        (Vector3 at, float size)[] places = [(new(-1.1f, 0f, 0.3f), 0.34f), (new(1.2f, 0f, 0.1f), 0.3f), (new(-0.3f, 0f, 1.6f), 0.28f), (new(1.5f, 0f, 1.7f), 0.26f), (new(-1.7f, 0f, 1.5f), 0.25f), (new(0.35f, 0f, -0.5f), 0.32f)];
        for (var i = 0; i < places.Length; i++)
        {
            var (at, size) = places[i];
            var centre = PondCentre + at + new Vector3(0f, 0.015f, 0f);
            var go = ModelParts.Mesh(parent, "Lily Pad", pad, green, centre);
            go.localScale = new Vector3(size, 1f, size);
            if (i % 2 == 0)
            {
                flowers.Ball(AnimalColors.Blush, centre + new Vector3(0.06f, 0.06f, 0.03f), new Vector3(0.09f, 0.06f, 0.09f));
                flowers.Ball(AnimalColors.Sunshine, centre + new Vector3(0.06f, 0.11f, 0.03f), new Vector3(0.035f));
            }
        }
        Mesh(parent, "Water Lilies", flowers.ToMesh("Book Water Lilies"));
    }

    /// <summary>What lies on the mud of a pond gone low: dark cracks and stranded pads.</summary>
    private static Mesh DryBed()
    {
        var bed = new Sculpt(new Shapes());
        var crack = Color.FromHex("#6B4A2E");
        for (var i = 0; i < 14; i++)
        {
            var angle = i * 0.9f;
            var radius = 1.2f + (0.9f * ((i * 7) % 5) / 5f);
            var at = PondCentre + new Vector3(MathF.Sin(angle) * radius, -PondDepth + 0.012f, MathF.Cos(angle) * radius);
            bed.Ball(crack, at, new Vector3(0.26f, 0.006f, 0.012f), new Vector3(0f, i * 53f, 0f));
        }
        bed.Rod(AnimalColors.Bark, PondCentre + new Vector3(-1.3f, -PondDepth + 0.02f, 0.6f), 0.22f, 0.015f);
        bed.Rod(AnimalColors.Bark, PondCentre + new Vector3(1.4f, -PondDepth + 0.02f, 0.9f), 0.2f, 0.015f);
        return bed.ToMesh("Book Dry Bed");
    }

    /// <summary>The puddle left in the deep middle: see-through water well under the bank's top.</summary>
    private static void Puddle(Scene scene, Transform parent)
    {
        var go = scene.Create("Puddle", parent);
        go.transform.localPosition = new Vector3(PondCentre.X, PuddleLevel, PondCentre.Z + 0.2f);
        go.Add<MeshFilter>().mesh = Primitives.Cylinder(1.05f, 0.02f, 40);
        go.Add<MeshRenderer>().sharedMaterial = new Material(Material.LitShader, "Book Puddle") { color = Color.FromHex("#8FE3E8").WithAlpha(0.55f) };
    }

    /// <summary>An object drawing a sculpted mesh in its vertex colours.</summary>
    private static void Mesh(Transform parent, string name, Mesh mesh) =>
        ModelParts.Mesh(parent, name, mesh, ModelParts.Skin("Book " + name));
}
