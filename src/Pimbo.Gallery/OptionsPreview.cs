using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Menu;

namespace Quenmar.Gallery;

/// <summary>
/// The options panel over a plain sky, opened at the start, with the parental gate above it for the link entries.
/// Closing the panel leaves a button that opens it again. Left alone, it shows the page for parents and then the
/// credits (see <see cref="OptionsTour"/>).
/// </summary>
public static class OptionsPreview
{
    public static void Build(Scene scene) => Build(scene, recordings: false);

    /// <summary>The same panel staying on the page for parents, at its recordings and the question before deleting them.</summary>
    public static void Recordings(Scene scene) => Build(scene, recordings: true);

    private static void Build(Scene scene, bool recordings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        OptionsPanel.Register();
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Outdoors.Sky;
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var gate = ParentalGateScreen.Place(scene, ui);
        Options? options = null;
        options = OptionsPanel.Place(scene, ui, gate, () => options!.hide());

        var atlas = OptionalContent.atlas;
        if (atlas is not null)
        {
            var open = UiParts.Sprite(scene, ui, "Open Options", atlas, AtlasSprites.Options, Vector2.Zero, 200, 200, 10);
            open.gameObject.Add<BoxCollider>().size = Vector3.Zero;
            open.gameObject.Add<Button>().AddOnClick(options.show);
        }
        var tour = scene.Create("Tour").Add<OptionsTour>();
        tour.options = options;
        tour.recordings = recordings;
    }
}
