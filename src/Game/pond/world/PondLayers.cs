using Quenmar.Engine.Physics;

namespace Quenmar.Explore1;

/// <summary>The pond's own layers: the underwater side of the things that switch, the detail card's stage, the bank's
/// ground and the edges the chorus frog turns at.</summary>
public static class PondLayers
{
    public const int Underwater = 14;
    public const int Detail = 15;
    public const int Ground = 16;
    public const int Edge = 17;

    /// <summary>Names the layers in the engine's table (the scene builder calls it; calling again is harmless).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Underwater, Pond.EnvironmentManager.UnderwaterLayerName);
        LayerMask.SetLayerName(Detail, "Detail");
        LayerMask.SetLayerName(Ground, "Pond Ground");
        LayerMask.SetLayerName(Edge, "Pond Edge");
    }
}
