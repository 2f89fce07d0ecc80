using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>Opens the end screen on the preview's made-up level as the scene starts, with the adventure menu (which the
/// level flow opens on) put away, as a finished level leaves it.</summary>
public sealed class EndScreenPreviewStarter : Behaviour
{
    public End? end;
    public GameObject? menuUI;

    protected override void Start()
    {
        menuUI?.SetActive(false);
        end?.show(EndScreenPreview.SampleLevel());
    }
}
