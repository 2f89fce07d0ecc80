using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Art.Predators;

/// <summary>
/// The bullfrog: a big green frog filling a 3 × 3 block, with golden eyes on top, a pale chin and a vocal sac that
/// puffs up when it croaks; facing +z. Its controller follows the int "State": 0 idle (breathing), 1 jump (croak,
/// crouch, a 4-unit leap forward and the landing, holding the landed pose at its end), 2 turn (a quarter turn
/// clockwise in two little hops, holding the turned pose). Leaving a jump or turn for idle is immediate, so the pose
/// is never seen back at the start before the frog itself has moved.
/// </summary>
public static class BullfrogModel
{
    public const string ModelName = "Model";
    public const string JumpState = "Jump";
    public const string TurnState = "Turn";
    public const string IdleState = "Idle";

    /// <summary>Seconds of the jump clip at playback speed 1; the leap itself runs from 0.6 s to 1.0 s.</summary>
    public const float JumpLength = 1.2f;

    /// <summary>Seconds of the turn clip at playback speed 1.</summary>
    public const float TurnLength = 0.8f;

    private static readonly Vector3 SacRest = new(0.5f, 0.22f, 0.35f);
    private static readonly Vector3 SacFull = new(1.15f, 0.85f, 0.85f);

    /// <summary>Builds the model under <paramref name="root"/> and returns its moving part ("Model").</summary>
    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, Vector3.Zero);
        var body = ModelKit.Piece("Body", model, BodyMesh(), paint);
        ModelKit.Piece("Throat", body, new ModelMesh().Ball(Palette.FrogSac, Vector3.Zero, Vector3.One).ToMesh("Bullfrog Sac"), paint, new Vector3(0f, 0.42f, 0.95f))
            .localScale = SacRest;
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? " L" : " R";
            ModelKit.Piece("Leg Back" + suffix, model, BackLegMesh(side), paint, new Vector3(side * 0.72f, 0.5f, -0.55f));
            ModelKit.Piece("Arm" + suffix, model, ArmMesh(side), paint, new Vector3(side * 0.56f, 0.5f, 0.82f));
        }
        return model;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Bullfrog");
        controller.AddParameter(EnemyBullfrog.StateParameter, AnimatorControllerParameterType.Int);
        var idle = controller.AddState(IdleState, IdleClip());
        var jump = controller.AddState(JumpState, JumpClip());
        var turn = controller.AddState(TurnState, TurnClip());
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.Equals, EnemyBullfrog.Jump, EnemyBullfrog.StateParameter);
        idle.AddTransition(turn).AddCondition(AnimatorConditionMode.Equals, EnemyBullfrog.Turn, EnemyBullfrog.StateParameter);
        jump.AddTransition(idle).AddCondition(AnimatorConditionMode.Equals, EnemyBullfrog.Idle, EnemyBullfrog.StateParameter);
        turn.AddTransition(idle).AddCondition(AnimatorConditionMode.Equals, EnemyBullfrog.Idle, EnemyBullfrog.StateParameter);
        return controller;
    }

    private static AnimationClip IdleClip() => AnimationClip.CreateBound("Bullfrog Idle", 2f, root =>
    {
        var pieces = Pieces(root);
        return t =>
        {
            var breath = ModelKit.Wave(t, 2f);
            Pose(pieces, Vector3.Zero, 0f, new Vector3(1f + (0.02f * breath), 1f - (0.015f * breath), 1f + (0.02f * breath)), 0f,
                SacRest * (1f + (0.25f * MathF.Max(0f, breath))), 0f, 0f);
        };
    }, WrapMode.Loop);

    /// <summary>Croak (the sac puffs twice), crouch, leap 4 units forward in an arc with the legs kicked back, land
    /// squashed and settle: the last pose is the resting pose 4 units ahead.</summary>
    private static AnimationClip JumpClip()
    {
        var forward = ClipKeys.Floats().Key(0f, 0f).Key(0.6f, 0f).Key(1f, 4f).Key(JumpLength, 4f);
        var squash = ClipKeys.Vectors(KeyInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(0.12f, new Vector3(1f, 1.04f, 1f)).Key(0.45f, new Vector3(1f, 1.04f, 1f))
            .Key(0.56f, new Vector3(1.1f, 0.82f, 1.06f)).Key(0.66f, new Vector3(0.9f, 1.14f, 1.06f)).Key(0.92f, Vector3.One)
            .Key(1.02f, new Vector3(1.12f, 0.84f, 1.06f)).Key(JumpLength, Vector3.One);
        var pitch = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.58f, 0f).Key(0.68f, -16f).Key(0.86f, 6f).Key(1f, 0f);
        var sac = ClipKeys.Vectors(KeyInterpolation.Smooth)
            .Key(0.08f, SacRest).Key(0.2f, SacFull).Key(0.27f, Vector3.Lerp(SacRest, SacFull, 0.6f)).Key(0.35f, SacFull).Key(0.46f, SacRest);
        var kick = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.58f, 0f).Key(0.68f, 75f).Key(0.9f, 25f).Key(1.02f, 0f);
        var reach = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.6f, 0f).Key(0.7f, -40f).Key(0.95f, -10f).Key(1.04f, 0f);
        return AnimationClip.CreateBound("Bullfrog Jump", JumpLength, root =>
        {
            var pieces = Pieces(root);
            return t =>
            {
                var u = Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f);
                var lift = 4f * 1.3f * u * (1f - u);
                Pose(pieces, new Vector3(0f, lift, forward.Evaluate(t)), 0f, squash.Evaluate(t), pitch.Evaluate(t), sac.Evaluate(t), kick.Evaluate(t), reach.Evaluate(t));
            };
        }, WrapMode.Once);
    }

    /// <summary>A quarter turn clockwise (towards +x) in two small hops, ending turned.</summary>
    private static AnimationClip TurnClip()
    {
        var yaw = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.1f, 0f).Key(0.7f, 90f);
        return AnimationClip.CreateBound("Bullfrog Turn", TurnLength, root =>
        {
            var pieces = Pieces(root);
            return t =>
            {
                var hop = t > 0.1f && t < 0.7f ? MathF.Abs(MathF.Sin(MathF.PI * (t - 0.1f) / 0.3f)) : 0f;
                Pose(pieces, new Vector3(0f, 0.16f * hop, 0f), yaw.Evaluate(t), new Vector3(1f, 1f + (0.04f * hop), 1f), 0f, SacRest, 18f * hop, -10f * hop);
            };
        }, WrapMode.Once);
    }

    /// <summary>The posed pieces: model, body, sac, back legs left and right, arms left and right.</summary>
    private static Transform[] Pieces(Transform root)
    {
        var model = root.Find(ModelName)!;
        var body = model.Find("Body")!;
        return [model, body, body.Find("Throat")!, model.Find("Leg Back L")!, model.Find("Leg Back R")!, model.Find("Arm L")!, model.Find("Arm R")!];
    }

    private static void Pose(Transform[] p, Vector3 offset, float yaw, Vector3 bodyScale, float bodyPitch, Vector3 sac, float legPitch, float armPitch)
    {
        p[0].localPosition = offset;
        p[0].localEulerAngles = new Vector3(0f, yaw, 0f);
        p[1].localScale = bodyScale;
        p[1].localEulerAngles = new Vector3(bodyPitch, 0f, 0f);
        p[2].localScale = sac;
        p[3].localEulerAngles = p[4].localEulerAngles = new Vector3(legPitch, 0f, 0f);
        p[5].localEulerAngles = p[6].localEulerAngles = new Vector3(armPitch, 0f, 0f);
    }

    private static Mesh BodyMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.FrogGreen, new Vector3(0f, 0.78f, -0.1f), new Vector3(1.9f, 1.25f, 2.1f))
            .Ball(Palette.FrogGreen, new Vector3(0f, 0.84f, 0.55f), new Vector3(1.7f, 0.95f, 1.3f))
            .Ball(Palette.FrogBelly, new Vector3(0f, 0.58f, 0.58f), new Vector3(1.52f, 0.7f, 1.24f))
            .Ball(Palette.FrogDark, new Vector3(-0.4f, 1.33f, -0.3f), new Vector3(0.42f, 0.1f, 0.36f))
            .Ball(Palette.FrogDark, new Vector3(0.45f, 1.29f, -0.45f), new Vector3(0.36f, 0.1f, 0.32f))
            .Ball(Palette.FrogDark, new Vector3(0.05f, 1.32f, -0.72f), new Vector3(0.3f, 0.1f, 0.26f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Ball(Palette.FrogGreen, new Vector3(side * 0.42f, 1.2f, 0.72f), new Vector3(0.52f))
                .Eye(new Vector3(side * 0.42f, 1.3f, 0.8f), 0.42f, new Vector3(side * 0.3f, 0.7f, 1f), Palette.FrogEye)
                .Ball(Palette.FrogDark, new Vector3(side * 0.8f, 0.95f, 0.42f), new Vector3(0.06f, 0.3f, 0.3f))
                .Ball(Palette.Blush, new Vector3(side * 0.58f, 0.84f, 1.0f), new Vector3(0.24f, 0.14f, 0.14f))
                .Ball(Palette.Ink, new Vector3(side * 0.14f, 1.08f, 1.16f), new Vector3(0.06f));
        }
        // The wide smile follows the front of the head, just above the pale chin.
        var previous = Vector3.Zero;
        for (var i = 0; i <= 6; i++)
        {
            var a = (-65f + (i * (130f / 6f))) * MathF.PI / 180f;
            var point = new Vector3(0.84f * MathF.Sin(a), 0.72f, 0.55f + (0.645f * MathF.Cos(a)));
            if (i > 0)
            {
                m.Rod(Palette.FrogDark, previous, point, 0.035f);
            }
            previous = point;
        }
        return m.ToMesh("Bullfrog Body");
    }

    private static Mesh BackLegMesh(float side)
    {
        var m = new ModelMesh()
            .Ball(Palette.FrogGreen, new Vector3(side * 0.14f, 0f, 0.12f), new Vector3(0.52f, 0.46f, 0.95f), new Vector3(0f, side * 10f, 0f))
            .Ball(Palette.FrogDark, new Vector3(side * 0.3f, -0.24f, 0.34f), new Vector3(0.32f, 0.28f, 0.72f))
            .Ball(Palette.FrogGreen, new Vector3(side * 0.34f, -0.44f, 0.56f), new Vector3(0.44f, 0.1f, 0.56f));
        foreach (var toe in new[] { 0.2f, 0.35f, 0.5f })
        {
            m.Ball(Palette.FrogBelly, new Vector3(side * toe, -0.45f, 0.86f), new Vector3(0.12f, 0.08f, 0.12f));
        }
        return m.ToMesh("Bullfrog Back Leg");
    }

    private static Mesh ArmMesh(float side)
    {
        var hand = new Vector3(side * 0.1f, -0.45f, 0.18f);
        var m = new ModelMesh()
            .Rod(Palette.FrogGreen, Vector3.Zero, new Vector3(side * 0.08f, -0.4f, 0.12f), 0.1f)
            .Ball(Palette.FrogGreen, hand, new Vector3(0.3f, 0.08f, 0.26f));
        foreach (var finger in new[] { -0.1f, 0f, 0.1f })
        {
            m.Ball(Palette.FrogBelly, hand + new Vector3(finger, 0f, 0.14f), new Vector3(0.09f, 0.07f, 0.09f));
        }
        return m.ToMesh("Bullfrog Arm");
    }
}
