/*
 * Calls an Actor's sound methods directly and reads the outcome from its AudioSource. The steps of
 * the first test share one source and build on each other, so their order matters; the second test
 * leaves the actor's audioSource unset.
 */
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Tests.Book;

/// <summary>The sound operations the stage actors' own animations call: which sound plays and how, and nothing at all
/// without an audio source or for a sound the actor does not have.</summary>
public sealed class ActorTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ActorTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_actor_plays_the_sound_it_has_spatially_or_flat_and_ignores_one_it_does_not_have()
    {
        var go = new GameObject("frog_0");
        var actor = go.AddComponent<Actor>();
        var source = go.AddComponent<AudioSource>();
        // With this off, a playing source can be the work of the actor alone.
        source.playOnAwake = false;
        var croak = AudioClip.Create("croak", 4410, 1, 44100);
        actor.audioSource = source;
        actor.sounds = [croak];

        // With one clip, 1 is just past the end and -1 below the start; both must leave the source
        // untouched.
        actor.playSound(1);
        actor.playSound(-1);
        Assert.Null(source.clip);
        Assert.False(source.isPlaying);

        actor.playSound(0);
        Assert.Equal((croak, 1f, true), (source.clip, source.spatialBlend, source.isPlaying));
        actor.playSound2d(0);
        Assert.Equal(0f, source.spatialBlend);
        actor.loopAudio(true);
        Assert.True(source.loop);
        actor.stopSound();
        Assert.False(source.isPlaying);

        // The variance is the largest distance from pitch 1, so 0 gives exactly 1 and 0.2 a value
        // from 0.8 to 1.2. The draw is random, hence the twenty tries.
        actor.setPitchVariance(0f);
        Assert.Equal(1f, source.pitch);
        for (var i = 0; i < 20; i++)
        {
            actor.setPitchVariance(0.2f);
            Assert.InRange(source.pitch, 0.8f, 1.2f);
        }
    }

    [Fact]
    public void An_actor_without_an_audio_source_does_nothing_when_asked_for_sounds()
    {
        var actor = new GameObject("heron_0").AddComponent<Actor>();
        actor.sounds = [AudioClip.Create("call", 441, 1, 44100)];

        actor.playSound(0);
        actor.playSound2d(0);
        actor.loopAudio(true);
        actor.setPitchVariance(0.5f);
        actor.stopSound();
        _host.Step();

        // A missing source is a normal case for an actor: it is passed over without a warning.
        Assert.Empty(_host.warnings);
        Assert.False(actor.inUse);
    }
}
