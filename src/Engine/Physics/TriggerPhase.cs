namespace Quenmar.Engine.Physics;

/// <summary>The three moments of a trigger contact.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
