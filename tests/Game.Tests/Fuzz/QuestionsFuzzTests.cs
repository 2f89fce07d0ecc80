/*
 * Reads mutated questions files of four levels, each with its own seed, and checks that every
 * question returned can be asked. Null means the file was refused and ends the case. The report
 * must count at least one warned case.
 */
using Quenmar.Game1;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of the shipped questions files read as questions a level can ask, or as none with one warning.</summary>
public sealed class QuestionsFuzzTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(-1, 11)]
    [InlineData(0, 12)]
    [InlineData(1, 13)]
    [InlineData(2, 14)]
    public void Every_mutated_questions_file_gives_whole_questions_or_one_warning(int level, int seed)
    {
        var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "English", "Game 1", "Questions", $"level_{level}.xml"));

        var report = FileFuzz.Run($"questions of level {level}", original, seed, text =>
        {
            var questions = QuestionsFile.read(text, "questions");
            if (questions is null)
            {
                return;
            }
            // An empty list is allowed and differs from null: the file was read but held no
            // question to keep.
            Assert.InRange(questions.Count, 0, QuestionsFile.MaxQuestions);
            foreach (var q in questions)
            {
                Assert.False(string.IsNullOrWhiteSpace(q.question));
                Assert.Equal(QuestionsFile.AnswerCount, q.answers.Length);
                // Together with the length check above, this makes answers[correctAnswer] a valid
                // index for each question.
                Assert.InRange(q.correctAnswer, 0, QuestionsFile.AnswerCount - 1);
            }
        });

        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the file");
    }
}
