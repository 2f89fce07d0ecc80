using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>Plays the pause panel's pop-in from its start each time the pause menu shows (on real time: the pause
/// stops game time).</summary>
public class PauseMenuPop : Behaviour
{
    public TweenScale? pop;

    protected override void OnEnable()
    {
        if (pop is null)
        {
            return;
        }
        pop.enabled = false;
        pop.ResetToBeginning();
        pop.PlayForward();
    }
}
