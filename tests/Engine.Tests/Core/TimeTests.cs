/*
 * Checks how Time derives its clocks from the host's frame length and that a new host resets them.
 * The tests make their own hosts instead of inheriting one, since a second live host throws.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class TimeTests
{
    [Fact]
    public void A_long_frame_counts_as_a_tenth_of_a_second_and_the_time_scale_only_slows_scaled_time()
    {
        Log.writeToConsole = false;
        using var host = new HeadlessHost(fixedDelta: 0.5f);
        host.Start(_ => { });
        Time.timeScale = 0.5f;
        host.Step();
        // A 0.5 second frame is capped at 0.1, then halved by the scale to 0.05; the real-time
        // clock keeps the full 0.5.
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.5, Time.realtimeSinceStartupAsDouble, 5);

        Time.timeScale = -1f;
        // The negative scale is refused with a warning and the previous value stays.
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Contains(host.warnings, w => w.Contains("Time scale", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_new_host_starts_with_fresh_time_and_a_normal_time_scale()
    {
        Log.writeToConsole = false;
        using (var first = new HeadlessHost())
        {
            first.Start(_ => { });
            Time.timeScale = 0f;
            first.Step(10);
        }
        using var second = new HeadlessHost();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0f, Time.time);
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost());
    }
}
