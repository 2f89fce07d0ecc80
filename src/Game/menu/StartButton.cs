/*
 * Runs the title screen's start button with one scale tween used twice: Start sets it pulsing back
 * and forth, and OnClick overwrites the same tween with a single shrink to nothing. The click also
 * hands control to the scene manager's playMenuIntro.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// The title screen's big play button. It pulses gently until touched; then it chimes, shrinks away in a quarter of a
/// second (and switches itself off), and the menu's intro begins.
/// </summary>
public sealed class StartButton : Behaviour
{
    public const float PulseSeconds = 1f;
    public const float ShrinkSeconds = 0.25f;

    public SceneManagerMenu? sceneManager;
    public TweenScale? scaleTween;

    protected override void Start()
    {
        if (GetComponent<Collider>() is { } touch)
        {
            touch.enabled = true;
        }
        if (scaleTween is null)
        {
            return;
        }
        scaleTween.from = new Vector3(0.9f, 0.9f, 1f);
        scaleTween.to = new Vector3(1.1f, 1.1f, 1f);
        scaleTween.duration = PulseSeconds;
        scaleTween.style = TweenStyle.PingPong;
        scaleTween.ResetToBeginning();
        scaleTween.PlayForward();
    }

    public void OnClick()
    {
        if (App.instance)
        {
            App.instance!.playAccent();
        }
        if (GetComponent<Collider>() is { } touch)
        {
            // Off before the shrink starts, so a second touch during it cannot play the intro
            // again.
            touch.enabled = false;
        }
        if (scaleTween is not null)
        {
            scaleTween.enabled = false;
            // Shrinks from the scale the pulse had reached, somewhere between 0.9 and 1.1, so the
            // button does not jump.
            scaleTween.from = transform.localScale;
            scaleTween.to = Vector3.Zero;
            scaleTween.duration = ShrinkSeconds;
            scaleTween.style = TweenStyle.Once;
            scaleTween.SetOnFinished(() => gameObject.SetActive(false));
            scaleTween.ResetToBeginning();
            scaleTween.PlayForward();
        }
        else
        {
            // With no tween there is no finish callback, so the button goes at once.
            gameObject.SetActive(false);
        }
        sceneManager?.playMenuIntro();
    }
}
