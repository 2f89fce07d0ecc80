/*
 * Checks recording through the static Microphone class, with a fake device in place of hardware. A
 * test installs the fake, feeds it samples and calls Start; each host step then moves waiting
 * samples from the device into the clip, which is why asserts on position follow a Step.
 * Recordings are fed ramps, so a sample's value shows where in the feed it came from. The rest
 * covers how a recording ends and what happens when none can begin: Start returns null, and a
 * missing device is logged only once.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class MicrophoneTests : HostTest
{
    /// <summary>
    /// The fake gives out at most 100 samples a frame, so positions after a few steps are easy to
    /// work out.
    /// </summary>
    private readonly FakeMicrophone _fake = new() { samplesPerFrame = 100 };

    /// <summary>
    /// The host has to be running for its steps to carry samples into a clip.
    /// </summary>
    public MicrophoneTests() => host.Start(_ => { });

    /// <summary>
    /// Sample i is i / 10000, so values do not repeat and a shifted or wrapped block shows up as a
    /// mismatch. With from: 1000 the first value is 0.1.
    /// </summary>
    private static float[] Ramp(int count, int from = 0) => [.. Enumerable.Range(from, count).Select(i => i / 10000f)];

    [Fact]
    public void A_recording_fills_its_clip_a_frame_at_a_time_and_reports_its_position()
    {
        Microphone.Install(_fake);
        _fake.Feed(Ramp(450));

        var clip = Microphone.Start(null, loop: false, lengthSec: 1, frequency: 1000);

        Assert.NotNull(clip);
        Assert.Equal((1, 1000, 1000), (clip.channels, clip.samples, clip.frequency));
        Assert.Equal(1000, _fake.lastFrequency);
        Assert.True(Microphone.IsRecording(null));
        // Null and the empty name both stand for the default device.
        Assert.True(Microphone.IsRecording(""));
        Assert.Equal(0, Microphone.GetPosition(null));

        host.Step();
        Assert.Equal(100, Microphone.GetPosition(null));
        // Five steps could carry 500 samples, but only 450 were fed, so the position stops there
        // and the rest of the clip stays silent.
        host.Step(4);
        Assert.Equal(450, Microphone.GetPosition(null));    // everything fed is in

        var recorded = new float[1000];
        clip.GetData(recorded, 0);
        Assert.Equal(Ramp(450), recorded[..450]);
        Assert.All(recorded[450..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_recording_that_does_not_loop_stops_when_its_clip_is_full()
    {
        Microphone.Install(_fake);
        // Zero lifts the limit per frame, so one step can offer all 1200 samples at once.
        _fake.samplesPerFrame = 0;
        var clip = Microphone.Start("Fake Microphone", loop: false, lengthSec: 1, frequency: 1000)!;
        _fake.Feed(Ramp(1200));

        host.Step();

        Assert.False(Microphone.IsRecording("Fake Microphone"));
        Assert.False(_fake.isOpen);
        // The position goes back to zero once the recording has stopped, so it cannot be used to
        // tell how much was recorded.
        Assert.Equal(0, Microphone.GetPosition("Fake Microphone"));
        // The clip takes the 1000 samples it has room for and leaves the other 200 on the device.
        Assert.Equal(200, _fake.pendingSamples);
        var recorded = new float[1000];
        clip.GetData(recorded, 0);
        Assert.Equal(Ramp(1000), recorded);
    }

    [Fact]
    public void A_looping_recording_wraps_round_to_the_clips_start()
    {
        Microphone.Install(_fake);
        var clip = Microphone.Start(null, loop: true, lengthSec: 1, frequency: 1000)!;
        _fake.Feed(Ramp(1250));

        // Thirteen steps at 100 each are enough for all 1250 samples; the last 250 wrap round and
        // overwrite the start.
        host.Step(13);

        Assert.True(Microphone.IsRecording(null));
        Assert.Equal(250, Microphone.GetPosition(null));
        var recorded = new float[1000];
        clip.GetData(recorded, 0);
        Assert.Equal(Ramp(250, from: 1000), recorded[..250]);
        Assert.Equal(Ramp(750, from: 250), recorded[250..]);
    }

    [Fact]
    public void End_stops_the_recording_and_keeps_what_it_recorded()
    {
        Microphone.Install(_fake);
        var clip = Microphone.Start(null, loop: false, lengthSec: 2, frequency: 1000)!;
        _fake.Feed(Ramp(500));
        host.Step(2);

        Microphone.End(null);
        // Steps after End must read nothing: two frames took 200 of the 500 samples, and 300 are
        // still waiting.
        host.Step(5);

        Assert.False(Microphone.IsRecording(null));
        Assert.False(_fake.isOpen);
        Assert.Equal(300, _fake.pendingSamples);
        var recorded = new float[200];
        clip.GetData(recorded, 0);
        Assert.Equal(Ramp(200), recorded);
    }

    [Fact]
    public void Without_a_microphone_start_returns_null_and_says_so_once()
    {
        Assert.Empty(Microphone.devices);
        Assert.Null(Microphone.Start(null, false, 1, 44100));
        // Called twice to show that the message is logged for the first failure only.
        Assert.Null(Microphone.Start(null, false, 1, 44100));
        host.Step();

        Assert.False(Microphone.IsRecording(null));
        Assert.Equal(0, Microphone.GetPosition(null));
        var line = Assert.Single(host.log, e => e.message.Contains("microphone", StringComparison.OrdinalIgnoreCase));
        Assert.StartsWith("No microphone", line.message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_device_with_no_recording_device_present_counts_as_no_microphone()
    {
        // An installed device with an empty list of names, as opposed to no device installed at
        // all.
        Microphone.Install(new FakeMicrophone([]));

        Assert.Null(Microphone.Start(null, false, 1, 44100));
        Assert.Null(Microphone.Start(null, true, 1, 44100));

        Assert.Single(host.log, e => e.message.StartsWith("No microphone", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_name_a_failed_open_or_a_bad_length_records_nothing()
    {
        Microphone.Install(_fake);

        Assert.Null(Microphone.Start("Elsewhere", false, 1, 1000));
        Assert.Null(Microphone.Start(null, false, 0, 1000));
        Assert.Null(Microphone.Start(null, false, 1, 0));
        // From here the device itself refuses to open. The two failed starts share one log line,
        // which carries the device's own reason.
        _fake.failToOpen = "the device is busy";
        Assert.Null(Microphone.Start(null, false, 1, 1000));
        Assert.Null(Microphone.Start(null, false, 1, 1000));

        Assert.False(Microphone.IsRecording(null));
        Assert.Contains(host.log, e => e.message.Contains("Elsewhere", StringComparison.Ordinal));
        var busy = Assert.Single(host.log, e => e.message.Contains("the device is busy", StringComparison.Ordinal));
        Assert.StartsWith("No microphone", busy.message, StringComparison.Ordinal);

        // A failed open must not be remembered as final.
        _fake.failToOpen = null;                   // free again: the next start records
        Assert.NotNull(Microphone.Start(null, false, 1, 1000));
        Assert.True(Microphone.IsRecording(null));
    }

    [Fact]
    public void Devices_and_caps_come_from_the_installed_device_and_a_new_host_starts_without_it()
    {
        _fake.caps = (8000, 48000);
        Microphone.Install(_fake);
        Microphone.Start(null, false, 1, 1000);

        Assert.Equal(["Fake Microphone"], Microphone.devices);
        Microphone.GetDeviceCaps(null, out var min, out var max);
        Assert.Equal((8000, 48000), (min, max));

        // The recording is still running when the host goes, so the device has to be closed and
        // forgotten without a call to End.
        host.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(Microphone.device);
        Assert.False(_fake.isOpen);
        Assert.False(Microphone.IsRecording(null));
    }

    [Fact]
    public void Starting_again_starts_over_with_a_new_clip()
    {
        Microphone.Install(_fake);
        var first = Microphone.Start(null, false, 1, 1000);
        _fake.Feed(Ramp(300));
        host.Step();

        var second = Microphone.Start(null, false, 1, 1000);
        host.Step();

        Assert.NotSame(first, second);
        // The first recording had taken 100 of the 300 samples. The new one takes the next 100 and
        // counts from zero; carrying on would give 200.
        Assert.Equal(100, Microphone.GetPosition(null));
    }
}
