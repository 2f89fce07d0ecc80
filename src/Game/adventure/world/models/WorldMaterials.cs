using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The few materials every world model shares, made once per run: the models carry their colours in their vertices,
/// so the static groups merge all of their opaque surfaces into one draw (and all water into another). The ground and
/// pit materials are apart so that a picture can be put on either.
/// </summary>
internal static class WorldMaterials
{
    private static Material? _ground;
    private static Material? _groundTop;
    private static readonly Dictionary<Texture2D, Material> GroundTopsOn = new(ReferenceEqualityComparer.Instance);
    private static Material? _pit;
    private static Material? _waterBed;
    private static Material? _waterSurface;
    private static Material? _props;
    private static Material? _marker;

    static WorldMaterials() => EngineReset.Register(static () =>
    {
        _ground = null;
        _groundTop = null;
        GroundTopsOn.Clear();
        _pit = null;
        _waterBed = null;
        _waterSurface = null;
        _props = null;
        _marker = null;
    });

    /// <summary>Ground tiles and the lips of the banks.</summary>
    public static Material ground => _ground ??= new Material(Material.LitShader, "World Ground");

    /// <summary>The merged tops of a built world's ground tiles: white vertices under the picture of one cell's top,
    /// which carries the picture the <see cref="ground"/> material shows now (one made per picture; a picture put on the
    /// ground after a world is built shows on the tops of the next one).</summary>
    public static Material groundTop
    {
        get
        {
            if (ground.mainTexture is not Texture2D picture)
            {
                return _groundTop ??= new Material(Material.LitShader, "World Ground Top") { mainTexture = GroundTiles.TopPicture(null) };
            }
            if (!GroundTopsOn.TryGetValue(picture, out var material))
            {
                material = new Material(Material.LitShader, $"World Ground Top on {picture.name}") { mainTexture = GroundTiles.TopPicture(picture) };
                GroundTopsOn[picture] = material;
            }
            return material;
        }
    }

    /// <summary>The walls and floor inside a pit.</summary>
    public static Material pit => _pit ??= new Material(Material.LitShader, "World Pit");

    /// <summary>The banks and bed under the water.</summary>
    public static Material waterBed => _waterBed ??= new Material(Material.LitShader, "World Water Bed");

    /// <summary>The water's see-through surface, through which the fish and their markers show.</summary>
    public static Material waterSurface => _waterSurface ??= new Material(Material.LitShader, "World Water Surface")
    {
        color = WorldColors.WaterSurface.WithAlpha(0.62f),
    };

    /// <summary>Grass, rocks, sticks and plants.</summary>
    public static Material props => _props ??= new Material(Material.LitShader, "World Props");

    /// <summary>The hunting-ground markers: unlit, so they keep their soft orange in any light.</summary>
    public static Material marker => _marker ??= new Material(Material.UnlitShader, "World Marker")
    {
        color = WorldColors.Marker.WithAlpha(0.6f),
    };
}
