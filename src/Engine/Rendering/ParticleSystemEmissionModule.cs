namespace Quenmar.Engine.Rendering;

/// <summary>When a playing <see cref="ParticleSystem"/> makes new particles.</summary>
[Serializable]
public sealed class ParticleSystemEmissionModule
{
    /// <summary>Whether the system emits by itself at all (<see cref="ParticleSystem.Emit"/> works either way).</summary>
    public bool enabled = true;

    /// <summary>Particles per second, spread evenly over time (fractions carry over to the next frame).</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public List<ParticleBurst> bursts = [];
}
