using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>
/// Renders every effect to resources/Sounds/&lt;name&gt;.ogg (mono, 44.1 kHz, Vorbis quality 4), reads each back through
/// the engine and prints what was measured: length, peak, loudness, how fast it starts, where its energy lies
/// (centroid, share above 4 kHz) and its DC offset — the figures that stand in for listening. A looping effect also
/// gets its seam checked. Any file that fails a check stops the run.
/// </summary>
public static class EffectsTarget
{
    private const double Quality = 4;

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        Console.WriteLine(Header);
        long bytes = 0;
        foreach (var recipe in EffectLibrary.All)
        {
            bytes += Render(studio, recipe, $"Sounds/{recipe.name}.ogg");
        }
        Console.WriteLine($"{EffectLibrary.All.Count} effects, {bytes / 1024.0:0.0} KB. (* = held below the −3 dBFS peak ceiling, so quieter than the loudness target)");
    }

    /// <summary>The column titles of the rows <see cref="Render"/> prints.</summary>
    public static string Header => $"{"name",-20} {"sec",6} {"peak dB",8} {"loud dB",8} {"gain dB",8} {"attack ms",9} {"centroid",9} {">4kHz",6} {"DC",9}";

    /// <summary>Renders one recipe to resources/<paramref name="relativePath"/> (mono, 44.1 kHz, Vorbis quality 4): folded
    /// when it loops, finished, checked, read back and measured in one printed row. Returns the file's size in bytes.</summary>
    public static long Render(Studio studio, EffectRecipe recipe, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(recipe);
        var signal = recipe.make();
        if (recipe.loops)
        {
            var frames = (int)Math.Round(recipe.loopSeconds * signal.sampleRate);
            signal = new Signal(signal.sampleRate, Loop.Fold(signal.samples, 1, frames));
        }
        var (gainDb, limited) = Mastering.FinishEffect(signal, recipe.loops);
        Check(recipe, signal);
        var path = studio.Output(relativePath);
        OggWriter.Write(path, signal.samples, 1, signal.sampleRate, Quality);
        var decoded = ClipCheck.Verify(path, 1, signal.sampleRate, signal.length);
        var spectrum = ToneBalance.Of(decoded, signal.sampleRate);
        Console.WriteLine(
            $"{Path.GetFileNameWithoutExtension(relativePath),-20} {signal.duration,6:0.000} {Levels.ToDb(Levels.Peak(decoded)),8:0.0} " +
            $"{Loudness.ShortTermMax(decoded, signal.sampleRate),8:0.0} {gainDb,8:0.0}{(limited ? "*" : " ")}" +
            $"{Levels.TimeToReach(decoded, signal.sampleRate, 0.5) * 1000,8:0.0} {spectrum.centroidHz,9:0} " +
            $"{spectrum.energyAbove4kHz * 100,5:0.0}% {Levels.Mean(decoded),9:0.00000}");
        if (recipe.loops)
        {
            var rendered = SeamCheck.Of(signal.samples, 1, SeamCheck.RenderedPercentile);
            var heard = SeamCheck.Of(decoded, 1, SeamCheck.DecodedPercentile);
            Console.WriteLine($"{"",-20} loop of {signal.length} samples, rendered: {rendered}");
            Console.WriteLine($"{"",-20} decoded: {heard}");
            if (!rendered.passes || !heard.passes)
            {
                throw new InvalidOperationException($"{path}: the loop clicks at its seam.");
            }
        }
        return new FileInfo(path).Length;
    }

    /// <summary>The rules every finished effect keeps: a soft start, an end at silence, no DC, no clipping.</summary>
    private static void Check(EffectRecipe recipe, Signal signal)
    {
        var s = signal.samples;
        var peak = Levels.Peak(s);
        var problems = new List<string>();
        if (peak > Levels.FromDb(Mastering.PeakCeilingDb) + 1e-6)
        {
            problems.Add($"peak {Levels.ToDb(peak):0.0} dBFS");
        }
        if (Math.Abs(Levels.Mean(s)) > 0.002)
        {
            problems.Add($"DC offset {Levels.Mean(s):0.0000}");
        }
        if (!recipe.loops)
        {
            if (Math.Abs(s[0]) > 1e-4 || Math.Abs(s[^1]) > 1e-4)
            {
                problems.Add("does not start and end at silence");
            }
            if (Levels.TimeToReach(s, signal.sampleRate, 0.5) < 0.0015)
            {
                problems.Add("starts abruptly");
            }
        }
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"Effect '{recipe.name}' breaks the sound rules: {string.Join(", ", problems)}.");
        }
    }
}
