using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>The unit shapes the animal models are sculpted from, made once per model build. The few segments give
/// the soft low-poly look.</summary>
internal sealed class Shapes
{
    /// <summary>A ball of radius 1.</summary>
    public readonly Mesh ball = Primitives.Sphere(1f, 12);

    /// <summary>A coarser ball of radius 1 for small pieces (eyes, glints, spots), where more facets would not show.</summary>
    public readonly Mesh dot = Primitives.Sphere(1f, 7);

    /// <summary>A cone of base radius 1 and height 1.</summary>
    public readonly Mesh cone = Primitives.Cone(1f, 1f, 10);

    /// <summary>A cylinder of radius 1 and height 1.</summary>
    public readonly Mesh rod = Primitives.Cylinder(1f, 1f, 8);

    /// <summary>A box of half-extent 1 with softly rounded edges, for furniture and boards.</summary>
    public Mesh block => _block ??= Primitives.RoundedBox(new(2f, 2f, 2f), 0.3f, 2);

    private Mesh? _block;
}
