using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Keeps a full-screen picture covering the whole window, whatever its shape: the picture keeps its proportions and grows
/// past the authoring space where the window is taller or wider than it, so the overflow is cropped at the window's edges
/// instead of leaving bars above and below (or beside) it. Checked every frame; an unchanged size costs nothing.
/// </summary>
public sealed class UICover : Behaviour
{
    /// <summary>The picture that covers the window, centred on its parent's pivot.</summary>
    public Widget? widget;

    private Vector2 _authored;

    protected override void Start()
    {
        if (widget == null)
        {
            Log.Warning($"UICover on '{gameObject.name}' has no widget; it is switched off.");
            enabled = false;
            return;
        }
        _authored = new Vector2(widget.width, widget.height);
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (widget == null || _authored.X <= 0f || _authored.Y <= 0f || widget.GetComponentInParent<UIRoot>() is not { } root)
        {
            return;
        }
        // The window in authoring units; the picture grows (never shrinks) until it covers it both ways.
        var scale = root.pixelScale;
        var grow = MathF.Max(1f, MathF.Max(Screen.width / scale / _authored.X, Screen.height / scale / _authored.Y));
        widget.SetDimensions((int)MathF.Ceiling(_authored.X * grow), (int)MathF.Ceiling(_authored.Y * grow));
    }
}
