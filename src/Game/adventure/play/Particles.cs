using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The level's one burst effect.</summary>
public class Particles : Behaviour
{
    public void show(Vector3 position, Color color) { }
}
