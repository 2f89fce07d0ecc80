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
    private static Material? _pit;
    private static Material? _waterBed;
    private static Material? _waterSurface;
    private static Material? _props;
    private static Material? _marker;

    static WorldMaterials() => EngineReset.Register(static () =>
    {
        _ground = null;
        _pit = null;
        _waterBed = null;
        _waterSurface = null;
        _props = null;
        _marker = null;
    });

    /// <summary>Ground tiles and the lips of the banks.</summary>
    public static Material ground => _ground ??= new Material(Material.LitShader, "World Ground");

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
