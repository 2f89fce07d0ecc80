namespace Quenmar;

/// <summary>The screen corner the guide stands in; his bubbles open towards the middle of the screen.</summary>
public enum GuideCorner
{
    BottomLeft,
    BottomRight,
}
