using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>A tutorial zone: the first time the frog enters it, its picture and its message show; never again until the
/// level loads anew.</summary>
public class TutorialTrigger : Behaviour
{
    internal bool _viewed;
    internal int _number;
    internal string _message = "";

    /// <summary>Gives the zone its tutorial picture and message, and makes it fresh (not yet seen).</summary>
    public void init(int number, string message)
    {
        _number = number;
        _message = message ?? "";
        _viewed = false;
    }

    /// <summary>The first call shows the zone's picture through the level flow and its message (without a respawn);
    /// later calls do nothing.</summary>
    public void showMessage(SceneManagerGame1 sceneManager)
    {
        if (_viewed || sceneManager == null)
        {
            return;
        }
        _viewed = true;
        sceneManager.showTutorialGraphic(_number);
        if (sceneManager.message != null)
        {
            sceneManager.message.show(_message, false);
        }
    }
}
