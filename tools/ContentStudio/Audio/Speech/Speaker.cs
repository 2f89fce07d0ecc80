using System.Globalization;
using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;
using Quenmar.ContentStudio.Audio.Synthesis;
using Quenmar.Engine.Audio;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// Speaks lines of text into OGG files (mono, 22.05 kHz, Vorbis quality 3) in one <see cref="VoicePreset"/>, and tells
/// when each word begins. The steps: Festival says the lines (eSpeak NG when Festival cannot); sox shifts pitch and
/// speed in one pass (a resampling <c>speed</c> raises pitch and pace together, then a speech-tuned <c>tempo</c> puts
/// the pace where the preset wants it, so the voice goes through only one time-stretch) and adds the preset's reverb;
/// then leading and trailing silence is cut, DC and rumble are filtered out, the ends are faded, and the line is
/// brought to <see cref="SpeechLoudnessDb"/> with its peak kept under −3 dBFS. Word starts are scaled by the change
/// of pace and moved by the cut silence, so they match the finished file. Every file is read back through the engine.
/// </summary>
public sealed class Speaker(VoicePreset preset)
{
    public const int SampleRate = 22050;
    public const double Quality = 3;

    /// <summary>The loudness of every spoken line: gated K-weighted power, dB full scale (level with the effects).</summary>
    public const double SpeechLoudnessDb = -18;

    /// <summary>Sound quieter than this, relative to the line's peak, counts as silence at the ends.</summary>
    private const double SilenceDb = -42;
    private const double LeadIn = 0.02;
    private const double LeadOut = 0.08;

    public VoicePreset preset { get; } = preset ?? throw new ArgumentNullException(nameof(preset));

    /// <summary>Speaks <paramref name="text"/> into <paramref name="path"/> and returns its word timings.</summary>
    public SpokenLine SpeakWithTimings(string text, string path) => Speak([text], [path])[0];

    /// <summary>Speaks each line into <paramref name="folder"/>/&lt;id&gt;.ogg, in one synthesiser run.</summary>
    public IReadOnlyList<SpokenLine> SpeakAll(IReadOnlyList<VoiceLine> lines, string folder)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Directory.CreateDirectory(folder);
        return Speak([.. lines.Select(l => l.text)], [.. lines.Select(l => Path.Combine(folder, l.id + ".ogg"))]);
    }

    /// <summary>
    /// Speaks each of <paramref name="texts"/> in one synthesiser run and returns the finished samples (at
    /// <see cref="SampleRate"/>, trimmed, faded and levelled exactly as the files are) with each word's start, without
    /// writing anything: for a clip that is assembled from several lines.
    /// </summary>
    public IReadOnlyList<SpokenSamples> SpeakToSamples(IReadOnlyList<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var (raw, shifted) = Synthesise(texts);
        using var scratch = new ScratchFolder();
        var result = new List<SpokenSamples>();
        for (var i = 0; i < texts.Count; i++)
        {
            var (samples, lead) = Finish(Shape(raw[i], shifted, scratch));
            result.Add(new SpokenSamples(texts[i], samples, raw[i].engine, Timings(texts[i], raw[i], shifted, lead, samples.Length / (double)SampleRate)));
        }
        return result;
    }

    private List<SpokenLine> Speak(IReadOnlyList<string> texts, IReadOnlyList<string> paths)
    {
        var spoken = SpeakToSamples(texts);
        var result = new List<SpokenLine>();
        for (var i = 0; i < texts.Count; i++)
        {
            var samples = spoken[i].samples;
            OggWriter.Write(paths[i], samples, 1, SampleRate, Quality);
            ClipCheck.Verify(paths[i], 1, SampleRate, samples.Length);
            result.Add(new SpokenLine(texts[i], paths[i], spoken[i].seconds, new FileInfo(paths[i]).Length, spoken[i].engine, spoken[i].words));
        }
        return result;
    }

    /// <summary>Each word's start in the finished line: the engine's time divided by the change of pace, less the
    /// silence cut from the front.</summary>
    private List<WordTiming> Timings(string text, RawSpeech raw, bool shifted, double lead, double seconds)
    {
        var pace = shifted ? preset.tempo : 1;
        var words = TextWord.Split(text);
        var timings = new List<WordTiming>();
        var previous = 0.0;
        for (var w = 0; w < words.Count; w++)
        {
            // A word the engine gave no start for begins where the one before it did.
            var start = raw.wordStarts[w] is { } t ? Math.Clamp(t / pace - lead, 0, seconds) : previous;
            start = Math.Max(start, previous);
            previous = start;
            timings.Add(new WordTiming(words[w].text, words[w].index, words[w].length, start, (int)Math.Round(start * WordTiming.FramesPerSecond)));
        }
        return timings;
    }

    /// <summary>Festival first; eSpeak NG (with its own pitch and pace, so sox shifts nothing) when Festival fails.
    /// Returns whether sox must still apply the preset's pitch and pace.</summary>
    private (IReadOnlyList<RawSpeech> speech, bool shift) Synthesise(IReadOnlyList<string> texts)
    {
        try
        {
            return (new FestivalEngine().Synthesise(texts, preset), true);
        }
        catch (SpeechEngineException e)
        {
            Console.Error.WriteLine($"Festival could not speak ({e.Message}); using eSpeak NG for the '{preset.name}' voice.");
            return (new EspeakEngine().Synthesise(texts, preset), false);
        }
    }

    /// <summary>Runs sox: headroom, then pitch and pace, then reverb, then the output rate; clipping inside sox fails.</summary>
    private float[] Shape(RawSpeech raw, bool shift, ScratchFolder scratch)
    {
        var input = scratch.File("raw.wav");
        var output = scratch.File("shaped.wav");
        File.WriteAllBytes(input, WavWriter.Encode(raw.samples, 1, raw.sampleRate));
        var arguments = new List<string> { "--no-dither", input, "--encoding", "floating-point", "--bits", "32", output, "gain", "-6" };
        if (shift)
        {
            var speed = Math.Pow(2, preset.pitchCents / 1200);
            var tempo = preset.tempo / speed;
            if (Math.Abs(speed - 1) > 1e-4)
            {
                arguments.AddRange(["speed", Number(speed)]);
            }
            if (Math.Abs(tempo - 1) > 1e-4)
            {
                arguments.AddRange(["tempo", "-s", Number(tempo)]);
            }
        }
        if (preset.reverb)
        {
            // A small, soft room: 25 % reverberance, damped highs, 10 ms pre-delay, the reflections 10 dB under the voice.
            arguments.AddRange(["reverb", "25", "60", "50", "0", "10", "-10", "channels", "1"]);
        }
        arguments.AddRange(["rate", "-v", SampleRate.ToString(CultureInfo.InvariantCulture)]);
        var (_, errors) = ExternalTool.Run("sox", arguments);
        if (errors.Contains("clipped", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException($"sox clipped the '{preset.name}' voice: {errors.Trim()}");
        }
        return SoundFile.Read(output).samples;
    }

    /// <summary>Cuts the silent ends (keeping a breath of room), filters, fades and levels; returns the samples and how
    /// many seconds were cut from the front.</summary>
    private static (float[] samples, double lead) Finish(float[] shaped)
    {
        var threshold = Levels.Peak(shaped) * Levels.FromDb(SilenceDb);
        var first = Array.FindIndex(shaped, s => Math.Abs(s) >= threshold);
        var last = Array.FindLastIndex(shaped, s => Math.Abs(s) >= threshold);
        if (first < 0)
        {
            throw new InvalidOperationException("The synthesiser produced only silence.");
        }
        var start = Math.Max(0, first - (int)(LeadIn * SampleRate));
        var end = Math.Min(shaped.Length, last + (int)(LeadOut * SampleRate));
        var signal = new Signal(SampleRate, shaped[start..end]).Filter(Biquad.HighPass(SampleRate, 70, 0.7));
        Mastering.Fade(signal, 0.005, 0.03);
        var (gain, _) = Mastering.GainFor(Loudness.Gated(signal.samples, SampleRate), Levels.Peak(signal.samples), SpeechLoudnessDb);
        signal.Scale(gain);
        return (signal.samples, start / (double)SampleRate);
    }

    private static string Number(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
