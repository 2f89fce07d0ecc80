using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// For a scene whose picture is all interface (a full-screen menu or backdrop): the guide's camera draws into a picture
/// of its own instead of the screen, and a texture widget shows that picture in the guide's corner at an interface
/// depth, so he stands in front of the scene's interface, under his bubbles. The picture is cleared to transparent,
/// so only the guide shows; the picture is shown only while the guide is (<see cref="GuidePicture"/>).
/// </summary>
public static class GuideOverlay
{
    /// <summary>Just under the guide's bubbles.</summary>
    public const int Depth = Guide.BubbleDepth - 10;

    public static TextureWidget? Place(Scene scene, Pimbo pimbo)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pimbo);
        var stage = pimbo.GetComponentInChildren<GuideStage>(true);
        if (stage?.cam is not { } cam || stage.uiRoot is not { } ui)
        {
            Log.Warning("The guide has no stage camera; he is drawn under the interface.");
            return null;
        }
        stage.enabled = false;
        var area = stage.area;
        cam.targetTexture = new RenderTexture((int)area.width, (int)area.height, "Guide Picture");
        cam.rect = new Rect(0f, 0f, 1f, 1f);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0f, 0f, 0f, 0f);

        var view = scene.Create("Guide Picture", ui.transform).Add<TextureWidget>();
        view.mainTexture = cam.targetTexture;
        view.transform.localPosition = new Vector3(area.center, 0f);
        view.SetDimensions((int)area.width, (int)area.height);
        view.depth = Depth;
        var follow = view.gameObject.Add<GuidePicture>();
        follow.guide = pimbo.gameObject;
        follow.view = view;
        return view;
    }
}
