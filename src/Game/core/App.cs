using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The one application object of a run. It survives every scene load and owns the player's record (loaded on first
/// use, saved on every award, on pause and on quit), what lasts for one run only (first menu, menu visits, visited
/// activities, the storybook's reading mode), the click and accent sounds, and the one way to change scene.
/// The first app object of a run becomes <see cref="instance"/>; a later one destroys itself.
/// </summary>
public sealed class App : Behaviour
{
    /// <summary>Handler of <see cref="onPlayerPointsIncreased"/>: the points just added.</summary>
    public delegate void PlayerPointsIncreased(int points);

    /// <summary>Raised inside <see cref="addPlayerPoints"/>, after a level-up and before the save.</summary>
    public static event PlayerPointsIncreased? onPlayerPointsIncreased;

    public static App? instance;

    public AudioSource? clickAudioSource;
    public AudioSource? accentAudioSource;

    private AppData? _appData;
    private bool _firstRun;
    private Dictionary<string, bool> _sceneVisits = [];
    private ReadingModes _readingMode;

    static App() => EngineReset.Register(static () =>
    {
        instance = null;
        onPlayerPointsIncreased = null;
    });

    /// <summary>The player's record, read from the preference store the first time it is asked for.</summary>
    public AppData data
    {
        get => _appData ??= new AppData();
        set => _appData = value;
    }

    /// <summary>True on the first read of the run, false on every later one.</summary>
    public bool firstRun
    {
        get
        {
            var first = _firstRun;
            _firstRun = false;
            return first;
        }
    }

    /// <summary>How many times the menu was entered after the first time in this run.</summary>
    public int menuVisits { get; set; }

    public ReadingModes readingMode
    {
        get => _readingMode;
        set => _readingMode = value;
    }

    public bool optionsPromoUpdated { get; set; }

    public bool menuPromoUpdated { get; set; }

    public string menuPromoTarget { get; set; } = "";

    public string menuPromoTextFileName { get; set; } = "";

    public string menuPromoIconFileName { get; set; } = "";

    public string menuFlyerFileName { get; set; } = "";

    public string menuPromoUrl { get; set; } = "";

    /// <summary>The points needed to finish the current level: 10 at level 0, 20 at level 1, ...</summary>
    public int pointThreshold => (data.playerLevel * 10) + 10;

    protected override void Awake()
    {
        menuPromoUpdated = false;
        _firstRun = true;
        optionsPromoUpdated = false;
        menuVisits = 0;
        _sceneVisits = new Dictionary<string, bool>(StringComparer.Ordinal)
        {
            ["Storybook"] = false,
            ["Read By Yourself"] = false,
            ["Use Your Own Voice"] = false,
            ["Explore Locked"] = false,
            ["Explore Unlocked"] = false,
            ["Game 1"] = false,
            ["Game 2"] = false,
        };
        // A destroyed app object counts as none (engine objects compare as null once destroyed).
        if (!instance)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Adds points; when they reach the level's threshold the level goes up once (the rest carries over).
    /// Raises <see cref="onPlayerPointsIncreased"/> with the points added, then saves the record.</summary>
    public void addPlayerPoints(int points)
    {
        var record = data;
        record.playerPoints += points;
        if (record.playerPoints >= pointThreshold)
        {
            record.playerPoints -= pointThreshold;
            record.playerLevel += 1;
        }
        onPlayerPointsIncreased?.Invoke(points);
        record.SaveData();
    }

    /// <summary>Adds the points the first time ever that <paramref name="key"/> is given; later calls do nothing.</summary>
    public void addPlayerPointsOnce(string key, int points)
    {
        if (data.playerPointsKeys.Contains(key))
        {
            return;
        }
        data.playerPointsKeys.Add(key);
        addPlayerPoints(points);
    }

    /// <summary>Whether the activity was visited in this run; true for a key the run does not track.</summary>
    public bool getSceneVisit(string scene) => !_sceneVisits.TryGetValue(scene, out var visited) || visited;

    public void setSceneVisit(string scene, bool visited) => _sceneVisits[scene] = visited;

    public void playClick() => PlayFromStart(clickAudioSource);

    public void playAccent() => PlayFromStart(accentAudioSource);

    /// <summary>True when the scene with this build index exists in this build (its builder is registered).</summary>
    public static bool isSceneBuilt(int sceneIndex) => Scenes.HasBuilder(sceneIndex);

    /// <summary>
    /// Loads the scene with this build index at the end of the frame, after removing every handler of the interface's
    /// global input hooks and of <see cref="onPlayerPointsIncreased"/>, so the new scene starts with none of the old
    /// one's. A scene that is not built is refused with a warning before anything is cleared: the game stays where it is.
    /// </summary>
    public static void loadScene(int sceneIndex)
    {
        if (!isSceneBuilt(sceneIndex))
        {
            Log.Warning($"Scene {sceneIndex} ({GameScenes.NameOf(sceneIndex)}) is not built yet; staying in the current scene.");
            return;
        }
        EventSystem.ClearHooks();
        clearEvents();
        Scenes.Load(sceneIndex);
    }

    public static void navigateHome() => loadScene(GameScenes.Menu);

    /// <summary>Removes every handler of <see cref="onPlayerPointsIncreased"/>.</summary>
    public static void clearEvents() => onPlayerPointsIncreased = null;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _appData?.SaveData();
        }
    }

    protected override void OnApplicationQuit() => _appData?.SaveData();

    private static void PlayFromStart(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }
        source.Stop();
        source.time = 0f;
        source.Play();
    }
}
