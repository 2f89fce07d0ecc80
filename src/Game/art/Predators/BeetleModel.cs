using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Predators;

/// <summary>
/// The beetle: a shiny blue shell with yellow spots, a dark head with big eyes, short orange legs and feelers; one
/// tile long, facing +z. Its controller has one looping walk whose playback speed follows the beetle's speed.
/// </summary>
public static class BeetleModel
{
    public const string ModelName = "Model";

    /// <summary>The scale of the model: the shapes below are drawn for a beetle 0.75 long, shown 0.9 long.</summary>
    public const float Size = 1.2f;

    private static readonly Vector3[] Hips = [new(0.2f, 0.2f, 0.16f), new(0.23f, 0.2f, -0.02f), new(0.2f, 0.2f, -0.2f)];
    private static readonly float[] HipYaw = [-35f, 0f, 35f];

    /// <summary>Builds the model under <paramref name="root"/> and returns its moving part ("Model").</summary>
    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, Vector3.Zero);
        model.localScale = new Vector3(Size);
        ModelKit.Piece("Body", model, BodyMesh(), paint);
        Legs.Build(model, LegMesh(), paint, Hips, HipYaw);
        return model;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Beetle");
        controller.AddState("Walk", WalkClip());
        return controller;
    }

    /// <summary>A scuttle: the legs step in two alternating groups of three and the body rocks a little.</summary>
    private static AnimationClip WalkClip() => AnimationClip.CreateBound("Beetle Walk", 0.8f, root =>
    {
        var model = root.Find(ModelName)!;
        var body = model.Find("Body")!;
        var legs = Legs.Find(model, Hips.Length);
        return t =>
        {
            var phase = t / 0.8f;
            Legs.Walk(legs, HipYaw, phase, 24f, 16f);
            body.localPosition = new Vector3(0f, 0.015f * MathF.Abs(MathF.Sin(phase * MathF.PI * 2f)), 0f);
            body.localEulerAngles = new Vector3(0f, 0f, 3f * ModelKit.Wave(t, 0.8f));
        };
    }, WrapMode.Loop);

    private static Mesh BodyMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.BeetleShell, new Vector3(0f, 0.34f, -0.06f), new Vector3(0.62f, 0.42f, 0.74f))
            .Ball(Palette.BeetleDark, new Vector3(0f, 0.3f, 0.29f), new Vector3(0.44f, 0.28f, 0.26f))
            .Ball(Palette.BeetleDark, new Vector3(0f, 0.26f, 0.42f), new Vector3(0.32f, 0.24f, 0.24f))
            .Eye(new Vector3(-0.09f, 0.35f, 0.5f), 0.15f, new Vector3(-0.2f, 0.5f, 1f))
            .Eye(new Vector3(0.09f, 0.35f, 0.5f), 0.15f, new Vector3(0.2f, 0.5f, 1f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Ball(Palette.BeetleSpot, new Vector3(side * 0.14f, 0.515f, 0.04f), new Vector3(0.15f, 0.06f, 0.15f))
                .Ball(Palette.BeetleSpot, new Vector3(side * 0.16f, 0.485f, -0.24f), new Vector3(0.14f, 0.06f, 0.14f))
                .Cone(Palette.BeetleLeg, new Vector3(side * 0.06f, 0.2f, 0.55f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(90f, 0f, 0f))
                .Rod(Palette.BeetleDark, new Vector3(side * 0.07f, 0.34f, 0.5f), new Vector3(side * 0.2f, 0.52f, 0.7f), 0.016f)
                .Ball(Palette.BeetleSpot, new Vector3(side * 0.2f, 0.52f, 0.7f), new Vector3(0.06f));
        }
        // The seam between the wing cases runs down the middle of the shell.
        m.Ball(Palette.BeetleDark, new Vector3(0f, 0.34f, -0.06f), new Vector3(0.03f, 0.43f, 0.745f));
        return m.ToMesh("Beetle Body");
    }

    private static Mesh LegMesh() => new ModelMesh()
        .Rod(Palette.BeetleLeg, Vector3.Zero, new Vector3(0.14f, 0.06f, 0f), 0.032f)
        .Rod(Palette.BeetleLeg, new Vector3(0.14f, 0.06f, 0f), new Vector3(0.27f, -0.18f, 0f), 0.026f)
        .ToMesh("Beetle Leg");
}
