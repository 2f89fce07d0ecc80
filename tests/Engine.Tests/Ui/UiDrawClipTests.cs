/*
 * Checks how clipping widgets limit what their descendants draw: the scissor on each batch, the
 * quads dropped and the widgets left out. Each test calls Build first, which fills the fields with
 * one scene of nested clips, then changes it where needed and calls Draw. Results come from the
 * returned batches and widgets or, through Quads, from a widget's own mesh, which is why Quads
 * follows Draw.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class UiDrawClipTests : UiDrawFixture
{
    private Widget _outer = null!;
    private Widget _inner = null!;
    private Sprite _outerSprite = null!;
    private Sprite _innerSprite = null!;
    private Sprite _outside = null!;

    /// <summary>At 1920 × 1080 one unit is one pixel and the authoring origin is pixel (960, 540).</summary>
    private void Build()
    {
        host.SetScreenSize(1920, 1080);
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            _outer = Add<Widget>(scene, ui, "Outer");
            _outer.SetDimensions(400, 200);
            _outer.clipsChildren = true;
            _outerSprite = Add<Sprite>(scene, _outer.transform, "Outer Sprite", 150f, 0f);
            _inner = Add<Widget>(scene, _outer.transform, "Inner", 200f, 100f);
            _inner.SetDimensions(400, 200);
            _inner.clipsChildren = true;
            _innerSprite = Add<Sprite>(scene, _inner.transform, "Inner Sprite");
            _innerSprite.SetDimensions(300, 300);
            _outside = Add<Sprite>(scene, _outer.transform, "Outside", -400f, 0f);
            foreach (var s in new[] { _outerSprite, _innerSprite, _outside })
            {
                s.atlas = atlas;
                s.spriteName = "dot";
            }
            // Sits under the root rather than under Outer, so only its own flag could give it a
            // scissor.
            var clipper = Add<Sprite>(scene, ui, "Clipping Sprite", -700f, 0f);
            clipper.atlas = atlas;
            clipper.spriteName = "dot";
            clipper.SetDimensions(50, 50);
            clipper.clipsChildren = true;
        });
    }

    [Fact]
    public void Nested_clips_intersect_into_the_scissor_of_what_lies_under_both()
    {
        Build();
        var batches = Draw().batches;

        // Single also relies on Outside being dropped: its quad would come after Inner Sprite's
        // and need a second batch of this width.
        var outerBatch = Assert.Single(batches, b => b.clipped && b.clipWidth == 400);
        AssertRect(Rect.MinMaxRect(760f, 440f, 1160f, 640f), outerBatch.clipRect);
        var innerBatch = Assert.Single(batches, b => b.clipped && b.clipWidth == 200);
        // Inner spans pixels 960 to 1360 by 540 to 740, and Outer ends at 1160 and 640, which
        // leaves 200 × 100.
        AssertRect(Rect.MinMaxRect(960f, 540f, 1160f, 640f), innerBatch.clipRect);
        Assert.Equal(4, innerBatch.vertexCount);
    }

    [Fact]
    public void A_clipping_widget_is_not_clipped_by_its_own_rectangle()
    {
        Build();
        var frame = Draw();
        var clipper = frame.widgets.Single(w => w.name == "Clipping Sprite");

        Assert.Single(Quads(clipper));
        // It draws last, alone in the last batch, without a scissor.
        Assert.Same(clipper, frame.widgets[^1]);
        var batch = frame.batches[^1];
        Assert.False(batch.clipped);
        Assert.Equal(4, batch.vertexCount);
    }

    [Fact]
    public void Quads_wholly_outside_their_clip_are_dropped_and_partly_clipped_ones_kept()
    {
        Build();
        Draw();

        Assert.Empty(Quads(_outside));
        Assert.Single(Quads(_outerSprite));
        Assert.Single(Quads(_innerSprite));

        // The centre is now 10 units inside Outer's left edge at -200, so the quad overlaps the
        // clip and returns.
        _outside.transform.localPosition = new Vector3(-190f, 0f, 0f);
        Draw();
        Assert.Single(Quads(_outside));
    }

    [Fact]
    public void Children_of_a_clip_that_leaves_nothing_are_not_drawn_at_all()
    {
        Build();
        // Inner now spans x 400 to 800 while Outer ends at 200, so the intersection is empty.
        // Inner stays listed because its own clip applies only to its children.
        _inner.transform.localPosition = new Vector3(600f, 0f, 0f);
        var frame = Draw();

        Assert.DoesNotContain(_innerSprite, frame.widgets);
        Assert.Contains(_inner, frame.widgets);
    }

    [Fact]
    public void Turning_clipping_off_removes_the_scissor()
    {
        Build();
        _outer.clipsChildren = false;
        _inner.clipsChildren = false;
        var frame = Draw();

        Assert.All(frame.batches, b => Assert.False(b.clipped));
        // All the sprites use one texture, so once no scissor separates them they merge into one
        // batch.
        Assert.Single(frame.batches);
        Assert.Single(Quads(_outside));
    }
}
