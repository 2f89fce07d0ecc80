using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>The button that leads from the score panel to a fun fact: hidden until the tally has finished, then it pops up.</summary>
public class FunFactButton : Behaviour
{
    public TweenScale? scaleTween;

    public void reset()
    {
        Game1.Pop.Rewind(scaleTween);
        gameObject.SetActive(false);
    }

    public void show()
    {
        gameObject.SetActive(true);
        Game1.Pop.Restart(scaleTween);
    }
}
