using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>Opens the end screen on the preview's made-up level as the scene starts.</summary>
public sealed class EndScreenPreviewStarter : Behaviour
{
    public End? end;

    protected override void Start() => end?.show(EndScreenPreview.SampleLevel());
}
