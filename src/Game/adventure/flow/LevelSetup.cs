using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Quenmar.Game1;

/// <summary>
/// What a level map's "data" group says beyond the ground: the frog's start, the orb places (those marked "always"
/// first), the small stars, the tutorial zones and the level's settings. Positions are cells turned into world
/// positions, (column, 0, −row). Reading checks every number before the level is built, so a malformed map never leaves
/// a half-made level behind; a fault names its object by kind, number in file order and place ("question place 3 at
/// (64, 96)").
/// </summary>
public sealed class LevelSetup
{
    /// <summary>Most lives a level may give.</summary>
    public const int MaxLives = 9;

    /// <summary>A tutorial zone: the rectangle's top-left cell, its size in cells (real), its picture and message.</summary>
    public sealed record Zone(int column, int row, float columns, float rows, int number, string message);

    public Vector3? spawn { get; private init; }
    public float camx { get; private init; } = -10f;
    public float camy { get; private init; } = -10f;
    public int? lives { get; private init; }
    public int? questions { get; private init; }

    /// <summary>The "question" places marked "always", in file order.</summary>
    public List<Vector3> alwaysPlaces { get; } = [];

    /// <summary>The other "question" places, in file order (the level flow shuffles them).</summary>
    public List<Vector3> otherPlaces { get; } = [];

    public List<Vector3> smallStars { get; } = [];
    public List<Zone> zones { get; } = [];

    /// <summary>Reads the map element's data group; throws <see cref="MalformedMapException"/> saying what is wrong.</summary>
    public static LevelSetup Read(XmlNode map)
    {
        var (width, height, tw, th) = LevelMap.CheckBounds(map);
        var data = map.SelectSingleNode("objectgroup[@name='data']") ?? throw new MalformedMapException("the map has no 'data' group");

        (int column, int row) Inside(int column, int row, string what) =>
            column >= 0 && row >= 0 && column < width && row < height
                ? (column, row)
                : throw new MalformedMapException($"{what} stands at column {column}, row {row}, outside the {width} × {height} grid");

        Vector3 Cell(XmlNode o, string what)
        {
            var (column, row) = Inside(Integer(o, "x", what) / tw, Integer(o, "y", what) / th, what);
            return new Vector3(column, 0f, -row);
        }

        var spawnNode = data.SelectSingleNode("object[@name='spawn']");
        var setup = new LevelSetup
        {
            spawn = spawnNode is null ? null : Cell(spawnNode, "the spawn" + At(spawnNode)),
            camx = Property(data, "camx", "the camera tilt") ?? -10f,
            camy = Property(data, "camy", "the camera orbit") ?? -10f,
            lives = WholeProperty(data, "lives"),
            questions = WholeProperty(data, "questions"),
        };
        var place = 0;
        foreach (XmlNode o in data.SelectNodes("object[@name='question']")!)
        {
            var list = o.SelectSingleNode("properties/property[@name='always']") is null ? setup.otherPlaces : setup.alwaysPlaces;
            list.Add(Cell(o, $"question place {++place}{At(o)}"));
        }
        var star = 0;
        foreach (XmlNode o in data.SelectNodes("object[@name='small_star']")!)
        {
            setup.smallStars.Add(Cell(o, $"small star {++star}{At(o)}"));
        }
        foreach (XmlNode o in data.SelectNodes("object[starts-with(@name,'tutorial_')]")!)
        {
            var name = o.Attributes!["name"]!.Value;
            var what = $"the tutorial zone '{name}'{At(o)}";
            if (name.Length < 2 || !int.TryParse(name[^2..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                throw new MalformedMapException($"{what} does not end in two digits");
            }
            var message = o.SelectSingleNode("properties/property[@name='message']")?.Attributes?["value"]?.Value ?? "";
            var (column, row) = Inside(Integer(o, "x", what) / tw, Integer(o, "y", what) / th, what);
            // A zone reaches no further than the grid's far edges.
            var columns = Math.Clamp(Real(o, "width", what) / tw, 0f, width - column);
            var rows = Math.Clamp(Real(o, "height", what) / th, 0f, height - row);
            setup.zones.Add(new Zone(column, row, columns, rows, number, message));
        }
        if (setup.lives is < 1 or > MaxLives)
        {
            throw new MalformedMapException($"the setting 'lives' is {setup.lives}, outside 1 to {MaxLives}");
        }
        if (setup.questions is < 0 or > QuestionsFile.MaxQuestions)
        {
            throw new MalformedMapException($"the setting 'questions' is {setup.questions}, outside 0 to {QuestionsFile.MaxQuestions}");
        }
        return setup;
    }

    /// <summary>" at (x, y)" as the object's attributes are written (in pixels, as Tiled shows them), "?" for one that is
    /// missing, so a warning points at the object in the editor.</summary>
    private static string At(XmlNode o) => $" at ({Raw(o, "x")}, {Raw(o, "y")})";

    private static string Raw(XmlNode o, string attribute) => o.Attributes?[attribute]?.Value is { } text
        ? (text.Length <= 12 ? text : text[..12] + "…")
        : "?";

    private static float? Property(XmlNode data, string name, string what)
    {
        var node = data.SelectSingleNode($"properties/property[@name='{name}']");
        return node is null ? null : Real(node, "value", $"{what} ('{name}')");
    }

    private static int? WholeProperty(XmlNode data, string name)
    {
        var node = data.SelectSingleNode($"properties/property[@name='{name}']");
        return node is null ? null : Integer(node, "value", $"the setting '{name}'");
    }

    private static int Integer(XmlNode node, string attribute, string what) => LevelMap.Integer(node, attribute, what);

    private static float Real(XmlNode node, string attribute, string what) => LevelMap.Real(node, attribute, what);
}
