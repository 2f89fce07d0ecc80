/*
 * Builds five plant meshes from code alone, coloured through their vertices, at full detail or in
 * a coarser version for distant views. Small and Large each fill a fresh ModelBuilder through one
 * private method per plant, then turn it into a mesh. That builder also carries the low-detail
 * flag, which Shapes reads to take fewer steps and leave out thin stems. Nothing is random, so a
 * model number gives the same shape each time.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The pond-side plants. Small plants fill one cell around their origin: a fern, a clump of pink flowers and a stand
/// of cattails. Large plants fill the 2 × 2 cells East and South of their origin (the centre of the top-left cell): a
/// round flowering bush and a plant of big heart-shaped leaves.
/// </summary>
internal static class PlantModels
{
    /// <summary>
    /// Model numbers start at 1. Raising this count needs a new case in Small as well, or number 4
    /// would show the cattails again.
    /// </summary>
    public const int SmallCount = 3;
    public const int LargeCount = 2;

    /// <summary>The middle of a large plant's 2 × 2 cells, from its origin.</summary>
    private static readonly Vector3 LargeCentre = new(0.5f, 0f, -0.5f);

    /// <summary>
    /// Any number other than 1 or 2 gives the cattails, though the mesh name still carries the
    /// number passed in.
    /// </summary>
    public static Mesh Small(int model, bool lowDetail = false)
    {
        var b = new ModelBuilder(textured: false, lowDetail);
        switch (model)
        {
            case 1:
                Fern(b);
                break;
            case 2:
                Flowers(b);
                break;
            default:
                Cattails(b);
                break;
        }
        return b.ToMesh($"Small Plant {model}");
    }

    /// <summary>
    /// Any number other than 1 gives the big-leaved plant.
    /// </summary>
    public static Mesh Large(int model, bool lowDetail = false)
    {
        var b = new ModelBuilder(textured: false, lowDetail);
        if (model == 1)
        {
            Bush(b);
        }
        else
        {
            BigLeaves(b);
        }
        return b.ToMesh($"Large Plant {model}");
    }

    private static void Fern(ModelBuilder b)
    {
        const int fronds = 7;
        for (var k = 0; k < fronds; k++)
        {
            // Seven fronds stand about 51.4 degrees apart, starting at 12. The same yaw turns both
            // the offset and the ellipsoid, so each frond's long axis points away from the middle.
            var yaw = (360f * k / fronds) + 12f;
            var reach = Vector3.Transform(new Vector3(0f, 0f, 0.25f), Quaternion.Euler(0f, yaw, 0f));
            // The light end cycles through mixes of 0.3, 0.4 and 0.5, so neighbours differ, except
            // the last frond and the first (k = 6 and k = 0), which both get 0.3.
            var tint = Color.Lerp(WorldColors.Leaf, WorldColors.LeafLight, 0.3f + (0.1f * (k % 3)));
            Shapes.Ellipsoid(b, Shapes.Place(reach + new Vector3(0f, 0.24f, 0f), new Vector3(0.1f, 0.035f, 0.27f), yaw, -38f), 6,
                Shapes.Gradient(WorldColors.Leaf, tint));
        }
        // A low mound covers the middle, where the inner ends of the fronds meet.
        Shapes.Ellipsoid(b, Shapes.Place(new Vector3(0f, 0.1f, 0f), new Vector3(0.17f, 0.13f, 0.17f)), 6, Shapes.Gradient(WorldColors.Leaf, WorldColors.LeafLight));
    }

    private static void Flowers(ModelBuilder b)
    {
        (Vector3 at, float height, Color petals)[] blooms =
        [
            (new Vector3(-0.15f, 0f, 0.1f), 0.62f, WorldColors.Pink),
            (new Vector3(0.17f, 0f, 0.12f), 0.48f, WorldColors.Coral),
            (new Vector3(0.02f, 0f, -0.18f), 0.74f, WorldColors.Berry),
        ];
        foreach (var (at, height, petals) in blooms)
        {
            var head = at + new Vector3(0f, height, 0f);
            // At radius 0.032 this stem is under the tube limit for distant versions, so there the
            // head is drawn without it.
            Shapes.Tube(b, at, head, 0.032f, 0.026f, 6, _ => WorldColors.Stem);
            if (b.lowDetail)
            {
                // From afar the five petals are one round spot of their colour.
                Shapes.Ellipsoid(b, Shapes.Place(head, new Vector3(0.17f, 0.04f, 0.17f)), 6, Shapes.Gradient(petals, Color.Lerp(petals, Color.white, 0.35f)));
            }
            for (var k = 0; k < (b.lowDetail ? 0 : 5); k++)
            {
                var yaw = 72f * k;
                var offset = Vector3.Transform(new Vector3(0f, 0f, 0.1f), Quaternion.Euler(0f, yaw, 0f));
                Shapes.Ellipsoid(b, Shapes.Place(head + offset, new Vector3(0.075f, 0.035f, 0.1f), yaw, -15f), 6, Shapes.Gradient(petals, Color.Lerp(petals, Color.white, 0.35f)));
            }
            // Raised 0.025 above the petals' centre so that the yellow middle shows over them.
            Shapes.Ellipsoid(b, Shapes.Place(head + new Vector3(0f, 0.025f, 0f), new Vector3(0.065f, 0.05f, 0.065f)), 6, _ => WorldColors.Sunshine);
        }
        for (var k = 0; k < 4; k++)
        {
            var yaw = (90f * k) + 30f;
            var reach = Vector3.Transform(new Vector3(0f, 0f, 0.2f), Quaternion.Euler(0f, yaw, 0f));
            Shapes.Ellipsoid(b, Shapes.Place(reach + new Vector3(0f, 0.08f, 0f), new Vector3(0.08f, 0.03f, 0.21f), yaw, -22f), 6, Shapes.Gradient(WorldColors.Leaf, WorldColors.LeafLight));
        }
    }

    private static void Cattails(ModelBuilder b)
    {
        (float x, float z, float height)[] stalks = [(-0.16f, 0.07f, 1.15f), (0.12f, 0.16f, 0.95f), (0.05f, -0.16f, 1.25f), (-0.07f, -0.03f, 0.85f), (0.22f, -0.07f, 0.75f)];
        foreach (var (x, z, height) in stalks)
        {
            var foot = new Vector3(x, 0f, z);
            // The top stands a quarter further out than the foot, so the stalks spread apart as
            // they rise.
            var top = new Vector3(x * 1.25f, height, z * 1.25f);
            Shapes.Tube(b, foot, top, 0.035f, 0.024f, 6, _ => WorldColors.Stem);
            // The head sits four fifths of the way up. On the 1.15 stalk that is 0.92, so it spans
            // 0.76 to 1.08 and leaves a bare tip; on the 0.75 stalk it reaches 0.76 and hides the
            // tip.
            var headCentre = foot + ((top - foot) * 0.8f);
            Shapes.Ellipsoid(b, Shapes.Place(headCentre, new Vector3(0.07f, 0.16f, 0.07f)), 6, Shapes.Gradient(WorldColors.Cattail, Color.Lerp(WorldColors.Cattail, WorldColors.BarkLight, 0.5f)));
        }
        for (var k = 0; k < 5; k++)
        {
            var yaw = 72f * k;
            var lean = Vector3.Transform(new Vector3(0f, 0f, 0.2f), Quaternion.Euler(0f, yaw, 0f));
            // Blades have no thinness limit, so unlike the stalks they stay in the distant
            // version.
            Shapes.Blade(b, lean * 0.2f, (lean * 1.4f) + new Vector3(0f, 0.65f, 0f), 0.045f, WorldColors.Leaf, WorldColors.LeafLight);
        }
    }

    private static void Bush(ModelBuilder b)
    {
        (Vector3 at, float radius, float light)[] puffs =
        [
            (new Vector3(0f, 0.5f, 0f), 0.55f, 0.35f),
            (new Vector3(-0.45f, 0.36f, 0.3f), 0.4f, 0.2f),
            (new Vector3(0.45f, 0.38f, 0.28f), 0.42f, 0.3f),
            (new Vector3(0.4f, 0.34f, -0.42f), 0.4f, 0.15f),
            (new Vector3(-0.42f, 0.34f, -0.38f), 0.42f, 0.25f),
            (new Vector3(0.05f, 0.92f, -0.05f), 0.36f, 0.5f),
        ];
        for (var k = 0; k < puffs.Length; k++)
        {
            // Puffs overlap into one mass and must stay within 1 unit of the middle to keep to the
            // 2 × 2 cells: the widest reaches 0.45 + 0.42 × 1.08, about 0.90, bump included.
            var (at, radius, light) = puffs[k];
            var top = Color.Lerp(WorldColors.Leaf, WorldColors.LeafLight, 0.5f + light);
            // Each puff is as wide as it is deep, so the yaw only turns its lumps; with a seed of
            // its own, no puff repeats another's surface. At least 6 steps are kept from afar,
            // where 4 would look boxy.
            Shapes.Ellipsoid(b, Shapes.Place(LargeCentre + at, new Vector3(radius, radius * 0.86f, radius), k * 40f), 9,
                Shapes.Gradient(WorldColors.Leaf, top), bump: 0.08f, seed: k + 20, fewestFar: 6);
        }
        (Vector3 at, Color color)[] blossoms =
        [
            (new Vector3(0.2f, 1.2f, 0.12f), WorldColors.Pink), (new Vector3(-0.35f, 0.85f, 0.45f), WorldColors.Coral),
            (new Vector3(0.7f, 0.7f, 0.1f), WorldColors.Pink), (new Vector3(-0.1f, 0.95f, -0.55f), WorldColors.Sunshine),
            (new Vector3(0.45f, 0.75f, -0.6f), WorldColors.Coral), (new Vector3(-0.75f, 0.55f, -0.1f), WorldColors.Pink),
        ];
        foreach (var (at, color) in blossoms)
        {
            // Blossom places are typed in, not worked out from the puffs, so moving or resizing a
            // puff means moving its blossoms too.
            Shapes.Ellipsoid(b, Shapes.Place(LargeCentre + at, new Vector3(0.09f, 0.07f, 0.09f)), 6, Shapes.Gradient(color, Color.Lerp(color, Color.white, 0.4f)));
        }
    }

    private static void BigLeaves(ModelBuilder b)
    {
        const int leaves = 7;
        for (var k = 0; k < leaves; k++)
        {
            var yaw = (360f * k / leaves) + 20f;
            // Since 3 and 7 share no factor, k * 3 % 7 gives 0, 3, 6, 2, 5, 1, 4: seven different
            // heights from 0.55 to about 0.76, with neighbours at least three steps apart. A leaf
            // count divisible by 3 would repeat heights.
            var tall = 0.55f + (0.25f * ((k * 3) % leaves) / leaves);
            var reach = Vector3.Transform(new Vector3(0f, 0f, 0.42f), Quaternion.Euler(0f, yaw, 0f));
            var blade = LargeCentre + reach + new Vector3(0f, tall, 0f);
            // The stem ends at 0.65 of the reach, under the inner half of the leaf, at the height
            // of the leaf's centre.
            Shapes.Tube(b, LargeCentre + (reach * 0.15f), blade - (reach * 0.35f), 0.04f, 0.03f, 6, _ => WorldColors.Stem);
            var light = Color.Lerp(WorldColors.LeafLight, WorldColors.GrassTip, 0.3f * (k % 2));
            Shapes.Ellipsoid(b, Shapes.Place(blade, new Vector3(0.3f, 0.04f, 0.42f), yaw, -28f), 8, Shapes.Gradient(WorldColors.Leaf, light));
        }
        Shapes.Ellipsoid(b, Shapes.Place(LargeCentre + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.16f, 0.22f)), 8, Shapes.Gradient(WorldColors.Leaf, WorldColors.LeafLight));
    }
}
