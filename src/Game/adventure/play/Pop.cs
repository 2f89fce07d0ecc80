using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>How the quiz's marks, buttons and bubbles (and the memory game's highlights and pop-ins) appear: stopped,
/// put back to the start and played forward.</summary>
internal static class Pop
{
    public static void Restart(Tweener? tween)
    {
        if (tween is null)
        {
            return;
        }
        tween.enabled = false;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Stops the tween and puts it back to its start.</summary>
    public static void Rewind(Tweener? tween)
    {
        if (tween is null)
        {
            return;
        }
        tween.enabled = false;
        tween.ResetToBeginning();
    }

    /// <summary>Shows <paramref name="target"/> at <paramref name="x"/> (local) and restarts its scale tween.</summary>
    public static void ShowAt(GameObject? target, float x)
    {
        if (target is null)
        {
            return;
        }
        var p = target.transform.localPosition;
        target.transform.localPosition = p with { X = x };
        target.SetActive(true);
        Restart(target.GetComponent<TweenScale>());
    }
}
