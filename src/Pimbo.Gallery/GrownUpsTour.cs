using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Gallery;

/// <summary>
/// Walks the grown-ups' preview through its two panels when nobody touches it, so a short unattended run (and its
/// screenshot) shows both: the rate prompt first, then, after <see cref="gateAfter"/> seconds, the parental gate as the
/// prompt's "Rate" button opens it. The first press or key hands the preview over to the person at the window.
/// </summary>
public sealed class GrownUpsTour : Behaviour
{
    public RateApp? rate;
    public Message? message;

    /// <summary>Seconds from the start until the gate opens by itself.</summary>
    public float gateAfter = 2.5f;

    private float _started;
    private bool _done;

    protected override void Start()
    {
        _started = Time.time;
        showPrompt();
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }
        if (Input.anyKeyDown)
        {
            _done = true;
            return;
        }
        if (Time.time - _started >= gateAfter && rate is not null)
        {
            _done = true;
            rate.rateButtonClicked(rate.rateButton);
        }
    }

    /// <summary>Shows the rate prompt as a phone would (the desktop never shows it), or says why it stays away.</summary>
    public void showPrompt()
    {
        if (rate is null)
        {
            return;
        }
        if (App.instance && App.instance!.data.hasRated)
        {
            message?.showMessage("This computer has rated the app already, so the prompt stays away.");
            return;
        }
        var platform = Application.platform;
        Application.platform = "ios";
        try
        {
            rate.show("");
        }
        finally
        {
            Application.platform = platform;
        }
    }
}
