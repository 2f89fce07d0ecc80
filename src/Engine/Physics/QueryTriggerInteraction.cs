namespace Quenmar.Engine.Physics;

/// <summary>Whether a query (ray, overlap) meets trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says (true unless changed).</summary>
    UseGlobal,

    /// <summary>Triggers are left out.</summary>
    Ignore,

    /// <summary>Triggers are met like any collider.</summary>
    Collide,
}
