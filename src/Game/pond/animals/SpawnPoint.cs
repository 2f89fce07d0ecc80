using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>Marks a place the gray tree frog may sit; the two fields only size a marker for an editor's view.</summary>
public sealed class SpawnPoint : Behaviour
{
    public bool debug = true;
    public float debugRadius = 0.1f;
}
