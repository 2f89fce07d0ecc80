using Quenmar.Engine.Audio;

namespace Quenmar.ContentStudio.Audio.Files;

/// <summary>Reads a WAV or OGG file whole, through the engine's decoder.</summary>
public static class SoundFile
{
    /// <summary>The file's interleaved samples, channel count and rate; throws when the engine cannot load it.</summary>
    public static (float[] samples, int channels, int sampleRate) Read(string path)
    {
        var clip = AudioClip.LoadFromFile(path) ?? throw new InvalidOperationException($"{path} is not a sound the engine can load.");
        var data = new float[clip.samples * clip.channels];
        if (data.Length > 0)
        {
            clip.GetData(data, 0);
        }
        return (data, clip.channels, clip.frequency);
    }
}
