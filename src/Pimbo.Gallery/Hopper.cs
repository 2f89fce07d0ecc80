using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;

namespace Quenmar.Gallery;

/// <summary>
/// A jelly that breathes while it waits and hops when touched (or every few seconds by itself): an animator whose
/// "Hop" trigger leads from the idle state to a squash-and-stretch jump and back at the jump's end. The jump's clip
/// calls <see cref="Landed"/> when it touches down, which plays a pop and puffs the dust.
/// </summary>
public sealed class Hopper : Behaviour
{
    public Animator? animator;
    public AudioSource? sound;
    public ParticleSystem? dust;
    public float hopEvery = 3f;

    /// <summary>The controller every hopper shares: Idle ⇄ Hop.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Hopper");
        controller.AddParameter("Hop", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle", IdleClip());
        var hop = controller.AddState("Hop", HopClip());
        idle.AddTransition(hop).AddCondition(AnimatorConditionMode.If, 0f, "Hop");
        hop.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A slow breath: the body swells a little and settles, over and over.</summary>
    private static AnimationClip IdleClip()
    {
        var scale = ClipKeys.Vectors(KeyInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(0.9f, new Vector3(1.05f, 0.95f, 1.05f)).Key(1.8f, Vector3.One);
        return AnimationClip.CreateBound("Breathe", 1.8f, root =>
        {
            var body = root.Find("Body")!;
            return t => body.localScale = scale.Evaluate(t);
        }, WrapMode.Loop);
    }

    /// <summary>Crouch, spring up stretched, land squashed, wobble back: 0.9 s.</summary>
    private static AnimationClip HopClip()
    {
        var height = ClipKeys.Floats(KeyInterpolation.Spline)
            .Key(0f, 0f).Key(0.15f, 0f).Key(0.42f, 1.6f).Key(0.66f, 0f).Key(0.9f, 0f);
        var scale = ClipKeys.Vectors(KeyInterpolation.Smooth)
            .Key(0f, Vector3.One).Key(0.15f, new Vector3(1.25f, 0.7f, 1.25f)).Key(0.27f, new Vector3(0.85f, 1.3f, 0.85f))
            .Key(0.5f, Vector3.One).Key(0.66f, new Vector3(1.3f, 0.68f, 1.3f)).Key(0.78f, new Vector3(0.92f, 1.1f, 0.92f))
            .Key(0.9f, Vector3.One);
        var turn = ClipKeys.Floats(KeyInterpolation.Smooth).Key(0.15f, 0f).Key(0.66f, 360f);
        var clip = AnimationClip.CreateBound("Hop", 0.9f, root =>
        {
            var body = root.Find("Body")!;
            return t =>
            {
                body.localPosition = new Vector3(0f, height.Evaluate(t), 0f);
                body.localScale = scale.Evaluate(t);
                body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn.Evaluate(t) * MathF.PI / 180f);
            };
        }, WrapMode.Once);
        clip.AddEvent(0.66f, nameof(Landed));
        return clip;
    }

    protected override void Start() => InvokeRepeating(nameof(Hop), hopEvery, hopEvery);

    /// <summary>Sent by the interface kit when the pointer clicks the hopper's collider.</summary>
    public void OnClick() => Hop();

    public void Hop() => animator?.SetTrigger("Hop");

    /// <summary>Called by the hop clip when the jelly touches the ground again.</summary>
    public void Landed()
    {
        sound?.Play();
        if (dust is not null)
        {
            dust.transform.position = transform.position;
            dust.Play();
        }
    }
}
