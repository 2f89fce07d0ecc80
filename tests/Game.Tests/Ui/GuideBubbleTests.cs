/*
 * Exercises a speech bubble on a guide that GuideTestScene places with his animator switched off,
 * so the tests alone open and close it. A test calls show and then reads the label and background
 * that the call laid out, without stepping the host in between. The constructor registers the
 * guide's template before a scene can place him, and xUnit creates and disposes one instance, and
 * so one host, per case.
 */
using Quenmar.Engine;

namespace Quenmar.Tests.Ui;

/// <summary>The guide's speech bubbles: the text they show, their size around it, and even lines.</summary>
public sealed class GuideBubbleTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GuideBubbleTests()
    {
        Log.writeToConsole = false;
        GuideTemplate.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Welcome to my pond!", 1)]
    [InlineData("Help the little frog hop across the pond!", 2)]
    [InlineData("Did you know? Frogs soak up water through their skin!", 2)]
    public void A_bubble_shows_its_text_inside_it_and_wraps_long_text_into_even_lines(string text, int lines)
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        var bubble = guide.sceneDialogue!;

        bubble.show(text);

        var label = bubble.dialogueLabel!;
        Assert.True(bubble.gameObject.activeSelf);
        Assert.Equal(text, label.text);
        Assert.Equal(lines, label.lineCount);
        if (lines > 1)
        {
            // As narrow as the same number of lines allows: a little narrower and it would need another line.
            Assert.True(label.width < bubble.textWidth);
            // Setting the width makes the label count its lines again: a text that fits in two
            // lines must need at least three once it has lost 20.
            var narrower = label.width - 20;
            label.width = narrower;
            Assert.True(label.lineCount > lines, "the lines are balanced, not left with a lone word");
        }
        // Corner 0 has the lowest X and Y and corner 2 the highest, so comparing these two is
        // enough to prove containment.
        var back = bubble.background!.worldCorners;
        var words = label.worldCorners;
        Assert.True(words[0].X >= back[0].X && words[2].X <= back[2].X && words[0].Y >= back[0].Y && words[2].Y <= back[2].Y,
            "the text lies inside the bubble");
        Assert.True(label.fontSize >= 40);
        Assert.True(label.depth > bubble.background.depth);

        bubble.hide();
        Assert.False(bubble.gameObject.activeSelf);
    }

    [Fact]
    public void A_bubble_keeps_its_tail_corner_in_place_whatever_it_says()
    {
        var guide = GuideTestScene.Start(_host, controller: false);
        var bubble = guide.menuDialogue!;

        bubble.show("Hi!");
        var shortCorner = bubble.background!.worldCorners[1];
        // The second text is shown without hiding the first, so the open bubble has to resize
        // around its fixed corner.
        bubble.show("Look at the little bubbles. They tell you what things do!");
        var longCorner = bubble.background.worldCorners[1];

        // The top-left corner, where the tail is, stays beside the guide.
        Assert.Equal(shortCorner.X, longCorner.X, 0.5f);
        Assert.Equal(shortCorner.Y, longCorner.Y, 0.5f);
    }
}
