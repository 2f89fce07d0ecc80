using Quenmar.Engine;

namespace Quenmar.Desktop.Showcase;

/// <summary>
/// Walks the shared interface preview through its pieces when nobody touches it, so a short unattended run (and its
/// screenshot) can show each one: the guide greets with his bubble, then the volume panel opens, then the level
/// panel, then the parental gate in front of the web site link. The first press or key hands the preview over to
/// the person at the window.
/// </summary>
public sealed class SharedInterfaceTour : Behaviour
{
    /// <summary>Seconds from the start at which the volume panel, the level panel and the gate come up.</summary>
    public const float VolumeAt = 5f;
    public const float LevelPanelAt = 8f;
    public const float GateAt = 11f;

    public Pimbo? guide;
    public SharedInterfaceParts? parts;
    public ParentalGate? gate;

    private float _started;
    private int _step;
    private bool _handedOver;

    protected override void Start()
    {
        _started = Time.time;
        guide?.setMode(Pimbo.Modes.Menu);
    }

    protected override void Update()
    {
        if (_handedOver || parts is null)
        {
            return;
        }
        if (Input.anyKeyDown || Input.touchCount > 0)
        {
            _handedOver = true;
            return;
        }
        var elapsed = Time.time - _started;
        var bar = parts.globalUI;
        if (_step == 0 && elapsed >= VolumeAt)
        {
            _step = 1;
            bar.toggleVolume(bar.volumeButton);
        }
        else if (_step == 1 && elapsed >= LevelPanelAt)
        {
            _step = 2;
            bar.toggleVolume(null);
            parts.levelPanel.show(null);
        }
        else if (_step == 2 && elapsed >= GateAt)
        {
            _step = 3;
            parts.levelPanel.hide(null);
            gate?.show(Constants.WebsiteURL, ParentalGate.Sources.Other, "", "");
        }
    }
}
