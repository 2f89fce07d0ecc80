using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>A piece of the quiz panel that pops in with a text of its own when shown and goes at once when hidden.</summary>
public abstract class PoppingLabel : Behaviour
{
    public Label? label;
    public Tweener? tween;

    public void show(string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
        Pop.Rewind(tween);
        gameObject.SetActive(true);
        tween?.PlayForward();
    }

    public void hide()
    {
        Pop.Rewind(tween);
        gameObject.SetActive(false);
    }
}
