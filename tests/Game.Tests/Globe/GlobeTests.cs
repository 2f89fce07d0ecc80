/*
 * Plays the real globe scene through GlobeGame, which loads it and waits until the loading screen
 * is gone. The tests act through clicks, drags and keys, or call the scene manager directly where
 * the way there does not matter, and then read the manager's fields, audio sources and sprites.
 * Many first choose a frog, because that ends the slow turning and enables the buttons. Time moves
 * only when the host steps, so angles and timers can be checked to small tolerances.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using Quenmar.Explore2;

namespace Quenmar.Tests.Globe;

/// <summary>The globe of frogs played with the mouse: spinning it, choosing frogs, their narrations and calls, and back.</summary>
public sealed class GlobeTests
{
    /// <summary>
    /// The other three of the twelve, 02, 06 and 10, must have no call clip and a dimmed button.
    /// </summary>
    private static readonly string[] FrogsWithACall = ["01", "03", "04", "05", "07", "08", "09", "11", "12"];

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the centre: (100, 50) and (500,
    /// 350) give (300, 200).
    /// </summary>
    private static Vector2 FrameCentre()
    {
        var corners = GameObject.Find("Globe Frame")!.GetComponent<Widget>()!.screenCorners;
        return (corners[0] + corners[2]) / 2f;
    }

    [Fact]
    public void Before_a_frog_is_chosen_the_globe_turns_slowly_by_itself_and_both_buttons_are_dimmed_and_inert()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        Assert.Equal(12, manager.atlas.frogs.Count);
        Assert.Empty(game.host.warnings);
        var before = manager._rotation.Y;
        game.host.Advance(1f);
        // The globe turns by -2 degrees a second. A frame of 1/60 second is about 0.033 degrees,
        // so the tolerance forgives one frame too many or too few.
        Assert.Equal(before - 2f, manager._rotation.Y, 0.05f);
        foreach (var button in new[] { manager.frogNarrationButton!, manager.frogSoundButton! })
        {
            // The alpha only makes the button look inactive; the disabled collider is what keeps
            // taps from reaching it.
            Assert.False(button.GetComponent<BoxCollider>()!.enabled);
            Assert.Equal(SceneManagerExplore2.DimmedAlpha, button.GetComponent<Sprite>()!.alpha);
        }
        // The picture, tapped before any frog, changes nothing.
        game.host.Click("Frog Picture");
        Assert.False(manager._started);
        Assert.Equal("Tap a frog on the globe!", manager.frogLabel!.text);
        Assert.Null(manager.narratorAudioSource!.clip);
    }

    [Fact]
    public void A_finger_moving_30_pixels_left_in_a_frame_turns_the_globe_4_9_degrees_and_the_spin_then_keeps_98_percent_a_frame()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        // A frog is chosen first because the slow turn would add about -0.033 degrees a frame, far
        // more than the 0.001 allowed below.
        game.Choose("04");
        game.host.Advance(0.2f);
        var host = game.host;
        var start = FrameCentre() + new Vector2(0f, -150f);
        host.MoveMouse(start);
        host.PressMouse();
        host.Step();
        // Pressing on the globe starts the drag before the finger has moved, so the next frame's
        // movement counts in full.
        Assert.True(manager._dragging);
        var before = manager._rotation.Y;
        host.MoveMouse(start - new Vector2(30f, 0f));
        host.Step();
        Assert.Equal(4.9f, manager._rotation.Y - before, 0.001f);
        // The turn of the last dragged frame is kept as the speed, which is what the globe coasts
        // with after the release.
        Assert.Equal(4.9f, manager._vy, 0.001f);
        host.ReleaseMouse();
        host.Step();
        Assert.False(manager._dragging);
        // The speed is read after the frame of the release, so the loop measures frames of pure
        // coasting.
        var spin = manager._vy;
        for (var i = 0; i < 5; i++)
        {
            var at = manager._rotation.Y;
            host.Step();
            // The speed shrinks first and the globe then turns by the reduced value: from 4.9, the
            // next frame has a speed of 4.802 and turns 4.802 degrees.
            Assert.Equal(spin * 0.98f, manager._vy, 0.0001f);
            Assert.Equal(manager._vy, manager._rotation.Y - at, 0.0001f);
            spin = manager._vy;
        }
    }

    [Fact]
    public void Holding_the_right_arrow_turns_the_globe_at_minus_50_degrees_a_second_and_letting_go_anywhere_stops_only_the_button_spin()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        game.Choose("09");
        game.host.Advance(0.1f);
        var right = GameObject.Find("Right Button")!;
        game.host.PointerDown(right);
        Assert.Equal(-SceneManagerExplore2.ButtonSpin, manager._buttonRotation);
        var before = manager._rotation.Y;
        game.host.Step(60);
        // Sixty frames of 1/60 second make one second, so the whole turn equals the speed of the
        // button.
        Assert.Equal(-50f, manager._rotation.Y - before, 0.01f);

        // A finger's coasting that began meanwhile goes on after the release, which happens off the button.
        manager._vy = 3f;
        game.host.DragTo(FrameCentre() + new Vector2(700f, -300f), frames: 2);
        game.host.PointerUp();
        Assert.Equal(0f, manager._buttonRotation);
        // Coasting loses 2 percent a frame, so 3 stays just above 2.5 for nine frames, which is
        // room enough for the drag and the release.
        Assert.True(manager._vy > 2.5f, "the coasting is not stopped by the release");

        game.host.PointerDown(GameObject.Find("Left Button")!);
        Assert.Equal(SceneManagerExplore2.ButtonSpin, manager._buttonRotation);
        // Pressing an arrow clears the coasting, while releasing one clears the button spin alone.
        Assert.Equal(0f, manager._vy);
        game.host.PointerUp();
        Assert.Equal(0f, manager._buttonRotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Choosing_frog_03_three_times_plays_its_narrations_in_turn_from_a_random_start(int seed)
    {
        using var game = new GlobeGame(seed);
        var manager = game.manager;
        // The versions are indexed from 0, so frog 03 is at index 2.
        var start = manager._versions[2];
        Assert.InRange(start, 0, 2);
        for (var k = 0; k < 3; k++)
        {
            game.Choose("03");
            // A start of 2 gives the variants 2, 0 and 1, so each narration is heard once before
            // any repeats.
            var variant = (start + k) % 3;
            Assert.Equal(Resources.Load<AudioClip>(GlobeContent.NarrationPath("03", variant)), manager.narratorAudioSource!.clip);
            Assert.True(manager.narratorAudioSource.isPlaying);
            Assert.Equal(SceneManagerExplore2.NarrationActiveSprite, manager._frogNarrationSprite!.spriteName);
            // The caption bar breaks the text into lines; turning the breaks back into spaces
            // allows a comparison with the atlas.
            Assert.Equal(manager.atlas.Find("03")!.narrations[variant], manager.caption!.text.Replace("\n", " ", StringComparison.Ordinal));
            Assert.Equal("American bullfrog", manager.frogLabel!.text);
            Assert.Equal(FrogIcon.SelectedSprite, game.Icon("03")._sprite!.spriteName);
            Assert.Equal(FrogIcon.NormalSprite, game.Icon("09")._sprite!.spriteName);
            game.host.Advance(0.3f);
        }
        // Three choices go once round the three narrations, so the stored variant is back where it
        // began.
        Assert.Equal(start, manager._versions[2]);
    }

    [Fact]
    public void The_call_stops_the_music_a_second_tap_or_its_end_brings_the_music_back()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        var music = manager.musicAudioSource!;
        var call = manager.frogSoundAudioSource!;
        game.Choose("08");
        // Choosing the frog started its narration, so this tap ends it and leaves the music and
        // the call to be watched on their own.
        game.host.Click("Narration Button");
        Assert.True(music.isPlaying);

        game.host.Click("Frog Call Button");
        Assert.True(call.isPlaying);
        Assert.False(music.isPlaying);
        Assert.Equal(SceneManagerExplore2.FrogActiveSprite, manager._frogSoundSprite!.spriteName);
        game.host.Click("Frog Call Button");
        Assert.False(call.isPlaying);
        Assert.True(music.isPlaying);
        Assert.Equal(SceneManagerExplore2.FrogSprite, manager._frogSoundSprite.spriteName);
        // A timer of -1 means that no call is running; the tests below rely on the same mark, also
        // for the narration timer.
        Assert.Equal(-1f, manager._soundTimer);

        game.host.Click("Frog Call Button");
        Assert.False(music.isPlaying);
        // The wait is the clip's own length plus half a second, so a call that fails to end runs
        // into the limit.
        game.host.RunUntil(() => manager._soundTimer == -1f, call.clip!.length + 0.5f, "the call ends by itself");
        Assert.True(music.isPlaying);
        Assert.Equal(SceneManagerExplore2.FrogSprite, manager._frogSoundSprite.spriteName);
    }

    [Fact]
    public void Every_frog_with_a_described_call_has_one_and_the_others_dim_the_call_button_with_its_own_sprite()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        foreach (var frog in manager.atlas.frogs)
        {
            // Loading directly reaches each frog without turning the globe to its icon.
            manager.loadFrogInfo(frog.id);
            var button = manager.frogSoundButton!;
            var hasCall = FrogsWithACall.Contains(frog.id);
            // The list is checked in both directions: a listed frog without a clip fails, and so
            // does a clip for a frog that is not listed.
            Assert.Equal(hasCall, Resources.Load<AudioClip>(GlobeContent.CallPath(frog.id)) is not null);
            Assert.Equal(hasCall, button.GetComponent<BoxCollider>()!.enabled);
            Assert.Equal(hasCall ? 1f : SceneManagerExplore2.DimmedAlpha, button.GetComponent<Sprite>()!.alpha);
            Assert.Equal(hasCall ? SceneManagerExplore2.FrogSprite : SceneManagerExplore2.NoCallSprite, button.GetComponent<Sprite>()!.spriteName);
            Assert.NotNull(manager.frogTexture!.mainTexture);
            Assert.NotNull(manager.habitatTexture!.mainTexture);
            Assert.Equal(3, frog.narrations.Count);
            Assert.All(Enumerable.Range(0, 3), v => Assert.NotNull(Resources.Load<AudioClip>(GlobeContent.NarrationPath(frog.id, v))));
        }
        Assert.NotNull(OptionalContent.atlas!.GetSprite(SceneManagerExplore2.NoCallSprite));
        Assert.Empty(game.host.warnings);
    }

    [Fact]
    public void A_call_or_narration_of_no_length_ends_at_once_and_the_music_comes_back()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        game.Choose("01");
        // The empty clip goes in after the choice, since choosing a frog loads that frog's own
        // call and would replace it.
        manager.frogSoundAudioSource!.clip = AudioClip.Create("silent call", 0, 1, 22050);
        game.host.Click("Frog Call Button");
        Assert.Equal(-1f, manager._soundTimer);
        Assert.Equal(SceneManagerExplore2.FrogSprite, manager._frogSoundSprite!.spriteName);
        Assert.True(manager.musicAudioSource!.isPlaying);

        // The narration started by the choice is tapped off first, so that the second tap starts
        // the empty clip instead of stopping the old one.
        game.host.Click("Narration Button");
        manager.narratorAudioSource!.clip = AudioClip.Create("silent story", 0, 1, 22050);
        game.host.Click("Narration Button");
        Assert.Equal(-1f, manager._narrationTimer);
        Assert.Equal(SceneManagerExplore2.NarrationSprite, manager._frogNarrationSprite!.spriteName);
        Assert.True(manager.musicAudioSource.isPlaying);
    }

    [Fact]
    public void An_icon_whose_frog_the_atlas_lacks_changes_nothing()
    {
        using var game = new GlobeGame();
        var manager = game.manager;
        game.Choose("07");
        var clip = manager.narratorAudioSource!.clip;
        // Ids are matched as text: 13 is past the twelve frogs, and 7 without its zero is not
        // taken for 07. Frog 07 stays current with its clip untouched.
        manager.loadFrogInfo("13");
        manager.loadFrogInfo("7");
        Assert.Equal("Tomato frog", manager.frogLabel!.text);
        Assert.Equal("07", manager._currentFrogId);
        Assert.Same(clip, manager.narratorAudioSource.clip);
    }

    [Fact]
    public void The_globe_camera_draws_inside_its_frame_and_follows_the_window()
    {
        using var game = new GlobeGame();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080), (800, 600) })
        {
            game.host.SetScreenSize(width, height);
            // The frame and the camera get two frames to follow the new size before they are
            // compared.
            game.host.Step(2);
            var corners = GameObject.Find("Globe Frame")!.GetComponent<Widget>()!.screenCorners;
            var pixels = game.manager.globeCamera!.pixelRect;
            Assert.Equal(corners[0].X, pixels.xMin, 0.5f);
            Assert.Equal(corners[0].Y, pixels.yMin, 0.5f);
            Assert.Equal(corners[2].X, pixels.xMax, 0.5f);
            Assert.Equal(corners[2].Y, pixels.yMax, 0.5f);
        }
    }

    [Fact]
    public void Pimbo_stands_in_the_bottom_left_corner_while_his_voice_tells_a_frogs_story()
    {
        using var game = new GlobeGame();
        var pimbo = Pimbo.instance!;
        Assert.True(pimbo.isShown);
        // The guide and the scene share one caption object, so what the narration shows is also
        // the guide's caption.
        Assert.Same(game.manager.caption, pimbo.caption);
        var stage = pimbo.GetComponentInChildren<GuideStage>(true)!;
        Assert.Equal((-960f, -540f), (stage.area.x, stage.area.y));

        game.Choose("03");
        Assert.True(game.manager.narratorAudioSource!.isPlaying);
        Assert.True(game.manager.caption!.isShowing);
        Assert.True(pimbo.isShown);
    }

    [Fact]
    public void Back_closes_the_level_panel_first_then_asks_where_to_and_the_pop_up_leads_to_the_pond_or_the_menu()
    {
        // The first game is disposed at the end of this block, before the second one loads its
        // scenes.
        using (var game = new GlobeGame())
        {
            var manager = game.manager;
            game.host.Click("Level Button");
            // What Escape does depends on what is open: here it closes the panel, the next press
            // opens the question, and the one after closes it while the globe stays.
            game.host.PressKey(KeyCode.Escape);
            Assert.False(manager.levelPanel!.gameObject.activeSelf);
            Assert.False(manager.isAskingWhereTo);

            game.host.PressKey(KeyCode.Escape);
            Assert.True(manager.isAskingWhereTo);
            game.host.PressKey(KeyCode.Escape);
            Assert.False(manager.isAskingWhereTo);
            Assert.Equal(GameScenes.Globe, Scenes.activeBuildIndex);
            // Asked and staying, the child still has the guide in his corner.
            Assert.True(Pimbo.instance!.isShown);

            game.host.Click("Return Button");
            Assert.True(manager.isAskingWhereTo);
            game.host.Click("Menu Button");
            // The globe camera goes off with the tap itself, before the menu scene has replaced
            // this one.
            Assert.False(manager.globeCamera!.enabled);
            game.host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "the menu opens");
        }
        // The pond's test scene is registered through beforeLoad, which GlobeGame invokes ahead of
        // loading the globe.
        using (var game = new GlobeGame(beforeLoad: () => TestScenes.Register(GameScenes.Pond)))
        {
            game.manager.navigateBackwards();
            game.host.Step();
            game.host.Click("Pond Button");
            game.host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Pond, 3f, "the pond opens");
        }
    }

    // Help's bubbles float over the scene, but the chosen frog's name and home (the longest of both here) stay
    // readable beside them in every window shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void Help_leaves_the_chosen_frogs_name_and_home_readable(int width, int height)
    {
        using var game = new GlobeGame();
        game.host.SetScreenSize(width, height);
        game.host.Advance(0.5f);
        game.Choose("09");
        game.host.Click(EngineObject.FindObjectOfType<GlobalUI>()!.helpButton!);
        game.host.Advance(1f);

        var bubbles = EngineObject.FindObjectsOfType<Engine.Ui.Sprite>().Where(s => s.name == "Tooltip Back" && s.isActiveAndEnabled).ToList();
        // The exact count also keeps the check below honest, as Assert.All passes on an empty
        // list.
        Assert.Equal(2, bubbles.Count);
        foreach (var label in new[] { game.manager.frogLabel!, game.manager.habitatLabel! })
        {
            var ink = Layout.LayoutCheck.InkRect(label);
            Assert.All(bubbles, b =>
            {
                var bubble = Layout.LayoutCheck.ScreenRect(b);
                Assert.False(bubble.Overlaps(ink), $"a help bubble {bubble} covers \"{label.text}\" {ink}");
            });
        }
    }

    [Fact]
    public void The_empty_card_points_to_the_globe_until_a_frog_is_chosen_and_then_shows_only_the_frog()
    {
        using var game = new GlobeGame();
        var hint = GameObject.Find("Card Hint")!;
        // The hint is read with activeInHierarchy here, as it must really be visible; after the
        // choice its own activeSelf has to be off, whatever its parents do.
        Assert.True(hint.activeInHierarchy);
        Assert.Equal("", game.manager.habitatLabel!.text);

        game.Choose("07");
        game.host.Advance(0.2f);
        Assert.False(hint.activeSelf);
        Assert.Equal("Tomato frog", game.manager.frogLabel!.text);
        // Eight more seconds show that the hint does not come back by itself while a frog is on
        // the card.
        game.host.Advance(8f);
        Assert.False(hint.activeSelf);
    }
}
