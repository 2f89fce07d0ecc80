/*
 * Shows and closes a message box in the scene that GateRig sets up, and watches what this does to
 * the guide. The host and the rig come from one Start call and live for one test; the tests show a
 * text, step the host and then click the close button.
 */
using Quenmar.Engine;

namespace Quenmar.Tests.Ui;

/// <summary>The message box shown by a scene and closed by its button, with the guide it hides.</summary>
public sealed class MessageTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GateRig _rig;

    public MessageTests() => (_host, _rig) = GateRig.Start();

    public void Dispose() => _host.Dispose();

    private Message message => _rig.message;

    [Fact]
    public void A_message_shows_its_text_and_hides_the_guide()
    {
        message.showMessage("Well done, little frog!");
        _host.Step();

        Assert.True(message.messagePanel!.activeInHierarchy);
        Assert.Equal("Well done, little frog!", message.label!.text);
        Assert.False(_rig.guide.isShown);
    }

    [Fact]
    public void Closing_a_message_empties_it_and_leaves_the_guide_hidden_until_its_shower_balances_the_hide()
    {
        message.showMessage("Well done, little frog!");
        _host.Step();

        _host.Click("Message Close Button");

        Assert.False(message.messagePanel!.activeSelf);
        Assert.Equal("", message.label!.text);
        Assert.False(_rig.guide.isShown);
        // Closing does not undo the hide that showing the message made. A single show() from
        // elsewhere balances it, so whoever shows a message has to bring the guide back.
        _rig.guide.show();
        Assert.True(_rig.guide.isShown);
    }

    [Fact]
    public void A_message_without_a_guide_shows_and_closes_leaving_the_scene_guide_alone()
    {
        // With no guide assigned the message has nobody to hide, so the scene's own guide must
        // stay up throughout.
        message.pimbo = null;

        message.showMessage("Hello!");
        _host.Step();
        Assert.True(_rig.guide.isShown);
        _host.Click("Message Close Button");

        Assert.False(message.messagePanel!.activeSelf);
        Assert.True(_rig.guide.isShown);
    }
}
