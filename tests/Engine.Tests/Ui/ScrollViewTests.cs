/*
 * Checks scrolling of a clipped list by code, drag, wheel and tap. BuildList makes the view and
 * its rows; a test moves the content and compares scrollAmount, which runs from 0 at the start to
 * 1 at the end, with the local positions of the rows. The two are tied by scrollRange, the
 * content's length minus the view's. Positions are in authoring units, but swipe offsets added to
 * At are window pixels, 2/3 of a pixel per unit. The last test gives the view a separate content
 * transform and checks the bounds behind the range.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A clipped list 400 × 300 at the origin holding ten rows of 400 × 100, the first at the top: 1000 units of
/// content, 700 of them scrollable. The rows are buttons that also drag the list.</summary>
public sealed class ScrollViewTests : EventFixture
{
    /// <summary>
    /// BuildList fills these fields. xUnit creates a new instance of the class for each test case,
    /// so the lists start out empty.
    /// </summary>
    private ScrollView _view = null!;
    private readonly List<Widget> _rows = [];
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Row centres start at 100, which puts the first row's top edge at 150, the top of the view.
    /// Horizontal rows are 100 wide and start at the left edge, so ten of them give 1000 − 400 =
    /// 600 units of range. The rows hang directly under the list, without a content transform, so
    /// the view has to move them itself.
    /// </summary>
    private void BuildList(ScrollViewMovement movement = ScrollViewMovement.Vertical, int rows = 10)
    {
        Build((scene, ui) =>
        {
            var list = Box(scene, "List", ui, 0, 0, 400, 300, depth: 0);
            list.clipsChildren = true;
            _view = list.gameObject.Add<ScrollView>();
            _view.movement = movement;
            for (var i = 0; i < rows; i++)
            {
                var row = movement == ScrollViewMovement.Vertical
                    ? Box(scene, $"Row {i}", list.transform, 0, 100 - (100 * i), 400, 100, depth: 1)
                    : Box(scene, $"Row {i}", list.transform, -150 + (100 * i), 0, 100, 300, depth: 1);
                row.gameObject.Add<ScrollViewDrag>();
                EventListener.Get(row.gameObject).onClick = go => _clicks.Add(go.name);
                _rows.Add(row);
            }
        });
    }

    private float FirstRowY => _rows[0].transform.localPosition.Y;

    [Fact]
    public void Scrolling_a_quarter_per_second_for_two_seconds_crosses_half_the_range()
    {
        BuildList();
        Assert.Equal(700f, _view.scrollRange, 3);
        Assert.Equal(0f, _view.scrollAmount);
        // Scrolls by a share of each frame's time, so the total depends on the time that passed
        // and not on the number of frames: 0.25 × 2 = 0.5, or 350 units.
        Probe.On(_view.gameObject, "scroller").onUpdate = _ => _view.Scroll(0.25f * Time.deltaTime);

        host.Advance(2f);

        Assert.Equal(0.5f, _view.scrollAmount, 3);
        Assert.Equal(100f + 350f, FirstRowY, 1);
        Assert.Equal(100f + 350f - 900f, _rows[9].transform.localPosition.Y, 1);   // the rows move together
    }

    /// <summary>
    /// The amount is clamped after each call and the excess is forgotten: 1, then 0.1, then −0.25
    /// ends at 0.75, not 0.85.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f }, 0.3f)]
    [InlineData(new[] { 5f }, 1f)]
    [InlineData(new[] { -1f }, 0f)]
    [InlineData(new[] { 0.8f, 0.5f }, 1f)]
    [InlineData(new[] { 0.8f, -0.3f }, 0.5f)]
    [InlineData(new[] { 1f, 0.1f, -0.25f }, 0.75f)]
    public void Scroll_moves_by_a_fraction_of_the_range_and_stops_at_the_ends(float[] amounts, float expected)
    {
        BuildList();
        foreach (var a in amounts)
        {
            _view.Scroll(a);
        }

        Assert.Equal(expected, _view.scrollAmount, 3);
        // Scrolling towards the end moves the rows up, so y grows with the amount.
        Assert.Equal(100f + (700f * expected), FirstRowY, 1);
    }

    [Fact]
    public void ResetPosition_brings_the_content_back_to_the_start()
    {
        BuildList();
        _view.Scroll(0.6f);
        _view.ResetPosition();

        Assert.Equal(0f, _view.scrollAmount);
        Assert.Equal(100f, FirstRowY, 3);
        // The setter clamps as Scroll does.
        _view.scrollAmount = 2f;
        Assert.Equal(1f, _view.scrollAmount);
    }

    [Fact]
    public void Dragging_a_row_moves_the_list_with_the_pointer_and_does_not_click_the_row()
    {
        BuildList();
        var pixelsPerUnit = 720f / 1080f;
        host.Swipe(At(0, 0), At(0, 0) + new Vector2(0, 150));

        // 150 pixels are 225 units, and the content follows the pointer one to one.
        Assert.Equal(150f / pixelsPerUnit, FirstRowY - 100f, 1);
        Assert.Equal(225f / 700f, _view.scrollAmount, 3);
        Assert.Empty(_clicks);

        // 600 pixels are 900 units, more than the 225 there are to go back, so the list stops at
        // 0.
        host.Swipe(At(0, 0), At(0, 0) + new Vector2(0, -600));        // far past the start
        Assert.Equal(0f, _view.scrollAmount);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_and_rows_scrolled_out_of_view_cannot_be_touched()
    {
        BuildList();
        // Row 1 has its centre at y 0, right under the tap.
        TapAt(0, 0);
        Assert.Equal(["Row 1"], _clicks);
        // Row 5 starts at 100 − 500 = −400, while the view ends at −150.
        Assert.NotEqual("Row 5", NameUnder(0, -400));                   // below the view: clipped

        _view.scrollAmount = 0.5f;                                       // row 5 moves up 350 units, into view
        // −400 + 350 = −50, which is inside the view.
        var row5 = _rows[5].transform.localPosition.Y;
        Assert.InRange(row5, -150f, 150f);
        TapAt(0, row5);
        Assert.Equal(["Row 1", "Row 5"], _clicks);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_back_towards_the_start_by_its_step_per_notch()
    {
        BuildList();
        _view.scrollAmount = 0.5f;
        host.MoveMouse(At(0, 0));
        host.Scroll(1);
        // The wheel movement takes effect when the frame is stepped, so the amount is read after
        // Step.
        host.Step();

        // One notch up takes wheelStep units off the 350 already scrolled.
        Assert.Equal((350f - _view.wheelStep) / 700f, _view.scrollAmount, 3);
        host.Scroll(-20);
        host.Step();
        Assert.Equal(1f, _view.scrollAmount);
    }

    [Fact]
    public void A_horizontal_list_moves_its_content_to_the_left()
    {
        BuildList(ScrollViewMovement.Horizontal);
        Assert.Equal(600f, _view.scrollRange, 3);
        _view.Scroll(0.5f);
        Assert.Equal(-150f - 300f, _rows[0].transform.localPosition.X, 1);

        host.Swipe(At(0, 0), At(0, 0) + new Vector2(100, 0));          // dragging right goes back
        // 100 pixels are 150 units to the right, so (300 − 150) / 600 = 0.25 remains.
        Assert.Equal((300f - (100f * 1080f / 720f)) / 600f, _view.scrollAmount, 3);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll()
    {
        // Two rows take 200 of the view's 300 units. The range is 0 rather than negative, and a
        // scroll by half of it changes nothing.
        BuildList(rows: 2);
        _view.Scroll(0.5f);

        Assert.Equal(0f, _view.scrollRange);
        Assert.Equal(0f, _view.scrollAmount);
        Assert.Equal(100f, FirstRowY);
    }

    [Fact]
    public void A_content_transform_moves_alone_and_bounds_cover_the_widgets_under_it()
    {
        Transform content = null!;
        Build((scene, ui) =>
        {
            var list = Box(scene, "List", ui, 0, 0, 400, 300, depth: 0);
            list.clipsChildren = true;
            _view = list.gameObject.Add<ScrollView>();
            Box(scene, "Title", list.transform, 0, 140, 300, 20, collider: false);
            content = new GameObject("Content").transform;
            content.SetParent(list.transform, false);
            content.localPosition = new Vector3(10, 0, 0);
            content.localScale = new Vector3(2, 2, 1);
            // Local x −50..50 becomes −90..110 after the scale of 2 and the offset of 10.
            Box(scene, "Tall", content, 0, -100, 100, 250, collider: false);   // 200 × 500 once scaled, y from -450 to 50
            _view.content = content;
        });

        var b = ScrollViewBounds.Calculate(_view.transform, content)!.Value;
        Assert.Equal(new Rect(-90, -450, 200, 500), b);
        // Counting the list itself, the bounds join its own −200..200 × −150..150 with "Tall",
        // which reaches down to −450.
        Assert.Equal(new Rect(-200, -450, 400, 600), ScrollViewBounds.Calculate(_view.transform, _view.transform)!.Value);
        // Without the list, "Title" sets the width (−150..150) and the top edge (150).
        Assert.Equal(new Rect(-150, -450, 300, 600), ScrollViewBounds.Calculate(_view.transform, _view.transform, includeSelf: false)!.Value);
        // "Title" has no widgets below it, so leaving it out leaves nothing to measure, and the
        // result is null rather than an empty rectangle.
        Assert.Null(ScrollViewBounds.Calculate(_view.transform, GameObject.Find("Title")!.transform, includeSelf: false));

        _view.ResetPosition();                                          // top edge to the view's top (150)
        // The content's top edge was at 50 and has to reach 150, so the transform moves up by 100.
        // "Title" lies outside the content and stays put.
        Assert.Equal(100f, content.localPosition.Y, 3);
        Assert.Equal(140f, GameObject.Find("Title")!.transform.localPosition.Y);
        _view.Scroll(1f);
        // The content is 500 high and the view 300, so a full scroll adds 200.
        Assert.Equal(100f + 200f, content.localPosition.Y, 3);
    }
}
