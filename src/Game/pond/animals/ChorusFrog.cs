using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Explore1;

/// <summary>
/// The chorus frog hops about the bank on its own: it keeps its feet on the ground below it, turns away (left or right
/// at random) when the pond's edge is less than 2.5 units ahead, walks on once the way is clear, and croaks now and
/// then. A touch makes it react (reaction 1 or 2) only while it is free to move.
/// </summary>
public sealed class ChorusFrog : Behaviour
{
    public const string CanMoveParameter = "CanMove";
    public const string TurnLeftParameter = "TurnLeft";
    public const string TurnRightParameter = "TurnRight";
    public const string CroakTrigger = "Croak";
    public const float EdgeDistance = 2.5f;
    public const float CroakChance = 0.001f;

    public int groundLayerMask;
    public int boundryLayerMask;

    public int _groundLayerMask;
    public int _boundryLayerMask;
    public Transform? _transform;
    public Animator? _animator;

    protected override void Start()
    {
        _groundLayerMask = groundLayerMask;
        _boundryLayerMask = boundryLayerMask;
        _transform = transform;
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    public void interact()
    {
        if (_animator is null || !_animator.GetBool(CanMoveParameter))
        {
            return;
        }
        _animator.SetInteger(ActorInteraction.StateParameter, Random.Range(1, 3));
        _animator.SetBool(ActorInteraction.ClickedParameter, true);
    }

    protected override void Update()
    {
        if (_transform is null || _animator is null)
        {
            return;
        }
        var at = _transform.position;
        if (Physics.Raycast(new Ray(at + Vector3.UnitY, -Vector3.UnitY), out var ground, 2f, _groundLayerMask))
        {
            _transform.position = new Vector3(at.X, ground.point.Y, at.Z);
        }

        var ahead = new Ray(_transform.position, _transform.forward);
        var edge = Physics.Raycast(ahead, EdgeDistance, _boundryLayerMask);
        var canMove = _animator.GetBool(CanMoveParameter);
        if (canMove && edge)
        {
            _animator.SetBool(CanMoveParameter, false);
            var flag = Random.value > 0.5f ? TurnRightParameter : TurnLeftParameter;
            if (!_animator.GetBool(flag))
            {
                _animator.SetBool(flag, true);
            }
        }
        else if (!canMove && !edge)
        {
            if (_animator.GetBool(TurnLeftParameter))
            {
                _animator.SetBool(TurnLeftParameter, false);
            }
            if (_animator.GetBool(TurnRightParameter))
            {
                _animator.SetBool(TurnRightParameter, false);
            }
        }
        if (_animator.GetBool(CanMoveParameter) && Random.value < CroakChance)
        {
            _animator.SetTrigger(CroakTrigger);
        }
    }
}
