using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>A level button of the memory menu (0, 1 or 2 for levels 1 to 3); a click chooses it.</summary>
public class LevelButton : Behaviour
{
    public int level = 1;
    public Menu? menu;
    public GameObject? selectedSprite;

    protected override void Start() => EventListener.Get(gameObject).onClick += _ => menu?.selectLevel(this);

    public void select()
    {
        selectedSprite?.SetActive(true);
        Game1.Pop.Restart(selectedSprite?.GetComponent<TweenScale>());
    }

    public void reset() => selectedSprite?.SetActive(false);
}
