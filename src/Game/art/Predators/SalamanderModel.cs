using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Art.Predators;

/// <summary>
/// The salamander: a long orange newt with red spots and bright eyes. It lies along its own +x in a 4 × 4 block whose
/// North-West tile is its origin (tile centres x 0..3, z 0..−3), along the block's middle line, head at the +x end.
/// It strikes with its long sticky tongue: the head turns to one side and the tongue shoots out to the tile just
/// beyond the block on that side (the bool "Side": true is its left, +z); a feint (the bool "Fake") turns the head less
/// and stops the tongue short, inside the block. The trigger "Attack" starts a strike from idle; every strike plays
/// once and returns to idle.
/// </summary>
public static class SalamanderModel
{
    public const string ModelName = "Model";
    public const string TipName = PredatorNames.Salamander;
    public const string IdleState = "Idle";

    /// <summary>Seconds of one strike or feint.</summary>
    public const float StrikeLength = 0.9f;

    /// <summary>The line the body lies along, in the block (z of the block's middle).</summary>
    public const float MiddleLine = -1.5f;

    /// <summary>How far the tongue reaches out of the mouth at rest, in a strike and in a feint (units).</summary>
    public const float TongueRest = 0.1f;
    public const float TongueStrike = 1.9f;
    public const float TongueFeint = 0.6f;

    private const float HeadTurnStrike = 72f;
    private const float HeadTurnFeint = 35f;

    /// <summary>Builds the model under <paramref name="root"/> and returns the tongue's tip, which carries the catch zone.</summary>
    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, new Vector3(0f, 0f, MiddleLine));
        ModelKit.Piece("Body", model, BodyMesh(), paint);
        ModelKit.Piece("Tail", model, TailMesh(), paint, new Vector3(0.85f, 0.26f, 0f));
        var head = ModelKit.Piece("Head", model, HeadMesh(), paint, new Vector3(2.3f, 0.3f, 0f));
        var tongue = ModelKit.Node("Tongue", head, new Vector3(0.78f, -0.04f, 0f));
        ModelKit.Piece("Tongue Rod", tongue, new ModelMesh().Rod(Palette.Tongue, Vector3.Zero, Vector3.UnitX, 0.05f).ToMesh("Salamander Tongue"), paint)
            .localScale = new Vector3(TongueRest, 1f, 1f);
        return ModelKit.Piece(TipName, tongue, new ModelMesh().Ball(Palette.Tongue, Vector3.Zero, new Vector3(0.2f)).ToMesh("Salamander Tongue Tip"), paint,
            new Vector3(TongueRest, 0f, 0f));
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Salamander");
        controller.AddParameter(EnemySalamander.FakeParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(EnemySalamander.SideParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(EnemySalamander.AttackParameter, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(IdleState, IdleClip());
        foreach (var fake in new[] { false, true })
        {
            foreach (var left in new[] { true, false })
            {
                var strike = controller.AddState(StrikeState(fake, left), StrikeClip(fake, left));
                idle.AddTransition(strike)
                    .AddCondition(AnimatorConditionMode.If, 0f, EnemySalamander.AttackParameter)
                    .AddCondition(fake ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, EnemySalamander.FakeParameter)
                    .AddCondition(left ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, EnemySalamander.SideParameter);
                strike.AddTransition(idle).WithExitTime(1f);
            }
        }
        return controller;
    }

    /// <summary>The state that plays a strike: "Strike Left", "Strike Right", "Feint Left" or "Feint Right".</summary>
    public static string StrikeState(bool fake, bool left) => (fake ? "Feint " : "Strike ") + (left ? "Left" : "Right");

    private static AnimationClip IdleClip() => AnimationClip.CreateBound("Salamander Idle", 2.4f, root =>
    {
        var pieces = Pieces(root);
        return t => Pose(pieces, 6f * ModelKit.Wave(t, 2.4f), 2f * ModelKit.Wave(t, 1.2f), TongueRest, 1f - (0.03f * (1f - ModelKit.Wave(t, 2.4f, 0.25f))));
    }, WrapMode.Loop);

    /// <summary>Turn the head, shoot the tongue, hold it out a moment, pull it back, look ahead again.</summary>
    private static AnimationClip StrikeClip(bool fake, bool left)
    {
        // A negative yaw turns the head from +x towards +z, the salamander's left.
        var turn = (fake ? HeadTurnFeint : HeadTurnStrike) * (left ? -1f : 1f);
        var reach = fake ? TongueFeint : TongueStrike;
        var head = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0f, 0f).Key(0.18f, turn).Key(0.6f, turn).Key(0.85f, 0f);
        var tongue = ClipKeys.Floats().Key(0.18f, TongueRest).Key(0.3f, reach).Key(0.48f, reach).Key(0.64f, TongueRest);
        var tail = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0f, 0f).Key(0.25f, -turn * 0.2f).Key(0.85f, 0f);
        return AnimationClip.CreateBound((fake ? "Salamander Feint " : "Salamander Strike ") + (left ? "Left" : "Right"), StrikeLength, root =>
        {
            var pieces = Pieces(root);
            return t => Pose(pieces, tail.Evaluate(t), head.Evaluate(t), tongue.Evaluate(t), 1f);
        }, WrapMode.Once);
    }

    /// <summary>The posed pieces: body, tail, head, tongue rod, tongue tip.</summary>
    private static Transform[] Pieces(Transform root)
    {
        var model = root.Find(ModelName)!;
        var head = model.Find("Head")!;
        return [model.Find("Body")!, model.Find("Tail")!, head, head.Find("Tongue/Tongue Rod")!, head.Find("Tongue/" + TipName)!];
    }

    private static void Pose(Transform[] p, float tailYaw, float headYaw, float tongue, float breath)
    {
        p[0].localScale = new Vector3(1f, breath, 1f);
        p[1].localEulerAngles = new Vector3(0f, tailYaw, 0f);
        p[2].localEulerAngles = new Vector3(0f, headYaw, 0f);
        p[3].localScale = new Vector3(tongue, 1f, 1f);
        p[4].localPosition = new Vector3(tongue, 0f, 0f);
    }

    private static Mesh BodyMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.SalamanderBody, new Vector3(1.55f, 0.28f, 0f), new Vector3(1.55f, 0.42f, 0.64f))
            .Ball(Palette.SalamanderBelly, new Vector3(1.55f, 0.2f, 0f), new Vector3(1.45f, 0.3f, 0.6f));
        foreach (var (x, z) in new[] { (1.05f, 0.1f), (1.45f, -0.12f), (1.85f, 0.1f), (2.15f, -0.08f) })
        {
            m.Ball(Palette.SalamanderSpot, new Vector3(x, 0.47f, z), new Vector3(0.16f, 0.06f, 0.16f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Limb(m, new Vector3(2.05f, 0.22f, side * 0.25f), new Vector3(2.25f, 0.2f, side * 0.52f), new Vector3(2.36f, 0.04f, side * 0.58f));
            Limb(m, new Vector3(1.05f, 0.22f, side * 0.25f), new Vector3(0.95f, 0.2f, side * 0.54f), new Vector3(0.84f, 0.04f, side * 0.6f));
        }
        return m.ToMesh("Salamander Body");
    }

    private static void Limb(ModelMesh m, Vector3 shoulder, Vector3 elbow, Vector3 foot)
    {
        m.Rod(Palette.SalamanderBody, shoulder, elbow, 0.08f).Rod(Palette.SalamanderBody, elbow, foot, 0.07f);
        var outward = MathF.Sign(foot.Z);
        foreach (var toe in new[] { -0.09f, 0f, 0.09f })
        {
            m.Ball(Palette.SalamanderBelly, foot + new Vector3(toe, 0f, outward * 0.08f), new Vector3(0.07f, 0.05f, 0.07f));
        }
    }

    private static Mesh TailMesh() => new ModelMesh()
        .Ball(Palette.SalamanderBody, new Vector3(-0.2f, 0f, 0f), new Vector3(0.62f, 0.32f, 0.42f))
        .Ball(Palette.SalamanderBody, new Vector3(-0.55f, -0.04f, 0f), new Vector3(0.56f, 0.26f, 0.32f))
        .Ball(Palette.SalamanderSpot, new Vector3(-0.55f, 0.09f, 0f), new Vector3(0.12f, 0.04f, 0.12f))
        .Ball(Palette.SalamanderBody, new Vector3(-0.9f, -0.08f, 0f), new Vector3(0.5f, 0.2f, 0.24f))
        .Ball(Palette.SalamanderBody, new Vector3(-1.16f, -0.11f, 0f), new Vector3(0.34f, 0.14f, 0.15f))
        .ToMesh("Salamander Tail");

    private static Mesh HeadMesh()
    {
        var m = new ModelMesh()
            .Ball(Palette.SalamanderBody, new Vector3(0.42f, 0f, 0f), new Vector3(0.82f, 0.36f, 0.68f))
            .Ball(Palette.SalamanderBelly, new Vector3(0.46f, -0.07f, 0f), new Vector3(0.74f, 0.24f, 0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Eye(new Vector3(0.5f, 0.16f, side * 0.22f), 0.21f, new Vector3(0.5f, 0.7f, side))
                .Ball(Palette.Blush, new Vector3(0.62f, 0.02f, side * 0.3f), new Vector3(0.14f, 0.08f, 0.1f))
                .Ball(Palette.Ink, new Vector3(0.8f, 0.06f, side * 0.07f), new Vector3(0.04f));
        }
        return m.ToMesh("Salamander Head");
    }
}
