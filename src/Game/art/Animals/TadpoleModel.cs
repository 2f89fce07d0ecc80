using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A tadpole about 0.35 units long, facing +z: a round brown head-and-body with a sandy belly and big eyes, and a
/// tail of three joints with a soft fin. Its one state "Wiggle" sends a wave down the tail, each joint a little later
/// and wider than the one before, and rocks the head against it.
/// </summary>
internal static class TadpoleModel
{
    public const string State = "Wiggle";

    private const float Length = 0.5f;
    private const int Waves = 2;

    private static readonly string[] Joints = ["Body/Tail 1", "Body/Tail 1/Tail 2", "Body/Tail 1/Tail 2/Tail 3"];

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var head = new Sculpt(shapes)
            .Ball(AnimalColors.BarkDark, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.085f))
            .Ball(AnimalColors.Sand, new Vector3(0f, -0.025f, 0.005f), new Vector3(0.055f, 0.04f, 0.065f))
            .Eye(new Vector3(0.042f, 0.03f, 0.05f), 0.024f, new Vector3(1f, 0.3f, 0.8f))
            .Eye(new Vector3(-0.042f, 0.03f, 0.05f), 0.024f, new Vector3(-1f, 0.3f, 0.8f));
        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0f, 0.08f));
        ModelParts.Mesh(body, "Head", head.ToMesh(name + " Head"), skin);

        var parent = body;
        var at = new Vector3(0f, 0f, -0.07f);
        for (var i = 0; i < 3; i++)
        {
            var thick = 0.022f - (i * 0.006f);
            var fin = 0.045f - (i * 0.008f);
            var segment = new Sculpt(shapes)
                .Ball(AnimalColors.BarkDark, new Vector3(0f, 0f, -0.045f), new Vector3(thick, thick * 1.2f, 0.055f))
                .Ball(AnimalColors.Bark, new Vector3(0f, 0f, -0.05f), new Vector3(0.005f, fin, 0.06f))
                .ToMesh($"{name} Tail {i + 1}");
            parent = ModelParts.Pivot(parent, $"Tail {i + 1}", at);
            ModelParts.Mesh(parent, "Segment", segment, skin);
            at = new Vector3(0f, 0f, -0.09f);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var joints = Joints.Select(p => root.Find(p)!).ToArray();
        return t =>
        {
            body.localRotation = ModelParts.Yaw(6f * Loops.Wave(t, Length, Waves, 0.3f));
            for (var i = 0; i < joints.Length; i++)
            {
                joints[i].localRotation = ModelParts.Yaw((20f + (8f * i)) * Loops.Wave(t, Length, Waves, -0.15f * i));
            }
        };
    }, WrapMode.Loop);
}
