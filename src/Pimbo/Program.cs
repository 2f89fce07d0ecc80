using System.Diagnostics;
using Quenmar;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Raylib;
using Quenmar.Engine.Sdl;
using Quenmar.Desktop;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

Application.ConfigureProduct(GameContent.product);
GameContent.Register();

if (options.benchRaw)
{
    // Multisampled only where the game's own window would be (its settings say a GPU was found).
    Application.ConfigureDataDirectory(options.dataDirectory);
    var multisample = WindowSettings.Load(Application.persistentDataPath).multisampling == true;
    var raw = RawBench.Run(BenchContent.Raw(), options.seconds ?? 10, multisample);
    if (raw is null)
    {
        return 1;
    }
    BenchStats.Print("bench-raw", raw.frameMs);
    Console.WriteLine(FormattableString.Invariant($"bench-raw: first frame {raw.firstFrameMs:0} ms after the process started"));
    return 0;
}

// A bench without a scene runs the bench scene; otherwise the chosen scene (scene 0, the main menu, by default).
Action<Host> loadFirstScene;
if (options.bench && options.scene is null)
{
    loadFirstScene = host => host.LoadScene("Bench", BenchScene.Build);
}
else
{
    var index = options.scene ?? 0;
    if (!Scenes.HasBuilder(index))
    {
        var known = string.Join(", ", Scenes.registeredIndices);
        Console.Error.WriteLine($"Scene {index} is not built yet; the scenes that exist are: {known}.");
        return 2;
    }
    loadFirstScene = host => host.LoadScene(index);
}

if (options.headless)
{
    return RunHeadless(options, loadFirstScene);
}

using (var host = new RaylibHost(new RaylibHostOptions
{
    dataDirectory = options.dataDirectory,
    seconds = options.bench ? options.seconds ?? 10 : options.seconds,
    screenshotPath = options.screenshot,
    bench = options.bench,
    // A third of the way through a scene's bench, the scene is asked for again as its buttons do, to time a change.
    benchSteps = options.scene is { } again ? [((options.seconds ?? 10) / 3, () => GameScenes.leaveFor(again))] : [],
    // Measured and smoke runs keep their size; an ordinary run opens as the last one was left.
    rememberWindow = !options.bench && options.screenshot is null && options.seconds is null,
}))
using (var microphone = new SdlMicrophone())
{
    using var signals = host.QuitOnSignals();
    if (!host.TryLockDataFolder())
    {
        AlreadyRunning();
        host.ShowNotice([AlreadyRunningTitle, "Close this window and play in the window that is already open."], options.seconds ?? 8);
        return AlreadyRunningStatus;
    }
    // Installed after the host starts (a host's start clears the microphone); SDL itself starts on first use.
    Microphone.Install(microphone);
    if (!host.Run(loadFirstScene))
    {
        return 1;
    }
    if (host.bench is { } run)
    {
        BenchStats.Print("bench", run);
    }
    if (options.screenshot is not null && !host.screenshotSaved)
    {
        return 1;
    }
}
return 0;

static int RunHeadless(CommandLine options, Action<Host> loadFirstScene)
{
    Application.ConfigureDataDirectory(options.dataDirectory);
    using var host = new HeadlessHost(dataDirectory: Application.persistentDataPath, seed: Environment.TickCount);
    using var signals = host.QuitOnSignals();
    if (!host.TryLockDataFolder())
    {
        AlreadyRunning();
        return AlreadyRunningStatus;
    }
    loadFirstScene(host);
    if (options.bench)
    {
        HeadlessBench.Run(host, "bench (headless)", options.seconds ?? 10);
        return 0;
    }
    var clock = Stopwatch.StartNew();
    var end = options.seconds ?? double.PositiveInfinity;
    var simulated = 0.0;
    while (simulated < end && !host.isShutDown)
    {
        var start = clock.Elapsed.TotalMilliseconds;
        host.Step();
        simulated += host.fixedDelta;
        var took = clock.Elapsed.TotalMilliseconds - start;
        if (options.seconds is null)
        {
            // Without a time limit, run at the pace of real time.
            var wait = (host.fixedDelta * 1000.0) - took;
            if (wait > 1)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(wait));
            }
        }
    }
    return 0;
}

// A second copy on the same data folder would rewrite the store from its own memory and wipe the first copy's
// progress when it quits, so it stops before it reads or writes anything.
static void AlreadyRunning() =>
    Log.Warning($"{AlreadyRunningTitle} The data folder '{Application.persistentDataPath}' is in use by the other copy; this one closes without touching it.");

internal static partial class Program
{
    private const string AlreadyRunningTitle = "Pimbo's Pond is already running.";

    /// <summary>The exit status of a copy that found the game already running on its data folder.</summary>
    private const int AlreadyRunningStatus = 3;
}
