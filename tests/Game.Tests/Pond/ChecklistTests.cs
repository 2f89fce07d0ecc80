/*
 * Drives the pond's checklist through a PondGame that is created for each test case and disposed
 * after it. A test opens the scene first, with checklist text of its own through OpenWithChecklist
 * or with the shipped list through Open, and then takes the live list from PondGame.checklist.
 * Touches, clicks, wheel notches and passing time go in through the game and its host. Results are
 * read back from the list's rows, the trophy, the points event and the count in SecurePrefs.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using Quenmar.Explore1;

namespace Quenmar.Tests.Pond;

/// <summary>The pond's checklist in the real scene: rows from the file, ticks from touches, the points, the trophy and
/// its stored count, and files that cannot be completed.</summary>
public sealed class ChecklistTests : IDisposable
{
    /// <summary>
    /// Each line is a key, a comma and the text to show. The key "null" makes a heading, which
    /// takes a row but is no item to find, so these three lines give three rows and two list items.
    /// </summary>
    private const string TwoThings = "null,Frog life\ne_frog_eggs,Frogspawn\ne_newt,Newt\n";

    private readonly PondGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Follows one list from untouched to complete and then past it. The points and the stored
    /// count change with the last tick, but the trophy object comes up later, so the two are
    /// asserted apart.
    /// </summary>
    [Fact]
    public void A_heading_and_two_things_give_three_rows_and_both_found_give_the_points_the_trophy_and_the_count()
    {
        _game.OpenWithChecklist(TwoThings);
        var host = _game.host;
        // Starting from 4 rather than from nothing shows that completing the list adds one to the
        // stored count: 4 becomes 5, where a plain reset would give 1.
        SecurePrefs.SetInt(Checklist.TrophyCountKey, 4);
        var list = PondGame.checklist;
        // Rows run downwards 50 apart with the heading counted: 0, -50, -100.
        Assert.Equal([0f, -50f, -100f], list._rows.Select(r => r.transform.localPosition.Y));
        Assert.Equal(["e_frog_eggs", "e_newt"], list._listItems.Select(i => i.key));
        // The heading has a check object like the other rows, but it is switched off.
        Assert.False(list._rows[0].check!.gameObject.activeSelf);
        // An unfound thing shows a faint, half-size check; its tick brings both the scale and the
        // alpha to 1.
        Assert.Equal((0.5f, 0.2f), (list._listItems[0].check!.transform.localScale.X, list._listItems[0].check!.alpha));
        // Adds up what is awarded instead of keeping the last value, so a second award for the
        // same list would show in the total.
        var awarded = 0;
        App.onPlayerPointsIncreased += p => awarded += p;

        _game.Touch("e_frog_eggs");
        Assert.True(list.isChecked("e_frog_eggs"));
        Assert.Equal((1f, 1f), (list._listItems[0].check!.transform.localScale.X, list._listItems[0].check!.alpha));
        // One of two things is found, which must not count as complete.
        Assert.False(list.trophyShown);
        _game.Touch("e_newt");
        Assert.Equal(Checklist.Points, awarded);
        Assert.Equal(5, SecurePrefs.GetInt(Checklist.TrophyCountKey, 0));
        Assert.Equal("x 5", list.trophyLabel!.text);
        var trophy = list.trophy!;
        var card = PondGame.manager.detail!;
        Assert.False(trophy.gameObject.activeSelf);
        // The newt's card is telling its fact: the trophy waits past its second until the card closes by itself.
        host.Advance(1.3f);
        Assert.True(card.isShown);
        Assert.False(trophy.gameObject.activeSelf);
        host.RunUntil(() => !card.isShown, 20f, "the newt's card closes when its narration ends");
        host.RunUntil(() => trophy.gameObject.activeSelf, 0.5f, "the trophy rises once the last card has gone");
        host.RunUntil(() => trophy.banner!.activeSelf, 1f, "the banner shows once the trophy has grown");

        // Found again: ticked again, nothing new.
        _game.Touch("e_newt");
        // The row goes on counting its touches, so found reaches 2, while the points and the
        // stored count stay as the first completion left them.
        Assert.Equal(2, list._listItems[1].found);
        Assert.Equal(Checklist.Points, awarded);
        Assert.Equal(5, SecurePrefs.GetInt(Checklist.TrophyCountKey, 0));

        host.RunUntil(() => !trophy.gameObject.activeSelf, 6f, "the trophy goes 5 s after it shows");
        // The desktop has no store to rate in: the prompt only says it would open.
        Assert.Contains(host.log, e => e.message == "RateApp.show()");
    }

    /// <summary>
    /// The other way for the last card to go: closed by a click instead of by the end of its
    /// narration. With no card in the way, what is left is the wait of one second from the last
    /// tick.
    /// </summary>
    [Fact]
    public void A_last_card_closed_by_the_child_lets_the_trophy_rise_a_second_after_the_last_tick()
    {
        _game.OpenWithChecklist(TwoThings);
        var host = _game.host;
        var trophy = PondGame.checklist.trophy!;
        _game.Touch("e_frog_eggs");
        _game.Touch("e_newt");
        host.Click(PondInterface.DetailClose);
        host.Step();
        Assert.False(PondGame.manager.detail!.isShown);
        // At 0.8 s the trophy must still be hidden; the further 0.5 s lets it appear up to about
        // 1.3 s, which brackets the one-second wait from both sides.
        host.Advance(0.8f);
        Assert.False(trophy.gameObject.activeSelf);
        host.RunUntil(() => trophy.gameObject.activeSelf, 0.5f, "the trophy shows a second after the last tick");
    }

    /// <summary>
    /// A list of one thing is completed by a single touch, which is the shortest way to a stored
    /// trophy.
    /// </summary>
    [Fact]
    public void The_trophy_count_is_saved_at_once_so_a_new_run_shows_it()
    {
        _game.OpenWithChecklist("e_newt,Newt\n");
        _game.Touch("e_newt");
        // No orderly quit: the next run reads what is on the disk.
        _game.Restart();
        _game.OpenWithChecklist("e_newt,Newt\n");
        // The count comes back from storage but the tick does not: the new run starts with the
        // newt unfound. A key that is in no row simply answers false.
        Assert.Equal("x 1", PondGame.checklist.trophyLabel!.text);
        Assert.False(PondGame.checklist.isChecked("e_newt"));
        Assert.False(PondGame.checklist.isChecked("e_unicorn"));
    }

    /// <summary>
    /// The cases are an empty file, headings with nothing to find, a line without a comma, and a
    /// good row followed by a key that is not accepted. In the last one the good newt row is
    /// dropped too: a bad line refuses the whole list, not just itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null,Frog life\nnull,Pond animals\n")]
    [InlineData("no commas here\n")]
    [InlineData("e_newt,Newt\nrm -rf,Oops\n")]
    public void A_checklist_that_cannot_be_completed_is_refused_with_one_warning_and_gives_no_trophy(string text)
    {
        _game.OpenWithChecklist(text);
        // Counts the warnings that mention the checklist file, so a refusal that warned once per
        // bad line or not at all would fail.
        Assert.Single(_game.host.warnings, w => w.Contains("checklist file", StringComparison.Ordinal));
        Assert.Empty(PondGame.checklist._listItems);
        var awarded = 0;
        App.onPlayerPointsIncreased += p => awarded += p;
        // With no items, "everything is found" would hold for an empty list. The touch and the
        // wait check that this does not pass for a completed one.
        _game.Touch("e_newt");
        _game.host.Advance(1.5f);
        Assert.False(PondGame.checklist.trophyShown);
        Assert.Equal(0, awarded);
    }

    /// <summary>
    /// Uses the shipped list, and checks the closed state first so that the opening is seen to
    /// happen by itself.
    /// </summary>
    [Fact]
    public void The_flyout_opens_by_itself_after_two_seconds_and_its_buttons_close_and_open_it()
    {
        _game.Open();
        var host = _game.host;
        var list = PondGame.checklist;
        Assert.False(list.isOpen);
        host.RunUntil(() => list.isOpen, 2.5f, "the flyout opens by itself");
        host.RunUntil(() => list.tooltipAnchor!.activeSelf, 1f, "its hint shows once it is open");
        host.Click(PondInterface.ChecklistClose);
        host.Step();
        Assert.False(list.isOpen);
        host.RunUntil(() => !list.tooltipAnchor!.activeSelf, 1f, "the hint goes with it");
        host.Click(PondInterface.ChecklistButton);
        host.Step();
        Assert.True(list.isOpen);
        // Counts the things to find; headings are rows but not items.
        Assert.Equal(16, list._listItems.Count);
    }

    /// <summary>
    /// With false, nobody touches the list and it must go back by itself. With true, the child
    /// closes and reopens it during the peek, which makes it the child's own and ends the peeking.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_that_opened_by_itself_shows_while_the_guide_asks_then_slides_back_but_one_the_child_opened_stays(bool childOpens)
    {
        _game.Open();
        var host = _game.host;
        var list = PondGame.checklist;
        var guide = Pimbo.instance!;
        host.RunUntil(() => list.isOpen, 2.5f, "the flyout opens by itself");
        Assert.True(list.isPeeking);
        // The step after each click lets the close take effect before the button is clicked to
        // open the list again.
        if (childOpens)
        {
            host.Click(PondInterface.ChecklistClose);
            host.Step();
            host.Click(PondInterface.ChecklistButton);
            host.Step();
            Assert.False(list.isPeeking);
        }
        var bubble = guide.sceneDialogue!;
        host.RunUntil(() => bubble.gameObject.activeInHierarchy && bubble.dialogueLabel!.text.Contains("on the list", StringComparison.Ordinal),
            20f, "the guide asks the child to find everything on the list");
        Assert.True(list.isOpen, "the guide speaks of a list that is not there");
        host.RunUntil(() => guide.mode != Pimbo.Modes.Scene, 20f, "the guide finishes introducing the pond");
        // Gives the peek its full time after the guide has finished. By then the untouched list is
        // closed and the child's is open, and neither is peeking any more.
        host.Advance(Checklist.PeekSeconds);
        Assert.Equal(childOpens, list.isOpen);
        Assert.False(list.isPeeking);
        // The untouched list has slid back, so it is opened by its button here. From this point
        // both cases hold a list the child opened, and the wait below outlasts PeekSeconds to show
        // that no leftover timer closes it.
        if (!childOpens)
        {
            host.Click(PondInterface.ChecklistButton);
            host.Step();
            Assert.True(list.isOpen);
        }
        host.Advance(Checklist.PeekSeconds + 1f);
        Assert.True(list.isOpen, "a list the child opened closes only when asked");
    }

    [Fact]
    public void A_tick_on_a_row_past_the_flyout_scrolls_the_rows_until_it_shows_and_an_early_row_scrolls_them_back()
    {
        _game.Open();
        var list = PondGame.checklist;
        var scroll = list.scrollView!.GetComponent<ScrollView>()!;
        // Without rows beyond the view there would be nothing to scroll, and the checks below
        // would prove nothing.
        Assert.True(scroll.scrollRange > 0f, "the pond's list is longer than its flyout");
        var view = scroll.view!.localRect;
        // Adds the content's scroll offset to the row's place inside the content, which gives the
        // row's middle in the view's coordinates. Both edges are then drawn in by 0.4 of a row.
        bool shows(string key)
        {
            var middle = scroll.content!.localPosition.Y + list._listItems.Find(i => i.key == key)!.transform.localPosition.Y;
            // Its middle at least most of half a row inside the view (the last row ends where the rows end).
            return middle <= view.yMax - (Checklist.RowSpacing * 0.4f) && middle >= view.yMin + (Checklist.RowSpacing * 0.4f);
        }
        Assert.False(shows("e_heron"));
        // The heron's row is out of view at first, so its tick has to move the rows. Each later
        // key starts from where the previous tick left the scroll, which takes the rows back as
        // well as on.
        foreach (var key in new[] { "e_heron", "e_frog_eggs", "e_pond_snail", "e_tadpole_b" })
        {
            _game.Touch(key);
            Assert.True(list.isChecked(key), key);
            Assert.True(shows(key), $"the {key} row shows once ticked");
        }
    }

    /// <summary>
    /// The wheel also swims the camera, so every notch is checked twice: the rows must move and the
    /// body must stay almost still.
    /// </summary>
    [Fact]
    public void The_wheel_anywhere_on_the_flyout_scrolls_its_rows_not_the_camera_and_the_cue_shows_until_the_last_row()
    {
        _game.Open();
        var host = _game.host;
        var list = PondGame.checklist;
        host.RunUntil(() => list.tooltipAnchor!.activeSelf, 3f, "the flyout opens by itself");
        var scroll = list.scrollView!.GetComponent<ScrollView>()!;
        host.Step();
        Assert.True(list.moreCue!.activeSelf, "the cue says more rows wait below");
        var body = PondGame.camera.rigidBody!;
        foreach (var over in new[] { "Checklist Title", "Checklist Rows", "Checklist Hint" })
        {
            // Back to the first row before each notch, so that a scroll amount above 0 comes from
            // this notch and not from the one before.
            scroll.ResetPosition();
            PondGame.PutCamera(new Vector3(0f, 0.5f, -1f));
            // The average of the widget's corners is its middle on the screen, where the mouse is
            // put.
            var corners = GameObject.Find(over)!.GetComponent<Widget>()!.screenCorners;
            var point = new Vector2(corners.Average(c => c.X), corners.Average(c => c.Y));
            // Makes sure the pointer really meets the flyout at this point before the wheel is
            // judged.
            Assert.True(EventSystem.Raycast(point, out var hit) && hit.gameObject.GetComponentInParent<Checklist>() == list, $"the {over} is on the flyout");
            host.MoveMouse(point);
            host.Scroll(-1f);
            host.Step();
            Assert.True(scroll.scrollAmount > 0f, $"a notch over the {over} scrolls the rows");
            // A notch over open water sends the camera off at more than 5 units a second, as the
            // camera tests check, so a speed under 1 means the flyout took it.
            Assert.True(body.velocity.Length() < 1f, $"a notch over the {over} does not swim, at {body.velocity}");
        }
        // Far more notches than the list needs: the amount stops at 1, the last row, instead of
        // running past it.
        host.Scroll(-30f);
        host.Step(2);
        Assert.Equal(1f, scroll.scrollAmount, 3);
        Assert.False(list.moreCue.activeSelf, "at the last row the cue is gone");
        host.Scroll(2f);
        host.Step(2);
        Assert.True(list.moreCue.activeSelf, "scrolled back up, the cue returns");
    }

    /// <summary>
    /// Checks the help bubbles in both states of the flyout, because the bubbles have to fit the
    /// layout with the list in and with it out.
    /// </summary>
    [Fact]
    public void Each_help_bubble_of_the_pond_points_at_what_it_explains_with_the_list_closed_and_open()
    {
        _game.Open();
        var host = _game.host;
        var list = PondGame.checklist;
        host.RunUntil(() => !list.isOpen && !list.flyoutTween!.enabled, 30f, "the list that peeked has slid back");
        string[] tooltips = ["Tooltip " + PondInterface.ChecklistButton, "Tooltip Volume Button", "Tooltip " + PondInterface.HighlightButton];
        // Asks first that the bubbles are showing, so that a layout report without problems cannot
        // come from bubbles that are hidden.
        void pointsAtItsSubject(string state)
        {
            foreach (var name in tooltips)
            {
                Assert.True(GameObject.Find(name)!.GetComponent<HelpTooltip>()!.isActiveAndEnabled, $"{name} shows ({state})");
            }
            Assert.DoesNotContain(Layout.LayoutCheck.Problems(), p => p.Contains("help bubble", StringComparison.Ordinal));
        }

        host.Click("Help Button");
        host.Step();
        pointsAtItsSubject("the list closed");
        host.Click("Help Button");
        host.Click(PondInterface.ChecklistButton);
        // Waits for the slide to finish as well as for isOpen, so the layout is judged with the
        // flyout at rest and not on its way.
        host.RunUntil(() => list.isOpen && !list.flyoutTween!.enabled, 3f, "the list slides out");
        host.Click("Help Button");
        host.Step();
        pointsAtItsSubject("the list open");
    }
}
