using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The world builder's templates — ground tiles, grass, rocks, sticks, plants and the hunting-ground marker — registered
/// by name, and <see cref="Configure"/>, which hands all of them (and the predators, once theirs are registered) to a
/// <see cref="World"/>.
/// </summary>
public static class WorldTemplates
{
    public const string TileNormal = "Tile Normal";
    public const string TileWater = "Tile Water";
    public const string TileWaterWall = "Tile Water Wall";
    public const string TileWaterCorner = "Tile Water Corner";
    public const string TileWaterInverseCorner = "Tile Water Inverse Corner";
    public const string TilePit = "Tile Pit";
    public const string TilePitWall = "Tile Pit Wall";
    public const string TilePitCorner = "Tile Pit Corner";
    public const string TilePitInverseCorner = "Tile Pit Inverse Corner";
    public const string GrassFull = "Grass Full";
    public const string GrassLite = "Grass Lite";
    public const string EnemyOverlay = "Enemy Overlay";

    /// <summary>The stick footprint file, under the current language's folder.</summary>
    public const string StickDataPath = "/Game 1/sticks";

    /// <summary>Template name of rock model 1..5 ("Rock 01" …).</summary>
    public static string Rock(int model) => $"Rock {model:00}";

    /// <summary>Template name of stick model 1..4 ("Stick 01" …).</summary>
    public static string Stick(int model) => $"Stick {model:00}";

    /// <summary>Template name of small plant 1..3 ("Small Plant 1" …).</summary>
    public static string SmallPlant(int model) => $"Small Plant {model}";

    /// <summary>Template name of large plant 1..2 ("Large Plant 1" …).</summary>
    public static string LargePlant(int model) => $"Large Plant {model}";

    public static void Register()
    {
        Templates.Register(TileNormal, () =>
        {
            // The tile's mesh stays as the shape of its cell, but it has no renderer: a built world draws its ground
            // tiles merged (a renderer per tile, even a switched-off one, would cost a level of 65,000 cells 40,000
            // more objects to make).
            var tile = new GameObject(TileNormal);
            tile.Add<MeshFilter>().mesh = GroundTiles.Ground();
            return tile;
        });
        RegisterHoles(World.TileType.Standard, TileWater, TilePit);
        RegisterHoles(World.TileType.Wall, TileWaterWall, TilePitWall);
        RegisterHoles(World.TileType.Corner, TileWaterCorner, TilePitCorner);
        RegisterHoles(World.TileType.InverseCorner, TileWaterInverseCorner, TilePitInverseCorner);
        Templates.Register(GrassFull, () => Grass(GrassFull, GrassTufts.Dense()));
        Templates.Register(GrassLite, () => Grass(GrassLite, GrassTufts.Sparse()));
        for (var model = 1; model <= 5; model++)
        {
            var m = model;
            Templates.Register(Rock(m), () => Model(Rock(m), Detailed(low => RockModels.Build(m, low)), WorldMaterials.props));
        }
        for (var model = 1; model <= 4; model++)
        {
            var m = model;
            Templates.Register(Stick(m), () => Model(Stick(m), Detailed(low => StickModels.Build(m, low)), WorldMaterials.props));
        }
        for (var model = 1; model <= PlantModels.SmallCount; model++)
        {
            var m = model;
            Templates.Register(SmallPlant(m), () => Model(SmallPlant(m), Detailed(low => PlantModels.Small(m, low)), WorldMaterials.props));
        }
        for (var model = 1; model <= PlantModels.LargeCount; model++)
        {
            var m = model;
            Templates.Register(LargePlant(m), () => Model(LargePlant(m), Detailed(low => PlantModels.Large(m, low)), WorldMaterials.props));
        }
        Templates.Register(EnemyOverlay, () => Model(EnemyOverlay, MarkerModel.Build(), WorldMaterials.marker));
    }

    /// <summary>
    /// Sets every field of <paramref name="world"/> that the scene data sets: the templates registered here (registering
    /// them first if that has not happened), the stick footprint file of the current language, the markers' parent —
    /// marked static, since markers never move — and the six predator templates that are registered (the others stay
    /// null, and the builder leaves those predators out with a warning).
    /// </summary>
    public static void Configure(World world, Transform enemyOverlayGroup)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(enemyOverlayGroup);
        if (!Templates.Has(TileNormal))
        {
            Register();
        }
        world.normalTemplate = Templates.Get(TileNormal);
        world.waterTemplate = Templates.Get(TileWater);
        world.waterWallTemplate = Templates.Get(TileWaterWall);
        world.waterCornerTemplate = Templates.Get(TileWaterCorner);
        world.waterInvCornerTemplate = Templates.Get(TileWaterInverseCorner);
        world.pitTemplate = Templates.Get(TilePit);
        world.pitWallTemplate = Templates.Get(TilePitWall);
        world.pitCornerTemplate = Templates.Get(TilePitCorner);
        world.pitInvCornerTemplate = Templates.Get(TilePitInverseCorner);
        world.rock01Template = Templates.Get(Rock(1));
        world.rock02Template = Templates.Get(Rock(2));
        world.rock03Template = Templates.Get(Rock(3));
        world.rock04Template = Templates.Get(Rock(4));
        world.rock05Template = Templates.Get(Rock(5));
        world.stickDataText = OptionalContent.Load<TextAsset>(Localization.language + StickDataPath, "levels cannot be built without the stick footprints");
        world.stick01Template = Templates.Get(Stick(1));
        world.stick02Template = Templates.Get(Stick(2));
        world.stick03Template = Templates.Get(Stick(3));
        world.stick04Template = Templates.Get(Stick(4));
        world.grassFullTemplate = Templates.Get(GrassFull);
        world.grassLiteTemplate = Templates.Get(GrassLite);
        world.largePlantsTemplates = [.. Enumerable.Range(1, PlantModels.LargeCount).Select(m => Templates.Get(LargePlant(m))!)];
        world.smallPlantsTemplates = [.. Enumerable.Range(1, PlantModels.SmallCount).Select(m => Templates.Get(SmallPlant(m))!)];
        world.enemyOverlayGroup = enemyOverlayGroup;
        enemyOverlayGroup.gameObject.isStatic = true;
        world.enemyOverlayTemplate = Templates.Get(EnemyOverlay);
        world.bullfrogTemplate = Predator(PredatorTemplates.Bullfrog);
        world.fishTemplate = Predator(PredatorTemplates.Fish);
        world.beetleTemplate = Predator(PredatorTemplates.Beetle);
        world.spiderSmallTemplate = Predator(PredatorTemplates.SmallSpider);
        world.spiderLargeTemplate = Predator(PredatorTemplates.LargeSpider);
        world.salamanderTemplate = Predator(PredatorTemplates.Salamander);
    }

    private static GameObject? Predator(string name) => Templates.Has(name) ? Templates.Get(name) : null;

    /// <summary>A water and a pit tile of one shape. Both keep the bank's lip on the root; the water adds its bed and a
    /// see-through surface, the pit its walls and floor.</summary>
    private static void RegisterHoles(World.TileType type, string water, string pit)
    {
        Templates.Register(water, () =>
        {
            var root = Root(water, type);
            Part(root, "Basin", Detailed(low => GroundTiles.Basin(type, low)), WorldMaterials.waterBed);
            Part(root, "Surface", Detailed(low => GroundTiles.Surface(type, low)), WorldMaterials.waterSurface);
            return root;
        });
        Templates.Register(pit, () =>
        {
            var root = Root(pit, type);
            Part(root, "Pit", Detailed(low => GroundTiles.Pit(type, low)), WorldMaterials.pit);
            return root;
        });
    }

    private static GameObject Root(string name, World.TileType type) =>
        GroundTiles.Lip(type) is { } lip ? Model(name, WithLowDetail(lip, GroundTiles.Lip(type, lowDetail: true)!), WorldMaterials.ground) : new GameObject(name);

    /// <summary>The model <paramref name="build"/> makes in full, carrying the version it makes for cameras far away.</summary>
    private static Mesh Detailed(Func<bool, Mesh> build) => WithLowDetail(build(false), build(true));

    /// <summary><paramref name="full"/>, carrying <paramref name="low"/> as its version seen from afar when that one is
    /// any simpler (a tile without curves is the same both ways).</summary>
    private static Mesh WithLowDetail(Mesh full, Mesh low)
    {
        if (low.triangles.Length < full.triangles.Length)
        {
            low.name = full.name + " (Low Detail)";
            full.lowDetail = low;
        }
        return full;
    }

    private static GameObject Model(string name, Mesh mesh, Material material)
    {
        var root = new GameObject(name);
        root.Add<MeshFilter>().mesh = mesh;
        root.Add<MeshRenderer>().sharedMaterial = material;
        return root;
    }

    private static GameObject Grass(string name, Mesh mesh)
    {
        var tuft = Model(name, mesh, WorldMaterials.props);
        tuft.layer = AdventureLayers.Grass;
        return tuft;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material) =>
        Model(name, mesh, material).transform.SetParent(parent.transform, worldPositionStays: false);
}
