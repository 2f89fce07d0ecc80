using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>The menu's Go button: its glow blinks once a level and a pattern are both chosen; a click starts the game.</summary>
public class GoButton : Behaviour
{
    public Menu? menu;
    public Widget? goSprite;
    public TweenAlpha? alphaTween;

    protected override void Start() => EventListener.Get(gameObject).onClick += _ => menu?.playGame();

    public bool isBlinking => alphaTween is not null && alphaTween.enabled;

    public void reset()
    {
        if (alphaTween is not null)
        {
            alphaTween.enabled = false;
        }
        if (goSprite is not null)
        {
            goSprite.alpha = 0f;
        }
    }

    public void blink() => Game1.Pop.Restart(alphaTween);
}
