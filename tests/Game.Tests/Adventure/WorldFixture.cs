using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A running host with a world object set up as the adventure scene sets it (every template from
/// <see cref="WorldTemplates.Configure"/>, stand-in predators under the six predator names), and small writers of
/// level maps: ground drawn as rows of characters ('.' ground, ',' grass, '~' water, 'o' pit, 'j' jumpable,
/// '#' impassable, ' ' an empty cell), objects given in cells of 32 pixels.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    public const int Tile = 32;
    public const string Source = "Test/level_7";

    public WorldFixture()
    {
        Log.writeToConsole = false;
        WorldTemplates.Register();
        foreach (var name in new[] { PredatorTemplates.Bullfrog, PredatorTemplates.Fish, PredatorTemplates.Beetle, PredatorTemplates.SmallSpider, PredatorTemplates.LargeSpider, PredatorTemplates.Salamander })
        {
            Templates.Register(name, () =>
            {
                var root = new GameObject(name);
                root.Add<WorldStandInEnemy>();
                return root;
            });
        }
        host = new HeadlessHost(seed: 5);
        host.Start(scene =>
        {
            overlays = scene.Create("Enemy Overlays").transform;
            world = scene.Create("World").Add<World>();
            WorldTemplates.Configure(world, overlays);
        });
        host.Step();
    }

    public HeadlessHost host { get; }

    public World world { get; private set; } = null!;

    public Transform overlays { get; private set; } = null!;

    public void Dispose() => host.Dispose();

    /// <summary>Builds the map text, reported as <see cref="Source"/>.</summary>
    public Tiles[,]? Build(string mapXml) => world.buildWorld(Parse(mapXml), Source);

    /// <summary>A group the builder made under the world object.</summary>
    public Transform Group(string name) => world.transform.Find(name) ?? throw new InvalidOperationException($"no group '{name}'");

    /// <summary>The children of a group, as (name without "(Clone)", local position, yaw in [0, 360)).</summary>
    public List<(string name, Vector3 position, float yaw)> Contents(string group) =>
        [.. Group(group).Cast<Transform>().Select(t => (Plain(t.name), t.localPosition, Yaw(t)))];

    /// <summary>The one child of a group that stands at (x, 0, z), by its plain name and yaw.</summary>
    public (string name, float yaw) At(string group, float x, float z)
    {
        var found = Contents(group).Where(o => Near(o.position, new Vector3(x, 0f, z))).ToList();
        Assert.True(found.Count == 1, $"{found.Count} objects of '{group}' at ({x}, {z})");
        return (found[0].name, found[0].yaw);
    }

    public static string Plain(string name) => name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;

    public static float Yaw(Transform t) => MathF.Round(t.localEulerAngles.Y, 2) % 360f;

    public static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    public static XmlElement? Parse(string mapXml)
    {
        if (mapXml.Length == 0)
        {
            return null;
        }
        var document = new XmlDocument();
        document.LoadXml(mapXml);
        return document.DocumentElement;
    }

    /// <summary>A level map of the drawn ground with the given object groups; a "data" group is added when none is given.</summary>
    public static string Map(string[] rows, params string[] groups) => MapWith(rows, Tile, groups);

    public static string MapWith(string[] rows, int tile, params string[] groups)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<map orientation=\"orthogonal\" width=\"{rows[0].Length}\" height=\"{rows.Length}\" tilewidth=\"{tile}\" tileheight=\"{tile}\">");
        text.Append("<tileset firstgid=\"1\" source=\"ground.tsx\"/><layer name=\"ground\"><data>");
        foreach (var row in rows)
        {
            foreach (var cell in row)
            {
                text.Append(cell == ' ' ? "<tile/>" : $"<tile gid=\"{Gid(cell)}\"/>");
            }
        }
        text.Append("</data></layer>");
        if (!groups.Any(g => g.StartsWith("<objectgroup name=\"data\"", StringComparison.Ordinal)))
        {
            text.Append("<objectgroup name=\"data\"/>");
        }
        foreach (var group in groups)
        {
            text.Append(group);
        }
        return text.Append("</map>").ToString();
    }

    /// <summary>A rows × columns map of plain ground.</summary>
    public static string[] Ground(int columns, int rows) => [.. Enumerable.Repeat(new string('.', columns), rows)];

    public static string Group(string name, params string[] objects) => $"<objectgroup name=\"{name}\">{string.Concat(objects)}</objectgroup>";

    /// <summary>An object covering <paramref name="columns"/> × <paramref name="rows"/> cells from cell (column, row).</summary>
    public static string Cells(string name, int column, int row, int columns = 1, int rows = 1) =>
        Pixels(name, column * Tile, row * Tile, columns * Tile, rows * Tile);

    public static string Pixels(string name, int x, int y, int width, int height) =>
        $"<object name=\"{name}\" x=\"{x}\" y=\"{y}\" width=\"{width}\" height=\"{height}\"/>";

    /// <summary>A stick footprint file with the given (name, horizontal, vertical) entries.</summary>
    public static TextAsset Sticks(params (string name, string horizontal, string vertical)[] sticks) =>
        new("<sticks>" + string.Concat(sticks.Select(s => $"<stick name=\"{s.name}\"><horizontal>{s.horizontal}</horizontal><vertical>{s.vertical}</vertical></stick>")) + "</sticks>", "test sticks");

    private static int Gid(char cell) => cell switch
    {
        '.' => 1,
        ',' => 2,
        '~' => 3,
        'o' => 4,
        'j' => 5,
        '#' => 6,
        _ => throw new ArgumentException($"no ground kind '{cell}'"),
    };
}
