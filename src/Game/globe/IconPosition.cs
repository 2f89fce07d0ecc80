using Quenmar.Engine;

namespace Quenmar.Explore2;

/// <summary>On each frog's anchor on the globe: the anchor keeps facing the globe's centre.</summary>
public sealed class IconPosition : Behaviour
{
    public Transform? globe;

    protected override void Update()
    {
        if (globe != null)
        {
            transform.LookAt(globe.position);
        }
    }
}
