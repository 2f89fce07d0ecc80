namespace Quenmar.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number with a fraction.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>True or false, kept until changed.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,
}
