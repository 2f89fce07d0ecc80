namespace Quenmar.Game1;

/// <summary>The quiz panel's one button: "Submit" once an answer is chosen, "Continue" once it is checked.</summary>
public class QuestionContinueButton : PoppingLabel
{
}
