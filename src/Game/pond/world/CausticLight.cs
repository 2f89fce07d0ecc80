using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Explore1;

/// <summary>The shimmer of light on the pond's bed: its brightness follows the water material's caustics intensity
/// (which the environment sets under water) with a slow pulse, and the patches drift in a small circle.</summary>
public sealed class CausticLight : Behaviour
{
    public const string IntensityProperty = "_CausticsIntensity1";

    public Material? material;

    private Vector3 _home;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }
        var t = Time.time;
        var intensity = material.GetFloat(IntensityProperty);
        material.color = material.color.WithAlpha(intensity * (0.28f + (0.1f * MathF.Sin(t * 1.7f))));
        transform.localPosition = _home + new Vector3(0.12f * MathF.Sin(t * 0.4f), 0f, 0.12f * MathF.Cos(t * 0.33f));
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * MathF.Sin(t * 0.25f));
    }
}
