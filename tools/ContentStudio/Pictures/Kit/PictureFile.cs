namespace Quenmar.ContentStudio.Pictures;

/// <summary>How a picture's edges must be when it is written.</summary>
public enum PictureEdges
{
    /// <summary>It covers every pixel (a screen, a tile, a slide); a see-through pixel is refused.</summary>
    Opaque,

    /// <summary>It has clear parts: their colour is first bled from the visible neighbours, so a filtered texture shows
    /// no dark fringe.</summary>
    Clear,

    /// <summary>Written exactly as drawn (a picture whose clear pixels are checked by its own family, like a grey trophy).</summary>
    AsDrawn,
}

/// <summary>
/// The one way every picture family writes a picture the game ships: resources/&lt;path&gt;.png from the studio's own
/// deterministic encoder, read back through the engine's loader (the game must see exactly these pixels), one line
/// saying what was written, and a size budget.
/// </summary>
public static class PictureFile
{
    /// <summary>Writes and checks <paramref name="picture"/> as <paramref name="path"/> (no extension); throws when its
    /// edges are not as <paramref name="edges"/> says or it is larger than <paramref name="maxKilobytes"/>.</summary>
    public static long Save(Studio studio, Readback check, string path, RgbaImage picture, PictureEdges edges, int maxKilobytes, string? note = null)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        ArgumentNullException.ThrowIfNull(picture);
        if (edges == PictureEdges.Opaque && !picture.isOpaque)
        {
            throw new InvalidOperationException($"Picture '{path}' has see-through pixels; it must be opaque.");
        }
        if (edges == PictureEdges.Clear)
        {
            picture.BleedIntoTransparent();
        }
        var size = PngFile.Write(studio.Output(path + ".png"), picture);
        check.Picture(path, picture);
        Console.WriteLine($"   {path}.png {picture.width}×{picture.height} {size / 1024} KB{(note is null ? "" : " (" + note + ")")}");
        if (size > maxKilobytes * 1024L)
        {
            throw new InvalidOperationException($"Picture '{path}' is {size / 1024} KB, more than its {maxKilobytes} KB budget; simplify it.");
        }
        return size;
    }
}
