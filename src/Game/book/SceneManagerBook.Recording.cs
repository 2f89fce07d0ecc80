using System.Collections;
using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// Recording the reader's voice, in the record mode only: the record toggle arms a three-second count-down (3, 2, 1, 0
/// on the big label, the toggle's ring yellow), then up to 20 seconds are captured from the default microphone (the ring
/// red, the progress slider filling) while every other sound is muted. The take is trimmed of the silence at its ends,
/// becomes the page's narration and is saved as the page's "s_N.wav" in the data folder, so the narrator toggle plays it
/// back, at the pitch slider's pitch, on this visit and on later ones.
/// <para>
/// Beyond the bare steps, the recording is kind to a child: turning the toggle off during the count-down calls the
/// recording off; without a working microphone the toggle shows a crossed-out microphone, the guide says why once a
/// visit and nothing is muted; a take with nothing in it keeps the page's earlier recording; leaving while recording
/// keeps what was said; a data folder that cannot be written still lets the take play for this visit.
/// </para>
/// </summary>
public sealed partial class SceneManagerBook
{
    /// <summary>Seconds of the count-down before the capture; the capture starts when the timer passes −1.</summary>
    public const float RecordCountSeconds = 3f;

    /// <summary>The longest take, in seconds, and the rate it is captured at.</summary>
    public const int RecordingSeconds = 20;
    public const int RecordingFrequency = 44100;

    /// <summary>Only samples of exactly this magnitude or less are trimmed from the ends of a take.</summary>
    public const float RecordingTrimThreshold = 0f;

    /// <summary>The mixer's level for every sound while recording is armed, and after.</summary>
    public const float MutedDecibels = -80f;
    public const float HeardDecibels = 0f;

    /// <summary>The opacity of the controls that do not react while recording is armed.</summary>
    public const float ArmedControlAlpha = 0.5f;

    /// <summary>The largest recording file a page reads: a full take with room to spare (20 s of 32-bit stereo at 48 kHz
    /// is 7.7 MB). A bigger file is not a recording of this game and is not read at all.</summary>
    public const long MaxRecordingBytes = 8L * 1024 * 1024;

    /// <summary>The guide's line when the record toggle is pressed without a working microphone.</summary>
    public const string NoMicrophoneLine = "Record No Microphone";

    /// <summary>The guide's line when a take held no sound at all.</summary>
    public const string NothingHeardLine = "Record Nothing Heard";

    public static readonly Color CountingColor = SharedInterfaceColors.Sunshine;
    public static readonly Color CapturingColor = SharedInterfaceColors.Coral;

    /// <summary>While capturing, the record toggle beats: it swells by this share of its size and back, once in
    /// <see cref="RecordBeatSeconds"/>, so a child who cannot read sees that the game is listening, and where to tap to
    /// stop.</summary>
    public const float RecordBeatSwell = 0.12f;
    public const float RecordBeatSeconds = 0.8f;

    /// <summary>The crossed-out microphone on the record toggle, shown instead of <see cref="recordGlyph"/> when there is
    /// no microphone to record with.</summary>
    public GameObject? noMicrophoneMark;

    /// <summary>The record toggle's own picture.</summary>
    public GameObject? recordGlyph;

    private bool _hasMicrophone = true;
    private bool _toldNoMicrophone;
    private bool _toldNothingHeard;
    private bool _toldCannotSave;
    private AudioClip? _clipBeforeTake;
    private bool _userRecordingBeforeTake;

    /// <summary>False once the record mode found no microphone that opens (or one failed when a capture began).</summary>
    public bool hasMicrophone => _hasMicrophone;

    /// <summary>Arms (true) or disarms (false) the recording; does nothing outside the record mode. Arming dims and locks
    /// the narrator toggle and the page buttons, stops the narration, mutes every sound and starts the count-down;
    /// disarming gives them back and ends a capture that runs, or calls off a count-down that has not finished. Without a
    /// microphone the toggle stays off and nothing else happens (the guide says why, once a visit).</summary>
    public void setRecordToggle(bool value)
    {
        if (readingMode != ReadingModes.RecordMyVoice)
        {
            return;
        }
        if (value && !_hasMicrophone)
        {
            setToggleValue(recordToggle, false);
            tellNoMicrophone();
            return;
        }
        setToggleValue(recordToggle, value);
        if (narratorToggle is not null)
        {
            narratorToggle.enabled = !value;
        }
        setCollider(previousPageButton, !value);
        setCollider(nextPageButton, !value);
        if (value)
        {
            _didRecord = true;
            dimArmedControls(ArmedControlAlpha);
            setNarratorToggle(false);
            setRecordColour(CountingColor);
            _recordCountTimer = RecordCountSeconds;
            audioMixer?.SetFloat("master", MutedDecibels);
            return;
        }
        if (_didRecord)
        {
            dimArmedControls(1f);
            recordingCountLabel?.gameObject.SetActive(false);
            audioMixer?.SetFloat("master", HeardDecibels);
            // A child who changes their mind during the count-down is not recorded.
            _recordCountTimer = -1f;
            endRecording();
        }
        _didRecord = false;
    }

    /// <summary>Finishes a capture (nothing unless one runs): the take, trimmed, becomes the page's narration with one
    /// "endParagraph" event at its end, is saved as the page's recording and can be played with the narrator toggle. A
    /// take with no sound in it changes nothing: the page keeps the recording it had, or none.</summary>
    public void endRecording() => endRecording(leaving: false);

    /// <summary>The count-down, the capture's limit and the progress of a capture or of a recording playing back.</summary>
    private void recordingStep(float dt)
    {
        beatRecordToggle();
        if (_recordCountTimer > -1f)
        {
            if (recordingCountLabel is not null)
            {
                if (!recordingCountLabel.gameObject.activeSelf)
                {
                    recordingCountLabel.gameObject.SetActive(true);
                }
                // Whole seconds as an integer, so the last second reads "0" and never "-0".
                recordingCountLabel.text = ((int)MathF.Ceiling(_recordCountTimer)).ToString(CultureInfo.InvariantCulture);
            }
            _recordCountTimer -= dt;
            if (_recordCountTimer <= -1f)
            {
                startCapture();
            }
        }
        else if (_isRecording)
        {
            if (_recordingTimer >= RecordingSeconds)
            {
                endRecording();
                return;
            }
            _recordingTimer += dt;
            setSlider(recordingSlider, MathF.Min(1f, _recordingTimer / RecordingSeconds));
        }
        else if (_isUserRecording && _narratorIsPlaying)
        {
            _recordingTimer += dt * _narratorPitch;
            var length = _narratorAudioSource?.clip?.length ?? 0f;
            if (length > 0f)
            {
                setSlider(recordingSlider, MathF.Min(1f, _recordingTimer / length));
            }
        }
    }

    private void startCapture()
    {
        _recordCountTimer = -1f;
        _recordingTimer = 0f;
        recordingCountLabel?.gameObject.SetActive(false);
        var capture = Microphone.Start(null, false, RecordingSeconds, RecordingFrequency);
        if (capture is null || _narratorAudioSource is null)
        {
            // The microphone went away since the scene started: the toggle shows it, and everything is heard again.
            Microphone.End(null);
            showNoMicrophone();
            setRecordToggle(false);
            tellNoMicrophone();
            return;
        }
        _isRecording = true;
        setRecordColour(CapturingColor);
        _narratorAnimation?.Play("narrator");
        _clipBeforeTake = _narratorAudioSource.clip;
        _userRecordingBeforeTake = _isUserRecording;
        _narratorAudioSource.clip = capture;
    }

    private void endRecording(bool leaving)
    {
        if (!_isRecording)
        {
            return;
        }
        _isRecording = false;
        setSlider(recordingSlider, 0f);
        var capture = _narratorAudioSource?.clip;
        var take = capture is null ? null : AudioTrim.TrimNotAbove(capture, RecordingTrimThreshold);
        Microphone.End(null);
        if (take is null || take.samples == 0 || _narratorAudioSource is null || _pageNarrator is null)
        {
            keepEarlierRecording(leaving);
            return;
        }
        _isUserRecording = true;
        take.name = _pageNarrator.name;
        _narratorAudioSource.clip = take;
        if (_pageNarrator.GetComponent<NarratorEvent>() is { } events)
        {
            events.durationInSeconds = take.length;
        }
        var clip = new AnimationClip { name = "narrator", frameRate = 60f, wrapMode = WrapMode.Once, length = 0f };
        addEvent(clip, take.length, nameof(NarratorEvent.endParagraph));
        _narratorAnimation?.AddClip(clip, "narrator");
        saveRecording(take, _currentPage);
        _clipBeforeTake = null;
        setRecordToggle(false);
        narratorToggle?.gameObject.SetActive(true);
    }

    /// <summary>A take that trimmed to nothing (silence, or stopped at once) would be a clip of no length over the page's
    /// good recording: the page keeps what it had, and the child hears why (once a visit).</summary>
    private void keepEarlierRecording(bool leaving)
    {
        if (_narratorAudioSource is not null)
        {
            _narratorAudioSource.clip = _clipBeforeTake;
        }
        _isUserRecording = _userRecordingBeforeTake;
        _clipBeforeTake = null;
        Log.Info($"Nothing was heard in the recording of page {_currentPage + 1}; the page keeps {(_isUserRecording ? "its earlier recording" : "no recording")}.");
        setRecordToggle(false);
        narratorToggle?.gameObject.SetActive(_isUserRecording);
        if (!leaving && !_toldNothingHeard)
        {
            _toldNothingHeard = true;
            say(NothingHeardLine);
        }
    }

    /// <summary>Writes the take as the page's recording (a temporary file renamed over the old one). A folder that cannot
    /// be written is told once a visit; the take still plays for the rest of this visit.</summary>
    private void saveRecording(AudioClip take, int page)
    {
        var path = recordingPath(page);
        if (WavWriter.TrySave(path, take, out var error) || _toldCannotSave)
        {
            return;
        }
        _toldCannotSave = true;
        Log.Warning($"The recording of page {page + 1} could not be saved to '{path}' ({error}); it plays back only until the book is closed.");
    }

    /// <summary>The page's saved recording, or null: a file that is missing gives null quietly; one that is too big, is
    /// not a sound or holds no sound gives null and one warning naming it, so it is never played as noise.</summary>
    private AudioClip? loadRecording(int page)
    {
        if (!Application.HasDataFile(recordingName(page)))
        {
            return null;
        }
        var file = recordingPath(page);
        var clip = AudioClip.LoadFromFile("file://" + file, MaxRecordingBytes);
        if (clip is not null && clip.samples == 0)
        {
            Log.Warning($"The recording '{file}' holds no sound; page {page + 1} starts without it.");
            return null;
        }
        return clip;
    }

    /// <summary>Whether the shown page's narrator holds a recording to play (one loaded or taken on this visit).</summary>
    private bool pageHasRecording() =>
        _pageNarrator is not null && _pageNarrator.GetComponent<AudioSource>()?.clip is { length: > 0f };

    /// <summary>In the record mode, when the scene starts: a computer without a recording device, or whose default one
    /// does not open, gets the crossed-out microphone on the record toggle.</summary>
    private void probeMicrophone()
    {
        if (readingMode != ReadingModes.RecordMyVoice)
        {
            return;
        }
        // Opened and closed at once: a device that is listed but refuses to start is no microphone either.
        var works = Microphone.Start(null, false, 1, RecordingFrequency) is not null;
        Microphone.End(null);
        if (!works)
        {
            showNoMicrophone();
        }
    }

    private void showNoMicrophone()
    {
        _hasMicrophone = false;
        noMicrophoneMark?.SetActive(true);
        recordGlyph?.SetActive(false);
    }

    /// <summary>The guide's introduction of My voice ends by asking for a press of record: without a microphone he goes
    /// on at once to say why the toggle is crossed out, so neither the child nor the grown-up who could plug one in is
    /// left with a button that does nothing. The first press still says it (the child asked), later ones do not.</summary>
    private void introductionEnded()
    {
        if (readingMode == ReadingModes.RecordMyVoice && !_hasMicrophone)
        {
            StartCoroutine(tellNoMicrophoneNextFrame());
        }
    }

    // A frame later: the introduction's clip ends by setting the guide's mode, which stops any voice begun before it.
    private IEnumerator tellNoMicrophoneNextFrame()
    {
        yield return null;
        say(NoMicrophoneLine);
    }

    private void tellNoMicrophone()
    {
        if (_toldNoMicrophone)
        {
            return;
        }
        _toldNoMicrophone = true;
        say(NoMicrophoneLine);
    }

    /// <summary>Leaving the book (or the game) while recording keeps what was said: the capture ends and is saved as
    /// <see cref="endRecording()"/> does, and every sound is heard again.</summary>
    private void stopRecordingForLeaving()
    {
        if (!_didRecord)
        {
            return;
        }
        endRecording(leaving: true);
        // Said outright, since the app object (and with it the reading mode) may already be gone when the game quits.
        _recordCountTimer = -1f;
        _didRecord = false;
        audioMixer?.SetFloat("master", HeardDecibels);
    }

    protected override void OnApplicationQuit() => stopRecordingForLeaving();

    protected override void OnDestroy() => stopRecordingForLeaving();

    private void dimArmedControls(float alpha)
    {
        foreach (var control in new[] { narratorToggle?.gameObject, nextPageButton, previousPageButton })
        {
            if (control?.GetComponent<Widget>() is { } widget)
            {
                widget.alpha = alpha;
            }
        }
    }

    /// <summary>The record toggle's size this frame: beating while a capture runs (from its start, growing first), its own
    /// size otherwise.</summary>
    private void beatRecordToggle()
    {
        if (recordToggle is null)
        {
            return;
        }
        var swell = _isRecording ? RecordBeatSwell * 0.5f * (1f - MathF.Cos(_recordingTimer * MathF.Tau / RecordBeatSeconds)) : 0f;
        var scale = new System.Numerics.Vector3(1f + swell, 1f + swell, 1f);
        if (recordToggle.transform.localScale != scale)
        {
            recordToggle.transform.localScale = scale;
        }
    }

    private void setRecordColour(Color color)
    {
        if (recordToggle?.activeSprite is { } ring)
        {
            ring.color = color.WithAlpha(ring.color.a);
        }
    }

    private static void setCollider(GameObject? button, bool enabled)
    {
        if (button?.GetComponent<Collider>() is { } collider)
        {
            collider.enabled = enabled;
        }
    }

    private static void say(string line)
    {
        if (Pimbo.instance)
        {
            Pimbo.instance!.showDialogue(line);
        }
    }
}
