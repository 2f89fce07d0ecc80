/*
 * Checks the two panels of the end screen that show results bit by bit: the orbs that turn with
 * their medal, and the skill bars. Some tests call `show` on the whole screen and let the host run
 * until a state appears, while others call `init` and `animate` directly on one piece to isolate
 * it. Expected times are in host seconds, so a change of pace in the screen shows up here as a
 * missed limit.
 */
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The knowledge panel's orb reveal and its medal, and the skill panel's filling bars, on the end screen.</summary>
public sealed class EndRevealTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each theory row gets its own started
    /// scene and `Dispose` ends it.
    /// </summary>
    private readonly EndRig _rig = new EndRig().Start();

    public void Dispose() => _rig.Dispose();

    private EndOrbContainer orbs => _rig.orbs;

    [Fact]
    public void Six_orbs_turn_one_by_one_and_the_medal_rises_at_the_second_and_the_fourth_right_answer()
    {
        _rig.end.show(EndRig.Level(answers: "TFTFTT"));
        var levels = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // Stopping at the frame in which orb i turns lets the medal's level be read between
            // two orbs, before the next answer can change it.
            _rig.host.RunUntil(() => orbs.orbs.Count > i && orbs.orbs[i].shown, 20f, $"orb {i + 1} shows its result");
            levels.Add(_rig.medal.level);
            Assert.All(orbs.orbs.Skip(i + 1), later => Assert.False(later.shown));
        }

        // The running count of right answers is 1, 1, 2, 2, 3, 4 out of 6; a third is reached at 2
        // and two thirds at 4.
        Assert.Equal([0, 0, 1, 1, 1, 2], levels);
        Assert.Equal([true, false, true, false, true, true], orbs.orbs.Select(o => o.checkIcon!.activeSelf));
        Assert.Equal([false, true, false, true, false, false], orbs.orbs.Select(o => o.xIcon!.activeSelf));
        // The level is already 2 here, yet the medal's object stays inactive until the pause after
        // the last orb is over.
        Assert.False(_rig.medal.gameObject.activeSelf);
        _rig.host.RunUntil(() => _rig.medal.gameObject.activeSelf, 1.2f, "the medal shows a second after the last orb");
        Assert.Equal(_rig.medal.silverColor, _rig.medal.metalTexture!.color);
        _rig.host.RunUntil(() => _rig.end.step == 2, 1.2f, "the host names the medal a second later");
        Assert.Equal(End.MedalTexts[2], _rig.queenSays);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_orbs_sit_in_a_centred_row_sixty_apart(int count)
    {
        // The answers are all false because only the layout matters; with a count of 0 the row
        // must simply be empty.
        orbs.init(new bool[count]);

        var xs = orbs.orbs.Select(o => o.transform.localPosition.X).ToArray();
        Assert.Equal(count, xs.Length);
        for (var i = 0; i < count; i++)
        {
            // Each orb mirrors its counterpart from the other end, so in an odd row the middle orb
            // must sit at 0.
            Assert.Equal(-xs[count - 1 - i], xs[i], 3);
            if (i > 0)
            {
                Assert.Equal(EndOrbContainer.Spacing, xs[i] - xs[i - 1], 3);
            }
        }
    }

    [Theory]
    // Answers, the medal shown and named at the end of the reveal.
    [InlineData("TTTTTT", 3)]
    [InlineData("TTFFFF", 1)]
    [InlineData("FFFFFF", 0)]
    [InlineData("TTT", 3)]
    [InlineData("", 0)]
    // Questions that do not split into thirds show the medal kept for the level.
    [InlineData("TTTTT", 3)]
    [InlineData("TF", 1)]
    [InlineData("FF", 0)]
    public void The_reveal_ends_on_a_medal_the_host_names(string answers, int medal)
    {
        var data = EndRig.Level(answers: answers);

        _rig.end.show(data);
        _rig.host.RunUntil(() => _rig.end.step == 2, 20f, "the knowledge panel is done");

        Assert.Equal(medal, _rig.medal.level);
        // The level built up orb by orb must agree with the one `EndScores` computes in one go
        // from the same record.
        Assert.Equal(EndScores.medal(data), medal);
        Assert.Equal(medal > 0, _rig.medal.gameObject.activeSelf);
        Assert.Equal(End.MedalTexts[medal], _rig.queenSays);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_medal_has_its_tint_and_any_other_level_hides_it(int level)
    {
        var medal = _rig.medal;
        var tints = new[] { medal.bronzeColor, medal.silverColor, medal.goldColor };
        Assert.Equal(3, tints.Distinct().Count());

        medal.setLevel(level);
        Assert.True(medal.gameObject.activeSelf);
        Assert.Equal(tints[level - 1], medal.metalTexture!.color);
        Assert.True(medal.scaleTween!.enabled);

        // Levels 4, 5 and 6 have no tint, so the medal must switch itself off.
        medal.setLevel(level + 3);
        Assert.False(medal.gameObject.activeSelf);
        medal.reset();
        Assert.Equal(0, medal.level);
    }

    [Theory]
    // Target share; the bar's value after 0.5 s and after 1.2 s of its 2 s; its value at the end.
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(1f, 0.25f, 0.6f, 1f)]
    [InlineData(0.1f, 0.1f, 0.1f, 0.1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void A_bar_fills_towards_its_share_at_the_speed_of_a_full_bar_in_its_time(float percent, float early, float later, float final)
    {
        _rig.end.gameObject.SetActive(true);
        var bar = _rig.skill.orbProgress!;
        var sound = bar.pointsAudioSource!;
        sound.clip = EndRig.Clip(0.5f, "points-loop");
        sound.loop = true;
        // A bar may pass its share by one frame's growth.
        var frame = (_rig.host.fixedDelta / 2f) + 1e-4f;

        // `init` leaves the bar empty and at rest; only `animate` starts it. The rate is 1/2 a
        // second whatever the share, so 0.5 s gives 0.25 and a share of 0.5 is full after 1 s.
        bar.init(percent, 2f);
        Assert.Equal(0f, bar.value);
        Assert.False(bar.animating);
        bar.animate();
        Assert.True(sound.isPlaying);
        _rig.host.Advance(0.5f);
        Assert.InRange(bar.value, early - 1e-4f, early + frame);

        _rig.host.Advance(0.7f);
        Assert.InRange(bar.value, later - 1e-4f, later + frame);
        // The bar counts as animating for its whole 2 s, but its sound stops once the share is
        // reached: at 1.2 s a share of 0.5 is silent while a full bar, at 0.6, still sounds.
        Assert.True(bar.animating);
        Assert.Equal(later < final, sound.isPlaying);

        _rig.host.Advance(0.9f);
        Assert.InRange(bar.value, final - 1e-4f, final + frame);
        Assert.False(bar.animating);
        Assert.False(sound.isPlaying);

        bar.reset();
        Assert.Equal(0f, bar.value);
    }

    [Fact]
    public void A_right_and_a_wrong_answer_sound_as_their_orbs_turn()
    {
        var source = orbs.audioSource!;
        orbs.questionCorrect = EndRig.Clip(0.3f, "correct");
        orbs.questionWrong = EndRig.Clip(0.3f, "wrong");
        _rig.end.gameObject.SetActive(true);

        orbs.init([true, false]);
        orbs.animate();
        // No frame has run since `animate`, so the first orb's sound must start within the call
        // itself.
        Assert.Same(orbs.questionCorrect, source.clip);
        Assert.True(source.isPlaying);
        _rig.host.RunUntil(() => orbs.orbs[1].shown, 1f, "the second orb turns");

        Assert.Same(orbs.questionWrong, source.clip);
        Assert.True(source.isPlaying);
    }
}
