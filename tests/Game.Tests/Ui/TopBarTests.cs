/*
 * Drives the shared top bar on a headless host and checks what a player would see and hear: panel
 * visibility, button tints, mixer levels, the click sound and the manager's back count. Tests
 * start TopBarTestScene on _host, act through clicks, taps, keys or stepped time, then read the
 * live objects back. Stored preferences have to be written before the scene starts, and a tweak
 * removes a piece after the interface is placed but before its first frame runs. Sound checks call
 * Hush just before the action, because an earlier click may still be playing.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>The top bar played with the mouse: the volume panel and its sliders, the return button and Escape, and
/// what the bar reports when a scene leaves a piece out.</summary>
public sealed class TopBarTests : IDisposable
{
    // A point of the screen with nothing under it (the lower right, away from the pond thing and the tooltips).
    private static readonly Vector2 EmptySpace = new(1000f, 150f);

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, theory rows included, so every
    /// case gets its own host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host;

    public TopBarTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        SharedInterface.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Goes through the bar's own reference instead of searching for the panel by name, so it also
    /// works while the panel is inactive. It is looked up afresh on each use and needs a started
    /// scene.
    /// </summary>
    private static GameObject panel => GameObject.Find("Global UI")!.GetComponent<GlobalUI>()!.volumePanel!;

    private static float Decibels(string parameter)
    {
        // GetFloat returns false for a parameter the mixer does not know, so a misspelt name fails
        // here instead of passing as 0 dB.
        Assert.True(AudioMixer.main.GetFloat(parameter, out var db));
        return db;
    }

    /// <summary>
    /// The rows follow 30 × volume − 30, so 0.5 gives −15 and 0.01 gives −29.7. Zero stands apart:
    /// the line would end at −30, but exactly 0 has to give −80. The 0.001 row guards that jump,
    /// since the smallest audible volumes must stay near −30.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.001f, -29.97f)]
    [InlineData(0.01f, -29.7f)]
    [InlineData(0.5f, -15f)]
    [InlineData(1f, 0f)]
    public void A_slider_value_becomes_decibels_with_silence_at_zero(float volume, float decibels)
    {
        var game = TopBarTestScene.Start(_host);

        Assert.Equal(decibels, game.bar.convertVolumeToDb(volume), 0.001f);
    }

    [Fact]
    public void The_stored_volumes_set_the_sliders_and_the_mixer_when_the_scene_starts()
    {
        // Written before Start because the sliders take their values while the scene sets up. The
        // sounds volume is left unset on purpose: its slider must then show the default of 1,
        // which is 0 dB.
        PlayerPrefs.SetFloat("AppData_narratorVolume", 0.25f);
        PlayerPrefs.SetFloat("AppData_musicVolume", 0f);
        var game = TopBarTestScene.Start(_host);

        Assert.Equal((0.25f, 0f, 1f), (game.bar.narratorSlider!.value, game.bar.musicSlider!.value, game.bar.soundsSlider!.value));
        // A stored 0.25 gives 30 × 0.25 − 30 = −22.5 dB.
        Assert.Equal(-22.5f, Decibels("narration"), 0.001f);
        Assert.Equal(-80f, Decibels("music"));
        Assert.Equal(0f, Decibels("sounds"));
    }

    [Theory]
    [InlineData("Narration Slider", "narration", -1f, 0f, -80f)]
    [InlineData("Music Slider", "music", 0f, 0.5f, -15f)]
    [InlineData("Sounds Slider", "sounds", 1f, 1f, 0f)]
    public void Touching_a_slider_stores_its_volume_and_sets_its_mixer_parameter(string slider, string parameter, float along, float value, float decibels)
    {
        var game = TopBarTestScene.Start(_host);
        // An untouched sounds slider already stands at 1, the value its row expects. Moving it to
        // 0.3 first means the check can only pass if the touch really changes it.
        game.bar.soundsSlider!.value = 0.3f;
        _host.Click("Volume Button");
        // Lets the opening animation finish, so that the slider's screen position is settled
        // before it is measured.
        _host.Advance(0.3f);

        // Along the bar: -1 past its left end, 0 its middle, 1 past its right end (the touch area reaches beyond it).
        var bar = GameObject.Find(slider)!;
        // The sprite's width is in interface units; pixelScale turns half of it into screen
        // pixels, the unit PointOf and Tap work in.
        var halfWidth = bar.GetComponent<Sprite>()!.width / 2f * UIRoot.list[0].pixelScale;
        _host.Tap(_host.PointOf(bar) + new Vector2(along * (halfWidth + 15f), 0f));

        Assert.Equal(value, bar.GetComponent<Slider>()!.value, 0.02f);
        // The two tolerances belong together: 0.02 of volume times 30 dB per unit is 0.6 dB. The
        // narration row is stricter than it looks, because −80 dB is reached only at a value of
        // exactly 0; even 0.001 would give about −30.
        Assert.Equal(decibels, Decibels(parameter), 0.6f);
        var data = App.instance!.data;
        var stored = parameter switch
        {
            "narration" => data.narratorVolume,
            "music" => data.musicVolume,
            _ => data.soundVolume,
        };
        Assert.Equal(value, stored, 0.02f);
        // Using a slider must not count as a touch outside the panel, which would close it.
        Assert.True(game.bar.volumeToggle);
    }

    [Fact]
    public void The_volume_button_opens_the_panel_and_closes_it_again_deactivating_it_only_after_the_fade()
    {
        var game = TopBarTestScene.Start(_host);
        // The button's tint changes at once with the toggle, while the panel's alpha and scale
        // follow over time. That is why the colours are checked straight after each click and the
        // panel through RunUntil.
        var sprite = game.bar.volumeButton!.GetComponent<Sprite>()!;
        var fade = panel.GetComponent<Sprite>()!;
        Assert.False(panel.activeSelf);

        TopBarTestScene.Hush();
        _host.Click("Volume Button");
        Assert.True(panel.activeSelf);
        Assert.True(TopBarTestScene.click.isPlaying);
        Assert.Equal(game.bar.selectedColor, sprite.color);
        _host.RunUntil(() => fade.alpha >= 1f && panel.transform.localScale.X >= 1f, 0.4f, "the panel opens");

        TopBarTestScene.Hush();
        _host.Click("Volume Button");
        Assert.True(TopBarTestScene.click.isPlaying);
        Assert.Equal(game.bar.defaultColor, sprite.color);
        // Closing starts a fade, so the object has to stay active until the fade ends; switching
        // it off at once would make the panel vanish without one. The alpha between 0.05 and 0.95
        // after 0.1 s proves the fade is under way.
        Assert.True(panel.activeSelf);
        _host.Advance(0.1f);
        Assert.True(panel.activeSelf);
        Assert.InRange(fade.alpha, 0.05f, 0.95f);
        _host.RunUntil(() => !panel.activeSelf, 0.3f, "the panel goes once it has faded out");
        Assert.False(game.bar.volumeToggle);
    }

    [Fact]
    public void The_panel_opens_on_real_time_while_play_is_paused()
    {
        TopBarTestScene.Start(_host);
        // With the time scale at 0, an animation fed by scaled time would never advance, so
        // reaching full alpha shows that the panel runs on unscaled time.
        Time.timeScale = 0f;

        _host.Click("Volume Button");

        _host.RunUntil(() => panel.GetComponent<Sprite>()!.alpha >= 1f, 0.4f, "the panel opens with the game paused");
    }

    /// <summary>
    /// The slider and the panel's background count as inside. Another object, another button of the
    /// bar and empty space (null) count as outside.
    /// </summary>
    [Theory]
    [InlineData("Music Slider", true)]
    [InlineData("Volume Panel", true)]
    [InlineData("Pond Thing", false)]
    [InlineData("Level Button", false)]
    [InlineData(null, false)]
    public void With_the_panel_open_only_a_touch_outside_it_closes_it_and_that_click_sounds(string? touched, bool staysOpen)
    {
        var game = TopBarTestScene.Start(_host);
        _host.Click("Volume Button");
        _host.Advance(0.3f);

        TopBarTestScene.Hush();
        if (touched is null)
        {
            _host.Tap(EmptySpace);
        }
        else if (touched == "Volume Panel")
        {
            // The panel's own background, below its last slider.
            var corners = panel.GetComponent<Sprite>()!.screenCorners;
            // Halfway between corners 0 and 3 across, and 25 pixels above the lower edge.
            _host.Tap(new Vector2((corners[0].X + corners[3].X) / 2f, corners[0].Y + 25f));
        }
        else
        {
            _host.Click(touched);
        }

        Assert.Equal(staysOpen, game.bar.volumeToggle);
        if (staysOpen)
        {
            Assert.False(TopBarTestScene.click.isPlaying);
            // Waits longer than the closing fade takes, so a panel that had wrongly begun to close
            // would be inactive by now.
            _host.Advance(0.5f);
            Assert.True(panel.activeSelf);
        }
        else
        {
            Assert.True(TopBarTestScene.click.isPlaying);
            _host.RunUntil(() => !panel.activeSelf, 0.5f, "the panel closes");
        }
    }

    /// <summary>
    /// The counterpart of the test above: the click for an outside touch belongs to closing the
    /// panel, so with nothing to close the same touches must stay silent and leave the toggle off.
    /// </summary>
    [Theory]
    [InlineData("Pond Thing")]
    [InlineData(null)]
    public void Touches_while_the_panel_is_closed_make_no_sound_from_the_bar(string? touched)
    {
        var game = TopBarTestScene.Start(_host);
        TopBarTestScene.Hush();

        if (touched is null)
        {
            _host.Tap(EmptySpace);
        }
        else
        {
            _host.Click(touched);
        }

        Assert.False(TopBarTestScene.click.isPlaying);
        Assert.False(game.bar.volumeToggle);
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// Both inputs must lead to the same result. The level panel is closed here, so the manager's
    /// navigateBackwards gets past its first branch and counts the call.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_return_button_and_Escape_both_click_hide_the_guide_and_ask_the_manager_to_go_back(bool escape)
    {
        var game = TopBarTestScene.Start(_host);
        TopBarTestScene.Hush();

        if (escape)
        {
            _host.PressKey(KeyCode.Escape);
        }
        else
        {
            _host.Click("Return Button");
        }

        Assert.True(TopBarTestScene.click.isPlaying);
        Assert.Equal(1, game.manager!.backCount);
        Assert.False(game.guide.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_held_down_goes_back_once()
    {
        var game = TopBarTestScene.Start(_host);

        _host.KeyDown(KeyCode.Escape);
        // Ten frames with the key down: a bar that reacted to the held state instead of the press
        // would count up to ten.
        _host.Step(10);
        _host.KeyUp(KeyCode.Escape);
        _host.Step();

        Assert.Equal(1, game.manager!.backCount);
    }

    [Fact]
    public void Escape_with_the_level_panel_open_only_closes_the_panel()
    {
        var game = TopBarTestScene.Start(_host);
        _host.Click("Level Button");
        Assert.True(game.parts.levelPanel.gameObject.activeSelf);
        // Opening the level panel puts the guide away, which gives the last check of this test its
        // meaning: closing the panel has to bring the guide back.
        Assert.False(game.guide.isShown);

        TopBarTestScene.Hush();
        _host.PressKey(KeyCode.Escape);

        Assert.False(game.parts.levelPanel.gameObject.activeSelf);
        // The manager hides the open panel and returns before it counts, so 0 shows that this one
        // press did not also leave the scene.
        Assert.Equal(0, game.manager!.backCount);
        Assert.True(TopBarTestScene.click.isPlaying);
        Assert.True(game.camera.enabled);
        Assert.True(game.guide.isShown);
    }

    [Fact]
    public void The_return_button_takes_the_selected_tint_while_held()
    {
        var game = TopBarTestScene.Start(_host);
        var face = game.bar.returnButton!.GetComponent<Sprite>()!;

        // The pointer stays down between the two calls, so the tint can be read during the hold
        // and again after the release.
        _host.PointerDown(game.bar.returnButton);
        Assert.Equal(game.bar.selectedColor, face.color);
        _host.PointerUp();

        Assert.Equal(game.bar.defaultColor, face.color);
    }

    [Fact]
    public void Without_a_scene_manager_the_return_button_only_clicks_and_says_why()
    {
        const string Line = "Scene Manager is not set in Global UI. Return button will not work.";
        // Only the bar's reference is cleared. The manager itself still exists, so its backCount
        // can be read below to show that it was not called.
        var game = TopBarTestScene.Start(_host, tweak: p => p.globalUI.sceneManager = null);
        Assert.Single(_host.warnings, Line);
        TopBarTestScene.Hush();

        _host.Click("Return Button");

        Assert.True(TopBarTestScene.click.isPlaying);
        // One warning comes from the setup and the second from the click, so the count goes from 1
        // to 2.
        Assert.Equal(2, _host.warnings.Count(w => w == Line));
        Assert.Equal(0, game.manager!.backCount);
        Assert.True(game.guide.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_help_manager_the_help_button_is_hidden_with_a_warning()
    {
        // The tweak runs before the first frame, so the bar already finds the reference missing
        // when it sets itself up.
        TopBarTestScene.Start(_host, tweak: p => p.globalUI.helpManager = null);

        Assert.Contains("Help Manager is not set in the Global UI. The help button will be hidden.", _host.warnings);
        Assert.False(GameObject.Find("Global UI")!.GetComponent<GlobalUI>()!.helpButton!.activeSelf);
    }

    [Fact]
    public void Without_a_level_panel_the_level_button_is_hidden_with_a_message_that_is_no_warning()
    {
        const string Line = "Level panel is not set in the Global UI. The level button will be hidden.";
        var game = TopBarTestScene.Start(_host, tweak: p => p.globalUI.levelPanel = null);

        // The log keeps entries of other levels too, so the level is checked here and the warnings
        // list separately.
        Assert.Contains(_host.log, e => e.message == Line && e.level == LogLevel.Info);
        Assert.DoesNotContain(Line, _host.warnings);
        Assert.False(game.bar.levelButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_an_app_object_the_bar_says_so_and_sets_nothing_up()
    {
        // Without the manager object no App instance exists, which is the condition the bar
        // reports.
        var game = TopBarTestScene.Start(_host, withManager: false);

        Assert.Null(App.instance);
        Assert.Equal(
            ["App instance is null. Global UI will not function.", "Create a manager class & game object that inherits from 'SceneManager'."],
            _host.warnings);
        // Nothing was wired: the panel was never put away and the help overlay was never switched off.
        Assert.True(panel.activeSelf);
        Assert.True(game.parts.helpManager.gameObject.activeSelf);
        _host.PressKey(KeyCode.Escape);
        // Compares the whole list again, so Escape must neither add a third message nor repeat one
        // of the first two.
        Assert.Equal(["App instance is null. Global UI will not function.", "Create a manager class & game object that inherits from 'SceneManager'."], _host.warnings);
    }
}
