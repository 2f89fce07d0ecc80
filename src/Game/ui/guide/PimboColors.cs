using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// Pimbo's coat, the same colours as in the pictures of the content studio: Frog Green skin with a lighter and a
/// darker step, a Cream belly, Tangerine toe pads, white eyes with Ink pupils, a dark green smile and a soft coral blush.
/// </summary>
internal static class PimboColors
{
    // Ink first: the steps below are mixed from it, and static fields are set in the order they are written.
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color Skin = Color.FromHex("#3DB54A");
    public static readonly Color SkinLight = Color.Lerp(Skin, Color.white, 0.35f);
    public static readonly Color Belly = Color.FromHex("#FFF6E0");
    public static readonly Color ToePad = Color.FromHex("#F7882F");
    public static readonly Color Eye = Color.white;
    public static readonly Color Smile = Color.Lerp(Color.FromHex("#2E9E3E"), Ink, 0.45f);
    public static readonly Color Blush = Color.Lerp(Color.FromHex("#E8575A"), Color.white, 0.3f);
    public static readonly Color Mouth = Color.Lerp(Color.FromHex("#E8575A"), Ink, 0.45f);
    public static readonly Color Tongue = Color.Lerp(Color.FromHex("#E8575A"), Color.white, 0.25f);
}
