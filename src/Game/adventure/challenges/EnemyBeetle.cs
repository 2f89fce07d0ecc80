using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;

namespace Quenmar.Game1;

/// <summary>
/// The beetle glides round the border of its area at a steady speed, clockwise or anticlockwise (a coin toss when it
/// starts), turning on the spot at each corner. It starts in the North-West corner tile.
/// </summary>
public class EnemyBeetle : Enemy
{
    public AudioSource? sound;
    public Animator? _animator;
    public bool _init;
    public bool _clockwise;
    public float _speed;
    public Vector3 _pos;
    public Vector3 _rot;
    public Moves _move;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        // A builder may hand out the area before the copy has woken; the animator is found here then.
        _animator ??= GetComponent<Animator>();
        _pos = new Vector3(boundry.x, 0f, boundry.y);
        _rot = BorderPatrol.Begin(out _clockwise, out _move);
        transform.position = _pos;
        transform.eulerAngles = _rot;
        _speed = Random.Range(4.5f, 5.5f) * _speedMultiplier;
        if (_animator is not null)
        {
            _animator.speed = _speed * 0.5f;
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
        transform.position = _pos;
        transform.eulerAngles = _rot;
    }
}
