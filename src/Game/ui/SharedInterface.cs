using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// The interface every scene shares, placed with one call from the scene's builder: the top bar (return, volume,
/// help and level buttons, the volume panel and the flying points star), the help overlay, the level panel with its
/// trophy wall, and the loading screen. The scene adds its tooltips to the returned help overlay and gives the
/// returned level panel to its manager. The back control closes the level panel, the volume panel and help mode
/// before the scene's own back; the scene registers its other floating things with its manager.
/// </summary>
public static class SharedInterface
{
    /// <summary>Name of the trophy card template the level panel builds its wall from.</summary>
    public const string CardTemplateName = "Trophy Card";

    /// <summary>Depth of the top bar.</summary>
    public const int TopBarDepth = 1000;

    /// <summary>Depth of the level panel.</summary>
    public const int LevelPanelDepth = 3000;

    /// <summary>Registers the shared interface's templates (the trophy card).</summary>
    public static void Register() => Templates.Register(CardTemplateName, TrophyCardTemplate.Build);

    /// <summary>
    /// Builds and wires the shared interface under <paramref name="uiRoot"/>. <paramref name="pimboHelp"/> lets the
    /// help button put the guide in its help mode; <paramref name="camerasToHide"/> stop drawing while the level panel
    /// is open. Without a <paramref name="sceneManager"/> the return button only clicks (the bar logs why).
    /// </summary>
    public static SharedInterfaceParts Place(Scene scene, SceneManager? sceneManager, Transform uiRoot, bool pimboHelp, params Camera[] camerasToHide)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(uiRoot);
        var help = scene.Create("Help Manager", uiRoot).Add<HelpManager>();
        var levelPanel = SharedInterfaceLevelPanel.Place(scene, uiRoot, camerasToHide ?? []);
        var (globalUI, levelButton, pointsStar) = SharedInterfaceTopBar.Place(scene, uiRoot);
        globalUI.sceneManager = sceneManager;
        globalUI.helpManager = help;
        globalUI.levelPanel = levelPanel;
        // Touching a group first makes the game's mixer groups, with "narration", "music" and "sounds" exposed.
        _ = GameMixer.master;
        globalUI.audioMixer = AudioMixer.main;
        globalUI.pimboHelp = pimboHelp;
        // Back closes these before the scene's own back, the level panel first, then the volume panel, then help mode.
        sceneManager?.registerFloating("Help Mode", () => globalUI.helpToggle, () => globalUI.helpToggle = false);
        sceneManager?.registerFloating("Volume Panel", () => globalUI.volumeToggle, globalUI.closeVolume);
        sceneManager?.registerFloating("Level Panel", levelPanel.gameObject, () => levelPanel.hide(null));
        var loading = LoadingScreen.Place(scene, uiRoot);
        return new SharedInterfaceParts(globalUI, levelPanel, help, loading, levelButton, pointsStar);
    }
}
