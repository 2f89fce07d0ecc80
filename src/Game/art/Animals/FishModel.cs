using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A round tangerine goldfish about 0.5 units long, facing +z, with a sunny belly, big eyes, coral fins and a forked
/// tail. Its one state "Swim" waves the tail from side to side while the body sways a little against it.
/// <see cref="BuildStickleback"/> paints the same fish as a slimmer male stickleback in spring: olive back, red belly
/// and the three spines on its back that give it its name.
/// </summary>
internal static class FishModel
{
    public const string State = "Swim";

    private const float Length = 1f;
    /// <summary>
    /// Each stroke takes 0.5 s; a higher count wags faster without changing the clip's length.
    /// </summary>
    private const int Strokes = 2;

    private static readonly Color Olive = Color.FromHex("#6E8B4E");

    public static GameObject Build(string name) => Build(name, AnimalColors.Tangerine, AnimalColors.Sunshine, AnimalColors.Coral, 1f, false);

    public static GameObject BuildStickleback(string name) => Build(name, Olive, AnimalColors.Coral, Olive, 0.7f, true);

    private static GameObject Build(string name, Color back, Color belly, Color fins, float depth, bool spines)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = new Sculpt(shapes)
            .Ball(back, Vector3.Zero, new Vector3(0.11f, 0.14f * depth, 0.22f))
            .Ball(belly, new Vector3(0f, -0.045f * depth, 0.02f), new Vector3(0.095f, 0.1f * depth, 0.18f))
            .Eye(new Vector3(0.075f, 0.045f, 0.12f), 0.042f, new Vector3(1f, 0.1f, 0.6f))
            .Eye(new Vector3(-0.075f, 0.045f, 0.12f), 0.042f, new Vector3(-1f, 0.1f, 0.6f))
            .Ball(AnimalColors.Coral, new Vector3(0f, -0.01f, 0.215f), new Vector3(0.03f, 0.022f, 0.02f))
            .Ball(fins, new Vector3(0f, 0.14f * depth, -0.03f), new Vector3(0.014f, 0.07f, 0.1f), new Vector3(-15f, 0f, 0f))
            .Ball(fins, new Vector3(0.1f, -0.04f, -0.01f), new Vector3(0.05f, 0.008f, 0.03f), new Vector3(0f, 40f, -25f))
            .Ball(fins, new Vector3(-0.1f, -0.04f, -0.01f), new Vector3(0.05f, 0.008f, 0.03f), new Vector3(0f, -40f, 25f));
        if (spines)
        {
            foreach (var z in new[] { 0.1f, 0.03f, -0.06f })
            {
                body.Cone(AnimalColors.BarkDark, new Vector3(0f, (0.135f * depth) + 0.02f, z), 0.012f, 0.06f, new Vector3(-20f, 0f, 0f));
            }
        }
        var bodyPivot = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0f, 0.04f));
        ModelParts.Mesh(bodyPivot, "Trunk", body.ToMesh(name + " Body"), skin);

        var tail = new Sculpt(shapes)
            .Ball(back, new Vector3(0f, 0f, -0.02f), new Vector3(0.04f, 0.06f * depth, 0.06f))
            .Ball(fins, new Vector3(0f, 0.055f, -0.1f), new Vector3(0.014f, 0.085f, 0.1f), new Vector3(35f, 0f, 0f))
            .Ball(fins, new Vector3(0f, -0.055f, -0.1f), new Vector3(0.014f, 0.085f, 0.1f), new Vector3(-35f, 0f, 0f));
        var tailPivot = ModelParts.Pivot(bodyPivot, "Tail", new Vector3(0f, 0f, -0.19f));
        ModelParts.Mesh(tailPivot, "Fin", tail.ToMesh(name + " Tail"), skin);
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        // Build creates the clip before it adds the pivots, so these lookups must run after Build
        // has added them.
        var body = root.Find("Body")!;
        var tail = root.Find("Body/Tail")!;
        return t =>
        {
            body.localRotation = ModelParts.Yaw(7f * Loops.Wave(t, Length, Strokes));
            // The minus sign swings the tail against the body, and the phase delays it by 0.12 ×
            // 0.5 s = 0.06 s: the body peaks at t = 0.125, the tail at 0.185.
            tail.localRotation = ModelParts.Yaw(-32f * Loops.Wave(t, Length, Strokes, -0.12f));
        };
    }, WrapMode.Loop);
}
