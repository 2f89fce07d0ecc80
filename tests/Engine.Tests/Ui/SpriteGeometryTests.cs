/*
 * Checks the quads that sprites and texture widgets draw: their number, corners, covered area and
 * texture coordinates. MakeSprite sets up the screen, the atlas and one sprite, applies the test's
 * own settings and draws a frame. Tests then read the quads through Cells, which makes them
 * relative to the sprite's corner, or through Bounds and Area. Corners 0 and 2 of an unflipped
 * quad are its lower left and upper right, which the cell and texture checks rely on.
 */
using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>Sprite geometry at 1920 × 1080, where one authoring unit is one window pixel.</summary>
public sealed class SpriteGeometryTests : UiDrawFixture
{
    /// <summary>
    /// With the pivot at zero, the sprite's lower left corner lies at the middle of the window,
    /// (960, 540), and it grows right and up from there. Setup runs last, so it can override what
    /// was set before.
    /// </summary>
    private Sprite MakeSprite(string spriteName, int width, int height, Action<Sprite>? setup = null)
    {
        host.SetScreenSize(1920, 1080);
        var atlas = MakeAtlas();
        Sprite sprite = null!;
        Start((scene, ui) =>
        {
            sprite = Add<Sprite>(scene, ui, "Sprite");
            sprite.atlas = atlas;
            sprite.spriteName = spriteName;
            sprite.pivot = Vector2.Zero;
            sprite.SetDimensions(width, height);
            setup?.Invoke(sprite);
        });
        Draw();
        return sprite;
    }

    /// <summary>The quads' corners relative to the sprite's bottom-left corner (960, 540).</summary>
    private static List<Rect> Cells(Sprite s) => [.. Quads(s).Select(q => Rect.MinMaxRect(q[0].x - 960f, q[0].y - 540f, q[2].x - 960f, q[2].y - 540f))];

    [Theory]
    [InlineData(64, 64)]
    [InlineData(200, 100)]
    [InlineData(33, 500)]
    public void A_sliced_sprite_keeps_its_borders_at_their_pixel_size_as_it_grows(int width, int height)
    {
        var s = MakeSprite("panel", width, height, x => x.type = SpriteType.Sliced);
        var cells = Cells(s);

        // Cells run from left to right and then from bottom to top: 0 is the lower left corner, 4
        // the middle and 8 the upper right corner. At width 33 the middle column is 33 − 16 = 17
        // wide.
        Assert.Equal(9, cells.Count);
        Assert.Equal(new Rect(0f, 0f, 8f, 8f), cells[0]);
        Assert.Equal(Rect.MinMaxRect(width - 8f, height - 8f, width, height), cells[8]);
        Assert.Equal(Rect.MinMaxRect(8f, 8f, width - 8f, height - 8f), cells[4]);
        // The corners sample the sprite's 8-pixel corners of the 64 × 32 picture: u 0..8/64, v 24/32..1 at the top.
        var topRight = Quads(s)[8];
        Assert.Equal((24f / 64f, 1f), (topRight[0].u, topRight[2].v));
        Assert.Equal((32f / 64f, 24f / 32f), (topRight[2].u, topRight[0].v));
    }

    [Fact]
    public void A_sliced_sprite_smaller_than_its_borders_shrinks_them_alike()
    {
        // The borders need 8 + 8 = 16 but the width is 10, so both shrink by 10 / 16 to 5. The
        // height of 40 has room, so the borders there stay at 8.
        var s = MakeSprite("panel", 10, 40, x => x.type = SpriteType.Sliced);
        var cells = Cells(s);

        // Left and right borders of 5 each meet; no middle column is left.
        Assert.Equal(6, cells.Count);
        Assert.Equal(new Rect(0f, 0f, 5f, 8f), cells[0]);
        Assert.Equal(new Rect(5f, 0f, 5f, 8f), cells[1]);
    }

    [Fact]
    public void A_sliced_sprite_without_its_middle_draws_a_frame()
    {
        var s = MakeSprite("panel", 100, 100, x =>
        {
            x.type = SpriteType.Sliced;
            x.fillCenter = false;
        });

        Assert.Equal(8, Cells(s).Count);
        // The hole is the 84 × 84 middle that remains inside borders of 8, which leaves an area of
        // 2944.
        Assert.Equal((100f * 100f) - (84f * 84f), Area(s), 0.01f);
    }

    /// <summary>
    /// Radial360 starts at the top and turns clockwise, so a quarter covers the upper right;
    /// inverted, it turns the other way and covers the upper left. Radial180 fills the left half
    /// first, or the right half when inverted.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, false, 0.5f, 0f, 0f, 50f, 40f)]
    [InlineData(FillDirection.Horizontal, true, 0.25f, 75f, 0f, 100f, 40f)]
    [InlineData(FillDirection.Vertical, false, 0.25f, 0f, 0f, 100f, 10f)]
    [InlineData(FillDirection.Vertical, true, 0.5f, 0f, 20f, 100f, 40f)]
    [InlineData(FillDirection.Radial360, false, 0.25f, 50f, 20f, 100f, 40f)]
    [InlineData(FillDirection.Radial360, true, 0.25f, 0f, 20f, 50f, 40f)]
    [InlineData(FillDirection.Radial360, false, 0.5f, 50f, 0f, 100f, 40f)]
    [InlineData(FillDirection.Radial180, false, 0.5f, 0f, 0f, 50f, 40f)]
    [InlineData(FillDirection.Radial180, true, 0.5f, 50f, 0f, 100f, 40f)]
    [InlineData(FillDirection.Radial90, false, 1f, 0f, 0f, 100f, 40f)]
    public void A_filled_sprite_covers_the_part_its_direction_and_amount_name(FillDirection direction, bool invert, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var s = MakeSprite("dot", 100, 40, x =>
        {
            x.type = SpriteType.Filled;
            x.fillDirection = direction;
            x.invert = invert;
            x.fillAmount = amount;
        });

        // The area shows that the amount is right, and the bounds show that it lies on the right
        // side. Neither check would do alone.
        Assert.Equal(100f * 40f * amount, Area(s), 0.05f);
        var b = Bounds(s);
        AssertRect(Rect.MinMaxRect(xMin + 960f, yMin + 540f, xMax + 960f, yMax + 540f), b, 0.01f);
    }

    [Theory]
    [InlineData(FillDirection.Radial360, 0.1f)]
    [InlineData(FillDirection.Radial360, 0.6f)]
    [InlineData(FillDirection.Radial360, 0.9f)]
    [InlineData(FillDirection.Radial180, 0.3f)]
    [InlineData(FillDirection.Radial90, 0.35f)]
    public void A_radial_fill_covers_the_angle_it_turned_through(FillDirection direction, float amount)
    {
        // On a square, a turn through angle θ about a corner of a quarter covers tan θ / 2 of it up to 45°, and
        // 1 − cot θ / 2 past it; whole quarters count whole.
        var s = MakeSprite("dot", 100, 100, x =>
        {
            x.type = SpriteType.Filled;
            x.fillDirection = direction;
            x.fillAmount = amount;
        });
        var quarters = direction switch
        {
            FillDirection.Radial360 => 4,
            FillDirection.Radial180 => 2,
            _ => 1,
        };
        // Splits the turn into whole quarters and a rest. For Radial360 at 0.6 that is 2.4
        // quarters: two whole ones and an angle of 0.4 × 90° = 36°.
        var turned = amount * quarters;
        var whole = MathF.Floor(turned);
        var angle = (turned - whole) * MathF.PI / 2f;
        // At 36° the part is tan 36° / 2 ≈ 0.363, so the area is 2.363 / 4 × 10000 ≈ 5908. An
        // angle of 0 takes the first branch, which avoids dividing by tan 0.
        var part = angle <= MathF.PI / 4f ? MathF.Tan(angle) / 2f : 1f - (1f / MathF.Tan(angle) / 2f);

        Assert.Equal((whole + part) / quarters * 100f * 100f, Area(s), 0.5f);
    }

    /// <summary>
    /// At 0 there must be no quad at all, not one of zero width.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void Empty_and_full_fills_draw_nothing_or_the_whole_rectangle(float amount, int quads)
    {
        var s = MakeSprite("dot", 100, 40, x =>
        {
            x.type = SpriteType.Filled;
            x.fillDirection = FillDirection.Horizontal;
            x.fillAmount = amount;
        });

        Assert.Equal(quads, Quads(s).Count);
        Assert.Equal(4000f * amount, Area(s), 0.01f);
    }

    [Fact]
    public void A_horizontal_fill_shows_the_matching_part_of_the_picture()
    {
        var s = MakeSprite("dot", 100, 40, x =>
        {
            x.type = SpriteType.Filled;
            x.fillDirection = FillDirection.Horizontal;
            x.fillAmount = 0.5f;
        });
        var quad = Assert.Single(Quads(s));

        // "dot" spans u 32/64..48/64: half of it ends at 40/64.
        Assert.Equal(32f / 64f, quad[0].u, 1e-5f);
        Assert.Equal(40f / 64f, quad[2].u, 1e-5f);
    }

    [Fact]
    public void Flipping_mirrors_the_picture_within_the_rectangle()
    {
        var s = MakeSprite("dot", 100, 40, x => x.flip = SpriteFlip.Horizontally);
        var quad = Assert.Single(Quads(s));
        // Picks the lower left corner by position, so the test does not depend on the order of
        // corners in a flipped quad. That corner now samples u 48/64, the right edge of "dot",
        // while v stays at its bottom edge.
        var left = quad.MinBy(v => v.x + v.y);

        Assert.Equal(48f / 64f, left.u, 1e-5f);
        Assert.Equal(16f / 32f, left.v, 1e-5f);
        AssertRect(Rect.MinMaxRect(960f, 540f, 1060f, 580f), Bounds(s));
    }

    [Fact]
    public void A_tiled_sprite_repeats_the_picture_at_its_size_and_cuts_the_last_tiles()
    {
        // "dot" is 16 × 16, so a width of 40 takes tiles of 16, 16 and 8, and a height of 20 takes
        // rows of 16 and 4.
        var s = MakeSprite("dot", 40, 20, x => x.type = SpriteType.Tiled);
        var cells = Cells(s);

        Assert.Equal([new Rect(0f, 0f, 16f, 16f), new Rect(16f, 0f, 16f, 16f), new Rect(32f, 0f, 8f, 16f),
            new Rect(0f, 16f, 16f, 4f), new Rect(16f, 16f, 16f, 4f), new Rect(32f, 16f, 8f, 4f)], cells);
        var cut = Quads(s)[5];
        // The cut tile is 8 wide and ends 8 texels into the picture: it is cropped, not squeezed.
        Assert.Equal(32f / 64f + (8f / 64f), cut[2].u, 1e-5f);
    }

    [Fact]
    public void Pixel_perfect_sizes_a_sprite_to_its_picture()
    {
        var s = MakeSprite("dot", 100, 100);
        s.MakePixelPerfect();

        // A simple sprite takes the size of its picture.
        Assert.Equal((16, 16), (s.width, s.height));
        s.type = SpriteType.Sliced;
        s.spriteName = "panel";
        s.MakePixelPerfect();
        // A sliced sprite takes the size of its borders, 8 + 8 each way, although the picture of
        // "panel" is 32 pixels wide.
        Assert.Equal((16, 16), (s.width, s.height));
    }

    [Fact]
    public void An_unknown_sprite_name_draws_nothing_and_warns_once_naming_it_and_the_widget()
    {
        var s = MakeSprite("nope", 50, 50);
        // Resizing and drawing again gives the sprite several chances to repeat its warning.
        s.width = 60;
        Draw();
        host.Step(3);
        Draw();

        var warning = Assert.Single(host.warnings);
        Assert.Contains("'nope'", warning, StringComparison.Ordinal);
        Assert.Contains("'Sprite'", warning, StringComparison.Ordinal);
        Assert.Empty(Quads(s));

        // The failed lookup is not final: a name the atlas knows brings the sprite back on the
        // next draw.
        s.spriteName = "dot";
        Draw();
        Assert.Single(Quads(s));
    }

    [Fact]
    public void A_texture_widget_shows_its_texture_part_and_nothing_without_one()
    {
        host.SetScreenSize(1920, 1080);
        var picture = new Quenmar.Engine.Rendering.Texture2D(40, 20);
        TextureWidget w = null!;
        Start((scene, ui) =>
        {
            w = Add<TextureWidget>(scene, ui, "Picture");
            w.mainTexture = picture;
            // The right half of the picture. The pixel-perfect size follows this part and not the
            // whole texture: 0.5 × 40 = 20 wide and 20 high.
            w.uvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        });
        w.MakePixelPerfect();
        var frame = Draw();

        Assert.Equal((20, 20), (w.width, w.height));
        var quad = Assert.Single(Quads(w));
        Assert.Equal((0.5f, 0f, 1f, 1f), (quad[0].u, quad[0].v, quad[2].u, quad[2].v));
        // The widget draws from its own texture instead of an atlas, in a single batch.
        Assert.Same(picture, Assert.Single(frame.batches).texture);

        w.mainTexture = null;
        frame = Draw();
        // Without a texture there is no batch either, so the frame holds nothing for the widget.
        Assert.Empty(frame.batches);
        Assert.Empty(Quads(w));
    }
}
