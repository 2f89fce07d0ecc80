using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>A card-pattern button of the memory menu (a <see cref="CardColors"/> value); a click chooses it.</summary>
public class PatternButton : Behaviour
{
    public int pattern = 1;
    public Menu? menu;
    public GameObject? selectedSprite;

    protected override void Start() => EventListener.Get(gameObject).onClick += _ => menu?.selectPattern(this);

    public void select()
    {
        selectedSprite?.SetActive(true);
        Game1.Pop.Restart(selectedSprite?.GetComponent<TweenScale>());
    }

    public void reset() => selectedSprite?.SetActive(false);
}
