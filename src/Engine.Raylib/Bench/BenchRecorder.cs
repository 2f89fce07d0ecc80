using System.Diagnostics;

namespace Quenmar.Engine.Raylib;

/// <summary>One scene change seen by a bench run, in milliseconds after the load was asked for: when the frame that asked
/// was on the screen (with whatever the leaving scene showed for the change), and when the new scene's first frame was.</summary>
public sealed record SceneSwitch(string toScene, double requestDrawnMs, double firstFrameMs);

/// <summary>One scene's figures in a bench run: its frame times (after its warm-up frames), its highest sampled working
/// set, and how long its first frame took to reach the screen (from the process start for the first scene, from the
/// request for the others).</summary>
public sealed class BenchSceneFigures(string name)
{
    public string name { get; } = name;
    public List<double> frameMs { get; } = [];
    public long peakWorkingSet { get; set; }
    public double firstFrameMs { get; set; } = double.NaN;

    /// <summary>Meshes drawn, summed over the counted frames.</summary>
    public long meshesDrawn { get; set; }

    /// <summary>Triangles drawn, summed over the counted frames.</summary>
    public long trianglesDrawn { get; set; }

    /// <summary>Meshes drawn in a counted frame, on average.</summary>
    public double meanMeshes => frameMs.Count > 0 ? (double)meshesDrawn / frameMs.Count : 0;

    /// <summary>Triangles drawn in a counted frame, on average.</summary>
    public double meanTriangles => frameMs.Count > 0 ? (double)trianglesDrawn / frameMs.Count : 0;
}

/// <summary>
/// What the window host records in a bench run: every frame's time by the scene that drew it, a working-set sample
/// every few frames, the process's first frame and every scene change (see <see cref="SceneSwitch"/>). The first
/// <see cref="warmupFrames"/> frames of the run and the first <see cref="SwitchWarmupFrames"/> of each later scene are
/// left out of the frame figures: they compile shaders and upload what the scene shows, and are reported as its first
/// frame instead.
/// </summary>
public sealed class BenchRecorder
{
    /// <summary>Frames of a scene after a change left out of its frame figures.</summary>
    public const int SwitchWarmupFrames = 10;

    private const int WorkingSetEvery = 15;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly int _warmupFrames;
    private BenchSceneFigures? _current;
    private int _frame;
    private int _framesInScene;
    private double? _requestedAt;
    private double? _requestDrawnAt;
    private bool _builtSinceRequest;

    public BenchRecorder(int warmupFrames) => _warmupFrames = warmupFrames;

    /// <summary>Every scene the run showed, in order (a scene shown twice appears twice).</summary>
    public List<BenchSceneFigures> scenes { get; } = [];

    public List<SceneSwitch> switches { get; } = [];

    /// <summary>Milliseconds from the process start to the first frame on the screen.</summary>
    public double firstFrameMs { get; private set; } = double.NaN;

    /// <summary>Every frame time counted, whatever the scene.</summary>
    public IEnumerable<double> allFrameMs => scenes.SelectMany(s => s.frameMs);

    /// <summary>Starts listening to scene loads (call once the host has started).</summary>
    public void Attach()
    {
        Scenes.loadRequested += _ =>
        {
            _requestedAt ??= _clock.Elapsed.TotalMilliseconds;
            _builtSinceRequest = false;
        };
        Scenes.sceneLoaded += _ => _builtSinceRequest = _requestedAt.HasValue;
    }

    /// <summary>Notes the time of the frame that just ended (and how many meshes and triangles it drew) and, after the
    /// first, that it is on the screen.</summary>
    public void FrameDrawn(double frameMs, int meshes = 0, long triangles = 0)
    {
        _frame++;
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_current is null || _current.name != Scenes.activeName || _builtSinceRequest)
        {
            StartScene(now);
        }
        else if (_requestedAt is { } asked && _requestDrawnAt is null)
        {
            _requestDrawnAt = now - asked;
        }
        _framesInScene++;
        var warm = scenes.Count == 1 ? _frame > _warmupFrames : _framesInScene > SwitchWarmupFrames;
        if (warm && _frame > 1)
        {
            _current!.frameMs.Add(frameMs);
            _current.meshesDrawn += meshes;
            _current.trianglesDrawn += triangles;
        }
        if (_frame % WorkingSetEvery == 1)
        {
            _current!.peakWorkingSet = Math.Max(_current.peakWorkingSet, Environment.WorkingSet);
        }
    }

    private void StartScene(double now)
    {
        _current = new BenchSceneFigures(Scenes.activeName);
        scenes.Add(_current);
        _framesInScene = 0;
        if (_frame == 1)
        {
            using var process = Process.GetCurrentProcess();
            firstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
            _current.firstFrameMs = firstFrameMs;
        }
        else if (_requestedAt is { } asked)
        {
            _current.firstFrameMs = now - asked;
            switches.Add(new SceneSwitch(_current.name, _requestDrawnAt ?? double.NaN, now - asked));
        }
        _requestedAt = null;
        _requestDrawnAt = null;
        _builtSinceRequest = false;
    }
}
