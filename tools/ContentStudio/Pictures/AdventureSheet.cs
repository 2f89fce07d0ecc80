/*
 * Draws one tall review sheet from the adventure pictures already on disk, so the targets that
 * write those files have to run first. The drawing callback walks down the page in bands with a
 * running x and y: each band starts at the left gap, and y must move past it before the next
 * begins. Loaded images collect in a list that outlives the callback and are disposed once
 * rendering is over. The finished sheet goes straight to PngFile, without the read-back the
 * adventure's own pictures get.
 */
using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// One picture of every adventure picture as committed, for people to review (tools/ContentStudio/out/
/// adventure-sheet.png, never shipped): the grounds tiled two by two and tinted green as the tiles show them, the
/// tutorial pictures, the intro slides, the menu pictures, and the see-through sprites on a checkerboard with the
/// medal tinted bronze, silver and gold.
/// </summary>
public static class AdventureSheet
{
    private const int Width = 2000;
    private const int Gap = 16;

    public static StudioTarget Target { get; } = new("adventure-sheet", "a sheet of every adventure picture to review (tools/ContentStudio/out)", Run, review: true);

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        // A null result, rather than an exception, marks a file that could not be loaded, so it is
        // turned into a message naming the picture.
        SKImage Load(string name) => SKImage.FromEncodedData(Path.Combine(studio.resources, AdventurePictures.Folder + name + ".png"))
            ?? throw new InvalidOperationException($"Run the adventure-* targets first: '{name}' is missing.");
        var images = new List<SKImage>();
        SKImage Keep(string name)
        {
            var image = Load(name);
            images.Add(image);
            return image;
        }
        // The height is fixed by hand: with twelve tutorial pictures the last band starts at y
        // 2592 and ends at 3212, so a new or taller band needs a larger number here.
        var sheet = RgbaImage.Render(Width, 3220, canvas =>
        {
            canvas.Clear(Palette.White);
            var y = (float)Gap;
            var x = (float)Gap;
            foreach (var kind in new[] { 1, 2, 3 })
            {
                var ground = Keep($"Ground {kind}");
                // Modulate multiplies the colours, so the white tint leaves the ground as it is
                // and stands beside the green one for comparison.
                foreach (var tint in new[] { Palette.White, Palette.LilyGreen })
                {
                    using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                    using var paint = new SKPaint { ColorFilter = filter };
                    for (var k = 0; k < 4; k++)
                    {
                        canvas.DrawImage(ground, new SKRect(x + (k % 2 * 150), y + (k / 2 * 150), x + 150 + (k % 2 * 150), y + 150 + (k / 2 * 150)), new SKSamplingOptions(SKFilterMode.Linear), paint);
                    }
                    x += 300 + Gap;
                }
            }
            y += 300 + Gap;
            x = Gap;
            for (var i = 0; i < ArtPictures.TutorialCount; i++)
            {
                canvas.DrawImage(Keep($"Tutorial/Tutorial {i:00}"), new SKRect(x, y, x + 312, y + 234), new SKSamplingOptions(SKFilterMode.Linear));
                x += 312 + Gap;
                // Only a full row of six moves y down, so the tutorial count must be a multiple of
                // six or the slides would land on the last row.
                if (i % 6 == 5)
                {
                    x = Gap;
                    y += 234 + Gap;
                }
            }
            for (var i = 1; i <= 10; i++)
            {
                var image = Keep(i <= 9 ? $"Intro/Slide {i}" : "Menu Background");
                canvas.DrawImage(image, new SKRect(x, y, x + 640, y + 360), new SKSamplingOptions(SKFilterMode.Linear));
                x += 640 + Gap;
                if (x + 640 > Width)
                {
                    x = Gap;
                    y += 360 + Gap;
                }
            }
            x = Gap;
            // The tenth picture sits alone in a fourth row, where the wrap above does not fire
            // (672 + 640 is within 2000), so that row is stepped over here.
            y += 360 + Gap;
            foreach (var name in new[] { "Level 1", "Level 2", "Level 3", "Tutorial Button", "Intro Button" })
            {
                var image = Keep(name);
                canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear));
                x += image.Width + Gap;
            }
            x = Gap;
            // Buttons are drawn at their own size, and one taller than 240 would reach into the
            // checkerboard painted next.
            y += 240 + Gap;
            for (var cy = y; cy < y + 620; cy += 20)
            {
                for (var cx = 0f; cx < Width; cx += 20)
                {
                    using var cell = Scenery.Rect(cx, cy, cx + 20, Math.Min(cy + 20, y + 620));
                    Draw.Fill(canvas, cell, ((int)(cx / 20) + (int)((cy - y) / 20)) % 2 == 0 ? Palette.Light(Palette.Mist, 0.6f) : Palette.White);
                }
            }
            canvas.DrawImage(Keep("Queen"), x, y + 10, new SKSamplingOptions(SKFilterMode.Linear));
            x += 600 + Gap;
            canvas.DrawImage(Keep("Hand"), x, y + 180, new SKSamplingOptions(SKFilterMode.Linear));
            x += 256 + Gap;
            var medal = Keep("Medal");
            foreach (var metal in new[] { Palette.White, new SKColor(0xCD, 0x7F, 0x32), new SKColor(0xC0, 0xC0, 0xC0), new SKColor(0xFF, 0xD7, 0x00) })
            {
                using var filter = SKColorFilter.CreateBlendMode(metal, SKBlendMode.Modulate);
                using var paint = new SKPaint { ColorFilter = filter };
                canvas.DrawImage(medal, x, y + 160, new SKSamplingOptions(SKFilterMode.Linear), paint);
                // The step is less than the medal's 300 pixels, but its disc spans only 46 to 254,
                // so neighbours overlap at their margins. The fourth starts at x 1714 and its disc
                // ends at 1968, inside the sheet.
                x += 270;
            }
        });
        foreach (var image in images)
        {
            image.Dispose();
        }
        // The output folder hangs off the parent of resources, so that path must not end in a
        // separator, or GetDirectoryName would return resources itself.
        var folder = Path.Combine(Path.GetDirectoryName(studio.resources)!, "tools", "ContentStudio", "out");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "adventure-sheet.png");
        var size = PngFile.Write(file, sheet);
        Console.WriteLine($"   {Path.GetRelativePath(Path.GetDirectoryName(studio.resources)!, file)} {sheet.width}×{sheet.height}, {size / 1024} KB");
    }
}
