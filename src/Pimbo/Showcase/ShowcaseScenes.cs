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
        Scenes.Register(90, "Widget Gallery", WidgetGallery.Build);
        Scenes.Register(91, "Particles", ParticlePreview.Build);
        Scenes.Register(92, "Interface Bench", UiBenchScene.Build);
        Scenes.Register(93, "Content Preview", ContentPreview.Build);
        Scenes.Register(WorldViewer.SceneIndex, "World Viewer", WorldViewer.Build);
    }
}
