/*
 * Builds a butterfly as a small hierarchy and animates it by code. Build hangs a Body pivot under
 * the root and a wing pivot on each side of the body, then gives each pivot its own mesh. Clip
 * finds those pivots by path and poses them from the clip time, so the names in the two methods
 * must stay equal. The wings are children of the body and therefore follow its bob.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A berry-purple butterfly about 0.5 units across, facing +z: a slim body, a round head with eyes and two curled
/// antennae, and two wings of an upper and a lower lobe with sunshine spots. Its one state "Flutter" claps the wings
/// up and down and bobs the body against each beat.
/// </summary>
internal static class ButterflyModel
{
    public const string State = "Flutter";

    private const float Length = 0.6f;
    /// <summary>
    /// A whole number, so the last beat ends where the first begins and the loop has no jump; two
    /// beats in 0.6 seconds make 0.3 seconds each.
    /// </summary>
    private const int Beats = 2;

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = new Sculpt(shapes)
            .Ball(AnimalColors.BerryDark, new Vector3(0f, 0f, -0.02f), new Vector3(0.026f, 0.026f, 0.11f))
            .Ball(AnimalColors.BerryDark, new Vector3(0f, 0.005f, 0.105f), new Vector3(0.036f))
            .Eye(new Vector3(0.022f, 0.02f, 0.125f), 0.016f, new Vector3(0.6f, 0.2f, 1f))
            .Eye(new Vector3(-0.022f, 0.02f, 0.125f), 0.016f, new Vector3(-0.6f, 0.2f, 1f));
        // The antennae are added to the same sculpt as the body, so this loop has to run before
        // body.ToMesh below.
        foreach (var side in new[] { 1f, -1f })
        {
            body.Rod(AnimalColors.BerryDark, new Vector3(side * 0.025f, 0.07f, 0.15f), 0.004f, 0.09f, new Vector3(40f, 0f, -side * 20f))
                .Ball(AnimalColors.Sunshine, new Vector3(side * 0.04f, 0.11f, 0.185f), new Vector3(0.013f));
        }
        var bodyPivot = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        ModelParts.Mesh(bodyPivot, "Thorax", body.ToMesh(name + " Body"), skin);

        foreach (var (wingName, side) in new[] { ("Wing Right", 1f), ("Wing Left", -1f) })
        {
            // Shapes are placed relative to the wing's hinge, so turning the pivot swings the
            // blade about its root. Multiplying both the x offsets and the yaw angles by side
            // mirrors the left wing.
            var wing = new Sculpt(shapes)
                .Ball(AnimalColors.Berry, new Vector3(side * 0.12f, 0f, 0.04f), new Vector3(0.13f, 0.008f, 0.09f), new Vector3(0f, side * -15f, 0f))
                .Ball(AnimalColors.Coral, new Vector3(side * 0.08f, -0.002f, -0.07f), new Vector3(0.09f, 0.008f, 0.07f), new Vector3(0f, side * 25f, 0f))
                .Ball(AnimalColors.Sunshine, new Vector3(side * 0.17f, 0.006f, 0.06f), new Vector3(0.034f, 0.006f, 0.03f))
                .Ball(AnimalColors.Cream, new Vector3(side * 0.09f, 0.006f, 0.03f), new Vector3(0.02f, 0.006f, 0.02f))
                .Ball(AnimalColors.Sunshine, new Vector3(side * 0.1f, 0.004f, -0.09f), new Vector3(0.022f, 0.006f, 0.02f))
                .ToMesh(wingName);
            var pivot = ModelParts.Pivot(bodyPivot, wingName, new Vector3(side * 0.015f, 0.012f, 0.02f));
            ModelParts.Mesh(pivot, "Blade", wing, skin);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var right = root.Find("Body/Wing Right")!;
        var left = root.Find("Body/Wing Left")!;
        return t =>
        {
            var beat = Loops.Wave(t, Length, Beats);
            // The swing is centred on 40 degrees: a beat of 1 gives 75, 0 gives 40 and -1 gives 5,
            // so the wings stay above level.
            var lift = 40f + (35f * beat);
            right.localRotation = ModelParts.Roll(lift);
            left.localRotation = ModelParts.Roll(-lift);
            // The sign is opposite to the beat, so the body sinks by 0.02 as the wings reach the
            // top.
            body.localPosition = new Vector3(0f, -0.02f * beat, 0f);
        };
    }, WrapMode.Loop);
}
