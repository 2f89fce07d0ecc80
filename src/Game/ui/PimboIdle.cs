using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// On the guide controller's idle state: while the state runs, "IsIdle" is true (the menu prompt counts only then),
/// and each time it begins it draws which idle variant plays next — "Idle" 0 for a draw of at most 0.5 (half the
/// time), 1 for at most 0.75, else 2.
/// </summary>
public sealed class PimboIdle : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetBool("IsIdle", true);
        animator.SetInteger("Idle", Variant(Random.value));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetBool("IsIdle", false);
    }

    /// <summary>The idle variant a uniform draw in 0..1 picks.</summary>
    internal static int Variant(float draw) => draw <= 0.5f ? 0 : draw <= 0.75f ? 1 : 2;
}
