using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>
/// A round pond sunk into a meadow: the meadow as a wide ring around the hole, the bank going down inside it, the bed,
/// and see-through water at ground level. The meadow, bank and bed are static (one batch each); the water is not, so
/// it draws after what lies under it. Fish and tadpoles swim between the bed and the surface.
/// </summary>
public static class PondBasin
{
    /// <summary>What <see cref="Place"/> made: the static part's root and the water.</summary>
    public readonly record struct Parts(GameObject ground, MeshRenderer water);

    public static Parts Place(Scene scene, Transform? parent, Vector3 centre, float radius, float depth, float meadowRadius,
        Color meadow, Color bed, Color water, float waterAlpha)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ground = scene.Create("Pond Basin", parent);
        ground.isStatic = true;
        ground.transform.localPosition = centre;
        var g = ground.transform;
        var bedMaterial = Paint("Pond Bed", bed);
        Part(scene, g, "Meadow", Ring(radius, meadowRadius, 64), Paint("Meadow", meadow), Vector3.Zero);
        Part(scene, g, "Bank", Wall(radius, depth, 64), bedMaterial, Vector3.Zero);
        Part(scene, g, "Bed", Primitives.Cylinder(radius, 0.02f, 64), bedMaterial, new Vector3(0f, -depth, 0f));
        var surface = Part(scene, parent, "Water", Primitives.Cylinder(radius, 0.02f, 64), Paint("Water", water.WithAlpha(waterAlpha)), centre - new Vector3(0f, 0.01f, 0f));
        return new Parts(ground, surface);
    }

    /// <summary>A flat ring facing up between two radii, centred on the origin.</summary>
    public static Mesh Ring(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= segments; i++)
        {
            var (x, z) = Around(i, segments);
            b.AddVertex(new Vector3(x * inner, 0f, z * inner), Vector3.UnitY);
            b.AddVertex(new Vector3(x * outer, 0f, z * outer), Vector3.UnitY);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }
        return b.ToMesh("Ring");
    }

    /// <summary>The inside wall of a round hole, from y = 0 down to −depth, its front towards the middle.</summary>
    public static Mesh Wall(float radius, float depth, int segments)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= segments; i++)
        {
            var (x, z) = Around(i, segments);
            // Lit as if it faced mostly up, like the bed it joins, so the water over both looks the same.
            var inward = Vector3.Normalize(new Vector3(-x * 0.4f, 1f, -z * 0.4f));
            b.AddVertex(new Vector3(x * radius, 0f, z * radius), inward);
            b.AddVertex(new Vector3(x * radius, -depth, z * radius), inward);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }
        return b.ToMesh("Wall");
    }

    private static Material Paint(string name, Color color) => new(Material.LitShader, name) { color = color };

    private static MeshRenderer Part(Scene scene, Transform? parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.Add<MeshFilter>().mesh = mesh;
        var renderer = go.Add<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>Step i of a circle, turning the same way as the engine's round primitives.</summary>
    private static (float x, float z) Around(int i, int segments)
    {
        var angle = 2f * MathF.PI * i / segments;
        return (MathF.Sin(angle), -MathF.Cos(angle));
    }
}
