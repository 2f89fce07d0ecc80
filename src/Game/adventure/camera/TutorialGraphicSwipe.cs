using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>The animated swipe hint on a tutorial picture: its trail fills from left to right in one second, stays full
/// half a second, and starts again.</summary>
public class TutorialGraphicSwipe : Behaviour
{
    /// <summary>Seconds of one round: filling (1 s) and holding full (0.5 s).</summary>
    public const float Period = 1.5f;

    public Sprite? sprite;

    private float _timer;

    protected override void OnEnable()
    {
        _timer = 0f;
        Apply();
    }

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer > Period)
        {
            _timer = 0f;
        }
        Apply();
    }

    private void Apply()
    {
        if (sprite != null)
        {
            sprite.fillAmount = Mathf.Clamp(_timer, 0f, 1f);
        }
    }
}
