using System.Diagnostics;
using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Speaks every list in Audio/Voices/*.txt, and the lists the game reads itself from resources/ (<see cref="GameLists"/>:
/// their lines are also its captions), into its folder under resources/, one file per clip, and prints each clip's
/// length, size, peak, loudness and the words' start frames, then the totals: KB per second of speech and the time it took. Extra
/// arguments name list files (without ".txt") to speak only those.
/// </summary>
public static class VoicesTarget
{
    /// <summary>Voice lists kept in resources/ because the game shows their lines as captions.</summary>
    public static readonly string[] GameLists = ["English/Text/Explore 1.txt"];

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var folder = AudioSources.Path(studio, "Voices");
        var files = Directory.GetFiles(folder, "*.txt")
            .Concat(GameLists.Select(l => Path.Combine(studio.resources, l)).Where(File.Exists))
            .Where(f => studio.arguments.Length == 0 || studio.arguments.Contains(Path.GetFileNameWithoutExtension(f)))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0)
        {
            throw new InvalidOperationException($"No voice line lists to speak in {folder}.");
        }
        double seconds = 0;
        long bytes = 0;
        var count = 0;
        var clock = Stopwatch.StartNew();
        foreach (var file in files)
        {
            var list = VoiceLineList.Parse(File.ReadAllText(file), Path.GetFileName(file));
            var started = clock.Elapsed;
            var spoken = new Speaker(list.voice).SpeakAll(list.lines, Path.Combine(studio.resources, list.folder));
            Console.WriteLine($"{list.source}: {list.lines.Count} clips in voice '{list.voice.name}' into {list.folder}/ ({(clock.Elapsed - started).TotalSeconds:0.0} s)");
            for (var i = 0; i < spoken.Count; i++)
            {
                var line = spoken[i];
                var (samples, _, _) = SoundFile.Read(line.path);
                Console.WriteLine(
                    $"  {list.lines[i].id,-16} {line.seconds,5:0.00} s {line.bytes / 1024.0,6:0.0} KB {line.kilobytesPerSecond,5:0.0} KB/s " +
                    $"peak {Levels.ToDb(Levels.Peak(samples)),5:0.0} dB loudness {Loudness.Gated(samples, Speaker.SampleRate),5:0.0} dB  " +
                    $"\"{line.text}\"  [{string.Join(" ", line.words.Select(w => $"{w.word}@{w.startFrame}"))}]  ({line.engine})");
                seconds += line.seconds;
                bytes += line.bytes;
            }
            count += spoken.Count;
        }
        Console.WriteLine($"{count} clips, {seconds:0.0} s of speech, {bytes / 1024.0:0.0} KB: {bytes / 1024.0 / seconds:0.0} KB/s; {clock.Elapsed.TotalSeconds:0.0} s to speak.");
    }
}
