using System.Runtime.InteropServices;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Which OpenGL renderer draws the window: the renderer string of the current context, and whether it is a software
/// rasteriser (Mesa's llvmpipe, softpipe or swrast, lavapipe, SwiftShader, Windows' basic renderers), where every
/// pixel is shaded on the processor and multisampling costs several times the fill.
/// </summary>
public static class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader", "gdi generic", "microsoft basic render"];

    private static readonly string[] GlLibraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>True when <paramref name="renderer"/> names a software rasteriser; an unknown (null or empty) renderer
    /// counts as software, the safe guess for the cost of multisampling.</summary>
    public static bool IsSoftware(string? renderer) =>
        string.IsNullOrWhiteSpace(renderer) || SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current GL context's renderer string, or null when it cannot be asked (no context, no GL library).
    /// Call it only with a window open.</summary>
    internal static unsafe string? CurrentName()
    {
        foreach (var name in GlLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                var getString = (delegate* unmanaged<uint, byte*>)export;
                var text = getString(GlRenderer);
                return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
            }
        }
        return null;
    }
}
