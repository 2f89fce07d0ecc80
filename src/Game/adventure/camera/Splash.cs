using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>The splash of a frog diving into water: one burst of droplets where it went in.</summary>
public class Splash : Behaviour
{
    public ParticleSystem? particles;

    /// <summary>Moves the splash to <paramref name="position"/> and plays its burst from the start.</summary>
    public void splash(Vector3 position)
    {
        transform.position = position;
        particles?.Play();
    }
}
