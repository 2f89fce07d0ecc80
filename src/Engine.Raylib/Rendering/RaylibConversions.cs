using System.Numerics;

namespace Quenmar.Engine.Raylib;

/// <summary>Engine values as raylib wants them: colours as bytes, and points and directions mirrored in z, since the
/// engine's world is left-handed and raylib's right-handed.</summary>
internal static class RaylibConversions
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
