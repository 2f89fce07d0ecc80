using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.MeetPimbo;
using HomeMessage = Quenmar.MeetPimbo.Message;

namespace Quenmar.Tests.Home;

/// <summary>The real home scene on a headless host with its own data folder, which a test can reopen as a later run.</summary>
internal sealed class HomeGame : IDisposable
{
    private readonly bool _ownsFolder;

    public HomeGame(int seed = 25, string? dataDirectory = null, (int width, int height)? window = null)
    {
        Log.writeToConsole = false;
        Scenes.Unregister(GameScenes.Home);
        GameContent.Register();
        _ownsFolder = dataDirectory is null;
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "pimbo-home-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(dataDirectory: this.dataDirectory, seed: seed);
        if (window is var (width, height))
        {
            host.SetScreenSize(width, height);
        }
        host.LoadScene(GameScenes.Home);
        host.Step();
        App.onPlayerPointsIncreased += points => awarded += points;
        host.RunUntil(() => !manager.loading!.gameObject.activeSelf, 2f, "the loading screen has faded");
    }

    public HeadlessHost host { get; }

    public string dataDirectory { get; }

    /// <summary>Points awarded since the scene started.</summary>
    public int awarded { get; private set; }

    public SceneManagerMeetPimbo manager => GameObject.FindObjectOfType<SceneManagerMeetPimbo>()!;

    public HomeMessage message => manager.message!;

    public string shownText => message.gameObject.activeSelf ? message.messageLabel!.text : "";

    public static string StateOf(Animator animator, params string[] names) =>
        Array.Find(names, n => animator.GetCurrentAnimatorStateInfo(0).IsName(n)) ?? "?";

    public void Touch(string trigger) => host.Click(trigger);

    public void Dispose()
    {
        host.Dispose();
        if (_ownsFolder && Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
