/*
 * Plays the main menu in a headless host, with clicks, key presses and stepped frames, and checks
 * the state it leaves in the manager, the guide, the camera, the app and the loaded scene. xUnit
 * makes a new instance for each test, so a test starts with its own host and data directory. Tests
 * open the menu through OpenMenu or PlayIntro; ComeBack belongs after PlayIntro, because the first
 * menu of a run is the title screen and only a return shows the finished state. The static
 * properties look the live objects up on every read, so they follow a scene change, while a local
 * keeps the object of the scene it was read in.
 */
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Menu;

namespace Quenmar.Tests.Menu;

/// <summary>The main menu: its title screen and intro, later visits, the activity buttons, the grown-ups' button and back.</summary>
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// The Guid gives every test instance its own directory, so no saved record leaks from one test
    /// into another. It is a field because the quitting test opens a second host on the same
    /// directory.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-menu-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public MenuTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        // Stand-ins for every activity, so each button has somewhere to go.
        TestScenes.Register(1, 2, 3, 4, 5, 6);
        _host = new HeadlessHost(dataDirectory: _dataDirectory);
    }

    /// <summary>
    /// The host goes first, so that it is finished with the directory before the directory is
    /// deleted. The existence check matters because Directory.Delete throws when the path is
    /// missing.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Found by name on each read, so after a load it gives the new menu's manager. In a scene
    /// without a "Scene Manager" it fails with a null reference, so read it only while the menu is
    /// loaded.
    /// </summary>
    private static SceneManagerMenu manager => GameObject.Find("Scene Manager")!.GetComponent<SceneManagerMenu>()!;

    private static Pimbo guide => Pimbo.instance!;

    /// <summary>
    /// Reached through the manager's tween rather than by name, so it can be read while the object
    /// is still inactive.
    /// </summary>
    private static GameObject hiddenUi => manager.hiddenUiAlphaTween!.gameObject;

    /// <summary>
    /// Asks the animator's layer 0 about each known state in turn and returns the first that
    /// matches. In any other state it gives "?", so a failed assertion shows a readable mismatch
    /// instead of an exception.
    /// </summary>
    private static string cameraState
    {
        get
        {
            var animator = manager.menuCamera!.GetComponent<Animator>()!;
            foreach (var name in new[] { "Title", "Fly In", "Menu" })
            {
                if (animator.GetCurrentAnimatorStateInfo(0).IsName(name))
                {
                    return name;
                }
            }
            return "?";
        }
    }

    private void OpenMenu()
    {
        _host.LoadScene(GameScenes.Menu);
        _host.Step();
    }

    /// <summary>Plays the first menu of the run through to its final state.</summary>
    private void PlayIntro()
    {
        OpenMenu();
        _host.Click("Start Button");
        var fade = manager.hiddenUiAlphaTween!;
        // The fade must be active, stopped and at 1 together: before the reveal the tween's object
        // is inactive, and a tween that has not started is not playing either, so "not playing"
        // alone could end the wait too early.
        _host.RunUntil(() => fade.gameObject.activeSelf && !fade.isPlaying && Math.Abs(fade.value - 1f) < 1e-4f, 8f, "the activity buttons have faded in");
    }

    /// <summary>Leaves the menu for a stand-in scene and comes back, as a child returning from an activity.</summary>
    private void ComeBack()
    {
        // Goes straight through App instead of an activity button, so the trip does not depend on
        // the button logic under test. It does need a scene registered for the pond, which the
        // constructor provides.
        App.loadScene(GameScenes.Pond);
        _host.Step(3);
        App.navigateHome();
        // The first frame is drawn before the load, which happens at the end of the second; the menu starts in the third.
        _host.Step(3);
    }

    [Fact]
    public void The_first_menu_is_a_title_screen_and_the_start_button_plays_the_intro_in_order()
    {
        OpenMenu();

        Assert.True(manager.isFirstRun);
        Assert.True(manager.startButton!.activeSelf);
        Assert.False(hiddenUi.activeSelf);
        Assert.False(manager.helpButton!.activeSelf);
        Assert.False(manager.levelButton!.activeSelf);
        Assert.False(manager.loadingScreen!.gameObject.activeSelf);
        Assert.Equal(Pimbo.Modes.Intro, guide.mode);
        Assert.True(guide.firstRun);
        Assert.Equal("Title", cameraState);
        Assert.False(manager.musicAudioSource!.isPlaying);
        // The scale is compared across half a second to show that the waiting button moves. Only a
        // difference is checked, so an animation that came back to the same scale after exactly
        // that time would fail here.
        var startScale = manager.startButton.transform.localScale;
        _host.Advance(0.5f);
        Assert.NotEqual(startScale, manager.startButton.transform.localScale);

        _host.Click("Start Button");

        Assert.True(App.instance!.accentAudioSource!.isPlaying);
        Assert.Equal(Pimbo.Modes.None, guide.mode);
        Assert.Equal("Fly In", cameraState);
        Assert.True(manager.appTitle!.positionTween!.isPlaying);
        Assert.False(manager.menuThreshold);
        // The extra 0.05 s carries the clock past the end of the shrink, so that frame rounding
        // cannot leave the button on.
        _host.Advance(StartButton.ShrinkSeconds + 0.05f);
        Assert.False(manager.startButton.activeSelf);

        // The fly-in's last event reveals the menu and starts the music; the hidden interface waits one more second.
        _host.RunUntil(() => manager.menuThreshold, MenuCameraController.FlyInSeconds + 0.5f, "the fly-in's event reveals the menu");
        Assert.True(manager.musicAudioSource.isPlaying);
        Assert.False(hiddenUi.activeSelf);
        // The two advances bracket the delay, counted from the frame that revealed the menu: 0.1 s
        // short of it the interface is still off, and 0.15 s later, 0.05 s past it, it is on.
        _host.Advance(SceneManagerMenu.HiddenUiDelay - 0.1f);
        Assert.False(hiddenUi.activeSelf);
        Assert.Equal(Pimbo.Modes.None, guide.mode);
        _host.Advance(0.15f);
        Assert.True(hiddenUi.activeSelf);
        // Holds only because the clock is barely past the start of the fade; a longer advance
        // above could let the fade finish and break this check.
        Assert.True(manager.hiddenUiAlphaTween!.value < 1f, "the activity buttons fade in rather than pop");
        Assert.True(manager.helpButton.activeSelf);
        Assert.True(manager.levelButton.activeSelf);
        Assert.Equal(Pimbo.Modes.Menu, guide.mode);
        _host.Advance(1f);
        Assert.Equal("Menu", cameraState);
        Assert.Equal(1f, manager.hiddenUiAlphaTween.value, 3);
    }

    [Fact]
    public void A_later_menu_opens_behind_the_loading_picture_in_its_final_state()
    {
        // Uses up the first menu of the run, without which the next one would be a title screen
        // again.
        PlayIntro();

        ComeBack();

        Assert.False(manager.isFirstRun);
        var loading = manager.loadingScreen!;
        Assert.True(loading.gameObject.activeSelf);
        // Compares references, so LoadingPicture has to hand out the same texture object each time
        // it is asked for a scene.
        Assert.Same(GameScenes.LoadingPicture(GameScenes.Menu), loading.loadingTexture!.mainTexture);
        Assert.True(manager.menuThreshold);
        Assert.False(manager.startButton!.activeSelf);
        Assert.True(hiddenUi.activeSelf);
        Assert.Equal(1f, manager.hiddenUiAlphaTween!.value, 3);
        Assert.True(manager.helpButton!.activeSelf);
        Assert.True(manager.levelButton!.activeSelf);
        Assert.True(manager.optionsButton!.buttonEnabled);
        // The button and the title already stand at the end points of their slides, so a return
        // skips the movement as well as the title screen.
        Assert.Equal(manager.optionsButton.toTransform!.localPosition, manager.optionsButton.transform.localPosition);
        Assert.Equal(manager.appTitle!.positionTween!.to, manager.appTitle.transform.localPosition);
        Assert.True(manager.musicAudioSource!.isPlaying);
        Assert.Equal("Menu", cameraState);
        Assert.Equal(Pimbo.Modes.Menu, guide.mode);
        Assert.False(guide.firstRun);
        // Counts returns, not menus: the menu that played the intro is not included, so one
        // ComeBack gives 1.
        Assert.Equal(1, App.instance!.menuVisits);

        _host.RunUntil(() => !loading.gameObject.activeSelf, SceneManagerMenu.LoadingHideDelay + LoadingScreen.FadeSeconds + 0.2f, "the loading picture fades");
        Assert.True(guide.isShown);
    }

    /// <summary>
    /// Returns one to five must greet and the sixth must not. On the sixth, hasTalked is already
    /// set when the menu opens, which is what keeps him quiet.
    /// </summary>
    [Fact]
    public void The_guide_stops_greeting_from_the_sixth_return_of_a_run()
    {
        PlayIntro();

        for (var visit = 1; visit <= 6; visit++)
        {
            ComeBack();
            // Read before his greeting could set it himself.
            Assert.Equal(visit >= 6, guide.hasTalked);
            Assert.Equal(Pimbo.Modes.Menu, guide.mode);
            var greeted = false;
            // On the sixth return greeted stays false, so the condition is never met and the wait
            // runs its full 6 s. This call therefore relies on RunUntil returning quietly at the
            // time limit when it has no description.
            _host.RunUntil(() =>
            {
                // Latched with |= because the greeting state may already be over by the frame in
                // which hasTalked turns true.
                greeted |= guide.animator!.GetCurrentAnimatorStateInfo(0).IsName("Menu Greeting");
                return greeted && guide.hasTalked;
            }, 6f);
            Assert.Equal(visit < 6, greeted);
        }
        Assert.Equal(6, App.instance!.menuVisits);
    }

    /// <summary>
    /// The advances cover 0.6 and then 1.1 of the slide time, so the first click comes while the
    /// button is still moving and must be ignored, and the second comes after it has arrived.
    /// </summary>
    [Fact]
    public void The_options_button_works_only_once_it_has_slid_in_on_the_first_menu()
    {
        OpenMenu();
        _host.Click("Start Button");
        _host.Advance(MenuInterface.SlideSeconds * 0.6f);
        Assert.False(manager.optionsButton!.buttonEnabled);

        _host.Click("Options Button");
        Assert.False(manager.optionsPanelObject!.activeSelf);

        _host.Advance(MenuInterface.SlideSeconds * 0.5f);
        Assert.True(manager.optionsButton.buttonEnabled);
        _host.Click("Options Button");
        Assert.True(manager.optionsPanelObject.activeSelf);
        // Opening the options switches the scene camera off and hides the guide; closing them has
        // to undo both.
        Assert.False(manager.sceneCamera!.enabled);
        Assert.False(guide.isShown);
    }

    [Fact]
    public void Back_closes_the_level_panel_then_the_options_and_then_quits_saving_the_record()
    {
        PlayIntro();
        ComeBack();
        _host.Advance(1f);
        _host.Click("Options Button");
        Assert.True(manager.optionsPanelObject!.activeSelf);
        // A recognisable value that the second host can only show if quitting wrote it to the data
        // directory.
        App.instance!.data.playerPoints = 7;

        _host.PressKey(KeyCode.Escape);

        Assert.False(manager.optionsPanelObject.activeSelf);
        Assert.True(manager.sceneCamera!.enabled);
        Assert.True(guide.isShown);
        Assert.Equal(Pimbo.Modes.Menu, guide.mode);
        Assert.False(_host.isShutDown);

        _host.Click("Level Button");
        Assert.True(manager.levelPanel!.gameObject.activeSelf);
        _host.PressKey(KeyCode.Escape);
        Assert.False(manager.levelPanel.gameObject.activeSelf);
        Assert.True(guide.isShown);
        Assert.False(_host.isShutDown);

        // With no panel left to close, the same key now ends the game.
        _host.PressKey(KeyCode.Escape);
        Assert.True(_host.isShutDown);

        // The first host must let go of the directory before another opens it. The class's Dispose
        // disposes this host again afterwards, so HeadlessHost has to accept a second call.
        _host.Dispose();
        using var next = new HeadlessHost(dataDirectory: _dataDirectory);
        next.LoadScene(GameScenes.Menu);
        // App.instance now belongs to the second host, so the 7 comes from the saved record and
        // not from memory.
        Assert.Equal(7, App.instance!.data.playerPoints);
    }

    [Fact]
    public void The_options_close_button_and_back_over_the_gate_both_lead_back_to_the_menu_with_the_guide()
    {
        PlayIntro();
        _host.Click("Options Button");
        Assert.False(guide.isShown);

        _host.Click("Options Close Button");
        Assert.False(manager.optionsPanelObject!.activeSelf);
        Assert.True(manager.sceneCamera!.enabled);
        Assert.True(guide.isShown);
        Assert.Equal(Pimbo.Modes.Menu, guide.mode);

        // Back with the gate up takes only the gate away; the next back closes the options.
        _host.Click("Options Button");
        _host.Step();
        _host.Click("Website Options Button");
        Assert.True(manager.parentalGate!.gameObject.activeSelf);
        _host.PressKey(KeyCode.Escape);
        Assert.False(manager.parentalGate.gameObject.activeSelf);
        Assert.True(manager.optionsPanelObject.activeSelf);
        // The guide stays away while the options are still open beneath the gate; only closing the
        // options brings him back.
        Assert.False(guide.isShown);
        _host.PressKey(KeyCode.Escape);
        Assert.False(manager.optionsPanelObject.activeSelf);
        Assert.True(guide.isShown);
        Assert.False(_host.isShutDown);
        // Dismissing the gate must not count as passing it, so the website entry has opened
        // nothing.
        Assert.Empty(_host.openedUrls);
    }

    [Fact]
    public void Back_over_the_question_to_delete_the_recordings_closes_it_then_the_gate_then_the_options()
    {
        PlayIntro();
        _host.Click("Options Button");
        _host.Step();
        _host.Click(Quenmar.Menu.OptionsPanel.ParentsEntry);
        // The entry's content needs two frames to appear: its selection and then its sequence each
        // wait one.
        _host.Step(2);
        // The button lies further down the page and has to be scrolled into view before a click
        // can reach it. The later click needs no scrolling, because closing the question leaves
        // the page where it was.
        OptionsRig.ScrollUntilShown(_host, manager.options!, Quenmar.Menu.OptionsParentsPage.DeleteRecordingsButtonName);
        _host.Click(Quenmar.Menu.OptionsParentsPage.DeleteRecordingsButtonName);
        var question = manager.options!.deleteQuestion!;
        Assert.True(question.activeInHierarchy);

        _host.PressKey(KeyCode.Escape);
        Assert.False(question.activeSelf);
        Assert.True(manager.optionsPanelObject!.activeSelf);

        _host.Click(Quenmar.Menu.OptionsParentsPage.DeleteRecordingsButtonName);
        _host.Click(Quenmar.Menu.OptionsPanel.DeleteQuestionName + " Yes Button");
        // Answering yes only raises the gate. The question itself is gone by then, since after the
        // gate one more back closes the options.
        Assert.True(manager.parentalGate!.gameObject.activeSelf);
        _host.PressKey(KeyCode.Escape);
        Assert.False(manager.parentalGate.gameObject.activeSelf);
        Assert.True(manager.optionsPanelObject.activeSelf);
        _host.PressKey(KeyCode.Escape);
        Assert.False(manager.optionsPanelObject.activeSelf);
        Assert.False(_host.isShutDown);
    }

    [Fact]
    public void A_button_the_menu_does_not_know_logs_a_warning_and_stays_on_the_menu()
    {
        PlayIntro();
        var stranger = new GameObject("Mystery Button");
        stranger.transform.SetParent(hiddenUi.transform, false);
        var face = stranger.Add<Widget>();
        face.SetDimensions(200, 200);
        face.depth = 900;
        stranger.Add<Quenmar.Engine.Physics.BoxCollider>().size = System.Numerics.Vector3.Zero;
        stranger.Add<MenuButton>().sceneManager = manager;
        _host.Step();

        _host.Click("Mystery Button");
        // A load takes effect in the frame after the tap, so without this step the scene check
        // below would pass even if a load had been requested.
        _host.Step();

        Assert.Contains("No condition exists for 'Mystery Button'. Please add one to 'SceneManagerMenu.loadScene'", _host.warnings);
        Assert.Equal(GameScenes.Menu, Scenes.activeBuildIndex);
        Assert.False(manager.loadingScreen!.gameObject.activeSelf);
        Assert.True(guide.isShown);
    }

    /// <summary>
    /// The first three rows share the storybook scene and differ only in reading mode; a null mode
    /// means the button must leave the current mode alone.
    /// </summary>
    [Theory]
    [InlineData("Storybook Button", GameScenes.Storybook, ReadingModes.Storybook)]
    [InlineData("Read By Yourself Button", GameScenes.Storybook, ReadingModes.ReadByMyself)]
    [InlineData("Use Your Own Voice Button", GameScenes.Storybook, ReadingModes.RecordMyVoice)]
    [InlineData("Explore Button", GameScenes.Pond, null)]
    [InlineData("Game 1 Button", GameScenes.Adventure, null)]
    [InlineData("Game 2 Button", GameScenes.MemoryGame, null)]
    [InlineData("Meet Pimbo Button", GameScenes.Home, null)]
    public void Each_activity_button_leaves_for_its_scene_behind_its_loading_picture(string button, int scene, ReadingModes? mode)
    {
        PlayIntro();
        // A reading mode left over from before, which only the storybook's buttons replace.
        App.instance!.readingMode = ReadingModes.RecordMyVoice == mode ? ReadingModes.Storybook : ReadingModes.RecordMyVoice;
        // This never equals the mode a row expects: it is Storybook for the own voice row and
        // RecordMyVoice for the others. A button that failed to set its mode would therefore be
        // caught, and null rows must still show RecordMyVoice at the end.
        var before = App.instance.readingMode;
        // The loading screen and the guide are kept in locals because the properties would search
        // the destination scene once the menu is left.
        var loading = manager.loadingScreen!;
        var menuGuide = guide;

        _host.Click(button);

        // The tap's frame is drawn with the menu still there under the destination's picture; the next one loads.
        Assert.Equal(GameScenes.Menu, Scenes.activeBuildIndex);
        Assert.True(loading.gameObject.activeInHierarchy);
        Assert.Same(GameScenes.LoadingPicture(scene), loading.loadingTexture!.mainTexture);
        _host.Step();
        Assert.Equal(scene, Scenes.activeBuildIndex);
        Assert.Same(GameScenes.LoadingPicture(scene), loading.loadingTexture!.mainTexture);
        Assert.False(menuGuide.isShown);
        Assert.True(menuGuide.hasTalked);
        Assert.Equal(mode ?? before, App.instance.readingMode);
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_button_whose_activity_is_not_built_waits_dimmed_and_comes_alive_once_its_scene_exists()
    {
        Scenes.Unregister(GameScenes.MemoryGame);
        PlayIntro();
        var memory = GameObject.Find("Game 2 Button")!.GetComponent<MenuButton>()!;
        Assert.False(memory.available);
        Assert.True(memory.soonBadge!.activeSelf);
        Assert.Equal(MenuButton.SoonAlpha, memory.buttonLabel!.alpha, 3);
        var adventure = GameObject.Find("Game 1 Button")!;
        Assert.True(adventure.GetComponent<MenuButton>()!.available);

        // Under the mouse only a button that can be used grows.
        _host.MoveMouse(_host.PointOf(adventure));
        _host.Step();
        // One frame is enough to reach the full hover scale, and one frame off the button is
        // enough to lose it again.
        Assert.Equal(MenuButton.HoverScale, adventure.transform.localScale.X, 3);
        _host.MoveMouse(_host.PointOf(memory.gameObject));
        _host.Step();
        Assert.Equal(1f, adventure.transform.localScale.X, 3);
        Assert.Equal(1f, memory.transform.localScale.X, 3);

        _host.Click("Game 2 Button");
        _host.Step();

        Assert.Equal(GameScenes.Menu, Scenes.activeBuildIndex);
        Assert.False(manager.loadingScreen!.gameObject.activeSelf);
        Assert.True(guide.isShown);
        // A dimmed button makes no click sound. The start button played on this same source during
        // the intro, so that sound must have ended by now.
        Assert.False(App.instance!.accentAudioSource!.isPlaying);
        Assert.Empty(_host.warnings);

        TestScenes.Register(GameScenes.MemoryGame);
        ComeBack();
        // ComeBack built a new menu, so the button is looked up again; the earlier reference
        // belongs to the menu that was left.
        memory = GameObject.Find("Game 2 Button")!.GetComponent<MenuButton>()!;
        _host.Step();
        Assert.True(memory.available);
        Assert.False(memory.soonBadge!.activeSelf);
    }

    [Fact]
    public void The_promotion_button_opens_the_options()
    {
        PlayIntro();
        // Needs no widget or collider, because it is passed straight to loadScene, which goes by
        // the object's name.
        var promo = new GameObject("Promo Button").Add<MenuButton>();
        promo.sceneManager = manager;

        manager.loadScene(promo);
        // A second touch while the options are open changes nothing.
        manager.loadScene(promo);

        Assert.True(manager.optionsPanelObject!.activeSelf);
        Assert.False(manager.sceneCamera!.enabled);
        Assert.False(guide.isShown);
        Assert.Equal(GameScenes.Menu, Scenes.activeBuildIndex);
        // One hide is enough after two requests, so openings are not counted.
        manager.hideOptions();
        Assert.True(guide.isShown);
    }

    [Fact]
    public void The_promotion_card_stays_off_the_child_s_menu_for_the_game_s_own_banner_and_once_shown_opens_the_grown_ups_panel_on_our_apps()
    {
        PlayIntro();
        // Searched for through its parent's transform, because the card is expected to be
        // inactive.
        var card = GameObject.Find("Hidden Interface")!.transform.Find("Promo Button")!.gameObject;
        Assert.False(card.activeSelf, "the menu advertises the game being played");

        // As it would stand for another app's banner.
        card.SetActive(true);
        _host.Step();
        _host.Click("Promo Button");
        _host.Step(2);

        Assert.True(manager.optionsPanelObject!.activeSelf);
        var options = manager.options!;
        // The selection marker sits exactly on the apps button, which shows that the panel opened
        // on that entry and not merely that it opened.
        Assert.Equal(options.appsButton!.transform.position, options.selectionTransform!.position);
    }

    [Fact]
    public void The_title_screen_shows_the_logo_and_the_lone_volume_button_in_the_corner_until_the_menu_is_revealed()
    {
        OpenMenu();
        var logo = GameObject.Find("Title Logo");
        var volume = manager.globalUI!.volumeButton!.transform;
        Assert.NotNull(logo);
        // The float third argument is a tolerance of half a unit, unlike the integer 3 in other
        // checks, which is a number of decimal places.
        Assert.Equal(Quenmar.SharedInterfaceTopBar.LevelX, volume.localPosition.X, 0.5f);

        _host.Click("Start Button");
        var fade = manager.hiddenUiAlphaTween!;
        _host.RunUntil(() => fade.gameObject.activeSelf && !fade.isPlaying, 8f, "the activity buttons have faded in");
        // Allows the volume button time to settle in its menu position after the fade has ended.
        _host.Advance(1f);

        // Read from the reference taken on the title screen: the logo is switched off there, so a
        // lookup by name would not do for this check.
        Assert.False(logo!.activeSelf);
        Assert.Equal(Quenmar.SharedInterfaceTopBar.VolumeX, volume.localPosition.X, 0.5f);

        // A later menu has no title screen: no logo from its first frame, the volume button in its place.
        ComeBack();
        Assert.Null(GameObject.Find("Title Logo"));
        Assert.Equal(Quenmar.SharedInterfaceTopBar.VolumeX, manager.globalUI!.volumeButton!.transform.localPosition.X, 0.5f);
    }
}
