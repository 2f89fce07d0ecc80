using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>Scales its object: its local scale.</summary>
public sealed class TweenScale : Tweener
{
    /// <summary>Local scale at progress 0.</summary>
    public Vector3 from = Vector3.One;

    /// <summary>Local scale at progress 1.</summary>
    public Vector3 to = Vector3.One;

    /// <summary>The local scale now.</summary>
    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Scales <paramref name="go"/> from its present local scale to <paramref name="scale"/> in
    /// <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tween = Prepare<TweenScale>(go, duration);
        tween.from = tween.value;
        tween.to = scale;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * factor);
}
