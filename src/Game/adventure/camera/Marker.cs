using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>Shows where the frog will respawn: a glowing ring lying on the ground.</summary>
public class Marker : Behaviour
{
    /// <summary>Moves the marker to <paramref name="position"/>.</summary>
    public void placeMarker(Vector3 position) => transform.position = position;
}
