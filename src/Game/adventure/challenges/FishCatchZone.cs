using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// Keeps the fish's catch zone over the swimming fish: the zone follows the fish's x, z and heading but keeps its own
/// height, so it reaches from the fish up through the water surface, where the frog swims, whatever the fish's size.
/// </summary>
public class FishCatchZone : Behaviour
{
    public Transform? fish;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (fish is null)
        {
            return;
        }
        var p = fish.position;
        transform.SetPositionAndRotation(new Vector3(p.X, transform.position.Y, p.Z), fish.rotation);
    }
}
