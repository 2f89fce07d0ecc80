using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;

namespace Quenmar.Game1;

/// <summary>
/// The six predator templates: each root carries its predator component and an animator with the predator's
/// controller, the model under it, and a trigger on the predators' layer on a child object named with the predator's
/// display name (<see cref="PredatorNames"/>), placed so that it moves with what the animation shows.
/// </summary>
public static class PredatorTemplates
{
    public const string Bullfrog = "Predator Bullfrog";
    public const string Fish = "Predator Fish";
    public const string Beetle = "Predator Beetle";
    public const string SmallSpider = "Predator Small Spider";
    public const string LargeSpider = "Predator Large Spider";
    public const string Salamander = "Predator Salamander";

    public const string CroakSound = "Sounds/croak";

    public static void Register()
    {
        Templates.Register(Bullfrog, BuildBullfrog);
        Templates.Register(Fish, BuildFish);
        Templates.Register(Beetle, BuildBeetle);
        Templates.Register(SmallSpider, BuildSmallSpider);
        Templates.Register(LargeSpider, BuildLargeSpider);
        Templates.Register(Salamander, BuildSalamander);
    }

    private static GameObject BuildBeetle()
    {
        var root = new GameObject(Beetle);
        var model = BeetleModel.Build(root.transform, ModelKit.Paint());
        ModelKit.BoxZone(PredatorNames.Beetle, model, AdventureLayers.Predators, new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.7f));
        Animate(root, BeetleModel.Controller());
        root.Add<EnemyBeetle>();
        return root;
    }

    private static GameObject BuildFish()
    {
        var root = new GameObject(Fish);
        var swimmer = FishModel.Build(root.transform, ModelKit.Paint());
        var fish = root.Add<EnemyFish>();
        fish.animator = Animate(swimmer.gameObject, FishModel.Controller());
        fish.fishTransform = swimmer;
        fish.targetTransform = ModelKit.Node("Direction", root.transform, Vector3.Zero);
        // From just below the fish up through the surface, where a swimming frog is.
        var zone = ModelKit.BoxZone(PredatorNames.Fish, root.transform, AdventureLayers.Predators, new Vector3(0f, -0.7f, 0f), new Vector3(0.6f, 2.6f, 0.9f));
        zone.gameObject.Add<FishCatchZone>().fish = swimmer;
        return root;
    }

    private static GameObject BuildBullfrog()
    {
        var root = new GameObject(Bullfrog);
        var model = BullfrogModel.Build(root.transform, ModelKit.Paint());
        ModelKit.BoxZone(PredatorNames.Bullfrog, model, AdventureLayers.Predators, new Vector3(0f, 0.75f, 0.1f), new Vector3(2.4f, 1.5f, 2.6f));
        Animate(root, BullfrogModel.Controller());
        var frog = root.Add<EnemyBullfrog>();
        frog.sound = root.Add<AudioSource>();
        frog.sound.clip = OptionalContent.Load<AudioClip>(CroakSound, "the bullfrog jumps silently");
        frog.sound.playOnAwake = false;
        frog.sound.outputAudioMixerGroup = GameMixer.sounds;
        return root;
    }

    private static GameObject BuildSalamander()
    {
        var root = new GameObject(Salamander);
        var tip = SalamanderModel.Build(root.transform, ModelKit.Paint());
        tip.gameObject.layer = AdventureLayers.Predators;
        var zone = tip.gameObject.Add<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 0.35f;
        root.Add<EnemySalamander>().animator = Animate(root, SalamanderModel.Controller());
        return root;
    }

    private static GameObject BuildSmallSpider()
    {
        var root = new GameObject(SmallSpider);
        var model = SmallSpiderModel.Build(root.transform, ModelKit.Paint());
        // Wide across the run: the spider runs between two rows (or columns) and catches a frog on either.
        ModelKit.BoxZone(PredatorNames.SmallSpider, model, AdventureLayers.Predators, new Vector3(0f, 0.3f, 0f), new Vector3(1.5f, 0.7f, 0.8f));
        Animate(root, SmallSpiderModel.Controller());
        root.Add<EnemySmallSpider>();
        return root;
    }

    private static GameObject BuildLargeSpider()
    {
        var root = new GameObject(LargeSpider);
        var model = LargeSpiderModel.Build(root.transform, ModelKit.Paint());
        // Across the lane it reaches the rows either side (its area is three rows); along it, only its own cell, so a
        // frog next to either end of the lane, outside the marked ground, is safe until the spider lunges.
        ModelKit.BoxZone(PredatorNames.LargeSpider, model, AdventureLayers.Predators, new Vector3(0f, 0.75f, 0f), new Vector3(2.5f, 1.5f, 1.2f));
        Animate(root, LargeSpiderModel.Controller());
        root.Add<EnemySpiderLarge>();
        return root;
    }

    private static Animator Animate(GameObject owner, AnimatorController controller)
    {
        var animator = owner.Add<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}
