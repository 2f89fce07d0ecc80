using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The bar of orb icons.</summary>
public class OrbManager : Behaviour
{
    public bool allAnswered => false;
    public int questionNumber => 0;
    public void init(int totalOrbs) { }
    public void reset() { }
    public void add(bool correct) { }
}
