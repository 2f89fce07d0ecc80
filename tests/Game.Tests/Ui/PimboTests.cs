using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Tests.Ui;

/// <summary>The guide's component: counted hides, its lines, voice and shouts, its mode, the menu prompt and touches.</summary>
public sealed class PimboTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PimboTests()
    {
        Log.writeToConsole = false;
        GuideTemplate.Register();
        _host = new HeadlessHost(seed: 7);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("hide hide show", false, false)]
    [InlineData("hide hide show show", true, false)]
    [InlineData("hide show", true, false)]
    [InlineData("show hide", false, false)]
    [InlineData("show show hide show", true, false)]
    [InlineData("hide hide show", false, true)]
    [InlineData("hide hide show show", true, true)]
    [InlineData("show show hide show", true, true)]
    public void Hides_are_counted_and_each_show_balances_one(string calls, bool shownAtEnd, bool placedGuide)
    {
        var guide = placedGuide ? GuideTestScene.Start(_host) : GuideTestScene.StandIn(_host);

        foreach (var call in calls.Split(' '))
        {
            if (call == "hide")
            {
                guide.hide();
            }
            else
            {
                guide.show();
            }
            // A step after each call lets the object go through its hiding or showing before the
            // next call, as it would across frames.
            _host.Step();
        }

        Assert.Equal(shownAtEnd, guide.gameObject.activeSelf);
        Assert.Equal(shownAtEnd, guide.isShown);
    }

    [Fact]
    public void Showing_again_gives_the_controller_back_the_flags_scene_and_mode_it_lost_while_hidden()
    {
        var guide = GuideTestScene.Start(_host);
        guide.firstRun = true;
        guide.hasTalked = true;
        guide.setScene(5);
        guide.setMode(Pimbo.Modes.Help);
        _host.Step();

        guide.hide();
        _host.Step();
        guide.show();

        // No step runs between show() and these checks, so show() itself has to put the values
        // back into the animator. Anything new that is kept only in the animator would be lost on
        // a hide unless it is restored there too.
        var animator = guide.animator!;
        Assert.True(animator.GetBool("FirstRun"));
        Assert.True(animator.GetBool("HasTalked"));
        Assert.False(animator.GetBool("Locked"));
        Assert.Equal(5, animator.GetInteger("Scene"));
        Assert.Equal((int)Pimbo.Modes.Help, animator.GetInteger("Mode"));
        Assert.True(guide.firstRun);
        Assert.True(guide.hasTalked);
    }

    [Theory]
    [InlineData(Pimbo.Modes.Intro, "Intro Bubble")]
    [InlineData(Pimbo.Modes.Menu, "Menu Bubble")]
    [InlineData(Pimbo.Modes.Scene, "Scene Bubble")]
    public void A_line_shows_in_the_bubble_of_the_mode_and_plays_its_voice(Pimbo.Modes mode, string bubble)
    {
        // Leaving out the controller keeps the animator's states from speaking or changing the
        // bubbles, so the result comes from showDialogue alone.
        var guide = GuideTestScene.Start(_host, controller: false);
        guide.setMode(mode);

        guide.showDialogue("Toe Pads");

        Assert.Equal([bubble], guide.BubblesUp());
        // Single fails both when no bubble is up and when more than one is, so this also guards
        // against a bubble left over from another mode.
        var shown = new[] { guide.introDialogue, guide.menuDialogue, guide.sceneDialogue }.Single(d => d!.gameObject.activeSelf)!;
        Assert.Equal(GuideTestScene.LineText("Toe Pads"), shown.BubbleText());
        Assert.Equal("Toe Pads", guide.Playing());
        // The bubble already carries the words, so the caption bar stays down in these modes.
        Assert.False(guide.caption!.isShowing);
    }

    /// <summary>
    /// The third id contains quotes that would match a real line if it were pasted unescaped into
    /// an XPath query; it has to be treated as a plain name that does not exist. An empty id counts
    /// as unknown too.
    /// </summary>
    [Theory]
    [InlineData(Pimbo.Modes.Menu, "Nobody")]
    [InlineData(Pimbo.Modes.Help, "Nobody")]
    [InlineData(Pimbo.Modes.Scene, "Menu Hello' or @id='Help")]
    [InlineData(Pimbo.Modes.Intro, "")]
    public void A_line_that_is_not_in_the_file_changes_nothing_and_plays_nothing(Pimbo.Modes mode, string id)
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        guide.setMode(mode);
        guide.showDialogue("Tickles");
        _host.Step();
        var bubbles = guide.BubblesUp();
        var caption = guide.caption!.text;
        // Taken while "Tickles" is playing. A later time shows that the voice ran on; a restart by
        // the unknown line would have set it back.
        var time = guide.Voice().time;

        guide.showDialogue(id);
        _host.Step();

        Assert.Equal(bubbles, guide.BubblesUp());
        Assert.Equal(caption, guide.caption.text);
        Assert.Equal("Tickles", guide.Playing());
        Assert.True(guide.Voice().time > time, "the line playing before goes on");
    }

    [Fact]
    public void A_line_with_no_dialogue_file_or_no_voice_source_does_nothing()
    {
        var guide = GuideTestScene.StandIn(_host);
        guide.setMode(Pimbo.Modes.Menu);

        guide.showDialogue("Tickles");
        guide.playShout();
        guide.playPop();
        guide.hideDialogue();

        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void In_help_mode_a_line_plays_its_voice_with_no_bubble_and_its_words_stay_on_the_caption_while_it_plays()
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        guide.setMode(Pimbo.Modes.Help);

        guide.showDialogue("Help");
        var length = guide.Voice().clip!.length;

        Assert.Empty(guide.BubblesUp());
        Assert.Equal("Help", guide.Playing());
        // The caption holds its text after layout, so the expected words must go through the same
        // CaptionBar.Layout.
        Assert.Equal(CaptionBar.Layout(GuideTestScene.LineText("Help")), guide.caption!.text);
        // The two waits straddle the end of the clip: 0.15 seconds before it the caption must
        // still be up, and 0.15 seconds after it must be gone.
        _host.Advance(length - 0.15f);
        Assert.True(guide.caption.isShowing, "the caption stays while the voice plays");
        _host.Advance(0.3f);
        Assert.False(guide.caption.isShowing, "the caption goes when the voice has ended");
        Assert.Null(guide.Playing());
    }

    [Fact]
    public void A_line_without_a_recording_stays_on_the_caption_for_a_reading_time_and_is_reported_once()
    {
        const string text = "This line has words but nobody has recorded it yet.";
        // The guide gets a dialogue file of its own with one line that has no recording, which
        // makes the voice lookup fail while the text is found.
        var guide = GuideTestScene.Start(_host, controller: false, build: g =>
            g.dialogueTextAsset = new Quenmar.Engine.Platform.TextAsset($"<lines><dialogue id='Quiet Line'>{text}</dialogue></lines>"));
        guide.setMode(Pimbo.Modes.Help);

        // Asked for twice on purpose: the words must show, but the missing recording may be warned
        // about once.
        guide.showDialogue("Quiet Line");
        guide.showDialogue("Quiet Line");

        Assert.Null(guide.Playing());
        Assert.Equal(CaptionBar.Layout(text), guide.caption!.text);
        // With no clip to give a length, the time comes from the text. The checks fall 0.2 seconds
        // before and after that estimate.
        var reading = PimboVoice.EstimateSeconds(text);
        Assert.InRange(reading, 3f, 6f);
        _host.Advance(reading - 0.2f);
        Assert.True(guide.caption.isShowing);
        _host.Advance(0.4f);
        Assert.False(guide.caption.isShowing);
        Assert.Single(_host.warnings, w => w.Contains("Quiet Line", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two rows set the mode that is already current. Setting it again must still silence the line,
    /// so setMode cannot return early when the mode is unchanged.
    /// </summary>
    [Theory]
    [InlineData(Pimbo.Modes.Help, Pimbo.Modes.None)]
    [InlineData(Pimbo.Modes.Help, Pimbo.Modes.Help)]
    [InlineData(Pimbo.Modes.Scene, Pimbo.Modes.Menu)]
    [InlineData(Pimbo.Modes.Menu, Pimbo.Modes.Menu)]
    public void Setting_a_mode_silences_a_line_still_playing_and_takes_its_caption_down(Pimbo.Modes speaking, Pimbo.Modes next)
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        guide.setMode(speaking);
        guide.showDialogue("Skin Fact");
        _host.Advance(0.5f);
        Assert.Equal("Skin Fact", guide.Playing());

        guide.setMode(next);

        Assert.Null(guide.Playing());
        // The clip is cleared as well as stopped, so the silenced line cannot be taken up again by
        // playing the source.
        Assert.Null(guide.Voice().clip);
        Assert.False(guide.caption!.isShowing);
        Assert.Equal(next, guide.mode);
    }

    [Fact]
    public void The_caption_bar_is_shared_so_the_guide_only_takes_down_his_own_line()
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        // This text is put on the bar from outside the guide. Setting a mode takes down a caption
        // he wrote himself, so he has to tell his own line from another's before clearing the bar.
        guide.caption!.show("The pond is full of life.", 0f);

        guide.setMode(Pimbo.Modes.Help);
        guide.hide();

        Assert.Equal("The pond is full of life.", guide.caption.text);
    }

    [Fact]
    public void Shouts_reach_all_five_never_repeat_and_the_first_of_a_guide_is_never_the_first_shout()
    {
        // Thirty seeds with twelve shouts each give 360 draws, enough for all five numbers to turn
        // up.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            Random.InitState(seed);
            var guide = new GameObject("Pimbo " + seed).AddComponent<Pimbo>();
            // No shout has the number -1, so the first comparison holds for any draw.
            var previous = -1;
            for (var i = 0; i < 12; i++)
            {
                guide.playShout();
                var shout = guide._lastShout;
                Assert.InRange(shout, 0, Pimbo.ShoutCount - 1);
                Assert.NotEqual(previous, shout);
                if (i == 0)
                {
                    // A new guide behaves as if shout 0 had just been used, so the rule against
                    // repeats keeps 0 out of his first draw.
                    Assert.NotEqual(0, shout);
                }
                seen.Add(shout);
                previous = shout;
            }
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void A_shout_plays_its_recording()
    {
        var guide = GuideTestScene.Start(_host, controller: false);

        guide.playShout();

        Assert.Equal("Shout " + guide._lastShout, guide.Playing());
    }

    [Fact]
    public void The_pop_stops_the_voice_and_plays()
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        guide.setMode(Pimbo.Modes.Menu);
        guide.showDialogue("Tickles");

        guide.playPop();

        Assert.False(guide.Voice().isPlaying);
        Assert.True(guide.popAudioSource!.isPlaying);
        // The pop and the voice go to different mixer groups, so sounds and narration can be set
        // apart from each other.
        Assert.Equal(GameMixer.sounds, guide.popAudioSource.outputAudioMixerGroup);
        Assert.Equal(GameMixer.narration, guide.Voice().outputAudioMixerGroup);
    }

    [Fact]
    public void After_20_idle_seconds_on_the_menu_he_prompts_once_and_the_wait_starts_again()
    {
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.hasTalked = true;
            g.setMode(Pimbo.Modes.Menu);
        });
        _host.RunUntil(() => guide.State() == "Idle", 5f, "he comes to rest");

        // The window is one second longer than the wait, which leaves room for one prompt and
        // about a second of the new wait; hence the limit of 1.5 on the timer.
        var entered = _host.StatesEntered(guide, Pimbo.PromptSeconds + 1f);

        Assert.Single(entered, s => s.StartsWith("Menu Prompt", StringComparison.Ordinal));
        Assert.True(guide._promptTimer < 1.5f, $"the wait started again ({guide._promptTimer} s)");
        // The next prompt waits a full 20 idle seconds again.
        var next = _host.StatesEntered(guide, Pimbo.PromptSeconds - 2f);
        Assert.DoesNotContain(next, s => s.StartsWith("Menu Prompt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_touch_on_the_guide_resets_the_prompt_wait_and_plays_a_menu_reaction()
    {
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.hasTalked = true;
            g.setMode(Pimbo.Modes.Menu);
        });
        _host.RunUntil(() => guide.State() == "Idle", 5f, "he comes to rest");
        _host.Advance(15f);
        Assert.True(guide._promptTimer > 10f);

        _host.Click(GuideTemplate.InteractionName);

        Assert.True(guide._promptTimer < 0.5f);
        Assert.StartsWith("Menu Touch", guide.State());
        // Without the reset, the 15 seconds before the touch and these 12 would make 27 and bring
        // a prompt. Counted from the touch, 12 is too short.
        var after = _host.StatesEntered(guide, 12f);
        Assert.DoesNotContain(after, s => s.StartsWith("Menu Prompt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Pimbo.Modes.None, null)]
    [InlineData(Pimbo.Modes.Help, null)]
    [InlineData(Pimbo.Modes.Scene, null)]
    [InlineData(Pimbo.Modes.Menu, "Menu Touch")]
    [InlineData(Pimbo.Modes.Intro, "Intro Touch")]
    public void Touches_play_a_reaction_only_on_the_menu_and_in_the_intro(Pimbo.Modes mode, string? reaction)
    {
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.hasTalked = true;
            g.setScene(9);
            g.setMode(mode);
        });
        // Each mode settles in its own state, and the touch has to come after he has settled, so
        // that a reaction can be told from the opening animation.
        var rest = mode == Pimbo.Modes.Intro ? "Intro Wait" : mode == Pimbo.Modes.Help ? "Help Wait" : "Idle";
        _host.RunUntil(() => guide.State() == rest, 15f, "he comes to rest in " + rest);

        _host.Click(GuideTemplate.InteractionName);
        // Collects the states entered over half a second, so that even a short reaction is noticed
        // in the modes that should have none.
        var entered = _host.StatesEntered(guide, 0.5f);

        if (reaction is null)
        {
            Assert.DoesNotContain(entered, s => s.Contains("Touch", StringComparison.Ordinal));
            // The flag must be down as well; left up, it could set off a reaction later, after a
            // change of mode.
            Assert.False(guide.animator!.GetBool("Interact"));
        }
        else
        {
            Assert.StartsWith(reaction, guide.State());
            // The intro picks from two reactions, 0 and 1, and the menu from three, 0 to 2.
            var limit = mode == Pimbo.Modes.Intro ? 1 : 2;
            Assert.InRange(guide.animator!.GetInteger("Interaction"), 0, limit);
        }
    }

    [Fact]
    public void Without_a_controller_the_guide_keeps_its_flags_counts_the_menu_prompt_and_takes_touches()
    {
        var guide = GuideTestScene.StandIn(_host);

        guide.firstRun = true;
        guide.locked = true;
        guide.setScene(3);
        guide.setMode(Pimbo.Modes.Menu);
        guide.interact(null);

        Assert.True(guide.firstRun);
        Assert.True(guide.locked);
        Assert.False(guide.hasTalked);
        Assert.True(guide.isIdle);
        // After 19 seconds the timer must be above 18. Two more seconds pass the 20 mark, so it
        // must have started again and stand near 1.
        _host.Advance(Pimbo.PromptSeconds - 1f);
        Assert.True(guide._promptTimer > Pimbo.PromptSeconds - 2f);
        _host.Advance(2f);
        Assert.True(guide._promptTimer < 1.5f, "the prompt came and the wait started again");
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_second_guide_destroys_itself_and_the_first_stays_the_instance()
    {
        var first = GuideTestScene.StandIn(_host);
        var second = new GameObject("Another Pimbo").AddComponent<Pimbo>();
        // The duplicate is checked after a step, which gives its destruction time to take effect.
        _host.Step();

        Assert.Same(first, Pimbo.instance);
        Assert.True(second.gameObject.isDestroyed);
    }
}
