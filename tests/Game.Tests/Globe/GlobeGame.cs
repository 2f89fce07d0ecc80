using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Explore2;

namespace Quenmar.Tests.Globe;

/// <summary>The real globe scene on a headless host (60 frames a second) with a data folder of its own.</summary>
internal sealed class GlobeGame : SceneGame
{
    public GlobeGame(int seed = 6, Action? beforeLoad = null)
        : base("pimbo-globe-", seed)
    {
        beforeLoad?.Invoke();
        host.LoadScene(GameScenes.Globe);
        host.Step();
        host.RunUntil(() => !manager.loadingScreen!.gameObject.activeSelf, 2f, "the loading screen has faded");
    }

    public SceneManagerExplore2 manager => GameObject.FindObjectOfType<SceneManagerExplore2>()!;

    public FrogIcon Icon(string id) => GameObject.Find("Frog Icon " + id)!.GetComponent<FrogIcon>()!;

    /// <summary>Turns the globe until the frog's icon faces the child, then taps it.</summary>
    public void Choose(string id)
    {
        var icon = Icon(id);
        if (!icon.isShown)
        {
            host.PointerDown(GameObject.Find("Right Button")!);
            host.RunUntil(() => icon.isShown && FacesFront(icon), 10f, "the icon of frog " + id + " comes round");
            host.PointerUp();
        }
        host.Click(icon.gameObject);
    }

    private bool FacesFront(FrogIcon icon)
    {
        var frame = GameObject.Find("Globe Frame")!.GetComponent<Engine.Ui.Widget>()!.screenCorners;
        var centre = (frame[0] + frame[2]) / 2f;
        return Vector2.Distance(host.PointOf(icon.gameObject), centre) < 200f;
    }
}
