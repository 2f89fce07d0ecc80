namespace Quenmar.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> from its object. The engine tracks the playing time itself: once a frame (at the
/// end of the frame) a playing source advances by that frame's unscaled time × <see cref="pitch"/>, so
/// <see cref="time"/> is exact headless too and ignores <see cref="Time.timeScale"/>. A frame's time counts only for
/// sources already playing when it began, so a sound started during a frame begins advancing with the next one.
/// A clip that does not loop stops at its end (<see cref="isPlaying"/> false, <see cref="time"/> back to 0); a
/// looping one wraps round.
/// <para>
/// A source plays only while enabled and active: disabling it or deactivating its object stops its sound (time back
/// to 0), and with <see cref="playOnAwake"/> it starts its clip from the beginning each time it becomes enabled and
/// active, as the usual engines do.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private float _panStereo;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 500f;

    private readonly List<AudioVoice> _oneShots = [];
    private AudioVoice? _main;
    private double _stoppedTime;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays. Giving a different clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            _clip = value;
            _main = null;
            _stoppedTime = 0;
        }
    }

    /// <summary>Start the clip whenever the source becomes enabled and active (true by default).</summary>
    public bool playOnAwake = true;

    /// <summary>Play the clip round and round instead of stopping at its end.</summary>
    public bool loop;

    /// <summary>Silences the source without stopping it (its time goes on).</summary>
    public bool mute;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (for sounds of a pause menu).</summary>
    public bool ignoreListenerPause;

    /// <summary>How a 3D sound fades with distance (logarithmic by default).</summary>
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The mixer group the sound goes through (its volume and its parents'); null: straight to the output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Loudness, 0..1 (values outside are clamped).</summary>
    public float volume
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
    /// Playback speed, which also raises or lowers the sound: 1 normal, 2 twice as fast, fractions slower; clamped to
    /// 0..3. Backwards playback is not supported: a negative pitch counts as 0, where the source holds its place
    /// (silent, still "playing"). Non-finite values are ignored.
    /// </summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value))
            {
                _pitch = Math.Clamp(value, 0f, 3f);
            }
        }
    }

    /// <summary>0 plays the sound as is (2D); 1 places it in the world, panned and faded by distance from the listener (3D).</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set
        {
            if (!float.IsNaN(value))
            {
                _spatialBlend = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Left (−1) to right (+1) placement of the 2D part of the sound.</summary>
    public float panStereo
    {
        get => _panStereo;
        set
        {
            if (!float.IsNaN(value))
            {
                _panStereo = Math.Clamp(value, -1f, 1f);
            }
        }
    }

    /// <summary>World units within which a 3D sound is at full volume (at least 0).</summary>
    public float minDistance
    {
        get => _minDistance;
        set
        {
            if (float.IsFinite(value))
            {
                _minDistance = Math.Max(0f, value);
                _maxDistance = Math.Max(_maxDistance, _minDistance);
            }
        }
    }

    /// <summary>World units at which a 3D sound stops fading (logarithmic) or falls silent (linear); never below <see cref="minDistance"/>.</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set
        {
            if (float.IsFinite(value))
            {
                _maxDistance = Math.Max(value, _minDistance);
            }
        }
    }

    /// <summary>True while the clip or a one-shot plays or waits to start (<see cref="PlayDelayed"/>); false while paused.</summary>
    public bool isPlaying => !_paused && (_main is not null || _oneShots.Count > 0);

    /// <summary>
    /// Seconds into the clip. Setting it seeks (clamped to 0..the clip's length); set on a stopped source, it is where
    /// the next <see cref="Play"/> starts. Back to 0 after <see cref="Stop"/> or when a clip that does not loop ends.
    /// </summary>
    public float time
    {
        get => (float)(_main?.position ?? _stoppedTime);
        set => Seek(value);
    }

    /// <summary><see cref="time"/> in frames of the clip (0 without a clip).</summary>
    public int timeSamples
    {
        get => _clip is null ? 0 : (int)Math.Min(Math.Floor((_main?.position ?? _stoppedTime) * _clip.frequency), Math.Max(0, _clip.samples - 1));
        set
        {
            if (_clip is not null)
            {
                Seek(value / (double)_clip.frequency);
            }
        }
    }

    /// <summary>True while the source is paused (by <see cref="Pause"/>), keeping its time.</summary>
    public bool isPaused => _paused;

    internal AudioVoice? mainVoice => _main;

    internal List<AudioVoice> oneShots => _oneShots;

    /// <summary>
    /// Plays <see cref="clip"/>: from the start if it is playing or paused, else from <see cref="time"/> (0 unless set).
    /// A disabled or inactive source cannot play (one warning); without a clip nothing happens.
    /// </summary>
    public void Play() => Start(0);

    /// <summary>Like <see cref="Play"/>, after <paramref name="delay"/> seconds of real time (isPlaying is true while it waits).</summary>
    public void PlayDelayed(float delay) => Start(float.IsFinite(delay) ? Math.Max(0, delay) : 0);

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source is playing, at <paramref name="volumeScale"/> × the
    /// source's volume, with the source's pitch, position and group. It does not change <see cref="time"/>; it ends
    /// with the clip, with <see cref="Stop"/>, or when the source is disabled.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.isDestroyed)
        {
            Log.Warning($"PlayOneShot on '{name}' was given no clip.");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        var voice = new AudioVoice(clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, Time.frameCount);
        voice.Seek(0);
        _oneShots.Add(voice);
        _paused = false;
    }

    /// <summary>Pauses the clip and the one-shots; <see cref="time"/> keeps its value until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_main is not null || _oneShots.Count > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> stopped.</summary>
    public void UnPause()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        MarkStarted(Time.frameCount);
    }

    /// <summary>Stops the clip and every one-shot; <see cref="time"/> goes back to 0.</summary>
    public void Stop()
    {
        _main = null;
        _oneShots.Clear();
        _paused = false;
        _stoppedTime = 0;
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Add(this);
        if (playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Remove(this);
    }

    /// <summary>Advances the source's clocks by one frame of <paramref name="dt"/> real seconds.</summary>
    internal void Step(double dt, int frame)
    {
        if (_paused || (AudioListener.pause && !ignoreListenerPause))
        {
            return;
        }
        if (_main is not null && !_main.Advance(dt, _pitch, loop, frame))
        {
            _main = null;
            _stoppedTime = 0;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Advance(dt, _pitch, false, frame))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void Start(double delay)
    {
        if (_clip is null || !CanPlay())
        {
            return;
        }
        if (_clip.isDestroyed)
        {
            Log.Warning($"The clip of '{name}' was destroyed; nothing to play.");
            return;
        }
        var from = _main is null ? Math.Min(_stoppedTime, _clip.lengthAsDouble) : 0;
        _main = new AudioVoice(_clip, 1f, Time.frameCount) { delay = delay };
        _main.Seek(delay > 0 ? 0 : from);
        _stoppedTime = 0;
        if (_paused)
        {
            _paused = false;
            MarkStarted(Time.frameCount);
        }
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"The audio source of '{name}' cannot play while it is disabled or its object is inactive.");
        return false;
    }

    private void Seek(double seconds)
    {
        if (_clip is null || !double.IsFinite(seconds))
        {
            return;
        }
        seconds = Math.Clamp(seconds, 0, _clip.lengthAsDouble);
        if (_main is not null)
        {
            _main.Seek(seconds);
        }
        else
        {
            _stoppedTime = seconds;
        }
    }

    private void MarkStarted(int frame)
    {
        if (_main is not null)
        {
            _main.startFrame = frame;
        }
        foreach (var shot in _oneShots)
        {
            shot.startFrame = frame;
        }
    }
}
