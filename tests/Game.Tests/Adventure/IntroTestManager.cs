using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>A level flow that only counts how often the intro asks to go back.</summary>
internal sealed class IntroTestManager : SceneManagerGame1
{
    public int backs;

    public override void navigateBackwards() => backs++;
}
