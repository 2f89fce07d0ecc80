using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Places a pop-up menu: a rounded panel named <c>name</c> with a text ("&lt;name&gt; Label") and a close button
/// ("&lt;name&gt; Close Button") that hides it, sliding in from just beyond an edge of the screen to
/// <paramref name="position"/> over <see cref="SlideSeconds"/>, easing out. Scenes put their own controls under the
/// returned menu's object. The menu starts hidden; <see cref="PopupMenu.show"/> brings it.
/// </summary>
public static class PopupMenuPanel
{
    public const int Depth = 2000;

    /// <summary>Real seconds the slide-in takes.</summary>
    public const float SlideSeconds = 0.45f;

    public static PopupMenu Place(Scene scene, Transform parent, string name, string text, Vector2 position, PopupEdge from,
        int width = 900, int height = 420, int depth = Depth)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        var atlas = DialogParts.atlas;
        var panel = DialogParts.Panel(scene, parent, name, atlas, position, width, height, depth);
        DialogParts.Label(scene, panel.transform, name + " Label", text, 52, bold: false, new Vector2(0f, 10f), depth + 1, wrapWidth: width - 200);
        var close = DialogParts.RoundButton(scene, panel.transform, name + " Close Button", atlas, AtlasSprites.Close,
            new Vector2((width / 2f) - 40f, (height / 2f) - 40f), 150, depth + 2);

        var slide = panel.gameObject.Add<TweenPosition>();
        slide.from = new Vector3(OffScreen(position, from, width, height), 0f);
        slide.to = new Vector3(position, 0f);
        slide.duration = SlideSeconds;
        slide.method = TweenMethod.EaseOut;
        slide.enabled = false;

        var menu = panel.gameObject.Add<PopupMenu>();
        menu.positionTween = slide;
        close.GetComponent<Button>()!.AddOnClick(menu.hide);
        panel.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>The position just beyond <paramref name="edge"/> of the 1920 × 1080 space, on the line the panel slides along.</summary>
    private static Vector2 OffScreen(Vector2 position, PopupEdge edge, int width, int height) => edge switch
    {
        PopupEdge.Left => new Vector2(-960f - (width / 2f) - 40f, position.Y),
        PopupEdge.Right => new Vector2(960f + (width / 2f) + 40f, position.Y),
        PopupEdge.Top => new Vector2(position.X, 540f + (height / 2f) + 40f),
        _ => new Vector2(position.X, -540f - (height / 2f) - 40f),
    };
}
