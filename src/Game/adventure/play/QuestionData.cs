namespace Quenmar.Game1;

/// <summary>One quiz question with its three answers.</summary>
public class QuestionData
{
    public QuestionData(string question, string[] answers, int correctAnswer)
    {
        this.question = question;
        this.answers = answers;
        this.correctAnswer = correctAnswer;
    }

    public bool isAnswered { get; set; }
    public string question { get; }
    public string[] answers { get; }
    public int correctAnswer { get; }
}
