using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>Shows the adventure menu's results at once, then its reset question, its "No", its loading overlay, then the pause menu.</summary>
public sealed class AdventureMenuTour : PreviewTour
{
    public AdventureMenuParts? parts;
    public SceneManagerGame1? manager;
    public GameObject? gameUi;
    public GameObject? pauseMenu;

    protected override void plan()
    {
        if (parts is null || manager is null)
        {
            return;
        }
        parts.menu.show(manager);
        at(4f, () => parts.menu.scoresResetPanel?.SetActive(true));
        at(7f, () => parts.menu.scoresResetPanel?.SetActive(false));
        at(9f, () => parts.menuLoadingUI.SetActive(true));
        at(11f, () =>
        {
            parts.menuLoadingUI.SetActive(false);
            parts.menuUI.SetActive(false);
            gameUi?.SetActive(true);
            pauseMenu?.SetActive(true);
        });
    }
}
