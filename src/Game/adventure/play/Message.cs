using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The adventure's modal message box.</summary>
public class Message : Behaviour
{
    public SceneManagerGame1? sceneManager;
    public FrogHero? frogHero;
    public void show(string message, bool respawn) { }
    public void close() { }
}
