using Quenmar.Engine;
using Quenmar.Menu;

namespace Quenmar.Gallery;

/// <summary>
/// The main menu as a child first meets it, played unattended so short runs can photograph each step: the title
/// screen, the start button touched at 1.5 s (the fly-in and the activity buttons), help from 6.5 s to 8.5 s, the
/// grown-ups' panel at 9 s, its
/// parents' page at 11 s and the credits at 14 s.
/// </summary>
public sealed class MenuTour : PreviewTour
{
    public const float StartAt = 1.5f;
    public const float HelpAt = 6.5f;
    public const float HelpOffAt = 8.5f;
    public const float OptionsAt = 9f;
    public const float ParentsAt = 11f;
    public const float CreditsAt = 14f;

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        scene.Create("Menu Tour").Add<MenuTour>();
    }

    protected override void plan()
    {
        var manager = GameObject.Find("Scene Manager")?.GetComponent<SceneManagerMenu>();
        if (manager is null)
        {
            return;
        }
        at(StartAt, () => manager.startButton?.GetComponent<StartButton>()?.OnClick());
        at(HelpAt, () => manager.globalUI!.helpToggle = true);
        at(HelpOffAt, () => manager.globalUI!.helpToggle = false);
        at(OptionsAt, () => manager.optionsButton?.OnClick());
        at(ParentsAt, () => manager.options?.selectButton(manager.options.parentsButton));
        at(CreditsAt, () => manager.options?.selectButton(manager.options.creditsButton));
    }
}
