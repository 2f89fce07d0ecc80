namespace Quenmar;

/// <summary>The edge of the screen a pop-up menu slides in from.</summary>
public enum PopupEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
