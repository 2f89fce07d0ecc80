using Quenmar.Engine;

namespace Quenmar.Menu;

/// <summary>The "Privacy policy" button on the page for parents: a click shows the policy in the options panel the
/// page lies in.</summary>
public sealed class OptionsPrivacyButton : Behaviour
{
    /// <summary>Sent by the interface on a click.</summary>
    public void OnClick()
    {
        if (GetComponentInParent<Options>() is { } options)
        {
            options.showPrivacyPolicy();
        }
    }
}
