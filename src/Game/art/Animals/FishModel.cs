/*
 * Build sculpts a trunk mesh and a tail mesh and hangs them on nested pivots under an animated
 * root. Clip finds those pivots by path and yaws them over time, so the pivot names in Build and
 * the paths in Clip must agree.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A round tangerine goldfish about 0.5 units long, facing +z, with a sunny belly, big eyes, coral fins and a forked
/// tail. Its one state "Swim" waves the tail from side to side while the body sways a little against it.
/// </summary>
internal static class FishModel
{
    public const string State = "Swim";

    private const float Length = 1f;
    /// <summary>
    /// Each stroke takes 0.5 s; a higher count wags faster without changing the clip's length.
    /// </summary>
    private const int Strokes = 2;

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = new Sculpt(shapes)
            .Ball(AnimalColors.Tangerine, Vector3.Zero, new Vector3(0.11f, 0.14f, 0.22f))
            .Ball(AnimalColors.Sunshine, new Vector3(0f, -0.045f, 0.02f), new Vector3(0.095f, 0.1f, 0.18f))
            .Eye(new Vector3(0.075f, 0.045f, 0.12f), 0.042f, new Vector3(1f, 0.1f, 0.6f))
            .Eye(new Vector3(-0.075f, 0.045f, 0.12f), 0.042f, new Vector3(-1f, 0.1f, 0.6f))
            .Ball(AnimalColors.Coral, new Vector3(0f, -0.01f, 0.215f), new Vector3(0.03f, 0.022f, 0.02f))
            .Ball(AnimalColors.Coral, new Vector3(0f, 0.14f, -0.03f), new Vector3(0.014f, 0.07f, 0.1f), new Vector3(-15f, 0f, 0f))
            .Ball(AnimalColors.Coral, new Vector3(0.1f, -0.04f, -0.01f), new Vector3(0.05f, 0.008f, 0.03f), new Vector3(0f, 40f, -25f))
            .Ball(AnimalColors.Coral, new Vector3(-0.1f, -0.04f, -0.01f), new Vector3(0.05f, 0.008f, 0.03f), new Vector3(0f, -40f, 25f));
        var bodyPivot = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0f, 0.04f));
        ModelParts.Mesh(bodyPivot, "Trunk", body.ToMesh(name + " Body"), skin);

        var tail = new Sculpt(shapes)
            .Ball(AnimalColors.Tangerine, new Vector3(0f, 0f, -0.02f), new Vector3(0.04f, 0.06f, 0.06f))
            .Ball(AnimalColors.Coral, new Vector3(0f, 0.055f, -0.1f), new Vector3(0.014f, 0.085f, 0.1f), new Vector3(35f, 0f, 0f))
            .Ball(AnimalColors.Coral, new Vector3(0f, -0.055f, -0.1f), new Vector3(0.014f, 0.085f, 0.1f), new Vector3(-35f, 0f, 0f));
        // Hanging from the body pivot, the tail is carried along by the body's sway. The joint
        // lies inside the trunk, whose ball reaches back to z = -0.22, so it stays covered as the
        // tail turns.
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
