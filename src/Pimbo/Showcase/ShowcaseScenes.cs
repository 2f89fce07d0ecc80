/*
 * Fills the scene table with previews, pairing an index and a display name with the method that
 * builds the scene. The builders are passed as delegates, so registering builds nothing; one runs
 * when its scene is loaded. Register has to run before Program checks the requested index, because
 * an index without a builder ends the program with status 2. With it done, --scene 82 passes that
 * check and loads the intro through IntroPreview.Build.
 */
using Quenmar.Engine;

namespace Quenmar.Desktop.Showcase;

/// <summary>The preview scenes of the engine's kits and the game's shared pieces, at indices of their own after the
/// game's scenes (<c>--scene N</c>).</summary>
internal static class ShowcaseScenes
{
    public static void Register()
    {
        Scenes.Register(PondLifePreview.SceneIndex, "Pond Life", PondLifePreview.Build);
        Scenes.Register(LevelMapsPreview.SceneIndex, "Level Maps", LevelMapsPreview.Build);
        Scenes.Register(AdventureTour.SceneIndex, "Adventure Tour", AdventureTour.Build);
        Scenes.Register(GameCameraPreview.SceneIndex, "Game Camera", GameCameraPreview.Build);
        Scenes.Register(IntroPreview.SceneIndex, "Intro", IntroPreview.Build);
        Scenes.Register(AdventureMenuPreview.SceneIndex, "Adventure Menu", AdventureMenuPreview.Build);
        Scenes.Register(EndScreenPreview.SceneIndex, "End Screen", EndScreenPreview.Build);
        Scenes.Register(QuizPreview.SceneIndex, "Quiz", QuizPreview.Build);
        Scenes.Register(FrogHeroPreview.SceneIndex, "Frog Hero", FrogHeroPreview.Build);
        // Some indices are literals here and others come from a SceneIndex constant in the
        // preview's class, so check a new number against both kinds before using it.
        Scenes.Register(87, "Menu Tour", MenuTour.Build);
        Scenes.Register(OptionsPreview.SceneIndex, "Options", OptionsPreview.Build);
        Scenes.Register(ShowcaseScene.SceneIndex, "Engine Showcase", ShowcaseScene.Build);
        Scenes.Register(90, "Widget Gallery", WidgetGallery.Build);
        Scenes.Register(91, "Particles", ParticlePreview.Build);
        Scenes.Register(92, "Interface Bench", UiBenchScene.Build);
        Scenes.Register(93, "Content Preview", ContentPreview.Build);
        Scenes.Register(94, "Guide", GuidePreview.Build);
        Scenes.Register(95, "Shared Interface", SharedInterfacePreview.Build);
        Scenes.Register(96, "Grown-ups", GrownUpsPreview.Build);
        Scenes.Register(97, "Pond Paths", PondPathsPreview.Build);
        Scenes.Register(WorldViewer.SceneIndex, "World Viewer", WorldViewer.Build);
        Scenes.Register(99, "Predators", PredatorsPreview.Build);
    }
}
