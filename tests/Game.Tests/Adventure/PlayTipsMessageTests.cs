/*
 * Drives two pieces of the adventure interface in a headless level: the guided start's tips and
 * the message box. The tip tests call the tips directly and read which objects are active. The
 * message tests follow a message from pending to open to closed, and watch the frog's canTouch
 * flag, which show turns off and close turns back on. Since opening is delayed, they must advance
 * play before they can tell whether a box appears.
 */
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The guided start's tip box and gesture prompts, and the adventure's message box with its half-second opening.</summary>
public sealed class PlayTipsMessageTests : IDisposable
{
    private readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LevelTips tips => _rig.parts.levelTips;
    private Game1.Message message => _rig.message;

    [Theory]
    [InlineData(LevelTips.Prompts.SwipeRight, "Swipe Right Prompt")]
    [InlineData(LevelTips.Prompts.SwipeLeft, "Swipe Left Prompt")]
    [InlineData(LevelTips.Prompts.SwipeUp, "Swipe Up Prompt")]
    [InlineData(LevelTips.Prompts.Tap, "Tap Prompt")]
    [InlineData(LevelTips.Prompts.Jump, "Jump Prompt")]
    public void A_prompt_replaces_the_one_before_it(LevelTips.Prompts prompt, string name)
    {
        // A different prompt has to be up first, or nothing would be replaced. Swipe Right serves
        // for four of the cases, and Jump stands in when Swipe Right is itself under test.
        tips.showPrompt(prompt == LevelTips.Prompts.SwipeRight ? LevelTips.Prompts.Jump : LevelTips.Prompts.SwipeRight);
        _rig.host.Step();

        tips.showPrompt(prompt);
        _rig.host.Advance(0.5f);

        Assert.Equal(name, tips.shownPrompt?.name);
        // With a predicate, Assert.Single demands exactly one match, so it fails if the earlier
        // prompt stays active as well as if the new one is missing.
        Assert.Single(new[] { tips.swipeRight, tips.swipeLeft, tips.swipeUp, tips.tap, tips.jump }, p => p!.activeSelf);
    }

    [Fact]
    public void An_unknown_prompt_shows_none_and_hiding_clears_them()
    {
        tips.showPrompt(LevelTips.Prompts.Tap);
        // An enum cast accepts any integer, so showPrompt can receive a value with no prompt
        // behind it. Tap is shown first so that the null below proves it was cleared.
        tips.showPrompt((LevelTips.Prompts)9);
        Assert.Null(tips.shownPrompt);

        tips.showPrompt(LevelTips.Prompts.Jump);
        tips.hidePrompt();
        Assert.Null(tips.shownPrompt);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_tip_box_shows_its_text_with_the_buttons_asked_for(bool continueButton, bool cancelButton)
    {
        tips.showPopup("Welcome! Let me help you get started!", continueButton, cancelButton);
        _rig.host.Advance(0.5f);

        Assert.True(tips.tipPopup!.activeInHierarchy);
        Assert.Equal("Welcome! Let me help you get started!", tips.tipLabel!.text);
        // activeInHierarchy also needs the parents to be active, so a button switched on inside a
        // hidden box would not count.
        Assert.Equal(continueButton, tips.tipContinueButton!.activeInHierarchy);
        Assert.Equal(cancelButton, tips.tipCancelButton!.activeInHierarchy);
        // Without a Continue button there is nothing to press. hidePopup follows in either case,
        // so it must also cope with being called after a press.
        if (continueButton)
        {
            _rig.host.Click("Tip Continue Button");
        }

        tips.hidePopup();
        Assert.False(tips.tipPopup.activeInHierarchy);
    }

    [Fact]
    public void A_message_blocks_the_frog_at_once_opens_half_a_second_later_and_its_button_closes_it()
    {
        message.show("Oh no! The beetle got you!", respawn: true);

        // No frame has been stepped yet, so the block on touch and the pending flag have to be set
        // inside show itself.
        Assert.False(_rig.frog.canTouch);
        Assert.True(message.isPending);
        Assert.False(message.isOpen);
        _rig.host.RunUntil(() => message.isOpen, 1f, "the box opens");
        Assert.Equal("Oh no! The beetle got you!", message.messageLabel!.text);
        Assert.False(message.isPending);

        _rig.host.Click("Message Close Button");

        Assert.False(message.isOpen);
        Assert.True(_rig.frog.canTouch);
    }

    [Fact]
    public void A_message_asked_for_while_one_is_open_replaces_its_text_and_respawn_choice()
    {
        message.show("Watch out for the fish!", respawn: true);
        _rig.host.RunUntil(() => message.isOpen, 1f, "the first box opens");

        // The new text and respawn choice must take effect on the box that is already open,
        // without waiting for the second opening.
        message.show("Find the orb!", respawn: false);
        _rig.host.Advance(1f);

        Assert.True(message.isOpen);
        Assert.Equal("Find the orb!", message.messageLabel!.text);
        Assert.False(message.respawn);

        // Play is paused while the box is open, so the second opening waits; one close takes both away.
        message.close();
        // A second is longer than the opening delay, so an opening that survived the close would
        // show itself here.
        _rig.host.Advance(1f);
        Assert.False(message.isOpen);
        Assert.False(message.isPending);
    }

    [Fact]
    public void A_message_closed_before_it_opens_does_not_open_afterwards()
    {
        message.show("Careful near the edge!", respawn: false);
        // At 0.2 s the half-second delay is still running, so close meets a message that is
        // pending and not yet open.
        _rig.host.Advance(0.2f);

        message.close();
        _rig.host.Advance(1f);

        Assert.False(message.isOpen);
        Assert.False(message.isPending);
        // show took touch away before any box appeared, so cancelling the opening has to give it
        // back.
        Assert.True(_rig.frog.canTouch);
    }
}
