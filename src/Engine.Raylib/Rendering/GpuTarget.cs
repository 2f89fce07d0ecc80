using Raylib_cs;

namespace Quenmar.Engine.Raylib;

/// <summary>The GPU render target of an engine render texture.</summary>
internal sealed class GpuTarget
{
    public RenderTexture2D target;
    public int version;
}
