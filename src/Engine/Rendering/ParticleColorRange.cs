namespace Quenmar.Engine.Rendering;

/// <summary>A start colour of a particle: <see cref="min"/> when both ends are equal, otherwise a colour drawn on
/// the straight line between them (one random number per particle, all channels alike). A colour converts to a
/// constant range.</summary>
public readonly record struct ParticleColorRange(Color min, Color max)
{
    public ParticleColorRange(Color value)
        : this(value, value)
    {
    }

    public static implicit operator ParticleColorRange(Color value) => new(value);

    /// <summary>A colour for one particle; a constant range draws no random number.</summary>
    public Color Pick() => min == max ? min : Color.Lerp(min, max, Random.value);
}
