using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>The scene's title: now and then, after 1 to 10 seconds, it plays one of its little animations.</summary>
public sealed class Title : Behaviour
{
    public Tweener[] tweens = [];

    protected override void Start() => Schedule();

    /// <summary>Bound to the end of every title tween.</summary>
    public void tweenFinished() => Schedule();

    public void playTween()
    {
        if (tweens.Length == 0)
        {
            return;
        }
        var tween = tweens[Random.Range(0, tweens.Length)];
        tween.enabled = false;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void Schedule() => Invoke(nameof(playTween), Random.Range(1f, 10f));
}
