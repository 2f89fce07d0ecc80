using System.Numerics;
using Quenmar.Art;
using Quenmar.Art.Hero;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Builds the frog hero into the adventure scene: the "Frog Hero" object at the scene root (model, animator, hero,
/// audio sources with their clips), its "Frog Hero Collider" child (a kinematic trigger sphere on the hero's layer,
/// carried forward by the move animations), the "Camera Target" the collider moves, and the "Jump Button" under the
/// in-level interface with its recharge ring, glow and tweens. The top bar's widgets, the message box and the splash
/// effect are wired by the scene's builder.
/// </summary>
public static class FrogHeroRig
{
    public const string FrogName = "Frog Hero";
    public const string CameraTargetName = "Camera Target";
    public const string JumpButtonName = "Jump Button";
    public const string RechargeName = "Jump Recharge";
    public const string RechargeFillName = "Jump Recharge Fill";

    /// <summary>The jump button's centre in the 1920 × 1080 space, its size and the recharge ring's size.</summary>
    public static readonly Vector2 ButtonPosition = new(770f, -330f);
    public const int ButtonSize = 216;
    public const int RingSize = 262;

    /// <summary>Depths of the ring, the button and what lies on the button (scene content in the interface, under the top bar).</summary>
    public const int Depth = 300;

    /// <summary>The scale and alpha of the hidden button, where its show starts and its hide ends.</summary>
    public const float HiddenScale = 0.4f;

    public const float TriggerRadius = 0.35f;
    public static readonly Vector3 TriggerCentre = new(0f, 0.3f, 0f);

    public static FrogHeroParts Place(Scene scene, Transform gameUi, SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(gameUi);
        AdventureLayers.Name();

        var frogObject = scene.Create(FrogName);
        var root = frogObject.transform;
        FrogHeroModel.Build(root, ModelKit.Paint());

        var colliderObject = scene.Create(FrogHeroMotion.ColliderName, root);
        var sphere = colliderObject.Add<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = TriggerRadius;
        sphere.center = TriggerCentre;
        // Predators, stars, orbs and tutorial zones are still triggers; a body on one side is what makes a contact.
        var body = colliderObject.Add<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = colliderObject.Add<FrogHeroCollider>();
        var cameraTarget = scene.Create(CameraTargetName, root).transform;
        SetLayer(root, AdventureLayers.Hero);

        var animator = frogObject.Add<Animator>();
        animator.runtimeAnimatorController = FrogHeroMotion.Controller();
        var hero = frogObject.Add<FrogHero>();
        hero.sceneManager = manager;
        hero.audioSource = Source(frogObject);
        hero.croakAudioClip = Clip("croak");
        hero.spawnAudioClip = Clip("spawn");
        hero.dieAudioClip = Clip("die");
        hero.fallAudioClip = Clip("fall");
        hero.JumpAudioClip = Clip("jump");
        hero.splashAudioClip = Clip("splash");
        hero.hopAudioSource = Source(frogObject);
        hero.hopAudioClip = Clip("hop");
        hero.swimAudioClip = Clip("swim");
        hero.dieAudioSource = Source(frogObject);
        hero.beetleAudioClip = Clip("predator-beetle");
        hero.bullfrogAudioClip = Clip("predator-bullfrog");
        hero.fishAudioClip = Clip("predator-fish");
        hero.salamanderAudioclip = Clip("predator-salamander");
        hero.spiderLargeAudioclip = Clip("predator-spider-large");
        hero.spiderSmallAudioclip = Clip("predator-spider-small");
        collider.frogHero = hero;
        collider.cameraTarget = cameraTarget;

        var ui = gameUi.GetComponentInParent<UIRoot>();
        var jumpButton = JumpButtonWidgets(gameUi, ui, out var ring);
        hero.uiCam = ui;
        hero.jumpButton = jumpButton.gameObject;
        hero.jumpTimerSprite = ring;
        return new FrogHeroParts(hero, collider, jumpButton, cameraTarget);
    }

    /// <summary>The ring (a pale disc the charge fills with sunshine, clockwise from the top) and on it the round green
    /// button with an up arrow and "Jump", its glow and its five tweens; hidden until the first charge.</summary>
    private static JumpButton JumpButtonWidgets(Transform gameUi, UIRoot? ui, out Sprite fill)
    {
        var track = Sprite(gameUi, RechargeName, AtlasSprites.Circle, ButtonPosition, RingSize, RingSize, Depth, SharedInterfaceColors.Cream);
        fill = Sprite(track.transform, RechargeFillName, AtlasSprites.Circle, Vector2.Zero, RingSize, RingSize, Depth + 1, SharedInterfaceColors.Sunshine, SpriteType.Filled);
        fill.fillDirection = FillDirection.Radial360;
        fill.fillAmount = FrogHero.AlmostCharged;
        // A faint arrow says what fills up while the button is away.
        Sprite(track.transform, "Jump Recharge Glyph", AtlasSprites.GlyphArrowUp, new Vector2(0f, 0f), 120, 120, Depth + 2, SharedInterfaceColors.Ink with { a = 0.3f });

        var disc = Touchable(Sprite(gameUi, JumpButtonName, AtlasSprites.Circle, ButtonPosition, ButtonSize, ButtonSize, Depth + 3, SharedInterfaceColors.FrogGreen));
        var go = disc.gameObject;
        Sprite(go.transform, "Jump Button Shade", AtlasSprites.Circle, new Vector2(0f, -6f), ButtonSize - 24, ButtonSize - 24, Depth + 4, SharedInterfaceColors.LilyGreen);
        Sprite(go.transform, "Jump Glyph", AtlasSprites.GlyphArrowUp, new Vector2(0f, 28f), 104, 104, Depth + 5, Color.white);
        var label = Label(go.transform, "Jump Label", "Jump", 48, new Vector2(0f, -52f), Depth + 5, bold: true);
        label.color = SharedInterfaceColors.Ink;

        var glowObject = Node(go.transform, "Jump Glow", Vector2.Zero);
        var glow = glowObject.Add<ParticleSystem>();
        glow.main.playOnAwake = false;
        glow.main.loop = true;
        glow.main.duration = 1f;
        glow.main.startLifetime = new ParticleRange(0.7f, 1.2f);
        glow.main.startSpeed = new ParticleRange(30f, 70f);
        glow.main.startSize = new ParticleRange(14f, 30f);
        glow.main.startColor = new ParticleColorRange(SharedInterfaceColors.Sunshine, Color.white);
        glow.main.maxParticles = 24;
        glow.main.useUnscaledTime = true;
        glow.emission.rateOverTime = 16f;
        glow.shape.shapeType = ParticleSystemShapeType.Circle;
        glow.shape.radius = (ButtonSize * 0.5f) - 6f;
        glow.shape.emitFromSurface = true;
        glow.colorOverLifetime.enabled = true;
        glow.colorOverLifetime.start = Color.white;
        glow.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        var sparkles = glowObject.Add<InterfaceParticles>();
        sparkles.particles = glow;
        sparkles.atlas = atlas;
        sparkles.depth = Depth + 2;

        var button = go.Add<JumpButton>();
        button.uiCam = ui;
        button.widget = disc;
        button.particles = glow;
        button.boxCollider = go.GetComponent<BoxCollider>();
        button.showAlphaTween = Alpha(go, 0f, 1f, 0.25f);
        button.showScaleTween = Scale(go, Vector3.One * HiddenScale, Vector3.One, 0.4f);
        button.showScaleTween.animationCurve = Curve((0f, 0f), (0.65f, 1.12f), (1f, 1f));
        button.showScaleTween.eventReceiver = go;
        button.showScaleTween.callWhenFinished = nameof(JumpButton.shown);
        button.hideAlphaTween = Alpha(go, 1f, 0f, 0.25f);
        button.hideScaleTween = Scale(go, Vector3.One, Vector3.One * HiddenScale, 0.3f, TweenMethod.EaseIn);
        button.hideScaleTween.eventReceiver = go;
        button.hideScaleTween.callWhenFinished = nameof(JumpButton.disable);
        button.pulseScaleTween = Scale(go, Vector3.One, Vector3.One * 1.07f, 0.7f, TweenMethod.EaseInOut);
        button.pulseScaleTween.style = TweenStyle.PingPong;

        // Hidden and untouchable until the jump is first charged.
        disc.alpha = 0f;
        go.transform.localScale = Vector3.One * HiddenScale;
        button.boxCollider!.enabled = false;
        return button;
    }

    private static AudioSource Source(GameObject go)
    {
        var source = go.Add<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameMixer.sounds;
        return source;
    }

    /// <summary>A sound effect; null (plays nothing) while its file is missing.</summary>
    private static AudioClip? Clip(string name) => OptionalContent.Load<AudioClip>("Sounds/" + name, "the frog moves without that sound");

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var child in t)
        {
            SetLayer(child, layer);
        }
    }
}
