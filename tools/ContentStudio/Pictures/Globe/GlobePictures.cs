using Quenmar.ContentStudio.Audio.Calls;
using Quenmar.ContentStudio.Audio.Effects;
using Quenmar.ContentStudio.Pictures.Wildlife;

namespace Quenmar.ContentStudio.Pictures.Globe;

/// <summary>
/// The globe's content: its map (Explore 2/Earth), every frog's picture from the species kit
/// (English/Explore 2/Frogs/frog_01 … 12, 400 × 400, see-through), every frog's habitat
/// (English/Explore 2/Habitats/habitat_01 … 12) and the call of every frog whose call the facts describe, from the
/// frog-call synthesis (English/Audio/Explore 2/Frogs/frog_NN; the others get none, and the globe dims their button).
/// The narrations are a voice list of their own (Audio/Voices/globe-narration.txt).
/// </summary>
public static class GlobePictures
{
    public static StudioTarget Target { get; } = new("globe", "the globe's map, frog and habitat pictures and frog calls (Explore 2/…)", Run);

    /// <summary>The return pop-up's picture of the menu (300 × 300, rounded): Pimbo in front of three activity cards.</summary>
    private static RgbaImage MenuButton() => RgbaImage.Render(300, 300, canvas =>
    {
        using var shape = Draw.RoundRect(0, 0, 300, 300, 40);
        canvas.ClipPath(shape, SkiaSharp.SKClipOperation.Intersect, true);
        using var back = Scenery.Rect(0, 0, 300, 300);
        Draw.Gradient(canvas, back, new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(0, 300), Palette.Light(Palette.Sky, 0.6f), Palette.Light(Palette.Sky, 0.85f));
        foreach (var (x, y, color) in new[] { (40f, 40f, Palette.Berry), (115f, 24f, Palette.Tangerine), (190f, 40f, Palette.PondTeal) })
        {
            using var card = Draw.RoundRect(x, y, x + 70, y + 80, 14);
            Draw.Shadow(canvas, card, 0.6f);
            Draw.Fill(canvas, card, color);
            using var star = Draw.Star(x + 35, y + 42, 18, 8);
            Draw.FillRounded(canvas, star, Palette.White, 3);
        }
        using var grass = Draw.OvalPath(150, 300, 190, 60);
        Draw.Fill(canvas, grass, Palette.Light(Palette.LilyGreen, 0.2f));
        Critters.TreeFrog(canvas, 150, 280, 0.72f, Coat.Pimbo);
    });

    private static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using (var check = new Readback())
        {
            AdventurePictures.SaveAs(studio, check, "Explore 2/Earth", EarthMap.Paint(), opaque: true, maxKilobytes: 700);
            AdventurePictures.SaveAs(studio, check, "Explore 2/Menu Button", MenuButton(), opaque: false, maxKilobytes: 80);
            for (var id = 1; id <= FrogPortraits.Count; id++)
            {
                var tag = id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
                AdventurePictures.SaveAs(studio, check, $"English/Explore 2/Frogs/frog_{tag}", FrogPortraits.Portrait(id, 400), opaque: false, maxKilobytes: 150);
                AdventurePictures.SaveAs(studio, check, $"English/Explore 2/Habitats/habitat_{tag}", Habitats.Paint(id), opaque: true, maxKilobytes: 150);
            }
        }
        Console.WriteLine(EffectsTarget.Header);
        foreach (var call in FrogCalls.All)
        {
            var tag = call.speciesId.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            EffectsTarget.Render(studio, new EffectRecipe("frog_" + tag, call.description, call.make), $"English/Audio/Explore 2/Frogs/frog_{tag}.ogg");
        }
    }
}
