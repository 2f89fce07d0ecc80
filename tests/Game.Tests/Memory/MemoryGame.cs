using Quenmar.Engine;
using Quenmar.Game2;

namespace Quenmar.Tests.Memory;

/// <summary>
/// The real memory scene on the headless host, with a child's hands: clicks by object name (the menu's buttons) or on
/// the dealt cards themselves through the event system, frames stepped on game time. The data folder is its own and
/// goes away with it; <see cref="Restart"/> opens a new host on the same folder, as a new run of the game.
/// </summary>
internal sealed class MemoryGame : SceneGame
{
    public static readonly string[] PatternButtons = ["Blue Pattern Button", "Green Pattern Button", "Orange Pattern Button", "Purple Pattern Button", "Red Pattern Button", "Yellow Pattern Button"];

    public MemoryGame(int seed = 5, float fixedDelta = 1f / 60f)
        : base("pimbo-memory-", seed, fixedDelta)
    {
    }

    /// <summary>Every award of app points since the scene opened, as the top bar's level button is told of them.</summary>
    public List<int> awarded { get; } = [];

    public static SceneManagerGame2 manager => EngineObject.FindObjectOfType<SceneManagerGame2>()!;

    public static Game game => manager.game!;

    public static Game2.Menu menu => manager.menu!;

    public static ScorePanel panel => game.scorePanel!;

    /// <summary>The cards on the table (not yet cleared), in dealing order after the shuffle.</summary>
    public static List<Card> cards => [.. game._cards.Where(o => o.activeSelf).Select(o => o.GetComponent<Card>()!)];

    /// <summary>Opens the memory scene and waits for its menu.</summary>
    public void Open()
    {
        host.LoadScene(GameScenes.MemoryGame);
        host.Step();
        host.RunUntil(() => EngineObject.FindObjectOfType<SceneManagerGame2>() is { } m && m.menu!.gameObject.activeInHierarchy
            && !m.loadingScreen!.gameObject.activeInHierarchy, 3f, "the memory menu shows");
        awarded.Clear();
        App.onPlayerPointsIncreased += awarded.Add;
    }

    /// <summary>Chooses level <paramref name="level"/> (0..2) and a pattern, presses Go and waits for the deal.</summary>
    public void Deal(int level, int pattern = 2)
    {
        host.Click($"Level {level + 1} Button");
        host.Click(PatternButtons[pattern]);
        host.Click("Go Button");
        host.RunUntil(() => game.gameObject.activeInHierarchy, 1f, "the cards are dealt");
    }

    public void Click(Card card) => host.Click(card.gameObject);

    /// <summary>Turns every card of the group of <paramref name="id"/> and waits until the group is cleared.</summary>
    public void Match(int id)
    {
        foreach (var card in cards.Where(c => c.id == id).ToList())
        {
            Click(card);
        }
        host.RunUntil(() => game._canInteract, 3f, $"the group {id} is resolved");
    }

    /// <summary>Clears the whole table, group by group, and waits for the score panel.</summary>
    public void ClearTable()
    {
        while (cards.Count > 0)
        {
            Match(cards[0].id);
        }
        host.RunUntil(() => panel.gameObject.activeInHierarchy, 10f, "the score panel shows");
    }
}
