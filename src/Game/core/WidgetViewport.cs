using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The viewport that puts a camera's picture on a widget's rectangle of the window: a model viewer, the globe's
/// panel. The interface letterboxes to the window, so a camera that follows its frame takes this again whenever the
/// window changes size.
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
        var left = corners.Min(c => c.X) / Screen.width;
        var right = corners.Max(c => c.X) / Screen.width;
        var bottom = corners.Min(c => c.Y) / Screen.height;
        var top = corners.Max(c => c.Y) / Screen.height;
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
