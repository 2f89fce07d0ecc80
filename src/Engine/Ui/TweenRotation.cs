using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Turns its object: its local rotation, between two sets of Euler angles in degrees (x pitch, y yaw, z roll). Each
/// angle is blended on its own, so 0 → 360 turns a full circle and 0 → 720 two; with <see cref="quaternionLerp"/> the
/// two rotations are blended the shortest way round instead.
/// </summary>
public sealed class TweenRotation : Tweener
{
    /// <summary>Euler angles at progress 0, in degrees.</summary>
    public Vector3 from;

    /// <summary>Euler angles at progress 1, in degrees.</summary>
    public Vector3 to;

    /// <summary>False (the default): each angle is blended. True: the rotations are slerped along the shortest arc.</summary>
    public bool quaternionLerp;

    /// <summary>The local rotation now.</summary>
    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    /// <summary>Turns <paramref name="go"/> from its present local angles to <paramref name="eulerAngles"/> (degrees, each
    /// angle blended on its own) in <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles)
    {
        var tween = Prepare<TweenRotation>(go, duration);
        tween.quaternionLerp = false;
        tween.from = tween.value.eulerAngles;
        tween.to = eulerAngles;
        tween.PlayFromStart();
        return tween;
    }

    /// <summary>Turns <paramref name="go"/> from its present local rotation to <paramref name="rotation"/> the shortest way
    /// round in <paramref name="duration"/> seconds, once, starting now.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Quaternion rotation)
    {
        var tween = Prepare<TweenRotation>(go, duration);
        tween.quaternionLerp = true;
        tween.from = tween.value.eulerAngles;
        tween.to = rotation.eulerAngles;
        tween.PlayFromStart();
        return tween;
    }

    /// <summary>Makes the current rotation the start, as Euler angles in [0, 360).</summary>
    public override void SetStartToCurrentValue() => from = value.eulerAngles;

    /// <summary>Makes the current rotation the end, as Euler angles in [0, 360).</summary>
    public override void SetEndToCurrentValue() => to = value.eulerAngles;

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = quaternionLerp
            ? Quaternion.Slerp(Quaternion.Euler(from), Quaternion.Euler(to), factor)
            : Quaternion.Euler(from + ((to - from) * factor));
}
