using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.MeetPimbo;

/// <summary>Pimbo's sleeping pal on the bed: he wakes with one of two little moves while the lamp is on.</summary>
public sealed class Teddy : Behaviour
{
    public Animator? animator;

    public void Activate()
    {
        if (animator == null || animator.GetBool("Active"))
        {
            return;
        }
        animator.SetInteger("Motion", Random.Range(0, 2));
        animator.SetBool("Active", true);
    }

    public void Deactivate()
    {
        if (animator != null && animator.GetBool("Active"))
        {
            animator.SetBool("Active", false);
        }
    }
}
