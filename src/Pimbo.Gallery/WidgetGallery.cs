/*
 * Lays out one fixed page on which each drawing mode can be checked by eye. Build makes a camera,
 * the UI root and one atlas, then passes the root's transform and that atlas to three column
 * builders, none of which depends on another. Positions count from the centre of the authoring
 * space with y upwards, so y runs from -540 to 540. AddLabel and AddSprite forward to UiParts, and
 * the caller then sets what its example shows. The right column also builds a small 3D scene whose
 * camera draws into a texture shown on the page.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// A page of the interface's drawing widgets in the 1920 × 1080 authoring space: labels of several sizes, alignments,
/// effects and a wrapped paragraph; sprites from an atlas drawn in code (a rounded panel nine-sliced at two sizes, a
/// circle, a star, a horizontal and a radial fill); a texture widget with a picture and one with what a camera sees; a
/// half-transparent parent fading its children; and a clipped region with a turning star crossing its edge.
/// </summary>
public static class WidgetGallery
{
    /// <summary>
    /// The preview camera's mask, 1 &lt;&lt; 5 = 32, selects this layer, and the box and the ball
    /// are both put on it. If the three disagree, objects go missing from the camera view.
    /// </summary>
    private const int PreviewLayer = 5;

    private static readonly Color Ink = UiParts.Ink;
    private static readonly Color Panel = new(1f, 0.97f, 0.90f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.80f, 0.90f, 0.96f);
        // With no layer bit set, this camera supplies the background colour and leaves out the
        // preview box and ball, which live in the same scene.
        camera.cullingMask = 0;

        var root = scene.Create("UI Root").Add<UIRoot>();
        var ui = root.transform;
        var atlas = ShowcaseAtlas.Make();

        // A frame the size of the authoring space, so the letterbox bars show where it ends.
        var page = AddSprite(scene, ui, "Page", atlas, "panel", new Vector2(0f, 0f), 1900, 1060, -10);
        // 1900 × 1060 leaves 10 units free on each side of the space. Depth -10 keeps the page
        // behind the other widgets, whose depths start at 0.
        page.type = SpriteType.Sliced;
        page.color = new Color(0.93f, 0.97f, 1f);

        UiParts.Title(scene, ui, "Widget Gallery", 72, new Vector2(0f, 470f), new Vector2(0.5f, 0.5f));

        BuildTextColumn(scene, ui, atlas);
        BuildSpriteColumn(scene, ui, atlas);
        BuildRightColumn(scene, ui, atlas);
    }

    private static void BuildTextColumn(Scene scene, Transform ui, UIAtlas atlas)
    {
        // Top edge of the next label. Each step is the font size plus 12, so the tops fall at 390,
        // 358, 318 and 266; y ends at 198, clear of the alignment panel's top at 45 + 95 = 140.
        var y = 390f;
        foreach (var size in new[] { 20, 28, 40, 56 })
        {
            AddLabel(scene, ui, $"Size {size}", $"Size {size}: Pimbo’s frogs jump!", size, new Vector2(-900f, y), new Vector2(0f, 1f));
            y -= size + 12f;
        }

        var box = AddSprite(scene, ui, "Alignment Panel", atlas, "panel", new Vector2(-650f, 45f), 500, 190, 0);
        box.type = SpriteType.Sliced;
        box.color = Panel;
        var alignments = new[] { LabelAlignment.Left, LabelAlignment.Center, LabelAlignment.Right };
        for (var i = 0; i < alignments.Length; i++)
        {
            var label = AddLabel(scene, box.transform, $"{alignments[i]} Label", $"{alignments[i]} aligned", 34, new Vector2(0f, 55f - (i * 55f)), new Vector2(0.5f, 0.5f));
            // Alignment shows where a box is wider than its text, so the three labels share a
            // fixed size. Rows 55 apart and 44 high leave gaps of 11.
            label.overflow = LabelOverflow.ClampContent;
            label.SetDimensions(440, 44);
            label.alignment = alignments[i];
            label.depth = 1;
        }

        var paragraph = AddLabel(scene, ui, "Paragraph",
            "A wrapped paragraph: words move to the next line at the label’s width, and the height follows. Café, naïve, über — “quotes”… • © Quenmar.",
            28, new Vector2(-900f, -90f), new Vector2(0f, 1f));
        // The pivot is the top left corner, so the top stays at -90 and added lines push the
        // bottom down, towards the outlined label centred at -420.
        paragraph.overflow = LabelOverflow.ResizeHeight;
        paragraph.width = 520;
        paragraph.lineSpacing = 4f;

        var outline = AddLabel(scene, ui, "Outlined", "Outlined", 60, new Vector2(-650f, -420f), new Vector2(0.5f, 0.5f));
        outline.bold = true;
        outline.color = new Color(1f, 0.85f, 0.3f);
        outline.effect = LabelEffect.Outline;
        outline.effectColor = Ink;
        outline.effectDistance = new Vector2(2f, 2f);
    }

    private static void BuildSpriteColumn(Scene scene, Transform ui, UIAtlas atlas)
    {
        var small = AddSprite(scene, ui, "Sliced Small", atlas, "panel", new Vector2(-200f, 300f), 200, 120, 0);
        small.type = SpriteType.Sliced;
        small.color = new Color(0.55f, 0.85f, 0.55f);
        var large = AddSprite(scene, ui, "Sliced Large", atlas, "panel", new Vector2(130f, 300f), 380, 220, 0);
        large.type = SpriteType.Sliced;
        large.color = new Color(1f, 0.75f, 0.55f);
        AddLabel(scene, large.transform, "Sliced Caption", "Nine-sliced", 36, Vector2.Zero, new Vector2(0.5f, 0.5f)).depth = 1;

        var circle = AddSprite(scene, ui, "Circle", atlas, "circle", new Vector2(-220f, 90f), 64, 64, 0);
        circle.MakePixelPerfect();
        circle.color = new Color(0.35f, 0.65f, 0.95f);
        var star = AddSprite(scene, ui, "Star", atlas, "star", new Vector2(-100f, 90f), 128, 128, 0);
        star.color = new Color(1f, 0.8f, 0.2f);
        var spinning = AddSprite(scene, ui, "Spinning Star", atlas, "star", new Vector2(60f, 90f), 128, 128, 0);
        spinning.color = new Color(0.95f, 0.45f, 0.55f);
        spinning.flip = SpriteFlip.Vertically;
        spinning.gameObject.Add<Spinner>().axis = Vector3.UnitZ;

        var barBack = AddSprite(scene, ui, "Bar Back", atlas, "panel", new Vector2(0f, -60f), 440, 56, 0);
        barBack.type = SpriteType.Sliced;
        barBack.color = new Color(0.75f, 0.78f, 0.85f);
        var bar = AddSprite(scene, ui, "Bar Fill 0.6", atlas, "white", new Vector2(-210f, -60f), 420, 36, 1);
        // With the pivot on the left edge, x = -210 is where the bar begins, 10 units inside the
        // 440-wide track. The full bar would reach 210; a fill of 0.6 covers 252 units and stops
        // at x = 42.
        bar.pivot = new Vector2(0f, 0.5f);
        bar.type = SpriteType.Filled;
        bar.fillDirection = FillDirection.Horizontal;
        bar.fillAmount = 0.6f;
        bar.color = new Color(0.3f, 0.75f, 0.4f);
        AddLabel(scene, ui, "Bar Caption", "Horizontal fill 0.6", 26, new Vector2(0f, -110f), new Vector2(0.5f, 1f));

        var dialBack = AddSprite(scene, ui, "Dial Back", atlas, "circle", new Vector2(-110f, -280f), 160, 160, 0);
        dialBack.color = new Color(0.85f, 0.87f, 0.92f);
        var dial = AddSprite(scene, ui, "Dial Fill 0.35", atlas, "circle", new Vector2(-110f, -280f), 160, 160, 1);
        dial.type = SpriteType.Filled;
        dial.fillDirection = FillDirection.Radial360;
        // 0.35 of a circle is 126 degrees. The dial shares its back's position and size but lies
        // one depth higher, so the grey disc shows through the unfilled rest.
        dial.fillAmount = 0.35f;
        dial.color = new Color(0.95f, 0.55f, 0.2f);
        AddLabel(scene, ui, "Dial Caption", "Radial 0.35", 26, new Vector2(-110f, -370f), new Vector2(0.5f, 1f));

        var tiled = AddSprite(scene, ui, "Tiled Stars", atlas, "star", new Vector2(140f, -280f), 200, 160, 0);
        tiled.type = SpriteType.Tiled;
        tiled.color = new Color(0.6f, 0.5f, 0.9f);
        AddLabel(scene, ui, "Tiled Caption", "Tiled", 26, new Vector2(140f, -370f), new Vector2(0.5f, 1f));
    }

    private static void BuildRightColumn(Scene scene, Transform ui, UIAtlas atlas)
    {
        var picture = scene.Create("Picture", ui).Add<TextureWidget>();
        picture.mainTexture = MakeChecker();
        picture.transform.localPosition = new Vector3(480f, 300f, 0f);
        picture.MakePixelPerfect();
        // Set after MakePixelPerfect so that 200 × 200 is the size that remains, which enlarges
        // the 128-pixel picture.
        picture.SetDimensions(200, 200);

        // The preview camera draws into this texture and the Camera View widget shows it. Both
        // texture and widget are square, so the picture isn't distorted.
        var target = new RenderTexture(256, 256, "Preview Target");
        var previewCamera = scene.Create("Preview Camera").Add<Camera>();
        previewCamera.targetTexture = target;
        previewCamera.clearFlags = CameraClearFlags.SolidColor;
        previewCamera.backgroundColor = new Color(0.2f, 0.3f, 0.45f);
        previewCamera.cullingMask = 1 << PreviewLayer;
        previewCamera.transform.position = new Vector3(0f, 101.5f, -5f);
        // LookAt works from the camera's position, so that is set first. The target is the middle
        // of the pair: the box starts at 100 - 0.8 = 99.2 and the ball ends at 100 + 1.35 + 0.45 =
        // 101.8.
        previewCamera.transform.LookAt(new Vector3(0f, 100.5f, 0f));
        var box = scene.Create("Preview Box");
        box.layer = PreviewLayer;
        box.transform.position = new Vector3(0f, 100f, 0f);
        box.Add<MeshFilter>().mesh = Primitives.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.3f, 6);
        box.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Preview Box") { color = new Color(1f, 0.6f, 0.3f) };
        box.Add<Spinner>().degreesPerSecond = 45f;
        // A ball above the box shows which way up the camera's picture is.
        var ball = scene.Create("Preview Ball", box.transform);
        ball.layer = PreviewLayer;
        // Measured from the box's centre: the ball's lowest point is 1.35 - 0.45 = 0.9, which
        // leaves a gap of 0.1 above the box's top.
        ball.transform.localPosition = new Vector3(0f, 1.35f, 0f);
        ball.Add<MeshFilter>().mesh = Primitives.Sphere(0.45f, 24);
        ball.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Preview Ball") { color = new Color(0.4f, 0.85f, 0.45f) };
        var view = scene.Create("Camera View", ui).Add<TextureWidget>();
        view.mainTexture = target;
        view.transform.localPosition = new Vector3(740f, 300f, 0f);
        view.SetDimensions(200, 200);
        AddLabel(scene, ui, "Texture Caption", "Texture and camera view", 26, new Vector2(610f, 180f), new Vector2(0.5f, 1f));

        var faded = scene.Create("Faded Parent", ui).Add<Widget>();
        faded.transform.localPosition = new Vector3(610f, 20f, 0f);
        faded.SetDimensions(460, 150);
        // The panel and the text keep full alpha themselves; they fade because they are children
        // of this widget, and would stay opaque directly under ui.
        faded.alpha = 0.5f;
        var fadedPanel = AddSprite(scene, faded.transform, "Faded Panel", atlas, "panel", Vector2.Zero, 460, 150, 0);
        fadedPanel.type = SpriteType.Sliced;
        fadedPanel.color = new Color(0.45f, 0.3f, 0.75f);
        var fadedText = AddLabel(scene, faded.transform, "Faded Text", "Parent alpha 0.5", 40, Vector2.Zero, new Vector2(0.5f, 0.5f));
        fadedText.color = Color.white;
        fadedText.depth = 1;

        var clip = scene.Create("Clip Region", ui).Add<Widget>();
        clip.transform.localPosition = new Vector3(610f, -250f, 0f);
        clip.SetDimensions(420, 200);
        // Clipping acts on children, so the back, star and text are parented here. The caption
        // hangs from ui instead: it starts at y = -360, below the region's lower edge at -350, and
        // would be cut away.
        clip.clipsChildren = true;
        var clipBack = AddSprite(scene, clip.transform, "Clip Back", atlas, "white", Vector2.Zero, 420, 200, 0);
        clipBack.color = new Color(0.98f, 0.92f, 0.75f);
        // The region reaches 210 to the right and 100 up from its centre. The star spans x 80 to
        // 300 and y -50 to 170, so it crosses both the right and the top edge.
        var clipStar = AddSprite(scene, clip.transform, "Clipped Star", atlas, "star", new Vector2(190f, 60f), 220, 220, 1);
        clipStar.color = new Color(0.9f, 0.35f, 0.3f);
        clipStar.gameObject.Add<Spinner>().axis = Vector3.UnitZ;
        var clipText = AddLabel(scene, clip.transform, "Clipped Text", "This line is longer than its clipped region", 40, new Vector2(-200f, -40f), new Vector2(0f, 0.5f));
        clipText.depth = 2;
        AddLabel(scene, ui, "Clip Caption", "Clipped region", 26, new Vector2(610f, -360f), new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// Takes no depth, so labels start at the default of 0 in UiParts.Label; a caller whose label
    /// lies over a sprite raises it afterwards.
    /// </summary>
    private static Label AddLabel(Scene scene, Transform parent, string name, string text, int size, Vector2 position, Vector2 pivot) =>
        UiParts.Label(scene, parent, name, text, size, position, pivot);

    private static Sprite AddSprite(Scene scene, Transform parent, string name, UIAtlas atlas, string sprite, Vector2 position, int width, int height, int depth) =>
        UiParts.Sprite(scene, parent, name, atlas, sprite, position, width, height, depth);

    /// <summary>A 128 × 128 picture of soft squares, with a darker top-left square so its orientation shows.</summary>
    private static Texture2D MakeChecker()
    {
        var t = new Texture2D(128, 128, null, "Gallery Checker");
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                // Squares are 16 pixels wide, coloured by whether column plus row is even: pixel
                // (20, 5) gives 1 + 0, odd, so cream.
                var even = ((x / 16) + (y / 16)) % 2 == 0;
                var c = even ? new Color(0.55f, 0.8f, 0.95f) : new Color(0.95f, 0.95f, 0.85f);
                // y counts upwards, so y >= 96 is the top quarter. The mark covers 2 × 2 squares
                // and replaces the colour chosen above: (20, 100) would be cream but comes out
                // dark blue.
                if (x < 32 && y >= 96)
                {
                    c = new Color(0.2f, 0.3f, 0.6f);
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
