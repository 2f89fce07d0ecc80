using System.Globalization;
using Quenmar.Engine.Audio;

namespace Quenmar.ContentStudio.Audio.Files;

/// <summary>
/// Encodes samples as OGG Vorbis with oggenc, through a temporary 16-bit WAV (the engine's own writer). The stream's
/// serial number is derived from the output's name, so encoding the same samples again gives the same bytes (oggenc
/// otherwise picks a random serial each time).
/// </summary>
public static class OggWriter
{
    /// <summary>Writes <paramref name="interleaved"/> frames of <paramref name="channels"/> at <paramref name="sampleRate"/>
    /// to <paramref name="path"/> at Vorbis quality <paramref name="quality"/> (−1..10; 3 to 4 is plenty here).</summary>
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate, double quality)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var scratch = new ScratchFolder();
        var wav = scratch.File("input.wav");
        File.WriteAllBytes(wav, WavWriter.Encode(interleaved, channels, sampleRate));
        var temporary = path + ".tmp";
        ExternalTool.Run("oggenc",
        [
            "--quiet",
            "--quality", quality.ToString("0.##", CultureInfo.InvariantCulture),
            "--serial", SerialFor(path).ToString(CultureInfo.InvariantCulture),
            "--output", temporary,
            wav,
        ]);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>A stable serial number from the file's name (FNV-1a), kept positive for oggenc's parser.</summary>
    private static int SerialFor(string path)
    {
        var hash = 2166136261u;
        foreach (var c in Path.GetFileName(path))
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
