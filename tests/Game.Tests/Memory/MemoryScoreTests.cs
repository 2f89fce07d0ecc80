/*
 * Plays games to the end and follows the score from Game through the ScorePanel's tally to the app
 * points. The usual path is Open, Deal, then FinishWith or ClearTable, which returns once the
 * panel shows; from there tests wait on the panel's timer or tallyFinished. Points are compared
 * with a sum taken after the deal, so only what the game itself adds counts. The expected values
 * rest on 100 points a card and two points for each whole second left.
 */
using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Game2;
using Xunit.Abstractions;

namespace Quenmar.Tests.Memory;

/// <summary>Whole games to their end: the time bonus, the two-stage tally and its pauses, the app points (once, never
/// negative, also when the tally is left), the saved best score across runs, and a played game of each level.</summary>
public sealed class MemoryScoreTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Not readonly: one test replaces it with a game that takes coarser steps, and Dispose then
    /// closes the replacement.
    /// </summary>
    private MemoryGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost host => _game.host;

    private static Game game => MemoryGame.game;

    private static ScorePanel panel => MemoryGame.panel;

    /// <summary>
    /// Summed anew on each read from the awards noted since Open, so a difference of two reads is
    /// what was awarded in between.
    /// </summary>
    private int points => _game.awarded.Sum();

    /// <summary>Clears every group but the last, waits until <paramref name="secondsLeft"/> will be on the clock when
    /// its last card clears, then clears it.</summary>
    private void FinishWith(float secondsLeft)
    {
        // Counts ids rather than cards, so it stops with one whole group still on the table.
        while (MemoryGame.cards.Select(c => c.id).Distinct().Count() > 1)
        {
            _game.Match(MemoryGame.cards[0].id);
        }
        // The clock runs on while the last group clears. At half a second a card a pair takes 1 s,
        // so for 137.5 left the wait ends at 138.5.
        var resolving = game._numMatches * Game.ResolveSeconds;
        // The limit is in game seconds and has to cover the longest wait asked for, down to -1000.
        host.RunUntil(() => game._timer <= secondsLeft + resolving, 1500f, "the clock runs down");
        _game.ClearTable();
    }

    /// <summary>
    /// Part seconds are dropped before doubling: 150.9 gives 150 and 300, where rounding would give
    /// 151 and 302.
    /// </summary>
    [Theory]
    [InlineData(137.5f, 137, 274)]
    [InlineData(150.9f, 150, 300)]
    public void Finishing_with_time_left_doubles_the_whole_seconds_into_the_bonus_and_counts_it_in(float left, int seconds, int bonus)
    {
        _game.Open();
        _game.Deal(0);
        var before = points;

        FinishWith(left);

        // Sixteen cards at 100 make 1,600; with 137 s left the final score is 1,600 + 274 = 1,874.
        Assert.Equal((seconds, bonus, 1600, 1600 + bonus), (game._seconds, game._timeBonus, game._score, game._finalScore));
        Assert.Equal(seconds.ToString("n0", CultureInfo.CurrentCulture), panel.timeLabel!.text);
        Assert.Equal("0", panel.timeBonusLabel!.text);
        Assert.Equal("1,600".Replace(",", CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator, StringComparison.Ordinal), panel.finalScoreLabel!.text);

        // A second's pause, then the seconds run into the bonus, another pause, then the bonus into the score.
        host.RunUntil(() => panel._timer >= 1f, 2f, "the first pause ends");
        // Half a second in, the count is under way but not finished, so both sides of it can be
        // seen moving.
        host.Advance(0.5f);
        Assert.True(panel._timeRemainingfloat < seconds && panel._timeBonusFloat > 0, "the time counts into the bonus");
        Assert.True(panel.audioSource!.isPlaying && panel.audioSource.loop);
        // The play area's clock runs down with the panel's "Time left".
        Assert.Equal(panel.timeLabel.text, game.timeLabel!.text);
        // Without this the equality above would also hold if neither clock had moved.
        Assert.NotEqual(seconds.ToString("n0", CultureInfo.CurrentCulture), game.timeLabel.text);
        // The timer gets to 11 within 5 s of game time, so this value marks a stage of the tally
        // and not the seconds gone by.
        host.RunUntil(() => panel._timer >= 11f, 5f, "the second pause ends");
        Assert.Equal(bonus, (int)panel._timeBonusFloat);
        Assert.Equal(("0", "0"), (panel.timeLabel.text, game.timeLabel.text));
        host.Advance(0.5f);
        // The score beside the panel grows with the bonus as it is counted in.
        Assert.Equal(panel.finalScoreLabel.text, game.scoreLabel!.text);
        Assert.True(panel._scoreFloat > 1600, "the bonus counts into the score");
        // Nothing is awarded while the numbers still run; the points come with the end of the
        // tally.
        Assert.Equal(before, points);
        host.RunUntil(() => panel.tallyFinished, 5f, "the tally finishes");

        Assert.Equal((1600 + bonus).ToString("n0", CultureInfo.CurrentCulture), panel.finalScoreLabel.text);
        Assert.Equal(panel.finalScoreLabel.text, game.scoreLabel.text);
        // Both cases are worth 19 points: 1,874 is rounded up to 19 hundreds and 1,900 is exactly
        // 19.
        Assert.Equal(before + ScorePanel.pointsFor(1600 + bonus), points);
        Assert.True(panel.funFactButon!.gameObject.activeInHierarchy);
        Assert.False(panel.audioSource.isPlaying);
    }

    [Fact]
    public void Past_200_seconds_the_bonus_is_negative_and_the_tally_ends_after_its_pauses_without_points_below_zero()
    {
        _game.Dispose();
        // Steps of 0.1 s make the long wait affordable: 1,000 s take 10,000 steps instead of
        // 60,000. The first game is closed before the second is made.
        _game = new MemoryGame(fixedDelta: 0.1f);
        _game.Open();
        _game.Deal(0);
        var before = points;

        // About -1,000 s doubled is a bonus near -2,000, more than the 1,600 points can cover, so
        // the final score falls to around -400.
        FinishWith(-1000f);

        Assert.True(game._timeBonus < -1600, $"bonus {game._timeBonus}");
        Assert.True(game._finalScore < 0);
        var shown = Time.time;
        host.RunUntil(() => panel.tallyFinished, 5f, "the tally finishes");
        // There is no time to count in, yet the panel must still hold both pauses of a second
        // each.
        Assert.True(Time.time - shown >= 2f, "both pauses are waited out");
        Assert.Equal(game._finalScore.ToString("n0", CultureInfo.CurrentCulture), panel.finalScoreLabel!.text);
        Assert.Equal(before, points);
        Assert.True(panel.funFactButon!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The cases sit around the step: 1,099 and 1,100 both give 11 and 1,101 gives 12. A single
    /// point is already worth 1, while zero and less give 0.
    /// </summary>
    [Theory]
    [InlineData(1099, 11)]
    [InlineData(1100, 11)]
    [InlineData(1101, 12)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-250, 0)]
    public void A_final_score_is_worth_its_hundredths_rounded_up_and_nothing_below_zero(int finalScore, int expected) =>
        Assert.Equal(expected, ScorePanel.pointsFor(finalScore));

    [Fact]
    public void Going_back_during_the_tally_adds_the_points_once()
    {
        _game.Open();
        _game.Deal(0);
        var before = points;
        _game.ClearTable();
        // Waits until the bonus has begun to grow, so that Escape falls in the middle of the
        // count.
        host.RunUntil(() => panel._timer >= 1f && panel._timeBonusFloat > 0f, 3f, "the tally has started");

        host.PressKey(KeyCode.Escape);

        Assert.True(MemoryGame.menu.gameObject.activeInHierarchy);
        var worth = ScorePanel.pointsFor(game._finalScore);
        Assert.True(worth > 0);
        // Checked without another step: leaving awards the points at once, for the full final
        // score and not the part counted so far.
        Assert.Equal(before + worth, points);
        host.Advance(3f);
        _game.Deal(0);
        host.Advance(1f);
        // Three seconds in the menu, a new deal and one more second give a leftover tally its
        // chance to pay again; the list must still hold one award.
        Assert.Equal([worth], _game.awarded);
    }

    [Fact]
    public void A_new_best_is_on_disk_at_once_and_survives_a_new_run_and_a_worse_game_keeps_it()
    {
        // Joins the text of all files in the data folder and reads them again on each call, so it
        // shows what is written at that moment.
        string Disk() => string.Concat(Directory.GetFiles(_game.dataDirectory, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        _game.Open();
        _game.Deal(1);
        // The key is absent before the first finished game, which gives the check after it its
        // meaning.
        Assert.DoesNotContain("Game2_level2", Disk(), StringComparison.Ordinal);
        _game.ClearTable();
        var best = game._finalScore;
        Assert.True(best > 1600);
        // Written to disk now, while the game still runs: a game closed by force keeps it.
        Assert.Contains("Game2_level2", Disk(), StringComparison.Ordinal);

        _game.Restart();
        _game.Open();
        Assert.Equal(best.ToString("n0", CultureInfo.CurrentCulture), MemoryGame.menu.level02ScoreLabel!.text);
        _game.Deal(1);
        Assert.Equal(best, game._highScore);
        // With 20 s left the bonus is about 40 and the final score about 1,640, below the best of
        // the quick first game.
        FinishWith(20f);
        Assert.True(game._finalScore < best);
        host.RunUntil(() => panel.tallyFinished, 10f, "the tally finishes");
        Assert.Equal(best.ToString("n0", CultureInfo.CurrentCulture), panel.highScoreLabel!.text);
        Assert.Equal(best, SecurePrefs.GetInt("Game2_level2", 0));
        // A new GameData reads the saved value itself, so this does not depend on what the running
        // game holds in memory.
        Assert.Equal(best, new GameData().level2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_scripted_child_plays_a_whole_game_of_each_level(int level)
    {
        _game.Open();
        _game.Deal(level);
        var before = points;
        var tries = 0;
        // A child with a good memory: turns unknown cards, remembers every one seen, and completes a group as soon as
        // it has seen all of it.
        var seen = new Dictionary<Card, int>();
        while (MemoryGame.cards.Count > 0)
        {
            var open = MemoryGame.cards;
            // A group counts as known only when each of its cards still on the table has been
            // seen.
            var known = open.GroupBy(c => c.id).FirstOrDefault(g => g.All(seen.ContainsKey) && g.Count() == game._numMatches);
            // With no known group it turns cards not seen yet, which may by luck form a group and
            // clear as well.
            var pick = known?.ToList() ?? [.. open.Where(c => !seen.ContainsKey(c)).Take(game._numMatches)];
            if (pick.Count < game._numMatches)
            {
                pick.AddRange(open.Where(c => !pick.Contains(c)).Take(game._numMatches - pick.Count));
            }
            foreach (var card in pick)
            {
                _game.Click(card);
                seen[card] = card.id;
            }
            tries++;
            host.RunUntil(() => game._canInteract, 3f, "the try is resolved");
        }
        host.RunUntil(() => panel.gameObject.activeInHierarchy, 5f, "the score panel shows");
        host.RunUntil(() => panel.tallyFinished, 10f, "the tally finishes");
        output.WriteLine($"Level {level + 1}: {tries} tries, score {game._score}, {game._seconds} s left, bonus {game._timeBonus}, final {game._finalScore}, app points +{points - before}");
        // Wrong tries cost nothing, so the score depends only on the number of cards: 1,600, 1,600
        // and 2,400.
        Assert.Equal(game._numCards * 100, game._score);
        Assert.Equal(ScorePanel.pointsFor(game._finalScore), points - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fun_fact_button_leads_to_a_fact_of_the_file_then_the_rate_prompt_and_an_empty_file_straight_to_it(bool empty)
    {
        _game.Open();
        var fact = game.funFact!;
        if (empty)
        {
            fact.facts = new TextAsset(System.Text.Encoding.UTF8.GetBytes("<facts></facts>"), "empty facts");
        }
        _game.Deal(0);
        _game.ClearTable();
        host.RunUntil(() => panel.funFactButon!.gameObject.activeInHierarchy, 10f, "the fun-fact button shows");
        // Still no warning here, so the one expected in the empty case comes from pressing the
        // button.
        Assert.Empty(host.warnings);

        host.Click("Fun Fact Button");
        host.Step();
        // A second press a frame later must have no effect of its own; the checks for a single
        // warning and a single prompt below would catch one.
        host.Click("Fun Fact Button");
        host.RunUntil(() => !panel.gameObject.activeSelf, 2f, "the score panel closes");

        bool prompted() => host.log.Any(e => e.message == "RateApp.show()");
        if (empty)
        {
            Assert.False(fact.gameObject.activeSelf);
            Assert.Equal("", fact.fact);
            Assert.True(prompted());
            Assert.Contains("'empty facts' holds no facts", Assert.Single(host.warnings), StringComparison.Ordinal);
            return;
        }
        Assert.True(fact.gameObject.activeInHierarchy);
        Assert.Contains(fact.fact, fact._facts);
        Assert.True(fact.audioSource!.isPlaying, "the fact is read aloud");
        Assert.True(Pimbo.instance!.isShown, "the guide whose voice reads the fact is in his corner");
        Assert.Equal(Pimbo.Modes.None, Pimbo.instance.mode);
        // Voices and facts are matched by index. Only the last part of each path is compared, so
        // the folder in the clip's name does not matter.
        Assert.Equal(FunFact.voicePath(fact._voices[Array.IndexOf(fact._facts, fact.fact)]).Split('/')[^1], fact.audioSource.clip!.name.Split('/')[^1]);
        host.Advance(4.5f);
        Assert.False(prompted());
        // Not there after 4.5 s and due within one more; the 6 s that follow show that it does not
        // come twice.
        host.RunUntil(prompted, 1f, "the rate prompt follows the fact");
        host.Advance(6f);
        Assert.Single(host.log, e => e.message == "RateApp.show()");
        Assert.Empty(host.warnings);

        // A new deal clears the board for the cards again.
        if (GameObject.Find("Remind Button") is { activeInHierarchy: true })
        {
            // The rate prompt is answered first if its button is up, so that it does not stand in
            // the way of the next click.
            host.Click("Remind Button");
        }
        host.Click("Play Again Button");
        Assert.True(game.gameObject.activeInHierarchy);
        Assert.False(Pimbo.instance.isShown);
    }

    [Fact]
    public void Leaving_the_fun_fact_before_the_rate_prompt_calls_it_off()
    {
        _game.Open();
        _game.Deal(0);
        _game.ClearTable();
        host.RunUntil(() => panel.funFactButon!.gameObject.activeInHierarchy, 10f, "the fun-fact button shows");
        host.Click("Fun Fact Button");
        // Leaves only once the fact is up, the point from which the rate prompt is on its way.
        host.RunUntil(() => game.funFact!.gameObject.activeInHierarchy, 2f, "the fact shows");

        host.PressKey(KeyCode.Escape);
        // Seven seconds are well past the 5.5 s by which the prompt shows when the player stays,
        // so silence here means it was called off and not just late.
        host.Advance(7f);

        Assert.True(MemoryGame.menu.gameObject.activeInHierarchy);
        Assert.DoesNotContain(host.log, e => e.message == "RateApp.show()");
    }
}
