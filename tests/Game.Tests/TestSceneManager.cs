namespace Quenmar.Tests;

/// <summary>A scene manager that follows the scene start pattern with its scene's loading picture.</summary>
public sealed class TestSceneManager : SceneManager
{
    public int sceneIndex;
    public Loading? loading;

    protected override void Start()
    {
        loading!.show(GameScenes.LoadingPicture(sceneIndex));
        loading.hide(0.25f);
    }

    /// <summary>Leaves for another scene the way every scene does: the next scene's picture first, then the load.</summary>
    public void leaveFor(int index)
    {
        loading!.show(GameScenes.LoadingPicture(index));
        App.loadScene(index);
    }
}
