/*
 * Checks the timing and the slide of a pop-up menu that can be shown at once or after a delay.
 * Host and menu come from GateRig, and the tests move time forward in pieces around the delay and
 * around PopupMenuPanel.SlideSeconds, reading whether the object is active and where it stands.
 */
using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Tests.Ui;

/// <summary>The pop-up menu that slides in from the bottom edge after a delay.</summary>
public sealed class PopupMenuTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GateRig _rig;

    public PopupMenuTests() => (_host, _rig) = GateRig.Start();

    public void Dispose() => _host.Dispose();

    private PopupMenu popup => _rig.popup;

    private Vector3 position => popup.transform.localPosition;

    private void ShowNowAndSettle()
    {
        popup.showNow();
        // The extra 0.1 seconds carry the menu past the end of its slide, so that it stands at its
        // resting place.
        _host.Advance(PopupMenuPanel.SlideSeconds + 0.1f);
    }

    [Fact]
    public void Show_with_a_delay_hides_a_visible_menu_at_once_and_slides_it_in_from_below_after_the_delay()
    {
        ShowNowAndSettle();
        Assert.Equal(new Vector3(GateRig.PopupPosition, 0f), position);

        popup.show(0.5f);
        Assert.False(popup.gameObject.activeSelf);
        _host.Advance(0.45f);
        Assert.False(popup.gameObject.activeSelf);

        // The menu was still hidden 0.45 seconds into a delay of 0.5, so it has to come back
        // within the next 0.1.
        _host.RunUntil(() => popup.gameObject.activeSelf, 0.1f, "the menu comes back");
        var start = position;
        Assert.True(start.Y < -540f, $"the menu starts below the screen, at {start}");
        Assert.Equal(GateRig.PopupPosition.X, start.X);
        _host.Advance(PopupMenuPanel.SlideSeconds / 2f);
        // Halfway through, the height must be at least one unit away from both ends, which rules
        // out a jump.
        Assert.InRange(position.Y, start.Y + 1f, GateRig.PopupPosition.Y - 1f);
        _host.Advance(PopupMenuPanel.SlideSeconds);

        Assert.Equal(new Vector3(GateRig.PopupPosition, 0f), position);
    }

    [Fact]
    public void The_close_button_hides_the_menu_and_a_hide_drops_a_slide_in_still_waiting()
    {
        ShowNowAndSettle();
        _host.Click("Test Popup Close Button");
        Assert.False(popup.gameObject.activeSelf);

        popup.show(0.5f);
        popup.hide();
        // A full second is twice the delay, so a slide-in still waiting after hide() would have
        // shown itself by now.
        _host.Advance(1f);

        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_show_waits_its_own_delay()
    {
        // The first show would come due at 0.5 seconds. The second call, at 0.3, moves that to
        // 0.8, so the menu must still be hidden at 0.7 and visible at 0.9.
        popup.show(0.5f);
        _host.Advance(0.3f);
        popup.show(0.5f);
        _host.Advance(0.4f);
        Assert.False(popup.gameObject.activeSelf);

        _host.Advance(0.2f);

        Assert.True(popup.gameObject.activeSelf);
    }
}
