using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>How a chosen button's highlight appears: activated, its scale tween rewound and played forward.</summary>
internal static class Highlight
{
    public static void On(GameObject? highlight)
    {
        if (highlight is null)
        {
            return;
        }
        highlight.SetActive(true);
        if (highlight.GetComponent<TweenScale>() is { } tween)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
