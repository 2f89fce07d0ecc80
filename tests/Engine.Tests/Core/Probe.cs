using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives, as "label.Call", to a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = [];

    /// <summary>Label given to the next probe made, so that one woken at once by AddComponent is named in its Awake.</summary>
    public static string nextLabel = "?";

    public string label = nextLabel;
    public int setByBuilder;
    public int seenInAwake = -1;
    public Action<Probe>? onUpdate;

    protected internal override void Awake()
    {
        seenInAwake = setByBuilder;
        Journal.Add(label + ".Awake");
    }

    protected internal override void OnEnable() => Journal.Add(label + ".OnEnable");

    protected internal override void Start() => Journal.Add(label + ".Start");

    protected internal override void Update()
    {
        Journal.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(label + ".OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(label + ".Pause(" + paused + ")");

    protected internal override void OnApplicationQuit() => Journal.Add(label + ".Quit");

    public static Probe On(GameObject go, string label)
    {
        nextLabel = label;
        try
        {
            return go.AddComponent<Probe>();
        }
        finally
        {
            nextLabel = "?";
        }
    }

    /// <summary>The journal's entries for the given labels only, in order.</summary>
    public static string[] For(params string[] labels) =>
        [.. Journal.Where(e => labels.Contains(e[..e.IndexOf('.', StringComparison.Ordinal)]))];
}

/// <summary>Starts each test with a fresh headless host and an empty journal.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Log.writeToConsole = false;
        Probe.Journal.Clear();
        host = new HeadlessHost();
    }

    protected HeadlessHost host { get; }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
