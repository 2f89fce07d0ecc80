using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A tadpole about 0.35 units long, facing +z: a round brown head-and-body with a sandy belly and big eyes, and a
/// tail of three joints with a soft fin. Its one state "Wiggle" sends a wave down the tail, each joint a little later
/// and wider than the one before, and rocks the head against it. Later <see cref="TadpoleStage"/>s grow the back legs,
/// then the front legs too, on a slightly longer body and a shorter tail.
/// </summary>
internal static class TadpoleModel
{
    public const string State = "Wiggle";

    private const float Length = 0.5f;
    private const int Waves = 2;

    private static readonly string[] Joints = ["Body/Tail 1", "Body/Tail 1/Tail 2", "Body/Tail 1/Tail 2/Tail 3"];

    public static GameObject Build(string name) => Build(name, TadpoleStage.Hatchling);

    public static GameObject Build(string name, TadpoleStage stage)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var head = new Sculpt(shapes)
            .Ball(AnimalColors.BarkDark, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.085f))
            .Ball(AnimalColors.Sand, new Vector3(0f, -0.025f, 0.005f), new Vector3(0.055f, 0.04f, 0.065f))
            .Eye(new Vector3(0.042f, 0.03f, 0.05f), 0.024f, new Vector3(1f, 0.3f, 0.8f))
            .Eye(new Vector3(-0.042f, 0.03f, 0.05f), 0.024f, new Vector3(-1f, 0.3f, 0.8f));
        Legs(head, stage);
        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0f, 0.08f));
        ModelParts.Mesh(body, "Head", head.ToMesh(name + " Head"), skin);

        var parent = body;
        var at = new Vector3(0f, 0f, -0.07f);
        for (var i = 0; i < 3; i++)
        {
            // Each stage soaks up a little of the tail, which shrinks from the tip.
            var shrink = 1f - (0.12f * (int)stage * (i + 1) / 3f);
            var thick = (0.022f - (i * 0.006f)) * shrink;
            var fin = (0.045f - (i * 0.008f)) * shrink;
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

    /// <summary>The legs of the later stages: back legs folded beside the tail's root, then short front legs.</summary>
    private static void Legs(Sculpt head, TadpoleStage stage)
    {
        if (stage < TadpoleStage.BackLegs)
        {
            return;
        }
        foreach (var side in new[] { 1f, -1f })
        {
            head.Limb(AnimalColors.Bark, new Vector3(side * 0.045f, -0.01f, -0.055f), new Vector3(side * 0.1f, -0.01f, -0.08f), 0.014f)
                .Limb(AnimalColors.Bark, new Vector3(side * 0.1f, -0.01f, -0.08f), new Vector3(side * 0.095f, -0.015f, -0.14f), 0.011f)
                .Ball(AnimalColors.Sand, new Vector3(side * 0.097f, -0.016f, -0.155f), new Vector3(0.022f, 0.007f, 0.018f));
            if (stage >= TadpoleStage.FourLegs)
            {
                head.Limb(AnimalColors.Bark, new Vector3(side * 0.055f, -0.02f, 0.03f), new Vector3(side * 0.095f, -0.035f, 0.06f), 0.01f)
                    .Ball(AnimalColors.Sand, new Vector3(side * 0.1f, -0.037f, 0.066f), new Vector3(0.016f, 0.006f, 0.013f));
            }
        }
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
