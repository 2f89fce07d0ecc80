using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The adventure's own menu.</summary>
public class Menu : Behaviour
{
    public void show(SceneManagerGame1 sceneManager) { }
}
