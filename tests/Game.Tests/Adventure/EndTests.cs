/*
 * Plays the closing screen frame by frame on a headless host and checks what it shows, says, saves
 * and counts. A test hands `end.show` a level built by `EndRig.Level`, moves time on with `Step`,
 * `Advance` or `RunUntil`, and then reads `end.step`, the host's line and the panels' state. The
 * one `EndRig` is shared by the members of the class and holds the screen, the skill panel, the
 * medal, the orbs and the manager with the saved record. Time passes only when a test asks for it,
 * so an assertion straight after `show` sees the state before the first frame.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The end screen played on the headless host: the host's steps and lines, the kept results, the skill
/// counter, skipping by a click, and the closing buttons and rate prompt.</summary>
public sealed class EndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the rig is started afresh
    /// each time and no saved score or step carries over between cases. `Dispose` ends it after the
    /// case.
    /// </summary>
    private readonly EndRig _rig = new EndRig().Start();

    public void Dispose() => _rig.Dispose();

    private End end => _rig.end;

    [Fact]
    public void The_host_steps_through_her_lines_the_panels_and_the_verdict()
    {
        var points = new List<int>();
        // The handler has to be attached before the play begins, because the list is later
        // compared whole: 1280 points must raise the event once, with 12.8 hundreds rounded up to
        // 13.
        App.onPlayerPointsIncreased += points.Add;
        var data = EndRig.Level(answers: "TTTTFF");
        var steps = new List<int>();
        var lines = new List<string>();

        end.show(data);
        Assert.True(end.gameObject.activeInHierarchy);
        Assert.Equal("0000", _rig.skill.scoreLabel!.text);
        // The state is sampled before each frame, so the opening step -1 is caught. The loop ends
        // as soon as the step is `Finished`, so neither that step nor the verdict line enters the
        // lists, and the verdict is checked on its own afterwards.
        while (end.step != End.Finished)
        {
            // A value is noted only when it differs from the last one noted. A step held for many
            // frames gives one entry, while `WaitingForPanel`, which is returned to, appears three
            // times.
            if (steps.Count == 0 || steps[^1] != end.step)
            {
                steps.Add(end.step);
            }
            if (lines.Count == 0 || lines[^1] != _rig.queenSays)
            {
                lines.Add(_rig.queenSays);
            }
            // A bound on game time, so that a screen that gets stuck fails here and doesn't leave
            // the loop running for ever.
            Assert.True(Time.time < 60f, "the end screen finishes within a minute");
            _rig.host.Step();
        }

        // Four right answers of six reach the second third, hence `MedalTexts[2]`. The score of
        // 1280 out of 1400 is about 0.91, above two thirds but short of the whole, hence
        // `VerdictTexts[2]`.
        Assert.Equal([-1, 0, 1, End.WaitingForPanel, 2, 3, End.WaitingForPanel, 4, End.WaitingForPanel], steps);
        Assert.Equal([End.WelcomeText, End.QuestionsText, End.MedalTexts[2], End.SkillsText, End.HeartsText], lines);
        Assert.Equal(End.VerdictTexts[2], _rig.queenSays);
        Assert.Equal(1280, end.finalScore);
        Assert.Equal(1400, end.possibleScore);
        Assert.Equal([13], points);
        Assert.Equal("1280", _rig.skill.scoreLabel.text);
        Assert.Equal(1280, _rig.skill.score);
    }

    [Fact]
    public void The_tap_hand_shows_while_a_touch_can_move_the_host_on_and_hides_while_the_panels_count_and_after_her_verdict()
    {
        end.show(EndRig.Level(answers: "TTTTFF"));
        _rig.host.Step(2);
        // The pattern turns a missing object into null, so the test fails at the `NotNull`
        // assertion and not on a member call.
        var hand = GameObject.Find("End Tap Hand") is { } found ? found.GetComponent<Quenmar.Engine.Ui.Widget>()! : null;
        Assert.NotNull(hand);
        var seen = new HashSet<(int step, bool shown)>();
        while (end.step != End.Finished)
        {
            // Here the frame runs before the sample. The set keeps each distinct pair of step and
            // visibility once, so a single frame with the wrong visibility stays in it and fails
            // the `DoesNotContain` checks. A final alpha above one half counts as shown.
            _rig.host.Step();
            seen.Add((end.step, hand!.finalAlpha > 0.5f));
        }
        _rig.host.Step(2);

        // Shown in each of the host's waits, hidden in each wait for a panel, never both within one step.
        Assert.Contains((0, true), seen);
        // Step 0 is checked both ways, so the hand must show in all its sampled frames. Step 2
        // need only have shown it once.
        Assert.Contains((2, true), seen);
        Assert.Contains((End.WaitingForPanel, false), seen);
        Assert.DoesNotContain((End.WaitingForPanel, true), seen);
        Assert.DoesNotContain((0, false), seen);
        Assert.False(hand!.finalAlpha > 0.5f, "the hand is gone after the verdict");
    }

    [Fact]
    public void After_the_verdict_the_buttons_rise_into_view_and_five_seconds_later_the_rate_prompt_is_offered()
    {
        _rig.PlayToTheEnd(EndRig.Level());
        // The tween sits on the object it moves, so its transform gives the buttons' present
        // place.
        var buttons = ((TweenPosition)end.endUiTween!).transform;
        // The buttons must still be away from their place when the verdict comes. Without this
        // check, buttons that had stood there from the start would pass the test as well.
        Assert.NotEqual(new Vector3(EndScreen.ButtonsPosition, 0f), buttons.localPosition);

        _rig.host.Advance(1f);
        Assert.Equal(new Vector3(EndScreen.ButtonsPosition, 0f), buttons.localPosition);
        foreach (var name in new[] { "End Replay Button", "End Levels Button", "End Home Button" })
        {
            // Exactly one handler per button: none would leave it dead, and two would run its
            // action twice on one click.
            Assert.Equal(1, GameObject.Find(name)!.GetComponent<Button>()!.onClickCount);
            _ = _rig.host.PointOf(GameObject.Find(name)!);
        }
        Tests.Ui.EndChoiceLook.Check("End Replay Button", "End Levels Button", "End Home Button");
        Assert.DoesNotContain(_rig.host.log, e => e.message == "RateApp.show()");

        // One second of the wait was used up above, so this runs the rest and a tenth more.
        // Together with the earlier check that the log lacks the prompt, it places the offer after
        // the first second and no later than just past `RatePromptSeconds`.
        _rig.host.Advance(End.RatePromptSeconds - 1f + 0.1f);
        Assert.Contains(_rig.host.log, e => e.message == "RateApp.show()");
    }

    [Theory]
    // Level, saved score and medal before, the saved score and medal after a play of 1280 points and silver.
    [InlineData(0, 0, 0, 1280, 2)]
    [InlineData(1, 5000, 1, 5000, 2)]
    [InlineData(2, 100, 3, 1280, 3)]
    [InlineData(2, 9999, 3, 9999, 3)]
    public void The_saved_best_score_and_medal_only_grow(int level, int scoreBefore, int medalBefore, int scoreAfter, int medalAfter)
    {
        var record = _rig.manager.gameData;
        // The old results must be in the record before `show`, which compares them with the new
        // play.
        SetLevel(record, level, scoreBefore, medalBefore);

        // No frame is run after this call, so the results have to be saved within `show` itself,
        // not at the end of the animation.
        end.show(EndRig.Level(level: level, answers: "TTTTFF"));

        // Score and medal are kept separately. Level 1 keeps its 5000 points although the medal
        // rises from 1 to 2, and level 2 goes from 100 to 1280 while its better medal 3 stays.
        Assert.Equal((scoreAfter, medalAfter), GetLevel(record, level));
        foreach (var other in new[] { 0, 1, 2 }.Where(l => l != level))
        {
            Assert.Equal((0, 0), GetLevel(record, other));
        }
    }

    [Fact]
    public void The_tutorial_keeps_no_results()
    {
        // Level -1 stands for the tutorial. Three right answers of three would earn the top medal,
        // so a result stored by mistake would show among the zeros.
        end.show(EndRig.Level(level: -1, answers: "TTT"));

        var record = _rig.manager.gameData;
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { record.score1, record.score2, record.score3, record.medal1, record.medal2, record.medal3 });
    }

    [Fact]
    public void A_click_during_the_hosts_line_cuts_it_and_moves_on_at_once()
    {
        // Five-second clips make sure that a line is still being spoken when the click comes.
        end.clip01 = EndRig.Clip(5f, "End 01");
        end.clip02 = EndRig.Clip(5f, "End 02");
        end.show(EndRig.Level());
        // Just over a second takes the screen past its opening step -1 and into the first line.
        _rig.host.Advance(1.05f);
        Assert.Equal(0, end.step);
        Assert.Same(end.clip01, end.audioSource!.clip);
        Assert.True(end.audioSource.isPlaying);
        // At least five seconds are left on the step, so the move to step 1 below can only come
        // from the click.
        Assert.InRange(end.stepTimer, 5f, 6f);

        _rig.host.Click("End Screen");

        Assert.Equal(1, end.step);
        Assert.Same(end.clip02, end.audioSource.clip);
        Assert.Equal(End.QuestionsText, _rig.queenSays);
        // The second click cuts the last line before a panel. The step becomes the wait for that
        // panel, and the voice must stop with it.
        _rig.host.Click("End Screen");
        Assert.Equal(End.WaitingForPanel, end.step);
        Assert.False(end.audioSource.isPlaying);
    }

    [Fact]
    public void A_click_during_the_bars_changes_nothing()
    {
        end.show(EndRig.Level());
        _rig.host.RunUntil(() => _rig.skill.step == 1, 30f, "the big-star bar starts");

        _rig.host.Click("End Screen");
        // Ends shortly before the stage is due to finish. Had the click cut the bar short, the
        // step would already be 2 here; the further 0.4 s then carries the stage past its normal
        // end.
        _rig.host.Advance(EndSkill.StageSeconds - 0.3f);

        Assert.Equal(1, _rig.skill.step);
        Assert.Equal(End.WaitingForPanel, end.step);
        _rig.host.Advance(0.4f);
        Assert.Equal(2, _rig.skill.step);
    }

    [Theory]
    // Answers, small stars (of, collected), large stars (of, collected), hearts (of, left), then the five bars' shares.
    [InlineData("TTTTFF", 20, 0, 4, 4, 3, 3, 0f, 1f, 1f, 4f / 6f, 1f)]
    [InlineData("TFT", 20, 10, 0, 0, 3, 1, 0.5f, 0f, 1f, 2f / 3f, 1f / 3f)]
    [InlineData("TTT", 20, 20, 4, 2, 0, 0, 1f, 0.5f, 1f, 1f, 0f)]
    [InlineData("", 10, 10, 0, 0, 3, 3, 1f, 0f, 0f, 0f, 1f)]
    public void The_bars_fill_to_their_shares_and_the_counter_ends_on_the_final_score(string answers, int totalSmall, int collectedSmall,
        int totalLarge, int collectedLarge, int totalHearts, int remainingHearts, float small, float large, float orbs, float right, float hearts)
    {
        var data = EndRig.Level(answers: answers, totalSmall: totalSmall, collectedSmall: collectedSmall, totalLarge: totalLarge,
            collectedLarge: collectedLarge, totalHearts: totalHearts, remainingHearts: remainingHearts);
        var skill = _rig.skill;

        _rig.PlayToTheEnd(data);

        // A bar may pass its share by one frame's growth.
        var step = _rig.host.fixedDelta / EndSkill.BarSeconds;
        // The order must match `shares` below, since the two arrays are compared by index.
        var bars = new[] { skill.smallStarProgress!, skill.largeStarProgress!, skill.orbProgress!, skill.questionsProgress!, skill.hartsProgress! };
        var shares = new[] { small, large, orbs, right, hearts };
        // Totals of zero give a share of 0, as with 0 hearts of 0 in the third row. The orb share
        // is 1 whenever the level has answers, right or wrong, and 0 when it has none.
        for (var i = 0; i < bars.Length; i++)
        {
            Assert.InRange(bars[i].value, shares[i], shares[i] + step + 1e-4f);
            Assert.False(bars[i].animating);
        }
        Assert.True(float.IsFinite(skill.scoreSpeed));
        // The label ends on the plain number without leading zeros. In the second row 100 for
        // stars, 60 for orbs and 60 for answers make 220, and one heart of three adds 73, so it
        // must read 293.
        Assert.Equal(EndScores.finalScore(data).ToString(System.Globalization.CultureInfo.InvariantCulture), skill.scoreLabel!.text);
    }

    [Fact]
    public void With_no_small_stars_collected_the_counter_stays_at_0000_through_the_first_bar()
    {
        end.show(EndRig.Level(collectedSmall: 0));
        _rig.host.RunUntil(() => _rig.skill.step == 0, 30f, "the small-star bar starts");

        _rig.host.RunUntil(() => _rig.skill.step == 1, 3f, "the big-star bar starts");

        Assert.Equal(0f, _rig.skill.smallStarProgress!.value);
        Assert.Equal("0000", _rig.skill.scoreLabel!.text);
        // The counter must move once the second bar runs, which shows that the zeros before it
        // came from the missing stars and not from a counter that never starts.
        _rig.host.Advance(1f);
        Assert.NotEqual("0000", _rig.skill.scoreLabel.text);
    }

    [Fact]
    public void Showing_the_screen_again_starts_clean()
    {
        // A perfect first play leaves as much behind as it can: six orbs, full bars, a medal and
        // the buttons in view.
        _rig.PlayToTheEnd(EndRig.Level(answers: "TTTTTT"));

        end.show(EndRig.Level(answers: "FFF"));

        Assert.Equal(-1, end.step);
        Assert.Equal(End.WelcomeText, _rig.queenSays);
        Assert.Equal("0000", _rig.skill.scoreLabel!.text);
        Assert.All(new[] { _rig.skill.smallStarProgress!, _rig.skill.hartsProgress! }, bar => Assert.Equal(0f, bar.value));
        var buttons = ((TweenPosition)end.endUiTween!).transform;
        Assert.True(buttons.localPosition.Y < EndScreen.ButtonsPosition.Y - 200f, "the closing buttons are out of view again");
        // Both panels wait in sight, just below their places, the new play's row of faint orbs laid out at once.
        Assert.Equal(EndScreen.KnowledgePosition - new Vector2(0f, EndScreen.SettleDistance), Flat(end.knowledge!.transform.localPosition));
        Assert.Equal(EndScreen.SkillPosition - new Vector2(0f, EndScreen.SettleDistance), Flat(_rig.skill.transform.localPosition));
        _rig.host.Step();
        // The list and the objects in the scene are counted separately. Six orbs left over from
        // the first play would make the second count 9 even if the list had been reset.
        Assert.Equal(3, _rig.orbs.orbs.Count);
        Assert.Equal(3, _rig.orbs.GetComponentsInChildren<EndOrb>().Length);
        Assert.All(_rig.orbs.orbs, orb => Assert.False(orb.shown));
        Assert.False(_rig.medal.gameObject.activeSelf);

        // The host's two recorded lines come first (about 8.5 s with her voice).
        _rig.host.RunUntil(() => end.step == End.WaitingForPanel, 15f, "the knowledge panel comes");
        // Checked again when the panel arrives, because a reset that held only for the first frame
        // would pass the checks above.
        Assert.Equal(3, _rig.orbs.orbs.Count);
        Assert.All(_rig.orbs.orbs, orb => Assert.False(orb.shown));
        Assert.False(_rig.medal.gameObject.activeSelf);
        Assert.Equal(0, _rig.medal.level);
    }

    /// <summary>
    /// Drops the depth and rounds to a tenth, so that float noise can't break an exact comparison
    /// of places.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1));

    /// <summary>
    /// Levels count from 0 and the record's fields from 1. A number other than 0 or 1 lands in the
    /// third pair, so callers pass 0 to 2 only. `GetLevel` must keep the same mapping.
    /// </summary>
    private static void SetLevel(GameData record, int level, int score, int medal)
    {
        switch (level)
        {
            case 0: (record.score1, record.medal1) = (score, medal); break;
            case 1: (record.score2, record.medal2) = (score, medal); break;
            default: (record.score3, record.medal3) = (score, medal); break;
        }
    }

    private static (int, int) GetLevel(GameData record, int level) => level switch
    {
        0 => (record.score1, record.medal1),
        1 => (record.score2, record.medal2),
        _ => (record.score3, record.medal3),
    };
}
