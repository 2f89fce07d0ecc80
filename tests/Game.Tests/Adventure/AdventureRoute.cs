using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// The shortest way for the frog from a cell (facing a way) to a target cell, as moves: hops onto ground, grass or
/// water, and (unless told not to) leaps of three cells the way it faces, over anything but a rock onto ground, grass or water. Pits and
/// the map's edge are never entered; cells in <c>avoid</c> (a predator's hunting ground) are kept clear when another way
/// exists.
/// </summary>
internal static class AdventureRoute
{
    private static readonly (int dc, int dr, Moves move)[] Steps = [(0, -1, Moves.North), (1, 0, Moves.East), (0, 1, Moves.South), (-1, 0, Moves.West)];

    public static List<Moves>? Plan(Tiles[,] tiles, (int c, int r) start, Moves facing, (int c, int r) target, ISet<(int, int)> avoid, bool leaps = true) =>
        Search(tiles, start, facing, target, avoid, leaps) ?? Search(tiles, start, facing, target, new HashSet<(int, int)>(), leaps);

    private static List<Moves>? Search(Tiles[,] tiles, (int c, int r) start, Moves facing, (int c, int r) target, ISet<(int, int)> avoid, bool leaps)
    {
        var (w, h) = (tiles.GetLength(0), tiles.GetLength(1));
        bool Inside((int c, int r) p) => p.c >= 0 && p.r >= 0 && p.c < w && p.r < h;
        bool Stand((int c, int r) p) => Inside(p) && tiles[p.c, p.r] is Tiles.Normal or Tiles.Slow or Tiles.Water && (!avoid.Contains(p) || p == target);

        var first = (start, facing);
        var from = new Dictionary<((int, int), Moves), (((int, int), Moves) state, Moves move)>();
        var queue = new Queue<((int c, int r) cell, Moves facing)>([first]);
        var seen = new HashSet<((int, int), Moves)> { first };
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (state.cell == target)
            {
                var route = new List<Moves>();
                for (var at = ((state.cell.c, state.cell.r), state.facing); at != ((start.c, start.r), facing); at = from[at].state)
                {
                    route.Insert(0, from[at].move);
                }
                return route;
            }
            var (c, r) = state.cell;
            foreach (var (dc, dr, move) in Steps)
            {
                var next = (c + dc, r + dr);
                if (Stand(next) && seen.Add((next, move)))
                {
                    from[(next, move)] = ((state.cell, state.facing), move);
                    queue.Enqueue((next, move));
                }
            }
            if (!leaps)
            {
                continue;
            }
            var (jc, jr, _) = Steps.First(s => s.move == state.facing);
            var landing = (c + (3 * jc), r + (3 * jr));
            var over = new[] { (c + jc, r + jr), (c + (2 * jc), r + (2 * jr)) };
            if (Stand(landing) && over.All(p => Inside(p) && tiles[p.Item1, p.Item2] != Tiles.Impassable) && seen.Add((landing, state.facing)))
            {
                from[(landing, state.facing)] = ((state.cell, state.facing), Moves.Jump);
                queue.Enqueue((landing, state.facing));
            }
        }
        return null;
    }
}
