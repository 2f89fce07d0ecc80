using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>The GPU copy of an engine picture.</summary>
internal sealed class GpuPicture
{
    public RlTexture2D texture;
    public int version;

    /// <summary>Uploaded straight from the picture's file (no managed pixels), so it can be made again from there.</summary>
    public bool fromFile;

    /// <summary>Seconds on the renderer's clock when the picture was last drawn.</summary>
    public double lastDrawn;
}
