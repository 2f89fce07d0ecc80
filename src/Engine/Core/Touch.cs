using System.Numerics;

namespace Quenmar.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame. Positions are window pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch
{
    public int fingerId { get; init; }
    public Vector2 position { get; init; }
    public Vector2 deltaPosition { get; init; }
    public TouchPhase phase { get; init; }
    public int tapCount { get; init; }

    /// <summary>True for touches made up from the wheel or the right button (pinch and two-finger drag);
    /// the UI does not treat them as pointer presses.</summary>
    public bool synthetic { get; init; }
}
