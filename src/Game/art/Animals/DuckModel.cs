using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>
/// A mallard drake about 0.5 units long, facing +z, floating with its waterline at y = 0: a grey-brown body with a
/// curled black tail and a blue wing patch, a glossy green head with a white ring, a sunshine bill and big eyes. The
/// spread wings ("Body/Open Wings") are a part of their own, hidden until a controller shows them for a flap. Its one
/// state "Paddle" bobs the body on the water and wags the tail.
/// </summary>
internal static class DuckModel
{
    public const string State = "Paddle";

    public const string OpenWingsPath = "Body/Open Wings";

    private const float Length = 2f;

    private static readonly Color Body = Color.FromHex("#A89A8A");
    private static readonly Color Chest = Color.FromHex("#8A5A3E");
    private static readonly Color Head = Color.FromHex("#1F7A4A");
    private static readonly Color Patch = Color.FromHex("#3A5FD6");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        var trunk = new Sculpt(shapes)
            .Ball(Body, new Vector3(0f, 0.03f, -0.02f), new Vector3(0.12f, 0.09f, 0.2f))
            .Ball(Chest, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.1f, 0.08f, 0.09f))
            .Ball(Color.FromHex("#7A6A5A"), new Vector3(0.09f, 0.06f, -0.04f), new Vector3(0.04f, 0.06f, 0.14f))
            .Ball(Color.FromHex("#7A6A5A"), new Vector3(-0.09f, 0.06f, -0.04f), new Vector3(0.04f, 0.06f, 0.14f))
            .Ball(Patch, new Vector3(0.115f, 0.06f, -0.08f), new Vector3(0.012f, 0.02f, 0.04f))
            .Ball(Patch, new Vector3(-0.115f, 0.06f, -0.08f), new Vector3(0.012f, 0.02f, 0.04f))
            .Ball(AnimalColors.Ink, new Vector3(0f, 0.1f, -0.21f), new Vector3(0.02f, 0.03f, 0.02f))
            .Ball(AnimalColors.White, new Vector3(0f, 0.14f, 0.15f), new Vector3(0.05f, 0.012f, 0.05f))
            .Ball(Head, new Vector3(0f, 0.21f, 0.16f), new Vector3(0.065f, 0.065f, 0.07f))
            .Ball(AnimalColors.Sunshine, new Vector3(0f, 0.19f, 0.25f), new Vector3(0.03f, 0.012f, 0.05f))
            .Eye(new Vector3(0.045f, 0.23f, 0.2f), 0.016f, new Vector3(0.8f, 0.2f, 0.6f))
            .Eye(new Vector3(-0.045f, 0.23f, 0.2f), 0.016f, new Vector3(-0.8f, 0.2f, 0.6f));
        ModelParts.Mesh(body, "Trunk", trunk.ToMesh(name + " Body"), skin);
        var wings = new Sculpt(shapes);
        foreach (var side in new[] { 1f, -1f })
        {
            wings.Ball(Body, new Vector3(side * 0.2f, 0.12f, -0.02f), new Vector3(0.16f, 0.015f, 0.08f), new Vector3(0f, 0f, side * 20f))
                .Ball(Patch, new Vector3(side * 0.22f, 0.13f, -0.07f), new Vector3(0.06f, 0.016f, 0.02f), new Vector3(0f, 0f, side * 20f))
                .Ball(Color.FromHex("#7A6A5A"), new Vector3(side * 0.36f, 0.18f, -0.04f), new Vector3(0.08f, 0.012f, 0.06f), new Vector3(0f, 0f, side * 25f));
        }
        var open = ModelParts.Mesh(body, "Open Wings", wings.ToMesh(name + " Open Wings"), skin);
        open.GetComponent<MeshRenderer>()!.enabled = false;
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        return t =>
        {
            body.localPosition = new Vector3(0f, 0.008f * Loops.Wave(t, Length, 1), 0f);
            body.localRotation = ModelParts.Yaw(3f * Loops.Wave(t, Length, 2)) * ModelParts.Pitch(2f * Loops.Wave(t, Length, 1, 0.25f));
        };
    }, WrapMode.Loop);
}
