namespace Quenmar.Engine.Rendering;

/// <summary>The main settings of a <see cref="ParticleSystem"/>: its clock and what every new particle starts with.</summary>
[Serializable]
public sealed class ParticleSystemMainModule
{
    /// <summary>Seconds one cycle of emission lasts (bursts and rate are timed within it).</summary>
    public float duration = 5f;

    /// <summary>Starts a new cycle when one ends; without it the system stops emitting after one.</summary>
    public bool loop = true;

    /// <summary>Seconds between Play and the start of the first cycle.</summary>
    public float startDelay;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange startLifetime = 5f;

    /// <summary>Units per second each particle starts with, along the direction its shape gives.</summary>
    public ParticleRange startSpeed = 5f;

    /// <summary>Width of each particle's quad in world units.</summary>
    public ParticleRange startSize = 1f;

    /// <summary>Colour (with alpha) of each particle.</summary>
    public ParticleColorRange startColor = Color.white;

    /// <summary>Turn of each particle's quad on the screen, in degrees.</summary>
    public ParticleRange startRotation = 0f;

    /// <summary>Share of the earth's pull (9.81 units/s², world down) acting on the particles: 1 falls like a stone,
    /// 0 floats, a negative value rises.</summary>
    public float gravityModifier;

    /// <summary>At most this many particles live at once; emission beyond it is skipped.</summary>
    public int maxParticles = 1000;

    /// <summary>Which space live particles move in.</summary>
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Plays (from the start) each time the system is enabled on an active object.</summary>
    public bool playOnAwake = true;

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused by the time scale.</summary>
    public bool useUnscaledTime;
}
