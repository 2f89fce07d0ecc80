namespace Quenmar.Art;

/// <summary>The sprites of the interface atlas ("Ui/Atlas") that the game names, and which of them are nine-sliced.</summary>
public static class AtlasSprites
{
    public static IReadOnlyList<string> Names { get; } =
    [
        "Back", "Home", "Options", "Arrow Left", "Arrow Right", "Arrow Up", "Arrow Down", "Volume", "Volume Off",
        "Speaker", "Microphone", "Help On", "Help Off", "Narrator", "Dictionary", "Play", "Pause", "Check", "Close",
        "Cross", "Record", "Heart Full", "Heart Empty", "Star", "Star Empty", "Orb", "Medal", "Level Ring",
        "Level Star", "Highlight", "Glyph Back", "Glyph Home", "Glyph Volume", "Glyph Volume Off", "Glyph Speaker",
        "Glyph Help", "Glyph Play", "Glyph Pause", "Glyph Arrow Left", "Glyph Arrow Right", "Glyph Arrow Up",
        "Glyph Arrow Down", "Glyph Close", "Glyph Check", "Glyph Cross", "Glyph Microphone", "Glyph Record",
        "Glyph Narrator", "Glyph Dictionary", "Glyph Options", "Glyph Heart", "Glyph Star", "Panel", "Panel Outline",
        "Button Bar", "Bubble", "Bubble Tail Down", "Bubble Tail Left", "Bar Back", "Bar Fill", "Caption Back",
        "Circle", "White", "Soft Shadow", "Explore 2 Frog", "Explore 2 frog", "Explore 2 Frog Active", "Explore 2 Narration",
        "Explore 2 Narration Active", "Explore 2 Button", "Explore 2 Button Active",
    ];

    /// <summary>The sprites drawn nine-sliced (their borders keep their size when the sprite is stretched).</summary>
    public static IReadOnlyList<string> NineSliced { get; } =
    [
        "Panel", "Panel Outline", "Button Bar", "Bubble", "Bubble Tail Down", "Bubble Tail Left", "Bar Back", "Bar Fill",
        "Caption Back", "Soft Shadow", "Highlight",
    ];
}
