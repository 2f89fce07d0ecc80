using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures.Globe;

/// <summary>
/// The globe's map (Explore 2/Earth, 2048 × 1024, opaque): the Earth in the equirectangular layout a sphere's texture
/// wants (longitude −180° at the left edge to 180° at the right, the North Pole along the top), in the house style —
/// a soft teal sea lighter along the coasts, rounded green continents on a thin sandy beach, sunny dry lands, and white
/// ice at the poles. The outlines are coarse on purpose: a child should know the continents, not every bay.
/// </summary>
public static class EarthMap
{
    public const int Width = 2048;
    public const int Height = 1024;

    /// <summary>Each land as (longitude, latitude) corners, west to east along its north coast and back.</summary>
    private static readonly (string name, float[] corners)[] Lands =
    [
        ("North America", [-168, 66, -162, 70, -156, 71, -140, 70, -128, 70, -115, 68, -95, 72, -80, 73, -70, 66, -64, 60, -56, 52, -66, 45, -70, 42, -76, 38, -76, 35, -81, 31, -80, 25, -82, 27, -84, 30, -90, 30, -97, 27, -97, 22, -92, 18, -88, 21, -87, 16, -83, 15, -83, 10, -79, 8, -77, 8, -82, 8, -86, 12, -92, 14, -96, 16, -105, 20, -106, 23, -110, 23, -112, 29, -115, 30, -117, 33, -121, 35, -124, 40, -124, 46, -125, 49, -130, 54, -136, 58, -146, 60, -152, 59, -158, 57, -165, 55, -160, 58, -165, 62]),
        ("Greenland", [-55, 60, -45, 60, -40, 65, -22, 70, -20, 77, -30, 83, -50, 82, -65, 79, -72, 77, -58, 75, -55, 70, -52, 65]),
        ("South America", [-77, 8, -72, 12, -63, 10, -60, 8, -52, 5, -50, 0, -44, -2, -35, -6, -35, -9, -39, -15, -40, -22, -48, -26, -53, -34, -58, -38, -62, -40, -65, -45, -68, -50, -69, -55, -72, -54, -75, -48, -74, -40, -72, -30, -71, -18, -76, -14, -81, -6, -80, -2, -78, 2, -78, 7]),
        ("Eurasia", [-9, 37, -9, 43, -2, 44, -5, 48, 2, 51, 5, 53, 8, 55, 10, 57, 5, 62, 12, 67, 20, 70, 30, 71, 40, 68, 45, 68, 60, 70, 70, 73, 80, 73, 100, 78, 115, 74, 140, 72, 160, 70, 180, 68, 180, 65, 172, 60, 163, 56, 156, 51, 155, 58, 143, 59, 135, 55, 140, 48, 132, 43, 128, 38, 126, 35, 122, 31, 121, 28, 117, 23, 110, 21, 108, 17, 109, 12, 105, 9, 103, 10, 100, 13, 100, 8, 104, 1, 101, 3, 98, 8, 98, 16, 94, 16, 92, 22, 88, 22, 80, 15, 78, 8, 76, 10, 73, 17, 72, 21, 67, 24, 62, 25, 57, 25, 56, 27, 52, 27, 48, 30, 50, 26, 56, 24, 59, 22, 55, 17, 52, 16, 45, 13, 43, 13, 40, 18, 37, 25, 34, 28, 33, 31, 36, 36, 30, 36, 27, 37, 26, 40, 23, 40, 24, 38, 22, 37, 20, 40, 19, 42, 13, 45, 16, 41, 18, 40, 15, 38, 12, 42, 9, 44, 3, 43, 0, 39, -2, 37, -6, 36]),
        ("Africa", [-17, 21, -16, 24, -13, 28, -10, 30, -9, 33, -6, 36, 0, 36, 10, 37, 11, 33, 20, 31, 25, 32, 32, 31, 34, 28, 37, 22, 39, 16, 43, 12, 51, 12, 51, 10, 45, 2, 41, -2, 40, -10, 40, -15, 35, -23, 33, -27, 28, -33, 20, -35, 18, -32, 15, -27, 12, -18, 13, -12, 12, -5, 9, -1, 9, 4, 5, 5, -2, 5, -8, 4, -12, 7, -15, 11, -17, 15]),
        ("Madagascar", [44, -25, 47, -25, 49, -18, 50, -15, 49, -12, 45, -16, 43, -22]),
        ("Australia", [114, -22, 114, -34, 118, -35, 124, -33, 131, -31, 135, -35, 138, -35, 140, -38, 147, -39, 150, -37, 153, -32, 153, -25, 146, -19, 145, -15, 142, -11, 141, -17, 136, -12, 132, -11, 129, -15, 126, -14, 122, -18]),
        ("New Guinea", [131, -1, 138, -2, 145, -4, 150, -10, 143, -9, 138, -8, 133, -4]),
        ("Borneo", [109, 2, 111, -3, 116, -4, 119, 1, 117, 7, 113, 3]),
        ("Sumatra", [95, 5, 98, 4, 106, -6, 102, -4, 96, 3]),
        ("Java", [105, -6, 114, -8, 106, -8]),
        ("Japan", [130, 31, 135, 34, 140, 35, 142, 40, 140, 45, 145, 44, 141, 41, 139, 38, 136, 36, 131, 34]),
        ("Britain", [-5, 50, 1, 51, 2, 53, -2, 56, -3, 58, -6, 58, -5, 55, -3, 54, -4, 52, -6, 50]),
        ("Ireland", [-10, 52, -6, 52, -6, 55, -8, 55, -10, 54]),
        ("Iceland", [-24, 65, -14, 64, -14, 66, -22, 66.5f]),
        ("New Zealand North", [172, -35, 175, -37, 178, -38, 175, -41, 173, -40]),
        ("New Zealand South", [167, -46, 171, -44, 174, -41, 172, -41, 168, -44]),
        ("Sri Lanka", [80, 10, 82, 7, 80, 6]),
        ("Philippines", [120, 18, 122, 18, 126, 8, 122, 7, 120, 13]),
    ];

    /// <summary>Dry lands, painted sunny over the green: the Sahara and Arabia, central Australia, the south-west of
    /// North America, the middle of Asia.</summary>
    private static readonly float[][] DryLands =
    [
        [-15, 27, 0, 32, 20, 30, 32, 28, 38, 20, 30, 16, 15, 17, 0, 18, -14, 20],
        [38, 28, 48, 29, 56, 24, 52, 17, 44, 15, 38, 22],
        [120, -22, 130, -20, 138, -24, 136, -30, 126, -30, 119, -27],
        [-117, 34, -108, 35, -104, 30, -110, 27, -115, 30],
        [55, 45, 75, 47, 95, 45, 105, 40, 90, 37, 70, 38, 58, 40],
    ];

    public static RgbaImage Paint() => RgbaImage.Render(Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        using var sea = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, sea, new SKPoint(0, 0), new SKPoint(0, Height),
            [Palette.Light(Palette.PondTeal, 0.35f), Palette.Light(Palette.Sky, 0.25f), Palette.Light(Palette.PondTeal, 0.35f)], [0f, 0.5f, 1f]);
        var paths = Lands.Select(l => Outline(l.corners)).ToList();
        foreach (var land in paths)
        {
            // The shallows: a light ring of sea around every coast.
            Draw.Stroke(canvas, land, Palette.Fade(Palette.Light(Palette.Sky, 0.7f), 0.55f), 26);
        }
        foreach (var land in paths)
        {
            Draw.Stroke(canvas, land, Palette.Light(Palette.Sunshine, 0.55f), 9);
            Draw.FillRounded(canvas, land, Palette.LilyGreen, 10);
        }
        foreach (var corners in DryLands)
        {
            using var dry = Outline(corners);
            Draw.Soft(canvas, dry, Palette.Fade(Palette.Light(Palette.Sunshine, 0.35f), 0.9f), 18);
        }
        foreach (var land in paths)
        {
            Draw.TopHighlight(canvas, land, 0.12f);
            land.Dispose();
        }
        using var north = Scenery.Rect(0, 0, Width, Y(80));
        Draw.Soft(canvas, north, Palette.Fade(Palette.White, 0.95f), 10);
        using var south = Outline([-180, -68, -120, -72, -60, -64, 0, -70, 60, -67, 120, -66, 180, -69, 180, -90, -180, -90]);
        Draw.FillRounded(canvas, south, Palette.White, 20);
    }

    private static float X(float longitude) => (longitude + 180f) / 360f * Width;

    private static float Y(float latitude) => (90f - latitude) / 180f * Height;

    private static SKPath Outline(float[] corners)
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < corners.Length; i += 2)
        {
            var p = new SKPoint(X(corners[i]), Y(corners[i + 1]));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }
        b.Close();
        return b.Detach();
    }
}
