using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The row of hearts.</summary>
public class LifeManager : Behaviour
{
    public int livesRemaining => 0;
    public void init(int totalLives) { }
    public void reset() { }
    public bool modify(int amount) => false;
}
