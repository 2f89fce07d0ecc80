using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Raylib;

namespace Quenmar.Desktop;

/// <summary>What the bench draws, shared by the engine's bench scene and the raw raylib bench so both draw the same.</summary>
public static class BenchContent
{
    public const int BoxColumns = 50;
    public const int BoxRows = 40;
    public const int SphereCount = 100;
    public const int TextLines = 100;
    public const int TextColumns = 4;
    public const int FontSize = 18;
    /// <summary>The spheres stand about 45 units from the camera, some 14 pixels across at 720 lines: twelve segments
    /// round them off at that size, where more would only add triangles smaller than a pixel.</summary>
    public const int SphereSegments = 12;

    public static readonly Vector3 CameraPosition = new(0f, 30f, -34f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 0f);
    public const float FieldOfView = 60f;

    public static readonly Color Background = new(0.42f, 0.70f, 0.96f);
    public static readonly Color Ambient = new(0.45f, 0.48f, 0.55f);
    public static readonly Color SunColor = new(1f, 0.96f, 0.88f);
    public static readonly Quaternion SunRotation = Quaternion.Euler(55f, 35f, 0f);

    public static readonly Color TextColor = new(0.08f, 0.16f, 0.3f);

    public static readonly Color[] BoxColors = [Color.FromHex("#8CCB5E"), Color.FromHex("#6FB24A"), Color.FromHex("#A6D66F"), Color.FromHex("#D9C9A3")];
    public static readonly Color[] SphereColors = [Color.FromHex("#FF7A6B"), Color.FromHex("#FFD23F"), Color.FromHex("#B388EB"), Color.FromHex("#2EC4B6")];

    /// <summary>The box at column i, row j: where it stands, how tall it is and its colour.</summary>
    public static (Vector3 position, Vector3 size, Color color) Box(int i, int j)
    {
        var height = 0.4f + (0.4f * (((i * 7) + (j * 3)) % 5) / 4f);
        var position = new Vector3(i - (BoxColumns / 2f) + 0.5f, height * 0.5f, j - (BoxRows / 2f) + 0.5f);
        return (position, new Vector3(0.8f, height, 0.8f), BoxColors[(i + (j * 3)) % BoxColors.Length]);
    }

    /// <summary>The orbit of sphere k: centre, radius, speed (radians per second) and starting angle.</summary>
    public static (Vector3 centre, float radius, float speed, float phase) Sphere(int k)
    {
        var centre = new Vector3(((k % 10) * 4.6f) - 20.7f, 2.2f, ((k / 10) * 3.6f) - 16.2f);
        return (centre, 1.6f, 0.8f + (0.05f * (k % 7)), k * 0.7f);
    }

    /// <summary>Text line n and its top-left corner in window pixels from the top-left.</summary>
    public static (string text, Vector2 topLeft) Line(int n)
    {
        var perColumn = TextLines / TextColumns;
        var column = n / perColumn;
        var row = n % perColumn;
        return ($"Line {n:00}: frogs {(n * 37) % 100:00}, lilies {(n * 13) % 50:00}", new Vector2(24f + (column * 318f), 40f + (row * 26f)));
    }

    /// <summary>The same content for the raw raylib bench.</summary>
    public static RawBenchContent Raw() => new()
    {
        cameraPosition = CameraPosition,
        cameraTarget = CameraTarget,
        fieldOfView = FieldOfView,
        background = Background,
        ambient = Ambient,
        sunColor = SunColor,
        sunRotation = SunRotation,
        regionSize = RaylibRenderer.BatchRegionSize,
        boxes = [.. Enumerable.Range(0, BoxRows).SelectMany(j => Enumerable.Range(0, BoxColumns).Select(i => Box(i, j)))],
        sphereCount = SphereCount,
        sphereRadius = 0.5f,
        sphereSegments = SphereSegments,
        spherePosition = static (k, t) =>
        {
            var (centre, radius, speed, phase) = Sphere(k);
            return Orbiter.PositionAt(centre, radius, speed, phase, t);
        },
        sphereColor = static k => SphereColors[k % SphereColors.Length],
        lines = [.. Enumerable.Range(0, TextLines).Select(Line)],
        fontSize = FontSize,
        textColor = TextColor,
    };
}
