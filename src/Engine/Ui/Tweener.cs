namespace Quenmar.Engine.Ui;

/// <summary>
/// Base of the value tweens: moves a value of its object between <c>from</c> and <c>to</c> over
/// <see cref="duration"/> seconds. A tween advances once per frame, after delayed calls and timed sequences and before
/// Update, while it is <see cref="Behaviour.enabled"/> on an active object; on real (unscaled) time unless
/// <see cref="ignoreTimeScale"/> is false, so interface panels still move while play is paused.
/// <para>
/// Its progress, <see cref="tweenFactor"/>, runs from 0 to 1 playing forward and from 1 to 0 in reverse; each frame it
/// moves by the frame's seconds / <see cref="duration"/>. The value shown is the progress eased by <see cref="method"/>,
/// then shaped by <see cref="animationCurve"/>, then blended between <c>from</c> and <c>to</c> (without clamping, so a
/// curve that overshoots 1 carries the value past <c>to</c>).
/// </para>
/// <para>
/// A <see cref="TweenStyle.Once"/> tween that reaches the end of its direction shows its end value, disables itself and
/// then calls its finish listeners (<see cref="onFinished"/>, then the <see cref="callWhenFinished"/> message to
/// <see cref="eventReceiver"/>) with <see cref="current"/> set to it: exactly once per play. Because it is already
/// stopped when they run, a listener may play it again, disable it or destroy its object. Loop and PingPong tweens
/// never finish.
/// </para>
/// <para>
/// A tween left enabled by a scene builder plays from its start when the scene starts; one made disabled waits for
/// <see cref="Play(bool)"/>. Playing a stopped tween (or one just put back with <see cref="ResetToBeginning"/>) waits
/// <see cref="delay"/> seconds first, during which it leaves the value alone.
/// </para>
/// </summary>
public abstract class Tweener : Behaviour
{
    // Float sums of frame steps land a hair short of 1; within this a Once tween counts as arrived.
    private const float EndTolerance = 1e-5f;

    private static readonly List<Tweener> Running = [];
    private static Tweener[] _stepBuffer = [];
    private static int _phaseFrame;
    private static bool _stepping;

    /// <summary>The fixed easing applied to the progress before <see cref="animationCurve"/>.</summary>
    public TweenMethod method = TweenMethod.Linear;

    /// <summary>What happens at the ends: stop (<see cref="TweenStyle.Once"/>), wrap round or bounce.</summary>
    public TweenStyle style = TweenStyle.Once;

    /// <summary>Shapes the eased 0..1 progress into the 0..1 blend between <c>from</c> and <c>to</c>; null means as it is.
    /// A straight line by default.</summary>
    public AnimationCurve? animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>True (the default): the tween runs on real time and keeps going while <see cref="Time.timeScale"/> is 0.
    /// False: it runs on scaled game time.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Seconds to wait before moving, each time a stopped or reset tween is played.</summary>
    public float delay;

    /// <summary>Seconds from one end to the other. 0 jumps to the end at once (a Once tween then finishes on its next step).</summary>
    public float duration = 1f;

    /// <summary>A number that tells apart several tweens of one type on one object (see <see cref="Find{T}"/>).</summary>
    public int tweenGroup;

    /// <summary>Called, in order, each time a Once tween finishes a play.</summary>
    public List<Action> onFinished = [];

    /// <summary>With <see cref="callWhenFinished"/>: the object whose components receive that message when the tween finishes.</summary>
    public GameObject? eventReceiver;

    /// <summary>The name of a public method sent as a message to <see cref="eventReceiver"/> when the tween finishes.</summary>
    public string? callWhenFinished;

    private float _factor;
    private bool _forward = true;
    private bool _begun;
    private float _delayLeft;
    private int _holdFrame = -1;

    static Tweener() => EngineReset.Register(ResetAll);

    /// <summary>The tween whose finish listeners are running, or null outside them.</summary>
    public static Tweener? current { get; private set; }

    /// <summary>Progress, 0..1 (0 is <c>from</c>, 1 is <c>to</c>). Setting it moves the progress without showing the value;
    /// the next step or <see cref="Sample"/> does.</summary>
    public float tweenFactor
    {
        get => _factor;
        set => _factor = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The way the progress runs; set by the play calls (and turned at each end of a ping-pong).</summary>
    public TweenDirection direction => _forward ? TweenDirection.Forward : TweenDirection.Reverse;

    /// <summary>True while the tween advances: enabled, on an active object.</summary>
    public bool isPlaying => enabled && !isDestroyed && gameObject.activeInHierarchy;

    /// <summary>Plays towards 1 from where the progress is now.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays towards 0 from where the progress is now.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>
    /// Plays forward (towards 1) or in reverse (towards 0) from the current progress, and shows the value there at once.
    /// A stopped tween is enabled and waits its <see cref="delay"/> first; a running one just takes the new direction.
    /// </summary>
    public void Play(bool forward)
    {
        _forward = forward;
        if (!enabled)
        {
            _begun = false;
            enabled = true;
        }
        Advance(0f, allowFinish: false);
    }

    /// <summary>Plays the other way from now on (forward when the progress is at 0).</summary>
    public void Toggle() => Play(_factor <= 0f || !_forward);

    /// <summary>
    /// Puts the progress back at the start of the current direction (0 forward, 1 in reverse) and shows the value there.
    /// It does not start or stop the tween; the next play (or the running tween's next step) waits its delay again.
    /// </summary>
    public void ResetToBeginning()
    {
        _begun = false;
        _delayLeft = 0f;
        _factor = _forward ? 0f : 1f;
        _holdFrame = HoldFrame();
        Sample(_factor, false);
    }

    /// <summary>Cuts a running tween short: shows the end of its direction and stops, without calling the finish listeners.</summary>
    public void Finish()
    {
        if (!enabled)
        {
            return;
        }
        _factor = _forward ? 1f : 0f;
        Sample(_factor, true);
        enabled = false;
    }

    /// <summary>Shows the value at progress <paramref name="factor"/> (0..1) without changing the progress or play state.</summary>
    /// <param name="factor">Progress to show, clamped to 0..1.</param>
    /// <param name="isFinished">True when this is the last value of a play.</param>
    public void Sample(float factor, bool isFinished)
    {
        var t = float.IsNaN(factor) ? 0f : Math.Clamp(factor, 0f, 1f);
        var eased = Ease(method, t);
        OnUpdate(animationCurve is null ? eased : animationCurve.Evaluate(eased), isFinished);
    }

    /// <summary>Adds a finish listener.</summary>
    public void AddOnFinished(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        onFinished ??= [];
        onFinished.Add(callback);
    }

    /// <summary>Replaces every finish listener with <paramref name="callback"/>.</summary>
    public void SetOnFinished(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        onFinished ??= [];
        onFinished.Clear();
        onFinished.Add(callback);
    }

    /// <summary>Removes one registration of a finish listener; false when it was not there.</summary>
    public bool RemoveOnFinished(Action callback) => onFinished is not null && onFinished.Remove(callback);

    /// <summary>Makes the current value the start (<c>from</c>).</summary>
    public abstract void SetStartToCurrentValue();

    /// <summary>Makes the current value the end (<c>to</c>).</summary>
    public abstract void SetEndToCurrentValue();

    /// <summary>The first tween of type T on <paramref name="go"/> whose <see cref="tweenGroup"/> is <paramref name="group"/>, or null.</summary>
    public static T? Find<T>(GameObject go, int group) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var t in go.GetComponents<T>())
        {
            if (t.tweenGroup == group)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The eased progress of <paramref name="methodKind"/> at <paramref name="t"/> (0..1).</summary>
    public static float Ease(TweenMethod methodKind, float t) => methodKind switch
    {
        TweenMethod.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        TweenMethod.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
        TweenMethod.EaseInOut => 0.5f - (0.5f * MathF.Cos(t * MathF.PI)),
        TweenMethod.BounceIn => 1f - BounceOut(1f - t),
        TweenMethod.BounceOut => BounceOut(t),
        _ => t,
    };

    /// <summary>Shows the value for <paramref name="factor"/>, the shaped blend between <c>from</c> (0) and <c>to</c> (1).</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>
    /// The tween of type T on <paramref name="go"/> for a one-call tween: the one in group 0, else a new one. It is set
    /// to play once, linearly, in <paramref name="seconds"/>, with no delay and no finish listeners; the caller sets
    /// from and to, then calls <see cref="PlayFromStart"/>.
    /// </summary>
    protected static T Prepare<T>(GameObject go, float seconds) where T : Tweener, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var tween = Find<T>(go, 0) ?? go.AddComponent<T>();
        tween.duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        tween.delay = 0f;
        tween.style = TweenStyle.Once;
        tween.method = TweenMethod.Linear;
        tween.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        tween.eventReceiver = null;
        tween.callWhenFinished = null;
        tween.onFinished ??= [];
        tween.onFinished.Clear();
        return tween;
    }

    /// <summary>Plays forward from progress 0, shows the start value at once (the end value when the duration is 0).</summary>
    protected void PlayFromStart()
    {
        _forward = true;
        _factor = 0f;
        _begun = false;
        _holdFrame = HoldFrame();
        enabled = true;
        Advance(0f, allowFinish: false);
    }

    protected internal sealed override void OnEnable()
    {
        Running.Add(this);
        _holdFrame = HoldFrame();
    }

    protected internal sealed override void OnDisable() => Running.Remove(this);

    /// <summary>
    /// Moves the progress by <paramref name="dt"/> seconds (after what is left of the delay) and shows the value. At the
    /// end of a Once play it finishes when <paramref name="allowFinish"/>; play calls do not, so that listeners bound
    /// right after a play still hear the finish.
    /// </summary>
    private void Advance(float dt, bool allowFinish)
    {
        if (!_begun)
        {
            _begun = true;
            _delayLeft = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            _factor = _forward ? 1f : 0f;
        }
        else
        {
            var step = dt / duration;
            switch (style)
            {
                case TweenStyle.Loop:
                    _factor += _forward ? step : -step;
                    _factor -= MathF.Floor(_factor);
                    break;
                case TweenStyle.PingPong:
                    Bounce(step);
                    break;
                default:
                    _factor = Math.Clamp(_factor + (_forward ? step : -step), 0f, 1f);
                    break;
            }
        }
        var atEnd = style == TweenStyle.Once && (_forward ? _factor >= 1f - EndTolerance : _factor <= EndTolerance);
        if (atEnd)
        {
            _factor = _forward ? 1f : 0f;
        }
        Sample(_factor, atEnd);
        if (atEnd && allowFinish)
        {
            Finished();
        }
    }

    /// <summary>Advances a ping-pong by <paramref name="step"/> of progress, turning at each end as often as the step spans.</summary>
    private void Bounce(float step)
    {
        // Unfold the back-and-forth into one lap of length 2: 0..1 is the way up, 1..2 the way down.
        var lap = _forward ? _factor : 2f - _factor;
        lap += step;
        lap -= 2f * MathF.Floor(lap * 0.5f);
        if (lap <= 1f)
        {
            _factor = lap;
            _forward = true;
        }
        else
        {
            _factor = 2f - lap;
            _forward = false;
        }
    }

    private void Finished()
    {
        // Stopped before the listeners run, so one that plays the tween again starts a fresh play that stays on.
        enabled = false;
        var previous = current;
        current = this;
        try
        {
            if (onFinished is { Count: > 0 })
            {
                foreach (var callback in onFinished.ToArray())
                {
                    // A listener removed (or replaced) by an earlier one during this finish is not called.
                    if (!onFinished.Contains(callback))
                    {
                        continue;
                    }
                    try
                    {
                        callback();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"a finish listener of {GetType().Name} on '{name}'");
                    }
                }
            }
            if (eventReceiver != null && !string.IsNullOrEmpty(callWhenFinished))
            {
                eventReceiver.SendMessage(callWhenFinished);
            }
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>
    /// The frame whose step a tween starting now must skip: the current one when its tween phase is still to come (or
    /// running), so a play begun early in a frame does not also count that frame's time; none otherwise.
    /// </summary>
    private static int HoldFrame() => _stepping || _phaseFrame != Time.frameCount ? Time.frameCount : -1;

    /// <summary>The frame's tween step (the host calls it after delayed calls and sequences).</summary>
    internal static void StepAll()
    {
        _phaseFrame = Time.frameCount;
        var count = Running.Count;
        if (count == 0)
        {
            return;
        }
        if (_stepBuffer.Length < count)
        {
            _stepBuffer = new Tweener[Math.Max(count, _stepBuffer.Length * 2)];
        }
        Running.CopyTo(_stepBuffer);
        _stepping = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _stepBuffer[i];
                // Listeners of earlier tweens may have stopped this one in the meantime.
                if (!tween.isActiveAndEnabled || tween.isDestroyed)
                {
                    continue;
                }
                var dt = tween._holdFrame == Time.frameCount ? 0f : tween.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
                try
                {
                    tween.Advance(dt, allowFinish: true);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{tween.GetType().Name} on '{tween.name}'");
                }
            }
        }
        finally
        {
            _stepping = false;
            Array.Clear(_stepBuffer, 0, count);
        }
    }

    private static float BounceOut(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (k * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (k * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (k * t * t) + 0.984375f;
    }

    private static void ResetAll()
    {
        Running.Clear();
        Array.Clear(_stepBuffer);
        current = null;
        _phaseFrame = 0;
        _stepping = false;
    }
}
