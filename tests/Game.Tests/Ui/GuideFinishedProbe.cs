using Quenmar.Engine;

namespace Quenmar.Tests.Ui;

/// <summary>Counts the guide controller's "finished" calls, as the storybook's component on its guide would take them.</summary>
public sealed class GuideFinishedProbe : Behaviour
{
    public int calls;

    public void finished() => calls++;
}
