using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>The game's name over the menu: it drops in and widens when the intro plays, or stands in place at once.</summary>
public sealed class AppTitle : Behaviour
{
    public TweenPosition? positionTween;
    public TweenWidth? widthTween;

    /// <summary>Stops both tweens at their start (out of sight).</summary>
    public void reset()
    {
        MenuTweens.Rewind(positionTween);
        MenuTweens.Rewind(widthTween);
    }

    /// <summary>Plays both tweens from their start.</summary>
    public void tween()
    {
        reset();
        positionTween?.PlayForward();
        widthTween?.PlayForward();
    }

    /// <summary>Shows the title in its final place at once.</summary>
    public void show()
    {
        reset();
        MenuTweens.JumpToEnd(positionTween);
        MenuTweens.JumpToEnd(widthTween);
    }
}
