using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The colours every picture of the game is painted with. Lighter and darker steps are mixed from these
/// (<see cref="Light"/> toward white, <see cref="Dark"/> toward <see cref="Ink"/>, never toward pure black), so the
/// whole game keeps one family of colours. The README beside the studio lists them with their uses.
/// </summary>
public static class Palette
{
    /// <summary>Text and the darkest lines: a dark navy with 13:1 contrast on cream.</summary>
    public static readonly SKColor Ink = new(0x1F, 0x2A, 0x44);

    /// <summary>Warm paper: panels behind text, Pimbo's belly, pages of books.</summary>
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);

    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>Switched off, empty or locked things.</summary>
    public static readonly SKColor Mist = new(0xB8, 0xC4, 0xCF);

    /// <summary>Navigation buttons; skies use its light steps.</summary>
    public static readonly SKColor Sky = new(0x2B, 0x8F, 0xD6);

    /// <summary>Pond water and the sound buttons.</summary>
    public static readonly SKColor PondTeal = new(0x12, 0x89, 0x7F);

    /// <summary>Lily pads, meadows, fresh leaves.</summary>
    public static readonly SKColor LilyGreen = new(0x8C, 0xC6, 0x3F);

    /// <summary>Pimbo's skin: a bright tree-frog green.</summary>
    public static readonly SKColor FrogGreen = new(0x3D, 0xB5, 0x4A);

    /// <summary>Deep green: "go" and "yes" buttons, reeds, the dark side of leaves.</summary>
    public static readonly SKColor Leaf = new(0x2E, 0x9E, 0x3E);

    /// <summary>Stars, glows, rewards, highlighted words.</summary>
    public static readonly SKColor Sunshine = new(0xFF, 0xC8, 0x3D);

    /// <summary>Pimbo's toe pads and warm accents.</summary>
    public static readonly SKColor Tangerine = new(0xF7, 0x88, 0x2F);

    /// <summary>Hearts, "stop" and "no" buttons, the record dot.</summary>
    public static readonly SKColor Coral = new(0xE8, 0x57, 0x5A);

    /// <summary>Reading buttons (narrator, dictionary, help), butterflies, flowers.</summary>
    public static readonly SKColor Berry = new(0x8E, 0x5B, 0xD0);

    /// <summary>Wood: logs, the home, book covers.</summary>
    public static readonly SKColor Bark = new(0x9A, 0x62, 0x34);

    /// <summary>Every colour with its name, in the order the README lists them.</summary>
    public static IReadOnlyList<(string name, SKColor color)> All { get; } =
    [
        ("Ink", Ink), ("Cream", Cream), ("White", White), ("Mist", Mist), ("Sky", Sky), ("Pond Teal", PondTeal),
        ("Lily Green", LilyGreen), ("Frog Green", FrogGreen), ("Leaf", Leaf), ("Sunshine", Sunshine),
        ("Tangerine", Tangerine), ("Coral", Coral), ("Berry", Berry), ("Bark", Bark),
    ];

    /// <summary><paramref name="color"/> mixed toward white by <paramref name="amount"/> (0 keeps it, 1 is white).</summary>
    public static SKColor Light(SKColor color, float amount) => Mix(color, White, amount);

    /// <summary><paramref name="color"/> mixed toward <see cref="Ink"/> by <paramref name="amount"/>.</summary>
    public static SKColor Dark(SKColor color, float amount) => Mix(color, Ink, amount);

    /// <summary>The straight mix of two colours (alpha mixed too).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        static byte Lerp(byte x, byte y, float t) => (byte)MathF.Round(x + ((y - x) * t));
        return new SKColor(Lerp(a.Red, b.Red, amount), Lerp(a.Green, b.Green, amount), Lerp(a.Blue, b.Blue, amount), Lerp(a.Alpha, b.Alpha, amount));
    }

    /// <summary><paramref name="color"/> with its alpha set to <paramref name="alpha"/> (0..1).</summary>
    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>Contrast ratio of two opaque colours (1 to 21), as the web's accessibility guidelines define it.</summary>
    public static double Contrast(SKColor a, SKColor b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(SKColor c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return (0.2126 * Channel(c.Red)) + (0.7152 * Channel(c.Green)) + (0.0722 * Channel(c.Blue));
    }
}
