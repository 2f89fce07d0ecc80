using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>A small or large star of the level.</summary>
public class Star : Behaviour
{
    public int points;
    public int size;
    public int interact(SceneManagerGame1 sceneManager) => size;
}
