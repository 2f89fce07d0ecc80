/*
 * Builds a newt as a tree of pivots under an animated root, with the trunk as one mesh on the Body
 * pivot and each of the three tail segments as a mesh on its own pivot, nested in the one before.
 * The looping clip finds those pivots by path and turns them about the vertical axis. The pivot
 * names given in Build must therefore match the paths the clip looks up.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A smooth newt about 0.45 units long, facing +z, its belly at y = 0: a slim olive-brown body with dark spots and an
/// orange belly, a rounded head with eyes and a smile, four small legs and a long flat tail of three joints. Its one
/// state "Swim" sends a slow wave down the body and tail and paddles the legs in pairs.
/// </summary>
internal static class NewtModel
{
    public const string State = "Swim";

    /// <summary>
    /// Serves as both the clip's length and the length passed to each wave, so changing it alters
    /// the tempo without breaking the loop.
    /// </summary>
    private const float Length = 1.6f;

    private static readonly Color Back = Color.FromHex("#8A7A4A");
    private static readonly Color Spot = Color.FromHex("#4A3E24");

    /// <summary>
    /// Listed from root to tip, since the index sets each joint's swing and wave offset.
    /// </summary>
    private static readonly string[] Joints = ["Body/Tail 1", "Body/Tail 1/Tail 2", "Body/Tail 1/Tail 2/Tail 3"];

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = ModelParts.Pivot(root.transform, "Body", new Vector3(0f, 0.03f, 0.05f));
        var trunk = new Sculpt(shapes)
            .Ball(Back, Vector3.Zero, new Vector3(0.04f, 0.03f, 0.11f))
            .Ball(AnimalColors.Tangerine, new Vector3(0f, -0.012f, 0f), new Vector3(0.034f, 0.02f, 0.1f))
            .Ball(Back, new Vector3(0f, 0.005f, 0.12f), new Vector3(0.038f, 0.026f, 0.05f))
            .Ball(AnimalColors.Tangerine, new Vector3(0f, -0.01f, 0.13f), new Vector3(0.03f, 0.015f, 0.035f))
            .Eye(new Vector3(0.025f, 0.022f, 0.14f), 0.013f, new Vector3(0.7f, 0.3f, 0.7f))
            .Eye(new Vector3(-0.025f, 0.022f, 0.14f), 0.013f, new Vector3(-0.7f, 0.3f, 0.7f))
            .Ball(AnimalColors.Ink, new Vector3(0f, -0.004f, 0.168f), new Vector3(0.022f, 0.003f, 0.006f));
        foreach (var (x, z) in new[] { (0.02f, 0.06f), (-0.022f, 0.02f), (0.018f, -0.03f), (-0.015f, -0.07f), (0.005f, 0.1f) })
        {
            // The result can be ignored because Ball adds to this same sculpt and returns it.
            trunk.Ball(Spot, new Vector3(x, 0.026f, z), new Vector3(0.009f, 0.005f, 0.009f));
        }
        foreach (var side in new[] { 1f, -1f })
        {
            foreach (var z in new[] { 0.07f, -0.07f })
            {
                // Legs go into the trunk's mesh, so they have no pivot and move only as Body
                // turns.
                trunk.Limb(Back, new Vector3(side * 0.03f, -0.01f, z), new Vector3(side * 0.07f, -0.03f, z + 0.02f), 0.01f)
                    .Ball(Back, new Vector3(side * 0.075f, -0.032f, z + 0.025f), new Vector3(0.014f, 0.004f, 0.012f));
            }
        }
        ModelParts.Mesh(body, "Trunk", trunk.ToMesh(name + " Body"), skin);

        var parent = body;
        var at = new Vector3(0f, 0f, -0.1f);
        for (var i = 0; i < 3; i++)
        {
            // Gives 0.024, 0.018 and 0.012, tapering towards the tip.
            var thick = 0.024f - (i * 0.006f);
            var segment = new Sculpt(shapes)
                .Ball(Back, new Vector3(0f, 0.002f, -0.045f), new Vector3(thick * 0.7f, thick + 0.008f, 0.055f))
                .Ball(AnimalColors.Tangerine, new Vector3(0f, -thick * 0.6f, -0.045f), new Vector3(thick * 0.5f, 0.006f, 0.05f))
                .ToMesh($"{name} Tail {i + 1}");
            parent = ModelParts.Pivot(parent, $"Tail {i + 1}", at);
            ModelParts.Mesh(parent, "Segment", segment, skin);
            // Relative to the previous joint; each segment reaches back to z = -0.1, so neighbours
            // overlap and cover the bend.
            at = new Vector3(0f, 0f, -0.09f);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var joints = Joints.Select(p => root.Find(p)!).ToArray();
        return t =>
        {
            body.localRotation = ModelParts.Yaw(5f * Loops.Wave(t, Length, 1, 0.2f));
            for (var i = 0; i < joints.Length; i++)
            {
                // Swings of 12, 18 and 24 degrees add up down the nested chain, and the stepped
                // offsets make the bend travel.
                joints[i].localRotation = ModelParts.Yaw((12f + (6f * i)) * Loops.Wave(t, Length, 1, -0.18f * (i + 1)));
            }
        };
    }, WrapMode.Loop);
}
