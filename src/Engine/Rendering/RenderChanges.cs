namespace Quenmar.Engine.Rendering;

/// <summary>
/// Counts the changes that can change what the static batcher merges: a renderer enabled or disabled (objects made,
/// shown, hidden or destroyed), a mesh filter given another mesh, a renderer given another material, an object moved
/// to another parent, a layer or static mark changed. The batcher looks again only when the count has moved, instead
/// of walking every renderer every frame.
/// </summary>
internal static class RenderChanges
{
    /// <summary>Moves on at every change.</summary>
    public static int version { get; private set; }

    public static void Note() => version++;
}
