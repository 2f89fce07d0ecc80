using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Predators;

/// <summary>
/// The legs of the beetle and the spiders: pairs of pivots at the hips, "Leg L1" … "Leg Ln" on the left and "Leg R1" …
/// "Leg Rn" on the right, front to back. Each leg's mesh points along its pivot's +x; a right leg is turned by its yaw,
/// the left one by the mirror yaw, so one mesh serves both sides. Poses swing a leg forward (a turn about y) and lift
/// it (a roll that raises its outer end).
/// </summary>
public static class Legs
{
    public static string Name(bool left, int index) => (left ? "Leg L" : "Leg R") + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Makes the pivots and pieces of both sides under <paramref name="parent"/>. <paramref name="rightHips"/>
    /// are the right hips, front to back (their x is positive; the left hips mirror them).</summary>
    public static void Build(Transform parent, Mesh leg, Material paint, Vector3[] rightHips, float[] rightYaw)
    {
        for (var i = 0; i < rightHips.Length; i++)
        {
            var hip = rightHips[i];
            ModelKit.Piece(Name(true, i), parent, leg, paint, new Vector3(-hip.X, hip.Y, hip.Z), new Vector3(0f, 180f - rightYaw[i], 0f));
            ModelKit.Piece(Name(false, i), parent, leg, paint, hip, new Vector3(0f, rightYaw[i], 0f));
        }
    }

    /// <summary>The leg pivots under <paramref name="parent"/>: the left ones front to back, then the right ones.</summary>
    public static Transform[] Find(Transform parent, int perSide)
    {
        var legs = new Transform[perSide * 2];
        for (var i = 0; i < perSide; i++)
        {
            legs[i] = parent.Find(Name(true, i))!;
            legs[perSide + i] = parent.Find(Name(false, i))!;
        }
        return legs;
    }

    /// <summary>
    /// Poses every leg at <paramref name="phase"/> (cycles) of an alternating gait: the front left leg steps with the
    /// second right one and so on, the other half half a cycle later. A leg lifts while it swings forward.
    /// Amplitudes are in degrees; zero amplitudes give the rest pose.
    /// </summary>
    public static void Walk(Transform[] legs, float[] rightYaw, float phase, float swing, float lift)
    {
        var perSide = rightYaw.Length;
        for (var k = 0; k < legs.Length; k++)
        {
            var left = k < perSide;
            var i = left ? k : k - perSide;
            var group = (i % 2 == 0) == left ? 0f : 0.5f;
            var angle = (phase + group) * MathF.PI * 2f;
            Set(legs[k], left, rightYaw[i], swing * MathF.Sin(angle), lift * MathF.Max(0f, MathF.Cos(angle)));
        }
    }

    /// <summary>Poses one leg: <paramref name="forward"/> degrees of swing towards the head, <paramref name="up"/> degrees of lift.</summary>
    public static void Set(Transform leg, bool left, float rightYaw, float forward, float up) =>
        leg.localEulerAngles = new Vector3(0f, left ? 180f - rightYaw + forward : rightYaw - forward, up);
}
