using Quenmar.Art.Hero;
using Quenmar.Engine.Animation;

namespace Quenmar.Game1;

/// <summary>On the frog's idle state: arriving back in idle ends the move under way (the hero snaps to its target);
/// leaving idle marks the frog as moving, so no other move is taken until it is back.</summary>
public class FrogHeroIdleBehaviour : StateMachineBehaviour
{
    public FrogHero? frogHero;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetBool(FrogHeroMotion.Moving, false);
        animator.SetBool(FrogHeroMotion.Hop, false);
        if (frogHero)
        {
            frogHero!.finishMove();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(FrogHeroMotion.Moving, true);
}
