using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A great pond snail about 0.3 units long, facing +z, gliding on y = 0: a soft grey-brown foot with a head, two
/// feelers with eyes at their bases, and a tall pointed shell coiled in a spiral of bands. Its one state "Glide"
/// stretches the foot and sways the feelers and the shell a little.
/// </summary>
internal static class SnailModel
{
    public const string State = "Glide";

    private const float Length = 2.4f;

    private static readonly Color Foot = Color.FromHex("#8C8270");
    private static readonly Color Shell = Color.FromHex("#B7834E");
    private static readonly Color ShellLight = Color.FromHex("#E0B77E");

    public static GameObject Build(string name)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var foot = new Sculpt(shapes)
            .Ball(Foot, new Vector3(0f, 0.022f, 0.02f), new Vector3(0.045f, 0.022f, 0.13f))
            .Ball(Foot, new Vector3(0f, 0.04f, 0.12f), new Vector3(0.035f, 0.03f, 0.04f))
            .Eye(new Vector3(0.025f, 0.058f, 0.13f), 0.011f, new Vector3(0.6f, 0.4f, 0.8f))
            .Eye(new Vector3(-0.025f, 0.058f, 0.13f), 0.011f, new Vector3(-0.6f, 0.4f, 0.8f))
            .Ball(AnimalColors.Blush, new Vector3(0f, 0.032f, 0.158f), new Vector3(0.012f, 0.005f, 0.005f));
        foreach (var side in new[] { 1f, -1f })
        {
            foot.Limb(Foot, new Vector3(side * 0.02f, 0.06f, 0.14f), new Vector3(side * 0.06f, 0.065f, 0.2f), 0.007f);
        }
        var body = ModelParts.Pivot(root.transform, "Foot", Vector3.Zero);
        ModelParts.Mesh(body, "Body", foot.ToMesh(name + " Foot"), skin);

        // The shell: a spiral of balls rising and shrinking to a point, bands in two colours.
        var shell = new Sculpt(shapes);
        const int Steps = 22;
        for (var i = 0; i < Steps; i++)
        {
            var u = i / (float)(Steps - 1);
            var a = u * 5.5f * MathF.PI;
            var r = 0.045f * (1f - u);
            var size = 0.065f * (1f - (0.82f * u));
            var at = new Vector3(r * MathF.Cos(a), 0.07f + (0.15f * u), (r * MathF.Sin(a)) - (0.09f * u));
            shell.Ball(i % 3 == 0 ? ShellLight : Shell, at, new Vector3(size));
        }
        var pivot = ModelParts.Pivot(root.transform, "Shell", new Vector3(0f, 0.01f, -0.03f));
        pivot.localRotation = ModelParts.Pitch(-20f);
        ModelParts.Mesh(pivot, "Coil", shell.ToMesh(name + " Shell"), skin);
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var foot = root.Find("Foot")!;
        var shell = root.Find("Shell")!;
        return t =>
        {
            var w = Loops.Wave(t, Length, 1);
            foot.localScale = new Vector3(1f, 1f, 1f + (0.06f * w));
            shell.localRotation = ModelParts.Pitch(-20f + (3f * w)) * ModelParts.Roll(4f * Loops.Wave(t, Length, 1, 0.25f));
        };
    }, WrapMode.Loop);
}
