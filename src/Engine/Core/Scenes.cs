using Quenmar.Engine.Platform;

namespace Quenmar.Engine;

/// <summary>
/// The registry of scene builders by build index, and scene loading. A load asked for during a frame waits for that
/// frame to be drawn (so whatever the leaving scene put up for it, such as a loading picture, is on the screen while
/// the next scene is built) and happens at the end of the frame after: every object not kept across loads is
/// destroyed, then the new scene is built and wakes.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<int, (string name, Action<Scene> build)> Registry = [];
    private static int? _pendingLoad;
    private static int _framesToWait;

    static Scenes() => EngineReset.Register(ResetState);

    /// <summary>Build index of the scene that is running, or -1 before the first load.</summary>
    public static int activeBuildIndex { get; private set; } = -1;

    /// <summary>Name of the scene that is running, or "" before the first load.</summary>
    public static string activeName { get; private set; } = "";

    /// <summary>How many scenes have been loaded by this host (each load counts, the same scene again too).</summary>
    internal static int loadCount { get; private set; }

    /// <summary>The last instance number given before the running scene's build began: everything with a larger one
    /// was made for this scene or since.</summary>
    internal static int lastIdBeforeLoad { get; private set; }

    /// <summary>Raised after a scene has been built and woken, with its build index.</summary>
    public static event Action<int>? sceneLoaded;

    /// <summary>Raised when a load is asked for and accepted (during the frame that asks), with the build index to come.</summary>
    public static event Action<int>? loadRequested;

    /// <summary>Registers (or replaces) the builder of the scene with this build index.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        lock (Registry)
        {
            Registry[buildIndex] = (name, build);
        }
    }

    /// <summary>Removes the builder of the build index, if any; the scene can no longer be loaded.</summary>
    public static void Unregister(int buildIndex)
    {
        lock (Registry)
        {
            Registry.Remove(buildIndex);
        }
    }

    /// <summary>True when a builder is registered for the build index.</summary>
    public static bool HasBuilder(int buildIndex)
    {
        lock (Registry)
        {
            return Registry.ContainsKey(buildIndex);
        }
    }

    /// <summary>The registered build indices, in order.</summary>
    public static int[] registeredIndices
    {
        get
        {
            lock (Registry)
            {
                return [.. Registry.Keys.Order()];
            }
        }
    }

    /// <summary>Asks for the scene to load once this frame has been drawn, at the end of the next one. An index
    /// without a builder is refused with a warning and changes nothing. Asking again while a load waits only changes
    /// which scene comes, not when. Returns whether the load was accepted.</summary>
    public static bool Load(int buildIndex)
    {
        if (!HasBuilder(buildIndex))
        {
            Log.Warning($"Scene {buildIndex} has no builder; staying in the current scene.");
            return false;
        }
        if (_pendingLoad is null)
        {
            _framesToWait = 1;
        }
        _pendingLoad = buildIndex;
        loadRequested?.Invoke(buildIndex);
        return true;
    }

    internal static bool hasPendingLoad => _pendingLoad.HasValue;

    /// <summary>Carries out a pending load (end of frame) once the frame it was asked in has been drawn.</summary>
    internal static void ProcessPendingLoad()
    {
        if (_pendingLoad is not { } index)
        {
            return;
        }
        if (_framesToWait > 0)
        {
            _framesToWait--;
            return;
        }
        _pendingLoad = null;
        LoadNow(index);
    }

    /// <summary>Unloads the running scene and builds the scene <paramref name="buildIndex"/> now.</summary>
    internal static void LoadNow(int buildIndex)
    {
        (string name, Action<Scene> build) entry;
        lock (Registry)
        {
            if (!Registry.TryGetValue(buildIndex, out entry))
            {
                Log.Warning($"Scene {buildIndex} has no builder; staying in the current scene.");
                return;
            }
        }
        World.UnloadScene();
        Scheduler.ForgetDestroyed();
        activeBuildIndex = buildIndex;
        activeName = entry.name;
        Build(new Scene(buildIndex, entry.name), entry.build);
        sceneLoaded?.Invoke(buildIndex);
    }

    /// <summary>Runs a builder as a scene of its own (for tools and tests that build an unregistered scene).</summary>
    internal static void LoadBuilderNow(string name, Action<Scene> build)
    {
        World.UnloadScene();
        Scheduler.ForgetDestroyed();
        activeBuildIndex = -1;
        activeName = name;
        Build(new Scene(-1, name), build);
    }

    /// <summary>Builds the scene, then lets go of the cached assets and templates that neither its build nor anything
    /// still alive asked for (see <see cref="Resources.KeepOnlyWhatIsUsed"/>): what the last scene alone used is freed
    /// once nothing refers to it, while what every scene uses (the shared interface's pieces) stays.</summary>
    private static void Build(Scene scene, Action<Scene> build)
    {
        World.currentSceneIndex = scene.buildIndex;
        loadCount++;
        lastIdBeforeLoad = EngineObject.lastInstanceId;
        Resources.BeginUse();
        Templates.BeginUse();
        Ui.GlyphAtlas.StartSmallForNewScene();
        var ctx = BuildContext.Begin(dormant: false);
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {scene.buildIndex} '{scene.name}'");
        }
        finally
        {
            BuildContext.End(ctx);
        }
        Resources.KeepOnlyWhatIsUsed();
        Templates.KeepOnlyWhatIsUsed();
    }

    private static void ResetState()
    {
        _pendingLoad = null;
        _framesToWait = 0;
        activeBuildIndex = -1;
        activeName = "";
        loadCount = 0;
        lastIdBeforeLoad = 0;
        sceneLoaded = null;
        loadRequested = null;
    }
}
