namespace Quenmar.Engine.Animation;

/// <summary>One test of a transition: parameter <see cref="parameter"/> compared by <see cref="mode"/> with <see cref="threshold"/>.</summary>
public readonly struct AnimatorCondition : IEquatable<AnimatorCondition>
{
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }

    /// <summary>The value compared with (unused by If and IfNot).</summary>
    public float threshold { get; }

    /// <summary>Name of the controller parameter tested.</summary>
    public string parameter { get; }

    public bool Equals(AnimatorCondition other) => mode == other.mode && threshold.Equals(other.threshold) && parameter == other.parameter;

    public override bool Equals(object? obj) => obj is AnimatorCondition other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(mode, threshold, parameter);

    public static bool operator ==(AnimatorCondition left, AnimatorCondition right) => left.Equals(right);

    public static bool operator !=(AnimatorCondition left, AnimatorCondition right) => !left.Equals(right);

    public override string ToString() => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? $"{mode} {parameter}" : $"{parameter} {mode} {threshold}";
}
