using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>The gray tree frog sits at one of its spawn points, picked at random (each as likely) when the scene
/// starts, so it is somewhere else on each visit.</summary>
public sealed class GrayTreeFrog : Behaviour
{
    public Transform[] spawnPoints = [];

    protected override void Start()
    {
        if (spawnPoints.Length == 0)
        {
            return;
        }
        var spot = spawnPoints[Random.Range(0, spawnPoints.Length)];
        transform.position = spot.position;
        transform.rotation = spot.rotation;
    }
}
