/*
 * Checks the tweens that drive a real property (alpha, colour, position, scale, size, rotation),
 * played directly or started through the static Begin methods. Build makes the scene and leaves
 * the widget, renderer and material in fields, so it has to run before those are read. Case builds
 * on it, adding one tween with its two ends and returning a reader of the driven value, which lets
 * one theory body serve all its kinds. Expected values rest on frames of 1/60 s and a default
 * duration of 1 s.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class TweenPropertyTests : HostTest
{
    /// <summary>
    /// Absorbs the rounding of many added 1/60 s steps, yet is far smaller than one frame of a 1 s
    /// tween (about 0.0167).
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Set by Build only when withWidget is true; otherwise it stays null.
    /// </summary>
    private Widget? _widget;
    private MeshRenderer? _renderer;
    /// <summary>
    /// Kept so that a test can show that a tween on the mesh leaves the shared material as it was.
    /// </summary>
    private Material? _shared;

    /// <summary>
    /// Builds a scene with an interface root and a widget "Target" under a "Panel" widget (or, for a scene object, a
    /// "Target" under a "Holder" at x = 100, with a mesh renderer when asked), and lets the test add its tween there.
    /// </summary>
    private GameObject Build(bool withWidget, bool withRenderer = false, Action<GameObject>? setup = null)
    {
        GameObject? target = null;
        host.Start(scene =>
        {
            if (withWidget)
            {
                var root = scene.Create<UIRoot>("UI Root");
                var panel = scene.Create<Widget>("Panel", root.transform);
                _widget = scene.Create<Widget>("Target", panel.transform);
                target = _widget.gameObject;
            }
            else
            {
                var holder = scene.Create("Holder");
                // The offset makes world and local x differ, so a tween that wrote to the wrong
                // space would be seen.
                holder.transform.localPosition = new Vector3(100f, 0f, 0f);
                target = scene.Create("Target", holder.transform);
                if (withRenderer)
                {
                    target.AddComponent<MeshFilter>().mesh = Primitives.Box();
                    _renderer = target.AddComponent<MeshRenderer>();
                    _shared = new Material();
                    _renderer.sharedMaterial = _shared;
                }
            }
            // Runs inside the scene callback, so components added here exist before the first
            // frame. Tests that pass no setup add theirs after Build has returned.
            setup?.Invoke(target);
        });
        return target!;
    }

    /// <summary>Makes the tween of one case, stopped, over 1 s, and says how to read what it drives.</summary>
    private (Tweener tween, Func<Vector4> read) Case(string kind)
    {
        switch (kind)
        {
            case "alpha":
            {
                var go = Build(withWidget: true);
                var t = go.AddComponent<TweenAlpha>();
                (t.from, t.to) = (1f, 0f);
                // The child's own alpha is left alone, so its finalAlpha shows what it inherits:
                // 0.75 when the target's alpha is 0.75.
                var child = new GameObject("Child").AddComponent<Widget>();
                child.transform.SetParent(go.transform, false);
                return (t, () => new Vector4(_widget!.alpha, child.finalAlpha, 0f, 0f));
            }
            case "alpha of a mesh":
            {
                var go = Build(withWidget: false, withRenderer: true);
                var t = go.AddComponent<TweenAlpha>();
                (t.from, t.to) = (1f, 0.2f);
                // Reads the renderer's own material beside the shared one. Halfway from 1 to 0.2
                // the first gives 0.6 while the second stays at 1.
                return (t, () => new Vector4(_renderer!.material.color.a, _shared!.color.a, 0f, 0f));
            }
            case "colour":
            {
                var go = Build(withWidget: true);
                var t = go.AddComponent<TweenColor>();
                (t.from, t.to) = (Color.red, new Color(0f, 0f, 1f, 0.5f));
                // All four channels move, alpha included: halfway from opaque red to half-clear
                // blue is (0.5, 0, 0.5, 0.75).
                return (t, () => ToVector(_widget!.color));
            }
            case "colour of a mesh":
            {
                var go = Build(withWidget: false, withRenderer: true);
                var t = go.AddComponent<TweenColor>();
                (t.from, t.to) = (Color.white, Color.green);
                return (t, () => ToVector(_renderer!.material.color));
            }
            case "position":
            {
                var go = Build(withWidget: false);
                var t = go.AddComponent<TweenPosition>();
                (t.from, t.to) = (Vector3.Zero, new Vector3(40f, -20f, 8f));
                return (t, () => new Vector4(go.transform.localPosition, 0f));
            }
            case "world position":
            {
                var go = Build(withWidget: false);
                var t = go.AddComponent<TweenPosition>();
                // The ends are now world positions. World x 120 under the holder at 100 must come
                // out as local x 20, so both are read.
                t.worldSpace = true;
                (t.from, t.to) = (new Vector3(100f, 0f, 0f), new Vector3(140f, 0f, 0f));
                return (t, () => new Vector4(go.transform.position.X, go.transform.localPosition.X, 0f, 0f));
            }
            case "scale":
            {
                var go = Build(withWidget: false);
                var t = go.AddComponent<TweenScale>();
                (t.from, t.to) = (Vector3.One, new Vector3(3f, 0f, 2f));
                // Each axis moves by itself: halfway, x is 2, y is 0.5 and z is 1.5.
                return (t, () => new Vector4(go.transform.localScale, 0f));
            }
            case "width":
            case "height":
            {
                var go = Build(withWidget: true);
                // The ends are set through the concrete type, since from and to are declared with
                // a different type in each kind of tween; only then is the tween kept as a plain
                // Tweener.
                Tweener t;
                if (kind == "width")
                {
                    var w = go.AddComponent<TweenWidth>();
                    (w.from, w.to) = (100, 300);
                    t = w;
                }
                else
                {
                    var h = go.AddComponent<TweenHeight>();
                    (h.from, h.to) = (100, 201);
                    t = h;
                }
                // Both sizes are read, so the one that is not tweened is shown to keep its 100.
                return (t, () => new Vector4(_widget!.width, _widget.height, 0f, 0f));
            }
            // Takes the three rotation kinds, and any unknown name as well, so a misspelt kind
            // would run as a rotation to 270 degrees.
            default:
            {
                var go = Build(withWidget: false);
                var t = go.AddComponent<TweenRotation>();
                // The start is left at its default, facing +Z. Blending angles gives 270 * 0.5 =
                // 135 degrees halfway, whereas the quaternion blend goes the short way and gives
                // -45.
                t.to = new Vector3(0f, kind == "rotation 0-360" ? 360f : 270f, 0f);
                t.quaternionLerp = kind == "rotation 0-270 shortest";
                // The facing direction is compared instead of the angles, because one orientation
                // can be written with several sets of angles: 0 and 360 degrees face the same way.
                return (t, () => new Vector4(go.transform.forward, 0f));
            }
        }
    }

    /// <summary>
    /// Lets a colour be compared through the same four numbers as the other kinds.
    /// </summary>
    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// After the kind and the progress come the four numbers of the reader, with 0 for those the
    /// kind does not use.
    /// </summary>
    [Theory]
    [InlineData("alpha", 0.25f, 0.75f, 0.75f, 0f, 0f)]
    [InlineData("alpha", 1f, 0f, 0f, 0f, 0f)]
    [InlineData("alpha of a mesh", 0.5f, 0.6f, 1f, 0f, 0f)] // the renderer's own material; the shared one stays
    [InlineData("colour", 0.5f, 0.5f, 0f, 0.5f, 0.75f)]
    [InlineData("colour of a mesh", 0.5f, 0.5f, 1f, 0.5f, 1f)]
    [InlineData("position", 0.25f, 10f, -5f, 2f, 0f)]
    [InlineData("position", 1f, 40f, -20f, 8f, 0f)]
    [InlineData("world position", 0.5f, 120f, 20f, 0f, 0f)] // world x, local x under the holder at x = 100
    [InlineData("scale", 0.5f, 2f, 0.5f, 1.5f, 0f)]
    [InlineData("width", 0.25f, 150f, 100f, 0f, 0f)]
    [InlineData("width", 1f, 300f, 100f, 0f, 0f)]
    [InlineData("height", 0.25f, 100f, 125f, 0f, 0f)] // 125.25 rounds down
    [InlineData("height", 0.5f, 100f, 151f, 0f, 0f)] // 150.5 rounds up
    [InlineData("height", 1f, 100f, 201f, 0f, 0f)]
    [InlineData("rotation 0-360", 0.25f, 1f, 0f, 0f, 0f)] // facing East
    [InlineData("rotation 0-360", 0.5f, 0f, 0f, -1f, 0f)] // South
    [InlineData("rotation 0-360", 0.75f, -1f, 0f, 0f, 0f)] // West
    [InlineData("rotation 0-360", 1f, 0f, 0f, 1f, 0f)] // a full turn, North again
    [InlineData("rotation 0-270", 0.5f, 0.70711f, 0f, -0.70711f, 0f)] // yaw 135: the long way round
    [InlineData("rotation 0-270 shortest", 0.5f, -0.70711f, 0f, 0.70711f, 0f)] // yaw -45: the short way
    public void Each_tween_drives_its_property(string kind, float progress, float x, float y, float z, float w)
    {
        var (tween, read) = Case(kind);
        // Stopped and rewound before the play, so that the frames below count from progress 0;
        // PlayForward switches the tween on again.
        tween.enabled = false;
        tween.ResetToBeginning();
        tween.PlayForward();

        // Turns progress into frames of a 1 s run: 0.25 becomes 15 steps.
        host.Step((int)MathF.Round(progress * 60f));

        var v = read();
        Assert.Equal(x, v.X, Tolerance);
        Assert.Equal(y, v.Y, Tolerance);
        Assert.Equal(z, v.Z, Tolerance);
        Assert.Equal(w, v.W, Tolerance);
        // A tween that had found nothing to drive would have left a warning here.
        Assert.Empty(host.warnings);
    }

    [Theory]
    [InlineData("alpha")]
    [InlineData("colour")]
    [InlineData("width")]
    [InlineData("height")]
    public void A_tween_with_nothing_to_drive_warns_once_naming_its_object(string kind)
    {
        // The object has neither a widget nor a renderer, so none of these tweens finds a target.
        var go = Build(withWidget: false);
        go.name = "Bare Stone";
        Tweener tween = kind switch
        {
            "alpha" => go.AddComponent<TweenAlpha>(),
            "colour" => go.AddComponent<TweenColor>(),
            "width" => go.AddComponent<TweenWidth>(),
            _ => go.AddComponent<TweenHeight>(),
        };
        // A repeating tween is still running after the 2 s below. It therefore has about 120
        // frames in which a warning could be repeated, and it can still be found playing at the
        // end.
        tween.style = TweenStyle.PingPong;
        tween.PlayForward();

        host.Advance(2f);

        var warning = Assert.Single(host.warnings);
        Assert.Contains("'Bare Stone'", warning, StringComparison.Ordinal);
        Assert.True(tween.isPlaying);
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below; "rotation" is the one that falls
    /// through to its default.
    /// </summary>
    public static TheoryData<string> BeginKinds => ["scale", "alpha", "position", "width", "rotation"];

    [Theory]
    [MemberData(nameof(BeginKinds))]
    public void Begin_tweens_from_the_present_value_to_the_target_once_and_finishes(string kind)
    {
        var go = Build(withWidget: kind is "alpha" or "width");
        // present values, and what Begin should reach (read back as x, y, z)
        Func<Vector3> read;
        // For alpha and width only x carries the value; y and z stay 0 on both sides of the
        // comparison.
        Vector3 start, end;
        Tweener tween;
        switch (kind)
        {
            case "scale":
                go.transform.localScale = new Vector3(2f, 2f, 2f);
                (start, end) = (new Vector3(2f, 2f, 2f), Vector3.Zero);
                // Begin is given only the duration and the target; the start has to come from the
                // scale set just above.
                tween = TweenScale.Begin(go, 0.5f, Vector3.Zero);
                read = () => go.transform.localScale;
                break;
            case "alpha":
                _widget!.alpha = 0.8f;
                (start, end) = (new Vector3(0.8f, 0f, 0f), Vector3.Zero);
                tween = TweenAlpha.Begin(go, 0.5f, 0f);
                read = () => new Vector3(_widget.alpha, 0f, 0f);
                break;
            case "position":
                go.transform.localPosition = new Vector3(5f, 6f, 7f);
                (start, end) = (new Vector3(5f, 6f, 7f), new Vector3(15f, 6f, -7f));
                // Two axes move and one stands still: the midpoint is (10, 6, 0).
                tween = TweenPosition.Begin(go, 0.5f, end);
                read = () => go.transform.localPosition;
                break;
            case "width":
                _widget!.width = 40;
                (start, end) = (new Vector3(40f, 0f, 0f), new Vector3(80f, 0f, 0f));
                tween = TweenWidth.Begin(go, 0.5f, 80);
                read = () => new Vector3(_widget.width, 0f, 0f);
                break;
            default:
                // Yaw 90 to 270 passes 180 halfway, which faces -Z. The average of the two facing
                // vectors would be zero, so the midpoint of this kind is checked separately below.
                go.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
                (start, end) = (Vector3.UnitX, -Vector3.UnitX); // facing East, then West by way of South
                tween = TweenRotation.Begin(go, 0.5f, new Vector3(0f, 270f, 0f));
                read = () => go.transform.forward;
                break;
        }
        // the usual call that follows: when it finishes, put the object away
        tween.SetOnFinished(() => go.SetActive(false));

        // Begin must not make the value jump: before any frame has run, the starting value still
        // shows.
        AssertNear(start, read());
        Assert.True(tween.isPlaying);
        // Half of the 0.5 s duration.
        host.Advance(0.25f);
        if (kind == "rotation")
        {
            AssertNear(-Vector3.UnitZ, read());
        }
        else
        {
            AssertNear((start + end) * 0.5f, read());
        }
        // Completes the 0.5 s exactly. The finish listener has then run, so the object is inactive
        // while its end value is read.
        host.Advance(0.25f);
        AssertNear(end, read());
        Assert.False(tween.enabled);
        Assert.False(go.activeSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compared axis by axis, because exact vector equality would fail on the rounding of the
        // summed frames.
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }

    [Fact]
    public void Begin_reuses_the_ungrouped_tween_resets_its_settings_and_leaves_other_groups_alone()
    {
        TweenScale? heartbeat = null;
        TweenScale? shrink = null;
        var oldListener = 0;
        var go = Build(withWidget: false, setup: target =>
        {
            heartbeat = target.AddComponent<TweenScale>();
            // Puts this tween outside group 0, the group that Begin looks in.
            heartbeat.tweenGroup = 1;
            heartbeat.style = TweenStyle.PingPong;
            (heartbeat.from, heartbeat.to) = (new Vector3(0.9f), new Vector3(1.1f));
            shrink = target.AddComponent<TweenScale>();
            // This tween stays in group 0. Its style, delay, method and listener are all set to
            // something Begin must undo, so a setting that survived would fail an assert below.
            shrink.enabled = false;
            shrink.style = TweenStyle.Loop;
            shrink.delay = 3f;
            shrink.method = TweenMethod.BounceOut;
            shrink.AddOnFinished(() => oldListener++);
        });
        // Find goes by type and group together, and gives null when no tween matches.
        Assert.Same(heartbeat, Tweener.Find<TweenScale>(go, 1));
        Assert.Same(shrink, Tweener.Find<TweenScale>(go, 0));
        Assert.Null(Tweener.Find<TweenScale>(go, 2));
        host.Advance(0.5f);

        var begun = TweenScale.Begin(go, 0.25f, Vector3.Zero);

        Assert.Same(shrink, begun);
        // Still two: Begin took the existing tween over and did not add a third.
        Assert.Equal(2, go.GetComponents<TweenScale>().Length);
        Assert.Equal(TweenStyle.Once, begun.style);
        Assert.Equal(TweenMethod.Linear, begun.method);
        Assert.Equal(0f, begun.delay);
        Assert.Equal(0.25f, begun.duration);
        Assert.Empty(begun.onFinished);
        // Twice the new duration, enough to finish. With the old delay of 3 s the tween would
        // still be waiting, and with the old listener the count would be 1.
        host.Advance(0.5f);
        Assert.Equal(0, oldListener);
        Assert.False(begun.enabled);
        Assert.True(heartbeat!.isPlaying);
    }

    [Fact]
    public void Begin_adds_a_tween_when_there_is_none_and_a_zero_duration_jumps_at_once()
    {
        var go = Build(withWidget: true);
        _widget!.alpha = 0.3f;

        // Finds no TweenAlpha on the object, so it has to add one. The start is taken from the
        // widget (0.3) before the zero duration puts the alpha at 1.
        var fade = TweenAlpha.Begin(go, 0f, 1f);

        Assert.Same(fade, go.GetComponent<TweenAlpha>());
        Assert.Equal(0.3f, fade.from, Tolerance);
        Assert.Equal(1f, _widget.alpha);
        // The value is already at its end, but the tween switches itself off only when it is
        // stepped.
        host.Step();
        Assert.False(fade.enabled);
        Assert.Equal(1f, _widget.alpha);
    }

    [Fact]
    public void Start_and_end_can_be_taken_from_the_present_values()
    {
        var go = Build(withWidget: true);
        var rotation = go.AddComponent<TweenRotation>();
        var color = go.AddComponent<TweenColor>();
        var width = go.AddComponent<TweenWidth>();
        var position = go.AddComponent<TweenPosition>();
        // Set before the values are captured, since it decides that the world position is the one
        // taken.
        position.worldSpace = true;

        // First round of values, captured as the starts. No frame runs in this test, so the tweens
        // just added cannot overwrite what is set here.
        go.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        _widget!.color = Color.yellow;
        _widget.width = 64;
        go.transform.position = new Vector3(3f, 4f, 0f);
        rotation.SetStartToCurrentValue();
        color.SetStartToCurrentValue();
        width.SetStartToCurrentValue();
        position.SetStartToCurrentValue();

        // Second round, different in every property, captured as the ends; mixing up start and end
        // would show in the asserts.
        go.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        _widget.color = Color.black;
        _widget.width = 8;
        go.transform.position = new Vector3(-3f, 0f, 0f);
        rotation.SetEndToCurrentValue();
        color.SetEndToCurrentValue();
        width.SetEndToCurrentValue();
        position.SetEndToCurrentValue();

        // The rotation is held as a quaternion and read back as angles, hence the tolerance.
        Assert.Equal(90f, rotation.from.Y, Tolerance);
        Assert.Equal(180f, rotation.to.Y, Tolerance);
        Assert.Equal(Color.yellow, color.from);
        Assert.Equal(Color.black, color.to);
        Assert.Equal((64, 8), (width.from, width.to));
        Assert.Equal(new Vector3(3f, 4f, 0f), position.from);
        Assert.Equal(new Vector3(-3f, 0f, 0f), position.to);
    }

    [Fact]
    public void A_cloned_tween_drives_the_clone_and_keeps_its_settings_and_listeners()
    {
        TweenAlpha? original = null;
        var go = Build(withWidget: true, setup: target =>
        {
            original = target.AddComponent<TweenAlpha>();
            original.enabled = false;
            (original.from, original.to) = (1f, 0f);
            original.duration = 0.5f;
            var receiver = target.AddComponent<FinishReceiver>();
            // The listener is a method of a component on the same object. When the object is
            // cloned, it has to be bound to the clone's own receiver, which the last two asserts
            // check.
            original.AddOnFinished(receiver.OnTweenDone);
        });
        original!.Sample(0.5f, false); // the original is looked at (and finds its widget) before the copy
        // Made under the same parent as the original, so both widgets live side by side.
        var copy = EngineObject.Instantiate(go, go.transform.parent);
        var copyTween = copy.GetComponent<TweenAlpha>()!;
        var copyWidget = copy.GetComponent<Widget>()!;

        copyTween.PlayForward();
        // Playing shows the copied start value at once, before any frame.
        Assert.Equal(1f, copyWidget.alpha);
        // Exactly the copied duration; with the default of 1 s the alpha would be only halfway.
        host.Advance(0.5f);

        Assert.Equal(0f, copyWidget.alpha);
        // Still the 0.5 from the sample above, so the copy did not drive the original's widget.
        Assert.Equal(0.5f, _widget!.alpha);
        Assert.Equal(1, copy.GetComponent<FinishReceiver>()!.received);
        Assert.Equal(0, go.GetComponent<FinishReceiver>()!.received);
    }

    [Fact]
    public void A_ping_pong_heartbeat_keeps_beating_while_play_is_paused()
    {
        var go = Build(withWidget: true, setup: target =>
        {
            // Left enabled and never told to play: it starts by itself with the first frame.
            var beat = target.AddComponent<TweenScale>();
            beat.style = TweenStyle.PingPong;
            (beat.from, beat.to) = (new Vector3(0.9f), new Vector3(1.1f));
        });
        // Scaled time stands still from here on, so only a tween running on real time can move.
        Time.timeScale = 0f;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            // A quarter of a run each time, and 0.25 of the span 0.2 is a change of 0.05. Eight
            // samples cover one way up and one way back.
            host.Advance(0.25f);
            seen.Add(go.transform.localScale.X);
        }
        var expected = new[] { 0.95f, 1f, 1.05f, 1.1f, 1.05f, 1f, 0.95f, 0.9f };
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], seen[i], Tolerance);
        }
    }
}
