namespace Quenmar.Engine.Ui;

/// <summary>
/// A fixed easing applied to a <see cref="Tweener"/>'s 0..1 progress before its curve. Every method starts at 0 and
/// ends at 1.
/// </summary>
public enum TweenMethod
{
    /// <summary>Progress as it is.</summary>
    Linear,

    /// <summary>Starts slowly and ends at full speed (a quarter sine).</summary>
    EaseIn,

    /// <summary>Starts at full speed and slows into the end (a quarter sine).</summary>
    EaseOut,

    /// <summary>Slow at both ends, fastest in the middle (a half cosine); passes through one half at one half.</summary>
    EaseInOut,

    /// <summary>Hops a few times near the start before leaving for the end.</summary>
    BounceIn,

    /// <summary>Reaches the end and bounces back a few times, each hop smaller, before it settles.</summary>
    BounceOut,
}
