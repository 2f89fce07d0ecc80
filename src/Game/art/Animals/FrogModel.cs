using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A sitting frog facing +z, about 0.3 units long at size 1, its feet on y = 0: a round body leaning up at the front,
/// a wide head with big bulging eyes and a smile, folded back legs with webbed feet and short front legs. The throat
/// is a separate part under the chin ("Body/Throat"). Its one state "Breathe" pulses the throat and lifts the body a
/// little with each breath. A <see cref="FrogLook"/> paints it as a common frog, a froglet with a tail stub, a chorus
/// frog or a gray tree frog.
/// </summary>
internal static class FrogModel
{
    public const string State = "Breathe";

    /// <summary>The throat's path under the model's root, for clips that puff it into a calling sac.</summary>
    public const string ThroatPath = "Body/Throat";

    private const float Length = 2f;

    public static GameObject Build(string name) => Build(name, FrogLook.Common);

    public static GameObject Build(string name, FrogLook look)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var skin = ModelParts.Skin(name);
        var scale = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        scale.localScale = new Vector3(look.size);
        var body = new Sculpt(shapes)
            .Ball(look.back, new Vector3(0f, 0.075f, -0.01f), new Vector3(0.1f, 0.075f, 0.125f), new Vector3(-18f, 0f, 0f))
            .Ball(look.belly, new Vector3(0f, 0.055f, 0.03f), new Vector3(0.085f, 0.05f, 0.09f), new Vector3(-18f, 0f, 0f))
            .Ball(look.back, new Vector3(0f, 0.115f, 0.085f), new Vector3(0.095f, 0.06f, 0.075f))
            .Ball(look.belly, new Vector3(0f, 0.09f, 0.11f), new Vector3(0.075f, 0.035f, 0.05f))
            .Ball(look.back, new Vector3(0.05f, 0.16f, 0.1f), new Vector3(0.038f))
            .Ball(look.back, new Vector3(-0.05f, 0.16f, 0.1f), new Vector3(0.038f))
            .Eye(new Vector3(0.055f, 0.172f, 0.11f), 0.03f, new Vector3(0.5f, 0.25f, 1f))
            .Eye(new Vector3(-0.055f, 0.172f, 0.11f), 0.03f, new Vector3(-0.5f, 0.25f, 1f))
            .Ball(AnimalColors.Ink, new Vector3(0f, 0.1f, 0.158f), new Vector3(0.05f, 0.005f, 0.008f))
            .Ball(AnimalColors.Blush, new Vector3(0.07f, 0.11f, 0.135f), new Vector3(0.016f, 0.012f, 0.008f), new Vector3(0f, 35f, 0f))
            .Ball(AnimalColors.Blush, new Vector3(-0.07f, 0.11f, 0.135f), new Vector3(0.016f, 0.012f, 0.008f), new Vector3(0f, -35f, 0f));
        Marks(body, look);
        foreach (var side in new[] { 1f, -1f })
        {
            // Back legs folded under the body, the feet forward beside it; front legs straight down to splayed toes.
            body.Ball(look.back, new Vector3(side * 0.085f, 0.045f, -0.06f), new Vector3(0.04f, 0.04f, 0.075f), new Vector3(0f, side * -20f, 0f))
                .Ball(look.back, new Vector3(side * 0.1f, 0.025f, 0.0f), new Vector3(0.028f, 0.022f, 0.06f), new Vector3(0f, side * 25f, 0f))
                .Ball(look.marks, new Vector3(side * 0.12f, 0.006f, 0.05f), new Vector3(0.035f, 0.006f, 0.03f), new Vector3(0f, side * 20f, 0f))
                .Limb(look.back, new Vector3(side * 0.055f, 0.07f, 0.1f), new Vector3(side * 0.07f, 0.008f, 0.13f), 0.014f)
                .Ball(look.belly, new Vector3(side * 0.072f, 0.006f, 0.14f), new Vector3(0.02f, 0.005f, 0.015f));
        }
        if (look.tailStub)
        {
            body.Ball(look.back, new Vector3(0f, 0.05f, -0.14f), new Vector3(0.018f, 0.022f, 0.06f), new Vector3(15f, 0f, 0f));
        }
        ModelParts.Mesh(scale, "Frog", body.ToMesh(name + " Body"), skin);
        var throat = new Sculpt(shapes).Ball(look.belly, Vector3.Zero, new Vector3(0.05f, 0.03f, 0.04f)).ToMesh(name + " Throat");
        ModelParts.Mesh(scale, "Throat", throat, skin, new Vector3(0f, 0.075f, 0.125f));
        return root;
    }

    private static void Marks(Sculpt body, FrogLook look)
    {
        switch (look.pattern)
        {
            case FrogMarks.Spots:
                foreach (var (x, z) in new[] { (0.04f, 0.0f), (-0.045f, -0.03f), (0.02f, -0.06f), (-0.01f, 0.04f), (0.06f, -0.05f) })
                {
                    var y = 0.07f + (0.08f * MathF.Sqrt(MathF.Max(0f, 1f - ((x / 0.1f) * (x / 0.1f)) - (((z + 0.01f) / 0.125f) * ((z + 0.01f) / 0.125f)))));
                    body.Ball(look.marks, new Vector3(x, y, z), new Vector3(0.018f, 0.008f, 0.02f));
                }
                break;
            case FrogMarks.Stripes:
                foreach (var x in new[] { -0.04f, 0f, 0.04f })
                {
                    body.Ball(look.marks, new Vector3(x, 0.135f, -0.02f), new Vector3(0.011f, 0.012f, 0.09f), new Vector3(-18f, 0f, 0f));
                }
                break;
        }
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var body = root.Find("Body")!;
        var throat = root.Find(ThroatPath)!;
        var baseScale = body.localScale;
        return t =>
        {
            var breath = 0.5f + (0.5f * Loops.Wave(t, Length, 2));
            throat.localScale = new Vector3(1f + (0.25f * breath), 1f + (0.35f * breath), 1f + (0.2f * breath));
            body.localScale = baseScale * new Vector3(1f, 1f + (0.025f * breath), 1f);
        };
    }, WrapMode.Loop);
}
