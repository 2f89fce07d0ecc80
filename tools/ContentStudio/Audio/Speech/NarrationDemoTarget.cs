using System.Diagnostics;
using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Shows the narrator's word timings at work: speaks a sample sentence (or the text given after the target's name)
/// into Audio/out/narration-demo.ogg and prints every word with its start frame at 60 fps, and how loud the file is
/// just after each start compared with just before it (a word that starts where sound begins shows a rise). Then it
/// speaks ten short lines to time the speaker and measure the size of its speech per second.
/// </summary>
public static class NarrationDemoTarget
{
    private const string Sample = "Once upon a time, a little green frog named Pimbo lived by a quiet pond. Every morning, he hopped from lily pad to lily pad!";

    private static readonly string[] TenLines =
    [
        "Frogs can breathe through their skin.",
        "A tadpole grows legs before it loses its tail.",
        "Let's find the lily pad with the golden flower.",
        "Well done! You found all the stars.",
        "Which animal lives in the pond?",
        "Tap the frog to hear its song.",
        "The heron is hungry. Hide under the leaves!",
        "Frogs lay their eggs in the water.",
        "Can you count the dragonflies?",
        "Time for a rest. See you tomorrow!",
    ];

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var folder = AudioSources.Path(studio, "out");
        Directory.CreateDirectory(folder);
        var text = studio.arguments.Length > 0 ? string.Join(" ", studio.arguments) : Sample;
        var speaker = new Speaker(VoicePreset.Narrator);
        var line = speaker.SpeakWithTimings(text, Path.Combine(folder, "narration-demo.ogg"));
        Console.WriteLine($"\"{line.text}\"");
        Console.WriteLine($"{line.path}: {line.seconds:0.00} s, {line.engine}");
        var (samples, _, _) = SoundFile.Read(line.path);
        Console.WriteLine($"  {"word",-12} {"second",7} {"frame",5}  dB before → after");
        foreach (var w in line.words)
        {
            Console.WriteLine($"  {w.word,-12} {w.startSeconds,7:0.000} {w.startFrame,5}  {Level(samples, w.startSeconds - 0.04),6:0.0} → {Level(samples, w.startSeconds),6:0.0}");
        }
        if (line.words.Zip(line.words.Skip(1)).Any(p => p.Second.startSeconds < p.First.startSeconds) || line.words[^1].startSeconds >= line.seconds)
        {
            throw new InvalidOperationException("The word starts are out of order or past the end of the sound.");
        }

        var clock = Stopwatch.StartNew();
        var ten = speaker.SpeakAll([.. TenLines.Select((t, i) => new VoiceLine($"line {i}", t))], Path.Combine(folder, "ten-lines"));
        var seconds = ten.Sum(l => l.seconds);
        var bytes = ten.Sum(l => l.bytes);
        Console.WriteLine($"Ten lines: {clock.Elapsed.TotalSeconds:0.0} s to speak {seconds:0.0} s of speech; {bytes / 1024.0:0.0} KB, {bytes / 1024.0 / seconds:0.00} KB/s at Vorbis quality {Speaker.Quality}.");
    }

    /// <summary>RMS over the 40 ms from <paramref name="second"/>, in dB full scale.</summary>
    private static double Level(float[] samples, double second)
    {
        var start = Math.Clamp((int)(second * Speaker.SampleRate), 0, samples.Length);
        var count = Math.Min((int)(0.04 * Speaker.SampleRate), samples.Length - start);
        return Levels.ToDb(Levels.Rms(samples.AsSpan(start, count)));
    }
}
