using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>The unit shapes the animal models are sculpted from, made once per model build. The few segments give
/// the soft low-poly look. Models built inside <see cref="Lean{T}"/> get balls, cones and rods of fewer facets (the small dots stay, or an egg would turn into a diamond): for a scene
/// that shows many small animals at a few units' distance, where the finer shapes cost more than a child can see.</summary>
internal sealed class Shapes
{
    [ThreadStatic]
    private static int t_lean;

    private readonly bool _lean = t_lean > 0;

    public Shapes()
    {
        ball = Primitives.Sphere(1f, _lean ? 8 : 12);
        dot = Primitives.Sphere(1f, 7);
        cone = Primitives.Cone(1f, 1f, _lean ? 7 : 10);
        rod = Primitives.Cylinder(1f, 1f, _lean ? 6 : 8);
    }

    /// <summary>A ball of radius 1.</summary>
    public readonly Mesh ball;

    /// <summary>A coarser ball of radius 1 for small pieces (eyes, glints, spots), where more facets would not show.</summary>
    public readonly Mesh dot;

    /// <summary>A cone of base radius 1 and height 1.</summary>
    public readonly Mesh cone;

    /// <summary>A cylinder of radius 1 and height 1.</summary>
    public readonly Mesh rod;

    /// <summary>A box of half-extent 1 with softly rounded edges, for furniture and boards.</summary>
    public Mesh block => _block ??= Primitives.RoundedBox(new(2f, 2f, 2f), 0.3f, _lean ? 1 : 2);

    private Mesh? _block;

    /// <summary>Runs <paramref name="build"/> with every model it builds (on this thread) sculpted from the leaner
    /// shapes.</summary>
    public static T Lean<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        t_lean++;
        try
        {
            return build();
        }
        finally
        {
            t_lean--;
        }
    }
}
