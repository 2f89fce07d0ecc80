/*
 * Checks what the predator templates share and how spawned copies behave together. The Kinds rows
 * feed the two theories on colliders, renderers and controllers, which use bare copies without an
 * area; the Level rows give the pause test one predator of each kind in areas that do not overlap.
 * The other facts cover a single kind: the link from the large spider's idle state, the small
 * spider without an area and the fish's catch zone.
 */
using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>What every predator template carries, and every predator together standing still while play is paused.</summary>
public sealed class PredatorTemplateTests : IDisposable
{
    private readonly PredatorRig _rig = new();

    public void Dispose()
    {
        // The time scale is global and not tied to the host, so it is put back here too: a test
        // that fails while it is 0 could otherwise freeze those after it.
        Time.timeScale = 1f;
        _rig.Dispose();
    }

    /// <summary>
    /// Holds the template, the name its collider objects must carry, and the controller's
    /// parameters as name:type in declared order. The third column is compared as one string, so
    /// reordering parameters fails the test.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { PredatorTemplates.Beetle, PredatorNames.Beetle, "" },
        { PredatorTemplates.Fish, PredatorNames.Fish, "" },
        { PredatorTemplates.Bullfrog, PredatorNames.Bullfrog, "State:Int" },
        { PredatorTemplates.Salamander, PredatorNames.Salamander, "Fake:Bool Side:Bool Attack:Trigger" },
        { PredatorTemplates.SmallSpider, PredatorNames.SmallSpider, "Idle:Bool Jump:Trigger" },
        { PredatorTemplates.LargeSpider, PredatorNames.LargeSpider, "Lunge:Trigger Turn:Trigger" },
    };

    /// <summary>Each kind in an area of its own, as a level lays them out.</summary>
    private static readonly (string template, Rect area)[] Level =
    [
        (PredatorTemplates.Beetle, new Rect(0f, 0f, 5f, -4f)),
        (PredatorTemplates.Fish, new Rect(6f, 0f, 5f, -4f)),
        (PredatorTemplates.Bullfrog, new Rect(12f, 0f, 7f, -7f)),
        (PredatorTemplates.Salamander, new Rect(0f, -8f, 5f, -4f)),
        (PredatorTemplates.SmallSpider, new Rect(6f, -8f, 6f, -2f)),
        (PredatorTemplates.LargeSpider, new Rect(12f, -8f, 6f, -3f)),
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_collider_is_a_trigger_on_the_predators_layer_on_an_object_named_for_the_frog(string template, string displayName, string parameters)
    {
        _ = parameters;
        var copy = _rig.Copy<Enemy>(template);

        // Inactive children are searched too, so a collider that starts switched off must obey the
        // same rules.
        var colliders = copy.GetComponentsInChildren<Collider>(includeInactive: true);

        Assert.NotEmpty(colliders);
        Assert.All(colliders, c =>
        {
            Assert.Equal(displayName, c.gameObject.name);
            Assert.Equal(AdventureLayers.Predators, c.gameObject.layer);
            Assert.True(c.isTrigger, $"the collider on '{c.gameObject.name}' is not a trigger");
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_copy_draws_its_pieces_with_a_material_and_plays_its_controller(string template, string displayName, string parameters)
    {
        _ = displayName;
        var copy = _rig.Copy<Enemy>(template);

        var renderers = copy.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r =>
        {
            Assert.NotNull(r.sharedMaterial);
            Assert.NotNull(r.mesh);
        });
        var animator = copy.GetComponentInChildren<Animator>()!;
        var declared = animator.runtimeAnimatorController!.parameters.Select(p => $"{p.name}:{p.type}");
        Assert.Equal(parameters, string.Join(' ', declared));
    }

    [Fact]
    public void The_large_spiders_idle_state_reports_to_its_own_spider()
    {
        var first = _rig.Spawn<EnemySpiderLarge>(PredatorTemplates.LargeSpider, new Rect(0f, 0f, 5f, -3f));
        var second = _rig.Spawn<EnemySpiderLarge>(PredatorTemplates.LargeSpider, new Rect(0f, -4f, 5f, -3f));

        // Two copies are needed to show that the behaviour is held per spider: one shared between
        // them could point back at just one.
        Assert.Same(first, Assert.Single(first._animator!.GetBehaviours<EnemySpiderLargeIdleBehaviour>()).spider);
        Assert.Same(second, Assert.Single(second._animator!.GetBehaviours<EnemySpiderLargeIdleBehaviour>()).spider);
        _rig.host.Step();
        Assert.False(first._moving);
        Assert.False(second._moving);
    }

    [Fact]
    public void Every_predator_stands_still_while_the_time_scale_is_zero()
    {
        var predators = Level.Select(p => _rig.Spawn<Enemy>(p.template, p.area)).ToArray();
        _rig.host.Advance(1.5f);
        Time.timeScale = 0f;
        // One frame passes at scale 0 before the snapshot, so what is compared is the paused
        // state, not the end of the last moving frame.
        _rig.host.Step();
        var pieces = predators.SelectMany(p => p.GetComponentsInChildren<Transform>()).ToArray();
        var before = pieces.Select(t => (t.position, t.rotation, t.lossyScale)).ToArray();

        _rig.host.Advance(3f);

        Assert.Equal(before, pieces.Select(t => (t.position, t.rotation, t.lossyScale)).ToArray());
        Time.timeScale = 1f;
        _rig.host.Step(5);
        // The tuples are compared as one sequence, so a single changed piece is enough to show
        // that play has resumed.
        Assert.NotEqual(before, pieces.Select(t => (t.position, t.rotation, t.lossyScale)).ToArray());
    }

    [Fact]
    public void A_small_spider_without_an_area_stays_where_it_was_made()
    {
        // Copy leaves out init, so _init stays false and 30 frames must not move the spider.
        var spider = _rig.Copy<EnemySmallSpider>(PredatorTemplates.SmallSpider);
        var before = spider.transform.position;

        _rig.host.Step(30);

        Assert.Equal(before, spider.transform.position);
        Assert.False(spider._init);
    }

    [Fact]
    public void The_fish_can_be_caught_at_the_surface_above_it_but_not_from_beside_its_row()
    {
        var fish = _rig.Spawn<EnemyFish>(PredatorTemplates.Fish, new Rect(0f, 0f, 8f, -4f));
        _rig.host.Step(10);
        var swimmer = fish.fishTransform!.position;
        var layer = 1 << AdventureLayers.Predators;

        // The mask limits both spheres to the predators layer by its bit. The second is centred
        // one unit south with radius 0.3, so it stays empty if the catch zone reaches less than
        // 0.7 to that side.
        var above = Physics.OverlapSphere(new Vector3(swimmer.X, 0.2f, swimmer.Z), 0.3f, layer);
        var beside = Physics.OverlapSphere(new Vector3(swimmer.X, 0.2f, swimmer.Z - 1f), 0.3f, layer);

        Assert.Equal(PredatorNames.Fish, Assert.Single(above).gameObject.name);
        Assert.Empty(beside);
    }
}
