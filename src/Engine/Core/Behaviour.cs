using System.Collections;

namespace Quenmar.Engine;

/// <summary>
/// A component that can be enabled and receives the frame callbacks. The engine calls, in this order:
/// <see cref="Component.Awake"/> once, <see cref="OnEnable"/> each time it becomes enabled and active,
/// <see cref="Start"/> once before its first <see cref="Update"/>, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while enabled and active, <see cref="OnDisable"/> when it stops
/// being so, and <see cref="Component.OnDestroy"/> at the end.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool _enabled = true;

    internal bool _enabledState;
    internal bool _started;
    internal int _updateSlot = -1;
    internal int _lateUpdateSlot = -1;

    /// <summary>Whether the component takes part in the frame callbacks. Changing it calls OnEnable/OnDisable at once.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            World.Refresh(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy (and OnEnable has run).</summary>
    public bool isActiveAndEnabled => _enabledState;

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Sent with true when the window is minimised or loses focus, and with false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Sent once when the window closes or the game quits, before objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds of scaled time. It fires even while the object is inactive and is
    /// dropped only by <see cref="CancelInvoke(string)"/> or destruction.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Like <see cref="Invoke(string, float)"/>, then again every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Scheduler.AddInvoke(this, methodName, delay, repeatRate);

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelInvoke() => Scheduler.CancelInvokes(this, null);

    /// <summary>Drops the pending delayed calls of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => Scheduler.CancelInvokes(this, methodName);

    /// <summary>True if any delayed call of this component is pending.</summary>
    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    /// <summary>True if a delayed call of <paramref name="methodName"/> on this component is pending.</summary>
    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    /// <summary>
    /// Starts a timed sequence. Its first step runs inside this call; later steps resume in the frame's
    /// sequence phase after the yielded wait (null: next frame; <see cref="WaitForSeconds"/>: scaled time;
    /// <see cref="WaitForSecondsRealtime"/>; <see cref="WaitUntil"/>; another sequence or IEnumerator: its end).
    /// It stops when the object is deactivated or destroyed. Returns null (with a warning) when the object is inactive.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops one sequence started by this component.</summary>
    public void StopCoroutine(Coroutine? routine) => Scheduler.StopCoroutine(routine);

    /// <summary>Stops every sequence started by this component.</summary>
    public void StopAllCoroutines() => Scheduler.StopAll(this);
}
