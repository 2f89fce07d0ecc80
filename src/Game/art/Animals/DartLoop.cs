using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Art;

/// <summary>
/// A dragonfly's way of getting about: it hovers at a stop (bobbing gently and turning to face the next stop), then
/// darts there in one quick eased rush with a small lift, and so on round its stops back to the first. The position and
/// the heading are explicit functions of the loop's progress (while hovering the dragonfly barely moves, so the
/// direction of travel could not give its heading).
/// </summary>
internal sealed class DartLoop
{
    private const float HoverBob = 0.03f;
    private const float DartLift = 0.12f;
    private const float TurnShare = 0.6f;

    private readonly Vector3[] _stops;
    private readonly float[] _hover;
    private readonly float[] _start;
    private readonly float[] _heading;
    private readonly float _dart;

    /// <param name="dart">Seconds of each dart.</param>
    /// <param name="stops">Each stop and how many seconds the dragonfly hovers there.</param>
    public DartLoop(float dart, params (Vector3 at, float hover)[] stops)
    {
        if (stops.Length < 2)
        {
            throw new ArgumentException("A dart loop needs at least two stops.", nameof(stops));
        }
        _dart = dart;
        _stops = [.. stops.Select(s => s.at)];
        _hover = [.. stops.Select(s => s.hover)];
        _start = new float[stops.Length];
        _heading = new float[stops.Length];
        var t = 0f;
        for (var i = 0; i < stops.Length; i++)
        {
            _start[i] = t;
            t += _hover[i] + dart;
            var d = _stops[(i + 1) % stops.Length] - _stops[i];
            _heading[i] = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        }
        length = t;
    }

    /// <summary>Seconds of one loop.</summary>
    public float length { get; }

    public Vector3 Position(float u)
    {
        var (i, hovering, s) = Locate(u);
        if (hovering)
        {
            return _stops[i] + new Vector3(0f, HoverBob * MathF.Sin(4f * MathF.PI * s), 0f);
        }
        var next = _stops[(i + 1) % _stops.Length];
        return Vector3.Lerp(_stops[i], next, Loops.Ease(s)) + new Vector3(0f, DartLift * MathF.Sin(MathF.PI * s), 0f);
    }

    public float Yaw(float u)
    {
        var (i, hovering, s) = Locate(u);
        if (!hovering)
        {
            return _heading[i];
        }
        var before = _heading[(i + _stops.Length - 1) % _stops.Length];
        return Mathf.LerpAngle(before, _heading[i], Loops.Ease(s / TurnShare));
    }

    /// <summary>The stop whose hover or dart covers progress u, which of the two it is, and how far through it (0..1).</summary>
    private (int stop, bool hovering, float s) Locate(float u)
    {
        var t = Math.Clamp(u, 0f, 1f) * length;
        var i = _stops.Length - 1;
        while (i > 0 && t < _start[i])
        {
            i--;
        }
        var into = t - _start[i];
        return into < _hover[i]
            ? (i, true, into / _hover[i])
            : (i, false, Math.Min((into - _hover[i]) / _dart, 1f));
    }
}
