using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.MeetPimbo;

/// <summary>On the idle state of Pimbo at home: after 5 to 20 seconds of rest he does one of his two little things.</summary>
public sealed class MeetPimboIdle : StateMachineBehaviour
{
    internal float _timer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _timer = Random.Range(5f, 20f);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _timer -= Time.deltaTime;
        if (_timer < 0f)
        {
            animator.SetInteger("Interaction", Random.Range(0, 2));
            animator.SetTrigger("Interact");
        }
    }
}
