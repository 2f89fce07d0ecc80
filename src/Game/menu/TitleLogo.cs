using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>
/// The game's name over the pond on the title screen. It stays while the start button is there and fades away once
/// the button has been touched (the menu's own title then drops in); on a later menu, with no start button, it is gone
/// from the first frame.
/// </summary>
public sealed class TitleLogo : Behaviour
{
    /// <summary>Seconds the logo takes to fade away.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>The title screen's start button.</summary>
    public GameObject? startButton;

    /// <summary>The logo's widget, faded through its alpha.</summary>
    public Widget? logo;

    protected override void Start()
    {
        if (startButton == null || !startButton.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (logo == null)
        {
            return;
        }
        var leaving = startButton == null || !startButton.activeSelf || !(startButton.GetComponent<Quenmar.Engine.Physics.Collider>()?.enabled ?? true);
        if (!leaving)
        {
            return;
        }
        logo.alpha -= Time.unscaledDeltaTime / FadeSeconds;
        if (logo.alpha <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
