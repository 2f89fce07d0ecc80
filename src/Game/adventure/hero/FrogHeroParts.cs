using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>What <see cref="FrogHeroRig.Place"/> built, for the scene's builder to wire into the other pieces.</summary>
public sealed class FrogHeroParts
{
    public FrogHeroParts(FrogHero frogHero, FrogHeroCollider collider, JumpButton jumpButton, Transform cameraTarget)
    {
        this.frogHero = frogHero;
        this.collider = collider;
        this.jumpButton = jumpButton;
        this.cameraTarget = cameraTarget;
    }

    /// <summary>The hero on the "Frog Hero" object at the scene root (its animator and audio sources are there too).</summary>
    public FrogHero frogHero { get; }

    /// <summary>The frog's trigger on its "Frog Hero Collider" child.</summary>
    public FrogHeroCollider collider { get; }

    /// <summary>The jump button under the in-level interface.</summary>
    public JumpButton jumpButton { get; }

    /// <summary>The point the adventure's camera follows; it glides forward with each move.</summary>
    public Transform cameraTarget { get; }
}
