using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar.Gallery;

/// <summary>
/// "My voice" on the first page with a stand-in microphone that hears the narrator read the page (the studio's voice,
/// played into the capture at the capture's rate). Each preview presses the real controls as a child would: the
/// count-down (record pressed, the big number counting), a take in progress (the red ring, the progress filling), and
/// its playback (a five-second take stopped with the toggle, then played with the narrator toggle at the pitch slider's
/// highest pitch); and a computer with no microphone at all.
/// </summary>
public static class StorybookRecordingPreview
{
    public static void CountDown(Scene scene) => Build(scene, StorybookRecorder.Stages.CountDown);

    public static void Recording(Scene scene) => Build(scene, StorybookRecorder.Stages.Recording);

    public static void Playback(Scene scene) => Build(scene, StorybookRecorder.Stages.Playback);

    /// <summary>A computer without a microphone: the record toggle crossed out, pressed once, and the guide's line.</summary>
    public static void NoMicrophone(Scene scene) => Build(scene, StorybookRecorder.Stages.NoMicrophone);

    private static void Build(Scene scene, StorybookRecorder.Stages stage)
    {
        StorybookScene.Build(scene);
        var turner = scene.Create("Page Turner").Add<StorybookPageTurner>();
        turner.page = 0;
        turner.mode = ReadingModes.RecordMyVoice;
        turner.visited = true;
        scene.Create("Recorder").Add<StorybookRecorder>().stage = stage;
        // Installed while the scene is built, so the book's probe at its start finds it.
        var microphone = stage == StorybookRecorder.Stages.NoMicrophone
            ? new FakeMicrophone([])
            : new FakeMicrophone { samplesPerFrame = SceneManagerBook.RecordingFrequency / 60 };
        microphone.Feed(NarratorReading(Localization.language + "/Audio/Story/s_0", SceneManagerBook.RecordingFrequency));
        Microphone.Install(microphone);
    }

    /// <summary>The page's narration as mono samples at <paramref name="rate"/> (linear steps between its own samples),
    /// or a second of a soft hum when it is missing.</summary>
    private static float[] NarratorReading(string path, int rate)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null || clip.samples == 0)
        {
            return [.. Enumerable.Range(0, rate).Select(i => 0.2f * MathF.Sin(i * 0.03f))];
        }
        var source = new float[clip.samples * clip.channels];
        clip.GetData(source, 0);
        var frames = (int)((long)clip.samples * rate / clip.frequency);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var at = i * (double)clip.frequency / rate;
            var a = Math.Min((int)at, clip.samples - 1);
            var b = Math.Min(a + 1, clip.samples - 1);
            var t = (float)(at - a);
            samples[i] = (source[a * clip.channels] * (1f - t)) + (source[b * clip.channels] * t);
        }
        return samples;
    }
}
