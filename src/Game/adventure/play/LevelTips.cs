using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The tip box and the animated gesture prompts of the first level's guided start. It shows what the level flow asks
/// for; the buttons of the tip box report back to the level flow's <c>tipPopupButtonPressed</c>.
/// </summary>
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
    public GameObject? tipPopup;
    public GameObject? tipContinueButton;
    public GameObject? tipCancelButton;
    public Tweener? tipScaleTween;
    public Label? tipLabel;
    public GameObject? swipeRight;
    public GameObject? swipeLeft;
    public GameObject? swipeUp;
    public GameObject? tap;
    public GameObject? jump;

    /// <summary>The tip's local x while a button is shown beside it; without buttons it is centred in the box.</summary>
    public float labelOffsetWithButtons = -120f;

    private bool _listening;

    /// <summary>The prompt shown now, or null.</summary>
    public GameObject? shownPrompt => prompts.FirstOrDefault(p => p is not null && p.activeSelf);

    private GameObject?[] prompts => [swipeRight, swipeLeft, swipeUp, tap, jump];

    protected override void Start()
    {
        if (_listening)
        {
            return;
        }
        _listening = true;
        foreach (var button in new[] { tipContinueButton, tipCancelButton })
        {
            if (button is not null)
            {
                EventListener.Get(button).onClick += pressed;
            }
        }
    }

    /// <summary>Shows <paramref name="tip"/> in the box, with the continue and the cancel button as asked, with a pop.</summary>
    public void showPopup(string tip, bool continueButton, bool cancelButton)
    {
        tipPopup?.SetActive(false);
        tipContinueButton?.SetActive(continueButton);
        tipCancelButton?.SetActive(cancelButton);
        if (tipScaleTween is not null)
        {
            tipScaleTween.enabled = false;
        }
        if (tipLabel is not null)
        {
            tipLabel.text = tip;
            var p = tipLabel.transform.localPosition;
            tipLabel.transform.localPosition = p with { X = continueButton || cancelButton ? labelOffsetWithButtons : 0f };
        }
        tipPopup?.SetActive(true);
        if (tipScaleTween is not null)
        {
            tipScaleTween.ResetToBeginning();
            tipScaleTween.PlayForward();
        }
    }

    public void hidePopup() => tipPopup?.SetActive(false);

    /// <summary>Shows only the prompt for <paramref name="prompt"/>; a value outside the five shows none.</summary>
    public void showPrompt(Prompts prompt)
    {
        hidePrompt();
        var index = (int)prompt;
        if (index >= 0 && index < prompts.Length)
        {
            prompts[index]?.SetActive(true);
        }
    }

    public void hidePrompt()
    {
        foreach (var p in prompts)
        {
            p?.SetActive(false);
        }
    }

    private void pressed(GameObject sender) => sceneManager?.tipPopupButtonPressed(sender);
}
