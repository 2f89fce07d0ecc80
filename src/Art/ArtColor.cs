using System.Globalization;

namespace Quenmar.Art;

/// <summary>An sRGB colour of the art vocabulary, 8 bits a channel; the game and the studio turn it into their own
/// colour type.</summary>
public readonly record struct ArtColor(byte r, byte g, byte b, byte a = 255)
{
    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
    public string hex => a == 255
        ? string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}")
        : string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");

    /// <summary>The colour written "#RRGGBB" (or "#RRGGBBAA").</summary>
    public static ArtColor FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour written #RRGGBB or #RRGGBBAA.");
        }
        return digits.Length == 6
            ? new ArtColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new ArtColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
