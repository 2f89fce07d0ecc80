/*
 * Follows the help switch from the top bar to the overlay, its tooltips and the guide's mode.
 * TopBarTestScene.Start builds the scene and hands back the bar, the guide, the overlay's parts
 * and two tooltips, one tied to a pond thing and one tied to nothing. Tests then press the button
 * or set helpToggle, and read which objects are active. Content and shared interface are
 * registered in the constructor, ahead of any scene, and the tests that check the click sound call
 * Hush before they act.
 */
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>The help button, the overlay and its tooltips.</summary>
public sealed class HelpTests : IDisposable
{
    private readonly HeadlessHost _host;

    public HelpTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        SharedInterface.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Help_is_off_when_the_scene_starts()
    {
        var game = TopBarTestScene.Start(_host, pimboHelp: true);

        Assert.False(game.bar.helpToggle);
        Assert.False(game.parts.helpManager.gameObject.activeSelf);
        // The button's two looks are separate objects, and exactly one of them is active at a
        // time.
        Assert.True(game.bar.helpButtonOff!.activeSelf);
        Assert.False(game.bar.helpButtonOn!.activeSelf);
        Assert.Equal(Pimbo.Modes.None, game.guide.mode);
    }

    [Theory]
    [InlineData(true, Pimbo.Modes.Help, false)]
    [InlineData(false, Pimbo.Modes.None, true)]
    public void The_help_button_shows_the_overlay_and_either_switches_the_guide_or_clicks(bool pimboHelp, Pimbo.Modes guideMode, bool clicks)
    {
        // With pimboHelp the guide goes into Help mode and the click stays silent; without it his
        // mode stays None and the click is heard.
        var game = TopBarTestScene.Start(_host, pimboHelp);
        TopBarTestScene.Hush();

        _host.Click("Help Button");

        Assert.True(game.bar.helpToggle);
        Assert.True(game.parts.helpManager.gameObject.activeSelf);
        Assert.True(game.bar.helpButtonOn!.activeSelf);
        Assert.False(game.bar.helpButtonOff!.activeSelf);
        Assert.Equal(guideMode, game.guide.mode);
        Assert.Equal(clicks, TopBarTestScene.click.isPlaying);

        // The same name is pressed again, so the button has to stay reachable under it while its
        // on and off objects swap.
        _host.Click("Help Button");

        Assert.False(game.bar.helpToggle);
        Assert.False(game.parts.helpManager.gameObject.activeSelf);
        Assert.True(game.bar.helpButtonOff.activeSelf);
        // Holds for both cases: a guide who was switched to Help is switched back, and one who was
        // not is left alone.
        Assert.Equal(Pimbo.Modes.None, game.guide.mode);
    }

    [Fact]
    public void Setting_help_from_code_switches_the_overlay_and_the_guide_without_a_sound()
    {
        var game = TopBarTestScene.Start(_host, pimboHelp: true);
        TopBarTestScene.Hush();

        // Goes round the button, so the overlay and the guide have to follow the property itself
        // and not the press.
        game.bar.helpToggle = true;
        _host.Step();

        Assert.True(game.parts.helpManager.gameObject.activeSelf);
        Assert.True(game.bar.helpButtonOn!.activeSelf);
        Assert.Equal(Pimbo.Modes.Help, game.guide.mode);
        Assert.False(TopBarTestScene.click.isPlaying);
    }

    [Fact]
    public void Tooltips_follow_what_they_explain_and_one_that_explains_nothing_simply_shows()
    {
        var game = TopBarTestScene.Start(_host);
        // The list is compared before help is switched on, so the manager must know its tooltips,
        // in this order, while the overlay is still hidden.
        Assert.Equal([game.thingTooltip, game.freeTooltip], game.parts.helpManager.tooltips);

        _host.Click("Help Button");
        _host.Step(3);
        Assert.True(game.thingTooltip.gameObject.activeSelf);
        Assert.True(game.freeTooltip.gameObject.activeSelf);

        // Help stays on while the subject goes and returns, so the tooltip has to be judged again
        // during help, with one frame to follow each change.
        game.pondThing.SetActive(false);
        _host.Step();
        Assert.False(game.thingTooltip.gameObject.activeSelf);
        Assert.True(game.freeTooltip.gameObject.activeSelf);

        game.pondThing.SetActive(true);
        _host.Step();
        Assert.True(game.thingTooltip.gameObject.activeSelf);
    }

    [Fact]
    public void A_tooltip_whose_subject_is_hidden_when_help_comes_on_stays_hidden()
    {
        var game = TopBarTestScene.Start(_host);
        // Hidden before help comes on, so this covers the tooltip's first state, where the test
        // above covers later changes.
        game.pondThing.SetActive(false);

        _host.Click("Help Button");
        _host.Step(3);

        Assert.False(game.thingTooltip.gameObject.activeSelf);
        Assert.True(game.freeTooltip.gameObject.activeSelf);
    }

    [Fact]
    public void A_tooltip_layers_its_label_over_its_background_pointer_and_shadow()
    {
        var game = TopBarTestScene.Start(_host);
        _host.Click("Help Button");
        _host.Step(3);
        var tip = game.thingTooltip;

        // Each part sits exactly one depth below the one before it, so no two share a depth and
        // the stacking never rests on a tie. Were the default 50, the four would be 50, 49, 48 and
        // 47.
        Assert.Equal(
            [HelpTooltip.DefaultDepth, HelpTooltip.DefaultDepth - 1, HelpTooltip.DefaultDepth - 2, HelpTooltip.DefaultDepth - 3],
            new[] { tip.labelWidget!.depth, tip.tooltipWidget!.depth, tip.pointerWidget!.depth, tip.shadowWidget!.depth });
        Assert.Equal("This is a pond thing.", tip.labelWidget.text);
        // The background holds the text with room to spare.
        Assert.True(tip.tooltipWidget.width > tip.labelWidget.width && tip.tooltipWidget.height > tip.labelWidget.height);
        // The free tooltip was given nothing to aim at, so it has no pointer.
        Assert.Null(game.freeTooltip.pointerWidget);
    }
}
