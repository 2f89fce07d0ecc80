using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The quiz panel.</summary>
public class QuestionPanel : Behaviour
{
    public SceneManagerGame1? sceneManager;
    public void showQuestion(int questionNumber, QuestionData questionData, int points, bool tips) { }
}
