namespace Quenmar.Engine.Rendering;

/// <summary>Which space live particles move in.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>The system's own space: particles move, turn and scale with its object.</summary>
    Local,

    /// <summary>The world: once emitted, particles stay behind when the object moves (trails, smoke).</summary>
    World,
}
