/*
 * Hangs the whole interface under a new UIRoot, with the panel's contents parented to the panel so
 * that they move with it. ShowcaseScene.Build calls it once the mixer volume named by the slider's
 * control is exposed. After the build, SlidingPanel takes over: the Hide and Show buttons call it,
 * and it plays the position and alpha tweens in reverse or forward.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>The showcase's interface: a title, a hint, and a panel that slides in with the music's volume slider and a
/// button that hides it (another brings it back).</summary>
public static class ShowcasePanel
{
    /// <summary>
    /// The panel is 400 wide, so at x = -740 it spans -940 to -540, just inside the left edge
    /// (-960) of a 1920-wide space. At x = -1250 its right side is at -1050, fully out of view.
    /// </summary>
    private static readonly Vector3 Open = new(-740f, -90f, 0f);
    private static readonly Vector3 Away = new(-1250f, -90f, 0f);

    public static void Build(Scene scene, AudioMixerGroup music)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var atlas = ShowcaseAtlas.Make();

        UiParts.Title(scene, ui, "Pimbo's Pond — engine showcase", 72, new Vector2(0f, 500f), new Vector2(0.5f, 1f), 10);
        UiParts.Label(scene, ui, "Note", "Touch the shapes and the jelly. The game's own scenes come later.", 36, new Vector2(0f, 405f), new Vector2(0.5f, 1f), 10);

        var panel = UiParts.Sprite(scene, ui, "Panel", atlas, "panel", new Vector2(Open.X, Open.Y), 400, 620, 20);
        panel.type = SpriteType.Sliced;
        panel.color = new Color(1f, 0.97f, 0.9f, 0.96f);
        var p = panel.transform;
        var heading = UiParts.Label(scene, p, "Heading", "Try it!", 52, new Vector2(0f, 270f), new Vector2(0.5f, 1f), 21);
        heading.bold = true;
        var hint = UiParts.Label(scene, p, "Hint", "Touch a shape\nfor sparkles,\nor the jelly\nto make it hop.", 34, new Vector2(0f, 200f), new Vector2(0.5f, 1f), 21);
        hint.alignment = LabelAlignment.Center;
        hint.lineSpacing = 6f;
        UiParts.Label(scene, p, "Music Caption", "Music", 38, new Vector2(0f, -10f), new Vector2(0.5f, 0.5f), 21).bold = true;
        var slider = UiParts.Slider(scene, p, "Music Slider", atlas, new Vector2(0f, -70f), 290, new Color(0.3f, 0.75f, 0.45f), 22);
        var value = UiParts.Label(scene, p, "Music Value", "", 32, new Vector2(0f, -125f), new Vector2(0.5f, 0.5f), 21);
        var control = slider.gameObject.Add<VolumeControl>();
        control.slider = slider;
        control.valueLabel = value;
        // Must match the name that ShowcaseScene.MusicGroup gives the exposed volume.
        control.parameter = "music";

        // Both tweens run from hidden to shown, because SlidingPanel opens with PlayForward and
        // closes with PlayReverse.
        var move = panel.gameObject.Add<TweenPosition>();
        move.from = Away;
        move.to = Open;
        var fade = panel.gameObject.Add<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        // The timing is shared because SlidingPanel switches the panel off when the alpha tween
        // finishes; a longer slide would be cut short.
        foreach (var tween in new Tweener[] { move, fade })
        {
            tween.duration = 0.6f;
            tween.delay = 0.3f;
            tween.method = TweenMethod.EaseOut;
            tween.enabled = true;
        }
        // Starts in the hidden pose, so the panel does not show in place during the 0.3 s delay.
        panel.transform.localPosition = Away;
        panel.alpha = 0f;

        var sliding = panel.gameObject.Add<SlidingPanel>();
        sliding.positionTween = move;
        sliding.alphaTween = fade;
        UiParts.Button(scene, p, "Hide Button", atlas, "Hide", new Vector2(0f, -235f), 220, 100, new Color(0.95f, 0.55f, 0.35f), 22, sliding.Hide);
        // A child of the root, not of the panel, since it must stay usable while the panel is
        // inactive.
        var show = UiParts.Button(scene, ui, "Show Button", atlas, "Show", new Vector2(-830f, -440f), 200, 100, new Color(0.35f, 0.6f, 0.95f), 30, sliding.Show);
        show.gameObject.SetActive(false);
        sliding.showButton = show.gameObject;
    }
}
