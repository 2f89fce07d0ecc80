using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;

namespace Quenmar.Game1;

/// <summary>
/// The bullfrog jumps clockwise round the border of its area in 4-unit leaps, croaking before each, and turns a
/// quarter on the spot at each corner. Its controller's int "State" is 0 idle, 1 jump, 2 turn; the frog itself moves
/// or turns only when the jump or turn animation has played to its end (<see cref="stateFinished"/>), the animation
/// showing the move meanwhile. It starts in the middle of the 3 × 3 block in the North-West corner, facing East.
/// </summary>
public class EnemyBullfrog : Enemy
{
    public AudioSource? sound;
    public Animator? _animator;
    public int _numJumpsX;
    public int _numJumpsZ;
    public int _numJumps;
    public float _defaultSpeed;
    public bool _movingInX;

    public const string StateParameter = "State";
    public const int Idle = 0;
    public const int Jump = 1;
    public const int Turn = 2;

    /// <summary>How far one jump carries the bullfrog, in units.</summary>
    public const float JumpLength = 4f;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        _animator ??= GetComponent<Animator>();
        _numJumps = 0;
        _movingInX = true;
        _numJumpsX = (int)MathF.Floor((boundry.width - 3f) * 0.25f);
        _numJumpsZ = (int)MathF.Floor((boundry.height + 3f) * -0.25f);
        transform.position = new Vector3(boundry.x + 1f, 0f, boundry.y - 1f);
        transform.eulerAngles = new Vector3(0f, 90f, 0f);
        _defaultSpeed = Random.Range(0.9f, 1.1f);
        if (_animator is not null)
        {
            _animator.speed = _defaultSpeed;
        }
    }

    protected override void Update()
    {
        if (_animator is null)
        {
            return;
        }
        if (_animator.GetInteger(StateParameter) != Idle)
        {
            if (_animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f)
            {
                stateFinished();
            }
            return;
        }
        if (_movingInX && _numJumps >= _numJumpsX)
        {
            _movingInX = false;
            _numJumps = 0;
            _animator.speed = _defaultSpeed * _speedMultiplier;
            _animator.SetInteger(StateParameter, Turn);
        }
        else if (!_movingInX && _numJumps >= _numJumpsZ)
        {
            _movingInX = true;
            _numJumps = 0;
            _animator.speed = _defaultSpeed * _speedMultiplier;
            _animator.SetInteger(StateParameter, Turn);
        }
        else
        {
            sound?.Play();
            _animator.speed = _defaultSpeed;
            _animator.SetInteger(StateParameter, Jump);
            _numJumps++;
        }
    }

    /// <summary>Ends a jump (the frog lands 4 units ahead) or a turn (it faces a quarter further clockwise); the
    /// controller then returns to idle.</summary>
    public void stateFinished()
    {
        if (_animator is null)
        {
            return;
        }
        var a = transform.localEulerAngles.Y;
        switch (_animator.GetInteger(StateParameter))
        {
            case Jump:
                var p = transform.position;
                if (a > -10f && a < 10f)
                {
                    p.Z += JumpLength;
                }
                else if (a > 80f && a < 100f)
                {
                    p.X += JumpLength;
                }
                else if (a > 170f && a < 190f)
                {
                    p.Z -= JumpLength;
                }
                else if (a > 260f && a < 280f)
                {
                    p.X -= JumpLength;
                }
                else
                {
                    return;
                }
                transform.position = p;
                _animator.SetInteger(StateParameter, Idle);
                break;
            case Turn:
                var facing = a > -10f && a < 10f ? 90f : a > 80f && a < 100f ? 180f : a > 170f && a < 190f ? 270f : 0f;
                transform.localEulerAngles = new Vector3(0f, facing, 0f);
                _animator.SetInteger(StateParameter, Idle);
                break;
        }
    }
}
