using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Game1;

/// <summary>
/// The fish swims round the border of its area below the water surface (y −1.7), as the beetle walks, but the
/// visible fish (<see cref="fishTransform"/>) turns smoothly towards the facing that an invisible direction marker
/// (<see cref="targetTransform"/>) takes at once at each corner. Each fish gets a random size.
/// </summary>
public class EnemyFish : Enemy
{
    public Animator? animator;
    public Transform? targetTransform;
    public Transform? fishTransform;
    public bool _init;
    public bool _clockwise;
    public float _speed;
    public Vector3 _pos;
    public Vector3 _rot;
    public Moves _move;

    /// <summary>The depth the fish swims at (the water surface is at 0).</summary>
    public const float SwimDepth = -1.7f;

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        if (fishTransform is null || targetTransform is null)
        {
            Log.Warning($"The fish '{name}' has no fish or direction object; it stays where it is.");
            return;
        }
        var s = Random.Range(0.5f, 1f);
        fishTransform.localScale = new Vector3(s, s, s);
        _pos = new Vector3(boundry.x, SwimDepth, boundry.y);
        _rot = BorderPatrol.Begin(out _clockwise, out _move);
        fishTransform.position = _pos;
        fishTransform.eulerAngles = _rot;
        targetTransform.eulerAngles = _rot;
        _speed = Random.Range(4.5f, 5.5f) * _speedMultiplier;
        if (animator is not null)
        {
            animator.speed = _speed * 0.25f;
        }
        _init = true;
    }

    protected override void Update()
    {
        if (!_init)
        {
            return;
        }
        BorderPatrol.Advance(ref _pos, ref _rot, ref _move, _clockwise, _speed * Time.deltaTime, _boundry);
        fishTransform!.position = _pos;
        targetTransform!.eulerAngles = _rot;
        // The fraction is clamped: past 1 a spherical blend would overshoot the target instead of reaching it.
        var fraction = Math.Clamp(Time.deltaTime * 20f * _speedMultiplier, 0f, 1f);
        fishTransform.rotation = Quaternion.Slerp(fishTransform.rotation, targetTransform.rotation, fraction);
    }
}
