using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>A quiz orb of the level.</summary>
public class Orb : Behaviour
{
    public int points;
    public int bonus;
    public void interact(SceneManagerGame1 sceneManager) { }
}
