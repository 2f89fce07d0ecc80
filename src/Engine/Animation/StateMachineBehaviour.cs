namespace Quenmar.Engine.Animation;

/// <summary>
/// Code attached to an animator state (<see cref="AnimatorState.AddStateMachineBehaviour{T}()"/>). The animator
/// calls <see cref="OnStateEnter"/> when the state begins (also for the first state when the animator first runs),
/// <see cref="OnStateUpdate"/> at each step the state is current (after its pose and events), and
/// <see cref="OnStateExit"/> when a transition or <see cref="Animator.Play(string, int, float)"/> leaves it —
/// always the old state's exit before the new state's enter. Disabling the animator calls no exit.
/// <para>The instances added to a controller are the ones the first animator that runs it calls. Every other animator
/// running the same controller (a clone, a second model, a later one after the first is gone) calls its own copies,
/// made field by field from the behaviour as it was configured before any animator used it, so fields a behaviour
/// keeps are per animator; <see cref="Animator.GetBehaviour{T}"/> finds the instances a given animator calls.</para>
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour CopyForAnotherAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
