namespace Quenmar.Engine.Animation;

/// <summary>
/// A state machine declared in code: parameters, states with clips, transitions between them and behaviours on
/// states. One layer. Give it to <see cref="Animator.runtimeAnimatorController"/>.
/// <code>
/// var c = new AnimatorController("Jumper");
/// c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
/// var idle = c.AddState("Idle", idleClip);
/// var jump = c.AddState("Jump", jumpClip);
/// idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
/// jump.AddTransition(idle).WithExitTime(1f);
/// </code>
/// Controllers are assets: clones of an object share them (see <see cref="StateMachineBehaviour"/> for how
/// behaviours are then kept per animator).
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly Dictionary<string, AnimatorControllerParameter> _parametersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorControllerParameter> _parametersByHash = [];
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorState> _statesByHash = [];
    private readonly List<AnimatorStateTransition> _anyStateTransitions = [];
    private AnimatorState? _defaultState;

    /// <summary>The first animator that ran this controller: it calls the controller's own behaviour instances, every
    /// other animator calls copies.</summary>
    [NonSerialized] internal Animator? _behaviourOwner;

    /// <summary>Each behaviour as it was before any animator used it; other animators copy these, not the live instance.</summary>
    private readonly Dictionary<StateMachineBehaviour, StateMachineBehaviour> _unused = new(ReferenceEqualityComparer.Instance);

    public AnimatorController(string name = "Animator Controller")
    {
        this.name = name;
    }

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions tested from whatever state is current, before that state's own, in the order added.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in; unless set, the first state added.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null)
            {
                CheckOwn(value);
            }
            _defaultState = value;
        }
    }

    /// <summary>Every distinct clip the states use.</summary>
    public IReadOnlyList<AnimationClip> animationClips => [.. _states.Select(s => s.clip).OfType<AnimationClip>().Distinct()];

    /// <summary>Adds a parameter starting at 0 / false.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) => Add(name, type, 0);

    /// <summary>Adds a parameter with a starting value (for an Int the value is truncated; for a Bool, non-zero is true).</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue) => Add(name, type, defaultValue);

    /// <summary>Adds a Bool (or Trigger) parameter with a starting value.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, bool defaultValue) => Add(name, type, defaultValue ? 1 : 0);

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name) =>
        name is not null && _parametersByName.TryGetValue(name, out var p) ? p : null;

    internal AnimatorControllerParameter? FindParameter(int nameHash) => _parametersByHash.GetValueOrDefault(nameHash);

    /// <summary>Adds a state playing <paramref name="clip"/> (or nothing) at <paramref name="speed"/>. The first state added
    /// is the default state unless <see cref="defaultState"/> is set. A second state of the same name is refused with
    /// a warning and the first is returned.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_statesByName.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator controller '{this.name}' already has a state '{name}'; the second one is not added.");
            return existing;
        }
        var state = new AnimatorState(this, name, clip, speed);
        _states.Add(state);
        _statesByName[name] = state;
        _statesByHash.TryAdd(state.nameHash, state);
        _statesByHash.TryAdd(state.fullPathHash, state);
        return state;
    }

    /// <summary>The state of that name (also accepted as "Base Layer.Name"), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        if (name is null)
        {
            return null;
        }
        if (_statesByName.TryGetValue(name, out var s))
        {
            return s;
        }
        const string prefix = Animator.BaseLayerName + ".";
        return name.StartsWith(prefix, StringComparison.Ordinal) ? _statesByName.GetValueOrDefault(name[prefix.Length..]) : null;
    }

    /// <summary>The state whose short name hash or full path hash this is, or null.</summary>
    internal AnimatorState? FindState(int hash) => _statesByHash.GetValueOrDefault(hash);

    /// <summary>Adds a transition that may be taken from whatever state is current (tested before the state's own).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(null, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Removes a transition from any state; false when the controller does not have it.</summary>
    public bool RemoveAnyStateTransition(AnimatorStateTransition transition) => _anyStateTransitions.Remove(transition);

    /// <summary>The first behaviour of type T on any state (states in order, then behaviours in order), or null.
    /// These are the instances the first animator that runs the controller calls (see <see cref="StateMachineBehaviour"/>).</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var s in _states)
        {
            foreach (var b in s.behaviours)
            {
                if (b is T t)
                {
                    return t;
                }
            }
        }
        return null;
    }

    /// <summary>Every behaviour of type T on every state, in state order.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour =>
        [.. _states.SelectMany(s => s.behaviours).OfType<T>()];

    /// <summary>Keeps a copy of <paramref name="behaviour"/> as it is now, the first time an animator reaches it.</summary>
    internal StateMachineBehaviour UnusedCopyOf(StateMachineBehaviour behaviour)
    {
        if (!_unused.TryGetValue(behaviour, out var copy))
        {
            copy = behaviour.CopyForAnotherAnimator();
            _unused[behaviour] = copy;
        }
        return copy;
    }

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(state.controller, this))
        {
            throw new ArgumentException($"State '{state.name}' belongs to controller '{state.controller.name}', not '{name}'.", nameof(state));
        }
    }

    private AnimatorControllerParameter Add(string name, AnimatorControllerParameterType type, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parametersByName.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator controller '{this.name}' already has a parameter '{name}' ({existing.type}); the second one is not added.");
            return existing;
        }
        var p = new AnimatorControllerParameter(name, type)
        {
            defaultFloat = (float)value,
            defaultInt = (int)value,
            defaultBool = type == AnimatorControllerParameterType.Bool && value != 0,
        };
        _parameters.Add(p);
        _parametersByName[name] = p;
        _parametersByHash.TryAdd(p.nameHash, p);
        return p;
    }
}
