using Quenmar.Art;
using Quenmar.Engine;

namespace Quenmar;

/// <summary>The art direction's palette (<see cref="ArtPalette"/>, shared with the content studio), as the shared interface
/// tints its white sprites and colours its text.</summary>
public static class SharedInterfaceColors
{
    /// <summary>All text and the colour of shadows.</summary>
    public static readonly Color Ink = Of(ArtPalette.Ink);

    /// <summary>Paper behind text: panels, cards, the level ring's centre.</summary>
    public static readonly Color Cream = Of(ArtPalette.Cream);

    /// <summary>Switched off, empty, locked.</summary>
    public static readonly Color Mist = Of(ArtPalette.Mist);

    /// <summary>A pale step of Mist: empty tracks and trophy slots.</summary>
    public static readonly Color PaleMist = Of(ArtPalette.PaleMist);

    /// <summary>Light sky blue: a calm working button (home, later) that is not the main choice. Ink reads on it.</summary>
    public static readonly Color Sky = Of(ArtPalette.PaleSky);

    /// <summary>Sound controls.</summary>
    public static readonly Color PondTeal = Of(ArtPalette.PondTeal);

    /// <summary>Pond teal a fifth of the way to Ink, for words in teal on cream or white: 5.0:1 (the teal itself 4.0:1).</summary>
    public static readonly Color PondTealText = Color.Lerp(PondTeal, Ink, 0.2f);

    /// <summary>The level ring and the level's progress.</summary>
    public static readonly Color FrogGreen = Of(ArtPalette.FrogGreen);

    public static readonly Color LilyGreen = Of(ArtPalette.LilyGreen);

    /// <summary>Stars and rewards.</summary>
    public static readonly Color Sunshine = Of(ArtPalette.Sunshine);

    /// <summary>Warm accents: the tooltips' pointers.</summary>
    public static readonly Color Tangerine = Of(ArtPalette.Tangerine);

    /// <summary>Trophy tints, warm metals over the grey trophy pictures.</summary>
    public static readonly Color Bronze = Of(ArtPalette.Bronze);

    public static readonly Color Silver = Of(ArtPalette.Silver);

    public static readonly Color Gold = Of(ArtPalette.Gold);

    public static readonly Color Platinum = Of(ArtPalette.Platinum);

    /// <summary>The studio palette's button colours by meaning: SkyDeep (the palette's Sky) moves you around, Leaf is go, Coral is stop, Berry is reading and help.</summary>
    public static readonly Color SkyDeep = Of(ArtPalette.Sky);

    public static readonly Color Leaf = Of(ArtPalette.Leaf);

    public static readonly Color Coral = Of(ArtPalette.Coral);

    public static readonly Color Berry = Of(ArtPalette.Berry);

    /// <summary>Leaf and SkyDeep a fifth of the way to white: the faces of go and move buttons that carry Ink words and
    /// pictures, which read at 5.4:1 and 5.3:1 on them (on the full colours only 4.1:1).</summary>
    public static readonly Color LeafButton = Color.Lerp(Leaf, Color.white, 0.2f);

    public static readonly Color SkyDeepButton = Color.Lerp(SkyDeep, Color.white, 0.2f);

    /// <summary>A colour of the art vocabulary as the engine's colour.</summary>
    public static Color Of(ArtColor color) => new(color.r / 255f, color.g / 255f, color.b / 255f, color.a / 255f);
}
