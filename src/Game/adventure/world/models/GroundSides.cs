using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using static Quenmar.Game1.World;

namespace Quenmar.Game1;

/// <summary>
/// Chooses, once a world's grid is final, the mesh of a ground tile with only the soil sides that can be seen. A side is
/// hidden when the cell beyond it has ground on the shared edge: a cell with a ground tile (a ground or grass cell, also
/// one that a rock, stick, plant or predator blocks since), a hole whose bank lies along that edge, or the ring of pit
/// walls round the map. Beside anything else (a hole without a bank there, or a cell that the map itself blocks or has
/// jumped over, which has no tile at all) the side stays. The world's builder calls it for each
/// ground tile, so the tiles need no behaviour of their own.
/// </summary>
internal static class GroundSides
{
    private static readonly Mesh?[] Meshes = new Mesh?[GroundTiles.AllSides + 1];
    private static readonly Mesh?[] SideMeshes = new Mesh?[GroundTiles.AllSides + 1];

    /// <summary>The tile's own four sides as steps: East, South, West, North.</summary>
    private static readonly (int x, int z)[] Sides = [(1, 0), (0, -1), (-1, 0), (0, 1)];

    static GroundSides() => EngineReset.Register(static () =>
    {
        Array.Clear(Meshes);
        Array.Clear(SideMeshes);
    });

    /// <summary>Gives the ground tile at cell (<paramref name="column"/>, <paramref name="row"/>), turned by
    /// <paramref name="turn"/> in the world's space, the mesh with the sides it shows (its own mesh when it shows all),
    /// and returns those sides (bits as <see cref="GroundTiles.SideBit"/>, in the tile's own turn). <paramref name="ground"/>
    /// tells which cells have a ground tile.</summary>
    public static int Choose(MeshFilter filter, Quaternion turn, int column, int row, bool[,] ground, Tiles[,] tiles, TileType[,] types, TileDirection[,] directions)
    {
        var sides = 0;
        foreach (var (x, z) in Sides)
        {
            // The tile may be turned: find where its own side faces in the grid.
            var facing = Vector3.Transform(new Vector3(x, 0f, z), turn);
            var dc = (int)MathF.Round(facing.X);
            var dr = -(int)MathF.Round(facing.Z);
            if (!Covered(ground, tiles, types, directions, column + dc, row + dr, dc, dr))
            {
                sides |= GroundTiles.SideBit(x, z);
            }
        }
        if (sides != GroundTiles.AllSides)
        {
            filter.mesh = Meshes[sides] ??= GroundTiles.Ground(sides);
        }
        return sides;
    }

    /// <summary>The soil sides alone, without the top (null for none).</summary>
    public static Mesh? SidesOnly(int sides) => sides == 0 ? null : SideMeshes[sides] ??= GroundTiles.Sides(sides);

    /// <summary>True when cell (c, r), reached by the step (dc, dr) from a ground cell, has ground on the edge between them.</summary>
    private static bool Covered(bool[,] ground, Tiles[,] tiles, TileType[,] types, TileDirection[,] directions, int c, int r, int dc, int dr)
    {
        if (c < 0 || r < 0 || c >= tiles.GetLength(0) || r >= tiles.GetLength(1) || ground[c, r])
        {
            return true;
        }
        switch (tiles[c, r])
        {
            case Tiles.Water or Tiles.Pit:
                {
                    // The edge as the hole sees it: the direction back towards the ground cell.
                    var back = dc > 0 ? TileDirection.West : dc < 0 ? TileDirection.East : dr > 0 ? TileDirection.North : TileDirection.South;
                    var direction = directions[c, r];
                    return types[c, r] switch
                    {
                        TileType.Wall => direction == back,
                        // A corner has its bank on its direction's side and on the side before it, going clockwise.
                        TileType.Corner => direction == back || (TileDirection)(((int)direction + 3) % 4) == back,
                        _ => false,
                    };
                }
            default:
                return false;
        }
    }
}
