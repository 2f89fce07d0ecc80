using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.MeetPimbo;

/// <summary>A tree of the island; each sways at its own slow pace, so they move out of step.</summary>
public sealed class Tree : Behaviour
{
    public Animator? animator;

    protected override void Start()
    {
        if (animator != null)
        {
            animator.speed = Random.Range(0.05f, 0.15f);
        }
    }
}
