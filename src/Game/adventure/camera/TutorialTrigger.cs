using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>A tutorial zone: the first touch shows its picture and message.</summary>
public class TutorialTrigger : Behaviour
{
    public void init(int number, string message) { }
    public void showMessage(SceneManagerGame1 sceneManager) { }
}
