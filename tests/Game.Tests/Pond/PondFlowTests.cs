/*
 * Plays through the pond as a child would, with the scene opened in the constructor for each test
 * case. Touches on things, clicks on the interface and the Escape key go in through PondGame and
 * its host, and the outcome is read mostly from SceneManagerExplore1, which holds the narrator,
 * the caption bar, the card and the current selection. One touch sets all of these together and
 * the end of the narration takes them down again, so many tests wait for the card to close before
 * looking at what remains. The checklist's ticks and the guide are checked beside them.
 */
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Explore1;

namespace Quenmar.Tests.Pond;

/// <summary>The pond's scene flow: touches, narrations and their captions, names, cards, highlights, the highlight
/// mode, the globe's question, back, and the guide's first-visit introduction.</summary>
public sealed class PondFlowTests : IDisposable
{
    private readonly PondGame _game = new();

    public PondFlowTests() => _game.Open();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew at each use, because opening the scene again, as the last test does, may bring
    /// another manager.
    /// </summary>
    private static SceneManagerExplore1 manager => PondGame.manager;

    /// <summary>
    /// The name loses "e_" or "bonus_", its underscores turn to spaces and its words get capitals:
    /// e_green_frog becomes Green Frog. Tadpoles leave the rule: the stages b, c and d share the
    /// name Tadpole without their letter, and e is the Froglet.
    /// </summary>
    [Theory]
    [InlineData("e_tadpole_c", "Tadpole")]
    [InlineData("e_tadpole_b", "Tadpole")]
    [InlineData("e_tadpole_e", "Froglet")]
    [InlineData("e_red_eyed_tree_frog", "Red Eyed Tree Frog")]
    [InlineData("e_green_frog", "Green Frog")]
    [InlineData("bonus_gray_tree_frog", "Gray Tree Frog")]
    [InlineData("bonus_tadpole_d", "Tadpole")]
    public void Things_are_shown_by_their_names_without_the_prefix(string objectName, string shown) =>
        Assert.Equal(shown, SceneManagerExplore1.displayName(objectName));

    /// <summary>
    /// Checks everything a touch sets, then waits for the narration to end and checks what it takes
    /// down. The tick alone is meant to outlast it.
    /// </summary>
    [Fact]
    public void A_touch_plays_the_next_narration_with_its_caption_name_card_highlight_and_tick_and_all_go_when_it_ends()
    {
        var host = _game.host;
        // Read before the touch, because each touch moves on to the next narration and this one
        // uses the number that stood before it.
        var start = manager.resourceVersion;
        _game.Touch("e_dragonfly");
        var narrator = manager.narratorAudioSource!;
        Assert.True(narrator.isPlaying);
        Assert.EndsWith($"e_dragonfly_{start}", narrator.clip!.name, StringComparison.Ordinal);
        // The caption bar breaks a long caption into lines, so the breaks are turned back into
        // spaces before it is compared with the caption's text.
        Assert.Equal(manager.narrationCaptions[$"e_dragonfly_{start}"], manager.captionBar!.text.Replace("\n", " ", StringComparison.Ordinal));
        Assert.Equal("Dragonfly", manager.informationLabel!.text);
        Assert.Equal(("e_dragonfly", "Dragonfly"), (manager.detail!.shownObject, manager.detail.detailLabel!.text));
        Assert.True(GameObject.Find("e_dragonfly")!.GetComponent<ExploreTrigger>()!.isHighlighted);
        Assert.True(PondGame.checklist.isChecked("e_dragonfly"));
        Assert.True(GameObject.Find("e_dragonfly")!.GetComponent<Animator>()!.GetBool(ActorInteraction.ClickedParameter));

        // The clip's own length sets the limit, with half a second to spare, since the random
        // start decides which of the clips is playing.
        host.RunUntil(() => !manager.detail.isShown, narrator.clip.length + 0.5f, "the card goes when the narration ends");
        Assert.Equal("", manager.informationLabel.text);
        Assert.False(GameObject.Find("e_dragonfly")!.GetComponent<ExploreTrigger>()!.isHighlighted);
        Assert.Null(manager.highlighted);
        Assert.True(PondGame.checklist.isChecked("e_dragonfly"));
    }

    /// <summary>
    /// The guide and a fact must not speak over each other. The touch comes while his bubble is up,
    /// so the fact has to interrupt him, and he may go on once its caption has gone.
    /// </summary>
    [Fact]
    public void A_fact_told_while_the_guide_introduces_the_pond_takes_his_bubble_down_and_his_lines_wait_for_its_caption_to_go()
    {
        var host = _game.host;
        var guide = Pimbo.instance!;
        var bubble = guide.sceneDialogue!;
        host.RunUntil(() => bubble.gameObject.activeInHierarchy, 10f, "the guide starts introducing the pond");
        _game.Touch("e_newt");
        var caption = manager.captionBar!;
        var narrator = manager.narratorAudioSource!;
        Assert.True(caption.isShowing);
        Assert.False(guide.audioSource!.isPlaying, "the guide talks over the fact");
        // The object around the name at the top. While the guide's scene mode runs it stays
        // hidden, and the card alone shows the name.
        var pill = manager.informationLabel!.transform.parent!.gameObject;
        Assert.False(pill.activeSelf, "the name shows at the top as well as on the card");
        Assert.Equal("Newt", manager.detail!.detailLabel!.text);
        // Looks at every frame of the fact, since a bubble that came back for a moment would be
        // missed by a check at the end.
        while (narrator.isPlaying && caption.isShowing)
        {
            Assert.False(bubble.gameObject.activeInHierarchy, "the guide's bubble shows beside the fact's caption");
            host.Step();
        }
        host.RunUntil(() => !caption.isShowing && !manager.detail.isShown, 2f, "the fact ends");
        Assert.False(pill.activeSelf);
        // Either outcome is right: he has lines left and his bubble returns, or he has finished
        // and leaves the scene mode.
        host.RunUntil(() => bubble.gameObject.activeInHierarchy || guide.mode != Pimbo.Modes.Scene, 20f, "the guide goes on or ends his introduction");
    }

    [Fact]
    public void Every_thing_on_the_list_is_named_on_its_card_and_at_the_top_as_its_row_says()
    {
        var list = PondGame.checklist;
        // Fixes the count first, as a loop over an empty list would pass without checking
        // anything.
        Assert.Equal(16, list._listItems.Count);
        foreach (var row in list._listItems)
        {
            _game.Touch(row.key);
            Assert.Equal(row.key, manager.detail!.shownObject);
            Assert.Equal(row.label!.text, manager.detail.detailLabel!.text);
            Assert.Equal(row.label.text, manager.informationLabel!.text);
        }
    }

    /// <summary>
    /// The window changes after the card has opened, so a rectangle worked out once at opening
    /// would fail. The sizes run from 4:3 through 16:9 to an extra-wide window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_card_draws_its_model_inside_its_frame_and_follows_the_window_when_it_changes_size(int width, int height)
    {
        var host = _game.host;
        _game.Touch("e_pond_snail");
        host.SetScreenSize(width, height);
        host.Step(2);
        var detail = manager.detail!;
        var corners = detail.cameraSize!.screenCorners;
        var rect = detail.detailCamera!.rect;
        // The frame's rectangle, in by its outline on every side.
        var (frameX, frameY) = (corners.Min(c => c.X) / width, corners.Min(c => c.Y) / height);
        // The corners are in pixels; divided by the window's size they become fractions from 0 to
        // 1, the units of the camera's rect.
        var (frameWidth, frameHeight) = ((corners.Max(c => c.X) / width) - frameX, (corners.Max(c => c.Y) / height) - frameY);
        Assert.Equal(frameX + (frameWidth * Detail.FrameInset), rect.x, 3);
        Assert.Equal(frameY + (frameHeight * Detail.FrameInset), rect.y, 3);
        // FrameInset is a share of the frame taken off at every side, so the start moves in by one
        // inset while the width and height lose two.
        Assert.Equal(frameWidth * (1f - (2f * Detail.FrameInset)), rect.width, 3);
        Assert.Equal(frameHeight * (1f - (2f * Detail.FrameInset)), rect.height, 3);
        Assert.InRange(rect.x, 0f, 1f - rect.width);
        Assert.InRange(rect.y, 0f, 1f - rect.height);
    }

    /// <summary>
    /// The start is random, so the expected order is worked out from it: from 3 the clips are 3, 4,
    /// 0, 1, 2. Touching the same thing again moves on rather than repeating its fact.
    /// </summary>
    [Fact]
    public void Five_touches_rotate_through_the_five_narrations_from_a_random_start()
    {
        var start = manager.resourceVersion;
        var heard = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            _game.Touch("e_heron");
            heard.Add(manager.narratorAudioSource!.clip!.name);
        }
        // Clip names carry a path, so just the part after the last slash is compared.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"e_heron_{(start + i) % 5}"), heard.Select(n => n[(n.LastIndexOf('/') + 1)..]));
    }

    [Fact]
    public void A_touch_on_nothing_or_on_something_else_only_clears_the_selection()
    {
        var host = _game.host;
        _game.Touch("e_newt");
        Assert.NotNull(manager.selection);
        var before = PondGame.checklist._listItems.Count(i => i.isChecked);
        // The sky above the pond: no collider there.
        PondGame.camera._rotation = new System.Numerics.Vector3(-45f, 0f, 0f);
        // A negative pitch looks up. The steps let the view take the new rotation before the tap
        // is sent through it.
        host.Step(2);
        host.Tap(new System.Numerics.Vector2(640f, 650f));
        host.Step();
        Assert.Null(manager.selection);
        // Hands the manager an object that was hit but is not one of the things, which a tap on
        // the sky cannot show.
        manager.screenClicked(GameObject.Find("Globe Stand"));
        Assert.Null(manager.selection);
        Assert.Equal(before, PondGame.checklist._listItems.Count(i => i.isChecked));
    }

    /// <summary>
    /// Builds a thing by hand with a collider to be touched and a hop to play, but with a name that
    /// has no narration. The touch must still set off the movement while the name, the card and the
    /// narrator stay empty, and one warning tells of the missing clip.
    /// </summary>
    [Fact]
    public void A_thing_without_narration_only_moves()
    {
        var host = _game.host;
        var stray = new GameObject("e_unicorn");
        stray.Add<SphereCollider>().radius = 0.3f;
        var pivot = new GameObject(PondReactions.PivotName);
        pivot.transform.SetParent(stray.transform, false);
        var animator = stray.Add<Animator>();
        animator.runtimeAnimatorController = PondReactions.Controller("Unicorn", 0f, PondReactions.Reaction.Hop);
        var interaction = stray.Add<ActorInteraction>();
        interaction.animator = animator;
        interaction.states = 1;
        stray.transform.position = new System.Numerics.Vector3(0f, 0.3f, 1f);
        _game.Touch("e_unicorn");
        Assert.True(animator.GetBool(ActorInteraction.ClickedParameter));
        Assert.Equal("", manager.informationLabel!.text);
        Assert.False(manager.detail!.isShown);
        Assert.False(manager.narratorAudioSource!.isPlaying);
        Assert.Single(host.warnings, w => w.Contains("e_unicorn_", StringComparison.Ordinal));
        host.RunUntil(() => !animator.GetBool(ActorInteraction.ClickedParameter), 2f, "the hop ends and the idle state clears Clicked");
    }

    /// <summary>
    /// Goes through the mode twice, because what it marks depends on what has been found: the newt
    /// is left out the first time, the newt and the eggs the second.
    /// </summary>
    [Fact]
    public void Highlight_mode_marks_what_is_not_found_and_a_touch_turns_it_off_first()
    {
        var host = _game.host;
        _game.Touch("e_newt");
        // While its narration runs the newt is highlighted as the thing being told, which would
        // hide whether the mode leaves it out.
        host.RunUntil(() => !manager.detail!.isShown, 6f, "the newt's narration ends");
        var toggle = manager.highlightToggle!;
        host.Click(PondInterface.HighlightButton);
        host.Step();
        Assert.True(toggle.value);
        var triggers = EngineObject.FindObjectsOfType<ExploreTrigger>();
        Assert.Equal(16, triggers.Length);
        foreach (var trigger in triggers)
        {
            Assert.Equal(trigger.name != "e_newt", trigger.isHighlighted);
        }
        // The eggs have a marker object of their own besides their trigger, so it is checked apart
        // from the loop.
        Assert.True(manager.frogEggSelection!.activeSelf);

        _game.Touch("e_frog_eggs");
        Assert.False(toggle.value);
        // The eggs are left out of this check because their own narration is now highlighting
        // them.
        Assert.All(triggers.Where(t => t.name != "e_frog_eggs"), t => Assert.False(t.isHighlighted, t.name));
        Assert.True(manager.frogEggSelection.activeSelf, "the eggs are highlighted by their marker while they speak");
        host.RunUntil(() => !manager.detail!.isShown, 6f, "the eggs' narration ends");
        Assert.False(manager.frogEggSelection.activeSelf);

        // On again: the eggs are found now, so their marker stays off.
        host.Click(PondInterface.HighlightButton);
        host.Step();
        Assert.False(manager.frogEggSelection.activeSelf);
        Assert.False(GameObject.Find("e_newt")!.GetComponent<ExploreTrigger>()!.isHighlighted);
        Assert.True(GameObject.Find("e_heron")!.GetComponent<ExploreTrigger>()!.isHighlighted);
        host.Click(PondInterface.HighlightButton);
        host.Step();
        Assert.All(triggers, t => Assert.False(t.isHighlighted, t.name));
    }

    // What is open when back is pressed once, and whether that press leaves for the menu. The card and the checklist
    // are part of the pond: the press that goes home puts them away and silences the narration. Only the level panel
    // (and the globe's question, below) is closed on its own, leaving everything under it as it was.
    public static TheoryData<bool, bool, bool, bool> BackCases => new()
    {
        // card, checklist, level panel → leaves
        { false, false, false, true },
        { true, false, false, true },
        { false, true, false, true },
        { true, true, false, true },
        { false, false, true, false },
        { true, true, true, false },
    };

    /// <summary>
    /// Sets up one combination of card, flyout and level panel, confirms it, presses Escape once
    /// and looks at what that press did. The panel is opened last, over whatever else is up.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackCases))]
    public void One_back_goes_home_over_the_card_and_the_checklist_but_only_closes_the_level_panel(bool card, bool flyout, bool panel, bool leaves)
    {
        var host = _game.host;
        var checklist = manager.checklist!;
        // The flyout opens by itself after about two seconds, so this waits for it first; closing
        // it earlier would let it come out later and spoil the case.
        host.RunUntil(() => checklist.isOpen, 3f, "the checklist flies out by itself");
        if (!flyout)
        {
            host.Click(PondInterface.ChecklistClose);
        }
        if (card)
        {
            _game.Touch("e_turtle");
        }
        if (panel)
        {
            host.Click("Level Button");
            host.RunUntil(() => manager.levelPanel!.gameObject.activeSelf, 2f, "the level panel opens");
        }
        var (detail, narrator, levelPanel, loading) = (manager.detail!, manager.narratorAudioSource!, manager.levelPanel!, manager.loadingScreen!);
        // The card stands in twice, because its narration plays exactly when the card is up.
        Assert.Equal((card, flyout, card), (detail.isShown, checklist.isOpen, narrator.isPlaying));

        // Looked at straight after the press: the menu may already be loading behind the loading screen.
        host.PressKey(KeyCode.Escape);

        Assert.False(levelPanel.gameObject.activeSelf);
        if (leaves)
        {
            Assert.False(detail.isShown, "the card stays up over the loading screen");
            Assert.False(narrator.isPlaying, "the narration goes on into the menu");
            Assert.False(checklist.gameObject.activeSelf);
            Assert.True(loading.gameObject.activeSelf);
            Assert.Same(GameScenes.LoadingPicture(GameScenes.Menu), loading.loadingTexture!.mainTexture);
            host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 5f, "the same press leaves for the menu");
        }
        else
        {
            host.Step();
            // Nothing under the panel may have changed, the narration included. The further second
            // then catches a departure that starts late.
            Assert.Equal((card, flyout, card), (detail.isShown, checklist.isOpen, narrator.isPlaying));
            host.Advance(1f);
            Assert.Equal(GameScenes.Pond, Scenes.activeBuildIndex);
        }
    }

    /// <summary>
    /// The question is closed in three ways: by back, which must not also leave the pond, by no,
    /// and by yes. What yes does depends on whether the globe scene is in the build.
    /// </summary>
    [Fact]
    public void The_globe_asks_first_and_its_confirm_waits_dimmed_until_the_globe_scene_exists()
    {
        var host = _game.host;
        // Goes near the globe and faces it, so that its select button can be clicked.
        PondGame.PutCamera(new System.Numerics.Vector3(-2.2f, 0.8f, 2.6f));
        _game.LookAt("Globe");
        host.Click("Globe Select");
        host.Step();
        Assert.True(manager.globePrompt!.isShown);
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.False(manager.globePrompt.isShown);
        Assert.Equal(GameScenes.Pond, Scenes.activeBuildIndex);

        host.Click("Globe Select");
        host.Step();
        host.Click(PondInterface.GlobeNo);
        host.Step();
        Assert.False(manager.globePrompt.isShown);

        host.Click("Globe Select");
        host.Step();
        host.Click(PondInterface.GlobeYes);
        host.Step(5);
        // With the scene built, yes must load it. Without it, the pond stays and the confirm
        // button is dimmed to an alpha below 0.5.
        if (App.isSceneBuilt(GameScenes.Globe))
        {
            host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Globe, 5f, "confirm opens the globe");
        }
        else
        {
            Assert.Equal(GameScenes.Pond, Scenes.activeBuildIndex);
            Assert.True(manager.globeConfirmButton!.GetComponent<Engine.Ui.Widget>()!.alpha < 0.5f);
        }
    }

    [Fact]
    public void The_guide_introduces_the_pond_on_the_first_visit_of_a_run_only()
    {
        var host = _game.host;
        // The visit is already noted by the time the constructor has opened the scene, even though
        // the introduction is still running.
        Assert.True(App.instance!.getSceneVisit(SceneManagerExplore1.SceneVisitKey));
        Assert.Equal(Pimbo.Modes.Scene, Pimbo.instance!.mode);
        Assert.False(Pimbo.instance.locked);
        host.RunUntil(() => Pimbo.instance!.mode == Pimbo.Modes.None, 20f, "the introduction ends");

        // Opens the pond again in the same run, where the noted visit must keep the guide from
        // starting over. The ten steps give a wrong introduction time to begin.
        _game.Open();
        host.Step(10);
        Assert.NotEqual(Pimbo.Modes.Scene, Pimbo.instance!.mode);
    }
}
