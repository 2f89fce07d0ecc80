/*
 * Holds the fixed colours that the model builders pass to ModelMesh, which bakes them into each
 * mesh as vertex colours. The material from ModelKit.Paint is white, so a value here shows as
 * written, and a changed value appears only in meshes built from it afterwards.
 */
using Quenmar.Engine;

namespace Quenmar.Art.Predators;

/// <summary>The colours of the predators: bright and soft, each animal with one strong colour that reads from above.</summary>
public static class Palette
{
    /// <summary>
    /// Shared across animals: ModelMesh.Eye paints its pupils with it, so a change here alters
    /// every eye built that way.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#23263A");
    public static readonly Color Blush = Color.FromHex("#FF9AA8");
    /// <summary>
    /// Colours both the salamander's stretching tongue rod and the separate tip that rides on its
    /// end, so the two look like one piece.
    /// </summary>
    public static readonly Color Tongue = Color.FromHex("#FF6F91");

    public static readonly Color BeetleShell = Color.FromHex("#4C6FFF");
    public static readonly Color BeetleDark = Color.FromHex("#2B2F6B");
    public static readonly Color BeetleSpot = Color.FromHex("#FFE066");
    public static readonly Color BeetleLeg = Color.FromHex("#FF9F1C");

    public static readonly Color FrogGreen = Color.FromHex("#5FAE3A");
    public static readonly Color FrogDark = Color.FromHex("#3E7F2A");
    public static readonly Color FrogBelly = Color.FromHex("#F2E9A0");
    public static readonly Color FrogEye = Color.FromHex("#FFC43D");
    public static readonly Color FrogSac = Color.FromHex("#FFE98A");

    public static readonly Color FishBody = Color.FromHex("#2BB5A0");
    public static readonly Color FishBelly = Color.FromHex("#FFE37A");
    public static readonly Color FishStripe = Color.FromHex("#1F7F74");
    public static readonly Color FishFin = Color.FromHex("#FF7B54");

    /// <summary>
    /// Body, limbs, tail and head are separate shapes in this one colour, which hides the joints as
    /// the head and tail turn.
    /// </summary>
    public static readonly Color SalamanderBody = Color.FromHex("#FF8A1F");
    public static readonly Color SalamanderSpot = Color.FromHex("#D7263D");
    /// <summary>
    /// Also paints the toes, not just the underside.
    /// </summary>
    public static readonly Color SalamanderBelly = Color.FromHex("#FFD08A");

    public static readonly Color SmallSpiderBody = Color.FromHex("#2E3A87");
    public static readonly Color SmallSpiderBack = Color.FromHex("#FF5A5F");
    /// <summary>
    /// Also paints the knee balls on the legs.
    /// </summary>
    public static readonly Color SmallSpiderStripe = Color.FromHex("#FFF275");

    public static readonly Color LargeSpiderBody = Color.FromHex("#7A4FC4");
    public static readonly Color LargeSpiderDark = Color.FromHex("#4B2E83");
    public static readonly Color LargeSpiderBand = Color.FromHex("#FF9F43");
}
