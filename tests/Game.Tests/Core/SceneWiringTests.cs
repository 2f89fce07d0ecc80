/*
 * Checks the warnings scene managers give on waking when a field their builder should have set is
 * empty. The real game scenes must give none, and a manager created alone must name each
 * structural field once while leaving optional content out. Both tests read the host's warnings
 * through one filter, so they depend on the wording "is not wired".
 */
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Book;
using Quenmar.Explore2;
using Quenmar.Game1;
using Quenmar.Game2;
using Quenmar.MeetPimbo;
using Quenmar.Menu;

namespace Quenmar.Tests.Core;

/// <summary>Scene managers check, when they wake, that their scene builder set every field they need.</summary>
public sealed class SceneWiringTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SceneWiringTests()
    {
        Log.writeToConsole = false;
        // Selects the real game scenes, so the build indexes in the first test load what the game
        // itself builds.
        GameSceneSet.UseGameScenes();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Evaluated anew on each read, and narrowed to wiring lines so that other warnings neither
    /// fail the first test nor count in the second.
    /// </summary>
    private IEnumerable<string> wiringWarnings => _host.warnings.Where(w => w.Contains("is not wired", StringComparison.Ordinal));

    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Adventure)]
    [InlineData(GameScenes.Storybook)]
    [InlineData(GameScenes.MemoryGame)]
    [InlineData(GameScenes.Home)]
    [InlineData(GameScenes.Globe)]
    public void The_real_scene_builders_wire_every_field_their_manager_needs(int scene)
    {
        _host.LoadScene(scene);
        _host.Step();

        // Without a manager in the scene there would be no wiring check to warn, and the empty
        // list below would prove nothing.
        Assert.NotNull(GameObject.Find("Scene Manager")!.GetComponent<SceneManager>());
        Assert.Empty(wiringWarnings);
    }

    /// <summary>
    /// Each row holds the manager type, the fields that must be named and the fields that must not.
    /// A new structural field needs its name added here to be covered; the test does not reject
    /// extra names.
    /// </summary>
    public static TheoryData<Type, string[], string[]> Managers => new()
    {
        // A manager alone in its scene: each structural field is named once; optional content (clips, pictures) is not.
        { typeof(SceneManagerGame1), ["world", "gameCamera", "frogHero", "levelTips", "endUI", "loadingScreen"], ["musicMenuAudioclip", "gameLoadingTexture"] },
        { typeof(SceneManagerMenu), ["menuCamera", "options", "parentalGate", "loadingScreen", "hiddenUiAlphaTween"], ["menuLoadingTexture"] },
        { typeof(SceneManagerBook), ["director", "paragraphContainer", "nextPageButton", "pitchSlider", "recordingCountLabel", "wordTemplate", "underlineTemplate"], ["bookLoadingTexture", "menuLoadingTexture"] },
        { typeof(SceneManagerGame2), ["levelPanel", "menu", "game", "loadingScreen"], ["gameLoadingTexture", "menuLoadingTexture"] },
        // An empty list of places is a forgotten wire too; an empty list of pictures is missing optional content.
        { typeof(SceneManagerMeetPimbo), ["message", "telescope", "triggers", "sandSculptures", "bees"], ["rugTextures", "tabletTextures", "meetPimboLoadingTexture"] },
        { typeof(SceneManagerExplore2), ["globeCamera", "frogLabel", "frogSoundButton", "narratorAudioSource", "caption"], ["globeXml", "exploreLoadingTexture"] },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_manager_whose_builder_forgot_its_wires_names_each_missing_field_once(Type manager, string[] named, string[] notNamed)
    {
        _host.Start(scene =>
        {
            // The scene gets a UI root but nothing is assigned to the manager, so every field
            // keeps the value its class gives it.
            scene.Create("UI Root").Add<UIRoot>();
            scene.Create("Scene Manager").AddComponent(manager);
        }, "Unwired");

        var lines = wiringWarnings.ToList();
        foreach (var field in named)
        {
            // The quotes are part of the match: 'game' must not be satisfied by a line about
            // 'gameLoadingTexture'. Single fails on a repeated line as well as on a missing one,
            // and the line must open with the manager's class name.
            Assert.Single(lines, l => l.Contains($"'{field}'", StringComparison.Ordinal) && l.StartsWith(manager.Name, StringComparison.Ordinal));
        }
        foreach (var field in notNamed)
        {
            // Only wiring lines are searched, so optional content may still be reported in other
            // words.
            Assert.DoesNotContain(lines, l => l.Contains($"'{field}'", StringComparison.Ordinal));
        }
    }
}
