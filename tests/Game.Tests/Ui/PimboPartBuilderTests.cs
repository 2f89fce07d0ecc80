/*
 * Compares a part baked by PimboPartBuilder, which drops buried triangles, with the same pieces
 * simply appended to one mesh. Pieces feeds each ellipsoid to both builders through one callback,
 * so the two differ only by what was trimmed. The test first counts the dropped indices, then
 * shoots 3000 rays from outside and asks Nearest for the first hit on each mesh. Equal distances
 * mean that nothing visible along those rays was removed.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Ui;

/// <summary>The guide's parts leave out the triangles buried inside other pieces, and nothing that shows.</summary>
public sealed class PimboPartBuilderTests
{
    private static readonly Color Green = Color.FromHex("#4CC24A");

    /// <summary>Pieces like the guide's own: a head with eye bumps, eyeballs, blush lying on it and a line of smile
    /// beads; a belly half sunk in a body; a ball wholly inside another; a lone ball touching nothing.</summary>
    public static TheoryData<string> Parts => ["head", "body", "inside", "lone"];

    private static void Pieces(string part, Action<Vector3, Vector3, int> ellipsoid)
    {
        switch (part)
        {
            case "head":
                ellipsoid(new Vector3(0f, 0.3f, 0f), new Vector3(0.74f, 0.44f, 0.6f), 22);
                // Eye bump, eyeball and blush are mirrored by the sign of x.
                foreach (var side in new[] { -1f, 1f })
                {
                    ellipsoid(new Vector3(side * 0.38f, 0.62f, -0.06f), new Vector3(0.3f), 18);
                    ellipsoid(new Vector3(side * 0.38f, 0.65f, -0.2f), new Vector3(0.235f), 18);
                    ellipsoid(new Vector3(side * 0.47f, 0.2f, -0.42f), new Vector3(0.13f, 0.075f, 0.06f), 14);
                }
                for (var i = 0; i < 11; i++)
                {
                    // Eleven beads run from x = -0.3 to 0.3. They are 0.06 apart but only 0.052
                    // wide, so they do not touch each other; the ends lie 0.015 further back than
                    // the middle one.
                    ellipsoid(new Vector3(-0.3f + (0.06f * i), 0.15f, -0.58f + (0.003f * MathF.Abs(i - 5))), new Vector3(0.026f), 8);
                }
                break;
            case "body":
                ellipsoid(new Vector3(0f, 0.72f, 0f), new Vector3(0.56f, 0.6f, 0.48f), 20);
                ellipsoid(new Vector3(0f, 0.62f, -0.27f), new Vector3(0.38f, 0.44f, 0.24f), 18);
                break;
            case "inside":
                ellipsoid(Vector3.Zero, new Vector3(1f), 12);
                // Reaches at most 0.1 + 0.5 = 0.6 from the origin, well within the unit ball, so
                // the whole piece is buried.
                ellipsoid(new Vector3(0.1f, 0f, 0f), new Vector3(0.5f), 10);
                break;
            default:
                ellipsoid(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.4f), 16);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_ray_from_outside_meets_the_trimmed_part_where_it_meets_the_whole_one(string part)
    {
        var trimmed = new PimboPartBuilder();
        var whole = new MeshBuilder();
        Pieces(part, (centre, radii, segments) =>
        {
            trimmed.Ellipsoid(centre, radii, Green, segments);
            // Scale comes before translation, since System.Numerics applies the left matrix first;
            // the other way round the centre would be scaled too. The segment count must match the
            // trimmed piece, or the surfaces would differ by their facets.
            whole.Append(Primitives.Sphere(1f, segments), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre), Green);
        });
        var kept = trimmed.Bake("Trimmed");
        var all = whole.ToMesh("Whole");

        // Counts indices, three to a triangle; only zero or more than zero matters here.
        var dropped = all.triangles.Length - kept.triangles.Length;
        if (part == "lone")
        {
            Assert.Equal(0, dropped);
        }
        else
        {
            Assert.True(dropped > 0, $"the {part} keeps every triangle");
        }
        if (part == "inside")
        {
            // Exactly the outer ball's indices remain: the inner one is gone entirely and the
            // outer one has lost nothing.
            Assert.Equal(Primitives.Sphere(1f, 12).triangles.Length, kept.triangles.Length);
        }

        // A fixed seed repeats the same rays on each run, so the ray number in a failure message
        // can be followed up.
        var random = new System.Random(18);
        var (min, max) = Bounds(all.vertices);
        var centreOf = (min + max) * 0.5f;
        // Twice the box's diagonal, while its corners are only half a diagonal from the centre, so
        // each ray starts outside the part.
        var reach = (max - min).Length() * 2f;
        for (var i = 0; i < 3000; i++)
        {
            var from = centreOf + (RandomDirection(random) * reach);
            // A random point in the bounding box, not on the surface, so some rays miss the part
            // altogether.
            var at = min + ((max - min) * new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()));
            var direction = Vector3.Normalize(at - from);
            var expected = Nearest(all, from, direction);
            var actual = Nearest(kept, from, direction);
            // Two misses need their own clause: infinity minus infinity is NaN, which is not less
            // than the tolerance.
            Assert.True(MathF.Abs(expected - actual) < 1e-4f || (float.IsPositiveInfinity(expected) && float.IsPositiveInfinity(actual)),
                $"ray {i} of the {part}: the whole part is met at {expected}, the trimmed one at {actual}");
        }
    }

    private static Vector3 RandomDirection(System.Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            var length = v.Length();
            // Keeping only points within a ball of radius 0.5 gives even directions, where the
            // cube's corners would be favoured; dropping the shortest avoids dividing by a length
            // near zero.
            if (length is > 0.05f and <= 0.5f)
            {
                return v / length;
            }
        }
    }

    private static (Vector3 min, Vector3 max) Bounds(Vector3[] points) =>
        (points.Aggregate(new Vector3(float.MaxValue), Vector3.Min), points.Aggregate(new Vector3(float.MinValue), Vector3.Max));

    /// <summary>The distance along the ray to the nearest triangle it meets (from outside a closed part, a front face).</summary>
    private static float Nearest(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        // The Möller–Trumbore test for each triangle: u and w are the hit's weights along the two
        // edges from corner a, and the hit lies inside when neither is negative and their sum is
        // at most 1.
        var v = mesh.vertices;
        var t = mesh.triangles;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var a = v[t[i]];
            var e1 = v[t[i + 1]] - a;
            var e2 = v[t[i + 2]] - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // The ray runs along the triangle's plane, or the triangle has no area; dividing by
            // det would give a meaningless hit.
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            var s = origin - a;
            // Dividing by the signed det makes the test work for either winding, so back faces
            // count as hits too.
            var u = Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f)
            {
                continue;
            }
            var q = Vector3.Cross(s, e1);
            var w = Vector3.Dot(direction, q) / det;
            if (w < 0f || u + w > 1f)
            {
                continue;
            }
            var distance = Vector3.Dot(e2, q) / det;
            // Hits behind the origin are ignored. When no triangle is met, best stays at infinity,
            // which the caller reads as a miss.
            if (distance > 0f && distance < best)
            {
                best = distance;
            }
        }
        return best;
    }
}
