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
            $"{label}: frames {sorted.Length}, mean {frameMs.Average():0.00} ms, p50 {Percentile(sorted, 0.50):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, max {sorted[^1]:0.00} ms, peak working set {peakMiB:0.0} MiB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2)");
        Console.WriteLine(line);
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
