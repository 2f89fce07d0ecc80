/*
 * Builds a scene with four panels, each opened by its own button, over a flat pond backdrop made
 * of interface sprites. Build works in dependency order: the gate comes before the rate prompt
 * that takes it, the guide before the message box, and the panels before the tour and the button
 * callbacks that refer to them. The tour component then drives the prompt and the gate while
 * nobody presses anything.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The grown-ups' corner: the parental gate, the rate prompt (shown as on a phone, since the desktop never shows it),
/// a message box and a pop-up menu, each opened by a button. Left alone, the scene shows the prompt and then the gate
/// (see <see cref="GrownUpsTour"/>).
/// </summary>
public static class GrownUpsPreview
{
    private static readonly Color Berry = Color.FromHex("#8E5BD0");
    private static readonly Color Sunshine = Color.FromHex("#FFC83D");
    private static readonly Color LilyGreen = Color.FromHex("#8CC63F");
    private static readonly Color Mist = Color.FromHex("#B8C4CF");

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Lerp(Outdoors.Sky, Color.white, 0.45f);
        // A mask of zero leaves out every layer, so this camera contributes only the background
        // colour.
        camera.cullingMask = 0;
        var guide = scene.Create("Pimbo").Add<Pimbo>();

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var atlas = OptionalContent.atlas;
        if (atlas is null)
        {
            // Everything below needs the atlas. Without it the scene stays a plain background,
            // with no panels, buttons or tour.
            return;
        }
        var pond = UiParts.Sprite(scene, ui, "Pond", atlas, AtlasSprites.Circle, new Vector2(0f, -560f), 2400, 520, 0);
        pond.type = SpriteType.Sliced;
        pond.color = Color.FromHex("#12897F");
        var lily = UiParts.Sprite(scene, ui, "Lily Pad", atlas, AtlasSprites.Circle, new Vector2(-620f, -420f), 300, 110, 1);
        lily.type = SpriteType.Sliced;
        lily.color = LilyGreen;
        UiParts.Title(scene, ui, "Grown-ups' corner", 88, new Vector2(0f, 420f), new Vector2(0.5f, 0.5f), 2);

        var gate = ParentalGateScreen.Place(scene, ui);
        var rate = RateAppScreen.Place(scene, ui, gate);
        var message = MessageBox.Place(scene, ui, guide, new Vector2(0f, -170f));
        var popup = PopupMenuPanel.Place(scene, ui, "Pop-up", "Hello! I slid in from the side.", new Vector2(560f, -250f), PopupEdge.Right,
            720, 340, depth: 2200);

        // Both fields must be set before the tour's Start runs: with rate null, showPrompt returns
        // at once and the gate never opens by itself.
        var tour = scene.Create("Tour").Add<GrownUpsTour>();
        tour.rate = rate;
        tour.message = message;

        // The four buttons stand 420 apart, from -630 to 630, and are 380 wide, which leaves gaps
        // of 40. A wider button or a fifth one needs new positions.
        Button(scene, ui, atlas, "Open Gate", "Parental gate", new Vector2(-630f, 220f), Berry, Color.white,
            () => gate.show(Constants.WebsiteURL, ParentalGate.Sources.Other, "", ""));
        // Goes through the tour instead of calling rate.show directly, because showPrompt switches
        // the platform to "ios" for the call and shows a message instead once the app has been
        // rated.
        Button(scene, ui, atlas, "Open Prompt", "Rate prompt", new Vector2(-210f, 220f), Sunshine, UiParts.Ink, tour.showPrompt);
        Button(scene, ui, atlas, "Open Message", "Message", new Vector2(210f, 220f), LilyGreen, UiParts.Ink,
            () => message.showMessage("Hop hop! This is a message box. Tap the red button to close it."));
        Button(scene, ui, atlas, "Open Pop-up", "Pop-up", new Vector2(630f, 220f), Mist, UiParts.Ink, () => popup.show(0.5f));
    }

    /// <summary>
    /// Builds a button from one tinted sprite that carries the collider and the click handler, with
    /// the caption as its child at depth 11, just above the bar's 10. The caller picks ink to
    /// contrast with color: white on Berry, dark on the lighter tints.
    /// </summary>
    private static void Button(Scene scene, Transform ui, UIAtlas atlas, string name, string caption, Vector2 position, Color color, Color ink, Action onClick)
    {
        var back = UiParts.Sprite(scene, ui, name, atlas, AtlasSprites.ButtonBar, position, 380, 140, 10);
        back.type = SpriteType.Sliced;
        back.color = color;
        back.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var button = back.gameObject.Add<Button>();
        button.tweenTarget = back;
        // The resting colour repeats the sprite's tint, and the two below derive from it: hover
        // goes a quarter of the way to white, pressed 15% towards the ink colour. A new tint thus
        // needs no extra shades.
        button.defaultColor = color;
        button.hover = Color.Lerp(color, Color.white, 0.25f);
        button.pressed = Color.Lerp(color, UiParts.Ink, 0.15f);
        button.pressScale = 0.94f;
        button.AddOnClick(onClick);
        var text = UiParts.Label(scene, back.transform, name + " Label", caption, 52, new Vector2(0f, 6f), new Vector2(0.5f, 0.5f), 11);
        text.bold = true;
        text.color = ink;
        text.alignment = LabelAlignment.Center;
    }
}
