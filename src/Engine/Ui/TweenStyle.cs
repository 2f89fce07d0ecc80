namespace Quenmar.Engine.Ui;

/// <summary>How a <see cref="Tweener"/> goes on once its progress reaches an end.</summary>
public enum TweenStyle
{
    /// <summary>Plays once to the end of its direction, stops (disables itself) and calls its finish listeners.</summary>
    Once,

    /// <summary>Starts again from the other end each time it reaches an end; never finishes.</summary>
    Loop,

    /// <summary>Turns round at each end (0 → 1 → 0 …); never finishes.</summary>
    PingPong,
}
