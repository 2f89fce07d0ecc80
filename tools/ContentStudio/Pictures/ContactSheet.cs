/*
 * Renders one review picture from the images in the resources folder and writes it as a PNG
 * outside that folder. Run loads the inputs, then calls Layout twice with the same arguments: once
 * without a canvas to learn the height, and once with the canvas of a bitmap that tall. Layout
 * walks down the page with a running y, so each section's position depends on the heights of the
 * sections above it. Space must therefore be added to y whether or not there is a canvas, while
 * drawing happens only when there is one. The loaded images are shared by both passes and disposed
 * after the PNG is written.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// One big picture for people to look at (tools/ContentStudio/out/contact-sheet.png, never shipped): the palette,
/// every atlas sprite on a checkerboard with its name, a few nine-slices stretched, the trophies plain and tinted in
/// each metal, and the loading pictures small. It reads the files as committed, so it shows what the game gets.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// The width is fixed and the height follows from the content. With the margin on both sides,
    /// rows run from x = 48 to x = 2352.
    /// </summary>
    private const int Width = 2400;
    private const int Margin = 48;

    public static StudioTarget Target { get; } = new("contact-sheet", "a sheet of every picture to review (tools/ContentStudio/out)", Run, review: true);

    /// <summary>
    /// Needs the atlas XML and PNG to exist and stops with an exception if either is absent.
    /// Missing loading, menu and promo pictures become null and are drawn as blank placeholders, so
    /// the sheet can be made before those pictures are.
    /// </summary>
    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var fonts = new Fonts(studio);
        var sprites = ReadAtlas(studio);
        using var atlas = SKImage.FromEncodedData(Path.Combine(studio.resources, "Ui", "Atlas.png"))
            ?? throw new InvalidOperationException("Run the ui-atlas target first: resources/Ui/Atlas.png is missing.");
        // A picture that can't be loaded stays in the list as null, so index i still matches
        // Trophies.Animals[i] in Layout. ToList matters too: a lazy query would load new images on
        // each pass, and the dispose loop below would then release different ones from those
        // drawn.
        var trophies = Enumerable.Range(0, Trophies.Animals.Count)
            .Select(i => (SKImage?)SKImage.FromEncodedData(Path.Combine(studio.resources, "Trophys", $"Trophy {i}.png")))
            .ToList();
        var loading = LoadingPictures.Names
            .Select(n => (name: n, image: File.Exists(Path.Combine(studio.resources, "Loading", n + ".png"))
                ? SKImage.FromEncodedData(Path.Combine(studio.resources, "Loading", n + ".png")) : null))
            .ToList();
        var menu = MenuPictures.Buttons
            .Select(b => (b.name, b.label, image: Read(studio, "Menu/" + b.name)))
            .ToList();
        using var promo = Read(studio, Promo.Path);

        // The measuring pass must come first because the bitmap's height is set when it is
        // created. Pass the same inputs to both calls, or the drawn content will no longer match
        // the measured height.
        var height = Layout(sprites, null, atlas, trophies, loading, menu, promo, fonts);
        var sheet = RgbaImage.Render(Width, height, canvas => Layout(sprites, canvas, atlas, trophies, loading, menu, promo, fonts));
        // The output folder is found from the parent of the resources folder, so studio.resources
        // must not end in a separator: GetDirectoryName would then return the resources folder
        // itself.
        var folder = Path.Combine(Path.GetDirectoryName(studio.resources)!, "tools", "ContentStudio", "out");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "contact-sheet.png");
        var size = PngFile.Write(file, sheet);
        // Disposal waits until here because the second Layout call still draws from these images.
        foreach (var t in trophies)
        {
            t?.Dispose();
        }
        foreach (var (_, image) in loading)
        {
            image?.Dispose();
        }
        foreach (var (_, _, image) in menu)
        {
            image?.Dispose();
        }
        Console.WriteLine($"   {Path.GetRelativePath(Path.GetDirectoryName(studio.resources)!, file)} {Width}×{height}, {size / 1024} KB");
    }

    /// <summary>The committed picture at resource path <paramref name="path"/>, or null when it has not been made yet.</summary>
    private static SKImage? Read(Studio studio, string path)
    {
        // The caller owns the returned image and must dispose it.
        var file = Path.Combine(studio.resources, path + ".png");
        return File.Exists(file) ? SKImage.FromEncodedData(file) : null;
    }

    /// <summary>
    /// rect is the sprite's place in the atlas, while left, right, top and bottom are border
    /// thicknesses measured inwards from the sprite's own edges, not coordinates. All four are zero
    /// for a sprite that isn't a nine-slice.
    /// </summary>
    private sealed record SpriteBox(string name, SKRectI rect, int left, int right, int top, int bottom);

    private static List<SpriteBox> ReadAtlas(Studio studio)
    {
        var doc = XDocument.Load(Path.Combine(studio.resources, "Ui", "Atlas.xml"));
        // An absent attribute counts as 0, which lets plain sprites leave out their borders. Text
        // that isn't a whole number throws.
        int Int(XElement e, string key) => int.Parse((string?)e.Attribute(key) ?? "0", CultureInfo.InvariantCulture);
        return [.. doc.Root!.Elements("sprite").Select(e =>
        {
            var x = Int(e, "x");
            var y = Int(e, "y");
            // SKRectI takes edges rather than a size, so x = 10 with width 30 gives a right edge
            // of 40.
            return new SpriteBox((string)e.Attribute("name")!, new SKRectI(x, y, x + Int(e, "width"), y + Int(e, "height")),
                Int(e, "left"), Int(e, "right"), Int(e, "top"), Int(e, "bottom"));
        })];
    }

    /// <summary>Lays the sheet out; with no canvas it only measures, returning the height needed.</summary>
    private static int Layout(List<SpriteBox> sprites, SKCanvas? canvas, SKImage atlas, List<SKImage?> trophies,
        List<(string name, SKImage? image)> loading, List<(string name, string label, SKImage? image)> menu, SKImage? promo, Fonts fonts)
    {
        canvas?.Clear(Palette.Cream);
        // y is the top of the next free strip. Text takes a baseline, not a top, which is why the
        // headings add an offset to y.
        float y = Margin;
        Text(canvas, fonts.bold, "Pimbo's Pond — pictures made by the content studio", 56, Margin, y + 52, Palette.Ink);
        y += 96;

        Text(canvas, fonts.bold, "Palette", 40, Margin, y + 36, Palette.Ink);
        y += 56;
        var sx = (float)Margin;
        // The palette is one row that does not wrap. Swatches are 150 wide with a gap of 16, so
        // thirteen fit between the margins.
        foreach (var (name, color) in Palette.All)
        {
            if (canvas is not null)
            {
                using var swatch = Draw.RoundRect(sx, y, sx + 150, y + 100, 20);
                Draw.Shadow(canvas, swatch, 0.6f);
                Draw.Fill(canvas, swatch, color);
            }
            Text(canvas, fonts.bold, name, 22, sx, y + 128, Palette.Ink);
            // SKColor prints as #aarrggbb, so skipping three characters drops the # and the alpha:
            // #ff9aa4ae is shown as #9AA4AE.
            Text(canvas, fonts.regular, "#" + color.ToString()[3..].ToUpperInvariant(), 20, sx, y + 152, Palette.Ink);
            sx += 166;
        }
        y += 184;

        Text(canvas, fonts.bold, "UI atlas (Ui/Atlas) — every sprite, on a checkerboard", 40, Margin, y + 36, Palette.Ink);
        y += 60;
        const int cell = 212;
        var x = (float)Margin;
        float rowHeight = 0;
        foreach (var s in sprites)
        {
            // cell is a minimum. A sprite 100 wide gets a 212 box, and one 300 wide gets 320, so
            // sprites are shown at their real size.
            var w = Math.Max(cell, s.rect.Width + 20);
            // Ten boxes of the minimum width fit in a row: the tenth ends at 2312, and an eleventh
            // would end at 2540, past the limit of 2352.
            if (x + w > Width - Margin)
            {
                x = Margin;
                y += rowHeight + 16;
                rowHeight = 0;
            }
            var boxHeight = Math.Max(180, s.rect.Height + 20);
            if (canvas is not null)
            {
                Checker(canvas, new SKRect(x, y, x + w, y + boxHeight));
                var dst = SKRect.Create(x + ((w - s.rect.Width) / 2f), y + ((boxHeight - s.rect.Height) / 2f), s.rect.Width, s.rect.Height);
                canvas.DrawImage(atlas, SKRect.Create(s.rect.Left, s.rect.Top, s.rect.Width, s.rect.Height), dst, new SKSamplingOptions(SKFilterMode.Linear));
            }
            Text(canvas, fonts.bold, s.name, 22, x + 4, y + boxHeight + 26, Palette.Ink);
            var size = $"{s.rect.Width}×{s.rect.Height}" + (s.left + s.right + s.top + s.bottom > 0 ? $"  9-slice {s.left},{s.right},{s.top},{s.bottom}" : "");
            Text(canvas, fonts.regular, size, 17, x + 4, y + boxHeight + 48, Palette.Ink);
            // The tallest box sets the row's height. The extra 56 holds the two caption lines,
            // whose baselines are 26 and 48 below the box.
            rowHeight = Math.Max(rowHeight, boxHeight + 56);
            x += w + 16;
        }
        // Wrapping adds only the rows already finished, so the last row's height is added here.
        y += rowHeight + 24;

        Text(canvas, fonts.bold, "Nine-slices stretched, and a caption at 46 px", 40, Margin, y + 36, Palette.Ink);
        y += 64;
        if (canvas is not null)
        {
            StretchDemo(canvas, atlas, sprites, fonts, y);
        }
        // StretchDemo reports no height, so this 300 is reserved by hand. Its backdrop ends at y +
        // 276; raise both if the demo grows.
        y += 300;

        Text(canvas, fonts.bold, "Trophies (Trophys/Trophy 0..4): plain, then tinted bronze, silver, gold, platinum", 40, Margin, y + 36, Palette.Ink);
        y += 64;
        const int trophySize = 200;
        for (var i = 0; i < trophies.Count; i++)
        {
            var tx = (float)Margin;
            Text(canvas, fonts.bold, $"Trophy {i}: {Trophies.Animals[i]}", 24, tx, y + 24, Palette.Ink);
            tx += 260;
            // Column -1 is the plain picture, and 0 onwards are the metals.
            for (var m = -1; m < Trophies.Metals.Count; m++)
            {
                if (canvas is not null && trophies[i] is { } image)
                {
                    Checker(canvas, new SKRect(tx, y, tx + trophySize, y + trophySize));
                    // Modulate multiplies each channel by the tint, so white areas take the tint's
                    // colour, black stays black and shading survives.
                    using var filter = m < 0 ? null : SKColorFilter.CreateBlendMode(Trophies.Metals[m].tint, SKBlendMode.Modulate);
                    using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
                    canvas.DrawImage(image, SKRect.Create(tx, y, trophySize, trophySize), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                }
                // The step is outside the canvas check, so a missing trophy leaves a gap and the
                // other columns and rows keep their places.
                tx += trophySize + 16;
            }
            y += trophySize + 16;
        }
        y += 24;

        Text(canvas, fonts.bold, "Loading pictures (Loading/<name>)", 40, Margin, y + 36, Palette.Ink);
        y += 64;
        const int thumbW = 560, thumbH = 315;
        x = Margin;
        foreach (var (name, image) in loading)
        {
            // Three thumbnails fit in a row: a fourth would end at 2360, just past 2352.
            if (x + thumbW > Width - Margin)
            {
                x = Margin;
                y += thumbH + 56;
            }
            if (canvas is not null)
            {
                using var frame = Draw.RoundRect(x, y, x + thumbW, y + thumbH, 16);
                Draw.Shadow(canvas, frame, 0.8f);
                canvas.Save();
                // The clip rounds the picture's corners. The shadow is drawn before it, since the
                // clip would cut off whatever falls outside the frame.
                canvas.ClipPath(frame, SKClipOperation.Intersect, true);
                if (image is not null)
                {
                    canvas.DrawImage(image, SKRect.Create(x, y, thumbW, thumbH), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }
                else
                {
                    Draw.Fill(canvas, frame, Palette.Mist);
                }
                canvas.Restore();
            }
            Text(canvas, fonts.bold, image is null ? name + " (missing)" : name, 26, x + 4, y + thumbH + 34, Palette.Ink);
            x += thumbW + 24;
        }
        y += thumbH + 72;

        Text(canvas, fonts.bold, "Menu pictures (Menu/<name>) at 220 px on a white button, with the label the game writes", 40, Margin, y + 36, Palette.Ink);
        y += 64;
        const int shown = 220, pad = 14, buttonW = shown + (2 * pad), buttonH = shown + pad + 64;
        x = Margin;
        // This row does not wrap either. Buttons are 248 wide with a gap of 24, so eight fit
        // between the margins.
        foreach (var (name, label, image) in menu)
        {
            if (canvas is not null)
            {
                using var button = Draw.RoundRect(x, y, x + buttonW, y + buttonH, 40);
                Draw.Shadow(canvas, button, 1.2f);
                Draw.Fill(canvas, button, Palette.White);
                if (image is not null)
                {
                    canvas.DrawImage(image, SKRect.Create(x + pad, y + pad, shown, shown), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }
                else
                {
                    using var missing = Draw.RoundRect(x + pad, y + pad, x + pad + shown, y + pad + shown, 41);
                    Draw.Fill(canvas, missing, Palette.Mist);
                }
                // This font must have the same typeface, size and settings as the one Text builds,
                // or the measured width would not centre the label. A label 148 wide gets 50 on
                // each side of the 248 button.
                using var labelFont = new SKFont(fonts.bold, 34) { Subpixel = true, Edging = SKFontEdging.Antialias };
                Text(canvas, fonts.bold, label, 34, x + ((buttonW - labelFont.MeasureText(label)) / 2), y + shown + pad + 46, Palette.Ink);
            }
            Text(canvas, fonts.regular, image is null ? name + " (missing)" : name, 22, x + 4, y + buttonH + 30, Palette.Ink);
            x += buttonW + 24;
        }
        y += buttonH + 64;

        Text(canvas, fonts.bold, $"Promo ({Promo.Path}), shown at two thirds of its size", 40, Margin, y + 36, Palette.Ink);
        y += 64;
        const float promoW = Promo.Width * 2f / 3f, promoH = Promo.Height * 2f / 3f;
        if (canvas is not null)
        {
            using var frame = Draw.RoundRect(Margin, y, Margin + promoW, y + promoH, 12);
            Draw.Shadow(canvas, frame, 0.8f);
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            if (promo is not null)
            {
                canvas.DrawImage(promo, SKRect.Create(Margin, y, promoW, promoH), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
            else
            {
                Draw.Fill(canvas, frame, Palette.Mist);
            }
            canvas.Restore();
        }
        y += promoH + 48;
        // Rounds up so that a fractional last pixel row still fits: 5000.2 becomes 5001.
        return (int)MathF.Ceiling(y);
    }

    /// <summary>
    /// Runs only in the drawing pass, with positions relative to y. The sprites are looked up by
    /// name, so renaming one in the atlas makes First throw here.
    /// </summary>
    private static void StretchDemo(SKCanvas canvas, SKImage atlas, List<SpriteBox> sprites, Fonts fonts, float y)
    {
        SpriteBox Get(string name) => sprites.First(s => s.name == name);
        void Nine(string name, SKRect dst, SKColor? tint = null)
        {
            var s = Get(name);
            // Cutting the sprite out first lets the centre be given in the sprite's own
            // coordinates, starting at 0,0, instead of the atlas's.
            using var sub = atlas.Subset(s.rect);
            // The centre is what remains inside the borders, and it stretches both ways while the
            // corners keep their size. A 100×80 sprite with left 20, right 20, top 10 and bottom
            // 30 has a centre from (20, 10) to (80, 50).
            var center = new SKRectI(s.left, s.top, s.rect.Width - s.right, s.rect.Height - s.bottom);
            using var filter = tint is { } t ? SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate) : null;
            using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
            canvas.DrawImageNinePatch(sub, center, dst, SKFilterMode.Linear, paint);
        }
        using (var back = Draw.RoundRect(Margin - 8, y - 8, Width - Margin + 8, y + 276, 24))
        {
            Draw.Fill(canvas, back, Palette.Light(Palette.Sky, 0.6f));
        }
        Nine("Panel", SKRect.Create(Margin + 8, y + 8, 420, 250));
        Text(canvas, fonts.bold, "Panel", 46, Margin + 60, y + 100, Palette.Ink);
        Text(canvas, fonts.regular, "Body text in Ink on white.", 30, Margin + 60, y + 150, Palette.Ink);
        Nine("Button Bar", SKRect.Create(Margin + 460, y + 20, 420, 144), Palette.Sunshine);
        Text(canvas, fonts.bold, "Play again", 50, Margin + 560, y + 104, Palette.Ink);
        Nine("Button Bar", SKRect.Create(Margin + 460, y + 150, 420, 144), Palette.Berry);
        Text(canvas, fonts.bold, "Let's go!", 50, Margin + 575, y + 234, Palette.White);
        Nine("Bubble Tail Down", SKRect.Create(Margin + 920, y + 8, 460, 240));
        Text(canvas, fonts.bold, "Hello! I'm Pimbo.", 46, Margin + 968, y + 104, Palette.Ink);
        Nine("Bubble Tail Left", SKRect.Create(Margin + 1400, y + 8, 400, 200));
        Text(canvas, fonts.regular, "Tap a lily pad!", 40, Margin + 1500, y + 90, Palette.Ink);
        Nine("Bar Back", SKRect.Create(Margin + 1400, y + 200, 400, 64), Palette.Light(Palette.Mist, 0.3f));
        // Drawn after the back at the same origin, so it covers the first 260 of 400, a bar 65%
        // full.
        Nine("Bar Fill", SKRect.Create(Margin + 1400, y + 200, 260, 64), Palette.Sunshine);
        Nine("Caption Back", SKRect.Create(Margin + 1840, y + 40, 460, 200));
        Text(canvas, fonts.bold, "Frogs can breathe", 46, Margin + 1880, y + 124, Palette.White);
        Text(canvas, fonts.bold, "through their skin.", 46, Margin + 1880, y + 184, Palette.White);
    }

    private static void Checker(SKCanvas canvas, SKRect box)
    {
        const float square = 12;
        using var a = Draw.FillPaint(new SKColor(0x9A, 0xA4, 0xAE));
        using var b = Draw.FillPaint(new SKColor(0x86, 0x90, 0x9B));
        canvas.Save();
        // Squares are drawn whole and may overrun the box, so the clip trims them: a 212 wide box
        // ends with a strip 8 wide.
        canvas.ClipRect(box);
        for (var yy = box.Top; yy < box.Bottom; yy += square)
        {
            for (var xx = box.Left; xx < box.Right; xx += square)
            {
                // Column plus row decides the shade, counted from the box's corner so the pattern
                // starts alike wherever the box is. Offset (24, 12) is column 2, row 1; the sum 3
                // is odd, so it takes b.
                var odd = ((int)((xx - box.Left) / square) + (int)((yy - box.Top) / square)) % 2 == 1;
                canvas.DrawRect(xx, yy, square, square, odd ? b : a);
            }
        }
        canvas.Restore();
    }

    private static void Text(SKCanvas? canvas, SKTypeface typeface, string text, float size, float x, float baseline, SKColor color)
    {
        // Returning here lets Layout call Text in the measuring pass without a check of its own.
        // Text never changes y, so callers reserve the space.
        if (canvas is null)
        {
            return;
        }
        using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = Draw.FillPaint(color);
        canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }
}
