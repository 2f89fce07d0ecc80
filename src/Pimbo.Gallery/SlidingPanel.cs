using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// A panel that slides and fades in when the scene starts, slides away when asked, and leaves a button behind to bring
/// it back: its position and alpha tweens play forward to open and in reverse to close. A closed panel is switched
/// off, so its invisible buttons cannot be touched.
/// </summary>
public sealed class SlidingPanel : Behaviour
{
    public TweenPosition? positionTween;
    public TweenAlpha? alphaTween;
    public GameObject? showButton;

    private bool _open = true;

    protected override void Start() => alphaTween?.AddOnFinished(Finished);

    public void Hide()
    {
        _open = false;
        positionTween?.PlayReverse();
        alphaTween?.PlayReverse();
    }

    public void Show()
    {
        _open = true;
        gameObject.SetActive(true);
        showButton?.SetActive(false);
        positionTween?.PlayForward();
        alphaTween?.PlayForward();
    }

    private void Finished()
    {
        if (!_open)
        {
            showButton?.SetActive(true);
            gameObject.SetActive(false);
        }
    }
}
