/*
 * Builds models straight from PondLifeModels on a headless host with an otherwise empty scene, and
 * checks their geometry, default animation clip and size. Sizes feeds the theory and is also the
 * expected list of names, so adding a model to the kit means adding its row there. Motion is
 * tested by calling the clip's pose function at chosen times, without stepping the host. The
 * private helpers reduce transforms and bounds to single numbers that the tests compare with fixed
 * limits.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Pond;

/// <summary>The pond-life model kit: every model builds with something to draw, loops its motion without a seam, moves
/// while it loops, and has the size its animal has next to the others (parts a controller shows only now and then, like spread
/// wings, left out).</summary>
public sealed class PondLifeModelsTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit makes a new instance for each case, so each row of the theory gets its own host and
    /// scene.
    /// </summary>
    public PondLifeModelsTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 3);
        _host.Start(_ => { });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Each model with the range its longest side must fall in (units).</summary>
    public static TheoryData<string, float, float> Sizes() => new()
    {
        { "Frogspawn", 0.3f, 0.5f },
        { "Hatched Frogspawn", 0.3f, 0.5f },
        { "Tadpole", 0.2f, 0.5f },
        { "Tadpole With Back Legs", 0.2f, 0.5f },
        { "Tadpole With Four Legs", 0.2f, 0.5f },
        { "Froglet", 0.1f, 0.22f },
        { "Common Frog", 0.25f, 0.4f },
        { "Chorus Frog", 0.15f, 0.25f },
        { "Gray Tree Frog", 0.18f, 0.3f },
        { "Newt", 0.35f, 0.6f },
        { "Dragonfly", 0.5f, 0.8f },
        { "Dragonfly Nymph", 0.2f, 0.4f },
        { "Pond Skater", 0.25f, 0.45f },
        { "Diving Beetle", 0.25f, 0.5f },
        { "Pond Snail", 0.2f, 0.45f },
        { "Stickleback", 0.4f, 0.7f },
        { "Goldfish", 0.4f, 0.7f },
        { "Turtle", 0.6f, 0.9f },
        { "Heron", 0.9f, 1.3f },
        { "Duck", 0.4f, 0.65f },
        { "Bird", 1.2f, 1.8f },
        { "Butterfly", 0.3f, 0.6f },
        { "Lily Pad", 0.45f, 0.75f },
    };

    /// <summary>
    /// Comparing the count with the distinct count catches a name listed twice. Both name lists are
    /// sorted before they are compared, so the order of the kit and of the rows doesn't matter. An
    /// unknown name must give null, not an exception.
    /// </summary>
    [Fact]
    public void The_kit_lists_each_model_once_and_knows_no_other_name()
    {
        var names = PondLifeModels.All.Select(m => m.name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal(names.Order(), Sizes().Select(row => (string)row[0]).Order());
        Assert.Null(PondLifeModels.Build("Unicorn", "x"));
    }

    /// <summary>
    /// The clip must be posed at 0 before the start poses and the size are read, since both are
    /// measured in that pose and later samples are compared with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_model_draws_loops_without_a_seam_moves_and_has_its_size(string model, float shortest, float longest)
    {
        var root = PondLifeModels.Build(model, model)!;
        Assert.Equal(model, root.name);
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.mesh is not null && r.mesh.vertexCount > 0 && r.sharedMaterial is not null, $"'{r.name}' has nothing to draw"));

        var state = root.GetComponent<Engine.Animation.Animator>()!.runtimeAnimatorController!.defaultState!;
        Assert.True(state.loop);
        var clip = state.clip!;
        var parts = root.GetComponentsInChildren<Transform>(includeInactive: true);
        clip.pose!(root.transform, 0f);
        var start = parts.Select(Pose).ToArray();
        // Renderers switched off are left out here, though they were still checked above for a
        // mesh and a material.
        var size = Extent(renderers.Where(r => r.enabled));
        clip.pose(root.transform, clip.length);
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.True(Differs(start[i], Pose(parts[i])) < 1e-3f, $"'{parts[i].name}' of the {model} ends its loop elsewhere");
        }
        // Samples the loop in steps of 1/32 of its length and keeps the largest difference of any
        // part from its start pose, so one moving part is enough to pass.
        var most = 0f;
        for (var t = 0f; t < clip.length; t += clip.length / 32f)
        {
            clip.pose(root.transform, t);
            most = MathF.Max(most, parts.Select((p, i) => Differs(start[i], Pose(p))).Max());
        }
        Assert.True(most > 0.02f, $"the {model} barely moves over its loop ({most})");
        Assert.InRange(size, shortest, longest);
    }

    /// <summary>
    /// Vertex totals stand in for the legs: each stage must have strictly more than the one before.
    /// </summary>
    [Fact]
    public void The_tadpole_stages_grow_legs_in_the_order_a_tadpole_does()
    {
        // Back legs first, then the front legs: each stage has more to it than the one before.
        var counts = new[] { "Tadpole", "Tadpole With Back Legs", "Tadpole With Four Legs" }
            .Select(m => PondLifeModels.Build(m, m)!.GetComponentsInChildren<MeshRenderer>().Sum(r => r.mesh!.vertexCount))
            .ToArray();
        Assert.True(counts[0] < counts[1] && counts[1] < counts[2], string.Join(" < ", counts));
    }

    /// <summary>
    /// Local values are used so that a moving parent doesn't make its children count as moved too.
    /// </summary>
    private static (Vector3 position, Quaternion rotation, Vector3 scale) Pose(Transform t) => (t.localPosition, t.localRotation, t.localScale);

    /// <summary>
    /// Gives the largest of three differences: distance moved times 10, one minus the absolute dot
    /// of the rotations, and change of scale. The absolute value is needed because q and -q are the
    /// same rotation. At the limit of 0.02, a part must shift by more than 0.002 units or turn by
    /// more than about 23 degrees.
    /// </summary>
    private static float Differs((Vector3 position, Quaternion rotation, Vector3 scale) a, (Vector3 position, Quaternion rotation, Vector3 scale) b) =>
        MathF.Max(Vector3.Distance(a.position, b.position) * 10f,
            MathF.Max(1f - MathF.Abs(Quaternion.Dot(a.rotation, b.rotation)), Vector3.Distance(a.scale, b.scale)));

    /// <summary>
    /// Merges the bounds into one box and returns its longest side: a box of 0.2 by 0.1 by 0.3
    /// gives 0.3. The inverted starting corners let the first renderer set both; with no renderers
    /// the result is negative infinity, which fails the size range.
    /// </summary>
    private static float Extent(IEnumerable<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            min = Vector3.Min(min, r.bounds.min);
            max = Vector3.Max(max, r.bounds.max);
        }
        var d = max - min;
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }
}
