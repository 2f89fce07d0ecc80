using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The five rocks, rounded lumpy stones in soft blue-greys with light tops, some with a cap of moss. Each is modelled
/// lying East-West on its footprint: its origin is the centre of the footprint's top-left cell, it reaches East over
/// <see cref="Footprint"/>.columns cells and South over .rows cells. (A map rectangle taller than wide turns it by 90
/// degrees about its top-right cell, which puts it on the same rectangle upright.)
/// </summary>
internal static class RockModels
{
    /// <summary>The rectangle each rock is made for, in cells (columns East, rows South), when not turned.</summary>
    public static (int columns, int rows) Footprint(int model) => model switch
    {
        1 => (1, 1),
        2 => (2, 1),
        3 => (2, 2),
        4 => (3, 1),
        _ => (3, 2),
    };

    public static Mesh Build(int model, bool lowDetail = false)
    {
        var b = new ModelBuilder(textured: false, lowDetail);
        switch (model)
        {
            case 1:
                Stone(b, new Vector3(0f, 0.27f, 0f), new Vector3(0.4f, 0.34f, 0.38f), 20f, 1, moss: true);
                break;
            case 2:
                Stone(b, new Vector3(0.2f, 0.32f, 0.02f), new Vector3(0.56f, 0.4f, 0.42f), -10f, 2, moss: true);
                Stone(b, new Vector3(1.05f, 0.2f, -0.05f), new Vector3(0.34f, 0.26f, 0.32f), 35f, 3, moss: false);
                break;
            case 3:
                Stone(b, new Vector3(0.45f, 0.46f, -0.45f), new Vector3(0.78f, 0.6f, 0.72f), 15f, 4, moss: true);
                Stone(b, new Vector3(1.15f, 0.16f, -1.12f), new Vector3(0.26f, 0.2f, 0.24f), 50f, 5, moss: false);
                Stone(b, new Vector3(-0.2f, 0.13f, -1.15f), new Vector3(0.22f, 0.17f, 0.2f), -20f, 6, moss: false);
                break;
            case 4:
                Stone(b, new Vector3(0f, 0.22f, 0f), new Vector3(0.36f, 0.28f, 0.34f), 10f, 7, moss: false);
                Stone(b, new Vector3(1f, 0.34f, 0f), new Vector3(0.46f, 0.42f, 0.42f), -25f, 8, moss: true);
                Stone(b, new Vector3(2f, 0.25f, 0f), new Vector3(0.4f, 0.31f, 0.36f), 40f, 9, moss: false);
                break;
            default:
                Stone(b, new Vector3(0.95f, 0.55f, -0.45f), new Vector3(0.95f, 0.7f, 0.72f), 5f, 10, moss: true);
                Stone(b, new Vector3(0.05f, 0.28f, -0.75f), new Vector3(0.46f, 0.34f, 0.46f), -30f, 11, moss: false);
                Stone(b, new Vector3(1.95f, 0.3f, -0.9f), new Vector3(0.44f, 0.36f, 0.4f), 25f, 12, moss: true);
                Stone(b, new Vector3(1.6f, 0.14f, 0.15f), new Vector3(0.22f, 0.17f, 0.22f), 60f, 13, moss: false);
                break;
        }
        return b.ToMesh($"Rock {model:00}");
    }

    /// <summary>One stone, sunk a little into the ground, lighter on top; a mossy one turns green over its crown.</summary>
    private static void Stone(ModelBuilder b, Vector3 centre, Vector3 radii, float yaw, int seed, bool moss)
    {
        Color Colour(Vector3 d)
        {
            var stone = Color.Lerp(WorldColors.RockShade, WorldColors.RockLight, Mathf.Clamp01((d.Y * 0.6f) + 0.45f));
            return moss ? Color.Lerp(stone, WorldColors.Moss, Mathf.SmoothStep(0f, 1f, (d.Y - 0.62f) / 0.25f)) : stone;
        }
        Shapes.Ellipsoid(b, Shapes.Place(centre, radii, yaw), 10, Colour, bump: 0.12f, seed: seed, fewestFar: 6);
    }
}
