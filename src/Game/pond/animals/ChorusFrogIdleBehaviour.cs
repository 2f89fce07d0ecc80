using Quenmar.Engine.Animation;

namespace Quenmar.Explore1;

/// <summary>On the chorus frog's idle (hopping) state: entering frees it to move and clears its turn and reaction;
/// leaving for a reaction holds it still until it is back.</summary>
public sealed class ChorusFrogIdleBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetBool(ChorusFrog.CanMoveParameter, true);
        animator.SetBool(ChorusFrog.TurnLeftParameter, false);
        animator.SetBool(ChorusFrog.TurnRightParameter, false);
        animator.SetInteger(ActorInteraction.StateParameter, 0);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetInteger(ActorInteraction.StateParameter) != 0)
        {
            animator.SetBool(ChorusFrog.CanMoveParameter, false);
        }
    }
}
