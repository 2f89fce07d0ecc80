/*
 * Checks how a label measures itself: line widths, wrapping, clamping, shrinking and the rectangle
 * that follows from them. Expected widths come from FontReference, which adds up advances and
 * kerning apart from the label. The tests set properties and read printedSize, lineCount, width or
 * height straight away, with no Draw in between, so they also require that the layout is up to
 * date whenever it is read. Sizes are in authoring units, and one line is as high as the font
 * size.
 */
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class LabelLayoutTests : UiDrawFixture
{
    /// <summary>
    /// Setup runs before the text is set, so the text is laid out under the overflow mode, spacing
    /// and width the test chose.
    /// </summary>
    private Label MakeLabel(string text, int size = 40, Action<Label>? setup = null)
    {
        Label label = null!;
        Start((scene, ui) =>
        {
            label = Add<Label>(scene, ui, "Label");
            label.fontSize = size;
            setup?.Invoke(label);
            label.text = text;
        });
        return label;
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Pimbo's pond")]
    [InlineData("café — naïve…")]
    public void A_free_label_is_as_wide_as_the_fonts_advances_and_kerning(string text)
    {
        var label = MakeLabel(text);
        var expected = FontReference.regular.Width(text, 40);

        Assert.Equal(expected, label.printedSize.X, 0.01f);
        // The width is a whole number, rounded up so that the text fits; the 0.001 stops float
        // noise from adding a unit. Empty text takes neither width nor height, not even one line.
        Assert.Equal((int)MathF.Ceiling(expected - 0.001f), label.width);
        Assert.Equal(text.Length == 0 ? 0 : 40, label.height);
    }

    [Fact]
    public void Kerning_pulls_A_and_V_closer_than_their_advances()
    {
        var font = FontReference.regular;
        // A precondition: without a negative kerning pair in the font, the comparison below would
        // prove nothing.
        Assert.True(font.Kerning('A', 'V') < 0, "Comic Neue kerns AV");
        var label = MakeLabel("AV");
        // Advances are in font units. Multiplying by 40 / lineHeight turns them into the width at
        // size 40.
        var apart = (font.Advance('A') + font.Advance('V')) * 40 / font.lineHeight;

        Assert.True(label.printedSize.X < apart - 0.5f, $"{label.printedSize.X} should be below {apart}");
    }

    [Fact]
    public void Bold_text_is_measured_with_the_bold_face()
    {
        var label = MakeLabel("Frogs leap", setup: l => l.bold = true);

        Assert.Equal(FontReference.bold.Width("Frogs leap", 40), label.printedSize.X, 0.01f);
        // Makes sure the two faces differ by more than the tolerance, so the check above can tell
        // which one was used.
        Assert.NotEqual(FontReference.regular.Width("Frogs leap", 40), label.printedSize.X, 0.5f);
    }

    /// <summary>
    /// Spacing goes between lines, not after the last: three lines with spacing 10 are 3 × 40 + 2 ×
    /// 10 = 140. A trailing line break opens an empty line that counts in full, so "Hop\n" is 80
    /// high.
    /// </summary>
    [Theory]
    [InlineData("Hop\nLily pad", 0f, 80f)]
    [InlineData("Hop\nLily pad\nPond", 10f, 140f)]
    [InlineData("Hop\n", 0f, 80f)]
    public void Each_line_adds_a_line_height_and_the_width_is_the_widest_line(string text, float lineSpacing, float height)
    {
        var label = MakeLabel(text, 40, l => l.lineSpacing = lineSpacing);
        var widest = text.Split('\n').Max(line => FontReference.regular.Width(line, 40));

        Assert.Equal(height, label.printedSize.Y, 0.001f);
        Assert.Equal((int)height, label.height);
        Assert.Equal(widest, label.printedSize.X, 0.01f);
    }

    [Fact]
    public void Spacing_adds_between_characters_only()
    {
        var label = MakeLabel("ABC", 40, l => l.spacingX = 5f);

        // Three characters have two gaps, so 5 units of spacing add 10, not 15.
        Assert.Equal(FontReference.regular.Width("ABC", 40) + 10f, label.printedSize.X, 0.01f);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_the_height_follows()
    {
        var fits = FontReference.regular.Width("one two", 40);
        var label = MakeLabel("one two three", 40, l =>
        {
            l.overflow = LabelOverflow.ResizeHeight;
            // Two units more than "one two" needs, so "three" has to move to the second line.
            l.width = (int)MathF.Ceiling(fits) + 2;
        });

        Assert.Equal(2, label.lineCount);
        // The space at the break is not measured: the widest line is exactly "one two".
        Assert.Equal(fits, label.printedSize.X, 0.01f);
        Assert.Equal(80, label.height);
        Assert.Equal((int)MathF.Ceiling(fits) + 2, label.width);

        // Once the width has room for the whole text, the label goes back to one line and the
        // height shrinks with it.
        label.width = (int)MathF.Ceiling(FontReference.regular.Width("one two three", 40)) + 1;
        Assert.Equal(1, label.lineCount);
        Assert.Equal(40, label.height);
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_inside_itself()
    {
        var label = MakeLabel("Frogs", 40, l =>
        {
            l.overflow = LabelOverflow.ResizeHeight;
            // Cutting off the fraction and adding 1 leaves at most one unit beyond "Fro". The "g"
            // no longer fits, and the lines become "Fro" and "gs".
            l.width = (int)FontReference.regular.Width("Fro", 40) + 1;
        });

        Assert.Equal(2, label.lineCount);
        Assert.Equal(FontReference.regular.Width("Fro", 40), label.printedSize.X, 0.01f);
    }

    [Fact]
    public void Clamped_text_keeps_the_whole_lines_that_fit_its_height()
    {
        var label = MakeLabel("one\ntwo\nthree\nfour", 40, l =>
        {
            l.overflow = LabelOverflow.ClampContent;
            l.SetDimensions(300, 100);
        });

        // 100 / 40 = 2.5, so two whole lines are kept and the half line is dropped. The rectangle
        // stays 100 high, while printedSize reports the 80 in use.
        Assert.Equal(2, label.lineCount);
        Assert.Equal(80f, label.printedSize.Y, 0.001f);
        Assert.Equal(100, label.height);
    }

    [Fact]
    public void Shrunk_text_takes_the_largest_size_that_fits_without_breaking_words()
    {
        var label = MakeLabel("Pimbo and the little frogs", 60, l =>
        {
            l.overflow = LabelOverflow.ShrinkContent;
            l.SetDimensions(300, 130);
        });
        var size = label.printedFontSize;

        Assert.True(size < 60f, $"shrunk to {size}");
        Assert.True(label.printedSize.Y <= 130f + 0.01f);
        Assert.True(label.printedSize.X <= 300f + 0.01f);
        // One size larger would not fit: it needs more lines than the height holds, or breaks a word.
        var bigger = MakeLabelAlone("Pimbo and the little frogs", (int)size + 1, 300);
        // The larger label may break a word to stay within 300, which its printed width would not
        // reveal. The word check covers that case.
        Assert.True(bigger.printedSize.Y > 130f || bigger.printedSize.X > 300f || LongestWordDoesNotFit(size + 1, 300));
    }

    [Fact]
    public void At_most_max_line_count_lines_are_shown()
    {
        // Four lines of text, but the height counts the three shown: 3 × 40 = 120.
        var label = MakeLabel("a\nb\nc\nd", 40, l => l.maxLineCount = 3);

        Assert.Equal(3, label.lineCount);
        Assert.Equal(120, label.height);
    }

    [Fact]
    public void Measure_gives_the_size_a_text_would_take_and_leaves_the_label_alone()
    {
        var label = MakeLabel("Hop");
        var measured = label.Measure("Lily\npad");

        Assert.Equal(MathF.Max(FontReference.regular.Width("Lily", 40), FontReference.regular.Width("pad", 40)), measured.X, 0.01f);
        Assert.Equal(80f, measured.Y, 0.001f);
        // The label still reports "Hop", so measuring another text did not replace its own layout.
        Assert.Equal(FontReference.regular.Width("Hop", 40), label.printedSize.X, 0.01f);
    }

    [Fact]
    public void The_width_follows_a_new_text_at_once_without_a_frame()
    {
        var label = MakeLabel("A");
        label.text = "A longer line";

        Assert.Equal((int)MathF.Ceiling(FontReference.regular.Width("A longer line", 40) - 0.001f), label.width);
        Assert.Equal(label.width, (int)label.localRect.width);
        label.fontSize = 80;
        Assert.Equal(80, label.height);
    }

    /// <summary>
    /// Adds a second label to the root's first child, so MakeLabel must have built the scene
    /// before. ResizeHeight lets the height grow to whatever the text needs at this size, and the
    /// caller compares that with the limit.
    /// </summary>
    private Label MakeLabelAlone(string text, int size, int width)
    {
        var label = root.gameObject.transform.GetChild(0).gameObject.AddComponent<Label>();
        label.overflow = LabelOverflow.ResizeHeight;
        label.width = width;
        label.fontSize = size;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Words cannot be split by wrapping at spaces, so one word wider than the line is enough to
    /// rule a size out.
    /// </summary>
    private static bool LongestWordDoesNotFit(float size, float width) =>
        "Pimbo and the little frogs".Split(' ').Any(w => FontReference.regular.Width(w, size) > width);
}
