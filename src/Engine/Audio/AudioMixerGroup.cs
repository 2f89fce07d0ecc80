namespace Quenmar.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it (<see cref="AudioSource.outputAudioMixerGroup"/>) are
/// attenuated by its volume and by the volume of every group above it, up to the mixer's master group.
/// </summary>
public sealed class AudioMixerGroup : EngineObject
{
    private readonly List<AudioMixerGroup> _children = [];
    private float _baseDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        parent?._children.Add(this);
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>The groups that feed into this one, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> children => _children;

    /// <summary>The group's names from the master group down, joined by '/' ("Master/Music/Drums").</summary>
    public string path => parent is null ? name : parent.path + "/" + name;

    /// <summary>
    /// The group's resting volume in decibels (0 by default), what it returns to after <see cref="AudioMixer.ClearFloat"/>.
    /// Clamped to −80..+20 dB; −80 dB is silence.
    /// </summary>
    public float volumeDecibels
    {
        get => _baseDecibels;
        set
        {
            if (float.IsFinite(value))
            {
                _baseDecibels = AudioMixer.ClampDecibels(value);
            }
        }
    }

    /// <summary>The volume set through an exposed parameter, overriding <see cref="volumeDecibels"/>; null when cleared.</summary>
    internal float? overrideDecibels { get; set; }

    /// <summary>The volume in force, in decibels: the exposed parameter's value when set, else the resting volume.</summary>
    public float currentDecibels => overrideDecibels ?? _baseDecibels;

    /// <summary>This group's own gain factor: 10^(dB/20), exactly 0 at or below −80 dB.</summary>
    public float gain => AudioMixer.DecibelsToGain(currentDecibels);

    /// <summary>The gain a source routed here gets from the mixer: this group's gain times every ancestor's.</summary>
    public float effectiveGain
    {
        get
        {
            var g = 1f;
            for (var group = this; group is not null; group = group.parent)
            {
                if (group.isDestroyed)
                {
                    // A group of a destroyed mixer no longer exists: the source plays as if routed nowhere.
                    return 1f;
                }
                g *= group.gain;
            }
            return g;
        }
    }
}
