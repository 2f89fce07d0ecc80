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
        var tile = new Transform?[width, height];
        var sides = new int[width, height];
        foreach (var cell in cells)
        {
            tile[cell.column, cell.row] = cell.tile;
            sides[cell.column, cell.row] = cell.sides;
        }
        // One builder serves every square in turn, so the build makes no garbage beyond the meshes themselves.
        var b = new MeshBuilder();
        var taken = new bool[Square, Square];
        for (var r0 = 0; r0 < height; r0 += Square)
        {
            for (var c0 = 0; c0 < width; c0 += Square)
            {
                var c1 = Math.Min(c0 + Square, width);
                var r1 = Math.Min(r0 + Square, height);
                Array.Clear(taken);
                Tops(b, tile, taken, c0, r0, c1, r1);
                Part(parent, $"Ground Tops {c0 / Square},{r0 / Square}", b, WorldMaterials.groundTop);
                Sides(b, tile, sides, c0, r0, c1, r1);
                Part(parent, $"Ground Sides {c0 / Square},{r0 / Square}", b, WorldMaterials.ground);
            }
        }
    }

    /// <summary>The tops of the tiles in columns c0..c1−1 and rows r0..r1−1, merged greedily: each rectangle grows East
    /// along its row as far as the tiles go, then South while every cell of its width has a tile.</summary>
    private static void Tops(MeshBuilder b, Transform?[,] tile, bool[,] taken, int c0, int r0, int c1, int r1)
    {
        bool Free(int c, int r) => tile[c, r] is not null && !taken[c - c0, r - r0];
        for (var r = r0; r < r1; r++)
        {
            for (var c = c0; c < c1; c++)
            {
                if (!Free(c, r))
                {
                    continue;
                }
                var east = c;
                while (east + 1 < c1 && Free(east + 1, r))
                {
                    east++;
                }
                var south = r;
                while (south + 1 < r1 && RowFree(c, east, south + 1))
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
                // A cell (column, row) stands at (column, 0, −row); its top spans half a unit each way. Seen from above,
                // North-West, North-East, South-East, South-West wind counter-clockwise: the front faces up.
                var west = c - 0.5f - Seam;
                var eastEdge = east + 0.5f + Seam;
                var north = -r + 0.5f + Seam;
                var southEdge = -south - 0.5f - Seam;
                b.AddQuad(Corner(b, west, north), Corner(b, eastEdge, north), Corner(b, eastEdge, southEdge), Corner(b, west, southEdge));
            }
        }

        bool RowFree(int c, int east, int r)
        {
            for (var i = c; i <= east; i++)
            {
                if (!Free(i, r))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>A corner of a merged top; its texture coordinates are its place seen from above, one unit per cell, as on
    /// a tile's own top.</summary>
    private static int Corner(MeshBuilder b, float x, float z) =>
        b.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(x + 0.5f, z + 0.5f), Color.white);

    /// <summary>The soil sides the tiles of the square show, placed and turned as the tiles are.</summary>
    private static void Sides(MeshBuilder b, Transform?[,] tile, int[,] sides, int c0, int r0, int c1, int r1)
    {
        for (var r = r0; r < r1; r++)
        {
            for (var c = c0; c < c1; c++)
            {
                if (tile[c, r] is { } t && GroundSides.SidesOnly(sides[c, r]) is { } mesh)
                {
                    b.Append(mesh, Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition));
                }
            }
        }
    }

    /// <summary>An object drawing what <paramref name="b"/> holds (nothing when it holds nothing), which it then empties.</summary>
    private static void Part(Transform parent, string name, MeshBuilder b, Material material)
    {
        if (b.vertexCount == 0)
        {
            return;
        }
        var part = new GameObject(name);
        part.Add<MeshFilter>().mesh = b.ToMesh(name);
        b.Clear();
        part.Add<MeshRenderer>().sharedMaterial = material;
        part.transform.SetParent(parent, worldPositionStays: false);
    }
}
