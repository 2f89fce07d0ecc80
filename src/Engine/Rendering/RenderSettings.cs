namespace Quenmar.Engine.Rendering;

/// <summary>
/// Scene-wide lighting and fog. Every new host starts with the defaults: a dim grey ambient light, no fog.
/// Fog is linear with the distance from the camera: none up to <see cref="fogStartDistance"/>, only
/// <see cref="fogColor"/> from <see cref="fogEndDistance"/> on.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        EngineReset.Register(Reset);
        Reset();
    }

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color ambientLight { get; set; }

    /// <summary>Whether distance fog is drawn.</summary>
    public static bool fog { get; set; }

    public static Color fogColor { get; set; }

    /// <summary>Distance from the camera, in world units, where fog begins.</summary>
    public static float fogStartDistance { get; set; }

    /// <summary>Distance from the camera, in world units, where fog hides everything.</summary>
    public static float fogEndDistance { get; set; }

    /// <summary>The directional light the renderer prefers; null lets it take the first enabled light.</summary>
    public static Light? sun { get; set; }

    private static void Reset()
    {
        ambientLight = new Color(0.21f, 0.23f, 0.26f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        sun = null;
    }
}
