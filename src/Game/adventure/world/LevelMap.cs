using System.Globalization;
using System.Xml;

namespace Quenmar.Game1;

/// <summary>
/// What the world builder reads from a level map: the grid size, the ground kind of every cell and the objects of the
/// "rocks", "sticks", "plants" and "enemies" groups, with the predators' speed multiplier. Everything else in the file
/// is ignored. Maps saved by Tiled read the same: a tile without a gid is gid 0, the flip and rotation flags in the
/// top four bits of a gid are cleared, and the ground layer may be stored as CSV.
/// </summary>
public sealed class LevelMap
{
    /// <summary>Most columns and most rows of a map; the levels that ship are about twenty a side.</summary>
    public const int MaxSide = 256;

    /// <summary>Most objects in all the object groups of a map together.</summary>
    public const int MaxObjects = 1000;

    /// <summary>Most pixels a side of a tile may have.</summary>
    public const int MaxTilePixels = 4096;

    /// <summary>Most characters of a map file (a map of the greatest size with every tile written out is smaller).</summary>
    public const int MaxCharacters = 2_000_000;

    /// <summary>The greatest "speed" multiplier of the predators.</summary>
    public const float MaxSpeed = 10f;

    /// <summary>Tiled keeps "flipped horizontally, vertically, diagonally" and "rotated hex" in bits 31 to 28.</summary>
    private const uint FlagBits = 0xF0000000u;

    private LevelMap(int width, int height, int tileWidth, int tileHeight, int[] ground)
    {
        this.width = width;
        this.height = height;
        this.tileWidth = tileWidth;
        this.tileHeight = tileHeight;
        this.ground = ground;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Pixels per column.</summary>
    public int tileWidth { get; }

    /// <summary>Pixels per row.</summary>
    public int tileHeight { get; }

    /// <summary>The ground layer, row by row from row 0: gid − 1 of each cell (−1 for an empty cell; values above 5 are
    /// kept as they are and get no ground object).</summary>
    public int[] ground { get; }

    public List<MapObject> rocks { get; } = [];

    public List<MapObject> sticks { get; } = [];

    public List<MapObject> plants { get; } = [];

    public List<MapObject> enemies { get; } = [];

    /// <summary>The "speed" property of the "data" group, 1 when it is absent.</summary>
    public float speed { get; private set; } = 1f;

    /// <summary>Reads the <c>map</c> element of a level map; throws <see cref="MalformedMapException"/> saying what is
    /// wrong when something the builder needs is missing, not a plain integer or out of range. Everything is checked
    /// before anything is allocated for it: the grid is at most <see cref="MaxSide"/> a side, the groups hold at most
    /// <see cref="MaxObjects"/> objects, and a predator's hunting ground is clipped to the grid.</summary>
    public static LevelMap Read(XmlNode? mapXml)
    {
        if (mapXml is null)
        {
            throw new MalformedMapException("there is no map element");
        }
        var (width, height, tileWidth, tileHeight) = CheckBounds(mapXml);
        var map = new LevelMap(width, height, tileWidth, tileHeight, ReadGround(mapXml, width, height));
        map.ReadGroup(mapXml, "rocks", map.rocks, readsHeight: true);
        map.ReadGroup(mapXml, "sticks", map.sticks, readsHeight: true);
        map.ReadGroup(mapXml, "plants", map.plants, readsHeight: false);
        map.ReadGroup(mapXml, "enemies", map.enemies, readsHeight: true);
        var data = mapXml.SelectSingleNode("objectgroup[@name='data']")
            ?? throw new MalformedMapException("it has no object group named 'data'");
        if (data.SelectSingleNode("properties/property[@name='speed']") is { } speed)
        {
            map.speed = Real(speed, "value", "the 'speed' property of the data group");
            if (map.speed is < 0f or > MaxSpeed)
            {
                throw new MalformedMapException($"the 'speed' property of the data group is {map.speed}, outside 0 to {MaxSpeed}");
            }
        }
        return map;
    }

    /// <summary>Checks the map's size, tile size and number of objects, the first things read from a map, so that
    /// nothing is counted, allocated or built from an outsized map; throws <see cref="MalformedMapException"/>.</summary>
    public static (int width, int height, int tileWidth, int tileHeight) CheckBounds(XmlNode mapXml)
    {
        ArgumentNullException.ThrowIfNull(mapXml);
        var width = Integer(mapXml, "width", "the map");
        var height = Integer(mapXml, "height", "the map");
        var tileWidth = Integer(mapXml, "tilewidth", "the map");
        var tileHeight = Integer(mapXml, "tileheight", "the map");
        if (width < 1 || height < 1)
        {
            throw new MalformedMapException($"the map is {width} × {height} cells; it needs at least one column and one row");
        }
        if (width > MaxSide || height > MaxSide)
        {
            throw new MalformedMapException($"the map is {width} × {height} cells, more than {MaxSide} × {MaxSide}");
        }
        if (tileWidth < 1 || tileHeight < 1 || tileWidth > MaxTilePixels || tileHeight > MaxTilePixels)
        {
            throw new MalformedMapException($"the map's tiles are {tileWidth} × {tileHeight} pixels; each side must be 1 to {MaxTilePixels}");
        }
        var objects = mapXml.SelectNodes("objectgroup/object")?.Count ?? 0;
        if (objects > MaxObjects)
        {
            throw new MalformedMapException($"its object groups hold {objects} objects, more than {MaxObjects}");
        }
        return (width, height, tileWidth, tileHeight);
    }

    /// <summary>Parses a level map's text, bounded (<see cref="ContentXml"/>, at most <see cref="MaxCharacters"/>
    /// characters). Throws <see cref="XmlException"/> for text that is not such XML.</summary>
    public static XmlDocument Parse(string text) =>
        ContentXml.Parse(text, MaxCharacters, out var error) ?? throw new XmlException(error);

    private static int[] ReadGround(XmlNode mapXml, int width, int height)
    {
        var layer = mapXml.SelectSingleNode("layer[@name='ground']")
            ?? throw new MalformedMapException("it has no tile layer named 'ground'");
        var count = width * height;
        var ground = new int[count];
        var data = layer.SelectSingleNode("data") as XmlElement;
        var encoding = data?.GetAttribute("encoding") ?? "";
        if (encoding == "csv")
        {
            var gids = data!.InnerText.Split([',', ' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
            if (gids.Length < count)
            {
                throw new MalformedMapException($"its ground layer holds {gids.Length} tiles, fewer than {width} × {height} = {count}");
            }
            for (var i = 0; i < count; i++)
            {
                ground[i] = Kind(gids[i], i, width);
            }
            return ground;
        }
        if (encoding.Length > 0)
        {
            throw new MalformedMapException($"its ground layer is stored as {encoding}; save the map with the tile layer format XML or CSV");
        }
        var tiles = layer.SelectNodes("data/tile");
        var found = tiles?.Count ?? 0;
        if (found < count)
        {
            throw new MalformedMapException($"its ground layer holds {found} tiles, fewer than {width} × {height} = {count}");
        }
        var index = 0;
        foreach (XmlNode tile in tiles!)
        {
            if (index == count)
            {
                break;
            }
            var gid = tile.Attributes?["gid"]?.Value;
            ground[index] = gid is null ? -1 : Kind(gid, index, width);
            index++;
        }
        return ground;
    }

    /// <summary>The ground kind of a gid text: the flag bits cleared, minus one.</summary>
    private static int Kind(string gid, int index, int width)
    {
        if (!uint.TryParse(gid, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw new MalformedMapException($"the ground tile at column {index % width}, row {index / width} has the gid '{gid}', which is not a whole number");
        }
        return (int)(value & ~FlagBits) - 1;
    }

    private void ReadGroup(XmlNode mapXml, string group, List<MapObject> into, bool readsHeight)
    {
        var objects = mapXml.SelectNodes($"objectgroup[@name='{group}']/object");
        if (objects is null)
        {
            return;
        }
        foreach (XmlNode o in objects)
        {
            var name = o.Attributes?["name"]?.Value;
            // An object of the predators' group with another name (or none: Tiled leaves an empty name out) is
            // skipped, so its shape does not matter either.
            if (group == "enemies" && (name is null || PredatorKind.Find(name) is null))
            {
                continue;
            }
            var what = name is null ? $"an object of the group '{group}'" : $"the object '{name}' of the group '{group}'";
            if (name is null)
            {
                throw new MalformedMapException($"{what} has no name");
            }
            var x = Integer(o, "x", what);
            var y = Integer(o, "y", what);
            var w = Integer(o, "width", what);
            var h = readsHeight ? Integer(o, "height", what) : 0;
            var cells = new MapObject(name, x / tileWidth, y / tileHeight, w / tileWidth, h / tileHeight);
            into.Add(group == "enemies" ? huntingGround(cells, what) : cells);
        }
    }

    /// <summary>A predator's rectangle clipped to the grid (in long arithmetic, so no corner can wrap round); one that
    /// lies wholly outside the grid is refused.</summary>
    private MapObject huntingGround(MapObject o, string what)
    {
        long left = o.column, top = o.row;
        long right = left + Math.Max(o.columns, 1), bottom = top + Math.Max(o.rows, 1);
        var c0 = Math.Clamp(left, 0, width);
        var r0 = Math.Clamp(top, 0, height);
        var c1 = Math.Clamp(right, 0, width);
        var r1 = Math.Clamp(bottom, 0, height);
        if (c1 <= c0 || r1 <= r0)
        {
            throw new MalformedMapException($"{what} lies outside the {width} × {height} grid (column {o.column}, row {o.row})");
        }
        // A rectangle narrower than a cell stays as narrow (a negative size, which no editor writes, as none): only its
        // reach beyond the grid is cut.
        var columns = o.columns < 1 ? 0 : (int)(c1 - c0);
        var rows = o.rows < 1 ? 0 : (int)(r1 - r0);
        return o with { column = (int)c0, row = (int)r0, columns = columns, rows = rows };
    }

    internal static int Integer(XmlNode node, string attribute, string what)
    {
        var text = node.Attributes?[attribute]?.Value ?? throw new MalformedMapException($"{what} has no '{attribute}'");
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new MalformedMapException($"{what} has the {attribute} '{text}', which is not a whole number (turn on Snap to Grid in Tiled)");
        }
        return value;
    }

    internal static float Real(XmlNode node, string attribute, string what)
    {
        var text = node.Attributes?[attribute]?.Value ?? throw new MalformedMapException($"{what} has no '{attribute}'");
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new MalformedMapException($"{what} has the {attribute} '{text}', which is not a number");
        }
        return value;
    }
}
