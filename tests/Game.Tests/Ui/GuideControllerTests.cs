/*
 * Runs the guide with his controller switched on and checks which lines he says, in which bubble
 * and when. Most tests place him with GuideTestScene.Start, choose a mode, and let Listen or the
 * host step frames until a state, a mode or a sound shows that the controller has got there.
 * Expected lines are mostly read from the showDialogue events of the controller's own clips, so
 * rewording or adding a line there needs no change here. A mode given in the build callback is in
 * place before the first frame, while one set after Start reaches a guide who is already running.
 */
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Tests.Ui;

/// <summary>The guide's animation controller driving the real guide: greetings, introductions, help, the lock, and
/// lines that follow their voices.</summary>
public sealed class GuideControllerTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GuideControllerTests()
    {
        Log.writeToConsole = false;
        GuideTemplate.Register();
        _host = new HeadlessHost(seed: 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>One line as the child met it: which, in which bubble (null: on the caption), and when it began.</summary>
    private sealed record Heard(string id, string? bubble, float at, float length);

    /// <summary>Steps until <paramref name="done"/> holds, noting every line the guide starts to say.</summary>
    private List<Heard> Listen(Pimbo guide, Func<bool> done, float maxSeconds)
    {
        var heard = new List<Heard>();
        Quenmar.Engine.Audio.AudioClip? current = null;
        // The limit is turned into whole frames, rounded up, so a wait that never ends fails after
        // that much stepped time instead of hanging.
        var frames = (int)MathF.Ceiling(maxSeconds / _host.fixedDelta);
        for (var i = 0; i < frames && !done(); i++)
        {
            _host.Step();
            var clip = guide.Voice().clip;
            // The voice is polled after each step, and a line is noted when the clip object
            // differs from the last one noted. The same clip played twice running would therefore
            // be noted once, but twice if a shout came between.
            if (guide.Voice().isPlaying && clip is not null && !ReferenceEquals(clip, current))
            {
                current = clip;
                // SingleOrDefault throws when two bubbles are up, so this also checks that a line
                // never starts with more than one showing. None showing gives null.
                var bubble = guide.BubblesUp().SingleOrDefault();
                heard.Add(new Heard(clip.name, bubble, Time.time, clip.length));
            }
        }
        // The loop also ends when it runs out of frames, so the condition is tested once more, and
        // the failure lists what was heard up to then.
        Assert.True(done(), $"still waiting after {maxSeconds} s; heard {string.Join(", ", heard.Select(h => h.id))}");
        return heard;
    }

    /// <summary>Each line starts only once the one before has been heard to its end.</summary>
    private static void AssertEachLineWaitsForTheLast(List<Heard> heard)
    {
        for (var i = 1; i < heard.Count; i++)
        {
            // With a line noted at 2.00 s that lasts 1.50 s, the next may be noted from 3.48 s on.
            // The 0.02 s allows for starts being seen only at whole frames.
            var gap = heard[i].at - heard[i - 1].at;
            Assert.True(gap >= heard[i - 1].length - 0.02f, $"'{heard[i].id}' began {gap:0.00} s after '{heard[i - 1].id}', which lasts {heard[i - 1].length:0.00} s");
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Each_introduction_says_its_lines_in_its_bubble_one_after_another_and_ends_in_mode_none(int scene, bool callsFinished)
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);

        guide.setScene(scene);
        guide.setMode(Pimbo.Modes.Scene);
        // The test never resets the mode, so the introduction has to put it back to None by
        // itself.
        var heard = Listen(guide, () => guide.mode == Pimbo.Modes.None, 30f);

        var expected = GuideTestScene.LinesOf(guide.animator!.runtimeAnimatorController!.FindState("Scene " + scene)!.clip!);
        // With fewer than two lines the check on waiting would have no pair to compare and would
        // pass without proving anything.
        Assert.True(expected.Length >= 2);
        // Shouts use the same voice and so turn up in what Listen heard, but they are not
        // showDialogue lines. They are left out of the comparisons of text and bubble, yet stay in
        // the timing check below.
        Assert.Equal(expected, heard.Where(h => !h.id.StartsWith("Shout", StringComparison.Ordinal)).Select(h => h.id));
        Assert.All(heard.Where(h => !h.id.StartsWith("Shout", StringComparison.Ordinal)), h => Assert.Equal("Scene Bubble", h.bubble));
        AssertEachLineWaitsForTheLast(heard);
        // Exactly one call is required for scenes 0 to 2, and none for 3 to 5.
        Assert.Equal(callsFinished ? 1 : 0, guide.GetComponent<GuideFinishedProbe>()!.calls);
        _host.Step();
        Assert.Empty(guide.BubblesUp());
        Assert.Equal("Idle", guide.State());
        // Mode None: the introduction does not come back.
        Assert.DoesNotContain(_host.StatesEntered(guide, 5f), s => s.StartsWith("Scene", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_first_run_the_intro_greets_in_its_bubble_then_waits_and_answers_a_touch()
    {
        // Both values are set while the scene is built, because the intro picks its greeting from
        // firstRun: without it he says "Welcome Back", as the next test shows.
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.firstRun = true;
            g.setMode(Pimbo.Modes.Intro);
        });

        var heard = Listen(guide, () => guide.State() == "Intro Wait", 15f);

        Assert.Equal(["Intro Hello", "Intro Pond", "Intro Start"], heard.Select(h => h.id));
        Assert.All(heard, h => Assert.Equal("Intro Bubble", h.bubble));
        AssertEachLineWaitsForTheLast(heard);
        _host.Click(GuideTemplate.InteractionName);
        // There is no step between the click and this check, so Click has to run the frames in
        // which the controller reacts. Only the start of the name is compared, so any state that
        // begins this way will do.
        Assert.StartsWith("Intro Touch", guide.State());
        _host.RunUntil(() => guide.State() == "Intro Wait", 10f, "he waits again after the reaction");
    }

    [Fact]
    public void A_later_intro_welcomes_back_instead()
    {
        var guide = GuideTestScene.Start(_host, build: g => g.setMode(Pimbo.Modes.Intro));

        var heard = Listen(guide, () => guide.State() == "Intro Wait", 10f);

        Assert.Equal(["Welcome Back"], heard.Select(h => h.id));
    }

    [Fact]
    public void The_menu_greets_once_then_counts_as_having_talked()
    {
        var guide = GuideTestScene.Start(_host, build: g => g.setMode(Pimbo.Modes.Menu));

        // Listen tests its condition before the first step, so this relies on the greeting having
        // begun during Start; Idle then means that it is over.
        var heard = Listen(guide, () => guide.State() == "Idle", 15f);

        Assert.Equal(GuideTestScene.LinesOf(guide.animator!.runtimeAnimatorController!.FindState("Menu Greeting")!.clip!), heard.Select(h => h.id));
        Assert.All(heard, h => Assert.Equal("Menu Bubble", h.bubble));
        Assert.True(guide.hasTalked);
        Assert.DoesNotContain(_host.StatesEntered(guide, 10f), s => s == "Menu Greeting");
    }

    [Fact]
    public void A_guide_that_has_talked_does_not_greet_on_the_menu()
    {
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.hasTalked = true;
            g.setMode(Pimbo.Modes.Menu);
        });

        Assert.DoesNotContain(_host.StatesEntered(guide, 8f), s => s == "Menu Greeting");
    }

    [Fact]
    public void Help_says_what_the_bubbles_are_for_on_the_caption_then_listens_until_help_goes_off()
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);

        guide.setMode(Pimbo.Modes.Help);
        var heard = Listen(guide, () => guide.State() == "Help Wait", 10f);

        var line = Assert.Single(heard);
        Assert.Equal("Help", line.id);
        Assert.Null(line.bubble);
        // StatesEntered lists changes only, so a guide who simply stays in Help Wait gives an
        // empty list, which passes.
        Assert.DoesNotContain(_host.StatesEntered(guide, 6f), s => s != "Help Wait");
        guide.setMode(Pimbo.Modes.None);
        _host.Step();
        Assert.Equal("Idle", guide.State());
    }

    [Fact]
    public void The_help_caption_is_up_while_his_voice_plays()
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);
        guide.setMode(Pimbo.Modes.Help);

        _host.RunUntil(() => guide.Voice().isPlaying, 2f, "the help line starts");

        // The caption holds the text as Layout breaks it into lines, so the raw line from the file
        // has to go through Layout before the two are compared.
        Assert.Equal(CaptionBar.Layout(GuideTestScene.LineText("Help")), guide.caption!.text);
        _host.RunUntil(() => !guide.Voice().isPlaying, 5f, "the help line ends");
        _host.Step(2);
        Assert.False(guide.caption.isShowing);
    }

    [Fact]
    public void A_mode_change_cuts_a_line_short_and_takes_its_bubble_away()
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);
        guide.setScene(3);
        guide.setMode(Pimbo.Modes.Scene);
        _host.RunUntil(() => guide.BubblesUp().Length == 1, 3f, "the pond introduction starts");
        // Moves on from the frame in which the bubble opened, so that the mode change lands in the
        // middle of the line.
        _host.Advance(0.3f);

        guide.setMode(Pimbo.Modes.None);
        _host.Step();

        Assert.Empty(guide.BubblesUp());
        Assert.Null(guide.Playing());
        Assert.Equal("Idle", guide.State());
    }

    [Fact]
    public void Hiding_the_guide_mid_line_takes_his_words_with_him_and_showing_him_starts_the_introduction_again()
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);
        guide.setScene(4);
        guide.setMode(Pimbo.Modes.Scene);
        _host.RunUntil(() => guide.BubblesUp().Length == 1, 5f, "the adventure introduction starts");

        guide.hide();
        _host.Step();

        Assert.Empty(guide.BubblesUp());
        Assert.False(guide.Voice().isPlaying);
        guide.show();
        // Hiding must leave the mode at Scene: were it None, Listen would stop before its first
        // step with nothing heard. The whole list is expected again, so picking up from the
        // interrupted line would fail.
        var heard = Listen(guide, () => guide.mode == Pimbo.Modes.None, 30f);
        Assert.Equal(GuideTestScene.LinesOf(guide.animator!.runtimeAnimatorController!.FindState("Scene 4")!.clip!),
            heard.Where(h => !h.id.StartsWith("Shout", StringComparison.Ordinal)).Select(h => h.id));
    }

    [Fact]
    public void A_locked_guide_dozes_and_ignores_modes_and_touches_until_unlocked()
    {
        var guide = GuideTestScene.Start(_host, build: g =>
        {
            g.locked = true;
            g.hasTalked = true;
            g.setMode(Pimbo.Modes.Menu);
        });
        _host.Step(2);
        Assert.Equal("Locked", guide.State());

        _host.Click(GuideTemplate.InteractionName);
        // The scene and mode asked for during the lock are not lost: nothing sets them again, yet
        // unlocking below starts this introduction.
        guide.setScene(3);
        guide.setMode(Pimbo.Modes.Scene);
        var whileLocked = _host.StatesEntered(guide, 5f);

        Assert.All(whileLocked, s => Assert.Equal("Locked", s));
        Assert.Null(guide.Playing());
        // Were the flag still set, the old touch could be answered as soon as he is unlocked.
        Assert.False(guide.animator!.GetBool("Interact"), "the touch was used up while locked");

        guide.locked = false;
        var heard = Listen(guide, () => guide.mode == Pimbo.Modes.None, 30f);
        // Shouts are not filtered out here, so one heard during this introduction would fail the
        // test.
        Assert.Equal(GuideTestScene.LinesOf(guide.animator.runtimeAnimatorController!.FindState("Scene 3")!.clip!), heard.Select(h => h.id));
    }

    [Fact]
    public void Locking_him_mid_line_silences_him()
    {
        var guide = GuideTestScene.Start(_host);
        _host.Step(3);
        guide.setScene(5);
        guide.setMode(Pimbo.Modes.Scene);
        _host.RunUntil(() => guide.Voice().isPlaying, 3f, "the memory game introduction starts");

        guide.locked = true;
        _host.Step();

        Assert.Equal("Locked", guide.State());
        Assert.False(guide.Voice().isPlaying);
        Assert.Empty(guide.BubblesUp());
    }

    [Fact]
    public void Every_speaking_state_takes_its_words_away_when_left()
    {
        var controller = PimboController.Create();

        // A state counts as speaking when its clip has a showDialogue or playShout event. A new
        // state of that kind must carry PimboQuiet as well.
        var speaking = controller.states.Where(s => s.clip is not null && (GuideTestScene.LinesOf(s.clip).Length > 0
            || s.clip.events.Any(e => e.functionName == nameof(Pimbo.playShout))));

        Assert.NotEmpty(speaking);
        Assert.All(speaking, s => Assert.Contains(s.behaviours, b => b is PimboQuiet));
    }
}
