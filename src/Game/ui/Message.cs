using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// A message box a scene can show: a panel with a text and a close button. While a message is up the guide is hidden
/// (one counted hide); closing the box does not show the guide again, since whoever showed the message knows when the
/// guide may come back and balances the hide itself.
/// </summary>
public sealed class Message : Behaviour
{
    /// <summary>The guide to hide while the message is up; may be absent.</summary>
    public Pimbo? pimbo;

    /// <summary>Shown and hidden with the message.</summary>
    public GameObject? messagePanel;

    /// <summary>Closes the message when clicked.</summary>
    public GameObject? closeButton;

    public Label? label;

    protected override void Start()
    {
        if (closeButton is not null)
        {
            EventListener.Get(closeButton).onClick += hideMessage;
        }
    }

    /// <summary>Hides the guide (when there is one), puts up <paramref name="message"/> and shows the panel.</summary>
    public void showMessage(string message)
    {
        if (pimbo)
        {
            pimbo!.hide();
        }
        if (label is not null)
        {
            label.text = message;
        }
        messagePanel?.SetActive(true);
    }

    /// <summary>Empties the text and hides the panel; the guide stays hidden.</summary>
    public void hideMessage(GameObject? sender)
    {
        if (label is not null)
        {
            label.text = "";
        }
        messagePanel?.SetActive(false);
    }
}
