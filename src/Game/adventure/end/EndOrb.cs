using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>One result orb of the knowledge tally: faint until revealed, then a check or a cross with a pop.</summary>
public class EndOrb : Behaviour
{
    /// <summary>The orb's alpha before its result is shown.</summary>
    public const float WaitingAlpha = 0.45f;

    public TweenScale? scaleTween;
    public GameObject? checkIcon;
    public GameObject? xIcon;
    public Widget? orbSprite;

    protected override void Awake()
    {
        checkIcon?.SetActive(false);
        xIcon?.SetActive(false);
        if (orbSprite is not null)
        {
            orbSprite.alpha = WaitingAlpha;
        }
    }

    /// <summary>Shows the result: a check for a right answer (<paramref name="check"/>), a cross for a wrong one.</summary>
    public void activate(bool check)
    {
        checkIcon?.SetActive(check);
        xIcon?.SetActive(!check);
        if (orbSprite is not null)
        {
            orbSprite.alpha = 1f;
        }
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
            scaleTween.ResetToBeginning();
            scaleTween.PlayForward();
        }
    }

    public bool shown => (checkIcon is not null && checkIcon.activeSelf) || (xIcon is not null && xIcon.activeSelf);
}
