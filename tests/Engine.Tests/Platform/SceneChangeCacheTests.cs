using System.Runtime.CompilerServices;
using System.Text;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Platform;

/// <summary>What the resource cache and the built templates keep when the scene changes: what something alive or the new
/// scene's build uses, never less; what only the last scene used, no more once nothing refers to it.</summary>
public sealed class SceneChangeCacheTests : HostTest
{
    private static int _leafBuilds;
    private static int _sharedBuilds;
    private static WeakReference<TextAsset>? _onlyFirst;
    private static WeakReference<GameObject>? _leafTemplate;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "pimbo-cache-" + Guid.NewGuid().ToString("N"));

    public SceneChangeCacheTests()
    {
        foreach (var name in new[] { "kept", "first", "both", "later" })
        {
            Directory.CreateDirectory(_root);
            File.WriteAllBytes(Path.Combine(_root, name + ".txt"), Encoding.UTF8.GetBytes(name));
        }
        Resources.root = _root;
        _leafBuilds = 0;
        _sharedBuilds = 0;
        Templates.Register("Cache Test Leaf", () =>
        {
            _leafBuilds++;
            return new GameObject("Leaf");
        });
        Templates.Register("Cache Test Shared", () =>
        {
            _sharedBuilds++;
            return new GameObject("Shared Piece");
        });
        Scenes.Register(0, "First", BuildFirst);
        Scenes.Register(1, "Second", BuildSecond);
    }

    private static void BuildFirst(Scene scene)
    {
        // Held across loads by an object that survives them.
        var keeper = scene.Create("Keeper").Add<Holder>();
        keeper.held = Resources.Load<TextAsset>("kept");
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        // Held only by this scene's own object, which the change destroys.
        var local = scene.Create("Local").Add<Holder>();
        local.held = Resources.Load<TextAsset>("first");
        _onlyFirst = new WeakReference<TextAsset>((TextAsset)local.held!);
        _leafTemplate = new WeakReference<GameObject>(Templates.Get("Cache Test Leaf")!);
        _ = Resources.Load<TextAsset>("both");
        _ = Templates.Get("Cache Test Shared");
    }

    private static void BuildSecond(Scene scene)
    {
        _ = Resources.Load<TextAsset>("both");
        _ = Templates.Get("Cache Test Shared");
        scene.Create("Second Thing");
    }

    [Fact]
    public void A_scene_change_lets_go_of_what_only_the_last_scene_used_and_never_of_what_is_in_use()
    {
        host.LoadScene(0);
        host.Step();
        var kept = Resources.Load<TextAsset>("kept");
        // Only their numbers: the test itself must not be what keeps these alive.
        var both = IdOf("both");
        var shared = Templates.Get("Cache Test Shared")!.GetInstanceID();

        host.LoadScene(1);
        host.Step();
        host.Step();
        CollectEverything();

        // In use: by a live object, or asked for by the new scene's build (even with nothing holding it since).
        Assert.Same(kept, Resources.Load<TextAsset>("kept"));
        Assert.Equal(both, IdOf("both"));
        Assert.Equal(shared, Templates.Get("Cache Test Shared")!.GetInstanceID());
        Assert.Equal(1, _sharedBuilds);
        // Only the first scene used these, and nothing refers to them now: they are gone from memory, and asking
        // again reads the file again or builds the template again, which still works.
        Assert.False(_onlyFirst!.TryGetTarget(out _), "the first scene's own text is still held");
        Assert.False(_leafTemplate!.TryGetTarget(out _), "the first scene's own template is still held");
        Assert.Equal("first", Resources.Load<TextAsset>("first")?.text);
        Assert.Equal("Leaf", Templates.Get("Cache Test Leaf")?.name);
        Assert.Equal(2, _leafBuilds);
    }

    [Fact]
    public void What_a_scene_loads_while_it_runs_is_kept_while_it_runs_and_handed_out_again_the_same()
    {
        host.LoadScene(1);
        host.Step();
        var later = IdOf("later");
        var leaf = Templates.Get("Cache Test Leaf")!.GetInstanceID();
        CollectEverything();
        host.Step();

        Assert.Equal(later, IdOf("later"));
        Assert.Equal(leaf, Templates.Get("Cache Test Leaf")!.GetInstanceID());
        Assert.Equal(1, _leafBuilds);

        // Re-entering the same scene is a change too; a held asset survives it however many times it happens.
        var held = Resources.Load<TextAsset>("later");
        for (var i = 0; i < 3; i++)
        {
            host.LoadScene(1);
            host.Step();
            CollectEverything();
            Assert.Same(held, Resources.Load<TextAsset>("later"));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int IdOf(string path) => Resources.Load<TextAsset>(path)!.GetInstanceID();

    private static void CollectEverything()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>A component that refers to an asset, as a scene's own components do.</summary>
    public sealed class Holder : Behaviour
    {
        public EngineObject? held;
    }
}
