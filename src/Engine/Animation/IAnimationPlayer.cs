namespace Quenmar.Engine.Animation;

/// <summary>A component the animation phase steps once a frame while it is enabled on an active object.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Advances by this frame's time (the player picks scaled or unscaled).</summary>
    void StepFrame();
}
