using System.Numerics;
using System.Runtime.CompilerServices;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Game1;

namespace Quenmar.Art.Hero;

/// <summary>
/// The frog hero's animator controller and clips. The frog object itself never moves during a move: the clips carry
/// the model and the collider child forward (one cell for a hop, three for a jump), and the hero snaps its object to
/// the target when the controller is back in idle. States: idle (default, breathing; floating low while "Swimming"),
/// hop, slow hop (through grass), swim (into or through water), jump, fall (over the edge or into a pit; its end
/// calls <c>fallDeath</c> and it holds the fallen pose until the next spawn) and death (a dizzy spin that returns to
/// idle). Every move returns to idle at its end.
/// </summary>
public static class FrogHeroMotion
{
    public const string Moving = "Moving";
    public const string Hop = "Hop";
    public const string Swimming = "Swimming";
    public const string Falling = "Falling";
    public const string Jumping = "Jumping";
    public const string Die = "Die";

    /// <summary>True while the move under way ends in long grass (chooses the slow hop).</summary>
    public const string Slow = "Slow";

    public const string IdleState = "Idle";
    public const string HopState = "Hop";
    public const string SlowHopState = "Slow Hop";
    public const string SwimState = "Swim";
    public const string JumpState = "Jump";
    public const string FallState = "Fall";
    public const string DeathState = "Death";

    /// <summary>The child that carries the frog's trigger; the clips move it with the model.</summary>
    public const string ColliderName = "Frog Hero Collider";

    /// <summary>The message the end of the fall sends to the frog's object.</summary>
    public const string FallEndMessage = "fallDeath";

    /// <summary>Clip lengths in seconds at playback speed 1 (the hero plays hops at 1.5, grass at 1, water at 2 and
    /// jumps at 1.25).</summary>
    public const float HopLength = 0.6f;
    public const float SlowHopLength = 0.8f;
    public const float SwimLength = 1f;
    public const float JumpLength = 1f;
    public const float FallLength = 1.3f;
    public const float DeathLength = 1f;

    /// <summary>How deep a swimming frog floats: only its head and eyes stay above the water.</summary>
    public const float SwimDepth = -0.3f;

    /// <summary>How far below the ground a fallen frog ends, out of sight in the pit or under the map.</summary>
    public const float FallDepth = -3.2f;

    private static readonly ConditionalWeakTable<Transform, FrogPose> Poses = [];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Frog Hero");
        foreach (var name in new[] { Moving, Hop, Swimming, Falling, Jumping, Die, Slow })
        {
            c.AddParameter(name, AnimatorControllerParameterType.Bool);
        }
        var idle = c.AddState(IdleState, IdleClip());
        idle.AddStateMachineBehaviour<FrogHeroIdleBehaviour>();
        var fall = c.AddState(FallState, FallClip());
        var jump = c.AddState(JumpState, LeapClip("Frog Hero Jump", JumpLength, 0.16f, 0.8f, 3f, 1f, wobble: 0f));
        var swim = c.AddState(SwimState, LeapClip("Frog Hero Swim", SwimLength, 0.15f, 0.6f, 1f, 0.3f, wobble: 0f));
        var slow = c.AddState(SlowHopState, LeapClip("Frog Hero Slow Hop", SlowHopLength, 0.2f, 0.62f, 1f, 0.24f, wobble: 8f));
        var hop = c.AddState(HopState, LeapClip("Frog Hero Hop", HopLength, 0.12f, 0.45f, 1f, 0.42f, wobble: 0f));
        var death = c.AddState(DeathState, DeathClip());
        death.AddStateMachineBehaviour<FrogHeroDeathBehaviour>();

        idle.AddTransition(fall).AddCondition(AnimatorConditionMode.If, 0f, Hop).AddCondition(AnimatorConditionMode.If, 0f, Falling);
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, Hop).AddCondition(AnimatorConditionMode.If, 0f, Jumping);
        idle.AddTransition(swim).AddCondition(AnimatorConditionMode.If, 0f, Hop).AddCondition(AnimatorConditionMode.If, 0f, Swimming);
        idle.AddTransition(slow).AddCondition(AnimatorConditionMode.If, 0f, Hop).AddCondition(AnimatorConditionMode.If, 0f, Slow);
        idle.AddTransition(hop).AddCondition(AnimatorConditionMode.If, 0f, Hop);
        foreach (var move in new[] { jump, swim, slow, hop, death })
        {
            move.AddTransition(idle).WithExitTime(1f);
        }
        var caught = c.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.If, 0f, Die);
        caught.canTransitionToSelf = false;
        return c;
    }

    /// <summary>Breathing on the spot; in water the frog floats low and bobs.</summary>
    private static AnimationClip IdleClip() => AnimationClip.Create("Frog Hero Idle", 2.4f, (root, t) =>
    {
        var p = FrogPose.Of(root);
        var breath = Wave(t, 2.4f);
        var inWater = p.animator is { } a && a.GetBool(Swimming);
        p.rest = inWater ? SwimDepth + (0.025f * Wave(t, 1.2f)) : 0f;
        p.Set(0f, p.rest, new Vector3(1f + (0.03f * breath), 1f - (0.03f * breath), 1f + (0.02f * breath)), 0f, 0f, 0f, 0f);
    }, WrapMode.Loop);

    /// <summary>
    /// A crouch until <paramref name="takeoff"/>, a leap of <paramref name="distance"/> cells forward in an arc
    /// <paramref name="height"/> high until <paramref name="land"/> (legs kicked back, arms reaching), then a squash
    /// and settle. The leap starts at the depth the frog rested at and ends floating low when it ends in water.
    /// <paramref name="wobble"/> sways the frog from side to side, as if pushing through long grass.
    /// </summary>
    private static AnimationClip LeapClip(string name, float length, float takeoff, float land, float distance, float height, float wobble) =>
        AnimationClip.Create(name, length, (root, t) =>
        {
            var p = FrogPose.Of(root);
            var endDepth = p.animator is { } a && a.GetBool(Swimming) ? SwimDepth : 0f;
            var u = Math.Clamp((t - takeoff) / (land - takeoff), 0f, 1f);
            var forward = distance * u;
            var depth = p.rest + ((endDepth - p.rest) * u) + (4f * height * u * (1f - u));
            Vector3 squash;
            float kick;
            float pitch;
            if (t < takeoff)
            {
                var c = t / takeoff;
                squash = new Vector3(1f + (0.12f * c), 1f - (0.22f * c), 1f + (0.06f * c));
                kick = -10f * c;
                pitch = 8f * c;
            }
            else if (t < land)
            {
                squash = Vector3.Lerp(new Vector3(0.9f, 1.18f, 1.08f), Vector3.One, u);
                kick = 80f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.3f));
                pitch = -18f + (28f * u);
            }
            else
            {
                var s = (t - land) / (length - land);
                var settle = MathF.Sin(MathF.PI * s) * (1f - s);
                squash = new Vector3(1f + (0.14f * settle), 1f - (0.2f * settle), 1f + (0.06f * settle));
                kick = 0f;
                pitch = 10f * (1f - s) * (1f - s);
            }
            var roll = wobble * MathF.Sin(u * MathF.PI * 3f);
            p.Set(forward, depth, squash, pitch, roll, kick, -0.6f * kick);
        }, WrapMode.Once);

    /// <summary>A short leap (three cells when jumping) over the edge or into the pit, then a tumble down out of
    /// sight. The fall's end tells the frog it has fallen.</summary>
    private static AnimationClip FallClip()
    {
        const float leapEnd = 0.45f;
        var clip = AnimationClip.Create("Frog Hero Fall", FallLength, (root, t) =>
        {
            var p = FrogPose.Of(root);
            var jumping = p.animator is { } a && a.GetBool(Jumping);
            var distance = jumping ? 3f : 1f;
            var height = jumping ? 0.9f : 0.35f;
            var u = Math.Clamp(t / leapEnd, 0f, 1f);
            var drop = Math.Clamp((t - leapEnd) / (FallLength - 0.1f - leapEnd), 0f, 1f);
            var depth = p.rest + (4f * height * u * (1f - u)) + ((FallDepth - p.rest) * drop * drop);
            var scale = Vector3.One * (1f - (0.5f * drop));
            p.Set(distance * u, depth, scale, -40f * drop, 0f, 60f * drop, -70f * drop, 540f * drop);
        }, WrapMode.Once);
        clip.AddEvent(FallLength - 0.05f, FallEndMessage);
        return clip;
    }

    /// <summary>Squashed flat and spinning, dizzy, then back on its feet.</summary>
    private static AnimationClip DeathClip() => AnimationClip.Create("Frog Hero Death", DeathLength, (root, t) =>
    {
        var p = FrogPose.Of(root);
        var flat = t < 0.15f ? t / 0.15f : t < 0.75f ? 1f : 1f - ((t - 0.75f) / 0.25f);
        var squash = Vector3.Lerp(Vector3.One, new Vector3(1.35f, 0.45f, 1.35f), flat);
        var spin = 720f * Math.Clamp((t - 0.1f) / 0.7f, 0f, 1f);
        p.Set(0f, p.rest, squash, 0f, 10f * MathF.Sin(t * 25f) * flat, 30f * flat, -40f * flat, spin);
    }, WrapMode.Once);

    private static float Wave(float t, float period) => MathF.Sin(t / period * MathF.PI * 2f);

    /// <summary>The posed parts of one frog and the depth it rests at between moves (afloat or on the ground).</summary>
    private sealed class FrogPose
    {
        private readonly Transform _model;
        private readonly Transform _body;
        private readonly Transform[] _legs;
        private readonly Transform[] _arms;
        private readonly Transform? _collider;

        private FrogPose(Transform root)
        {
            _model = root.Find(FrogHeroModel.ModelName) ?? throw new InvalidOperationException($"'{root.name}' has no frog model");
            _body = _model.Find(FrogHeroModel.BodyName)!;
            _legs = [_model.Find("Leg Back L")!, _model.Find("Leg Back R")!];
            _arms = [_model.Find("Arm L")!, _model.Find("Arm R")!];
            _collider = root.Find(ColliderName);
            animator = root.GetComponent<Animator>();
        }

        public Animator? animator { get; }

        public float rest { get; set; }

        public static FrogPose Of(Transform root) => Poses.GetValue(root, r => new FrogPose(r));

        public void Set(float forward, float depth, Vector3 squash, float pitch, float roll, float legKick, float armReach, float spin = 0f)
        {
            _model.localPosition = new Vector3(0f, depth, forward);
            _model.localEulerAngles = new Vector3(0f, spin, 0f);
            _body.localScale = squash;
            _body.localEulerAngles = new Vector3(pitch, 0f, roll);
            foreach (var leg in _legs)
            {
                leg.localEulerAngles = new Vector3(legKick, 0f, 0f);
            }
            foreach (var arm in _arms)
            {
                arm.localEulerAngles = new Vector3(armReach, 0f, 0f);
            }
            if (_collider is not null)
            {
                _collider.localPosition = new Vector3(0f, 0f, forward);
            }
        }
    }
}
