/*
 * Checks how a Rigidbody turns velocity, drag, gravity and forces into motion as the test host
 * steps time. A body is created in the host's start callback, given its settings, moved on with
 * Advance for a span of seconds or Step for single steps, and then its position or velocity is
 * compared with the value from the formula. Tolerances leave room for the error of adding up in
 * fixed steps.
 */
using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Tests.Core;
using static Quenmar.Engine.Physics.Physics;

namespace Quenmar.Engine.Tests.Physics;

public sealed class RigidbodyTests : HostTest
{
    /// <summary>
    /// The body is filled in by the callback, which has to have run when Start returns, since the
    /// body is handed back right after.
    /// </summary>
    private Rigidbody MakeBody(Vector3 velocity)
    {
        Rigidbody body = null!;
        host.Start(scene =>
        {
            body = scene.Create("Body").Add<Rigidbody>();
            body.velocity = velocity;
        });
        return body;
    }

    [Fact]
    public void A_body_moves_by_its_velocity_on_scaled_time()
    {
        var body = MakeBody(new Vector3(2f, 0f, -1f));
        host.Advance(1f);
        Assert.Equal(new Vector3(2f, 0f, -1f), body.position, new Vector3Comparer(1e-3f));
        Time.timeScale = 0f;
        host.Advance(1f);
        Assert.Equal(new Vector3(2f, 0f, -1f), body.position, new Vector3Comparer(1e-3f));
        // At half speed one second of host time is 0.5 s for the body: x goes from 2 to 3 and z
        // from −1 to −1.5.
        Time.timeScale = 0.5f;
        host.Advance(1f);
        Assert.Equal(new Vector3(3f, 0f, -1.5f), body.position, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.368f)]      // about e^−1 after one second
    [InlineData(3f, 0.05f)]       // about e^−3
    public void Drag_slows_a_body_by_the_same_share_every_second(float drag, float speedLeft)
    {
        var body = MakeBody(new Vector3(0f, 0f, 10f));
        body.drag = drag;
        host.Advance(1f);
        // The last argument is a tolerance, as it is a float: with drag 1 the speed must be within
        // 0.15 of 3.68.
        Assert.Equal(10f * speedLeft, body.velocity.Z, 0.15f);
        Assert.Equal(0f, body.velocity.X);
        // Where it got: the speed summed over the steps, never beyond the undamped 10.
        Assert.InRange(body.position.Z, 10f * speedLeft, 10.0001f);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_that_ask_for_it_and_only_when_not_kinematic()
    {
        Rigidbody floating = null!, falling = null!, held = null!;
        host.Start(scene =>
        {
            floating = scene.Create("Floating").Add<Rigidbody>();
            falling = scene.Create("Falling").Add<Rigidbody>();
            falling.useGravity = true;
            held = scene.Create("Held").Add<Rigidbody>();
            held.useGravity = true;
            held.isKinematic = true;
            // The held body has both gravity and a velocity, and being kinematic it must follow
            // neither.
            held.velocity = new Vector3(5f, 0f, 0f);
        });
        host.Advance(1f);
        Assert.Equal(Vector3.Zero, floating.position);
        Assert.Equal(Vector3.Zero, held.position);
        Assert.Equal(-9.81f, falling.velocity.Y, 0.01f);
        Assert.Equal(-9.81f / 2f, falling.position.Y, 0.15f);   // ½ g t², up to the step size

        gravity = new Vector3(0f, 0f, 1f);
        host.Advance(1f);
        // The new gravity is used from the next step on: one second at 1 unit/s² along z gives a
        // speed of 1.
        Assert.Equal(1f, falling.velocity.Z, 0.01f);
    }

    [Fact]
    public void Forces_and_impulses_change_speed_by_the_mass()
    {
        var body = MakeBody(Vector3.Zero);
        body.mass = 2f;
        // An impulse is divided by the mass, 4 / 2 = 2, while a velocity change below is not; both
        // act at once, before any step.
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(new Vector3(2f, 0f, 0f), body.velocity);
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        Assert.Equal(new Vector3(2f, 3f, 0f), body.velocity);
        body.velocity = Vector3.Zero;
        for (var i = 0; i < 60; i++)
        {
            // A force lasts for one step, so it is added anew before each: 6 / 2 = 3 units/s²,
            // over 60 steps of 1/60 s, gives 3.
            body.AddForce(new Vector3(0f, 0f, 6f));   // 6 N on 2 kg for a second
            host.Step();
        }
        Assert.Equal(3f, body.velocity.Z, 0.01f);
        body.isKinematic = true;
        // X was reset to 0 above, so any effect of the impulse on the kinematic body would show.
        body.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(0f, body.velocity.X);
    }

    [Fact]
    public void Move_position_takes_effect_in_the_next_physics_step_and_a_body_on_an_inactive_object_stays_put()
    {
        var body = MakeBody(Vector3.Zero);
        body.isKinematic = true;
        body.MovePosition(new Vector3(3f, 1f, 2f));
        Assert.Equal(Vector3.Zero, body.position);
        host.Step();
        Assert.Equal(new Vector3(3f, 1f, 2f), body.position);

        // Moving by velocity needs a body that is not kinematic; otherwise it would stay put for
        // that reason and the inactive object would prove nothing.
        body.isKinematic = false;
        body.velocity = new Vector3(1f, 0f, 0f);
        body.gameObject.SetActive(false);
        host.Advance(1f);
        Assert.Equal(new Vector3(3f, 1f, 2f), body.position);
        body.gameObject.SetActive(true);
        host.Advance(1f);
        // The velocity outlives the inactive time: one second at 1 unit/s moves x from 3 to 4,
        // with nothing made up for the second missed.
        Assert.Equal(new Vector3(4f, 1f, 2f), body.position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_body_under_a_moving_parent_keeps_its_own_velocity_in_world_space()
    {
        var body = MakeBody(new Vector3(1f, 0f, 0f));
        var parent = new GameObject("Parent");
        parent.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // Were the velocity taken in the parent's space, the quarter turn would send the body
        // along z and the scale would double its path.
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        body.transform.SetParent(parent.transform);
        host.Advance(1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), body.position, new Vector3Comparer(1e-3f));
    }
}
