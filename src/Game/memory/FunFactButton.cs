using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>The button that leads from the score panel to a fun fact: hidden until the tally has finished, then it pops up.</summary>
public class FunFactButton : Behaviour
{
    public TweenScale? scaleTween;

    public void reset()
    {
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
            scaleTween.ResetToBeginning();
        }
        gameObject.SetActive(false);
    }

    public void show()
    {
        scaleTween?.ResetToBeginning();
        gameObject.SetActive(true);
        scaleTween?.PlayForward();
    }
}
