using Quenmar.Engine.Animation;

namespace Quenmar.Game1;

/// <summary>Sits on the idle state of the large spider's controller and tells its spider each time that state begins.</summary>
public class EnemySpiderLargeIdleBehaviour : StateMachineBehaviour
{
    public EnemySpiderLarge? spider;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (spider != null)
        {
            spider.enteredIdle();
        }
    }
}
