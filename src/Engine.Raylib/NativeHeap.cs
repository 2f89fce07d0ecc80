using System.Runtime.InteropServices;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// The C library's heap, where the software renderer keeps its textures, buffers and compiled shaders. glibc puts a
/// large block in a mapping of its own only until the first such block is freed; from then on it raises that threshold
/// and carves large blocks out of its main heap, which a long run through many scenes leaves full of holes it never
/// gives back. The window host fixes the threshold at start-up and hands free pages back after each scene change. Fixing
/// it also fixes the threshold above which the heap's free top is given back at every free (128 KiB), which made the
/// software renderer's per-frame buffers cost about a tenth of a frame in system calls; that one is set high, since the
/// pages are handed back at each scene change anyway.
/// Elsewhere (another C library, another system) both calls do nothing.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get a mapping of their own, given back to the system as soon as freed.</summary>
    internal const int LargeBlockBytes = 256 * 1024;

    /// <summary>Free memory at the heap's top kept for reuse rather than given back at once.</summary>
    internal const int KeptFreeTopBytes = 64 * 1024 * 1024;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Keeps large blocks in their own mappings for the rest of the run (call before the window opens).</summary>
    public static void KeepLargeBlocksApart()
    {
        Call(() => mallopt(MmapThreshold, LargeBlockBytes));
        Call(() => mallopt(TrimThreshold, KeptFreeTopBytes));
    }

    /// <summary>Gives the heap's free pages back to the system (after a scene's assets have been freed).</summary>
    public static void GiveBackFreePages() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
