/*
 * Turns drawn frames into text and compares them, to find geometry that was kept when it should
 * have been rebuilt. A test builds a scene with Start, takes a snapshot, changes something or
 * steps the host, and takes another. Setting a widget's mesh to null makes the next draw build it
 * anew, which gives the reference to compare with. The later tests do the same for text, whose
 * glyphs lie in the one GlyphAtlas that labels share and that grows as more sizes are drawn.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>
/// The interface keeps each widget's geometry between frames; after any change the kept geometry must equal what a
/// widget built from nothing draws.
/// </summary>
public sealed class WidgetChangeTests : UiDrawFixture
{
    /// <summary>
    /// These four are filled by the scene builder in
    /// After_a_change_the_kept_geometry_is_what_a_fresh_build_draws, so Change may only be called
    /// once that scene has started.
    /// </summary>
    private Widget _panel = null!;
    private Sprite _sprite = null!;
    private Label _label = null!;
    private Widget _clip = null!;

    /// <summary>
    /// Every name here needs a case of the same spelling in Change, which throws for a name it does
    /// not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "move the sprite", "move the panel", "scale the panel", "fade the panel", "tint the sprite", "fade the label",
        "resize the sprite", "pivot the sprite", "change the text", "change the font size", "make the label bold",
        "give the label a shadow", "fill the sprite", "change the sprite", "resize the window", "clip the panel",
        "move the clip", "reparent the label", "turn the label",
    ];

    /// <summary>
    /// Makes one change and draws nothing itself. Cases on the panel or the clip test that a change
    /// to a parent reaches the kept geometry of the sprite and label below it.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "move the sprite": _sprite.transform.localPosition += new Vector3(13f, -7f, 0f); break;
            case "move the panel": _panel.transform.localPosition += new Vector3(-40f, 25f, 0f); break;
            case "scale the panel": _panel.transform.localScale = new Vector3(1.5f, 1.5f, 1f); break;
            case "fade the panel": _panel.alpha = 0.3f; break;
            case "tint the sprite": _sprite.color = new Color(0.2f, 0.4f, 0.6f, 0.9f); break;
            case "fade the label": _label.alpha = 0.5f; break;
            case "resize the sprite": _sprite.width = 333; break;
            case "pivot the sprite": _sprite.pivot = new Vector2(0f, 1f); break;
            case "change the text": _label.text = "Something else"; break;
            case "change the font size": _label.fontSize = 57; break;
            case "make the label bold": _label.bold = true; break;
            case "give the label a shadow": _label.effect = LabelEffect.Shadow; break;
            case "fill the sprite": _sprite.type = SpriteType.Filled; _sprite.fillAmount = 0.3f; break;
            case "change the sprite": _sprite.spriteName = "panel"; break;
            // No widget is touched here; only the mapping from interface units to window pixels
            // changes.
            case "resize the window": host.SetScreenSize(1600, 900); break;
            // The outer clip is turned off so that the panel alone cuts its children. At 100 × 60
            // it is smaller than the 200 × 80 sprite, so some of the sprite has to go.
            case "clip the panel": _clip.clipsChildren = false; _panel.clipsChildren = true; _panel.SetDimensions(100, 60); break;
            case "move the clip": _clip.transform.localPosition += new Vector3(90f, 0f, 0f); break;
            // The label moves up to the root and keeps its world position, so the difference must
            // come from leaving its old parents, among them the clipping widget.
            case "reparent the label": _label.transform.SetParent(_clip.transform.parent, true); break;
            case "turn the label": _label.transform.localEulerAngles = new Vector3(0f, 0f, 15f); break;
            default: throw new ArgumentException(change, nameof(change));
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_geometry_is_what_a_fresh_build_draws(string change)
    {
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            _clip = Add<Widget>(scene, ui, "Clip", 0f, 0f);
            _clip.SetDimensions(500, 300);
            _clip.clipsChildren = true;
            _panel = Add<Widget>(scene, _clip.transform, "Panel", 100f, 50f);
            _sprite = Add<Sprite>(scene, _panel.transform, "Sprite", 20f, 10f);
            _sprite.atlas = atlas;
            _sprite.spriteName = "dot";
            _sprite.SetDimensions(200, 80);
            _label = Add<Label>(scene, _panel.transform, "Label", -50f, 0f);
            _label.text = "Hop along";
            _label.depth = 1;
        });
        // The snapshot is a string, so later frames cannot alter it even if the draw list is used
        // again.
        var before = Snapshot(Draw());

        Change(change);
        host.Step();
        var kept = Snapshot(Draw());
        // The kept geometry has to be captured before this loop, since dropping the meshes makes
        // the next draw rebuild all four widgets.
        foreach (var w in new Widget[] { _clip, _panel, _sprite, _label })
        {
            w.mesh = null;
        }
        var fresh = Snapshot(Draw());

        Assert.Equal(fresh, kept);
        // Without this check a change that had no effect would pass, because the kept and fresh
        // frames would agree trivially.
        Assert.NotEqual(before, kept);
    }

    [Fact]
    public void A_frame_with_no_change_draws_the_same_geometry_again()
    {
        var atlas = MakeAtlas();
        Start((scene, ui) =>
        {
            var s = Add<Sprite>(scene, ui, "Sprite");
            s.atlas = atlas;
            s.spriteName = "panel";
            s.type = SpriteType.Sliced;
            Add<Label>(scene, ui, "Label").text = "Still";
        });
        var first = Snapshot(Draw());
        host.Step(5);

        Assert.Equal(first, Snapshot(Draw()));
    }

    [Fact]
    public void Labels_that_grow_the_glyph_atlas_mid_frame_all_keep_their_own_glyphs()
    {
        var labels = new List<Label>();
        Start((scene, ui) =>
        {
            // Sizes 20, 32, 44 and so on to 320 give 26 labels, each needing its own glyphs, which
            // is enough to outgrow the atlas's starting height during a draw.
            for (var size = 20; size <= 320; size += 12)
            {
                var label = Add<Label>(scene, ui, $"Size {size}", 0f, size - 500f);
                label.fontSize = size;
                label.text = "The quick brown fox jumps over the lazy dog";
                labels.Add(label);
            }
        });
        var kept = Snapshot(Draw());

        Assert.True(GlyphAtlas.texture.height > GlyphAtlas.StartHeight, $"the atlas grew to {GlyphAtlas.texture.height} rows");
        // The window keeps the atlas as grey and alpha because it is white wherever it is not clear.
        Assert.True(GlyphAtlas.texture.whiteWithAlpha);
        var pixels = GlyphAtlas.texture.pixels;
        // Counts pixels that are visible (alpha, the fourth byte, above 0) but not pure white. A
        // single one would make the whiteWithAlpha claim wrong.
        var coloured = Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[(i * 4) + 3] > 0 && (pixels[i * 4] != 255 || pixels[(i * 4) + 1] != 255 || pixels[(i * 4) + 2] != 255));
        Assert.Equal(0, coloured);
        // The atlas has its full height by now, so labels rebuilt here get coordinates for the
        // final picture. Labels built before it grew must already match them, or they would show
        // the wrong glyphs.
        foreach (var label in labels)
        {
            label.mesh = null;
        }
        Assert.Equal(Snapshot(Draw()), kept);
    }

    [Fact]
    public void A_scene_after_a_text_heavy_one_starts_the_glyph_atlas_small_and_draws_its_text_as_it_would_first()
    {
        // Used for the first and the last scene, so that their snapshots can be compared word for
        // word.
        void Small(Scene scene, Transform ui)
        {
            Add<Label>(scene, ui, "Title", 0f, 200f).text = "Pimbo's Pond";
            var note = Add<Label>(scene, ui, "Note", 0f, -100f);
            note.fontSize = 30;
            note.text = "Tap a frog to hear it";
        }
        Start(Small);
        var fresh = Snapshot(Draw());

        Start((scene, ui) =>
        {
            for (var size = 20; size <= 320; size += 12)
            {
                var label = Add<Label>(scene, ui, $"Size {size}", 0f, size - 500f);
                label.fontSize = size;
                label.text = "The quick brown fox jumps over the lazy dog";
            }
        });
        _ = Draw();
        Assert.True(GlyphAtlas.texture.height > GlyphAtlas.StartHeight, "the text-heavy scene grew the atlas");
        // Holds on to the large pixel array, so the check below can tell a new array from the old
        // one under a smaller height.
        var grown = GlyphAtlas.texture.pixels;

        Start(Small);

        Assert.Equal(GlyphAtlas.StartHeight, GlyphAtlas.texture.height);
        Assert.NotSame(grown, GlyphAtlas.texture.pixels);
        // The snapshot includes texture coordinates, so the glyphs must also land in the same
        // places of the atlas as they did the first time.
        Assert.Equal(fresh, Snapshot(Draw()));
    }

    /// <summary>
    /// Writes one line for each batch (texture, clip area, vertex range) and one for each vertex
    /// (position, texture coordinates, colour). Positions are rounded to three decimals and texture
    /// coordinates to five, so 12.34567 becomes 12.346 and tiny float differences do not count as
    /// changes.
    /// </summary>
    private static string Snapshot(UiDrawList frame)
    {
        var parts = new List<string>();
        foreach (var b in frame.batches)
        {
            parts.Add($"batch {b.texture.name} {b.clipped} {b.clipX},{b.clipY},{b.clipWidth},{b.clipHeight} {b.firstVertex}+{b.vertexCount}");
        }
        for (var i = 0; i < frame.vertexCount; i++)
        {
            var v = frame.vertices[i];
            parts.Add(FormattableString.Invariant($"{v.x:0.###},{v.y:0.###} {v.u:0.#####},{v.v:0.#####} {v.r},{v.g},{v.b},{v.a}"));
        }
        return string.Join("\n", parts);
    }
}
