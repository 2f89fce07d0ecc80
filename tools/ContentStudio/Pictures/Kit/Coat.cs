using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The colours one creature is painted in: its main colour, a darker and a lighter step for shading, the belly, an
/// accent (toe pads, spots, wing marks), the eyes and the lines of its details. The trophies paint the same
/// creatures in greys so a tint turns them into bronze, silver or gold.
/// </summary>
public readonly record struct Coat(SKColor body, SKColor shade, SKColor light, SKColor belly, SKColor accent, SKColor eye, SKColor pupil, SKColor line, SKColor blush, SKColor shadow)
{
    /// <summary>Pimbo: bright tree-frog green, cream belly, tangerine toe pads.</summary>
    public static Coat Pimbo { get; } = new(
        Palette.FrogGreen, Palette.Dark(Palette.FrogGreen, 0.3f), Palette.Light(Palette.FrogGreen, 0.35f), Palette.Cream,
        Palette.Tangerine, Palette.White, Palette.Ink, Palette.Dark(Palette.Leaf, 0.45f),
        Palette.Fade(Palette.Light(Palette.Coral, 0.45f), 0.6f), Palette.Fade(Palette.Ink, 0.22f));

    /// <summary>A bullfrog: olive green with a pale belly.</summary>
    public static Coat Bullfrog { get; } = new(
        Palette.Mix(Palette.Leaf, Palette.Bark, 0.3f), Palette.Dark(Palette.Mix(Palette.Leaf, Palette.Bark, 0.3f), 0.35f),
        Palette.Light(Palette.Mix(Palette.Leaf, Palette.Bark, 0.3f), 0.3f), Palette.Light(Palette.Sunshine, 0.7f),
        Palette.Dark(Palette.Leaf, 0.3f), Palette.Sunshine, Palette.Ink, Palette.Dark(Palette.Leaf, 0.55f),
        Palette.Fade(Palette.Coral, 0.25f), Palette.Fade(Palette.Ink, 0.22f));

    /// <summary>The same creature in values of grey only, for the trophies.</summary>
    public static Coat Statue { get; } = new(Grey(228), Grey(168), Grey(255), Grey(246), Grey(200), Grey(255), Grey(112), Grey(132),
        Palette.Fade(Grey(180), 0.35f), Palette.Fade(Grey(60), 0.3f));

    public static SKColor Grey(byte value) => new(value, value, value);
}
