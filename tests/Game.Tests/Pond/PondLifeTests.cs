/*
 * Checks the pond's animals, plants and water line in the real scene, which PondGame opens anew
 * for each test case. A test finds things by name or component, moves them or the camera, or
 * touches them, and then steps the host so that their components can react. It reads the outcome
 * from animator parameters, active flags, materials and positions. Waits on a condition go through
 * RunUntil with a time limit, while the long walks of the frog and the duck are sampled at even
 * intervals.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Explore1;
using Quenmar.Pond;

namespace Quenmar.Tests.Pond;

/// <summary>The pond's animals and its two sides in the real scene: reactions, the chorus frog at the edges, the gray
/// tree frog's places, swaying plants, animals crossing the water line and the camera passing it.</summary>
public sealed class PondLifeTests : IDisposable
{
    private readonly PondGame _game = new();

    /// <summary>
    /// Open returns only once the loading screen has gone, so test bodies start with the pond in
    /// view.
    /// </summary>
    public PondLifeTests() => _game.Open();

    /// <summary>
    /// Closes the host and deletes the data folder that this test case had to itself.
    /// </summary>
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it needs the pond to be open already.
    /// </summary>
    private static EnvironmentManager environment => EngineObject.FindObjectOfType<EnvironmentManager>()!;

    /// <summary>
    /// The rows close in on the line from both sides: 0 still counts as above, and -0.001 is
    /// already under.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0f, false)]
    [InlineData(-0.001f, true)]
    [InlineData(-0.5f, true)]
    public void The_water_line_switches_the_whole_look_and_a_camera_exactly_at_it_is_above(float height, bool under)
    {
        var host = _game.host;
        // From the other side first, so the switch itself is seen.
        PondGame.PutCamera(new Vector3(0f, under ? 0.6f : -0.5f, 0f));
        host.Step(2);
        var camera = PondGame.manager.cameraController!.cameraRotation!.GetComponentInChildren<Camera>()!;
        // The tested height is the camera's, but only its body can be placed, so the gap between
        // them is measured first and taken off. With a gap of 0.1, a height of -0.001 puts the
        // body at -0.101.
        var offset = camera.transform.position.Y - PondGame.camera.rigidBody!.position.Y;
        PondGame.PutCamera(new Vector3(0f, height - offset, 0f));
        host.Step();
        var env = environment;
        Assert.Equal(under, env.underwater);
        Assert.Equal(!under, env.surfaceObjects[0].activeSelf);
        Assert.Equal(under, env.underwaterObjects[0].activeSelf);
        var water = env.switchMaterials[0];
        // The values ending in 0 stay at zero on both sides; only those ending in 1 rise under
        // water.
        Assert.Equal((0f, under ? 0.75f : 0f, under ? 0.4f : 0f, under ? 0.5f : 0f),
            (water.GetFloat("_CausticsIntensity0"), water.GetFloat("_CausticsIntensity1"), water.GetFloat("_FogIntensity0"), water.GetFloat("_FogIntensity1")));
        var layer = under ? PondLayers.Underwater : 0;
        Assert.All(GameObject.FindGameObjectsWithTag(EnvironmentManager.SwitchTag), o => Assert.Equal(layer, o.layer));
        Assert.Equal(under ? EnvironmentManager.UnderwaterDrift : 0f, env.cameraDrift!.drift);
        Assert.Equal(under ? env.belowWaterAmbient : env.aboveWaterAmbient, RenderSettings.ambientLight);
        // Under water the camera stops drawing just past the fog's end; back up it sees the far hills again.
        Assert.Equal(under ? env.belowWaterFogEnd + 1f : PondScene.FarClip, camera.farClipPlane);
        // The two mixer values swap: the side the camera is on has 0 and the other has -80.
        Assert.True(AudioMixer.main.GetFloat("surface", out var surface));
        Assert.True(AudioMixer.main.GetFloat("underwater", out var below));
        Assert.Equal((under ? -80f : 0f, under ? 0f : -80f), (surface, below));
        if (under)
        {
            Assert.True(env.submergeBubbles!.isPlaying, "diving sends up bubbles");
        }
    }

    /// <summary>
    /// Each touch must draw one state and pass the same number to the additional animator, which
    /// here belongs to another tadpole.
    /// </summary>
    [Fact]
    public void An_animal_with_three_reactions_gets_0_1_or_2_on_each_touch_its_other_animators_the_same_and_its_sound_plays()
    {
        var host = _game.host;
        var tadpole = GameObject.Find("e_tadpole_b")!.GetComponent<ActorInteraction>()!;
        var other = GameObject.Find("e_tadpole_c")!.GetComponent<Animator>()!;
        tadpole.additionalAnimators = [other];
        var seen = new HashSet<int>();
        // Forty touches make it very unlikely to miss a state: with even draws the chance is about
        // 3 × (2/3)^40, under one in a million.
        for (var i = 0; i < 40; i++)
        {
            tadpole.interact();
            var state = tadpole.animator!.GetInteger(ActorInteraction.StateParameter);
            Assert.InRange(state, 0, 2);
            Assert.Equal(state, other.GetInteger(ActorInteraction.StateParameter));
            Assert.True(other.GetBool(ActorInteraction.ClickedParameter));
            seen.Add(state);
            host.Step(3);
            Assert.True(tadpole.GetComponent<Actor>()!.audioSource!.isPlaying, "each reaction plays the tadpole's sound");
            // Waiting for Clicked to clear lets each touch start after the last reaction has
            // ended.
            host.RunUntil(() => !tadpole.animator.GetBool(ActorInteraction.ClickedParameter), 3f, "the reaction plays out and idle clears Clicked");
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    /// <summary>
    /// Goes through one full cycle: moving freely, meeting an edge, turning and refusing a touch,
    /// then moving on and accepting one.
    /// </summary>
    [Fact]
    public void The_chorus_frog_turns_before_an_edge_ahead_walks_on_when_clear_and_refuses_touches_while_turning()
    {
        var host = _game.host;
        var frog = GameObject.Find(PondThings.ChorusFrogKey)!;
        var animator = frog.GetComponent<Animator>()!;
        // Out on the open bank between the rim and the fence, facing along it.
        frog.transform.position = new Vector3(-0.3f, 0f, 6.1f);
        frog.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.RunUntil(() => animator.GetBool(ChorusFrog.CanMoveParameter), 2f, "the frog hops about");
        // The wall stands two units ahead on the Edge layer. It takes the frog's rotation, so its
        // 3-unit width lies across the path and its thin side along it.
        var wall = new GameObject("Test Edge") { layer = PondLayers.Edge };
        wall.transform.position = frog.transform.position + (frog.transform.forward * 2f) + new Vector3(0f, 0.2f, 0f);
        wall.transform.rotation = frog.transform.rotation;
        wall.Add<BoxCollider>().size = new Vector3(3f, 1f, 0.1f);
        host.Step();
        Assert.False(animator.GetBool(ChorusFrog.CanMoveParameter));
        // Exclusive or: the frog must have picked one side, not both and not neither.
        Assert.True(animator.GetBool(ChorusFrog.TurnLeftParameter) ^ animator.GetBool(ChorusFrog.TurnRightParameter));

        frog.GetComponent<ChorusFrogInteraction>()!.interact();
        Assert.False(animator.GetBool(ActorInteraction.ClickedParameter));

        EngineObject.Destroy(wall);
        host.RunUntil(() => animator.GetBool(ChorusFrog.CanMoveParameter), 4f, "the way ahead clears and the frog walks on");
        Assert.False(animator.GetBool(ChorusFrog.TurnLeftParameter) || animator.GetBool(ChorusFrog.TurnRightParameter));
        frog.GetComponent<ChorusFrogInteraction>()!.interact();
        Assert.True(animator.GetBool(ActorInteraction.ClickedParameter));
        // This frog's touch states are 1 and 2, unlike the tadpole's, which start at 0.
        Assert.InRange(animator.GetInteger(ActorInteraction.StateParameter), 1, 2);
    }

    /// <summary>
    /// Samples the frog once a second for a minute. Its distance from the pond's centre must stay
    /// between rim and fence, with 0.1 to spare at each, and its height must be zero to three
    /// decimals.
    /// </summary>
    [Fact]
    public void The_chorus_frog_keeps_to_the_bank_for_a_long_while()
    {
        var host = _game.host;
        var frog = GameObject.Find(PondThings.ChorusFrogKey)!.transform;
        for (var i = 0; i < 60; i++)
        {
            host.Advance(1f);
            var r = new Vector2(frog.position.X, frog.position.Z).Length();
            Assert.InRange(r, PondWorld.Radius - 0.1f, PondWorld.FenceRadius + 0.1f);
            Assert.Equal(0f, frog.position.Y, 3);
        }
    }

    [Fact]
    public void The_gray_tree_frog_sits_at_one_of_its_places_and_the_plants_sway_out_of_step()
    {
        var frog = GameObject.Find(PondThings.GrayTreeFrogKey)!.transform;
        Assert.Contains(PondThings.TreeFrogSpots, s => Vector3.Distance(s.at, frog.position) < 1e-3f);
        var speeds = EngineObject.FindObjectsOfType<Wind>().Select(w => w.GetComponent<Animator>()!.speed).ToArray();
        Assert.True(speeds.Length >= 8);
        Assert.All(speeds, s => Assert.InRange(s, 0.05f, 0.3f));
        // More than half of the speeds must differ: with 8 plants that means at least 5 distinct
        // values. A few equal ones are allowed.
        Assert.True(speeds.Distinct().Count() > speeds.Length / 2, string.Join(", ", speeds));
    }

    /// <summary>
    /// The turtle is pushed down 0.4 and lifted back, with a step after each move so that its Actor
    /// notices the crossing.
    /// </summary>
    [Fact]
    public void A_floating_animal_rings_the_water_only_while_it_is_up_and_one_without_a_water_level_never_switches()
    {
        var host = _game.host;
        var turtle = GameObject.Find("e_turtle")!;
        var actor = turtle.GetComponent<Actor>()!;
        var ripple = actor.surfaceGeo!;
        Assert.True(ripple.activeSelf);
        turtle.transform.position += new Vector3(0f, -0.4f, 0f);
        host.Step();
        Assert.True(actor.underwater);
        Assert.False(ripple.activeSelf);
        turtle.transform.position += new Vector3(0f, 0.4f, 0f);
        host.Step();
        Assert.True(ripple.activeSelf);

        // The newt has no water level to compare with, so even a rise of 2 units must leave its
        // underwater flag false.
        var newt = GameObject.Find("e_newt")!.GetComponent<Actor>()!;
        Assert.Null(newt.waterLevel);
        newt.transform.position += new Vector3(0f, 2f, 0f);
        host.Step();
        Assert.False(newt.underwater);
    }

    /// <summary>
    /// Splits one round into eight equal times and checks the duck at the end of each.
    /// </summary>
    [Fact]
    public void The_duck_paddles_forwards_round_open_water_clear_of_the_pond_s_things()
    {
        var host = _game.host;
        var duck = GameObject.Find("Duck")!.transform;
        var points = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            var before = duck.position;
            host.Advance(PondScene.DuckRoundSeconds / 8f);
            var moved = duck.position - before;
            // Guards the next check too, since normalizing a move of zero length would give no
            // usable direction.
            Assert.True(moved.Length() > 0.3f, $"the duck moves on (step {i})");
            // Bill first: the way it faces and the way it goes agree.
            Assert.True(Vector3.Dot(Vector3.Normalize(duck.forward with { Y = 0f }), Vector3.Normalize(moved with { Y = 0f })) > 0.7f, $"the duck swims forwards (step {i})");
            points.Add(duck.position);
        }
        foreach (var p in points)
        {
            Assert.InRange(p.Y, -0.05f, 0.05f);
            Assert.True(new Vector2(p.X, p.Z).Length() < PondWorld.Radius - 0.6f, $"the duck stays on the water at {p}");
            // Only things higher than -0.2 can be in the duck's way; deeper ones may lie under its
            // path. Distance is measured flat, ignoring height.
            foreach (var thing in PondThings.All.Where(t => t.at.Y > -0.2f))
            {
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(thing.at.X, thing.at.Z)) > thing.touchRadius + 0.3f, $"the duck keeps clear of the {thing.model} at {p}");
            }
        }
    }

    /// <summary>
    /// The duck is not a find: touching it must neither show the detail card nor check a list item.
    /// </summary>
    [Fact]
    public void A_touch_on_the_duck_spreads_its_wings_with_a_splash_for_a_moment_and_ticks_nothing()
    {
        var host = _game.host;
        var flap = GameObject.Find("Duck")!.GetComponent<DuckFlap>()!;
        Assert.False(flap.flapping);
        _game.Touch("Duck");
        Assert.True(flap.flapping, "the touch reaches the duck");
        Assert.True(flap.splash!.isPlaying);
        Assert.False(PondGame.manager.detail!.isShown);
        Assert.All(PondGame.checklist._listItems, i => Assert.False(i.isChecked, i.key));
        // The half second over FlapSeconds leaves room for the steps around the end of the flap.
        host.RunUntil(() => !flap.flapping, DuckFlap.FlapSeconds + 0.5f, "the duck folds its wings again");
    }
}
