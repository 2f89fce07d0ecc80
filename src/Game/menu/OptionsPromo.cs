using Quenmar.Engine;

namespace Quenmar.Menu;

/// <summary>
/// A promoted app's picture in the options panel: a click sends the grown-up through the parental gate to the app's
/// page. A picture without a link (the default one) does nothing when clicked.
/// </summary>
public sealed class OptionsPromo : Behaviour
{
    private Options? _options;
    private string _url = "";
    private string _id = "";

    /// <summary>Sets the panel to open the gate on, the promoted app's link and its id.</summary>
    public void init(Options options, string url, string id)
    {
        _options = options;
        _url = url ?? "";
        _id = id ?? "";
    }

    /// <summary>Sent by the interface on a click.</summary>
    public void OnClick()
    {
        if (_options is not null && !string.IsNullOrEmpty(_url))
        {
            _options.openPromoUrl(_url, _id);
        }
    }
}
