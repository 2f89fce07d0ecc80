namespace Quenmar.Game1;

/// <summary>
/// One quiz question with its answers. The answers are shuffled once, when the question is made, with the game's one
/// shuffle, so no answer stays where the file listed it: with three answers the order shown is one of the two rotations
/// of the file order, and the file's first answer is never shown as A.
/// </summary>
public class QuestionData
{
    /// <summary>One answer: its text and whether it is the right one.</summary>
    public sealed class Answer
    {
        public bool isCorrect;
        public string questionString = "";
    }

    private bool _answered;
    private readonly string _questionString;
    private readonly Answer[] _answers;

    /// <summary>Makes the question; answer <paramref name="correctAnswer"/> (an index into <paramref name="answers"/>)
    /// is the right one, then the answers are shuffled.</summary>
    public QuestionData(string question, string[] answers, int correctAnswer)
    {
        ArgumentNullException.ThrowIfNull(answers);
        _questionString = question ?? "";
        _answers = new Answer[answers.Length];
        for (var i = 0; i < answers.Length; i++)
        {
            _answers[i] = new Answer { isCorrect = i == correctAnswer, questionString = answers[i] ?? "" };
        }
        Shuffle.InPlace(_answers);
        _answered = false;
    }

    /// <summary>True once the question has been shown in this play of the level.</summary>
    public bool isAnswered
    {
        get => _answered;
        set => _answered = value;
    }

    /// <summary>The question's text.</summary>
    public string question => _questionString;

    /// <summary>A new array of the answer texts in the order they are shown (A, B, C).</summary>
    public string[] answers => [.. _answers.Select(a => a.questionString)];

    /// <summary>Where the right answer is shown: the index of the first right answer, or 0 when none is marked right.</summary>
    public int correctAnswer
    {
        get
        {
            for (var i = 0; i < _answers.Length; i++)
            {
                if (_answers[i].isCorrect)
                {
                    return i;
                }
            }
            return 0;
        }
    }
}
