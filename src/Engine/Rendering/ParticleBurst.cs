namespace Quenmar.Engine.Rendering;

/// <summary><paramref name="count"/> particles emitted at once, <paramref name="time"/> seconds into each cycle of
/// the system (after its start delay), from 0 up to, not including, its duration.</summary>
public readonly record struct ParticleBurst(float time, int count);
