using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// A cloud of small camera-facing quads simulated on the CPU: emitted from a shape by a rate and bursts, moving by
/// their velocity and gravity, fading and growing over their lives, drawn soft and round (or with
/// <see cref="texture"/>) by every camera whose culling mask holds the object's layer.
/// <para>States: playing (the clock runs and, while <see cref="isEmitting"/>, particles are made), paused (everything
/// stands still) or stopped (nothing new is made, but live particles still finish their lives). A system that does
/// not loop stops by itself once its cycle is over and its last particle has died. Particles advance once a frame,
/// after LateUpdate (so they start where the frame left their emitter), on scaled time unless
/// <see cref="ParticleSystemMainModule.useUnscaledTime"/>. Disabling the system or deactivating its object stops it
/// and clears its particles; enabling it again plays it from the start if
/// <see cref="ParticleSystemMainModule.playOnAwake"/>. Random values come from the engine's <see cref="Random"/>, so a
/// seeded run repeats exactly.</para>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The pull that <see cref="ParticleSystemMainModule.gravityModifier"/> scales, in units/s².</summary>
    public const float Gravity = 9.81f;

    /// <summary>The longest step <see cref="Simulate"/> takes at once, so a fast-forward moves like frames would.</summary>
    private const float SimulationStep = 1f / 60f;

    private static readonly List<ParticleSystem> Enabled = [];

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    private Particle[] _particles = [];
    private int _count;
    private State _state;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _rateCarry;
    internal int _enabledSlot = -1;

    static ParticleSystem() => EngineReset.Register(ResetRegistry);

    /// <summary>Clock, start values and limits.</summary>
    [field: SerializeField]
    public ParticleSystemMainModule main { get; private set; } = new();

    /// <summary>Rate and bursts.</summary>
    [field: SerializeField]
    public ParticleSystemEmissionModule emission { get; private set; } = new();

    /// <summary>Where particles start and which way they fly.</summary>
    [field: SerializeField]
    public ParticleSystemShapeModule shape { get; private set; } = new();

    /// <summary>Size over each particle's life.</summary>
    [field: SerializeField]
    public ParticleSystemSizeOverLifetimeModule sizeOverLifetime { get; private set; } = new();

    /// <summary>Colour over each particle's life.</summary>
    [field: SerializeField]
    public ParticleSystemColorOverLifetimeModule colorOverLifetime { get; private set; } = new();

    /// <summary>The picture on each quad, tinted by the particle's colour; null draws a soft round dot.</summary>
    [field: SerializeField]
    public Texture2D? texture { get; set; }

    /// <summary>How many particles are alive.</summary>
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle (0 during the start delay).</summary>
    public float time => _time;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or <see cref="Pause"/>, or until a system that does
    /// not loop has finished its cycle and its last particle has died.</summary>
    public bool isPlaying => _state == State.Playing;

    /// <summary>True while playing and the clock still makes particles (during the start delay too).</summary>
    public bool isEmitting => _state == State.Playing && _emitting;

    /// <summary>True after <see cref="Pause"/> (or <see cref="Simulate"/>) until the next <see cref="Play"/>.</summary>
    public bool isPaused => _state == State.Paused;

    /// <summary>True when neither playing nor paused; particles already made may still be alive.</summary>
    public bool isStopped => _state == State.Stopped;

    /// <summary>True while this system or one below it emits or has a live particle: an effect is over once this is false.</summary>
    public bool isAlive => IsAlive(withChildren: true);

    /// <summary>The systems enabled on active objects, in no particular order.</summary>
    internal static List<ParticleSystem> enabledSystems => Enabled;

    /// <summary>The live particles, in no particular order.</summary>
    internal ReadOnlySpan<Particle> liveParticles => _particles.AsSpan(0, _count);

    /// <summary>True while this system (and, with <paramref name="withChildren"/>, any system below it) emits or has a live particle.</summary>
    public bool IsAlive(bool withChildren = true) => AliveSelf() || (withChildren && ChildAlive(transform));

    /// <summary>
    /// Plays: a paused system carries on where it was; otherwise the system starts from the beginning, its particles
    /// cleared, its clock and start delay begun again. With <paramref name="withChildren"/> the systems below it (on
    /// active objects) do the same.
    /// </summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static ps => ps.PlaySelf());

    /// <summary>Stops emitting. Live particles finish their lives, unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => ForEach(withChildren, clear ? static ps => ps.StopSelf(true) : static ps => ps.StopSelf(false));

    /// <summary>Freezes the system and its particles until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps =>
    {
        if (ps._state == State.Playing || ps._count > 0)
        {
            ps._state = State.Paused;
        }
    });

    /// <summary>Removes every live particle (the clock carries on).</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps._count = 0);

    /// <summary>Makes <paramref name="count"/> particles now, whatever the state (a stopped system lets them live out
    /// their lives), up to <see cref="ParticleSystemMainModule.maxParticles"/>.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!EmitOne())
            {
                return;
            }
        }
    }

    /// <summary>
    /// Fast-forwards by <paramref name="t"/> seconds at once, in steps of at most 1/60 s, then pauses (call
    /// <see cref="Play"/> to go on). With <paramref name="restart"/> it first starts from the beginning, as Play does.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        ForEach(withChildren, ps =>
        {
            if (restart || ps._state == State.Stopped && ps._count == 0)
            {
                ps.Restart();
            }
            else if (ps._state == State.Paused)
            {
                ps._state = State.Playing;
            }
            var left = t;
            while (left > 0f)
            {
                var dt = MathF.Min(left, SimulationStep);
                ps.Advance(dt);
                left -= dt;
            }
            if (ps._state == State.Playing || ps._count > 0)
            {
                ps._state = State.Paused;
            }
        });
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit) and returns how many it wrote.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Where a live particle of this system is in the world now.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        main.simulationSpace == ParticleSystemSimulationSpace.Local ? transform.TransformPoint(particle.position) : particle.position;

    /// <summary>The width of a live particle's quad now, in world units.</summary>
    public float CurrentSize(in Particle particle) =>
        sizeOverLifetime.enabled ? particle.startSize * sizeOverLifetime.size.Evaluate(particle.normalizedAge) : particle.startSize;

    /// <summary>The colour of a live particle now.</summary>
    public Color CurrentColor(in Particle particle)
    {
        if (!colorOverLifetime.enabled)
        {
            return particle.startColor;
        }
        var c = colorOverLifetime;
        return particle.startColor * Color.Lerp(c.start, c.end, particle.normalizedAge);
    }

    protected internal override void OnEnable()
    {
        _enabledSlot = Enabled.Count;
        Enabled.Add(this);
        if (main.playOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        StopSelf(clear: true);
        if (_enabledSlot < 0)
        {
            return;
        }
        var last = Enabled[^1];
        Enabled[_enabledSlot] = last;
        last._enabledSlot = _enabledSlot;
        Enabled.RemoveAt(Enabled.Count - 1);
        _enabledSlot = -1;
    }

    /// <summary>The frame's particle step (the host calls it at the end of the frame).</summary>
    internal static void StepAll()
    {
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        for (var i = 0; i < Enabled.Count; i++)
        {
            var ps = Enabled[i];
            ps.Advance(ps.main.useUnscaledTime ? unscaled : scaled);
        }
    }

    private void PlaySelf()
    {
        if (_state == State.Paused)
        {
            _state = State.Playing;
            return;
        }
        Restart();
    }

    private void Restart()
    {
        _count = 0;
        _state = State.Playing;
        _emitting = true;
        _time = 0f;
        _delayLeft = MathF.Max(main.startDelay, 0f);
        _rateCarry = 0f;
    }

    private void StopSelf(bool clear)
    {
        _state = State.Stopped;
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private bool AliveSelf() => isEmitting || _count > 0;

    private static bool ChildAlive(Transform t)
    {
        foreach (var child in t.childList)
        {
            foreach (var c in child.gameObject.componentList)
            {
                if (c is ParticleSystem { _destroyed: false } ps && ps.AliveSelf())
                {
                    return true;
                }
            }
            if (ChildAlive(child))
            {
                return true;
            }
        }
        return false;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
        {
            action(ps);
        }
    }

    /// <summary>One step of <paramref name="dt"/> seconds: live particles age and move, then the clock runs and emits.
    /// Particles made in this step start where the shape puts them and move from the next step on.</summary>
    private void Advance(float dt)
    {
        if (_state == State.Paused || dt <= 0f || (_state == State.Stopped && _count == 0))
        {
            return;
        }
        Move(dt);
        if (_state == State.Playing)
        {
            RunClock(dt);
            if (!_emitting && _count == 0)
            {
                _state = State.Stopped;
            }
        }
    }

    private void Move(float dt)
    {
        var pull = Vector3.Zero;
        if (main.gravityModifier != 0f)
        {
            pull = new Vector3(0f, -Gravity * main.gravityModifier, 0f);
            if (main.simulationSpace == ParticleSystemSimulationSpace.Local)
            {
                pull = transform.InverseTransformDirection(pull);
            }
        }
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.velocity += pull * dt;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void RunClock(float dt)
    {
        if (!_emitting)
        {
            return;
        }
        var left = dt;
        if (_delayLeft > 0f)
        {
            var wait = MathF.Min(left, _delayLeft);
            _delayLeft -= wait;
            left -= wait;
        }
        var duration = MathF.Max(main.duration, 1e-3f);
        while (left > 0f && _emitting)
        {
            var end = MathF.Min(_time + left, duration);
            if (end <= _time && _time < duration)
            {
                break; // a remainder too small to move the clock at all
            }
            if (emission.enabled)
            {
                // Each burst belongs to the half-open span [start, end) of the step it falls in, so it fires once a cycle.
                foreach (var burst in emission.bursts)
                {
                    if (burst.time >= _time && burst.time < end)
                    {
                        Emit(burst.count);
                    }
                }
                _rateCarry += MathF.Max(emission.rateOverTime, 0f) * (end - _time);
                var n = (int)_rateCarry;
                _rateCarry -= n;
                Emit(n);
            }
            left -= end - _time;
            _time = end;
            if (_time >= duration)
            {
                if (main.loop)
                {
                    _time = 0f;
                }
                else
                {
                    _emitting = false;
                }
            }
        }
    }

    private bool EmitOne()
    {
        var max = Math.Max(main.maxParticles, 0);
        if (_count >= max)
        {
            return false;
        }
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));
        }
        shape.Sample(out var position, out var direction);
        var m = main;
        var speed = m.startSpeed.Pick();
        var velocity = direction * speed;
        if (m.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            velocity = transform.TransformDirection(velocity);
        }
        _particles[_count++] = new Particle
        {
            position = position,
            velocity = velocity,
            lifetime = MathF.Max(m.startLifetime.Pick(), 1e-4f),
            startSize = m.startSize.Pick(),
            startColor = m.startColor.Pick(),
            rotation = m.startRotation.Pick(),
        };
        return true;
    }

    private static void ResetRegistry()
    {
        foreach (var ps in Enabled)
        {
            ps._enabledSlot = -1;
        }
        Enabled.Clear();
    }
}
