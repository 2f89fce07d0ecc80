using System.Diagnostics;
using System.Globalization;

namespace Quenmar.Engine.Raylib;

/// <summary>Frame-time figures of a bench run.</summary>
public static class BenchStats
{
    /// <summary>Prints frames, mean, p50, p99 and max frame time in milliseconds, the process's peak working set and how
    /// many garbage collections ran (a frame loop that allocates shows up there as stutter).</summary>
    public static void Print(string label, IReadOnlyList<double> frameMs)
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var peakMiB = self.PeakWorkingSet64 / (1024.0 * 1024.0);
        if (frameMs.Count == 0)
        {
            Console.WriteLine($"{label}: no frames measured (run longer); peak working set {peakMiB:0.0} MiB");
            return;
        }
        var sorted = frameMs.Order().ToArray();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{label}: frames {sorted.Length}, mean {frameMs.Average():0.00} ms, p50 {Percentile(sorted, 0.50):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, max {sorted[^1]:0.00} ms, peak working set {peakMiB:0.0} MiB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):0} MiB at the end), collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2)");
        Console.WriteLine(line);
    }

    /// <summary>Prints <see cref="Print(string, IReadOnlyList{double})"/>'s line for the whole run, then its first frame
    /// and every scene change (when the frame that asked for it was on the screen, and when the new scene's first frame was),
    /// and unless <paramref name="eachScene"/> is off (a table follows), each scene's p99 and peak.</summary>
    public static void Print(string label, BenchRecorder run, bool eachScene = true)
    {
        ArgumentNullException.ThrowIfNull(run);
        Print(label, [.. run.allFrameMs]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: first frame {run.firstFrameMs:0} ms after the process started"));
        foreach (var change in run.switches)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}: scene change to '{change.toScene}': the asking frame on the screen {change.requestDrawnMs:0} ms after the ask, the new scene's first frame {change.firstFrameMs:0} ms after"));
        }
        foreach (var scene in eachScene ? run.scenes : [])
        {
            var sorted = scene.frameMs.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}: in '{scene.name}': frames {sorted.Length}, p99 {(sorted.Length > 0 ? Percentile(sorted, 0.99) : double.NaN):0.00} ms, peak working set {scene.peakWorkingSet / (1024.0 * 1024.0):0.0} MiB (sampled), {scene.meanMeshes:0} meshes and {scene.meanTriangles / 1000.0:0.0}k triangles drawn a frame"));
        }
    }

    /// <summary>Prints one row per scene of the run (p50, p99, max, peak working set, first frame), under a header.</summary>
    public static void PrintTable(BenchRecorder run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Console.WriteLine("| scene | frames | p50 ms | p99 ms | max ms | peak MiB | first frame ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var scene in run.scenes)
        {
            var sorted = scene.frameMs.Order().ToArray();
            var figures = sorted.Length == 0
                ? "0 | – | – | –"
                : string.Create(CultureInfo.InvariantCulture, $"{sorted.Length} | {Percentile(sorted, 0.50):0.0} | {Percentile(sorted, 0.99):0.0} | {sorted[^1]:0.0}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene.name} | {figures} | {scene.peakWorkingSet / (1024.0 * 1024.0):0} | {scene.firstFrameMs:0} |"));
        }
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
