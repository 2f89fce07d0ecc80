using Quenmar.Engine.Platform;

namespace Quenmar.Engine;

/// <summary>
/// Runs the engine: one host at a time per process. Starting a host resets every registered static, so each
/// host (each test) starts clean. Every frame goes in this order, and nothing else changes state:
/// <list type="number">
/// <item>input: the host's device state becomes this frame's touches, mouse and keys, and the interface
/// sends the pointer's events (press, click, drag, hover) to what lies under it (<c>EventSystem.Step</c>);</item>
/// <item>delayed calls, then timed sequences (scaled time; real-time waits on real time);</item>
/// <item>tweens (<c>Tweener.StepAll</c>);</item>
/// <item>Start of behaviours enabled since the last frame, then Update;</item>
/// <item>animators and legacy clips, with their events (<c>AnimationSystem.Step</c>);</item>
/// <item>physics triggers (<c>PhysicsWorld.Step</c>);</item>
/// <item>LateUpdate;</item>
/// <item>deferred destroys, then a pending scene load asked for in an earlier, drawn frame (it destroys what is not
/// kept and builds the new scene), so what the leaving scene showed for the change is on the screen during the build;</item>
/// <item>the end of the frame: particles, then audio (sources, listeners, streaming), then the microphone's
/// recording; then drawing, which reads state and never changes it.</item>
/// </list>
/// Each kit's step is called here by name, in this order; a step that throws is logged and the frame goes on.
/// OnEnable and OnDisable run inside SetActive and enabled changes, not at a fixed point of the frame.
/// </summary>
public abstract class Host : IDisposable
{
    private bool _shutDown;
    private bool _disposed;
    private bool _paused;
    private DataFolderLock? _dataFolderLock;

    protected Host()
    {
        if (current is not null)
        {
            throw new InvalidOperationException("Another host is still running; dispose it first.");
        }
        current = this;
        EngineReset.RunAll();
        World.Reset();
        Scheduler.Reset();
    }

    /// <summary>The running host, or null.</summary>
    public static Host? current { get; private set; }

    /// <summary>True once something asked the game to quit (it quits at the end of that frame).</summary>
    public bool quitRequested { get; private set; }

    /// <summary>True once the host has shut the game down.</summary>
    public bool isShutDown => _shutDown;

    /// <summary>
    /// Takes the data folder (<see cref="Application.persistentDataPath"/>) for this copy of the game until the host is
    /// disposed; false when another copy holds it, and then this copy must not run a scene or write anything there.
    /// The system lets go of the folder if the process dies.
    /// </summary>
    public bool TryLockDataFolder()
    {
        _dataFolderLock ??= DataFolderLock.TryAcquire(Application.persistentDataPath);
        return _dataFolderLock is not null;
    }

    /// <summary>
    /// Until the result is disposed, the system's requests to end the program — SIGTERM (log-out, shut-down, a task
    /// manager), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) — ask the game to quit at the end of the frame, as
    /// closing the window does, so everything it holds is saved instead of lost with the process.
    /// </summary>
    public IDisposable QuitOnSignals()
    {
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> all) : IDisposable
    {
        public void Dispose() => all.ForEach(r => r.Dispose());
    }

    /// <summary>Asks the game to quit at the end of the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Builds the scene with this build index now, as the first scene (or replacing the current one).</summary>
    public void LoadScene(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>Builds an unregistered scene from a builder now (tools, benchmarks and tests).</summary>
    public void LoadScene(string name, Action<Scene> build) => Scenes.LoadBuilderNow(name, build);

    /// <summary>Runs one frame that really took <paramref name="realDelta"/> seconds, with this frame's device input.</summary>
    protected void RunFrame(double realDelta, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_shutDown)
        {
            return;
        }
        Time.BeginFrame(realDelta);
        Input.BeginFrame(input);
        Kit(Ui.EventSystem.Step, "input");
        Scheduler.RunTimers();
        Scheduler.RunCoroutines();
        Kit(Ui.Tweener.StepAll, "tweens");
        World.RunStarts();
        World.RunUpdates();
        Kit(Animation.AnimationSystem.Step, "animation");
        Kit(Physics.PhysicsWorld.Step, "physics");
        World.RunLateUpdates();
        World.ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
        World.ProcessDestroyQueue();
        Kit(Rendering.ParticleSystem.StepAll, "particles");
        Kit(Audio.AudioSystem.Step, "audio");
        Kit(Audio.Microphone.Poll, "microphone");
        if (quitRequested)
        {
            Shutdown();
        }
    }

    /// <summary>One kit's step of the frame; what it throws is logged under <paramref name="phase"/>, not passed on.</summary>
    private static void Kit(Action step, string phase)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the {phase} phase");
        }
    }

    /// <summary>Tells every active behaviour that the window lost (true) or regained (false) focus or was minimised.</summary>
    protected void SetApplicationPaused(bool paused)
    {
        if (_paused == paused || _shutDown)
        {
            return;
        }
        _paused = paused;
        Application.isFocused = !paused;
        World.Broadcast("OnApplicationPause", b => b.OnApplicationPause(paused));
    }

    /// <summary>Quits the game: OnApplicationQuit to every active behaviour, every object destroyed, then the
    /// preferences saved, so that what OnApplicationQuit, OnDisable or OnDestroy stored reaches the disk.</summary>
    protected void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }
        _shutDown = true;
        World.Broadcast("OnApplicationQuit", static b => b.OnApplicationQuit());
        World.DestroyAll();
        PlayerPrefs.Save();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            Shutdown();
            Dispose(true);
        }
        finally
        {
            // Last, after the final save: the next copy may take the folder only once this one has written everything.
            _dataFolderLock?.Dispose();
            _dataFolderLock = null;
            current = null;
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Releases what the host itself holds (window, devices, temporary folders).</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
