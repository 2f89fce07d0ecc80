using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>The quiz panel's one button: "Submit" once an answer is chosen, "Continue" once it is checked.</summary>
public class QuestionContinueButton : Behaviour
{
    public Label? label;
    public Tweener? tween;

    public void show(string labelText)
    {
        if (label is not null)
        {
            label.text = labelText;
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
