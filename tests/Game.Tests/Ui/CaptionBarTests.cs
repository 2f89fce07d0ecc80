/*
 * Checks the caption bar in two ways. The layout tests call CaptionBar.Layout directly on a
 * string, with no scene behind it. The timing and placement tests first call Place, which builds a
 * scene holding the bar and runs one frame, then drive the bar with show and hide while the host's
 * clock is advanced. Each test gets its own host from the constructor, and Dispose releases it.
 */
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>The caption bar: how it lays text out, how long it stays, and where it sits.</summary>
public sealed class CaptionBarTests : IDisposable
{
    private readonly HeadlessHost _host;

    public CaptionBarTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    private CaptionBar Place()
    {
        CaptionBar? bar = null;
        // The bar is made inside the scene callback and carried out through the captured variable,
        // so the null-forgiving return relies on Start having run that callback.
        _host.Start(scene => bar = CaptionBar.Place(scene, scene.Create("UI Root").Add<UIRoot>().transform));
        _host.Step();
        return bar!;
    }

    /// <summary>
    /// The break is chosen for balance, not to fill the first line: the card sentence splits 23 and
    /// 25 characters, although "find the ones" would still have fitted above. Runs of spaces and
    /// newlines shrink to one space, text past two lines ends in an ellipsis, and the 41-character
    /// Frog Queen sentence stays on one line.
    /// </summary>
    [Theory]
    [InlineData("Hee hee! That tickles!", "Hee hee! That tickles!")]
    [InlineData("  Hee   hee!\n That tickles! ", "Hee hee! That tickles!")]
    [InlineData("Turn over the cards and find the ones that match.", "Turn over the cards and\nfind the ones that match.")]
    [InlineData("Look at the little bubbles. They tell you what things do!", "Look at the little bubbles.\nThey tell you what things do!")]
    [InlineData("One two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen",
        "One two three four five six seven eight\nnine ten eleven twelve thirteen…")]
    [InlineData("Frogs, toads, newts, snails, beetles, dragonflies, herons and more, all living together.",
        "Frogs, toads, newts, snails, beetles,\ndragonflies, herons and more, all…")]
    [InlineData("A kind and clever Frog Queen lives there.", "A kind and clever Frog Queen lives there.")]
    [InlineData("", "")]
    public void Text_wraps_into_at_most_two_even_lines_of_about_forty_characters_and_longer_text_is_shortened(string text, string laidOut) =>
        Assert.Equal(laidOut, CaptionBar.Layout(text));

    [Fact]
    public void A_word_longer_than_a_line_is_cut_so_no_line_overflows()
    {
        var laidOut = CaptionBar.Layout("Supercalifragilisticexpialidociousnessfulness is long");

        Assert.All(laidOut.Split('\n'), line => Assert.InRange(line.Length, 1, CaptionBar.MaxLineLength));
        // 39 letters and the hyphen make a line of 40 characters.
        Assert.StartsWith("Supercalifragilisticexpialidociousnessf-", laidOut);
    }

    [Fact]
    public void A_caption_stays_for_its_seconds_of_real_time_even_while_the_game_is_paused()
    {
        var bar = Place();
        // With the time scale at zero, scaled time stands still, so only a bar counting real time
        // can run out below.
        Time.timeScale = 0f;

        bar.show("Frogs soak up water through their skin!", 2f);
        _host.Advance(1.8f);
        Assert.Equal("Frogs soak up water through their skin!", bar.text);
        // 1.8 + 0.3 = 2.1 seconds, just past the 2 asked for.
        _host.Advance(0.3f);

        Assert.False(bar.isShowing);
        Assert.Equal("", bar.text);
    }

    /// <summary>
    /// Zero, negative, infinite and NaN times all mean "no limit". NaN needs its own case because
    /// every ordered comparison with it is false, so a plain "zero or less" check would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_caption_without_a_time_stays_until_it_is_taken_down(float seconds)
    {
        var bar = Place();

        bar.show("Can you find everything on the list?", seconds);
        _host.Advance(30f);
        Assert.True(bar.isShowing);

        bar.hide();
        Assert.False(bar.isShowing);
    }

    [Fact]
    public void A_new_caption_replaces_the_one_up_and_takes_its_time()
    {
        var bar = Place();
        bar.show("Welcome to my pond!", 1f);
        _host.Advance(0.8f);

        bar.show("Tap what you see to learn all about it.", 3f);
        // 1.8 seconds after the first caption went up its 1 second is long over, but the second
        // has used only 1 of its 3.
        _host.Advance(1f);

        Assert.Equal("Tap what you see to learn all about it.", bar.text);
        // Blank text takes the caption down, even with a time given.
        bar.show("   ", 3f);
        Assert.False(bar.isShowing);
    }

    [Fact]
    public void The_bar_sits_at_the_bottom_in_front_of_the_bubbles_with_big_white_text_on_its_dark_backing()
    {
        var bar = Place();

        bar.show("Look at the little bubbles. They tell you what things do!", 5f);

        var text = bar.label!;
        var back = bar.background!;
        Assert.True(text.fontSize >= 46);
        Assert.Equal(2, text.lineCount);
        Assert.Equal(Color.white, text.color);
        Assert.Equal("Caption Back", back.spriteName);
        Assert.NotNull(back.sprite);
        Assert.Equal(SpriteType.Sliced, back.type);
        Assert.Equal(CaptionBar.Depth, back.depth);
        Assert.True(text.depth > back.depth && back.depth > Guide.BubbleDepth);
        // Corner 0 is the lower left and corner 2 the upper right, which is how the comparisons
        // below read them.
        var backCorners = back.worldCorners;
        var textCorners = text.worldCorners;
        Assert.InRange(backCorners[0].Y, -540f, -500f);
        Assert.True(textCorners[0].X > backCorners[0].X && textCorners[2].X < backCorners[2].X, "the text lies inside the backing");
        Assert.True(textCorners[0].Y > backCorners[0].Y && textCorners[2].Y < backCorners[2].Y, "the text lies inside the backing");
        Assert.True(backCorners[2].X - backCorners[0].X < 1600f, "the bar leaves room at the sides");
    }
}
