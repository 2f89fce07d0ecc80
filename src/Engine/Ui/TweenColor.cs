namespace Quenmar.Engine.Ui;

/// <summary>
/// Blends the colour of its object: the <see cref="Widget.color"/> of the widget on it, or, without a widget, the
/// mesh renderer's own material colour. All four channels blend, alpha included.
/// </summary>
public sealed class TweenColor : Tweener
{
    /// <summary>Colour at progress 0.</summary>
    public Color from = Color.white;

    /// <summary>Colour at progress 1.</summary>
    public Color to = Color.white;

    private TweenTarget? _target;

    private TweenTarget target => _target ??= new TweenTarget(this, allowRenderer: true, "colour");

    /// <summary>The colour now shown (white when there is nothing to colour).</summary>
    public Color value
    {
        get
        {
            if (target.widget is { } w)
            {
                return w.color;
            }
            return target.renderer is { } r ? r.material.color : Color.white;
        }
        set
        {
            if (target.widget is { } w)
            {
                w.color = value;
            }
            else if (target.renderer is { } r)
            {
                r.material.color = value;
            }
        }
    }

    /// <summary>Blends <paramref name="go"/> from its present colour to <paramref name="color"/> in <paramref name="duration"/>
    /// seconds, once, starting now.</summary>
    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var tween = Prepare<TweenColor>(go, duration);
        tween.from = tween.value;
        tween.to = color;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = Blend(from, to, factor);

    private static Color Blend(Color a, Color b, float t) =>
        new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));
}
