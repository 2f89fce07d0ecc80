using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The four sticks: fallen logs of bark with sawn, ringed ends and a few fresh leaves. Like the rocks each lies East-West
/// from the centre of its footprint's top-left cell. stick_01 to stick_03 are logs 2, 3 and 4 cells long; stick_04 is a
/// 3-cell log with a thick branch reaching one cell South from its middle. The footprints in "Game 1/sticks" mark
/// exactly the cells the wood covers.
/// </summary>
internal static class StickModels
{
    /// <summary>The rectangle each stick is made for, in cells (columns East, rows South), when not turned.</summary>
    public static (int columns, int rows) Footprint(int model) => model switch
    {
        1 => (2, 1),
        2 => (3, 1),
        3 => (4, 1),
        _ => (3, 2),
    };

    public static Mesh Build(int model, bool lowDetail = false)
    {
        var b = new ModelBuilder(textured: false, lowDetail);
        var (length, _) = Footprint(model);
        var radius = model switch
        {
            1 => 0.2f,
            2 => 0.23f,
            _ => 0.25f,
        };
        Log(b, new Vector3(-0.42f, radius, 0.02f), new Vector3(length - 0.58f, radius * 0.96f, -0.02f), radius);
        switch (model)
        {
            case 1:
                Sprig(b, new Vector3(0.55f, radius * 1.7f, 0.05f), 30f);
                break;
            case 2:
                Stub(b, new Vector3(0.9f, radius * 1.4f, 0.08f), new Vector3(1.05f, radius * 2.6f, 0.22f), radius);
                Sprig(b, new Vector3(1.85f, radius * 1.8f, -0.04f), -20f);
                break;
            case 3:
                Stub(b, new Vector3(1.2f, radius * 1.4f, -0.06f), new Vector3(1.32f, radius * 2.7f, -0.25f), radius);
                Sprig(b, new Vector3(0.4f, radius * 1.8f, 0.02f), 60f);
                Sprig(b, new Vector3(2.6f, radius * 1.8f, 0.03f), -40f);
                break;
            default:
                Log(b, new Vector3(1.02f, radius * 0.8f, -0.12f), new Vector3(1.08f, radius * 0.62f, -1.36f), radius * 0.66f);
                Sprig(b, new Vector3(1.08f, radius * 1.4f, -1.1f), 80f);
                Sprig(b, new Vector3(0.2f, radius * 1.8f, 0.02f), 10f);
                break;
        }
        return b.ToMesh($"Stick {model:00}");
    }

    /// <summary>A log of bark, lighter where the sun falls on it, with sawn ends that show their rings.</summary>
    private static void Log(ModelBuilder b, Vector3 from, Vector3 to, float radius) =>
        Shapes.Tube(b, from, to, radius, radius * 0.92f, 12,
            n => Color.Lerp(WorldColors.Bark, WorldColors.BarkLight, (n.Y * 0.5f) + 0.5f),
            WorldColors.WoodFace, WorldColors.WoodFace, WorldColors.WoodRing);

    /// <summary>The stump of a broken-off branch.</summary>
    private static void Stub(ModelBuilder b, Vector3 from, Vector3 to, float radius) =>
        Shapes.Tube(b, from, to, radius * 0.42f, radius * 0.34f, 8,
            n => Color.Lerp(WorldColors.Bark, WorldColors.BarkLight, (n.Y * 0.5f) + 0.5f), null, WorldColors.WoodFace, WorldColors.WoodRing);

    /// <summary>Two small leaves growing from the bark (too small to see from afar).</summary>
    private static void Sprig(ModelBuilder b, Vector3 at, float yaw)
    {
        if (b.lowDetail)
        {
            return;
        }
        var leaf = Shapes.Gradient(WorldColors.Leaf, WorldColors.LeafLight);
        Shapes.Ellipsoid(b, Shapes.Place(at + Rotate(new Vector3(0.1f, 0.02f, 0f), yaw), new Vector3(0.13f, 0.025f, 0.06f), yaw, 0f, 25f), 6, leaf);
        Shapes.Ellipsoid(b, Shapes.Place(at + Rotate(new Vector3(-0.08f, 0.03f, 0.02f), yaw + 150f), new Vector3(0.11f, 0.025f, 0.05f), yaw + 150f, 0f, 25f), 6, leaf);
    }

    private static Vector3 Rotate(Vector3 v, float yaw) => Vector3.Transform(v, Quaternion.Euler(0f, yaw, 0f));
}
