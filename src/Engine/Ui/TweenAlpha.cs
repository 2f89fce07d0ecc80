namespace Quenmar.Engine.Ui;

/// <summary>
/// Fades its object: the <see cref="Widget.alpha"/> of the widget on it (which fades everything under it too), or,
/// without a widget, the alpha of the mesh renderer's own material colour.
/// </summary>
public sealed class TweenAlpha : Tweener
{
    /// <summary>Alpha at progress 0, 0..1.</summary>
    public float from = 1f;

    /// <summary>Alpha at progress 1, 0..1.</summary>
    public float to = 1f;

    private TweenTarget? _target;

    private TweenTarget target => _target ??= new TweenTarget(this, allowRenderer: true, "alpha");

    /// <summary>The alpha now shown (1 when there is nothing to fade).</summary>
    public float value
    {
        get
        {
            if (target.widget is { } w)
            {
                return w.alpha;
            }
            return target.renderer is { } r ? r.material.color.a : 1f;
        }
        set
        {
            if (target.widget is { } w)
            {
                w.alpha = value;
            }
            else if (target.renderer is { } r)
            {
                var m = r.material;
                m.color = m.color.WithAlpha(value);
            }
        }
    }

    /// <summary>Fades <paramref name="go"/> from its present alpha to <paramref name="alpha"/> in <paramref name="duration"/>
    /// seconds, once, starting now (see <see cref="Tweener.Prepare{T}"/> for what is reset).</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var tween = Prepare<TweenAlpha>(go, duration);
        tween.from = tween.value;
        tween.to = alpha;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * factor);
}
