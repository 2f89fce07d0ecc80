/*
 * Exercises the pond's camera at two levels, with the scene opened in the constructor for each
 * test case. Some tests call CameraController's checkCollision and gestureVelocity directly with
 * chosen numbers; the others send drags, wheel notches and keys through the host and read the
 * resulting rotation, velocity or position. PutCamera sets a known start before a movement is
 * measured. The last test leaves the controller for CameraDrift, whose look point depends on
 * whether the camera is under water.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Explore1;
using Quenmar.Pond;

namespace Quenmar.Tests.Pond;

/// <summary>The pond's free camera in the real scene: the cylinder that holds the body, the view's tilt limits, the
/// gestures and keys, the volume panel that turns nothing, and the drift under water.</summary>
public sealed class PondCameraTests : IDisposable
{
    private readonly PondGame _game = new();

    public PondCameraTests() => _game.Open();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, after the constructor has opened the scene, so it needs no field set
    /// in a certain order.
    /// </summary>
    private static CameraController controller => PondGame.camera;

    /// <summary>
    /// Pairs of a start and the place it must be held to. In the third row (-3, -4) lies 5 from the
    /// axis, so it is scaled by 3.5 / 5 = 0.7 to (-2.1, -2.8) with its height unchanged.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Bounds() => new()
    {
        // Above the ceiling (origin + 1.5): down to it, the horizontal place kept.
        { new Vector3(0.5f, 2.0f, 0.4f), new Vector3(0.5f, 1.5f, 0.4f) },
        // 5 units out along +x, inside the heights: back onto the circle of 3.5 along the same direction.
        { new Vector3(5f, 0.2f, 0f), new Vector3(3.5f, 0.2f, 0f) },
        { new Vector3(-3f, 0.2f, -4f), new Vector3(-2.1f, 0.2f, -2.8f) },
        // Inside: left alone.
        { new Vector3(1f, -0.3f, 1f), new Vector3(1f, -0.3f, 1f) },
    };

    /// <summary>
    /// Calls checkCollision itself without stepping the scene, so the velocity has no time to move
    /// the body and any change of place comes from the check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_body_is_held_inside_the_cylinder_and_stops_when_it_is_moved(Vector3 from, Vector3 to)
    {
        var body = controller.rigidBody!;
        body.position = from;
        // Small but not zero, so that a body that was stopped can be told from one that was left
        // alone.
        body.velocity = new Vector3(0.01f, 0f, 0.01f);
        controller.checkCollision();
        Assert.True(Vector3.Distance(to, body.position) < 1e-3f, $"{from} went to {body.position}, not {to}");
        // A row whose start and end are equal expects its velocity kept; the others expect exactly
        // zero. The one comparison covers both.
        var moved = from != to;
        Assert.Equal(moved, body.velocity == Vector3.Zero);
    }

    /// <summary>
    /// Falling below the floor does not lift the body back to the floor's height, as the ceiling
    /// does from above, but sends it to the spawn point.
    /// </summary>
    [Fact]
    public void A_body_below_the_floor_goes_to_the_spawn_point_and_from_one_outside_the_radius_onto_the_circle()
    {
        var body = controller.rigidBody!;
        body.position = new Vector3(0.3f, -1.0f, 0.2f);
        controller.checkCollision();
        Assert.True(Vector3.Distance(PondScene.SpawnPosition, body.position) < 1e-3f, $"at {body.position}");

        // Puts the spawn point 6 out, beyond the radius of 3.5. One call must then do two things
        // in order: move the body to (0, 0.5, -6) and pull it in to (0, 0.5, -3.5). Checking the
        // radius before the floor would leave it outside.
        controller.spawnPoint!.position = new Vector3(0f, 0.5f, -6f);
        body.position = new Vector3(0.3f, -1.0f, 0.2f);
        body.velocity = Vector3.One;
        controller.checkCollision();
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, -3.5f), body.position) < 1e-3f, $"at {body.position}");
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void Dragging_up_for_long_tilts_the_view_down_to_50_degrees_and_dragging_down_up_to_minus_50()
    {
        var host = _game.host;
        // Lets the flyout's own opening pass before the drags begin, so that it does not come out
        // in the middle of one.
        host.RunUntil(() => PondGame.checklist.isOpen, 4f, "the checklist has opened by itself");
        // The press gets a frame of its own before the pointer moves, and the way is split into 40
        // steps, as a real drag would arrive.
        void drag(Vector2 from, Vector2 to)
        {
            host.MoveMouse(from);
            host.PressMouse();
            host.Step();
            host.DragTo(to, 40);
            host.PointerUp();
        }
        // A full-height drag turns the view about 60 degrees; two of them go past either limit.
        drag(new Vector2(200f, 40f), new Vector2(200f, 700f));
        drag(new Vector2(200f, 40f), new Vector2(200f, 700f));
        Assert.Equal(50f, controller._rotation.X, 3);
        // From 50 down to -50 is a span of 100 degrees, so one drag of about 60 is not enough and
        // two, about 120, go past the limit.
        drag(new Vector2(200f, 700f), new Vector2(200f, 40f));
        drag(new Vector2(200f, 700f), new Vector2(200f, 40f));
        Assert.Equal(-50f, controller._rotation.X, 3);
        drag(new Vector2(100f, 40f), new Vector2(700f, 40f));
        Assert.True(controller._rotation.Y < -30f, $"a drag to the right turns the view left, not to {controller._rotation.Y}");
        // The pitch kept in _rotation must also reach the transform that turns the view; its angle
        // goes through clampPitch before the two are compared.
        Assert.Equal(controller._rotation.X, CameraController.clampPitch(controller.cameraRotation!.localEulerAngles.X), 2);
    }

    /// <summary>
    /// The panel lies over the water, so a drag on it could reach the camera as well. The exact
    /// comparison at the end catches even a slight turn.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_the_volume_panel_turns_nothing()
    {
        var host = _game.host;
        host.Click("Volume Button");
        host.Step(20);
        // Takes a slider that is active now, since the tag alone may also find hidden objects or
        // parts that are no slider.
        var slider = GameObject.FindGameObjectsWithTag(GlobalUI.VolumePanelTag).First(g => g.activeInHierarchy && g.name.Contains("Slider", StringComparison.Ordinal));
        var before = controller._rotation;
        host.PointerDown(slider);
        host.DragTo(host.PointOf(slider) + new Vector2(0f, 200f), 10);
        host.PointerUp();
        Assert.Equal(before, controller._rotation);
    }

    /// <summary>
    /// Each row holds the first finger's place and its movement in the frame, the same for the
    /// second, and the expected velocity. Half a unit a second per pixel fits them all: movements
    /// of -10 and 10 differ by 20 and give 10 forward, while a shared movement of 10 gives 5
    /// against the fingers.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector3> Gestures() => new()
    {
        // Two fingers 200 px apart spreading by 20 px in a frame: 10 units a second forward, nothing sideways.
        { new Vector2(540f, 360f), new Vector2(-10f, 0f), new Vector2(740f, 360f), new Vector2(10f, 0f), new Vector3(0f, 0f, 10f) },
        // Closing by 20 px: back at 10.
        { new Vector2(560f, 360f), new Vector2(10f, 0f), new Vector2(720f, 360f), new Vector2(-10f, 0f), new Vector3(0f, 0f, -10f) },
        // Both moving up 10 px without changing their distance: down at 5 (the camera moves against the fingers).
        { new Vector2(540f, 370f), new Vector2(0f, 10f), new Vector2(740f, 370f), new Vector2(0f, 10f), new Vector3(0f, -5f, 0f) },
        // Both moving right 10 px: left at 5.
        { new Vector2(550f, 360f), new Vector2(10f, 0f), new Vector2(750f, 360f), new Vector2(10f, 0f), new Vector3(-5f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Two_finger_gestures_give_their_speeds_along_the_views_axes(Vector2 p0, Vector2 m0, Vector2 p1, Vector2 m1, Vector3 expected)
    {
        // A bare object serves as the axes because gestureVelocity takes the transform as an
        // argument and needs no camera from the scene.
        var axes = new GameObject("Axes").transform;
        var v = CameraController.gestureVelocity(p0, m0, p1, m1, axes);
        Assert.True(Vector3.Distance(expected, v) < 1e-3f, $"{v}, not {expected}");

        // Turned to face east, "forward" is +x.
        axes.localEulerAngles = new Vector3(0f, 90f, 0f);
        var turned = CameraController.gestureVelocity(p0, m0, p1, m1, axes);
        // Turns the expected velocity by the same rotation: 10 forward, (0, 0, 10), becomes (10,
        // 0, 0). The gesture therefore follows the view and not the world.
        Assert.True(Vector3.Distance(Vector3.Transform(expected, axes.rotation), turned) < 1e-3f, $"{turned}");
    }

    [Fact]
    public void The_wheel_swims_forward_the_keys_swim_and_the_arrows_look_around()
    {
        var host = _game.host;
        PondGame.PutCamera(new Vector3(0f, 0.5f, -1f));
        // With no rotation the view's axes are the world's, so forward can be read as Z and right
        // as X below.
        controller._rotation = Vector3.Zero;
        host.Step();
        host.MoveMouse(new Vector2(640f, 200f));
        host.Scroll(1f);
        host.Step();
        Assert.True(controller.rigidBody!.velocity.Z > 5f, $"a notch away sends the camera forward, not at {controller.rigidBody.velocity}");

        // Back to the start, so that the distance measured next belongs to the key and not to the
        // notch before it.
        PondGame.PutCamera(new Vector3(0f, 0.5f, -1f));
        host.KeyDown(KeyCode.D);
        host.Step(6);
        host.KeyUp(KeyCode.D);
        Assert.True(controller.rigidBody.position.X > 0.3f, $"D swims right, to {controller.rigidBody.position}");
        PondGame.PutCamera(new Vector3(0f, 0.5f, -1f));
        host.KeyDown(KeyCode.Q);
        host.Step(3);
        host.KeyUp(KeyCode.Q);
        Assert.True(controller.rigidBody.position.Y < 0.4f, $"Q swims down, to {controller.rigidBody.position}");

        // Measures the turn as a difference, so the yaw at the start does not matter: one second
        // of the arrow key gives about 90 degrees.
        var yaw = controller._rotation.Y;
        host.KeyDown(KeyCode.RightArrow);
        host.Advance(1f);
        host.KeyUp(KeyCode.RightArrow);
        Assert.InRange(controller._rotation.Y - yaw, 85f, 95f);
    }

    /// <summary>
    /// Checks the sway from both sides: it must stay inside its bounds, and it must be large enough
    /// to be there at all.
    /// </summary>
    [Fact]
    public void Under_water_the_view_sways_within_its_small_bounds_and_above_it_is_still()
    {
        var host = _game.host;
        var drift = EngineObject.FindObjectOfType<CameraDrift>()!;
        PondGame.PutCamera(new Vector3(0f, -0.4f, 0f));
        host.Step(2);
        Assert.Equal(EnvironmentManager.UnderwaterDrift, drift.drift);
        var widest = 0f;
        // Watches 600 steps, every second one sampled, so that the sway has time to come near its
        // widest. Offsets are taken from the resting look point (0, 0, 5).
        for (var i = 0; i < 300; i++)
        {
            host.Step(2);
            var offset = drift.target!.localPosition - new Vector3(0f, 0f, 5f);
            Assert.True(MathF.Abs(offset.X) <= 0.025f + 1e-5f && MathF.Abs(offset.Y) <= 0.025f + 1e-5f && offset.Z == 0f, $"the look point strayed to {offset}");
            widest = MathF.Max(widest, MathF.Abs(offset.Y));
        }
        // A view that did not move would pass the bounds above, so the widest offset must also
        // exceed 0.015 of the 0.025 allowed.
        Assert.True(widest > 0.015f, $"it hardly sways ({widest})");

        PondGame.PutCamera(new Vector3(0f, 0.6f, 0f));
        host.Step(2);
        Assert.Equal(0f, drift.drift);
        // Out of the water the look point is exactly at rest, not left wherever the last sway had
        // taken it.
        Assert.Equal(new Vector3(0f, 0f, 5f), drift.target!.localPosition);
    }
}
