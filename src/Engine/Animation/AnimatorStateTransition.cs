namespace Quenmar.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="destinationState"/>. The animator takes it, at the end
/// of a step, when every condition holds and — with <see cref="hasExitTime"/> — the state has reached
/// <see cref="exitTime"/>. A transition with neither conditions nor exit time is never taken (a warning says so).
/// Transitions are instant: <see cref="duration"/> is kept for reference but no blend happens; the new state starts
/// at <see cref="offset"/> at once.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorStateTransition(AnimatorState? sourceState, AnimatorState destinationState)
    {
        this.sourceState = sourceState;
        this.destinationState = destinationState;
    }

    /// <summary>The state this transition leaves, or null for a transition from any state.</summary>
    public AnimatorState? sourceState { get; }

    /// <summary>The state this transition enters.</summary>
    public AnimatorState destinationState { get; }

    /// <summary>True for a transition from any state (<see cref="AnimatorController.AddAnyStateTransition"/>).</summary>
    public bool isAnyState => sourceState is null;

    /// <summary>A label for messages.</summary>
    public string name { get; set; } = "";

    /// <summary>Every condition must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Whether the transition also waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>
    /// The normalised time of the source state (1 = one length) from which the transition may be taken. In a state
    /// that does not loop the transition may be taken at any step once the time is reached. In a looping state it
    /// is tested only in the step that crosses exitTime, exitTime + 1, exitTime + 2, … (once per loop), so an exit
    /// time of 0.5 with a false condition waits for the middle of the next loop. Default 1.
    /// </summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Blend length (kept for reference; transitions are instant).</summary>
    public float duration { get; set; }

    /// <summary>Whether <see cref="duration"/> is in seconds rather than normalised (kept for reference).</summary>
    public bool hasFixedDuration { get; set; }

    /// <summary>Normalised time at which the destination starts (0 = its beginning).</summary>
    public float offset { get; set; }

    /// <summary>For a transition from any state: whether it may be taken while its destination is already the
    /// current state (which restarts that state). Default true; set false for "enter once" transitions on bools.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>A muted transition is never taken.</summary>
    public bool mute { get; set; }

    /// <summary>Adds a condition on parameter <paramref name="parameter"/>; returns this transition for chaining.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Removes a condition; false when the transition does not have it.</summary>
    public bool RemoveCondition(AnimatorCondition condition) => _conditions.Remove(condition);

    /// <summary>Sets <see cref="hasExitTime"/> and <see cref="exitTime"/>; returns this transition for chaining.</summary>
    public AnimatorStateTransition WithExitTime(float normalizedExitTime)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public override string ToString() => $"{sourceState?.name ?? "Any State"} -> {destinationState.name}";
}
