using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// The "Pimbo" template: the guide's object with its <see cref="Pimbo"/> component, the 3D model and its rig, the
/// animator running <see cref="PimboController"/>, the voice (on the Narration group) and the pop (on the Sounds
/// group), and the touch area "Pimbo Interaction" around the model. Everything is on the guide's layer, which only
/// the guide's own camera draws. <see cref="Guide.Place"/> puts it in a scene.
/// </summary>
public static class GuideTemplate
{
    public const string Name = "Pimbo";

    /// <summary>The object whose collider takes the touches on the guide.</summary>
    public const string InteractionName = "Pimbo Interaction";

    /// <summary>The physics and camera layer of the guide.</summary>
    public const int Layer = 8;

    public const string LayerName = "Guide";

    /// <summary>Registers the template (registering again replaces it).</summary>
    public static void Register()
    {
        LayerMask.SetLayerName(Layer, LayerName);
        Templates.Register(Name, Build);
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name) { layer = Layer };
        var pimbo = root.Add<Pimbo>();
        PimboModel.Build(root, Layer);

        var animator = root.Add<Animator>();
        animator.runtimeAnimatorController = PimboController.Create();
        pimbo.animator = animator;

        var voice = root.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.outputAudioMixerGroup = GameMixer.narration;
        pimbo.audioSource = voice;

        var pop = root.Add<AudioSource>();
        pop.playOnAwake = false;
        pop.clip = OptionalContent.Load<AudioClip>("Sounds/pop", "the guide's pop stays silent");
        pop.outputAudioMixerGroup = GameMixer.sounds;
        pimbo.popAudioSource = pop;

        var touch = new GameObject(InteractionName) { layer = Layer };
        touch.transform.SetParent(root.transform, false);
        var area = touch.Add<SphereCollider>();
        area.center = new Vector3(0f, 1.05f, -0.1f);
        area.radius = 1.05f;
        pimbo.interaction = touch;
        return root;
    }
}
