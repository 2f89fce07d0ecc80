using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The viewport that puts a camera's picture on a widget's rectangle of the window: a model viewer, the globe's
/// panel. The interface letterboxes to the window, so a camera that follows its frame takes this again whenever the
/// window changes size (it is cheap enough to take every frame).
/// </summary>
public static class WidgetViewport
{
    /// <summary>The widget's rectangle on the screen as a part of the window (x, y from the bottom-left, width and
    /// height, all 0..1), or null while the window has no size.</summary>
    public static Rect? Of(Widget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (Screen.width <= 0 || Screen.height <= 0)
        {
            return null;
        }
        var corners = widget.screenCorners;
        var (left, right, bottom, top) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var c in corners)
        {
            (left, right) = (MathF.Min(left, c.X), MathF.Max(right, c.X));
            (bottom, top) = (MathF.Min(bottom, c.Y), MathF.Max(top, c.Y));
        }
        return Rect.MinMaxRect(left / Screen.width, bottom / Screen.height, right / Screen.width, top / Screen.height);
    }
}
