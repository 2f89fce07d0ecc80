using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;

namespace Quenmar.Game1;

/// <summary>
/// The small spider runs to and fro along the middle line of its area: along x when the area is wider than tall,
/// along z otherwise (facing South first). At each end it stands 0.5 s, hops round in 0.2 s, stands another 0.5 s
/// and runs back at a new random speed. Its controller takes the bool "Idle" (standing) and the trigger "Jump".
/// </summary>
public class EnemySmallSpider : Enemy
{
    public AudioSource? sound;
    public bool _init;
    public bool _xBound;
    public bool _idle;
    public bool _jumping;
    public bool _turned;
    public float _min;
    public float _max;
    public float _speed;
    public float _timer;
    public Animator? _animator;
    public Vector3 _rotateFrom;
    public Vector3 _rotateTo;

    public const string IdleParameter = "Idle";
    public const string JumpParameter = "Jump";

    /// <summary>Seconds the spider stands before and after its turn.</summary>
    public const float Pause = 0.5f;

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        _animator = GetComponent<Animator>();
        if (MathF.Abs(boundry.width) > MathF.Abs(boundry.height))
        {
            _xBound = true;
            transform.position = new Vector3(boundry.x, 0f, boundry.y - 0.5f);
            transform.eulerAngles = new Vector3(0f, 90f, 0f);
            _min = boundry.x;
            _max = boundry.x + boundry.width - 1f;
        }
        else
        {
            _xBound = false;
            transform.position = new Vector3(boundry.x + 0.5f, 0f, boundry.y);
            transform.eulerAngles = new Vector3(0f, 180f, 0f);
            _max = boundry.y;
            _min = boundry.y + boundry.height + 1f;
        }
        _speed = Random.Range(5f, 10f) * _speedMultiplier;
        SetPlaybackSpeed(_speed);
        _turned = false;
        _idle = false;
        _jumping = false;
        _init = true;
    }

    protected override void Update()
    {
        if (!_init)
        {
            return;
        }
        var dt = Time.deltaTime;
        if (!_idle)
        {
            Run(dt);
        }
        else if (!_jumping && !_turned)
        {
            _timer += dt;
            if (_timer > Pause)
            {
                _jumping = true;
                _animator?.SetTrigger(JumpParameter);
                _timer = 0f;
                ChooseTurn(transform.forward);
            }
        }
        else if (_jumping)
        {
            transform.eulerAngles = SlerpEuler(_rotateFrom, _rotateTo, _timer);
            _timer += dt * 5f;
            if (_timer > 1f)
            {
                transform.eulerAngles = _rotateTo;
                _jumping = false;
                _turned = true;
                _timer = 0f;
            }
        }
        else
        {
            _timer += dt;
            if (_timer > Pause)
            {
                _turned = false;
                _idle = false;
                _timer = 0f;
                _speed = Random.Range(5f, 10f) * _speedMultiplier;
                SetPlaybackSpeed(_speed);
                _animator?.SetBool(IdleParameter, false);
            }
        }
    }

    private void Run(float dt)
    {
        var before = transform.position;
        var p = before + (transform.forward * dt * _speed);
        if (_xBound)
        {
            p.X = Clamp(p.X);
            p.Z = before.Z;
        }
        else
        {
            p.Z = Clamp(p.Z);
            p.X = before.X;
        }
        p.Y = 0f;
        transform.position = p;
        if (_idle)
        {
            _timer = 0f;
            SetPlaybackSpeed(1f);
            _animator?.SetBool(IdleParameter, true);
        }
    }

    /// <summary>Keeps a coordinate of the run within its ends; reaching past one stops the run.</summary>
    private float Clamp(float value)
    {
        if (value > _max)
        {
            _idle = true;
            return _max;
        }
        if (value < _min)
        {
            _idle = true;
            return _min;
        }
        return value;
    }

    private void ChooseTurn(Vector3 f)
    {
        if (f.X > 0.5f)
        {
            SetTurn(90f, 270f);
        }
        else if (f.X < -0.5f)
        {
            SetTurn(270f, 90f);
        }
        else if (f.Z > 0.5f)
        {
            SetTurn(0f, 180f);
        }
        else if (f.Z < -0.5f)
        {
            SetTurn(180f, 0f);
        }
    }

    private void SetTurn(float from, float to)
    {
        _rotateFrom = new Vector3(0f, from, 0f);
        _rotateTo = new Vector3(0f, to, 0f);
    }

    private void SetPlaybackSpeed(float value)
    {
        if (_animator is not null)
        {
            _animator.speed = value;
        }
    }

    /// <summary>
    /// Spherical interpolation of two vectors (here Euler angles) with t clamped to 0..1: the direction turns by the
    /// angle between them and the length goes linearly from one to the other. Vectors along the same line (every
    /// turn of the spider is a yaw) therefore blend their lengths linearly.
    /// </summary>
    private static Vector3 SlerpEuler(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        var length = lengthFrom + ((lengthTo - lengthFrom) * t);
        if (angle < 1e-5f)
        {
            return a * length;
        }
        if (MathF.PI - angle < 1e-5f)
        {
            // Opposite directions: turn about any axis at a right angle to them.
            var axis = Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle * t)) * length;
        }
        var sin = MathF.Sin(angle);
        var direction = ((MathF.Sin((1f - t) * angle) * a) + (MathF.Sin(t * angle) * b)) / sin;
        return direction * length;
    }
}
