namespace Quenmar.Game1;

/// <summary>Names of the six predator templates; the world builder's fields are set from them.</summary>
public static class PredatorTemplates
{
    public const string Bullfrog = "Predator Bullfrog";
    public const string Fish = "Predator Fish";
    public const string Beetle = "Predator Beetle";
    public const string SmallSpider = "Predator Small Spider";
    public const string LargeSpider = "Predator Large Spider";
    public const string Salamander = "Predator Salamander";
}
