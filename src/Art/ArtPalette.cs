namespace Quenmar.Art;

/// <summary>
/// The colours the whole game is painted and tinted with. The studio paints every picture from them (lighter and
/// darker steps mixed toward white or Ink); the game tints its white sprites and colours its text with them.
/// </summary>
public static class ArtPalette
{
    /// <summary>Text and the darkest lines: a dark navy with 13:1 contrast on cream.</summary>
    public static readonly ArtColor Ink = new(0x1F, 0x2A, 0x44);

    /// <summary>Warm paper: panels behind text, Pimbo's belly, pages of books.</summary>
    public static readonly ArtColor Cream = new(0xFF, 0xF6, 0xE0);

    public static readonly ArtColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>Switched off, empty or locked things.</summary>
    public static readonly ArtColor Mist = new(0xB8, 0xC4, 0xCF);

    /// <summary>A pale step of Mist: empty tracks and trophy slots.</summary>
    public static readonly ArtColor PaleMist = new(0xE3, 0xE9, 0xEE);

    /// <summary>Navigation buttons; skies use its light steps.</summary>
    public static readonly ArtColor Sky = new(0x2B, 0x8F, 0xD6);

    /// <summary>Light sky blue: a calm working button (home, later) that is not the main choice; Ink reads on it.</summary>
    public static readonly ArtColor PaleSky = new(0x8F, 0xD3, 0xF4);

    /// <summary>Pond water and the sound buttons.</summary>
    public static readonly ArtColor PondTeal = new(0x12, 0x89, 0x7F);

    /// <summary>Lily pads, meadows, fresh leaves.</summary>
    public static readonly ArtColor LilyGreen = new(0x8C, 0xC6, 0x3F);

    /// <summary>Pimbo's skin: a bright tree-frog green; the level ring.</summary>
    public static readonly ArtColor FrogGreen = new(0x3D, 0xB5, 0x4A);

    /// <summary>Deep green: "go" and "yes" buttons, reeds, the dark side of leaves.</summary>
    public static readonly ArtColor Leaf = new(0x2E, 0x9E, 0x3E);

    /// <summary>Stars, glows, rewards, highlighted words.</summary>
    public static readonly ArtColor Sunshine = new(0xFF, 0xC8, 0x3D);

    /// <summary>Pimbo's toe pads and warm accents.</summary>
    public static readonly ArtColor Tangerine = new(0xF7, 0x88, 0x2F);

    /// <summary>Hearts, "stop" and "no" buttons, the record dot.</summary>
    public static readonly ArtColor Coral = new(0xE8, 0x57, 0x5A);

    /// <summary>Reading buttons (narrator, dictionary, help), butterflies, flowers.</summary>
    public static readonly ArtColor Berry = new(0x8E, 0x5B, 0xD0);

    /// <summary>Wood: logs, the home, book covers.</summary>
    public static readonly ArtColor Bark = new(0x9A, 0x62, 0x34);

    /// <summary>Trophy and medal tints: warm metals multiplied over the grey trophy pictures.</summary>
    public static readonly ArtColor Bronze = new(0xE3, 0x98, 0x5A);

    public static readonly ArtColor Silver = new(0xD3, 0xDC, 0xE6);

    public static readonly ArtColor Gold = new(0xFF, 0xCB, 0x3D);

    public static readonly ArtColor Platinum = new(0xF4, 0xF1, 0xFF);

    /// <summary>The painting colours with their names, in the order the studio's README lists them.</summary>
    public static IReadOnlyList<(string name, ArtColor color)> All { get; } =
    [
        ("Ink", Ink), ("Cream", Cream), ("White", White), ("Mist", Mist), ("Sky", Sky), ("Pond Teal", PondTeal),
        ("Lily Green", LilyGreen), ("Frog Green", FrogGreen), ("Leaf", Leaf), ("Sunshine", Sunshine),
        ("Tangerine", Tangerine), ("Coral", Coral), ("Berry", Berry), ("Bark", Bark),
    ];

    /// <summary>The trophy tints by metal, lowest first.</summary>
    public static IReadOnlyList<(string name, ArtColor tint)> Metals { get; } =
    [
        ("bronze", Bronze), ("silver", Silver), ("gold", Gold), ("platinum", Platinum),
    ];
}
