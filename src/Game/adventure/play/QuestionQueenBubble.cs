namespace Quenmar.Game1;

/// <summary>The speech bubble of the quiz host, the Frog Queen: "Correct!" or "Incorrect" once an answer is checked.</summary>
public class QuestionQueenBubble : PoppingLabel
{
}
