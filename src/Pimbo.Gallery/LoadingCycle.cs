using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Shows the loading pictures one after another on a loading screen: the first when the scene starts (faded
/// out as soon as the scene is ready, as every scene does), the next each time <see cref="next"/> is called.</summary>
public sealed class LoadingCycle : Behaviour
{
    public Loading? loading;

    /// <summary>How long a picture asked for by <see cref="next"/> stays before it fades.</summary>
    public float holdSeconds = 1.2f;

    private int _shown;

    protected override void Start()
    {
        Show(GameScenes.Menu);
        loading?.hide(0.25f);
    }

    public void next()
    {
        App.instance?.playAccent();
        _shown = (_shown + 1) % 7;
        Show(_shown);
        loading?.hide(holdSeconds);
    }

    private void Show(int scene) => loading?.show(GameScenes.LoadingPicture(scene));
}
