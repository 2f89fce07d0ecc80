using System.Globalization;
using System.Text;
using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;
using Quenmar.ContentStudio.Audio.Speech;

namespace Quenmar.ContentStudio.Audio.Adventure;

/// <summary>
/// Narrates the adventure's intro into resources/English/Game 1/Audio/Intro.ogg. The narrator speaks every line of
/// Audio/Adventure/adventure-intro.txt in one run; each line is placed so its speech begins <see cref="StartDelay"/>
/// after its slide shows, with silence between the lines, and the clip runs on in silence to <see cref="Length"/>
/// (the game ends the intro once the narration passes <see cref="IntroEnd"/>, and a finished clip's time falls back
/// to 0, so the clip has to last beyond it). Then the encoded file is read back through the engine and measured
/// again: each line must start 0.15–0.3 s after its slide's time and be over (its faded tail included) before the
/// next slide shows, the last before <see cref="IntroEnd"/>. A line that does not fit stops the run with how much too
/// long it is, to be rephrased. The measured start and end of each line, and the start of each word, are printed
/// and written to Audio/Adventure/adventure-intro-timings.txt.
/// </summary>
public static class AdventureIntroTarget
{
    /// <summary>The clip's length in seconds.</summary>
    public const double Length = 72.5;

    /// <summary>When the game leaves the intro, in seconds of narration.</summary>
    public const double IntroEnd = 71.4;

    /// <summary>How long after its slide shows each line's speech begins.</summary>
    public const double StartDelay = 0.2;

    private const double EarliestStart = 0.15;
    private const double LatestStart = 0.3;

    /// <summary>Sound this far under a line's peak counts as silence when its start and end are measured (the same
    /// rule the speaker trims by).</summary>
    private const double SilenceDb = -42;

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var scriptPath = AudioSources.Path(studio, Path.Combine("Adventure", "adventure-intro.txt"));
        var script = AdventureIntroScript.Parse(File.ReadAllText(scriptPath), Path.GetFileName(scriptPath));
        var lines = script.lines;
        var rate = Speaker.SampleRate;
        var spoken = new Speaker(VoicePreset.Narrator).SpeakToSamples([.. lines.Select(l => l.text)]);

        var mix = new float[(int)Math.Round(Length * rate)];
        var offsets = new int[lines.Count];
        var problems = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            var samples = spoken[i].samples;
            var (onset, _) = Audible(samples, 0, samples.Length);
            offsets[i] = (int)Math.Round((lines[i].fromSeconds + StartDelay) * rate) - onset;
            var finish = (offsets[i] + samples.Length) / (double)rate;
            var limit = Limit(lines, i);
            if (finish > limit)
            {
                problems.Add($"slide {lines[i].slide}: the line runs to {finish:0.000} s, {finish - limit:0.000} s past {limit:0.000} s: rephrase \"{lines[i].text}\"");
                continue;
            }
            samples.CopyTo(mix, offsets[i]);
        }
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("The intro's lines do not fit their slides:\n  " + string.Join("\n  ", problems));
        }

        var path = studio.Output(Path.Combine("English", "Game 1", "Audio", "Intro.ogg"));
        OggWriter.Write(path, mix, 1, rate, Speaker.Quality);
        var decoded = ClipCheck.Verify(path, 1, rate, mix.Length);

        var report = new StringBuilder();
        report.Append("# Written by the studio's adventure-narration target from adventure-intro.txt; do not edit by hand.\n");
        report.Append("# What it measured in Intro.ogg, in seconds: the slide, when it shows, when its line's speech starts and ends,\n");
        report.Append("# the text, and when each word starts (word@seconds).\n");
        Console.WriteLine($"{"slide",5} {"from",7} {"start",7} {"end",7} {"spare",6}  text");
        for (var i = 0; i < lines.Count; i++)
        {
            var from = (int)Math.Round(lines[i].fromSeconds * rate);
            var to = i + 1 < lines.Count ? (int)Math.Round(lines[i + 1].fromSeconds * rate) : decoded.Length;
            var (first, last) = Audible(decoded, from, to);
            var start = first / (double)rate;
            var end = (last + 1) / (double)rate;
            var delay = start - lines[i].fromSeconds;
            if (delay is < EarliestStart or > LatestStart)
            {
                problems.Add($"slide {lines[i].slide}: the line starts {delay:0.000} s after its slide, not {EarliestStart}–{LatestStart} s");
            }
            if (end > Limit(lines, i))
            {
                problems.Add($"slide {lines[i].slide}: the line ends at {end:0.000} s, after {Limit(lines, i):0.000} s");
            }
            var words = spoken[i].words.Select(w => $"{w.word}@{(offsets[i] + w.startSeconds * rate) / rate:0.000}");
            Console.WriteLine($"{lines[i].slide,5} {lines[i].fromSeconds,7:0.000} {start,7:0.000} {end,7:0.000} {Limit(lines, i) - end,6:0.00}  \"{lines[i].text}\"");
            report.Append(CultureInfo.InvariantCulture, $"{lines[i].slide}\t{lines[i].fromSeconds:0.000}\t{start:0.000}\t{end:0.000}\t{lines[i].text}\t{string.Join(" ", words)}\n");
        }
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"{path} fails its timing check:\n  " + string.Join("\n  ", problems));
        }
        File.WriteAllText(AudioSources.Path(studio, Path.Combine("Adventure", "adventure-intro-timings.txt")), report.ToString());
        Console.WriteLine(
            $"{path}: {decoded.Length / (double)rate:0.000} s, {new FileInfo(path).Length / 1024.0:0.0} KB, peak {Levels.ToDb(Levels.Peak(decoded)):0.0} dB, " +
            $"loudness {Loudness.Gated(decoded, rate):0.0} dB ({spoken[0].engine})");
    }

    /// <summary>When line <paramref name="i"/> must be over: the next slide's time, or the end of the intro for the last.</summary>
    private static double Limit(IReadOnlyList<AdventureIntroLine> lines, int i) =>
        i + 1 < lines.Count ? lines[i + 1].fromSeconds : IntroEnd;

    /// <summary>The first and last sample in [<paramref name="from"/>, <paramref name="to"/>) within
    /// <see cref="SilenceDb"/> of that stretch's peak.</summary>
    private static (int first, int last) Audible(float[] samples, int from, int to)
    {
        var span = samples.AsSpan(from, to - from);
        var threshold = Levels.Peak(span) * Levels.FromDb(SilenceDb);
        var first = -1;
        var last = -1;
        for (var i = 0; i < span.Length; i++)
        {
            if (Math.Abs(span[i]) >= threshold && threshold > 0)
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }
        if (first < 0)
        {
            throw new InvalidOperationException($"No speech between {from / (double)Speaker.SampleRate:0.000} s and {to / (double)Speaker.SampleRate:0.000} s.");
        }
        return (from + first, from + last);
    }
}
