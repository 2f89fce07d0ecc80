using System.Numerics;

namespace Quenmar.Explore1;

/// <summary>One thing to find in the pond: its object name, the kit model it shows (see
/// <see cref="Art.PondLifeModels"/>), where it stands and how it is turned, how much bigger than life-size it is drawn
/// (so a child can see and touch it), the radius of its touch area, its reactions, how far its idle bob goes, and
/// whether it floats on the water (it then rings the surface while it is up there), and the sound its reactions make
/// (a name under Sounds/).</summary>
internal readonly record struct PondThing(
    string key,
    string model,
    Vector3 at,
    float yaw,
    float scale,
    float touchRadius,
    PondReactions.Reaction[] reactions,
    float bob = 0.02f,
    bool floats = false,
    string sound = "swim");
