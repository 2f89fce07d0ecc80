/*
 * Plays a device of a chosen speed by giving a headless host a fixed frame time, then checks when
 * the quality controller lowers the level, which tier's objects are on, and how the amounts in
 * QualityTiers follow the level. Each test calls StartDevice first, because BuildScene and
 * RunUntilRealTime work through the host property, which throws while no host exists. BuildScene
 * also fills the three tier fields that AssertTier reads, so after a second scene the assertions
 * look at the second scene's objects. A level that a scene should start with is set between
 * StartDevice and BuildScene.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Core;

public sealed class QualityControllerTests : IDisposable
{
    /// <summary>
    /// Null until StartDevice runs. A test may replace it to play a second run, and Dispose ends
    /// whichever host is current.
    /// </summary>
    private HeadlessHost? _host;
    /// <summary>
    /// The tier objects of the latest scene. They stay null until BuildScene has run, so AssertTier
    /// fails before that.
    /// </summary>
    private GameObject _high = null!;
    private GameObject _medium = null!;
    private GameObject _low = null!;

    public QualityControllerTests() => Log.writeToConsole = false;

    public void Dispose() => _host?.Dispose();

    private HeadlessHost host => _host ?? throw new InvalidOperationException("No host started.");

    /// <summary>A device that draws <paramref name="framesPerSecond"/> frames each real second.</summary>
    private void StartDevice(float framesPerSecond)
    {
        // The old host ends before the new one is made, so a test can play two runs one after the
        // other without two hosts being alive together.
        _host?.Dispose();
        // 12 frames a second gives steps of about 0.083 s, and 60 gives about 0.017 s.
        _host = new HeadlessHost(fixedDelta: 1f / framesPerSecond);
    }

    /// <summary>Builds a scene whose controller switches one object per tier (the arrays also hold a null entry).</summary>
    private QualityController BuildScene(Action<QualityController, Scene>? configure = null, string name = "Scene")
    {
        // Assigned inside the callback and returned after it, which relies on Start running the
        // callback before it returns.
        QualityController controller = null!;
        host.Start(scene =>
        {
            _high = scene.Create("High Detail");
            _medium = scene.Create("Medium Detail");
            _low = scene.Create("Low Detail");
            controller = scene.Create("Quality").Add<QualityController>();
            // The null entries stand for empty slots in the arrays: the controller has to skip
            // them and still switch the objects beside them.
            controller.highQuality = [_high, null];
            controller.mediumQuality = [null, _medium];
            controller.lowQuality = [_low];
            // Runs last, so a test can replace the arrays and settings made above.
            configure?.Invoke(controller, scene);
        }, name);
        return controller;
    }

    private void RunUntilRealTime(float seconds)
    {
        // The target is a point in time since startup, not a duration: after a run to 2 s, a
        // target of 2.5 s adds only half a second. The small tolerance absorbs float error;
        // without it 24 steps of 1/12 s could sum to just under 2 and cost an extra frame.
        while (Time.realtimeSinceStartup < seconds - 1e-4f)
        {
            host.Step();
        }
    }

    private void AssertTier(int level)
    {
        // Comparing the three flags as one tuple shows the state of all tiers in a failure. Level
        // 1 expects (false, true, false).
        Assert.Equal((level >= 2, level == 1, level == 0), (_high.activeSelf, _medium.activeSelf, _low.activeSelf));
    }

    [Fact]
    public void A_slow_device_drops_one_level_after_the_second_measured_second_and_again_two_intervals_later()
    {
        // Both drops are bracketed by a check shortly before and one shortly after: 2 s and 2.5 s
        // for the first, 4 s and 4.6 s for the second.
        StartDevice(12f);
        var controller = BuildScene();
        AssertTier(2);

        // The first second's measurement is skipped: loading costs frames.
        RunUntilRealTime(2f);
        Assert.Equal(2, controller.currentQuality);
        // The range leaves room for one frame more than the 12 drawn in a second.
        Assert.InRange(controller.currentFrameRate, 12f, 13f);

        RunUntilRealTime(2.5f);
        Assert.Equal(1, controller.currentQuality);
        // The controller's own level and the engine-wide setting are checked separately, since a
        // later scene starts from the engine's.
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        AssertTier(1);

        // The interval right after a change is not judged.
        RunUntilRealTime(4f);
        Assert.Equal(1, controller.currentQuality);

        RunUntilRealTime(4.6f);
        Assert.Equal(0, controller.currentQuality);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        AssertTier(0);
        Assert.Contains(host.log, e => e.message.StartsWith("Quality lowered to Medium", StringComparison.Ordinal));
        Assert.Contains(host.log, e => e.message.StartsWith("Quality lowered to Low", StringComparison.Ordinal));

        // Nothing is left to lower: the controller stops counting.
        var lastRate = controller.currentFrameRate;
        // More than three further seconds pass, time enough for several measurements. A frame
        // count of zero and an unchanged rate show that none was made.
        RunUntilRealTime(8f);
        Assert.Equal(0, controller._frameCount);
        Assert.Equal(lastRate, controller.currentFrameRate);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void A_fast_device_never_drops()
    {
        StartDevice(60f);
        var controller = BuildScene();

        RunUntilRealTime(10f);

        Assert.Equal(2, controller.currentQuality);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.InRange(controller.currentFrameRate, 60f, 61f);
        AssertTier(2);
    }

    // Each scene's controller starts at the level in force, switches its tier on and the others off, and at the
    // lowest level does not even count frames.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_tier_of_the_level_in_force_is_active_from_the_start(int level)
    {
        StartDevice(60f);
        // Set before the scene is built, because the controller takes over the level it finds when
        // its scene starts.
        QualitySettings.SetQualityLevel(level);

        var controller = BuildScene();
        host.Step(5);

        Assert.Equal(level, controller.currentQuality);
        AssertTier(level);
        // Five frames at 60 a second last about 0.083 s, well inside the first interval, so the
        // count has not yet been reset and equals the number of steps.
        Assert.Equal(level == 0 ? 0 : 5, controller._frameCount);
    }

    [Fact]
    public void An_object_in_two_tiers_is_active_at_either_level_and_off_at_the_third()
    {
        StartDevice(12f);
        GameObject shared = null!;
        var controller = BuildScene((c, scene) =>
        {
            // The object belongs both to the tier being left and to the one being entered. If the
            // old tier were switched off after the new one was switched on, it would wrongly go
            // dark at Medium.
            shared = scene.Create("Water Ripples");
            c.highQuality = [_high, shared];
            c.mediumQuality = [_medium, shared];
        });
        Assert.True(shared.activeSelf);

        host.RunUntil(() => controller.currentQuality == 1, 3f, "the level drops to Medium");
        Assert.True(shared.activeSelf);
        AssertTier(1);

        // Low does not list the object, so this drop is the one that turns it off.
        host.RunUntil(() => controller.currentQuality == 0, 3f, "the level drops to Low");
        Assert.False(shared.activeSelf);
        AssertTier(0);
    }

    // With firstRunOnly the first scene raises the level and a later one keeps what the run lowered it to;
    // without it every controller raises it again.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Forcing_high_raises_the_level_once_per_run_or_every_time(bool firstRunOnly, int levelInSecondScene)
    {
        StartDevice(12f);
        // Starting at the lowest level makes the raise visible: a level of 2 can then only come
        // from forceHigh.
        QualitySettings.SetQualityLevel(0);
        var first = BuildScene((c, _) => (c.forceHigh, c.firstRunOnly) = (true, firstRunOnly), "First");
        Assert.Equal(2, first.currentQuality);
        // The flag is used up by the first forcing controller, whichever value firstRunOnly has.
        Assert.False(QualityController.firstRun);
        AssertTier(2);

        host.RunUntil(() => QualitySettings.GetQualityLevel() == 1, 3f, "the slow device lowers the level");

        // Same host, so the same run. The second controller meets level 1 with firstRun already
        // false: with firstRunOnly it keeps 1, without it it goes back to 2.
        var second = BuildScene((c, _) => (c.forceHigh, c.firstRunOnly) = (true, firstRunOnly), "Second");
        Assert.Equal(levelInSecondScene, second.currentQuality);
        Assert.Equal(levelInSecondScene, QualitySettings.GetQualityLevel());
        AssertTier(levelInSecondScene);
    }

    [Fact]
    public void A_scene_without_force_high_keeps_the_level_the_run_lowered_it_to()
    {
        StartDevice(12f);
        BuildScene(name: "First");
        host.RunUntil(() => QualitySettings.GetQualityLevel() == 1, 3f, "the slow device lowers the level");

        var second = BuildScene(name: "Second");

        Assert.Equal(1, second.currentQuality);
        AssertTier(1);
    }

    [Fact]
    public void Each_new_run_may_force_high_again()
    {
        StartDevice(60f);
        BuildScene((c, _) => c.forceHigh = true);
        Assert.False(QualityController.firstRun);

        // Replacing the host is what counts as a new run here, and it brings firstRun back to
        // true.
        StartDevice(60f);
        Assert.True(QualityController.firstRun);
        QualitySettings.SetQualityLevel(0);
        var controller = BuildScene((c, _) => c.forceHigh = true);

        Assert.Equal(2, controller.currentQuality);
    }

    // The measurement rate sets how often the frames are judged; a rate that is not a positive number would make
    // the interval infinite, so it counts as once a second, with a warning.
    [Theory]
    [InlineData(2f, 1f, 1.5f, false)]
    [InlineData(1f, 2f, 2.5f, false)]
    [InlineData(0f, 2f, 2.5f, true)]
    [InlineData(-3f, 2f, 2.5f, true)]
    [InlineData(float.NaN, 2f, 2.5f, true)]
    public void The_update_rate_sets_how_soon_a_slow_device_is_lowered(float updateRate, float stillHighAt, float lowerBy, bool warns)
    {
        // A rate of 2 gives intervals of 0.5 s. The first is skipped and the second ends at about
        // 1 s, so the level is still high at 1 s and lowered by 1.5 s. A rate of 1 doubles those
        // times, and 0, -3 and NaN must behave like 1.
        StartDevice(12f);
        var controller = BuildScene((c, _) => c.updateRate = updateRate);

        RunUntilRealTime(stillHighAt);
        Assert.Equal(2, controller.currentQuality);
        // Over half a second one extra frame weighs double: 6 frames read as 12 a second, 7 as 14.
        Assert.InRange(controller.currentFrameRate, 12f, 14f);

        RunUntilRealTime(lowerBy);
        Assert.Equal(1, controller.currentQuality);
        // Exactly one warning, although several intervals have passed by now.
        Assert.Equal(warns ? 1 : 0, host.warnings.Count(w => w.Contains("update rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_acceptable_frame_rate_decides_what_counts_as_slow()
    {
        StartDevice(30f);
        var controller = BuildScene((c, _) => c.minAcceptableFramerate = 40f);

        host.RunUntil(() => controller.currentQuality == 1, 3f, "30 frames a second is too slow when 40 are asked for");
    }

    // High draws everything as authored; each lower level draws no more than the one above it.
    [Fact]
    public void Quality_tiers_give_the_authored_amounts_at_high_and_less_at_each_lower_level()
    {
        StartDevice(60f);
        var tiers = new List<(float fog, float particles, int animals, float target)>();
        for (var level = 0; level < QualitySettings.names.Length; level++)
        {
            // The QualityTiers values depend on the level in force, so they are read straight
            // after it is set. Levels run from lowest to highest, which makes the last entry High.
            QualitySettings.SetQualityLevel(level);
            tiers.Add((QualityTiers.fogEndScale, QualityTiers.particleScale, QualityTiers.ambientAnimals, QualityTiers.renderTargetScale));
        }

        Assert.Equal(1f, tiers[^1].fog);
        Assert.Equal(1f, tiers[^1].particles);
        Assert.Equal(1f, tiers[^1].target);
        // The comparisons are strict: equal amounts on neighbouring levels fail too.
        for (var level = 1; level < tiers.Count; level++)
        {
            Assert.True(tiers[level - 1].fog < tiers[level].fog, $"fog at level {level - 1}");
            Assert.True(tiers[level - 1].particles < tiers[level].particles, $"particles at level {level - 1}");
            Assert.True(tiers[level - 1].animals < tiers[level].animals, $"animals at level {level - 1}");
            Assert.True(tiers[level - 1].target < tiers[level].target, $"render targets at level {level - 1}");
        }
        // Even the lowest level must keep something of everything.
        Assert.All(tiers, t => Assert.True(t.fog > 0f && t.particles > 0f && t.animals > 0 && t.target > 0f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Scenes_scale_their_fog_particles_and_render_targets_by_the_level_in_force(int level)
    {
        StartDevice(60f);
        QualitySettings.SetQualityLevel(level);
        ParticleSystem splash = null!;
        host.Start(scene => splash = scene.Create("Splash").Add<ParticleSystem>());
        splash.main.maxParticles = 200;
        splash.emission.rateOverTime = 40f;
        // One burst for each rounding case: 30 is scaled, 1 must stay 1, and 0 must stay 0. At a
        // scale of 0.4, for example, plain rounding would turn the burst of 1 into 0 and lose it.
        splash.emission.bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 1), new ParticleBurst(1f, 0)];

        QualityTiers.ScaleParticles(splash);
        QualityTiers.SetFog(20f, 120f);
        var size = QualityTiers.RenderTargetSize(512);

        // The expected numbers are built from the scales themselves, so this test checks how they
        // are applied and survives a retuning of their values.
        var p = QualityTiers.particleScale;
        Assert.Equal((int)MathF.Round(200 * p), splash.main.maxParticles);
        Assert.Equal(40f * p, splash.emission.rateOverTime, 4);
        Assert.Equal([(int)MathF.Round(30 * p), 1, 0], splash.emission.bursts.Select(b => b.count));
        Assert.Equal(120f * QualityTiers.fogEndScale, RenderSettings.fogEndDistance, 4);
        // Start and end shrink by the same factor, which keeps the 1 to 6 proportion between them.
        Assert.Equal(20f * QualityTiers.fogEndScale, RenderSettings.fogStartDistance, 4);
        Assert.Equal((int)MathF.Round(512 * QualityTiers.renderTargetScale), size);
        // Only the highest level leaves the size at 512; a lower level that rounds back to 512
        // fails.
        Assert.Equal(level == 2, size == 512);
    }
}
