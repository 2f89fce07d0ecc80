/*
 * Checks that the interface fonts load with the right metrics, that unusable or missing fonts lead
 * to warnings, and that glyphs are drawn at the requested size. Expected metrics come from
 * FontReference, which reads the font files separately with StbTrueTypeSharp.
 */
using Quenmar.Engine.Platform;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class FontLoadTests : HostTest
{
    [Fact]
    public void The_interface_fonts_load_from_the_resources_with_the_files_metrics()
    {
        var regular = UIFont.defaultRegular;
        var bold = UIFont.defaultBold;

        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.Same(regular, Resources.Load<UIFont>("Fonts/ComicNeue-Regular"));
        Assert.Equal(FontReference.regular.lineHeight, regular.lineHeight);
        // Descent is negative below the baseline, so subtracting it adds to the height.
        Assert.Equal(regular.lineHeight, regular.ascent - regular.descent + regular.lineGap);
        Assert.Equal(FontReference.regular.Advance('W'), regular.GetAdvance('W'));
        Assert.Equal(FontReference.bold.Advance('W'), bold.GetAdvance('W'));
        Assert.Equal(FontReference.regular.Kerning('T', 'o'), regular.GetKerning('T', 'o'));
        Assert.All("éèàüö’‘“”–—…•©", c => Assert.True(regular.HasGlyph(c), $"glyph for {c}"));
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Bytes_that_are_not_a_font_give_null_and_a_warning_naming_it()
    {
        Assert.Null(UIFont.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], "Scribble"));
        Assert.Null(UIFont.Decode([], "Empty"));

        // One warning for each failed decode, the empty array included.
        Assert.Equal(2, host.warnings.Count);
        Assert.Contains("'Scribble'", host.warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_interface_font_warns_once_and_labels_measure_nothing()
    {
        // The new GUID names a folder that does not exist. It is set before the host starts
        // because the label is created during the start.
        Resources.root = Path.Combine(Path.GetTempPath(), "pimbo-no-fonts-" + Guid.NewGuid().ToString("N"));
        Label label = null!;
        host.Start(scene =>
        {
            label = scene.Create("Label").Add<Label>();
            label.text = "Hop";
        });
        // A second text makes the label measure again, so a repeated warning would fail the Single
        // check below.
        label.text = "Hop hop";

        Assert.Equal(0, label.width);
        Assert.Single(host.warnings, w => w.Contains("Fonts/ComicNeue-Regular", StringComparison.Ordinal));
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_pixel_size_asked_for()
    {
        var font = UIFont.defaultRegular!;
        var small = font.GetGlyph('H', 20);
        var large = font.GetGlyph('H', 80);

        // Comic Neue's capitals stand about 0.6 of a line high.
        Assert.InRange(small.height, 10, 14);
        // 0.6 of 20 is 12 and 0.6 of 80 is 48, the middles of the two ranges.
        Assert.InRange(large.height, 44, 52);
        Assert.Equal(small, font.GetGlyph('H', 20));
        // A space has nothing to draw, so its glyph is empty.
        Assert.Equal(0, font.GetGlyph(' ', 20).width);
    }
}
