using Quenmar.Engine.Physics;

namespace Quenmar.Game1;

/// <summary>The layers of the adventure: the frog's collider meets predators, stars, orbs and tutorial zones, and tells
/// them apart by layer; the grass tufts have a layer of their own, so the game camera leaves them out from afar.</summary>
public static class AdventureLayers
{
    public const int Predators = 9;
    public const int Hero = 10;
    public const int Stars = 11;
    public const int Orbs = 12;
    public const int Tutorial = 13;
    public const int Grass = 14;

    /// <summary>How far from the camera grass tufts are drawn (world units): the whole close view, but none of the
    /// overview, where a tuft is a few pixels and the thousands of them cost more than the land.</summary>
    public const float GrassDistance = 17f;

    /// <summary>Names the layers in the engine's table (the scene builders call it; calling again is harmless).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Predators, "Predators");
        LayerMask.SetLayerName(Hero, "Hero");
        LayerMask.SetLayerName(Stars, "Stars");
        LayerMask.SetLayerName(Orbs, "Orbs");
        LayerMask.SetLayerName(Tutorial, "Tutorial");
        LayerMask.SetLayerName(Grass, "Grass");
    }
}
