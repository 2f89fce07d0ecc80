/*
 * Sets up a scene manager, a camera with a white background and a UI root, then places the intro
 * under that root, ties it to the manager and switches it on.
 */
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Desktop.Showcase;

/// <summary>The adventure's intro playing from its start: slides, narration, captions and the play / pause toggle.</summary>
public static class IntroPreview
{
    public const int SceneIndex = 82;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.Create("Scene Manager").Add<SceneManagerGame1>();
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.white;
        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var intro = IntroScreen.Place(scene, ui, manager);
        // The manager gets its reference before the intro is activated, so code that runs on
        // activation finds it set.
        manager.introUI = intro.gameObject;
        intro.gameObject.SetActive(true);
    }
}
