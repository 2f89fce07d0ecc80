using System.Runtime.CompilerServices;

namespace Quenmar.Engine.Animation;

/// <summary>
/// A piece of motion written in code: a pose function that places the parts of a model for a time of the clip,
/// a length, a wrap mode and events at clip times. The pose function receives the root transform of the animated
/// object (the object of the <see cref="Animator"/> or <see cref="LegacyAnimation"/>) and the clip time in seconds,
/// always within 0..<see cref="length"/> (the player applies looping and ping-pong before calling it).
/// Clips are assets: clones of an object share them.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationEvent> _events = [];
    private AnimationEvent[] _sorted = [];
    private int _version;
    private int _sortedVersion = -1;
    private bool _poseFailed;

    /// <summary>An empty clip of one second that moves nothing.</summary>
    public AnimationClip()
    {
        name = "Clip";
    }

    /// <summary>Makes a clip of <paramref name="length"/> seconds whose <paramref name="pose"/> places the model
    /// under the given root at a clip time in seconds.</summary>
    public static AnimationClip Create(string name, float length, Action<Transform, float>? pose, WrapMode wrapMode = WrapMode.Default) =>
        new() { name = name, length = length, pose = pose, wrapMode = wrapMode };

    /// <summary>
    /// Makes a clip whose pose is prepared once per animated object: <paramref name="bind"/> receives the root the
    /// first time the clip poses it (look its parts up there, once) and returns the function that poses those parts
    /// for a clip time in seconds. The prepared function is kept as long as that root lives, so parts replaced later
    /// under the same root are not seen.
    /// </summary>
    public static AnimationClip CreateBound(string name, float length, Func<Transform, Action<float>> bind, WrapMode wrapMode = WrapMode.Default)
    {
        ArgumentNullException.ThrowIfNull(bind);
        var prepared = new ConditionalWeakTable<Transform, Action<float>>();
        ConditionalWeakTable<Transform, Action<float>>.CreateValueCallback make = root => bind(root);
        return Create(name, length, (root, t) => prepared.GetValue(root, make)(t), wrapMode);
    }

    /// <summary>Length in seconds (at least 0).</summary>
    public float length
    {
        get;
        set => field = float.IsFinite(value) && value > 0f ? value : 0f;
    } = 1f;

    /// <summary>Frames per second, used to place events by frame (<see cref="AddEventAtFrame"/>). Default 30.</summary>
    public float frameRate
    {
        get;
        set => field = float.IsFinite(value) && value > 0f ? value : 30f;
    } = 30f;

    /// <summary>What playback does past the end. An animator state loops when this is Loop or PingPong (unless the
    /// state says otherwise); a legacy state starts with this mode.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>True for <see cref="WrapMode.Loop"/> and <see cref="WrapMode.PingPong"/>.</summary>
    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Places the model for a clip time: (root transform of the animated object, seconds in 0..length).</summary>
    public Action<Transform, float>? pose { get; set; }

    /// <summary>The clip's events, in order of time. Setting replaces them all.</summary>
    public IReadOnlyList<AnimationEvent> events
    {
        get => SortedEvents();
        set
        {
            _events.Clear();
            _version++;
            foreach (var e in value ?? [])
            {
                ArgumentNullException.ThrowIfNull(e);
                _events.Add(e);
                _version++;
            }
        }
    }

    /// <summary>Adds an event and returns it.</summary>
    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        _events.Add(animationEvent);
        _version++;
        return animationEvent;
    }

    /// <summary>Adds an event calling <paramref name="functionName"/> at <paramref name="time"/> seconds and returns it
    /// (set a parameter on the returned event to pass a value).</summary>
    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds an event at a frame of the clip (frame / <see cref="frameRate"/> seconds) and returns it.</summary>
    public AnimationEvent AddEventAtFrame(int frame, string functionName) => AddEvent(frame / frameRate, functionName);

    /// <summary>Removes one event; false when the clip does not have it.</summary>
    public bool RemoveEvent(AnimationEvent animationEvent)
    {
        _version++;
        return _events.Remove(animationEvent);
    }

    /// <summary>Removes every event.</summary>
    public void ClearEvents()
    {
        _version++;
        _events.Clear();
    }

    /// <summary>Poses <paramref name="gameObject"/> as this clip does at <paramref name="time"/> seconds (looping and
    /// ping-pong clips wrap the time, others clamp it to the clip). Fires no events.</summary>
    public void SampleAnimation(GameObject gameObject, float time)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var mode = wrapMode is WrapMode.Loop or WrapMode.PingPong ? wrapMode : WrapMode.ClampForever;
        Apply(gameObject.transform, ClipTimeline.LocalTime(time, length, mode));
    }

    /// <summary>Calls the pose function; an exception is logged once per clip, not every frame.</summary>
    internal void Apply(Transform root, double localTime)
    {
        var p = pose;
        if (p is null || root._destroyed)
        {
            return;
        }
        try
        {
            p(root, (float)localTime);
        }
        catch (Exception e)
        {
            if (!_poseFailed)
            {
                _poseFailed = true;
                Log.Exception(e, $"the pose of clip '{name}' on '{root.name}'");
            }
        }
    }

    /// <summary>The events ordered by time (ties keep the order they were added in). Event times may change after
    /// the events were added, so the order is checked on each call and rebuilt when it no longer holds.</summary>
    internal AnimationEvent[] SortedEvents()
    {
        if (_sortedVersion != _version || !InTimeOrder(_sorted))
        {
            _sorted = [.. _events.Select((e, i) => (e, i)).OrderBy(x => x.e.time).ThenBy(x => x.i).Select(x => x.e)];
            _sortedVersion = _version;
        }
        return _sorted;
    }

    private static bool InTimeOrder(AnimationEvent[] events)
    {
        for (var i = 1; i < events.Length; i++)
        {
            if (events[i - 1].time > events[i].time)
            {
                return false;
            }
        }
        return true;
    }
}
