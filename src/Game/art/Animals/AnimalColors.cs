/*
 * Parses the colours the animal builders pass to their sculpted shapes from hex strings, once,
 * when the class is initialised. Models share these fields, so changing one recolours every animal
 * that uses it: Sunshine, for instance, is the bird's beak, the butterfly's wing spots and the
 * dragonfly's tail tip.
 */
using Quenmar.Engine;

namespace Quenmar.Art;

/// <summary>The game's palette as the animal models use it, with the few lighter and darker steps they need.</summary>
internal static class AnimalColors
{
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Sky = Color.FromHex("#2B8FD6");
    /// <summary>
    /// Also tints the dragonfly's wing glass, where ModelParts.Glass receives it together with 0.6.
    /// </summary>
    public static readonly Color SkyLight = Color.FromHex("#8CC8F0");
    public static readonly Color PondTeal = Color.FromHex("#12897F");
    /// <summary>
    /// Alternates with Sky along the dragonfly's tail, on the odd bands 1, 3 and 5.
    /// </summary>
    public static readonly Color TealLight = Color.FromHex("#5CC9BE");
    public static readonly Color LilyGreen = Color.FromHex("#8CC63F");
    public static readonly Color FrogGreen = Color.FromHex("#3DB54A");
    public static readonly Color Leaf = Color.FromHex("#2E9E3E");
    public static readonly Color Sunshine = Color.FromHex("#FFC83D");
    public static readonly Color Tangerine = Color.FromHex("#F7882F");
    public static readonly Color Coral = Color.FromHex("#E8575A");
    public static readonly Color Blush = Color.FromHex("#F49A9C");
    public static readonly Color Berry = Color.FromHex("#8E5BD0");
    public static readonly Color BerryDark = Color.FromHex("#5B3A8C");
    public static readonly Color Bark = Color.FromHex("#9A6234");
    public static readonly Color BarkDark = Color.FromHex("#6B4A2E");
    public static readonly Color Sand = Color.FromHex("#D9B982");
}
