using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.MeetPimbo;

/// <summary>
/// Pimbo's home, scene 5: the island with its eight places to touch, the message box that shows and says Pimbo's
/// line about each, the view through the telescope, and the shared interface.
/// </summary>
public static class HomeScene
{
    /// <summary>Where the home's pictures live: "Home/Rug 1" …, "Home/Tablet 1" …, "Home/Telescope 1" ….</summary>
    public const string PictureFolder = "Home/";

    public const int RugPictures = 3;
    public const int TabletPictures = 3;
    public const int TelescopePictures = 3;

    public const int TelescopeDepth = 600;

    /// <summary>Above the telescope's view: Pimbo's line about it stays bright while the view shows.</summary>
    public const int MessageDepth = 700;

    public static void Register() => Scenes.Register(GameScenes.Home, GameScenes.NameOf(GameScenes.Home), Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.Create("Scene Manager").Add<SceneManagerMeetPimbo>();
        var island = HomeIsland.Place(scene);
        manager.triggers = [.. island.triggers];
        manager.teddy = island.teddy;
        manager.lamp = island.lamp;
        manager.sandParticles = island.sandParticles;
        manager.sandMound = island.sandMound;
        manager.sandSculptures = [.. island.sandSculptures];
        manager.rugMaterial = island.rugMaterial;
        manager.rugTextures = Pictures("Rug", RugPictures);
        manager.telescope = island.telescope;
        manager.tabletMaterial = island.tabletMaterial;
        manager.tabletTextures = Pictures("Tablet", TabletPictures);
        manager.bees = [.. island.bees];
        manager.birdAnimator = island.birdAnimator;
        manager.poloBallAnimator = island.poloBallAnimator;
        manager.otterAnimator = island.otterAnimator;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        // Pimbo's line is part of the island, not something over it: the home's own back hides it in the same press
        // that goes home. The view through the telescope is a pop-up with its own return button, so back takes it
        // down first; it is registered before the shared interface, whose level panel and help close before it.
        manager.message = MessageBox(scene, ui);
        TelescopeView(scene, ui, island.telescope!);
        var telescope = island.telescope!;
        manager.registerFloating("Telescope View", telescope.telescopePanel, telescope.StopLooking);
        var display = DisplayAdaptation.Place(scene, island.camera, ui);
        // The places to touch reach both sides of the island: a 4:3 or upright window sees more sky and sea instead
        // of losing the water polo or the bed.
        display.cameraRatio!.keepWidth = true;
        // A slow computer keeps every place to touch and Pimbo, and loses the four swaying trees round the island.
        display.quality.highQuality = [.. island.trees];
        display.quality.mediumQuality = [.. island.trees];
        var shared = SharedInterface.Place(scene, manager, ui, false, island.camera!);
        manager.levelPanel = shared.levelPanel;
        manager.loading = shared.loading;
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);
        manager.meetPimboLoadingTexture = GameScenes.LoadingPicture(GameScenes.Home);

        HelpTooltip.Place(scene, shared.helpManager, shared.globalUI.volumeButton, "Sounds up\nor down", new Vector2(420f, 250f), new Vector2(459f, 370f));
        HelpTooltip.Place(scene, shared.helpManager, shared.levelButton.gameObject, "Your level\nand trophies", new Vector2(760f, 250f), new Vector2(844f, 370f));
    }

    /// <summary>The pictures "Home/<paramref name="name"/> 1" … in order; a missing one is left out with a warning.</summary>
    private static Texture?[] Pictures(string name, int count)
    {
        var pictures = new List<Texture?>();
        for (var i = 1; i <= count; i++)
        {
            var path = PictureFolder + name + " " + i;
            if (OptionalContent.Load<Texture2D>(path, "the home shows its other pictures") is { } picture)
            {
                pictures.Add(picture);
            }
        }
        return [.. pictures];
    }

    /// <summary>The message box along the bottom: Pimbo's line in Ink on a Cream panel, a close button, and the
    /// box's own voice.</summary>
    private static Message MessageBox(Scene scene, Transform ui)
    {
        var atlas = OptionalContent.atlas;
        const int width = 1500;
        const int height = 200;
        var panel = DialogParts.Panel(scene, ui, "Home Message", atlas, new Vector2(-40f, -540f + 26f + (height / 2f)), width, height, MessageDepth);
        var label = DialogParts.Label(scene, panel.transform, "Home Message Label", "", 50, bold: false, new Vector2(-60f, 2f), MessageDepth + 1, wrapWidth: width - 260);
        var close = DialogParts.RoundButton(scene, panel.transform, "Home Message Close", atlas, "Close", new Vector2((width / 2f) - 90f, 0f), 140, MessageDepth + 2);
        var voice = panel.gameObject.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.outputAudioMixerGroup = GameMixer.narration;
        var message = panel.gameObject.Add<Message>();
        message.messageLabel = label;
        message.voice = voice;
        EventListener.Get(close).onClick += message.close;
        panel.gameObject.SetActive(false);
        return message;
    }

    /// <summary>What the telescope sees: a round-cornered picture over the dimmed island, with its close button.</summary>
    private static void TelescopeView(Scene scene, Transform ui, Telescope telescope)
    {
        var atlas = OptionalContent.atlas;
        var cover = DialogParts.Cover(scene, ui, "Telescope Panel", TelescopeDepth, 0.6f, atlas);
        // Between the top bar and the message box, which shows Pimbo's line about the telescope meanwhile.
        var frame = DialogParts.Panel(scene, cover.transform, "Telescope Frame", atlas, new Vector2(-40f, 30f), 960, 650, TelescopeDepth + 1);
        var picture = scene.Create("Telescope Picture", frame.transform).Add<TextureWidget>();
        picture.SetDimensions(880, 570);
        picture.depth = TelescopeDepth + 2;
        // The red close of every pop-up, on the frame's top-right corner: the blue back arrow is the top bar's, which
        // closes the view too (it floats over the island), so the child never meets two blue arrows that differ.
        var back = DialogParts.RoundButton(scene, frame.transform, "Telescope Return Button", atlas, "Close", new Vector2(480f, 267f), 116, TelescopeDepth + 3);
        telescope.telescopePanel = cover;
        telescope.returnButton = back;
        telescope.imageTexture = picture;
        telescope.telescopeImages = Pictures("Telescope", TelescopePictures);
    }
}
