using System.Globalization;
using System.Xml;

// A sample map is the same for the same seed and must not move the game's own random stream (a preview or a test
// that makes one would change every later draw), so it draws from a private generator of its own.
#pragma warning disable RS0030

namespace Quenmar.Game1;

/// <summary>
/// A level map made in code, written as a Tiled map the world builder reads: the world viewer shows one and the build
/// benchmark times maps of any size. <see cref="Generate"/> lays out a varied pond (pools, grass patches, pits, rocks,
/// sticks, plants and predators) from a seed; <see cref="FromRows"/> takes a drawn layout. Objects are given in cells
/// and written in pixels of <see cref="TileSize"/>.
/// </summary>
public sealed class SampleMap
{
    public const int TileSize = 32;

    private readonly Tiles[,] _ground;
    private readonly List<(string group, string name, int column, int row, int columns, int rows)> _objects = [];

    public SampleMap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        _ground = new Tiles[width, height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>The predators' speed multiplier written into the "data" group.</summary>
    public float speed { get; set; } = 1f;

    public Tiles this[int column, int row]
    {
        get => _ground[column, row];
        set => _ground[column, row] = value;
    }

    /// <summary>Adds a rectangle object to a group ("data", "rocks", "sticks", "plants" or "enemies").</summary>
    public void Add(string group, string name, int column, int row, int columns = 1, int rows = 1) =>
        _objects.Add((group, name, column, row, columns, rows));

    /// <summary>
    /// A map drawn as rows of characters, row 0 (North) first: '.' ground, ',' grass, '~' water, 'o' pit,
    /// 'j' jumpable and '#' impassable ground.
    /// </summary>
    public static SampleMap FromRows(params string[] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var map = new SampleMap(rows.Max(r => r.Length), rows.Length);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                map[c, r] = rows[r][c] switch
                {
                    ',' => Tiles.Slow,
                    '~' => Tiles.Water,
                    'o' => Tiles.Pit,
                    'j' => Tiles.Jumpable,
                    '#' => Tiles.Impassable,
                    _ => Tiles.Normal,
                };
            }
        }
        return map;
    }

    /// <summary>
    /// A varied pond of <paramref name="width"/> × <paramref name="height"/> cells with <paramref name="predators"/>
    /// predators (of all six kinds in turn), the same for the same seed: round pools, grass patches, small pits, and
    /// rocks, sticks and plants on free ground.
    /// </summary>
    public static SampleMap Generate(int width, int height, int predators, int seed)
    {
        var map = new SampleMap(width, height);
        var random = new System.Random(seed);
        var area = width * height;
        var pools = new List<(int c, int r, int rc, int rr)>();
        for (var k = Math.Max(1, area / 160); k > 0; k--)
        {
            var pool = (c: random.Next(width), r: random.Next(height), rc: random.Next(2, 5), rr: random.Next(2, 4));
            pools.Add(pool);
            map.Blob(pool.c, pool.r, pool.rc, pool.rr, Tiles.Water, Tiles.Normal);
        }
        for (var k = Math.Max(1, area / 120); k > 0; k--)
        {
            map.Blob(random.Next(width), random.Next(height), random.Next(1, 4), random.Next(1, 3), Tiles.Slow, Tiles.Normal);
        }
        for (var k = Math.Max(1, area / 320); k > 0; k--)
        {
            var (c, r) = (random.Next(width), random.Next(height));
            map.Fill(c, r, random.Next(1, 4), random.Next(1, 3), Tiles.Pit);
            map.Fill(c, r, 1, random.Next(1, 4), Tiles.Pit);
        }

        // About one rock in 70 cells, a stick in 90 and a plant in 50; on a map so large that these and the predators
        // would pass the most objects a map may hold, the props thin out in the same proportions.
        var (rockCount, stickCount, plantCount) = (Math.Max(1, area / 70), Math.Max(1, area / 90), Math.Max(2, area / 50));
        var room = Math.Max(3, LevelMap.MaxObjects - predators);
        if (rockCount + stickCount + plantCount > room)
        {
            var share = room / (double)(rockCount + stickCount + plantCount);
            (rockCount, stickCount, plantCount) = ((int)(rockCount * share), (int)(stickCount * share), (int)(plantCount * share));
        }
        var taken = new bool[width, height];
        for (var k = rockCount; k > 0; k--)
        {
            var model = random.Next(1, 6);
            var (columns, rows) = RockModels.Footprint(model);
            map.Place(random, taken, "rocks", $"rock_{model:00}", columns, rows);
        }
        for (var k = stickCount; k > 0; k--)
        {
            var model = random.Next(1, 5);
            var (columns, rows) = StickModels.Footprint(model);
            map.Place(random, taken, "sticks", $"stick_{model:00}", columns, rows);
        }
        for (var k = plantCount; k > 0; k--)
        {
            var large = random.Next(3) == 0;
            map.Place(random, taken, "plants", "plant", large ? 2 : 1, large ? 2 : 1);
        }

        string[] kinds = ["fish", "bullfrog", "beetle", "small spider", "large spider", "salamander"];
        for (var k = 0; k < predators; k++)
        {
            var kind = kinds[k % kinds.Length];
            var (columns, rows) = kind switch
            {
                "fish" => (Math.Min(4, width), Math.Min(3, height)),
                "bullfrog" => (Math.Min(5, width), Math.Min(5, height)),
                "beetle" => (Math.Min(4, width), Math.Min(3, height)),
                "small spider" => (1, Math.Min(5, height)),
                "large spider" => (Math.Min(4, width), 1),
                _ => (Math.Min(2, width), 1),
            };
            var (c, r) = kind == "fish" && pools.Count > 0
                ? (Math.Clamp(pools[k % pools.Count].c - 1, 0, width - columns), Math.Clamp(pools[k % pools.Count].r - 1, 0, height - rows))
                : (random.Next(width - columns + 1), random.Next(height - rows + 1));
            map.Add("enemies", kind, c, r, columns, rows);
        }
        map.Add("data", "spawn", width / 2, height / 2);
        return map;
    }

    /// <summary>The map as a Tiled map document (orthogonal, the ground tileset first, the ground layer as XML tiles).</summary>
    public XmlDocument ToXml()
    {
        var document = new XmlDocument();
        document.AppendChild(document.CreateXmlDeclaration("1.0", "UTF-8", null));
        var map = Element(document, document, "map",
            ("version", "1.10"), ("orientation", "orthogonal"), ("renderorder", "right-down"),
            ("width", Text(width)), ("height", Text(height)), ("tilewidth", Text(TileSize)), ("tileheight", Text(TileSize)),
            ("infinite", "0"));
        Element(document, map, "tileset", ("firstgid", "1"), ("source", "ground.tsx"));
        var layer = Element(document, map, "layer", ("id", "1"), ("name", "ground"), ("width", Text(width)), ("height", Text(height)));
        var data = Element(document, layer, "data");
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                Element(document, data, "tile", ("gid", Text((int)_ground[c, r] + 1)));
            }
        }
        var id = 1;
        foreach (var group in new[] { "data", "rocks", "sticks", "plants", "enemies" })
        {
            var node = Element(document, map, "objectgroup", ("id", Text(id + 1)), ("name", group));
            if (group == "data")
            {
                var properties = Element(document, node, "properties");
                Element(document, properties, "property", ("name", "speed"), ("type", "float"), ("value", speed.ToString(CultureInfo.InvariantCulture)));
            }
            foreach (var o in _objects.Where(o => o.group == group))
            {
                Element(document, node, "object", ("id", Text(id++)), ("name", o.name),
                    ("x", Text(o.column * TileSize)), ("y", Text(o.row * TileSize)),
                    ("width", Text(o.columns * TileSize)), ("height", Text(o.rows * TileSize)));
            }
        }
        return document;
    }

    /// <summary>The <c>map</c> element, as the level loader hands it to the world builder.</summary>
    public XmlElement ToMapElement() => ToXml().DocumentElement!;

    private void Blob(int c0, int r0, int radiusColumns, int radiusRows, Tiles kind, Tiles over)
    {
        for (var r = r0 - radiusRows; r <= r0 + radiusRows; r++)
        {
            for (var c = c0 - radiusColumns; c <= c0 + radiusColumns; c++)
            {
                var dx = (c - c0) / (radiusColumns + 0.5f);
                var dz = (r - r0) / (radiusRows + 0.5f);
                if (c >= 0 && r >= 0 && c < width && r < height && (dx * dx) + (dz * dz) <= 1f && _ground[c, r] == over)
                {
                    _ground[c, r] = kind;
                }
            }
        }
    }

    private void Fill(int c0, int r0, int columns, int rows, Tiles kind)
    {
        for (var r = r0; r < Math.Min(height, r0 + rows); r++)
        {
            for (var c = c0; c < Math.Min(width, c0 + columns); c++)
            {
                _ground[c, r] = kind;
            }
        }
    }

    /// <summary>Puts an object on free ground where it fits, trying a few places; leaves it out when none fits.</summary>
    private void Place(System.Random random, bool[,] taken, string group, string name, int columns, int rows)
    {
        if (columns > width || rows > height)
        {
            return;
        }
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var upright = columns != rows && random.Next(3) == 0 && rows <= width && columns <= height;
            var (w, h) = upright ? (rows, columns) : (columns, rows);
            if (w > width || h > height)
            {
                continue;
            }
            var c0 = random.Next(width - w + 1);
            var r0 = random.Next(height - h + 1);
            if (!Free(taken, c0, r0, w, h))
            {
                continue;
            }
            for (var r = r0; r < r0 + h; r++)
            {
                for (var c = c0; c < c0 + w; c++)
                {
                    taken[c, r] = true;
                }
            }
            Add(group, name, c0, r0, w, h);
            return;
        }
    }

    private bool Free(bool[,] taken, int c0, int r0, int w, int h)
    {
        for (var r = r0; r < r0 + h; r++)
        {
            for (var c = c0; c < c0 + w; c++)
            {
                if (taken[c, r] || _ground[c, r] != Tiles.Normal)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static XmlElement Element(XmlDocument document, XmlNode parent, string name, params (string name, string value)[] attributes)
    {
        var element = document.CreateElement(name);
        foreach (var (attribute, value) in attributes)
        {
            element.SetAttribute(attribute, value);
        }
        parent.AppendChild(element);
        return element;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
