using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Book;

/// <summary>
/// The actors of the storybook's stage, as object templates named as the director file names them. Each is a root
/// with the storybook's <see cref="Actor"/> and an animator whose controller reads the integer parameters "Actor" (the
/// instance number) and "Page": its one looping state puts the actor on its mark for that page and moves it as its
/// kind moves (spawn, and the empty jelly it leaves, bobs at the surface, tadpoles swim little rounds under the water, frogs sit and breathe, the
/// dragonfly darts about above the pond, the heron stands still, the backpack rests on the blanket). The model under
/// it is one of the pond-life kit's (the backpack is the children's own) and plays its own animation.
/// </summary>
internal static class StoryActors
{
    /// <summary>The names the director file may use, each with the model it shows, its size on the stage and how it
    /// moves about its mark.</summary>
    public static readonly IReadOnlyList<(string name, Func<string, GameObject> model, float scale, Motion motion)> All =
    [
        ("frogspawn", n => Kit("Frogspawn", n), 2f, Motion.Bob),
        ("hatchedSpawn", n => Kit("Hatched Frogspawn", n), 2f, Motion.Bob),
        ("tadpole", n => Kit("Tadpole", n), 1.5f, Motion.Swim),
        ("tadpoleBackLegs", n => Kit("Tadpole With Back Legs", n), 1.5f, Motion.Swim),
        ("tadpoleFourLegs", n => Kit("Tadpole With Four Legs", n), 1.5f, Motion.Swim),
        ("froglet", n => Kit("Froglet", n), 2.6f, Motion.Sit),
        ("frog", n => Kit("Common Frog", n), 2.1f, Motion.Sit),
        ("dragonfly", n => Kit("Dragonfly", n), 0.7f, Motion.Dart),
        ("heron", n => Kit("Heron", n), 1.1f, Motion.Stand),
        ("newt", n => Kit("Newt", n), 1.2f, Motion.Swim),
        ("snail", n => Kit("Pond Snail", n), 1.5f, Motion.Sit),
        ("backpack", ChildrensThings.Backpack, 0.8f, Motion.Stand),
    ];

    /// <summary>The prefix of the actors' template names in the template registry.</summary>
    public const string TemplatePrefix = "Story Actor ";

    /// <summary>How an actor moves about its mark.</summary>
    public enum Motion
    {
        Stand,
        Sit,
        Bob,
        Swim,
        Dart,
    }

    private const float Length = 6f;

    public static void Register()
    {
        foreach (var (name, model, scale, motion) in All)
        {
            Templates.Register(TemplatePrefix + name, () => Build(name, model, scale, motion));
        }
    }

    /// <summary>The actor templates, for the director.</summary>
    public static GameObject?[] ActorTemplates() => [.. All.Select(a => Templates.Get(TemplatePrefix + a.name))];

    private static GameObject Kit(string model, string name) =>
        PondLifeModels.Build(model, name) ?? throw new InvalidOperationException($"The pond-life kit has no model '{model}'.");

    private static GameObject Build(string name, Func<string, GameObject> model, float scale, Motion motion)
    {
        var root = new GameObject(name);
        root.Add<Actor>();
        var controller = new AnimatorController("Story " + name);
        controller.AddParameter("Actor", AnimatorControllerParameterType.Int);
        controller.AddParameter("Page", AnimatorControllerParameterType.Int);
        var state = controller.AddState("Stage", Clip(name, motion));
        state.loop = true;
        root.Add<Animator>().runtimeAnimatorController = controller;
        var body = model(name + " Model");
        body.transform.SetParent(root.transform, false);
        body.transform.localScale = new Vector3(scale);
        return root;
    }

    /// <summary>The state's clip: each frame it reads the page and the instance number and poses the actor there.</summary>
    private static AnimationClip Clip(string name, Motion motion) => AnimationClip.CreateBound("Stage " + name, Length, root =>
    {
        var animator = root.GetComponent<Animator>();
        return t =>
        {
            var page = animator is not null && animator.isInitialized ? animator.GetInteger("Page") : 0;
            var id = animator is not null && animator.isInitialized ? animator.GetInteger("Actor") : 0;
            var (at, yaw) = StoryMarks.Of(name, page, id);
            var (offset, turn) = Move(motion, t, id);
            root.localPosition = at + offset;
            root.localRotation = ModelParts.Yaw(yaw + turn);
        };
    }, WrapMode.Loop);

    /// <summary>Where the motion takes the actor from its mark at clip time <paramref name="t"/>, and how it turns.
    /// Every motion comes back to its start after the clip's length, so the loop has no seam.</summary>
    private static (Vector3 offset, float yaw) Move(Motion motion, float t, int id)
    {
        var phase = id * 0.37f;
        switch (motion)
        {
            case Motion.Bob:
                return (new Vector3(0f, 0.012f * Loops.Wave(t, Length, 2, phase), 0f), 4f * Loops.Wave(t, Length, 1, phase));
            case Motion.Swim:
            {
                var a = ((t / Length) + phase) * MathF.PI * 2f * (id % 2 == 0 ? 1f : -1f);
                var r = 0.22f;
                var heading = (a * 180f / MathF.PI) + (id % 2 == 0 ? 90f : -90f);
                return (new Vector3(MathF.Sin(a) * r, 0.02f * Loops.Wave(t, Length, 3, phase), MathF.Cos(a) * r), heading);
            }
            case Motion.Dart:
            {
                var a = ((t / Length) + phase) * MathF.PI * 2f;
                var offset = new Vector3(MathF.Sin(a) * 0.9f, 0.12f * Loops.Wave(t, Length, 3, phase), MathF.Sin(a * 2f) * 0.35f);
                var dx = MathF.Cos(a) * 0.9f;
                var dz = MathF.Cos(a * 2f) * 0.7f;
                return (offset, MathF.Atan2(dx, dz) * 180f / MathF.PI);
            }
            case Motion.Sit:
                return (Vector3.Zero, 6f * Loops.Wave(t, Length, 1, phase));
            default:
                return (Vector3.Zero, 0f);
        }
    }
}
