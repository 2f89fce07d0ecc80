using Quenmar.Engine.Audio;

namespace Quenmar.Engine.Tests.Audio;

/// <summary>Small clips whose every sample is known.</summary>
internal static class TestClips
{
    /// <summary>Every sample of every channel equal to <paramref name="value"/>.</summary>
    public static AudioClip Constant(float value, float seconds, int frequency = 1000, int channels = 1)
    {
        var clip = AudioClip.Create("constant", (int)MathF.Round(seconds * frequency), channels, frequency);
        var data = new float[clip.samples * channels];
        Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A mono clip whose frame i holds i / <paramref name="frames"/>: where the mixer reads shows in what it plays.</summary>
    public static AudioClip Ramp(int frames, int frequency)
    {
        var clip = AudioClip.Create("ramp", frames, 1, frequency);
        clip.SetData([.. Enumerable.Range(0, frames).Select(i => i / (float)frames)], 0);
        return clip;
    }

    /// <summary>A silent clip of the given length (the time tests only need a length).</summary>
    public static AudioClip Silent(float seconds, int frequency = 1000) =>
        AudioClip.Create("silent", (int)MathF.Round(seconds * frequency), 1, frequency);
}
