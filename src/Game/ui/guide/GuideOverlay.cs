using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// For a scene whose picture is all interface (a full-screen menu or backdrop): the guide's camera draws in the middle
/// of the interface, at an interface depth, so he stands in front of the scene's interface, under his bubbles. It draws
/// straight into the frame in his corner, with a depth clear of its own, so he looks as he does over a 3D scene and
/// costs no more; a hidden guide's camera is hidden with him and draws nothing.
/// </summary>
public static class GuideOverlay
{
    /// <summary>Just under the guide's bubbles.</summary>
    public const int Depth = Guide.BubbleDepth - 10;

    /// <summary>Moves the guide's camera into the interface; returns it, or null (with a warning) when he has none.</summary>
    public static Camera? Place(Scene scene, Pimbo pimbo)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pimbo);
        var stage = pimbo.GetComponentInChildren<GuideStage>(true);
        if (stage?.cam is not { } cam)
        {
            Log.Warning("The guide has no stage camera; he is drawn under the interface.");
            return null;
        }
        cam.interfaceDepth = Depth;
        return cam;
    }
}
