/*
 * Fills a fixed grid with widgets as a steady interface load. Build walks the cells row by row,
 * placing a sliced panel or a numbered label by checkerboard parity, and passes chosen panels to
 * AddTween. That method picks one of four tween makers by counter, then applies the shared timing
 * and starts the tween. Nothing is random, so each run builds the same layout.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The interface bench: 300 visible widgets on a 20 × 15 grid that fills the authoring space — 150 nine-sliced
/// panels and 150 numbered labels, alternating — of which 20 panels run tweens all the time (scale, alpha, colour
/// and rotation, ping-pong and looping). Run it from the gallery with <c>--show interface-bench --bench</c>.
/// </summary>
public static class UiBenchScene
{
    /// <summary>
    /// Columns must stay even and divide 1920 cleanly, as Rows does 1080, for whole cells; here
    /// they are 96 by 72.
    /// </summary>
    public const int Columns = 20;
    public const int Rows = 15;
    public const int TweenCount = 20;

    /// <summary>
    /// Tint reads entries 0 and 3, so keep at least four colours.
    /// </summary>
    private static readonly Color[] Tints =
    [
        new(0.55f, 0.83f, 0.55f), new(1f, 0.72f, 0.52f), new(0.6f, 0.78f, 0.98f), new(0.98f, 0.85f, 0.45f), new(0.78f, 0.66f, 0.92f),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.93f, 0.96f, 1f);
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var atlas = ShowcaseAtlas.Make();

        const float cellWidth = 1920f / Columns;
        const float cellHeight = 1080f / Rows;
        var tweened = 0;
        var panels = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var index = (row * Columns) + column;
                // The origin is the middle of the space and y grows upwards: the first cell is
                // centred at (-912, 504), the last at (912, -504).
                var centre = new Vector2(-960f + ((column + 0.5f) * cellWidth), 540f - ((row + 0.5f) * cellHeight));
                // Uses row plus column rather than index: with 20 columns, index parity would
                // repeat in each row and give stripes instead of a checkerboard.
                if ((row + column) % 2 == 0)
                {
                    // Taking 8 off each side length gives 88 by 64 panels with a gap round them.
                    var panel = UiParts.Sprite(scene, ui, $"Panel {index}", atlas, "panel", centre, (int)cellWidth - 8, (int)cellHeight - 8, 1);
                    panel.type = SpriteType.Sliced;
                    panel.color = Tints[index % Tints.Length];
                    // Spread the moving panels evenly over the grid.
                    if (panels++ % 7 == 0 && tweened < TweenCount)
                    {
                        // Every seventh of the 150 panels qualifies, which makes 22 candidates;
                        // the cap stops at 20, the last being panel 133 in creation order. A
                        // TweenCount above 22 needs a smaller step.
                        AddTween(panel.gameObject, tweened++);
                    }
                }
                else
                {
                    var label = UiParts.Label(scene, ui, $"Number {index}", index.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), 30, centre, new Vector2(0.5f, 0.5f), 2);
                    label.alignment = LabelAlignment.Center;
                }
            }
        }
    }

    /// <summary>
    /// Kind repeats every 4 and duration every 5, so the 20 tweens cover each pairing once. For k =
    /// 6 the result is Tint at 0.9 s.
    /// </summary>
    private static void AddTween(GameObject go, int k)
    {
        Tweener tween = (k % 4) switch
        {
            0 => Scale(go),
            1 => Alpha(go),
            2 => Tint(go),
            _ => Turn(go),
        };
        tween.duration = 0.8f + (0.1f * (k % 5));
        tween.method = TweenMethod.EaseInOut;
        tween.enabled = true;
    }

    private static Tweener Scale(GameObject go)
    {
        var t = go.Add<TweenScale>();
        t.from = Vector3.One;
        // At full size a panel is 105.6 wide, so it briefly overlaps the neighbouring cells.
        t.to = new Vector3(1.2f, 1.2f, 1f);
        t.style = TweenStyle.PingPong;
        return t;
    }

    private static Tweener Alpha(GameObject go)
    {
        var t = go.Add<TweenAlpha>();
        t.from = 1f;
        t.to = 0.25f;
        t.style = TweenStyle.PingPong;
        return t;
    }

    private static Tweener Tint(GameObject go)
    {
        var t = go.Add<TweenColor>();
        t.from = Tints[0];
        t.to = Tints[3];
        t.style = TweenStyle.PingPong;
        return t;
    }

    private static Tweener Turn(GameObject go)
    {
        var t = go.Add<TweenRotation>();
        t.from = Vector3.Zero;
        // 360 degrees is the same pose as 0, so the loop restarts without a visible jump.
        t.to = new Vector3(0f, 0f, 360f);
        t.style = TweenStyle.Loop;
        return t;
    }
}
