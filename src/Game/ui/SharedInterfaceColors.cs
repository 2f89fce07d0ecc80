using Quenmar.Engine;

namespace Quenmar;

/// <summary>The art direction's palette, as the shared interface tints its white sprites and colours its text.</summary>
public static class SharedInterfaceColors
{
    /// <summary>All text and the colour of shadows.</summary>
    public static readonly Color Ink = Color.FromHex("#1F2A44");

    /// <summary>Paper behind text: panels, cards, the level ring's centre.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF6E0");

    /// <summary>Switched off, empty, locked.</summary>
    public static readonly Color Mist = Color.FromHex("#B8C4CF");

    /// <summary>A pale step of Mist: empty tracks and trophy slots.</summary>
    public static readonly Color PaleMist = Color.FromHex("#E3E9EE");

    /// <summary>Light sky blue: a calm working button (home, later) that is not the main choice. Ink reads on it.</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3F4");

    /// <summary>Sound controls.</summary>
    public static readonly Color PondTeal = Color.FromHex("#12897F");

    /// <summary>The level ring and the level's progress.</summary>
    public static readonly Color FrogGreen = Color.FromHex("#3DB54A");

    public static readonly Color LilyGreen = Color.FromHex("#8CC63F");

    /// <summary>Stars and rewards.</summary>
    public static readonly Color Sunshine = Color.FromHex("#FFC83D");

    /// <summary>Warm accents: the tooltips' pointers.</summary>
    public static readonly Color Tangerine = Color.FromHex("#F7882F");

    /// <summary>Trophy tints, warm metals over the grey trophy pictures.</summary>
    public static readonly Color Bronze = Color.FromHex("#E3985A");

    public static readonly Color Silver = Color.FromHex("#D3DCE6");

    public static readonly Color Gold = Color.FromHex("#FFCB3D");

    public static readonly Color Platinum = Color.FromHex("#F4F1FF");

    /// <summary>The studio palette's button colours by meaning: SkyDeep (the palette's Sky) moves you around, Leaf is go, Coral is stop, Berry is reading and help.</summary>
    public static readonly Color SkyDeep = Color.FromHex("#2B8FD6");

    public static readonly Color Leaf = Color.FromHex("#2E9E3E");

    public static readonly Color Coral = Color.FromHex("#E8575A");

    public static readonly Color Berry = Color.FromHex("#8E5BD0");
}
