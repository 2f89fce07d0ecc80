using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The guide of the current scene: a thin layer between the scenes and the guide's animation controller. Scenes set a
/// mode, a scene number and three flags; the controller decides what plays and, through animation events, calls back
/// <see cref="showDialogue"/>, <see cref="playShout"/>, <see cref="hideDialogue"/>, <see cref="setModeNone"/> and
/// <see cref="finished"/>. Hides are counted: every <see cref="hide"/> must be balanced by one <see cref="show"/>
/// before the guide is visible again, so the loading screen, the level panel and messages can each hide it without
/// knowing about the others. The first guide of a scene becomes <see cref="instance"/>; a second live one destroys
/// itself. Everything works without a controller too (then nothing animates and <see cref="isIdle"/> is true).
/// </summary>
public class Pimbo : Behaviour
{
    /// <summary>Modes the scenes put the guide in; the guide's animation controller acts on them.</summary>
    public enum Modes
    {
        None = 0,
        Intro = 1,
        Menu = 2,
        Help = 3,
        Scene = 4,
        MeetPimbo = 5,
    }

    /// <summary>Idle seconds on the menu after which the guide prompts the child.</summary>
    public const float PromptSeconds = 20f;

    /// <summary>Number of shouts ("Shout 0" .. "Shout 4").</summary>
    public const int ShoutCount = 5;

    /// <summary>Most characters of the dialogue file (the guide's lines take a few kilobytes).</summary>
    public const int MaxDialogueCharacters = 1_000_000;

    public static Pimbo? instance;

    /// <summary>The dialogue file: a document element holding <c>dialogue</c> elements with an <c>id</c> each.</summary>
    public TextAsset? dialogueTextAsset;

    /// <summary>The guide's touch area; a click on it calls <see cref="interact"/>.</summary>
    public GameObject? interaction;

    public Animator? animator;

    /// <summary>The guide's voice.</summary>
    public AudioSource? audioSource;

    /// <summary>The pop played when help is switched.</summary>
    public AudioSource? popAudioSource;

    public Dialogue? introDialogue;
    public Dialogue? menuDialogue;
    public Dialogue? sceneDialogue;

    internal bool _firstRun;
    internal bool _hasTalked;
    internal bool _locked;
    internal int _stack;
    internal int _lastShout;
    internal int _scene;
    internal float _promptTimer;
    internal Modes _mode;
    internal XmlElement? _dialogueXml;

    /// <summary>Where a line goes when no bubble shows it (help mode, or a mode whose bubble is absent): the caption
    /// bar at the bottom of the screen, for as long as the line's voice plays.</summary>
    public CaptionBar? caption;

    // The text this guide last put on the caption bar, so it only ever takes down its own line (the bar is shared).
    private string? _captionLine;

    static Pimbo() => EngineReset.Register(static () => instance = null);

    /// <summary>The current mode (the controller acts on it).</summary>
    public Modes mode => _mode;

    /// <summary>True while no hide is outstanding.</summary>
    public bool isShown => _stack == 0 && gameObject.activeSelf;

    /// <summary>The first visit of the menu in this run (the controller's "FirstRun").</summary>
    public bool firstRun
    {
        get => ReadBool("FirstRun", _firstRun);
        set
        {
            _firstRun = value;
            WriteBool("FirstRun", value);
        }
    }

    /// <summary>Whether the guide has already spoken to the child on this visit (the controller's "HasTalked").</summary>
    public bool hasTalked
    {
        get => ReadBool("HasTalked", _hasTalked);
        set
        {
            _hasTalked = value;
            WriteBool("HasTalked", value);
        }
    }

    /// <summary>A locked guide keeps still and does not react (the controller's "Locked").</summary>
    public bool locked
    {
        get => ReadBool("Locked", _locked);
        set
        {
            _locked = value;
            WriteBool("Locked", value);
        }
    }

    /// <summary>True while the controller is in its idle state; always true without a running controller.</summary>
    public bool isIdle => !controllerReady || animator!.GetBool("IsIdle");

    private bool controllerReady => animator != null && animator.isInitialized;

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void OnEnable()
    {
        _promptTimer = 0f;
        _stack = 0;
    }

    protected override void Start()
    {
        if (dialogueTextAsset != null)
        {
            _dialogueXml = ContentXml.Parse(dialogueTextAsset.text, MaxDialogueCharacters, out var error)?.DocumentElement;
            if (_dialogueXml is null)
            {
                Log.Warning($"Pimbo's dialogue file '{dialogueTextAsset.name}' cannot be read ({error}); the guide says nothing.");
            }
        }
        if (interaction != null)
        {
            EventListener.Get(interaction).onClick += interact;
        }
        animator?.SetInteger("Idle", Random.Range(0, 4));
        // A scene may have set the flags or the mode while it was being built, before the controller ran.
        WriteBool("FirstRun", _firstRun);
        WriteBool("HasTalked", _hasTalked);
        WriteBool("Locked", _locked);
        WriteInt("Scene", _scene);
        WriteInt("Mode", (int)_mode);
    }

    protected override void Update()
    {
        if (_mode != Modes.Menu || !isIdle)
        {
            return;
        }
        _promptTimer += Time.deltaTime;
        if (_promptTimer > PromptSeconds)
        {
            _promptTimer = 0f;
            WriteInt("Interaction", Random.Range(0, 3));
            WriteTrigger("Prompt");
        }
    }

    // A hidden guide shows no words: its bubbles and its caption go with it.
    protected override void OnDisable()
    {
        hideDialogue();
        clearCaption();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Balances one <see cref="hide"/>; when none is outstanding the guide shows and its controller gets the
    /// flags, scene and mode back (writing the mode stops the voice).</summary>
    public virtual void show()
    {
        _stack -= 1;
        if (_stack > 0)
        {
            return;
        }
        _stack = 0;
        gameObject.SetActive(true);
        firstRun = _firstRun;
        hasTalked = _hasTalked;
        locked = _locked;
        setScene(_scene);
        setMode(_mode);
    }

    /// <summary>Hides the guide until this hide is balanced by a <see cref="show"/>.</summary>
    public virtual void hide()
    {
        _stack += 1;
        gameObject.SetActive(false);
    }

    /// <summary>Silences the voice (and takes its caption down), then stores the mode and gives it to the controller.</summary>
    public void setMode(Modes mode)
    {
        playSound(null);
        clearCaption();
        _mode = mode;
        WriteInt("Mode", (int)mode);
    }

    /// <summary>The form animation events call: the mode as its number.</summary>
    public void setMode(int mode) => setMode((Modes)mode);

    /// <summary>Sets mode <see cref="Modes.None"/> (the end of an introduction).</summary>
    public void setModeNone() => setMode(Modes.None);

    /// <summary>Stores the scene number (0-2 storybook reading modes, 3 pond, 4 adventure, 5 memory game) and gives it
    /// to the controller.</summary>
    public void setScene(int scene)
    {
        _scene = scene;
        WriteInt("Scene", scene);
    }

    /// <summary>Stops the voice and plays the pop that goes with help being switched.</summary>
    public void playPop()
    {
        if (audioSource != null)
        {
            audioSource.Stop();
        }
        if (popAudioSource != null)
        {
            popAudioSource.Play();
        }
    }

    /// <summary>Hides every speech bubble of the guide.</summary>
    public void hideDialogue()
    {
        if (introDialogue)
        {
            introDialogue!.hide();
        }
        if (menuDialogue)
        {
            menuDialogue!.hide();
        }
        if (sceneDialogue)
        {
            sceneDialogue!.hide();
        }
    }

    /// <summary>
    /// Says line <paramref name="id"/> of the dialogue file: its text in the bubble of the current mode (intro, menu or
    /// scene) and its voice. A line that no bubble shows goes to the caption bar while its voice plays. An id that is not
    /// in the file, or a line that comes while another voice's caption is up, does nothing at all.
    /// </summary>
    public void showDialogue(string id)
    {
        var line = FindLine(id);
        if (line is null)
        {
            return;
        }
        // Another voice has the caption bar (a fact being told): the guide leaves this line out rather than talk over it,
        // so the child never sees his bubble and the fact's caption, two sentences, at once.
        if (caption && caption!.isShowing && caption.text != _captionLine)
        {
            return;
        }
        var text = line.InnerText.Trim();
        var bubble = _mode switch
        {
            Modes.Intro => introDialogue,
            Modes.Menu => menuDialogue,
            Modes.Scene => sceneDialogue,
            _ => null,
        };
        if (bubble)
        {
            bubble!.show(text);
        }
        playSound(id);
        if (!bubble && caption)
        {
            var clip = audioSource != null ? audioSource.clip : null;
            caption!.show(text, clip != null ? clip.length : PimboVoice.EstimateSeconds(text));
            _captionLine = caption.text;
        }
    }

    /// <summary>Stops the voice; then, for a non-empty name, plays language + "/Audio/Pimbo/" + name (a missing file
    /// plays nothing). An empty name also clears the voice's clip.</summary>
    public void playSound(string? filename)
    {
        if (audioSource == null)
        {
            return;
        }
        audioSource.Stop();
        if (string.IsNullOrEmpty(filename))
        {
            audioSource.clip = null;
            return;
        }
        var clip = OptionalContent.Load<AudioClip>(PimboVoice.PathOf(filename), "that line of the guide stays silent");
        audioSource.clip = clip;
        if (clip != null)
        {
            audioSource.Play();
        }
    }

    /// <summary>Plays one of the five shouts, never the one played last (so the first shout is never "Shout 0").</summary>
    public void playShout()
    {
        int shout;
        do
        {
            shout = Random.Range(0, ShoutCount);
        }
        while (shout == _lastShout);
        _lastShout = shout;
        playSound("Shout " + shout);
    }

    /// <summary>A touch on the guide: on the menu a reaction 0..2 (and the prompt's wait starts again), in the intro a
    /// reaction 0..1; in any other mode nothing.</summary>
    public void interact(GameObject? sender)
    {
        if (_mode == Modes.Menu)
        {
            _promptTimer = 0f;
            WriteInt("Interaction", Random.Range(0, 3));
        }
        else if (_mode == Modes.Intro)
        {
            WriteInt("Interaction", Random.Range(0, 2));
        }
        else
        {
            return;
        }
        WriteTrigger("Interact");
    }

    /// <summary>Called by the controller at the end of the storybook's introductions; the storybook's own component
    /// on the guide gives it a meaning.</summary>
    public void finished()
    {
    }

    /// <summary>Called by the controller when the menu greeting has been said: the guide has talked on this visit.</summary>
    public void greeted() => hasTalked = true;

    /// <summary>Cuts the current line short: voice stopped, bubbles and the guide's caption taken down. A scene calls it
    /// before another voice speaks with a caption of its own.</summary>
    internal void silence()
    {
        playSound(null);
        hideDialogue();
        clearCaption();
    }

    private XmlElement? FindLine(string? id)
    {
        // An id with a quote in it cannot name a line: inside the query it would end the id and become query text.
        if (_dialogueXml is null || id is null || id.Contains('\'', StringComparison.Ordinal))
        {
            return null;
        }
        return _dialogueXml.SelectSingleNode("dialogue[@id='" + id + "']") as XmlElement;
    }

    private void clearCaption()
    {
        if (caption && _captionLine is not null && caption!.isShowing && caption.text == _captionLine)
        {
            caption.hide();
        }
        _captionLine = null;
    }

    private bool ReadBool(string name, bool stored) => controllerReady ? animator!.GetBool(name) : stored;

    private void WriteBool(string name, bool value)
    {
        if (controllerReady)
        {
            animator!.SetBool(name, value);
        }
    }

    private void WriteInt(string name, int value)
    {
        if (controllerReady)
        {
            animator!.SetInteger(name, value);
        }
    }

    private void WriteTrigger(string name)
    {
        if (controllerReady)
        {
            animator!.SetTrigger(name);
        }
    }
}
