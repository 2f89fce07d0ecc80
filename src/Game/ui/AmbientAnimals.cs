using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// The templates of the ambient animals and of their path objects, and the helpers scene builders place them with.
/// Animals: "Actor Dragonfly", "Actor Fish", "Actor Butterfly", "Actor Turtle", "Actor Tadpole", "Actor Bird" (each
/// with its own animator and a "Speed" parameter). Path objects: "Actor Path Dragonfly" … "Actor Path Bird", an
/// <see cref="ActorPath"/> with the path controller and that family's animal; the controller moves the path object
/// itself, so put it under an object that stands where the loops should be (which <see cref="Place"/> does).
/// </summary>
public static class AmbientAnimals
{
    /// <summary>The families <see cref="PlaceSet"/> takes turns with: the first two are what a slow computer gets.</summary>
    public static readonly ActorPath.Paths[] Mix =
    [
        ActorPath.Paths.Dragonfly, ActorPath.Paths.Fish, ActorPath.Paths.Bird,
        ActorPath.Paths.Butterfly, ActorPath.Paths.Turtle, ActorPath.Paths.Tadpole,
    ];

    /// <summary>Each family's model builder, which takes the template's name.</summary>
    private static readonly (ActorPath.Paths kind, Func<string, GameObject> build)[] Models =
    [
        (ActorPath.Paths.Dragonfly, DragonflyModel.Build),
        (ActorPath.Paths.Fish, FishModel.Build),
        (ActorPath.Paths.Butterfly, ButterflyModel.Build),
        (ActorPath.Paths.Turtle, TurtleModel.Build),
        (ActorPath.Paths.Tadpole, TadpoleModel.Build),
        (ActorPath.Paths.Bird, BirdModel.Build),
    ];

    /// <summary>The golden angle: each placed set member turns this far from the one before, so none line up.</summary>
    private const float SpreadDegrees = 137.5f;

    /// <summary>The name of the animal template of a family ("Actor Fish").</summary>
    public static string ActorTemplate(ActorPath.Paths kind) => "Actor " + kind;

    /// <summary>The name of the path object template of a family ("Actor Path Fish").</summary>
    public static string PathTemplate(ActorPath.Paths kind) => "Actor Path " + kind;

    /// <summary>How many paths a family has; <see cref="Place"/> takes indices from 0 to this − 1.</summary>
    public static int PathCount(ActorPath.Paths kind) => AnimalPaths.Count(kind);

    /// <summary>Registers the six animal templates and the six path object templates.</summary>
    public static void Register()
    {
        foreach (var (kind, build) in Models)
        {
            var name = ActorTemplate(kind);
            Templates.Register(name, () => build(name));
            Templates.Register(PathTemplate(kind), () => BuildPath(kind));
        }
    }

    /// <summary>
    /// Places one animal on path <paramref name="pathIndex"/> of <paramref name="kind"/> while a scene builds: an
    /// object under <paramref name="parent"/> at <paramref name="position"/> (its local position: the centre of the
    /// loops, on the water surface) turned by <paramref name="yaw"/> degrees, carrying a path object made from the
    /// family's template running at <paramref name="speed"/> (negative: backwards). Call it from a scene builder, so the
    /// path wakes with the scene's objects after its fields are set. Returns the path.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The family has no path of that index.</exception>
    /// <exception cref="InvalidOperationException">The templates are not registered.</exception>
    public static ActorPath Place(Scene scene, Transform? parent, ActorPath.Paths kind, int pathIndex, Vector3 position, float yaw, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (pathIndex < 0 || pathIndex >= PathCount(kind))
        {
            throw new ArgumentOutOfRangeException(nameof(pathIndex), pathIndex, $"{kind} has paths 0 to {PathCount(kind) - 1}.");
        }
        if (!Templates.TryGet(PathTemplate(kind), out var template))
        {
            throw new InvalidOperationException($"The template '{PathTemplate(kind)}' is not registered; call AmbientAnimals.Register() first.");
        }
        var anchor = scene.Create($"{kind} Path {pathIndex}", parent);
        anchor.transform.localPosition = position;
        anchor.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Rotations.Deg2Rad);
        var path = EngineObject.Instantiate(template, anchor.transform);
        path.name = template.name;
        var actorPath = path.GetComponent<ActorPath>()!;
        actorPath.pathIndex = pathIndex;
        actorPath.speed = speed;
        return actorPath;
    }

    /// <summary>
    /// Places as many animals as the quality level allows (<see cref="QualityTiers.ambientAnimals"/>) around
    /// <paramref name="centre"/> (local to <paramref name="parent"/>, on the water surface), taking the families of
    /// <paramref name="kinds"/> in turn (<see cref="Mix"/> when none are given) and their paths in turn. They spread on
    /// a sunflower pattern within <paramref name="radius"/>, each turned differently, and every third runs its path
    /// backwards. Call it from a scene builder. Returns the paths in the order placed.
    /// </summary>
    public static List<ActorPath> PlaceSet(Scene scene, Transform? parent, Vector3 centre, float radius = 2f, params ActorPath.Paths[] kinds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(kinds);
        var families = kinds.Length > 0 ? kinds : Mix;
        var count = QualityTiers.ambientAnimals;
        var placed = new List<ActorPath>(count);
        for (var i = 0; i < count; i++)
        {
            var kind = families[i % families.Length];
            var index = ((i % families.Length) + (i / families.Length)) % Math.Max(1, PathCount(kind));
            var angle = i * SpreadDegrees;
            var distance = radius * MathF.Sqrt((i + 0.5f) / count);
            var offset = new Vector3(MathF.Sin(angle * Rotations.Deg2Rad), 0f, MathF.Cos(angle * Rotations.Deg2Rad)) * distance;
            placed.Add(Place(scene, parent, kind, index, centre + offset, angle % 360f, i % 3 == 2 ? -1f : 1f));
        }
        return placed;
    }

    private static GameObject BuildPath(ActorPath.Paths kind)
    {
        var root = new GameObject(PathTemplate(kind));
        root.Add<Animator>().runtimeAnimatorController = AnimalPaths.Controller();
        var path = root.Add<ActorPath>();
        path.actorTemplate = Templates.Get(ActorTemplate(kind));
        path.pathType = kind;
        return root;
    }
}
