/*
 * Covers reading and setting a widget's aspectRatio, which is worked out from width and height.
 * Setting it reshapes the width from the height, and changeCount shows whether the widget took
 * that as a change. The tests need no scene of their own: MakeWidget puts a sized widget on a new
 * object.
 */
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class WidgetRatioTests : HostTest
{
    private static Widget MakeWidget(int width, int height)
    {
        var widget = new GameObject("Panel").Add<Widget>();
        widget.SetDimensions(width, height);
        return widget;
    }

    [Theory]
    [InlineData(1920, 1080, 1.7777778f)]
    [InlineData(200, 100, 2f)]
    [InlineData(90, 120, 0.75f)]
    [InlineData(0, 50, 0f)]
    [InlineData(300, 0, 0f)]
    public void The_ratio_reads_as_width_over_height(int width, int height, float expected)
    {
        // A zero height must read as 0, not as the infinity that a float division would give.
        Assert.Equal(expected, MakeWidget(width, height).aspectRatio, 5);
    }

    // The height stays; the width follows it to the nearest unit.
    [Theory]
    [InlineData(1080, 1.7777778f, 1920)]
    [InlineData(1080, 2f, 2160)]
    [InlineData(1080, 1.3333334f, 1440)]
    [InlineData(77, 0.3f, 23)]
    [InlineData(0, 2f, 0)]
    public void Setting_the_ratio_keeps_the_height_and_shapes_the_width(int height, float ratio, int expectedWidth)
    {
        var widget = MakeWidget(500, height);

        widget.aspectRatio = ratio;

        Assert.Equal(height, widget.height);
        // The product is rounded: 77 × 0.3 = 23.1 gives 23.
        Assert.Equal(expectedWidth, widget.width);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Impossible_ratios_leave_the_widget_as_it_was(float ratio)
    {
        var widget = MakeWidget(640, 480);
        // Taken after MakeWidget, so that sizing the widget cannot blur the count.
        var changes = widget.changeCount;

        widget.aspectRatio = ratio;

        Assert.Equal((640, 480), (widget.width, widget.height));
        Assert.Equal(changes, widget.changeCount);
    }

    // A component that sets the ratio every frame must not make the widget rebuild its geometry every frame.
    [Fact]
    public void Setting_the_ratio_it_already_has_marks_no_change_but_a_new_one_does()
    {
        var widget = MakeWidget(1920, 1080);
        var changes = widget.changeCount;

        widget.aspectRatio = 16f / 9f;
        // Both writes come back to 1080 × 16/9 = 1920, the width already there, so the count must
        // stand still.
        widget.aspectRatio = widget.aspectRatio;
        Assert.Equal(changes, widget.changeCount);

        widget.aspectRatio = 4f / 3f;
        Assert.Equal(1440, widget.width);
        Assert.Equal(changes + 1, widget.changeCount);
    }
}
