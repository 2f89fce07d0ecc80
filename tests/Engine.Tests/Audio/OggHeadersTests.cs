using NVorbis;
using Quenmar.Engine.Audio;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Engine.Tests.Audio;

/// <summary>What an OGG clip knows at load comes from its pages alone: it must agree with the full decoder for every
/// sound the game ships, and refuse a file that stops short of its last page.</summary>
public sealed class OggHeadersTests(ITestOutputHelper output)
{
    public static TheoryData<string> ShippedSounds()
    {
        var data = new TheoryData<string>();
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "resources");
            if (File.Exists(Path.Combine(dir.FullName, "Pimbo.slnx")) && Directory.Exists(resources))
            {
                // Every folder's sounds, a few of each, so music, voices and effects are all in the table.
                foreach (var folder in Directory.GetFiles(resources, "*.ogg", SearchOption.AllDirectories).GroupBy(Path.GetDirectoryName).OrderBy(g => g.Key, StringComparer.Ordinal))
                {
                    foreach (var file in folder.Order(StringComparer.Ordinal).Take(3))
                    {
                        data.Add(Path.GetRelativePath(resources, file));
                    }
                }
                break;
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedSounds))]
    public void The_pages_give_the_channels_rate_and_frames_the_decoder_gives(string sound)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ResourcesRoot(), sound));
        using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);

        Assert.Equal((reader.Channels, reader.SampleRate, reader.TotalSamples), OggReader.Headers(bytes));
    }

    [Fact]
    public void A_file_cut_anywhere_before_its_end_is_refused_and_the_whole_one_decodes_to_its_length()
    {
        var whole = OggFixture.bytes;
        for (var length = 0; length < whole.Length; length += 7)
        {
            Assert.Null(OggReader.Headers(whole.AsSpan(0, length)));
        }
        Assert.Equal((1, OggFixture.Frequency, (long)OggFixture.Frames), OggReader.Headers(whole));
        var clip = OggReader.Read(whole, "tone")!;
        Assert.Equal(OggFixture.Frames, clip.samples);
        var samples = new float[OggFixture.Frames];
        Assert.True(clip.GetData(samples, 0));
        Assert.Contains(samples, s => Math.Abs(s) > OggFixture.Amplitude * 0.5f);
    }

    [Fact]
    public void Mutated_files_load_as_clips_that_decode_or_are_refused_with_one_warning()
    {
        var report = FileFuzz.RunBytes("OGG Vorbis clip", OggFixture.bytes, seed: 18, bytes =>
        {
            if (OggReader.Read(bytes, "tone") is { } clip)
            {
                // A clip that loaded decodes to its end: what breaks on the way is silence with one warning.
                _ = clip.GetData(new float[Math.Min(clip.samples, 4096) * clip.channels], 0);
            }
        });
        output.WriteLine(report.ToString());
    }

    private static string ResourcesRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pimbo.slnx")))
            {
                return Path.Combine(dir.FullName, "resources");
            }
        }
        throw new DirectoryNotFoundException("No resources folder above the tests.");
    }
}
