using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>Makes a pick-up's model float: it turns about the vertical and bobs gently around where it was placed, on
/// game time, so it stands still while play is paused. Each copy starts at its own point of the bob.</summary>
public class ItemHover : Behaviour
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float degreesPerSecond;

    /// <summary>How far the model rises and sinks from its place, in units.</summary>
    public float bobHeight;

    /// <summary>Seconds of one bob.</summary>
    public float bobPeriod = 2f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake()
    {
        _rest = transform.localPosition;
        _phase = Random.value;
    }

    protected override void Update()
    {
        if (degreesPerSecond != 0f)
        {
            transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime);
        }
        if (bobHeight != 0f && bobPeriod > 0f)
        {
            var wave = MathF.Sin(((Time.time / bobPeriod) + _phase) * MathF.PI * 2f);
            transform.localPosition = _rest + new Vector3(0f, wave * bobHeight, 0f);
        }
    }
}
