using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A water lily about 0.55 units across, floating on y = 0: a round green pad with the notch every lily pad has and
/// pale veins running out from its middle, a smaller pad beside it, and a pink flower of two rings of pointed petals
/// round a yellow heart. Its one state "Float" rocks the pads and the flower gently, as on a ripple.
/// </summary>
internal static class LilyPadModel
{
    public const string State = "Float";

    private const float Length = 4f;
    private const float Radius = 0.24f;

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var leaf = new Sculpt(shapes);
        Pad(leaf, Vector3.Zero, Radius, notchAt: 30f);
        Pad(leaf, new Vector3(0.27f, -0.004f, 0.16f), Radius * 0.5f, notchAt: 200f);
        var flower = new Sculpt(shapes);
        var heart = new Vector3(-0.06f, 0.02f, -0.03f);
        Petals(flower, heart, 9, 0.12f, 28f, AnimalColors.Blush, 0f);
        Petals(flower, heart + new Vector3(0f, 0.02f, 0f), 7, 0.09f, 50f, Color.Lerp(AnimalColors.Blush, AnimalColors.White, 0.45f), 20f);
        flower.Ball(AnimalColors.Sunshine, heart + new Vector3(0f, 0.045f, 0f), new Vector3(0.05f, 0.035f, 0.05f));

        var raft = ModelParts.Pivot(root.transform, "Raft", Vector3.Zero);
        ModelParts.Mesh(raft, "Pads", leaf.ToMesh(name + " Pads"), ModelParts.Skin(name));
        var bloom = ModelParts.Pivot(raft, "Bloom", heart);
        ModelParts.Mesh(bloom, "Flower", flower.ToMesh(name + " Flower"), ModelParts.Skin(name + " Flower"), -heart);
        return root;
    }

    /// <summary>A round pad of wedges that leaves out one, so the notch runs from the rim to the middle, with a vein
    /// along each wedge.</summary>
    private static void Pad(Sculpt leaf, Vector3 centre, float radius, float notchAt)
    {
        const int wedges = 14;
        var vein = Color.Lerp(AnimalColors.LilyGreen, AnimalColors.White, 0.35f);
        var rim = Color.Lerp(AnimalColors.LilyGreen, AnimalColors.Leaf, 0.35f);
        for (var i = 0; i < wedges; i++)
        {
            var angle = notchAt + ((i + 0.5f) * 360f / (wedges + 1f));
            var direction = new Vector3(MathF.Sin(angle * Rotations.Deg2Rad), 0f, MathF.Cos(angle * Rotations.Deg2Rad));
            var mid = centre + (direction * radius * 0.5f);
            leaf.Ball(AnimalColors.LilyGreen, mid, new Vector3(radius * 0.3f, 0.012f, radius * 0.56f), new Vector3(0f, angle, 0f));
            leaf.Ball(rim, centre + (direction * radius * 0.88f) - new Vector3(0f, 0.002f, 0f), new Vector3(radius * 0.2f, 0.011f, radius * 0.16f), new Vector3(0f, angle, 0f));
            leaf.Ball(vein, mid + new Vector3(0f, 0.009f, 0f), new Vector3(radius * 0.025f, 0.004f, radius * 0.45f), new Vector3(0f, angle, 0f));
        }
        leaf.Ball(AnimalColors.LilyGreen, centre, new Vector3(radius * 0.3f, 0.014f, radius * 0.3f));
    }

    /// <summary>A ring of <paramref name="count"/> pointed petals round <paramref name="heart"/>, each leaning out by
    /// <paramref name="lean"/> degrees from upright.</summary>
    private static void Petals(Sculpt flower, Vector3 heart, int count, float length, float lean, Color color, float turn)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = turn + (i * 360f / count);
            var direction = new Vector3(MathF.Sin(angle * Rotations.Deg2Rad), 0f, MathF.Cos(angle * Rotations.Deg2Rad));
            var tilt = 90f - lean;
            var at = heart + (direction * length * 0.45f * MathF.Cos(tilt * Rotations.Deg2Rad)) + new Vector3(0f, length * 0.45f * MathF.Sin(tilt * Rotations.Deg2Rad), 0f);
            flower.Ball(color, at, new Vector3(length * 0.28f, length * 0.5f, length * 0.12f), new Vector3(lean, angle, 0f));
        }
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var raft = root.Find("Raft")!;
        var bloom = root.Find("Raft/Bloom")!;
        return t =>
        {
            raft.localPosition = new Vector3(0f, 0.006f * Loops.Wave(t, Length, 1), 0f);
            raft.localRotation = ModelParts.Pitch(2f * Loops.Wave(t, Length, 1, 0.25f)) * ModelParts.Roll(1.5f * Loops.Wave(t, Length, 1));
            bloom.localRotation = ModelParts.Roll(3f * Loops.Wave(t, Length, 2, 0.1f));
        };
    }, WrapMode.Loop);
}
