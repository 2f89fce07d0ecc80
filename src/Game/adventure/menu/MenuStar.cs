using System.Collections;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// A decorative star of the adventure menu that twinkles now and then: each cycle hides it, waits a random 1 to 10 s
/// and plays its fade and its scale tweens. Binding the end of the sparkle to <see cref="endSparkle"/> (as the menu's
/// builder does) starts the next cycle. The wait runs on real time, since the menu is shown while play is paused.
/// </summary>
public class MenuStar : Behaviour
{
    public const float MinDelay = 1f;
    public const float MaxDelay = 10f;

    public Widget? sprite;
    public TweenAlpha? alphaTween;
    public TweenScale? scaleTween;

    private Coroutine? _wait;
    private float _delay;

    /// <summary>The wait of the current cycle, in seconds.</summary>
    public float delay => _delay;

    /// <summary>True while the star waits for its next sparkle.</summary>
    public bool waiting => _wait is not null;

    protected override void OnEnable() => endSparkle();

    // A deactivated object's timed sequences end with it.
    protected override void OnDisable() => _wait = null;

    /// <summary>Hides the star, rewinds both tweens and schedules the next sparkle after a new random wait.</summary>
    public void endSparkle()
    {
        if (sprite is not null)
        {
            sprite.alpha = 0f;
        }
        Rewind(alphaTween);
        transform.localScale = System.Numerics.Vector3.Zero;
        Rewind(scaleTween);
        if (_wait is not null)
        {
            StopCoroutine(_wait);
        }
        _delay = Random.Range(MinDelay, MaxDelay);
        _wait = gameObject.activeInHierarchy ? StartCoroutine(WaitThenSparkle(_delay)) : null;
    }

    /// <summary>Plays the fade and the scale forward.</summary>
    public void startSparkle()
    {
        alphaTween?.PlayForward();
        scaleTween?.PlayForward();
    }

    private IEnumerator WaitThenSparkle(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _wait = null;
        startSparkle();
    }

    private static void Rewind(Tweener? tween)
    {
        if (tween is null)
        {
            return;
        }
        tween.enabled = false;
        tween.ResetToBeginning();
    }
}
