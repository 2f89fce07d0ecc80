using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// Watches the frame rate and lowers the engine's quality level one step when the game runs too slowly. Every
/// 1 / <see cref="updateRate"/> seconds of real time it counts the frames drawn; when fewer than
/// <see cref="minAcceptableFramerate"/> a second were drawn, the level drops by one and the objects of the new tier
/// are switched on (those of the others off). The measurement after a start or a change is not judged, since loading
/// and the change itself cost frames. The level only goes down: the engine's level lasts the whole run, so each scene's
/// controller starts where the last one left it, and a slow computer stays lowered. At level 0 nothing is left to
/// lower and the controller stops counting. What each level switches game-wide is in <see cref="QualityTiers"/>.
/// </summary>
public sealed class QualityController : Behaviour
{
    /// <summary>True until <see cref="forceHigh"/> has raised the level once in this run (each new host starts it again).</summary>
    public static bool firstRun = true;

    /// <summary>Frames per second measured in the last interval.</summary>
    public float currentFrameRate;

    /// <summary>The quality level in force: 0 Low, 1 Medium, 2 High.</summary>
    public int currentQuality;

    /// <summary>Raise the engine to its highest level when the controller wakes.</summary>
    public bool forceHigh;

    /// <summary>Raise it (with <see cref="forceHigh"/>) only the first time in a run, so later scenes keep a lowered level.</summary>
    public bool firstRunOnly = true;

    /// <summary>Frames per second below which the level is lowered.</summary>
    public float minAcceptableFramerate = 15f;

    /// <summary>Measurements per second; 0 or below (or not a finite number) counts as 1, with one warning.</summary>
    public float updateRate = 1f;

    /// <summary>Objects active only at level 2 (High) and above.</summary>
    public GameObject?[] highQuality = [];

    /// <summary>Objects active only at level 1 (Medium).</summary>
    public GameObject?[] mediumQuality = [];

    /// <summary>Objects active only at level 0 (Low).</summary>
    public GameObject?[] lowQuality = [];

    internal bool _ignoreOneIneration = true;
    internal int _frameCount;
    internal float _nextUpdate;

    private bool _warnedAboutRate;

    static QualityController() => EngineReset.Register(ResetRun);

    protected override void Awake()
    {
        if (forceHigh && (!firstRunOnly || firstRun))
        {
            firstRun = false;
            SetEngineLevel(QualitySettings.names.Length - 1);
        }
        _nextUpdate = Time.realtimeSinceStartup + (1f / MeasurementRate());
        currentQuality = QualitySettings.GetQualityLevel();
        ApplyTier(currentQuality);
    }

    protected override void Update()
    {
        if (currentQuality == 0)
        {
            return;
        }
        _frameCount++;
        var now = Time.realtimeSinceStartup;
        if (now <= _nextUpdate)
        {
            return;
        }
        var rate = MeasurementRate();
        currentFrameRate = rate * _frameCount;
        _frameCount = 0;
        _nextUpdate = now + (1f / rate);
        if (_ignoreOneIneration)
        {
            _ignoreOneIneration = false;
            return;
        }
        if (currentFrameRate < minAcceptableFramerate)
        {
            LowerQuality();
        }
    }

    private void LowerQuality()
    {
        if (currentQuality - 1 < 0)
        {
            return;
        }
        currentQuality -= 1;
        SetEngineLevel(currentQuality);
        ApplyTier(currentQuality);
        _ignoreOneIneration = true;
        Log.Info($"Quality lowered to {QualitySettings.names[currentQuality]}: {currentFrameRate:0} frames a second, below {minAcceptableFramerate:0}.");
    }

    // Anti-aliasing is fixed when the window opens, so the level change leaves it as it is.
    private static void SetEngineLevel(int level) => QualitySettings.SetQualityLevel(level, applyExpensiveChanges: false);

    /// <summary>Switches off the objects of the other tiers, then on those of level <paramref name="quality"/>'s tier.
    /// An object already in the right state is left alone, so it is not disabled and enabled again.</summary>
    private void ApplyTier(int quality)
    {
        var active = quality >= 2 ? highQuality : quality == 1 ? mediumQuality : lowQuality;
        active ??= [];
        SwitchOffExcept(highQuality, active);
        SwitchOffExcept(mediumQuality, active);
        SwitchOffExcept(lowQuality, active);
        foreach (var go in active)
        {
            if (go != null)
            {
                go.SetActive(true);
            }
        }
    }

    private static void SwitchOffExcept(GameObject?[]? tier, GameObject?[] keep)
    {
        if (tier is null)
        {
            return;
        }
        foreach (var go in tier)
        {
            if (go != null && Array.IndexOf(keep, go) < 0)
            {
                go.SetActive(false);
            }
        }
    }

    private float MeasurementRate()
    {
        if (updateRate > 0f && float.IsFinite(updateRate))
        {
            return updateRate;
        }
        if (!_warnedAboutRate)
        {
            _warnedAboutRate = true;
            Log.Warning($"QualityController on '{gameObject.name}': update rate {updateRate} is not a positive finite number; measuring once a second.");
        }
        return 1f;
    }

    private static void ResetRun() => firstRun = true;
}
