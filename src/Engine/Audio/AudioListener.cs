namespace Quenmar.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: 3D sounds are panned by their direction from its object (its
/// right is the right ear) and faded by their distance to it. When several listeners are enabled, the one enabled
/// last hears; with none, 3D sounds play as if at the listener (centred, full volume).
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    static AudioListener() => EngineReset.Register(static () =>
    {
        _volume = 1f;
        pause = false;
    });

    /// <summary>Loudness of everything heard, 0..1 (values outside are clamped). Back to 1 with every host.</summary>
    public static float volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value))
            {
                _volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// Pauses every source (their time stands still and they are silent) except those with
    /// <see cref="AudioSource.ignoreListenerPause"/>. Back to false with every host.
    /// </summary>
    public static bool pause { get; set; }

    protected internal override void OnEnable() => AudioSystem.AddListener(this);

    protected internal override void OnDisable() => AudioSystem.RemoveListener(this);
}
