using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The tip box and gesture prompts of the first level's guided start.</summary>
public class LevelTips : Behaviour
{
    public enum Prompts
    {
        SwipeRight = 0,
        SwipeLeft = 1,
        SwipeUp = 2,
        Tap = 3,
        Jump = 4,
    }

    public SceneManagerGame1? sceneManager;
    public GameObject? tipContinueButton;
    public GameObject? tipCancelButton;
    public void showPopup(string tip, bool continueButton, bool cancelButton) { }
    public void hidePopup() { }
    public void showPrompt(Prompts prompt) { }
    public void hidePrompt() { }
}
