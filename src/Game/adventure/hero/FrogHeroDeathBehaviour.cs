using Quenmar.Art.Hero;
using Quenmar.Engine.Animation;

namespace Quenmar.Game1;

/// <summary>On the frog's death state: leaving it clears the move that was under way, and the catch itself, so the
/// controller rests in idle until the frog is spawned again instead of being caught over and over.</summary>
public class FrogHeroDeathBehaviour : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetBool(FrogHeroMotion.Hop, false);
        animator.SetBool(FrogHeroMotion.Falling, false);
        animator.SetBool(FrogHeroMotion.Jumping, false);
        animator.SetBool(FrogHeroMotion.Die, false);
    }
}
