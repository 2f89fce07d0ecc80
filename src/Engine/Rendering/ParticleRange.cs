namespace Quenmar.Engine.Rendering;

/// <summary>A start value of a particle: <see cref="min"/> when both ends are equal, otherwise drawn evenly between
/// them (from the engine's <see cref="Random"/>) for each particle. A plain number converts to a constant range.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public ParticleRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator ParticleRange(float value) => new(value);

    /// <summary>A value for one particle; a constant range draws no random number.</summary>
    public float Pick() => min == max ? min : Random.Range(min, max);
}
