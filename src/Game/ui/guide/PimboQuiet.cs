using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// On each of the guide controller's speaking states: when the state is left — at its end, or cut short by a mode
/// change or a lock — the line it was saying stops, and its bubble and caption go, so no words outlive their clip.
/// </summary>
public sealed class PimboQuiet : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.GetComponent<Pimbo>()?.silence();
    }
}
