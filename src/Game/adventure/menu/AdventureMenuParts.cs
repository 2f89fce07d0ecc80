using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>What <see cref="AdventureMenuScreen.Place"/> made: the menu's object, its behaviour and the loading
/// overlay shown while a level is built.</summary>
public sealed class AdventureMenuParts(GameObject menuUI, Menu menu, GameObject menuLoadingUI)
{
    public GameObject menuUI { get; } = menuUI;

    public Menu menu { get; } = menu;

    public GameObject menuLoadingUI { get; } = menuLoadingUI;
}
