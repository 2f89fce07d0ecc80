/*
 * Checks what EngineObject.Instantiate copies, shares or leaves behind. Holder has a field for
 * each kind of reference a clone must treat differently, BuildTemplate fills them, and the tests
 * compare clones with each other and with their template. Further tests cover inactive originals,
 * SendMessage, and engine components that keep their settings in properties.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class Holder : Behaviour
{
    public GameObject? inside;
    public GameObject? outside;
    public List<int> numbers = [];
    public Probe[] probes = [];
    public Action? onPoke;
    /// <summary>
    /// Goes up by 1 for each Awake and by 100 for each Poke, so one number tells both counts: 101
    /// is one of each.
    /// </summary>
    public int awakeCount;
    /// <summary>
    /// Private, so a clone starts with its own empty list; runState lets the tests see that.
    /// </summary>
    private readonly List<int> _runState = [];

    public List<int> runState => _runState;

    public void Poke() => awakeCount += 100;

    protected internal override void Awake() => awakeCount++;
}

public sealed class CloneTests : HostTest
{
    /// <summary>
    /// Builds a parent and child whose fields point inside the hierarchy (inside, probes), out of
    /// it (outside), and back at the component itself (onPoke).
    /// </summary>
    private static GameObject BuildTemplate(GameObject outside)
    {
        var root = new GameObject("Tile");
        var holder = root.AddComponent<Holder>();
        var child = new GameObject("Leaf");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new System.Numerics.Vector3(0, 2, 0);
        holder.inside = child;
        holder.outside = outside;
        holder.numbers = [1, 2, 3];
        holder.probes = [Probe.On(child, "leaf")];
        holder.onPoke = holder.Poke;
        // A marker that must not turn up in any clone.
        holder.runState.Add(7);
        return root;
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_shares_outside_objects_and_copies_lists()
    {
        GameObject? outside = null;
        host.Start(scene => outside = scene.Create("Outside"));
        // The builder reads outside when it runs, so the scene has to create that object first.
        Templates.Register("Tile", () => BuildTemplate(outside!));
        var template = Templates.Get("Tile")!;
        // Fetching a template must not wake its components; only clones wake.
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);

        var parent = new GameObject("Board").transform;
        var a = EngineObject.Instantiate(template, parent).GetComponent<Holder>()!;
        var b = EngineObject.Instantiate(template, parent).GetComponent<Holder>()!;

        Assert.Equal("Tile(Clone)", a.name);
        Assert.Same(parent, a.transform.parent);
        // References into the template's hierarchy are redirected to the matching object in the
        // clone, while outside below still names the one shared object.
        Assert.Same(a.transform.GetChild(0).gameObject, a.inside);
        Assert.NotSame(a.inside, b.inside);
        Assert.Same(outside, a.outside);
        Assert.Equal(2f, a.inside!.transform.localPosition.Y);
        Assert.Same(a.inside.GetComponent<Probe>(), a.probes[0]);

        // Changing one clone's list shows that the other has a list of its own.
        a.numbers.Add(4);
        Assert.Equal([1, 2, 3], b.numbers);
        Assert.Empty(a.runState);

        // The delegate was bound to the template's Holder. In the clone it must call the clone's
        // own Poke: a goes from 1 to 101, and neither b nor the template changes.
        a.onPoke!();
        Assert.Equal(101, a.awakeCount);
        Assert.Equal(1, b.awakeCount);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);
        Assert.Null(GameObject.Find("Tile"));
        Assert.NotNull(GameObject.Find("Tile(Clone)"));
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_clone_that_wakes_when_activated()
    {
        host.Start(_ => { });
        var original = new GameObject("Star");
        var probe = Probe.On(original, "star");
        original.SetActive(false);
        // Drops the entries of the original's own waking, so what follows comes from the clone.
        Probe.Journal.Clear();

        // Given a component, Instantiate clones its whole GameObject and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(probe);
        Assert.False(copy.gameObject.activeSelf);
        Assert.Empty(Probe.Journal);
        copy.gameObject.SetActive(true);
        Assert.Equal(["star.Awake", "star.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void Sending_a_message_calls_every_component_that_has_the_method_and_warns_when_none_does()
    {
        host.Start(_ => { });
        var go = new GameObject("Target");
        var h1 = go.AddComponent<Holder>();
        var h2 = go.AddComponent<Holder>();
        go.SendMessage("Poke");
        // Each Holder woke once (1) and was poked once (100).
        Assert.Equal([101, 101], new[] { h1.awakeCount, h2.awakeCount });
        go.SendMessage("Nope");
        Assert.Contains(host.warnings, w => w.Contains("'Nope'", StringComparison.Ordinal));
    }
}

public sealed class EngineComponentCloneTests : HostTest
{
    [Fact]
    public void A_clone_keeps_the_settings_engine_components_hold_in_properties()
    {
        host.Start(_ => { });
        // An asset outside the hierarchy: the clone must refer to this same mesh, while the light
        // and collider settings are compared by value.
        var mesh = Quenmar.Engine.Rendering.Primitives.Box(System.Numerics.Vector3.One);
        var original = new GameObject("Lamp");
        var light = original.AddComponent<Quenmar.Engine.Rendering.Light>();
        light.color = Color.red;
        light.intensity = 0.25f;
        original.AddComponent<Quenmar.Engine.Rendering.MeshFilter>().mesh = mesh;
        var box = original.AddComponent<Quenmar.Engine.Physics.BoxCollider>();
        box.size = new System.Numerics.Vector3(2, 3, 4);
        box.isTrigger = true;

        var copy = EngineObject.Instantiate(original);

        Assert.Equal(Color.red, copy.GetComponent<Quenmar.Engine.Rendering.Light>()!.color);
        Assert.Equal(0.25f, copy.GetComponent<Quenmar.Engine.Rendering.Light>()!.intensity);
        Assert.Same(mesh, copy.GetComponent<Quenmar.Engine.Rendering.MeshFilter>()!.mesh);
        var copiedBox = copy.GetComponent<Quenmar.Engine.Physics.BoxCollider>()!;
        Assert.Equal(new System.Numerics.Vector3(2, 3, 4), copiedBox.size);
        Assert.True(copiedBox.isTrigger);
    }
}
