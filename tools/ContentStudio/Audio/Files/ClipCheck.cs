using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.ContentStudio.Audio.Files;

/// <summary>
/// Reads a written file back through the engine's own decoder — the code the game loads it with — and checks what the
/// game will hear: the format, the length, no decoder warning, and a peak below −1 dBFS. Anything else throws, so a
/// bad file stops the studio instead of reaching the game.
/// </summary>
public static class ClipCheck
{
    /// <summary>The loudest a decoded file may peak: −1 dBFS.</summary>
    public static readonly double MaximumPeak = Levels.FromDb(-1);

    /// <summary>Loads <paramref name="path"/>, checks it and returns its decoded interleaved samples.</summary>
    public static float[] Verify(string path, int channels, int sampleRate, int? frames = null)
    {
        var warnings = new List<string>();
        Action<LogEntry> collect = e =>
        {
            if (e.level != LogLevel.Info)
            {
                warnings.Add(e.message);
            }
        };
        Log.AddSink(collect);
        try
        {
            var clip = AudioClip.LoadFromFile(path) ?? throw Fail(path, "the engine could not load it");
            if (clip.channels != channels || clip.frequency != sampleRate)
            {
                throw Fail(path, $"it has {clip.channels} channel(s) at {clip.frequency} Hz, not {channels} at {sampleRate} Hz");
            }
            if (frames is { } expected && clip.samples != expected)
            {
                throw Fail(path, $"it has {clip.samples} frames, not {expected}");
            }
            var data = new float[clip.samples * clip.channels];
            if (data.Length == 0 || !clip.GetData(data, 0))
            {
                throw Fail(path, "it holds no samples");
            }
            if (warnings.Count > 0)
            {
                throw Fail(path, string.Join("; ", warnings));
            }
            if (data.Any(float.IsNaN))
            {
                throw Fail(path, "it decodes to NaN samples");
            }
            var peak = Levels.Peak(data);
            if (peak >= MaximumPeak)
            {
                throw Fail(path, $"it peaks at {Levels.ToDb(peak):0.0} dBFS, above −1 dBFS");
            }
            return data;
        }
        finally
        {
            Log.RemoveSink(collect);
        }
    }

    private static InvalidOperationException Fail(string path, string why) => new($"{path} fails its check: {why}.");
}
