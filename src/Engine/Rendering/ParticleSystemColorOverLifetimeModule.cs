namespace Quenmar.Engine.Rendering;

/// <summary>Tints each particle over its life: its start colour times a colour that fades in a straight line from
/// <see cref="start"/> (when emitted) to <see cref="end"/> (when it dies), alpha included.</summary>
[Serializable]
public sealed class ParticleSystemColorOverLifetimeModule
{
    public bool enabled;

    public Color start = Color.white;

    public Color end = Color.white;
}
