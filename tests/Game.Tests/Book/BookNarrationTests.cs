/*
 * Plays a small test book on the headless host and checks which word is red at given moments of
 * the voice. Each test opens its book through BookGame, then moves the host's clock by fixed steps
 * and reads the result from the scene manager and from BookGame.redWord. Timed words are given in
 * frames at 60 a second, so frame 30 is due at 0.5 s of voice time, and the checks sit a little
 * before and after such moments. The clock moves just when a test advances it or waits on a
 * condition, so the order of the steps in a test is part of what it checks.
 */
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Book;

/// <summary>
/// The narration and its highlight: the n-th timed word lights the n-th word when the voice gets there, at any
/// pitch; the toggle; the automatic narration after a page load and what calls it off; the guide's introduction on a
/// mode's first visit; and a page without its narration clip.
/// </summary>
public sealed class BookNarrationTests : IDisposable
{
    /// <summary>
    /// Sixtieth of a second, used as the unit of tolerance: a start or a light may fall a few
    /// frames beside its exact time.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly BookGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SceneManagerBook manager => BookGame.manager;

    [Fact]
    public void The_narration_starts_a_second_and_a_half_after_the_page_and_each_timed_word_lights_the_next_word_red()
    {
        // Open is used here because OpenAtFirstPage would also wait for the loading picture to go,
        // and the delay is measured from the moment the first word exists.
        _game.Open(BookGame.ThreePages);
        _game.host.RunUntil(() => manager.wordInstanceList.Count > 0, 2f, "the first page is built");
        var waited = _game.WaitForNarration();
        Assert.InRange(waited, SceneManagerBook.NarrationDelay - (2 * Frame), SceneManagerBook.NarrationDelay + (2 * Frame));
        Assert.True(manager.narratorAudioSource!.isPlaying);

        // Events at frames 30, 90 and 120 light the first three words in reading order ("sat." has no frame itself).
        (float at, int red)[] expected = [(0.45f, -1), (0.55f, 0), (1.45f, 0), (1.55f, 1), (1.95f, 1), (2.05f, 2), (4f, 2)];
        var elapsed = 0f;
        foreach (var (at, red) in expected)
        {
            // The times in the table count from the start of the narration while Advance takes a
            // step, so the time already passed is taken off: from 0.45 to 0.55 is a step of 0.1 s
            // across the event at 0.5 s.
            _game.host.Advance(at - elapsed);
            elapsed = at;
            Assert.True(red == BookGame.redWord, $"at {at} s the red word should be {red}, not {BookGame.redWord}");
        }

        // The voice's end ("endParagraph") turns everything white, stops the narration and nudges the child on.
        var length = manager.narratorAudioSource!.clip!.length;
        // The narrator's own duration has to equal the clip's length, because it decides when the
        // words turn white. The table ended at 4 s, so the next step covers the rest of the clip
        // and two frames more.
        Assert.Equal(length, manager.pageNarrator!.GetComponent<NarratorEvent>()!.durationInSeconds);
        _game.host.Advance(length - elapsed + (2 * Frame));
        Assert.Equal(-1, BookGame.redWord);
        Assert.False(manager.narratorIsPlaying);
        Assert.False(manager.narratorToggle!.value);
        Assert.True(manager.nextPageButton!.GetComponent<Engine.Ui.TweenScale>()!.enabled);
    }

    [Fact]
    public void At_pitch_slider_0_2_the_word_at_frame_120_lights_after_2_over_0_775_seconds_with_the_voice_at_2_seconds()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        manager.pitchSlider!.value = 0.2f;
        Assert.Equal(0.775f, manager.narratorPitch, 4);
        // The click starts the reading before the automatic delay has run out, so the times below
        // count from the click.
        _game.host.Click("Narrator Toggle");
        Assert.True(manager.narratorIsPlaying);
        Assert.Equal(0.775f, manager.narratorAudioSource!.pitch, 4);

        // Frame 120 is 2 s into the voice, and at pitch 0.775 the voice needs 2 / 0.775 = 2.58 s
        // to get there. The word must still be dark three frames before that and red one frame
        // after it.
        var lights = 2f / 0.775f;
        _game.host.Advance(lights - (3 * Frame));
        Assert.Equal(1, BookGame.redWord);
        _game.host.Advance(4 * Frame);
        Assert.Equal(2, BookGame.redWord);
        // The source's time is the position in the clip and not the seconds that have passed, so
        // it stands near 2 although about 2.6 s went by.
        Assert.InRange(manager.narratorAudioSource!.time, 2f - (2 * Frame), 2f + (2 * Frame));
    }

    [Fact]
    public void More_word_events_than_words_leave_the_last_word_red_and_the_counter_at_the_word_count()
    {
        _game.OpenAtFirstPage(BookGame.OnePage, ReadingModes.ReadByMyself);

        // The page has two words, so the last three of the five calls find no word left. The
        // counter stands one past the red word: index 1 is red and the counter is 2.
        for (var i = 0; i < 5; i++)
        {
            manager.highlightNextWord();
        }

        Assert.Equal(1, BookGame.redWord);
        Assert.Equal(2, manager.currentWord);
    }

    [Fact]
    public void Turning_the_narration_off_mid_sentence_stops_voice_and_words_and_turning_it_on_starts_again_from_the_top()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        _game.WaitForNarration();
        // 1.7 s lies between the second event at 1.5 s and the third at 2 s, so the second word is
        // red.
        _game.host.Advance(1.7f);
        Assert.Equal(1, BookGame.redWord);

        _game.host.Click("Narrator Toggle");
        Assert.False(manager.narratorIsPlaying);
        Assert.False(manager.narratorAudioSource!.isPlaying);
        Assert.Equal((-1, 0), (BookGame.redWord, manager.currentWord));
        // The third event was only 0.3 s away when the voice stopped; two seconds without a red
        // word show that the pending events stopped too.
        _game.host.Advance(2f);
        Assert.Equal(-1, BookGame.redWord);

        _game.host.Click("Narrator Toggle");
        Assert.True(manager.narratorIsPlaying);
        Assert.InRange(manager.narratorAudioSource!.time, 0f, 2 * Frame);
        // The first word lights between 0.45 and 0.55 s again, so the word events began anew
        // together with the voice.
        _game.host.Advance(0.45f);
        Assert.Equal(-1, BookGame.redWord);
        _game.host.Advance(0.1f);
        Assert.Equal(0, BookGame.redWord);
    }

    [Fact]
    public void Touching_a_word_while_the_page_is_read_stops_the_reading()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        _game.WaitForNarration();
        _game.host.Advance(0.6f);
        Assert.Equal(0, BookGame.redWord);

        _game.host.Click(manager.wordInstanceList[4]);

        Assert.False(manager.narratorIsPlaying);
        Assert.False(manager.narratorAudioSource!.isPlaying);
        Assert.Equal(-1, BookGame.redWord);
    }

    [Theory]
    [InlineData(ReadingModes.ReadByMyself)]
    [InlineData(ReadingModes.RecordMyVoice)]
    public void Space_reads_nothing_where_the_narrator_toggle_is_not_shown(ReadingModes mode)
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, mode);
        Assert.False(manager.narratorToggle!.gameObject.activeInHierarchy);

        _game.host.PressKey(Engine.KeyCode.Space);
        // Two seconds also outlast the automatic delay of a second and a half, so neither the key
        // nor the delay has started a reading.
        _game.host.Advance(2f);

        Assert.False(manager.narratorIsPlaying);
        Assert.False(manager.narratorToggle!.value);
    }

    [Fact]
    public void Turning_the_page_before_the_delayed_narration_calls_it_off_for_the_page_left_behind()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        // 0.6 s is long enough for the page-turn lock and too short for the narration delay, so
        // the click counts while the first page's narration is still pending. Left pending, it
        // would start about 0.9 s after the turn, outside the range checked below.
        _game.host.Advance(0.6f);
        _game.host.Click("Next Page Button");
        _game.WaitForPage(1);
        var turned = Time.time;

        _game.host.RunUntil(() => manager.narratorIsPlaying, 3f, "the second page's narration starts");
        Assert.InRange(Time.time - turned, SceneManagerBook.NarrationDelay - (2 * Frame), SceneManagerBook.NarrationDelay + (2 * Frame));
        Assert.Equal("s_1", manager.pageNarrator!.name);
    }

    [Fact]
    public void Pressing_the_dictionary_toggle_before_the_narration_starts_keeps_it_off_for_that_page_only()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        _game.host.Advance(0.5f);
        _game.host.Click("Dictionary Toggle");
        Assert.True(manager.dictionaryClicked);
        Assert.True(manager.dictionaryToggle!.value);

        // Together with the 0.5 s before the click this makes 2.5 s, well past the delay.
        _game.host.Advance(2f);
        Assert.False(manager.narratorIsPlaying);

        _game.host.Click("Next Page Button");
        _game.WaitForPage(1);
        Assert.False(manager.dictionaryClicked);
        Assert.False(manager.dictionaryToggle!.value);
        _game.WaitForNarration();
    }

    [Theory]
    [InlineData(ReadingModes.Storybook, true)]
    [InlineData(ReadingModes.ReadByMyself, false)]
    [InlineData(ReadingModes.RecordMyVoice, false)]
    public void A_modes_first_visit_has_the_guide_introduce_it_and_read_to_me_starts_reading_when_he_has_finished(ReadingModes mode, bool reads)
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, mode, visited: false);
        var guide = Pimbo.instance!;
        Assert.Equal(Pimbo.Modes.Scene, guide.mode);
        Assert.Equal((int)mode, guide.animator!.GetInteger("Scene"));
        // The usual delay and half a second more pass while the guide is still talking, and the
        // narration must not start over him.
        _game.host.Advance(SceneManagerBook.NarrationDelay + 0.5f);
        Assert.False(manager.narratorIsPlaying);

        _game.host.RunUntil(() => guide.mode == Pimbo.Modes.None, 20f, "the guide finishes his introduction");
        var finished = Time.time;
        if (reads)
        {
            _game.host.RunUntil(() => manager.narratorIsPlaying, 3f, "the narration starts after the introduction");
            Assert.InRange(Time.time - finished, SceneManagerBook.NarrationDelay - (3 * Frame), SceneManagerBook.NarrationDelay + (3 * Frame));
        }
        else
        {
            _game.host.Advance(3f);
            Assert.False(manager.narratorIsPlaying);
        }
        // These keys repeat BookGame's private visitKey, so a key that changes must change in both
        // places.
        Assert.True(App.instance!.getSceneVisit(mode switch
        {
            ReadingModes.ReadByMyself => "Read By Yourself",
            ReadingModes.RecordMyVoice => "Use Your Own Voice",
            _ => "Storybook",
        }));
    }

    [Fact]
    public void A_page_without_its_narration_clip_still_lights_its_words_and_ends_after_ten_seconds()
    {
        // No story audio in this language: every page's clip is missing, as a page added without its recording.
        Localization.language = "Fixture";
        _game.OpenAtFirstPage(BookGame.ThreePages);
        Assert.Null(manager.narratorAudioSource!.clip);
        Assert.Equal(SceneManagerBook.SilentNarratorSeconds, manager.pageNarrator!.GetComponent<NarratorEvent>()!.durationInSeconds);
        Assert.DoesNotContain(_game.host.warnings, w => w.Contains("Audio/Story", StringComparison.Ordinal));

        _game.WaitForNarration();
        _game.host.Advance(1.6f);
        Assert.Equal(1, BookGame.redWord);
        // 1.6 s have passed, so this step leads to 9.9 s, where the silent narration still runs;
        // the next 0.2 s carry it past its end at 10 s.
        _game.host.Advance(SceneManagerBook.SilentNarratorSeconds - 1.7f);
        Assert.True(manager.narratorIsPlaying);
        _game.host.Advance(0.2f);
        Assert.False(manager.narratorIsPlaying);
    }
}
