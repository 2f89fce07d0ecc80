using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>The GPU copy of an engine picture.</summary>
internal sealed class GpuPicture
{
    public RlTexture2D texture;
    public int version;
}
