using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>Builds the respawn marker: a flat ring of soft yellow light on the ground, bright along its middle and fading
/// to nothing at its inner and outer edges, so it reads as a glow rather than a painted line.</summary>
public static class RespawnMarker
{
    public const string Name = "Respawn Marker";

    /// <summary>Radius of the ring's brightest line, in world units (a cell is 1).</summary>
    public const float Radius = 0.38f;

    /// <summary>Half the ring's width, from its brightest line to either faded edge.</summary>
    public const float HalfWidth = 0.11f;

    /// <summary>Height above the ground, enough to never flicker against it.</summary>
    public const float Lift = 0.04f;

    public static readonly Color Glow = Color.FromHex("#FFE680");

    private const int Segments = 48;

    public static Marker Place(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.Create(Name);
        go.Add<MeshFilter>().mesh = Ring();
        go.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Respawn Marker")
        {
            color = Color.white,
            transparent = true,
        };
        return go.Add<Marker>();
    }

    private static Mesh Ring()
    {
        var b = new ModelBuilder(textured: false);
        var clear = Glow.WithAlpha(0f);
        var bright = Glow.WithAlpha(0.9f);
        float[] radii = [Radius - HalfWidth, Radius, Radius + HalfWidth];
        Color[] colours = [clear, bright, clear];
        var rings = new int[radii.Length, Segments];
        for (var s = 0; s < Segments; s++)
        {
            var a = 2f * MathF.PI * s / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (var r = 0; r < radii.Length; r++)
            {
                rings[r, s] = b.Vertex((dir * radii[r]) + new Vector3(0f, Lift, 0f), Vector3.UnitY, colours[r]);
            }
        }
        for (var s = 0; s < Segments; s++)
        {
            var next = (s + 1) % Segments;
            for (var r = 0; r + 1 < radii.Length; r++)
            {
                b.Quad(rings[r, s], rings[r + 1, s], rings[r + 1, next], rings[r, next], Vector3.UnitY);
            }
        }
        return b.ToMesh("Respawn Ring");
    }
}
