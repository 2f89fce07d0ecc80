using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests;

/// <summary>A scene manager that follows the scene start pattern with its scene's loading picture.</summary>
public sealed class TestSceneManager : SceneManager
{
    public int sceneIndex;
    public Loading? loading;
    public StartProbe? probe;

    protected override void Start()
    {
        loading!.show(Resources.Load<Texture2D>(GameScenes.LoadingPictureOf(sceneIndex)!));
        loading.hide(0.25f);
    }

    /// <summary>Leaves for another scene the way every scene does: the next scene's picture first, then the load.</summary>
    public void leaveFor(int index)
    {
        loading!.show(Resources.Load<Texture2D>(GameScenes.LoadingPictureOf(index)!));
        App.loadScene(index);
    }
}
