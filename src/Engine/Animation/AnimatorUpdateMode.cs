namespace Quenmar.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: a time scale of 0 freezes the animator.</summary>
    Normal,

    /// <summary>Real (unscaled) time: the animator keeps moving while play is paused.</summary>
    UnscaledTime,
}
