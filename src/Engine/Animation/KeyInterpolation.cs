namespace Quenmar.Engine.Animation;

/// <summary>How <see cref="ClipKeys{T}"/> moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight from key to key at constant speed (rotations turn at constant angular speed).</summary>
    Linear,

    /// <summary>Eases out of each key and into the next (smoothstep): the motion rests at every key.</summary>
    Smooth,

    /// <summary>A curve through all keys without stopping at them (cubic Hermite with Catmull-Rom tangents).</summary>
    Spline,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
