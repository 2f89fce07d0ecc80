/*
 * Compares a clip that is still streamed with the same file decoded whole, sample for sample and
 * without tolerance. Play puts a clip on a new source, mixes about three seconds in fixed blocks
 * and returns everything heard, so both versions go through the same mixer steps. The other tests
 * read through GetData and measure the window that Frames returns. Several of them check
 * isStreamed again at the end, because a clip that had quietly decoded itself whole would also
 * give the right samples.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

/// <summary>Long sounds (music, long narration) play from a window that moves along as they play, and sound exactly as
/// they would decoded whole.</summary>
public sealed class StreamedClipTests : HostTest
{
    private const int OutputRate = 44100;

    /// <summary>A shipped piece of music: 27 s of stereo at 44100 Hz, 9.7 MB decoded whole.</summary>
    private static readonly string Music = Path.Combine(AppContext.BaseDirectory, "resources", "Music", "level-2.ogg");

    /// <summary>
    /// The starts are chosen so that about 3 s of output reaches the hard places. From 26.2 s at
    /// pitch 1 playback would get to about 29.2 s, past the end of the 27 s piece, so it must wrap
    /// to the beginning.
    /// </summary>
    public static TheoryData<string, float, float, bool, float> Plays => new()
    {
        // what, where it starts (s), pitch, loop, where it jumps to half way (s, or -1 for none)
        { "from the start", 0f, 1f, false, -1f },
        { "resampled", 3f, 1.37f, false, -1f },
        { "round its loop", 26.2f, 1f, true, -1f },
        { "after a jump back", 20f, 1f, false, 2.5f },
        { "after a jump ahead", 1f, 0.8f, true, 24f },
        { "after a jump into its last page", 10f, 1f, true, 27.3f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_streamed_clip_plays_the_same_samples_as_the_clip_decoded_whole(string what, float start, float pitch, bool loop, float jump)
    {
        var streamed = AudioClip.LoadFromFile(Music)!;
        var whole = AudioClip.LoadFromFile(Music)!;
        // Reading data decodes the whole clip and ends its streaming, which makes this copy the
        // reference; without this line both copies would stream and the comparison would prove
        // nothing.
        _ = whole.data;
        Assert.True(streamed.isStreamed, what);
        Assert.False(whole.isStreamed);

        var heard = Play(streamed, start, pitch, loop, jump);
        var expected = Play(whole, start, pitch, loop, jump);

        Assert.Equal(expected.Length, heard.Length);
        Assert.True(expected.Any(s => Math.Abs(s) > 0.05f), "the music is not silent there");
        var differ = Enumerable.Range(0, heard.Length).FirstOrDefault(i => heard[i] != expected[i], -1);
        // The message is built even when the assertion holds, so differ is tested before it is
        // used as an index; with no difference it is -1.
        Assert.True(differ < 0, $"{what}: sample {differ} is {(differ < 0 ? 0 : heard[differ])}, decoded whole it is {(differ < 0 ? 0 : expected[differ])}");
        Assert.True(streamed.isStreamed, "playing it must not decode it whole");
    }

    [Fact]
    public void Reading_a_streamed_clips_data_gives_the_decoded_samples_wherever_it_starts_and_round_its_end()
    {
        var streamed = AudioClip.LoadFromFile(Music)!;
        var whole = AudioClip.LoadFromFile(Music)!.data;
        var frames = streamed.samples;

        foreach (var offset in new[] { 0, 5 * 44100, frames - 1000, 44100 })
        {
            var piece = new float[3 * 44100 * 2];
            Assert.True(streamed.GetData(piece, offset));
            for (var i = 0; i < piece.Length; i++)
            {
                // GetData wraps at the end of the clip: from frame frames - 1000 the first 2000
                // values are the stereo tail, and value 2000 is expected to equal whole[0]. The
                // offset counts frames, so it is doubled to index samples.
                var at = (((long)offset * 2) + i) % whole.Length;
                Assert.True(piece[i] == whole[at], $"from frame {offset}: sample {i} is {piece[i]}, decoded whole {whole[at]}");
            }
        }
        Assert.True(streamed.isStreamed);
    }

    [Fact]
    public void Only_long_compressed_clips_stream_and_their_window_stays_a_few_seconds_long()
    {
        var music = AudioClip.LoadFromFile(Music)!;
        var effect = AudioClip.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "resources", "Music", "level-end.ogg"))!;

        Assert.True(music.length > AudioClip.StreamLongerThanSeconds);
        Assert.True(music.isStreamed);
        Assert.True(effect.length < AudioClip.StreamLongerThanSeconds);
        Assert.False(effect.isStreamed);
        var window = music.Frames(0, 1, out _, out _);
        Assert.True(window.Length <= (ClipStream.WindowSeconds + 0.01f) * music.frequency * music.channels, $"{window.Length} samples held");
    }

    /// <summary>What the mixer makes of <paramref name="clip"/> over 3 s of output, in blocks the size the window host
    /// uses, starting at <paramref name="start"/> seconds and jumping to <paramref name="jump"/> half way.</summary>
    private float[] Play(AudioClip clip, float start, float pitch, bool loop, float jump)
    {
        // Assigned inside the scene builder and used as soon as Start returns, so Start has to run
        // the builder before it returns.
        AudioSource source = null!;
        host.Start(scene =>
        {
            source = scene.Create("Speaker").Add<AudioSource>();
            source.clip = clip;
            source.pitch = pitch;
            source.loop = loop;
        });
        source.Play();
        source.time = start;
        const int Block = 2048;
        var heard = new List<float>();
        var block = new float[Block * 2];
        // 3 * 44100 / 2048 rounds down to 64 blocks, so the jump at block 32 falls exactly half
        // way, after about 1.5 s of sound.
        for (var b = 0; b < 3 * OutputRate / Block; b++)
        {
            if (b == 32 && jump >= 0)
            {
                source.time = jump;
            }
            SoftwareMixer.Mix(block, OutputRate);
            heard.AddRange(block);
        }
        return [.. heard];
    }
}
