namespace Quenmar.Engine.Ui;

/// <summary>Resizes the widget on its object: its <see cref="Widget.width"/>, in whole authoring units (rounded).</summary>
public sealed class TweenWidth : Tweener
{
    /// <summary>Width at progress 0, in authoring units.</summary>
    public int from = 100;

    /// <summary>Width at progress 1, in authoring units.</summary>
    public int to = 100;

    private TweenTarget? _target;

    private TweenTarget target => _target ??= new TweenTarget(this, allowRenderer: false, "width");

    /// <summary>The widget's width now (0 without a widget).</summary>
    public int value
    {
        get => target.widget?.width ?? 0;
        set
        {
            if (target.widget is { } w)
            {
                w.width = value;
            }
        }
    }

    /// <summary>Resizes <paramref name="go"/>'s widget from its present width to <paramref name="width"/> in
    /// <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenWidth Begin(GameObject go, float duration, int width)
    {
        var tween = Prepare<TweenWidth>(go, duration);
        tween.from = tween.value;
        tween.to = width;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round(from + ((to - from) * factor), MidpointRounding.AwayFromZero);
}
