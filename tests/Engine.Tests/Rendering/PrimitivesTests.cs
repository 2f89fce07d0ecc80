/*
 * Builds the engine's primitive meshes and checks the geometry a renderer depends on: triangle
 * winding, the direction and length of the normals, and the bounds. The theories pass shape names,
 * which Make turns into meshes of fixed size, so a failing case can be read by its shape.
 */
using System.Numerics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// A name added here needs an arm in Make, which throws for a name it does not know. The plane
    /// is left out of the closed-shape theory below, since it has no inside.
    /// </summary>
    public static TheoryData<string> Shapes => ["Box", "RoundedBox", "Sphere", "Cylinder", "Capsule", "Cone", "Plane"];

    private static Mesh Make(string shape) => shape switch
    {
        "Box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "RoundedBox" => Primitives.RoundedBox(new Vector3(1.3f, 1f, 0.8f), 0.2f, 6),
        "Sphere" => Primitives.Sphere(0.75f, 16),
        "Cylinder" => Primitives.Cylinder(0.5f, 1.3f, 12),
        "Capsule" => Primitives.Capsule(0.4f, 1.8f, 12),
        "Cone" => Primitives.Cone(0.7f, 1.5f, 12),
        "Plane" => Primitives.Plane(4f, 6f, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    // Front faces wind clockwise seen from outside, so the face normal Cross(b − a, c − a) agrees with the vertex
    // normals; a face wound the other way is culled and leaves a hole.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.NotEmpty(t);
        for (var k = 0; k < t.Length; k += 3)
        {
            // For a = (0,0,0), b = (0,0,1), c = (1,0,0) the cross product is (0,1,0), facing up. A
            // triangle without area gives a zero vector and fails the strict comparison too.
            var face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
            // The sum is not normalised because only the sign of the dot product counts.
            var vertexNormal = n[t[k]] + n[t[k + 1]] + n[t[k + 2]];
            Assert.True(Vector3.Dot(face, vertexNormal) > 0f, $"{shape} triangle {k / 3} is wound against its normals");
        }
    }

    // Closed shapes: the normals point away from the centre, so lighting reads the outside.
    [Theory]
    [InlineData("Box")]
    [InlineData("RoundedBox")]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Capsule")]
    [InlineData("Cone")]
    public void Normals_of_closed_shapes_point_outwards(string shape)
    {
        var mesh = Make(shape);
        var centre = mesh.bounds.center;
        var v = mesh.vertices;
        var n = mesh.normals;
        for (var k = 0; k < v.Length; k++)
        {
            // The small negative limit lets a normal at right angles to the offset from the centre
            // pass despite rounding.
            Assert.True(Vector3.Dot(v[k] - centre, n[k]) > -1e-4f, $"{shape} vertex {k} normal points inwards");
            Assert.InRange(n[k].Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var mesh = Primitives.Plane(2f, 2f, 1);
        Assert.All(mesh.normals, x => Assert.Equal(Vector3.UnitY, x));
        Assert.Equal(new Vector3(2f, 0f, 2f), mesh.bounds.size);
    }
}
