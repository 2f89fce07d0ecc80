using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>
/// A grey heron standing in the shallows, facing +z, about 1.1 units tall with its feet on y = 0: a grey body with
/// folded wings, a long pale neck in an S, a white head with a black crest and a long yellow beak, and long thin legs.
/// A pair of spread wings ("Open Wings") is a part of its own, hidden until a controller shows it for a flap. Its one
/// state "Wait" holds still as herons do, the neck easing up and down and the head turning slowly.
/// </summary>
internal static class HeronModel
{
    public const string State = "Wait";

    /// <summary>The spread wings' path under the model's root.</summary>
    public const string OpenWingsPath = "Body/Open Wings";

    private const float Length = 5f;

    private static readonly Color Grey = Color.FromHex("#9AA7B4");
    private static readonly Color GreyDark = Color.FromHex("#5D6A78");
    private static readonly Color Legs = Color.FromHex("#C9A86A");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var legs = new Sculpt(shapes);
        foreach (var side in new[] { 1f, -1f })
        {
            legs.Limb(Legs, new Vector3(side * 0.05f, 0.55f, -0.02f), new Vector3(side * 0.06f, 0.28f, 0.01f), 0.014f)
                .Limb(Legs, new Vector3(side * 0.06f, 0.28f, 0.01f), new Vector3(side * 0.065f, 0.01f, 0f), 0.011f)
                .Limb(Legs, new Vector3(side * 0.065f, 0.005f, 0f), new Vector3(side * 0.09f, 0.005f, 0.09f), 0.008f)
                .Limb(Legs, new Vector3(side * 0.065f, 0.005f, 0f), new Vector3(side * 0.02f, 0.005f, 0.09f), 0.008f);
        }
        ModelParts.Mesh(root.transform, "Legs", legs.ToMesh(name + " Legs"), skin);

        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0.62f, 0f));
        var trunk = new Sculpt(shapes)
            .Ball(Grey, Vector3.Zero, new Vector3(0.13f, 0.12f, 0.22f), new Vector3(-15f, 0f, 0f))
            .Ball(AnimalColors.White, new Vector3(0f, -0.03f, 0.08f), new Vector3(0.1f, 0.09f, 0.12f))
            .Ball(GreyDark, new Vector3(0.1f, 0.02f, -0.05f), new Vector3(0.05f, 0.08f, 0.2f), new Vector3(-15f, 0f, 0f))
            .Ball(GreyDark, new Vector3(-0.1f, 0.02f, -0.05f), new Vector3(0.05f, 0.08f, 0.2f), new Vector3(-15f, 0f, 0f))
            .Cone(GreyDark, new Vector3(0f, -0.02f, -0.26f), 0.06f, 0.12f, new Vector3(-100f, 0f, 0f))
            .Limb(AnimalColors.White, new Vector3(0f, 0.06f, 0.12f), new Vector3(0f, 0.2f, 0.1f), 0.04f);
        ModelParts.Mesh(body, "Trunk", trunk.ToMesh(name + " Body"), skin);

        var neck = ModelParts.Pivot(body, "Neck", new Vector3(0f, 0.2f, 0.1f));
        var upper = new Sculpt(shapes)
            .Limb(AnimalColors.White, Vector3.Zero, new Vector3(0f, 0.1f, 0.06f), 0.035f)
            .Ball(AnimalColors.White, new Vector3(0f, 0.1f, 0.06f), new Vector3(0.035f))
            .Ball(GreyDark, new Vector3(0f, 0.05f, 0.06f), new Vector3(0.01f, 0.04f, 0.01f));
        ModelParts.Mesh(neck, "Upper", upper.ToMesh(name + " Neck"), skin);
        var head = ModelParts.Pivot(neck, "Head", new Vector3(0f, 0.12f, 0.06f));
        var face = new Sculpt(shapes)
            .Ball(AnimalColors.White, Vector3.Zero, new Vector3(0.045f, 0.045f, 0.06f))
            .Ball(AnimalColors.Ink, new Vector3(0f, 0.03f, -0.03f), new Vector3(0.02f, 0.015f, 0.05f))
            .Ball(AnimalColors.Ink, new Vector3(0f, 0.02f, -0.1f), new Vector3(0.008f, 0.008f, 0.05f), new Vector3(-10f, 0f, 0f))
            .Cone(AnimalColors.Sunshine, new Vector3(0f, -0.005f, 0.12f), 0.018f, 0.15f, new Vector3(90f, 0f, 0f))
            .Eye(new Vector3(0.03f, 0.012f, 0.025f), 0.014f, new Vector3(0.8f, 0.1f, 0.6f))
            .Eye(new Vector3(-0.03f, 0.012f, 0.025f), 0.014f, new Vector3(-0.8f, 0.1f, 0.6f));
        ModelParts.Mesh(head, "Face", face.ToMesh(name + " Head"), skin);

        var wings = new Sculpt(shapes);
        foreach (var side in new[] { 1f, -1f })
        {
            wings.Ball(Grey, new Vector3(side * 0.3f, 0.05f, -0.02f), new Vector3(0.3f, 0.02f, 0.14f), new Vector3(0f, 0f, side * 12f))
                .Ball(GreyDark, new Vector3(side * 0.58f, 0.11f, -0.06f), new Vector3(0.12f, 0.018f, 0.11f), new Vector3(0f, side * 10f, side * 12f));
        }
        var open = ModelParts.Mesh(body, "Open Wings", wings.ToMesh(name + " Open Wings"), skin);
        open.GetComponent<MeshRenderer>()!.enabled = false;
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var neck = root.Find("Body/Neck")!;
        var head = root.Find("Body/Neck/Head")!;
        return t =>
        {
            neck.localRotation = ModelParts.Pitch(6f * Loops.Wave(t, Length, 1));
            head.localRotation = ModelParts.Yaw(25f * Loops.Wave(t, Length, 1, 0.25f));
        };
    }, WrapMode.Loop);
}
