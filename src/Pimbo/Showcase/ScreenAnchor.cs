using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Pimbo.Showcase;

/// <summary>Keeps a screen text at a fraction of the window's width and a fixed distance below its top, as the window resizes.</summary>
public sealed class ScreenAnchor : Behaviour
{
    /// <summary>Horizontal place as a fraction of the window width (0 left, 1 right).</summary>
    public float across = 0.5f;

    /// <summary>Pixels from the top of the window down to the top of the text.</summary>
    public float fromTop;

    private ScreenText? _text;

    public void Set(float acrossFraction, float pixelsFromTop)
    {
        across = acrossFraction;
        fromTop = pixelsFromTop;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        _text ??= GetComponent<ScreenText>();
        if (_text is not null)
        {
            _text.position = new Vector2(Screen.width * across, Screen.height - fromTop);
        }
    }
}
