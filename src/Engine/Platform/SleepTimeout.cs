namespace Quenmar.Engine.Platform;

/// <summary>Special values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the screen awake while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Let the system's own setting decide.</summary>
    public const int SystemSetting = -2;
}
