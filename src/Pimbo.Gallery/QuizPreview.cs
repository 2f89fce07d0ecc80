using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The pieces of adventure play at work: an orb and two stars turning on a patch of meadow, the heart row, the orb
/// bar and the tip box with a gesture prompt; then a star and the orb are collected and the quiz panel asks a real
/// question, takes an answer and marks it; last the message box opens (see <see cref="QuizTour"/>).
/// </summary>
public static class QuizPreview
{
    public const string QuestionsXml = """
        <questions>
          <question>
            <text>Frogs breathe with lungs. What else can they breathe through?</text>
            <answers>
              <answer>Their ears</answer>
              <answer correct="true">Their skin</answer>
              <answer>Their tail</answer>
            </answers>
          </question>
        </questions>
        """;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ChallengeTemplates.Register();
        var manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
        Outdoors.Place(scene, new Vector3(0f, 3.4f, -5.2f), new Vector3(0f, 0.2f, 0.6f), new Vector3(50f, 30f, 0f));

        var meadow = new ModelMesh();
        for (var x = -4; x <= 4; x++)
        {
            for (var z = -2; z <= 4; z++)
            {
                meadow.Block((x + z) % 2 == 0 ? Color.FromHex("#9BD66A") : Color.FromHex("#86C75A"), new Vector3(x, -0.5f, z), new Vector3(1f, 1f, 1f), 0.04f);
            }
        }
        ModelKit.Piece("Meadow", scene.Create("Board").transform, meadow.ToMesh("Meadow"), ModelKit.Paint());

        var items = scene.Create("Items").transform;
        var orb = Spawn(ChallengeTemplates.Orb, items, new Vector3(0f, 0f, 1f));
        var small = Spawn(ChallengeTemplates.SmallStar, items, new Vector3(-2f, 0f, 0f));
        var large = Spawn(ChallengeTemplates.LargeStar, items, new Vector3(2f, 0f, 0f));

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var gameUi = scene.Create("Game UI", ui);
        var parts = ChallengeInterface.Place(scene, gameUi.transform, manager);
        parts.wire(manager);

        var tour = scene.Create("Quiz Tour").Add<QuizTour>();
        tour.manager = manager;
        tour.parts = parts;
        tour.orb = orb?.GetComponent<Orb>();
        tour.smallStar = small?.GetComponent<Star>();
        tour.largeStar = large?.GetComponent<Star>();
        tour.question = QuestionsFile.read(QuestionsXml, "the quiz preview")?.FirstOrDefault();
    }

    private static GameObject? Spawn(string template, Transform parent, Vector3 at)
    {
        var prefab = Templates.Get(template);
        if (prefab is null)
        {
            return null;
        }
        var copy = EngineObject.Instantiate(prefab, parent);
        copy.transform.localPosition = at;
        return copy;
    }
}
