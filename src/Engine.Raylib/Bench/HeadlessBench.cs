using System.Diagnostics;
using System.Globalization;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Runs a headless host flat out for a number of simulated seconds and prints what the engine alone costs: the frame
/// figures of <see cref="BenchStats"/>, then frames a second over the whole run (counting the scene's start) and over
/// its steady part (the run after its first simulated second, when the scene is built and its first moves are made).
/// </summary>
public static class HeadlessBench
{
    /// <summary>Simulated seconds at the start left out of the steady figure.</summary>
    public const double StartSeconds = 1.0;

    public static void Run(HeadlessHost host, string label, double seconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        var frames = new List<double>();
        var steady = 0;
        var steadyMs = 0.0;
        var clock = Stopwatch.StartNew();
        var simulated = 0.0;
        while (simulated < seconds && !host.isShutDown)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            host.Step();
            simulated += host.fixedDelta;
            var took = clock.Elapsed.TotalMilliseconds - start;
            frames.Add(took);
            if (simulated > StartSeconds)
            {
                steady++;
                steadyMs += took;
            }
        }
        BenchStats.Print(label, frames);
        var all = frames.Sum();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {frames.Count / (all / 1000.0):0} frames a second counting the start, {steady / (steadyMs / 1000.0):0} steady (after the first {StartSeconds:0} s)"));
    }
}
