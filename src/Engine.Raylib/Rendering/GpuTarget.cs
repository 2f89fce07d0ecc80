using Raylib_cs;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// The GPU render targets of an engine render texture: two, so that a camera drawing into it every frame draws into
/// one while the frame samples the other, finished the frame before. On a software renderer, sampling a picture still
/// being drawn waits until every one of its pixels is done; a picture one frame old never waits.
/// </summary>
internal sealed class GpuTarget
{
    public readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    public readonly bool[] made = new bool[2];
    public int version;

    /// <summary>The target with the newest finished picture (or the only one drawn so far).</summary>
    public int latest;

    /// <summary>The target drawn into this frame, or -1.</summary>
    public int drawing = -1;
}
