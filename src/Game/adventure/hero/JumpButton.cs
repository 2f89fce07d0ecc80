using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The jump button of the in-level interface. It cycles with the frog's jump: <see cref="enable"/> (charged) glows,
/// takes touches and pops in; the end of the show tween calls <see cref="shown"/>, which starts a gentle pulse;
/// <see cref="use"/> (the frog leaps) stops the glow and shrinks the button away; the end of the hide tween calls
/// <see cref="disable"/>, which stops taking touches until the next charge.
/// </summary>
public class JumpButton : Behaviour
{
    public UIRoot? uiCam;
    public Widget? widget;
    public ParticleSystem? particles;
    public BoxCollider? boxCollider;
    public TweenAlpha? showAlphaTween;
    public TweenScale? showScaleTween;
    public TweenAlpha? hideAlphaTween;
    public TweenScale? hideScaleTween;
    public TweenScale? pulseScaleTween;
    public Rect rect;

    private Vector2 _rectScreen;
    private float _hiddenAlpha;
    private Vector3 _hiddenScale;

    /// <summary>True while the button takes touches (from <see cref="enable"/> until <see cref="disable"/>).</summary>
    public bool canJump => boxCollider is not null && boxCollider.enabled;

    /// <summary>The button's rectangle on the screen, in pixels from the bottom-left.</summary>
    public Rect buttonRect
    {
        get
        {
            if (_rectScreen != new Vector2(Screen.width, Screen.height))
            {
                // Measured again after the window changed size, so touches on the button stay off the play area.
                Measure();
            }
            return rect;
        }
    }

    protected override void Awake()
    {
        // Where a show starts when the button was hidden all the way.
        _hiddenAlpha = showAlphaTween?.from ?? 0f;
        _hiddenScale = showScaleTween?.from ?? Vector3.One;
    }

    protected override void Start() => Measure();

    /// <summary>The jump is charged: the glow plays, the button takes touches and grows in from its present size.</summary>
    public void enable()
    {
        particles?.Play();
        if (boxCollider is not null)
        {
            boxCollider.enabled = true;
        }
        Off(hideAlphaTween);
        Off(hideScaleTween);
        Restart(showAlphaTween, showScaleTween);
    }

    /// <summary>The frog leaps: the glow and the pulse stop and the button shrinks away from its present size.</summary>
    public void use()
    {
        particles?.Stop();
        Off(pulseScaleTween);
        Restart(hideAlphaTween, hideScaleTween);
    }

    /// <summary>The button is gone: no glow, no touches, no tweens; the next show starts from its beginning.</summary>
    public void disable()
    {
        particles?.Stop();
        if (boxCollider is not null)
        {
            boxCollider.enabled = false;
        }
        Off(showAlphaTween);
        Off(showScaleTween);
        Off(hideAlphaTween);
        Off(hideScaleTween);
        Off(pulseScaleTween);
        if (showAlphaTween is not null)
        {
            showAlphaTween.from = _hiddenAlpha;
            showAlphaTween.ResetToBeginning();
        }
        if (showScaleTween is not null)
        {
            showScaleTween.from = _hiddenScale;
            showScaleTween.ResetToBeginning();
        }
    }

    /// <summary>The button has popped in: it pulses to say "tap me".</summary>
    public void shown() => pulseScaleTween?.PlayForward();

    /// <summary>The button's rectangle at full size: it may be shrunk by its show or hide tween when measured (it starts
    /// hidden at a small scale), but a touch anywhere on the shown button must stay off the play area.</summary>
    private void Measure()
    {
        var measured = FrogHero.ScreenRect(uiCam, widget);
        var scale = transform.localScale.X;
        if (scale > 0.01f && MathF.Abs(scale - 1f) > 1e-4f)
        {
            var size = measured.size / scale;
            measured = new Rect(measured.center - (size * 0.5f), size);
        }
        rect = measured;
        _rectScreen = new Vector2(Screen.width, Screen.height);
    }

    /// <summary>Plays an alpha and a scale tween forward from the values the button shows now, so a show that cuts a
    /// hide short (or the other way round) carries on smoothly instead of jumping.</summary>
    private void Restart(TweenAlpha? alpha, TweenScale? scale)
    {
        if (alpha is not null)
        {
            alpha.from = alpha.value;
            alpha.ResetToBeginning();
            alpha.PlayForward();
        }
        if (scale is not null)
        {
            scale.from = scale.value;
            scale.ResetToBeginning();
            scale.PlayForward();
        }
    }

    private static void Off(Tweener? tween)
    {
        if (tween is not null)
        {
            tween.enabled = false;
        }
    }
}
