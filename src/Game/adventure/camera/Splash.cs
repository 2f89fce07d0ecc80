using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The splash of a frog diving into water.</summary>
public class Splash : Behaviour
{
    public void splash(Vector3 position) { }
}
