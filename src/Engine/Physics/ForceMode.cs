namespace Quenmar.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step (divided by the mass, times the step).</summary>
    Force,

    /// <summary>An acceleration in units/s², acting over the next physics step whatever the mass.</summary>
    Acceleration,

    /// <summary>A kick in newton-seconds: the velocity changes at once by the vector over the mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by the vector, whatever the mass.</summary>
    VelocityChange,
}
