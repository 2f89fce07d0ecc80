using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>The pond's trophy banner: it grows in, shows its banner, and after 5 s shrinks away; once it has gone the
/// rate prompt may open (it stays away for a player who has rated).</summary>
public sealed class Trophy : Behaviour
{
    public const float ShowSeconds = 5f;

    public GameObject? banner;
    public TweenScale? showTween;
    public TweenScale? hideTween;
    public RateApp? rateApp;

    public void show()
    {
        gameObject.SetActive(true);
        if (showTween is not null)
        {
            showTween.ResetToBeginning();
            showTween.PlayForward();
        }
        Invoke(nameof(hide), ShowSeconds);
    }

    public void showComplete() => banner?.SetActive(true);

    public void hide()
    {
        banner?.SetActive(false);
        if (hideTween is not null)
        {
            hideTween.ResetToBeginning();
            hideTween.PlayForward();
        }
    }

    public void hideComplete()
    {
        gameObject.SetActive(false);
        rateApp?.show("");
    }
}
