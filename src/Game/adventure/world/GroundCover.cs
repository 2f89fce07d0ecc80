using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// What a built world draws for its ground tiles, which keep their meshes as data but draw nothing of their own: per
/// square of <see cref="Square"/> × <see cref="Square"/> cells, one mesh of the tiles' tops merged into as few
/// rectangles as cover them (wearing the picture of one cell's top, repeated once per cell, so each cell looks as its
/// tile does) and one mesh of the soil sides the tiles show. A flat meadow of a thousand cells is then a handful of
/// triangles instead of ten thousand, and each square is culled on its own.
/// </summary>
internal static class GroundCover
{
    /// <summary>The side, in cells, of the squares the ground is drawn by (the static batcher's regions are as large).</summary>
    public const int Square = 32;

    /// <summary>How far merged tops reach past their outer cells' borders, as the tiles' own tops do, so that where a
    /// rectangle meets another or a bank's lip no pixel-sized crack shows.</summary>
    private const float Seam = 0.002f;

    /// <summary>One ground tile of the grid: its object, its cell and the sides it shows.</summary>
    public readonly record struct Cell(Transform tile, int column, int row, int sides);

    /// <summary>Makes the drawn ground of <paramref name="cells"/> under <paramref name="parent"/> (a static object in the
    /// world's own space) for a grid of <paramref name="width"/> × <paramref name="height"/> cells.</summary>
    public static void Build(Transform parent, List<Cell> cells, int width, int height)
    {
        var top = new bool[width, height];
        var bySquare = new Dictionary<(int x, int z), List<Cell>>();
        foreach (var cell in cells)
        {
            top[cell.column, cell.row] = true;
            var key = (cell.column / Square, cell.row / Square);
            if (!bySquare.TryGetValue(key, out var list))
            {
                bySquare[key] = list = [];
            }
            list.Add(cell);
        }
        foreach (var ((sx, sz), list) in bySquare)
        {
            var c0 = sx * Square;
            var r0 = sz * Square;
            var tops = Tops(top, c0, r0, Math.Min(c0 + Square, width), Math.Min(r0 + Square, height));
            Part(parent, $"Ground Tops {sx},{sz}", tops, WorldMaterials.groundTop);
            Part(parent, $"Ground Sides {sx},{sz}", Sides(list), WorldMaterials.ground);
        }
    }

    /// <summary>The tops of the marked cells in columns c0..c1−1 and rows r0..r1−1, merged greedily: each rectangle grows
    /// East along its row as far as the marked cells go, then South while every cell of its width is marked.</summary>
    private static Mesh Tops(bool[,] top, int c0, int r0, int c1, int r1)
    {
        var taken = new bool[c1 - c0, r1 - r0];
        var b = new ModelBuilder();
        for (var r = r0; r < r1; r++)
        {
            for (var c = c0; c < c1; c++)
            {
                if (!top[c, r] || taken[c - c0, r - r0])
                {
                    continue;
                }
                var east = c;
                while (east + 1 < c1 && top[east + 1, r] && !taken[east + 1 - c0, r - r0])
                {
                    east++;
                }
                var south = r;
                while (south + 1 < r1 && RowFree(top, taken, c, east, south + 1, c0, r0))
                {
                    south++;
                }
                for (var j = r; j <= south; j++)
                {
                    for (var i = c; i <= east; i++)
                    {
                        taken[i - c0, j - r0] = true;
                    }
                }
                // A cell (column, row) stands at (column, 0, −row); its top spans half a unit each way.
                var west = c - 0.5f - Seam;
                var eastEdge = east + 0.5f + Seam;
                var north = -r + 0.5f + Seam;
                var southEdge = -south - 0.5f - Seam;
                b.Quad(
                    b.Vertex(new Vector3(west, 0f, north), Vector3.UnitY, Color.white),
                    b.Vertex(new Vector3(eastEdge, 0f, north), Vector3.UnitY, Color.white),
                    b.Vertex(new Vector3(eastEdge, 0f, southEdge), Vector3.UnitY, Color.white),
                    b.Vertex(new Vector3(west, 0f, southEdge), Vector3.UnitY, Color.white),
                    Vector3.UnitY);
            }
        }
        return b.ToMesh("Ground Tops");
    }

    private static bool RowFree(bool[,] top, bool[,] taken, int c, int east, int r, int c0, int r0)
    {
        for (var i = c; i <= east; i++)
        {
            if (!top[i, r] || taken[i - c0, r - r0])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The soil sides the tiles show, placed and turned as the tiles are.</summary>
    private static Mesh Sides(List<Cell> cells)
    {
        var b = new MeshBuilder();
        foreach (var cell in cells)
        {
            if (GroundSides.SidesOnly(cell.sides) is { } sides)
            {
                var t = cell.tile;
                b.Append(sides, Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition));
            }
        }
        return b.ToMesh("Ground Sides");
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material)
    {
        if (mesh.vertexCount == 0)
        {
            return;
        }
        var part = new GameObject(name);
        part.Add<MeshFilter>().mesh = mesh;
        part.Add<MeshRenderer>().sharedMaterial = material;
        part.transform.SetParent(parent, worldPositionStays: false);
    }
}
