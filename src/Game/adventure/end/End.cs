using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The narrated end screen of a level.</summary>
public class End : Behaviour
{
    public SceneManagerGame1? sceneManager;
    public void show(LevelData levelData) { }
}
