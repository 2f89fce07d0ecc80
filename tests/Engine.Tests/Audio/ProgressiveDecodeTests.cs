/*
 * Checks that a deferred clip pulls samples from its decoder only as playback or GetData needs
 * them. The decoder's given field is both its read position and the record of how far the clip has
 * asked, and stopAfter ends the stream before the length the clip was promised. The tests pass it
 * to AudioClip.Deferred, drive the clip through SoftwareMixer.Mix or GetData, then look at given
 * and disposed.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

/// <summary>A decoder that hands out a ramp (sample i is i / 1e6) and remembers how far it was asked to go.</summary>
internal sealed class RampDecoder(int totalSamples, int stopAfter = int.MaxValue) : IClipDecoder
{
    public int given;
    public bool disposed;

    public int Read(float[] buffer, int offset, int count)
    {
        // With stopAfter 3000 and given 2500, a request for 1000 gets n = 500 and the next one
        // gets 0, which tells the caller that the stream is over.
        var n = Math.Min(count, Math.Min(totalSamples, stopAfter) - given);
        for (var i = 0; i < n; i++)
        {
            buffer[offset + i] = (given + i) / 1e6f;
        }
        given += Math.Max(n, 0);
        return Math.Max(n, 0);
    }

    public bool Seek(long frame)
    {
        given = (int)Math.Min(frame, Math.Min(totalSamples, stopAfter));
        return true;
    }

    public void Dispose() => disposed = true;
}

/// <summary>Long compressed sounds decode as they play, so starting a piece of music never stalls the game.</summary>
public sealed class ProgressiveDecodeTests : HostTest
{
    private const int Rate = 1000;

    [Fact]
    public void Playing_decodes_only_a_little_ahead_of_what_it_plays_and_reading_the_data_decodes_the_rest()
    {
        var decoder = new RampDecoder(totalSamples: 60 * Rate);
        var clip = AudioClip.Deferred("Long Tune", 60 * Rate, 1, Rate, decoder);
        host.Start(scene =>
        {
            var source = scene.Create("Speaker").Add<AudioSource>();
            source.clip = clip;
        });
        Assert.Equal(0, decoder.given);

        var block = new float[200 * 2];
        SoftwareMixer.Mix(block, Rate);

        // The block holds 200 stereo frames at the clip's own rate, so 200 samples are needed; at
        // most one second more (1000) may be decoded ahead.
        Assert.InRange(decoder.given, 200, 200 + Rate);
        Assert.Equal(199 / 1e6f, block[2 * 199], 1e-9f);

        var all = new float[60 * Rate];
        Assert.True(clip.GetData(all, 0));
        Assert.Equal(60 * Rate, decoder.given);
        Assert.True(decoder.disposed);
        Assert.Equal((60 * Rate - 1) / 1e6f, all[^1], 1e-9f);
    }

    [Fact]
    public void A_stream_that_ends_early_leaves_the_rest_silent_and_the_clip_keeps_its_length()
    {
        var decoder = new RampDecoder(totalSamples: 10 * Rate, stopAfter: 3 * Rate);
        var clip = AudioClip.Deferred("Cut Short", 10 * Rate, 1, Rate, decoder);
        host.Start(_ => { });

        var all = new float[10 * Rate];
        Assert.True(clip.GetData(all, 0));

        Assert.Equal(10f, clip.length);
        Assert.Equal((3 * Rate - 1) / 1e6f, all[(3 * Rate) - 1], 1e-9f);
        Assert.All(all[(3 * Rate)..], s => Assert.Equal(0f, s));
        Assert.True(decoder.disposed);
    }
}
