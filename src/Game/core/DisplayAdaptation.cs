using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// The display adaptation every game scene carries, placed with one call from the scene's builder once the scene's
/// main 3D camera and its interface root exist:
/// <code>
/// var display = DisplayAdaptation.Place(scene, camera, uiRoot);
/// display.quality.highQuality = [reeds, fireflies];   // optional: objects shown only at one quality level
/// </code>
/// It places:
/// <list type="bullet">
/// <item><see cref="CameraRatio"/> on <c>mainCamera</c>, so the 3D picture is pillarboxed on a window wider than 16:9.
/// Pass the camera that draws the scene's world to the whole window. Cameras that draw inside a widget (a model viewer,
/// the globe's panel, the guide's stage) keep the viewport their widget gives them: never pass one of those. A scene
/// that is all interface (its camera draws nothing but a colour) passes that camera all the same.</item>
/// <item><see cref="AssetGPULoader"/> on the main camera's object, which has the camera draw its view once while the
/// loading screen still covers it, so the first frame the child sees does not stall on uploads.</item>
/// <item><see cref="QualityController"/> on an object "Quality Controller": the quality level steps down while the
/// computer cannot keep up. Its three tier arrays start empty; fill them with the scene's objects meant for one level
/// (the values every scene reads at build time are in <see cref="QualityTiers"/>).</item>
/// <item><see cref="UIRatio"/> on a plain widget "Interface Frame" (1920 × 1080, drawing nothing) at the centre of the
/// interface: the part of the interface that has the window's shape, never wider than 16:9. Put there what must keep
/// the window's proportions.</item>
/// </list>
/// A scene without a main camera (null) gets the quality controller and the frame; one without an interface root gets
/// no frame. The call warns about neither: the scene tests check that every game scene has the whole set.
/// </summary>
public static class DisplayAdaptation
{
    /// <summary>Name of the object that carries the quality controller, the camera ratio and the interface ratio.</summary>
    public const string ObjectName = "Display Adaptation";

    /// <summary>Name of the widget whose shape follows the window's (at most 16:9).</summary>
    public const string FrameName = "Interface Frame";

    public static DisplayAdaptationParts Place(Scene scene, Camera? mainCamera, Transform? uiRoot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var display = scene.Create(ObjectName);
        var quality = display.Add<QualityController>();

        CameraRatio? cameraRatio = null;
        AssetGPULoader? gpuLoader = null;
        if (mainCamera != null)
        {
            cameraRatio = display.Add<CameraRatio>();
            cameraRatio.cam = mainCamera;
            gpuLoader = mainCamera.gameObject.GetComponent<AssetGPULoader>() ?? mainCamera.gameObject.Add<AssetGPULoader>();
        }

        UIRatio? uiRatio = null;
        if (uiRoot is not null)
        {
            var frame = SharedInterfaceWidgets.Area(uiRoot, FrameName, Vector2.Zero, 1920, 1080, 0);
            uiRatio = display.Add<UIRatio>();
            uiRatio.widget = frame;
        }
        return new DisplayAdaptationParts(quality, cameraRatio, uiRatio, gpuLoader);
    }
}
