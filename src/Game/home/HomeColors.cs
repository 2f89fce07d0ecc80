/*
 * Keeps the colours of the home scene in one place: some are hex values set here, the others are
 * read from AnimalColors, so changing one there recolours the island as well.
 */
using Quenmar.Art;
using Quenmar.Engine;

namespace Quenmar.MeetPimbo;

/// <summary>The house palette with the few extra steps the home's island needs.</summary>
internal static class HomeColors
{
    public static readonly Color Sky = Color.FromHex("#8CC8F2");
    public static readonly Color Water = Color.FromHex("#3FA9B5");
    public static readonly Color Grass = Color.FromHex("#7CC24A");
    public static readonly Color GrassDark = Color.FromHex("#5FA83C");
    public static readonly Color Beach = Color.FromHex("#EAD7A0");
    /// <summary>
    /// Values from AnimalColors are copied once, when this class is initialised. No field here
    /// reads another field of the class, so the order of the lines carries no meaning.
    /// </summary>
    public static readonly Color Sand = AnimalColors.Sand;
    public static readonly Color SandLight = Color.FromHex("#E8CF9C");
    public static readonly Color Soil = Color.FromHex("#7A5236");
    public static readonly Color Bark = AnimalColors.Bark;
    public static readonly Color BarkDark = AnimalColors.BarkDark;
    public static readonly Color Wood = Color.FromHex("#C68A52");
    public static readonly Color Cream = AnimalColors.Cream;
    public static readonly Color White = AnimalColors.White;
    public static readonly Color Coral = AnimalColors.Coral;
    public static readonly Color Sunshine = AnimalColors.Sunshine;
    public static readonly Color Tangerine = AnimalColors.Tangerine;
    public static readonly Color Leaf = AnimalColors.Leaf;
    public static readonly Color FrogGreen = AnimalColors.FrogGreen;
    public static readonly Color LilyGreen = AnimalColors.LilyGreen;
    /// <summary>
    /// Kept apart from Sky, which has a value of its own: Sky fills the camera background and tints
    /// the fog, while Sky2 paints objects such as the window pane and the blanket.
    /// </summary>
    public static readonly Color Sky2 = AnimalColors.Sky;
    public static readonly Color Berry = AnimalColors.Berry;
    public static readonly Color Ink = AnimalColors.Ink;
    public static readonly Color Mist = Color.FromHex("#B8C4CF");
    public static readonly Color Otter = Color.FromHex("#8A5A3B");
    public static readonly Color OtterLight = Color.FromHex("#D9B38C");
    public static readonly Color Blush = AnimalColors.Blush;
}
