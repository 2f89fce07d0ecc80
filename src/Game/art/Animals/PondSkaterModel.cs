using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A pond skater about 0.35 units across the legs, facing +z, standing on the water at y = 0: a slim dark body with
/// a round head and eyes, short front legs held forward, and very long middle and back legs resting on little dimples
/// of the surface. The middle legs (the oars) are parts of their own; its one state "Skate" rows them back together
/// and glides, the body rocking a little with each stroke.
/// </summary>
internal static class PondSkaterModel
{
    public const string State = "Skate";

    private const float Length = 1.2f;

    private static readonly Color Body = Color.FromHex("#4A4A52");
    private static readonly Color Leg = Color.FromHex("#2F2F36");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0.035f, 0f));
        var trunk = new Sculpt(shapes)
            .Ball(Body, new Vector3(0f, 0f, -0.02f), new Vector3(0.016f, 0.013f, 0.085f))
            .Ball(Body, new Vector3(0f, 0.004f, 0.075f), new Vector3(0.018f, 0.015f, 0.02f))
            .Eye(new Vector3(0.014f, 0.01f, 0.085f), 0.009f, new Vector3(0.8f, 0.3f, 0.6f))
            .Eye(new Vector3(-0.014f, 0.01f, 0.085f), 0.009f, new Vector3(-0.8f, 0.3f, 0.6f));
        foreach (var side in new[] { 1f, -1f })
        {
            trunk.Limb(Leg, new Vector3(side * 0.01f, -0.005f, 0.05f), new Vector3(side * 0.035f, -0.02f, 0.1f), 0.004f)
                .Limb(Leg, new Vector3(side * 0.012f, -0.006f, -0.05f), new Vector3(side * 0.09f, 0.01f, -0.12f), 0.004f)
                .Limb(Leg, new Vector3(side * 0.09f, 0.01f, -0.12f), new Vector3(side * 0.11f, -0.034f, -0.2f), 0.0035f)
                .Ball(AnimalColors.SkyLight, new Vector3(side * 0.11f, -0.034f, -0.2f), new Vector3(0.012f, 0.002f, 0.012f));
        }
        ModelParts.Mesh(body, "Trunk", trunk.ToMesh(name + " Body"), skin);
        foreach (var (oar, side) in new[] { ("Oar Right", 1f), ("Oar Left", -1f) })
        {
            var pivot = ModelParts.Pivot(body, oar, new Vector3(side * 0.014f, -0.004f, 0.01f));
            var leg = new Sculpt(shapes)
                .Limb(Leg, Vector3.Zero, new Vector3(side * 0.1f, 0.02f, 0.01f), 0.004f)
                .Limb(Leg, new Vector3(side * 0.1f, 0.02f, 0.01f), new Vector3(side * 0.16f, -0.031f, 0f), 0.0035f)
                .Ball(AnimalColors.SkyLight, new Vector3(side * 0.16f, -0.031f, 0f), new Vector3(0.014f, 0.002f, 0.014f))
                .ToMesh(name + " " + oar);
            ModelParts.Mesh(pivot, "Leg", leg, skin);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var right = root.Find("Body/Oar Right")!;
        var left = root.Find("Body/Oar Left")!;
        return t =>
        {
            // A quick stroke back over the first third, then the oars come forward slowly while it glides.
            var u = t / Length;
            var stroke = u < 0.3f ? Loops.Ease(u / 0.3f) : 1f - Loops.Ease((u - 0.3f) / 0.7f);
            right.localRotation = ModelParts.Yaw(-30f * stroke + 15f);
            left.localRotation = ModelParts.Yaw((30f * stroke) - 15f);
            body.localRotation = ModelParts.Pitch(-3f * stroke);
        };
    }, WrapMode.Loop);
}
