/*
 * Checks ParticleSystem by running it in a host whose clock the tests move: Step runs one frame,
 * Advance a stretch of seconds, and RunUntil goes on until a condition holds. MakeSystem starts a
 * scene with one system that emits nothing by itself, and the callback adds just what the test
 * needs. Particles then reads out the live ones. Since particles last 100 seconds unless a test
 * says otherwise, a count is often simply the sum of what was emitted; where a rate is involved,
 * the ranges allow for the frame in which a particle falls due.
 */
using System.Numerics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : HostTest
{
    /// <summary>A playing system that lives long, moves nothing unless told, and emits only what the test sets.</summary>
    private ParticleSystem MakeSystem(Action<ParticleSystem>? configure = null, string name = "Effect")
    {
        ParticleSystem ps = null!;
        // Start runs the callback before it returns, so ps is set by the return below. The
        // caller's settings come last and so override the quiet defaults.
        host.Start(scene =>
        {
            ps = scene.Create(name).Add<ParticleSystem>();
            ps.main.startLifetime = 100f;
            ps.main.startSpeed = 0f;
            ps.emission.rateOverTime = 0f;
            configure?.Invoke(ps);
        });
        return ps;
    }

    private static Particle[] Particles(ParticleSystem ps)
    {
        var buffer = new Particle[ps.particleCount];
        ps.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void Bursts_emit_their_count_once_per_cycle()
    {
        var ps = MakeSystem(p =>
        {
            p.main.duration = 1f;
            p.emission.bursts.Add(new ParticleBurst(0f, 5));
            p.emission.bursts.Add(new ParticleBurst(0.5f, 7));
        });
        host.Step();
        Assert.Equal(5, ps.particleCount);
        host.Advance(0.5f);
        Assert.Equal(12, ps.particleCount);
        host.Advance(0.6f);        // into the second cycle: its burst at 0 has fired, the one at 0.5 not yet
        Assert.Equal(17, ps.particleCount);
        host.Advance(1f);
        // The second cycle's burst at 0.5 and the third cycle's burst at 0 have both fired by
        // about 2.1 s: 17 + 7 + 5.
        Assert.Equal(29, ps.particleCount);
    }

    [Theory]
    [InlineData(50f, 2f)]
    [InlineData(7.5f, 3f)]
    [InlineData(120f, 1f)]
    [InlineData(0.4f, 5f)]
    public void The_rate_emits_rate_times_time(float rate, float seconds)
    {
        var ps = MakeSystem(p => p.emission.rateOverTime = rate);
        // The slow rates earn a fraction of a particle per frame, so the count comes out right
        // only if the remainder is carried over: 0.4 per second for 5 s makes 2.
        host.Advance(seconds);
        Assert.InRange(ps.particleCount, (rate * seconds) - 1f, (rate * seconds) + 1f);
    }

    [Fact]
    public void Max_particles_caps_what_lives_at_once()
    {
        var ps = MakeSystem(p =>
        {
            p.main.maxParticles = 40;
            p.emission.rateOverTime = 100f;
        });
        // A second at this rate would make 100, and the 40 living ones last 100 seconds, so no
        // room frees up; Emit has to respect the limit too.
        host.Advance(1f);
        Assert.Equal(40, ps.particleCount);
        ps.Emit(10);
        Assert.Equal(40, ps.particleCount);
    }

    [Fact]
    public void After_stop_the_live_particles_finish_their_lives_and_then_the_system_is_no_longer_alive()
    {
        var ps = MakeSystem(p =>
        {
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 30f;
        });
        host.Advance(1f);
        Assert.True(ps.isPlaying && ps.isEmitting && ps.isAlive);
        var before = ps.particleCount;
        Assert.InRange(before, 14, 16);       // half a second's worth lives at a time

        ps.Stop();
        Assert.True(ps.isStopped);
        Assert.False(ps.isPlaying);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isAlive);
        // Half of the half-second lives pass here, so about half of the particles are left.
        host.Advance(0.25f);
        Assert.InRange(ps.particleCount, 1, before - 1);   // nothing new, the oldest gone
        Assert.True(ps.isAlive);
        host.RunUntil(() => !ps.isAlive, 0.3f, "the last particle dies half a second after stop");
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_by_itself_when_its_cycle_is_over_and_its_last_particle_is_gone()
    {
        var ps = MakeSystem(p =>
        {
            p.main.loop = false;
            p.main.duration = 0.5f;
            p.main.startLifetime = 0.3f;
            p.emission.rateOverTime = 40f;
        });
        host.Advance(0.45f);
        Assert.True(ps.isEmitting);
        // At 0.55 s the half-second cycle is over. Unlike after Stop, isPlaying stays true until
        // the last particle, born near 0.5 s, dies near 0.8 s.
        host.Advance(0.1f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);            // still playing out the last particles
        Assert.True(ps.isAlive);
        host.RunUntil(() => !ps.isAlive, 0.35f, "the last particle dies 0.3 s after the cycle");
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Stop_with_clear_removes_the_particles_at_once_and_emit_works_on_a_stopped_system()
    {
        var ps = MakeSystem(p => p.emission.rateOverTime = 30f);
        host.Advance(1f);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);

        ps.main.startLifetime = 0.2f;
        ps.Emit(6);
        Assert.Equal(6, ps.particleCount);
        Assert.True(ps.isAlive);
        Assert.True(ps.isStopped);
        // A stopped system still ages its particles: these last 0.2 s and are gone after 0.25 s.
        host.Advance(0.25f);
        Assert.False(ps.isAlive);
    }

    [Fact]
    public void Play_starts_again_from_the_beginning_but_carries_on_after_a_pause()
    {
        var ps = MakeSystem(p =>
        {
            p.main.duration = 2f;
            p.main.startDelay = 0.5f;
            p.emission.bursts.Add(new ParticleBurst(0f, 3));
            p.emission.rateOverTime = 10f;
        });
        host.Advance(0.4f);
        Assert.Equal(0, ps.particleCount);    // still waiting out the start delay
        Assert.True(ps.isEmitting);
        // Of the 1.5 s run so far the delay took 0.5 s, so time stands at 1 and the count is 3
        // from the burst plus about 10 from the rate.
        host.Advance(1.1f);
        Assert.InRange(ps.particleCount, 12, 14);
        Assert.Equal(1f, ps.time, 2);

        ps.Pause();
        host.Advance(1f);
        Assert.True(ps.isPaused);
        Assert.Equal(1f, ps.time, 2);
        // Taken while paused and compared after Play, which must carry on without clearing
        // anything.
        var frozen = Particles(ps);
        ps.Play();
        Assert.Equal(frozen, Particles(ps));
        Assert.Equal(1f, ps.time, 2);

        ps.Play();                            // playing already: from the start
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(0f, ps.time);
        host.Advance(0.4f);
        Assert.Equal(0, ps.particleCount);    // the delay again
        host.Advance(0.2f);
        // Past the delay by 0.1 s: the burst's 3 and about one from the rate.
        Assert.InRange(ps.particleCount, 3, 5);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World)]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    public void Gravity_pulls_particles_down_the_world_however_the_emitter_is_turned(ParticleSystemSimulationSpace space)
    {
        // The emitter is tipped over and turned. With no shape and no start speed the particles
        // begin at its position, so gravity alone moves them; in local space it has to be turned
        // into the emitter's frame first, or they would drift sideways in the world.
        var ps = MakeSystem(p =>
        {
            p.transform.position = new Vector3(0f, 10f, 0f);
            p.transform.rotation = Quaternion.Euler(90f, 30f, 0f);
            p.shape.enabled = false;
            p.main.gravityModifier = 1f;
            p.main.simulationSpace = space;
            p.emission.bursts.Add(new ParticleBurst(0f, 4));
        });
        host.Advance(1f);
        foreach (var p in Particles(ps))
        {
            var world = ps.WorldPosition(p);
            Assert.Equal(0f, world.X, 3);
            Assert.Equal(0f, world.Z, 3);
            Assert.Equal(10f - (ParticleSystem.Gravity / 2f), world.Y, 0.15f);   // ½ g t², up to the frame step
        }
    }

    [Fact]
    public void Local_particles_move_with_their_emitter_and_world_particles_stay_behind()
    {
        ParticleSystem local = null!, world = null!;
        // Both systems have to be in one scene, so this starts the host itself instead of calling
        // MakeSystem twice. The last line of the loop uses a conditional ref to store the system
        // in the matching variable.
        host.Start(scene =>
        {
            foreach (var space in new[] { ParticleSystemSimulationSpace.Local, ParticleSystemSimulationSpace.World })
            {
                var ps = scene.Create(space.ToString()).Add<ParticleSystem>();
                ps.main.startLifetime = 100f;
                ps.main.startSpeed = 0f;
                ps.main.simulationSpace = space;
                ps.shape.enabled = false;
                ps.emission.rateOverTime = 0f;
                ps.emission.bursts.Add(new ParticleBurst(0f, 1));
                (space == ParticleSystemSimulationSpace.Local ? ref local : ref world) = ps;
            }
        });
        host.Step();
        // The emitters move after the particles are born and no frame runs in between, so
        // WorldPosition must use the transform as it is now for local particles.
        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.WorldPosition(Particles(local)[0]));
        Assert.Equal(Vector3.Zero, world.WorldPosition(Particles(world)[0]));
    }

    [Fact]
    public void A_cone_sprays_along_the_emitter_forward_within_its_angle()
    {
        var ps = MakeSystem(p =>
        {
            p.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);   // forward is up
            p.shape.shapeType = ParticleSystemShapeType.Cone;
            p.shape.angle = 20f;
            p.shape.radius = 0.5f;
            p.main.startSpeed = 3f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.bursts.Add(new ParticleBurst(0f, 200));
        });
        // One step only: a particle is not moved in the step that makes it, so its position is
        // still its birthplace.
        host.Step();
        var widest = 0f;
        foreach (var p in Particles(ps))
        {
            Assert.Equal(3f, p.velocity.Length(), 3);
            // Speed is 3 and forward is up, so y / 3 is the cosine of the lean. The clamp keeps
            // rounding from pushing it past 1, where Acos gives NaN.
            var fromUp = MathF.Acos(Math.Clamp(p.velocity.Y / 3f, -1f, 1f)) * Rotations.Rad2Deg;
            Assert.InRange(fromUp, 0f, 20.01f);
            widest = MathF.Max(widest, fromUp);
            Assert.Equal(0f, p.position.Y, 3);                                                      // on the base disc
            Assert.InRange(new Vector2(p.position.X, p.position.Z).Length(), 0f, 0.5001f);
        }
        // Without this, a cone that sent everything straight up would pass too.
        Assert.True(widest > 15f, $"particles near the rim lean out to the angle (widest {widest}°)");
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Sphere, true)]
    [InlineData(ParticleSystemShapeType.Sphere, false)]
    [InlineData(ParticleSystemShapeType.Hemisphere, true)]
    [InlineData(ParticleSystemShapeType.Hemisphere, false)]
    [InlineData(ParticleSystemShapeType.Circle, true)]
    [InlineData(ParticleSystemShapeType.Circle, false)]
    [InlineData(ParticleSystemShapeType.Box, true)]
    [InlineData(ParticleSystemShapeType.Box, false)]
    public void Shapes_place_particles_in_or_on_them_and_send_them_their_own_way(ParticleSystemShapeType type, bool surface)
    {
        var ps = MakeSystem(p =>
        {
            p.shape.shapeType = type;
            p.shape.emitFromSurface = surface;
            p.shape.radius = 2f;
            p.shape.boxSize = new Vector3(1f, 2f, 4f);
            p.main.startSpeed = 1f;
            p.emission.bursts.Add(new ParticleBurst(0f, 300));
        });
        host.Step();
        Assert.Equal(300, ps.particleCount);
        foreach (var p in Particles(ps))
        {
            var r = p.position.Length();
            Assert.Equal(1f, p.velocity.Length(), 3);
            switch (type)
            {
                case ParticleSystemShapeType.Box:
                    Assert.Equal(Vector3.UnitZ, p.velocity);
                    // Dividing by half the box size makes each face lie at 1, so the largest part
                    // tells where the point is: (0.2, -1, 0.5) gives (0.4, 1, 0.25), which is on a
                    // y face.
                    var q = Vector3.Abs(p.position) / new Vector3(0.5f, 1f, 2f);
                    Assert.InRange(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), surface ? 0.9999f : 0f, 1.0001f);
                    break;
                case ParticleSystemShapeType.Circle:
                    Assert.Equal(0f, p.position.Z);
                    Assert.Equal(0f, p.velocity.Z);
                    Assert.InRange(r, surface ? 1.999f : 0f, 2.001f);
                    // At the centre there is no outward direction to compare with, so tiny radii
                    // are let through; otherwise the unit velocity must point along the radius.
                    Assert.True(r < 1e-4f || Vector3.Dot(p.velocity, p.position / r) > 0.999f, "outward");
                    break;
                default:
                    Assert.InRange(r, surface ? 1.999f : 0f, 2.001f);
                    Assert.True(r < 1e-4f || Vector3.Dot(p.velocity, p.position / r) > 0.999f, "outward");
                    if (type == ParticleSystemShapeType.Hemisphere)
                    {
                        Assert.True(p.position.Z >= 0f && p.velocity.Z >= 0f, "on the +z half");
                    }
                    break;
            }
        }
    }

    [Fact]
    public void A_seeded_run_repeats_exactly()
    {
        Particle[] Run()
        {
            // The seed goes in before the system is made, so both runs draw the same numbers in
            // the same order. MakeSystem starts a scene again for the second run.
            Random.InitState(99);
            var ps = MakeSystem(p =>
            {
                p.shape.shapeType = ParticleSystemShapeType.Sphere;
                p.main.startSpeed = new ParticleRange(1f, 4f);
                p.main.startSize = new ParticleRange(0.1f, 0.6f);
                p.main.startColor = new ParticleColorRange(Color.red, Color.blue);
                p.main.startLifetime = new ParticleRange(1f, 3f);
                p.main.gravityModifier = 0.3f;
                p.emission.rateOverTime = 25f;
                p.emission.bursts.Add(new ParticleBurst(0.2f, 10));
            });
            host.Advance(2f);
            return Particles(ps);
        }
        var first = Run();
        var second = Run();
        Assert.True(first.Length > 30);
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.startSize != first[0].startSize);   // the ranges did draw different values
    }

    [Fact]
    public void Deactivating_stops_and_clears_and_activating_plays_again_only_when_it_plays_on_awake()
    {
        var ps = MakeSystem(p => p.emission.rateOverTime = 20f);
        host.Advance(1f);
        Assert.True(ps.particleCount > 0);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        Assert.False(ps.isAlive);
        host.Advance(0.5f);
        Assert.Equal(0, ps.particleCount);

        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        host.Advance(0.5f);
        // About 10 from half a second at 20 per second, so the count began at zero again.
        Assert.InRange(ps.particleCount, 9, 11);

        ps.main.playOnAwake = false;
        // Toggling the component must act as toggling the object did: disabling stops it, and
        // enabling leaves it stopped now that playOnAwake is off.
        ps.enabled = false;
        ps.enabled = true;
        Assert.True(ps.isStopped);
        host.Advance(0.5f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Unscaled_systems_keep_moving_while_time_is_stopped()
    {
        ParticleSystem scaled = null!, unscaled = null!;
        host.Start(scene =>
        {
            scaled = scene.Create("Scaled").Add<ParticleSystem>();
            unscaled = scene.Create("Unscaled").Add<ParticleSystem>();
            unscaled.main.useUnscaledTime = true;
        });
        Time.timeScale = 0f;
        host.Advance(1f);
        Assert.Equal(0, scaled.particleCount);
        // Neither system is given a rate, so this range rests on a default of about 10 per second.
        Assert.InRange(unscaled.particleCount, 9, 11);
    }

    [Fact]
    public void Simulate_fast_forwards_and_pauses()
    {
        var ps = MakeSystem(p =>
        {
            p.emission.rateOverTime = 10f;
            p.emission.bursts.Add(new ParticleBurst(0f, 1));
            p.main.startSpeed = 2f;
            p.shape.enabled = false;
        });
        host.Advance(0.5f);
        // Simulate starts over, so the half second before it does not count: 3 s at 10 per second
        // plus the burst makes 31, where carrying on would give about 36.
        ps.Simulate(3f);
        Assert.True(ps.isPaused);
        Assert.InRange(ps.particleCount, 30, 32);
        // The burst's particle was made in the first 1/60 s step and has aged through every later one.
        var oldest = Particles(ps).Max(p => p.age);
        Assert.Equal(3f - (1f / 60f), oldest, 0.001f);
        // Without a shape the particles leave along the emitter's +z at 2 units per second, so the
        // oldest is 2 × age away.
        Assert.Equal(2f * oldest, Particles(ps).Max(p => p.position.Z), 0.01f);
        host.Advance(1f);
        Assert.InRange(ps.particleCount, 30, 32);   // paused
        ps.Play();
        host.Advance(1f);
        Assert.InRange(ps.particleCount, 40, 42);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_each_life()
    {
        var ps = MakeSystem(p =>
        {
            p.main.startLifetime = 2f;
            p.main.startSize = 0.8f;
            p.main.startColor = new Color(1f, 0.5f, 0.2f, 1f);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 3f);
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.start = Color.white;
            p.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
            p.emission.bursts.Add(new ParticleBurst(0f, 1));
        });
        // One step makes the particle at age 0, so the second that follows is half of its 2 s
        // life.
        host.Step();
        host.Advance(1f);
        var p = Particles(ps)[0];
        Assert.Equal(0.5f, p.normalizedAge, 2);
        // Halfway, the curve from 1 to 3 gives 2, which multiplies the start size to 1.6.
        Assert.Equal(0.8f * 2f, ps.CurrentSize(p), 2);
        var c = ps.CurrentColor(p);
        // The start colour is multiplied by the fade, and white leaves red, green and blue as they
        // were; only alpha halves.
        Assert.Equal((1f, 0.5f, 0.2f), (c.r, c.g, c.b));
        Assert.Equal(0.5f, c.a, 2);
    }

    [Fact]
    public void Playing_and_stopping_a_parent_reach_its_child_systems_and_alive_counts_them()
    {
        ParticleSystem parent = null!, child = null!;
        host.Start(scene =>
        {
            parent = scene.Create("Parent").Add<ParticleSystem>();
            parent.main.playOnAwake = false;
            parent.emission.rateOverTime = 0f;
            child = scene.Create("Child", parent.transform).Add<ParticleSystem>();
            child.main.playOnAwake = false;
            child.main.startLifetime = 0.5f;
            child.emission.rateOverTime = 20f;
        });
        // With playOnAwake off in both, nothing runs until the parent's Play, which has to reach
        // the child.
        host.Advance(0.5f);
        Assert.False(parent.isAlive);
        parent.Play();
        Assert.True(child.isPlaying);
        host.Advance(0.5f);
        Assert.True(child.particleCount > 0);
        parent.Stop();
        // The parent made no particles, so on its own it is dead, while isAlive also counts the
        // child.
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.isAlive);           // the child's particles are still out
        host.RunUntil(() => !parent.isAlive, 0.6f, "the child's particles die out");
    }

    [Fact]
    public void A_clone_keeps_every_setting()
    {
        var ps = MakeSystem(p =>
        {
            p.main.duration = 1.5f;
            p.main.startColor = new ParticleColorRange(Color.red, Color.green);
            p.emission.bursts.Add(new ParticleBurst(0.25f, 9));
            p.shape.shapeType = ParticleSystemShapeType.Hemisphere;
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 2f, 1f, 0f);
            p.colorOverLifetime.end = Color.clear;
        });
        var copy = EngineObject.Instantiate(ps);
        // The modules must be copies with a burst list of their own, or a change to the clone
        // would reach the source.
        Assert.NotSame(ps.main, copy.main);
        Assert.Equal(1.5f, copy.main.duration);
        Assert.Equal(new ParticleColorRange(Color.red, Color.green), copy.main.startColor);
        Assert.Equal([new ParticleBurst(0.25f, 9)], copy.emission.bursts);
        Assert.NotSame(ps.emission.bursts, copy.emission.bursts);
        Assert.Equal(ParticleSystemShapeType.Hemisphere, copy.shape.shapeType);
        Assert.Equal(1f, copy.sizeOverLifetime.size.Evaluate(0.5f), 3);
        Assert.Equal(Color.clear, copy.colorOverLifetime.end);
    }
}
