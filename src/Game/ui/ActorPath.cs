using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// A small animal that moves through a scene along an animated path. The object's own animator (the path controller,
/// see <c>Quenmar.Art.AnimalPaths</c>) moves and turns it along one of several looping paths; the animal rides on it
/// as a child.
/// <para>On waking, with an <see cref="actorTemplate"/>: the animal is made from the template under this object at
/// <see cref="pathOffset"/>, scaled uniformly by a size drawn from <see cref="actorScale"/> and, when
/// <see cref="speed"/> is negative, turned half round so it faces the way the backwards path goes. The playback speeds
/// of both animators as they are then become the bases of the drift, and the path picks its own row of the noise.</para>
/// <para>Each time the object is activated: the animal's "Speed" is set to <see cref="actorSpeed"/>; the path's "Speed"
/// to <see cref="speed"/>, "Actor" to <see cref="pathType"/> and "Path" to <see cref="pathIndex"/>; the path
/// controller is advanced twice by the smoothed frame time so it enters that path's state; then the state restarts
/// at a random point of its loop, so animals placed together do not start together.</para>
/// <para>Every frame, while <see cref="speedNoise"/> is above 0 and the animal has an animator, both playback speeds
/// drift together by d = speedNoise × (n − 0.5) × 2, where n is smooth Perlin noise (0..1) at (the time in seconds,
/// this path's row): path and animal speed up and slow down as one, and no two paths drift alike.</para>
/// </summary>
public class ActorPath : Behaviour
{
    /// <summary>The families of paths; the path controller's "Actor" parameter.</summary>
    public enum Paths
    {
        Dragonfly = 0,
        Fish = 1,
        Butterfly = 2,
        Turtle = 3,
        Tadpole = 4,
        Bird = 5,
    }

    /// <summary>The animal to create; every path object must have one.</summary>
    public GameObject? actorTemplate;

    /// <summary>Which family of paths the controller plays (its "Actor" parameter).</summary>
    public Paths pathType = Paths.Dragonfly;

    /// <summary>Which path of that family (the "Path" parameter).</summary>
    public int pathIndex;

    /// <summary>The path's speed (the path controller's "Speed"); negative runs the path backwards.</summary>
    public float speed = 1f;

    /// <summary>How far the playback speeds drift either way; 0 or less turns the drift off.</summary>
    public float speedNoise = 1f;

    /// <summary>The animal's own animation speed (the "Speed" of its controller).</summary>
    public float actorSpeed = 1f;

    /// <summary>The range of the animal's uniform scale.</summary>
    public FloatRange actorScale = new(0.5f, 1.5f);

    /// <summary>The animal's local position under the path object.</summary>
    public Vector3 pathOffset;

    private float _pathSpeed;
    private float _actorSpeed;
    private float _speedNoiseY;
    private Animator? _animator;
    private Animator? _actorAnimator;

    /// <summary>The animal made from <see cref="actorTemplate"/>, or null.</summary>
    public GameObject? actor { get; private set; }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator is null)
        {
            Log.Warning($"Actor path '{name}' has no animator; it cannot move along a path.");
        }
        if (actorTemplate is null)
        {
            Log.Warning($"Actor path '{name}' has no animal template; nothing rides on it.");
            return;
        }
        var size = actorScale.Draw();
        actor = Instantiate(actorTemplate, transform);
        actor.name = actorTemplate.name;
        actor.transform.localPosition = pathOffset;
        actor.transform.localScale = new Vector3(size);
        actor.transform.localRotation = speed < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        _actorAnimator = actor.GetComponentInChildren<Animator>(includeInactive: true);
        if (_actorAnimator)
        {
            _actorSpeed = _actorAnimator!.speed;
        }
        if (_animator)
        {
            _pathSpeed = _animator!.speed;
        }
        _speedNoiseY = Random.Range(0f, 1000f);
    }

    protected override void OnEnable()
    {
        if (_actorAnimator)
        {
            _actorAnimator!.SetFloat("Speed", actorSpeed);
        }
        if (!_animator)
        {
            return;
        }
        _animator!.SetFloat("Speed", speed);
        _animator.SetInteger("Actor", (int)pathType);
        _animator.SetInteger("Path", pathIndex);
        _animator.Update(Time.smoothDeltaTime);
        _animator.Update(Time.smoothDeltaTime);
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        _animator.Play(state.fullPathHash, 0, Random.value);
    }

    protected override void Update()
    {
        if (speedNoise <= 0f || !_actorAnimator || !_animator)
        {
            return;
        }
        var n = Mathf.PerlinNoise(Time.time, _speedNoiseY);
        var d = speedNoise * (n - 0.5f) * 2f;
        _animator!.speed = _pathSpeed + d;
        _actorAnimator!.speed = _actorSpeed + d;
    }
}
