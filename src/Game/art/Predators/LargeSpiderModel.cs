/*
 * Builds the mesh tree of the large spider and the animator controller that moves it. Build hangs
 * a body and eight legs under a "Model" node, and each clip finds those pieces again by name
 * through Pieces, so the tree must exist under the animated root before a clip can pose it.
 * Movement is written to the model node and not to the root, which leaves the root for the owner
 * to move. Each clip sets the model's place, the body's scale and all the legs at every time, so
 * nothing of the previous clip's pose is left over.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Art.Predators;

/// <summary>
/// The large spider: a round purple spider with orange spots and knee bands and two big friendly eyes, its legs
/// spanning a 3 × 3 block; facing +z. Its controller idles until the trigger "Lunge" (one unit forward, ending exactly
/// there) or "Turn" (a half turn), each of which plays once and returns to idle, whose entry
/// <see cref="EnemySpiderLargeIdleBehaviour"/> reports to the spider.
/// </summary>
public static class LargeSpiderModel
{
    public const string ModelName = "Model";
    public const string IdleState = "Idle";
    public const string LungeState = "Lunge";
    public const string TurnState = "Turn";

    /// <summary>Seconds of the lunge and turn clips at playback speed 1.</summary>
    public const float LungeLength = 0.6f;
    public const float TurnLength = 0.7f;

    /// <summary>
    /// Hips and HipYaw go together by index, front to back, and need equal lengths: Build and Find
    /// count by Hips, while Legs.Walk takes the length of HipYaw as the number of legs per side.
    /// </summary>
    private static readonly Vector3[] Hips = [new(0.28f, 0.55f, 0.52f), new(0.33f, 0.55f, 0.36f), new(0.33f, 0.55f, 0.18f), new(0.28f, 0.55f, 0.02f)];
    private static readonly float[] HipYaw = [-48f, -16f, 14f, 42f];

    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, Vector3.Zero);
        ModelKit.Piece("Body", model, BodyMesh(), paint);
        Legs.Build(model, LegMesh(), paint, Hips, HipYaw);
        return model;
    }

    /// <summary>
    /// Lunge and turn can be entered only from idle and lead only back to it, so one never runs
    /// straight into the other and each end passes through the idle entry that the behaviour
    /// reports.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Large Spider");
        controller.AddParameter(EnemySpiderLarge.LungeParameter, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(EnemySpiderLarge.TurnParameter, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(IdleState, IdleClip());
        idle.AddStateMachineBehaviour<EnemySpiderLargeIdleBehaviour>();
        var lunge = controller.AddState(LungeState, LungeClip());
        var turn = controller.AddState(TurnState, TurnClip());
        idle.AddTransition(lunge).AddCondition(AnimatorConditionMode.If, 0f, EnemySpiderLarge.LungeParameter);
        idle.AddTransition(turn).AddCondition(AnimatorConditionMode.If, 0f, EnemySpiderLarge.TurnParameter);
        // Exit time 1 lets the clip reach its last pose first; leaving earlier would cut the move
        // short of its full unit or half turn.
        lunge.AddTransition(idle).WithExitTime(1f);
        turn.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>Breathing, with the front legs tapping now and then.</summary>
    private static AnimationClip IdleClip() => AnimationClip.CreateBound("Large Spider Idle", 1.6f, root =>
    {
        var (model, body, legs) = Pieces(root);
        return t =>
        {
            // Puts the model back on the root, dropping the unit or half turn the last clip ended
            // with; the spider stays in place on screen only if its root takes over that same
            // movement.
            Place(model, Vector3.Zero, 0f);
            body.localScale = new Vector3(1f, 1f + (0.03f * ModelKit.Wave(t, 1.6f)), 1f);
            // Zero amplitudes put all eight legs at rest; this must come before the two calls
            // below, which then override the front pair.
            Legs.Walk(legs, HipYaw, 0f, 0f, 0f);
            // The two front legs use opposite halves of one wave, so at most one is raised at a
            // time. Index 4 is the front right leg, as the four left ones come first.
            Legs.Set(legs[0], true, HipYaw[0], 0f, 10f * MathF.Max(0f, ModelKit.Wave(t, 0.8f)));
            Legs.Set(legs[4], false, HipYaw[0], 0f, 10f * MathF.Max(0f, -ModelKit.Wave(t, 0.8f)));
        };
    }, WrapMode.Loop);

    /// <summary>Draw back, spring one unit forward with the front legs raised, settle: the last pose is the resting
    /// pose exactly one unit ahead.</summary>
    private static AnimationClip LungeClip()
    {
        // Draws back 0.12, overshoots to 1.12 and settles at 1. Lift and raise reach their last
        // keys, both 0, before this one ends.
        var forward = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0f, 0f).Key(0.15f, -0.12f).Key(0.42f, 1.12f).Key(LungeLength, 1f);
        var lift = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0f, 0f).Key(0.15f, -0.08f).Key(0.3f, 0.22f).Key(0.45f, 0f);
        var raise = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.1f, 0f).Key(0.28f, 32f).Key(0.5f, 0f);
        return AnimationClip.CreateBound("Large Spider Lunge", LungeLength, root =>
        {
            var (model, body, legs) = Pieces(root);
            return t =>
            {
                Place(model, new Vector3(0f, lift.Evaluate(t), forward.Evaluate(t)), 0f);
                body.localScale = Vector3.One;
                var r = raise.Evaluate(t);
                Legs.Walk(legs, HipYaw, 0f, 0f, 0f);
                for (var i = 0; i < 2; i++)
                {
                    // At the peak r = 32 the front pair lifts 32 degrees and the second pair 16,
                    // while both swing 12.8 degrees forward.
                    Legs.Set(legs[i], true, HipYaw[i], r * 0.4f, r * (1f - (0.5f * i)));
                    Legs.Set(legs[4 + i], false, HipYaw[i], r * 0.4f, r * (1f - (0.5f * i)));
                }
            };
        }, WrapMode.Once);
    }

    /// <summary>A half turn on the spot, the legs stepping round, ending turned.</summary>
    private static AnimationClip TurnClip()
    {
        // These keys are in seconds, so a TurnLength under 0.65 would end the clip before the full
        // 180 degrees.
        var yaw = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.05f, 0f).Key(0.65f, 180f);
        return AnimationClip.CreateBound("Large Spider Turn", TurnLength, root =>
        {
            var (model, body, legs) = Pieces(root);
            return t =>
            {
                // Rises from 0 to 1 at mid-clip and falls back to 0, so the steps fade in and out.
                // Without it one group of legs would start already raised by 22 degrees, because
                // the gait's lift is greatest at phase 0.
                var envelope = MathF.Sin(MathF.PI * Math.Clamp(t / TurnLength, 0f, 1f));
                Place(model, new Vector3(0f, 0.05f * envelope, 0f), yaw.Evaluate(t));
                body.localScale = Vector3.One;
                // The phase runs from 0 to 2, which is two whole gait cycles over the turn.
                Legs.Walk(legs, HipYaw, 2f * t / TurnLength, 18f * envelope, 22f * envelope);
            };
        }, WrapMode.Once);
    }

    private static (Transform model, Transform body, Transform[] legs) Pieces(Transform root)
    {
        var model = root.Find(ModelName)!;
        return (model, model.Find("Body")!, Legs.Find(model, Hips.Length));
    }

    private static void Place(Transform model, Vector3 offset, float yaw)
    {
        model.localPosition = offset;
        model.localEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static Mesh BodyMesh()
    {
        // The spots lie close to the abdomen's surface and must move with it: at z = -0.36 the
        // surface is at 0.88 + 0.475 × sqrt(1 - (0.19 / 0.675)²) ≈ 1.336, and the first spot's
        // centre is at 1.345.
        var m = new ModelMesh()
            .Ball(Palette.LargeSpiderBody, new Vector3(0f, 0.88f, -0.55f), new Vector3(1.25f, 0.95f, 1.35f))
            .Ball(Palette.LargeSpiderDark, new Vector3(0f, 0.74f, 0.3f), new Vector3(0.92f, 0.64f, 0.9f))
            .Ball(Palette.LargeSpiderBand, new Vector3(0f, 1.345f, -0.36f), new Vector3(0.3f, 0.08f, 0.3f))
            .Ball(Palette.LargeSpiderBand, new Vector3(-0.3f, 1.275f, -0.66f), new Vector3(0.26f, 0.08f, 0.26f))
            .Ball(Palette.LargeSpiderBand, new Vector3(0.3f, 1.275f, -0.66f), new Vector3(0.26f, 0.08f, 0.26f))
            .Ball(Palette.LargeSpiderBand, new Vector3(0f, 1.2f, -0.98f), new Vector3(0.24f, 0.08f, 0.22f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Eye(new Vector3(side * 0.2f, 0.98f, 0.62f), 0.32f, new Vector3(side * 0.2f, 0.6f, 1f))
                .Ball(Palette.Ink, new Vector3(side * 0.1f, 1.1f, 0.5f), new Vector3(0.1f))
                .Ball(Palette.Ink, new Vector3(side * 0.34f, 0.94f, 0.5f), new Vector3(0.09f))
                .Cone(Palette.LargeSpiderBand, new Vector3(side * 0.1f, 0.5f, 0.7f), new Vector3(0.1f, 0.18f, 0.1f), new Vector3(180f, 0f, 0f));
        }
        return m.ToMesh("Large Spider Body");
    }

    /// <summary>
    /// Drawn from the hip outwards along +x, as Legs expects. All points have z = 0, so the turned
    /// copy on the left matches the right. With hips at 0.55 the foot's centre rests at 0.55 - 0.53
    /// = 0.02.
    /// </summary>
    private static Mesh LegMesh()
    {
        var knee = new Vector3(0.6f, 0.32f, 0f);
        var foot = new Vector3(1.3f, -0.53f, 0f);
        return new ModelMesh()
            .Rod(Palette.LargeSpiderDark, Vector3.Zero, knee, 0.095f)
            .Ball(Palette.LargeSpiderBand, knee, new Vector3(0.23f))
            .Rod(Palette.LargeSpiderBody, knee, foot, 0.078f)
            .Ball(Palette.LargeSpiderBand, foot, new Vector3(0.13f))
            .ToMesh("Large Spider Leg");
    }
}
