using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.MeetPimbo;
using Quenmar.Tests.Layout;
using HomeMessage = Quenmar.MeetPimbo.Message;

namespace Quenmar.Tests.Home;

/// <summary>Pimbo's home played with the mouse: the eight places, their lines, points and reactions, and back.</summary>
public sealed class HomeTests
{
    private static readonly string[] Triggers =
    [
        SceneManagerMeetPimbo.BedTrigger, SceneManagerMeetPimbo.SandTrigger, SceneManagerMeetPimbo.RugTrigger,
        SceneManagerMeetPimbo.TelescopeTrigger, SceneManagerMeetPimbo.TabletTrigger, SceneManagerMeetPimbo.GardenTrigger,
        SceneManagerMeetPimbo.TableTrigger, SceneManagerMeetPimbo.PoloTrigger,
    ];

    [Fact]
    public void The_home_opens_on_the_welcome_spoken_by_the_box_and_every_place_has_its_touch_area()
    {
        using var game = new HomeGame();
        Assert.Equal("Welcome to my Home! Tap around to learn about where I live.", game.shownText);
        var voice = game.message.voice!;
        Assert.True(voice.isPlaying);
        Assert.Equal(Resources.Load<AudioClip>("English/Audio/Home/Start"), voice.clip);
        Assert.Equal(Triggers.Order(), game.manager.triggers.Select(t => t.name).Order());
        Assert.False(game.manager.lamp!.activeSelf);
        Assert.True(game.manager.sandMound!.activeSelf);
        Assert.True(game.manager.sandSculptures.Length >= 3);
        Assert.All(game.manager.sandSculptures, s => Assert.False(s.activeSelf));
        Assert.True(game.manager.rugTextures.Length >= 3 && game.manager.tabletTextures.Length >= 3 && game.manager.telescope!.telescopeImages.Length >= 3);
        Assert.Contains(game.manager.rugMaterial!.mainTexture, game.manager.rugTextures);
        Assert.Contains(game.manager.tabletMaterial!.mainTexture, game.manager.tabletTextures);
        Assert.Empty(game.host.warnings);
    }

    [Fact]
    public void Each_place_gives_ten_points_once_ever_and_shows_its_line_in_the_voice_of_its_own_key()
    {
        using var game = new HomeGame();
        foreach (var trigger in Triggers)
        {
            var before = game.awarded;
            var lineBefore = game.shownText;
            game.Touch(trigger);
            Assert.Equal(before + SceneManagerMeetPimbo.TriggerPoints, game.awarded);
            Assert.Contains(SceneManagerMeetPimbo.RewardKeyOf(trigger), App.instance!.data.playerPointsKeys);
            if (trigger == SceneManagerMeetPimbo.RugTrigger)
            {
                // The rug has no line: the box keeps what it showed.
                Assert.Equal(lineBefore, game.shownText);
                continue;
            }
            Assert.Equal(game.message.messages[trigger], game.shownText);
            Assert.Equal(Resources.Load<AudioClip>("English/Audio/Home/" + trigger), game.message.voice!.clip);
            Assert.True(game.message.voice.isPlaying);
            if (trigger == SceneManagerMeetPimbo.TelescopeTrigger)
            {
                game.host.RunUntil(() => game.manager.telescope!.isLooking, 3f, "the telescope's view shows");
                game.host.Click("Telescope Return Button");
            }
        }
        Assert.Equal(80, game.awarded);
        foreach (var trigger in Triggers)
        {
            game.Touch(trigger);
            game.host.Advance(0.1f);
            if (game.manager.telescope!.isLooking)
            {
                game.host.Click("Telescope Return Button");
            }
        }
        Assert.Equal(80, game.awarded);
        game.Reopen();
        foreach (var trigger in Triggers)
        {
            game.Touch(trigger);
        }
        Assert.Equal(0, game.awarded);
        Assert.Equal(8, App.instance!.data.playerPointsKeys.Count(k => k.StartsWith("MeetPimbo_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_lines_are_the_home_texts_with_their_double_blanks_and_the_mended_polo_line()
    {
        using var game = new HomeGame();
        var lines = game.message.messages;
        Assert.Equal("This is my bed.  You can see my sleeping pal, Virirer.  He helps me have good dreams at night!", lines["Bed Trigger"]);
        Assert.Equal("I get a lot of exercise playing water polo and you never know who is going to show up!", lines["Polo Trigger"]);
        foreach (var (key, _) in lines)
        {
            Assert.NotNull(Resources.Load<AudioClip>(HomeMessage.VoicePathOf(key)));
        }
        game.message.show("No Such Place");
        Assert.Equal(lines["Start"], game.shownText);
        Assert.Single(game.host.warnings, w => w.Contains("No Such Place", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_sand_pile_never_shows_the_same_sculpture_twice_in_a_row(int seed)
    {
        using var game = new HomeGame(seed);
        var manager = game.manager;
        var seen = new HashSet<GameObject>();
        GameObject? last = null;
        for (var i = 0; i < 24; i++)
        {
            game.Touch(SceneManagerMeetPimbo.SandTrigger);
            Assert.False(manager.sandMound!.activeSelf);
            Assert.True(manager.sandParticles!.isPlaying);
            var shown = Assert.Single(manager.sandSculptures, s => s.activeSelf);
            Assert.NotEqual(last, shown);
            seen.Add(shown);
            last = shown;
        }
        Assert.Equal(manager.sandSculptures.Length, seen.Count);
    }

    [Fact]
    public void With_a_single_choice_the_sand_rug_and_tablet_show_it_again_and_with_none_nothing_changes()
    {
        using var game = new HomeGame();
        var manager = game.manager;
        var only = manager.sandSculptures[2];
        manager.sandSculptures = [only];
        manager.rugTextures = [manager.rugTextures[1]];
        manager.tabletTextures = [manager.tabletTextures[0]];
        for (var i = 0; i < 3; i++)
        {
            game.Touch(SceneManagerMeetPimbo.SandTrigger);
            game.Touch(SceneManagerMeetPimbo.RugTrigger);
            game.Touch(SceneManagerMeetPimbo.TabletTrigger);
            Assert.True(only.activeSelf);
            Assert.Same(manager.rugTextures[0], manager.rugMaterial!.mainTexture);
            Assert.Same(manager.tabletTextures[0], manager.tabletMaterial!.mainTexture);
        }

        var rugPicture = manager.rugMaterial!.mainTexture;
        manager.sandSculptures = [];
        manager.rugTextures = [];
        manager.tabletTextures = [];
        game.Touch(SceneManagerMeetPimbo.SandTrigger);
        game.Touch(SceneManagerMeetPimbo.RugTrigger);
        game.Touch(SceneManagerMeetPimbo.TabletTrigger);
        Assert.Same(rugPicture, manager.rugMaterial.mainTexture);
        Assert.Equal(game.message.messages[SceneManagerMeetPimbo.TabletTrigger], game.shownText);
    }

    [Fact]
    public void The_rug_and_the_tablet_change_their_picture_at_every_touch()
    {
        using var game = new HomeGame(7);
        var manager = game.manager;
        foreach (var (trigger, material) in new[] { (SceneManagerMeetPimbo.RugTrigger, manager.rugMaterial!), (SceneManagerMeetPimbo.TabletTrigger, manager.tabletMaterial!) })
        {
            var pictures = new HashSet<Engine.Rendering.Texture?>();
            for (var i = 0; i < 12; i++)
            {
                var before = material.mainTexture;
                game.Touch(trigger);
                Assert.NotSame(before, material.mainTexture);
                pictures.Add(material.mainTexture);
            }
            Assert.Equal(3, pictures.Count);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_lamp_goes_out_between_two_and_a_half_and_five_seconds_after_the_touch_that_lit_it(int seed)
    {
        using var game = new HomeGame(seed);
        var manager = game.manager;
        var teddy = manager.teddy!.animator!;
        var motions = new HashSet<int>();
        for (var round = 0; round < 4; round++)
        {
            game.Touch(SceneManagerMeetPimbo.BedTrigger);
            Assert.True(manager.lamp!.activeSelf);
            Assert.True(teddy.GetBool("Active"));
            motions.Add(teddy.GetInteger("Motion"));
            game.host.Step();
            Assert.Equal("Wake " + teddy.GetInteger("Motion"), HomeGame.StateOf(teddy, "Wake 0", "Wake 1", "Sleep"));
            var timer = manager._bedTimer;
            Assert.InRange(timer, 2.4f, 5f);

            // A touch while the lamp is on only repeats the line: the lamp's time keeps running down.
            game.Touch(SceneManagerMeetPimbo.BedTrigger);
            Assert.InRange(manager._bedTimer, timer - 0.1f, timer - 0.01f);

            game.host.Advance(2.45f);
            Assert.True(manager.lamp.activeSelf);
            game.host.RunUntil(() => !manager.lamp.activeSelf, 2.6f, "the lamp goes out by 5 s");
            Assert.False(teddy.GetBool("Active"));
            Assert.False(manager._bedSwitch);
            game.host.Step();
            Assert.Equal("Sleep", HomeGame.StateOf(teddy, "Wake 0", "Wake 1", "Sleep"));
        }
        Assert.NotEmpty(motions);
        Assert.All(motions, m => Assert.InRange(m, 0, 1));
    }

    [Fact]
    public void Polo_plays_its_three_moves_in_turn_and_a_touch_while_the_ball_moves_changes_only_the_points_and_the_line()
    {
        using var game = new HomeGame();
        var manager = game.manager;
        var ball = manager.poloBallAnimator!;
        var otter = manager.otterAnimator!;

        // The ball is already flying when the polo is first touched.
        ball.SetInteger("Motion", 1);
        otter.SetInteger("Motion", 1);
        ball.SetTrigger("Interact");
        game.host.Step();
        Assert.Equal("Throw 1", HomeGame.StateOf(ball, "Idle", "Throw 0", "Throw 1", "Throw 2"));
        game.Touch(SceneManagerMeetPimbo.PoloTrigger);
        Assert.Equal(10, game.awarded);
        Assert.Equal(game.message.messages[SceneManagerMeetPimbo.PoloTrigger], game.shownText);
        game.host.Step();
        Assert.Equal(1, ball.GetInteger("Motion"));
        Assert.Equal("Throw 1", HomeGame.StateOf(ball, "Idle", "Throw 0", "Throw 1", "Throw 2"));
        Assert.Equal("Idle", HomeGame.StateOf(otter, "Idle", "Show 0", "Show 1", "Show 2"));

        foreach (var expected in new[] { 2, 0, 1, 2 })
        {
            game.host.RunUntil(() => ball.GetCurrentAnimatorStateInfo(0).IsName("Idle") && otter.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 4f, "the ball is back at rest");
            game.Touch(SceneManagerMeetPimbo.PoloTrigger);
            game.host.Step();
            Assert.Equal(expected, ball.GetInteger("Motion"));
            Assert.Equal(expected, otter.GetInteger("Motion"));
            Assert.Equal("Throw " + expected, HomeGame.StateOf(ball, "Idle", "Throw 0", "Throw 1", "Throw 2"));
            Assert.Equal("Show " + expected, HomeGame.StateOf(otter, "Idle", "Show 0", "Show 1", "Show 2"));
        }
    }

    [Fact]
    public void The_telescope_alternates_between_looking_and_resting_and_its_return_button_ends_looking()
    {
        using var game = new HomeGame(11);
        var telescope = game.manager.telescope!;
        var animator = telescope.animator!;
        var picture = telescope.imageTexture!;
        // The view's own red close, unlike the top bar's blue back arrow; the top bar's back closes the view as well
        // and stays at home.
        Assert.Equal("Close", telescope.returnButton!.GetComponent<Engine.Ui.Sprite>()!.spriteName);
        string[] closers = ["Telescope Return Button", "Return Button", "Telescope Return Button"];
        foreach (var closer in closers)
        {
            game.Touch(SceneManagerMeetPimbo.TelescopeTrigger);
            Assert.True(animator.GetBool("Active"));
            game.host.RunUntil(() => telescope.isLooking, 2f, "the view shows once the telescope has turned up");
            Assert.Contains(picture.mainTexture, telescope.telescopeImages);
            game.host.Click(closer);
            Assert.False(telescope.isLooking);
            game.host.Advance(0.5f);
            Assert.Equal(GameScenes.Home, Scenes.activeBuildIndex);
            Assert.False(animator.GetBool("Active"));
            game.host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"), 2f, "the telescope is back at rest");
        }

        // Two touches before it has turned up: it goes back to rest and shows nothing.
        game.Touch(SceneManagerMeetPimbo.TelescopeTrigger);
        game.host.Advance(0.3f);
        game.Touch(SceneManagerMeetPimbo.TelescopeTrigger);
        Assert.False(animator.GetBool("Active"));
        game.host.Advance(HomeActors.TelescopeRaiseSeconds + 1f);
        Assert.False(telescope.isLooking);
    }

    [Fact]
    public void The_garden_sends_every_bee_on_its_own_flight_and_the_table_sends_the_bird_pecking()
    {
        using var game = new HomeGame();
        var manager = game.manager;
        game.Touch(SceneManagerMeetPimbo.GardenTrigger);
        game.Touch(SceneManagerMeetPimbo.TableTrigger);
        game.host.Step();
        Assert.Equal(3, manager.bees.Length);
        foreach (var bee in manager.bees)
        {
            var animator = bee.GetComponent<Animator>()!;
            Assert.Equal("Fly " + bee.motion, HomeGame.StateOf(animator, "Hover", "Fly 0", "Fly 1", "Fly 2"));
            Assert.InRange(animator.GetFloat("Speed"), 0.85f, 1.15f);
        }
        Assert.Equal(3, manager.bees.Select(b => b.motion).Distinct().Count());
        Assert.Equal("Peck", HomeGame.StateOf(manager.birdAnimator!, "Idle", "Peck"));
        game.host.RunUntil(() => manager.bees.All(b => b.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Hover")), 5f, "the bees come back");
    }

    [Fact]
    public void The_trees_sway_out_of_step_and_Pimbo_does_a_little_thing_every_five_to_twenty_seconds()
    {
        using var game = new HomeGame(3);
        var trees = GameObject.FindObjectsOfType<Tree>();
        Assert.True(trees.Length >= 3);
        Assert.All(trees, t => Assert.InRange(t.animator!.speed, 0.05f, 0.15f));
        Assert.Equal(trees.Length, trees.Select(t => t.animator!.speed).Distinct().Count());

        var pimbo = GameObject.Find("Pimbo At Home")!.GetComponent<Animator>()!;
        for (var i = 0; i < 3; i++)
        {
            game.host.RunUntil(() => pimbo.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 5f, "Pimbo rests");
            var idleSince = Time.time;
            game.host.RunUntil(() => !pimbo.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 21f, "Pimbo does something");
            Assert.InRange(Time.time - idleSince, 4.9f, 20.1f);
            Assert.Equal("Interaction " + pimbo.GetInteger("Interaction"), HomeGame.StateOf(pimbo, "Interaction 0", "Interaction 1"));
        }
    }

    // What is open when back is pressed once, and whether that press goes home. Pimbo's line belongs to the island:
    // the press that goes home takes it down with its voice. The level panel and the view through the telescope float
    // over the island, so a press closes the topmost of them and leaves the line as it was.
    public static TheoryData<string, bool> BackCases => new()
    {
        { "the welcome line", true },
        { "no line", true },
        { "a line about a place", true },
        { "the level panel", false },
        { "the telescope's view", false },
        { "the level panel over the telescope's view", false },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void One_back_goes_home_over_Pimbos_line_but_only_closes_what_floats_over_the_island(string open, bool leaves)
    {
        using var game = new HomeGame();
        var manager = game.manager;
        var host = game.host;
        var telescope = manager.telescope!;
        switch (open)
        {
            case "no line":
                host.Click("Home Message Close");
                break;
            case "a line about a place":
                game.Touch(SceneManagerMeetPimbo.GardenTrigger);
                break;
        }
        if (open.Contains("telescope", StringComparison.Ordinal))
        {
            game.Touch(SceneManagerMeetPimbo.TelescopeTrigger);
            host.RunUntil(() => telescope.isLooking, 2f, "the telescope's view shows");
        }
        if (open.Contains("level panel", StringComparison.Ordinal))
        {
            host.Click("Level Button");
            host.RunUntil(() => manager.levelPanel!.gameObject.activeSelf, 2f, "the level panel opens");
        }
        var line = game.shownText;
        Assert.Equal(open != "no line", line.Length > 0);
        var (message, levelPanel, loading) = (game.message, manager.levelPanel!, manager.loading!);

        // Looked at straight after the press: the menu may already be loading behind the loading screen.
        host.PressKey(KeyCode.Escape);

        if (leaves)
        {
            Assert.False(message.gameObject.activeSelf, "Pimbo's line stays up over the loading screen");
            Assert.False(message.voice!.isPlaying);
            Assert.True(loading.gameObject.activeSelf);
            Assert.Same(GameScenes.LoadingPicture(GameScenes.Menu), loading.loadingTexture!.mainTexture);
            host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "the same press goes home");
        }
        else
        {
            host.Step();
            Assert.False(levelPanel.gameObject.activeSelf);
            // The level panel goes first; the view under it waits for the next press.
            Assert.Equal(open == "the level panel over the telescope's view", telescope.isLooking);
            Assert.Equal(line, game.shownText);
            host.Advance(0.5f);
            Assert.Equal(GameScenes.Home, Scenes.activeBuildIndex);
        }
    }

    // The island reaches both sides of the picture: the polo ball and the bed must stay on screen, and clear of the
    // message box, on a 4:3 or upright window as on a wide one.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void Every_place_can_be_touched_in_every_window_shape(int width, int height)
    {
        using var game = new HomeGame(window: (width, height));
        // The telescope's view covers the island, so it goes last.
        foreach (var (trigger, i) in Triggers.OrderBy(t => t == SceneManagerMeetPimbo.TelescopeTrigger).Select((t, i) => (t, i)))
        {
            game.host.Click(trigger);   // fails when its centre is off screen or covered
            game.host.Advance(0.3f);
            Assert.Equal(10 * (i + 1), game.awarded);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void The_telescope_view_leaves_the_top_bar_and_Pimbos_line_about_it_in_sight(int width, int height)
    {
        using var game = new HomeGame(window: (width, height));
        game.Touch(SceneManagerMeetPimbo.TelescopeTrigger);
        game.host.RunUntil(() => game.manager.telescope!.isLooking, 2f, "the view shows");

        var frame = LayoutCheck.ScreenRect(GameObject.Find("Telescope Frame")!.GetComponent<Engine.Ui.Widget>()!);
        var box = LayoutCheck.ScreenRect(game.message.GetComponent<Engine.Ui.Widget>()!);
        Assert.False(frame.Overlaps(box), $"the view {frame} covers the message box {box}");
        var bar = EngineObject.FindObjectOfType<GlobalUI>()!;
        foreach (var button in new[] { bar.returnButton, bar.volumeButton, bar.helpButton, bar.levelButton!.gameObject })
        {
            var face = LayoutCheck.ScreenRect(button!.GetComponentInChildren<Engine.Ui.Widget>()!);
            Assert.False(frame.Overlaps(face), $"the view {frame} covers '{button.name}' {face}");
        }
        // The line stays bright above the view's dimmer: its close button is the topmost thing under a tap.
        game.host.Click("Home Message Close");
        Assert.False(game.message.gameObject.activeSelf);
        Assert.True(game.manager.telescope!.isLooking);
    }

    [Fact]
    public void Tapping_Pimbo_makes_him_wave_at_once_without_points_or_a_line()
    {
        using var game = new HomeGame();
        var pimbo = GameObject.Find("Pimbo At Home")!.GetComponent<Animator>()!;
        var line = game.shownText;
        game.host.Click("Pimbo At Home");
        game.host.Advance(0.3f);
        Assert.Equal("Interaction 1", HomeGame.StateOf(pimbo, "Idle", "Interaction 0", "Interaction 1"));
        Assert.Equal(0, game.awarded);
        Assert.Equal(line, game.shownText);

        // A tap while he waves does not start him over; afterwards he rests again.
        game.host.Click("Pimbo At Home");
        game.host.RunUntil(() => pimbo.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 4f, "he rests after waving");
        game.host.Advance(0.3f);
        Assert.Equal("Idle", HomeGame.StateOf(pimbo, "Idle", "Interaction 0", "Interaction 1"));
    }
}
