using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>Places a scene's loading screen: a picture covering the whole window above everything, which fades out in 0.4 s,
/// easing out, and swallows touches while it is up. It starts down; the scene's manager shows it.</summary>
public static class LoadingScreen
{
    public const float FadeSeconds = 0.4f;

    /// <summary>Above every other interface layer of a scene.</summary>
    public const int Depth = 5000;

    public static Loading Place(Scene scene, Transform uiRoot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var screen = scene.Create("Loading", uiRoot);
        var cover = screen.Add<Widget>();
        cover.SetDimensions(1920, 1080);
        cover.depth = Depth;
        screen.Add<BoxCollider>().size = Vector3.Zero;

        var picture = scene.Create("Loading Picture", screen.transform).Add<TextureWidget>();
        picture.SetDimensions(1920, 1080);
        picture.depth = Depth + 1;
        // The picture covers the whole window, so nothing of the scenes shows in the bars of a squarer or wider one.
        picture.gameObject.Add<UICover>().widget = picture;

        var fade = screen.Add<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = FadeSeconds;
        fade.method = TweenMethod.EaseOut;
        fade.enabled = false;

        var loading = screen.Add<Loading>();
        loading.loadingTexture = picture;
        loading.alphaTween = fade;
        fade.eventReceiver = screen;
        fade.callWhenFinished = nameof(Loading.alphaTweenComplete);
        screen.SetActive(false);
        return loading;
    }
}
