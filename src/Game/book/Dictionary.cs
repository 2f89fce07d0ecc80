using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// The storybook's dictionary window: a touched word's entry with its primary and secondary text, spoken aloud, with
/// rewind, play, pause and stop buttons for the voice, a hide button, and the entry's model turning in its frame. A
/// tag without an entry only speaks its audio (if any); an entry whose model does not exist leaves the frame hidden.
/// </summary>
public sealed class Dictionary : Behaviour
{
    public DictionaryMedia? dictionaryMediaScript;
    public GameObject? dictionaryPanel;
    public GameObject? dictionaryMedia;
    public GameObject? dictioneryMediaCamera;
    public Label? dictionaryPrimaryLabel;
    public Label? dictionarySecondaryLabel;
    public AudioSource? dictionaryAudioSource;
    public GameObject? rewindButton;
    public GameObject? playButton;
    public GameObject? pauseButton;
    public GameObject? stopButton;
    public GameObject? hideButton;

    /// <summary>The model's frame, shown only while a model turns in it; the words and voice buttons, which stand right
    /// of the frame (at <see cref="WordsBesideFrameX"/>) or, for an entry without a model, in the card's middle.</summary>
    public GameObject? mediaFrame;
    public Transform? wordsGroup;

    public const float WordsBesideFrameX = 215f;

    /// <summary>The card's pop as it opens, or null.</summary>
    public TweenScale? openTween;

    /// <summary>The dictionary file, read by the scene builder (which also builds the models its entries name); null
    /// when the book has none or it could not be read.</summary>
    public DictionaryFile? _dictionaryXml;

    /// <summary>Whether the window is open.</summary>
    public bool isOpen => dictionaryPanel is not null && dictionaryPanel.activeSelf;

    protected override void Start()
    {
        closeDictionaryWindow();
        listen(rewindButton, rewindAudio);
        listen(playButton, playAudio);
        listen(pauseButton, pauseAudio);
        listen(stopButton, stopAudio);
        listen(hideButton, _ =>
        {
            App.instance?.playClick();
            closeDictionaryWindow();
        });
    }

    /// <summary>Stops the entry's voice and hides the window, the model stage and its camera.</summary>
    public void closeDictionaryWindow()
    {
        dictionaryAudioSource?.Stop();
        dictionaryPanel?.SetActive(false);
        dictionaryMedia?.SetActive(false);
        dictioneryMediaCamera?.SetActive(false);
    }

    /// <summary>Speaks the entry of <paramref name="tagName"/> and, when the file has it, opens the window with its
    /// texts and its model.</summary>
    public void showDictionaryEntry(string tagName)
    {
        ArgumentNullException.ThrowIfNull(tagName);
        var entry = _dictionaryXml?.entry(tagName);
        if (dictionaryAudioSource is not null)
        {
            // A new entry always starts its voice from the beginning, even over a paused one.
            dictionaryAudioSource.Stop();
            dictionaryAudioSource.clip = OptionalContent.Load<AudioClip>(audioPath(tagName), "the entry is not read aloud");
        }
        playAudio(null);
        if (entry is null)
        {
            return;
        }
        if (entry.primary is not null)
        {
            if (!isOpen && openTween is not null)
            {
                openTween.ResetToBeginning();
                openTween.PlayForward();
            }
            dictionaryPanel?.SetActive(true);
            dictionaryMedia?.SetActive(false);
            dictioneryMediaCamera?.SetActive(false);
            setText(dictionaryPrimaryLabel, entry.primary);
            setText(dictionarySecondaryLabel, entry.secondary ?? "");
        }
        var withModel = entry.media is not null && dictionaryMediaScript is not null && dictionaryMediaScript.showActor(entry.media);
        if (withModel)
        {
            dictionaryMedia?.SetActive(true);
            dictioneryMediaCamera?.SetActive(true);
        }
        // Without a model the frame would stand empty: it goes, and the words take the card's middle.
        mediaFrame?.SetActive(withModel);
        if (wordsGroup is not null)
        {
            wordsGroup.localPosition = wordsGroup.localPosition with { X = withModel ? WordsBesideFrameX : 0f };
        }
    }

    /// <summary>Plays the entry's voice: on from where the pause button stopped it, otherwise from its start.</summary>
    public void playAudio(GameObject? sender)
    {
        if (dictionaryAudioSource is null)
        {
            return;
        }
        if (dictionaryAudioSource.isPaused)
        {
            dictionaryAudioSource.UnPause();
            return;
        }
        dictionaryAudioSource.Play();
    }

    public void pauseAudio(GameObject? sender) => dictionaryAudioSource?.Pause();

    public void stopAudio(GameObject? sender) => dictionaryAudioSource?.Stop();

    /// <summary>Back to the start of the entry's voice, playing.</summary>
    public void rewindAudio(GameObject? sender)
    {
        stopAudio(sender);
        playAudio(sender);
    }

    /// <summary>The resource path of the spoken entry of <paramref name="tagName"/> in the current language.</summary>
    public static string audioPath(string tagName) => Localization.language + "/Audio/Dictionary/d_" + tagName;

    private static void listen(GameObject? button, Action<GameObject?> handler)
    {
        if (button is not null)
        {
            EventListener.Get(button).onClick = go => handler(go);
        }
    }

    private static void setText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
