namespace Quenmar.Engine.Animation;

/// <summary>
/// What an animator's current state is and how far it has played, as read at one moment
/// (<see cref="Animator.GetCurrentAnimatorStateInfo"/>, and the argument of state behaviours). The default value
/// (no state) answers false to every name.
/// </summary>
public readonly struct AnimatorStateInfo : IEquatable<AnimatorStateInfo>
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        _state = state;
        this.normalizedTime = normalizedTime;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>True when this describes a state (false for the default value).</summary>
    public bool isValid => _state is not null;

    /// <summary>The state's short name ("" for none).</summary>
    public string name => _state?.name ?? "";

    /// <summary>Hash of "Base Layer." + name.</summary>
    public int fullPathHash => _state?.fullPathHash ?? 0;

    /// <summary>Hash of the short name.</summary>
    public int shortNameHash => _state?.nameHash ?? 0;

    /// <summary>Same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;

    /// <summary>Hash of the state's tag.</summary>
    public int tagHash => _state is null ? 0 : Animator.StringToHash(_state.tag);

    /// <summary>Time in lengths of the state: 0 at its start, 1 at its end; it keeps growing past 1 (2.5 is half
    /// through the third loop; a state that does not loop also keeps counting while it holds its last pose).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass of the state.</summary>
    public float length => _state?.length ?? 0f;

    /// <summary>The state's own speed.</summary>
    public float speed => _state?.speed ?? 0f;

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float speedMultiplier { get; }

    /// <summary>Whether the state loops.</summary>
    public bool loop => _state?.loop ?? false;

    /// <summary>True when the state is called <paramref name="name"/> (short name or "Base Layer.Name").</summary>
    public bool IsName(string name)
    {
        if (_state is null || name is null)
        {
            return false;
        }
        return name == _state.name || (name.Length == _state.name.Length + Animator.BaseLayerName.Length + 1
            && name.StartsWith(Animator.BaseLayerName + ".", StringComparison.Ordinal) && name.EndsWith(_state.name, StringComparison.Ordinal));
    }

    /// <summary>True when the state's tag is <paramref name="tag"/>.</summary>
    public bool IsTag(string tag) => _state is not null && _state.tag == tag;

    public bool Equals(AnimatorStateInfo other) => ReferenceEquals(_state, other._state) && normalizedTime.Equals(other.normalizedTime) && speedMultiplier.Equals(other.speedMultiplier);

    public override bool Equals(object? obj) => obj is AnimatorStateInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, normalizedTime, speedMultiplier);

    public static bool operator ==(AnimatorStateInfo left, AnimatorStateInfo right) => left.Equals(right);

    public static bool operator !=(AnimatorStateInfo left, AnimatorStateInfo right) => !left.Equals(right);

    public override string ToString() => _state is null ? "(no state)" : $"{_state.name} at {normalizedTime:0.###}";
}
