using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Everything the interface draws in one frame, in draw order: the widgets (lowest depth first, equal depths in
/// hierarchy order), their quads' vertices in window pixels, and the batches those vertices form. Built by
/// <see cref="UiDraw.Build"/>; the backend only uploads textures and draws the batches. Its buffers are kept and reused
/// from frame to frame. With split depths asked for, <see cref="splits"/> holds, for each, the batch before which
/// something drawn in the middle of the interface goes (a camera over the lower widgets and under the higher ones).
/// </summary>
internal sealed class UiDrawList
{
    private UiVertex[] _vertices = new UiVertex[4096];

    /// <summary>The frame's vertices, four a quad (bottom-left, top-left, top-right, bottom-right); the first
    /// <see cref="vertexCount"/> are in use.</summary>
    public UiVertex[] vertices => _vertices;

    public int vertexCount { get; private set; }

    public List<UiBatch> batches { get; } = [];

    /// <summary>For each split depth asked for, in the same order: the index of the first batch drawn over it
    /// (<see cref="batches"/>'s count when none is).</summary>
    public List<int> splits { get; } = [];

    /// <summary>True right after a split: the next quads start a batch of their own.</summary>
    private bool _split;

    /// <summary>The enabled widgets, in the order they draw (including those that draw nothing).</summary>
    public List<Widget> widgets { get; } = [];

    public void Clear()
    {
        vertexCount = 0;
        batches.Clear();
        widgets.Clear();
        splits.Clear();
        _split = false;
    }

    /// <summary>Ends the current batch: what is appended next draws after the split just recorded.</summary>
    public void Split()
    {
        splits.Add(batches.Count);
        _split = true;
    }

    /// <summary>Adds a widget's vertices, continuing the last batch when texture and clip are the same.</summary>
    public void Append(Texture texture, UiVertex[] source, int count, bool clipped, int clipX, int clipY, int clipWidth, int clipHeight)
    {
        if (count == 0)
        {
            return;
        }
        if (vertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, vertexCount + count));
        }
        Array.Copy(source, 0, _vertices, vertexCount, count);
        var last = batches.Count - 1;
        if (last >= 0 && !_split)
        {
            var b = batches[last];
            if (ReferenceEquals(b.texture, texture) && b.clipped == clipped
                && (!clipped || (b.clipX == clipX && b.clipY == clipY && b.clipWidth == clipWidth && b.clipHeight == clipHeight)))
            {
                b.vertexCount += count;
                batches[last] = b;
                vertexCount += count;
                return;
            }
        }
        _split = false;
        batches.Add(new UiBatch
        {
            texture = texture,
            clipped = clipped,
            clipX = clipX,
            clipY = clipY,
            clipWidth = clipWidth,
            clipHeight = clipHeight,
            firstVertex = vertexCount,
            vertexCount = count,
        });
        vertexCount += count;
    }
}
