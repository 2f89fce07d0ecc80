namespace Quenmar.Engine.Ui;

/// <summary>Resizes the widget on its object: its <see cref="Widget.height"/>, in whole authoring units (rounded).</summary>
public sealed class TweenHeight : Tweener
{
    /// <summary>Height at progress 0, in authoring units.</summary>
    public int from = 100;

    /// <summary>Height at progress 1, in authoring units.</summary>
    public int to = 100;

    private TweenTarget? _target;

    private TweenTarget target => _target ??= new TweenTarget(this, allowRenderer: false, "height");

    /// <summary>The widget's height now (0 without a widget).</summary>
    public int value
    {
        get => target.widget?.height ?? 0;
        set
        {
            if (target.widget is { } w)
            {
                w.height = value;
            }
        }
    }

    /// <summary>Resizes <paramref name="go"/>'s widget from its present height to <paramref name="height"/> in
    /// <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenHeight Begin(GameObject go, float duration, int height)
    {
        var tween = Prepare<TweenHeight>(go, duration);
        tween.from = tween.value;
        tween.to = height;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round(from + ((to - from) * factor), MidpointRounding.AwayFromZero);
}
