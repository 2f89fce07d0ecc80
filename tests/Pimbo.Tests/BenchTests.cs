/*
 * Checks the bench recorder, the bench tour, the refused option pairs and the line a headless
 * bench prints. The recorder and tour tests step a seeded headless host by hand and feed the
 * recorder invented frame times, so each expected number can be worked out exactly. The scene list
 * is static and shared with other tests, so Dispose takes the two test scenes out before it drops
 * the host. The printed line is checked on the real gallery, started as a child process through
 * RunGallery.
 */
using System.Diagnostics;
using Quenmar.Engine;
using Quenmar.Engine.Raylib;
using Quenmar.Gallery;

namespace Quenmar.Desktop.Tests;

/// <summary>What the benches record and where their tour goes, on the headless host (the figures themselves are
/// measured by the benches, never asserted).</summary>
public sealed class BenchTests : IDisposable
{
    private readonly HeadlessHost _host;

    public BenchTests()
    {
        // This switch is static, so it holds for the whole test process and not just for this
        // host.
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 5);
    }

    public void Dispose()
    {
        // The scene registry outlives hosts: leave it as the other tests expect it.
        Scenes.Unregister(90);
        Scenes.Unregister(91);
        _host.Dispose();
    }

    [Theory]
    [InlineData(1, 0)]   // a change to another scene
    [InlineData(0, 0)]   // the same scene asked for again is a change too
    public void A_change_is_recorded_from_the_ask_to_the_drawn_asking_frame_and_to_the_new_scenes_first_frame(int second, int first)
    {
        Scenes.Register(90, "First", s => s.Create("A"));
        Scenes.Register(91, "Second", s => s.Create("B"));
        // Of the 20 frames drawn before the change, the first 3 are warm-up and 17 are counted.
        var recorder = new BenchRecorder(warmupFrames: 3);
        recorder.Attach();
        _host.LoadScene(90 + first);
        // Each host step is paired with one FrameDrawn, as a drawing window would do. The three
        // phases report 1, 2 and 3 ms, so a frame booked to the wrong scene shows up in the lists
        // below.
        for (var k = 0; k < 20; k++)
        {
            _host.Step();
            recorder.FrameDrawn(1.0, meshes: 4, triangles: 400);
        }

        // With second = 0 this asks for scene 90 while 90 is running, which must still be recorded
        // as a change.
        Scenes.Load(90 + second);
        var framesToArrive = 0;
        // The limit of 5 turns a change that is never recorded into a failed assertion instead of
        // an endless loop.
        while (recorder.switches.Count == 0 && framesToArrive < 5)
        {
            _host.Step();
            recorder.FrameDrawn(2.0, meshes: 4, triangles: 400);
            framesToArrive++;
        }
        for (var k = 0; k < 30; k++)
        {
            _host.Step();
            recorder.FrameDrawn(3.0, meshes: 9, triangles: 900);
        }

        Assert.Equal(2, framesToArrive);   // the asking frame is drawn, then the next one builds and draws the new scene
        var change = Assert.Single(recorder.switches);
        Assert.Equal(second == 1 ? "Second" : "First", change.toScene);
        // Both times run from the ask, so drawing the asking frame cannot take longer than
        // reaching the new scene's first frame.
        Assert.InRange(change.requestDrawnMs, 0, change.firstFrameMs);
        Assert.Equal([first == 1 ? "Second" : "First", change.toScene], recorder.scenes.Select(s => s.name));
        Assert.False(double.IsNaN(recorder.firstFrameMs));
        // The run's warm-up frames and the new scene's first frames are left out; the asking frame counts for the old scene.
        Assert.Equal([.. Enumerable.Repeat(1.0, 20 - 3), 2.0], recorder.scenes[0].frameMs);
        // The new scene drew 31 frames: the arrival frame in the waiting loop and the 30 after it.
        // The arrival frame took 2 ms, so it has to fall within the switch warm-up for the rest to
        // be all 3 ms.
        Assert.Equal(Enumerable.Repeat(3.0, 31 - BenchRecorder.SwitchWarmupFrames), recorder.scenes[1].frameMs);
        // What was drawn is averaged over the same counted frames.
        Assert.Equal((4.0, 400.0), (recorder.scenes[0].meanMeshes, recorder.scenes[0].meanTriangles));
        Assert.Equal((9.0, 900.0), (recorder.scenes[1].meanMeshes, recorder.scenes[1].meanTriangles));
    }

    [Fact]
    public void The_tour_reaches_every_built_game_scene_then_every_tour_then_the_world_viewer()
    {
        GalleryList.Register();
        var stops = BenchTour.Stops();
        Assert.Equal(GalleryList.IndexOf("world-viewer"), stops[^1]);
        Assert.Contains(GalleryList.IndexOf("adventure-tour")!.Value, stops);
        // Scene numbers 0 to 6 are filtered by what is built, so a scene without a builder need
        // not be a stop.
        Assert.All(Enumerable.Range(0, 7).Where(App.isSceneBuilt), s => Assert.Contains(s, stops));

        _host.LoadScene(stops[0]);
        _host.Advance(1f);
        var steps = BenchTour.Steps(stops, secondsEach: 1);
        // The caller opens the first stop itself, so there is one step fewer than stops, and step
        // k leads to stop k + 1.
        Assert.Equal(stops.Length - 1, steps.Count);
        for (var k = 0; k < steps.Count; k++)
        {
            // At one second a stop, step 0 is due at 1 s, step 1 at 2 s and so on.
            Assert.Equal(k + 1, steps[k].at);
            steps[k].act();
            _host.RunUntil(() => Scenes.activeBuildIndex == stops[k + 1], 3f, $"stop {k + 1} ({stops[k + 1]}) opens");
            _host.Advance(1f);
        }
        Assert.DoesNotContain(_host.log, e => e.message.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--tour" }, "--tour goes with --bench")]
    [InlineData(new[] { "--bench", "--tour", "--show", "intro" }, "--tour goes with --bench")]
    [InlineData(new[] { "--bench", "--headless" }, "--headless goes with --bench and --show")]
    [InlineData(new[] { "--headless", "--show", "intro" }, "--headless goes with --bench and --show")]
    public void Tour_and_headless_are_refused_with_options_they_cannot_go_with(string[] args, string message)
    {
        // The second case has --bench and is still refused because of --show, while --headless is
        // refused unless both --bench and --show are there.
        var (options, error) = GalleryCommandLine.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_bench_of_a_tour_prints_its_frames_a_second()
    {
        // A new folder name for each run keeps saved data and locks of other runs out of this one.
        var (code, output) = RunGallery("--bench", "--headless", "--show", "adventure-tour", "--seconds", "2",
            "--data-dir", Path.Combine(Path.GetTempPath(), "pimbo-bench-" + Guid.NewGuid().ToString("N")));
        Assert.True(code == 0, output);
        Assert.Matches(@"bench \(headless\) adventure-tour: \d+ frames a second counting the start, \d+ steady", output);
        Assert.DoesNotContain("Exception", output);
    }

    /// <summary>
    /// Runs the gallery built beside the tests and returns its exit code with standard output
    /// followed by standard error.
    /// </summary>
    private static (int code, string output) RunGallery(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pimbo.Gallery.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        // Both pipes are drained while the child runs. If one were left unread, a full pipe would
        // block the child and the wait below would time out.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the gallery did not finish within two minutes");
        return (p.ExitCode, output.Result + errors.Result);
    }
}
