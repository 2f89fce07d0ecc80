/*
 * Checks the animals' path clips and models, partly by posing clips directly at chosen times and
 * partly by stepping a headless host. For the paths, PathClip finds a clip by its state name,
 * PathPose applies it to a probe and reads the pose back, and Degrees measures the turn between
 * two poses. The constructor registers the animals before any test looks up a template or places
 * one. One test swaps in a host with a longer frame, and Dispose releases whichever host is
 * current.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Ui;

/// <summary>The path clips and the animal models as data: loops without seams or jumps, staying where each animal
/// lives, and models whose own motion follows their "Speed".</summary>
public sealed class ActorPathClipTests : IDisposable
{
    private HeadlessHost _host;

    public ActorPathClipTests()
    {
        Log.writeToConsole = false;
        AmbientAnimals.Register();
        _host = new HeadlessHost(seed: 5);
        // Starts on an empty scene; each test makes the objects it needs.
        _host.Start(_ => { });
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<ActorPath.Paths, int> EveryPath() => ActorPathTests.EveryPath();

    public static TheoryData<ActorPath.Paths> EveryFamily() => new(Enum.GetValues<ActorPath.Paths>());

    private static AnimationClip PathClip(ActorPath.Paths kind, int index)
    {
        // Single throws when no state, or more than one, bears the name, so a missing or doubled
        // path fails here.
        var state = AnimalPaths.Controller().states.Single(s => s.name == AnimalPaths.StateName(kind, index));
        return state.clip!;
    }

    /// <summary>Where the path object stands and how it is turned at clip time t.</summary>
    private static (Vector3 position, Quaternion rotation) PathPose(AnimationClip clip, Transform probe, float t)
    {
        // The pose is written to the probe and returned as plain values, so one probe can serve
        // for sample after sample without changing earlier results.
        clip.pose!(probe, t);
        return (probe.localPosition, probe.localRotation);
    }

    /// <summary>
    /// The angle is twice the arc cosine of the dot product: a dot of 0.7071 gives 45°, doubled to
    /// 90°. A quaternion and its negative are the same turn, hence the absolute value, and the
    /// clamp keeps a dot rounded just above 1 from giving NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Rotations.Rad2Deg;

    [Theory]
    [MemberData(nameof(EveryPath))]
    public void Every_path_is_a_closed_loop_without_jumps(ActorPath.Paths kind, int index)
    {
        var clip = PathClip(kind, index);
        Assert.Equal(WrapMode.Loop, clip.wrapMode);
        var probe = new GameObject("Probe").transform;

        var (startAt, startTurn) = PathPose(clip, probe, 0f);
        // Poses the clip at exactly its length, where a seamless loop must be back at its start.
        // The sampling below may stop just short of this point, as its steps need not divide the
        // length evenly.
        var (endAt, endTurn) = PathPose(clip, probe, clip.length);
        Assert.True(Vector3.Distance(startAt, endAt) < 1e-4f, $"the loop ends {Vector3.Distance(startAt, endAt)} away from its start");
        Assert.True(Degrees(startTurn, endTurn) < 0.1f, $"the loop ends turned {Degrees(startTurn, endTurn)}° from its start");

        // Sampled 240 times a second, nothing moves faster than 14 units or turns faster than 2,400° a second.
        const float step = 1f / 240f;
        var (lastAt, lastTurn) = (startAt, startTurn);
        for (var t = step; t <= clip.length; t += step)
        {
            var (at, turn) = PathPose(clip, probe, t);
            // At 240 samples a second, 14 units a second allows about 0.058 units between
            // neighbouring samples.
            Assert.True(Vector3.Distance(at, lastAt) < 14f * step, $"{kind} {index} jumps {Vector3.Distance(at, lastAt)} at {t} s");
            Assert.True(Degrees(turn, lastTurn) < 10f, $"{kind} {index} turns {Degrees(turn, lastTurn)}° at once at {t} s");
            (lastAt, lastTurn) = (at, turn);
        }
    }

    [Theory]
    [InlineData(ActorPath.Paths.Dragonfly, 0.5f, 1.6f, 2.5f)]
    [InlineData(ActorPath.Paths.Fish, -0.8f, -0.35f, 3f)]
    [InlineData(ActorPath.Paths.Butterfly, 0.5f, 1.6f, 2.5f)]
    [InlineData(ActorPath.Paths.Turtle, -0.02f, 0.02f, 3f)]
    [InlineData(ActorPath.Paths.Tadpole, -0.4f, -0.2f, 1.5f)]
    [InlineData(ActorPath.Paths.Bird, 4.5f, 7.5f, 7.5f)]
    public void Every_path_of_a_family_stays_where_that_animal_lives(ActorPath.Paths kind, float lowest, float highest, float reach)
    {
        var probe = new GameObject("Probe").transform;
        // The limits hold for the whole family, so each of its paths is walked and the message
        // names the one that strays.
        for (var index = 0; index < AnimalPaths.Count(kind); index++)
        {
            var clip = PathClip(kind, index);
            for (var t = 0f; t <= clip.length; t += 0.02f)
            {
                var (at, _) = PathPose(clip, probe, t);
                Assert.InRange(at.Y, lowest, highest);
                // Distance in the ground plane only, with height left out: X 1.5 and Z 2 give 2.5,
                // just within a reach of 2.5.
                Assert.True(new Vector2(at.X, at.Z).Length() <= reach, $"{kind} {index} wanders {new Vector2(at.X, at.Z).Length()} from its centre");
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryFamily))]
    public void Placed_at_their_largest_the_animals_keep_to_their_places_all_the_way_round(ActorPath.Paths kind)
    {
        var renderers = new List<MeshRenderer>();
        var lengths = new List<float>();
        // Coarse frames are enough to cover the longest loop: the bounds are looked at, not the motion between.
        _host.Dispose();
        // Kept in the field so that Dispose releases this host in place of the one closed above.
        _host = new HeadlessHost(fixedDelta: 1f / 20f);
        var host = _host;
        host.Start(scene =>
        {
            for (var index = 0; index < AnimalPaths.Count(kind); index++)
            {
                var path = AmbientAnimals.Place(scene, null, kind, index, new Vector3(10f * index, 0f, 0f), 0f);
                // Equal ends pin the scale at its largest, and without speed noise a loop takes
                // its clip's own length, which the frame count below relies on.
                path.actorScale = new FloatRange(1.5f, 1.5f);
                path.speedNoise = 0f;
                lengths.Add(PathClip(kind, index).length);
            }
        });
        // Looked up after Start, once the scene has been built. An empty list would let the checks
        // on every renderer pass, so it is ruled out first.
        renderers.AddRange(EngineObject.FindObjectsOfType<MeshRenderer>());
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.mesh is not null && r.sharedMaterial is not null, $"'{r.name}' has nothing to draw with"));

        // The extremes start the wrong way round, so that the first bounds read replace both.
        var low = float.MaxValue;
        var high = float.MinValue;
        // Rounded up so that the longest loop is fully covered: 8.01 s at 0.05 s a frame is 160.2,
        // giving 161 frames.
        var frames = (int)MathF.Ceiling(lengths.Max() / host.fixedDelta);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            foreach (var r in renderers)
            {
                low = MathF.Min(low, r.bounds.min.Y);
                high = MathF.Max(high, r.bounds.max.Y);
            }
        }
        switch (kind)
        {
            // The water's surface is at height 0, so the highest point of any swimmer must stay
            // below it.
            case ActorPath.Paths.Fish or ActorPath.Paths.Tadpole:
                Assert.True(high < 0f, $"a {kind} came up to {high}, out of the water");
                break;
            case ActorPath.Paths.Turtle:
                // The turtle has to reach both sides of the surface, so each extreme has its own
                // limit.
                Assert.True(low < 0f && high > 0.15f, $"the turtle spans {low}..{high}; it should float with its shell out of the water");
                Assert.True(low > -0.3f, $"the turtle dived to {low}");
                break;
            case ActorPath.Paths.Bird:
                Assert.True(low > 4f, $"a bird came down to {low}");
                break;
            // Takes the remaining families, such as the dragonfly and the butterfly, which must
            // stay clear of the water.
            default:
                Assert.True(low > 0.3f, $"a {kind} came down to {low}, into the water");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(EveryFamily))]
    public void Each_animal_loops_its_own_motion_at_the_speed_of_its_Speed_parameter(ActorPath.Paths kind)
    {
        var template = Templates.Get(AmbientAnimals.ActorTemplate(kind))!;
        var animal = EngineObject.Instantiate(template);
        var animator = animal.GetComponent<Animator>()!;
        var controller = animator.runtimeAnimatorController!;
        var speed = controller.FindParameter("Speed");
        // With a default of 1 the motion runs at the clip's own pace until something sets the
        // parameter.
        Assert.Equal((AnimatorControllerParameterType.Float, 1f), (speed!.type, speed.defaultFloat));
        var state = controller.defaultState!;
        Assert.Equal("Speed", state.speedParameter);
        Assert.True(state.loop);

        // Seamless: every part is posed at the end of the clip as at its start, and some part really moves between.
        var clip = state.clip!;
        // Includes inactive parts, so that a hidden one cannot break the loop unnoticed.
        var parts = animal.GetComponentsInChildren<Transform>(includeInactive: true);
        clip.pose!(animal.transform, 0f);
        // Copies the values out, because the transforms themselves are overwritten by the next
        // pose.
        var start = parts.Select(p => (p.localPosition, p.localRotation)).ToArray();
        clip.pose(animal.transform, clip.length);
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.True(Vector3.Distance(start[i].localPosition, parts[i].localPosition) < 1e-4f, $"'{parts[i].name}' ends its loop elsewhere");
            Assert.True(Degrees(start[i].localRotation, parts[i].localRotation) < 0.1f, $"'{parts[i].name}' ends its loop turned");
        }
        var widest = 0f;
        for (var t = 0f; t < clip.length; t += clip.length / 40f)
        {
            clip.pose(animal.transform, t);
            for (var i = 0; i < parts.Length; i++)
            {
                // Compares with the starting pose and not with the previous sample, so this finds
                // the widest swing of any part over the loop.
                widest = MathF.Max(widest, Degrees(start[i].localRotation, parts[i].localRotation));
            }
        }
        Assert.True(widest > 15f, $"the {kind}'s parts turn at most {widest}° over its loop");

        animator.SetFloat("Speed", 2.5f);
        // One frame runs with the new speed before the first reading, so that the difference
        // covers exactly the 30 frames that follow.
        _host.Step();
        var before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        _host.Step(30);
        var after = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // normalizedTime counts in loops, so the advance is speed times elapsed time over clip
        // length. With frames of 1/60 s and a 2 s clip that is 2.5 × 0.5 / 2 = 0.625, compared to
        // three decimals.
        Assert.Equal(2.5f * 30 * _host.fixedDelta / clip.length, after - before, 3);
    }
}
