/*
 * Tests the game's options twice over: the parser called directly, and the built executable
 * started as a child process and judged by exit code, output and files. Run and RunWith give each
 * start a new data folder and delete it afterwards, while RunOn uses a folder the caller keeps, so
 * that two copies can meet on it. Tests that need a live game start it without a time limit and
 * poll Held until its lock file is taken, and only then act on it. The exit codes checked are 0
 * for a normal end, 1 for no window, 2 for a refused command line or scene, and 3 for a folder
 * already in use.
 */
using System.Diagnostics;

namespace Quenmar.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// NaN is a number to the parser but not a positive one, so it gets the same message as 0. In
    /// the last case --bench is seen as the next option and not as the name of a folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "Unknown option '--frobnicate'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "two" }, "scene number")]
    [InlineData(new[] { "--scene", "-1" }, "scene number")]
    [InlineData(new[] { "--seconds", "0" }, "positive number")]
    [InlineData(new[] { "--seconds", "NaN" }, "positive number")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--data-dir", "--bench" }, "--data-dir needs a value")]
    public void Mistakes_are_refused_with_a_message_that_names_them(string[] args, string message)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = CommandLine.Parse(["--scene", "3", "--seconds", "2.5", "--screenshot", "out/s.png", "--bench", "--data-dir", "/tmp/d"]);
        Assert.Null(error);
        // The options are a record, so this compares every property, and those left out here must
        // still have their defaults.
        Assert.Equal(new CommandLine { scene = 3, seconds = 2.5, screenshot = "out/s.png", bench = true, dataDirectory = "/tmp/d" }, o);
    }
}

/// <summary>Runs the built executable as a user would, without a window.</summary>
public sealed class ExecutableTests
{
    private static (int code, string output) Run(params string[] args) => RunWith(static _ => { }, args);

    /// <summary>
    /// Starts the game with the arguments given and a throwaway data folder. The prepare callback
    /// gets the start info before the process exists, which is the time to change its environment.
    /// </summary>
    private static (int code, string output) RunWith(Action<ProcessStartInfo> prepare, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Pimbo.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        prepare(start);
        start.ArgumentList.Add(exe);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        var data = Path.Combine(Path.GetTempPath(), "pimbo-exe-" + Guid.NewGuid().ToString("N"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        using var p = Process.Start(start)!;
        // Reading both streams in the background keeps a talkative child from blocking on a full
        // pipe while the test waits for it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the executable did not finish within a minute");
        try
        {
            // A run refused before it made its data folder leaves nothing to delete, which is why
            // a missing folder is accepted.
            Directory.Delete(data, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void An_unknown_option_or_a_scene_without_a_builder_exits_non_zero_with_a_message()
    {
        // The two refusals come from different places, the parser and the scene lookup, yet share
        // exit code 2.
        var (code, output) = Run("--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("Unknown option '--no-such-option'", output);
        Assert.Contains("Usage", output);

        (code, output) = Run("--headless", "--scene", "42", "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains("Scene 42 is not built yet", output);
    }

    [Fact]
    public void Scene_zero_runs_headless_for_a_while_and_the_bench_prints_its_figures()
    {
        // Without --scene the game starts in scene 0.
        var (code, output) = Run("--headless", "--seconds", "2");
        Assert.Equal(0, code);
        Assert.DoesNotContain("Exception", output);

        (code, output) = Run("--headless", "--bench", "--seconds", "1");
        Assert.Equal(0, code);
        Assert.Matches(@"bench \(headless\): frames \d+, mean [\d.]+ ms, p50 [\d.]+ ms, p99 [\d.]+ ms, max [\d.]+ ms, peak working set [\d.]+ MiB", output);
        Assert.DoesNotContain("Exception", output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_exits_with_3_without_writing()
    {
        var data = Path.Combine(Path.GetTempPath(), "pimbo-twice-" + Guid.NewGuid().ToString("N"));
        var exe = Path.Combine(AppContext.BaseDirectory, "Pimbo.dll");
        var first = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No --seconds is passed, so this copy keeps running and holds the folder until the test
        // kills it.
        foreach (var a in new[] { exe, "--headless", "--data-dir", data })
        {
            first.ArgumentList.Add(a);
        }
        using var running = Process.Start(first)!;
        try
        {
            var lockFile = Path.Combine(data, "pimbo.lock");
            var clock = Stopwatch.StartNew();
            // The second copy may only start once the first has the lock, or it could win the
            // folder itself. The time limit covers a first copy that fails at start.
            while (!Held(lockFile))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy never took the data folder");
                Thread.Sleep(50);
            }
            // Written after the lock is taken and before the snapshot, so the folder holds a known
            // record that a write by the second copy would change.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\": {\"AppData_optionsPromoDate\": 5}}");
            var before = Snapshot(data);

            var (code, output) = RunOn(data, "--headless", "--seconds", "1");

            Assert.True(code == 3, $"exit code {code}\n{output}");
            Assert.Contains("Pimbo's Pond is already running.", output);
            // Names and contents are compared, so an added, removed or altered file fails here.
            Assert.Equal(before, Snapshot(data));

            // A copy that dies lets go of the folder: the next one runs.
            running.Kill();
            // Kill only asks for the end; the lock is sure to be released once the process has
            // gone.
            running.WaitForExit();
            (code, output) = RunOn(data, "--headless", "--seconds", "1");
            Assert.True(code == 0, $"exit code {code}\n{output}");
        }
        finally
        {
            // An assertion may fail while the first copy is alive, and its open files could then
            // stop the folder from being deleted.
            if (!running.HasExited)
            {
                running.Kill();
            }
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    public void Asked_by_the_system_to_end_the_game_quits_as_closing_its_window_does_and_saves_the_record()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "SIGTERM is a Unix signal");
        var data = Path.Combine(Path.GetTempPath(), "pimbo-term-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Pimbo.dll"), "--headless", "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }
        using var running = Process.Start(start)!;
        try
        {
            var clock = Stopwatch.StartNew();
            while (!Held(Path.Combine(data, "pimbo.lock")))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the game never started");
                Thread.Sleep(50);
            }
            // No record exists before the signal, so the one read at the end must have been
            // written while quitting.
            Assert.False(File.Exists(Path.Combine(data, "prefs.json")));

            // The C function returns 0 when the signal was sent.
            Assert.Equal(0, kill(running.Id, Sigterm));

            Assert.True(running.WaitForExit(30_000), "the game did not end on SIGTERM");
            // A process ended by the signal itself would report 128 + 15 = 143; 0 shows that the
            // game caught it and left by its normal way out.
            Assert.Equal(0, running.ExitCode);
            Assert.Contains("AppData_playerPointsKeysCount", File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        finally
        {
            if (!running.HasExited)
            {
                running.Kill();
            }
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The number of SIGTERM on Linux and macOS, the two systems this test runs on.
    /// </summary>
    private const int Sigterm = 15;

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a process cannot handle, so the polite signal
    /// needs the C library.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// Tells whether another process has the lock file open, by asking for it with no sharing: an
    /// IOException means it is held. A file not there yet counts as not held, so callers can poll
    /// from the moment they start the game. The probe is closed on return and keeps nothing locked.
    /// </summary>
    private static bool Held(string lockFile)
    {
        if (!File.Exists(lockFile))
        {
            return false;
        }
        try
        {
            using var probe = new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// The files directly in the folder as sorted name and content pairs, so two snapshots compare
    /// item by item. The lock file is left out because its holder may not let it be read.
    /// </summary>
    private static List<(string name, string content)> Snapshot(string folder) =>
        [.. Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "pimbo.lock").Order().Select(f => (Path.GetFileName(f), File.ReadAllText(f)))];

    /// <summary>
    /// Runs the game on a folder the caller owns and leaves the folder in place, so its files can
    /// be looked at or used by a next run.
    /// </summary>
    private static (int code, string output) RunOn(string data, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pimbo.dll"));
        foreach (var a in args.Concat(["--data-dir", data]))
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the executable did not finish within a minute");
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData(":4093", "the display :4093 cannot be reached")]
    public void Without_a_display_the_window_runs_say_so_and_exit_instead_of_crashing(string? display, string why)
    {
        void NoDisplay(ProcessStartInfo start)
        {
            // Without this a Wayland session could still offer a window, whatever DISPLAY says.
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is null)
            {
                start.Environment.Remove("DISPLAY");
            }
            else
            {
                start.Environment["DISPLAY"] = display;
            }
        }
        // A timed run and both benches each open a window, so each must end with code 1 and the
        // reason.
        string[][] windowRuns = [["--seconds", "1"], ["--bench", "--seconds", "1"], ["--bench-raw", "--seconds", "1"]];
        foreach (var args in windowRuns)
        {
            var (code, output) = RunWith(NoDisplay, args);
            Assert.True(code == 1, $"{string.Join(' ', args)}: exit code {code}\n{output}");
            Assert.Contains("No window could be opened: " + why, output);
        }
    }
}
