using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// Turns a level map into the playable level: the grid of ground kinds the hero reads, and the objects that show it —
/// ground tiles shaped and turned by the borders between kinds, grass tufts, a ring of pit walls round the map, rocks,
/// sticks, plants, the predators and the markers of their hunting grounds. Everything it makes goes under its own
/// object in the groups "Grass", "Tiles", "Rocks", "Sticks", "Plants" (static) and "Enemies"; the markers go under
/// <see cref="enemyOverlayGroup"/>. The ground tiles keep their meshes but draw nothing themselves: the static group
/// "Ground" draws their tops merged and their soil sides (see <see cref="GroundCover"/>). A cell (column c, row r) stands at (c, 0, −r) in the world object's space.
/// </summary>
public class World : Behaviour
{
    /// <summary>How a ground tile borders other kinds: on no side, one side, two adjacent sides, or one diagonal only.</summary>
    public enum TileType
    {
        Standard = 0,
        Wall = 1,
        Corner = 2,
        InverseCorner = 3,
    }

    /// <summary>The side of a wall; for a corner the later of its two sides clockwise; for an inverse corner its
    /// diagonal (North-West is North, North-East East, South-East South, South-West West).</summary>
    public enum TileDirection
    {
        North = 0,
        East = 1,
        South = 2,
        West = 3,
    }

    private static readonly string[] RockNames = ["rock_01", "rock_02", "rock_03", "rock_04", "rock_05"];
    private static readonly string[] StickNames = ["stick_01", "stick_02", "stick_03", "stick_04"];
    private static readonly string[] PlantNames = ["plant", "small_plant", "large_plant"];

    /// <summary>Names the builder reports a map by when the caller does not give one.</summary>
    public const string DefaultSourceName = "the level map";

    public GameObject? normalTemplate;
    public GameObject? waterTemplate;
    public GameObject? waterWallTemplate;
    public GameObject? waterCornerTemplate;
    public GameObject? waterInvCornerTemplate;
    public GameObject? pitTemplate;
    public GameObject? pitWallTemplate;
    public GameObject? pitCornerTemplate;
    public GameObject? pitInvCornerTemplate;
    public GameObject? rock01Template;
    public GameObject? rock02Template;
    public GameObject? rock03Template;
    public GameObject? rock04Template;
    public GameObject? rock05Template;
    public TextAsset? stickDataText;
    public GameObject? stick01Template;
    public GameObject? stick02Template;
    public GameObject? stick03Template;
    public GameObject? stick04Template;
    public GameObject? grassFullTemplate;
    public GameObject? grassLiteTemplate;
    public List<GameObject> largePlantsTemplates = [];
    public List<GameObject> smallPlantsTemplates = [];
    public Transform? enemyOverlayGroup;
    public GameObject? enemyOverlayTemplate;
    public GameObject? bullfrogTemplate;
    public GameObject? fishTemplate;
    public GameObject? beetleTemplate;
    public GameObject? spiderSmallTemplate;
    public GameObject? spiderLargeTemplate;
    public GameObject? salamanderTemplate;

    // Run state of the last build; never copied with the object.
    [NonSerialized] public Transform? _worldGroup;
    [NonSerialized] public Tiles[,]? _tiles;
    [NonSerialized] public TileType[,]? _type;
    [NonSerialized] public TileDirection[,]? _direction;
    [NonSerialized] public XmlElement? _stickDataRoot;

    /// <summary>Builds the level of <paramref name="mapXml"/> (the <c>map</c> element of a level map) and returns its
    /// grid of ground kinds, indexed [column, row]; null when the map cannot be built (one warning says why).</summary>
    public Tiles[,]? buildWorld(XmlNode? mapXml) => buildWorld(mapXml, DefaultSourceName);

    /// <summary>
    /// Builds the level of <paramref name="mapXml"/> and returns its grid of ground kinds, indexed [column, row]. The
    /// whole map and the stick footprints are checked before anything is made: when something is malformed (a missing
    /// attribute or group, too few tiles, a coordinate that is not a whole number, a model name without a model, a stick
    /// without its footprint, a rectangle that would mark cells outside the grid) nothing is built, one warning naming
    /// <paramref name="sourceName"/> and the fault is logged, and the result is null. A predator whose template is not
    /// set is left out with one warning per kind. Earlier content of the world object is not removed (the level flow
    /// empties it); the markers of the previous build are.
    /// </summary>
    public Tiles[,]? buildWorld(XmlNode? mapXml, string sourceName)
    {
        LevelMap map;
        XmlElement sticksRoot;
        string[] footprints;
        try
        {
            requireSetup();
            map = LevelMap.Read(mapXml);
            sticksRoot = readStickData();
            footprints = check(map, sticksRoot);
        }
        catch (MalformedMapException e)
        {
            Log.Warning($"Cannot build the world from {sourceName}: {e.Message}.");
            return null;
        }

        var width = map.width;
        var height = map.height;
        _worldGroup = transform;
        _tiles = new Tiles[width, height];
        _type = new TileType[width, height];
        _direction = new TileDirection[width, height];
        _stickDataRoot = sticksRoot;

        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                _tiles[c, r] = (Tiles)map.ground[(r * width) + c];
            }
        }

        var grass = group("Grass", isStatic: true);
        var tiles = group("Tiles", isStatic: true);
        var drawnGround = group("Ground", isStatic: true);
        var groundTiles = new List<(Transform tile, int column, int row)>();
        var groundAt = new bool[width, height];
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                if (r == 0)
                {
                    copy(pitWallTemplate!, tiles, c, 1, Turn(TileDirection.South));
                }
                if (r == height - 1)
                {
                    copy(pitWallTemplate!, tiles, c, -height, Turn(TileDirection.North));
                }
                if (c == 0)
                {
                    copy(pitWallTemplate!, tiles, -1, -r, Turn(TileDirection.East));
                }
                if (c == width - 1)
                {
                    copy(pitWallTemplate!, tiles, width, -r, Turn(TileDirection.West));
                }
                setTileInfo(c, r);
                var ground = groundTemplate(c, r);
                if (ground is not null)
                {
                    // Turned so that its wall or corner, modelled on the North side, faces its direction.
                    var placed = copy(ground, tiles, c, -r, Turn(_direction[c, r])).transform;
                    if (ground == normalTemplate)
                    {
                        groundTiles.Add((placed, c, r));
                        groundAt[c, r] = true;
                    }
                }
                if (_tiles[c, r] == Tiles.Slow)
                {
                    placeGrass(grass, c, r);
                }
            }
        }
        copy(pitInvCornerTemplate!, tiles, -1, 1, Turn(TileDirection.South));
        copy(pitInvCornerTemplate!, tiles, width, 1, Turn(TileDirection.West));
        copy(pitInvCornerTemplate!, tiles, width, -height, Turn(TileDirection.North));
        copy(pitInvCornerTemplate!, tiles, -1, -height, Turn(TileDirection.East));

        var rocks = group("Rocks", isStatic: true);
        foreach (var rock in map.rocks)
        {
            mark(rock.column, rock.row, rock.columns, rock.rows, Tiles.Impassable);
            var turned = rock.columns < rock.rows;
            placeObject(rock.name, turned ? rock.column + rock.columns - 1 : rock.column, -rock.row, turned ? 90f : 0f, rocks.transform);
        }

        var sticks = group("Sticks", isStatic: true);
        for (var k = 0; k < map.sticks.Count; k++)
        {
            var stick = map.sticks[k];
            var footprint = footprints[k];
            for (var j = 0; j < stick.rows; j++)
            {
                for (var i = 0; i < stick.columns; i++)
                {
                    if (footprint[(j * stick.columns) + i] == '1')
                    {
                        _tiles[stick.column + i, stick.row + j] = Tiles.Jumpable;
                    }
                }
            }
            var turned = stick.columns < stick.rows;
            placeObject(stick.name, turned ? stick.column + stick.columns - 1 : stick.column, -stick.row, turned ? 90f : 0f, sticks.transform);
        }

        var plants = group("Plants", isStatic: true);
        foreach (var plant in map.plants)
        {
            var name = plant.name;
            if (name == "plant")
            {
                var large = plant.columns != 1;
                name = large ? "large_plant" : "small_plant";
                mark(plant.column, plant.row, large ? 2 : 1, large ? 2 : 1, Tiles.Impassable);
            }
            placeObject(name, plant.column, -plant.row, 0f, plants.transform);
        }

        placePredators(map, sourceName);
        // Every cell is marked now: each ground tile keeps only the soil sides its neighbours leave in sight, and the
        // ground draws them, with the tiles' tops merged, from a few meshes of its own.
        var cover = new List<GroundCover.Cell>(groundTiles.Count);
        foreach (var (tile, column, row) in groundTiles)
        {
            if (tile.GetComponent<MeshFilter>() is { } filter)
            {
                cover.Add(new GroundCover.Cell(tile, column, row, GroundSides.Choose(filter, tile.localRotation, column, row, groundAt, _tiles, _type, _direction)));
            }
        }
        GroundCover.Build(drawnGround.transform, cover, width, height);
        return _tiles;
    }

    /// <summary>
    /// Makes one model by name — "rock_01".."rock_05", "stick_01".."stick_04", "small_plant" or "large_plant" (one of
    /// that size's models drawn at random) — at (<paramref name="xPos"/>, 0, <paramref name="zPos"/>) under
    /// <paramref name="parent"/> (the world object when null), turned <paramref name="rotation"/> degrees about the
    /// vertical axis. A name without a model makes nothing: a warning, and null.
    /// </summary>
    public GameObject? placeObject(string name, float xPos, float zPos, float rotation, Transform? parent)
    {
        var model = modelFor(name, pick: true);
        if (model is null)
        {
            Log.Warning($"The world has no model named '{name}'.");
            return null;
        }
        var placed = Instantiate(model, parent ?? _worldGroup ?? transform);
        placed.transform.localPosition = new Vector3(xPos, 0f, zPos);
        placed.transform.localRotation = Quaternion.Euler(0f, rotation, 0f);
        return placed;
    }

    /// <summary>Classifies cell (x, z) by the first rule that holds, comparing its ground kind with its neighbours'
    /// (a neighbour outside the grid does not count as different).</summary>
    private void setTileInfo(int x, int z)
    {
        var w = differs(x - 1, z, x, z);
        var e = differs(x + 1, z, x, z);
        var n = differs(x, z - 1, x, z);
        var s = differs(x, z + 1, x, z);
        (TileType, TileDirection) info =
            w && n ? (TileType.Corner, TileDirection.North)
            : e && n ? (TileType.Corner, TileDirection.East)
            : e && s ? (TileType.Corner, TileDirection.South)
            : w && s ? (TileType.Corner, TileDirection.West)
            : w ? (TileType.Wall, TileDirection.West)
            : e ? (TileType.Wall, TileDirection.East)
            : n ? (TileType.Wall, TileDirection.North)
            : s ? (TileType.Wall, TileDirection.South)
            : differs(x - 1, z - 1, x, z) ? (TileType.InverseCorner, TileDirection.North)
            : differs(x + 1, z - 1, x, z) ? (TileType.InverseCorner, TileDirection.East)
            : differs(x + 1, z + 1, x, z) ? (TileType.InverseCorner, TileDirection.South)
            : differs(x - 1, z + 1, x, z) ? (TileType.InverseCorner, TileDirection.West)
            : (TileType.Standard, TileDirection.East);
        (_type![x, z], _direction![x, z]) = info;
    }

    /// <summary>The turn about the vertical axis that makes a side modelled on the North face <paramref name="direction"/>
    /// (0, 90, 180 and −90 degrees).</summary>
    private static Quaternion Turn(TileDirection direction) => Turns[(int)direction];

    private static readonly Quaternion[] Turns =
    [
        Quaternion.Euler(0f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), Quaternion.Euler(0f, 180f, 0f), Quaternion.Euler(0f, -90f, 0f),
    ];

    private bool differs(int x, int z, int cx, int cz)
    {
        var tiles = _tiles!;
        return x >= 0 && z >= 0 && x < tiles.GetLength(0) && z < tiles.GetLength(1) && tiles[x, z] != tiles[cx, cz];
    }

    private GameObject? groundTemplate(int c, int r) => _tiles![c, r] switch
    {
        Tiles.Normal or Tiles.Slow => normalTemplate,
        Tiles.Water => _type![c, r] switch
        {
            TileType.Standard => waterTemplate,
            TileType.Wall => waterWallTemplate,
            TileType.Corner => waterCornerTemplate,
            _ => waterInvCornerTemplate,
        },
        Tiles.Pit => _type![c, r] switch
        {
            TileType.Standard => pitTemplate,
            TileType.Wall => pitWallTemplate,
            TileType.Corner => pitCornerTemplate,
            _ => pitInvCornerTemplate,
        },
        _ => null,
    };

    /// <summary>A grass tuft on a Slow cell: sparse at the edge of its patch, dense inside it, at a random turn and size.
    /// The western neighbour counts only from column 2 and the northern one only from row 2.</summary>
    private void placeGrass(GameObject grass, int c, int r)
    {
        var tiles = _tiles!;
        var width = tiles.GetLength(0);
        var height = tiles.GetLength(1);
        var edge = (c >= 2 && tiles[c - 1, r] != Tiles.Slow)
            || (c + 1 < width && tiles[c + 1, r] != Tiles.Slow)
            || (r >= 2 && tiles[c, r - 1] != Tiles.Slow)
            || (r + 1 < height && tiles[c, r + 1] != Tiles.Slow);
        var tuft = copy(edge ? grassLiteTemplate! : grassFullTemplate!, grass, c, -r, Quaternion.Euler(0f, Random.Range(0f, 360f), 0f));
        var scale = Random.Range(0.75f, 1f);
        tuft.transform.localScale = new Vector3(scale, scale, scale);
    }

    private void placePredators(LevelMap map, string sourceName)
    {
        foreach (Transform marker in enemyOverlayGroup!)
        {
            Destroy(marker.gameObject);
        }
        var speed = map.speed;
        var enemies = group("Enemies", isStatic: false);
        var warned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in map.enemies)
        {
            if (PredatorKind.Find(o.name) is not { } kind)
            {
                continue;
            }
            if (kind.blocksCells)
            {
                mark(o.column, o.row, o.columns, o.rows, Tiles.Impassable);
            }
            var template = kind.template(this);
            if (template is null || template.GetComponent<Enemy>() is null)
            {
                if (warned.Add(o.name))
                {
                    var why = template is null ? "is not set" : "has no Enemy component";
                    Log.Warning($"The {o.name} predators of {sourceName} are left out: the world's {kind.fieldName} {why}.");
                }
                continue;
            }
            var predator = Instantiate(template);
            predator.GetComponent<Enemy>()!.init(new Rect(o.column, -o.row, o.columns, -o.rows), speed);
            predator.transform.SetParent(enemies.transform, worldPositionStays: true);
            if (kind.ringThickness is { } thickness && o.columns >= 1)
            {
                placeMarkers(o, thickness, kind.markerHeight);
            }
        }
    }

    /// <summary>Markers over the hunting ground: the whole rectangle for thickness 0, otherwise a ring that many cells
    /// wide along its inside border (all of it when the rectangle is too small for an inner part).</summary>
    private void placeMarkers(MapObject o, int t, float markerHeight)
    {
        for (var i = 0; i < o.columns; i++)
        {
            for (var j = 0; j < o.rows; j++)
            {
                var inner = t > 0 && t <= i && i <= o.columns - 1 - t && t <= j && j <= o.rows - 1 - t;
                if (!inner)
                {
                    var marker = Instantiate(enemyOverlayTemplate!, enemyOverlayGroup);
                    marker.transform.position = new Vector3(o.column + i, markerHeight, -(o.row + j));
                }
            }
        }
    }

    private GameObject group(string name, bool isStatic)
    {
        var made = new GameObject(name) { isStatic = isStatic };
        made.transform.SetParent(_worldGroup, worldPositionStays: false);
        return made;
    }

    private static GameObject copy(GameObject template, GameObject parent, float x, float z, Quaternion turn)
    {
        var made = Instantiate(template, parent.transform);
        made.transform.localPosition = new Vector3(x, 0f, z);
        made.transform.localRotation = turn;
        return made;
    }

    private void mark(int column, int row, int columns, int rows, Tiles kind)
    {
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                _tiles![column + i, row + j] = kind;
            }
        }
    }

    /// <summary>The template a model name stands for; a plant size draws one of its models when <paramref name="pick"/>
    /// (and otherwise only says whether there is one).</summary>
    private GameObject? modelFor(string name, bool pick) => name switch
    {
        "rock_01" => rock01Template,
        "rock_02" => rock02Template,
        "rock_03" => rock03Template,
        "rock_04" => rock04Template,
        "rock_05" => rock05Template,
        "stick_01" => stick01Template,
        "stick_02" => stick02Template,
        "stick_03" => stick03Template,
        "stick_04" => stick04Template,
        "small_plant" => anyOf(smallPlantsTemplates, pick),
        "large_plant" => anyOf(largePlantsTemplates, pick),
        _ => null,
    };

    private static GameObject? anyOf(List<GameObject> models, bool pick)
    {
        if (models.Count == 0 || models.Any(m => m == null))
        {
            return null;
        }
        return pick ? models[Random.Range(0, models.Count)] : models[0];
    }

    private void requireSetup()
    {
        (string field, EngineObject? value)[] needed =
        [
            (nameof(normalTemplate), normalTemplate),
            (nameof(waterTemplate), waterTemplate),
            (nameof(waterWallTemplate), waterWallTemplate),
            (nameof(waterCornerTemplate), waterCornerTemplate),
            (nameof(waterInvCornerTemplate), waterInvCornerTemplate),
            (nameof(pitTemplate), pitTemplate),
            (nameof(pitWallTemplate), pitWallTemplate),
            (nameof(pitCornerTemplate), pitCornerTemplate),
            (nameof(pitInvCornerTemplate), pitInvCornerTemplate),
            (nameof(grassFullTemplate), grassFullTemplate),
            (nameof(grassLiteTemplate), grassLiteTemplate),
            (nameof(enemyOverlayGroup), enemyOverlayGroup),
            (nameof(enemyOverlayTemplate), enemyOverlayTemplate),
        ];
        foreach (var (field, value) in needed)
        {
            if (value == null)
            {
                throw new MalformedMapException($"the world's {field} is not set");
            }
        }
    }

    private XmlElement readStickData()
    {
        if (stickDataText == null)
        {
            throw new MalformedMapException("the world has no stick footprint file (stickDataText is not set)");
        }
        var document = ContentXml.Parse(stickDataText.text, LevelMap.MaxCharacters, out var error)
            ?? throw new MalformedMapException($"the stick footprint file '{stickDataText.name}' is not readable XML ({error})");
        return document.SelectSingleNode("sticks") as XmlElement
            ?? throw new MalformedMapException($"the stick footprint file '{stickDataText.name}' has no 'sticks' element");
    }

    /// <summary>Checks every object the build will use, so that a malformed map builds nothing; returns the footprint
    /// text of each stick, in map order.</summary>
    private string[] check(LevelMap map, XmlElement sticksRoot)
    {
        foreach (var rock in map.rocks)
        {
            requireModel(rock, "rocks", RockNames);
            requireInside(map, rock, "rocks", rock.columns, rock.rows);
        }
        var footprints = new string[map.sticks.Count];
        for (var k = 0; k < map.sticks.Count; k++)
        {
            var stick = map.sticks[k];
            requireModel(stick, "sticks", StickNames);
            requireInside(map, stick, "sticks", stick.columns, stick.rows);
            var side = stick.columns >= stick.rows ? "horizontal" : "vertical";
            var text = sticksRoot.SelectSingleNode($"stick[@name='{stick.name}']/{side}")?.InnerText
                ?? throw new MalformedMapException($"the stick footprint file '{stickDataText!.name}' has no {side} footprint for '{stick.name}'");
            var needed = stick.columns * stick.rows;
            if (text.Length < needed || !text.All(char.IsAsciiDigit))
            {
                throw new MalformedMapException(
                    $"the {side} footprint of '{stick.name}' in '{stickDataText!.name}' is \"{text}\"; a rectangle of {stick.columns} × {stick.rows} cells needs at least {needed} digits and nothing else");
            }
            footprints[k] = text;
        }
        foreach (var plant in map.plants)
        {
            if (plant.name == "plant")
            {
                var size = plant.columns != 1 ? 2 : 1;
                requireModel(plant with { name = size == 2 ? "large_plant" : "small_plant" }, "plants", PlantNames);
                requireInside(map, plant, "plants", size, size);
            }
            else
            {
                requireModel(plant, "plants", PlantNames);
            }
        }
        // The map reader has clipped every hunting ground to the grid; a predator that blocks its cells is checked
        // once more, since its cells are marked.
        foreach (var enemy in map.enemies)
        {
            if (PredatorKind.Find(enemy.name) is { blocksCells: true })
            {
                requireInside(map, enemy, "enemies", enemy.columns, enemy.rows);
            }
        }
        return footprints;
    }

    private void requireModel(MapObject o, string group, string[] names)
    {
        if (!names.Contains(o.name))
        {
            throw new MalformedMapException($"the object '{o.name}' of the group '{group}' names no model (the group takes {string.Join(", ", names)})");
        }
        if (modelFor(o.name, pick: false) is null)
        {
            throw new MalformedMapException($"the world has no template for '{o.name}'");
        }
    }

    private static void requireInside(LevelMap map, MapObject o, string group, int columns, int rows)
    {
        // An object of no size marks no cell, but its model still stands on its corner cell, which must be in the grid.
        columns = Math.Max(columns, 1);
        rows = Math.Max(rows, 1);
        // In long arithmetic: a corner far out must not wrap round into the grid.
        if (o.column < 0 || o.row < 0 || (long)o.column + columns > map.width || (long)o.row + rows > map.height)
        {
            throw new MalformedMapException(
                $"the object '{o.name}' of the group '{group}' covers columns {o.column}..{(long)o.column + columns - 1} and rows {o.row}..{(long)o.row + rows - 1}, beyond the {map.width} × {map.height} grid");
        }
    }
}
