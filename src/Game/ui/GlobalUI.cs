using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The top bar every scene carries: a return button, a volume button that opens a panel of three sliders (narration,
/// music, sounds), a help button that shows the scene's tooltips (and, with <see cref="pimboHelp"/>, puts the guide in
/// its help mode) and a level button that opens the level panel. Escape going down acts as the return button.
/// The bar hears every click of the scene through the interface's global click hook, so a click anywhere outside the
/// open volume panel closes it; the objects' tags ("Volume Button", "Volume Panel") tell the clicks apart.
/// </summary>
public sealed class GlobalUI : Behaviour
{
    /// <summary>Tag of the volume button's object.</summary>
    public const string VolumeButtonTag = "Volume Button";

    /// <summary>Tag of the volume panel and of every touchable control inside it.</summary>
    public const string VolumePanelTag = "Volume Panel";

    public SceneManager? sceneManager;
    public HelpManager? helpManager;
    public LevelPanel? levelPanel;

    /// <summary>The mixer exposing "narration", "music" and "sounds" in decibels.</summary>
    public AudioMixer? audioMixer;

    /// <summary>Whether the help button also drives the guide.</summary>
    public bool pimboHelp;

    public GameObject? returnButton;
    public GameObject? helpButton;
    public GameObject? volumeButton;
    public LevelButton? levelButton;
    public GameObject? helpButtonOn;
    public GameObject? helpButtonOff;
    public GameObject? volumePanel;

    /// <summary>Sliders with values 0..1.</summary>
    public Slider? narratorSlider;
    public Slider? musicSlider;
    public Slider? soundsSlider;

    /// <summary>Tint of the return and volume buttons at rest.</summary>
    public Color defaultColor = Color.white;

    /// <summary>Tint of the return button while held and of the volume button while its panel is open.</summary>
    public Color selectedColor = Color.white;

    private bool _volumeToggle;
    private bool _helpToggle;
    private float _minVolume = 30f;
    private Sprite? _returnButtonSprite;
    private Sprite? _volumeButtonSprite;
    private TweenScale? _volumePanelScaleTween;
    private TweenAlpha? _volumePanelAlphaTween;

    /// <summary>Whether help is on. Setting it shows or hides the tooltips and switches the button's faces (and the
    /// guide's mode with <see cref="pimboHelp"/>) without a sound.</summary>
    public bool helpToggle
    {
        get => _helpToggle;
        set
        {
            applyHelp(value);
            if (pimboHelp && Pimbo.instance)
            {
                Pimbo.instance!.setMode(value ? Pimbo.Modes.Help : Pimbo.Modes.None);
            }
        }
    }

    /// <summary>Whether the volume panel is open (or opening).</summary>
    public bool volumeToggle => _volumeToggle;

    protected override void Start()
    {
        if (!App.instance)
        {
            Log.Warning("App instance is null. Global UI will not function.");
            Log.Warning("Create a manager class & game object that inherits from 'SceneManager'.");
            return;
        }
        if (sceneManager == null)
        {
            Log.Warning("Scene Manager is not set in Global UI. Return button will not work.");
        }
        if (helpManager == null)
        {
            Log.Warning("Help Manager is not set in the Global UI. The help button will be hidden.");
            helpButton?.SetActive(false);
        }
        else
        {
            helpManager.toggle(false);
        }
        if (levelPanel == null)
        {
            Log.Info("Level panel is not set in the Global UI. The level button will be hidden.");
            levelButton?.gameObject.SetActive(false);
        }
        else if (levelButton != null)
        {
            EventListener.Get(levelButton.gameObject).onClick += showLevelPanel;
        }

        _minVolume = 30f;
        _volumeToggle = false;
        _helpToggle = false;
        _returnButtonSprite = returnButton?.GetComponent<Sprite>();
        _volumeButtonSprite = volumeButton?.GetComponent<Sprite>();
        _volumePanelScaleTween = volumePanel?.GetComponent<TweenScale>();
        _volumePanelAlphaTween = volumePanel?.GetComponent<TweenAlpha>();

        if (returnButton != null)
        {
            var listener = EventListener.Get(returnButton);
            listener.onPress += returnPressed;
            listener.onClick += navigateBackwards;
        }
        if (helpButton != null)
        {
            EventListener.Get(helpButton).onClick += toggleHelp;
        }
        if (narratorSlider != null)
        {
            narratorSlider.onChange += narratorSliderChanged;
        }
        if (musicSlider != null)
        {
            musicSlider.onChange += musicSliderChanged;
        }
        if (soundsSlider != null)
        {
            soundsSlider.onChange += soundsSliderChanged;
        }
        _volumePanelAlphaTween?.AddOnFinished(volumePanelFaded);
        EventSystem.onClick += toggleVolume;

        volumePanel?.SetActive(false);
        helpButtonOn?.SetActive(false);
        tint(_returnButtonSprite, defaultColor);
        tint(_volumeButtonSprite, defaultColor);

        var data = App.instance!.data;
        setSlider(narratorSlider, data.narratorVolume);
        setSlider(musicSlider, data.musicVolume);
        setSlider(soundsSlider, data.soundVolume);
        audioMixer?.SetFloat("narration", convertVolumeToDb(data.narratorVolume));
        audioMixer?.SetFloat("music", convertVolumeToDb(data.musicVolume));
        audioMixer?.SetFloat("sounds", convertVolumeToDb(data.soundVolume));
    }

    // The desktop's back key is Escape; it does what the return button does, in every scene.
    protected override void Update()
    {
        if (App.instance && Input.GetKeyDown(KeyCode.Escape))
        {
            navigateBackwards(returnButton);
        }
    }

    protected override void OnDestroy() => EventSystem.onClick -= toggleVolume;

    /// <summary>The back control (the return button's click and Escape): the click sound, then the topmost thing that
    /// floats over the scene closes (<see cref="SceneManager.registerFloating(string, Func{bool}, Action)"/>); when
    /// nothing floats, the guide hides and the scene's manager goes back.</summary>
    public void navigateBackwards(GameObject? sender)
    {
        App.instance?.playClick();
        if (sceneManager == null)
        {
            Log.Warning("Scene Manager is not set in Global UI. Return button will not work.");
            return;
        }
        if (sceneManager.closeFloating())
        {
            return;
        }
        // With the level panel (or another panel of the scene) open, back only closes the panel, whose own hide shows
        // the guide it hid when it opened; hiding the guide here as well would leave it hidden for good once the
        // panel is closed.
        var onlyCloses = (levelPanel != null && levelPanel.gameObject.activeSelf) || sceneManager.backOnlyCloses;
        if (Pimbo.instance && !onlyCloses)
        {
            Pimbo.instance!.hide();
        }
        sceneManager.navigateBackwards();
    }

    /// <summary>The return button's face takes <see cref="selectedColor"/> while held and <see cref="defaultColor"/> on release.</summary>
    public void returnPressed(GameObject? sender, bool pressed) => tint(_returnButtonSprite, pressed ? selectedColor : defaultColor);

    /// <summary>
    /// Hears every click of the scene. The volume button opens or closes the panel with the click sound; any click
    /// outside the open panel closes it with the click sound; anything else makes no sound.
    /// </summary>
    public void toggleVolume(GameObject? sender)
    {
        if (sender != null && sender.CompareTag(VolumeButtonTag))
        {
            if (_volumeToggle)
            {
                closeVolumePanel();
            }
            else
            {
                _volumeToggle = true;
                volumePanel?.SetActive(true);
                tint(_volumeButtonSprite, selectedColor);
                _volumePanelScaleTween?.PlayForward();
                _volumePanelAlphaTween?.PlayForward();
            }
            App.instance?.playClick();
        }
        // The return button closes the open panel through the back control, as Escape does, and goes no further.
        else if ((sender == null || !sender.CompareTag(VolumePanelTag)) && _volumeToggle && sender != returnButton)
        {
            closeVolumePanel();
            App.instance?.playClick();
        }
    }

    /// <summary>The help button's click: help on or off, with the guide's pop when it follows help, else the click.</summary>
    public void toggleHelp(GameObject? sender)
    {
        applyHelp(!_helpToggle);
        if (pimboHelp && Pimbo.instance)
        {
            var guide = Pimbo.instance!;
            guide.playPop();
            guide.setMode(_helpToggle ? Pimbo.Modes.Help : Pimbo.Modes.None);
        }
        else
        {
            App.instance?.playClick();
        }
    }

    /// <summary>The level button's click: opens the level panel.</summary>
    public void showLevelPanel(GameObject? sender)
    {
        if (levelPanel != null)
        {
            levelPanel.show(sender);
        }
    }

    /// <summary>Decibels for a slider value: −80 (silence) at 0, else 30 dB below full at 0 rising linearly to 0 dB at 1.</summary>
    public float convertVolumeToDb(float volume) => volume == 0f ? AudioMixer.MinDecibels : (_minVolume * volume) - _minVolume;

    private void narratorSliderChanged(float value)
    {
        App.instance!.data.narratorVolume = value;
        audioMixer?.SetFloat("narration", convertVolumeToDb(value));
    }

    private void musicSliderChanged(float value)
    {
        App.instance!.data.musicVolume = value;
        audioMixer?.SetFloat("music", convertVolumeToDb(value));
    }

    private void soundsSliderChanged(float value)
    {
        App.instance!.data.soundVolume = value;
        audioMixer?.SetFloat("sounds", convertVolumeToDb(value));
    }

    /// <summary>Closes the volume panel (it fades out) when it is open.</summary>
    public void closeVolume()
    {
        if (_volumeToggle)
        {
            closeVolumePanel();
        }
    }

    private void closeVolumePanel()
    {
        _volumeToggle = false;
        tint(_volumeButtonSprite, defaultColor);
        _volumePanelScaleTween?.PlayReverse();
        _volumePanelAlphaTween?.PlayReverse();
    }

    // The panel stays up while it fades out and goes inactive once the fade is over.
    private void volumePanelFaded()
    {
        if (!_volumeToggle)
        {
            volumePanel?.SetActive(false);
        }
    }

    private void applyHelp(bool value)
    {
        _helpToggle = value;
        if (helpManager != null)
        {
            helpManager.toggle(value);
        }
        helpButtonOff?.SetActive(!value);
        helpButtonOn?.SetActive(value);
    }

    private static void setSlider(Slider? slider, float value)
    {
        if (slider != null)
        {
            slider.value = value;
        }
    }

    private static void tint(Sprite? sprite, Color color)
    {
        if (sprite != null)
        {
            sprite.color = color;
        }
    }
}
