/*
 * Draws a strip of six square tiles and saves it as one picture. Run calls Picture, which walks
 * through Kinds and has Paint draw each kind in a cell of its own, moved into place and clipped.
 * The index into Kinds is the only link between a name and its drawing, so the list and the cases
 * in Paint have to change together. Tile painters work in local coordinates from 0 to 32.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The tile sheet of the level maps' tileset (resources/English/Game 1/Levels/ground-kinds.png, used by ground.tsx): six
/// opaque 32-pixel tiles side by side, one per ground kind in gid order, so a designer painting the ground layer in
/// Tiled sees at a glance what each cell is — ground, tall grass, water, a pit, a log to jump over, a rock.
/// </summary>
public static class GroundKinds
{
    /// <summary>
    /// The shapes inside the tiles are literals made for 32 pixels, so a new value would resize the
    /// cells but not the drawings.
    /// </summary>
    public const int Tile = 32;
    public const string Path = "English/Game 1/Levels/ground-kinds";

    /// <summary>The kinds in tile order (tile id k is gid k + 1).</summary>
    public static IReadOnlyList<string> Kinds { get; } = ["Normal", "Slow", "Water", "Pit", "Jumpable", "Impassable"];

    public static StudioTarget Target { get; } = new("ground-kinds", "the level maps' tile sheet of the six ground kinds", Run);

    /// <summary>
    /// The three-byte constructor gives full opacity, so a cell cleared with one of these colours
    /// has no see-through pixels.
    /// </summary>
    private static readonly SKColor Ground = new(0x93, 0xC9, 0x57);
    private static readonly SKColor GroundLight = new(0xA6, 0xD7, 0x6C);
    private static readonly SKColor Water = new(0x3C, 0xC6, 0xD4);
    private static readonly SKColor Hole = new(0x2F, 0x28, 0x48);
    private static readonly SKColor Soil = new(0xB9, 0x84, 0x50);
    private static readonly SKColor Rock = new(0x8E, 0x99, 0xB0);

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var check = new Readback();
        var picture = Picture();
        PictureFile.Save(studio, check, Path, picture, PictureEdges.AsDrawn, maxKilobytes: 16, note: string.Join(", ", Kinds));
    }

    /// <summary>
    /// The sheet's width follows the list: six kinds give 192 × 32.
    /// </summary>
    public static RgbaImage Picture() =>
        RgbaImage.Render(Tile * Kinds.Count, Tile, canvas =>
        {
            for (var k = 0; k < Kinds.Count; k++)
            {
                canvas.Save();
                canvas.Translate(k * Tile, 0);
                // Set after the move, so it is in the cell's own coordinates: for k = 3 it covers
                // x = 96 to 128 of the sheet. It also confines Clear, which would otherwise wipe
                // the tiles already drawn.
                canvas.ClipRect(new SKRect(0, 0, Tile, Tile));
                Paint(canvas, k);
                // Takes back both the move and the clip; without it the offsets would add up from
                // tile to tile.
                canvas.Restore();
            }
        });

    private static void Paint(SKCanvas canvas, int kind)
    {
        // Water fills its own cell and needs no ground beneath it. Kind 0 matches no case further
        // down and stays plain ground.
        if (kind == 2)
        {
            WaterTile(canvas);
            return;
        }
        GroundTile(canvas);
        switch (kind)
        {
            case 1:
                foreach (var (x, y) in new[] { (9f, 12f), (22f, 10f), (15f, 24f), (26f, 25f) })
                {
                    Tuft(canvas, x, y);
                }
                break;
            case 3:
                using (var rim = Draw.RoundRect(4, 4, 28, 28, 7))
                {
                    Draw.Fill(canvas, rim, Soil);
                }
                // The hole sits low within the rim, leaving 4 pixels of soil above it, 2 at the
                // sides and 1 below, which gives the pit its depth.
                using (var hole = Draw.RoundRect(6, 8, 26, 27, 6))
                {
                    Draw.Gradient(canvas, hole, new SKPoint(0, 8), new SKPoint(0, 27), Palette.Dark(Soil, 0.4f), Hole);
                }
                break;
            case 4:
                using (var log = Draw.RoundRect(3, 11, 29, 21, 5))
                {
                    Draw.Gradient(canvas, log, new SKPoint(0, 11), new SKPoint(0, 21), Palette.Light(Palette.Bark, 0.3f), Palette.Bark);
                }
                // The pale cut end spans x = 23 to 29, flush with the log's right end.
                Draw.Oval(canvas, 26, 16, 3, 4.5f, new SKColor(0xF3, 0xD5, 0x9C));
                break;
            case 5:
                using (var stone = Draw.OvalPath(16, 17, 12, 10))
                {
                    // The shadow goes first, so that the stone covers all but its soft edge.
                    Draw.Soft(canvas, stone, Palette.Fade(Palette.Ink, 0.3f), 1.5f, 0, 2);
                    Draw.Gradient(canvas, stone, new SKPoint(0, 7), new SKPoint(0, 27), Palette.Light(Rock, 0.35f), Palette.Dark(Rock, 0.15f));
                }
                break;
        }
    }

    /// <summary>The ground as the game shows it: a soft lighter square inside each cell.</summary>
    private static void GroundTile(SKCanvas canvas)
    {
        canvas.Clear(Ground);
        // The 5-pixel margin keeps the darker ground along the cell's edges, so neighbouring tiles
        // show as a grid.
        using var middle = Draw.RoundRect(5, 5, 27, 27, 6);
        Draw.Soft(canvas, middle, GroundLight, 2.5f);
    }

    private static void WaterTile(SKCanvas canvas)
    {
        canvas.Clear(Water);
        foreach (var y in new[] { 11f, 22f })
        {
            using var wave = new SKPathBuilder();
            wave.MoveTo(6, y);
            // One crest and one trough: y grows downwards, so y − 3 bends the line up and y + 3
            // bends it down. It runs from 6 to 26, clear of the cell's edges.
            wave.CubicTo(10, y - 3, 13, y - 3, 16, y);
            wave.CubicTo(19, y + 3, 22, y + 3, 26, y);
            using var path = wave.Detach();
            Draw.Stroke(canvas, path, Palette.Light(Water, 0.55f), 2);
        }
    }

    /// <summary>
    /// Three blades share a foot at (x, y + 4) and spread to tips 3 pixels apart, 8 pixels higher.
    /// </summary>
    private static void Tuft(SKCanvas canvas, float x, float y)
    {
        foreach (var lean in new[] { -3f, 0f, 3f })
        {
            using var blade = new SKPathBuilder();
            blade.MoveTo(x, y + 4);
            blade.LineTo(x + lean, y - 4);
            using var path = blade.Detach();
            Draw.Stroke(canvas, path, Palette.Dark(Palette.Leaf, 0.15f), 2);
        }
    }
}
