namespace Quenmar.Engine.Audio;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under a root group named "Master", and volume parameters exposed by name
/// (<see cref="ExposeVolume"/>) that set a group's volume in decibels. The mixer knows no group or parameter until
/// the game adds them. Gain is 10^(dB/20); −80 dB and below is silence (gain exactly 0) and volumes are clamped to
/// at most +20 dB (a gain of 10). <see cref="main"/> is one mixer the whole game can reach, made anew for every host.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>The quietest volume: at or below it a group is silent.</summary>
    public const float MinDecibels = -80f;

    /// <summary>The loudest volume a group may be set to.</summary>
    public const float MaxDecibels = 20f;

    private static AudioMixer? _main;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    static AudioMixer() => EngineReset.Register(static () => _main = null);

    private AudioMixer(string name)
    {
        this.name = name;
        masterGroup = new AudioMixerGroup(this, "Master", null);
        _groups.Add(masterGroup);
    }

    /// <summary>The game's mixer: made (empty but for its master group) on first use with each host.</summary>
    public static AudioMixer main => _main is { isDestroyed: false } m ? m : _main = new AudioMixer("Main");

    /// <summary>The root group, named "Master"; every other group feeds into it.</summary>
    public AudioMixerGroup masterGroup { get; }

    /// <summary>Every group of the mixer, the master first, then in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IReadOnlyCollection<string> exposedParameters => _parameters.Keys;

    /// <summary>Makes a new, empty mixer (most games use <see cref="main"/> alone).</summary>
    public static AudioMixer Create(string name) => new(name ?? "");

    /// <summary>Adds a group named <paramref name="groupName"/> under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(groupName);
        parent ??= masterGroup;
        if (!ReferenceEquals(parent.audioMixer, this))
        {
            throw new ArgumentException($"Group '{parent.name}' belongs to another mixer.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, groupName, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>
    /// The groups whose path ("Master/Music/Drums") contains <paramref name="subPath"/> as whole names ("Music",
    /// "Music/Drums", "Master" — which matches every group), in the order of <see cref="groups"/>. An empty sub-path
    /// matches every group; matching is exact (case counts).
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        ArgumentNullException.ThrowIfNull(subPath);
        var wanted = subPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return [.. _groups.Where(g => ContainsRun(g.path.Split('/'), wanted))];
    }

    /// <summary>
    /// Exposes the volume of <paramref name="group"/> as the parameter <paramref name="parameterName"/>, for
    /// <see cref="SetFloat"/> and <see cref="GetFloat"/>. Exposing a name again points it at the new group.
    /// </summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.audioMixer, this))
        {
            throw new ArgumentException($"Group '{group.name}' belongs to another mixer.", nameof(group));
        }
        _parameters[parameterName] = group;
    }

    /// <summary>
    /// Sets an exposed volume to <paramref name="decibels"/> (clamped to −80..+20 dB). Returns false, changing
    /// nothing, when no parameter has that name or the value is not a finite number.
    /// </summary>
    public bool SetFloat(string name, float decibels)
    {
        if (name is null || !float.IsFinite(decibels) || !_parameters.TryGetValue(name, out var group))
        {
            return false;
        }
        group.overrideDecibels = ClampDecibels(decibels);
        return true;
    }

    /// <summary>Reads an exposed volume in decibels (the group's resting volume when not set). False for an unknown name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (name is null || !_parameters.TryGetValue(name, out var group))
        {
            decibels = 0f;
            return false;
        }
        decibels = group.currentDecibels;
        return true;
    }

    /// <summary>Returns an exposed volume to its group's resting volume. False for an unknown name.</summary>
    public bool ClearFloat(string name)
    {
        if (name is null || !_parameters.TryGetValue(name, out var group))
        {
            return false;
        }
        group.overrideDecibels = null;
        return true;
    }

    /// <summary>10^(dB/20), with at most +20 dB; exactly 0 at or below −80 dB (and for NaN).</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (!(decibels > MinDecibels))
        {
            return 0f;
        }
        return MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);
    }

    /// <summary>20·log10(gain), clamped to −80..+20 dB (a gain of 0 or less is −80 dB).</summary>
    public static float GainToDecibels(float gain)
    {
        if (!(gain > 0f))
        {
            return MinDecibels;
        }
        return ClampDecibels(20f * MathF.Log10(gain));
    }

    internal static float ClampDecibels(float decibels) => Math.Clamp(decibels, MinDecibels, MaxDecibels);

    internal override void OnAssetDestroyed()
    {
        foreach (var group in _groups)
        {
            group._destroyed = true;
        }
        _parameters.Clear();
    }

    private static bool ContainsRun(string[] path, string[] run)
    {
        for (var start = 0; start + run.Length <= path.Length; start++)
        {
            var all = true;
            for (var i = 0; i < run.Length && all; i++)
            {
                all = string.Equals(path[start + i], run[i], StringComparison.Ordinal);
            }
            if (all)
            {
                return true;
            }
        }
        return false;
    }
}
