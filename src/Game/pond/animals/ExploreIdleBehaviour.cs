using Quenmar.Engine.Animation;

namespace Quenmar.Explore1;

/// <summary>On the idle state of a touchable animal: coming back to idle clears "Clicked", so the next touch reacts.</summary>
public sealed class ExploreIdleBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(ActorInteraction.ClickedParameter, false);
}
