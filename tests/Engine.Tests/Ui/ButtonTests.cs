/*
 * Drives a Button with simulated mouse input and checks its callbacks, states, tint and press
 * scale. The constructor lays a red button over a larger background, both centred on the origin,
 * and both write to _clicks, so the list shows who received a click and in what order. Tests move
 * the mouse or tap, step the host so that the input is handled, then advance time until the tint
 * has settled before they compare colours.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A red button over a background that records its own clicks.</summary>
public sealed class ButtonTests : EventFixture
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private Button _button = null!;
    private Widget _face = null!;
    private readonly List<string> _clicks = [];

    public ButtonTests()
    {
        Build((scene, ui) =>
        {
            // Reaches 500 units to each side while the button ends at 150, so the point (400, 0)
            // used below is off the button but still on the background.
            var background = Box(scene, "Background", ui, 0, 0, 1000, 800, depth: 0);
            EventListener.Get(background.gameObject).onClick = go => _clicks.Add("background");
            _face = Box(scene, "Play", ui, 0, 0, 300, 120, depth: 5);
            _face.color = Red;
            _button = _face.gameObject.Add<Button>();
            _button.pressScale = 0.9f;
            // Recording the name of Button.current shows that it is set while the callback runs; a
            // null would leave just "play ".
            _button.AddOnClick(() => _clicks.Add("play " + Button.current?.name));
        });
    }

    [Fact]
    public void A_click_runs_the_callbacks_in_order_with_the_button_as_current()
    {
        _button.AddOnClick(() => _clicks.Add("second"));
        TapAt(0, 0);

        Assert.Equal(["play Play", "second"], _clicks);
        Assert.Null(Button.current);
    }

    [Fact]
    public void Removed_and_cleared_callbacks_no_longer_run()
    {
        // A named local function gives equal delegates each time it is passed, so RemoveOnClick
        // can find it; a lambda written out twice would not match.
        void Extra() => _clicks.Add("extra");
        _button.AddOnClick(Extra);
        Assert.True(_button.RemoveOnClick(Extra));
        Assert.False(_button.RemoveOnClick(Extra));
        TapAt(0, 0);
        Assert.Equal(["play Play"], _clicks);

        _button.ClearOnClick();
        TapAt(0, 0);
        Assert.Equal(["play Play"], _clicks);
        Assert.Equal(0, _button.onClickCount);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_shows_its_disabled_colour_and_lets_the_pointer_through()
    {
        _button.isEnabled = false;
        // The colour changes over time, so it has to run before the comparison with disabledColor.
        host.Advance(0.5f);

        Assert.False(_face.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(ButtonState.Disabled, _button.state);
        Assert.Equal(_button.disabledColor, _face.color);
        // With the button's collider off, this tap lands on the background, which accounts for the
        // single entry expected below.
        TapAt(0, 0);
        _button.OnClick();                                   // even a direct message does nothing
        Assert.Equal(["background"], _clicks);

        _button.isEnabled = true;
        host.Advance(0.5f);
        Assert.Equal(_button.hover, _face.color);             // the mouse is still over it
        host.MoveMouse(At(400, 0));
        host.Advance(0.5f);
        Assert.Equal(Red, _face.color);
        TapAt(0, 0);
        Assert.Equal(["background", "play Play"], _clicks);
    }

    [Fact]
    public void The_target_is_tinted_for_hover_and_press_and_shrinks_while_pressed()
    {
        Assert.Equal(Red, _button.defaultColor);
        host.MoveMouse(At(0, 0));
        host.Step();
        Assert.Equal(ButtonState.Hover, _button.state);
        Assert.NotEqual(_button.hover, _face.color);          // a quick change, not a jump
        // Running the full duration after the step brings the tint to its end value, so exact
        // equality holds from here.
        host.Advance(_button.duration);
        Assert.Equal(_button.hover, _face.color);

        host.PressMouse();
        host.Step();
        host.Advance(_button.duration);
        Assert.Equal(_button.pressed, _face.color);
        // The widget starts at scale 1, so a pressScale of 0.9 gives 0.9 while held and 1 again
        // after release.
        Assert.Equal(0.9f, _face.transform.localScale.X, 4);

        host.ReleaseMouse();
        host.Step();
        host.Advance(_button.duration);
        Assert.Equal(_button.hover, _face.color);
        Assert.Equal(1f, _face.transform.localScale.X, 4);

        host.MoveMouse(At(400, 0));
        host.Step();
        host.Advance(_button.duration);
        Assert.Equal(Red, _face.color);
        Assert.Equal(ButtonState.Normal, _button.state);
    }

    [Fact]
    public void The_tint_leaves_the_widget_alpha_alone()
    {
        // The tint may change red, green and blue, but a widget faded by other code has to keep
        // its alpha.
        _face.alpha = 0.4f;
        host.MoveMouse(At(0, 0));
        host.Step();
        host.Advance(0.3f);

        Assert.Equal(0.4f, _face.alpha, 4);
        Assert.Equal(_button.hover.r, _face.color.r, 4);
    }

    [Fact]
    public void Dragging_off_the_pressed_button_shows_it_normal_and_coming_back_pressed()
    {
        host.MoveMouse(At(0, 0));
        host.PressMouse();
        host.Step();
        // The button is still held here, 250 units past the button's edge, so the state follows
        // the pointer and not just the mouse button.
        host.MoveMouse(At(400, 0));
        host.Step();
        host.Advance(0.3f);
        Assert.Equal(ButtonState.Normal, _button.state);
        host.MoveMouse(At(0, 0));
        host.Step();
        Assert.Equal(ButtonState.Pressed, _button.state);
        host.ReleaseMouse();
        host.Step();
        // Release happens over the button again, yet the earlier move has already ruled out a
        // click.
        Assert.Empty(_clicks);                                // it was a drag, not a click
    }

    [Fact]
    public void A_separate_tween_target_is_tinted_and_the_buttons_own_widget_is_not()
    {
        // The icon has no collider, so hovering is still detected by the button's own collider and
        // only the tint goes elsewhere.
        var icon = Box(null, "Icon", root.transform, 0, 0, 10, 10, collider: false);
        icon.color = Color.blue;
        _button.tweenTarget = icon;
        host.MoveMouse(At(0, 0));
        host.Step();
        host.Advance(0.3f);

        Assert.Equal(_button.hover, icon.color);
        Assert.Equal(Red, _face.color);
    }
}
