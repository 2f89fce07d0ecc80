using Quenmar.Engine;
using Quenmar.Menu;

namespace Quenmar.Desktop.Showcase;

/// <summary>
/// Opens the options panel at the start and, when nobody touches it, walks it through its two longer pages so a short
/// unattended run (and its screenshot) shows each: the page for parents at <see cref="ParentsAt"/> seconds, the
/// credits at <see cref="CreditsAt"/>. The first press or key hands the preview over to the person at the window.
/// </summary>
public sealed class OptionsTour : Behaviour
{
    public const float ParentsAt = 2f;
    public const float CreditsAt = 5f;

    public Options? options;

    private float _started;
    private int _step;
    private bool _handedOver;

    protected override void Start()
    {
        _started = Time.time;
        options?.show();
    }

    protected override void Update()
    {
        if (_handedOver || options is null)
        {
            return;
        }
        if (Input.anyKeyDown || Input.touchCount > 0)
        {
            _handedOver = true;
            return;
        }
        var elapsed = Time.time - _started;
        if (_step == 0 && elapsed >= ParentsAt)
        {
            _step = 1;
            options.selectButton(options.parentsButton);
        }
        else if (_step == 1 && elapsed >= CreditsAt)
        {
            _step = 2;
            _handedOver = true;
            options.selectButton(options.creditsButton);
        }
    }
}
