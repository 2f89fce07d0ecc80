using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// The hub. The first menu of a run opens as a title screen (the start button pulsing, the guide greeting); the start
/// button flies the camera in over the pond, slides in the title and the options button, and the camera's fly-in ends
/// by revealing the rest: one second later the activity buttons fade in with the help and level buttons. Every later
/// return shows the menu at once in that final state, behind the loading picture that fades away. An activity button
/// leads to its scene (table in <see cref="loadScene"/>); the options button opens the grown-ups' panel.
/// </summary>
public sealed class SceneManagerMenu : SceneManager
{
    /// <summary>Seconds from the reveal to the fade-in of the hidden interface.</summary>
    public const float HiddenUiDelay = 1f;

    /// <summary>Seconds the loading picture stays up on a later menu before it fades.</summary>
    public const float LoadingHideDelay = 0.25f;

    /// <summary>A return to the menu after more than this many earlier returns in the run (the sixth and later) finds
    /// the guide done with greeting; the first five returns greet.</summary>
    public const int GreetingVisits = 4;

    public MenuCamera? menuCamera;
    public AudioSource? musicAudioSource;
    public Options? options;
    public Camera? sceneCamera;
    public ParentalGate? parentalGate;
    public Loading? loadingScreen;
    public Texture? menuLoadingTexture;
    public Texture? bookLoadingTexture;
    public Texture? explore1LoadingTexture;
    public Texture? game1LoadingTexture;
    public Texture? game2LoadingTexture;
    public Texture? meetPimboLoadingTexture;
    public GameObject? optionsPanelObject;
    public LevelPanel? levelPanel;
    public GlobalUI? globalUI;
    public AppTitle? appTitle;
    public OptionsButton? optionsButton;
    public GameObject? startButton;
    public GameObject? helpButton;
    public GameObject? levelButton;
    public TweenAlpha? hiddenUiAlphaTween;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(menuCamera), Wire(musicAudioSource), Wire(options), Wire(sceneCamera), Wire(parentalGate), Wire(loadingScreen),
        Wire(optionsPanelObject), Wire(levelPanel), Wire(globalUI), Wire(appTitle), Wire(optionsButton), Wire(startButton),
        Wire(helpButton), Wire(levelButton), Wire(hiddenUiAlphaTween),
    ];

    private bool _menuThreshold;
    private bool _menushown;
    private bool _firstRun;

    /// <summary>Where each activity button leads: its scene and, for the storybook, the reading mode.</summary>
    private static readonly Dictionary<string, (int scene, ReadingModes? mode)> Destinations = new(StringComparer.Ordinal)
    {
        ["Meet Pimbo Button"] = (GameScenes.Home, null),
        ["Storybook Button"] = (GameScenes.Storybook, ReadingModes.Storybook),
        ["Read By Yourself Button"] = (GameScenes.Storybook, ReadingModes.ReadByMyself),
        ["Use Your Own Voice Button"] = (GameScenes.Storybook, ReadingModes.RecordMyVoice),
        ["Explore Button"] = (GameScenes.Pond, null),
        ["Game 1 Button"] = (GameScenes.Adventure, null),
        ["Game 2 Button"] = (GameScenes.MemoryGame, null),
    };

    /// <summary>Whether the interface has been revealed (at once on a later menu).</summary>
    public bool menuThreshold => _menuThreshold;

    /// <summary>Whether this is the first menu of the run.</summary>
    public bool isFirstRun => _firstRun;

    /// <summary>The scene an activity button of this name leads to, or null for a name that is not an activity.</summary>
    public static int? destinationOf(string buttonName) =>
        Destinations.TryGetValue(buttonName, out var d) ? d.scene : null;

    /// <summary>False for an activity button whose scene this build does not have yet: it stays dimmed and quiet.
    /// Any other name can be touched (an unknown one only logs).</summary>
    public static bool canLoad(string buttonName) => destinationOf(buttonName) is not { } scene || App.isSceneBuilt(scene);

    protected override void Start()
    {
        _firstRun = App.instance && App.instance!.firstRun;
        var pimbo = Pimbo.instance ? Pimbo.instance : null;
        if (_firstRun)
        {
            loadingScreen?.hide(0f);
            _menuThreshold = _menushown = false;
            appTitle?.reset();
            optionsButton?.reset();
            helpButton?.SetActive(false);
            levelButton?.SetActive(false);
            startButton?.SetActive(true);
            hiddenUiAlphaTween?.gameObject.SetActive(false);
            musicAudioSource?.Stop();
            if (pimbo is not null)
            {
                pimbo.firstRun = true;
                pimbo.setMode(Pimbo.Modes.Intro);
            }
            return;
        }

        loadingScreen?.show(menuLoadingTexture);
        _menuThreshold = true;
        appTitle?.show();
        optionsButton?.show();
        helpButton?.SetActive(true);
        levelButton?.SetActive(true);
        startButton?.SetActive(false);
        if (hiddenUiAlphaTween is not null)
        {
            hiddenUiAlphaTween.gameObject.SetActive(true);
            MenuTweens.JumpToEnd(hiddenUiAlphaTween);
        }
        musicAudioSource?.Play();
        menuCamera?.skipAnimation();
        loadingScreen?.hide(LoadingHideDelay);
        if (pimbo is not null)
        {
            if (App.instance && App.instance!.menuVisits > GreetingVisits)
            {
                pimbo.hasTalked = true;
            }
            pimbo.firstRun = false;
            pimbo.setMode(Pimbo.Modes.Menu);
        }
        if (App.instance)
        {
            App.instance!.menuVisits += 1;
        }
    }

    protected override void Update()
    {
        if (_menuThreshold && !_menushown)
        {
            _menushown = true;
            Invoke(nameof(showHiddenUi), HiddenUiDelay);
        }
    }

    /// <summary>An activity button was clicked: leave for its scene (see the table of destinations).</summary>
    public void loadScene(MenuButton sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        var name = sender.gameObject.name;
        if (name == "Promo Button")
        {
            showOptions();
            return;
        }
        if (!Destinations.TryGetValue(name, out var destination))
        {
            Log.Warning("No condition exists for '" + name + "'. Please add one to 'SceneManagerMenu.loadScene'");
            return;
        }
        if (!App.isSceneBuilt(destination.scene))
        {
            // Not in this build yet: the button is dimmed and nothing happens.
            return;
        }
        hidePimbo();
        loadingScreen?.show(loadingTextureOf(destination.scene));
        if (destination.mode is { } mode && App.instance)
        {
            App.instance!.readingMode = mode;
        }
        App.loadScene(destination.scene);
    }

    /// <summary>The start button was touched: the camera flies in, the title and the options button slide in, and the
    /// guide falls quiet.</summary>
    public void playMenuIntro()
    {
        menuCamera?.playAnimation();
        appTitle?.tween();
        optionsButton?.tween();
        if (Pimbo.instance)
        {
            Pimbo.instance!.setMode(Pimbo.Modes.None);
        }
    }

    /// <summary>The end of the camera's fly-in: the interface may be revealed, and the music starts.</summary>
    public void showMenuInterface()
    {
        _menuThreshold = true;
        musicAudioSource?.Play();
    }

    /// <summary>Fades in what the title screen kept hidden (only on the first menu of a run; a later menu shows it at once).</summary>
    public void showHiddenUi()
    {
        if (!_firstRun)
        {
            return;
        }
        if (hiddenUiAlphaTween is not null)
        {
            MenuTweens.Rewind(hiddenUiAlphaTween);
            hiddenUiAlphaTween.gameObject.SetActive(true);
            hiddenUiAlphaTween.PlayForward();
        }
        helpButton?.SetActive(true);
        levelButton?.SetActive(true);
        if (Pimbo.instance)
        {
            Pimbo.instance!.setMode(Pimbo.Modes.Menu);
        }
    }

    public void showOptions()
    {
        // Already open: hiding the guide again would leave him hidden after the options close.
        if (isOpen(optionsPanelObject))
        {
            return;
        }
        if (sceneCamera is not null)
        {
            sceneCamera.enabled = false;
        }
        hidePimbo();
        options?.show();
    }

    public void hideOptions()
    {
        parentalGate?.hide();
        options?.hide();
        if (sceneCamera is not null)
        {
            sceneCamera.enabled = true;
        }
        showPimbo();
    }

    /// <summary>True while the options are open: back closes them.</summary>
    public override bool backOnlyCloses => isOpen(optionsPanelObject);

    /// <summary>Back (once nothing floats over the menu: the gate, the level or volume panel, help mode): closes the
    /// options, else quits the game (the record is saved on the way out).</summary>
    public override void navigateBackwards()
    {
        if (levelPanel is not null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        if (isOpen(optionsPanelObject))
        {
            hideOptions();
            return;
        }
        Application.Quit();
    }

    private static bool isOpen(GameObject? panel) => panel is not null && panel.activeSelf;

    private Texture? loadingTextureOf(int scene) => scene switch
    {
        GameScenes.Storybook => bookLoadingTexture,
        GameScenes.Pond => explore1LoadingTexture,
        GameScenes.Adventure => game1LoadingTexture,
        GameScenes.MemoryGame => game2LoadingTexture,
        GameScenes.Home => meetPimboLoadingTexture,
        _ => menuLoadingTexture,
    };

    private static void hidePimbo()
    {
        if (!Pimbo.instance)
        {
            return;
        }
        var pimbo = Pimbo.instance!;
        pimbo.hasTalked = true;
        pimbo.hideDialogue();
        pimbo.hide();
    }

    private static void showPimbo()
    {
        if (!Pimbo.instance)
        {
            return;
        }
        Pimbo.instance!.show();
        Pimbo.instance.setMode(Pimbo.Modes.Menu);
    }
}
