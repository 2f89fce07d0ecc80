using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Pond;

namespace Quenmar.Explore1;

/// <summary>
/// The pond the camera swims in: a round pond sunk in a meadow, its banks ringed with stones, a log reaching into the
/// water and a stump, lily pads with flowers and floating duckweed, clumps of reeds and cattails swaying in the wind;
/// under the water a sandy bed with pebbles, swaying waterweed and soft caustic light; hills and trees far off. What
/// never moves is sculpted into a few merged meshes (one draw each). The bank's ground and the edges the chorus frog
/// turns at are colliders on layers of their own.
/// </summary>
internal sealed class PondWorld
{
    public const float Radius = 4.4f;
    public const float Depth = 1.1f;
    public const float FenceRadius = 7.8f;

    public static readonly Color Sky = Color.FromHex("#8CC8F2");
    public static readonly Color WaterDeep = Color.FromHex("#2F8F8A");

    private readonly Scene _scene;
    private readonly Shapes _shapes = new();
    private readonly Material _skin = ModelParts.Skin("Pond");

    private PondWorld(Scene scene) => _scene = scene;

    /// <summary>What the environment switches and the frogs stand on.</summary>
    public readonly record struct Parts(GameObject distance, GameObject caustics, GameObject[] switchObjects, Material causticsMaterial);

    public static Parts Place(Scene scene) => new PondWorld(scene).Build();

    private Parts Build()
    {
        var basin = PondBasin.Place(_scene, null, Vector3.Zero, Radius, Depth, 70f,
            Color.FromHex("#8CCB5E"), Color.FromHex("#8C8A5A"), Color.FromHex("#2E9DB3"), 0.42f);
        var still = _scene.Create("Scenery");
        still.isStatic = true;
        Static(still.transform, "Banks", Banks());
        Static(still.transform, "Pads", Pads());
        var bed = Static(still.transform, "Bed Stones", BedStones());
        var distance = _scene.Create("Distance");
        distance.isStatic = true;
        Static(distance.transform, "Hills", Distance());
        Reeds();
        var weeds = Weeds();
        var (caustics, causticsMaterial) = Caustics();
        Colliders();
        basin.ground.tag = EnvironmentManager.SwitchTag;
        bed.tag = EnvironmentManager.SwitchTag;
        return new Parts(distance, caustics, [basin.ground, bed, .. weeds], causticsMaterial);
    }

    private GameObject Static(Transform parent, string name, Sculpt sculpt)
    {
        var go = _scene.Create(name, parent);
        go.Add<MeshFilter>().mesh = sculpt.ToMesh("Pond " + name);
        go.Add<MeshRenderer>().sharedMaterial = _skin;
        return go;
    }

    private static Vector3 Around(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);

    /// <summary>Stones round the rim, a log into the water on the west, a stump for the globe, grass tufts.</summary>
    private Sculpt Banks()
    {
        var s = new Sculpt(_shapes, coarse: true);
        for (var i = 0; i < 30; i++)
        {
            var a = (i / 30f * MathF.PI * 2f) + 0.1f;
            var size = 0.28f + (0.12f * MathF.Sin(i * 2.3f));
            var grey = i % 3 == 0 ? Color.FromHex("#A7A9AC") : i % 3 == 1 ? Color.FromHex("#C4C0B8") : Color.FromHex("#B3ADA2");
            s.Ball(grey, Around(a, Radius + 0.12f, 0.02f), new Vector3(size, size * 0.55f, size * 0.8f), new Vector3(0f, i * 37f, 0f));
        }
        // The log: a fallen trunk reaching from the west bank into the water, its end cut pale.
        var logFrom = new Vector3(-5.4f, 0.12f, -0.6f);
        var logTo = new Vector3(-2.7f, -0.05f, -1.0f);
        s.Limb(AnimalColors.Bark, logFrom, logTo, 0.22f)
            .Ball(AnimalColors.Sand, logTo + new Vector3(0.02f, 0f, 0f), new Vector3(0.05f, 0.21f, 0.21f), new Vector3(0f, -8f, 0f))
            .Limb(AnimalColors.BarkDark, new Vector3(-4.4f, 0.25f, -0.75f), new Vector3(-4.2f, 0.6f, -0.5f), 0.05f)
            .Ball(AnimalColors.Leaf, new Vector3(-4.2f, 0.62f, -0.5f), new Vector3(0.12f, 0.06f, 0.12f));
        // The stump the globe stands on, on the north-west bank.
        s.Rod(AnimalColors.Bark, new Vector3(-2.9f, 0.18f, 4.9f), 0.32f, 0.36f)
            .Ball(AnimalColors.Sand, new Vector3(-2.9f, 0.36f, 4.9f), new Vector3(0.3f, 0.02f, 0.3f));
        for (var i = 0; i < 40; i++)
        {
            var a = i * 2.399f;
            var r = Radius + 0.6f + (i % 5 * 0.55f);
            var at = Around(a, r, 0f);
            s.Cone(i % 2 == 0 ? AnimalColors.Leaf : AnimalColors.FrogGreen, at + new Vector3(0f, 0.08f, 0f), 0.07f, 0.18f)
                .Cone(AnimalColors.FrogGreen, at + new Vector3(0.06f, 0.06f, 0.03f), 0.05f, 0.13f, new Vector3(0f, 0f, -20f));
        }
        return s;
    }

    /// <summary>Lily pads with a notch, three pink water lilies and a scatter of duckweed.</summary>
    private Sculpt Pads()
    {
        var s = new Sculpt(_shapes, coarse: true);
        (Vector3 at, float size)[] pads =
        [
            (new Vector3(1.2f, 0.01f, 2.1f), 0.42f), (new Vector3(1.9f, 0.01f, 1.4f), 0.32f), (new Vector3(-1.6f, 0.01f, 2.6f), 0.38f),
            (new Vector3(2.6f, 0.01f, -1.8f), 0.36f), (new Vector3(-0.6f, 0.01f, 3.3f), 0.3f), (new Vector3(3.0f, 0.01f, 0.6f), 0.34f),
            (new Vector3(-2.8f, 0.01f, 1.2f), 0.3f),
        ];
        for (var i = 0; i < pads.Length; i++)
        {
            var (at, size) = pads[i];
            s.Ball(AnimalColors.LilyGreen, at, new Vector3(size, 0.012f, size))
                .Ball(AnimalColors.Leaf, at + new Vector3(0f, 0.004f, 0f), new Vector3(size * 0.12f, 0.012f, size * 0.5f), new Vector3(0f, i * 50f, 0f));
            if (i % 2 == 0)
            {
                var flower = at + new Vector3(size * 0.3f, 0.04f, size * 0.2f);
                for (var p = 0; p < 6; p++)
                {
                    s.Ball(AnimalColors.Blush, flower + Around(p * MathF.PI / 3f, 0.06f, 0.02f), new Vector3(0.04f, 0.025f, 0.07f), new Vector3(-30f, p * 60f, 0f));
                }
                s.Ball(AnimalColors.Sunshine, flower + new Vector3(0f, 0.05f, 0f), new Vector3(0.035f));
            }
        }
        for (var i = 0; i < 60; i++)
        {
            var at = Around(i * 2.399f, 0.4f + (i % 7 * 0.5f), 0.012f) + new Vector3(0.5f, 0f, 0.4f);
            if (new Vector2(at.X, at.Z).Length() < Radius - 0.2f)
            {
                s.Ball(AnimalColors.LilyGreen, at, new Vector3(0.03f, 0.006f, 0.03f));
            }
        }
        return s;
    }

    /// <summary>Pebbles and round stones on the pond's bed.</summary>
    private Sculpt BedStones()
    {
        var s = new Sculpt(_shapes, coarse: true);
        for (var i = 0; i < 36; i++)
        {
            var at = Around(i * 2.399f, 0.3f + (i % 9 * 0.42f), -Depth + 0.02f);
            var size = i % 4 == 0 ? 0.22f : 0.08f + (0.03f * (i % 3));
            var grey = i % 2 == 0 ? Color.FromHex("#8E9A8F") : Color.FromHex("#B9A98A");
            s.Ball(grey, at, new Vector3(size, size * 0.6f, size * 0.85f), new Vector3(0f, i * 41f, 0f));
        }
        // A big flat stone for the snail, near the east bank.
        s.Ball(Color.FromHex("#9AA39A"), new Vector3(2.3f, -Depth + 0.05f, 1.5f), new Vector3(0.42f, 0.14f, 0.36f));
        return s;
    }

    /// <summary>Soft hills and round trees far off.</summary>
    private Sculpt Distance()
    {
        var s = new Sculpt(_shapes, coarse: true);
        for (var i = 0; i < 9; i++)
        {
            var a = (i / 9f * MathF.PI * 2f) + 0.3f;
            var size = 16f + (5f * MathF.Sin(i * 1.9f));
            s.Ball(i % 2 == 0 ? Color.FromHex("#79BD4F") : Color.FromHex("#93CC5C"), Around(a, 46f, -3f), new Vector3(size * 1.6f, size * 0.55f, size));
        }
        for (var i = 0; i < 20; i++)
        {
            var a = (i / 20f * MathF.PI * 2f) + 0.1f;
            var at = Around(a, 13f + (3f * MathF.Sin(i * 2.7f)), 0f);
            var height = 2.2f + (0.8f * MathF.Sin(i * 1.3f));
            s.Rod(AnimalColors.Bark, at + new Vector3(0f, height * 0.25f, 0f), 0.18f, height * 0.5f)
                .Ball(i % 3 == 0 ? AnimalColors.Leaf : AnimalColors.FrogGreen, at + new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.42f));
        }
        return s;
    }

    /// <summary>Clumps of reeds with cattails at the water's edge; each clump sways as one, at its own pace.</summary>
    private void Reeds()
    {
        var clumps = new[] { new Vector3(-3.3f, 0f, 2.9f), new Vector3(3.5f, 0f, 2.4f), new Vector3(-3.9f, 0f, -2.0f), new Vector3(1.4f, 0f, 4.2f), new Vector3(3.9f, 0f, -1.2f) };
        for (var c = 0; c < clumps.Length; c++)
        {
            var s = new Sculpt(_shapes, coarse: true);
            for (var i = 0; i < 7; i++)
            {
                var a = i * 2.4f;
                var height = 1.1f + (0.35f * MathF.Sin((i + c) * 1.7f));
                var foot = Around(a, 0.12f * (i % 3), 0f);
                var lean = new Vector3(0.06f * MathF.Sin(a), 0f, 0.06f * MathF.Cos(a));
                s.Limb(AnimalColors.Leaf, foot - new Vector3(0f, 0.5f, 0f), foot + lean + new Vector3(0f, height, 0f), 0.022f);
                if (i % 2 == 0)
                {
                    s.Ball(AnimalColors.BarkDark, foot + (lean * 0.9f) + new Vector3(0f, height - 0.18f, 0f), new Vector3(0.045f, 0.13f, 0.045f));
                }
            }
            Swaying("Reeds " + c, clumps[c], s, 4f);
        }
    }

    /// <summary>Waterweed growing from the bed; returns the clumps (they switch layers with the water).</summary>
    private GameObject[] Weeds()
    {
        var spots = new[] { new Vector3(-2.0f, 0f, 0.9f), new Vector3(1.8f, 0f, -0.6f), new Vector3(-0.6f, 0f, 2.4f), new Vector3(0.9f, 0f, -2.6f), new Vector3(-2.6f, 0f, -1.8f), new Vector3(2.7f, 0f, 2.3f) };
        var weeds = new GameObject[spots.Length];
        for (var w = 0; w < spots.Length; w++)
        {
            var s = new Sculpt(_shapes, coarse: true);
            for (var i = 0; i < 5; i++)
            {
                var foot = Around(i * 2.2f, 0.1f * (i % 3), 0f);
                var height = 0.55f + (0.25f * MathF.Sin((i + w) * 1.3f));
                for (var k = 0; k < 5; k++)
                {
                    var y = height * k / 5f;
                    var sway = 0.04f * MathF.Sin(k + i);
                    s.Ball(k % 2 == 0 ? AnimalColors.Leaf : AnimalColors.LilyGreen, foot + new Vector3(sway, y + 0.06f, 0f), new Vector3(0.03f, 0.08f, 0.015f), new Vector3(0f, i * 50f, 15f * MathF.Sin(k)));
                }
            }
            weeds[w] = Swaying("Weed " + w, spots[w] + new Vector3(0f, -Depth, 0f), s, 7f);
            weeds[w].tag = EnvironmentManager.SwitchTag;
        }
        return weeds;
    }

    /// <summary>A plant drawn as one mesh that leans back and forth by up to <paramref name="degrees"/>, its speed set
    /// by <see cref="Wind"/>.</summary>
    private GameObject Swaying(string name, Vector3 at, Sculpt plant, float degrees)
    {
        var go = _scene.Create(name);
        go.transform.localPosition = at;
        var stem = _scene.Create("Stems", go.transform);
        stem.Add<MeshFilter>().mesh = plant.ToMesh("Pond " + name);
        stem.Add<MeshRenderer>().sharedMaterial = _skin;
        var controller = new AnimatorController(name);
        var clip = AnimationClip.CreateBound("Sway", 1f, root =>
        {
            var s = root.Find("Stems")!;
            return t => s.localRotation = ModelParts.Roll(degrees * Loops.Wave(t, 1f, 1)) * ModelParts.Pitch(degrees * 0.5f * Loops.Wave(t, 1f, 1, 0.25f));
        }, WrapMode.Loop);
        controller.AddState("Sway", clip).loop = true;
        go.Add<Animator>().runtimeAnimatorController = controller;
        go.Add<Wind>();
        return go;
    }

    /// <summary>Soft patches of light on the bed, drifting and shimmering while the camera is under water.</summary>
    private (GameObject caustics, Material material) Caustics()
    {
        var s = new Sculpt(_shapes, coarse: true);
        for (var i = 0; i < 40; i++)
        {
            var at = Around(i * 2.399f, 0.2f + (i % 10 * 0.38f), 0f);
            s.Ball(AnimalColors.White, at, new Vector3(0.22f + (0.08f * (i % 3)), 0.004f, 0.12f + (0.05f * (i % 4))), new Vector3(0f, i * 29f, 0f));
        }
        var go = _scene.Create("Caustics");
        go.transform.localPosition = new Vector3(0f, -Depth + 0.03f, 0f);
        go.Add<MeshFilter>().mesh = s.ToMesh("Pond Caustics");
        var material = new Material(Material.UnlitShader, "Caustics") { color = new Color(0.85f, 1f, 0.95f, 0f), transparent = true };
        go.Add<MeshRenderer>().sharedMaterial = material;
        go.Add<CausticLight>().material = material;
        return (go, material);
    }

    /// <summary>The bank's ground and the two rings of edges (the pond's rim and a fence beyond the bank) the chorus
    /// frog turns away from.</summary>
    private void Colliders()
    {
        var ground = _scene.Create("Bank Ground");
        ground.layer = PondLayers.Ground;
        var box = ground.Add<BoxCollider>();
        box.size = new Vector3(40f, 0.1f, 40f);
        box.center = new Vector3(0f, -0.05f, 0f);
        var edges = _scene.Create("Edges");
        foreach (var (radius, count) in new[] { (Radius + 0.1f, 28), (FenceRadius, 40) })
        {
            for (var i = 0; i < count; i++)
            {
                var a = i / (float)count * MathF.PI * 2f;
                var edge = _scene.Create("Edge", edges.transform);
                edge.layer = PondLayers.Edge;
                edge.transform.localPosition = Around(a, radius, 0.2f);
                edge.transform.localRotation = ModelParts.Yaw(a * Rotations.Rad2Deg);
                edge.Add<BoxCollider>().size = new Vector3(2f * MathF.PI * radius / count * 1.05f, 0.6f, 0.1f);
            }
        }
    }
}
