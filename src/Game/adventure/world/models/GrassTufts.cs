using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

// The tufts are built once from fixed seeds and must not move the game's own random stream (building them at a
// different moment would change every later draw), so they draw from a private generator of their own.
#pragma warning disable RS0030

namespace Quenmar.Game1;

/// <summary>
/// Tufts of tall grass for the slow cells: clumps of tapered blades that lean outward, dark at the root and sunny at
/// the tip. The dense tuft fills its cell so a patch reads as one meadow; the sparse one, for a patch's edge, has fewer,
/// shorter clumps. The builder turns and sizes each tuft at random, so the same two meshes never look repeated.
/// </summary>
internal static class GrassTufts
{
    public static Mesh Dense() => Tuft("Grass Full", clumps: 10, blades: 4, height: 0.52f, spread: 0.42f, seed: 11);

    public static Mesh Sparse() => Tuft("Grass Lite", clumps: 5, blades: 4, height: 0.4f, spread: 0.36f, seed: 29);

    private static Mesh Tuft(string name, int clumps, int blades, float height, float spread, int seed)
    {
        var b = new ModelBuilder(textured: false);
        var random = new System.Random(seed);
        float Next(float low, float high) => low + ((float)random.NextDouble() * (high - low));
        for (var k = 0; k < clumps; k++)
        {
            // Clumps sit on a sunflower spiral, which spreads any number of them evenly over the cell.
            var radius = spread * MathF.Sqrt((k + 0.5f) / clumps);
            var angle = k * 2.39996f;
            var centre = new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
            var clumpHeight = height * Next(0.75f, 1f);
            for (var i = 0; i < blades; i++)
            {
                var lean = (2f * MathF.PI * i / blades) + Next(-0.4f, 0.4f);
                var outward = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
                var tip = centre + (outward * Next(0.06f, 0.14f)) + new Vector3(0f, clumpHeight * Next(0.7f, 1f), 0f);
                var tipColor = Color.Lerp(WorldColors.Leaf, WorldColors.GrassTip, Next(0.5f, 1f));
                Shapes.Blade(b, centre + (outward * 0.025f) + new Vector3(0f, -0.02f, 0f), tip, 0.055f, WorldColors.GrassBase, tipColor);
            }
        }
        return b.ToMesh(name);
    }
}
