namespace Quenmar.Engine.Animation;

/// <summary>What a clip does when its playhead runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Use the mode set higher up (the legacy player's own mode, else <see cref="Once"/>).</summary>
    Default,

    /// <summary>Play once: a legacy clip stops at its end; an animator state holds its last pose.</summary>
    Once,

    /// <summary>Start again from the beginning at the end.</summary>
    Loop,

    /// <summary>Play forwards, then backwards, then forwards again, without end.</summary>
    PingPong,

    /// <summary>Hold the last pose and keep playing (time keeps growing, nothing stops).</summary>
    ClampForever,
}
