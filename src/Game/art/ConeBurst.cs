using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>
/// A one-shot burst of particles thrown up out of a cone, which waits for its owner to play it: a splash's droplets, a
/// puff of sand, the bubbles of a dive. The spread, the speeds, the sizes, the colours and the weight are each burst's
/// own; optionally the particles fade to <see cref="fadeTo"/> or shrink to <see cref="shrinkTo"/> over their life.
/// </summary>
public sealed record ConeBurst
{
    /// <summary>Half the cone's opening, in degrees.</summary>
    public required float angle { get; init; }

    /// <summary>Radius of the cone's mouth, where the particles start.</summary>
    public required float radius { get; init; }

    /// <summary>Seconds one play lasts.</summary>
    public required float duration { get; init; }

    /// <summary>Particles thrown out at once when the burst plays.</summary>
    public required int count { get; init; }

    /// <summary>At most this many particles live at once.</summary>
    public required int maxParticles { get; init; }

    public required ParticleRange speed { get; init; }

    public required ParticleRange lifetime { get; init; }

    public required ParticleRange size { get; init; }

    public required ParticleColorRange color { get; init; }

    /// <summary>Share of the earth's pull on the particles (0 floats, 1 falls like a stone).</summary>
    public required float gravity { get; init; }

    /// <summary>Particles already out stay where they are when the burst's object moves on.</summary>
    public bool inWorldSpace { get; init; }

    /// <summary>Alpha the particles fade to by the end of their life (null: they keep their colour).</summary>
    public float? fadeTo { get; init; }

    /// <summary>Share of their first size the particles shrink to by the end of their life (null: they keep it).</summary>
    public float? shrinkTo { get; init; }

    /// <summary>Adds the burst to <paramref name="go"/> and turns the object so the cone points up.</summary>
    public ParticleSystem AddTo(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        // The system's +z is its spray direction; turn it to point up.
        go.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.Add<ParticleSystem>();
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = angle;
        ps.shape.radius = radius;
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = false;
        main.duration = duration;
        main.startSpeed = speed;
        main.startLifetime = lifetime;
        main.startSize = size;
        main.startColor = color;
        main.gravityModifier = gravity;
        if (inWorldSpace)
        {
            main.simulationSpace = ParticleSystemSimulationSpace.World;
        }
        main.maxParticles = maxParticles;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, count));
        if (shrinkTo is { } endSize)
        {
            ps.sizeOverLifetime.enabled = true;
            ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, endSize);
        }
        if (fadeTo is { } endAlpha)
        {
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.start = Color.white;
            ps.colorOverLifetime.end = new Color(1f, 1f, 1f, endAlpha);
        }
        return ps;
    }
}
