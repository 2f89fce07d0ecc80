using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>One preview or tour: its id on the command line (<c>--show id</c>), its title on the browser's button, and
/// the builder of its scene.</summary>
public sealed record GalleryEntry(string id, string title, Action<Scene> build);

/// <summary>
/// Everything the gallery shows, in the browser's order. Each entry is registered at a build index of the gallery's own,
/// above every index the game may use, so an entry that opens a game scene (a tour through the menu or the adventure)
/// finds the game's scenes where the game keeps them. CI's window smoke runs take their list from <c>--list</c>.
/// </summary>
/// <example>
/// A new preview is one line here; it is then in the browser, in <c>--list</c> and in the test that steps every entry:
/// <code>new("pond-life", "Pond life", PondLifePreview.Build),</code>
/// </example>
public static class GalleryList
{
    /// <summary>The browser's build index; the entries follow it.</summary>
    public const int BrowserIndex = 1000;

    public static readonly IReadOnlyList<GalleryEntry> Entries =
    [
        new("pond-life", "Pond life", PondLifePreview.Build),
        new("pond-tour", "Pond tour", PondTour.BuildAbove),
        new("pond-dive", "Pond under water", PondTour.BuildDive),
        new("pond-trophy", "Pond trophy", PondTour.BuildTrophy),
        new("level-maps", "Level maps", LevelMapsPreview.Build),
        new("adventure-tour", "Adventure tour", AdventureTour.Build),
        new("home-tour", "Home tour", HomeTour.Build),
        new("globe-tour", "Globe tour", GlobeTour.Build),
        new("storybook-pond", "Storybook: the pond", StorybookPreview.Pond),
        new("storybook-dry-pond", "Storybook: the dry pond", StorybookPreview.DryPond),
        new("storybook-backpack", "Storybook: the children's visit", StorybookPreview.Backpack),
        new("storybook-the-end", "Storybook: the end", StorybookPreview.TheEnd),
        new("storybook-underlines", "Storybook: dictionary words", StorybookPreview.Underlines),
        new("storybook-dictionary", "Storybook: a dictionary entry", StorybookPreview.DictionaryEntry),
        new("storybook-first-read-to-me", "Storybook: first 'Read to me'", StorybookPreview.FirstVisitReadToMe),
        new("storybook-first-i-can-read", "Storybook: first 'I can read'", StorybookPreview.FirstVisitReadByMyself),
        new("storybook-first-my-voice", "Storybook: first 'My voice'", StorybookPreview.FirstVisitMyVoice),
        new("storybook-count-down", "Storybook: 'My voice' counting down", StorybookRecordingPreview.CountDown),
        new("storybook-recording", "Storybook: 'My voice' recording", StorybookRecordingPreview.Recording),
        new("storybook-playback", "Storybook: 'My voice' playing back", StorybookRecordingPreview.Playback),
        new("storybook-no-microphone", "Storybook: 'My voice' without a microphone", StorybookRecordingPreview.NoMicrophone),
        new("memory-tour-one", "Memory tour, level 1", MemoryTour.Of(0)),
        new("memory-tour-two", "Memory tour, level 2", MemoryTour.Of(1)),
        new("memory-tour-three", "Memory tour, level 3", MemoryTour.Of(2)),
        new("game-camera", "Game camera", GameCameraPreview.Build),
        new("intro", "Intro", IntroPreview.Build),
        new("adventure-menu", "Adventure menu", AdventureMenuPreview.Build),
        new("end-screen", "End screen", EndScreenPreview.Build),
        new("quiz", "Quiz", QuizPreview.Build),
        new("frog-hero", "Frog hero", FrogHeroPreview.Build),
        new("menu-tour", "Menu tour", MenuTour.Build),
        new("options", "Options", OptionsPreview.Build),
        new("options-recordings", "Options: the child's recordings", OptionsPreview.Recordings),
        new("engine-showcase", "Engine showcase", ShowcaseScene.Build),
        new("widgets", "Widgets", WidgetGallery.Build),
        new("particles", "Particles", ParticlePreview.Build),
        new("interface-bench", "Interface bench", UiBenchScene.Build),
        new("content", "Content", ContentPreview.Build),
        new("guide", "Guide", GuidePreview.Build),
        new("shared-interface", "Shared interface", SharedInterfacePreview.Build),
        new("grown-ups", "Grown-ups", GrownUpsPreview.Build),
        new("pond-paths", "Pond paths", PondPathsPreview.Build),
        new("world-viewer", "World viewer", WorldViewer.Build),
        new("predators", "Predators", PredatorsPreview.Build),
    ];

    /// <summary>The build index of the entry at <paramref name="position"/> in <see cref="Entries"/>.</summary>
    public static int IndexOf(int position) => BrowserIndex + 1 + position;

    /// <summary>The entry with <paramref name="id"/>, or null.</summary>
    public static GalleryEntry? Find(string id) => Entries.FirstOrDefault(e => string.Equals(e.id, id, StringComparison.Ordinal));

    /// <summary>The build index of the entry with <paramref name="id"/>, or null when there is none.</summary>
    public static int? IndexOf(string id)
    {
        for (var k = 0; k < Entries.Count; k++)
        {
            if (Entries[k].id == id)
            {
                return IndexOf(k);
            }
        }
        return null;
    }

    /// <summary>Registers the game's content and scenes, the browser and every entry.</summary>
    public static void Register()
    {
        GameContent.Register();
        Scenes.Register(BrowserIndex, "Gallery", GalleryBrowser.Build);
        for (var k = 0; k < Entries.Count; k++)
        {
            Scenes.Register(IndexOf(k), Entries[k].title, Entries[k].build);
        }
    }
}
