namespace Quenmar.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object (one layer, layer 0).
/// <para><b>Each step</b> (once a frame in the animation phase, after Update and before physics, while enabled and
/// active; or by hand with <see cref="Update(float)"/>): the current state's time advances by
/// dt × <see cref="speed"/> × state speed (× its speed parameter); the state's clip poses the model; the clip events
/// the step crossed fire, in order (<see cref="AnimationEvent"/>: a message by name to this object, once per crossing,
/// also when a step crosses several loops; a step that does not move fires nothing); the state's behaviours get
/// OnStateUpdate; then transitions are tested — from any state first, then the current state's, each list in the
/// order added — and the first that passes is taken. At most one transition per step. Taking it resets the triggers
/// it tested, calls OnStateExit on the old state's behaviours, starts the new state at its offset (normally time 0),
/// poses it and calls OnStateEnter on its behaviours. Transitions are instant (no blending).</para>
/// <para><b>Starting.</b> The animator is initialised when it is enabled on an active object with a controller (or
/// when given a controller while so): it is then in the controller's default state at time 0, and the first step
/// calls that state's OnStateEnter before advancing it. Disabling the animator or deactivating its object resets it,
/// like the usual engines: parameters return to their defaults and the next enable starts again in the default
/// state (no OnStateExit is called). <see cref="keepAnimatorStateOnDisable"/> keeps state and parameters instead.</para>
/// <para><b>Robustness.</b> An unknown parameter or state name, a parameter of another type, or a layer other than 0
/// logs one warning per animator and name, naming the name and the object, and does nothing. Parameters may be set
/// while the animator is not yet initialised (before its object is active); they are kept for its start.
/// Changing state from inside an event or a behaviour (SetTrigger, Play, even deactivating the object) is safe: the
/// rest of the old state's step is skipped, and exit/enter calls stay paired.</para>
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    /// <summary>The name of the single layer, accepted as a prefix of state names ("Base Layer.Idle").</summary>
    public const string BaseLayerName = "Base Layer";

    private const int MaxChainedStateChanges = 32;

    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorUpdateMode _updateMode = AnimatorUpdateMode.Normal;
    [SerializeField] private bool _keepStateOnDisable;

    private readonly Dictionary<AnimatorControllerParameter, double> _values = [];
    private HashSet<string>? _warned;

    // The controller whose behaviours this animator calls, and whether it calls the controller's own instances.
    private AnimatorController? _bound;
    private bool _ownsBehaviours;
    private Dictionary<StateMachineBehaviour, StateMachineBehaviour>? _copies;

    private bool _initialized;
    private AnimatorState? _current;
    private double _time;
    private bool _entered;
    private bool _fresh;
    private int _serial;
    private bool _stepping;

    private bool _changing;
    private bool _hasPendingChange;
    private AnimatorState? _pendingState;
    private double _pendingTime;

    private AnimatorState? _queuedPlay;
    private float _queuedTime;
    private bool _queuedFixed;

    /// <summary>The controller this animator plays. Setting another one resets the animator to that controller's
    /// default state and parameters; null stops it.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            Reset(clearParameters: true);
            _queuedPlay = null;
            if (isActiveAndEnabled)
            {
                Initialize();
            }
        }
    }

    /// <summary>Multiplies the time of every state (1 normal, 0 frozen). Default 1.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Which clock the animation phase advances this animator by. Default <see cref="AnimatorUpdateMode.Normal"/> (scaled time).</summary>
    public AnimatorUpdateMode updateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>When true, disabling the animator (or deactivating its object) keeps its state, time and parameters
    /// for the next enable instead of resetting them. Default false.</summary>
    public bool keepAnimatorStateOnDisable
    {
        get => _keepStateOnDisable;
        set => _keepStateOnDisable = value;
    }

    /// <summary>True once the animator has a controller and has been enabled on an active object (or stepped by hand),
    /// until it is disabled, deactivated or given another controller.</summary>
    public bool isInitialized => _initialized && _controller is not null;

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _controller?.parameters ?? [];

    /// <summary>Number of parameters.</summary>
    public int parameterCount => parameters.Count;

    /// <summary>Number of layers: 1 with a controller.</summary>
    public int layerCount => _controller is null ? 0 : 1;

    /// <summary>A stable hash of a name (FNV-1a over the UTF-16 code units), used for state and parameter ids.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ (c & 0xFFu)) * 16777619u;
                hash = (hash ^ (uint)(c >> 8)) * 16777619u;
            }
            return (int)hash;
        }
    }

    // ---- parameters ---------------------------------------------------------------------------

    /// <summary>Sets a Float parameter.</summary>
    public void SetFloat(string name, float value) => Set(Parameter(name, "SetFloat"), value, "SetFloat", AnimatorControllerParameterType.Float);

    /// <summary>Sets a Float parameter by its <see cref="StringToHash"/> id.</summary>
    public void SetFloat(int id, float value) => Set(Parameter(id, "SetFloat"), value, "SetFloat", AnimatorControllerParameterType.Float);

    /// <summary>Sets an Int parameter.</summary>
    public void SetInteger(string name, int value) => Set(Parameter(name, "SetInteger"), value, "SetInteger", AnimatorControllerParameterType.Int);

    /// <summary>Sets an Int parameter by id.</summary>
    public void SetInteger(int id, int value) => Set(Parameter(id, "SetInteger"), value, "SetInteger", AnimatorControllerParameterType.Int);

    /// <summary>Sets a Bool parameter (or sets / clears a trigger).</summary>
    public void SetBool(string name, bool value) => Set(Parameter(name, "SetBool"), value ? 1 : 0, "SetBool", AnimatorControllerParameterType.Bool);

    /// <summary>Sets a Bool parameter by id.</summary>
    public void SetBool(int id, bool value) => Set(Parameter(id, "SetBool"), value ? 1 : 0, "SetBool", AnimatorControllerParameterType.Bool);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Set(Parameter(name, "SetTrigger"), 1, "SetTrigger", AnimatorControllerParameterType.Trigger);

    /// <summary>Sets a trigger by id.</summary>
    public void SetTrigger(int id) => Set(Parameter(id, "SetTrigger"), 1, "SetTrigger", AnimatorControllerParameterType.Trigger);

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => Set(Parameter(name, "ResetTrigger"), 0, "ResetTrigger", AnimatorControllerParameterType.Trigger);

    /// <summary>Clears a trigger by id.</summary>
    public void ResetTrigger(int id) => Set(Parameter(id, "ResetTrigger"), 0, "ResetTrigger", AnimatorControllerParameterType.Trigger);

    /// <summary>The current value of a Float parameter (an Int reads as its value; unknown: 0).</summary>
    public float GetFloat(string name) => (float)Get(Parameter(name, "GetFloat"), "GetFloat", AnimatorControllerParameterType.Float);

    /// <summary>The current value of a Float parameter by id.</summary>
    public float GetFloat(int id) => (float)Get(Parameter(id, "GetFloat"), "GetFloat", AnimatorControllerParameterType.Float);

    /// <summary>The current value of an Int parameter (unknown: 0).</summary>
    public int GetInteger(string name) => (int)Get(Parameter(name, "GetInteger"), "GetInteger", AnimatorControllerParameterType.Int);

    /// <summary>The current value of an Int parameter by id.</summary>
    public int GetInteger(int id) => (int)Get(Parameter(id, "GetInteger"), "GetInteger", AnimatorControllerParameterType.Int);

    /// <summary>The current value of a Bool parameter, or whether a trigger is set (unknown: false).</summary>
    public bool GetBool(string name) => Get(Parameter(name, "GetBool"), "GetBool", AnimatorControllerParameterType.Bool) != 0;

    /// <summary>The current value of a Bool parameter by id.</summary>
    public bool GetBool(int id) => Get(Parameter(id, "GetBool"), "GetBool", AnimatorControllerParameterType.Bool) != 0;

    // ---- states -------------------------------------------------------------------------------

    /// <summary>
    /// Jumps to state <paramref name="stateName"/> now (inside the call): OnStateExit of the current state's
    /// behaviours, then the state starts, is posed and gets OnStateEnter; its events from the start point fire in the
    /// next step. With <paramref name="normalizedTime"/> given (0 = start, 0.5 = half-way) the state starts there,
    /// restarting it if it is already current; left at negative infinity the state starts from its beginning unless
    /// it is already the current state, which then simply goes on. <paramref name="layer"/> is -1 or 0.
    /// Before the animator is initialised (object inactive) the jump is remembered and the animator starts there
    /// instead of in the default state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(State(stateName, "Play"), layer, normalizedTime, fixedTime: false, "Play");

    /// <summary>Like <see cref="Play(string, int, float)"/>, naming the state by its short or full path hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(State(stateNameHash, "Play"), layer, normalizedTime, fixedTime: false, "Play");

    /// <summary>Like <see cref="Play(string, int, float)"/> with the start point in seconds instead of lengths.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity) =>
        Jump(State(stateName, "PlayInFixedTime"), layer, fixedTime, fixedTime: true, "PlayInFixedTime");

    /// <summary>Jumps like <see cref="Play(string, int, float)"/> (transitions are instant, so the duration is not used).</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        _ = normalizedTransitionDuration;
        Jump(State(stateName, "CrossFade"), layer, normalizedTimeOffset, fixedTime: false, "CrossFade");
    }

    /// <summary>The current state and its normalised time on <paramref name="layerIndex"/> (0); the default value
    /// (no state) before the animator is initialised or without states.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!CheckLayer(layerIndex, allowAny: false, "GetCurrentAnimatorStateInfo") || !isInitialized || _current is null)
        {
            return default;
        }
        return InfoOf(_current);
    }

    /// <summary>The state a transition is heading to: always the default value (no state), since transitions are instant.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex, allowAny: false, "GetNextAnimatorStateInfo");
        return default;
    }

    /// <summary>Whether a transition is under way: always false, since transitions are instant.</summary>
    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex, allowAny: false, "IsInTransition");
        return false;
    }

    /// <summary>True when the controller has a state with this short name hash or full path hash on layer 0.</summary>
    public bool HasState(int layer, int stateId) => layer == 0 && _controller?.FindState(stateId) is not null;

    /// <summary>The first behaviour of type T this animator calls (its controller's own instances for the first
    /// animator that ran the controller, this animator's own copies for any other), or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        var c = Bind();
        if (c is null)
        {
            return null;
        }
        foreach (var s in c.states)
        {
            foreach (var b in s.behaviours)
            {
                if (b is T)
                {
                    return (T)Instance(b);
                }
            }
        }
        return null;
    }

    /// <summary>Every behaviour of type T this animator calls, in state order.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var c = Bind();
        if (c is null)
        {
            return [];
        }
        var result = new List<T>();
        foreach (var s in c.states)
        {
            foreach (var b in s.behaviours)
            {
                if (b is T)
                {
                    result.Add((T)Instance(b));
                }
            }
        }
        return [.. result];
    }

    /// <summary>
    /// Advances the animator by <paramref name="deltaTime"/> seconds now, as one step (see the class remarks; the
    /// animator's and the state's speeds still apply). Works while <see cref="Behaviour.enabled"/> is false or the
    /// object is inactive — the way to drive an animator by hand or to warm a pose — initialising it first if needed.
    /// A call from inside this animator's own step is ignored with a warning.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (_controller is null)
        {
            WarnOnce("no controller:Update", $"Animator on '{name}' has no controller; Update ignored.");
            return;
        }
        Step(float.IsFinite(deltaTime) ? deltaTime : 0f);
    }

    /// <summary>Returns to the default state at time 0 and every parameter to its default (the next step calls OnStateEnter).</summary>
    public void Rebind()
    {
        Reset(clearParameters: true);
        _queuedPlay = null;
        if (isActiveAndEnabled)
        {
            Initialize();
        }
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (!_initialized && _controller is not null)
        {
            Initialize();
        }
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Remove(this);
        if (!_keepStateOnDisable)
        {
            Reset(clearParameters: true);
        }
    }

    protected internal override void OnDestroy()
    {
        AnimationSystem.Remove(this);
        Unbind();
    }

    void IAnimationPlayer.StepFrame()
    {
        if (!isActiveAndEnabled || _destroyed)
        {
            return;
        }
        Step(_updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    // ---- stepping -----------------------------------------------------------------------------

    private void Step(float deltaTime)
    {
        if (_stepping)
        {
            WarnOnce("nested step", $"Animator on '{name}': Update called from inside its own step is ignored.");
            return;
        }
        if (!_initialized)
        {
            Initialize();
        }
        if (_current is null)
        {
            return;
        }
        _stepping = true;
        try
        {
            if (!_entered)
            {
                ChangeState(_current, _time);
            }
            var state = _current;
            if (!_initialized || state is null)
            {
                return;
            }
            var serial = _serial;
            var rate = (double)_speed * state.speed * SpeedMultiplier(state);
            var from = _time;
            var to = from + (deltaTime * rate);
            if (!double.IsFinite(to))
            {
                to = from;
            }
            var fresh = _fresh;
            _time = to;
            if (to != from)
            {
                _fresh = false;
            }
            PoseCurrent();
            FireEvents(state, from, to, fresh, serial);
            if (serial != _serial)
            {
                return;
            }
            var behaviours = state.behaviours;
            for (var i = 0; i < behaviours.Count && serial == _serial; i++)
            {
                var b = Instance(behaviours[i]);
                Call(b, "OnStateUpdate", state, static (b, a, info) => b.OnStateUpdate(a, info, 0));
            }
            if (serial != _serial)
            {
                return;
            }
            var taken = ChooseTransition(state, from, to, fresh);
            if (taken is not null)
            {
                Take(taken);
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    private void FireEvents(AnimatorState state, double from, double to, bool fresh, int serial)
    {
        var clip = state.clip;
        if (clip is null || from == to)
        {
            return;
        }
        var crossed = ClipTimeline.Rent();
        try
        {
            ClipTimeline.CollectEvents(clip, state.playbackWrap, from, to, fresh, crossed);
            foreach (var e in crossed)
            {
                if (serial != _serial || _destroyed || gameObject._destroyed)
                {
                    break;
                }
                Messages.Send(gameObject, e.functionName, e.argument, requireReceiver: true);
            }
        }
        finally
        {
            ClipTimeline.Return(crossed);
        }
    }

    private AnimatorStateTransition? ChooseTransition(AnimatorState state, double from, double to, bool fresh)
    {
        var c = _controller!;
        var length = state.length;
        var n0 = Normalized(from, length);
        var n1 = Normalized(to, length);
        var looping = state.loop && length > 0;
        var any = c.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((!t.canTransitionToSelf && ReferenceEquals(t.destinationState, state)) || !Passes(t, looping, n0, n1, fresh))
            {
                continue;
            }
            return t;
        }
        var own = state.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], looping, n0, n1, fresh))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Passes(AnimatorStateTransition t, bool looping, double n0, double n1, bool fresh)
    {
        if (t.mute)
        {
            return false;
        }
        var conditions = t.conditions;
        if (conditions.Count == 0 && !t.hasExitTime)
        {
            WarnOnce("empty transition:" + t, $"Animator on '{name}': transition {t} has neither conditions nor an exit time and is never taken.");
            return false;
        }
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, looping, n0, n1, fresh))
        {
            return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i], t))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the exit time allows the transition in this step. Outside a loop: once reached, it stays reached.
    /// In a loop: only the step that crosses exitTime + k (k = 0, 1, 2, …); the first step of a state counts its start.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, bool looping, double n0, double n1, bool fresh)
    {
        const double slack = 1e-6;
        if (!looping)
        {
            return n1 + slack >= exitTime;
        }
        if (n1 <= n0)
        {
            return false;
        }
        var k = fresh ? Math.Ceiling(n0 - slack - exitTime) : Math.Floor(n0 + slack - exitTime) + 1;
        return exitTime + Math.Max(k, 0) <= n1 + slack;
    }

    private bool Holds(AnimatorCondition condition, AnimatorStateTransition t)
    {
        var p = _controller!.FindParameter(condition.parameter);
        if (p is null)
        {
            WarnOnce("parameter:" + condition.parameter, $"Animator on '{name}': transition {t} tests the unknown parameter '{condition.parameter}' and is never taken.");
            return false;
        }
        var v = Value(p);
        return condition.mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > condition.threshold,
            AnimatorConditionMode.Less => v < condition.threshold,
            AnimatorConditionMode.Equals => v == condition.threshold,
            AnimatorConditionMode.NotEqual => v != condition.threshold,
            _ => false,
        };
    }

    private void Take(AnimatorStateTransition t)
    {
        // Triggers are consumed before the new state's behaviours run, so one they set again stays set.
        foreach (var condition in t.conditions)
        {
            var p = _controller!.FindParameter(condition.parameter);
            if (p is { type: AnimatorControllerParameterType.Trigger })
            {
                _values[p] = 0;
            }
        }
        var destination = t.destinationState;
        ChangeState(destination, Math.Max(0f, t.offset) * destination.length);
    }

    /// <summary>
    /// Leaves the current state and enters <paramref name="target"/> at <paramref name="time"/> seconds. A callback
    /// that asks for another change while this one runs is queued and done after it, so exits and enters stay paired
    /// and nothing recurses; a long chain of callbacks bouncing between states is cut off with a warning.
    /// </summary>
    private void ChangeState(AnimatorState target, double time)
    {
        _serial++;
        _pendingState = target;
        _pendingTime = time;
        _hasPendingChange = true;
        if (_changing)
        {
            return;
        }
        _changing = true;
        try
        {
            for (var hops = 0; _hasPendingChange && _initialized; hops++)
            {
                if (hops == MaxChainedStateChanges)
                {
                    Log.Warning($"Animator on '{name}': state behaviours keep changing the state; stopped after {hops} changes in '{_current?.name}'.");
                    _hasPendingChange = false;
                    break;
                }
                _hasPendingChange = false;
                var next = _pendingState!;
                var nextTime = _pendingTime;
                if (_current is { } old && _entered)
                {
                    _entered = false;
                    CallAll(old, "OnStateExit", static (b, a, info) => b.OnStateExit(a, info, 0));
                    if (_hasPendingChange || !_initialized)
                    {
                        continue;
                    }
                }
                _current = next;
                _time = nextTime;
                _fresh = true;
                _entered = true;
                PoseCurrent();
                CallAll(next, "OnStateEnter", static (b, a, info) => b.OnStateEnter(a, info, 0));
            }
        }
        finally
        {
            _changing = false;
            _hasPendingChange = false;
            _pendingState = null;
        }
    }

    private void Jump(AnimatorState? state, int layer, float start, bool fixedTime, string action)
    {
        if (state is null || !CheckLayer(layer, allowAny: true, action))
        {
            return;
        }
        if (!_initialized)
        {
            _queuedPlay = state;
            _queuedTime = start;
            _queuedFixed = fixedTime;
            return;
        }
        if (float.IsNegativeInfinity(start) && ReferenceEquals(state, _current))
        {
            return;
        }
        ChangeState(state, StartTime(state, start, fixedTime));
    }

    private static double StartTime(AnimatorState state, float start, bool fixedTime)
    {
        if (!float.IsFinite(start))
        {
            return 0;
        }
        return fixedTime ? start : (double)start * state.length;
    }

    private void Initialize()
    {
        var c = Bind();
        if (c is null)
        {
            return;
        }
        _initialized = true;
        _serial++;
        var state = _queuedPlay ?? c.defaultState;
        _current = state;
        _time = state is null || _queuedPlay is null ? 0 : StartTime(state, _queuedTime, _queuedFixed);
        _queuedPlay = null;
        _entered = false;
        _fresh = true;
    }

    private void Reset(bool clearParameters)
    {
        _initialized = false;
        _serial++;
        _current = null;
        _time = 0;
        _entered = false;
        _fresh = true;
        _hasPendingChange = false;
        if (clearParameters)
        {
            _values.Clear();
        }
    }

    private void PoseCurrent()
    {
        var s = _current;
        var clip = s?.clip;
        if (clip is null || _destroyed)
        {
            return;
        }
        clip.Apply(transform, ClipTimeline.LocalTime(_time, clip.length, s!.playbackWrap));
    }

    private AnimatorStateInfo InfoOf(AnimatorState state) =>
        new(state, (float)Normalized(ReferenceEquals(state, _current) ? _time : 0, state.length), SpeedMultiplier(state));

    private static double Normalized(double time, double length) => length > 0 ? time / length : 1;

    private float SpeedMultiplier(AnimatorState state)
    {
        var parameterName = state.speedParameter;
        if (string.IsNullOrEmpty(parameterName))
        {
            return 1f;
        }
        var p = _controller?.FindParameter(parameterName);
        if (p is null)
        {
            WarnOnce("parameter:" + parameterName, $"Animator on '{name}': state '{state.name}' uses the unknown speed parameter '{parameterName}'.");
            return 1f;
        }
        return (float)Value(p);
    }

    private void CallAll(AnimatorState state, string what, Action<StateMachineBehaviour, Animator, AnimatorStateInfo> call)
    {
        var behaviours = state.behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            Call(Instance(behaviours[i]), what, state, call);
        }
    }

    private void Call(StateMachineBehaviour b, string what, AnimatorState state, Action<StateMachineBehaviour, Animator, AnimatorStateInfo> call)
    {
        try
        {
            call(b, this, InfoOf(state));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.{what} in state '{state.name}' on '{name}'");
        }
    }

    // ---- behaviour instances ------------------------------------------------------------------

    /// <summary>The controller, bound to this animator: the first animator of a controller calls the controller's own
    /// behaviour instances; every other animator calls copies of its own.</summary>
    private AnimatorController? Bind()
    {
        var c = _controller;
        if (ReferenceEquals(c, _bound))
        {
            return c;
        }
        Unbind();
        if (c is null)
        {
            return null;
        }
        _bound = c;
        // The first animator ever to run the controller keeps its instances, even after it switches away and back;
        // later animators copy them as configured, also once the first is gone (its instances hold its run state).
        c._behaviourOwner ??= this;
        if (ReferenceEquals(c._behaviourOwner, this))
        {
            c._behaviourOwner = this;
            _ownsBehaviours = true;
        }
        else
        {
            _ownsBehaviours = false;
            _copies = new Dictionary<StateMachineBehaviour, StateMachineBehaviour>(ReferenceEqualityComparer.Instance);
        }
        return c;
    }

    private void Unbind()
    {
        _bound = null;
        _ownsBehaviours = false;
        _copies = null;
        _warned?.Clear();
    }

    /// <summary>The instance of <paramref name="original"/> this animator calls. Before the first animator touches a
    /// behaviour its controller keeps a copy of it as configured, and other animators copy that, so they never
    /// inherit what the first one's callbacks wrote into it.</summary>
    private StateMachineBehaviour Instance(StateMachineBehaviour original)
    {
        var c = _bound;
        if (c is null)
        {
            return original;
        }
        var unused = c.UnusedCopyOf(original);
        if (_ownsBehaviours || _copies is null)
        {
            return original;
        }
        if (!_copies.TryGetValue(original, out var copy))
        {
            copy = unused.CopyForAnotherAnimator();
            _copies[original] = copy;
        }
        return copy;
    }

    // ---- names and warnings -------------------------------------------------------------------

    private AnimatorControllerParameter? Parameter(string parameterName, string action)
    {
        var c = ControllerFor(action, parameterName);
        if (c is null)
        {
            return null;
        }
        var p = c.FindParameter(parameterName);
        if (p is null)
        {
            WarnOnce("parameter:" + parameterName, $"Animator on '{name}': the controller '{c.name}' has no parameter '{parameterName}'; {action} ignored.");
        }
        return p;
    }

    private AnimatorControllerParameter? Parameter(int id, string action)
    {
        var c = ControllerFor(action, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (c is null)
        {
            return null;
        }
        var p = c.FindParameter(id);
        if (p is null)
        {
            WarnOnce("parameter id:" + id, $"Animator on '{name}': the controller '{c.name}' has no parameter with id {id}; {action} ignored.");
        }
        return p;
    }

    private AnimatorState? State(string stateName, string action)
    {
        var c = ControllerFor(action, stateName);
        if (c is null)
        {
            return null;
        }
        var s = c.FindState(stateName);
        if (s is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{name}': the controller '{c.name}' has no state '{stateName}'; {action} ignored.");
        }
        return s;
    }

    private AnimatorState? State(int hash, string action)
    {
        var c = ControllerFor(action, hash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (c is null)
        {
            return null;
        }
        var s = c.FindState(hash);
        if (s is null)
        {
            WarnOnce("state id:" + hash, $"Animator on '{name}': the controller '{c.name}' has no state with id {hash}; {action} ignored.");
        }
        return s;
    }

    private AnimatorController? ControllerFor(string action, string what)
    {
        var c = _controller;
        if (c is null)
        {
            WarnOnce("no controller:" + action, $"Animator on '{name}' has no controller; {action}('{what}') ignored.");
        }
        return c;
    }

    private void Set(AnimatorControllerParameter? p, double value, string action, AnimatorControllerParameterType wanted)
    {
        if (p is null)
        {
            return;
        }
        var fits = p.type == wanted
            || (wanted == AnimatorControllerParameterType.Bool && p.type == AnimatorControllerParameterType.Trigger);
        if (!fits)
        {
            WarnOnce("type:" + action + ":" + p.name, $"Animator on '{name}': parameter '{p.name}' is a {p.type}; {action} ignored.");
            return;
        }
        _values[p] = value;
    }

    private double Get(AnimatorControllerParameter? p, string action, AnimatorControllerParameterType wanted)
    {
        if (p is null)
        {
            return 0;
        }
        var numeric = wanted is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int;
        var fits = numeric
            ? p.type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int
            : p.type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (!fits)
        {
            WarnOnce("type:" + action + ":" + p.name, $"Animator on '{name}': parameter '{p.name}' is a {p.type}; {action} reads it as a number.");
        }
        return Value(p);
    }

    private double Value(AnimatorControllerParameter p) => _values.TryGetValue(p, out var v) ? v : p.defaultValue;

    private bool CheckLayer(int layer, bool allowAny, string action)
    {
        if (layer == 0 || (allowAny && layer == -1))
        {
            return true;
        }
        WarnOnce("layer:" + action + layer, $"Animator on '{name}' has one layer (0); {action} on layer {layer} ignored.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
