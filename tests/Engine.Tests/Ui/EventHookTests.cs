/*
 * Drives the mouse, wheel and keys of a headless host over two buttons and checks which events the
 * EventSystem raises, in what order and with which arguments. The constructor builds the scene,
 * subscribes to the static hooks and parks the mouse on empty space, so a test starts with nothing
 * hovered. Global hooks write to _hooks, while the recorders on A and B write to the shared
 * EventRecorder.Journal, and the tests compare both lists with expected text. Most tests set input
 * on the host and then call Step to run a frame, so the order of those calls is part of what is
 * tested.
 */
using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>Two buttons, A on the left and B on the right, with empty space between; every global hook is recorded.</summary>
public sealed class EventHookTests : EventFixture
{
    /// <summary>
    /// One line per hook call, as "kind object argument", in the order raised. The first word is
    /// what Hooks filters on, so a new kind of record needs a space after its name.
    /// </summary>
    private readonly List<string> _hooks = [];
    private Widget _a = null!;
    private Widget _b = null!;

    public EventHookTests()
    {
        Build((scene, ui) =>
        {
            // The tests rely on three points of this layout: x = -300 lies on A, x = 300 on B and
            // x = 0 on neither.
            _a = Box(scene, "A", ui, -300, 0, 200, 200, depth: 1);
            _b = Box(scene, "B", ui, 300, 0, 200, 200, depth: 1);
            EventRecorder.On(_a.gameObject, "A");
            EventRecorder.On(_b.gameObject, "B");
        });
        Subscribe(_hooks);
        // Runs one frame with the mouse over neither button, so that a test's first move onto A
        // raises a new "hover A True".
        host.MoveMouse(At(0, 400));
        host.Step();
    }

    /// <summary>
    /// Hooks pass null when no object is involved, which gives records such as "press null True".
    /// The pattern tests only the reference, so a destroyed object that is still referenced takes
    /// the name branch.
    /// </summary>
    private static string N(GameObject? go) => go is null ? "null" : go.name;

    /// <summary>
    /// The hooks are static events and handlers add up: a second call with another list fills both
    /// lists, which the ClearHooks test uses. Fractional numbers are written with the invariant
    /// culture so that the expected text does not depend on the machine's locale.
    /// </summary>
    private static void Subscribe(List<string> into)
    {
        EventSystem.onHover += (go, s) => into.Add($"hover {N(go)} {s}");
        EventSystem.onPress += (go, s) => into.Add($"press {N(go)} {s}");
        EventSystem.onSelect += (go, s) => into.Add($"select {N(go)} {s}");
        EventSystem.onClick += go => into.Add($"click {N(go)}");
        EventSystem.onDoubleClick += go => into.Add($"double {N(go)}");
        EventSystem.onDragStart += go => into.Add($"dragstart {N(go)}");
        // The 0 format rounds each delta to whole pixels, so small fractions do not upset the
        // comparison.
        EventSystem.onDrag += (go, d) => into.Add(string.Create(CultureInfo.InvariantCulture, $"drag {N(go)} {d.X:0},{d.Y:0}"));
        // The first name is the object under the pointer, the second the one being dragged: A
        // dragged onto B gives "dragover B A".
        EventSystem.onDragOver += (go, d) => into.Add($"dragover {N(go)} {N(d)}");
        EventSystem.onDragOut += (go, d) => into.Add($"dragout {N(go)} {N(d)}");
        EventSystem.onDragEnd += go => into.Add($"dragend {N(go)}");
        EventSystem.onTooltip += (go, s) => into.Add($"tooltip {N(go)} {s}");
        EventSystem.onScroll += (go, d) => into.Add(string.Create(CultureInfo.InvariantCulture, $"scroll {N(go)} {d}"));
        EventSystem.onKey += (go, k) => into.Add($"key {N(go)} {k}");
    }

    /// <summary>
    /// Compares the whole word before the first space, because a prefix test for "drag" would also
    /// match "dragstart" and "dragover". The order of the records is kept. A record without a space
    /// would make the slice throw.
    /// </summary>
    private string[] Hooks(params string[] kinds) => [.. _hooks.Where(h => kinds.Contains(h[..h.IndexOf(' ', StringComparison.Ordinal)]))];

    /// <summary>
    /// A is selected before it hears of the press, and the click comes after the release. The hooks
    /// and the object's own messages must agree on this order.
    /// </summary>
    [Fact]
    public void A_tap_presses_selects_releases_and_clicks_the_object_under_it()
    {
        TapAt(-300, 0);

        Assert.Equal(["hover A True", "select A True", "press A True", "press A False", "click A"], _hooks);
        Assert.Equal(["A:OnHover(True)", "A:OnSelect(True)", "A:OnPress(True)", "A:OnPress(False)", "A:OnClick"], EventRecorder.Journal);
        Assert.Equal(_a.gameObject, EventSystem.selectedObject);
        Assert.Equal(_a.gameObject, EventSystem.hoveredObject);
    }

    [Fact]
    public void A_tap_on_empty_space_reaches_the_press_and_click_hooks_with_no_object()
    {
        TapAt(0, 0);

        // No hover or select record appears, since nothing was hovered or selected before and
        // nothing is now.
        Assert.Equal(["press null True", "press null False", "click null"], _hooks);
        Assert.Empty(EventRecorder.Journal);
    }

    [Fact]
    public void Releasing_over_another_object_releases_the_pressed_one_without_a_click()
    {
        host.MoveMouse(At(-300, 0));
        host.PressMouse();
        host.Step();
        host.MoveMouse(At(300, 0));
        host.Step();
        host.ReleaseMouse();
        host.Step();

        // The release is reported to A, where the press began, and not to B under the pointer.
        Assert.Equal(["press A True", "press A False"], Hooks("press", "click"));
        Assert.DoesNotContain("B:OnClick", EventRecorder.Journal);
    }

    /// <summary>Frames (of 1/60 s) between the releases of two taps on the same object.</summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(14, true)]    // 0.233 s
    [InlineData(16, false)]   // 0.267 s
    [InlineData(60, false)]
    public void A_second_click_within_a_quarter_second_is_also_a_double_click(int framesBetween, bool isDouble)
    {
        TapAt(-300, 0);
        // The second tap takes up two frames of the gap, so 14 frames between releases means 12
        // idle frames here, and 2 means none.
        host.Step(framesBetween - 2);
        TapAt(-300, 0);

        // Both taps are plain clicks in each case; the double click comes on top of the second
        // one.
        Assert.Equal(2, Hooks("click").Length);
        Assert.Equal(isDouble ? ["double A"] : [], Hooks("double"));
        Assert.Equal(isDouble ? 1 : 0, EventRecorder.Journal.Count(e => e == "A:OnDoubleClick"));
    }

    [Fact]
    public void Quick_clicks_on_two_objects_are_no_double_click_and_a_third_quick_click_starts_over()
    {
        // A then B is no pair because the object differs, but the tap on B opens a new one. The
        // next tap on B completes it and uses it up, so the last tap only starts another: four
        // taps, one "double B".
        TapAt(-300, 0);
        TapAt(300, 0);
        Assert.Empty(Hooks("double"));

        TapAt(300, 0);
        TapAt(300, 0);
        Assert.Equal(["double B"], Hooks("double"));
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_with_pixel_deltas_over_and_out_and_does_not_click()
    {
        var start = At(-300, 0);
        host.MoveMouse(start);
        host.PressMouse();
        host.Step();
        host.MoveMouse(start + new Vector2(6, 0));         // within the threshold: no drag yet
        host.Step();
        Assert.Empty(Hooks("dragstart", "drag"));

        // The drag starts here, and its first delta is the full 30 pixels from the press point,
        // not the 24 since the last frame. The next one is 50 - 30 = 20 across and 10 along y.
        host.MoveMouse(start + new Vector2(30, 0));
        host.Step();
        host.MoveMouse(start + new Vector2(50, 10));
        host.Step();
        host.Step();                                         // resting: no drag
        host.MoveMouse(At(300, 0));
        host.Step();
        host.MoveMouse(At(0, 0));
        host.Step();
        host.ReleaseMouse();
        host.Step();

        // The two long moves are worked out from the points At returns, so no pixel distance
        // between the buttons is assumed.
        var p = At(300, 0) - (start + new Vector2(50, 10));
        var q = At(0, 0) - At(300, 0);
        // Within a frame the drag comes first, then the dragout of the object left, then the
        // dragover of the one entered. A gets a dragout for itself although no dragover on it was
        // recorded. On release, dragend precedes the release of the press, and no click follows.
        Assert.Equal(
            [
                "press A True",
                "dragstart A",
                "drag A 30,0",
                "drag A 20,10",
                string.Create(CultureInfo.InvariantCulture, $"drag A {p.X:0},{p.Y:0}"),
                "dragout A A",
                "dragover B A",
                string.Create(CultureInfo.InvariantCulture, $"drag A {q.X:0},{q.Y:0}"),
                "dragout B A",
                "dragend A",
                "press A False",
            ],
            Hooks("press", "click", "dragstart", "drag", "dragover", "dragout", "dragend"));
        Assert.Contains("B:OnDragOver(A)", EventRecorder.Journal);
        Assert.Contains("B:OnDragOut(A)", EventRecorder.Journal);
        Assert.Contains("A:OnDragEnd", EventRecorder.Journal);
        Assert.DoesNotContain("A:OnClick", EventRecorder.Journal);
    }

    [Fact]
    public void A_press_that_wobbles_within_the_threshold_still_clicks()
    {
        var start = At(-300, 0);
        host.MoveMouse(start);
        host.PressMouse();
        host.Step();
        // This point and the next lie about 9.2 and 5.8 pixels from the press point, and neither
        // may start a drag. Together with the 30 pixels that do start one above, this brackets the
        // threshold.
        host.MoveMouse(start + new Vector2(7, -6));
        host.Step();
        host.MoveMouse(start + new Vector2(-5, 3));
        host.Step();
        host.ReleaseMouse();
        host.Step();

        Assert.Equal(["click A"], Hooks("click", "dragstart"));
    }

    [Fact]
    public void Hover_moves_from_object_to_object_and_is_kept_while_the_button_is_held()
    {
        host.MoveMouse(At(-300, 0));
        host.Step();
        host.MoveMouse(At(300, 0));
        host.Step();
        host.MoveMouse(At(0, 0));
        host.Step();
        // Leaving one object is reported before entering the next, and moving onto empty space
        // reports only the leaving.
        Assert.Equal(["hover A True", "hover A False", "hover B True", "hover B False"], Hooks("hover"));
        Assert.Null(EventSystem.hoveredObject);

        _hooks.Clear();
        host.MoveMouse(At(-300, 0));
        host.PressMouse();
        host.Step();
        host.MoveMouse(At(300, 0));
        host.Step();
        // The pointer is already over B here, yet the hover stays on A while the button is down.
        // The change from A to B is reported in the frame of the release.
        Assert.Equal(["hover A True"], Hooks("hover"));
        host.ReleaseMouse();
        host.Step();
        Assert.Equal(["hover A True", "hover A False", "hover B True"], Hooks("hover"));
    }

    [Fact]
    public void A_press_selects_and_a_press_elsewhere_deselects()
    {
        TapAt(-300, 0);
        TapAt(300, 0);
        TapAt(0, 0);

        // The press on B deselects A before it selects B. The press on empty space deselects B and
        // selects nothing.
        Assert.Equal(["select A True", "select A False", "select B True", "select B False"], Hooks("select"));
        Assert.Null(EventSystem.selectedObject);

        // Assigning the property raises the same hook and message as a press, so code that sets it
        // must expect handlers to run.
        EventSystem.selectedObject = _b.gameObject;
        Assert.Equal("select B True", _hooks[^1]);
        Assert.Equal("B:OnSelect(True)", EventRecorder.Journal[^1]);
    }

    [Fact]
    public void Resting_half_a_second_on_an_object_shows_its_tooltip_and_moving_hides_it()
    {
        host.MoveMouse(At(-300, 0));
        host.Step();
        // 0.45 s stays short of the half second and the further 0.1 s passes it, which leaves a
        // few frames of margin on both sides.
        host.Advance(0.45f);
        Assert.Empty(Hooks("tooltip"));

        host.Advance(0.1f);
        Assert.Equal(["tooltip A True"], Hooks("tooltip"));
        Assert.Contains("A:OnTooltip(True)", EventRecorder.Journal);

        // This point is still on A, so it is the movement itself that hides the tooltip.
        host.MoveMouse(At(-290, 0));
        host.Step();
        Assert.Equal(["tooltip A True", "tooltip A False"], Hooks("tooltip"));

        host.Advance(0.6f);                                  // resting again, still on A
        Assert.Equal(3, Hooks("tooltip").Length);
        host.MoveMouse(At(0, 0));                            // leaving hides it
        host.Step();
        // A full second of rest on empty space must add no record, so the list ends at four
        // entries.
        host.Advance(1f);
        Assert.Equal(["tooltip A True", "tooltip A False", "tooltip A True", "tooltip A False"], Hooks("tooltip"));
    }

    [Fact]
    public void The_wheel_scrolls_what_is_under_the_mouse_or_reaches_the_hook_with_no_object()
    {
        host.MoveMouse(At(300, 0));
        host.Scroll(2);
        host.Step();
        // The move and the wheel turn fall in the same frame, and the scroll goes by the new
        // position: B hears only the first turn.
        host.MoveMouse(At(0, 0));
        host.Scroll(-1);
        host.Step();

        Assert.Equal(["scroll B 2", "scroll null -1"], Hooks("scroll"));
        Assert.Equal(["B:OnScroll(2)"], EventRecorder.Journal.Where(e => e.Contains("Scroll", StringComparison.Ordinal)));
    }

    [Fact]
    public void Keys_go_to_the_selected_object_or_reach_the_hook_with_no_object()
    {
        // Nothing is selected yet, so only the hook hears Space, with a null object. The tap then
        // selects A, which receives Return.
        host.PressKey(KeyCode.Space);
        TapAt(-300, 0);
        host.PressKey(KeyCode.Return);

        Assert.Equal(["key null Space", "key A Return"], Hooks("key"));
        Assert.Equal(["A:OnKey(Return)"], EventRecorder.Journal.Where(e => e.Contains("Key", StringComparison.Ordinal)));
    }

    /// <summary>Hover, tooltip, press, select, click, double-click, scroll, key, drag start, drag, drag out, drag over,
    /// drag end, deselect, all starting on A.</summary>
    private void DoEverything()
    {
        host.MoveMouse(At(-300, 0));
        host.Step();
        // Longer than the half-second tooltip delay, so the tooltip shows before the taps begin.
        host.Advance(0.6f);
        TapAt(-300, 0);
        TapAt(-300, 0);
        host.Scroll(1);
        // Must come after the taps, which select A, or the key would reach no object.
        host.PressKey(KeyCode.A);
        // Starting on A and ending on B gives the drag hooks an object to leave and one to enter.
        host.Swipe(At(-300, 0), At(300, 0));
        TapAt(0, 0);
        host.Advance(0.3f);
    }

    [Fact]
    public void ClearHooks_removes_every_handler_of_every_hook()
    {
        var before = new List<string>();
        Subscribe(before);
        DoEverything();
        var kinds = before.Select(h => h[..h.IndexOf(' ', StringComparison.Ordinal)]).Distinct().Order().ToArray();
        // Shows first that DoEverything raises each hook that Subscribe covers; otherwise the
        // empty lists after clearing would prove nothing.
        Assert.Equal(["click", "double", "drag", "dragend", "dragout", "dragover", "dragstart", "hover", "key", "press", "scroll", "select", "tooltip"], kinds);

        EventSystem.ClearHooks();
        // Emptied after ClearHooks, so whatever the lists hold at the end can only come from the
        // second run.
        _hooks.Clear();
        before.Clear();
        EventRecorder.Journal.Clear();
        DoEverything();

        Assert.Empty(_hooks);
        Assert.Empty(before);
        Assert.Contains("A:OnClick", EventRecorder.Journal);   // the objects still get their events
    }

    [Fact]
    public void The_global_hook_comes_first_then_the_listeners_then_the_messages_to_every_component_that_has_them()
    {
        var order = new List<string>();
        EventSystem.onClick += go => order.Add("hook");
        var listener = EventListener.Get(_a.gameObject);
        // Asking again returns the same component, so handlers added from different places end up
        // on one listener.
        Assert.Same(listener, EventListener.Get(_a.gameObject));
        listener.onClick += go => order.Add("listener " + go.name);
        // A second recorder on the same object: each message must reach both, in the order they
        // were added.
        EventRecorder.On(_a.gameObject, "A2");
        _a.gameObject.GetComponent<EventRecorder>()!.then = m => order.Add("message " + m);

        TapAt(-300, 0);

        // Drops the hover, select and press messages that the same tap sends, leaving the three
        // stages of the click.
        Assert.Equal(["hook", "listener A", "message OnClick"], order.Where(o => !o.StartsWith("message", StringComparison.Ordinal) || o == "message OnClick"));
        Assert.Equal(["A:OnPress(True)", "A2:OnPress(True)", "A:OnPress(False)", "A2:OnPress(False)", "A:OnClick", "A2:OnClick"],
            EventRecorder.Journal.Where(e => e.Contains("Press", StringComparison.Ordinal) || e.Contains("Click", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_listener_callback_fires_for_its_gesture()
    {
        var seen = new List<string>();
        var l = EventListener.Get(_a.gameObject);
        l.onClick += go => seen.Add("click");
        l.onDoubleClick += go => seen.Add("double");
        l.onPress += (go, s) => seen.Add($"press {s}");
        l.onSelect += (go, s) => seen.Add($"select {s}");
        l.onHover += (go, s) => seen.Add($"hover {s}");
        l.onDragStart += go => seen.Add("dragstart");
        l.onDrag += (go, d) => seen.Add("drag");
        l.onDragEnd += go => seen.Add("dragend");
        l.onScroll += (go, d) => seen.Add($"scroll {d}");
        l.onKey += (go, k) => seen.Add($"key {k}");
        l.onTooltip += (go, s) => seen.Add($"tooltip {s}");

        DoEverything();

        // Distinct and the ordinal sort reduce the calls to a set: this checks that each callback
        // fired, with both True and False where it carries a state, but not how often or in what
        // order.
        Assert.Equal(
            ["click", "double", "drag", "dragend", "dragstart", "hover False", "hover True", "key A", "press False", "press True", "scroll 1", "select False", "select True", "tooltip False", "tooltip True"],
            seen.Distinct().Order(StringComparer.Ordinal));

        l.enabled = false;
        seen.Clear();
        TapAt(-300, 0);
        Assert.Empty(seen);
    }

    /// <summary>
    /// These texts must match the case labels of the switch below, and some are compared again in
    /// the final checks. A text without a matching case would run the taps undisturbed.
    /// </summary>
    public static TheoryData<string> Disruptions =>
    [
        "destroy in the press hook",
        "hide in the press message",
        "destroy at once in the click listener",
        "hide the parent in the press listener",
        "load a scene in the click hook",
        "throw in the press hook",
    ];

    [Theory]
    [MemberData(nameof(Disruptions))]
    public void Handlers_that_destroy_hide_or_throw_do_not_break_the_dispatch(string how)
    {
        var a = _a.gameObject;
        var laterHooks = new List<string>();
        switch (how)
        {
            case "destroy in the press hook":
                EventSystem.onPress += (go, s) =>
                {
                    // Acts on the press only, since the hook also runs for the release, with s
                    // false.
                    if (s && go == a)
                    {
                        EngineObject.Destroy(a);
                    }
                };
                break;
            case "hide in the press message":
                a.GetComponent<EventRecorder>()!.then = m =>
                {
                    if (m == "OnPress(True)")
                    {
                        a.SetActive(false);
                    }
                };
                break;
            case "destroy at once in the click listener":
                // The object goes away while its own click is being handed out, so the messages
                // that follow the listeners find their target gone.
                EventListener.Get(a).onClick += go => EngineObject.DestroyImmediate(go);
                break;
            case "hide the parent in the press listener":
                // Hides the parent of both buttons, so B disappears along with A.
                EventListener.Get(a).onPress += (go, s) => root.gameObject.SetActive(false);
                break;
            case "load a scene in the click hook":
                EventSystem.onClick += go => host.LoadScene("Other", scene => scene.Create("Elsewhere"));
                break;
            case "throw in the press hook":
                // Runs on press and release alike, so each tap throws more than once.
                EventSystem.onPress += (go, s) => throw new InvalidOperationException("a broken handler");
                break;
        }
        EventSystem.onClick += go => laterHooks.Add("click " + N(go));

        TapAt(-300, 0);
        // The second tap lands where A may be hidden or gone, which would expose a reference kept
        // from the first.
        TapAt(-300, 0);
        host.Step();

        // The click hook always hears the first tap (registered after the disruption, it still runs).
        Assert.NotEmpty(laterHooks);
        // An exception from a handler shows up as a host warning that starts with "Exception".
        // Only the throwing case may have such warnings, and there A must still receive its click.
        var errors = host.warnings.Where(w => w.StartsWith("Exception", StringComparison.Ordinal)).ToArray();
        if (how.StartsWith("throw", StringComparison.Ordinal))
        {
            Assert.NotEmpty(errors);
            Assert.All(errors, e => Assert.Contains("a broken handler", e, StringComparison.Ordinal));
            Assert.Contains("A:OnClick", EventRecorder.Journal);
        }
        else
        {
            Assert.Empty(errors);
        }
        // The conversion to bool asks whether the widget is still alive, and has to come before
        // gameObject is read.
        if (_b && _b.gameObject.activeInHierarchy)
        {
            TapAt(300, 0);
            Assert.Contains("B:OnClick", EventRecorder.Journal);
        }
        // B may be gone only when its parent was hidden or the scene replaced. In the other cases
        // this also proves that the tap on B above was not skipped.
        Assert.Equal(how is "hide the parent in the press listener" or "load a scene in the click hook", !_b || !_b.gameObject.activeInHierarchy);
    }
}
