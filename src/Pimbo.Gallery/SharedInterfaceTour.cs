using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>
/// Walks the shared interface preview through its pieces when nobody touches it, so a short unattended run (and its
/// screenshot) can show each one: the guide greets with his bubble, then the volume panel opens, then the level
/// panel, then the parental gate in front of the web site link. The first press or key hands the preview over to
/// the person at the window.
/// </summary>
public sealed class SharedInterfaceTour : PreviewTour
{
    /// <summary>Seconds from the start at which the volume panel, the level panel and the gate come up.</summary>
    public const float VolumeAt = 5f;
    public const float LevelPanelAt = 8f;
    public const float GateAt = 11f;

    public Pimbo? guide;
    public SharedInterfaceParts? parts;
    public ParentalGate? gate;

    protected override void plan()
    {
        guide?.setMode(Pimbo.Modes.Menu);
        if (parts is null)
        {
            return;
        }
        var bar = parts.globalUI;
        at(VolumeAt, () => bar.toggleVolume(bar.volumeButton));
        at(LevelPanelAt, () =>
        {
            bar.toggleVolume(null);
            parts.levelPanel.show(null);
        });
        at(GateAt, () =>
        {
            parts.levelPanel.hide(null);
            gate?.show(Constants.WebsiteURL, ParentalGate.Sources.Other, "", "");
        });
    }
}
