namespace Quenmar.Engine;

/// <summary>
/// Game time, advanced once per frame by the host. Scaled values follow <see cref="timeScale"/>
/// (0 pauses them); unscaled ones do not. A frame longer than <see cref="maximumDeltaTime"/> counts as that long,
/// so nothing jumps after a hitch.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    static Time() => EngineReset.Register(Reset);

    /// <summary>Scaled seconds since the host started.</summary>
    public static float time { get; private set; }

    /// <summary>Unscaled seconds since the host started (clamped frames).</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Scaled seconds the current frame counts for.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled seconds the current frame counts for (clamped).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>A smoothed <see cref="deltaTime"/>, for displays and gentle adjustments.</summary>
    public static float smoothDeltaTime { get; private set; }

    /// <summary>Real seconds since the host started, not clamped and not scaled.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    /// <summary>Real seconds since the host started, in double precision.</summary>
    public static double realtimeSinceStartupAsDouble { get; private set; }

    /// <summary>Frames begun since the host started (the first frame is 1).</summary>
    public static int frameCount { get; private set; }

    /// <summary>The longest a single frame may count for, in seconds.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Speed of scaled time: 1 normal, 0 paused. Negative or non-finite values are refused.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Time scale {value} refused; it must be a finite number of at least 0.");
                return;
            }
            _timeScale = value;
        }
    }

    /// <summary>Begins a frame that really took <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }
        realtimeSinceStartupAsDouble += realDelta;
        unscaledDeltaTime = (float)Math.Min(realDelta, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        smoothDeltaTime = frameCount == 0 ? deltaTime : smoothDeltaTime + ((deltaTime - smoothDeltaTime) * 0.2f);
        frameCount++;
    }

    private static void Reset()
    {
        _timeScale = 1f;
        time = 0f;
        unscaledTime = 0f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        smoothDeltaTime = 0f;
        realtimeSinceStartupAsDouble = 0;
        frameCount = 0;
        maximumDeltaTime = 0.1f;
    }
}
