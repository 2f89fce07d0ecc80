using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The colours every picture of the game is painted with, from the art vocabulary the game tints with too
/// (<see cref="ArtPalette"/>). Lighter and darker steps are mixed from these
/// (<see cref="Light"/> toward white, <see cref="Dark"/> toward <see cref="Ink"/>, never toward pure black), so the
/// whole game keeps one family of colours. The README beside the studio lists them with their uses.
/// </summary>
public static class Palette
{
    /// <summary>Text and the darkest lines: a dark navy with 13:1 contrast on cream.</summary>
    public static readonly SKColor Ink = Of(ArtPalette.Ink);

    /// <summary>Warm paper: panels behind text, Pimbo's belly, pages of books.</summary>
    public static readonly SKColor Cream = Of(ArtPalette.Cream);

    public static readonly SKColor White = Of(ArtPalette.White);

    /// <summary>Switched off, empty or locked things.</summary>
    public static readonly SKColor Mist = Of(ArtPalette.Mist);

    /// <summary>Navigation buttons; skies use its light steps.</summary>
    public static readonly SKColor Sky = Of(ArtPalette.Sky);

    /// <summary>Pond water and the sound buttons.</summary>
    public static readonly SKColor PondTeal = Of(ArtPalette.PondTeal);

    /// <summary>Lily pads, meadows, fresh leaves.</summary>
    public static readonly SKColor LilyGreen = Of(ArtPalette.LilyGreen);

    /// <summary>Pimbo's skin: a bright tree-frog green.</summary>
    public static readonly SKColor FrogGreen = Of(ArtPalette.FrogGreen);

    /// <summary>Deep green: "go" and "yes" buttons, reeds, the dark side of leaves.</summary>
    public static readonly SKColor Leaf = Of(ArtPalette.Leaf);

    /// <summary>Stars, glows, rewards, highlighted words.</summary>
    public static readonly SKColor Sunshine = Of(ArtPalette.Sunshine);

    /// <summary>Pimbo's toe pads and warm accents.</summary>
    public static readonly SKColor Tangerine = Of(ArtPalette.Tangerine);

    /// <summary>Hearts, "stop" and "no" buttons, the record dot.</summary>
    public static readonly SKColor Coral = Of(ArtPalette.Coral);

    /// <summary>Reading buttons (narrator, dictionary, help), butterflies, flowers.</summary>
    public static readonly SKColor Berry = Of(ArtPalette.Berry);

    /// <summary>Wood: logs, the home, book covers.</summary>
    public static readonly SKColor Bark = Of(ArtPalette.Bark);

    /// <summary>Every colour with its name, in the order the README lists them.</summary>
    public static IReadOnlyList<(string name, SKColor color)> All { get; } = [.. ArtPalette.All.Select(c => (c.name, Of(c.color)))];

    /// <summary>The trophy tints the game multiplies over a trophy, lowest metal first.</summary>
    public static IReadOnlyList<(string name, SKColor tint)> Metals { get; } = [.. ArtPalette.Metals.Select(m => (m.name, Of(m.tint)))];

    /// <summary>A colour of the art vocabulary the game shares.</summary>
    public static SKColor Of(ArtColor color) => new(color.r, color.g, color.b, color.a);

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
