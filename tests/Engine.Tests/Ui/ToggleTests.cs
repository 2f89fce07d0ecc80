/*
 * Checks how toggles answer taps and value changes made by code, on toggles built in a real scene.
 * The constructor builds them afresh for each test, since xUnit makes a new instance per test, and
 * every toggle appends "name value" to the shared _changes list. A test can then assert the number
 * and the order of the reports as well as the final state. Taps are aimed by position, so the
 * coordinates given to TapAt must match the layout made in the constructor.
 */
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A lone check box at the top, and three radio toggles of group 1 (Small, Medium, Large) below it.</summary>
public sealed class ToggleTests : EventFixture
{
    private readonly List<string> _changes = [];
    private Toggle _check = null!;
    private readonly Dictionary<string, Toggle> _radio = [];

    public ToggleTests()
    {
        Build((scene, ui) =>
        {
            _check = MakeToggle(scene, ui, "Sound", 0, 300, group: 0, startsActive: false);
            _radio["Small"] = MakeToggle(scene, ui, "Small", -300, 0, group: 1, startsActive: true);
            _radio["Medium"] = MakeToggle(scene, ui, "Medium", 0, 0, group: 1, startsActive: false);
            _radio["Large"] = MakeToggle(scene, ui, "Large", 300, 0, group: 1, startsActive: false);
        });
    }

    private Toggle MakeToggle(Scene scene, Transform ui, string name, float x, float y, int group, bool startsActive)
    {
        var box = Box(scene, name, ui, x, y, 200, 100, depth: 1);
        // The mark lies above the box (depth 2 over 1) but has no collider, so a tap there reaches
        // the toggle on the box.
        var mark = Box(scene, name + " Mark", box.transform, 0, 0, 50, 50, depth: 2, collider: false);
        var t = box.gameObject.Add<Toggle>();
        t.group = group;
        t.startsActive = startsActive;
        t.activeSprite = mark;
        // With the instant change, a test can read the mark's alpha right after a tap, without
        // advancing the host.
        t.instantTween = true;
        // Bound while the scene is being built, so a report of the starting state would show up in
        // _changes.
        t.onChange += v => _changes.Add($"{name} {v}");
        return t;
    }

    [Fact]
    public void It_starts_as_told_without_telling_its_listeners_and_its_mark_shows_only_when_on()
    {
        Assert.True(_radio["Small"].value);
        Assert.False(_check.value);
        Assert.Empty(_changes);
        Assert.Equal(1f, _radio["Small"].activeSprite!.alpha);
        Assert.Equal(0f, _check.activeSprite!.alpha);
    }

    [Fact]
    public void Clicking_flips_it_and_each_real_change_is_reported_once()
    {
        TapAt(0, 300);
        Assert.True(_check.value);
        Assert.Equal(1f, _check.activeSprite!.alpha);
        _check.value = true;                                 // no change, no report
        TapAt(0, 300);
        Assert.False(_check.value);
        Assert.Equal(0f, _check.activeSprite!.alpha);
        _check.value = false;

        Assert.Equal(["Sound True", "Sound False"], _changes);
    }

    [Theory]
    [InlineData(0f, "Medium", "Small False,Medium True")]
    [InlineData(300f, "Large", "Small False,Large True")]
    [InlineData(-300f, "Small", "")]                          // the one on stays on
    public void Toggles_of_a_group_are_exclusive(float x, string expectedOn, string expectedChanges)
    {
        TapAt(x, 0);

        Assert.Equal([expectedOn], _radio.Where(kv => kv.Value.value).Select(kv => kv.Key));
        Assert.Equal(expectedChanges.Length == 0 ? [] : expectedChanges.Split(','), _changes);
        Assert.All(_radio.Values, t => Assert.Equal(t.value ? 1f : 0f, t.activeSprite!.alpha));
    }

    [Fact]
    public void Setting_one_of_a_group_by_code_turns_the_others_off_and_the_lone_toggle_is_not_affected()
    {
        _check.value = true;
        // Drops the "Sound True" report, leaving the group's changes only.
        _changes.Clear();
        _radio["Large"].value = true;
        _radio["Medium"].value = true;

        // The toggle that was on reports False before the new one reports True.
        Assert.Equal(["Small False", "Large True", "Large False", "Medium True"], _changes);
        Assert.True(_check.value);
    }

    [Fact]
    public void With_option_can_be_none_a_click_turns_the_one_on_off()
    {
        _radio["Small"].optionCanBeNone = true;
        TapAt(-300, 0);

        Assert.DoesNotContain(_radio.Values, t => t.value);
        Assert.Equal(["Small False"], _changes);
    }

    [Fact]
    public void Without_instant_tween_the_mark_fades_over_its_duration()
    {
        _check.instantTween = false;
        TapAt(0, 300);
        var mark = _check.activeSprite!;
        // The tap itself lets some time pass, so the fade has begun but is not over.
        Assert.InRange(mark.alpha, 0.01f, 0.99f);
        // A whole fadeDuration on top of the time already spent carries the fade past its end.
        host.Advance(_check.fadeDuration);
        Assert.Equal(1f, mark.alpha);
    }

    [Fact]
    public void The_toggle_being_changed_is_current_during_its_listeners()
    {
        string? seen = null;
        _check.onChange += v => seen = Toggle.current?.name;
        TapAt(0, 300);

        Assert.Equal("Sound", seen);
        Assert.Null(Toggle.current);
    }
}
