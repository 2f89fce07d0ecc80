using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>The speech bubble of the quiz host, the Frog Queen: "Correct!" or "Incorrect" once an answer is checked.</summary>
public class QuestionQueenBubble : Behaviour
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
