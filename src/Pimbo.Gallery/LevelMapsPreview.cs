/*
 * Builds a still, high view of one level map, picked by an environment variable, with the points
 * that matter in play marked on it. Build loads the map's XML, aims the camera from its size,
 * gives the same map element to the world builder, and then has Mark draw the marks from the map's
 * "data" group. Both rely on one grid: column c lies at x = c and row r at z = -r, one unit to a
 * tile.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// One of the adventure's level maps (PIMBO_LEVEL = −1, 0, 1 or 2; 0 by default) built by the world builder and seen
/// from high above, with what the level loading adds marked on it: a green ball on the spawn, gold balls on the
/// question places (orange where a place is sure of an orb), small yellow balls on the small stars and blue tiles over
/// the tutorial zones.
/// </summary>
public static class LevelMapsPreview
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldTemplates.Register();
        PredatorTemplates.Register();
        // An unset or unreadable variable gives 0. Levels count from zero, so 0 is titled "Level
        // 1", while a negative one is titled "How to play".
        var level = int.TryParse(Environment.GetEnvironmentVariable("PIMBO_LEVEL"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var path = Localization.language + "/Game 1/Levels/level_" + level.ToString(CultureInfo.InvariantCulture);
        var text = Resources.Load<TextAsset>(path);
        // A missing map ends the build before anything is placed, so the scene gets no camera and
        // no title, just the warning.
        if (text is null)
        {
            Log.Warning($"Level maps preview: there is no map at {path}.");
            return;
        }
        var document = new XmlDocument { XmlResolver = null };
        document.LoadXml(text.text);
        var map = (XmlElement)document.SelectSingleNode("/map")!;
        var columns = Int(map, "width");
        var rows = Int(map, "height");

        var camera = Outdoors.Place(scene, Vector3.Zero, Vector3.UnitZ, new Vector3(50f, -35f, 0f));
        camera.farClipPlane = 2000f;
        var orbit = camera.gameObject.Add<WorldViewerOrbit>();
        // Tiles are centred on whole numbers, hence the minus one: a 30 × 20 map has its middle at
        // (14.5, 0, -9.5), and the longer side sets the distance, 30 * 1.25 + 4 = 41.5.
        orbit.centre = new Vector3((columns - 1) * 0.5f, 0f, -(rows - 1) * 0.5f);
        orbit.distance = (MathF.Max(columns, rows) * 1.25f) + 4f;
        orbit.pitch = 70f;
        orbit.speed = 0f;

        var overlays = scene.Create("Enemy Overlays");
        var world = scene.Create("World").Add<World>();
        WorldTemplates.Configure(world, overlays.transform);
        world.gameObject.Add<WorldViewerBuild>().map = map;
        Mark(scene, map);

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var name = level < 0 ? "How to play" : $"Level {level + 1}";
        UiParts.Title(scene, ui, $"{name}  {columns} × {rows}", 64, new Vector2(0f, 500f), new Vector2(0.5f, 1f), 10);
    }

    private static void Mark(Scene scene, XmlElement map)
    {
        var tw = Int(map, "tilewidth");
        var th = Int(map, "tileheight");
        var data = map.SelectSingleNode("objectgroup[@name='data']");
        // A map without a "data" group still shows its world and title, only without marks.
        if (data is null)
        {
            return;
        }
        var paint = ModelKit.Paint();
        var marks = new ModelMesh();
        foreach (XmlNode o in data.SelectNodes("object")!)
        {
            var name = o.Attributes?["name"]?.Value ?? "";
            // Pixels become tiles by whole-number division: x = 200 with 64-pixel tiles is column
            // 3. Both positions are read before the name is tested, so even an object that gets no
            // mark needs whole-number x and y.
            var c = Int(o, "x") / tw;
            var r = Int(o, "y") / th;
            var at = new Vector3(c, 0.6f, -r);
            if (name == "spawn")
            {
                marks.Ball(new Color(0.2f, 0.85f, 0.3f), at, new Vector3(0.6f));
            }
            else if (name == "question")
            {
                // The property's presence alone decides; its value is not read.
                var always = o.SelectSingleNode("properties/property[@name='always']") is not null;
                marks.Ball(always ? new Color(1f, 0.5f, 0.1f) : new Color(1f, 0.82f, 0.2f), at, new Vector3(0.7f));
            }
            else if (name == "small_star")
            {
                marks.Ball(new Color(1f, 1f, 0.45f), at, new Vector3(0.35f));
            }
            else if (name.StartsWith("tutorial_", StringComparison.Ordinal))
            {
                var w = float.Parse(o.Attributes!["width"]!.Value, CultureInfo.InvariantCulture) / tw;
                var h = float.Parse(o.Attributes!["height"]!.Value, CultureInfo.InvariantCulture) / th;
                // A zone starts at its first tile's edge, half a unit before that tile's centre.
                // With c = 4 and w = 3 it spans x from 3.5 to 6.5, centred on 5; rows run towards
                // negative z, so r = 2 and h = 2 give z = -2.5. The block is 0.1 smaller each way,
                // which leaves a gap between adjoining zones.
                var centre = new Vector3(c - 0.5f + (w * 0.5f), 0.08f, -r + 0.5f - (h * 0.5f));
                marks.Block(new Color(0.35f, 0.55f, 1f), centre, new Vector3(w - 0.1f, 0.05f, h - 0.1f), 0.02f);
            }
        }
        ModelKit.Piece("Level Marks", scene.Create("Marks").transform, marks.ToMesh("Level Marks"), paint);
    }

    /// <summary>
    /// Throws when the attribute is missing or is not a whole number, so use it only for values a
    /// map must have.
    /// </summary>
    private static int Int(XmlNode node, string attribute) =>
        int.Parse(node.Attributes![attribute]!.Value, CultureInfo.InvariantCulture);
}
