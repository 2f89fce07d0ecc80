using Quenmar.Engine;

namespace Quenmar.Desktop.Showcase;

/// <summary>Puts the engine showcase at scene 0 while the game has no scene of its own there.</summary>
internal static class ShowcaseScenes
{
    public static void Register()
    {
        if (!Scenes.HasBuilder(0))
        {
            Scenes.Register(0, "Engine Showcase", ShowcaseScene.Build);
        }
        Scenes.Register(OptionsPreview.SceneIndex, "Options", OptionsPreview.Build);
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
