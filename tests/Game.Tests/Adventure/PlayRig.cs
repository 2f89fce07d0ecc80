using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A headless level stand-in with the interface of adventure play placed as the adventure scene places it: a level
/// flow, a frog, a camera, the interface root with its <c>gameUI</c>, and the pick-up templates registered.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public PlayRig(int seed = 7)
    {
        Log.writeToConsole = false;
        ChallengeTemplates.Register();
        host = new HeadlessHost(seed: seed);
        host.Start(Build, "Play Test");
        host.Step();
    }

    public HeadlessHost host { get; }
    public SceneManagerGame1 manager { get; private set; } = null!;
    public FrogHero frog { get; private set; } = null!;
    public ChallengeParts parts { get; private set; } = null!;

    public QuestionPanel panel => parts.questionPanel;
    public Game1.Message message => parts.message;

    private void Build(Scene scene)
    {
        manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
        frog = scene.Create("Frog").Add<FrogHero>();
        manager.frogHero = frog.gameObject;
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.transform.position = new Vector3(0f, 6f, -6f);
        camera.transform.LookAt(Vector3.Zero);
        var ui = scene.Create("UI Root").Add<UIRoot>();
        var gameUi = scene.Create("Game UI", ui.transform);
        parts = ChallengeInterface.Place(scene, gameUi.transform, manager);
        parts.wire(manager);
    }

    /// <summary>A copy of a pick-up template at a world position.</summary>
    public T Spawn<T>(string template, Vector3 at) where T : Component
    {
        var prefab = Templates.Get(template) ?? throw new InvalidOperationException($"no template '{template}'");
        var copy = EngineObject.Instantiate(prefab);
        copy.transform.position = at;
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"'{template}' has no {typeof(T).Name}");
    }

    /// <summary>A question whose file order is <paramref name="answers"/>, the one at <paramref name="correct"/> right.</summary>
    public static QuestionData Question(string text, int correct, params string[] answers) => new(text, answers, correct);

    /// <summary>The row showing the answer text <paramref name="answer"/>.</summary>
    public QuestionAnswer RowOf(string answer) =>
        panel.answers.Single(r => r.label!.text.EndsWith(":  " + answer, StringComparison.Ordinal));

    public void Dispose() => host.Dispose();
}
