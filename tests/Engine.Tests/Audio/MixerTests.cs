/*
 * Checks the mixer's volume arithmetic and its tree of named groups. Decibels are turned into
 * gain, and a group's effective gain multiplies its own by those of the groups above it. Volumes
 * are changed by name through SetFloat, which works only for names first tied to a group with
 * ExposeVolume. Bad names and values given to the parameter calls answer false, while building a
 * tree out of two mixers' groups throws. The last part covers looking up groups by path and the
 * lifetime of the shared main mixer.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class MixerTests : HostTest
{
    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1. At -80 the formula would give
    /// 0.0001, but the mixer treats it as true silence; the -79.9 row shows that the cut comes only
    /// at the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]                 // boost stops at +20 dB
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_become_gain_with_minus_80_as_silence_and_plus_20_as_the_ceiling(float decibels, float gain)
    {
        // The tolerance grows with the gain, so tiny gains are checked as strictly as large ones;
        // the small constant keeps it above zero where silence is expected.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), gain * 1e-4f + 1e-9f);
    }

    /// <summary>
    /// The reverse, 20 times the base-10 logarithm, held to -80 and +20: 1e-6 works out at -120 and
    /// 100 at +40, so both are clamped. Zero and negative gains have no logarithm and give the
    /// floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(1e-6f, -80f)]
    [InlineData(100f, 20f)]
    public void Gain_becomes_decibels_within_the_mixers_range(float gain, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 1e-3f);
    }

    [Fact]
    public void A_sources_group_gain_is_the_product_of_its_group_and_every_ancestor_up_to_master()
    {
        var mixer = AudioMixer.Create("Test");
        var music = mixer.AddGroup("Music");
        var drums = mixer.AddGroup("Drums", music);
        var voices = mixer.AddGroup("Voices");
        mixer.ExposeVolume("master", mixer.masterGroup);
        mixer.ExposeVolume("music", music);
        mixer.ExposeVolume("drums", drums);

        Assert.True(mixer.SetFloat("master", -6.0206f));
        Assert.True(mixer.SetFloat("music", -6.0206f));
        Assert.True(mixer.SetFloat("drums", 6.0206f));

        Assert.Equal(0.5f, mixer.masterGroup.effectiveGain, 1e-4f);
        Assert.Equal(0.25f, music.effectiveGain, 1e-4f);
        // Master 0.5 times music 0.5 times its own 2 is 0.5.
        Assert.Equal(0.5f, drums.effectiveGain, 1e-4f);
        Assert.Equal(0.5f, voices.effectiveGain, 1e-4f);   // only the master above it

        // With a gain of zero at the top, the product is zero for the groups below, whatever their
        // own volume.
        Assert.True(mixer.SetFloat("master", -80f));
        Assert.Equal(0f, drums.effectiveGain);
        Assert.Equal(0f, voices.effectiveGain);
    }

    [Fact]
    public void Exposed_parameters_read_back_clamp_and_clear_to_the_groups_resting_volume()
    {
        var mixer = AudioMixer.Create("Test");
        var sounds = mixer.AddGroup("Sounds");
        // Set on the group itself, this is the resting volume: what GetFloat reports until
        // SetFloat overrides it, and again after ClearFloat.
        sounds.volumeDecibels = -3f;
        mixer.ExposeVolume("sounds", sounds);

        Assert.True(mixer.GetFloat("sounds", out var resting));
        Assert.Equal(-3f, resting);

        // A value out of range is accepted and clamped, so the call still answers true.
        Assert.True(mixer.SetFloat("sounds", -200f));
        Assert.True(mixer.GetFloat("sounds", out var low));
        Assert.Equal(-80f, low);

        Assert.True(mixer.SetFloat("sounds", 50f));
        Assert.True(mixer.GetFloat("sounds", out var high));
        Assert.Equal(20f, high);

        Assert.True(mixer.ClearFloat("sounds"));
        Assert.True(mixer.GetFloat("sounds", out var cleared));
        Assert.Equal(-3f, cleared);
    }

    [Fact]
    public void Unknown_parameters_and_bad_values_answer_false_and_change_nothing()
    {
        var mixer = AudioMixer.Create("Test");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("music", music);
        mixer.SetFloat("music", -10f);

        Assert.False(mixer.SetFloat("Music", 0f));          // names are exact
        Assert.False(mixer.SetFloat("nothing", 0f));
        Assert.False(mixer.GetFloat("nothing", out var value));
        // A failed read sets the out value to zero.
        Assert.Equal(0f, value);
        Assert.False(mixer.ClearFloat("nothing"));
        // NaN is refused, unlike values that are merely out of range, which are clamped.
        Assert.False(mixer.SetFloat("music", float.NaN));
        Assert.False(mixer.SetFloat(null!, 0f));

        Assert.True(mixer.GetFloat("music", out var music_));
        // The refused calls above have left the earlier -10 in place.
        Assert.Equal(-10f, music_);
        Assert.Empty(host.warnings);
    }

    /// <summary>
    /// The text must match neighbouring whole names in a group's path, at any depth; the empty text
    /// matches every group. "Sounds/Drums" finds nothing because Drums sits under Music, even
    /// though both names exist.
    /// </summary>
    [Theory]
    [InlineData("Master", new[] { "Master", "Master/Music", "Master/Music/Drums", "Master/Sounds" })]
    [InlineData("Music", new[] { "Master/Music", "Master/Music/Drums" })]
    [InlineData("Music/Drums", new[] { "Master/Music/Drums" })]
    [InlineData("Drums", new[] { "Master/Music/Drums" })]
    [InlineData("", new[] { "Master", "Master/Music", "Master/Music/Drums", "Master/Sounds" })]
    [InlineData("Mus", new string[0])]                // whole names only
    [InlineData("music", new string[0])]              // case counts
    [InlineData("Sounds/Drums", new string[0])]
    public void Groups_are_found_by_a_run_of_whole_names_in_their_path(string subPath, string[] expected)
    {
        var mixer = AudioMixer.Create("Test");
        var music = mixer.AddGroup("Music");
        mixer.AddGroup("Drums", music);
        mixer.AddGroup("Sounds");

        // Order is compared too: a parent comes before its children, which here is also the order
        // in which the groups were added.
        Assert.Equal(expected, mixer.FindMatchingGroups(subPath).Select(g => g.path));
    }

    [Fact]
    public void The_main_mixer_is_made_anew_for_every_host()
    {
        var first = AudioMixer.main;
        first.ExposeVolume("music", first.AddGroup("Music"));
        // Within one host, repeated reads give the same mixer, so groups and exposed names added
        // to it last.
        Assert.Same(first, AudioMixer.main);

        host.Dispose();
        using var next = new HeadlessHost();

        Assert.NotSame(first, AudioMixer.main);
        // Only the master group is left; neither the added group nor its exposed name carries
        // over.
        Assert.Single(AudioMixer.main.groups);
        Assert.False(AudioMixer.main.GetFloat("music", out _));
    }

    [Fact]
    public void A_group_of_another_mixer_cannot_be_a_parent_or_an_exposed_volume()
    {
        var a = AudioMixer.Create("A");
        var b = AudioMixer.Create("B");

        // Assert.Throws wants exactly this exception type, so a derived one such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => a.AddGroup("X", b.masterGroup));
        Assert.Throws<ArgumentException>(() => a.ExposeVolume("x", b.masterGroup));
    }
}
