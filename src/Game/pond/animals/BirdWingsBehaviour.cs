using Quenmar.Engine.Animation;

namespace Quenmar.Explore1;

/// <summary>On the state in which a bird spreads its wings: the wings (the renderer of the bird's
/// <see cref="ExploreTrigger"/>) show while the state plays.</summary>
public sealed class BirdWingsBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => show(animator, true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => show(animator, false);

    private static void show(Animator animator, bool on)
    {
        var trigger = animator.GetComponentInParent<ExploreTrigger>() ?? animator.GetComponentInChildren<ExploreTrigger>();
        if (trigger?.myRenderer is { } wings)
        {
            wings.enabled = on;
        }
    }
}
