using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// The real adventure scene on the headless host, with a child's hands: clicks by object name, swipes across the
/// middle of the screen, keys, and a walk along the shortest hopping route to a cell. The data folder is its own and
/// goes away with it; <see cref="Restart"/> opens a new host on the same folder, as a new run of the game.
/// </summary>
internal sealed class AdventureGame : SceneGame
{
    public AdventureGame(int seed = 7)
        : base("pimbo-adventure-", seed)
    {
    }

    public static SceneManagerGame1 manager => EngineObject.FindObjectOfType<SceneManagerGame1>()!;

    public static FrogHero frog => manager.frogHero!.GetComponent<FrogHero>()!;

    public static LevelTips tips => manager.levelTips!;

    public static Game1.Message message => manager.message!;

    public static QuestionPanel panel => manager.questionPanel!;

    /// <summary>The frog's cell (column, row).</summary>
    public static (int column, int row) cell => (
        (int)MathF.Round(frog.transform.position.X), (int)MathF.Round(-frog.transform.position.Z));

    /// <summary>Opens the adventure and waits for its menu.</summary>
    public void Open()
    {
        host.LoadScene(GameScenes.Adventure);
        host.Step();
        host.RunUntil(() => manager.menuUI!.activeSelf && GameObject.Find("Loading") is null, 5f, "the adventure menu shows");
    }

    /// <summary>Touches a level's button and waits until the level is in play.</summary>
    public void Play(string button)
    {
        host.Click(button);
        host.RunUntil(() => !manager.menuUI!.activeSelf && !manager.menuLoadingUI!.activeSelf, 5f, button + " opens its level");
    }

    /// <summary>Starts a level by number (the test levels have no button) and waits until it is in play.</summary>
    public void Load(int level)
    {
        manager.loadLevel(level);
        host.RunUntil(() => !manager.menuUI!.activeSelf && !manager.menuLoadingUI!.activeSelf, 5f, $"level {level} loads");
    }

    /// <summary>A swipe of 150 pixels across the middle of the screen toward <paramref name="move"/>.</summary>
    public void Swipe(Moves move)
    {
        var from = new Vector2(640f, 330f);
        var d = move switch
        {
            Moves.North => new Vector2(0f, 150f),
            Moves.South => new Vector2(0f, -150f),
            Moves.East => new Vector2(150f, 0f),
            _ => new Vector2(-150f, 0f),
        };
        host.Swipe(from, from + d);
        Settle();
    }

    /// <summary>Presses the key of <paramref name="move"/> and waits for the move to end.</summary>
    public void Key(Moves move)
    {
        host.PressKey(move switch
        {
            Moves.North => KeyCode.W,
            Moves.South => KeyCode.S,
            Moves.East => KeyCode.D,
            Moves.West => KeyCode.A,
            _ => KeyCode.Space,
        });
        Settle();
    }

    /// <summary>Waits until the frog is still again.</summary>
    public void Settle()
    {
        host.Step(2);
        host.RunUntil(() => !frog.moving || message.isPending || message.isOpen || panel.isShown, 3f, "the frog's move ends");
        host.Step(2);
    }

    /// <summary>Picks the answer that is right (or a wrong one), submits it and continues.</summary>
    public void Answer(bool right)
    {
        host.RunUntil(() => panel.isShown, 3f, "the question panel opens");
        var question = manager.questions.Last(q => q.isAnswered);
        var index = right ? question.correctAnswer : (question.correctAnswer + 1) % 3;
        host.Click("Answer " + (char)('A' + index));
        host.Click("Question Continue Button");
        host.Step();
        host.Click("Question Continue Button");
        host.Step(3);
    }

    /// <summary>The shortest route of hops from the frog's cell to <paramref name="target"/> over ground, grass and
    /// water (never a pit, a stick or a rock), as moves.</summary>
    public static List<Moves> RouteTo((int column, int row) target) =>
        AdventureRoute.Plan(manager.world!._tiles!, cell, frog.direction, target, new HashSet<(int, int)>(), leaps: false)
        ?? throw new InvalidOperationException($"No hopping route from {cell} to {target}.");

    /// <summary>Hops along the route to <paramref name="target"/> by keys, closing any message that comes up.</summary>
    public void WalkTo((int column, int row) target)
    {
        foreach (var move in RouteTo(target))
        {
            CloseMessages();
            if (panel.isShown)
            {
                return;
            }
            Key(move);
        }
    }

    /// <summary>Closes the message box while one is asked for or open.</summary>
    public void CloseMessages()
    {
        while (message.isPending || message.isOpen)
        {
            host.RunUntil(() => message.isOpen, 2f, "the message opens");
            host.Click("Message Close Button");
            host.Step(3);
        }
    }

    /// <summary>Takes every predator out of the level, so a route walks the same way on every run.</summary>
    public static void RemovePredators()
    {
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>())
        {
            EngineObject.Destroy(enemy.gameObject);
        }
        foreach (var zone in EngineObject.FindObjectsOfType<Quenmar.Engine.Physics.Collider>().Where(c => c.gameObject.layer == AdventureLayers.Predators))
        {
            EngineObject.Destroy(zone.gameObject);
        }
    }
}
