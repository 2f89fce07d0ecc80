using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>Moves its object: its local position (relative to the parent), or its world position with <see cref="worldSpace"/>.</summary>
public sealed class TweenPosition : Tweener
{
    /// <summary>Position at progress 0.</summary>
    public Vector3 from;

    /// <summary>Position at progress 1.</summary>
    public Vector3 to;

    /// <summary>False (the default): from and to are local positions. True: world positions.</summary>
    public bool worldSpace;

    /// <summary>The position now (local or world, after <see cref="worldSpace"/>).</summary>
    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace)
            {
                transform.position = value;
            }
            else
            {
                transform.localPosition = value;
            }
        }
    }

    /// <summary>Moves <paramref name="go"/> from its present local position to <paramref name="position"/> (local) in
    /// <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position) => Begin(go, duration, position, worldSpace: false);

    /// <summary>Like <see cref="Begin(GameObject, float, Vector3)"/>, in world space when <paramref name="worldSpace"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace)
    {
        var tween = Prepare<TweenPosition>(go, duration);
        tween.worldSpace = worldSpace;
        tween.from = tween.value;
        tween.to = position;
        tween.PlayFromStart();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * factor);
}
