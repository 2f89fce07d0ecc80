/*
 * Drives the real menu with named clicks and Escape presses on a headless host, then reads the
 * state of the scene's objects. xUnit makes a new instance for each test, so each starts with its
 * own MemoryGame and data folder. Open has to come before menu or manager is used, since both look
 * up objects of the loaded scene. Saved scores and the culture are set before Open, so that the
 * menu finds them when it fills its labels; a deck is swapped after it, because the game that
 * holds the deck exists only then.
 */
using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Game2;

namespace Quenmar.Tests.Memory;

/// <summary>The memory menu as a child meets it: prompts and hints at the step still missing (each saying its line
/// once a visit), Go's blink, the level descriptions, the best scores with their total, the reset question, back
/// from a game and from the menu, and the guide's first-visit introduction.</summary>
public sealed class MemoryMenuTests : IDisposable
{
    private readonly MemoryGame _game = new();
    /// <summary>
    /// Taken when the test instance is built, before a test body can change the culture, so Dispose
    /// can put the same one back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        // Restored first, so the culture is back even if disposing the game throws.
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    private HeadlessHost host => _game.host;

    /// <summary>
    /// Looked up anew on each access, so after Restart or a second Open it gives the new scene's
    /// menu; before the first Open it throws.
    /// </summary>
    private static Game2.Menu menu => MemoryGame.menu;

    private static SceneManagerGame2 manager => MemoryGame.manager;

    /// <summary>
    /// A snapshot in the order of menu.hints: 0 asks for a level, 1 for a pattern, 2 points to Go.
    /// It reads activeSelf, so a hint counts as shown even while a parent is inactive.
    /// </summary>
    private static bool[] hintsShown => [.. menu.hints.Select(h => h.gameObject.activeSelf)];

    [Fact]
    public void The_title_stands_centred_and_each_level_card_holds_its_number_and_kinds_inside_its_corners()
    {
        _game.Open();
        var title = GameObject.Find("Memory Title Back")!.GetComponent<Engine.Ui.Widget>()!;
        // Corners 0 and 2 lie diagonally, so the mean of their X is the centre: corners at 400 and
        // 1,520 give 960. The check below allows one pixel either way.
        var middle = (title.screenCorners[0].X + title.screenCorners[2].X) / 2f;
        Assert.Equal(Engine.Platform.Screen.width / 2f, middle, 1f);

        foreach (var button in menu.levelButtons)
        {
            var card = button.GetComponent<Engine.Ui.Widget>()!;
            // Direct children only; OfType drops those without a Widget, for which GetComponent
            // gives null.
            var parts = card.transform.ToList().Select(t => t.GetComponent<Engine.Ui.Widget>()).OfType<Engine.Ui.Widget>().ToList();
            Assert.True(parts.Count >= 3, $"{card.name}: its number and at least two kinds");
            // The card's rounded frame and shadow take about 16 of its pixels on each side.
            const float inset = 16f;
            Assert.All(parts, part =>
            {
                // Positions are relative to the card's centre, so its edges are at plus and minus
                // half its size. On a card 400 wide the allowed X runs from -184 to 184: a part
                // 100 wide at X 130 ends at 180 and passes, at X 140 it ends at 190 and fails.
                var p = part.transform.localPosition;
                Assert.InRange(p.X - (part.width / 2f), (-card.width / 2f) + inset, (card.width / 2f) - inset);
                Assert.InRange(p.X + (part.width / 2f), (-card.width / 2f) + inset, (card.width / 2f) - inset);
                Assert.InRange(p.Y + (part.height / 2f), (-card.height / 2f) + inset, (card.height / 2f) - inset);
                Assert.InRange(p.Y - (part.height / 2f), (-card.height / 2f) + inset, (card.height / 2f) - inset);
            });
            // Number above, kinds in one row under it, both centred across the card.
            var ring = parts.Single(part => part.name.EndsWith(" Ring", StringComparison.Ordinal));
            var kinds = parts.Where(part => part != ring).ToList();
            Assert.Equal(0f, ring.transform.localPosition.X, 0.5f);
            // Only the row as a whole has to be centred: kinds at -60 and 60 average 0.
            Assert.Equal(0f, kinds.Average(k => k.transform.localPosition.X), 0.5f);
            // Y grows upwards. Half of both heights is the distance at which the two would touch,
            // so with a ring 80 high at Y 50 a kind 60 high must have its centre below -20.
            Assert.All(kinds, k => Assert.True(k.transform.localPosition.Y < ring.transform.localPosition.Y - ((ring.height + k.height) / 2f)));
        }
    }

    [Fact]
    public void Go_with_nothing_chosen_leads_through_the_hints_to_a_blinking_Go()
    {
        _game.Open();
        Assert.True(menu.selectALevel!.activeSelf);
        Assert.Equal([false, false, false], hintsShown);

        // Pressing Go too early is what switches the hints on; up to here only the prompt showed.
        host.Click("Go Button");
        Assert.True(manager.hints);
        Assert.Equal([true, false, false], hintsShown);
        Assert.False(MemoryGame.game.gameObject.activeSelf);

        // The pattern is chosen out of order. The level is still missing, so the first hint stays
        // and Go does not blink yet.
        host.Click("Green Pattern Button");
        Assert.Equal([true, false, false], hintsShown);
        Assert.False(menu.goButton!.isBlinking);
        Assert.False(menu.pickTile!.activeSelf);

        // The last missing choice: the hint jumps from the level straight to Go, skipping the
        // pattern hint because a pattern is already set.
        host.Click("Level 2 Button");
        Assert.Equal([false, false, true], hintsShown);
        Assert.True(menu.goButton.isBlinking);
        Assert.Equal("Match sound and picture.", menu.levelDescriptionLabel!.text);

        host.Click("Go Button");
        Assert.True(MemoryGame.game.gameObject.activeInHierarchy);
        Assert.False(menu.gameObject.activeSelf);
        // Levels count from 0 in the manager, so "Level 2 Button" gives 1.
        Assert.Equal((1, CardColors.Green), (manager.level, manager.color));
    }

    [Fact]
    public void A_level_before_a_pattern_asks_for_the_cards_and_a_pattern_hides_the_question()
    {
        _game.Open();
        host.Click("Level 1 Button");
        Assert.False(menu.selectALevel!.activeSelf);
        Assert.True(menu.pickTile!.activeSelf);
        Assert.Equal("Match picture and name.", menu.levelDescriptionLabel!.text);

        // With a level but no pattern, Go brings up the second hint instead of the first.
        host.Click("Go Button");
        Assert.Equal([false, true, false], hintsShown);

        // Changing the level must swap the description and the selection mark without moving the
        // hint, as the pattern is still the missing step.
        host.Click("Level 3 Button");
        Assert.Equal("Match sound, picture and name.", menu.levelDescriptionLabel.text);
        Assert.Equal([false, true, false], hintsShown);
        Assert.True(menu.levelButtons[2].selectedSprite!.activeSelf);
        Assert.False(menu.levelButtons[0].selectedSprite!.activeSelf);

        host.Click("Yellow Pattern Button");
        Assert.False(menu.pickTile.activeSelf);
        Assert.False(menu.selectALevel.activeSelf);
        Assert.Equal([false, false, true], hintsShown);
        Assert.True(menu.goButton!.isBlinking);
    }

    [Fact]
    public void Each_prompt_and_hint_says_its_own_line_the_first_time_it_shows_in_a_visit()
    {
        _game.Open();
        // The source is taken from one prompt, yet the lines of the others are expected in its
        // clip below, so this test relies on the prompts sharing it.
        var voice = menu.selectALevel!.GetComponent<SpokenPrompt>()!.audioSource!;
        // The order fixes the indexes used below: 0 is the level prompt, 1 the pattern prompt, 2
        // to 4 the three hints. Hence lines[3] is the hint that asks for a pattern.
        var lines = new[] { menu.selectALevel, menu.pickTile!, menu.hints[0].gameObject, menu.hints[1].gameObject, menu.hints[2].gameObject }
            .Select(o => o.GetComponent<SpokenPrompt>()!.line).ToList();
        Assert.All(lines, Assert.NotNull);
        Assert.Equal(5, lines.Distinct().Count());
        Assert.Same(lines[0], voice.clip);
        Assert.True(voice.isPlaying);

        host.Click("Level 1 Button");
        Assert.Same(lines[1], voice.clip);
        host.Click("Go Button");
        Assert.Same(lines[3], voice.clip);

        // Back to the menu and round again: nothing is said twice.
        host.Click("Red Pattern Button");
        host.Click("Go Button");
        host.PressKey(KeyCode.Escape);
        host.Advance(2f);
        // Silences whatever still plays, so that isPlaying after the next click can only mean a
        // line was started again.
        voice.Stop();
        // Choosing a level without a pattern brings up the pattern prompt, whose line was already
        // said in this visit.
        host.Click("Level 1 Button");
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void Best_scores_show_with_group_separators_and_their_total()
    {
        // Pins the separator to a comma, as the expected texts are written out; Dispose undoes it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        SecurePrefs.SetInt("Game2_level1", 1200);
        SecurePrefs.SetInt("Game2_level2", 850);
        SecurePrefs.SetInt("Game2_level3", 0);

        _game.Open();

        // The last label is the sum of the three: 1,200 + 850 + 0 = 2,050.
        Assert.Equal(["1,200", "850", "0", "2,050"], new[] { menu.level01ScoreLabel, menu.level02ScoreLabel, menu.level03ScoreLabel, menu.totalScoreLabel }.Select(l => l!.text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_asks_first_and_a_yes_clears_the_scores_on_disk_at_once(bool yes)
    {
        // Level 2 is left unset on purpose and has to read as 0 in the expected values.
        SecurePrefs.SetInt("Game2_level1", 1200);
        SecurePrefs.SetInt("Game2_level3", 4000);
        _game.Open();

        host.Click("Scores Reset Button");
        Assert.True(menu.scoresResetPanel!.activeInHierarchy);
        host.Click(yes ? "Scores Reset Yes Button" : "Scores Reset No Button");

        Assert.False(menu.scoresResetPanel.activeSelf);
        var expected = yes ? new[] { 0, 0, 0 } : new[] { 1200, 0, 4000 };
        Assert.Equal(expected, new[] { manager.gameData.level1, manager.gameData.level2, manager.gameData.level3 });
        // A no leaves 1,200 + 0 + 4,000 = 5,200 in the total, a yes leaves 0.
        Assert.Equal(expected.Sum().ToString("n0", CultureInfo.CurrentCulture), menu.totalScoreLabel!.text);
        // The new host shares only the data folder with the old one, so the values checked after
        // it must have come from disk.
        _game.Restart();
        _game.Open();
        Assert.Equal(expected, new[] { manager.gameData.level1, manager.gameData.level2, manager.gameData.level3 });
    }

    [Fact]
    public void Back_closes_the_reset_question_then_from_a_game_returns_to_a_cleared_menu_then_leaves()
    {
        _game.Open();
        host.Click("Scores Reset Button");
        // Escape takes back one layer at a time: here it closes the question and must not leave
        // the scene as well.
        host.PressKey(KeyCode.Escape);
        Assert.False(menu.scoresResetPanel!.activeSelf);
        Assert.Equal(GameScenes.MemoryGame, Scenes.activeBuildIndex);

        _game.Deal(0, pattern: 1);
        // One card is turned so that the game is left in the middle of a try.
        _game.Click(MemoryGame.cards[0]);
        host.PressKey(KeyCode.Escape);
        Assert.True(menu.gameObject.activeInHierarchy);
        Assert.False(MemoryGame.game.gameObject.activeSelf);
        // Leaving a game drops the choices too: -1 and Undefined stand for nothing chosen, so the
        // next deal needs both again.
        Assert.Equal((-1, CardColors.Undefined, false), (manager.level, manager.color, manager.hints));
        Assert.All(menu.levelButtons, b => Assert.False(b.selectedSprite!.activeSelf));

        host.PressKey(KeyCode.Escape);
        host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "back home");
    }

    [Fact]
    public void A_level_the_deck_cannot_deal_is_refused_with_one_warning_and_the_menu_stays()
    {
        _game.Open();
        // One card in three kinds makes three cards, not even one column of four rows. The file
        // counts levels from 0, the warning from 1, and the deck's name is repeated in the
        // warning.
        MemoryGame.game.deck = new Engine.Platform.TextAsset(System.Text.Encoding.UTF8.GetBytes("""
            <deck><cards><card audio="Newt">Newt</card></cards>
            <game level="0"><properties><picture>true</picture><text>true</text><audio>true</audio></properties>
            <gameCards><card>0</card></gameCards></game></deck>
            """), "three cards");

        // Clicked by hand because Deal would wait for a game that must not open here.
        _game.host.Click("Level 1 Button");
        _game.host.Click("Blue Pattern Button");
        _game.host.Click("Go Button");
        host.Step();

        Assert.True(menu.gameObject.activeInHierarchy);
        Assert.False(MemoryGame.game.gameObject.activeSelf);
        var warning = Assert.Single(host.warnings);
        Assert.Contains("'three cards', level 1", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void On_the_first_visit_the_guide_introduces_the_game_once()
    {
        _game.Open();
        var guide = Pimbo.instance!;
        // The visit is already recorded while the introduction is still up, so leaving early does
        // not bring it back.
        Assert.Equal((SceneManagerGame2.GuideSceneNumber, Pimbo.Modes.Scene), (guide._scene, guide.mode));
        Assert.True(App.instance!.getSceneVisit(SceneManagerGame2.SceneVisitKey));

        host.PressKey(KeyCode.Escape);
        host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "back home");
        // A second Open on the same host is a second visit, and the guide must not be in Scene
        // mode again.
        _game.Open();
        Assert.NotEqual(Pimbo.Modes.Scene, Pimbo.instance!.mode);
    }

    [Fact]
    public void Home_from_the_end_of_a_game_shows_the_menus_picture_and_goes_home()
    {
        _game.Open();
        _game.Deal(0);
        _game.ClearTable();
        host.RunUntil(() => MemoryGame.panel.tallyFinished, 10f, "the tally finishes");
        // The buttons are active before their tween ends; waiting for it lets the look check and
        // the click meet them at rest.
        host.RunUntil(() => GameObject.Find("Home Button") is { } b && b.activeInHierarchy && !MemoryGame.game.endUiTween!.isPlaying, 2f, "the end buttons are up");
        Tests.Ui.EndChoiceLook.Check("Play Again Button", "Levels Button", "Home Button");

        host.Click("Home Button");

        // Checked before any further step, while this scene and its loading screen still exist.
        Assert.Same(manager.menuLoadingTexture, manager.loadingScreen!.loadingTexture!.mainTexture);
        host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "back home");
    }
}
