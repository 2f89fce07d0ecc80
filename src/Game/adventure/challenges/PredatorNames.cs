namespace Quenmar.Game1;

/// <summary>The predators' display names: each names the object that carries a predator's catch zone, which the frog
/// shows in its message and uses to pick its death sound.</summary>
public static class PredatorNames
{
    public const string Beetle = "Beetle";
    public const string Bullfrog = "Bullfrog";
    public const string Fish = "Fish";
    public const string Salamander = "Salamander";
    public const string SmallSpider = "Small Spider";
    public const string LargeSpider = "Large Spider";
}
