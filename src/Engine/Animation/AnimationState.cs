namespace Quenmar.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="LegacyAnimation"/> and how it is playing: speed, time, wrap mode, whether it
/// plays. Get it with the player's indexer (<c>animation["Swim"]</c>). Its settings (speed, wrap mode, weight) are
/// copied when the object is cloned; its play state is not.
/// </summary>
[Serializable]
public sealed class AnimationState
{
    [SerializeField] private LegacyAnimation? _owner;
    [SerializeField] private string _name = "";
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private WrapMode _wrapMode;
    [SerializeField] private float _weight = 1f;

    internal double _time;
    internal bool _playing;
    internal bool _fresh = true;
    internal int _serial;
    internal bool _removed;

    private AnimationState()
    {
    }

    internal AnimationState(LegacyAnimation owner, string name, AnimationClip clip)
    {
        _owner = owner;
        _name = name;
        _clip = clip;
        _wrapMode = clip.wrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string name => _name;

    /// <summary>The clip this state plays.</summary>
    public AnimationClip clip
    {
        get => _clip!;
        internal set => _clip = value;
    }

    /// <summary>Playback speed: 1 normal, 2 twice as fast, negative backwards (start a backwards play from the end by
    /// setting <see cref="time"/> to <see cref="length"/>). Default 1.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Seconds since the start, unwrapped: it keeps growing past the length while a loop plays. Setting it
    /// moves the playhead (an event exactly there fires on the next step); it does not pose until the next step.</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            _fresh = true;
            _serial++;
        }
    }

    /// <summary><see cref="time"/> in lengths of the clip (1 = one length).</summary>
    public float normalizedTime
    {
        get => length > 0f ? (float)(_time / length) : 0f;
        set => time = value * length;
    }

    /// <summary>Seconds of the clip.</summary>
    public float length => _clip?.length ?? 0f;

    /// <summary>This state's wrap mode; it starts as the clip's. <see cref="WrapMode.Default"/> follows the player's
    /// <see cref="LegacyAnimation.wrapMode"/>, and plays once when that is Default too.</summary>
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set => _wrapMode = value;
    }

    /// <summary>Whether the state is playing. Setting true starts it where its time is, without stopping others;
    /// setting false pauses it where it is.</summary>
    public bool enabled
    {
        get => _playing;
        set
        {
            if (_playing == value)
            {
                return;
            }
            _playing = value;
            _serial++;
            if (value)
            {
                _fresh = true;
            }
        }
    }

    /// <summary>How much the state counts. Poses are not blended: every playing state with a weight above 0 poses the
    /// model, in the order the clips were added, so the last one wins where they move the same parts. Default 1.</summary>
    public float weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The wrap mode the player uses for this state now.</summary>
    internal WrapMode effectiveWrapMode
    {
        get
        {
            if (_wrapMode != WrapMode.Default)
            {
                return _wrapMode;
            }
            var inherited = _owner?.wrapMode ?? WrapMode.Default;
            return inherited == WrapMode.Default ? WrapMode.Once : inherited;
        }
    }

    internal void Stop()
    {
        _playing = false;
        _time = 0;
        _fresh = true;
        _serial++;
    }

    public override string ToString() => $"{_name} ({(_playing ? "playing" : "stopped")} at {time:0.###} s)";
}
