using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures.Wildlife;

/// <summary>
/// The species kit for review (tools/ContentStudio/out/species-sheet.png, never shipped): the twelve frogs with their
/// ids and names, each at full size and small (as a globe marker or a list icon would show it), then the pond animals,
/// on the cream of a card.
/// </summary>
public static class WildlifeSheet
{
    public static StudioTarget Target { get; } = new("species-sheet", "a sheet of the twelve frog species and the pond animals to review (tools/ContentStudio/out)", Run, review: true);

    private static void Run(Studio studio)
    {
        using var fonts = new Fonts(studio);
        const int cell = 320;
        var rows = 3 + ((PondAnimals.All.Count + 5) / 6);
        var sheet = RgbaImage.Render(cell * 6, (cell * rows) + 40, canvas =>
        {
            canvas.Clear(Palette.Cream);
            using var paint = new SKPaint { Color = Palette.Ink, IsAntialias = true };
            using var font = new SKFont(fonts.bold, 22);
            for (var id = 1; id <= FrogPortraits.Count; id++)
            {
                var x = (id - 1) % 6 * cell;
                var y = (id - 1) / 6 * cell * 1.5f;
                FrogPortraits.Draw(canvas, id, x + (cell / 2f) - 30, y + cell - 60, 1f);
                FrogPortraits.Draw(canvas, id, x + cell - 36, y + cell - 60, 0.28f);
                canvas.DrawText($"{id:00} {FrogPortraits.NameOf(id)}", x + 12, y + cell - 20, SKTextAlign.Left, font, paint);
            }
            for (var i = 0; i < PondAnimals.All.Count; i++)
            {
                var x = i % 6 * cell;
                var y = (cell * 3) + (i / 6 * cell);
                PondAnimals.Draw(canvas, PondAnimals.All[i], x + (cell / 2f), y + cell - 60, 1f);
                canvas.DrawText(PondAnimals.All[i], x + 12, y + cell - 20, SKTextAlign.Left, font, paint);
            }
        });
        var folder = Path.Combine(Path.GetDirectoryName(studio.resources)!, "tools", "ContentStudio", "out");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "species-sheet.png");
        PngFile.Write(path, sheet);
        Console.WriteLine($"   {path}");
    }
}
