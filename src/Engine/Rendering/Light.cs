namespace Quenmar.Engine.Rendering;

/// <summary>
/// A directional light, like the sun: it shines along its object's forward (+z) everywhere at once. The renderer
/// uses one such light: <see cref="RenderSettings.sun"/> when set and enabled, else the first enabled light.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Enabled = [];

    static Light() => EngineReset.Register(Enabled.Clear);

    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier of <see cref="color"/>.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>The world direction the light travels in (its object's forward).</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    /// <summary>The light the renderer uses this frame, or null when there is none.</summary>
    public static Light? current
    {
        get
        {
            var sun = RenderSettings.sun;
            if (sun is not null && sun.isActiveAndEnabled)
            {
                return sun;
            }
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);
}
