using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The colours of the adventure's world models, from the game's palette and its lighter and darker steps.</summary>
internal static class WorldColors
{
    // A tile's rim is only a shade darker than its middle: the cells read as soft cushions, not a ruled grid.
    public static readonly Color GroundEdge = Color.FromHex("#9DD062");
    public static readonly Color GroundCentre = Color.FromHex("#A6D76C");
    public static readonly Color SoilTop = Color.FromHex("#C8955A");
    public static readonly Color SoilBottom = Color.FromHex("#7A5236");
    // Warm earth all the way down, as the banks of the adventure's pictures; deep holes darken to a warm brown.
    public static readonly Color PitWallTop = Color.FromHex("#C08A52");
    public static readonly Color PitWallBottom = Color.FromHex("#6E4731");
    public static readonly Color PitFloor = Color.FromHex("#4B3126");
    public static readonly Color BankTop = Color.FromHex("#E2C58C");
    public static readonly Color BankBottom = Color.FromHex("#2D8088");
    public static readonly Color WaterBed = Color.FromHex("#23727C");
    public static readonly Color WaterSurface = Color.FromHex("#3CC6D4");
    public static readonly Color GrassBase = Color.FromHex("#267A30");
    public static readonly Color GrassTip = Color.FromHex("#A8DC5C");
    public static readonly Color RockShade = Color.FromHex("#66718C");
    public static readonly Color RockLight = Color.FromHex("#A3AEC4");
    public static readonly Color Moss = Color.FromHex("#6FAF3A");
    public static readonly Color Bark = Color.FromHex("#9A6234");
    public static readonly Color BarkLight = Color.FromHex("#C08552");
    public static readonly Color WoodFace = Color.FromHex("#F3D59C");
    public static readonly Color WoodRing = Color.FromHex("#C99A5C");
    public static readonly Color Leaf = Color.FromHex("#2E9E3E");
    public static readonly Color LeafLight = Color.FromHex("#7CCB4A");
    public static readonly Color Stem = Color.FromHex("#5A9E3A");
    public static readonly Color Coral = Color.FromHex("#E8575A");
    public static readonly Color Pink = Color.FromHex("#FF8FB1");
    public static readonly Color Sunshine = Color.FromHex("#FFC83D");
    public static readonly Color Berry = Color.FromHex("#8E5BD0");
    public static readonly Color Cattail = Color.FromHex("#8A5630");
    public static readonly Color Marker = Color.FromHex("#FF5A36");
}
