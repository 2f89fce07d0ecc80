using System.Collections;

namespace Quenmar.Engine.Animation;

/// <summary>
/// The older clip player: clips by name, each with its own <see cref="AnimationState"/> (speed, time, wrap mode).
/// <para>Once a frame in the animation phase (after Update, before physics), on scaled time, while enabled on an
/// active object, every playing state advances by dt × its speed, poses the model and fires the events of its clip
/// that it crossed, in order, once per pass — also across several loops in one frame, and on the way back of a
/// ping-pong (an event where it turns fires once). Events are messages by name to this object (see
/// <see cref="AnimationEvent"/>). A state playing Once (or Default) that reaches its end (or its start, backwards)
/// poses that last frame, fires the events up to it, then stops and rewinds to time 0 (the pose stays).
/// ClampForever holds the last pose and keeps playing.</para>
/// <para>Enabling the player with <see cref="playAutomatically"/> plays the default <see cref="clip"/> unless
/// something already plays; disabling it (or deactivating its object) stops and rewinds every state.
/// Unknown clip names log one warning per name and player, naming the name and the object, and do nothing.</para>
/// </summary>
public sealed class LegacyAnimation : Behaviour, IAnimationPlayer, IEnumerable<AnimationState>
{
    [SerializeField] private List<AnimationState> _states = [];
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private bool _playAutomatically = true;
    [SerializeField] private WrapMode _wrapMode = WrapMode.Default;

    private HashSet<string>? _warned;
    private AnimationState[] _snapshot = [];
    private bool _stepping;

    /// <summary>The default clip, played by <see cref="Play()"/> and by <see cref="playAutomatically"/>. It is added under
    /// its own name when first played if it was not added.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>Whether enabling the player plays the default clip. Default true.</summary>
    public bool playAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    /// <summary>The wrap mode of states whose own mode is Default. Setting it also sets it on every state added so
    /// far, as the usual engines do; states added later keep their clip's mode.</summary>
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            foreach (var s in _states)
            {
                s.wrapMode = value;
            }
        }
    }

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
            {
                if (s._playing)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Number of clips added.</summary>
    public int GetClipCount() => _states.Count;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="newName"/> (a clip may be added under several names).
    /// A name already used now plays the new clip, its state stopped and its wrap mode taken from the new clip.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        var existing = Find(newName);
        if (existing is not null)
        {
            existing.Stop();
            existing.clip = clip;
            existing.wrapMode = clip.wrapMode;
            return;
        }
        _states.Add(new AnimationState(this, newName, clip));
    }

    /// <summary>Removes the clip added under <paramref name="name"/> (stopping it).</summary>
    public void RemoveClip(string name)
    {
        var s = Find(name);
        if (s is null)
        {
            Warn(name, "RemoveClip");
            return;
        }
        Remove(s);
    }

    /// <summary>Removes every name under which <paramref name="clip"/> was added.</summary>
    public void RemoveClip(AnimationClip clip)
    {
        foreach (var s in _states.ToArray())
        {
            if (ReferenceEquals(s.clip, clip))
            {
                Remove(s);
            }
        }
    }

    /// <summary>The clip added under <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip (see <see cref="Play(string)"/>). False, with a warning, when there is none.</summary>
    public bool Play()
    {
        var c = _clip;
        if (c is null)
        {
            WarnOnce("no default clip", $"LegacyAnimation on '{name}' has no default clip to play.");
            return false;
        }
        var s = _states.Find(x => ReferenceEquals(x.clip, c));
        if (s is null)
        {
            AddClip(c, c.name);
            s = Find(c.name)!;
        }
        return Play(s);
    }

    /// <summary>Plays the clip added under <paramref name="name"/> and stops (and rewinds) every other state. A state
    /// that is already playing goes on without rewinding; a stopped one starts at its time (0 unless set).
    /// False, with a warning, for an unknown name.</summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s is null)
        {
            Warn(name, "Play");
            return false;
        }
        return Play(s);
    }

    /// <summary>Plays like <see cref="Play(string)"/> (there is no blending, so the fade length is not used).</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        _ = fadeLength;
        Play(name);
    }

    /// <summary>Stops every state and rewinds it to time 0 (the model keeps its current pose).</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            s.Stop();
        }
    }

    /// <summary>Stops the state of <paramref name="name"/> and rewinds it to time 0.</summary>
    public void Stop(string name)
    {
        var s = Find(name);
        if (s is null)
        {
            Warn(name, "Stop");
            return;
        }
        s.Stop();
    }

    /// <summary>Puts every state back to time 0 without stopping it; a playing one goes on from its start (events at
    /// time 0 fire again). The pose changes at the next step.</summary>
    public void Rewind()
    {
        foreach (var s in _states)
        {
            s.time = 0f;
        }
    }

    /// <summary>Puts the state of <paramref name="name"/> back to time 0 (see <see cref="Rewind()"/>).</summary>
    public void Rewind(string name)
    {
        var s = Find(name);
        if (s is null)
        {
            Warn(name, "Rewind");
            return;
        }
        s.time = 0f;
    }

    /// <summary>True while the state of <paramref name="name"/> plays (false for an unknown name).</summary>
    public bool IsPlaying(string name) => Find(name)?._playing ?? false;

    /// <summary>Poses the model now as the playing states stand, without advancing or firing events.</summary>
    public void Sample()
    {
        foreach (var s in _states.ToArray())
        {
            if (s._playing && s.weight > 0f)
            {
                s.clip.Apply(transform, ClipTimeline.LocalTime(s._time, s.length, s.effectiveWrapMode));
            }
        }
    }

    public IEnumerator<AnimationState> GetEnumerator() => ((IEnumerable<AnimationState>)_states.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected internal override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (_playAutomatically && _clip is not null && !isPlaying)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    protected internal override void OnDestroy() => AnimationSystem.Remove(this);

    void IAnimationPlayer.StepFrame()
    {
        if (isActiveAndEnabled && !_destroyed)
        {
            Advance(Time.deltaTime);
        }
    }

    private bool Play(AnimationState state)
    {
        foreach (var other in _states)
        {
            if (!ReferenceEquals(other, state) && other._playing)
            {
                other.Stop();
            }
        }
        state.enabled = true;
        return true;
    }

    private void Advance(float deltaTime)
    {
        if (_stepping)
        {
            return;
        }
        _stepping = true;
        try
        {
            // Callbacks may add, remove, play or stop states; walk a copy and check each state as it comes.
            var count = _states.Count;
            if (_snapshot.Length < count)
            {
                _snapshot = new AnimationState[Math.Max(count, _snapshot.Length * 2)];
            }
            _states.CopyTo(_snapshot);
            for (var i = 0; i < count; i++)
            {
                var s = _snapshot[i];
                _snapshot[i] = null!;
                if (s._playing && !s._removed && isActiveAndEnabled)
                {
                    AdvanceState(s, deltaTime);
                }
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    private void AdvanceState(AnimationState s, float deltaTime)
    {
        var serial = s._serial;
        var mode = s.effectiveWrapMode;
        double length = s.length;
        var from = s._time;
        var to = from + ((double)deltaTime * s.speed);
        var ends = false;
        if (mode == WrapMode.Once && s.speed != 0f)
        {
            if (s.speed > 0f && to >= length - ClipTimeline.Slack)
            {
                to = Math.Max(from, length);
                ends = true;
            }
            else if (s.speed < 0f && to <= ClipTimeline.Slack)
            {
                to = Math.Min(from, 0);
                ends = true;
            }
        }
        var fresh = s._fresh;
        s._time = to;
        if (to != from)
        {
            s._fresh = false;
        }
        if (s.weight > 0f)
        {
            s.clip.Apply(transform, ClipTimeline.LocalTime(to, length, mode));
        }
        if (to != from)
        {
            var crossed = ClipTimeline.Rent();
            try
            {
                ClipTimeline.CollectEvents(s.clip, mode, from, to, fresh, crossed);
                foreach (var e in crossed)
                {
                    if (s._serial != serial || !s._playing || _destroyed || gameObject._destroyed || !isActiveAndEnabled)
                    {
                        break;
                    }
                    Messages.Send(gameObject, e.functionName, e.argument, requireReceiver: true);
                }
            }
            finally
            {
                ClipTimeline.Return(crossed);
            }
        }
        if (ends && s._serial == serial && s._playing)
        {
            s.Stop();
        }
    }

    private void Remove(AnimationState s)
    {
        s.Stop();
        s._removed = true;
        _states.Remove(s);
    }

    private AnimationState? Find(string name)
    {
        if (name is null)
        {
            return null;
        }
        foreach (var s in _states)
        {
            if (s.name == name)
            {
                return s;
            }
        }
        return null;
    }

    private void Warn(string clipName, string action) =>
        WarnOnce("clip:" + clipName, $"LegacyAnimation on '{name}' has no clip named '{clipName}'; {action} ignored.");

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
