using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// The walk round the border of an area that the beetle and the fish share. The position advances along the
/// current side; once it passes the side's end it is clamped there and the next side (clockwise or anticlockwise)
/// begins at once, facing its way. What the step carried past the corner is dropped, so even a very long frame stops
/// at the corner. The bounds are the tile centres of the area: L = x, R = x + width − 1, T = y, B = y + height + 1.
/// </summary>
internal static class BorderPatrol
{
    /// <summary>Draws the way round: with probability one half anticlockwise (facing South, moving South), else
    /// clockwise (facing East, moving East). Returns the facing as Euler angles.</summary>
    public static Vector3 Begin(out bool clockwise, out Moves move)
    {
        if (Random.value > 0.5f)
        {
            clockwise = false;
            move = Moves.South;
            return new Vector3(0f, 180f, 0f);
        }
        clockwise = true;
        move = Moves.East;
        return new Vector3(0f, 90f, 0f);
    }

    public static void Advance(ref Vector3 pos, ref Vector3 rot, ref Moves move, bool clockwise, float step, Rect area)
    {
        var left = area.x;
        var right = area.x + area.width - 1f;
        var top = area.y;
        var bottom = area.y + area.height + 1f;
        switch (move)
        {
            case Moves.North:
                pos.Z += step;
                if (pos.Z > top)
                {
                    pos.Z = top;
                    Turn(ref rot, ref move, clockwise ? Moves.East : Moves.West);
                }
                break;
            case Moves.East:
                pos.X += step;
                if (pos.X > right)
                {
                    pos.X = right;
                    Turn(ref rot, ref move, clockwise ? Moves.South : Moves.North);
                }
                break;
            case Moves.South:
                pos.Z -= step;
                if (pos.Z < bottom)
                {
                    pos.Z = bottom;
                    Turn(ref rot, ref move, clockwise ? Moves.West : Moves.East);
                }
                break;
            case Moves.West:
                pos.X -= step;
                if (pos.X < left)
                {
                    pos.X = left;
                    Turn(ref rot, ref move, clockwise ? Moves.North : Moves.South);
                }
                break;
        }
    }

    /// <summary>The facing of a patrol direction, in degrees (North 0, East 90, South 180, West −90).</summary>
    public static float Facing(Moves move) => move switch
    {
        Moves.East => 90f,
        Moves.South => 180f,
        Moves.West => -90f,
        _ => 0f,
    };

    private static void Turn(ref Vector3 rot, ref Moves move, Moves next)
    {
        move = next;
        rot = new Vector3(0f, Facing(next), 0f);
    }
}
