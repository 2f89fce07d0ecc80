using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using static Quenmar.Game1.World;

namespace Quenmar.Game1;

/// <summary>
/// Sits on a ground tile and, once its world is built, swaps the tile's mesh for one with only the soil sides that can
/// be seen. A side is hidden when the cell beyond it has ground on the shared edge: a ground or grass cell, a hole
/// whose bank lies along that edge, or the ring of pit walls round the map. Beside anything else (a hole without a bank
/// there, or a cell that is blocked or jumped over, which may have no tile at all) the side stays. A tile not under a
/// built <see cref="World"/> keeps every side.
/// </summary>
public sealed class GroundSides : Behaviour
{
    private static readonly Mesh?[] Meshes = new Mesh?[GroundTiles.AllSides + 1];

    /// <summary>The tile's own four sides as steps: East, South, West, North.</summary>
    private static readonly (int x, int z)[] Sides = [(1, 0), (0, -1), (-1, 0), (0, 1)];

    static GroundSides() => EngineReset.Register(static () => Array.Clear(Meshes));

    protected override void Start()
    {
        var world = GetComponentInParent<World>();
        var filter = GetComponent<MeshFilter>();
        if (world is null || filter is null || world._tiles is not { } tiles || world._type is not { } types || world._direction is not { } directions)
        {
            return;
        }
        var cell = world.transform.InverseTransformPoint(transform.position);
        var column = (int)MathF.Round(cell.X);
        var row = (int)MathF.Round(-cell.Z);
        if (column < 0 || row < 0 || column >= tiles.GetLength(0) || row >= tiles.GetLength(1))
        {
            return;
        }
        var sides = 0;
        foreach (var (x, z) in Sides)
        {
            // The tile may be turned: find where its own side faces in the grid.
            var facing = Vector3.Transform(new Vector3(x, 0f, z), transform.rotation * Quaternion.Inverse(world.transform.rotation));
            var dc = (int)MathF.Round(facing.X);
            var dr = -(int)MathF.Round(facing.Z);
            if (!Covered(tiles, types, directions, column + dc, row + dr, dc, dr))
            {
                sides |= GroundTiles.SideBit(x, z);
            }
        }
        if (sides != GroundTiles.AllSides)
        {
            filter.mesh = Meshes[sides] ??= GroundTiles.Ground(sides);
        }
    }

    /// <summary>True when cell (c, r), reached by the step (dc, dr) from a ground cell, has ground on the edge between them.</summary>
    private static bool Covered(Tiles[,] tiles, TileType[,] types, TileDirection[,] directions, int c, int r, int dc, int dr)
    {
        if (c < 0 || r < 0 || c >= tiles.GetLength(0) || r >= tiles.GetLength(1))
        {
            return true;
        }
        switch (tiles[c, r])
        {
            case Tiles.Normal or Tiles.Slow:
                return true;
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
