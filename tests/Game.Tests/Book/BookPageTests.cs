/*
 * Opens test books or the real one through BookGame, turns pages by button or key, and compares
 * the labels, buttons, words and points the scene manager then shows. A turn counts only once the
 * lock of the turn before has run out, so the tests let that time pass between turns, through
 * TurnWith or by advancing the clock themselves. Many tests open the book in the read-by-myself
 * mode, which makes no narrator, so no reading starts in between. The real book is used where its
 * own text or length matters, and the small books where exact words and page counts are needed.
 */
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Book;

/// <summary>Turning the pages of a book: what each page shows, the points at the last page, the page-turn lock, how
/// the words are laid out, the keys, back, the controls of each reading mode, and books that cannot be read.</summary>
public sealed class BookPageTests : IDisposable
{
    private readonly BookGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SceneManagerBook manager => BookGame.manager;

    /// <summary>
    /// Page label and both page buttons in one tuple, so a single comparison checks that they agree
    /// with each other.
    /// </summary>
    private (string label, bool previous, bool next) shown =>
        (manager.pageNumberLabel!.text, manager.previousPageButton!.activeSelf, manager.nextPageButton!.activeSelf);

    /// <summary>
    /// Waits out the page-turn lock after the page shows, so that the next call's click is not
    /// dropped.
    /// </summary>
    private void TurnWith(string button, int toPage)
    {
        _game.host.Click(button);
        _game.WaitForPage(toPage);
        _game.host.Advance(SceneManagerBook.PageTurnLock);
    }

    [Fact]
    public void A_three_page_book_shows_its_page_numbers_and_buttons_and_gives_25_points_once_per_reading_through()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself);
        Assert.Equal(("1/3", false, true), shown);
        Assert.Equal(0, _game.points);

        TurnWith("Next Page Button", 1);
        Assert.Equal(("2/3", true, true), shown);
        TurnWith("Next Page Button", 2);
        Assert.Equal(("3/3", true, false), shown);
        Assert.Equal(25, _game.points);

        // Going back one page and forward again reaches the last page a second time without new
        // points; the later part shows that the way has to lead over the first page before they
        // are given again, 25 + 25 = 50.
        TurnWith("Previous Page Button", 1);
        TurnWith("Next Page Button", 2);
        Assert.Equal(25, _game.points);

        TurnWith("Previous Page Button", 1);
        TurnWith("Previous Page Button", 0);
        Assert.Equal(("1/3", false, true), shown);
        TurnWith("Next Page Button", 1);
        TurnWith("Next Page Button", 2);
        Assert.Equal(50, _game.points);
    }

    [Fact]
    public void A_one_page_book_shows_1_of_1_with_no_page_buttons_and_gives_its_points_at_once()
    {
        _game.OpenAtFirstPage(BookGame.OnePage, ReadingModes.ReadByMyself);

        Assert.Equal(("1/1", false, false), shown);
        // The first page is also the last, so the points fall due while the book opens. BookGame
        // listens for them before it steps the new scene, or they would be missed here.
        Assert.Equal(25, _game.points);
        Assert.Equal(["Only", "page."], BookGame.words);
    }

    [Fact]
    public void Two_taps_on_next_within_half_a_second_turn_one_page_and_a_tap_after_it_turns_the_next()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself);

        _game.host.Click("Next Page Button");
        // The second click comes 0.3 s after the first and is dropped, not kept for later: at 0.8
        // s the book is still on page index 1. The third click then comes after the lock and
        // counts.
        _game.host.Advance(0.3f);
        _game.host.Click("Next Page Button");
        _game.host.Advance(0.5f);
        Assert.Equal(1, manager.currentPage);
        Assert.Equal("2/3", manager.pageNumberLabel!.text);

        _game.host.Click("Next Page Button");
        _game.WaitForPage(2);
    }

    [Fact]
    public void Words_start_40_units_in_follow_each_other_40_units_apart_and_lines_stand_140_apart()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself);

        Assert.Equal(["One", "frog", "sat.", "Two", "tadpoles", "Three", "lines."], BookGame.words);
        // The seven words stand in lines of three, two and two, so indices 0, 3 and 5 begin a line
        // and 1, 2, 4 and 6 follow another word.
        var words = manager.wordInstanceList;
        var label = (int i) => words[i].GetComponent<Label>()!;
        var at = (int i) => words[i].transform.localPosition;
        // Lines: the first word of each line at x 40, the lines at y 0, −140 and −280.
        Assert.Equal([(40f, 0f), (40f, -140f), (40f, -280f)], new[] { 0, 3, 5 }.Select(i => (at(i).X, at(i).Y)));
        // Within a line each word begins 40 units after the end of the one before.
        foreach (var i in new[] { 1, 2, 4, 6 })
        {
            // A word's position is its left edge: if the first word is 100 wide, it ends at 140
            // and the second begins at 180.
            Assert.Equal(at(i - 1).X + label(i - 1).width + 40f, at(i).X);
            Assert.Equal(at(i - 1).Y, at(i).Y);
        }
        // Big enough to read at 1280 × 720, and every word can be touched.
        Assert.All(words, w => Assert.True(w.GetComponent<Label>()!.fontSize >= 46));
        Assert.Equal(words.Count, words.Count(w => w.GetComponent<Button>() is not null && w.GetComponent<WordData>() is not null));
        // The entry is the singular while the page shows "tadpoles", so it is not simply the shown
        // text. A word without an entry still has its button and WordData, with null in it.
        Assert.Equal("tadpole", words[4].GetComponent<WordData>()!.dictionaryEntry);
        Assert.Null(words[3].GetComponent<WordData>()!.dictionaryEntry);
    }

    [Fact]
    public void The_arrow_and_page_keys_turn_pages_only_where_a_button_is_shown_and_Space_plays_the_narration()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);

        _game.host.PressKey(KeyCode.LeftArrow);
        _game.host.PressKey(KeyCode.PageUp);
        // The wait outlasts the page-turn lock, so the next key press is judged by the button
        // shown and not by the lock.
        _game.host.Advance(0.6f);
        Assert.Equal(0, manager.currentPage);

        _game.host.PressKey(KeyCode.RightArrow);
        _game.WaitForPage(1);
        _game.host.Advance(0.6f);
        _game.host.PressKey(KeyCode.PageDown);
        _game.WaitForPage(2);
        _game.host.Advance(0.6f);
        _game.host.PressKey(KeyCode.PageDown);
        _game.host.Advance(0.6f);
        Assert.Equal(2, manager.currentPage);
        _game.host.PressKey(KeyCode.PageUp);
        _game.WaitForPage(1);

        // Space presses the narrator toggle: on, then off again.
        _game.host.PressKey(KeyCode.Space);
        // Space has to be pressed before the page's narration starts by itself, since it switches
        // the toggle over and would otherwise turn a running narration off.
        Assert.True(manager.narratorIsPlaying);
        Assert.True(manager.narratorToggle!.value);
        _game.host.PressKey(KeyCode.Space);
        Assert.False(manager.narratorIsPlaying);

        // A control that does not take touches (as while a recording is armed) does not take its key either: the
        // page's own narration, started by itself, plays on through Space, and Right turns no page.
        _game.WaitForNarration();
        manager.nextPageButton!.GetComponent<Engine.Physics.Collider>()!.enabled = false;
        manager.narratorToggle!.enabled = false;
        _game.host.PressKey(KeyCode.RightArrow);
        _game.host.PressKey(KeyCode.Space);
        _game.host.Advance(0.6f);
        // The page index, the voice and the toggle are compared together, so a key that got
        // through to either control shows up here.
        Assert.Equal((1, true, true), (manager.currentPage, manager.narratorIsPlaying, manager.narratorToggle!.value));
    }

    [Fact]
    public void Escape_closes_the_level_panel_first_and_then_goes_back_to_the_menu()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself);
        _game.host.Click("Level Button");
        _game.host.RunUntil(() => manager.levelPanel!.gameObject.activeSelf, 2f, "the level panel opens");

        _game.host.PressKey(KeyCode.Escape);
        _game.host.Advance(1f);
        Assert.False(manager.levelPanel!.gameObject.activeSelf);
        // The first Escape must be used up by the panel; the book is still open afterwards, and
        // only the second press leaves it.
        Assert.NotNull(EngineObject.FindObjectOfType<SceneManagerBook>());

        _game.host.PressKey(KeyCode.Escape);
        _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");
    }

    [Theory]
    // Each mode shows its own controls (My voice shows its narrator toggle only on a page with a recording).
    [InlineData(ReadingModes.Storybook, true, true, false, false)]
    [InlineData(ReadingModes.ReadByMyself, false, true, false, false)]
    [InlineData(ReadingModes.RecordMyVoice, false, false, true, true)]
    public void Each_reading_mode_shows_its_own_controls_and_only_the_narrated_modes_make_narrators(
        ReadingModes mode, bool narrator, bool dictionary, bool record, bool pitch)
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, mode);

        // The last value is the recording count label, which stays hidden in all three modes when
        // the book opens.
        Assert.Equal(
            (narrator, dictionary, record, pitch, false),
            (manager.narratorToggle!.gameObject.activeSelf, manager.dictionaryToggle!.gameObject.activeSelf,
                manager.recordToggle!.gameObject.activeSelf, manager.pitchSlider!.gameObject.activeSelf, manager.recordingCountLabel!.gameObject.activeSelf));
        var narrators = manager.narratorGroup!.Cast<Transform>().Select(t => t.name).ToArray();
        if (mode == ReadingModes.ReadByMyself)
        {
            Assert.Empty(narrators);
            Assert.Null(manager.pageNarrator);
        }
        else
        {
            // Just the first page's narrator exists at this point: narrators are made as pages are
            // reached, not for the whole book at the start.
            Assert.Equal(["s_0"], narrators);
            Assert.Equal(manager.narratorGroup!.Find("s_0")!.gameObject, manager.pageNarrator);
        }
    }

    [Fact]
    public void A_page_read_before_finds_its_narrator_again_and_keeps_the_narrator_toggle_in_read_to_me()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        var first = manager.pageNarrator;

        TurnWith("Next Page Button", 1);
        TurnWith("Previous Page Button", 0);

        // The same object has to come back. A narrator made anew on each visit would leave a
        // second "s_0" in the group, which the next check would show.
        Assert.Same(first, manager.pageNarrator);
        Assert.Equal(["s_0", "s_1"], manager.narratorGroup!.Cast<Transform>().Select(t => t.name));
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
        TurnWith("Next Page Button", 1);
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
    }

    [Fact]
    public void In_my_voice_the_narrator_toggle_shows_exactly_on_the_pages_that_have_a_recording()
    {
        // A recording of the second page, as a child's earlier run left it.
        var path = Path.Combine(_game.host.dataDirectory, "s_1.wav");
        Directory.CreateDirectory(_game.host.dataDirectory);
        // 22050 samples at 22050 a second make one second of a soft tone. The file is named after
        // the narrator of page index 1 and has to be in place before the book opens.
        File.WriteAllBytes(path, Engine.Audio.WavWriter.Encode(Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.05f) * 0.3f).ToArray(), 1, 22050));
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.RecordMyVoice);
        Assert.False(manager.narratorToggle!.gameObject.activeSelf);

        TurnWith("Next Page Button", 1);
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
        Assert.True(manager.isUserRecording);
        // Leaving the recorded page must hide the toggle again and coming back must show it, so
        // its state follows the page and does not stick from the last one.
        TurnWith("Previous Page Button", 0);
        Assert.False(manager.narratorToggle!.gameObject.activeSelf);
        TurnWith("Next Page Button", 1);
        Assert.True(manager.narratorToggle!.gameObject.activeSelf);
    }

    [Fact]
    public void Every_line_of_the_real_book_ends_before_the_next_page_button()
    {
        _game.OpenAtFirstPage(mode: ReadingModes.ReadByMyself);
        var container = manager.paragraphContainer!.transform.localPosition.X;
        var button = manager.nextPageButton!.GetComponent<Widget>()!;
        // The button's left edge, moved into the container's coordinates because the words are
        // placed relative to the container. With a button centred at 500 and 80 wide and a
        // container at -600, the limit is 500 - 40 + 600 = 1060.
        var limit = manager.nextPageButton!.transform.localPosition.X - (button.width / 2f) - container;
        for (var page = 0; page < manager.numberOfPages; page++)
        {
            if (page > 0)
            {
                // The lock must run out before the key is pressed, or the turn is dropped and the
                // wait for the page fails.
                _game.host.Advance(SceneManagerBook.PageTurnLock);
                _game.host.PressKey(KeyCode.RightArrow);
                _game.WaitForPage(page);
            }
            foreach (var word in manager.wordInstanceList)
            {
                // A word's position is its left edge, so its width is added to get its end. The
                // last page is held to the same limit although its button is hidden.
                var end = word.transform.localPosition.X + word.GetComponent<Label>()!.width;
                Assert.True(end <= limit, $"page {page + 1}: '{word.GetComponent<Label>()!.text}' ends at {end}, past {limit}");
            }
        }
    }

    [Fact]
    public void The_stage_camera_asks_for_the_rate_prompt_two_seconds_into_the_last_page_of_the_book_only()
    {
        _game.OpenAtFirstPage(mode: ReadingModes.ReadByMyself);
        // Searches all that the host has logged so far, so a request on an earlier page would
        // still be found later.
        bool asked() => _game.host.log.Any(e => e.message == "RateApp.show()");
        for (var page = 1; page < manager.numberOfPages; page++)
        {
            // Each round stays on the page before index page for longer than the prompt's wait and
            // then turns, so the loop ends on the last page without having waited there. The
            // number in the message counts pages from 1.
            _game.host.Advance(StageCameraController.RatePromptSeconds + 0.5f);
            Assert.False(asked(), $"asked on page {page}");
            _game.host.PressKey(KeyCode.RightArrow);
            _game.WaitForPage(page);
        }
        Assert.Equal(StorybookScene.LastPage, manager.currentPage);
        _game.host.RunUntil(asked, StageCameraController.RatePromptSeconds + 0.5f, "the camera asks for the rate prompt");
    }

    [Theory]
    [InlineData("English/Text/Test Books/none-here", "is missing")]
    [InlineData("English/Text/Test Books/malformed", "is not well-formed XML")]
    [InlineData("English/Text/Test Books/no-page", "has no page")]
    [InlineData("English/Text/Test Books/bad-frame", "page 2, line 1, word 1 has the frame 'soon'")]
    public void A_book_that_cannot_be_read_gives_one_warning_naming_it_and_goes_back_to_the_menu_without_a_page(string book, string why)
    {
        // Open and not OpenAtFirstPage, which would wait for a first page that never shows.
        _game.Open(book, ReadingModes.Storybook);

        // Exactly one warning may appear. The bad frame stands on page 2 and still no page is
        // shown, so the whole book is checked before its first page is built.
        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains($"'{book}' {why}", warning, StringComparison.Ordinal);
        // These checks come before the wait for the menu, because they need the book's scene
        // manager, which is looked up anew at each use.
        Assert.Empty(manager.wordInstanceList);
        Assert.Equal("", manager.pageNumberLabel!.text);
        _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");
        // The loading picture has to go on this path as well, though no first page was built;
        // otherwise it would stay over the menu.
        _game.host.RunUntil(() => GameObject.Find("Loading") is null, 5f, "the loading picture goes");
    }
}
