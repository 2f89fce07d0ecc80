using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Explore1;

/// <summary>Makes a touched animal react: a random reaction of its <see cref="states"/> (the same one for its
/// additional animators) and "Clicked", which its controller answers with the reaction and clears in its idle state.</summary>
public class ActorInteraction : Behaviour
{
    public const string StateParameter = "State";
    public const string ClickedParameter = "Clicked";

    public int states;
    public Animator? animator;
    public Animator[] additionalAnimators = [];

    public virtual void interact()
    {
        var r = states > 0 ? Random.Range(0, states) : 0;
        react(animator, r);
        foreach (var other in additionalAnimators)
        {
            react(other, r);
        }
    }

    private void react(Animator? target, int r)
    {
        if (target is null)
        {
            return;
        }
        if (states > 0)
        {
            target.SetInteger(StateParameter, r);
        }
        target.SetBool(ClickedParameter, true);
    }
}
