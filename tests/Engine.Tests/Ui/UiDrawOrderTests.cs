/*
 * Checks which widgets a frame contains, their order, how their quads are grouped into batches,
 * and the colours and corners that reach the vertices. Each test builds its own small scene
 * through Start, which also runs one frame, then reads the list Draw returns or a widget's quads.
 * Several tests change the scene and call Draw again without stepping the host, so Draw itself has
 * to pick up new depths, sibling order, activity and alpha.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class UiDrawOrderTests : UiDrawFixture
{
    [Fact]
    public void Widgets_draw_by_depth_and_equal_depths_in_hierarchy_order()
    {
        var atlas = MakeAtlas();
        var made = new Dictionary<string, Sprite>();
        Start((scene, ui) =>
        {
            Sprite S(string name, int depth, Transform parent)
            {
                var s = Add<Sprite>(scene, parent, name);
                s.atlas = atlas;
                s.spriteName = "dot";
                s.depth = depth;
                made[name] = s;
                return s;
            }
            S("A", 2, ui);
            var b = S("B", 0, ui);
            S("B1", 0, b.transform);
            S("B2", 3, b.transform);
            S("C", 1, ui);
            S("D", 0, ui);
        });

        // Read parent first, the tree is A, B, B1, B2, C, D. Depth 0 keeps B, B1, D in that order,
        // then come C at 1, A at 2 and B2 at 3, so a child can draw far from its parent.
        Assert.Equal(["B", "B1", "D", "C", "A", "B2"], Draw().widgets.Select(w => w.name));

        // D moves ahead of B within depth 0 only; C, A and B2 keep their places because depth is
        // compared first.
        made["D"].transform.SetAsFirstSibling();
        Assert.Equal(["D", "B", "B1", "C", "A", "B2"], Draw().widgets.Select(w => w.name));

        made["C"].depth = -1;
        Assert.Equal(["C", "D", "B", "B1", "A", "B2"], Draw().widgets.Select(w => w.name));
    }

    [Fact]
    public void Only_enabled_widgets_on_active_objects_under_an_enabled_root_draw()
    {
        var atlas = MakeAtlas();
        Sprite hiddenParent = null!;
        Sprite disabled = null!;
        Sprite underHidden = null!;
        Start((scene, ui) =>
        {
            hiddenParent = Add<Sprite>(scene, ui, "Hidden Parent");
            underHidden = Add<Sprite>(scene, hiddenParent.transform, "Under Hidden");
            disabled = Add<Sprite>(scene, ui, "Disabled");
            Add<Sprite>(scene, ui, "Shown");
            // Has no root above it, so it must stay out of the frame. Its missing atlas is not
            // what excludes it, since widgets without a texture are still listed.
            scene.Create("Loose").Add<Sprite>();
            foreach (var s in ui.GetComponentsInChildren<Sprite>(true))
            {
                s.atlas = atlas;
                s.spriteName = "dot";
            }
        });
        // Deactivating the object takes its child out as well, while Disabled keeps an active
        // object and loses only its component.
        hiddenParent.gameObject.SetActive(false);
        disabled.enabled = false;

        Assert.Equal(["Shown"], Draw().widgets.Select(w => w.name));

        hiddenParent.gameObject.SetActive(true);
        Assert.Equal(["Hidden Parent", "Under Hidden", "Shown"], Draw().widgets.Select(w => w.name));
        Assert.Equal(3 * 4, Draw().vertexCount);

        root.enabled = false;
        Assert.Empty(Draw().widgets);
        Assert.Equal(0, Draw().vertexCount);
    }

    [Fact]
    public void Alpha_multiplied_down_the_hierarchy_reaches_the_vertex_colours()
    {
        var atlas = MakeAtlas();
        Sprite leaf = null!;
        Widget outer = null!;
        Sprite middle = null!;
        Start((scene, ui) =>
        {
            outer = Add<Widget>(scene, ui, "Outer");
            outer.alpha = 0.5f;
            // Carries no widget, so Outer's alpha has to pass through it to reach Middle.
            var plain = scene.Create("Plain Object", outer.transform);
            middle = Add<Sprite>(scene, plain.transform, "Middle");
            middle.atlas = atlas;
            middle.spriteName = "dot";
            middle.alpha = 0.5f;
            leaf = Add<Sprite>(scene, middle.transform, "Leaf");
            leaf.atlas = atlas;
            leaf.spriteName = "dot";
            leaf.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        });
        Draw();

        Assert.Equal(0.2f, leaf.finalAlpha, 0.0001f);
        // Leaf's alpha is 0.5 × 0.5 × 0.8 = 0.2, and 0.2 × 255 = 51. The colour channels are not
        // multiplied by alpha: 0.5 gives 127.5, rounded to 128, and 0.25 gives 63.75, rounded to
        // 64.
        Assert.All(Quads(leaf).SelectMany(q => q), v => Assert.Equal((255, 128, 64, 51), (v.r, v.g, v.b, v.a)));
        Assert.All(Quads(middle).SelectMany(q => q), v => Assert.Equal(64, v.a));

        // A change two levels up must reach the leaf's stored vertices: 0.5 × 0.8 = 0.4, and 0.4 ×
        // 255 = 102.
        outer.alpha = 1f;
        Draw();
        Assert.All(Quads(leaf).SelectMany(q => q), v => Assert.Equal(102, v.a));
    }

    [Fact]
    public void Consecutive_quads_of_one_texture_share_a_batch()
    {
        var atlas = MakeAtlas();
        Label middleLabel = null!;
        Start((scene, ui) =>
        {
            for (var i = 0; i < 3; i++)
            {
                var s = Add<Sprite>(scene, ui, $"Sprite {i}", i * 40f);
                s.atlas = atlas;
                s.spriteName = "dot";
                // Depths 0, 2 and 4 leave a gap at 1, where the label moves later to split the
                // sprites.
                s.depth = i * 2;
            }
            middleLabel = Add<Label>(scene, ui, "Label");
            middleLabel.text = "Hop";
            middleLabel.depth = 10;
            var bold = Add<Label>(scene, ui, "Bold Label", 0f, 100f);
            bold.text = "Big hop";
            bold.bold = true;
            bold.fontSize = 80;
            bold.depth = 11;
        });

        // Three sprites, then two labels of different faces and sizes: one batch each, since glyphs share an atlas.
        var batches = Draw().batches;
        Assert.Equal(2, batches.Count);
        Assert.Same(atlas.texture, batches[0].texture);
        Assert.Equal(12, batches[0].vertexCount);
        Assert.Same(GlyphAtlas.texture, batches[1].texture);

        middleLabel.depth = 1;
        batches = Draw().batches;
        Assert.Equal(4, batches.Count);
        // The order is now Sprite 0, Label, Sprites 1 and 2, Bold Label. Each change of texture
        // starts a batch, even when that texture was used earlier. "Hop" gives 3 quads and "Big
        // hop" 6, as the space makes none.
        Assert.Equal([4, 4 * 3, 8, 4 * 6], batches.Select(b => b.vertexCount));
        Assert.Equal(Draw().vertexCount, batches.Sum(b => b.vertexCount));
        Assert.Equal(0, batches[0].firstVertex);
        Assert.Equal(batches[0].vertexCount, batches[1].firstVertex);
    }

    [Fact]
    public void A_widget_whose_texture_is_missing_draws_nothing_and_breaks_no_batch()
    {
        var atlas = MakeAtlas();
        TextureWidget empty = null!;
        Start((scene, ui) =>
        {
            var a = Add<Sprite>(scene, ui, "A");
            empty = Add<TextureWidget>(scene, ui, "Empty");
            var b = Add<Sprite>(scene, ui, "B", 50f);
            a.atlas = b.atlas = atlas;
            a.spriteName = b.spriteName = "dot";
            empty.depth = 0;
        });

        var frame = Draw();
        Assert.Contains(empty, frame.widgets);
        Assert.Empty(Quads(empty));
        Assert.Single(frame.batches);
        // Four vertices each from A and B: the empty widget is listed but puts no batch between
        // them.
        Assert.Equal(8, frame.batches[0].vertexCount);
    }

    [Fact]
    public void Each_root_draws_its_own_widgets_after_those_of_roots_enabled_before_it()
    {
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            var high = Add<Sprite>(scene, ui, "First Root High");
            high.depth = 100;
            var second = scene.Create("Second Root").Add<UIRoot>();
            var low = Add<Sprite>(scene, second.transform, "Second Root Low");
            low.depth = -100;
            // Lies inside the first root's tree but is made after the second root, so its sprite
            // is expected last.
            var nested = scene.Create("Nested Root", ui).Add<UIRoot>();
            Add<Sprite>(scene, nested.transform, "Nested");
            foreach (var s in new[] { high, low })
            {
                s.atlas = atlas;
                s.spriteName = "dot";
            }
        });

        // Each root's depths sort only among its own widgets; a root made under another stands on its own.
        Assert.Equal(["First Root High", "Second Root Low", "Nested"], Draw().widgets.Select(w => w.name));
    }

    [Fact]
    public void A_turned_and_scaled_widget_places_its_corners_where_the_transform_puts_them()
    {
        var atlas = MakeAtlas();
        Sprite s = null!;
        Start((scene, ui) =>
        {
            var parent = scene.Create("Parent", ui);
            parent.transform.localPosition = new Vector3(100f, 50f, 0f);
            parent.transform.localScale = new Vector3(2f, 2f, 1f);
            s = Add<Sprite>(scene, parent.transform, "Turned", 10f, 0f);
            s.atlas = atlas;
            s.spriteName = "dot";
            s.SetDimensions(40, 20);
            // The parent doubles both offset and size, so the centre lands at (120, 50) and the
            // sides measure 80 × 40 units before the turn.
            s.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        });
        Draw();

        var quad = Assert.Single(Quads(s));
        var expected = s.screenCorners;
        // Corners are compared by index, so the quad must list them in the same order as
        // screenCorners, not merely cover the same area.
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(expected[k].X, quad[k].x, 0.01f);
            Assert.Equal(expected[k].Y, quad[k].y, 0.01f);
        }
    }
}
