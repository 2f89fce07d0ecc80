using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Gives an interface widget the window's shape, but never wider than 16:9: on a 4:3 window a full-screen panel
/// becomes 4:3 (its height kept, its width narrowed) so its edges line up with the window's, while on a window wider
/// than 16:9 it stays 16:9, like the letterboxed interface around it. Checked every frame; setting the ratio the
/// widget already has costs nothing.
/// </summary>
public sealed class UIRatio : Behaviour
{
    private const float TargetAspect = 16f / 9f;

    /// <summary>The widget whose shape follows the window.</summary>
    public Widget? widget;

    internal float _targetAspect = TargetAspect;

    protected override void Start()
    {
        _targetAspect = TargetAspect;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (widget == null)
        {
            Log.Warning($"UIRatio on '{gameObject.name}' has no widget; it is switched off.");
            enabled = false;
            return;
        }
        widget.aspectRatio = MathF.Min(_targetAspect, Screen.aspect);
    }
}
