/*
 * Checks where a label's glyph quads land in window pixels, which atlas pixels they sample and in
 * what colour. MakeLabel starts a scene with one label and draws it; a test then reads the quads,
 * often through their bounds, and compares them with figures worked out from font size, rectangle
 * and root.pixelScale. After changing a property, the tests call Draw again before they read new
 * quads. The scale here is 2/3, so text of 48 units is 32 pixels high.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class LabelGeometryTests : UiDrawFixture
{
    /// <summary>
    /// Size and text are set before setup runs, so setup can override either of them, as the test
    /// with 36 units does. The label is drawn once before it is returned.
    /// </summary>
    private Label MakeLabel(string text, Action<Label> setup)
    {
        Label label = null!;
        Start((scene, ui) =>
        {
            label = Add<Label>(scene, ui, "Label", 120f, -60f);
            label.fontSize = 48;
            label.text = text;
            setup(label);
        });
        Draw();
        return label;
    }

    [Theory]
    [InlineData(LabelAlignment.Left, 0f)]
    [InlineData(LabelAlignment.Center, 0.5f)]
    [InlineData(LabelAlignment.Right, 1f)]
    public void Alignment_moves_each_line_across_the_rectangle(LabelAlignment alignment, float across)
    {
        // ClampContent keeps the rectangle at 600 × 100 whatever the text measures, which leaves
        // spare width for the alignment to share out.
        var left = MakeLabel("Lily", l =>
        {
            l.overflow = LabelOverflow.ClampContent;
            l.SetDimensions(600, 100);
        });
        var leftInk = Bounds(left);
        left.alignment = alignment;
        Draw();
        var ink = Bounds(left);

        // The spare width in pixels: none of it lies left of the text for Left, half for Center,
        // all of it for Right. The x tolerance is one pixel because glyphs snap to whole pixels; y
        // must not move at all.
        var room = (600f - left.printedSize.X) * root.pixelScale;
        Assert.Equal(leftInk.xMin + (room * across), ink.xMin, 1.01f);
        Assert.Equal(leftInk.yMin, ink.yMin, 0.01f);
        // Left-aligned ink starts at the rectangle's left edge, give or take the first letter's bearing.
        var rect = ExpectedScreenRect(left);
        // The upper bound allows a bearing of 15% of the font size: 0.15 × 48 × 2/3 = 4.8 pixels.
        Assert.InRange(leftInk.xMin - rect.xMin, -1f, 0.15f * 48f * root.pixelScale);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void The_pivot_sets_where_the_text_sits_in_a_taller_rectangle(float pivotY, float down)
    {
        var label = MakeLabel("Hop", l =>
        {
            l.overflow = LabelOverflow.ClampContent;
            l.SetDimensions(400, 300);
            l.pivot = new Vector2(0f, 1f);
        });
        var topInk = Bounds(label);
        var topRect = ExpectedScreenRect(label);

        // Same rectangle on screen, another pivot: the object moves with the pivot.
        label.pivot = new Vector2(0f, pivotY);
        // Setting the pivot leaves the position alone, so the object is moved by hand to keep the
        // rectangle still. With pivotY 0.5 it goes down 300 × 0.5 = 150 units.
        label.transform.localPosition += new Vector3(0f, -300f * (1f - pivotY), 0f);
        Draw();
        AssertRect(topRect, ExpectedScreenRect(label), 0.01f);

        // One line of 48 units leaves 252 of the 300 free. Pivot 0.5 puts half of that above the
        // text, 252 × 0.5 × 2/3 = 84 pixels, and pivot 0 all of it, 168 pixels. Screen y grows
        // upwards, so the shift is subtracted.
        var shift = (300f - 48f) * down * root.pixelScale;
        Assert.Equal(topInk.yMax - shift, Bounds(label).yMax, 1.01f);
        Assert.Equal(topInk.xMin, Bounds(label).xMin, 0.01f);
    }

    [Fact]
    public void Text_of_a_label_that_follows_its_text_lies_inside_its_rectangle()
    {
        var label = MakeLabel("Pimbo's pond", _ => { });
        var ink = Bounds(label);
        var rect = ExpectedScreenRect(label);

        // Ink may stick out of the rectangle by a pixel or two, and side bearings may hold it up
        // to 10 pixels inside.
        Assert.InRange(ink.xMin, rect.xMin - 2f, rect.xMin + 10f);
        Assert.InRange(ink.xMax, rect.xMax - 10f, rect.xMax + 2f);
        Assert.InRange(ink.yMin, rect.yMin - 1f, rect.yMax);
        Assert.InRange(ink.yMax, rect.yMin, rect.yMax + 1f);
    }

    [Fact]
    public void Upright_glyphs_sit_on_whole_pixels_at_the_size_they_were_rasterised()
    {
        // 36 units at 1280 × 720 are 24 window pixels.
        var label = MakeLabel("Frog jumps", l => l.fontSize = 36);
        // A fractional position, so the corners are whole numbers only if the label rounds them.
        label.transform.localPosition = new Vector3(10.3f, 20.7f, 0f);
        Draw();

        Assert.Equal(24, Label.GlyphPixelSize(36 * root.pixelScale));
        var font = label.activeFont!;
        var quads = Quads(label);
        // The space draws no quad, so ten characters give nine quads.
        Assert.Equal("Frogjumps".Length, quads.Count);
        Assert.All(quads, q => Assert.All(q, v =>
        {
            Assert.Equal(MathF.Round(v.x), v.x);
            Assert.Equal(MathF.Round(v.y), v.y);
        }));
        // Corners 0 and 2 are opposite. A quad exactly as large as its slot in the atlas shows one
        // texel per pixel, without rescaling.
        var slotF = font.GetGlyph('F', 24);
        Assert.Equal(slotF.width, quads[0][2].x - quads[0][0].x);
        Assert.Equal(slotF.height, quads[0][2].y - quads[0][0].y);
    }

    [Fact]
    public void Glyph_quads_sample_the_glyphs_ink_in_the_atlas()
    {
        var label = MakeLabel("O", _ => { });
        var quad = Assert.Single(Quads(label));
        var atlas = GlyphAtlas.texture;
        var x0 = (int)(quad[0].u * atlas.width);
        var x1 = (int)(quad[2].u * atlas.width);
        // Atlas rows count down from the top while v grows upwards, so the quad's upper corner
        // gives the first row.
        var y0 = (int)((1f - quad[2].v) * atlas.height);
        var y1 = (int)((1f - quad[0].v) * atlas.height);
        var ink = 0;
        var holes = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Four bytes per pixel, with alpha as the last.
                var a = atlas.pixels[(((y * atlas.width) + x) * 4) + 3];
                ink += a > 200 ? 1 : 0;
                holes += a == 0 ? 1 : 0;
            }
        }
        Assert.True(ink > 20, $"{ink} inked pixels");
        Assert.True(holes > 20, $"{holes} clear pixels (the inside of the O)");
    }

    [Theory]
    [InlineData(LabelEffect.None, 1)]
    [InlineData(LabelEffect.Shadow, 2)]
    [InlineData(LabelEffect.Outline, 9)]
    public void Effects_draw_copies_behind_the_text_in_their_own_colour(LabelEffect effect, int copies)
    {
        var label = MakeLabel("Hi", l =>
        {
            l.color = new Color(1f, 0f, 0f);
            l.alpha = 0.5f;
            l.effect = effect;
            l.effectColor = new Color(0f, 0f, 1f, 0.8f);
            l.effectDistance = new Vector2(3f, 3f);
        });
        var quads = Quads(label);

        // "Hi" has two glyphs, so an outline gives 18 quads: eight copies behind and the text
        // itself. The text comes last in the list, which puts it on top of its copies.
        Assert.Equal(2 * copies, quads.Count);
        var main = quads.Skip(2 * (copies - 1)).ToList();
        Assert.All(main, q => Assert.Equal((255, 0, 0, 128), (q[0].r, q[0].g, q[0].b, q[0].a)));
        // The label's alpha also fades the effect: 0.8 × 0.5 × 255 = 102.
        Assert.All(quads.Take(2 * (copies - 1)), q => Assert.Equal((0, 0, 255, 102), (q[0].r, q[0].g, q[0].b, q[0].a)));
        if (effect == LabelEffect.Shadow)
        {
            // Right and down by the distance.
            Assert.Equal(main[0][0].x + (3f * root.pixelScale), quads[0][0].x, 1.01f);
            Assert.Equal(main[0][0].y - (3f * root.pixelScale), quads[0][0].y, 1.01f);
        }
    }

    [Fact]
    public void A_character_the_font_lacks_draws_its_blank_box_and_warns_once()
    {
        var label = MakeLabel("a☃b☃", _ => { });
        // The second text repeats the missing character in a new layout, so a warning given once
        // per text or per occurrence would show up here as a second one.
        label.text = "☃☃";
        Draw();

        Assert.Single(host.warnings, w => w.Contains("U+2603", StringComparison.Ordinal));
        Assert.Equal(2, Quads(label).Count);
    }

    [Fact]
    public void A_label_under_no_root_still_measures_but_draws_nothing()
    {
        Label loose = null!;
        Start((scene, _) =>
        {
            loose = scene.Create("Loose").Add<Label>();
            loose.text = "Alone";
        });
        var frame = Draw();

        // No font size is set, so the default of 32 applies. Subtracting 0.001 before rounding up
        // keeps a tiny float excess from adding a whole unit.
        Assert.Equal((int)MathF.Ceiling(FontReference.regular.Width("Alone", 32) - 0.001f), loose.width);
        Assert.DoesNotContain(loose, frame.widgets);
    }
}
