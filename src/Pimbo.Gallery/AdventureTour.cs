using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The adventure played unattended, so short runs can photograph it: its menu, then the third level from 1.5 s with its
/// predators about, the quiz panel at 6 s (an answer chosen at 8 s, submitted at 9.5 s, continued at 11.5 s), every
/// other orb answered at 12.5 s, and the end screen's tally from then on (the skill bars fill from about 40 s).
/// </summary>
public sealed class AdventureTour : PreviewTour
{
    public static void Build(Scene scene)
    {
        AdventureScene.Build(scene);
        scene.Create("Adventure Tour").Add<AdventureTour>();
    }

    protected override void plan()
    {
        var manager = FindObjectOfType<SceneManagerGame1>();
        if (manager is null)
        {
            return;
        }
        at(1.5f, () => manager.loadLevel(2));
        at(6f, () => manager.showQuestionPanel(100));
        at(8f, () =>
        {
            var panel = manager.questionPanel!;
            panel.selectAnswer(panel.answers[0]);
        });
        at(9.5f, () => manager.questionPanel!.continueButtonClicked(null));
        at(11.5f, () => manager.questionPanel!.continueButtonClicked(null));
        at(12.5f, () =>
        {
            while (manager.levelData is { } record && record.questionIndex < record.questions.Length)
            {
                manager.answerQuestion(record.questionIndex % 3 != 1, 100);
            }
            manager.messageClosed();
        });
    }
}
