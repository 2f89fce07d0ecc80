using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>One cell of a predator's hunting ground: a soft, see-through orange square with rounded corners, clearer in
/// the middle than at its rim (so a hunting ground reads as a field of outlined cells), lying just above the ground
/// (the builder lifts or sinks the whole marker to the predator's height).</summary>
internal static class MarkerModel
{
    /// <summary>Height of the marker above the point it is placed at, enough to never flicker against the ground.</summary>
    public const float Lift = 0.03f;

    public static Mesh Build()
    {
        var b = new ModelBuilder(textured: false);
        Shapes.RoundedSquare(b, new Vector3(0f, Lift, 0f), 0.45f, 0.14f, Color.white.WithAlpha(0.5f), Color.white);
        return b.ToMesh("Hunting Ground Marker");
    }
}
