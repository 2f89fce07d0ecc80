using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>
/// A small scene that carries the shared interface as a real scene does: its manager first, a camera, an interface
/// root, the guide, the shared interface and two tooltips — one explaining a touchable "Pond Thing" in the middle of
/// the screen, one explaining nothing.
/// </summary>
public sealed class TopBarTestScene
{
    private TopBarTestScene(HeadlessHost host, bool pimboHelp, bool withManager, Action<SharedInterfaceParts>? tweak)
    {
        host.Start(scene =>
        {
            if (withManager)
            {
                manager = scene.Create("Scene Manager").Add<TopBarTestManager>();
            }
            camera = scene.Create("Main Camera").Add<Camera>();
            var ui = scene.Create("UI Root").Add<UIRoot>();
            guide = scene.Create("Pimbo").Add<Pimbo>();
            parts = SharedInterface.Place(scene, manager, ui.transform, pimboHelp, camera);
            if (manager is not null)
            {
                manager.levelPanel = parts.levelPanel;
            }

            var thing = scene.Create("Pond Thing", ui.transform).Add<Widget>();
            thing.SetDimensions(300, 300);
            thing.depth = 10;
            thing.gameObject.Add<BoxCollider>().size = Vector3.Zero;
            pondThing = thing.gameObject;
            thingTooltip = HelpTooltip.Place(scene, parts.helpManager, pondThing, "This is a pond thing.", new Vector2(0f, 300f), Vector2.Zero);
            freeTooltip = HelpTooltip.Place(scene, parts.helpManager, null, "Tap the stars!", new Vector2(-500f, -300f));
            tweak?.Invoke(parts);
        });
        host.Step();
    }

    public TopBarTestManager? manager { get; private set; }

    public Camera camera { get; private set; } = null!;

    public Pimbo guide { get; private set; } = null!;

    public SharedInterfaceParts parts { get; private set; } = null!;

    public GameObject pondThing { get; private set; } = null!;

    public HelpTooltip thingTooltip { get; private set; } = null!;

    public HelpTooltip freeTooltip { get; private set; } = null!;

    public GlobalUI bar => parts.globalUI;

    /// <summary>The app's click sound source.</summary>
    public static Engine.Audio.AudioSource click => App.instance!.clickAudioSource!;

    /// <summary>Starts the scene on <paramref name="host"/> and runs its first frame.</summary>
    public static TopBarTestScene Start(HeadlessHost host, bool pimboHelp = false, bool withManager = true, Action<SharedInterfaceParts>? tweak = null) =>
        new(host, pimboHelp, withManager, tweak);

    /// <summary>Silences the click sound, so that the next check hears only what follows.</summary>
    public static void Hush() => App.instance?.clickAudioSource?.Stop();
}
