using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A run of quads that draw together: one texture and one clip rectangle (a scissor in whole window pixels from the
/// bottom-left), taking <see cref="vertexCount"/> vertices (four a quad) from <see cref="firstVertex"/> of the frame's
/// vertices.
/// </summary>
internal struct UiBatch
{
    public Texture texture;
    public bool clipped;
    public int clipX;
    public int clipY;
    public int clipWidth;
    public int clipHeight;
    public int firstVertex;
    public int vertexCount;

    /// <summary>The scissor as a rectangle (meaningful when <see cref="clipped"/>).</summary>
    public readonly Rect clipRect => new(clipX, clipY, clipWidth, clipHeight);
}
