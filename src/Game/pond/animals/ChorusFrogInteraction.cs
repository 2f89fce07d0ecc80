namespace Quenmar.Explore1;

/// <summary>The chorus frog's touch goes to the frog itself, which reacts only while it is free to move.</summary>
public sealed class ChorusFrogInteraction : ActorInteraction
{
    public ChorusFrog? exploreScript;

    public override void interact() => exploreScript?.interact();
}
