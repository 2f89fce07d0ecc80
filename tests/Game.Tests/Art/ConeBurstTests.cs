/*
 * Plays a ConeBurst's particle system on a headless host and checks when it emits, how its
 * particles age and which space they live in. Burst makes the settings, Place adds them to a new
 * scene and runs one frame, and Live reads the particles back. Nothing is emitted until a test
 * calls Play and steps the host, so that order is needed before Live(ps)[0] can be read.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Tests.Art;

public sealed class ConeBurstTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ConeBurstTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 4);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Speed, lifetime and size have equal ends and gravity is 0, so chance does not touch the
    /// values the tests compute.
    /// </summary>
    private static ConeBurst Burst(bool inWorldSpace = false, float? fadeTo = null, float? shrinkTo = null) => new()
    {
        angle = 30f,
        radius = 0.2f,
        duration = 0.5f,
        count = 12,
        maxParticles = 20,
        speed = new ParticleRange(2f, 2f),
        lifetime = new ParticleRange(1f, 1f),
        size = new ParticleRange(0.1f, 0.1f),
        color = new Color(1f, 1f, 1f, 0.8f),
        gravity = 0f,
        inWorldSpace = inWorldSpace,
        fadeTo = fadeTo,
        shrinkTo = shrinkTo,
    };

    private ParticleSystem Place(ConeBurst burst)
    {
        // Filled by the callback while Start runs, hence the null! until then.
        ParticleSystem ps = null!;
        _host.Start(scene => ps = burst.AddTo(scene.Create("Burst")));
        _host.Step();
        return ps;
    }

    private static Particle[] Live(ParticleSystem ps)
    {
        var particles = new Particle[ps.particleCount];
        ps.GetParticles(particles);
        return particles;
    }

    [Fact]
    public void It_waits_to_be_played_then_throws_its_count_upwards_once_and_is_gone_when_they_have_lived()
    {
        var ps = Place(Burst());
        _host.Advance(1f);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        _host.Step();
        Assert.Equal(12, ps.particleCount);
        // Velocities are turned from the system's space into the world's. Even 30 degrees off the
        // axis, 2 × cos 30° ≈ 1.73 still exceeds 1.
        Assert.All(Live(ps), p => Assert.True(ps.transform.TransformDirection(p.velocity).Y > 1f, $"a particle flies {p.velocity}, not up"));

        // Longer than the lifetime of 1 second; the further 2 seconds show that the burst does not
        // repeat.
        _host.Advance(1.2f);
        Assert.Equal(0, ps.particleCount);
        _host.Advance(2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isEmitting);
    }

    [Theory]
    [InlineData(null, null, 0.8f, 0.1f)]
    [InlineData(0f, null, 0.4f, 0.1f)]
    [InlineData(null, 0.4f, 0.8f, 0.07f)]
    [InlineData(0.5f, 0.2f, 0.6f, 0.06f)]
    public void Halfway_through_their_life_the_particles_have_faded_and_shrunk_only_as_asked(float? fadeTo, float? shrinkTo, float alpha, float size)
    {
        var ps = Place(Burst(fadeTo: fadeTo, shrinkTo: shrinkTo));
        ps.Play();
        _host.Step();
        _host.RunUntil(() => Live(ps)[0].normalizedAge >= 0.5f, 1f, "the particles are halfway through their life");

        var particle = Live(ps)[0];
        // Halfway, a value is the mean of start and end: fadeTo 0.5 gives 0.8 × 0.75 = 0.6,
        // shrinkTo 0.2 gives 0.1 × 0.6 = 0.06. The margin is wider below because the frame found
        // may lie just past the half.
        Assert.InRange(ps.CurrentColor(particle).a, alpha - 0.03f, alpha + 0.01f);
        Assert.InRange(ps.CurrentSize(particle), size - 0.004f, size + 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_in_world_space_stay_behind_when_the_burst_moves_on_and_others_go_with_it(bool inWorldSpace)
    {
        var ps = Place(Burst(inWorldSpace: inWorldSpace));
        ps.Play();
        _host.Step();
        var before = ps.WorldPosition(Live(ps)[0]);

        // No frame runs between the two readings, so the difference comes from the emitter's move
        // alone.
        ps.transform.position += new Vector3(5f, 0f, 0f);
        var after = ps.WorldPosition(Live(ps)[0]);

        Assert.Equal(inWorldSpace ? before.X : before.X + 5f, after.X, 3);
    }
}
