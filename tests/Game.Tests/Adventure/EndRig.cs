using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A headless adventure scene with only the pieces around a finished level (<see cref="AdventureScreensScene"/>): a
/// level flow, the shared top bar, the rate prompt, the end screen, the adventure menu and, in a game interface, the
/// pause button and menu. Values may be put in the store before the scene is built (the results are read from it).
/// </summary>
internal sealed class EndRig : IDisposable
{
    public EndRig(int seed = 11)
    {
        Log.writeToConsole = false;
        GameContent.Register();
        host = new HeadlessHost(seed: seed);
    }

    public HeadlessHost host { get; }

    public SceneManagerGame1 manager { get; private set; } = null!;

    public End end { get; private set; } = null!;

    public AdventureMenuParts menu { get; private set; } = null!;

    public (GameObject pauseButton, GameObject pauseMenu, GameObject pauseMenuBackground) pause { get; private set; }

    public GameObject returnButton { get; private set; } = null!;

    /// <summary>Builds the scene and runs its first frame; the adventure menu stays up only when asked for, as the
    /// level flow hides it while a level (and its end) plays.</summary>
    public EndRig Start(bool menuShown = false)
    {
        host.Start(Build, "End Test");
        host.Step();
        // The level flow opens on its menu; a finished level has put it away.
        menu.menuUI.SetActive(menuShown);
        return this;
    }

    private void Build(Scene scene)
    {
        var parts = AdventureScreensScene.Build(scene, new GameData(), EndScreen.Sky);
        manager = parts.manager;
        returnButton = parts.shared.globalUI.returnButton!;
        menu = parts.menu;
        pause = parts.pause;
        end = parts.end;
    }

    public EndSkill skill => end.skill!;

    public EndOrbContainer orbs => end.knowledge!.orbContainer!;

    public EndMedal medal => orbs.medal!;

    public string queenSays => end.queenLabel!.text;

    /// <summary>A silent clip of <paramref name="seconds"/>, standing in for a recorded line.</summary>
    public static AudioClip Clip(float seconds, string name = "line") => AudioClip.Create(name, (int)(seconds * 8000), 1, 8000);

    /// <summary>A level record; <paramref name="answers"/> spells the questions, 'T' right and 'F' wrong.</summary>
    public static LevelData Level(int level = 0, string answers = "TTTTFF", int smallStarPoints = 10, int largeStarPoints = 50,
        int orbPoints = 20, int correctPoints = 30, int totalSmall = 20, int totalLarge = 4, int totalHearts = 3,
        int collectedSmall = 20, int collectedLarge = 4, int remainingHearts = 3) => new(level)
        {
            smallStarPoints = smallStarPoints,
            largeStarPoints = largeStarPoints,
            orbPoints = orbPoints,
            correctPoints = correctPoints,
            totalSmallStars = totalSmall,
            totalLargeStars = totalLarge,
            totalHarts = totalHearts,
            collectedSmallStars = collectedSmall,
            collectedLargeStars = collectedLarge,
            remainingHarts = remainingHearts,
            questions = [.. answers.Select(c => c == 'T')],
        };

    /// <summary>Plays the whole end screen through to its verdict.</summary>
    public void PlayToTheEnd(LevelData data)
    {
        end.show(data);
        host.RunUntil(() => end.step == End.Finished, 60f, "the host reaches her verdict");
    }

    public void Dispose() => host.Dispose();
}
