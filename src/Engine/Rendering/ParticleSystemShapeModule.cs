using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>Where new particles start and which way they fly (see <see cref="ParticleSystemShapeType"/>).</summary>
[Serializable]
public sealed class ParticleSystemShapeModule
{
    /// <summary>Without a shape every particle starts at the system's centre and flies along +z.</summary>
    public bool enabled = true;

    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    /// <summary>Radius of the sphere, hemisphere, circle or the cone's base, in the system's units.</summary>
    public float radius = 1f;

    /// <summary>How far the cone opens at its rim, in degrees from +z (0..90).</summary>
    public float angle = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 boxSize = Vector3.One;

    /// <summary>Start on the shape's surface (the ball's skin, the cone's and circle's rim, the box's faces) instead of
    /// anywhere inside it.</summary>
    public bool emitFromSurface;

    /// <summary>A start point and a unit direction in the system's own space, from the engine's random numbers.</summary>
    internal void Sample(out Vector3 position, out Vector3 direction)
    {
        if (!enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        switch (shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                {
                    if (emitFromSurface)
                    {
                        direction = Random.onUnitSphere;
                        position = direction * radius;
                    }
                    else
                    {
                        position = Random.insideUnitSphere * radius;
                        direction = position.LengthSquared() > 1e-10f ? Vector3.Normalize(position) : Random.onUnitSphere;
                    }
                    if (shapeType == ParticleSystemShapeType.Hemisphere && direction.Z < 0f)
                    {
                        position.Z = -position.Z;
                        direction.Z = -direction.Z;
                    }
                    return;
                }
            case ParticleSystemShapeType.Cone:
                {
                    var u = DiscPoint();
                    position = new Vector3(u * radius, 0f);
                    var reach = u.Length();
                    var tilt = Math.Clamp(angle, 0f, 90f) * Rotations.Deg2Rad * reach;
                    var outward = reach > 1e-6f ? u / reach : Vector2.Zero;
                    direction = new Vector3(outward * MathF.Sin(tilt), MathF.Cos(tilt));
                    return;
                }
            case ParticleSystemShapeType.Box:
                position = emitFromSurface ? BoxSurfacePoint() : new Vector3(Half() * boxSize.X, Half() * boxSize.Y, Half() * boxSize.Z);
                direction = Vector3.UnitZ;
                return;
            default:
                {
                    var u = DiscPoint();
                    position = new Vector3(u * radius, 0f);
                    if (u.LengthSquared() < 1e-10f)
                    {
                        var a = Random.Range(0f, MathF.PI * 2f);
                        u = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    }
                    direction = new Vector3(Vector2.Normalize(u), 0f);
                    return;
                }
        }
    }

    private Vector2 DiscPoint()
    {
        if (!emitFromSurface)
        {
            return Random.insideUnitCircle;
        }
        var a = Random.Range(0f, MathF.PI * 2f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>A point on one of the box's faces, each face chosen in proportion to its area.</summary>
    private Vector3 BoxSurfacePoint()
    {
        var s = Vector3.Abs(boxSize);
        var yz = s.Y * s.Z;
        var xz = s.X * s.Z;
        var xy = s.X * s.Y;
        var pick = Random.value * (yz + xz + xy);
        var side = Random.value < 0.5f ? -0.5f : 0.5f;
        var p = new Vector3(Half() * s.X, Half() * s.Y, Half() * s.Z);
        if (pick < yz)
        {
            p.X = side * s.X;
        }
        else if (pick < yz + xz)
        {
            p.Y = side * s.Y;
        }
        else
        {
            p.Z = side * s.Z;
        }
        return p;
    }

    private static float Half() => Random.value - 0.5f;
}
