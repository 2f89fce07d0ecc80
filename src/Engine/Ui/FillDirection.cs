namespace Quenmar.Engine.Ui;

/// <summary>How a filled sprite grows as its fill amount goes from 0 to 1 (<see cref="Sprite.invert"/> reverses it).</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right (inverted: from the right).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (inverted: from the top down).</summary>
    Vertical,

    /// <summary>A quarter turn about the bottom-left corner, from the left edge clockwise to the bottom edge
    /// (inverted: from the bottom edge to the left).</summary>
    Radial90,

    /// <summary>A half turn about the middle of the bottom edge, from the left clockwise over the top to the right
    /// (inverted: from the right).</summary>
    Radial180,

    /// <summary>A whole turn about the centre, from the top clockwise (inverted: anticlockwise).</summary>
    Radial360,
}
