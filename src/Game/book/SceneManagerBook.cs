using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// The storybook, scene 1: shows the book one page at a time as rows of touchable words over the 3D stage, in the
/// reading mode the menu chose (read to me, read by myself, record my voice). It owns the page state: loading and
/// turning pages, the page's narrator (one audio clip and one legacy clip of word events played together at the
/// narrator's pitch, so the red highlight stays on the voice), the three toggles, the points at the last page and the
/// guide's first-visit introduction. A book that cannot be read takes the child back to the menu.
/// </summary>
public sealed partial class SceneManagerBook : SceneManager
{
    /// <summary>Seconds before the first page is built.</summary>
    public const float FirstPageDelay = 0.5f;

    /// <summary>Seconds after a page load before its narration starts by itself.</summary>
    public const float NarrationDelay = 1.5f;

    /// <summary>Seconds a page turn locks the page buttons.</summary>
    public const float PageTurnLock = 0.5f;

    /// <summary>A narration without a clip still ends after this many seconds.</summary>
    public const float SilentNarratorSeconds = 10f;

    public const int WordStartX = 40;
    public const int WordGap = 40;
    public const int LineHeight = 140;

    /// <summary>The narration's pitch at slider 0; the slider adds up to <see cref="PitchRange"/>.</summary>
    public const float LowestPitch = 0.625f;
    public const float PitchRange = 0.75f;

    public const int EndOfBookPoints = 25;

    /// <summary>How far under a word's middle its underline runs, as a part of the label's height.</summary>
    public const float UnderlineDrop = 0.5f;

    public static readonly Color WordColor = Color.white;
    public static readonly Color HighlightColor = new(1f, 0f, 0f, 1f);

    public Director? director;
    public Dictionary? dictionary;
    public AudioMixer? audioMixer;
    public AudioSource? wordAudioSource;
    public GlobalUI? globalUI;
    public Loading? loadingScreen;
    public Texture? menuLoadingTexture;
    public Texture? bookLoadingTexture;
    public GameObject? previousPageButton;
    public GameObject? nextPageButton;
    public GameObject? paragraphContainer;
    public Toggle? narratorToggle;
    public Toggle? dictionaryToggle;
    public Toggle? recordToggle;
    public Label? pageNumberLabel;
    public Label? recordingCountLabel;
    public Slider? recordingSlider;
    public Slider? pitchSlider;
    public Transform? narratorGroup;
    public LevelPanel? levelPanel;
    public GameObject? wordTemplate;
    public GameObject? underlineTemplate;
    public BookEndCard? endCard;

    private int _currentPage;
    private int _currentWord;
    private int _numberOfPages;
    private float _recordCountTimer;
    private float _recordingTimer;
    private float _narratorPitch;
    private float _pageTimer;
    private bool _isRecording;
    private bool _isUserRecording;
    private bool _dictionaryClicked;
    private bool _narratorIsPlaying;
    private bool _didRecord;
    private bool _didRecievePoints;
    private GameObject? _pageNarrator;
    private List<XmlElement> _pageXmlList = [];
    private List<GameObject> _wordInstanceList = [];
    private List<GameObject> _underlineInstanceList = [];
    private AudioSource? _narratorAudioSource;
    private LegacyAnimation? _narratorAnimation;
    private AudioMixerGroup? _narratorAudioGroup;

    /// <summary>Resource path of the book file; the builder sets the current language's "/Text/Book".</summary>
    public string bookPath = "";

    public int currentPage => _currentPage;
    public int currentWord => _currentWord;
    public int numberOfPages => _numberOfPages;
    public float narratorPitch => _narratorPitch;
    public float recordCountTimer => _recordCountTimer;
    public float recordingTimer => _recordingTimer;
    public bool didRecord => _didRecord;
    public bool narratorIsPlaying => _narratorIsPlaying;
    public bool dictionaryClicked => _dictionaryClicked;
    public bool isRecording => _isRecording;
    public bool isUserRecording => _isUserRecording;
    public GameObject? pageNarrator => _pageNarrator;
    public IReadOnlyList<GameObject> wordInstanceList => _wordInstanceList;
    public IReadOnlyList<GameObject> underlineInstanceList => _underlineInstanceList;
    public AudioSource? narratorAudioSource => _narratorAudioSource;
    public LegacyAnimation? narratorAnimation => _narratorAnimation;

    /// <summary>The reading mode the menu chose (read to me when the run has no app object).</summary>
    public ReadingModes readingMode => App.instance ? App.instance!.readingMode : ReadingModes.Storybook;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(director), Wire(dictionary), Wire(audioMixer), Wire(wordAudioSource), Wire(globalUI), Wire(loadingScreen),
        Wire(previousPageButton), Wire(nextPageButton), Wire(paragraphContainer), Wire(narratorToggle),
        Wire(dictionaryToggle), Wire(recordToggle), Wire(pageNumberLabel), Wire(recordingCountLabel),
        Wire(recordingSlider), Wire(pitchSlider), Wire(narratorGroup), Wire(levelPanel), Wire(wordTemplate),
        Wire(underlineTemplate),
    ];

    protected override void Start()
    {
        loadingScreen?.show(bookLoadingTexture);
        previousPageButton?.SetActive(false);
        nextPageButton?.SetActive(false);
        paragraphContainer?.SetActive(false);
        narratorToggle?.gameObject.SetActive(false);
        dictionaryToggle?.gameObject.SetActive(false);
        recordToggle?.gameObject.SetActive(false);
        recordingCountLabel?.gameObject.SetActive(false);
        recordingSlider?.gameObject.SetActive(false);
        pitchSlider?.gameObject.SetActive(false);

        if (previousPageButton is not null)
        {
            EventListener.Get(previousPageButton).onClick = _ =>
            {
                previousPage();
                App.instance?.playAccent();
            };
        }
        if (nextPageButton is not null)
        {
            EventListener.Get(nextPageButton).onClick = _ =>
            {
                nextPage();
                App.instance?.playAccent();
            };
        }
        foreach (var toggle in new[] { narratorToggle, dictionaryToggle, recordToggle })
        {
            if (toggle is not null)
            {
                ToggleClick.Get(toggle).onClicked = toggleParagraphInteraction;
            }
        }

        _didRecord = false;
        _didRecievePoints = false;
        _currentPage = 0;
        _currentWord = 0;
        _numberOfPages = 0;
        _recordCountTimer = -1f;
        _recordingTimer = 0f;
        _narratorPitch = 1f;
        _pageTimer = 0f;
        _isRecording = false;
        _isUserRecording = false;
        _dictionaryClicked = false;
        _narratorIsPlaying = false;
        _wordInstanceList = [];
        _underlineInstanceList = [];
        _narratorAudioSource = null;
        _narratorAnimation = null;

        var groups = audioMixer?.FindMatchingGroups("Narration") ?? [];
        _narratorAudioGroup = groups.Length > 0 ? groups[0] : null;
        probeMicrophone();
        loadBook();
    }

    protected override void Update()
    {
        if (_pageTimer > 0f)
        {
            _pageTimer -= Time.deltaTime;
            if (_pageTimer <= 0f)
            {
                _pageTimer = 0f;
            }
        }
        recordingStep(Time.deltaTime);
        endCard?.quietStep(Time.deltaTime);
    }

    /// <summary>Reads the book file and starts loading its first page. A book that is missing, is not well-formed, breaks
    /// the file's limits or has no page gives one warning naming the file and takes the child back to the menu.</summary>
    public void loadBook()
    {
        paragraphContainer?.SetActive(true);
        var book = BookFile.load(bookPath);
        if (book is null)
        {
            leaveForMenu();
            return;
        }
        _pageXmlList = [.. book.pages];
        _numberOfPages = _pageXmlList.Count;

        setToggleValue(narratorToggle, false);
        setToggleValue(dictionaryToggle, false);
        setToggleValue(recordToggle, false);
        switch (readingMode)
        {
            case ReadingModes.Storybook:
                narratorToggle?.gameObject.SetActive(true);
                dictionaryToggle?.gameObject.SetActive(true);
                break;
            case ReadingModes.ReadByMyself:
                dictionaryToggle?.gameObject.SetActive(true);
                break;
            case ReadingModes.RecordMyVoice:
                narratorToggle?.gameObject.SetActive(true);
                recordToggle?.gameObject.SetActive(true);
                recordingSlider?.gameObject.SetActive(true);
                pitchSlider?.gameObject.SetActive(true);
                break;
        }
        StartCoroutine(loadPage(FirstPageDelay));
    }

    /// <summary>Shows page <see cref="currentPage"/> after <paramref name="delay"/> seconds (at least one frame).</summary>
    public IEnumerator loadPage(float delay)
    {
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        if (_pageXmlList.Count == 0)
        {
            yield break;
        }
        clearParagraph();
        setDictionaryToggle(false);
        setNarratorToggle(false);
        if (pageNumberLabel is not null)
        {
            pageNumberLabel.text = (_currentPage + 1).ToString(CultureInfo.InvariantCulture) + "/" + _numberOfPages.ToString(CultureInfo.InvariantCulture);
        }

        var clip = new AnimationClip { name = "narrator", frameRate = 60f, wrapMode = WrapMode.Once, length = 0f };
        _pageNarrator = null;
        setSlider(recordingSlider, 0f);
        _isUserRecording = false;

        var mode = readingMode;
        if (mode != ReadingModes.ReadByMyself)
        {
            var key = pageKey(_currentPage);
            var existing = narratorGroup?.Find(key);
            if (existing is not null && existing.gameObject.activeSelf)
            {
                _pageNarrator = existing.gameObject;
                if (mode == ReadingModes.RecordMyVoice && pageHasRecording())
                {
                    _isUserRecording = true;
                    narratorToggle?.gameObject.SetActive(true);
                }
                else if (mode == ReadingModes.RecordMyVoice)
                {
                    narratorToggle?.gameObject.SetActive(false);
                }
                // Read to me keeps its narrator toggle on a page read before: hiding it would take the toggle (and
                // the Space key) away for every page after, since a new page never shows it again.
            }
            else
            {
                _pageNarrator = makeNarrator(key, mode);
            }
            var duration = _pageNarrator.GetComponent<NarratorEvent>()!.durationInSeconds;
            addEvent(clip, duration, nameof(NarratorEvent.endParagraph));
        }

        var page = _pageXmlList[_currentPage];
        var lineIndex = 0;
        foreach (var line in BookFile.childElements(page))
        {
            float x = WordStartX;
            foreach (var word in BookFile.childElements(line))
            {
                var go = Instantiate(wordTemplate!, paragraphContainer!.transform);
                var label = go.GetComponent<Label>()!;
                label.text = word.InnerText;
                go.name = "Word " + word.InnerText;
                go.transform.localPosition = new Vector3(x, -LineHeight * lineIndex, 0f);
                go.transform.localScale = Vector3.One;
                x += label.width + WordGap;
                _wordInstanceList.Add(go);
                EventListener.Get(go).onClick = wordTouched;
                if (mode == ReadingModes.Storybook && BookFile.frameOf(word) is { } frame)
                {
                    addEvent(clip, frame / 60f, nameof(NarratorEvent.nextWord));
                }
                if (word.GetAttributeNode("dictionary") is { } tag)
                {
                    go.GetComponent<WordData>()!.dictionaryEntry = tag.Value;
                }
            }
            lineIndex++;
        }

        _narratorAudioSource = null;
        _narratorAnimation = null;
        if (_pageNarrator is not null)
        {
            _narratorAudioSource = _pageNarrator.GetComponent<AudioSource>();
            _narratorAnimation = _pageNarrator.GetComponent<LegacyAnimation>();
            _narratorAnimation?.AddClip(clip, "narrator");
        }

        previousPageButton?.SetActive(_currentPage > 0);
        nextPageButton?.SetActive(_currentPage < _numberOfPages - 1);
        endCard?.pageLoaded();

        if (_currentPage == 0 && _didRecievePoints)
        {
            _didRecievePoints = false;
        }
        else if (_currentPage == _numberOfPages - 1 && !_didRecievePoints)
        {
            _didRecievePoints = true;
            App.instance?.addPlayerPoints(EndOfBookPoints);
        }

        if (!getHasVisited())
        {
            setHasVisited(true);
            if (Pimbo.instance)
            {
                Pimbo.instance!.setScene((int)mode);
                Pimbo.instance!.setMode(Pimbo.Modes.Scene);
            }
        }
        else if (mode == ReadingModes.Storybook)
        {
            StartCoroutine(playNarration(_currentPage, NarrationDelay));
        }

        director?.playParagraph(_currentPage);
        loadingScreen?.hide(0.25f);
    }

    public void nextPage()
    {
        if (_pageTimer > 0f)
        {
            return;
        }
        _pageTimer = PageTurnLock;
        if (_currentPage < _numberOfPages - 1)
        {
            _currentPage += 1;
            StartCoroutine(loadPage(0f));
        }
    }

    public void previousPage()
    {
        if (_pageTimer > 0f)
        {
            return;
        }
        _pageTimer = PageTurnLock;
        if (_currentPage >= 1)
        {
            _currentPage -= 1;
            StartCoroutine(loadPage(0f));
        }
    }

    /// <summary>The end card's read again: back to the first page, loaded as any page turn loads it.</summary>
    public void readAgain()
    {
        if (_pageTimer > 0f)
        {
            return;
        }
        _pageTimer = PageTurnLock;
        endCard?.hide();
        _currentPage = 0;
        StartCoroutine(loadPage(0f));
        App.instance?.playAccent();
    }

    /// <summary>Whether the current reading mode was opened before in this run (true for a mode it does not track).</summary>
    public bool getHasVisited() =>
        visitKey(readingMode) is not { } key || !App.instance || App.instance!.getSceneVisit(key);

    public void setHasVisited(bool hasVisited)
    {
        if (visitKey(readingMode) is { } key && App.instance)
        {
            App.instance!.setSceneVisit(key, hasVisited);
        }
    }

    /// <summary>Back: closes the level panel when it is open; otherwise closes the dictionary and goes to the menu.</summary>
    public override void navigateBackwards()
    {
        if (levelPanel is not null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        dictionary?.closeDictionaryWindow();
        loadingScreen?.show(menuLoadingTexture);
        base.navigateBackwards();
    }

    /// <summary>Click of the three toggles (after the toggle has flipped): narration, dictionary or recording.</summary>
    public void toggleParagraphInteraction(GameObject? sender)
    {
        if (sender is null)
        {
            return;
        }
        if (narratorToggle is not null && sender == narratorToggle.gameObject)
        {
            setNarratorToggle(narratorToggle.value);
        }
        else if (dictionaryToggle is not null && sender == dictionaryToggle.gameObject)
        {
            _dictionaryClicked = true;
            setDictionaryToggle(dictionaryToggle.value);
        }
        else if (recordToggle is not null && sender == recordToggle.gameObject)
        {
            setRecordToggle(recordToggle.value);
        }
    }

    /// <summary>Called by "nextWord": the previous word turns white and the next one red. Past the last word nothing
    /// changes: the last word stays red until the narration ends and the counter stays at the number of words.</summary>
    public void highlightNextWord()
    {
        if (_currentWord >= _wordInstanceList.Count)
        {
            return;
        }
        if (_currentWord - 1 >= 0)
        {
            colour(_wordInstanceList[_currentWord - 1], WordColor);
        }
        colour(_wordInstanceList[_currentWord], HighlightColor);
        _currentWord += 1;
    }

    /// <summary>Called by "endParagraph": the words go white, the next button nudges the child on, narration stops.</summary>
    public void finishParagraph()
    {
        resetParagraphColors();
        if (nextPageButton is not null && nextPageButton.activeSelf && !_isRecording)
        {
            var tween = nextPageButton.GetComponent<TweenScale>();
            if (tween is not null)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
        setSlider(recordingSlider, 0f);
        setNarratorToggle(false);
        if (!_isRecording)
        {
            endCard?.narrationEnded();
        }
    }

    public void resetParagraphColors()
    {
        _currentWord = 0;
        foreach (var word in _wordInstanceList)
        {
            colour(word, WordColor);
        }
    }

    /// <summary>Turns narration on (from the start of the page) or off.</summary>
    public void setNarratorToggle(bool value)
    {
        setToggleValue(narratorToggle, value);
        _narratorIsPlaying = value;
        if (readingMode != ReadingModes.ReadByMyself && _pageNarrator is not null)
        {
            _narratorAnimation?.Stop();
            _narratorAnimation?.Rewind();
            _narratorAudioSource?.Stop();
        }
        resetParagraphColors();
        if (!value)
        {
            setSlider(recordingSlider, 0f);
            return;
        }
        setRecordToggle(false);
        setDictionaryToggle(false);
        playParagraphNarration();
    }

    /// <summary>Starts the page's audio and its clip of word events together, both at the narrator's pitch.</summary>
    public void playParagraphNarration()
    {
        if (readingMode == ReadingModes.RecordMyVoice && !_isUserRecording)
        {
            setNarratorToggle(false);
            return;
        }
        if (_narratorAudioSource is not null)
        {
            _narratorAudioSource.pitch = _narratorPitch;
            _narratorAudioSource.Play();
        }
        if (_narratorAnimation is not null)
        {
            if (_narratorAnimation["narrator"] is { } state)
            {
                state.speed = _narratorPitch;
            }
            _narratorAnimation.Play("narrator");
        }
        _recordingTimer = 0f;
    }

    /// <summary>After <paramref name="delay"/> seconds turns narration on, unless the page changed, narration is already
    /// on or the child pressed the dictionary toggle on this page.</summary>
    public IEnumerator playNarration(int page, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (page == _currentPage && !(narratorToggle?.value ?? false) && !_dictionaryClicked)
        {
            setNarratorToggle(true);
        }
    }

    /// <summary>Bound to the pitch slider: 0 → 0.625, 0.5 → 1, 1 → 1.375, applied at once to a playing narration.</summary>
    public void changeNarratorPitch()
    {
        _narratorPitch = LowestPitch + ((pitchSlider?.value ?? 0.5f) * PitchRange);
        if (_narratorAudioSource is not null)
        {
            _narratorAudioSource.pitch = _narratorPitch;
        }
        if (_narratorAnimation?["narrator"] is { } state)
        {
            state.speed = _narratorPitch;
        }
    }

    /// <summary>The guide's introduction has ended: read to me starts the narration after the usual pause.</summary>
    public void pimboFinished()
    {
        if (readingMode == ReadingModes.Storybook)
        {
            StartCoroutine(playNarration(_currentPage, NarrationDelay));
        }
        introductionEnded();
    }

    /// <summary>Turns the dictionary mode on or off. On, narration stops and only the words with an entry take
    /// touches, each underlined in sunshine (a phrase's first word, such as "lily" of "lily pad", to the end of the
    /// next word); off, every word takes touches again and the window closes.</summary>
    public void setDictionaryToggle(bool value)
    {
        setToggleValue(dictionaryToggle, value);
        foreach (var word in _wordInstanceList)
        {
            setTouchable(word, true);
        }
        foreach (var underline in _underlineInstanceList)
        {
            Destroy(underline);
        }
        _underlineInstanceList.Clear();
        if (!value)
        {
            dictionary?.closeDictionaryWindow();
            return;
        }
        App.instance?.playClick();
        setNarratorToggle(false);
        for (var i = 0; i < _wordInstanceList.Count; i++)
        {
            var word = _wordInstanceList[i];
            setTouchable(word, false);
            if (word.GetComponent<WordData>()?.dictionaryEntry is not { } tag || underlineTemplate is null || paragraphContainer is null)
            {
                continue;
            }
            var label = word.GetComponent<Label>()!;
            var underline = Instantiate(underlineTemplate, paragraphContainer.transform);
            _underlineInstanceList.Add(underline);
            underline.transform.localScale = Vector3.One;
            var at = word.transform.localPosition;
            // The word's label is centred on its line: the underline runs just under the letters.
            underline.transform.localPosition = new Vector3(at.X, at.Y - (label.height * UnderlineDrop), at.Z);
            var bar = underline.GetComponent<Widget>()!;
            if (!tag.Contains('_', StringComparison.Ordinal))
            {
                bar.width = label.width;
            }
            else if (i + 1 < _wordInstanceList.Count && _wordInstanceList[i + 1] is var next
                && next.GetComponent<WordData>()?.dictionaryEntry == tag)
            {
                bar.width = next.GetComponent<Label>()!.width + (int)(next.transform.localPosition.X - at.X);
            }
            setTouchable(word, true);
        }
    }

    /// <summary>Click handler of every word. In dictionary mode a word with an entry opens it (the others take no
    /// touches); otherwise the touch stops the narration and the word is spoken on its own (a word without its own
    /// audio is silent).</summary>
    public void wordTouched(GameObject? sender)
    {
        if (dictionaryToggle?.value ?? false)
        {
            if (sender?.GetComponent<WordData>()?.dictionaryEntry is { } entry)
            {
                dictionary?.showDictionaryEntry(entry);
            }
            return;
        }
        if (narratorToggle?.value ?? false)
        {
            setNarratorToggle(false);
        }
        if (sender?.GetComponent<Label>() is not { } label || wordAudioSource is null)
        {
            return;
        }
        wordAudioSource.Stop();
        wordAudioSource.clip = OptionalContent.Load<AudioClip>(WordAudio.path(label.text), "the word is not spoken");
        wordAudioSource.Play();
    }

    /// <summary>The key of page <paramref name="page"/>: "s_" and its index.</summary>
    public static string pageKey(int page) => "s_" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file name of the reader's recording of page <paramref name="page"/> in the data folder.</summary>
    public static string recordingName(int page) => pageKey(page) + ".wav";

    /// <summary>Where the reader's recording of page <paramref name="page"/> is kept.</summary>
    public static string recordingPath(int page) => Path.Combine(Application.persistentDataPath, recordingName(page));

    private static string? visitKey(ReadingModes mode) => mode switch
    {
        ReadingModes.Storybook => "Storybook",
        ReadingModes.ReadByMyself => "Read By Yourself",
        ReadingModes.RecordMyVoice => "Use Your Own Voice",
        _ => null,
    };

    private void clearParagraph()
    {
        _currentWord = 0;
        _dictionaryClicked = false;
        _wordInstanceList.Clear();
        _underlineInstanceList.Clear();
        if (_pageNarrator is not null)
        {
            _narratorAnimation?.Stop();
            _narratorAnimation?.Rewind();
            _narratorAudioSource?.Stop();
        }
        if (paragraphContainer is not null)
        {
            foreach (var child in paragraphContainer.transform.Cast<Transform>().ToArray())
            {
                Destroy(child.gameObject);
            }
        }
    }

    /// <summary>The narrator object of a page loaded for the first time: its audio source on the narration group, its
    /// event relay and its clip player, and the length of its narration (10 s without a clip).</summary>
    private GameObject makeNarrator(string key, ReadingModes mode)
    {
        var go = new GameObject(key);
        go.transform.SetParent(narratorGroup, false);
        var source = go.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = _narratorAudioGroup;
        var events = go.AddComponent<NarratorEvent>();
        var animation = go.AddComponent<LegacyAnimation>();
        AudioClip? clip = null;
        if (mode == ReadingModes.Storybook)
        {
            clip = Resources.Load<AudioClip>(Localization.language + "/Audio/Story/" + key);
        }
        else if (mode == ReadingModes.RecordMyVoice)
        {
            narratorToggle?.gameObject.SetActive(false);
            clip = loadRecording(_currentPage);
            if (clip is not null && clip.length > 0f)
            {
                _isUserRecording = true;
                narratorToggle?.gameObject.SetActive(true);
            }
        }
        events.durationInSeconds = clip is not null ? clip.length : SilentNarratorSeconds;
        source.playOnAwake = false;
        source.loop = false;
        source.clip = clip;
        animation.playAutomatically = false;
        events.setSceneManager(this);
        return go;
    }

    /// <summary>The book cannot be read: back to the menu, whose arrival takes the loading picture down.</summary>
    private void leaveForMenu()
    {
        paragraphContainer?.SetActive(false);
        loadingScreen?.show(menuLoadingTexture);
        App.navigateHome();
    }

    /// <summary>Adds an event and lengthens the clip to reach it: a clip played once stops at its end, and events past
    /// it would never fire.</summary>
    private static void addEvent(AnimationClip clip, float time, string function)
    {
        clip.AddEvent(time, function);
        clip.length = MathF.Max(clip.length, time);
    }

    /// <summary>Whether a word takes touches: its button and the collider the pointer finds it by.</summary>
    private static void setTouchable(GameObject word, bool on)
    {
        if (word.GetComponent<Button>() is { } button)
        {
            button.enabled = on;
        }
        if (word.GetComponent<Collider>() is { } collider)
        {
            collider.enabled = on;
        }
    }

    private static void colour(GameObject word, Color color)
    {
        if (word.GetComponent<Label>() is { } label)
        {
            label.color = color;
        }
    }

    private static void setToggleValue(Toggle? toggle, bool value)
    {
        if (toggle is not null)
        {
            toggle.value = value;
        }
    }

    private static void setSlider(ProgressBar? slider, float value)
    {
        if (slider is not null)
        {
            slider.value = value;
        }
    }
}
