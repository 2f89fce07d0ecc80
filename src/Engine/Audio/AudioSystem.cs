namespace Quenmar.Engine.Audio;

/// <summary>
/// The enabled sources and listeners of the running host, and the end-of-frame step that advances every source's
/// clock by the frame's unscaled time. Everything here runs on the main thread.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Sources = [];
    private static readonly List<AudioListener> Listeners = [];

    static AudioSystem() => EngineReset.Register(Reset);

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public static IReadOnlyList<AudioSource> sources => Sources;

    /// <summary>The listener that hears: the one enabled last, or null.</summary>
    public static AudioListener? listener => Listeners.Count > 0 ? Listeners[^1] : null;

    public static void Add(AudioSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static void Remove(AudioSource source) => Sources.Remove(source);

    public static void AddListener(AudioListener l)
    {
        Listeners.Remove(l);
        Listeners.Add(l);
    }

    public static void RemoveListener(AudioListener l) => Listeners.Remove(l);

    /// <summary>The frame's audio step (the host calls it at the end of the frame).</summary>
    internal static void Step()
    {
        var dt = (double)Time.unscaledDeltaTime;
        var frame = Time.frameCount;
        for (var i = 0; i < Sources.Count; i++)
        {
            Sources[i].Step(dt, frame);
        }
    }

    private static void Reset()
    {
        Sources.Clear();
        Listeners.Clear();
    }
}
