using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// Tells a click handler about a click on a toggle after the toggle has flipped: it sits after the toggle on the same
/// object, so the click reaches the toggle first (listeners would hear it before). A toggle that is switched off
/// ignores clicks, and so does this.
/// </summary>
public sealed class ToggleClick : Behaviour
{
    public Toggle? toggle;

    public Action<GameObject>? onClicked { get; set; }

    /// <summary>The relay of <paramref name="toggle"/>'s object, added after the toggle when it has none.</summary>
    public static ToggleClick Get(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var relay = toggle.GetComponent<ToggleClick>() ?? toggle.gameObject.AddComponent<ToggleClick>();
        relay.toggle = toggle;
        return relay;
    }

    public void OnClick()
    {
        if (toggle is null || toggle.isActiveAndEnabled)
        {
            onClicked?.Invoke(gameObject);
        }
    }
}
