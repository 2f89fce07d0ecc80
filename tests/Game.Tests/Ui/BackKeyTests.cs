/*
 * Checks what one press of back is spent on when something floats over a scene. The tests open a
 * floating thing by clicking its button, read the manager's openFloating for the name it is
 * registered under, press back, and look at what closed and what stayed. Where a second press is
 * made, it must do the scene's own back: quit, go home or open the level menu. The storybook's
 * dictionary is the exception, since a single press both closes it and goes home.
 */
using Quenmar.Engine;
using Quenmar.Game1;
using Quenmar.Menu;
using Quenmar.Tests.Adventure;

namespace Quenmar.Tests.Ui;

/// <summary>
/// The back control (Escape and the top bar's return button) closes what floats over a scene first — the volume panel,
/// help mode, the level panel, the gate, a yes/no question, the pause menu — and only the next press does the scene's
/// own back.
/// </summary>
public sealed class BackKeyTests
{
    // How to open each floating thing, and the name it is registered under.
    public static TheoryData<string, string> MenuFloats => new()
    {
        { "Volume Button", "Volume Panel" },
        { "Help Button", "Help Mode" },
        { "Level Button", "Level Panel" },
    };

    /// <summary>
    /// The first Escape must clear openFloating and leave the host running; the second must shut it
    /// down.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuFloats))]
    public void In_the_menu_Escape_closes_what_floats_and_only_the_next_Escape_quits(string opener, string floating)
    {
        using var game = new AdventureGame();
        TestScenes.Register(1, 2, 4, 5, 6);
        var host = game.host;
        host.LoadScene(GameScenes.Menu);
        host.Step();
        host.Click("Start Button");
        var menu = EngineObject.FindObjectOfType<SceneManagerMenu>()!;
        // The buttons fade in after the start click, so the opener is clicked only when the
        // tween's object is active and the tween has finished.
        host.RunUntil(() => menu.hiddenUiAlphaTween!.gameObject.activeSelf && !menu.hiddenUiAlphaTween.isPlaying, 8f, "the menu's buttons show");

        host.Click(opener);
        host.Step();
        Assert.Equal(floating, menu.openFloating);

        host.PressKey(KeyCode.Escape);
        host.Advance(0.5f);
        Assert.Null(menu.openFloating);
        Assert.False(host.isShutDown, $"Escape with the {floating} open quit the game");

        host.PressKey(KeyCode.Escape);
        Assert.True(host.isShutDown);
    }

    /// <summary>
    /// Registers the game's content itself, because xUnit reads this data before a test body has
    /// made a game. Scenes without a builder are skipped, and each of the others gives two cases.
    /// </summary>
    public static TheoryData<int, string> EveryScenesSharedFloats()
    {
        GameContent.Register();
        var cases = new TheoryData<int, string>();
        foreach (var scene in new[] { GameScenes.Storybook, GameScenes.Pond, GameScenes.Adventure, GameScenes.MemoryGame, GameScenes.Home, GameScenes.Globe })
        {
            if (Scenes.HasBuilder(scene))
            {
                cases.Add(scene, "Volume Button");
                cases.Add(scene, "Help Button");
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryScenesSharedFloats))]
    public void In_every_scene_Escape_closes_the_volume_panel_or_help_first_and_the_scene_stays(int scene, string opener)
    {
        using var game = new AdventureGame();
        var host = game.host;
        host.LoadScene(scene);
        host.Step();
        var button = GameObject.Find(opener);
        Assert.NotNull(button);
        // Scenes take different times to become ready for touch, so this polls for up to ten
        // seconds instead of stepping a fixed count.
        host.RunUntil(() => Reachable(host, button!), 10f, $"the {opener} of scene {scene} can be touched");
        var manager = EngineObject.FindObjectOfType<SceneManager>()!;
        host.Click(button!);
        host.Step();
        var floating = manager.openFloating;
        Assert.NotNull(floating);

        host.PressKey(KeyCode.Escape);
        host.Advance(1f);

        // Compares the manager object itself: leaving the scene, or loading it again, would bring
        // a different one.
        Assert.True(EngineObject.FindObjectOfType<SceneManager>() == manager, $"Escape with the {floating} open left scene {scene}");
        // Anything the scene floats below it waits for the next press.
        Assert.NotEqual(floating, manager.openFloating);
    }

    /// <summary>
    /// Here the window does not use up the press. The panel and its media camera must be off right
    /// after Escape, before the host is stepped on to the menu.
    /// </summary>
    [Fact]
    public void In_the_storybook_one_Escape_closes_the_dictionary_window_and_goes_home_as_the_books_back_does()
    {
        using var game = new Book.BookGame();
        game.OpenAtFirstPage(Book.BookGame.ThreePages, ReadingModes.ReadByMyself);
        var dictionary = Book.BookGame.manager.dictionary!;
        // The window as a child opens it: the dictionary toggle, then an underlined word.
        game.host.Click("Dictionary Toggle");
        game.host.Click("Word tadpoles");
        Assert.True(dictionary.isOpen);

        game.host.PressKey(KeyCode.Escape);

        Assert.False(dictionary.dictionaryPanel!.activeSelf);
        Assert.False(dictionary.dictioneryMediaCamera!.activeSelf);
        game.host.RunUntil(() => EngineObject.FindObjectOfType<SceneManagerMenu>() is not null, 5f, "the same press goes home");
    }

    /// <summary>
    /// PointOf throws InvalidOperationException when it can give no point for the target; turning
    /// that into false lets RunUntil keep polling. Other exceptions still fail the test.
    /// </summary>
    private static bool Reachable(HeadlessHost host, GameObject target)
    {
        try
        {
            host.PointOf(target);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// The flag picks the control used for both presses: true for the return button, false for
    /// Escape.
    /// </summary>
    public static TheoryData<string, bool> AdventureMenuFloats => new()
    {
        { "Volume Button", false },
        { "Volume Button", true },
        { "Help Button", false },
        { "Level Button", false },
        { "Help Button", true },
        { "Scores Reset Button", false },
        { "Scores Reset Button", true },
    };

    /// <summary>
    /// The same manager must still be there with its menu showing after the first back, and the
    /// menu scene must follow the second within three seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdventureMenuFloats))]
    public void In_the_adventure_menu_back_closes_what_floats_and_only_the_next_back_goes_home(string opener, bool returnButton)
    {
        using var game = new AdventureGame();
        var host = game.host;
        game.Open();
        var manager = AdventureGame.manager;
        // A score that isn't zero shows whether back answered the reset question with yes: it must
        // still be 500 once the question has closed.
        manager.gameData.score1 = 500;
        host.Click(opener);
        host.Step();
        var floating = manager.openFloating;
        Assert.NotNull(floating);

        Back(host, returnButton);
        host.Advance(0.5f);
        Assert.Null(manager.openFloating);
        Assert.True(AdventureGame.manager == manager && manager.menuUI!.activeSelf, $"back with the {floating} open left the adventure menu");
        Assert.Equal(500, manager.gameData.score1);

        Back(host, returnButton);
        host.RunUntil(() => EngineObject.FindObjectOfType<SceneManagerMenu>() is not null, 3f, "the next back goes home");
    }

    /// <summary>
    /// Messages are closed before pausing, so that the pause menu is what floats when Escape is
    /// pressed. Closing it must set the time scale to 1 and leave the level menu hidden, which only
    /// the second Escape opens.
    /// </summary>
    [Fact]
    public void In_a_level_Escape_closes_the_pause_menu_and_play_goes_on_then_the_next_Escape_opens_the_level_menu()
    {
        using var game = new AdventureGame();
        var host = game.host;
        game.Open();
        game.Play("Level 1 Button");
        var manager = AdventureGame.manager;
        game.CloseMessages();
        host.Click("Pause Button");
        host.Step();
        Assert.Equal("Pause Menu", manager.openFloating);

        host.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.False(manager.pauseMenu!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(manager.menuUI!.activeSelf);

        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(manager.menuUI.activeSelf);
    }

    /// <summary>
    /// Lets one test body cover both back controls. The return button goes through a real click, so
    /// it must be reachable at that moment, while the key needs no target.
    /// </summary>
    private static void Back(HeadlessHost host, bool returnButton)
    {
        if (returnButton)
        {
            host.Click("Return Button");
        }
        else
        {
            host.PressKey(KeyCode.Escape);
        }
    }
}
