using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Predators;

/// <summary>
/// The fish: a round teal perch with a yellow belly, dark bars on its back, orange fins and big eyes, about 1.2 units
/// long at full size, facing +z. Its controller has one looping swim (the tail beats, the body sways) whose playback
/// speed follows the fish's speed. The animator sits on the swimming object itself.
/// </summary>
public static class FishModel
{
    public const string SwimmerName = "Swimmer";

    /// <summary>Builds the swimming object under <paramref name="root"/> and returns it.</summary>
    public static Transform Build(Transform root, Material paint)
    {
        var swimmer = ModelKit.Node(SwimmerName, root, Vector3.Zero);
        ModelKit.Piece("Body", swimmer, BodyMesh(), paint);
        ModelKit.Piece("Tail", swimmer, TailMesh(), paint, new Vector3(0f, 0f, -0.46f));
        return swimmer;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fish");
        controller.AddState("Swim", SwimClip());
        return controller;
    }

    private static AnimationClip SwimClip() => AnimationClip.CreateBound("Fish Swim", 1f, root =>
    {
        var body = root.Find("Body")!;
        var tail = root.Find("Tail")!;
        return t =>
        {
            var beat = ModelKit.Wave(t, 1f);
            tail.localEulerAngles = new Vector3(0f, 28f * beat, 0f);
            body.localEulerAngles = new Vector3(0f, -6f * beat, 0f);
            body.localPosition = new Vector3(0f, 0.03f * ModelKit.Wave(t, 1f, 0.25f), 0f);
        };
    }, WrapMode.Loop);

    private static Mesh BodyMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.FishBody, new Vector3(0f, 0f, 0.05f), new Vector3(0.44f, 0.52f, 1.1f))
            .Ball(Palette.FishBelly, new Vector3(0f, -0.09f, 0.1f), new Vector3(0.38f, 0.36f, 0.86f))
            .Cone(Palette.FishFin, new Vector3(0f, 0.3f, -0.05f), new Vector3(0.05f, 0.26f, 0.5f), new Vector3(-10f, 0f, 0f))
            .Ball(Palette.FishFin, new Vector3(0f, -0.03f, 0.6f), new Vector3(0.16f, 0.1f, 0.08f));
        foreach (var z in new[] { 0.22f, -0.02f, -0.26f })
        {
            var across = 0.44f * MathF.Sqrt(1f - MathF.Pow((z - 0.05f) / 0.55f, 2f));
            m.Ball(Palette.FishStripe, new Vector3(0f, 0.09f, z), new Vector3(across * 1.04f, 0.4f * across / 0.44f, 0.08f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            m.Eye(new Vector3(side * 0.15f, 0.08f, 0.4f), 0.17f, new Vector3(side, 0.5f, 0.7f))
                .Ball(Palette.FishFin, new Vector3(side * 0.24f, -0.08f, 0.14f), new Vector3(0.22f, 0.04f, 0.14f), new Vector3(0f, side * 20f, side * -25f));
        }
        return m.ToMesh("Fish Body");
    }

    private static Mesh TailMesh() => new ModelMesh()
        .Ball(Palette.FishBody, new Vector3(0f, 0f, 0.02f), new Vector3(0.16f, 0.22f, 0.22f))
        .Ball(Palette.FishFin, new Vector3(0f, 0.12f, -0.18f), new Vector3(0.05f, 0.3f, 0.26f), new Vector3(-35f, 0f, 0f))
        .Ball(Palette.FishFin, new Vector3(0f, -0.12f, -0.18f), new Vector3(0.05f, 0.3f, 0.26f), new Vector3(35f, 0f, 0f))
        .ToMesh("Fish Tail");
}
