using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Pond;

/// <summary>
/// Sways the view slowly: a child point <see cref="target"/> 5 units ahead of the camera moves on a slow figure of
/// sines whose size is <see cref="drift"/> (0 keeps it still), and after every frame's updates the camera turns to
/// look at it. The environment sets the drift when the camera passes the water line.
/// </summary>
public sealed class CameraDrift : Behaviour
{
    public float drift;
    public Transform? target;
    public Vector3 _targetPos;

    protected override void Start() => _targetPos = new Vector3(0f, 0f, 5f);

    protected override void Update()
    {
        if (drift != 0f)
        {
            var t = Time.realtimeSinceStartup;
            _targetPos.X = MathF.Sin(t * 0.5f) * 0.5f * drift;
            _targetPos.Y = MathF.Sin(t) * 0.5f * drift;
        }
        else
        {
            _targetPos.X = 0f;
            _targetPos.Y = 0f;
        }
        if (target is not null)
        {
            target.localPosition = _targetPos;
        }
    }

    protected override void LateUpdate()
    {
        if (target is not null)
        {
            transform.LookAt(target.position, transform.parent?.up ?? Vector3.UnitY);
        }
    }
}
