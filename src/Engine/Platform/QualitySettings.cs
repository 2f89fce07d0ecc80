namespace Quenmar.Engine.Platform;

/// <summary>
/// Three quality levels (0 Low, 1 Medium, 2 High; High by default). Each level brings its own anti-aliasing and shadow
/// distance; setting either directly overrides it until the level changes. The backend listens to <see cref="qualityChanged"/>.
/// </summary>
public static class QualitySettings
{
    private const int HighestLevel = 2;

    private static readonly string[] LevelNames = ["Low", "Medium", "High"];
    private static readonly int[] LevelAntiAliasing = [0, 2, 4];
    private static readonly float[] LevelShadowDistance = [20f, 40f, 70f];

    private static int _level = HighestLevel;
    private static int? _antiAliasing;
    private static float? _shadowDistance;

    static QualitySettings() => EngineReset.Register(ResetState);

    /// <summary>Raised with the new level whenever it changes. Every host starts with no listeners.</summary>
    public static event Action<int>? qualityChanged;

    /// <summary>The levels' names, lowest first: "Low", "Medium", "High".</summary>
    public static string[] names => [.. LevelNames];

    /// <summary>Multisample count: 4 at High, 2 at Medium, 0 (off) at Low, unless set. Negative values count as 0.</summary>
    public static int antiAliasing
    {
        get => _antiAliasing ?? LevelAntiAliasing[_level];
        set => _antiAliasing = Math.Max(0, value);
    }

    /// <summary>How far away shadows are drawn, in world units: 70 at High, 40 at Medium, 20 at Low, unless set. Negative values count as 0.</summary>
    public static float shadowDistance
    {
        get => _shadowDistance ?? LevelShadowDistance[_level];
        set => _shadowDistance = Math.Max(0f, value);
    }

    /// <summary>The current level: 0 Low, 1 Medium, 2 High.</summary>
    public static int GetQualityLevel() => _level;

    /// <summary>
    /// Changes the level. A level outside 0..2 is clamped into it with a warning. With
    /// <paramref name="applyExpensiveChanges"/> false the anti-aliasing stays as it was (changing it can mean
    /// recreating the window's buffers); everything else follows the new level.
    /// </summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        if (level is < 0 or > HighestLevel)
        {
            var clamped = Math.Clamp(level, 0, HighestLevel);
            Log.Warning($"Quality level {level} does not exist; using {clamped} ({LevelNames[clamped]}).");
            level = clamped;
        }
        if (level == _level)
        {
            return;
        }
        var keptAntiAliasing = antiAliasing;
        _level = level;
        _antiAliasing = applyExpensiveChanges ? null : keptAntiAliasing;
        _shadowDistance = null;
        qualityChanged?.Invoke(level);
    }

    private static void ResetState()
    {
        _level = HighestLevel;
        _antiAliasing = null;
        _shadowDistance = null;
        qualityChanged = null;
    }
}
