using Quenmar.Engine;
using Quenmar.Menu;

namespace Quenmar.Tests.Menu;

/// <summary>The real game from its menu: every activity this build has opens from its button and comes back home;
/// every other one waits dimmed with its badge.</summary>
public sealed class MenuSmokeTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MenuSmokeTests()
    {
        Log.writeToConsole = false;
        // Only the game's own scenes: stand-ins other tests registered are dropped before the game registers its own.
        for (var index = GameScenes.Storybook; index <= GameScenes.Globe; index++)
        {
            Scenes.Unregister(index);
        }
        GameContent.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_built_activity_opens_from_its_button_and_back_leads_home()
    {
        _host.LoadScene(GameScenes.Menu);
        _host.Step();
        _host.Click("Start Button");
        _host.RunUntil(() => GameObject.Find("Hidden Interface") is { } ui && !ui.GetComponent<Quenmar.Engine.Ui.TweenAlpha>()!.isPlaying, 8f, "the menu is revealed");

        foreach (var (name, _, _, _) in MenuInterface.Activities)
        {
            var scene = SceneManagerMenu.destinationOf(name)!.Value;
            var button = GameObject.Find(name)!.GetComponent<MenuButton>()!;
            Assert.Equal(App.isSceneBuilt(scene), button.available);
            Assert.Equal(!button.available, button.soonBadge!.activeSelf);
            if (!button.available)
            {
                continue;
            }
            _host.Click(name);
            Arrive(scene, name + " opens its scene");
            // Back first takes down what floats over the scene (such as the home's welcome line), one press each.
            var manager = EngineObject.FindObjectOfType<SceneManager>();
            for (var closes = 0; closes < 5 && manager?.openFloating is not null; closes++)
            {
                _host.PressKey(KeyCode.Escape);
                _host.Step();
            }
            Assert.Null(manager?.openFloating);
            _host.PressKey(KeyCode.Escape);
            Arrive(GameScenes.Menu, "back from " + name + " leads home");
        }
        Assert.DoesNotContain(_host.log, e => e.message.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>Waits for the scene to be built, for its first frame (where its manager puts its loading picture up),
    /// and for that picture to fade.</summary>
    private void Arrive(int scene, string description)
    {
        _host.RunUntil(() => Scenes.activeBuildIndex == scene, 10f, description);
        _host.Step();
        _host.RunUntil(() => GameObject.Find("Loading") is null, 10f, description + " and its loading picture fades");
    }
}
