using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.MeetPimbo;
using HomeMessage = Quenmar.MeetPimbo.Message;

namespace Quenmar.Tests.Home;

/// <summary>
/// The real home scene on a headless host, opened and past its loading screen, in a window of the test's size if it
/// names one. Its data folder is its own and goes away with it; <see cref="Reopen"/> opens the home again on the same
/// folder, as a later run of the game.
/// </summary>
internal sealed class HomeGame : SceneGame
{
    private readonly (int width, int height)? _window;

    public HomeGame(int seed = 25, (int width, int height)? window = null)
        : base("pimbo-home-", seed)
    {
        _window = window;
        Open();
    }

    /// <summary>Points awarded since the scene started.</summary>
    public int awarded { get; private set; }

    public SceneManagerMeetPimbo manager => GameObject.FindObjectOfType<SceneManagerMeetPimbo>()!;

    public HomeMessage message => manager.message!;

    public string shownText => message.gameObject.activeSelf ? message.messageLabel!.text : "";

    public static string StateOf(Animator animator, params string[] names) =>
        Array.Find(names, n => animator.GetCurrentAnimatorStateInfo(0).IsName(n)) ?? "?";

    public void Touch(string trigger) => host.Click(trigger);

    /// <summary>A later run of the game on the same data folder, the home opened again; points count from none.</summary>
    public void Reopen()
    {
        Restart();
        Open();
    }

    private void Open()
    {
        awarded = 0;
        if (_window is var (width, height))
        {
            host.SetScreenSize(width, height);
        }
        host.LoadScene(GameScenes.Home);
        host.Step();
        App.onPlayerPointsIncreased += points => awarded += points;
        host.RunUntil(() => !manager.loading!.gameObject.activeSelf, 2f, "the loading screen has faded");
    }
}
