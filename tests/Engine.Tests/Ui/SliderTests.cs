/*
 * Checks that sliders and progress bars turn a value into the size of the foreground and the place
 * of the thumb, and that a slider turns pointer positions back into values. BuildSlider makes a
 * slider at 0.5 and records the values it reports; tests then tap, swipe or set the value and
 * compare all of these. BarX converts a value to a place on the bar, so input and expected result
 * use the same scale. The last two tests build plain progress bars of their own.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A horizontal slider: a bar 400 × 40 at the origin (x −200..200), its foreground pivoted on its left edge, and
/// a thumb with its own collider.</summary>
public sealed class SliderTests : EventFixture
{
    private Slider _slider = null!;
    private Widget _fill = null!;
    private Widget _thumb = null!;
    private readonly List<float> _changes = [];

    /// <summary>
    /// The foreground's pivot sits on its starting edge, left or bottom, so a change of size moves
    /// only the far edge. The change handler is added after the value is set to 0.5, which keeps
    /// that first assignment out of the record.
    /// </summary>
    private void BuildSlider(int steps = 0, ProgressBarFillDirection direction = ProgressBarFillDirection.Horizontal)
    {
        Build((scene, ui) =>
        {
            var vertical = direction == ProgressBarFillDirection.Vertical;
            var bar = Box(scene, "Volume", ui, 0, 0, vertical ? 40 : 400, vertical ? 400 : 40, depth: 1);
            _fill = Box(scene, "Fill", bar.transform, vertical ? 0 : -200, vertical ? -200 : 0, vertical ? 40 : 400, vertical ? 400 : 40, depth: 2, collider: false);
            _fill.pivot = vertical ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f);
            _thumb = Box(scene, "Thumb", bar.transform, 0, 0, 60, 60, depth: 3);
            _slider = bar.gameObject.Add<Slider>();
            _slider.fillDirection = direction;
            _slider.foregroundWidget = _fill;
            _slider.thumb = _thumb.transform;
            _slider.numberOfSteps = steps;
            _slider.value = 0.5f;
            _slider.onChange += v => _changes.Add(v);
        });
    }

    /// <summary>
    /// Value 0.25 lies at −200 + 100 = −100.
    /// </summary>
    private float BarX(float value) => -200 + (400 * value);

    /// <summary>
    /// N steps give N stops from 0 to 1. With 5 the stops are 0.25 apart: 0.4 × 4 = 1.6 rounds to
    /// 2, which is 0.5. With 0 steps the value is not snapped. The taps all miss the thumb, which
    /// covers −30..30 at the start, so they press the bar itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 0.25f)]
    [InlineData(0, 0.9f, 0.9f)]
    [InlineData(0, 0.02f, 0.02f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(5, 0.9f, 1f)]
    [InlineData(2, 0.3f, 0f)]
    public void Pressing_the_bar_jumps_to_the_value_under_the_pointer_snapped_to_the_steps(int steps, float at, float expected)
    {
        BuildSlider(steps);
        TapAt(BarX(at), 10);

        Assert.Equal(expected, _slider.value, 3);
        Assert.Equal((int)MathF.Round(expected * 400), _fill.width);
        Assert.Equal(BarX(expected), _thumb.transform.localPosition.X, 2);
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.4f, 0f)]
    public void Dragging_along_the_bar_follows_the_pointer_and_clamps_at_the_ends(float to, float expected)
    {
        BuildSlider();
        // The press at 0.2 already jumps there, which makes 0.2 the first report. The swipe ends
        // at y 60, beyond the bar's edge at 20, and the drag must carry on regardless.
        host.Swipe(At(BarX(0.2f), -10), At(BarX(to), 60), seconds: 0.2f);   // dragging may leave the bar

        Assert.Equal(expected, _slider.value, 3);
        Assert.Equal(0.2f, _changes[0], 3);
        Assert.Equal(expected, _changes[^1], 3);
        // The pointer moves in one direction, so a value that appears twice would be a report
        // without a change.
        Assert.Equal(_changes.Count, _changes.Distinct().Count());          // every report is a real change
    }

    [Fact]
    public void Dragging_the_thumb_keeps_its_offset_from_the_pointer()
    {
        BuildSlider();
        // The thumb is 60 wide, so a press 20 units off its centre still hits it. Without the kept
        // offset the value would end 20 / 400 = 0.05 too high, at 0.8.
        host.Swipe(At(BarX(0.5f) + 20, 0), At(BarX(0.75f) + 20, 0));       // grabbed 20 units right of its centre

        Assert.Equal(0.75f, _slider.value, 3);
        Assert.Equal(BarX(0.75f), _thumb.transform.localPosition.X, 2);
    }

    [Fact]
    public void Dragging_with_steps_moves_in_steps_only()
    {
        BuildSlider(steps: 3);
        _changes.Clear();
        host.Swipe(At(BarX(0.5f), 0), At(BarX(0.05f), 0), seconds: 0.3f);

        // Three steps allow 0, 0.5 and 1. On the way from 0.5 to 0.05 the snapped value changes
        // once, so there is a single report however many frames the drag takes.
        Assert.Equal([0f], _changes);
    }

    [Fact]
    public void A_vertical_slider_fills_upwards_and_maps_the_pointer_on_its_height()
    {
        BuildSlider(direction: ProgressBarFillDirection.Vertical);
        // y −80 is 120 units above the bar's lower end, and 120 / 400 = 0.3.
        TapAt(0, -200 + (400 * 0.3f));

        Assert.Equal(0.3f, _slider.value, 3);
        Assert.Equal(120, _fill.height);
        Assert.Equal(400 * 0.3f - 200, _thumb.transform.localPosition.Y, 2);
    }

    [Fact]
    public void Values_set_by_code_are_clamped_and_snapped_and_only_real_changes_are_reported()
    {
        // Eleven steps are tenths. 7 is clamped to 1 and reported, the second 1 changes nothing,
        // and NaN counts as 0, which is a change again.
        BuildSlider(steps: 11);
        _changes.Clear();
        _slider.value = 0.52f;       // snaps to 0.5: no change
        _slider.value = 7f;
        _slider.value = 1f;
        _slider.value = float.NaN;

        Assert.Equal([1f, 0f], _changes);
    }

    [Fact]
    public void A_progress_bar_shows_its_value_and_takes_no_input()
    {
        ProgressBar bar = null!;
        Widget fill = null!;
        Build((scene, ui) =>
        {
            var back = Box(scene, "Progress", ui, 0, 0, 400, 40, depth: 1);
            fill = Box(scene, "Fill", back.transform, -200, 0, 400, 40, depth: 2, collider: false);
            fill.pivot = new Vector2(0f, 0.5f);
            bar = back.gameObject.Add<ProgressBar>();
            bar.foregroundWidget = fill;
            bar.value = 0.25f;
        });
        Assert.Equal(100, fill.width);
        // fullSize keeps the foreground's length at value 1, although the widget is now 100 wide.
        // That is why 0.6 below gives 240 and not a share of 100.
        Assert.Equal(400, bar.fullSize);

        // On a slider this tap would set 350 / 400 = 0.875.
        TapAt(150, 0);
        Assert.Equal(0.25f, bar.value);
        bar.value = 0.6f;
        Assert.Equal(240, fill.width);
    }

    [Fact]
    public void A_filled_sprite_as_foreground_keeps_its_size_and_shows_the_value_as_its_fill()
    {
        ProgressBar bar = null!;
        Sprite ring = null!;
        Build((scene, ui) =>
        {
            var back = Box(scene, "Level Ring", ui, 0, 0, 200, 200, depth: 1);
            ring = scene.Create("Ring", back.transform).Add<Sprite>();
            ring.type = SpriteType.Filled;
            ring.fillDirection = FillDirection.Radial360;
            ring.SetDimensions(200, 200);
            bar = back.gameObject.Add<ProgressBar>();
            bar.foregroundWidget = ring;
            bar.value = 0.25f;
        });

        // For a filled sprite the value goes into fillAmount. Resizing the ring as well would
        // squash the picture, so its width has to stay 200.
        Assert.Equal(0.25f, ring.fillAmount);
        bar.value = 0.8f;
        Assert.Equal(0.8f, ring.fillAmount);
        Assert.Equal(200, ring.width);
    }
}
