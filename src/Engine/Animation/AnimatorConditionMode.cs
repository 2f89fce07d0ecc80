namespace Quenmar.Engine.Animation;

/// <summary>How a transition condition tests its parameter against the threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set (a number is not 0). A trigger passed this way is consumed by the transition.</summary>
    If,

    /// <summary>A bool is false (a number is 0).</summary>
    IfNot,

    /// <summary>The value is strictly greater than the threshold.</summary>
    Greater,

    /// <summary>The value is strictly less than the threshold.</summary>
    Less,

    /// <summary>The value equals the threshold.</summary>
    Equals,

    /// <summary>The value differs from the threshold.</summary>
    NotEqual,
}
