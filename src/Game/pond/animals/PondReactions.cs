using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Explore1;

/// <summary>
/// The animation controllers of the pond's touchable things. A thing's model hangs under a pivot "React" of its root;
/// the controller on the root plays a gentle idle bob and, on "Clicked" with "State" k, reaction k (a hop, a twirl, a
/// happy wiggle, a dive…) once, then returns to idle, whose <see cref="ExploreIdleBehaviour"/> clears "Clicked". The
/// birds' flap shows their spread wings through <see cref="BirdWingsBehaviour"/>. The chorus frog's controller hops it
/// forward, turns it on "TurnLeft"/"TurnRight", reacts with a big jump or a spin and croaks on "Croak".
/// </summary>
public static class PondReactions
{
    public const string PivotName = "React";
    public const string IdleState = "Idle";

    /// <summary>The reactions a thing can be given, in the order of their "State" numbers.</summary>
    public enum Reaction
    {
        Hop = 0,
        Twirl = 1,
        Wiggle = 2,
        Dive = 3,
        Flap = 4,
        Stab = 5,
    }

    /// <summary>A controller whose reaction k (State = k) plays <paramref name="reactions"/>[k].</summary>
    public static AnimatorController Controller(string name, float bob, params Reaction[] reactions)
    {
        ArgumentNullException.ThrowIfNull(reactions);
        var controller = new AnimatorController(name);
        controller.AddParameter(ActorInteraction.StateParameter, AnimatorControllerParameterType.Int);
        controller.AddParameter(ActorInteraction.ClickedParameter, AnimatorControllerParameterType.Bool);
        var idle = controller.AddState(IdleState, IdleClip(bob));
        idle.loop = true;
        idle.AddStateMachineBehaviour<ExploreIdleBehaviour>();
        for (var k = 0; k < reactions.Length; k++)
        {
            var state = controller.AddState("React " + k, Clip(reactions[k]));
            if (reactions[k] == Reaction.Flap)
            {
                state.AddStateMachineBehaviour<BirdWingsBehaviour>();
            }
            idle.AddTransition(state)
                .AddCondition(AnimatorConditionMode.If, 0f, ActorInteraction.ClickedParameter)
                .AddCondition(AnimatorConditionMode.Equals, k, ActorInteraction.StateParameter);
            state.AddTransition(idle).WithExitTime(1f);
        }
        return controller;
    }

    /// <summary>The chorus frog's controller: hopping idle, the two turns, reactions 1 (a big jump) and 2 (a spin),
    /// and the croak.</summary>
    public static AnimatorController ChorusFrogController(float hopSpeed)
    {
        var controller = new AnimatorController("Chorus Frog");
        controller.AddParameter(ActorInteraction.StateParameter, AnimatorControllerParameterType.Int);
        controller.AddParameter(ActorInteraction.ClickedParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ChorusFrog.CanMoveParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ChorusFrog.TurnLeftParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ChorusFrog.TurnRightParameter, AnimatorControllerParameterType.Bool);
        controller.AddParameter(ChorusFrog.CroakTrigger, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(IdleState, HopClip(hopSpeed));
        idle.loop = true;
        idle.AddStateMachineBehaviour<ChorusFrogIdleBehaviour>();
        foreach (var (flag, sign) in new[] { (ChorusFrog.TurnLeftParameter, -1f), (ChorusFrog.TurnRightParameter, 1f) })
        {
            var turn = controller.AddState(flag == ChorusFrog.TurnLeftParameter ? "Turn Left" : "Turn Right", TurnClip(sign));
            turn.loop = true;
            idle.AddTransition(turn).AddCondition(AnimatorConditionMode.If, 0f, flag);
            turn.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, flag);
        }
        foreach (var (k, reaction) in new[] { (1, Reaction.Hop), (2, Reaction.Twirl) })
        {
            var state = controller.AddState("React " + k, Clip(reaction));
            idle.AddTransition(state)
                .AddCondition(AnimatorConditionMode.If, 0f, ActorInteraction.ClickedParameter)
                .AddCondition(AnimatorConditionMode.Equals, k, ActorInteraction.StateParameter);
            state.AddTransition(idle).WithExitTime(1f);
        }
        var croak = controller.AddState("Croak", CroakClip());
        idle.AddTransition(croak).AddCondition(AnimatorConditionMode.If, 0f, ChorusFrog.CroakTrigger);
        croak.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A slow up-and-down of <paramref name="bob"/> units, as a thing floating or breathing.</summary>
    private static AnimationClip IdleClip(float bob) => AnimationClip.CreateBound(IdleState, 3f, root =>
    {
        var pivot = root.Find(PivotName)!;
        return t =>
        {
            pivot.localPosition = new Vector3(0f, bob * Loops.Wave(t, 3f, 1), 0f);
            pivot.localRotation = Quaternion.Identity;
            pivot.localScale = Vector3.One;
        };
    }, WrapMode.Loop);

    /// <summary>The events that give a reaction its sound: the pitch varies a little each time, then the thing's first
    /// sound plays (<see cref="Actor.setPitchVariance"/>, <see cref="Actor.playSound"/>).</summary>
    private static AnimationClip Voiced(AnimationClip clip)
    {
        clip.AddEvent(0f, nameof(Actor.setPitchVariance)).floatParameter = 0.08f;
        clip.AddEvent(0.02f, nameof(Actor.playSound)).intParameter = 0;
        return clip;
    }

    private static AnimationClip Clip(Reaction reaction)
    {
        var length = reaction switch { Reaction.Twirl => 1f, Reaction.Dive => 1.6f, Reaction.Flap => 1.8f, _ => 0.8f };
        return Voiced(AnimationClip.CreateBound(reaction.ToString(), length, root =>
        {
            var pivot = root.Find(PivotName)!;
            return t =>
            {
                var u = t / length;
                var arc = MathF.Sin(MathF.PI * u);
                pivot.localScale = Vector3.One;
                switch (reaction)
                {
                    case Reaction.Hop:
                        pivot.localPosition = new Vector3(0f, 0.25f * arc, 0f);
                        pivot.localRotation = ModelParts.Pitch(-15f * arc);
                        break;
                    case Reaction.Twirl:
                        pivot.localPosition = new Vector3(0f, 0.08f * arc, 0f);
                        pivot.localRotation = ModelParts.Yaw(360f * Loops.Ease(u));
                        break;
                    case Reaction.Wiggle:
                        pivot.localPosition = Vector3.Zero;
                        pivot.localRotation = ModelParts.Roll(20f * arc * Loops.Wave(t, length, 4));
                        pivot.localScale = new Vector3(1f + (0.12f * arc), 1f + (0.12f * arc), 1f + (0.12f * arc));
                        break;
                    case Reaction.Dive:
                        pivot.localPosition = new Vector3(0f, -0.3f * arc, 0.15f * arc);
                        pivot.localRotation = ModelParts.Pitch(30f * MathF.Sin(2f * MathF.PI * u));
                        break;
                    case Reaction.Flap:
                        pivot.localPosition = new Vector3(0f, 0.15f * arc, 0f);
                        pivot.localRotation = ModelParts.Roll(4f * Loops.Wave(t, length, 6));
                        break;
                    case Reaction.Stab:
                        pivot.localPosition = new Vector3(0f, 0f, 0.05f * arc);
                        pivot.localRotation = ModelParts.Pitch(35f * arc * arc);
                        break;
                }
            };
        }));
    }

    /// <summary>Hop after hop along the frog's forward direction at <paramref name="speed"/> units a second. The clip
    /// moves the frog's root itself by the time passed since its last pose.</summary>
    private static AnimationClip HopClip(float speed)
    {
        const float Length = 0.8f;
        return AnimationClip.CreateBound("Hop About", Length, root =>
        {
            var pivot = root.Find(PivotName)!;
            var last = 0f;
            return t =>
            {
                var step = t - last;
                if (step < 0f)
                {
                    // Wrapped round the loop: the step runs over the end; a restart from 0 moves nothing.
                    step = last > Length * 0.75f && t < Length * 0.25f ? t + Length - last : 0f;
                }
                last = t;
                root.position += root.forward * speed * step;
                var u = t / Length;
                pivot.localPosition = new Vector3(0f, 0.08f * MathF.Abs(MathF.Sin(MathF.PI * 2f * u)), 0f);
                pivot.localRotation = ModelParts.Pitch(-8f * MathF.Sin(MathF.PI * 2f * u));
                pivot.localScale = Vector3.One;
            };
        }, WrapMode.Loop);
    }

    /// <summary>Turns the frog on the spot at 120° a second (sign −1 to the left).</summary>
    private static AnimationClip TurnClip(float sign)
    {
        const float Length = 0.5f;
        return AnimationClip.CreateBound(sign < 0f ? "Turn Left" : "Turn Right", Length, root =>
        {
            var last = 0f;
            return t =>
            {
                var step = t - last;
                if (step < 0f)
                {
                    step = last > Length * 0.75f && t < Length * 0.25f ? t + Length - last : 0f;
                }
                last = t;
                root.rotation = ModelParts.Yaw(sign * 120f * step) * root.rotation;
            };
        }, WrapMode.Loop);
    }

    /// <summary>The croak: the throat puffs into a big round sac and goes down again.</summary>
    private static AnimationClip CroakClip() => Voiced(AnimationClip.CreateBound("Croak", 1.2f, root =>
    {
        var throat = root.Find(PivotName + "/Model/" + FrogModel.ThroatPath);
        return t =>
        {
            if (throat is null)
            {
                return;
            }
            var puff = MathF.Sin(MathF.PI * t / 1.2f);
            throat.localScale = new Vector3(1f + (1.6f * puff), 1f + (1.8f * puff), 1f + (1.2f * puff));
        };
    }));
}
