using Quenmar.Engine;

namespace Quenmar.Tests.Layout;

/// <summary>
/// Every game scene this build has, in five window shapes, in the states every scene shares (its first and a later
/// visit, help on, the level panel open) and the ones of its own that the table below lists: no targets overlap, no
/// label runs past its panel, no bubble or caption covers a target.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-layout-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly List<string> _problems = [];

    private const int Seed = 19;

    public LayoutTests()
    {
        Log.writeToConsole = false;
        GameSceneSet.UseGameScenes();
        _host = new HeadlessHost(dataDirectory: _dataDirectory, seed: Seed);
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>The grown-ups' try-out key answers the next question right: enough presses end any level.</summary>
    private static readonly string[] AnswerAll = [.. Enumerable.Repeat("key:L", 12)];

    /// <summary>
    /// States a scene has of its own: a name and the steps that lead there from its settled start. A step is an object
    /// name to click, "key:K" to press a key, "wait:S" to let S seconds pass, "skip:S" to touch the middle of the
    /// screen once a second for S seconds (as a child hurrying a talking host along), "any:P" to click the first object
    /// whose name starts with P that takes touches now (a frog on the globe's near side), or "voice:M" to open the storybook
    /// again in "My voice" with a microphone that hears a voice (M "heard") or with no microphone (M "none").
    /// </summary>
    private static readonly Dictionary<int, (string state, string[] steps)[]> OwnStates = new()
    {
        [GameScenes.Menu] =
        [
            ("the grown-ups' panel", ["Options Button"]),
            ("the page for parents", ["Options Button", "Parents Options Button"]),
            ("the credits", ["Options Button", "Credits Options Button"]),
            ("the web site's gate", ["Options Button", "Website Options Button"]),
        ],
        [GameScenes.Adventure] =
        [
            ("the reset question", ["Scores Reset Button"]),
            ("the intro", ["Intro Button"]),
            ("the first level", ["Level 1 Button"]),
            ("the pause menu", ["Level 1 Button", "wait:2", "Pause Button"]),
            ("the tutorial", ["Tutorial Button"]),
            ("the end screen's start", ["Level 1 Button", "wait:2", .. AnswerAll, "wait:4"]),
            ("the end screen's close", ["Level 1 Button", "wait:2", .. AnswerAll, "skip:40"]),
        ],
        [GameScenes.Storybook] =
        [
            // The book's own mode first: the voice steps below leave the run in My voice.
            ("the dictionary's words", ["Dictionary Toggle"]),
            ("a dictionary entry with its model", ["Dictionary Toggle", "Word frogspawn!"]),
            // Eleven page turns to the last page, then its narration to the end.
            ("the end card", [.. Enumerable.Repeat(new[] { "key:RightArrow", "wait:0.4" }, 11).SelectMany(turn => turn), "wait:20"]),
            ("My voice's count-down", ["voice:heard", "Record Toggle"]),
            ("My voice recording", ["voice:heard", "Record Toggle", "wait:4"]),
            ("My voice with a recording to play", ["voice:heard", "Record Toggle", "wait:6", "Record Toggle"]),
            ("My voice's help", ["voice:heard", "Record Toggle", "wait:6", "Record Toggle", "Help Button"]),
            ("My voice without a microphone", ["voice:none", "Record Toggle"]),
        ],
        [GameScenes.Home] =
        [
            ("a place's line", ["Bed Trigger"]),
            ("the telescope's view", ["Telescope Trigger", "wait:2"]),
        ],
        [GameScenes.Globe] =
        [
            // Whichever frog faces the child: the globe starts turned at random.
            ("a frog's card", ["any:Frog Icon"]),
            ("the return pop-up", ["key:Escape", "wait:1"]),
        ],
    };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(768, 1024)]
    public void Every_built_scene_keeps_its_targets_apart_its_labels_on_their_panels_and_its_bubbles_off_its_targets(int width, int height)
    {
        _host.SetScreenSize(width, height);
        foreach (var index in GameSceneSet.built)
        {
            var scene = GameScenes.NameOf(index);
            Open(index);
            // Long enough for the guide to greet: his bubble and caption are part of the first look.
            _host.Advance(4f);
            Look(scene + ", first visit");
            Open(index);
            Look(scene + ", a later visit");
            Shared(scene);
            foreach (var (state, steps) in OwnStates.GetValueOrDefault(index, []))
            {
                Open(index);
                foreach (var step in steps)
                {
                    Take(step);
                }
                Look(scene + ", " + state);
            }
        }
        Assert.True(_problems.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", _problems));
    }

    private void Take(string step)
    {
        var (verb, value) = step.IndexOf(':', StringComparison.Ordinal) is var colon and > 0 ? (step[..colon], step[(colon + 1)..]) : ("click", step);
        switch (verb)
        {
            case "key":
                _host.PressKey(Enum.Parse<KeyCode>(value));
                _host.Advance(0.2f);
                break;
            case "voice":
                var microphone = value == "none" ? new Engine.Audio.FakeMicrophone([]) : new Engine.Audio.FakeMicrophone { samplesPerFrame = 735 };
                microphone.Feed([.. Enumerable.Repeat(0.2f, 44100 * 8)]);
                Engine.Audio.Microphone.Install(microphone);
                App.instance!.readingMode = ReadingModes.RecordMyVoice;
                Open(GameScenes.Storybook);
                break;
            case "wait":
                _host.Advance(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "any":
                // The first of the objects named so that can be clicked now (its collider on, in sight).
                var target = EngineObject.FindObjectsOfType<Quenmar.Engine.Physics.Collider>()
                    .Where(c => c.enabled && c.gameObject.name.StartsWith(value, StringComparison.Ordinal))
                    .Select(c => c.gameObject)
                    .OrderBy(g => g.name, StringComparer.Ordinal)
                    .FirstOrDefault(g => Quenmar.Engine.Ui.EventSystem.TryGetScreenPoint(g, out _, out _));
                Assert.True(target is not null, $"nothing named '{value}…' can be clicked");
                _host.Click(target!);
                _host.Advance(1.5f);
                break;
            case "skip":
                for (var s = 0; s < int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); s++)
                {
                    _host.Tap(new System.Numerics.Vector2(Quenmar.Engine.Platform.Screen.width / 2f, Quenmar.Engine.Platform.Screen.height / 2f));
                    _host.Advance(1f);
                }
                break;
            default:
                _host.Click(value);
                _host.Advance(1.5f);
                break;
        }
    }

    private void Open(int index)
    {
        // Each scene starts from the same draws whatever ran before it, so a state that depends on one (the globe's
        // first turn) does not change when another scene's states are added.
        Quenmar.Engine.Random.InitState(Seed);
        _host.LoadScene(index);
        _host.RunUntil(() => GameObject.Find("Loading") is null, 10f, GameScenes.NameOf(index) + " has faded its loading picture");
        _host.Advance(2f);
    }

    /// <summary>Help on and off, and the level panel, wherever the top bar shows their buttons.</summary>
    private void Shared(string scene)
    {
        var bar = EngineObject.FindObjectOfType<GlobalUI>();
        if (bar?.helpButton is { activeInHierarchy: true } help)
        {
            _host.Click(help);
            _host.Advance(1f);
            Look(scene + ", help on");
            _host.Click(help);
            _host.Advance(0.5f);
        }
        if (bar?.levelButton is { gameObject.activeInHierarchy: true } level)
        {
            _host.Click(level.gameObject);
            _host.Advance(1f);
            Look(scene + ", the level panel");
            _host.PressKey(KeyCode.Escape);
            _host.Advance(0.5f);
        }
    }

    private void Look(string state)
    {
        foreach (var p in LayoutCheck.Problems())
        {
            _problems.Add($"{state}: {p}");
        }
    }
}
