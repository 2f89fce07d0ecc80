using System.Diagnostics;
using Quenmar.Engine.Audio;

namespace Quenmar.Engine.Sdl.Tests;

/// <summary>
/// Records through the real SDL3 capture path with SDL's disk driver, which plays a raw file (32-bit float, mono,
/// 44.1 kHz) as the microphone in real time, and checks that the recorded clip holds the file's samples. Skipped where
/// the SDL3 library cannot load or its disk driver cannot start.
/// </summary>
public sealed class SdlMicrophoneTests : IDisposable
{
    private const int Rate = 44100;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pimbo-sdl-" + Guid.NewGuid().ToString("N"));

    public SdlMicrophoneTests()
    {
        Log.writeToConsole = false;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Three seconds of noise from a fixed generator: no run of it repeats, so a match pins the offset down.</summary>
    private static float[] Signal()
    {
        var samples = new float[3 * Rate];
        var x = 12345u;
        for (var i = 0; i < samples.Length; i++)
        {
            x = (x * 1103515245u) + 12345u;
            samples[i] = ((x >> 8) / (float)(1 << 24)) - 0.5f;
        }
        return samples;
    }

    [SkippableFact]
    public void The_disk_drivers_input_file_arrives_in_the_recorded_clip_sample_for_sample()
    {
        var signal = Signal();
        var input = Path.Combine(_folder, "input.f32");
        File.WriteAllBytes(input, [.. signal.SelectMany(BitConverter.GetBytes)]);
        using var microphone = new SdlMicrophone(new Dictionary<string, string>
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_INPUT_FILE"] = input,
        });
        Skip.If(microphone.unavailableReason is not null, $"SDL cannot record here: {microphone.unavailableReason}");
        Skip.If(microphone.deviceNames.Count == 0, "SDL's disk driver offers no recording device here");

        using var host = new HeadlessHost();
        host.Start(_ => { });
        Microphone.Install(microphone);
        var clip = Microphone.Start(null, loop: false, lengthSec: 2, frequency: Rate);
        Assert.NotNull(clip);
        Assert.True(Microphone.IsRecording(null));

        // The disk driver delivers in real time: step frames until half a second is in (or give up after 20 s).
        var clock = Stopwatch.StartNew();
        while (Microphone.GetPosition(null) < Rate / 2 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(5);
        }
        var recordedFrames = Microphone.GetPosition(null);
        Microphone.End(null);
        Assert.True(recordedFrames >= Rate / 2, $"only {recordedFrames} samples arrived in {clock.Elapsed.TotalSeconds:0.0} s");

        var recorded = new float[clip.samples];
        clip.GetData(recorded, 0);
        // Find where a run from the middle of the recording lies in the file; SDL may have put silence first.
        const int Window = 512;
        var probe = recordedFrames / 2;
        var at = FindRun(signal, recorded.AsSpan(probe, Window));
        Assert.True(at >= 0, "no run of the recording matches the input file");
        var lead = probe - at;
        Assert.InRange(lead, 0, Rate / 4);
        // From where the file begins to the end of what arrived, every sample is the file's.
        for (var i = lead; i < recordedFrames; i++)
        {
            Assert.True(recorded[i] == signal[i - lead], $"sample {i} is {recorded[i]}, the file has {signal[i - lead]} there");
        }
        Assert.All(recorded[..lead], s => Assert.Equal(0f, s));
        Assert.DoesNotContain(host.warnings, w => w.Contains("Exception", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_missing_input_file_gives_no_recording_and_one_line_instead_of_a_crash()
    {
        using var microphone = new SdlMicrophone(new Dictionary<string, string>
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_INPUT_FILE"] = Path.Combine(_folder, "missing.f32"),
        });
        Skip.If(microphone.unavailableReason is not null, $"SDL cannot record here: {microphone.unavailableReason}");

        using var host = new HeadlessHost();
        host.Start(_ => { });
        Microphone.Install(microphone);
        var clip = Microphone.Start(null, loop: false, lengthSec: 1, frequency: Rate);
        host.Step(3);

        Assert.Null(clip);
        Assert.False(Microphone.IsRecording(null));
        Assert.Single(host.log, e => e.message.Contains("microphone", StringComparison.OrdinalIgnoreCase));
    }

    private static int FindRun(float[] haystack, ReadOnlySpan<float> run)
    {
        for (var k = 0; k + run.Length <= haystack.Length; k++)
        {
            if (haystack.AsSpan(k, run.Length).SequenceEqual(run))
            {
                return k;
            }
        }
        return -1;
    }
}
