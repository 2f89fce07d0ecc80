using Quenmar.Engine;

namespace Quenmar.Tests;

/// <summary>
/// The game's own scenes (build indices 0 to 6) as this build has them. Tests over "every scene" take their list from
/// here, so a scene that lands later is covered without touching the tests.
/// </summary>
public static class GameSceneSet
{
    /// <summary>Drops the stand-ins other test classes registered, then registers the game's own builders.</summary>
    public static void UseGameScenes()
    {
        for (var index = GameScenes.Menu; index <= GameScenes.Globe; index++)
        {
            Scenes.Unregister(index);
        }
        GameContent.Register();
    }

    /// <summary>The build indices among 0 to 6 that have a builder.</summary>
    public static IReadOnlyList<int> built =>
        [.. Enumerable.Range(GameScenes.Menu, GameScenes.Globe - GameScenes.Menu + 1).Where(Scenes.HasBuilder)];
}
