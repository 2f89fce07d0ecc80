using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// Makes the looping clip of one path: at each clip time it places the path object at the path's position and turns
/// it (about the vertical axis only) to face along the path, so the animal under it looks where it goes. Positions are
/// functions of the loop's progress u (0 at the start, 1 at the end); a path is closed when its function gives the
/// same position and heading at u = 1 as at u = 0.
/// </summary>
internal static class PathClip
{
    /// <summary>How far ahead and behind (in loop progress) the heading looks to find the direction of travel.</summary>
    private const float HeadingStep = 0.002f;

    /// <summary>A clip of <paramref name="length"/> seconds along <paramref name="position"/>. Without a
    /// <paramref name="yaw"/> function (degrees for a progress) the heading follows the direction of travel, which
    /// needs the position function to be defined a little beyond 0..1 (a periodic function is).</summary>
    public static AnimationClip Create(string name, float length, Func<float, Vector3> position, Func<float, float>? yaw = null) =>
        AnimationClip.Create(name, length, (root, t) =>
        {
            var u = t / length;
            root.localPosition = position(u);
            root.localRotation = ModelParts.Yaw(yaw?.Invoke(u) ?? Heading(position, u));
        }, WrapMode.Loop);

    /// <summary>The yaw in degrees (0 faces +z, 90 faces +x) of the direction of travel at progress u.</summary>
    public static float Heading(Func<float, Vector3> position, float u)
    {
        var d = position(u + HeadingStep) - position(u - HeadingStep);
        return MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
    }
}
