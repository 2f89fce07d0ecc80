using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>One icon of the orb bar: an orb until its question is answered, then a check mark or a cross.</summary>
public class OrbIcon : Behaviour
{
    public GameObject? orb;
    public GameObject? check;
    public GameObject? cross;

    /// <summary>The pop played when the icon turns.</summary>
    public TweenScale? scaleTween;

    private bool _answered;

    public bool answered => _answered;

    // Set up when the icon is made (not at its first frame), so an answer given the frame the bar is built still shows.
    protected override void Awake()
    {
        orb?.SetActive(true);
        check?.SetActive(false);
        cross?.SetActive(false);
        _answered = false;
    }

    /// <summary>Turns the orb into the check (right) or the cross (wrong) with a pop.</summary>
    public void answer(bool correct)
    {
        orb?.SetActive(false);
        check?.SetActive(correct);
        cross?.SetActive(!correct);
        if (scaleTween is not null)
        {
            scaleTween.ResetToBeginning();
            scaleTween.PlayForward();
        }
        _answered = true;
    }
}
