using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>
/// What the frog card shows before any frog is chosen: a big frog icon like the ones on the globe and an arrow that
/// nudges toward the globe, so the card does not wait empty under "Tap a frog on the globe!". The hint goes as soon
/// as the card shows a frog (its habitat line then has text) and never comes back in the visit.
/// </summary>
public sealed class CardHint : Behaviour
{
    /// <summary>The card's habitat line, empty until a frog is chosen.</summary>
    public Label? habitatLabel;

    /// <summary>The hint's pictures, shown while no frog is chosen.</summary>
    public GameObject? hint;

    protected override void Update()
    {
        if (hint == null || habitatLabel == null || !hint.activeSelf)
        {
            return;
        }
        if (!string.IsNullOrEmpty(habitatLabel.text))
        {
            hint.SetActive(false);
        }
    }
}
