using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// One answer row of the quiz panel, lettered A, B or C; a click on it chooses it. All rows of a question are given the
/// widest row's width, so their labels share a left edge and the frog marker (left) and the right/wrong marks (right)
/// sit at the same distance from the widest text.
/// </summary>
public class QuestionAnswer : Behaviour
{
    public string answerLetter = "A";
    public Label? label;

    /// <summary>The frog shown beside the chosen answer.</summary>
    public GameObject? frog;

    public GameObject? check;
    public GameObject? x;

    /// <summary>The row's backing, <see cref="backScale"/> times as wide as the widest row; may be absent.</summary>
    public Sprite? back;

    /// <summary>The backing's width over the widest text's. Below 1.2, because the marks sit 0.6 widths out from the
    /// middle, so the backing never runs under them or under the frog.</summary>
    public float backScale = 1.18f;

    /// <summary>Pixels the touch area reaches beyond the backing, both sides together, to take in the frog and the marks.</summary>
    public int touchMargin = 240;

    /// <summary>The backing's colour while the row is the chosen answer, so the choice shows on the row itself and not
    /// only by the small frog beside it.</summary>
    public static readonly Color ChosenColor = SharedInterfaceColors.Sunshine;

    private QuestionPanel? _questionPanel;
    private Color? _restColor;
    private int _width;

    /// <summary>The width the row was lined up to (pixels).</summary>
    public int width => _width;

    /// <summary>Clears the marks and shows "letter:  text" for <paramref name="panel"/>.</summary>
    public void setAnswer(QuestionPanel panel, string text)
    {
        reset();
        _questionPanel = panel;
        if (label is not null)
        {
            label.text = answerLetter + ":  " + text;
        }
    }

    /// <summary>Hides the frog and both marks; the backing takes its own colour again.</summary>
    public void reset()
    {
        tintBack(null);
        frog?.SetActive(false);
        check?.SetActive(false);
        x?.SetActive(false);
    }

    /// <summary>Lines the label up so that a centred label of this width would start at the same left edge.</summary>
    public void setWidth(int width)
    {
        _width = width;
        if (back is not null)
        {
            back.width = (int)MathF.Ceiling(width * backScale);
        }
        if (GetComponent<Widget>() is { } area && area != label && area != back)
        {
            area.width = (int)MathF.Ceiling(width * backScale) + touchMargin;
        }
        if (label is null)
        {
            return;
        }
        var p = label.transform.localPosition;
        label.transform.localPosition = p with { X = MathF.Ceiling((width - label.width) * -0.5f) };
    }

    /// <summary>Shows the frog marker left of the row, with a hop.</summary>
    public void select()
    {
        tintBack(ChosenColor);
        Pop.ShowAt(frog, MathF.Ceiling(_width * -0.6f) - 88f);
    }

    /// <summary>The backing (and its press tints) in <paramref name="color"/>, or in its own colour for null.</summary>
    private void tintBack(Color? color)
    {
        if (back is null)
        {
            return;
        }
        var press = GetComponent<Button>();
        _restColor ??= press?.defaultColor ?? back.color;
        var c = color ?? _restColor.Value;
        if (press is not null)
        {
            ChallengeInterface.Tint(press, c);
            // Under the mouse that just chose it, the row shows its new hover tint at once.
            if (press.isActiveAndEnabled)
            {
                press.SetState(press.state, instant: true);
            }
        }
        else
        {
            back.color = c.WithAlpha(back.alpha);
        }
    }

    /// <summary>Shows the check (right) or the cross (wrong) right of the row, with a pop.</summary>
    public void showCorrect(bool correct)
    {
        var at = MathF.Ceiling(_width * 0.6f) + 62f;
        foreach (var mark in new[] { check, x })
        {
            if (mark is not null)
            {
                var p = mark.transform.localPosition;
                mark.transform.localPosition = p with { X = at };
            }
        }
        check?.SetActive(correct);
        x?.SetActive(!correct);
        Pop.Restart((correct ? check : x)?.GetComponent<TweenScale>());
    }

    /// <summary>The interface kit's click on the row.</summary>
    public void OnClick() => _questionPanel?.selectAnswer(this);
}
