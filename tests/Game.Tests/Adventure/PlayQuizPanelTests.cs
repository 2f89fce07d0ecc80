/*
 * Plays the quiz panel of a PlayRig through clicks, following a question from opening through
 * choice and submission to closing. Open shows a standard three-answer question and lets host time
 * pass, after which tests click rows by letter or by answer text. One button serves two steps: it
 * first submits the choice, then, once the answers are marked, closes the panel. The same panel
 * object is reused for later questions, so several tests check that nothing is carried over. The
 * remaining tests cover row alignment, font size and the guided hints.
 */
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The quiz panel played with clicks: choosing, changing, submitting, the marks, the Queen's word, and the
/// rows lined up on a common left edge.</summary>
public sealed class PlayQuizPanelTests : IDisposable
{
    private readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private QuestionPanel panel => _rig.panel;

    /// <summary>
    /// The right answer is index 0 of the list passed in, which is not the same as saying it sits
    /// in row A. Tests that need the right or a wrong row find it by text with RowOf, and the
    /// returned question gives the answer order that the rows are compared with.
    /// </summary>
    private QuestionData Open(int number = 0, bool tips = false)
    {
        var q = PlayRig.Question("What do we call a baby frog?", 0, "Tadpole", "Kitten", "A very small green duckling");
        panel.showQuestion(number, q, 100, tips);
        _rig.host.Advance(0.4f);
        return q;
    }

    /// <summary>
    /// Gives null when no row shows its frog and throws when more than one does, so each use also
    /// checks that at most one frog is visible.
    /// </summary>
    private GameObject? ShownFrog => panel.answers.SingleOrDefault(r => r.frog!.activeSelf)?.gameObject;

    /// <summary>The rows whose backing rests in the chosen colour and shows it now (or its lighter step under the
    /// mouse), after the tint has had time to settle.</summary>
    private GameObject[] TintedRows()
    {
        // Calling this moves host time on by 0.3 seconds, so it is not a plain read.
        _rig.host.Advance(0.3f);
        // Both the button's resting colour and the backing's present colour are tested, so a row
        // that was given the chosen colour but still looks white is not counted. Alpha is set to 1
        // first so that transparency alone does not make white look tinted.
        return [.. panel.answers.Where(r => r.GetComponent<Button>()!.defaultColor == QuestionAnswer.ChosenColor && r.back!.color.WithAlpha(1f) != Color.white).Select(r => r.gameObject)];
    }

    [Theory]
    [InlineData(0, "Question 1")]
    [InlineData(2, "Question 3")]
    public void The_panel_opens_on_the_question_with_lettered_answers_and_nothing_chosen(int number, string title)
    {
        var q = Open(number);

        Assert.True(panel.isShown);
        Assert.Equal(title, panel.questionNumberLabel!.text);
        Assert.Equal("What do we call a baby frog?", panel.questionLabel!.text);
        // The letter comes from the row's position, followed by a colon and two spaces, as in "A:
        // Tadpole". RowOf relies on the same separator.
        Assert.Equal(q.answers.Select((a, i) => "ABC"[i] + ":  " + a), panel.answers.Select(r => r.label!.text));
        Assert.False(panel.continueButton!.gameObject.activeSelf);
        Assert.False(panel.queenBubble!.gameObject.activeSelf);
        Assert.Null(ShownFrog);
        Assert.All(panel.answers, r => Assert.False(r.check!.activeSelf || r.x!.activeSelf));
    }

    [Fact]
    public void Choosing_shows_the_frog_and_Submit_and_a_new_choice_moves_the_frog()
    {
        Open();

        _rig.host.Click("Answer B");
        Assert.Same(panel.answers[1].gameObject, ShownFrog);
        Assert.True(panel.continueButton!.gameObject.activeSelf);
        Assert.Equal("Submit", panel.continueButton.label!.text);

        _rig.host.Click("Answer C");
        Assert.Same(panel.answers[2].gameObject, ShownFrog);
        Assert.Same(panel.answers[2], panel.selectedAnswer);
        Assert.False(panel.hasSubmitted);
        // The chosen row itself is coloured, not only marked by the small frog; a new question starts with none.
        Assert.Equal([panel.answers[2].gameObject], TintedRows());
        // The panel is neither submitted nor closed before this, so showing a question must itself
        // clear a pending choice.
        Open(1);
        Assert.Empty(TintedRows());
    }

    [Theory]
    [InlineData("Tadpole", "Correct!")]
    [InlineData("Kitten", "Incorrect")]
    public void Submitting_marks_the_right_answer_with_a_check_and_the_others_with_a_cross(string choice, string word)
    {
        Open();
        var right = _rig.RowOf("Tadpole");

        _rig.host.Click(_rig.RowOf(choice).gameObject);
        _rig.host.Click("Question Continue Button");

        Assert.True(panel.hasSubmitted);
        foreach (var row in panel.answers)
        {
            // Marks depend on which answer is right, not on the choice: with Kitten chosen,
            // Tadpole still gets the check and Kitten a cross like the third row.
            Assert.Equal(row == right, row.check!.activeSelf);
            Assert.Equal(row != right, row.x!.activeSelf);
        }
        Assert.True(panel.queenBubble!.gameObject.activeSelf);
        Assert.Equal(word, panel.queenBubble.label!.text);
        Assert.Equal("Continue", panel.continueButton!.label!.text);
    }

    [Fact]
    public void An_answer_pressed_after_submitting_clicks_but_changes_nothing_and_Continue_closes_the_panel()
    {
        Open();
        _rig.host.Click("Answer A");
        _rig.host.Click("Question Continue Button");
        var click = panel.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.NotNull(click.clip);
        // The sound of the earlier clicks is stopped here, so that isPlaying after the next click
        // can only come from that click.
        click.Stop();

        _rig.host.Click("Answer C");

        Assert.True(click.isPlaying);
        Assert.Same(panel.answers[0], panel.selectedAnswer);
        Assert.Same(panel.answers[0].gameObject, ShownFrog);
        Assert.Equal("Continue", panel.continueButton!.label!.text);

        _rig.host.Click("Question Continue Button");
        Assert.False(panel.isShown);
        // The panel is closed by now, and closing it must not cut the sound off.
        Assert.True(click.isPlaying);
    }

    [Fact]
    public void Rows_of_different_lengths_share_a_left_edge_and_the_frog_and_marks_sit_off_the_widest()
    {
        Open();
        _rig.host.Click("Answer A");
        _rig.host.Click("Question Continue Button");

        var widest = panel.answers.Max(r => r.label!.width);
        // Guards the test itself, since with labels of nearly equal width centred rows would also
        // seem to share a left edge.
        Assert.True(panel.answers.Min(r => r.label!.width) < widest - 100, "the rows differ in length");
        foreach (var row in panel.answers)
        {
            var label = row.label!;
            Assert.Equal(widest, row.width);
            // A label's position is its centre, so half its width is taken off to reach the left
            // edge. With a widest label of 401, one of 151 must be centred at -125, as -125 - 75.5
            // = -200.5. The tolerance leaves room for rounding by half a unit.
            Assert.Equal(-widest / 2f, label.transform.localPosition.X - (label.width / 2f), 0.51f);
        }
        var marks = panel.answers.Select(r => (r.check!.activeSelf ? r.check : r.x!).transform.localPosition.X);
        // For a widest label of 401, 240.6 rounds up to 241 and the marks sit at 303. The frog's
        // side rounds up too, towards zero: -240.6 becomes -240 and the frog sits at -328.
        Assert.All(marks, x => Assert.Equal(MathF.Ceiling(widest * 0.6f) + 62f, x));
        Assert.Equal(MathF.Ceiling(widest * -0.6f) - 88f, panel.answers[0].frog!.transform.localPosition.X);
    }

    [Fact]
    public void An_answer_a_little_too_wide_for_the_panel_is_set_smaller_to_fit()
    {
        var probe = panel.answers[0].label!;
        // Measuring depends on the label's font size, so the probe is set to the full answer size
        // before any phrase is tried.
        probe.fontSize = panel.answerFontSize;
        var words = "Frogs hop along the muddy bank of the pond and then swim under the lily pads all day".Split(' ');
        // Adds one word at a time until the phrase is too wide at full size yet would fit at the
        // smallest. If the limit were 600 and the sizes 30 and 20, widths between 604 and 896
        // would qualify, the 4 units at each end keeping clear of rounding. First throws if no
        // phrase qualifies, so changed sizes may need other words.
        var fitsSmaller = Enumerable.Range(1, words.Length).Select(n => string.Join(' ', words.Take(n)))
            .First(t => probe.Measure("A:  " + t).X is var w && w > panel.maxRowWidth + 4 && w < panel.maxRowWidth * panel.answerFontSize / (float)QuestionPanel.MinAnswerFontSize - 4);

        panel.showQuestion(0, PlayRig.Question("Which one?", 0, fitsSmaller, "Yes", "No"), 100, false);

        Assert.InRange(panel.answers.Max(r => r.width), 1, panel.maxRowWidth);
        // The short answers Yes and No are held to the same range, so one long answer makes all
        // the rows smaller.
        Assert.All(panel.answers, r => Assert.InRange(r.label!.fontSize, QuestionPanel.MinAnswerFontSize, panel.answerFontSize - 1));
    }

    [Fact]
    public void Short_answers_keep_their_size()
    {
        Open();

        Assert.All(panel.answers, r => Assert.Equal(panel.answerFontSize, r.label!.fontSize));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guided_hints_follow_the_steps_only_when_asked(bool tips)
    {
        Open(tips: tips);
        GameObject?[] hints = [panel.tip01, panel.tip02, panel.tip03];
        // The hints are read anew at each call, so the same function serves after every step.
        bool[] Shown() => [.. hints.Select(h => h!.activeSelf)];

        // Using tips as the expected value covers both cases: when it is false, all three lists
        // come out as all false.
        Assert.Equal([tips, false, false], Shown());
        _rig.host.Click("Answer B");
        Assert.Equal([false, tips, false], Shown());
        _rig.host.Click("Question Continue Button");
        Assert.Equal([false, false, tips], Shown());
    }

    [Fact]
    public void A_second_question_starts_clean()
    {
        Open();
        _rig.host.Click("Answer B");
        _rig.host.Click("Question Continue Button");
        // The first click submitted the answer and this one closes the panel, leaving a finished
        // question behind for the next one to replace.
        _rig.host.Click("Question Continue Button");

        Open(number: 1);

        Assert.False(panel.hasSubmitted);
        Assert.Null(panel.selectedAnswer);
        Assert.Null(ShownFrog);
        Assert.All(panel.answers, r => Assert.False(r.check!.activeSelf || r.x!.activeSelf));
        Assert.False(panel.continueButton!.gameObject.activeSelf);
        Assert.False(panel.queenBubble!.gameObject.activeSelf);
    }
}
