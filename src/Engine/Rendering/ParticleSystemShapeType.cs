namespace Quenmar.Engine.Rendering;

/// <summary>Where new particles start and which way they fly, in the system's own space.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>In (or on) a ball of the shape's radius, flying straight out from its centre.</summary>
    Sphere,

    /// <summary>The half of the ball on the +z side, flying out from its centre.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape's radius in the x-y plane, flying along +z and spreading outwards up to the
    /// shape's angle at the rim (a radius of 0 sprays within the angle from one point).</summary>
    Cone,

    /// <summary>In (or on) a box of the shape's box size around the centre, flying along +z.</summary>
    Box,

    /// <summary>In (or on the rim of) a disc of the shape's radius in the x-y plane, flying straight out from its centre.</summary>
    Circle,
}
