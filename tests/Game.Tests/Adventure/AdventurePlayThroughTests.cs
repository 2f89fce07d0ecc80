using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.AdventureGame;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// The first level played as a child plays it, from the main road: the guided tips one by one with the moves they
/// allow, a star, the first orb and its question answered through the panel, the other orbs found, the end screen's
/// tally to its last step, and the level's best score, medal and app points kept across a restart.
/// </summary>
public sealed class AdventurePlayThroughTests : IDisposable
{
    private readonly AdventureGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost host => _game.host;

    private void StartFirstLevel()
    {
        _game.Open();
        _game.Play("Level 1 Button");
        host.RunUntil(() => tips.tipPopup!.activeSelf, 2f, "the welcome tip");
        Assert.Equal("Welcome! Let me help you get started!", tips.tipLabel!.text);
        Assert.False(frog.play);
        host.Click("Tip Continue Button");
        host.Step();
        Assert.Equal(1, manager.tip);
    }

    [Fact]
    public void The_first_level_guides_each_move_then_the_child_finds_every_orb_and_the_result_is_kept()
    {
        var app = App.instance!;
        StartFirstLevel();
        var spawn = cell;

        // Tip 1 allows only a swipe right: a swipe up changes nothing.
        _game.Swipe(Moves.North);
        Assert.Equal(spawn, cell);
        Assert.Equal(1, manager.tip);
        Assert.Equal("OK! Swipe right to move in that direction.", tips.tipLabel!.text);

        var guided = new (Action move, int tip, string text)[]
        {
            (() => _game.Swipe(Moves.East), 2, "Good job! Swipe right again to leave the water."),
            (() => _game.Swipe(Moves.East), 3, "Nicely done! You will move slower in the grass. Swipe up to move towards the star."),
            (() => _game.Swipe(Moves.North), 4, "Swipe up to collect the star. Collect all the small and large stars to get bonus points!"),
            (() => _game.Swipe(Moves.North), 5, "Great! Tap the jump button to get over the gap."),
            (() => { host.Click("Jump Button"); _game.Settle(); }, 6, "Swipe left to collect the orb. Then answer the question correctly to get the most points!"),
        };
        foreach (var (move, tip, text) in guided)
        {
            move();
            Assert.Equal(tip, manager.tip);
            Assert.Equal(text, tips.tipLabel!.text);
        }
        Assert.Equal((spawn.column + 2, spawn.row - 5), cell);
        Assert.Equal(1, manager.levelData!.collectedSmallStars);

        // Tip 6: the orb to the west opens the quiz with its own hints.
        _game.Swipe(Moves.West);
        host.RunUntil(() => panel.isShown, 2f, "the first question");
        Assert.Equal(7, manager.tip);
        Assert.True(panel.tip01!.activeSelf);
        Assert.Equal("Question 1", panel.questionNumberLabel!.text);
        _game.Answer(right: true);
        Assert.Equal(8, manager.tip);
        Assert.True(tips.tipPopup!.activeSelf);
        Assert.False(tips.tipCancelButton!.activeSelf);
        host.Click("Tip Continue Button");
        host.Step(2);
        Assert.Equal(9, manager.tip);
        Assert.True(frog.play);

        // On their own: the two other orbs, one answered right and one wrong.
        RemovePredators();
        var answers = new Queue<bool>([true, false]);
        while (answers.Count > 0)
        {
            var orb = GameObject.Find("Orbs")!.GetComponentsInChildren<Orb>().First(o => o.GetComponent<Quenmar.Engine.Physics.Collider>()!.enabled);
            var target = ((int)MathF.Round(orb.transform.position.X), (int)MathF.Round(-orb.transform.position.Z));
            _game.WalkTo(target);
            _game.Answer(answers.Dequeue());
        }

        // The end screen counts everything up; touching it only shortens the host's waits.
        var end = manager.endUI!;
        host.RunUntil(() => end.gameObject.activeSelf, 2f, "the end screen");
        var record = manager.levelData!;
        Assert.Equal([true, true, false], record.questions);
        Assert.Equal(3, record.remainingHarts);
        var awarded = 0;
        App.PlayerPointsIncreased count = points => awarded += points;
        App.onPlayerPointsIncreased += count;
        host.RunUntil(() => end.step == End.Finished, 90f, "the end screen's last step");
        var final = end.finalScore;
        var earned = (record.smallStarPoints * record.collectedSmallStars) + (record.largeStarPoints * record.collectedLargeStars)
            + (record.orbPoints * 3) + (record.correctPoints * 2);
        Assert.Equal(earned * 2, final);                           // every heart kept doubles it
        App.onPlayerPointsIncreased -= count;
        Assert.Equal((final + 99) / 100, awarded);
        Assert.Equal((final, 2), (manager.gameData.score1, manager.gameData.medal1));

        // Home from the end screen keeps the result; a new run reads the same best result (kept encrypted).
        host.Advance(1f);
        host.Click("End Home Button");
        host.RunUntil(() => Scenes.activeBuildIndex == GameScenes.Menu, 3f, "home");
        _game.Restart();
        Assert.Equal((final, 2), (new GameData().score1, new GameData().medal1));
        Assert.DoesNotContain(final.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("Game1_score1", ""), StringComparison.Ordinal);
        _game.Open();
        Assert.Equal(final.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("Level 1 Score")!.GetComponent<Quenmar.Engine.Ui.Label>()!.text);
    }

    [Fact]
    public void A_refused_move_during_a_tip_croaks_and_still_advances_the_tip()
    {
        StartFirstLevel();
        var spawn = cell;
        var tiles = manager.world!._tiles!;
        tiles[spawn.column + 1, spawn.row] = Tiles.Impassable;

        _game.Swipe(Moves.East);

        Assert.Equal(spawn, cell);
        Assert.Equal(2, manager.tip);
        Assert.Same(frog.croakAudioClip, frog.audioSource!.clip);
    }

    [Fact]
    public void Cancelling_the_welcome_ends_the_tips_and_frees_every_move()
    {
        _game.Open();
        _game.Play("Level 1 Button");
        host.RunUntil(() => tips.tipPopup!.activeSelf, 2f, "the welcome tip");
        var spawn = cell;

        host.Click("Tip Cancel Button");
        host.Step();
        Assert.Equal(50, manager.tip);
        Assert.False(tips.tipPopup!.activeSelf);
        Assert.Null(tips.shownPrompt);
        Assert.Equal(Moves.All, frog.limitMove);

        _game.Swipe(Moves.North);
        Assert.Equal((spawn.column, spawn.row - 1), cell);
        Assert.Equal(50, manager.tip);
    }
}
