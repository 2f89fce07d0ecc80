/*
 * Plays the book scene through its own-voice mode on a simulated clock: a press of record, a
 * count-down of about four seconds, a capture with the master volume muted, a trim, a save to the
 * page's WAV file, and playback. The helpers open that mode and run the count-down; the tests then
 * feed samples to the fake microphone, advance time and read the manager's state, the mixer, the
 * guide's audio source and the disk. The microphone and the mixer are reached through static
 * members, so a device or a recording file has to be in place before the book is opened.
 */
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;
using static Quenmar.Tests.Book.BookGame;

namespace Quenmar.Tests.Book;

/// <summary>Recording the reader's voice in "My voice", with the fake microphone feeding the capture a second of samples
/// every second of play.</summary>
public sealed class BookRecordingTests : IDisposable
{
    private const int Rate = SceneManagerBook.RecordingFrequency;
    /// <summary>
    /// One step at 60 frames a second. Time tolerances are written in these steps, so 3 * Frame
    /// allows 0.05 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly BookGame _game = new();
    private readonly FakeMicrophone _microphone = new() { samplesPerFrame = Rate / 60 };

    /// <summary>
    /// xUnit creates a new instance for each test case, so no game or fake is shared between cases.
    /// Field initialisers run first, so the game already exists when the fake goes into the static
    /// Microphone. A test that needs another device installs it over this one before it opens the
    /// book.
    /// </summary>
    public BookRecordingTests() => Microphone.Install(_microphone);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The page number counts from zero, so the first page is s_0.wav, while the log text checked
    /// further down calls the same page "page 1".
    /// </summary>
    private string recordingFile(int page) => Path.Combine(_game.dataDirectory, "s_" + page + ".wav");

    private static float master
    {
        // Reads the mixer itself and not a flag of the manager, so the tests check the level that
        // was really set. A missing "master" parameter fails the test here instead of passing as 0
        // decibels.
        get
        {
            Assert.True(AudioMixer.main.GetFloat("master", out var decibels));
            return decibels;
        }
    }

    private static float alphaOf(GameObject control) => control.GetComponent<Widget>()!.alpha;

    /// <summary>A voice that never touches zero, so the trim keeps every sample of it.</summary>
    private static float[] Speech(float seconds) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => 0.2f + (0.1f * MathF.Sin(i * 0.05f)))];

    /// <summary>
    /// With visited false the guide's introduction plays, which would mix its lines into a test;
    /// the default leaves it out.
    /// </summary>
    private void OpenMyVoice(bool visited = true)
    {
        _game.OpenAtFirstPage(ThreePages, ReadingModes.RecordMyVoice, visited);
        // A microphone probe at the start must not leave a capture open.
        Assert.False(_microphone.isOpen);
    }

    /// <summary>Presses record and waits out the count-down, returning each text the count-down label showed, in turn,
    /// and the seconds from the press to the start of the capture.</summary>
    private (List<string> shown, float seconds) CountDown()
    {
        // Taken before the click, so the measured time covers the whole count-down and not just
        // the part after the first label.
        var pressed = Time.time;
        _game.host.Click("Record Toggle");
        var shown = new List<string>();
        // The condition doubles as a sampler: it looks at the label on each check and stores a
        // text only when it differs from the last one stored, so a "3" that stays up for a second
        // is listed once. Hidden labels are skipped, because their text may be left from before.
        _game.host.RunUntil(() =>
        {
            var label = manager.recordingCountLabel!;
            if (label.gameObject.activeInHierarchy && (shown.Count == 0 || shown[^1] != label.text))
            {
                shown.Add(label.text);
            }
            return manager.isRecording;
        }, 6f, "the capture starts");
        return (shown, Time.time - pressed);
    }

    [Theory]
    // The capture ends by itself at 20 s, or when the child turns the record toggle off.
    [InlineData(false)]
    [InlineData(true)]
    public void A_take_is_counted_in_captured_trimmed_to_the_voice_saved_and_found_again_by_a_later_run(bool stopWithTheToggle)
    {
        OpenMyVoice();
        Assert.True(manager.recordToggle!.gameObject.activeSelf);
        Assert.True(manager.recordingSlider!.gameObject.activeSelf);
        Assert.False(manager.noMicrophoneMark!.activeSelf);
        // Six seconds of voice for a capture of at least ten, so whatever follows the voice must
        // be trimmed away for the length checks below to hold. The samples wait in the fake until
        // a capture reads them; the count-down uses none.
        _microphone.Feed(Speech(6f));

        var (shown, seconds) = CountDown();

        Assert.Equal(["3", "2", "1", "0"], shown);
        // Four labels of about a second each, "0" included, give 4 s; the range is 3.95 s to 4.05
        // s.
        Assert.InRange(seconds, 4f - (3 * Frame), 4f + (3 * Frame));
        Assert.Equal(Rate, _microphone.lastFrequency);
        // A null name means that no particular device was asked for.
        Assert.Null(_microphone.lastDeviceName);
        // The alpha is forced to 1 because only the hue tells capturing from counting; a fade in
        // progress must not fail the comparison.
        Assert.Equal(SceneManagerBook.CapturingColor, manager.recordToggle!.activeSprite!.color.WithAlpha(1f));
        Assert.Equal(SceneManagerBook.MutedDecibels, master);
        // During a capture both controls are dimmed to half and blocked, the narrator toggle
        // through its own enabled flag and the next page button through its collider. A change to
        // how either is blocked has to be matched here.
        Assert.Equal(
            (0.5f, 0.5f, false, false),
            (alphaOf(manager.narratorToggle!.gameObject), alphaOf(manager.nextPageButton!), manager.narratorToggle!.enabled,
                manager.nextPageButton!.GetComponent<Engine.Physics.Collider>()!.enabled));

        _game.host.Advance(10f);
        // The slider shows the share of the 20 s limit: 10 s gives 0.5, and the margin of 0.02
        // stands for 0.4 s.
        Assert.InRange(manager.recordingSlider!.value, 0.48f, 0.52f);
        if (stopWithTheToggle)
        {
            _game.host.Click("Record Toggle");
        }
        else
        {
            // About 10 s of the limit are left, so 11 s leaves one second to spare before the wait
            // gives up.
            _game.host.RunUntil(() => !manager.isRecording, 11f, "the capture ends by itself at 20 s");
            // The timer keeps its last value after the capture ends, which lets the test check
            // that the limit was passed by two frames at most.
            Assert.InRange(manager.recordingTimer, 20f, 20f + (2 * Frame));
        }

        Assert.False(manager.isRecording);
        Assert.False(_microphone.isOpen);
        Assert.True(manager.isUserRecording);
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.Equal((1f, 1f, true), (alphaOf(manager.narratorToggle!.gameObject), alphaOf(manager.nextPageButton!), manager.narratorToggle!.enabled));
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
        Assert.Equal(0f, manager.recordingSlider!.value);
        var take = manager.narratorAudioSource!.clip!;
        // At least ten seconds were captured, yet the clip holds exactly the six that were fed, so
        // neither a sample of voice was lost nor a sample of silence kept.
        Assert.Equal(6f * Rate, take.samples);
        Assert.Equal(6f, manager.pageNarrator!.GetComponent<NarratorEvent>()!.durationInSeconds, 3);
        var clip = manager.narratorAnimation!.GetClip("narrator")!;
        // The page's narrator animation must carry a single event, placed at the end of the
        // trimmed take. An event left over from an earlier length would end the paragraph at the
        // wrong moment.
        var end = Assert.Single(clip.events);
        Assert.Equal((nameof(NarratorEvent.endParagraph), 6f), (end.functionName, MathF.Round(end.time, 3)));
        var saved = AudioClip.LoadFromFile(recordingFile(0))!;
        Assert.Equal((6 * Rate, 1, Rate), (saved.samples, saved.channels, saved.frequency));
        // The recording is written under a temporary name beside the final one; after a good save
        // nothing of it may be left.
        Assert.False(File.Exists(recordingFile(0) + ".tmp"));

        // The second run gets the fake installed again but no samples, so the six-second clip it
        // finds can only come from the file saved by the first run.
        _game.Restart();
        Microphone.Install(_microphone);
        OpenMyVoice();
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
        Assert.True(manager.isUserRecording);
        Assert.Equal(6f, manager.narratorAudioSource!.clip!.length, 3);
    }

    [Fact]
    public void At_the_highest_pitch_a_six_second_take_plays_in_about_four_point_four_seconds_with_the_progress_slider_in_step()
    {
        OpenMyVoice();
        _microphone.Feed(Speech(6f));
        CountDown();
        // One second longer than the voice, so all six seconds are captured before the toggle ends
        // the take.
        _game.host.Advance(7f);
        _game.host.Click("Record Toggle");
        manager.pitchSlider!.value = 1f;
        Assert.Equal(1.375f, manager.narratorPitch);

        _game.host.Click("Narrator Toggle");
        var started = Time.time;
        Assert.True(manager.narratorAudioSource!.isPlaying);
        Assert.Equal(1.375f, manager.narratorAudioSource!.pitch);
        var furthest = 0f;
        // NaN means "not sampled yet", so that the slider is read just once, at the first check
        // past the middle.
        var halfway = float.NaN;
        _game.host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, manager.recordingSlider!.value);
            // The take lasts 6 / 1.375 = 4.36 s at this pitch, so 2.18 s is its middle and the
            // slider should stand near 0.5. A slider that ignored the pitch would show 2.18 / 6 =
            // 0.36 and fail.
            if (float.IsNaN(halfway) && Time.time - started >= 2.18f)
            {
                halfway = manager.recordingSlider!.value;
            }
            return !manager.narratorIsPlaying;
        }, 6f, "the recording plays to its end");

        Assert.InRange(Time.time - started, (6f / 1.375f) - (2 * Frame), (6f / 1.375f) + (2 * Frame));
        Assert.InRange(halfway, 0.48f, 0.52f);
        // The slider drops back to 0 when playback ends, so the highest value seen is the proof
        // that it reached the end. One frame moves it by about 0.004, which the margin of 0.01
        // covers.
        Assert.InRange(furthest, 0.99f, 1f);
        Assert.Equal(0f, manager.recordingSlider!.value);
    }

    [Fact]
    public void The_record_toggle_beats_while_the_game_listens_and_keeps_its_own_size_during_the_count_down_and_after()
    {
        OpenMyVoice();
        _microphone.Feed(Speech(6f));
        float size() => manager.recordToggle!.transform.localScale.X;
        var counting = new List<float>();
        _game.host.Click("Record Toggle");
        _game.host.RunUntil(() =>
        {
            // Sampled before the return, so the list also holds the size at the check that first
            // sees the capture running.
            counting.Add(size());
            return manager.isRecording;
        }, 6f, "the capture starts");

        // Starting values beyond any real size, so the first sample replaces both.
        var (smallest, largest) = (float.MaxValue, 0f);
        _game.host.RunUntil(() =>
        {
            (smallest, largest) = (MathF.Min(smallest, size()), MathF.Max(largest, size()));
            // Three whole beats are watched, so both the resting size and the peak are sampled.
            return manager.recordingTimer >= 3f * SceneManagerBook.RecordBeatSeconds;
        }, 5f, "three beats");
        _game.host.Click("Record Toggle");
        _game.host.Advance(1f);

        Assert.All(counting, s => Assert.Equal(1f, s));
        // The beat only swells: the toggle never gets smaller than its own size, and the next
        // check wants the peak within 0.01 of the full swell without passing it.
        Assert.InRange(smallest, 1f, 1.01f);
        Assert.InRange(largest, 1f + SceneManagerBook.RecordBeatSwell - 0.01f, 1f + SceneManagerBook.RecordBeatSwell);
        Assert.False(manager.isRecording);
        Assert.Equal(System.Numerics.Vector3.One, manager.recordToggle!.transform.localScale);
    }

    [Fact]
    public void Turning_the_record_toggle_off_during_the_count_down_records_nothing_and_gives_everything_back()
    {
        OpenMyVoice();
        _microphone.Feed(Speech(6f));
        _game.host.Click("Record Toggle");
        Assert.Equal(SceneManagerBook.CountingColor, manager.recordToggle!.activeSprite!.color.WithAlpha(1f));
        _game.host.Advance(2f);
        Assert.True(manager.recordingCountLabel!.gameObject.activeSelf);

        _game.host.Click("Record Toggle");
        // Two seconds of the count-down had passed, so five more go well beyond its end; a
        // count-down that was merely hidden would have started a capture by now.
        _game.host.Advance(5f);

        Assert.False(manager.isRecording);
        Assert.False(manager.didRecord);
        // -1 is the value of the timer when no count-down is running, as 0 is still part of the
        // count.
        Assert.Equal(-1f, manager.recordCountTimer);
        Assert.False(manager.recordingCountLabel!.gameObject.activeSelf);
        // All the samples that were fed are still waiting, so the microphone was never read.
        Assert.Equal(6 * Rate, _microphone.pendingSamples);
        Assert.False(_microphone.isOpen);
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        // The toggle gets its full alpha back even though it stays hidden, as the page has no
        // recording to play. Left dimmed, it would show up at half strength after a later take.
        Assert.Equal(1f, alphaOf(manager.narratorToggle!.gameObject));
        Assert.False(manager.narratorToggle!.gameObject.activeSelf);
        Assert.False(File.Exists(recordingFile(0)));
    }

    [Theory]
    [InlineData(ReadingModes.Storybook)]
    [InlineData(ReadingModes.ReadByMyself)]
    public void The_record_toggle_does_nothing_outside_my_voice(ReadingModes mode)
    {
        _game.OpenAtFirstPage(ThreePages, mode);
        Assert.False(manager.recordToggle!.gameObject.activeSelf);

        // The toggle is hidden in these modes and can't be clicked, so the handler is called
        // directly. It has to refuse by itself and put the toggle's value back to false.
        manager.setRecordToggle(true);
        _game.host.Advance(5f);

        Assert.Equal((false, false, -1f, false), (manager.didRecord, manager.isRecording, manager.recordCountTimer, manager.recordToggle!.value));
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.False(_microphone.isOpen);
        // Still zero, so no capture was requested from the device, not even for a moment.
        Assert.Equal(0, _microphone.lastFrequency);
    }

    [Theory]
    [InlineData(ReadingModes.Storybook, "Read to me")]
    [InlineData(ReadingModes.RecordMyVoice, "Hear my voice")]
    public void The_narrator_toggles_help_says_what_it_plays(ReadingModes mode, string help)
    {
        _game.OpenAtFirstPage(ThreePages, mode);

        // Inactive objects are included because in "My voice" the narrator toggle is hidden until
        // the page has a recording.
        var tooltip = Assert.Single(EngineObject.FindObjectsOfType<HelpTooltip>(includeInactive: true), t => t.subject == manager.narratorToggle!.gameObject);
        Assert.Equal(help, tooltip.labelWidget!.text);
    }

    /// <summary>
    /// The devices are given as functions so that each case builds its own when it runs. The three
    /// cases are no device object at all, a device object that lists no microphones, and a listed
    /// microphone that fails on opening.
    /// </summary>
    public static TheoryData<string, Func<IMicrophoneDevice?>> NoMicrophones => new()
    {
        { "no capture device", () => null },
        { "no recording device present", () => new FakeMicrophone([]) },
        { "a device that will not open", () => new FakeMicrophone { failToOpen = "device busy" } },
    };

    [Theory]
    [MemberData(nameof(NoMicrophones))]
    public void Without_a_microphone_that_opens_the_record_toggle_is_crossed_out_and_pressing_it_only_brings_the_guides_line_once(string why, Func<IMicrophoneDevice?> device)
    {
        // Has to come before the book is opened, because the check that sets hasMicrophone is made
        // at the start of the visit.
        Microphone.Install(device());
        OpenMyVoice();
        Assert.True(manager.noMicrophoneMark!.activeSelf, why);
        Assert.False(manager.recordGlyph!.activeSelf);
        Assert.False(manager.hasMicrophone);
        var guide = Pimbo.instance!;

        _game.host.Click("Record Toggle");
        Assert.Equal(SceneManagerBook.NoMicrophoneLine, guide.audioSource!.clip?.name);
        // Clears the guide's clip, so that the null check at the end shows that the second press
        // brought no line. The five seconds after each press outlast a count-down, which would
        // have shown itself if one had started.
        guide.playSound(null);
        _game.host.Advance(5f);
        _game.host.Click("Record Toggle");
        _game.host.Advance(5f);

        Assert.Null(guide.audioSource!.clip);
        Assert.Equal((false, false, false), (manager.recordToggle!.value, manager.didRecord, manager.isRecording));
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.Equal(1f, alphaOf(manager.nextPageButton!));
        Assert.True(manager.nextPageButton!.GetComponent<Engine.Physics.Collider>()!.enabled);
    }

    [Theory]
    // The first visit, whose introduction asks for a press of record, and a later one, with no introduction.
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_microphone_the_guide_says_why_when_his_introduction_asks_for_record_and_again_on_the_first_press(bool visited)
    {
        Microphone.Install(new FakeMicrophone([]));
        OpenMyVoice(visited);
        var guide = Pimbo.instance!;
        var said = new List<string>();
        // Notes a line when it is playing and differs from the last one noted, so a line heard
        // over many frames is listed once and the list keeps the order of speaking.
        void listen()
        {
            if (guide.audioSource!.clip?.name is { } line && guide.audioSource.isPlaying && (said.Count == 0 || said[^1] != line))
            {
                said.Add(line);
            }
        }

        // Without a description as last argument the wait returns false when time runs out instead
        // of failing the test. The visited case needs that: it listens for 8 s and expects to hear
        // nothing.
        var told = _game.host.RunUntil(() =>
        {
            listen();
            return said.Contains(SceneManagerBook.NoMicrophoneLine);
        }, visited ? 8f : 30f);
        Assert.Equal(!visited, told);

        // Said to its end, not cut by the end of the introduction.
        _game.host.Advance(1f);
        listen();
        string[] expected = visited ? [] : ["Record Voice", "Record Press", SceneManagerBook.NoMicrophoneLine];
        Assert.Equal(expected, said);
        if (!visited)
        {
            Assert.True(guide.audioSource!.isPlaying);
            Assert.Equal(SceneManagerBook.NoMicrophoneLine, guide.audioSource.clip?.name);
        }
        // Silences the guide first, so that the line found after the click was started by the
        // click and not left from the introduction.
        guide.playSound(null);

        // The first press says it (again), a second one does not.
        _game.host.Click("Record Toggle");
        Assert.Equal(SceneManagerBook.NoMicrophoneLine, guide.audioSource!.clip?.name);
        guide.playSound(null);
        _game.host.Click("Record Toggle");
        Assert.Null(guide.audioSource!.clip);
    }

    [Fact]
    public void A_microphone_that_stops_opening_during_the_visit_ends_the_count_down_in_the_crossed_out_state()
    {
        OpenMyVoice();
        Assert.True(manager.hasMicrophone);
        // Set after the check at the start has passed, so the failure first shows when the
        // count-down ends and the capture is opened.
        _microphone.failToOpen = "unplugged";

        CountDownUntilItFails();

        Assert.False(manager.hasMicrophone);
        Assert.True(manager.noMicrophoneMark!.activeSelf);
        Assert.Equal((false, false), (manager.didRecord, manager.recordToggle!.value));
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.Equal(SceneManagerBook.NoMicrophoneLine, Pimbo.instance!.audioSource!.clip?.name);
    }

    private void CountDownUntilItFails()
    {
        // CountDown can't be used here, as it waits for isRecording, which never becomes true when
        // the device fails. The press sets didRecord and the failed start clears it, so its fall
        // marks the end of the attempt.
        _game.host.Click("Record Toggle");
        _game.host.RunUntil(() => !manager.didRecord, 6f, "the count-down ends");
    }

    /// <summary>
    /// Each case breaks at another point: no bytes at all, a valid beginning whose samples stop
    /// after 5000 bytes, contents that are no WAV file, and a well-formed WAV file with zero
    /// samples.
    /// </summary>
    public static TheoryData<string, byte[]> BadRecordings => new()
    {
        { "an empty file", [] },
        { "a cut-off recording", WavWriter.Encode(Speech(1f), 1, Rate)[..5000] },
        { "a text file", "not a recording at all"u8.ToArray() },
        { "a recording with no sound", WavWriter.Encode(ReadOnlySpan<float>.Empty, 1, Rate) },
    };

    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void A_page_whose_recording_file_is_bad_starts_without_playback_and_one_warning_names_the_file(string what, byte[] bytes)
    {
        // The game has not made its folder yet, and the file must be there before the book opens,
        // since the page looks for its recording at that time.
        Directory.CreateDirectory(_game.dataDirectory);
        File.WriteAllBytes(recordingFile(0), bytes);

        OpenMyVoice();

        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains(recordingFile(0), warning, StringComparison.Ordinal);
        Assert.False(manager.isUserRecording, what);
        Assert.False(manager.narratorToggle!.gameObject.activeSelf);
        Assert.Null(manager.narratorAudioSource!.clip);
    }

    [Fact]
    public void A_recording_file_far_larger_than_a_take_is_not_read()
    {
        Directory.CreateDirectory(_game.dataDirectory);
        using (var file = File.Create(recordingFile(0)))
        {
            // The file begins with a valid recording and is then stretched to one byte over the
            // limit, so its size is the reason left for refusing it. The using block closes it
            // before the game looks at it.
            file.Write(WavWriter.Encode(Speech(0.1f), 1, Rate));
            file.SetLength(SceneManagerBook.MaxRecordingBytes + 1);
        }

        OpenMyVoice();

        Assert.Contains(recordingFile(0), Assert.Single(_game.host.warnings), StringComparison.Ordinal);
        Assert.False(manager.narratorToggle!.gameObject.activeSelf);
    }

    [Theory]
    // A silent microphone, or a take stopped as soon as it began, with and without an earlier recording of the page.
    [InlineData(true, 6f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 6f, false)]
    public void A_take_with_no_sound_keeps_the_pages_earlier_recording_and_the_guide_says_so_once(bool silentMicrophone, float seconds, bool earlier)
    {
        var before = WavWriter.Encode(Speech(1f), 1, Rate);
        if (earlier)
        {
            Directory.CreateDirectory(_game.dataDirectory);
            File.WriteAllBytes(recordingFile(0), before);
        }
        OpenMyVoice();
        // True queues six seconds of zeros, which the trim removes completely; false queues no
        // samples at all.
        _microphone.Feed(silentMicrophone ? new float[6 * Rate] : []);

        // Two takes, because the guide speaks after the first one only, while the log gets an
        // entry for both. The clip is cleared after the first take so that a repeated line would
        // be noticed.
        for (var take = 0; take < 2; take++)
        {
            CountDown();
            _game.host.Advance(seconds);
            _game.host.Click("Record Toggle");
            Assert.False(manager.isRecording);
            if (take == 0)
            {
                Assert.Equal(SceneManagerBook.NothingHeardLine, Pimbo.instance!.audioSource!.clip?.name);
                Pimbo.instance!.playSound(null);
            }
        }

        Assert.Null(Pimbo.instance!.audioSource!.clip);
        Assert.Equal(2, _game.host.log.Count(e => e.message.StartsWith("Nothing was heard in the recording of page 1", StringComparison.Ordinal)));
        Assert.Empty(_game.host.warnings);
        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.Equal(earlier, manager.isUserRecording);
        Assert.Equal(earlier, manager.narratorToggle!.gameObject.activeSelf);
        Assert.Equal(earlier, File.Exists(recordingFile(0)));
        if (earlier)
        {
            // Compared byte by byte, so a file written again with the same sound but another
            // encoding would fail too.
            Assert.Equal(before, File.ReadAllBytes(recordingFile(0)));
            Assert.Equal(1f, manager.narratorAudioSource!.clip!.length, 3);
            _game.host.Click("Narrator Toggle");
            _game.host.Advance(0.5f);
            Assert.True(float.IsFinite(manager.recordingSlider!.value));
            // Half a second into the one-second recording puts the slider near 0.5, which shows
            // that it still goes by the earlier take's length and not by the empty one's.
            Assert.InRange(manager.recordingSlider!.value, 0.4f, 0.6f);
        }
        else
        {
            Assert.Null(manager.narratorAudioSource!.clip);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_while_recording_keeps_what_was_said_and_every_sound_is_heard_again(bool quitTheGame)
    {
        OpenMyVoice();
        _microphone.Feed(Speech(3f));
        CountDown();
        // One second longer than the voice that was fed, so the three seconds saved on leaving are
        // complete and trimmed like those of a normal take.
        _game.host.Advance(4f);

        if (quitTheGame)
        {
            _game.host.Close();
        }
        else
        {
            _game.host.PressKey(KeyCode.Escape);
            // The scene change takes some frames; the checks below are made once the menu exists,
            // when the book has had its chance to save and to restore the volume.
            _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");
        }

        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.False(_microphone.isOpen);
        var saved = AudioClip.LoadFromFile(recordingFile(0))!;
        Assert.Equal(3 * Rate, saved.samples);
        Assert.Empty(_game.host.warnings);
    }

    [Fact]
    public void Leaving_during_the_count_down_records_nothing_and_every_sound_is_heard_again()
    {
        OpenMyVoice();
        _game.host.Click("Record Toggle");
        // One second into the count-down, before any capture is open, so there is nothing to save
        // and the file must not appear.
        _game.host.Advance(1f);

        _game.host.PressKey(KeyCode.Escape);
        _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");

        Assert.Equal(SceneManagerBook.HeardDecibels, master);
        Assert.False(_microphone.isOpen);
        Assert.False(File.Exists(recordingFile(0)));
    }

    [Fact]
    public void A_take_that_cannot_be_saved_warns_once_and_still_plays_for_the_rest_of_the_visit()
    {
        // A folder where the temporary file would go: writing it fails as on a full or read-only disk.
        Directory.CreateDirectory(recordingFile(0) + ".tmp");
        OpenMyVoice();

        for (var take = 0; take < 2; take++)
        {
            // Fed again for each take, because the take before has used up its samples. Both saves
            // fail, but only one warning may come of it.
            _microphone.Feed(Speech(2f));
            CountDown();
            _game.host.Advance(3f);
            _game.host.Click("Record Toggle");
        }

        Assert.Contains(recordingFile(0), Assert.Single(_game.host.warnings), StringComparison.Ordinal);
        Assert.False(File.Exists(recordingFile(0)));
        // The page buttons are clicked only after this lock time has passed, before the turn
        // forward and again before the turn back.
        _game.host.Advance(SceneManagerBook.PageTurnLock);
        _game.host.Click("Next Page Button");
        _game.WaitForPage(1);
        _game.host.Advance(SceneManagerBook.PageTurnLock);
        _game.host.Click("Previous Page Button");
        _game.WaitForPage(0);
        // Turning away and back makes the page set itself up again. No file was saved, so the
        // two-second clip has to come from what the game kept in memory.
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
        _game.host.Click("Narrator Toggle");
        Assert.True(manager.narratorAudioSource!.isPlaying);
        Assert.Equal(2f, manager.narratorAudioSource!.clip!.length, 3);
    }
}
