using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.MeetPimbo;

/// <summary>
/// Pimbo's telescope: each touch turns it up to the sky or back to rest. When it has turned up, an event of its
/// animation calls <see cref="LookThroughTelescope"/>, which shows what it sees (far islands, the night sky) on the
/// telescope panel; the panel's return button ends looking.
/// </summary>
public sealed class Telescope : Behaviour
{
    public Animator? animator;
    public GameObject? telescopePanel;
    public GameObject? returnButton;
    public TextureWidget? imageTexture;
    public Texture?[] telescopeImages = [];

    internal bool _toggle;

    /// <summary>True while the view through the telescope is on screen.</summary>
    public bool isLooking => telescopePanel != null && telescopePanel.activeSelf;

    protected override void Start()
    {
        if (returnButton != null)
        {
            EventListener.Get(returnButton).onClick += _ => StopLooking();
        }
    }

    public void Toggle()
    {
        _toggle = !_toggle;
        animator?.SetBool("Active", _toggle);
    }

    /// <summary>Called by the telescope's animation when it has turned up: a random picture of what it sees.</summary>
    public void LookThroughTelescope()
    {
        if (telescopeImages.Length == 0)
        {
            return;
        }
        if (imageTexture != null)
        {
            imageTexture.mainTexture = telescopeImages[Random.Range(0, telescopeImages.Length)];
        }
        telescopePanel?.SetActive(true);
    }

    /// <summary>The return button: the view goes and the telescope turns back to rest.</summary>
    public void StopLooking()
    {
        App.instance?.playClick();
        telescopePanel?.SetActive(false);
        Toggle();
    }
}
