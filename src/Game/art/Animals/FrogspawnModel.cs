using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Art;

/// <summary>
/// A clump of frogspawn about 0.4 units across, resting on y = 0: a heap of see-through jelly balls, each holding one
/// small dark egg. The eggs are one mesh, the jelly another (drawn see-through over them). Its one state "Wobble"
/// squashes and stretches the jelly gently, as a clump does in moving water. Once the tadpoles have hatched
/// (<see cref="BuildHatched"/>) what is left is a low, thinner raft of empty jelly: no eggs, no top of the dome.
/// </summary>
internal static class FrogspawnModel
{
    public const string State = "Wobble";

    private const float Length = 3f;
    private const float Egg = 0.034f;

    public static GameObject Build(string name) => Build(name, hatched: false);

    /// <summary>The clump after hatching: the lower rings of jelly only, each ball a little shrunk, with no eggs.</summary>
    public static GameObject BuildHatched(string name) => Build(name, hatched: true);

    private static GameObject Build(string name, bool hatched)
    {
        var root = ModelParts.Root(name, State, Clip());
        var shapes = new Shapes();
        var eggs = new Sculpt(shapes);
        var jelly = new Sculpt(shapes);
        // A loose dome of eggs: rings of them, fewer and higher towards the top, each ring turned a little.
        var rings = new[] { (r: 0.15f, y: 0.04f, n: 11), (r: 0.1f, y: 0.1f, n: 8), (r: 0.05f, y: 0.155f, n: 5), (r: 0f, y: 0.19f, n: 1) };
        var ringIndex = 0;
        foreach (var (r, y, n) in hatched ? rings[..2] : rings)
        {
            for (var i = 0; i < n; i++)
            {
                var a = (2f * MathF.PI * i / n) + (ringIndex * 0.6f);
                var at = new Vector3(r * MathF.Sin(a), hatched ? y * 0.6f : y, r * MathF.Cos(a));
                jelly.Ball(AnimalColors.White, at, new Vector3(Egg * (hatched ? 1.2f : 1.45f)));
                if (!hatched)
                {
                    eggs.Ball(AnimalColors.Ink, at + new Vector3(0f, 0.004f, 0f), new Vector3(Egg * 0.5f));
                }
            }
            ringIndex++;
        }
        var clump = ModelParts.Pivot(root.transform, "Clump", Vector3.Zero);
        if (!hatched)
        {
            ModelParts.Mesh(clump, "Eggs", eggs.ToMesh(name + " Eggs"), ModelParts.Skin(name));
        }
        ModelParts.Mesh(clump, "Jelly", jelly.ToMesh(name + " Jelly"), ModelParts.Glass(name, Color.FromHex("#BFE8E0"), hatched ? 0.28f : 0.35f));
        return root;
    }

    private static AnimationClip Clip() => AnimationClip.CreateBound(State, Length, root =>
    {
        var clump = root.Find("Clump")!;
        return t =>
        {
            var w = Loops.Wave(t, Length, 1);
            clump.localScale = new Vector3(1f + (0.03f * w), 1f - (0.04f * w), 1f + (0.03f * w));
        };
    }, WrapMode.Loop);
}
