using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A corner of a widget's quad in the widget's own space (authoring units around its object), before placement:
/// its texture coordinate and colour, and whether the widget's <see cref="Widget.color"/> tints it (a label's shadow
/// keeps its own colour).
/// </summary>
internal struct LocalVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;
    public bool tinted;
}
