namespace Quenmar.Engine.Rendering;

/// <summary>Scales each particle's start size by a curve over its life (time 0 when emitted, 1 when it dies).</summary>
[Serializable]
public sealed class ParticleSystemSizeOverLifetimeModule
{
    [SerializeField] private Keyframe[] _keys = [new(0f, 1f), new(1f, 1f)];
    private AnimationCurve? _curve;

    public bool enabled;

    /// <summary>The multiplier over the particle's life. A clone of the system gets the keys this curve had when it
    /// was set.</summary>
    public AnimationCurve size
    {
        get => _curve ??= new AnimationCurve(_keys);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _curve = value;
            _keys = value.keys;
        }
    }
}
