using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A great diving beetle about 0.3 units long, facing +z: a smooth oval olive-brown body with a golden rim, a small
/// head with eyes and feelers, short front legs and two long flat, fringed back legs it rows with (parts of their own).
/// A silvery air bubble sits under the tip of its wing cases. Its one state "Row" pulls both back legs together and
/// lets the body glide.
/// </summary>
internal static class DivingBeetleModel
{
    public const string State = "Row";

    private const float Length = 1f;

    private static readonly Color Shell = Color.FromHex("#4B5A2E");
    private static readonly Color Rim = Color.FromHex("#D9B43A");
    private static readonly Color Leg = Color.FromHex("#6B5A2E");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        var trunk = new Sculpt(shapes)
            .Ball(Rim, Vector3.Zero, new Vector3(0.075f, 0.028f, 0.12f))
            .Ball(Shell, new Vector3(0f, 0.008f, -0.005f), new Vector3(0.068f, 0.03f, 0.113f))
            .Ball(AnimalColors.Ink, new Vector3(0f, 0.02f, -0.02f), new Vector3(0.004f, 0.02f, 0.09f))
            .Ball(Shell, new Vector3(0f, 0.004f, 0.125f), new Vector3(0.04f, 0.022f, 0.03f))
            .Eye(new Vector3(0.028f, 0.014f, 0.135f), 0.013f, new Vector3(0.7f, 0.3f, 0.7f))
            .Eye(new Vector3(-0.028f, 0.014f, 0.135f), 0.013f, new Vector3(-0.7f, 0.3f, 0.7f))
            .Ball(AnimalColors.White, new Vector3(0f, 0.008f, -0.13f), new Vector3(0.025f, 0.018f, 0.02f));
        foreach (var side in new[] { 1f, -1f })
        {
            trunk.Limb(Leg, new Vector3(side * 0.02f, 0.01f, 0.15f), new Vector3(side * 0.06f, 0.02f, 0.2f), 0.004f)
                .Limb(Leg, new Vector3(side * 0.04f, -0.015f, 0.07f), new Vector3(side * 0.09f, -0.02f, 0.11f), 0.006f)
                .Limb(Leg, new Vector3(side * 0.05f, -0.015f, 0.02f), new Vector3(side * 0.11f, -0.02f, 0.03f), 0.006f);
        }
        ModelParts.Mesh(body, "Trunk", trunk.ToMesh(name + " Body"), skin);
        foreach (var (oar, side) in new[] { ("Oar Right", 1f), ("Oar Left", -1f) })
        {
            var pivot = ModelParts.Pivot(body, oar, new Vector3(side * 0.045f, -0.012f, -0.03f));
            var leg = new Sculpt(shapes)
                .Limb(Leg, Vector3.Zero, new Vector3(side * 0.1f, 0f, -0.04f), 0.007f)
                .Ball(Leg, new Vector3(side * 0.15f, 0f, -0.07f), new Vector3(0.06f, 0.004f, 0.016f), new Vector3(0f, side * 30f, 0f))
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
            var u = t / Length;
            var stroke = u < 0.35f ? Loops.Ease(u / 0.35f) : 1f - Loops.Ease((u - 0.35f) / 0.65f);
            right.localRotation = ModelParts.Yaw((-40f * stroke) + 20f);
            left.localRotation = ModelParts.Yaw((40f * stroke) - 20f);
            body.localPosition = new Vector3(0f, 0.004f * stroke, 0f);
        };
    }, WrapMode.Loop);
}
