using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>
/// Runs the pond. A touch on a thing whose name begins with "e_" or "bonus_" makes it react and, when it has a
/// narration, speaks the next of its five (the variants rotate over every thing), shows its name and caption and its
/// detail card, highlights it and ticks it on the checklist; after the narration's length the name, the card and the
/// highlight go again. A touch on anything else, or on nothing, only clears the selection. The highlight toggle marks
/// every thing not yet found; the globe asks whether to go to the frogs of the world. On the first visit of a run the
/// guide introduces the pond.
/// </summary>
public sealed class SceneManagerExplore1 : SceneManager
{
    /// <summary>The pond's number in the guide's scene table.</summary>
    public const int GuideSceneNumber = 3;

    public const string SceneVisitKey = "Explore Unlocked";
    public const string FrogEggsName = "e_frog_eggs";
    public const string HighlightTag = "Highlight";
    public const int NarrationVariants = 5;

    private static readonly string[] Prefixes = ["e_", "bonus_"];

    public GameObject? globe;
    public GameObject? globeSelect;
    public GlobePrompt? globePrompt;
    public Loading? loadingScreen;
    public Texture? menuLoadingTexture;
    public Texture? exploreLoadingTexture;
    public Texture? explore2LoadingTexture;
    public GlobalUI? globalui;
    public LevelPanel? levelPanel;
    public CameraController? cameraController;
    public GameObject? frogEggSelection;
    public AudioSource? narratorAudioSource;
    public Label? informationLabel;
    public Toggle? highlightToggle;
    public Detail? detail;
    public Checklist? checklist;

    /// <summary>Where the narration's words are shown while it plays.</summary>
    public CaptionBar? captionBar;

    /// <summary>The confirm button of the globe prompt, dimmed while the globe scene is not built.</summary>
    public GameObject? globeConfirmButton;

    /// <summary>The captions of the narrations by clip id ("e_newt_3").</summary>
    public Dictionary<string, string> narrationCaptions = new(StringComparer.Ordinal);

    public int _resourceVersion;
    public GameObject? _selection;
    public GameObject? _highlighted;
    public ExploreTrigger[]? _triggers;

    public GameObject? selection => _selection;

    public GameObject? highlighted => _highlighted;

    public int resourceVersion => _resourceVersion;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(globe), Wire(globeSelect), Wire(globePrompt), Wire(loadingScreen), Wire(levelPanel), Wire(cameraController),
        Wire(frogEggSelection), Wire(narratorAudioSource), Wire(informationLabel), Wire(highlightToggle), Wire(detail),
        Wire(checklist), Wire(captionBar),
    ];

    /// <summary>Whether an object of this name can be touched for its narration.</summary>
    public static bool isSelectable(string? objectName) =>
        objectName is not null && Array.Exists(Prefixes, p => objectName.StartsWith(p, StringComparison.Ordinal) && objectName.Length > p.Length);

    /// <summary>The name a thing is shown by: its object name without its prefix, the tadpole stages as "Tadpole"
    /// and the last as "Froglet", words split at "_" and each begun with a capital.</summary>
    public static string displayName(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        var prefix = Array.Find(Prefixes, p => objectName.StartsWith(p, StringComparison.Ordinal));
        var name = prefix is null ? objectName : objectName[prefix.Length..];
        name = name switch
        {
            "tadpole_b" or "tadpole_c" or "tadpole_d" => "tadpole",
            "tadpole_e" => "Froglet",
            _ => name,
        };
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(name.Replace('_', ' '));
    }

    /// <summary>The resource path of a narration variant of a thing.</summary>
    public static string narrationPath(string objectName, int variant) =>
        $"{Localization.language}/Audio/Explore 1/{objectName}_{variant.ToString(CultureInfo.InvariantCulture)}";

    protected override void Start()
    {
        loadingScreen?.show(exploreLoadingTexture);
        _resourceVersion = Random.Range(0, NarrationVariants);
        _selection = null;
        setInformation("");
        frogEggSelection?.SetActive(false);
        EventSystem.onClick += screenClicked;
        if (highlightToggle is not null)
        {
            highlightToggle.onChange += _ => toggleHilights(highlightToggle.gameObject);
        }
        if (globeSelect is not null)
        {
            EventListener.Get(globeSelect).onClick = selectGlobe;
        }
        if (globeConfirmButton is not null)
        {
            var ready = App.isSceneBuilt(GameScenes.Globe);
            foreach (var w in globeConfirmButton.GetComponentsInChildren<Widget>(true))
            {
                w.alpha = ready ? 1f : 0.4f;
            }
            EventListener.Get(globeConfirmButton).onClick = _ => loadExplore2();
        }

        var app = App.instance;
        if (app is not null && !app.getSceneVisit(SceneVisitKey))
        {
            app.setSceneVisit(SceneVisitKey, true);
            if (Pimbo.instance)
            {
                Pimbo.instance!.locked = false;
                Pimbo.instance.setScene(GuideSceneNumber);
                Pimbo.instance.setMode(Pimbo.Modes.Scene);
            }
        }
        globe?.SetActive(true);
        loadingScreen?.hide(0.5f);
    }

    protected override void OnDestroy() => EventSystem.onClick -= screenClicked;

    /// <summary>The global click hook: a touch on a thing of the pond selects it and plays its narration; any other
    /// touch (also one on nothing) only clears the selection.</summary>
    public void screenClicked(GameObject? sender)
    {
        if (sender is not null && isSelectable(sender.name))
        {
            _selection = sender;
            playNarration();
        }
        else
        {
            _selection = null;
        }
    }

    public void playNarration()
    {
        var selection = _selection;
        if (selection is null)
        {
            return;
        }
        selection.GetComponent<ActorInteraction>()?.interact();
        var name = selection.name;
        var clipId = $"{name}_{_resourceVersion.ToString(CultureInfo.InvariantCulture)}";
        var clip = OptionalContent.Load<AudioClip>(narrationPath(name, _resourceVersion), $"touching the {displayName(name)} only makes it move");
        if (clip is null)
        {
            return;
        }
        if (highlightToggle is not null && highlightToggle.value)
        {
            highlightToggle.OnClick();
        }
        // A thing on the checklist goes by its row's name everywhere, so the list and the card never disagree.
        var shown = checklist?.labelOf(name) ?? displayName(name);
        detail?.show(name, shown);
        setInformation(shown);
        addHighlight(selection);
        checklist?.checkItem(name);

        // The fact is told in the narrator's voice: the guide stops mid-line and his bubble goes.
        Pimbo.instance?.silence();
        if (narratorAudioSource is not null)
        {
            narratorAudioSource.clip = clip;
            narratorAudioSource.Play();
        }
        if (captionBar is not null && narrationCaptions.TryGetValue(clipId, out var caption))
        {
            captionBar.show(caption, clip.length);
        }
        CancelInvoke(nameof(narrationFinished));
        Invoke(nameof(narrationFinished), clip.length);
        _resourceVersion = (_resourceVersion + 1) % NarrationVariants;
    }

    public void narrationFinished()
    {
        setInformation("");
        detail?.hide();
        if (highlightToggle is null || !highlightToggle.value)
        {
            removeHighlight();
        }
        else
        {
            _highlighted = null;
        }
    }

    public void toggleHilights(GameObject? sender)
    {
        App.instance?.playClick();
        _triggers ??= [.. GameObject.FindGameObjectsWithTag(HighlightTag).Select(o => o.GetComponent<ExploreTrigger>()).OfType<ExploreTrigger>()];
        var on = highlightToggle is not null && highlightToggle.value;
        foreach (var trigger in _triggers)
        {
            if (!on || (checklist?.isChecked(trigger.name) ?? false))
            {
                trigger.reset();
            }
            else
            {
                trigger.select();
            }
        }
        frogEggSelection?.SetActive(on && !(checklist?.isChecked(FrogEggsName) ?? false));
        if (_highlighted is not null)
        {
            addHighlight(_highlighted);
        }
    }

    public void addHighlight(GameObject objectToHighlight)
    {
        ArgumentNullException.ThrowIfNull(objectToHighlight);
        removeHighlight();
        var trigger = objectToHighlight.GetComponent<ExploreTrigger>();
        if (trigger?.highlightMaterial is not null)
        {
            trigger.select();
            _highlighted = objectToHighlight;
        }
        if (objectToHighlight.name == FrogEggsName)
        {
            _highlighted = objectToHighlight;
            frogEggSelection?.SetActive(true);
        }
    }

    public void removeHighlight()
    {
        if ((highlightToggle is not null && highlightToggle.value) || _highlighted is null)
        {
            return;
        }
        _highlighted.GetComponent<ExploreTrigger>()?.reset();
        frogEggSelection?.SetActive(false);
        _highlighted = null;
    }

    public void selectGlobe(GameObject? sender)
    {
        App.instance?.playClick();
        globePrompt?.show();
    }

    /// <summary>The prompt's confirm: to the globe, when this build has it.</summary>
    public void loadExplore2()
    {
        if (!App.isSceneBuilt(GameScenes.Globe))
        {
            return;
        }
        App.instance?.playClick();
        if (Pimbo.instance)
        {
            Pimbo.instance!.hide();
        }
        loadingScreen?.show(explore2LoadingTexture);
        App.loadScene(GameScenes.Globe);
    }

    public override void navigateBackwards()
    {
        if (levelPanel is not null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        checklist?.gameObject.SetActive(false);
        detail?.hide();
        narratorAudioSource?.Stop();
        captionBar?.hide();
        CancelInvoke(nameof(narrationFinished));
        loadingScreen?.show(menuLoadingTexture);
        base.navigateBackwards();
    }

    private void setInformation(string text)
    {
        if (informationLabel is null)
        {
            return;
        }
        informationLabel.text = text;
        // The name's backing shows only while there is a name on it, and not while the card shows it under its model:
        // the child reads the name once.
        informationLabel.transform.parent?.gameObject.SetActive(text.Length > 0 && detail is not { isShown: true });
    }
}
