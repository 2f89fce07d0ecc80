using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.MeetPimbo;

/// <summary>A bee of the garden: a touch of the garden sends it on its flight (<see cref="motion"/> picks which).</summary>
public sealed class Bee : Behaviour
{
    public int motion;

    internal Animator? _animator;

    public void PlayAnimation()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator == null)
        {
            return;
        }
        _animator.SetFloat("Speed", Random.Range(0.85f, 1.15f));
        _animator.SetInteger("Motion", motion);
        _animator.SetTrigger("Interact");
    }
}
