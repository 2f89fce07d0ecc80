using Quenmar.Engine.Physics;

namespace Quenmar.Game1;

/// <summary>The physics layers of the adventure: the frog's collider meets predators, stars, orbs and tutorial zones,
/// and tells them apart by layer.</summary>
public static class AdventureLayers
{
    public const int Predators = 9;
    public const int Hero = 10;
    public const int Stars = 11;
    public const int Orbs = 12;
    public const int Tutorial = 13;

    /// <summary>Names the layers in the engine's table (the scene builders call it; calling again is harmless).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Predators, "Predators");
        LayerMask.SetLayerName(Hero, "Hero");
        LayerMask.SetLayerName(Stars, "Stars");
        LayerMask.SetLayerName(Orbs, "Orbs");
        LayerMask.SetLayerName(Tutorial, "Tutorial");
    }
}
