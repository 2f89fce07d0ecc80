/*
 * Runs ambient animals on their paths in a headless scene and checks, frame by frame, what their
 * animators and transforms do. The constructor registers two extra animal templates, then a test
 * builds its scene through Start or StartOne, or makes the host itself when the quality level must
 * be set first. Changes made in the build callback count because a path reads its fields when it
 * wakes, after the callback. Two animators matter: the one on the path object tells place and
 * speed along the path, the one on the actor plays the animal's own motion. All scenes share the
 * _host field, so a second start ends the first scene.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Ui;

/// <summary>Animals riding their paths in a running scene: what happens when a path wakes, activates and runs.</summary>
public sealed class ActorPathTests : IDisposable
{
    /// <summary>An animal with no animator of its own: a pebble.</summary>
    private const string Pebble = "Test Pebble";

    /// <summary>The goldfish with its animator already slowed to 0.8, so its base speed is not simply 1.</summary>
    private const string SlowFish = "Test Slow Fish";

    private HeadlessHost? _host;

    public ActorPathTests()
    {
        Log.writeToConsole = false;
        AmbientAnimals.Register();
        Templates.Register(Pebble, () =>
        {
            // No Animator is added here, so looking one up on a riding pebble gives null. That is
            // the case where the path has no animal animator to drift along with.
            var pebble = new GameObject(Pebble);
            pebble.Add<MeshFilter>().mesh = Primitives.Sphere(0.1f, 8);
            pebble.Add<MeshRenderer>().sharedMaterial = new Material();
            return pebble;
        });
        Templates.Register(SlowFish, () =>
        {
            var fish = FishModel.Build(SlowFish);
            fish.GetComponent<Animator>()!.speed = 0.8f;
            return fish;
        });
    }

    /// <summary>
    /// The host is still null when a test fails before starting one, hence the conditional call.
    /// </summary>
    public void Dispose() => _host?.Dispose();

    private HeadlessHost host => _host ?? throw new InvalidOperationException("No host started.");

    private void Start(Action<Scene> build, int seed = 12345)
    {
        // Disposing the earlier host first lets one test start several scenes in turn. Anything
        // needed from the old scene must be read out before this call.
        _host?.Dispose();
        _host = new HeadlessHost(seed: seed);
        _host.Start(build);
    }

    /// <summary>One path placed by the helper in a fresh scene, with its fields changed before it wakes.</summary>
    private ActorPath StartOne(ActorPath.Paths kind, int index = 0, float speed = 1f, Action<ActorPath>? configure = null, int seed = 12345)
    {
        ActorPath path = null!;
        Start(scene =>
        {
            // The callback runs inside Start, so path is set by the time StartOne returns it.
            // Place comes first and configure second, which lets a test override what the helper
            // has set while the path is not yet awake.
            path = AmbientAnimals.Place(scene, null, kind, index, Vector3.Zero, 0f, speed);
            configure?.Invoke(path);
        }, seed);
        return path;
    }

    private static Animator PathAnimator(ActorPath path) => path.GetComponent<Animator>()!;

    private static Animator? AnimalAnimator(ActorPath path) => path.actor!.GetComponent<Animator>();

    [Fact]
    public void An_animal_without_its_own_animator_rides_at_the_paths_base_speed_and_nothing_drifts()
    {
        // speedNoise is left as Place sets it, and that value does make other animals drift. The
        // steady speed checked below therefore comes from the missing animator, not from the noise
        // being off.
        var path = StartOne(ActorPath.Paths.Fish, configure: p => p.actorTemplate = Templates.Get(Pebble));
        var animator = PathAnimator(path);
        Assert.Equal(Pebble, path.actor!.name);
        Assert.Null(AnimalAnimator(path));

        host.Step();
        var start = animator.GetCurrentAnimatorStateInfo(0);
        const int frames = 180;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Assert.Equal(1f, animator.speed);
        }
        var end = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(end.IsName(AnimalPaths.StateName(ActorPath.Paths.Fish, 0)));
        // Waking picks a random starting point, so progress is compared as a difference. At speed
        // 1 it equals elapsed time over clip length: 3 seconds of a 12 second clip would add 0.25.
        Assert.Equal(frames * host.fixedDelta / start.length, end.normalizedTime - start.normalizedTime, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void The_path_and_its_animal_drift_together_smoothly_within_the_noise_of_their_own_bases(float noise)
    {
        var path = StartOne(ActorPath.Paths.Fish, configure: p =>
        {
            p.actorTemplate = Templates.Get(SlowFish);
            p.speedNoise = noise;
            // The two bases differ on purpose, 1.25 for the path and 0.8 for the fish, to show
            // that the drift is added and not multiplied. A drift of 0.1 must give 1.35 and 0.9;
            // scaling both by the same factor would give the fish 0.864.
            p.GetComponent<Animator>()!.speed = 1.25f;
        });
        var pathAnimator = PathAnimator(path);
        var animalAnimator = AnimalAnimator(path)!;

        var drifts = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            var d = pathAnimator.speed - 1.25f;
            Assert.True(MathF.Abs(d - (animalAnimator.speed - 0.8f)) < 1e-5f, $"the path drifted by {d}, the animal by {animalAnimator.speed - 0.8f}");
            Assert.InRange(d, -noise - 1e-5f, noise + 1e-5f);
            drifts.Add(d);
        }
        // Pairs each drift with the one a frame later, so 600 samples give 599 steps.
        var steps = drifts.Zip(drifts.Skip(1), (a, b) => MathF.Abs(b - a));
        // The limit scales with the noise: at 0.4 the speed may change by less than 0.02 in a
        // frame. Drawing a fresh random value each frame would break this.
        Assert.True(steps.Max() < 0.05f * noise, $"the drift jumped by {steps.Max()} in one frame");
        // A drift stuck at zero would pass the checks above, so the range covered must also exceed
        // 0.3 of the noise, which is 0.12 at 0.4.
        Assert.True(drifts.Max() - drifts.Min() > 0.3f * noise, $"the drift only wandered over {drifts.Max() - drifts.Min()}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Without_noise_both_playback_speeds_stay_at_their_bases_and_the_animal_moves_at_its_own_speed(float noise)
    {
        var path = StartOne(ActorPath.Paths.Fish, configure: p =>
        {
            p.actorTemplate = Templates.Get(SlowFish);
            // A negative noise counts as none, the same as zero.
            p.speedNoise = noise;
            p.actorSpeed = 1.5f;
            p.GetComponent<Animator>()!.speed = 1.25f;
        });
        var animal = AnimalAnimator(path)!;
        host.Step();
        var before = animal.GetCurrentAnimatorStateInfo(0);
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            Assert.Equal((1.25f, 0.8f), (PathAnimator(path).speed, animal.speed));
        }
        Assert.Equal(1.5f, animal.GetFloat("Speed"));
        var after = animal.GetCurrentAnimatorStateInfo(0);
        // The animal's rate is its animator speed times the Speed parameter, 0.8 × 1.5 = 1.2 clip
        // seconds per second. The path's own 1.25 has no part in it.
        Assert.Equal(300 * host.fixedDelta * 0.8f * 1.5f / before.length, after.normalizedTime - before.normalizedTime, 3);
    }

    [Fact]
    public void Paths_placed_together_drift_each_in_their_own_way()
    {
        ActorPath first = null!;
        ActorPath second = null!;
        Start(scene =>
        {
            first = AmbientAnimals.Place(scene, null, ActorPath.Paths.Fish, 0, Vector3.Zero, 0f);
            second = AmbientAnimals.Place(scene, null, ActorPath.Paths.Fish, 0, Vector3.Zero, 0f);
        });
        var apart = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            // Keeps the widest gap seen over the run, because two separate drifts can cross and
            // happen to be equal on any single frame.
            apart = MathF.Max(apart, MathF.Abs(PathAnimator(first).speed - PathAnimator(second).speed));
        }
        Assert.True(apart > 0.1f, $"two paths drifted in step (at most {apart} apart)");
    }

    [Theory]
    [InlineData(ActorPath.Paths.Dragonfly, 1f)]
    [InlineData(ActorPath.Paths.Dragonfly, -1f)]
    [InlineData(ActorPath.Paths.Fish, 1f)]
    [InlineData(ActorPath.Paths.Fish, -1f)]
    [InlineData(ActorPath.Paths.Butterfly, 1f)]
    [InlineData(ActorPath.Paths.Butterfly, -1f)]
    [InlineData(ActorPath.Paths.Turtle, 1f)]
    [InlineData(ActorPath.Paths.Turtle, -1f)]
    [InlineData(ActorPath.Paths.Tadpole, 1f)]
    [InlineData(ActorPath.Paths.Tadpole, -1f)]
    [InlineData(ActorPath.Paths.Bird, 1f)]
    [InlineData(ActorPath.Paths.Bird, -1f)]
    public void The_animal_faces_the_way_it_moves_and_a_negative_speed_turns_it_round_and_runs_the_path_backwards(ActorPath.Paths kind, float speed)
    {
        // Noise is switched off so that the distance covered along the path can be worked out
        // exactly below.
        var path = StartOne(kind, index: 1, speed: speed, configure: p => p.speedNoise = 0f);
        var animal = path.actor!.transform;
        var expectedTurn = speed < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedTurn, animal.localRotation)) > 0.9999f, $"the animal's turn is {animal.localRotation}");

        var animator = PathAnimator(path);
        var before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        var moving = 0;
        var facing = 0;
        var last = animal.position;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            var step = animal.position - last;
            // Updated before the skip below, so each step covers one frame and slow frames do not
            // add up into a later one.
            last = animal.position;
            var flat = new Vector2(step.X, step.Z);
            // Nearly still frames, such as purely vertical ones, have no dependable heading, and
            // normalizing a zero vector would give NaN.
            if (flat.Length() < 0.002f)
            {
                continue;
            }
            moving++;
            var forward = animal.forward;
            // A dot product of 0.8 between unit vectors means the animal looks within about 37
            // degrees of its heading, measured on the ground plane so that climbing or diving does
            // not count.
            if (Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), Vector2.Normalize(flat)) > 0.8f)
            {
                facing++;
            }
        }
        var after = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // With speed -1 the normalized time must fall, so the path really runs backwards and the
        // animal is not merely turned round.
        Assert.Equal(MathF.Sign(speed), MathF.Sign(after - before));
        Assert.Equal(240 * host.fixedDelta / animator.GetCurrentAnimatorStateInfo(0).length, MathF.Abs(after - before), 3);
        // Without this an animal that stood still would pass the next check, since 0 of 0 moving
        // frames is enough there.
        Assert.True(moving > 60, $"the {kind} hardly moved ({moving} moving frames)");
        Assert.True(facing >= moving * 0.95f, $"the {kind} faced its way in {facing} of {moving} moving frames");
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(0.8f, 1.2f)]
    public void Each_animal_gets_one_uniform_size_from_the_scale_range(float min, float max)
    {
        var paths = new List<ActorPath>();
        Start(scene =>
        {
            for (var i = 0; i < 12; i++)
            {
                var path = AmbientAnimals.Place(scene, null, ActorPath.Paths.Butterfly, i % 2, new Vector3(i, 0f, 0f), 0f);
                // The range is set during the build because the size is drawn when the animal is
                // made; twelve paths give enough draws to tell a range from a fixed size.
                path.actorScale = new FloatRange(min, max);
                paths.Add(path);
            }
        });
        var sizes = paths.Select(p => p.actor!.transform.localScale).ToList();
        foreach (var size in sizes)
        {
            Assert.Equal(size.X, size.Y);
            Assert.Equal(size.X, size.Z);
            Assert.InRange(size.X, min, max);
        }
        // Covers both cases in one line: a real range must give at least two different sizes,
        // while 2 to 2 must give the same size twelve times.
        Assert.Equal(min < max, sizes.Select(s => s.X).Distinct().Count() > 1);
    }

    public static TheoryData<ActorPath.Paths, int> EveryPath()
    {
        var data = new TheoryData<ActorPath.Paths, int>();
        foreach (var kind in Enum.GetValues<ActorPath.Paths>())
        {
            // The bound comes from AnimalPaths, so a path added to a family is tested without a
            // change here.
            for (var i = 0; i < AnimalPaths.Count(kind); i++)
            {
                data.Add(kind, i);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryPath))]
    public void Waking_enters_the_chosen_path_at_a_random_point_and_each_activation_draws_a_new_one(ActorPath.Paths kind, int index)
    {
        var path = StartOne(kind, index);
        var animator = PathAnimator(path);
        var chosen = AnimalPaths.StateName(kind, index);
        // Read without stepping the host first, so the path must already have been entered by the
        // time Start returns.
        var woken = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(woken.IsName(chosen), $"woke in {woken}, not {chosen}");
        Assert.InRange(woken.normalizedTime, 0f, 1f);

        // Switching the object off and on is a second activation of the same path: it must return
        // to the same state but at a newly drawn point.
        path.gameObject.SetActive(false);
        path.gameObject.SetActive(true);
        var again = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(again.IsName(chosen), $"came back in {again}, not {chosen}");
        Assert.InRange(again.normalizedTime, 0f, 1f);
        Assert.NotEqual(woken.normalizedTime, again.normalizedTime);
    }

    [Fact]
    public void The_starting_points_follow_the_seed_and_spread_animals_placed_together()
    {
        float[] StartTimes(int seed)
        {
            var paths = new List<ActorPath>();
            Start(scene =>
            {
                for (var i = 0; i < 5; i++)
                {
                    paths.Add(AmbientAnimals.Place(scene, null, ActorPath.Paths.Tadpole, 0, Vector3.Zero, 0f));
                }
            }, seed);
            // The times are copied into an array here, before the next call to StartTimes disposes
            // this scene.
            return [.. paths.Select(p => PathAnimator(p).GetCurrentAnimatorStateInfo(0).normalizedTime)];
        }

        var first = StartTimes(7);
        Assert.Equal(first, StartTimes(7));
        Assert.NotEqual(first, StartTimes(8));
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.True(first.Max() - first.Min() > 0.2f, $"five tadpoles started bunched together: {string.Join(", ", first)}");
    }

    [Theory]
    [InlineData(ActorPath.Paths.Fish, -1)]
    [InlineData(ActorPath.Paths.Fish, 2)]
    [InlineData(ActorPath.Paths.Bird, 7)]
    public void Placing_a_path_the_family_does_not_have_is_refused(ActorPath.Paths kind, int index)
    {
        Exception? refused = null;
        // The exception is caught inside the callback, so it does not have to travel through the
        // host's start. If the callback did not run or Place accepted the index, refused would
        // stay null and the type check would fail.
        Start(scene => refused = Record.Exception(() => AmbientAnimals.Place(scene, null, kind, index, Vector3.Zero, 0f)));
        Assert.IsType<ArgumentOutOfRangeException>(refused);
    }

    [Fact]
    public void A_path_object_without_an_animal_says_so_and_still_runs_its_path()
    {
        ActorPath path = null!;
        Start(scene =>
        {
            var go = scene.Create("Empty Path");
            // The object is put together by hand because Place would supply an animal. The
            // animator and its controller are still needed for the path to run.
            go.Add<Animator>().runtimeAnimatorController = AnimalPaths.Controller();
            path = go.Add<ActorPath>();
            path.pathType = ActorPath.Paths.Turtle;
            path.pathIndex = 1;
        });
        host.Step(10);
        Assert.Null(path.actor);
        Assert.Contains(host.warnings, w => w.Contains("Empty Path", StringComparison.Ordinal) && w.Contains("no animal", StringComparison.Ordinal));
        Assert.True(PathAnimator(path).GetCurrentAnimatorStateInfo(0).IsName(AnimalPaths.StateName(ActorPath.Paths.Turtle, 1)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    public void A_set_places_as_many_animals_as_the_quality_level_allows_in_a_varied_mix_around_its_centre(int level, int count)
    {
        var centre = new Vector3(3f, 0.5f, -2f);
        List<ActorPath> set = null!;
        _host?.Dispose();
        _host = new HeadlessHost();
        // The level must be set before the scene is built, since PlaceSet decides the number of
        // animals while it runs.
        QualitySettings.SetQualityLevel(level);
        _host.Start(scene => set = AmbientAnimals.PlaceSet(scene, null, centre, radius: 2f));

        Assert.Equal(count, set.Count);
        Assert.Equal(AmbientAnimals.Mix.Take(count), set.Select(p => p.pathType));
        Assert.Equal(count, EngineObject.FindObjectsOfType<ActorPath>().Length);
        for (var i = 0; i < count; i++)
        {
            // Each path hangs under an anchor that holds its place in the set, so the spread is
            // measured on the parent. The path's own transform is moved by its animation.
            var anchor = set[i].transform.parent!.localPosition;
            Assert.Equal(centre.Y, anchor.Y);
            Assert.True(Vector3.Distance(anchor, centre) <= 2f + 1e-4f, $"animal {i} is placed {Vector3.Distance(anchor, centre)} from the centre");
            // Every third animal goes backwards: in a full set of six, those at index 2 and 5.
            Assert.Equal(i % 3 == 2 ? -1f : 1f, set[i].speed);
            Assert.True(PathAnimator(set[i]).GetCurrentAnimatorStateInfo(0).IsName(AnimalPaths.StateName(set[i].pathType, set[i].pathIndex)));
        }
        Assert.Equal(count, set.Select(p => p.transform.parent!.localPosition).Distinct().Count());
    }

    [Fact]
    public void A_set_of_chosen_families_takes_them_in_turn_and_varies_their_paths()
    {
        List<ActorPath> set = null!;
        Start(scene => set = AmbientAnimals.PlaceSet(scene, null, Vector3.Zero, 2f, ActorPath.Paths.Fish, ActorPath.Paths.Tadpole));
        Assert.Equal(QualityTiers.ambientAnimals, set.Count);
        // Families alternate, and each family switches path on its next turn: Fish takes 0, 1, 0
        // while Tadpole takes 1, 0, 1. The six entries rely on the host's starting quality level
        // allowing six animals.
        Assert.Equal(
            [(ActorPath.Paths.Fish, 0), (ActorPath.Paths.Tadpole, 1), (ActorPath.Paths.Fish, 1), (ActorPath.Paths.Tadpole, 0), (ActorPath.Paths.Fish, 0), (ActorPath.Paths.Tadpole, 1)],
            set.Select(p => (p.pathType, p.pathIndex)));
    }
}
