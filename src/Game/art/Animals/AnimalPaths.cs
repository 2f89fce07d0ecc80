using System.Numerics;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// The path controller every <see cref="ActorPath"/> plays, and the paths themselves. Parameters: "Speed" (Float,
/// default 1) multiplies the speed of every path state, so a negative value runs the path backwards; "Actor" (Int) is
/// the family (<see cref="ActorPath.Paths"/>) and "Path" (Int) the path of that family. The controller starts in the
/// empty state "Start"; from any state it moves at once to the state "&lt;Family&gt; &lt;index&gt;" (say
/// "Fish 1") whose family and index the parameters name. Each path state loops a clip that moves the path object
/// along a closed loop and turns it to face its way, in the path object's parent space around the origin, with the
/// water surface at y = 0:
/// <list type="bullet">
/// <item>Dragonfly: darts between stops about 0.6–1.45 above the water and hovers at each (within about 2 of the centre).</item>
/// <item>Fish: swims 0.4–0.75 under the surface, an oval (0) or a figure of eight (1).</item>
/// <item>Butterfly: flutters 0.6–1.5 above the water, wandering (0) or circling a clump of reeds (1).</item>
/// <item>Turtle: paddles slowly at the surface, a wide oval (0) or a bean-shaped round (1).</item>
/// <item>Tadpole: wiggles 0.2–0.35 under the surface in small loops, a circle (0) or a figure of eight (1).</item>
/// <item>Bird: glides in high circles, 5.1–7.1 above the water, radius 5 (0) or a 7 × 4.5 oval (1).</item>
/// </list>
/// </summary>
internal static class AnimalPaths
{
    public const string SpeedParameter = "Speed";
    public const string ActorParameter = "Actor";
    public const string PathParameter = "Path";
    public const string StartState = "Start";

    private const float Tau = 2f * MathF.PI;

    private static readonly DartLoop DragonflyRound = new(0.6f,
        (new Vector3(1.6f, 0.7f, 0.2f), 1.2f),
        (new Vector3(0.4f, 0.9f, 1.7f), 0.9f),
        (new Vector3(-1.3f, 0.65f, 1.0f), 1.4f),
        (new Vector3(-1.5f, 0.85f, -0.8f), 1.0f),
        (new Vector3(0.3f, 0.75f, -1.4f), 1.1f));

    private static readonly DartLoop DragonflyStar = new(0.75f,
        (new Vector3(1.9f, 1.0f, 0f), 0.8f),
        (new Vector3(-1.0f, 1.25f, 1.4f), 1.1f),
        (new Vector3(-0.7f, 0.9f, -1.6f), 0.9f),
        (new Vector3(1.4f, 1.3f, 1.2f), 1.2f),
        (new Vector3(-1.7f, 1.1f, 0.1f), 0.8f),
        (new Vector3(0.8f, 0.95f, -1.5f), 1.0f));

    /// <summary>Every family's paths, in the order of <see cref="ActorPath.Paths"/>, each family's in index order.</summary>
    private static readonly PathShape[][] Families =
    [
        // Dragonfly
        [
            new(DragonflyRound.length, DragonflyRound.Position, DragonflyRound.Yaw),
            new(DragonflyStar.length, DragonflyStar.Position, DragonflyStar.Yaw),
        ],
        // Fish
        [
            new(13f, u => new Vector3((2.2f * Cos(u)) + (0.25f * Cos(3f * u)), -0.5f + (0.1f * Sin(2f * u)), 1.5f * Sin(u))),
            new(15f, u => new Vector3(2f * Sin(u), -0.62f + (0.12f * Cos(u)), 1.1f * Sin(2f * u))),
        ],
        // Butterfly
        [
            new(14f, u => new Vector3(
                (1.6f * Sin(u)) + (0.4f * Sin(3f * u)),
                0.95f + (0.25f * Sin(3f * u)) + (0.06f * Sin(20f * u)),
                (1.2f * Sin(2f * u)) + (0.3f * Cos(u)))),
            new(10f, u =>
            {
                var r = 0.9f + (0.2f * Sin(5f * u));
                return new Vector3(r * Cos(u), 1.1f + (0.3f * Sin(2f * u)) + (0.06f * Sin(16f * u)), r * Sin(u));
            }),
        ],
        // Turtle
        [
            new(32f, u => new Vector3(2.4f * Cos(u), 0.008f * Sin(6f * u), (1.6f * Sin(u)) + (0.2f * Sin(2f * u)))),
            new(36f, u =>
            {
                var r = 1.8f + (0.5f * Cos(2f * u));
                return new Vector3(r * Cos(u), 0.008f * Sin(8f * u), 0.8f * r * Sin(u));
            }),
        ],
        // Tadpole
        [
            new(7f, Wiggle(u => new Vector3(0.8f * Cos(u), -0.28f + (0.05f * Sin(2f * u)), 0.8f * Sin(u)), 0.02f, 20)),
            new(9f, Wiggle(u => new Vector3(1.0f * Sin(u), -0.3f + (0.04f * Cos(u)), 0.6f * Sin(2f * u)), 0.02f, 26)),
        ],
        // Bird
        [
            new(24f, u => new Vector3(5f * Cos(u), 5.5f + (0.4f * Sin(2f * u)), 5f * Sin(u))),
            new(30f, u => new Vector3(7f * Sin(u), 6.5f + (0.6f * Sin(u)), 4.5f * Cos(u))),
        ],
    ];

    /// <summary>How many paths a family has (its indices run from 0 to this − 1).</summary>
    public static int Count(ActorPath.Paths kind) => (uint)kind < (uint)Families.Length ? Families[(int)kind].Length : 0;

    /// <summary>The name of the state that plays path <paramref name="index"/> of <paramref name="kind"/>.</summary>
    public static string StateName(ActorPath.Paths kind, int index) => $"{kind} {index}";

    /// <summary>A new path controller (see the class notes). Every path object may share one.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Actor Paths");
        controller.AddParameter(SpeedParameter, AnimatorControllerParameterType.Float, 1f);
        controller.AddParameter(ActorParameter, AnimatorControllerParameterType.Int);
        controller.AddParameter(PathParameter, AnimatorControllerParameterType.Int);
        controller.AddState(StartState);
        for (var family = 0; family < Families.Length; family++)
        {
            var kind = (ActorPath.Paths)family;
            var paths = Families[family];
            for (var i = 0; i < paths.Length; i++)
            {
                var name = StateName(kind, i);
                var shape = paths[i];
                var state = controller.AddState(name, PathClip.Create(name, shape.length, shape.position, shape.yaw));
                state.speedParameter = SpeedParameter;
                state.loop = true;
                var enter = controller.AddAnyStateTransition(state);
                enter.name = "To " + name;
                enter.canTransitionToSelf = false;
                enter.AddCondition(AnimatorConditionMode.Equals, (int)kind, ActorParameter);
                enter.AddCondition(AnimatorConditionMode.Equals, i, PathParameter);
            }
        }
        return controller;
    }

    private static float Sin(float turns) => MathF.Sin(Tau * turns);

    private static float Cos(float turns) => MathF.Cos(Tau * turns);

    /// <summary>A path that zigzags across <paramref name="around"/>: sideways by up to <paramref name="amplitude"/>,
    /// <paramref name="cycles"/> times a loop, as a tadpole swims by wagging its whole body.</summary>
    private static Func<float, Vector3> Wiggle(Func<float, Vector3> around, float amplitude, int cycles) => u =>
    {
        var heading = PathClip.Heading(around, u) * Engine.Rotations.Deg2Rad;
        var side = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
        return around(u) + (side * (amplitude * Sin(cycles * u)));
    };

    /// <summary>One path: seconds per loop, position for a progress, and the heading when it is not the direction of travel.</summary>
    private sealed record PathShape(float length, Func<float, Vector3> position, Func<float, float>? yaw = null);
}
