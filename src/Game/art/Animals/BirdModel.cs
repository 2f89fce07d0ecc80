using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A white and sky-blue bird about 1.3 units across the wings, facing +z: a round body and head, a sunshine beak,
/// rosy cheeks, a fanned tail and two wings of an inner and an outer half. Its one state "Glide" gives three easy
/// wing beats and then glides with the wings held in a shallow V, flexing gently.
/// </summary>
internal static class BirdModel
{
    public const string State = "Glide";

    private const float Length = 4f;
    private const float FlapTime = 1.2f;
    private const int Flaps = 3;
    private const float Dihedral = 8f;

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = new Sculpt(shapes)
            .Ball(AnimalColors.White, Vector3.Zero, new Vector3(0.11f, 0.1f, 0.25f))
            .Ball(AnimalColors.Sky, new Vector3(0f, 0.035f, -0.02f), new Vector3(0.095f, 0.07f, 0.21f))
            .Ball(AnimalColors.White, new Vector3(0f, 0.06f, 0.22f), new Vector3(0.09f))
            .Cone(AnimalColors.Sunshine, new Vector3(0f, 0.05f, 0.33f), 0.03f, 0.09f, new Vector3(90f, 0f, 0f))
            .Eye(new Vector3(0.055f, 0.09f, 0.27f), 0.025f, new Vector3(0.7f, 0.1f, 1f))
            .Eye(new Vector3(-0.055f, 0.09f, 0.27f), 0.025f, new Vector3(-0.7f, 0.1f, 1f))
            .Ball(AnimalColors.Blush, new Vector3(0.07f, 0.045f, 0.27f), new Vector3(0.02f, 0.014f, 0.012f), new Vector3(0f, 40f, 0f))
            .Ball(AnimalColors.Blush, new Vector3(-0.07f, 0.045f, 0.27f), new Vector3(0.02f, 0.014f, 0.012f), new Vector3(0f, -40f, 0f))
            .Ball(AnimalColors.Sky, new Vector3(0.05f, 0.01f, -0.3f), new Vector3(0.05f, 0.012f, 0.11f), new Vector3(0f, 15f, 0f))
            .Ball(AnimalColors.Sky, new Vector3(-0.05f, 0.01f, -0.3f), new Vector3(0.05f, 0.012f, 0.11f), new Vector3(0f, -15f, 0f));
        var trunk = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        ModelParts.Mesh(trunk, "Trunk", body.ToMesh(name + " Body"), skin);

        foreach (var (wingName, side) in new[] { ("Wing Right", 1f), ("Wing Left", -1f) })
        {
            var inner = new Sculpt(shapes)
                .Ball(AnimalColors.Sky, new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.22f, 0.02f, 0.1f))
                .Ball(AnimalColors.SkyLight, new Vector3(side * 0.2f, -0.008f, -0.03f), new Vector3(0.2f, 0.016f, 0.08f))
                .ToMesh(wingName);
            var outer = new Sculpt(shapes)
                .Ball(AnimalColors.Sky, new Vector3(side * 0.16f, 0f, -0.02f), new Vector3(0.18f, 0.016f, 0.08f), new Vector3(0f, side * 12f, 0f))
                .Ball(AnimalColors.White, new Vector3(side * 0.28f, 0.002f, -0.05f), new Vector3(0.07f, 0.014f, 0.05f), new Vector3(0f, side * 12f, 0f))
                .ToMesh(wingName + " Tip");
            var shoulder = ModelParts.Pivot(trunk, wingName, new Vector3(side * 0.08f, 0.05f, 0.04f));
            ModelParts.Mesh(shoulder, "Inner", inner, skin);
            var elbow = ModelParts.Pivot(shoulder, "Tip", new Vector3(side * 0.4f, 0f, 0f));
            ModelParts.Mesh(elbow, "Outer", outer, skin);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var wings = new[]
        {
            (shoulder: root.Find("Body/Wing Right")!, tip: root.Find("Body/Wing Right/Tip")!, side: 1f),
            (shoulder: root.Find("Body/Wing Left")!, tip: root.Find("Body/Wing Left/Tip")!, side: -1f),
        };
        return t =>
        {
            var (beat, lag, flex) = Motion(t);
            foreach (var (shoulder, tip, side) in wings)
            {
                shoulder.localRotation = ModelParts.Roll(side * (Dihedral + beat + flex));
                tip.localRotation = ModelParts.Roll(side * (lag + (flex * 0.5f)));
            }
            body.localPosition = new Vector3(0f, -0.02f * beat / 30f, 0f);
        };
    }, WrapMode.Loop);

    /// <summary>The shoulder's beat, the wing tip's lagging beat and the glide's slow flex, in degrees, at clip time t.
    /// The beats swell in and fade out within <see cref="FlapTime"/>; the flex runs over the rest of the clip; every
    /// term is zero at both ends of its stretch, so the loop and the switch from beating to gliding are smooth.</summary>
    private static (float beat, float lag, float flex) Motion(float t)
    {
        if (t < FlapTime)
        {
            var swell = MathF.Sin(MathF.PI * t / FlapTime);
            swell *= swell;
            var beat = 30f * swell * Loops.Wave(t, FlapTime, Flaps);
            var lag = 15f * swell * Loops.Wave(t, FlapTime, Flaps, -0.1f);
            return (beat, lag, 0f);
        }
        var glide = (t - FlapTime) / (Length - FlapTime);
        return (0f, 0f, 3f * MathF.Sin(2f * MathF.PI * glide));
    }
}
