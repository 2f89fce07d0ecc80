using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;

namespace Quenmar.Game1;

/// <summary>
/// The large spider lunges one unit at a time along the line through the middle of its area, and turns about at
/// each end. Its logical place (<see cref="_position"/>, <see cref="_rotation"/>) moves at once when a lunge or turn
/// begins; the animation shows the move, and when the controller is back in its idle state
/// (<see cref="EnemySpiderLargeIdleBehaviour"/>) the spider's transform jumps to the logical place, where the
/// animation has left it. After a random pause of up to 0.5 s the next move begins. Its controller takes the
/// triggers "Lunge" and "Turn".
/// </summary>
public class EnemySpiderLarge : Enemy
{
    public AudioSource? sound;
    public Animator? _animator;
    public bool _moving;
    public int _numLunges;
    public int _maxLunges;
    public float _idleTimer;
    public Vector3 _position;
    public Vector3 _rotation;

    public const string LungeParameter = "Lunge";
    public const string TurnParameter = "Turn";

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        if (MathF.Abs(boundry.width) > MathF.Abs(boundry.height))
        {
            transform.position = new Vector3(boundry.x + 1f, 0f, boundry.y - 1f);
            transform.eulerAngles = new Vector3(0f, 90f, 0f);
            _maxLunges = (int)boundry.width - 3;
        }
        else
        {
            transform.position = new Vector3(boundry.x + 1f, 0f, boundry.y - 1f);
            transform.eulerAngles = new Vector3(0f, 180f, 0f);
            _maxLunges = (int)MathF.Abs(boundry.height) - 3;
        }
        _position = transform.position;
        _rotation = new Vector3(0f, transform.eulerAngles.Y, 0f);
        _moving = true;
        _numLunges = 0;
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            foreach (var idle in _animator.GetBehaviours<EnemySpiderLargeIdleBehaviour>())
            {
                idle.spider = this;
            }
        }
    }

    /// <summary>Called each time the controller enters its idle state: the spider stands at its logical place and
    /// waits a moment before the next move.</summary>
    public void enteredIdle()
    {
        _moving = false;
        _idleTimer = Random.Range(0f, 0.5f);
        transform.position = _position;
        transform.eulerAngles = _rotation;
        if (_animator is not null)
        {
            _animator.speed = 1f;
        }
    }

    protected override void Update()
    {
        if (_animator is null)
        {
            return;
        }
        if (_idleTimer > 0f)
        {
            _idleTimer -= Time.deltaTime;
            return;
        }
        if (_moving)
        {
            return;
        }
        _animator.speed = Random.Range(1f, 3f) * _speedMultiplier;
        _moving = true;
        var f = transform.forward;
        if (_numLunges < _maxLunges)
        {
            _animator.SetTrigger(LungeParameter);
            _numLunges++;
            if (MathF.Abs(f.X) > 0.5f)
            {
                _position.X += MathF.Sign(f.X);
            }
            else if (MathF.Abs(f.Z) > 0.5f)
            {
                _position.Z += MathF.Sign(f.Z);
            }
        }
        else
        {
            _animator.SetTrigger(TurnParameter);
            _numLunges = 0;
            if (f.X > 0.5f)
            {
                _rotation = new Vector3(0f, 270f, 0f);
            }
            else if (f.X < -0.5f)
            {
                _rotation = new Vector3(0f, 90f, 0f);
            }
            else if (f.Z > 0.5f)
            {
                _rotation = new Vector3(0f, 180f, 0f);
            }
            else if (f.Z < -0.5f)
            {
                _rotation = new Vector3(0f, 0f, 0f);
            }
        }
    }
}
