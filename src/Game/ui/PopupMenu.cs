using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>A panel that slides in after a delay: <see cref="show"/> takes it down at once and, when the delay has
/// passed, brings it back with its position tween played from the start.</summary>
public sealed class PopupMenu : Behaviour
{
    /// <summary>The slide-in, played forward from its start each time the menu comes.</summary>
    public TweenPosition? positionTween;

    /// <summary>Hides the menu now and slides it in after <paramref name="delay"/> seconds (scaled game time).</summary>
    public void show(float delay)
    {
        // A slide-in still waiting from an earlier call would bring the menu in too soon.
        CancelInvoke(nameof(showNow));
        gameObject.SetActive(false);
        Invoke(nameof(showNow), delay);
    }

    /// <summary>Shows the menu and slides it in from the start of its tween.</summary>
    public void showNow()
    {
        gameObject.SetActive(true);
        if (positionTween is not null)
        {
            positionTween.ResetToBeginning();
            positionTween.PlayForward();
        }
    }

    /// <summary>Hides the menu; a slide-in still waiting is dropped, so a hidden menu stays hidden.</summary>
    public void hide()
    {
        CancelInvoke(nameof(showNow));
        gameObject.SetActive(false);
    }
}
