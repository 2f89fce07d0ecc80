/*
 * Build sculpts a shell fixed to the root, plus a head and four flippers on pivots of their own,
 * and Clip turns only those pivots. The Flippers table drives both: Build names and places a pivot
 * from each row, and Clip finds it again by that name and takes its stroke from the row's side and
 * front values. The "Head" pivot is matched by name in the same way.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A pond turtle about 0.75 units long, facing +z, floating with its waterline at y = 0: a leaf-green domed shell
/// with lighter plates, a cream underside, a round head with eyes and rosy cheeks, four flippers and a little tail.
/// Its one state "Paddle" sweeps the flippers in diagonal pairs (front right with back left) and nods the head.
/// </summary>
internal static class TurtleModel
{
    public const string State = "Paddle";

    private const float Length = 1.6f;

    private static readonly Color Skin = Color.FromHex("#7FCB6A");

    /// <summary>
    /// The side is +1 on the right (+x) and -1 on the left; it multiplies offsets and angles so
    /// that one formula serves both sides.
    /// </summary>
    private static readonly (string name, Vector3 at, float side, bool front)[] Flippers =
    [
        ("Flipper Front Right", new Vector3(0.19f, -0.03f, 0.15f), 1f, true),
        ("Flipper Front Left", new Vector3(-0.19f, -0.03f, 0.15f), -1f, true),
        ("Flipper Back Right", new Vector3(0.17f, -0.03f, -0.17f), 1f, false),
        ("Flipper Back Left", new Vector3(-0.17f, -0.03f, -0.17f), -1f, false),
    ];

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var shell = new Sculpt(shapes)
            .Ball(AnimalColors.Leaf, new Vector3(0f, 0.02f, 0f), new Vector3(0.25f, 0.13f, 0.29f))
            .Ball(AnimalColors.FrogGreen, new Vector3(0f, -0.01f, 0f), new Vector3(0.27f, 0.045f, 0.31f))
            .Ball(AnimalColors.Cream, new Vector3(0f, -0.05f, 0f), new Vector3(0.22f, 0.05f, 0.26f))
            .Ball(AnimalColors.LilyGreen, new Vector3(0f, 0.135f, 0f), new Vector3(0.085f, 0.03f, 0.09f))
            .Ball(Skin, new Vector3(0f, -0.02f, -0.3f), new Vector3(0.03f, 0.025f, 0.05f));
        // Four plates around the top one, leaning with the dome.
        for (var i = 0; i < 4; i++)
        {
            // The plates sit at 45°, 135°, 225° and 315°. For i = 0 the centre is about (0.092,
            // 0.105, 0.106) and the tilt about (21, 0, -21) degrees, which lowers the outer edge
            // to follow the dome.
            var angle = (45f + (i * 90f)) * Rotations.Deg2Rad;
            var at = new Vector3(MathF.Sin(angle) * 0.13f, 0.105f, MathF.Cos(angle) * 0.15f);
            shell.Ball(AnimalColors.LilyGreen, at, new Vector3(0.07f, 0.028f, 0.07f), new Vector3(MathF.Cos(angle) * 30f, 0f, -MathF.Sin(angle) * 30f));
        }
        ModelParts.Mesh(root.transform, "Shell", shell.ToMesh(name + " Shell"), skin);

        var head = new Sculpt(shapes)
            .Ball(Skin, new Vector3(0f, 0f, 0.03f), new Vector3(0.055f, 0.05f, 0.08f))
            .Ball(Skin, new Vector3(0f, 0.035f, 0.1f), new Vector3(0.085f, 0.075f, 0.09f))
            .Eye(new Vector3(0.045f, 0.075f, 0.14f), 0.026f, new Vector3(0.5f, 0.3f, 1f))
            .Eye(new Vector3(-0.045f, 0.075f, 0.14f), 0.026f, new Vector3(-0.5f, 0.3f, 1f))
            .Ball(AnimalColors.Blush, new Vector3(0.062f, 0.025f, 0.15f), new Vector3(0.016f, 0.012f, 0.01f), new Vector3(0f, 35f, 0f))
            .Ball(AnimalColors.Blush, new Vector3(-0.062f, 0.025f, 0.15f), new Vector3(0.016f, 0.012f, 0.01f), new Vector3(0f, -35f, 0f));
        var neck = ModelParts.Pivot(root.transform, "Head", new Vector3(0f, 0.01f, 0.27f));
        ModelParts.Mesh(neck, "Face", head.ToMesh(name + " Head"), skin);

        foreach (var (flipperName, at, side, front) in Flippers)
        {
            var size = front ? new Vector3(0.11f, 0.02f, 0.05f) : new Vector3(0.07f, 0.02f, 0.04f);
            // Shifting the ball outward by 0.8 of its half-length puts the pivot near its inner
            // end, so it swings from the shoulder rather than about its middle. A front one spans
            // 0.022 inside the pivot to 0.198 outside, before its turn.
            var flipper = new Sculpt(shapes)
                .Ball(Skin, new Vector3(side * size.X * 0.8f, 0f, 0f), size, new Vector3(0f, side * (front ? -25f : 30f), 0f))
                .ToMesh(flipperName);
            var pivot = ModelParts.Pivot(root.transform, flipperName, at);
            ModelParts.Mesh(pivot, "Paddle", flipper, skin);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var head = root.Find("Head")!;
        // ToArray resolves the pivots once; a lazy query would repeat the name lookups on each
        // evaluation of the clip.
        var flippers = Flippers.Select(f => (pivot: root.Find(f.name)!, f.side, f.front)).ToArray();
        return t =>
        {
            foreach (var (pivot, side, front) in flippers)
            {
                // Diagonal pairs share a phase; the other pair strokes half a cycle later.
                var pair = (side > 0f) == front ? 0f : 0.5f;
                var stroke = Loops.Wave(t, Length, 1, pair);
                var sweep = (front ? 35f : 22f) * stroke;
                // The roll applies first, then the yaw. Running a quarter cycle ahead, the roll is
                // level at the ends of a sweep and strongest halfway, so the tip traces a loop
                // instead of retracing one arc. Multiplying both by side mirrors left and right.
                pivot.localRotation = ModelParts.Yaw(side * sweep) * ModelParts.Roll(side * 10f * Loops.Wave(t, Length, 1, pair + 0.25f));
            }
            // Two nods per clip give one every 0.8 s, matching the half-cycle offset between the
            // flipper pairs.
            head.localRotation = ModelParts.Pitch(5f * Loops.Wave(t, Length, 2));
        };
    }, WrapMode.Loop);
}
