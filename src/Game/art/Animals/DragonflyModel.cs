using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A sky-blue dragonfly about 0.6 units long, facing +z: a round head with big friendly eyes, a thorax, a long banded
/// tail and four see-through wings. Its one state "Fly" beats the wings, the front pair a quarter beat ahead of the
/// back pair as real dragonflies do.
/// </summary>
internal static class DragonflyModel
{
    public const string State = "Fly";

    private const float Length = 0.5f;
    private const int Beats = 4;
    private const float Sweep = 30f;

    private static readonly (string name, Vector3 root, float side, float length, float sweepBack)[] Wings =
    [
        ("Wing Front Right", new Vector3(0.03f, 0.05f, 0.16f), 1f, 0.17f, -6f),
        ("Wing Front Left", new Vector3(-0.03f, 0.05f, 0.16f), -1f, 0.17f, 6f),
        ("Wing Back Right", new Vector3(0.03f, 0.05f, 0.10f), 1f, 0.16f, 10f),
        ("Wing Back Left", new Vector3(-0.03f, 0.05f, 0.10f), -1f, 0.16f, -10f),
    ];

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var body = new Sculpt(shapes)
            .Ball(AnimalColors.SkyLight, new Vector3(0f, 0.01f, 0.25f), new Vector3(0.075f, 0.065f, 0.07f))
            .Eye(new Vector3(0.05f, 0.045f, 0.275f), 0.045f, new Vector3(0.5f, 0.2f, 1f))
            .Eye(new Vector3(-0.05f, 0.045f, 0.275f), 0.045f, new Vector3(-0.5f, 0.2f, 1f))
            .Ball(AnimalColors.Coral, new Vector3(0f, -0.02f, 0.315f), new Vector3(0.018f, 0.01f, 0.012f))
            .Ball(AnimalColors.Sky, new Vector3(0f, 0.01f, 0.14f), new Vector3(0.065f, 0.07f, 0.09f));
        // The tail: seven bands, thinning and lifting a little towards the tip, which is sunshine yellow.
        for (var i = 0; i < 7; i++)
        {
            var z = 0.04f - (i * 0.056f);
            var r = 0.04f - (i * 0.0025f);
            var color = i == 6 ? AnimalColors.Sunshine : i % 2 == 0 ? AnimalColors.Sky : AnimalColors.TealLight;
            body.Ball(color, new Vector3(0f, 0.005f + (i * i * 0.001f), z), new Vector3(r, r, 0.052f));
        }
        ModelParts.Mesh(root.transform, "Body", body.ToMesh(name + " Body"), skin);

        var glass = ModelParts.Glass(name + " Wings", AnimalColors.SkyLight, 0.6f);
        foreach (var (wingName, at, side, length, sweepBack) in Wings)
        {
            var pivot = ModelParts.Pivot(root.transform, wingName, at);
            var wing = new Sculpt(shapes)
                .Ball(AnimalColors.White, new Vector3(side * length, 0f, 0f), new Vector3(length, 0.006f, 0.034f), new Vector3(0f, sweepBack, 0f))
                .ToMesh(wingName);
            ModelParts.Mesh(pivot, "Blade", wing, glass);
        }
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var wings = Wings.Select(w => (pivot: root.Find(w.name)!, w.side, front: w.name.Contains("Front", StringComparison.Ordinal))).ToArray();
        return t =>
        {
            foreach (var (pivot, side, front) in wings)
            {
                var beat = Loops.Wave(t, Length, Beats, front ? 0.25f : 0f);
                pivot.localRotation = ModelParts.Roll(side * ((Sweep * beat) + 8f));
            }
        };
    }, WrapMode.Loop);
}
