using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A dragonfly nymph about 0.3 units long, facing +z, standing on the pond bed at y = 0: a wide head with big eyes
/// and the folded "mask" under its chin, a chunky brown body of bands, little wing buds on its back and six spidery
/// legs. Its one state "Creep" pumps the tail end (the nymph breathes through it) and shuffles the legs.
/// </summary>
internal static class DragonflyNymphModel
{
    public const string State = "Creep";

    private const float Length = 1.6f;

    private static readonly Color Body = Color.FromHex("#7C6A45");
    private static readonly Color Band = Color.FromHex("#5E4F33");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0.05f, 0f));
        var trunk = new Sculpt(shapes)
            .Ball(Body, new Vector3(0f, 0.005f, 0.11f), new Vector3(0.05f, 0.03f, 0.035f))
            .Eye(new Vector3(0.04f, 0.02f, 0.12f), 0.02f, new Vector3(0.8f, 0.3f, 0.6f))
            .Eye(new Vector3(-0.04f, 0.02f, 0.12f), 0.02f, new Vector3(-0.8f, 0.3f, 0.6f))
            .Ball(Band, new Vector3(0f, -0.018f, 0.13f), new Vector3(0.028f, 0.008f, 0.03f))
            .Ball(Body, new Vector3(0f, 0.005f, 0.05f), new Vector3(0.04f, 0.028f, 0.045f))
            .Ball(AnimalColors.Bark, new Vector3(0.018f, 0.03f, 0.02f), new Vector3(0.014f, 0.006f, 0.05f), new Vector3(0f, 8f, 0f))
            .Ball(AnimalColors.Bark, new Vector3(-0.018f, 0.03f, 0.02f), new Vector3(0.014f, 0.006f, 0.05f), new Vector3(0f, -8f, 0f));
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var (z, reach) in new[] { (0.07f, 0.05f), (0.045f, 0.0f), (0.02f, -0.05f) })
            {
                var knee = new Vector3(side * 0.08f, 0.01f, z + (reach * 0.5f));
                trunk.Limb(Band, new Vector3(side * 0.03f, -0.01f, z), knee, 0.005f)
                    .Limb(Band, knee, new Vector3(side * 0.1f, -0.05f, z + reach), 0.004f);
            }
        }
        ModelParts.Mesh(body, "Front", trunk.ToMesh(name + " Front"), skin);
        var tail = ModelParts.Pivot(body, "Tail", new Vector3(0f, 0f, 0.005f));
        var bands = new Sculpt(shapes);
        for (var i = 0; i < 5; i++)
        {
            var r = 0.045f - (i * 0.006f);
            bands.Ball(i % 2 == 0 ? Body : Band, new Vector3(0f, 0f, -0.02f - (i * 0.03f)), new Vector3(r, r * 0.6f, 0.022f));
        }
        bands.Cone(Band, new Vector3(0f, 0f, -0.17f), 0.012f, 0.03f, new Vector3(-90f, 0f, 0f));
        ModelParts.Mesh(tail, "Bands", bands.ToMesh(name + " Tail"), skin);
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var tail = root.Find("Body/Tail")!;
        var body = root.Find("Body")!;
        return t =>
        {
            var pump = Loops.Wave(t, Length, 2);
            tail.localScale = new Vector3(1f + (0.06f * pump), 1f + (0.08f * pump), 1f);
            tail.localRotation = ModelParts.Pitch(3f * pump);
            body.localRotation = ModelParts.Yaw(3f * Loops.Wave(t, Length, 1));
        };
    }, WrapMode.Loop);
}
