/*
 * Checks which pairs of colliders the physics step reports as contacts, and when their enter, stay
 * and exit messages come. Most tests build a trigger zone and a ball with BuildZoneAndBall, move
 * the ball by velocity or by setting its transform, step the host and read the entries that a
 * TriggerLog on each object has collected. The step compares the overlaps it finds with those of
 * the step before, so a change made between steps shows in the next one. The last part holds a
 * comparison with a plain test of each pair, and a check on cloning.
 */
using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;
using static Quenmar.Engine.Physics.Physics;

namespace Quenmar.Engine.Tests.Physics;

public sealed class TriggerTests : HostTest
{
    private GameObject _zone = null!;
    private GameObject _ball = null!;
    private TriggerLog _zoneLog = null!;
    private TriggerLog _ballLog = null!;
    /// <summary>
    /// Set only when the ball is built with a body; like the fields above, it is filled by
    /// BuildZoneAndBall, which a test must call before using them.
    /// </summary>
    private Rigidbody _body = null!;

    /// <summary>A trigger box of 2 × 2 × 2 at the origin and a ball of radius 0.5 with a body, 4 units west of it.</summary>
    private void BuildZoneAndBall(bool zoneIsTrigger = true, bool ballHasBody = true, bool ballIsTrigger = false)
    {
        host.Start(scene =>
        {
            _zone = scene.Create("Zone");
            var box = _zone.Add<BoxCollider>();
            box.size = new Vector3(2f, 2f, 2f);
            box.isTrigger = zoneIsTrigger;
            _zoneLog = _zone.Add<TriggerLog>();

            _ball = scene.Create("Ball");
            _ball.transform.position = new Vector3(-4f, 0f, 0f);
            _ball.Add<SphereCollider>().isTrigger = ballIsTrigger;
            // The body sits on the same object as the ball's collider, so messages for the body
            // and the collider go to one log.
            if (ballHasBody)
            {
                _body = _ball.Add<Rigidbody>();
            }
            _ballLog = _ball.Add<TriggerLog>();
        });
    }

    [Fact]
    public void A_ball_moving_through_a_trigger_enters_once_stays_while_inside_and_exits_once()
    {
        BuildZoneAndBall();
        _body.velocity = new Vector3(3f, 0f, 0f);   // crosses x −1.5 .. 1.5 (edge of box ± radius) in about a second
        host.Advance(3f);

        Assert.Equal(["Enter Ball", "Stay Ball", "Exit Ball"], _zoneLog.Runs());
        Assert.Equal(["Enter Zone", "Stay Zone", "Exit Zone"], _ballLog.Runs());
        Assert.Equal(1, _zoneLog.Count("Enter Ball"));
        Assert.Equal(1, _zoneLog.Count("Exit Ball"));
        // Inside for 3 units at 3 units/s: about 60 frames of stay.
        Assert.InRange(_zoneLog.Count("Stay Ball"), 55, 61);
        // Three seconds at 3 units/s take the ball from −4 to about 5, well clear of the zone; the
        // way back then ends near −4.
        Assert.True(_ball.transform.position.X > 4.5f);

        // Coming back through the zone is a new contact.
        _body.velocity = new Vector3(-3f, 0f, 0f);
        host.Advance(3f);
        Assert.Equal(["Enter Ball", "Stay Ball", "Exit Ball", "Enter Ball", "Stay Ball", "Exit Ball"], _zoneLog.Runs());
    }

    [Fact]
    public void The_enter_comes_in_the_first_step_the_shapes_overlap_and_the_exit_in_the_first_they_do_not()
    {
        BuildZoneAndBall();
        // The zone's west face is at x = −1 and the ball's radius is 0.5, so they touch at a
        // centre of −1.5. Setting the transform directly is enough for the next step to see the
        // new place.
        _ball.transform.position = new Vector3(-1.6f, 0f, 0f);   // 0.1 short of touching
        host.Step();
        Assert.Empty(_zoneLog.entries);

        _ball.transform.position = new Vector3(-1.4f, 0f, 0f);
        host.Step();
        Assert.Equal(["Enter Ball"], _zoneLog.entries);
        // The step that reports the enter reports no stay; the stays begin with the step after it.
        host.Step();
        Assert.Equal(["Enter Ball", "Stay Ball"], _zoneLog.entries);

        _ball.transform.position = new Vector3(-1.5f, 0f, 0f);   // touching only is not overlapping
        host.Step();
        Assert.Equal(["Enter Ball", "Stay Ball", "Exit Ball"], _zoneLog.entries);
    }

    [Theory]
    [InlineData(true, true, false, true)]     // trigger + body: the usual case
    [InlineData(true, false, false, false)]   // no body on either side: nothing
    [InlineData(false, true, false, false)]   // two solid colliders: collisions are not simulated, no trigger message
    [InlineData(false, true, true, true)]     // the body's own collider is the trigger
    [InlineData(true, true, true, true)]      // both triggers
    public void A_contact_needs_a_trigger_and_a_body(bool zoneIsTrigger, bool ballHasBody, bool ballIsTrigger, bool reported)
    {
        BuildZoneAndBall(zoneIsTrigger, ballHasBody, ballIsTrigger);
        // The ball is put in the middle of the zone, so the shapes surely overlap and the flags
        // alone decide whether a contact is reported.
        _ball.transform.position = Vector3.Zero;
        host.Step(3);
        // Both sides must agree: a contact is told to the two objects, whichever of them holds the
        // trigger or the body.
        Assert.Equal(reported, _zoneLog.entries.Count > 0);
        Assert.Equal(reported, _ballLog.entries.Count > 0);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_sets_off_a_trigger_and_the_collider_events_fire_with_the_messages()
    {
        BuildZoneAndBall();
        _body.isKinematic = true;
        _body.velocity = new Vector3(100f, 0f, 0f);   // kinematic: ignored
        var box = _zone.GetComponent<BoxCollider>()!;
        var seen = new List<string>();
        // The events are on the collider itself and pass the other collider, the same as the
        // messages to the object's behaviours do.
        box.onTriggerEnter += other => seen.Add("enter " + other.name);
        box.onTriggerExit += other => seen.Add("exit " + other.name);
        host.Step(2);
        // At 100 units/s two steps would have carried the ball more than 3 units, so an unchanged
        // position shows that the velocity is ignored.
        Assert.Equal(new Vector3(-4f, 0f, 0f), _ball.transform.position);

        _body.MovePosition(new Vector3(0.5f, 0f, 0f));
        // One step both carries out the move and finds the overlap at the new place, so the enter
        // does not lag a step behind.
        host.Step();
        Assert.Equal(["enter Ball"], seen);
        _ball.transform.position = new Vector3(9f, 0f, 0f);
        host.Step();
        Assert.Equal(["enter Ball", "exit Ball"], seen);
        // The ball was inside for a single step, so there is an enter and an exit with no stay
        // between them.
        Assert.Equal(["Enter Ball", "Exit Ball"], _zoneLog.entries);
    }

    [Fact]
    public void A_child_collider_of_a_body_moved_by_its_parent_reports_to_its_own_object_and_to_the_body_object()
    {
        GameObject hand = null!;
        TriggerLog handLog = null!;
        TriggerLog bodyLog = null!;
        TriggerLog zoneLog = null!;
        host.Start(scene =>
        {
            var zone = scene.Create("Zone");
            zone.Add<SphereCollider>().isTrigger = true;
            zoneLog = zone.Add<TriggerLog>();

            var frog = scene.Create("Frog");
            frog.Add<Rigidbody>().isKinematic = true;
            bodyLog = frog.Add<TriggerLog>();
            frog.transform.position = new Vector3(0f, 0f, -5f);
            // The hand has a collider but no body of its own, so it belongs to the body on its
            // parent.
            hand = scene.Create("Hand", frog.transform);
            hand.Add<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            handLog = hand.Add<TriggerLog>();
        });
        host.Step();
        Assert.Empty(zoneLog.entries);

        // The hand swings out on its own (as an animation would move it), the body stays where it is.
        hand.transform.localPosition = new Vector3(0f, 0f, 4.8f);
        host.Step();
        Assert.Equal(["Enter Zone"], handLog.entries);
        // The object with the body hears of the contact made by its child's collider, while the
        // zone is told of the hand, once, and not of the frog.
        Assert.Equal(["Enter Zone"], bodyLog.entries);
        Assert.Equal(["Enter Hand"], zoneLog.entries);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void A_contact_ends_with_one_exit_when_the_ball_goes_away(string how)
    {
        BuildZoneAndBall();
        var holder = new GameObject("Holder");
        // The holder stands at the origin and is used in all cases, though just one deactivates
        // it, so the set-up before the switch is the same for each.
        _ball.transform.SetParent(holder.transform);
        _ball.transform.position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(["Enter Ball", "Stay Ball"], _zoneLog.entries);

        switch (how)
        {
            case "disable collider":
                // Here and in the destroy collider case the object and its body stay alive, so the
                // exit must come from the loss of the collider alone.
                _ball.GetComponent<SphereCollider>()!.enabled = false;
                break;
            case "deactivate object":
                _ball.SetActive(false);
                break;
            case "destroy object":
                EngineObject.Destroy(_ball);
                break;
            case "destroy collider":
                EngineObject.Destroy(_ball.GetComponent<SphereCollider>());
                break;
            case "deactivate parent":
                holder.SetActive(false);
                break;
        }
        // Three steps leave room for a late exit and for a second, wrong one. For a destroy they
        // give a stay, then the exit, then nothing; otherwise the exit comes in the first step.
        host.Step(3);
        // Disabling acts at once; a destroy waits for the end of the frame, so that frame's step still sees the ball.
        string[] expected = how.StartsWith("destroy", StringComparison.Ordinal)
            ? ["Enter Ball", "Stay Ball", "Stay Ball", "Exit Ball"]
            : ["Enter Ball", "Stay Ball", "Exit Ball"];
        Assert.Equal(expected, _zoneLog.entries);
        // The ended pair must also be forgotten by the world, not merely reported as ended.
        Assert.Equal(0, PhysicsWorld.contactCount);
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void An_enter_handler_that_destroys_the_other_object_at_once_leaves_the_step_whole()
    {
        BuildZoneAndBall();
        // Two balls enter in the same step; the zone destroys whatever it touches, at once.
        var second = new GameObject("Second");
        // Both balls overlap the zone, and each other too, but neither is a trigger, so that pair
        // gives no contact.
        second.transform.position = new Vector3(0f, 0.2f, 0f);
        second.Add<SphereCollider>();
        second.Add<Rigidbody>();
        // This runs in the middle of the step's messages, so the step has to go on with the second
        // contact after an object of the first is gone.
        _zoneLog.onEnter = other => EngineObject.DestroyImmediate(other.gameObject);
        _ball.transform.position = Vector3.Zero;
        host.Step();
        Assert.True(_ball.isDestroyed);
        Assert.True(second.isDestroyed);
        // Each enter is still written, once per ball, although the handler destroys a ball within
        // each.
        Assert.Equal(2, _zoneLog.entries.Count(e => e.StartsWith("Enter", StringComparison.Ordinal)));
        host.Step(2);
        // The exits name objects that are already destroyed, so their names must still be
        // readable. The entries are sorted because the order of the two exits is not part of the
        // rule.
        Assert.Equal(["Exit Ball", "Exit Second"], _zoneLog.entries.Where(e => e.StartsWith("Exit", StringComparison.Ordinal)).Order());
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void An_enter_handler_that_deactivates_and_moves_objects_sees_its_changes_in_the_next_step()
    {
        BuildZoneAndBall();
        // The handler is on the ball's log, so other is the zone's collider.
        _ballLog.onEnter = other =>
        {
            other.gameObject.SetActive(false);              // the zone goes dark inside its own contact
            _ball.transform.position = new Vector3(20f, 0f, 0f);
        };
        _ball.transform.position = Vector3.Zero;
        host.Step();
        // No exit comes in this step, though the zone is inactive and the ball far away by its
        // end.
        Assert.Equal(["Enter Zone"], _ballLog.entries);
        host.Step();
        // The zone is inactive: it hears nothing; the ball hears the contact end.
        Assert.Equal(["Enter Zone", "Exit Zone"], _ballLog.entries);
        // The zone's own enter was written in the step that made it inactive; the exit that
        // followed was not.
        Assert.Equal(["Enter Ball"], _zoneLog.entries);
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Ignored_layer_pairs_never_touch_until_allowed_again()
    {
        BuildZoneAndBall();
        _zone.layer = 8;
        _ball.layer = 9;
        // The pair is set as (9, 8) and read as (8, 9), because the order of the two layers must
        // not matter.
        IgnoreLayerCollision(9, 8);
        Assert.True(GetIgnoreLayerCollision(8, 9));
        _ball.transform.position = Vector3.Zero;
        host.Step(2);
        Assert.Empty(_zoneLog.entries);

        IgnoreLayerCollision(8, 9, false);
        // The ball has been inside all along, so allowing the pair is enough to start a contact
        // without any movement.
        host.Step();
        Assert.Equal(["Enter Ball"], _zoneLog.entries);
        IgnoreLayerCollision(8, 9);
        // Ignoring the pair during a contact ends it with a proper exit in the next step, not in
        // silence.
        host.Step();
        Assert.Equal(["Enter Ball", "Exit Ball"], _zoneLog.entries);
    }

    [Fact]
    public void Colliders_under_an_interface_root_take_no_part_in_contacts()
    {
        BuildZoneAndBall();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var button = new GameObject("Button");
        // The parent is set before the collider is added, so the collider is enabled under the
        // interface root from the start.
        button.transform.SetParent(root.transform);
        button.Add<BoxCollider>().isTrigger = true;
        button.Add<Rigidbody>();
        var buttonLog = button.Add<TriggerLog>();
        // The button, the zone and the ball now share one place, and the button has a trigger and
        // a body, so nothing but the interface root keeps it out of a contact.
        _ball.transform.position = new Vector3(0f, 0f, 0f);
        host.Step(2);
        Assert.Empty(buttonLog.entries);
        Assert.DoesNotContain("Enter Button", _zoneLog.entries);
        Assert.DoesNotContain("Enter Button", _ballLog.entries);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other()
    {
        TriggerLog log = null!;
        host.Start(scene =>
        {
            var frog = scene.Create("Frog");
            frog.Add<Rigidbody>();
            frog.Add<SphereCollider>().isTrigger = true;
            log = frog.Add<TriggerLog>();
            // The foot overlaps the frog's trigger at the origin and has no body of its own, so
            // both colliders belong to the frog's body; a trigger and a body are present, yet no
            // contact may be reported.
            scene.Create("Foot", frog.transform).Add<BoxCollider>();
        });
        host.Step(2);
        Assert.Empty(log.entries);
    }

    [Fact]
    public void Among_hundreds_of_still_triggers_the_reported_contacts_match_every_overlapping_pair()
    {
        var statics = new List<Collider>();
        var movers = new List<(Rigidbody body, Collider collider)>();
        host.Start(scene =>
        {
            for (var i = 0; i < 300; i++)
            {
                var go = scene.Create("Still " + i);
                go.transform.position = new Vector3(Random.Range(-30f, 30f), Random.Range(-2f, 2f), Random.Range(-30f, 30f));
                go.transform.rotation = Quaternion.Euler(Random.Range(0f, 90f), Random.Range(0f, 360f), 0f);
                Collider c = i % 2 == 0 ? go.Add<BoxCollider>() : go.Add<SphereCollider>();
                if (c is BoxCollider box)
                {
                    box.size = new Vector3(Random.Range(0.5f, 3f), Random.Range(0.5f, 2f), Random.Range(0.5f, 3f));
                }
                // The still shapes are triggers without a body, so pairs among them never count
                // and the expected pairs can be built from the movers alone.
                c.isTrigger = true;
                statics.Add(c);
            }
            for (var i = 0; i < 8; i++)
            {
                var go = scene.Create("Mover " + i);
                go.transform.position = new Vector3(Random.Range(-30f, 30f), 0f, Random.Range(-30f, 30f));
                var body = go.Add<Rigidbody>();
                body.velocity = new Vector3(Random.Range(-8f, 8f), Random.Range(-0.5f, 0.5f), Random.Range(-8f, 8f));
                // The movers are solid, so two movers that overlap make no contact, as neither is
                // a trigger.
                Collider c = i % 2 == 0 ? go.Add<SphereCollider>() : go.Add<BoxCollider>();
                movers.Add((body, c));
            }
        });
        // Holds the contacts open right now as the events tell it, with the mover first. An enter
        // adds a pair and an exit removes it, so a doubled enter or an unmatched exit shows up as
        // a failed Add or Remove.
        var live = new HashSet<(Collider, Collider)>();
        var faults = new List<string>();
        foreach (var (_, mover) in movers)
        {
            // The handlers are attached before the first step, so that no enter is missed and the
            // set starts out true.
            mover.onTriggerEnter += other =>
            {
                if (!live.Add((mover, other)))
                {
                    faults.Add($"a second enter for {mover.name} and {other.name}");
                }
            };
            mover.onTriggerExit += other =>
            {
                if (!live.Remove((mover, other)))
                {
                    faults.Add($"an exit without an enter for {mover.name} and {other.name}");
                }
            };
        }
        var contactsSeen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // The expected pairs are worked out after the step, from where it left the bodies.
            // They match only if the step looks for overlaps after it has moved them.
            host.Step();
            var expected = new HashSet<(Collider, Collider)>();
            foreach (var (_, mover) in movers)
            {
                mover.GetWorldShape(out var a);
                foreach (var other in statics.Concat(movers.Select(m => m.collider)))
                {
                    other.GetWorldShape(out var b);
                    // A collider is not tested against itself, and the pair keeps the mover first
                    // so that it equals the entry in the live set.
                    if (!ReferenceEquals(other, mover) && (other.isTrigger || mover.isTrigger) && ShapeOverlap.Test(a, b))
                    {
                        expected.Add((mover, other));
                    }
                }
            }
            // Sets have no order, so both are sorted by the joined names, which differ for each
            // pair.
            Assert.Equal(expected.OrderBy(p => p.Item1.name + p.Item2.name), live.OrderBy(p => p.Item1.name + p.Item2.name));
            contactsSeen += live.Count;
        }
        Assert.Empty(faults);
        // A run in which the movers met nothing would match in every frame and prove nothing, so
        // some contacts are required.
        Assert.True(contactsSeen > 20, $"the movers should cross some triggers (saw {contactsSeen} contact-frames)");
    }

    [Fact]
    public void A_cloned_trigger_keeps_its_shape_and_flag()
    {
        BoxCollider original = null!;
        host.Start(scene =>
        {
            original = scene.Create("Pad").Add<BoxCollider>();
            original.isTrigger = true;
            original.size = new Vector3(3f, 1f, 2f);
            original.center = new Vector3(0f, 0.5f, 0f);
        });
        // Cloning a component gives back the matching component on the copy, so its settings can
        // be read directly.
        var copy = EngineObject.Instantiate(original);
        Assert.True(copy.isTrigger);
        Assert.Equal(new Vector3(3f, 1f, 2f), copy.size);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), copy.center);
    }
}
