using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleSystem"/>. Position and velocity are in the system's simulation space
/// (the system's own space for <see cref="ParticleSystemSimulationSpace.Local"/>, the world for
/// <see cref="ParticleSystemSimulationSpace.World"/>).
/// </summary>
public struct Particle
{
    /// <summary>Where the particle is, in simulation space.</summary>
    public Vector3 position;

    /// <summary>Units per second, in simulation space.</summary>
    public Vector3 velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>Width of its quad in world units when emitted, before the size over lifetime.</summary>
    public float startSize;

    /// <summary>Its colour when emitted, before the colour over lifetime.</summary>
    public Color startColor;

    /// <summary>Turn of its quad on the screen, in degrees.</summary>
    public float rotation;

    /// <summary>How far through its life it is: 0 when emitted, 1 when it dies.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
