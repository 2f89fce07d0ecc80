/*
 * Covers three linked pieces: QuestionData, which shuffles a question's answers and tracks the
 * right one; QuestionsFile, which turns question XML into those records; and Shuffle, which moves
 * list elements in place. A HeadlessHost is created for each test and collects the warnings that
 * the reader logs. Since answers are shuffled, the tests find the right one through correctAnswer
 * and do not expect it at a fixed place.
 */
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The question record's answer shuffle, the questions file reader and the game's one shuffle.</summary>
public sealed class PlayQuestionTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PlayQuestionTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first question marks its second answer as right. The second one marks an answer with an
    /// empty attribute and has an element inside its text, so both forms must be read.
    /// </summary>
    private const string Valid = """
        <questions>
          <question>
            <text>What do we call a baby frog with a tail?</text>
            <answers>
              <answer>Caterpillar</answer>
              <answer correct="yes">Tadpole</answer>
              <answer>Duckling</answer>
            </answers>
          </question>
          <question>
            <text>Frogs breathe with lungs and <b>their</b> ...?</text>
            <answers>
              <answer correct="">Skin</answer>
              <answer>Ears</answer>
              <answer>Tail</answer>
            </answers>
          </question>
        </questions>
        """;

    /// <summary>
    /// Three items have six orders, and only the two rotations leave none in its place. Forty seeds
    /// are tried so that both turn up, and the final set comparison shows that no other order does.
    /// </summary>
    [Fact]
    public void Three_answers_always_leave_their_places_and_both_rotations_occur()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            // The seed is set before the record is built, because the shuffle draws from the
            // shared random source.
            Random.InitState(seed);
            var q = new QuestionData("q", ["first", "second", "third"], 0);
            var shown = q.answers;
            Assert.NotEqual("first", shown[0]);
            Assert.NotEqual("second", shown[1]);
            Assert.NotEqual("third", shown[2]);
            // correctAnswer has to follow the answer to its new place: for the order second,
            // third, first it becomes 2.
            Assert.Equal(Array.IndexOf(shown, "first"), q.correctAnswer);
            seen.Add(string.Join(",", shown));
        }
        Assert.Equal(new HashSet<string> { "second,third,first", "third,first,second" }, seen);
    }

    [Fact]
    public void The_answers_array_is_a_new_copy_each_time()
    {
        var q = new QuestionData("q", ["a", "b", "c"], 1);
        var shown = q.answers;
        // Writing to the returned array must not reach the record, or a caller could change the
        // question by accident.
        shown[0] = "changed";
        Assert.DoesNotContain("changed", q.answers);
        Assert.False(q.isAnswered);
        q.isAnswered = true;
        Assert.True(q.isAnswered);
    }

    /// <summary>
    /// Index 5 matches none of the three answers, so no shuffled place can be found for it and
    /// correctAnswer comes out as 0.
    /// </summary>
    [Fact]
    public void A_correct_index_outside_the_answers_leaves_none_right_and_the_first_shown_counts()
    {
        var q = new QuestionData("q", ["a", "b", "c"], 5);
        Assert.Equal(0, q.correctAnswer);
    }

    [Fact]
    public void A_valid_file_reads_each_question_in_file_order_with_its_right_answer()
    {
        var questions = QuestionsFile.read(Valid, "level_0");

        Assert.NotNull(questions);
        // The markup inside the second question's text is dropped but its words stay.
        Assert.Equal(["What do we call a baby frog with a tail?", "Frogs breathe with lungs and their ...?"], questions.Select(q => q.question));
        Assert.Equal("Tadpole", questions[0].answers[questions[0].correctAnswer]);
        Assert.Equal("Skin", questions[1].answers[questions[1].correctAnswer]);
        Assert.Empty(_host.warnings);
    }

    /// <summary>
    /// The presence of the attribute marks an answer, whatever its value, so even correct="false"
    /// counts. With several marks the last one wins, and with none the first answer in the file is
    /// right.
    /// </summary>
    [Theory]
    [InlineData("<answer>One</answer><answer>Two</answer><answer>Three</answer>", "One")]
    [InlineData("<answer correct=\"1\">One</answer><answer>Two</answer><answer correct=\"1\">Three</answer>", "Three")]
    [InlineData("<answer>One</answer><answer correct=\"false\">Two</answer><answer>Three</answer>", "Two")]
    public void The_right_answer_is_the_last_marked_one_or_else_the_first(string answers, string right)
    {
        var xml = $"<questions><question><text>Which?</text><answers>{answers}</answers></question></questions>";

        var q = Assert.Single(QuestionsFile.read(xml, "test")!);

        Assert.Equal(right, q.answers[q.correctAnswer]);
    }

    /// <summary>
    /// The record has three places whatever the file holds. Missing answers become empty strings
    /// and are shuffled with the rest, so the right one may end up at any index.
    /// </summary>
    [Fact]
    public void Fewer_than_three_answers_leave_the_others_empty()
    {
        var xml = "<questions><question><text>Which?</text><answers><answer correct=\"\">Only</answer></answers></question></questions>";

        var q = Assert.Single(QuestionsFile.read(xml, "test")!);

        Assert.Equal(3, q.answers.Length);
        Assert.Equal(2, q.answers.Count(a => a.Length == 0));
        Assert.Equal("Only", q.answers[q.correctAnswer]);
    }

    /// <summary>
    /// One fault rejects the whole file: more than three answers, a question whose text is absent
    /// or blank, or XML that cannot be parsed, which includes an empty string.
    /// </summary>
    [Theory]
    [InlineData("<questions><question><text>Q</text><answers><answer>1</answer><answer>2</answer><answer>3</answer><answer>4</answer></answers></question></questions>", "4 answers")]
    [InlineData("<questions><question><answers><answer>1</answer><answer>2</answer><answer>3</answer></answers></question></questions>", "no text")]
    [InlineData("<questions><question><text>  </text><answers><answer>1</answer></answers></question></questions>", "no text")]
    [InlineData("<questions><question><text>Q</text>", "not well-formed")]
    [InlineData("", "not well-formed")]
    public void A_broken_file_gives_no_questions_and_one_warning(string xml, string reason)
    {
        Assert.Null(QuestionsFile.read(xml, "level_7"));

        var warning = Assert.Single(_host.warnings);
        // The warning names the source passed to read, so a bad file can be found from the log.
        Assert.Contains("level_7", warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void A_missing_file_loads_as_no_questions_quietly()
    {
        Assert.Equal("English/Game 1/Questions/level_-1", QuestionsFile.path(-1));
        // A missing file is not an error, so load returns null without the warning that a broken
        // file causes.
        Assert.Null(QuestionsFile.load(-99));
        Assert.Empty(_host.warnings);
    }

    /// <summary>
    /// Two is the smallest count for which every element can move, and its only valid result is the
    /// swap.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_shared_shuffle_moves_every_element(int count)
    {
        for (var seed = 1; seed <= 25; seed++)
        {
            Random.InitState(seed);
            var list = Enumerable.Range(0, count).ToList();
            Shuffle.InPlace(list);
            // Sorting the result must give back the original numbers, so nothing was lost or
            // doubled. As the list starts with value i at index i, the loop below can spot an
            // unmoved element by comparing the two.
            Assert.Equal(Enumerable.Range(0, count), list.Order());
            for (var i = 0; i < count; i++)
            {
                Assert.NotEqual(i, list[i]);
            }
        }
    }
}
