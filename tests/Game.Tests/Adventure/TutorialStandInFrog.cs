using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>Plays the frog's collider: every tutorial zone it enters is told to show its message, and counted.</summary>
internal sealed class TutorialStandInFrog : Behaviour
{
    public SceneManagerGame1? manager;
    public int entries;

    public void OnTriggerEnter(Collider other)
    {
        var zone = other.GetComponent<TutorialTrigger>();
        if (zone != null)
        {
            entries++;
            zone.showMessage(manager!);
        }
    }
}
