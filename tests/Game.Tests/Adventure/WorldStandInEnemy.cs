using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>A predator that only remembers how the world builder set it up, standing in for the real ones.</summary>
public sealed class WorldStandInEnemy : Enemy
{
    public int initCalls;
    public bool parentedBeforeInit;

    public override void init(Rect boundry, float speedMultiplier)
    {
        base.init(boundry, speedMultiplier);
        initCalls++;
        parentedBeforeInit = transform.parent != null;
    }
}
