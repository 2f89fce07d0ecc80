using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.Explore1.PondReactions.Reaction;

namespace Quenmar.Explore1;

/// <summary>
/// The things that live in the pond, to be found and touched: frogspawn, tadpoles as they grow, a froglet, the chorus
/// frog on the north bank, the gray tree frog at one of three places, a newt, a dragonfly and its nymph, a pond skater,
/// a diving beetle, a pond snail, a stickleback, a turtle on the log and a heron in the shallows. Each is an object
/// named by its key, tagged for highlighting, with a touch area, its reactions and the highlight material.
/// </summary>
internal static class PondThings
{
    public const string ChorusFrogKey = "bonus_chorus_frog";
    public const string GrayTreeFrogKey = "bonus_gray_tree_frog";

    /// <summary>Where the gray tree frog may sit: on the log, on the flat stone by the east bank, on a lily pad.</summary>
    public static readonly (Vector3 at, float yaw)[] TreeFrogSpots =
    [
        (new Vector3(-3.6f, 0.32f, -0.78f), 100f), (new Vector3(3.75f, 0.14f, -0.3f), -120f), (new Vector3(-1.6f, 0.03f, 2.6f), 160f),
    ];

    public static readonly PondThing[] All =
    [
        new("e_frog_eggs", "Frogspawn", new Vector3(1.0f, -0.1f, 1.7f), 0f, 1.6f, 0.38f, [Wiggle, Hop], 0.015f, sound: "pop"),
        new("e_tadpole_b", "Tadpole", new Vector3(-1.1f, -0.45f, 1.2f), 150f, 1.5f, 0.3f, [Twirl, Dive, Wiggle], 0.04f),
        new("e_tadpole_c", "Tadpole With Back Legs", new Vector3(0.3f, -0.6f, 2.4f), -110f, 1.5f, 0.3f, [Twirl, Dive, Wiggle], 0.04f),
        new("e_tadpole_d", "Tadpole With Four Legs", new Vector3(1.7f, -0.4f, 0.4f), 200f, 1.5f, 0.3f, [Twirl, Dive, Wiggle], 0.04f),
        new("e_tadpole_e", "Froglet", new Vector3(1.86f, 0.02f, 1.35f), 210f, 1.5f, 0.22f, [Hop, Twirl, Wiggle], 0.005f, sound: "hop"),
        new(ChorusFrogKey, "Chorus Frog", new Vector3(-0.5f, 0f, 5.4f), 90f, 1.8f, 0.3f, [], sound: "croak"),
        new(GrayTreeFrogKey, "Gray Tree Frog", TreeFrogSpots[0].at, TreeFrogSpots[0].yaw, 1.6f, 0.28f, [Hop, Wiggle], 0.005f, sound: "croak"),
        new("e_newt", "Newt", new Vector3(-2.0f, -0.9f, 0.4f), 60f, 1.6f, 0.4f, [Wiggle, Dive, Twirl], 0.03f),
        new("e_dragonfly", "Dragonfly", new Vector3(-2.6f, 0.95f, 2.3f), 130f, 1.3f, 0.4f, [Twirl, Hop, Wiggle], 0.06f, sound: "predator-dragonfly"),
        new("e_dragonfly_nymph", "Dragonfly Nymph", new Vector3(1.55f, -1.08f, -0.7f), -40f, 1.6f, 0.3f, [Wiggle, Hop], 0.005f),
        new("e_pond_skater", "Pond Skater", new Vector3(-0.4f, 0f, 0.9f), 20f, 1.8f, 0.35f, [Hop, Twirl], 0.004f, floats: true, sound: "pop"),
        new("e_diving_beetle", "Diving Beetle", new Vector3(-0.8f, -0.55f, -1.4f), 70f, 1.6f, 0.3f, [Dive, Twirl, Wiggle], 0.05f),
        new("e_pond_snail", "Pond Snail", new Vector3(2.25f, -0.91f, 1.45f), -60f, 1.6f, 0.3f, [Wiggle, Hop], 0.004f),
        new("e_stickleback", "Stickleback", new Vector3(-1.3f, -0.6f, 2.8f), 100f, 1.3f, 0.35f, [Twirl, Dive, Wiggle], 0.05f),
        new("e_turtle", "Turtle", new Vector3(-3.3f, 0.12f, -0.85f), 80f, 1f, 0.45f, [Dive, Wiggle, Hop], 0.01f, floats: true, sound: "splash"),
        new("e_heron", "Heron", new Vector3(3.15f, -0.4f, 2.45f), -135f, 1.1f, 0.55f, [Flap, Stab], 0.01f, sound: "predator-heron"),
    ];

    /// <summary>The keys of every thing, in the order of <see cref="All"/>.</summary>
    public static IEnumerable<string> keys => All.Select(t => t.key);

    /// <summary>Builds every thing under <paramref name="parent"/>; returns them by key.</summary>
    public static Dictionary<string, GameObject> Place(Scene scene, Transform parent, Transform waterLevel, Material highlight)
    {
        var placed = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var thing in All)
        {
            placed[thing.key] = Place(scene, parent, thing, waterLevel, highlight);
        }
        return placed;
    }

    private static GameObject Place(Scene scene, Transform parent, PondThing thing, Transform waterLevel, Material highlight)
    {
        var root = scene.Create(thing.key, parent);
        root.tag = SceneManagerExplore1.HighlightTag;
        root.transform.localPosition = thing.at;
        root.transform.localRotation = ModelParts.Yaw(thing.yaw);
        var pivot = scene.Create(PondReactions.PivotName, root.transform);
        var model = PondLifeModels.Build(thing.model, "Model")!;
        model.transform.SetParent(pivot.transform, false);
        model.transform.localScale = new Vector3(thing.scale);

        var touch = root.Add<SphereCollider>();
        touch.radius = thing.touchRadius;
        touch.center = new Vector3(0f, thing.touchRadius * 0.4f, 0f);

        var animator = root.Add<Engine.Animation.Animator>();
        var interaction = thing.key == ChorusFrogKey ? root.Add<ChorusFrogInteraction>() : root.Add<ActorInteraction>();
        interaction.animator = animator;
        interaction.states = thing.reactions.Length;
        if (thing.key == ChorusFrogKey)
        {
            animator.runtimeAnimatorController = PondReactions.ChorusFrogController(0.35f);
            var frog = root.Add<ChorusFrog>();
            frog.groundLayerMask = 1 << PondLayers.Ground;
            frog.boundryLayerMask = 1 << PondLayers.Edge;
            ((ChorusFrogInteraction)interaction).exploreScript = frog;
        }
        else
        {
            animator.runtimeAnimatorController = PondReactions.Controller(thing.key, thing.bob, thing.reactions);
        }
        if (thing.key == GrayTreeFrogKey)
        {
            var frog = root.Add<GrayTreeFrog>();
            frog.spawnPoints = [.. TreeFrogSpots.Select((s, i) =>
            {
                var spot = scene.Create("Tree Frog Spot " + i, parent);
                spot.transform.localPosition = s.at;
                spot.transform.localRotation = ModelParts.Yaw(s.yaw);
                spot.Add<SpawnPoint>();
                return spot.transform;
            })];
        }

        var actor = root.Add<Actor>();
        var voice = root.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.outputAudioMixerGroup = GameMixer.sounds;
        actor.audioSource = voice;
        actor.sounds = [OptionalContent.Load<AudioClip>("Sounds/" + thing.sound, "the pond's animals react without it")];
        if (thing.floats)
        {
            actor.waterLevel = waterLevel;
            actor.root = pivot.transform;
            actor.surfaceGeo = Ripple(scene, root.transform, thing.touchRadius * 1.2f);
        }
        Highlight(root, model, highlight, thing.key == "e_heron");
        return root;
    }

    /// <summary>The trigger of a thing: its first part and the others, with their own materials to come back to. A
    /// heron's first part is its spread wings, which its flap shows.</summary>
    private static void Highlight(GameObject root, GameObject model, Material highlight, bool wingsFirst)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true).ToList();
        if (wingsFirst && renderers.Find(r => r.name == "Open Wings") is { } wings)
        {
            renderers.Remove(wings);
            renderers.Insert(0, wings);
        }
        var trigger = root.Add<ExploreTrigger>();
        trigger.myRenderer = renderers[0];
        trigger.defaultMaterial = renderers[0].sharedMaterial;
        trigger.highlightMaterial = highlight;
        trigger.additionalRenderers = [.. renderers.Skip(1)];
        trigger.additionalMaterials = [.. renderers.Skip(1).Select(r => r.sharedMaterial!)];
    }

    /// <summary>A faint ring on the water round a floating thing.</summary>
    private static GameObject Ripple(Scene scene, Transform parent, float radius)
    {
        var ripple = scene.Create("Ripple", parent);
        ripple.transform.position = new Vector3(parent.position.X, 0.015f, parent.position.Z);
        ripple.Add<MeshFilter>().mesh = Art.PondBasin.Ring(radius, radius + 0.05f, 24);
        ripple.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Ripple") { color = new Color(1f, 1f, 1f, 0.45f) };
        var grow = SharedInterfaceWidgets.Scale(ripple, new Vector3(0.85f, 1f, 0.85f), new Vector3(1.15f, 1f, 1.15f), 1.6f);
        grow.style = TweenStyle.PingPong;
        return ripple;
    }
}
