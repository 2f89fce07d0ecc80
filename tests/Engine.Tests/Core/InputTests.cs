/*
 * Checks how mouse, wheel and key events become the touches and key states a script sees. Tests
 * queue events on the host and then step it; a Probe records Input.touches in each Update, and the
 * assertions read that record frame by frame.
 */
using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class InputTests : HostTest
{
    /// <summary>
    /// One entry per stepped frame, in order, including an empty one when there are no touches.
    /// </summary>
    private readonly List<Touch[]> _frames = [];

    public InputTests()
    {
        // xUnit makes a new instance for each test case, so every case starts with an empty
        // record. The spread copies the touches, so later frames can't change what was recorded.
        host.Start(scene => Probe.On(scene.Create("Recorder"), "r").onUpdate = _ => _frames.Add([.. Input.touches]));
    }

    [Fact]
    public void A_mouse_drag_is_touch_zero_beginning_moving_and_ending_in_bottom_left_coordinates()
    {
        host.MoveMouse(new Vector2(100, 50));
        host.PressMouse();
        host.Step();
        host.MoveMouse(new Vector2(130, 90));
        host.Step();
        // A second step without movement, which gives the Stationary phase.
        host.Step();
        host.ReleaseMouse();
        host.Step();
        host.Step();

        Assert.Equal([1, 1, 1, 1, 0], _frames.Select(f => f.Length));
        var t = _frames.Take(4).Select(f => f[0]).ToArray();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], t.Select(x => x.phase));
        Assert.Equal(new Vector2(100, 50), t[0].position);
        // Movement since the previous frame: (130 - 100, 90 - 50).
        Assert.Equal(new Vector2(30, 40), t[1].deltaPosition);
        Assert.All(t, x => Assert.Equal(0, x.fingerId));
        Assert.All(t, x => Assert.False(x.synthetic));
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_begins_and_then_ends()
    {
        host.MoveMouse(new Vector2(10, 10));
        host.PressMouse();
        // Both events arrive before any step. The release has to wait for the next frame, or the
        // script would never see the touch begin.
        host.ReleaseMouse();
        host.Step();
        host.Step();
        Assert.Equal(TouchPhase.Began, _frames[0][0].phase);
        Assert.Equal(TouchPhase.Ended, _frames[1][0].phase);
    }

    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(2f, 80f)]
    [InlineData(-1f, -40f)]
    public void Each_wheel_notch_is_a_one_frame_pinch_whose_fingers_spread_by_forty_pixels(float notches, float spread)
    {
        host.MoveMouse(new Vector2(640, 360));
        host.Scroll(notches);
        host.Step();
        host.Step();

        var pinch = _frames[0];
        Assert.Equal(2, pinch.Length);
        Assert.All(pinch, t => Assert.True(t.synthetic));
        Assert.All(pinch, t => Assert.Equal(TouchPhase.Moved, t.phase));
        var now = Vector2.Distance(pinch[0].position, pinch[1].position);
        // Position minus delta is where each finger was a frame earlier, so the difference in
        // distance is the spread: 40 pixels per notch, negative when the fingers close.
        var before = Vector2.Distance(pinch[0].position - pinch[0].deltaPosition, pinch[1].position - pinch[1].deltaPosition);
        Assert.Equal(spread, now - before, 3);
        // The fingers lie evenly about the pointer, so the pinch is centred there.
        Assert.Equal(new Vector2(640, 360), (pinch[0].position + pinch[1].position) / 2);
        Assert.Empty(_frames[1]);
    }

    [Fact]
    public void A_right_drag_is_two_fingers_moving_together()
    {
        host.MoveMouse(new Vector2(400, 300));
        host.PressMouse(1);
        host.Step();
        host.MoveMouse(new Vector2(420, 290));
        host.Step();
        host.ReleaseMouse(1);
        host.Step();

        Assert.All(_frames, f => Assert.Equal(2, f.Length));
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], _frames.Select(f => f[0].phase));
        // Both fingers move by the pointer's own step, (420 - 400, 290 - 300), so their distance
        // doesn't change and the gesture can't pass for a pinch.
        Assert.All(_frames[1], t => Assert.Equal(new Vector2(20, -10), t.deltaPosition));
        Assert.Equal(new Vector2(420, 290), (_frames[1][0].position + _frames[1][1].position) / 2);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<(bool down, bool held, bool up)>();
        Probe.On(new GameObject("Keys"), "k").onUpdate = _ =>
            seen.Add((Input.GetKeyDown(KeyCode.Escape), Input.GetKey(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape)));
        host.KeyDown(KeyCode.Escape);
        // Two steps for each event: the first frame shows the change, the second shows that
        // GetKeyDown or GetKeyUp is false again.
        host.Step(2);
        host.KeyUp(KeyCode.Escape);
        host.Step(2);
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }
}
