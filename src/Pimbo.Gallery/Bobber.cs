using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Floats its object gently up and down about where it started.</summary>
public sealed class Bobber : Behaviour
{
    /// <summary>How far above and below its start the object goes.</summary>
    public float height = 0.25f;

    /// <summary>Seconds for one full rise and fall.</summary>
    public float period = 2.5f;

    /// <summary>Where in its cycle the object starts, 0..1.</summary>
    public float phase;

    private Vector3 _start;

    protected override void Start() => _start = transform.localPosition;

    protected override void Update()
    {
        var angle = 2f * MathF.PI * ((Time.time / period) + phase);
        transform.localPosition = _start + new Vector3(0, height * MathF.Sin(angle), 0);
    }
}
