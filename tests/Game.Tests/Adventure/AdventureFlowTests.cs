/*
 * Plays the adventure scene without a window and checks where each path through it ends: in play,
 * on a message, on the end screen or back at the menu. A test calls Open first, enters a level
 * with Load or Play, then sends keys, clicks and taps through the host and lets time pass with
 * Step, Advance or RunUntil. Results are read from the manager, message and frog that
 * AdventureGame provides. In these tests K costs a heart and L answers an orb's question.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.AdventureGame;

namespace Quenmar.Tests.Adventure;

/// <summary>The adventure's level flow on the real scene: loading a level, the orb places, the score, pausing, deaths
/// and game over, the tutorial's farewell, malformed levels, the intro and back.</summary>
public sealed class AdventureFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a game of its
    /// own, and Dispose ends it afterwards.
    /// </summary>
    private readonly AdventureGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost host => _game.host;

    [Fact]
    public void The_two_always_places_get_orbs_and_the_third_orb_goes_to_a_shuffled_place_but_never_the_first()
    {
        // Level 91: question places in file order always (0, 3), a (1, 3), always (2, 3), b (3, 3), c (3, 2); three orbs.
        _game.Open();
        // Collects the third orb's places over all plays. If both places are equally likely, the
        // chance that twelve plays show only one of them is 2 in 4096.
        var thirds = new HashSet<Vector3>();
        for (var play = 0; play < 12; play++)
        {
            _game.Load(91);
            var orbs = GameObject.Find("Orbs")!.GetComponentsInChildren<Orb>().Select(o => o.transform.position).ToList();
            Assert.Equal(3, orbs.Count);
            // A question's column becomes x and its row becomes negative z, so (0, 3) stands at
            // (0, 0, -3). The first two orbs must be the two always places, in file order.
            Assert.Equal(new Vector3(0, 0, -3), orbs[0]);
            Assert.Equal(new Vector3(2, 0, -3), orbs[1]);
            // The place (1, 3) is the first in the file that is not an always place, and it must
            // never be drawn.
            Assert.NotEqual(new Vector3(1, 0, -3), orbs[2]);
            thirds.Add(orbs[2]);
            var record = manager.levelData!;
            Assert.Equal(2, record.totalLargeStars);
            Assert.Equal(1, record.totalSmallStars);
            Assert.Equal((50, 100, 10, 25, 2), (record.orbPoints, record.correctPoints, record.smallStarPoints, record.largeStarPoints, record.totalHarts));
            Assert.Equal(3, record.questions.Length);
            // Leaves the level, so that the next round loads it afresh and shuffles again.
            host.PressKey(KeyCode.Escape);
            host.Step(2);
        }
        // Sorted by z, because a set has no order to rely on: -3 comes before -2. Both remaining
        // places must have turned up.
        Assert.Equal([new Vector3(3, 0, -3), new Vector3(3, 0, -2)], thirds.OrderBy(p => p.Z).ToHashSet().OrderBy(p => p.Z));
    }

    [Fact]
    public void The_shown_score_counts_up_fifty_a_second_and_halts_while_play_is_paused()
    {
        _game.Open();
        _game.Load(91);
        // The points are added at once but shown gradually: 1.2 seconds at 50 a second gives 60 of
        // the 120.
        manager.modifyScore(120);
        host.Advance(1.2f);
        var label = manager.gameScoreLabel!;
        Assert.Equal("0060", label.text);

        manager.pauseGameplay(true);
        // Two seconds of play would have added the missing 60, so an unchanged label proves that
        // the count stands still.
        host.Advance(2f);
        Assert.Equal("0060", label.text);

        manager.pauseGameplay(false);
        // 1.1 seconds add 55 to the 60, which makes 115; the range leaves one point either way for
        // frame timing.
        host.Advance(1.1f);
        Assert.InRange(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture), 114, 116);
        // Another 0.3 seconds would give 130, so the label must stop at the real score and its
        // sound must end.
        host.Advance(0.3f);
        Assert.Equal("0120", label.text);
        Assert.False(manager.pointsAudioSource!.isPlaying);
    }

    [Fact]
    public void Losing_the_last_heart_shows_the_death_then_the_game_over_message_and_returns_to_the_menu_without_a_respawn()
    {
        _game.Open();
        _game.Load(91);                      // two hearts
        host.PressKey(KeyCode.K);
        host.RunUntil(() => message.isOpen, 2f, "the first death's message");
        Assert.Equal("Oh no!", message.messageLabel!.text);
        host.Click("Message Close Button");
        host.Step(3);
        // One heart is left after the first death, so closing the message gives control back to
        // the frog.
        Assert.True(frog.play);
        Assert.Equal(1, manager.lifeManager!.livesRemaining);

        host.PressKey(KeyCode.K);
        host.RunUntil(() => message.isOpen, 2f, "the second death's message");
        Assert.Equal("Oh no!", message.messageLabel!.text);
        // The game is already over while the ordinary death message is still open; the game-over
        // message follows only when that one is closed.
        Assert.True(manager.isGameOver);
        host.Click("Message Close Button");
        host.RunUntil(() => message.isOpen, 2f, "the game-over message");
        Assert.Equal("Oh no! You have lost\nall of your hearts!\nYou will have to start the level over.", message.messageLabel!.text);
        Assert.False(frog.play);

        host.Click("Message Close Button");
        host.Step(2);
        Assert.True(manager.menuUI!.activeSelf);
        Assert.Equal(0, manager.nav);
        Assert.False(frog.play);
        // Losing goes straight to the menu, so the end screen must not have come up on the way.
        Assert.False(manager.endUI!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(90, "not a whole number")]
    [InlineData(92, "only 2 questions")]
    public void A_level_that_cannot_be_played_returns_to_the_adventure_menu_with_one_warning(int level, string reason)
    {
        _game.Open();
        // Remembers how many warnings opening the scene has left, so that only those from this
        // load are counted.
        var before = host.warnings.Count;
        manager.loadLevel(level);
        host.Step(3);

        var warnings = host.warnings.Skip(before).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.Contains($"level_{level}", warning, StringComparison.Ordinal);
        Assert.True(manager.menuUI!.activeSelf);
        Assert.False(manager.menuLoadingUI!.activeSelf);
        Assert.Equal(0, manager.nav);
        // No piece of the failed level may stay active in the world. Objects already marked as
        // destroyed are not counted.
        Assert.DoesNotContain(manager.world!.transform.Cast<Transform>(), t => t.gameObject.activeSelf && !t.gameObject.isDestroyed);
        // Each of the three may hold alone; together they would mean that the frog can be played
        // behind the menu.
        Assert.False(frog.play && frog.gameObject.activeInHierarchy && manager.canInteract);
    }

    [Fact]
    public void The_tutorial_ends_with_its_farewell_and_returns_to_the_menu_without_the_end_screen()
    {
        _game.Open();
        _game.Play("Tutorial Button");
        _game.CloseMessages();               // the first zone covers the start
        host.PressKey(KeyCode.L);            // the tutorial's one question, answered
        host.RunUntil(() => message.isOpen, 2f, "the farewell");
        Assert.Equal("You have completed the tutorial!\nYou are now ready for the true challenge.\nGood luck on your quest!", message.messageLabel!.text);

        host.Click("Message Close Button");
        host.Step(3);
        Assert.True(manager.menuUI!.activeSelf);
        Assert.False(manager.endUI!.gameObject.activeSelf);
        Assert.Equal(0, manager.nav);
    }

    [Fact]
    public void The_zoom_lesson_asks_for_the_orb_once_fully_zoomed_out_and_shows_its_pictures_in_turn()
    {
        _game.Open();
        _game.Play("Tutorial Button");
        _game.CloseMessages();
        // Goes straight to picture 6, the zoom lesson, without playing the lessons before it.
        manager.showTutorialGraphic(6);
        Assert.True(manager.tutorialGraphics[6].activeSelf);

        host.KeyDown(KeyCode.Z);
        // A message can be pending before it opens, so Z is held until it is either, released, and
        // only then is the opening awaited.
        host.RunUntil(() => message.isPending || message.isOpen, 1f, "the zoom lesson's message");
        host.KeyUp(KeyCode.Z);
        host.RunUntil(() => message.isOpen, 1f, "the message opens");
        Assert.Equal("See the orb in the lower right hand corner? Go get it!", message.messageLabel!.text);
        Assert.True(manager.tutorialGraphics[11].activeSelf);

        host.Click("Message Close Button");
        host.Step(2);
        // Closing the message replaces picture 11 with picture 10, and the count below makes sure
        // that no earlier picture stays on beside it.
        Assert.True(manager.tutorialGraphics[10].activeSelf);
        Assert.Equal(1, manager.tutorialGraphics.Count(g => g.activeSelf));

        // Zooming out a second time must not bring the message back.
        host.KeyDown(KeyCode.Z);
        host.Advance(0.5f);
        host.KeyUp(KeyCode.Z);
        host.Step(2);
        Assert.False(message.isPending || message.isOpen);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_menu_and_touching_its_background_closes_it()
    {
        _game.Open();
        _game.Load(91);
        host.Click("Pause Button");
        host.Step();
        Assert.True(manager.pauseMenu!.activeSelf);
        // Time stands still while the pause menu is open, yet the host must still handle the tap
        // that closes it.
        Assert.Equal(0f, Time.timeScale);

        host.Tap(new Vector2(160f, 420f));   // the dimmed background, beside the panel
        host.Step(2);
        Assert.False(manager.pauseMenu!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(manager.canInteract);
    }

    [Fact]
    public void Back_from_the_intro_returns_to_the_menu_and_back_from_the_menu_goes_home_with_the_menu_picture()
    {
        _game.Open();
        host.Click("Intro Button");
        host.Step();
        Assert.True(manager.introUI!.activeSelf);
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.False(manager.introUI!.activeSelf);
        Assert.True(manager.menuUI!.activeSelf);

        // The same back as Escape, called here so the loading picture can be seen before the scene changes.
        var loading = manager.loadingScreen!;
        manager.navigateBackwards();
        Assert.Same(GameScenes.LoadingPicture(GameScenes.Menu), loading.loadingTexture!.mainTexture);
        // The scene change takes some frames after the call, so the test waits for the menu scene
        // to become the active one.
        host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "home");
    }

    [Fact]
    public void The_intro_returns_to_the_menu_by_itself_once_its_narration_passes_71_4_seconds()
    {
        _game.Open();
        host.Click("Intro Button");
        host.Advance(30f);
        Assert.Equal(5, manager.introUI!.GetComponent<Intro>()!.index);
        // 30 and 41.2 seconds make 71.2, just short of the limit, so the intro must still show.
        // The next half second reaches 71.7 and passes it.
        host.Advance(41.2f);
        Assert.True(manager.introUI.activeSelf);
        host.Advance(0.5f);
        Assert.False(manager.introUI.activeSelf);
        Assert.True(manager.menuUI!.activeSelf);
    }

    [Fact]
    public void A_message_still_to_open_when_the_last_orb_is_answered_never_opens_and_the_tally_runs_on()
    {
        _game.Open();
        _game.Load(91);
        // Two of the level's three orbs are answered by key; the third is answered by direct calls
        // below.
        host.PressKey(KeyCode.L);
        host.PressKey(KeyCode.L);
        // No frame runs between this call and the end screen, so the message is still waiting to
        // open when the level finishes.
        message.show("Oh no! The Beetle got you!", true);    // a catch in the last orb's moment
        manager.answerQuestion(true, 100);
        manager.messageClosed();
        var end = manager.endUI!;
        Assert.True(end.gameObject.activeSelf);

        host.Advance(2f);
        Assert.False(message.isOpen || message.isPending);
        // Time must run at full speed, since a message that had opened or a pause left behind
        // would hold up the tally.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(manager.canInteract);
        Assert.NotEqual(-1, end.step);
    }

    [Fact]
    public void Leaving_the_end_screen_calls_off_its_rate_prompt_and_a_replay_starts_without_a_pulsing_score()
    {
        _game.Open();
        _game.Load(91);
        manager.modifyScore(120);
        // 120 points take 2.4 seconds to count up, so after half a second the score is still
        // pulsing.
        host.Advance(0.5f);
        Assert.True(manager.gameScoreTween!.enabled);
        for (var i = 0; i < 3; i++)
        {
            host.PressKey(KeyCode.L);
        }
        var end = manager.endUI!;
        host.RunUntil(() => end.step == End.Finished, 90f, "the end screen's last step");

        // Leaves at the very moment the last step is reached, before the rate prompt has had time
        // to appear.
        manager.replayLevel();
        host.RunUntil(() => !manager.menuLoadingUI!.activeSelf && manager.canInteract, 3f, "the level again");
        Assert.False(manager.gameScoreTween!.enabled);
        // A pulse stopped midway could leave the label enlarged, so its scale must be back at one.
        Assert.Equal(Vector3.One, manager.gameScoreTween.transform.localScale);
        Assert.Equal("0000", manager.gameScoreLabel!.text);
        host.Advance(6f);
        // Passing true includes inactive objects in the search; without it a hidden prompt would
        // not be found at all.
        Assert.False(EngineObject.FindObjectOfType<RateApp>(true)!.gameObject.activeSelf);
    }

    [Fact]
    public void The_guide_stands_in_front_of_the_adventure_menu_and_is_away_during_a_level()
    {
        _game.Open();
        var cam = GameObject.Find("Pimbo Camera")!.GetComponent<Quenmar.Engine.Rendering.Camera>()!;
        host.Step();
        Assert.True(cam.isActiveAndEnabled);
        Assert.Null(cam.targetTexture);
        // The camera is drawn between layers of the interface by depth, so to stand in front of
        // the menu it needs a depth above that of the menu's topmost widget.
        Assert.True(cam.interfaceDepth > manager.menuUI!.GetComponentsInChildren<Quenmar.Engine.Ui.Widget>().Max(w => w.depth));

        _game.Load(91);
        host.Step();
        Assert.False(cam.isActiveAndEnabled);
        Assert.False(Pimbo.instance!.gameObject.activeSelf);

        // Leaving the level must bring the guide's camera back together with the menu.
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(manager.menuUI!.activeSelf);
        Assert.True(cam.isActiveAndEnabled);
    }
}
