namespace Quenmar.Engine.Ui;

/// <summary>
/// A glyph rasterised at one pixel size and where it lies in the <see cref="GlyphAtlas"/>: its bitmap's top-left
/// pixel in the atlas, its size, and the offset of that top-left corner from the pen on the baseline (x right, y
/// down, in pixels of that size). A glyph with no ink (a space) has zero size.
/// </summary>
internal readonly record struct GlyphSlot(int x, int y, int width, int height, int offsetX, int offsetY);
