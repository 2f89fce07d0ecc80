using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>Stands in for the frog's collider at a cell (the same sphere and body) and counts the predators' touches.</summary>
internal sealed class CatchProbe : Behaviour
{
    public int catches;

    public static CatchProbe At(int column, int row)
    {
        var go = new GameObject("Catch Probe " + column + "," + row) { layer = AdventureLayers.Hero };
        go.transform.position = new Vector3(column, 0f, -row);
        var sphere = go.Add<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = FrogHeroRig.TriggerRadius;
        sphere.center = FrogHeroRig.TriggerCentre;
        go.Add<Rigidbody>().isKinematic = true;
        return go.Add<CatchProbe>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == AdventureLayers.Predators)
        {
            catches++;
        }
    }
}
