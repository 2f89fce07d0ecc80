using Quenmar.Engine;
using Quenmar.Game1;
using Xunit.Abstractions;
using static Quenmar.Tests.Adventure.AdventureGame;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A level played through by a scripted child: from the menu's button, always hopping or leaping toward the nearest
/// star (then orb) the frog can reach, answering every question right, until the end screen has counted everything.
/// The predators are taken out, since a route cannot time its way past them. What it reached is written to the test's
/// output.
/// </summary>
public sealed class AdventureLevelRunTests : IDisposable
{
    private readonly AdventureGame _game = new(seed: 3);
    private readonly ITestOutputHelper _output;

    public AdventureLevelRunTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _game.Dispose();

    private HeadlessHost host => _game.host;

    [Theory]
    [InlineData("Level 2 Button", 1)]
    [InlineData("Level 3 Button", 2)]
    public void A_level_can_be_played_through_by_hopping_to_every_star_and_orb(string button, int level)
    {
        _game.Open();
        _game.Play(button);
        Assert.Equal(level, manager.level);
        // The route does not time its way past predators as a child learns to: they are taken out.
        RemovePredators();
        var jump = EngineObject.FindObjectOfType<JumpButton>()!;
        var none = new HashSet<(int, int)>();
        var deaths = 0;
        var moves = 0;

        while (!manager.endUI!.gameObject.activeSelf)
        {
            Assert.False(manager.isGameOver, $"game over after {moves} moves");
            Assert.True(moves < 2000, "the level is played through within 2000 moves");
            if (message.isPending || message.isOpen)
            {
                deaths += message.respawn ? 1 : 0;
                _game.CloseMessages();
                continue;
            }
            if (panel.isShown)
            {
                _game.Answer(right: true);
                continue;
            }
            var next = NextMove();
            if (next is null)
            {
                host.Step();
                continue;
            }
            if (next == Moves.Jump && !jump.canJump)
            {
                // Nothing else to reach first: wait for the charge a moment at a time (a predator may come).
                host.Advance(0.5f);
                continue;
            }
            _game.Key(next.Value);
            moves++;
        }

        var end = manager.endUI!;
        host.RunUntil(() => end.step == End.Finished, 120f, "the end screen's last step");
        var record = manager.levelData!;
        _output.WriteLine($"Level {level}: final score {end.finalScore} of {end.possibleScore}; {moves} moves, {deaths} hearts lost; " +
            $"small stars {record.collectedSmallStars}/{record.totalSmallStars}, large stars {record.collectedLargeStars}/{record.totalLargeStars}, " +
            $"questions right {record.questions.Count(q => q)}/{record.questions.Length}, hearts left {record.remainingHarts}/{record.totalHarts}.");
        Assert.True(record.questions.All(q => q));
        Assert.Equal((record.totalSmallStars, record.totalLargeStars, 0), (record.collectedSmallStars, record.collectedLargeStars, deaths));
        Assert.Equal(3, level == 1 ? manager.gameData.medal2 : manager.gameData.medal3);
        Assert.Equal(end.finalScore, level == 1 ? manager.gameData.score2 : manager.gameData.score3);

        Moves? NextMove()
        {
            var tiles = manager.world!._tiles!;
            var targets = EngineObject.FindObjectsOfType<Star>().Select(s => s.gameObject)
                .Concat(EngineObject.FindObjectsOfType<Orb>().Select(o => o.gameObject))
                .Where(g => g.GetComponent<Quenmar.Engine.Physics.Collider>() is { enabled: true })
                .Select(g => ((int)MathF.Round(g.transform.position.X), (int)MathF.Round(-g.transform.position.Z)));
            // Stars first, then orbs: the last orb ends the level.
            var starCells = EngineObject.FindObjectsOfType<Star>()
                .Where(s => s.GetComponent<Quenmar.Engine.Physics.Collider>() is { enabled: true })
                .Select(s => ((int)MathF.Round(s.transform.position.X), (int)MathF.Round(-s.transform.position.Z)))
                .ToHashSet();
            var routes = targets
                .Where(t => starCells.Count == 0 ? !EngineObject.FindObjectsOfType<Star>().Any(s => ((int)MathF.Round(s.transform.position.X), (int)MathF.Round(-s.transform.position.Z)) == t) : starCells.Contains(t))
                .Select(t => AdventureRoute.Plan(tiles, cell, frog.direction, t, none))
                .OfType<List<Moves>>()
                .Where(r => r.Count > 0)
                .OrderBy(r => r.Count)
                .ToList();
            // While the jump recharges, a target that starts with a hop comes first.
            var ready = jump.canJump ? routes : [.. routes.Where(r => r[0] != Moves.Jump)];
            return ready.Count > 0 ? ready[0][0] : routes.Count > 0 ? routes[0][0] : null;
        }
    }
}
