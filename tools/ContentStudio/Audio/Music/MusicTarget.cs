using Quenmar.ContentStudio.Audio.Analysis;
using Quenmar.ContentStudio.Audio.Files;
using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Music;

/// <summary>
/// Renders every Music/Songs/*.song file to resources/Music/&lt;name&gt;.ogg (stereo, 44.1 kHz, Vorbis quality 4),
/// all at one loudness, and checks each through the engine's decoder; a looping piece must also pass the seam check
/// (<see cref="SeamCheck"/>) both before encoding and as decoded. The pieces the game plays must all be there.
/// </summary>
public static class MusicTarget
{
    /// <summary>Every piece the game plays.</summary>
    public static readonly string[] Required = ["globe", "menu", "adventure-menu", "tutorial", "level-1", "level-2", "level-3", "level-end"];

    /// <summary>The loudness of every piece: gated K-weighted power, dB full scale (a little under the effects, so
    /// effects and speech stay clear over the music).</summary>
    public const double MusicLoudnessDb = -20;

    private const double Quality = 4;

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var folder = AudioSources.Path(studio, "Music/Songs");
        var files = Directory.GetFiles(folder, "*.song").OrderBy(f => f, StringComparer.Ordinal).ToList();
        var missing = Required.Where(r => !files.Any(f => Path.GetFileNameWithoutExtension(f) == r)).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"No song file for {string.Join(", ", missing)} in {folder}.");
        }
        long bytes = 0;
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var song = SongParser.Parse(name, File.ReadAllText(file), Path.GetRelativePath(folder, file));
            var samples = Master(song, SongRenderer.Render(song));
            var frames = samples.Length / SongRenderer.Channels;
            var path = studio.Output($"Music/{name}.ogg");
            OggWriter.Write(path, samples, SongRenderer.Channels, Synth.EffectRate, Quality);
            var size = new FileInfo(path).Length;
            bytes += size;
            var decoded = ClipCheck.Verify(path, SongRenderer.Channels, Synth.EffectRate, frames);
            Console.WriteLine(
                $"{name,-15} {frames / (double)Synth.EffectRate,6:0.000} s = {frames} frames, {song.tempo} bpm, {song.bars} bars, " +
                $"{(song.loops ? "loop" : "once")}, peak {Levels.ToDb(Levels.Peak(decoded)):0.0} dB, " +
                $"loudness {Loudness.Gated(decoded, Synth.EffectRate, SongRenderer.Channels):0.0} dB, {size / 1024.0:0} KB");
            if (song.loops)
            {
                if (frames != SongRenderer.LoopFrames(song))
                {
                    throw new InvalidOperationException($"{name}: {frames} frames, but one pass is {SongRenderer.LoopFrames(song)}.");
                }
                var rendered = SeamCheck.Of(samples, SongRenderer.Channels, SeamCheck.RenderedPercentile);
                var heard = SeamCheck.Of(decoded, SongRenderer.Channels, SeamCheck.DecodedPercentile);
                Console.WriteLine($"{"",15} rendered: {rendered}");
                Console.WriteLine($"{"",15} decoded:  {heard}");
                if (!rendered.passes || !heard.passes)
                {
                    throw new InvalidOperationException($"{path}: the loop clicks at its seam.");
                }
            }
        }
        Console.WriteLine($"{files.Count} pieces, {bytes / 1024.0:0} KB.");
    }

    /// <summary>Cleans each channel (DC; fades for a piece that ends) and brings both, with one gain, to the music loudness.</summary>
    private static float[] Master(Song song, float[] interleaved)
    {
        var channels = SongRenderer.Channels;
        var frames = interleaved.Length / channels;
        var split = new Signal[channels];
        for (var c = 0; c < channels; c++)
        {
            var samples = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                samples[i] = interleaved[i * channels + c];
            }
            split[c] = new Signal(Synth.EffectRate, samples);
            Mastering.Clean(split[c], song.loops, trimTail: false);
        }
        var cleaned = new float[interleaved.Length];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                cleaned[i * channels + c] = split[c].samples[i];
            }
        }
        var (gain, _) = Mastering.GainFor(Loudness.Gated(cleaned, Synth.EffectRate, channels), Levels.Peak(cleaned), MusicLoudnessDb);
        for (var i = 0; i < cleaned.Length; i++)
        {
            cleaned[i] = (float)(cleaned[i] * gain);
        }
        return cleaned;
    }
}
