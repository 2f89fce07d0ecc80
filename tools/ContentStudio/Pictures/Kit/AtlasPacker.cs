using System.Globalization;
using System.Text;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>One picture to place in an atlas, with its nine-slice borders (pixels) and a line on what it is for.</summary>
public sealed record AtlasEntry(string name, RgbaImage image, string use, int left = 0, int right = 0, int top = 0, int bottom = 0);

/// <summary>Where an entry landed in the atlas picture (x, y from its top-left corner).</summary>
public sealed record PlacedEntry(AtlasEntry entry, int x, int y);

/// <summary>
/// Packs sprites into one picture in rows (tallest first, then widest, then by name, so the layout only changes
/// when the sprites do). Every sprite keeps <see cref="Padding"/> pixels free on each side, filled with copies of its
/// own edge pixels, so a filtered texture never blends in a neighbour and a stretched edge never shows a seam.
/// The picture is the smallest power-of-two size (up to 2048 a side) that holds everything.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 2048;

    public static (RgbaImage picture, IReadOnlyList<PlacedEntry> placed) Pack(IReadOnlyList<AtlasEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var order = entries
            .OrderByDescending(e => e.image.height)
            .ThenByDescending(e => e.image.width)
            .ThenBy(e => e.name, StringComparer.Ordinal)
            .ToList();
        foreach (var (w, h) in new[] { (512, 512), (1024, 512), (1024, 1024), (2048, 1024), (2048, 2048) })
        {
            if (TryPlace(order, w, h) is { } placed)
            {
                var picture = new RgbaImage(w, h);
                foreach (var p in placed)
                {
                    Blit(picture, p);
                }
                // Listed in the order the entries were given, which is the order the description file keeps.
                var byName = placed.ToDictionary(p => p.entry.name, StringComparer.Ordinal);
                return (picture, [.. entries.Select(e => byName[e.name])]);
            }
        }
        throw new InvalidOperationException($"The sprites do not fit in a {MaxSize}×{MaxSize} atlas.");
    }

    private static List<PlacedEntry>? TryPlace(List<AtlasEntry> order, int width, int height)
    {
        var placed = new List<PlacedEntry>();
        int x = 0, y = 0, rowHeight = 0;
        foreach (var e in order)
        {
            var w = e.image.width + (2 * Padding);
            var h = e.image.height + (2 * Padding);
            if (w > width)
            {
                return null;
            }
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            if (y + h > height)
            {
                return null;
            }
            placed.Add(new PlacedEntry(e, x + Padding, y + Padding));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return placed;
    }

    /// <summary>Copies the sprite in and repeats its outermost pixels across the padding around it.</summary>
    private static void Blit(RgbaImage picture, PlacedEntry p)
    {
        var image = p.entry.image;
        for (var sy = -Padding; sy < image.height + Padding; sy++)
        {
            var from = Math.Clamp(sy, 0, image.height - 1);
            for (var sx = -Padding; sx < image.width + Padding; sx++)
            {
                var fromX = Math.Clamp(sx, 0, image.width - 1);
                var src = ((from * image.width) + fromX) * 4;
                var dst = (((p.y + sy) * picture.width) + p.x + sx) * 4;
                Array.Copy(image.pixels, src, picture.pixels, dst, 4);
            }
        }
    }

    /// <summary>The description file the engine's atlas loader reads; <paramref name="image"/> is relative to its folder.</summary>
    public static string Describe(string image, IReadOnlyList<PlacedEntry> placed, string madeBy)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        text.Append(CultureInfo.InvariantCulture, $"<!-- Made by {madeBy}; regenerate it instead of editing. -->\n");
        text.Append(CultureInfo.InvariantCulture, $"<atlas image=\"{Escape(image)}\">\n");
        foreach (var p in placed)
        {
            var e = p.entry;
            text.Append(CultureInfo.InvariantCulture, $"  <sprite name=\"{Escape(e.name)}\" x=\"{p.x}\" y=\"{p.y}\" width=\"{e.image.width}\" height=\"{e.image.height}\"");
            if (e.left != 0 || e.right != 0 || e.top != 0 || e.bottom != 0)
            {
                text.Append(CultureInfo.InvariantCulture, $" left=\"{e.left}\" right=\"{e.right}\" top=\"{e.top}\" bottom=\"{e.bottom}\"");
            }
            text.Append(" />\n");
        }
        text.Append("</atlas>\n");
        return text.ToString();
    }

    private static string Escape(string s) =>
        s.Replace("&", "&amp;", StringComparison.Ordinal).Replace("\"", "&quot;", StringComparison.Ordinal)
         .Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);
}
