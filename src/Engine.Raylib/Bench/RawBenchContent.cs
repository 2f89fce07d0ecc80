using System.Numerics;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// What the raw bench draws, in the engine's world convention: a camera, the light, boxes merged into one mesh,
/// moving spheres and fixed lines of text. The executable fills it from the same numbers as its bench scene.
/// </summary>
public sealed record RawBenchContent
{
    public required Vector3 cameraPosition { get; init; }
    public required Vector3 cameraTarget { get; init; }

    /// <summary>Vertical field of view in degrees.</summary>
    public required float fieldOfView { get; init; }

    public required Color background { get; init; }
    public required Color ambient { get; init; }
    public required Color sunColor { get; init; }
    public required Quaternion sunRotation { get; init; }

    /// <summary>The side of the square regions (x, z) the boxes are merged by, as the engine's static batcher splits a group.</summary>
    public required float regionSize { get; init; }

    /// <summary>Every box: its centre, its size and its colour.</summary>
    public required IReadOnlyList<(Vector3 position, Vector3 size, Color color)> boxes { get; init; }

    public required int sphereCount { get; init; }
    public required float sphereRadius { get; init; }

    /// <summary>Segments round each sphere (half as many from pole to pole).</summary>
    public required int sphereSegments { get; init; }

    /// <summary>Where sphere k is at a time in seconds.</summary>
    public required Func<int, float, Vector3> spherePosition { get; init; }

    public required Func<int, Color> sphereColor { get; init; }

    /// <summary>The lines of text and their top-left corners in window pixels from the top-left.</summary>
    public required IReadOnlyList<(string text, Vector2 topLeft)> lines { get; init; }

    public required int fontSize { get; init; }
    public required Color textColor { get; init; }
}
