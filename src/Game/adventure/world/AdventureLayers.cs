using Quenmar.Engine.Physics;

namespace Quenmar.Game1;

/// <summary>The physics layers of the adventure: the frog's collider tests the predators' layer only.</summary>
public static class AdventureLayers
{
    public const int Predators = 9;
    public const int Hero = 10;

    /// <summary>Names the layers in the engine's table (the scene builders call it; calling again is harmless).</summary>
    public static void Name()
    {
        LayerMask.SetLayerName(Predators, "Predators");
        LayerMask.SetLayerName(Hero, "Hero");
    }
}
