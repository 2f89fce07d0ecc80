using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Art.Predators;

/// <summary>
/// The small spider: a little jumping spider with a dark blue head, huge front eyes and a red back with a yellow
/// stripe, about a tile across; facing +z. Its controller runs (looping, its playback speed set by the spider) until
/// the bool "Idle", stands while "Idle" holds, hops once on the trigger "Jump" and runs again when "Idle" clears.
/// </summary>
public static class SmallSpiderModel
{
    public const string ModelName = "Model";
    public const string RunState = "Run";
    public const string StandState = "Stand";
    public const string JumpState = "Jump";

    /// <summary>Seconds of one running stride at playback speed 1 (the spider plays it 5 to 10 times faster).</summary>
    public const float StrideLength = 2f;

    /// <summary>Seconds of the hop that goes with the about-turn.</summary>
    public const float HopLength = 0.3f;

    private static readonly Vector3[] Hips = [new(0.1f, 0.28f, 0.2f), new(0.12f, 0.28f, 0.14f), new(0.12f, 0.28f, 0.08f), new(0.1f, 0.28f, 0.02f)];
    private static readonly float[] HipYaw = [-50f, -18f, 14f, 44f];

    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, Vector3.Zero);
        ModelKit.Piece("Body", model, BodyMesh(), paint);
        Legs.Build(model, LegMesh(), paint, Hips, HipYaw);
        return model;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Small Spider");
        controller.AddParameter(EnemySmallSpider.IdleParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(EnemySmallSpider.JumpParameter, AnimatorControllerParameterType.Trigger);
        var run = controller.AddState(RunState, RunClip());
        var stand = controller.AddState(StandState, StandClip());
        var jump = controller.AddState(JumpState, HopClip());
        run.AddTransition(stand).AddCondition(AnimatorConditionMode.If, 0f, EnemySmallSpider.IdleParameter);
        stand.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, EnemySmallSpider.JumpParameter);
        stand.AddTransition(run).AddCondition(AnimatorConditionMode.IfNot, 0f, EnemySmallSpider.IdleParameter);
        jump.AddTransition(stand).WithExitTime(1f);
        return controller;
    }

    private static AnimationClip RunClip() => AnimationClip.CreateBound("Small Spider Run", StrideLength, root =>
    {
        var (model, legs) = Pieces(root);
        return t =>
        {
            var phase = t / StrideLength;
            model.localPosition = new Vector3(0f, 0.02f * MathF.Abs(MathF.Sin(phase * MathF.PI * 4f)), 0f);
            Legs.Walk(legs, HipYaw, phase, 26f, 20f);
        };
    }, WrapMode.Loop);

    private static AnimationClip StandClip() => AnimationClip.CreateBound("Small Spider Stand", 1.2f, root =>
    {
        var (model, legs) = Pieces(root);
        return t =>
        {
            model.localPosition = new Vector3(0f, 0.01f * (1f - MathF.Cos(t / 1.2f * MathF.PI * 2f)), 0f);
            Legs.Walk(legs, HipYaw, 0f, 0f, 0f);
        };
    }, WrapMode.Loop);

    /// <summary>A little hop with the legs drawn up, while the spider turns itself about.</summary>
    private static AnimationClip HopClip() => AnimationClip.CreateBound("Small Spider Hop", HopLength, root =>
    {
        var (model, legs) = Pieces(root);
        return t =>
        {
            var u = Math.Clamp(t / HopLength, 0f, 1f);
            var arc = 4f * u * (1f - u);
            model.localPosition = new Vector3(0f, 0.35f * arc, 0f);
            Legs.Walk(legs, HipYaw, 0f, 0f, 0f);
            for (var k = 0; k < legs.Length; k++)
            {
                var left = k < Hips.Length;
                var i = left ? k : k - Hips.Length;
                Legs.Set(legs[k], left, HipYaw[i], 0f, 24f * arc);
            }
        };
    }, WrapMode.Once);

    private static (Transform model, Transform[] legs) Pieces(Transform root)
    {
        var model = root.Find(ModelName)!;
        return (model, Legs.Find(model, Hips.Length));
    }

    private static Mesh BodyMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.SmallSpiderBack, new Vector3(0f, 0.36f, -0.2f), new Vector3(0.46f, 0.36f, 0.52f))
            .Ball(Palette.SmallSpiderStripe, new Vector3(0f, 0.42f, -0.2f), new Vector3(0.1f, 0.32f, 0.48f))
            .Ball(Palette.SmallSpiderBody, new Vector3(0f, 0.3f, 0.12f), new Vector3(0.38f, 0.28f, 0.36f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Eye(new Vector3(side * 0.075f, 0.35f, 0.27f), 0.16f, new Vector3(side * 0.15f, 0.35f, 1f))
                .Ball(Palette.Ink, new Vector3(side * 0.15f, 0.42f, 0.2f), new Vector3(0.06f));
        }
        return m.ToMesh("Small Spider Body");
    }

    private static Mesh LegMesh()
    {
        var knee = new Vector3(0.24f, 0.2f, 0f);
        var foot = new Vector3(0.52f, -0.27f, 0f);
        return new ModelMesh()
            .Rod(Palette.SmallSpiderBody, Vector3.Zero, knee, 0.035f)
            .Ball(Palette.SmallSpiderStripe, knee, new Vector3(0.08f))
            .Rod(Palette.SmallSpiderBody, knee, foot, 0.028f)
            .ToMesh("Small Spider Leg");
    }
}
