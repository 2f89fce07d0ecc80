using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>Shows where the frog will respawn.</summary>
public class Marker : Behaviour
{
    public void placeMarker(Vector3 position) => transform.position = position;
}
