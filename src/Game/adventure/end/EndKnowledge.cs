using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>The knowledge half of the end screen: the panel slides in with the row of result orbs, which then reveal
/// themselves (bound in the scene: the end of the slide calls <see cref="begin"/>); the medal goes back to the host.</summary>
public class EndKnowledge : Behaviour
{
    public End? endManager;
    public EndOrbContainer? orbContainer;
    public TweenPosition? positionTween;

    /// <summary>Puts the panel back out of view, stopped.</summary>
    public void reset()
    {
        if (positionTween is not null)
        {
            positionTween.enabled = false;
            positionTween.ResetToBeginning();
        }
    }

    /// <summary>Lays out the orbs for these results and slides the panel in; without a slide the reveal begins at once.</summary>
    public void show(bool[] orbData)
    {
        orbContainer?.init(orbData);
        if (positionTween is null)
        {
            begin();
            return;
        }
        positionTween.PlayForward();
    }

    public void begin() => orbContainer?.animate();

    public void finish(int medal) => endManager?.knowledgeComplete(medal);
}
