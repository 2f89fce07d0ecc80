using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests;

/// <summary>
/// Stand-in scenes for the game's seven build indices, each made as a real scene is: a scene manager first, an
/// interface root with a loading screen, and a guide. Registering them replaces whatever builders the indices had, so
/// a test class that needs them registers them when it starts.
/// </summary>
public static class TestScenes
{
    public static void Register(params int[] indices)
    {
        foreach (var index in indices.Length == 0 ? [0, 1, 2, 3, 4, 5, 6] : indices)
        {
            Scenes.Register(index, "Test " + GameScenes.NameOf(index), scene => Build(scene, index));
        }
    }

    /// <summary>Builds the stand-in of scene <paramref name="index"/>; its manager shows the loading picture of the
    /// scene at start and fades it out after 0.25 s.</summary>
    public static void Build(Scene scene, int index)
    {
        var manager = scene.Create("Scene Manager").Add<TestSceneManager>();
        manager.sceneIndex = index;
        var ui = scene.Create("UI Root").Add<UIRoot>();
        scene.Create("Camera").Add<Camera>();
        manager.loading = LoadingScreen.Place(scene, ui.transform);
        scene.Create("Pimbo").Add<Pimbo>();
        scene.Create("Probe").Add<StartProbe>();
    }
}
