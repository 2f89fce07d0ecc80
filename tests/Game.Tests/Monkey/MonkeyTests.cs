using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Menu;
using Xunit.Abstractions;

namespace Quenmar.Tests.Monkey;

/// <summary>
/// A seeded random player in every built scene: taps anywhere and on whatever can be touched, swipes, wheel notches,
/// keys (Escape, F11, arrows, Space, letters) and the window losing focus, with the game restarted on the same data
/// folder whenever it quits. No exception may be logged, no link may open unless the parental gate was up, and from
/// wherever the player stops, the back control (and, in the globe, its pop-up's menu button) must reach the main menu
/// within 10 presses (tried four times in a run and at its end). A few hundred events per scene run in <c>dotnet test</c>; set <c>PIMBO_MONKEY_EVENTS</c> to the
/// number of events for a long run (they are shared among the scenes), e.g. <c>PIMBO_MONKEY_EVENTS=100000 dotnet test --filter Monkey</c>.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultEventsPerScene = 300;
    private const int BackSteps = 10;
    private const int Checkpoints = 4;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.F11, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space,
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Q, KeyCode.E, KeyCode.Return,
    ];

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-monkey-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    public static TheoryData<int> BuiltScenes()
    {
        GameContent.Register();
        var scenes = new TheoryData<int>();
        foreach (var index in new[] { GameScenes.Menu, GameScenes.Storybook, GameScenes.Pond, GameScenes.Adventure, GameScenes.MemoryGame, GameScenes.Home, GameScenes.Globe })
        {
            if (Scenes.HasBuilder(index))
            {
                scenes.Add(index);
            }
        }
        return scenes;
    }

    private static int eventsPerScene =>
        int.TryParse(Environment.GetEnvironmentVariable("PIMBO_MONKEY_EVENTS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? Math.Max(1, n / BuiltScenes().Count)
            : DefaultEventsPerScene;

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void A_random_player_raises_no_exception_opens_no_link_past_the_gate_and_back_always_leads_home(int scene)
    {
        Log.writeToConsole = false;
        GameContent.Register();
        var random = new System.Random(1000 + scene);
        var events = eventsPerScene;
        var restarts = 0;
        var logged = 0;
        var linksOpened = 0;
        var backSteps = new List<int>();
        Start(scene);
        for (var e = 0; e < events; e++)
        {
            if (_host!.isShutDown)
            {
                Start(scene);
                restarts++;
                logged = 0;
            }
            var host = _host!;
            var gateWasUp = EngineObject.FindObjectsOfType<ParentalGate>().Any(g => g.gameObject.activeInHierarchy);
            var urls = host.openedUrls.Count;
            var what = Act(host, random);
            if (!host.isShutDown)
            {
                host.Step(random.Next(1, 5));
            }
            var where = $"scene {scene}, event {e} ({what})";
            if (host.openedUrls.Count > urls)
            {
                Assert.True(gateWasUp, $"{where} opened {host.openedUrls[^1]} without the parental gate");
                linksOpened++;
            }
            logged = CheckLog(host, logged, where);
            // Now and then, and at the end, back must lead home from wherever the player got to; play then goes on
            // in the scene again.
            if ((e + 1) % Math.Max(1, events / Checkpoints) == 0 || e == events - 1)
            {
                backSteps.Add(BackHome(scene));
                Start(scene);
                logged = 0;
            }
        }

        output.WriteLine($"scene {scene}: {events} events, {restarts} restarts after a quit, {linksOpened} links opened through the gate, exceptions 0, back reached the menu in {string.Join("/", backSteps)} steps");
    }

    private void Start(int scene)
    {
        _host?.Dispose();
        _host = new HeadlessHost(dataDirectory: _dataDirectory, seed: 77 + scene);
        _host.LoadScene(scene);
        _host.Step(2);
    }

    private static string Act(HeadlessHost host, System.Random random)
    {
        var roll = random.Next(100);
        Vector2 Anywhere() => new(random.Next(0, Screen.width), random.Next(0, Screen.height));
        switch (roll)
        {
            case < 35:
            {
                var at = Anywhere();
                host.Tap(at);
                return $"tap at {at}";
            }
            case < 65:
            {
                var touchable = EngineObject.FindObjectsOfType<Collider>().Where(c => c.enabled && c.gameObject.activeInHierarchy).ToList();
                if (touchable.Count == 0)
                {
                    return "nothing to touch";
                }
                var target = touchable[random.Next(touchable.Count)].gameObject;
                try
                {
                    host.Tap(host.PointOf(target));
                    return $"tap on '{target.name}'";
                }
                catch (InvalidOperationException)
                {
                    return $"'{target.name}' out of reach";
                }
            }
            case < 77:
            {
                var (from, to) = (Anywhere(), Anywhere());
                host.Swipe(from, to, (float)(0.05 + (random.NextDouble() * 0.4)));
                return $"swipe {from} to {to}";
            }
            case < 82:
            {
                var at = Anywhere();
                host.MoveMouse(at);
                var notches = random.Next(2) == 0 ? -1 : 1;
                host.Scroll(notches);
                return $"wheel {notches} at {at}";
            }
            case < 98:
            {
                var key = Keys[random.Next(Keys.Length)];
                host.PressKey(key);
                return $"key {key}";
            }
            default:
                host.SetFocus(false);
                host.Step(random.Next(1, 30));
                host.SetFocus(true);
                return "focus lost and back";
        }
    }

    private static int CheckLog(HeadlessHost host, int from, string where)
    {
        var log = host.log;
        for (var i = from; i < log.Count; i++)
        {
            Assert.False(log[i].level == LogLevel.Error, $"{where} logged: {log[i].message}");
        }
        return log.Count;
    }

    /// <summary>Presses back (in the globe's return pop-up, its menu button) until the menu's manager runs; the presses it took.</summary>
    private int BackHome(int scene)
    {
        if (_host!.isShutDown)
        {
            Start(scene);
        }
        var host = _host!;
        var path = new List<string>();
        for (var step = 0; step <= BackSteps; step++)
        {
            host.Advance(1.5f);
            var manager = EngineObject.FindObjectOfType<SceneManager>();
            if (manager is SceneManagerMenu)
            {
                return step;
            }
            Assert.True(step < BackSteps, $"scene {scene}: back did not reach the menu within {BackSteps} presses: {string.Join(", ", path)}; still in {manager?.GetType().Name ?? "no scene"} with {manager?.openFloating ?? "nothing"} open");
            if (manager is Explore2.SceneManagerExplore2 { isAskingWhereTo: true })
            {
                host.Click("Menu Button");
                path.Add("the pop-up's menu button");
            }
            else
            {
                path.Add($"back in {manager?.GetType().Name} ({manager?.openFloating ?? "nothing open"})");
                host.PressKey(KeyCode.Escape);
            }
            CheckLog(host, 0, $"scene {scene}, back step {step}");
        }
        return BackSteps;
    }
}
