using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>
/// The globe of frogs, scene 6: a soft sky, the title, the globe in its round-cornered frame with the frogs' icons on
/// it and the two arrow buttons beside it, the frog's card (name, habitat, picture, habitat picture, narration and call
/// buttons), the caption of the narration, the return pop-up (the pond or the menu?), the shared interface and music.
/// </summary>
public static class GlobeScene
{
    public const int GlobeLayer = 14;
    public const int BackdropLayer = 15;

    /// <summary>The globe stands far from the backdrop, so each camera sees only its own.</summary>
    public static readonly Vector3 GlobeAt = new(0f, -3000f, 0f);

    /// <summary>The globe's frame in the 1920 × 1080 space: centre and side. It stands clear of the guide in the
    /// bottom-left corner, who tells the frogs' stories, and of the frog's card on the right.</summary>
    public static readonly Vector2 FrameCentre = new(-280f, 70f);
    public const int FrameSide = 620;

    /// <summary>How far the arrow buttons' centres stand out from the frame's sides.</summary>
    private const float ArrowReach = (FrameSide / 2f) + 100f;

    public const int CardDepth = 200;
    public const int IconDepth = 300;
    public const int PopupDepth = 2800;

    public const string MusicPath = "Music/globe";

    public static readonly Color Sky = Color.FromHex("#BFE3F7");

    /// <summary>Where each frog lives (latitude, longitude in degrees), by id: well inside its range, and far enough
    /// from the others that no two icons touch.</summary>
    public static readonly IReadOnlyDictionary<string, (float latitude, float longitude)> Homes = new Dictionary<string, (float, float)>(StringComparer.Ordinal)
    {
        ["01"] = (15f, -90f),   // red-eyed tree frog: rainforest of southern Mexico and Central America
        ["02"] = (3.5f, -56f),  // blue poison dart frog: Suriname
        ["03"] = (37f, -86f),   // American bullfrog: the eastern United States
        ["04"] = (50f, 10f),    // common frog: Europe
        ["05"] = (-20f, 17f),   // African clawed frog: Africa south of the Sahara (here Namibia)
        ["06"] = (-2f, -77f),   // glass frog: the rainforest of Ecuador and Colombia
        ["07"] = (-15.5f, 49.5f), // tomato frog: Antongil Bay, north-east Madagascar
        ["08"] = (58f, -108f),  // wood frog: the forests of Canada
        ["09"] = (-20f, 145f),  // Australian green tree frog: north-east Australia
        ["10"] = (3f, 10.5f),   // Goliath frog: Cameroon
        ["11"] = (-41f, -72.5f), // Darwin's frog: southern Chile
        ["12"] = (11.5f, 76f),  // Malabar gliding frog: the Western Ghats of India
    };

    public static void Register() => Scenes.Register(GameScenes.Globe, GameScenes.NameOf(GameScenes.Globe), Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        LayerMask.SetLayerName(GlobeLayer, "Globe");
        LayerMask.SetLayerName(BackdropLayer, "Globe Backdrop");
        var manager = scene.Create("Scene Manager").Add<SceneManagerExplore2>();
        manager.globeXmlPath = GlobeContent.AtlasPath;
        manager.globeXml = Resources.Load<TextAsset>(GlobeContent.AtlasPath);

        var backdrop = Backdrop(scene);
        manager.backgroundObject = backdrop.backdrop;
        var (globe, globeCamera) = Globe(scene);
        manager.globeTransform = globe;
        manager.globeCamera = globeCamera;

        var ui = scene.Create("UI Root").Add<UIRoot>();
        var uiRoot = ui.transform;
        var display = DisplayAdaptation.Place(scene, backdrop.camera, uiRoot);
        // A slow computer keeps the globe, its frogs and the card, and loses the far clouds behind them.
        display.quality.highQuality = backdrop.clouds;
        display.quality.mediumQuality = backdrop.clouds;
        var shared = SharedInterface.Place(scene, manager, uiRoot, false, backdrop.camera, globeCamera);
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);
        manager.pondLoadingTexture = GameScenes.LoadingPicture(GameScenes.Pond);
        manager.exploreLoadingTexture = GameScenes.LoadingPicture(GameScenes.Globe);

        TitleLabel(scene, uiRoot);
        var frame = Frame(scene, uiRoot);
        var fit = globeCamera.gameObject.Add<GlobeCamera>();
        fit.uiRoot = ui;
        fit.cameraSize = frame;
        manager.leftButton = Arrow(scene, uiRoot, "Left Button", "Arrow Left", new Vector2(FrameCentre.X - ArrowReach, FrameCentre.Y));
        manager.rightButton = Arrow(scene, uiRoot, "Right Button", "Arrow Right", new Vector2(FrameCentre.X + ArrowReach, FrameCentre.Y));
        Icons(scene, uiRoot, manager, globe, globeCamera, ui);
        var card = Card(scene, uiRoot);
        manager.frogLabel = card.name;
        manager.habitatLabel = card.habitat;
        manager.frogTexture = card.picture;
        manager.frogImageButton = card.picture.gameObject;
        manager.habitatTexture = card.place;
        manager.frogNarrationButton = card.narrationButton;
        manager.frogSoundButton = card.callButton;
        var (music, call, narrator) = Sounds(scene);
        manager.musicAudioSource = music;
        manager.frogSoundAudioSource = call;
        manager.narratorAudioSource = narrator;
        manager.caption = CaptionBar.Place(scene, uiRoot);
        // The frogs' stories are told in Pimbo's voice: he stands in his corner, as in every scene where he speaks.
        Guide.Place(scene, uiRoot, GuideCorner.BottomLeft, manager.caption);
        var popup = ReturnPopup(scene, uiRoot, manager);
        manager.returnPopupScaleTween = popup;
        // Back closes the pop-up before anything else of the globe (it then asks again).
        manager.registerFloating("Return Pop-up", popup.gameObject, manager.closeReturnPopup);

        var help = shared.helpManager;
        // In the gap between the globe's frame and the frog card, and above the card's corner left of the frog's name,
        // so help leaves the name and home of the chosen frog readable.
        HelpTooltip.Place(scene, help, manager.rightButton, "Hold to\nspin the\nglobe", new Vector2(80f, -240f), new Vector2(FrameCentre.X + ArrowReach, FrameCentre.Y - 90f));
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds up\nor down", new Vector2(140f, 315f), new Vector2(400f, 405f));
    }

    /// <summary>The sky behind everything: the main camera's soft blue, with a few far clouds it draws alone.</summary>
    private static (Camera camera, GameObject backdrop, GameObject[] clouds) Backdrop(Scene scene)
    {
        var go = scene.Create("Main Camera");
        go.tag = "MainCamera";
        var camera = go.Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        camera.cullingMask = 1 << BackdropLayer;
        camera.fieldOfView = 40f;
        camera.farClipPlane = 60f;
        go.transform.position = Vector3.Zero;

        var backdrop = scene.Create("Background");
        backdrop.layer = BackdropLayer;
        backdrop.isStatic = true;
        var cloud = new Material(Material.UnlitShader, "Globe Cloud") { color = Color.white.WithAlpha(0.85f) };
        var sphere = Primitives.Sphere(1f, 16);
        var clouds = new List<GameObject>();
        foreach (var (x, y, s) in new[] { (12.5f, -8.6f, 2.2f), (9f, -9.2f, 1.7f), (3f, -9.4f, 2.4f), (-3.5f, -9.6f, 1.8f) })
        {
            var puff = scene.Create("Cloud", backdrop.transform);
            puff.layer = BackdropLayer;
            puff.transform.localPosition = new Vector3(x, y, 30f);
            puff.transform.localScale = new Vector3(s * 1.6f, s, s);
            puff.Add<MeshFilter>().mesh = sphere;
            puff.Add<MeshRenderer>().sharedMaterial = cloud;
            clouds.Add(puff);
        }
        return (camera, backdrop, [.. clouds]);
    }

    /// <summary>The globe: a sphere wearing the Earth's map, lit from the top left, seen by its own camera; the frogs'
    /// anchors sit on it at their homes.</summary>
    private static (Transform globe, Camera camera) Globe(Scene scene)
    {
        var stand = scene.Create("Globe Stand");
        stand.transform.position = GlobeAt;
        var globe = scene.Create("Globe", stand.transform);
        globe.layer = GlobeLayer;
        var earth = new Material(Material.LitShader, "Earth") { color = Color.white };
        earth.mainTexture = OptionalContent.Load<Texture2D>(GlobeContent.EarthPath, "the globe shows a plain sea");
        if (earth.mainTexture is null)
        {
            earth.color = Color.FromHex("#5CC9BE");
        }
        globe.Add<MeshFilter>().mesh = Primitives.Sphere(1f, 64);
        globe.Add<MeshRenderer>().sharedMaterial = earth;
        foreach (var (id, (latitude, longitude)) in Homes)
        {
            var anchor = scene.Create("Anchor " + id, globe.transform);
            anchor.layer = GlobeLayer;
            anchor.transform.localPosition = SurfacePoint(latitude, longitude);
            anchor.Add<IconPosition>().globe = globe.transform;
        }

        var go = scene.Create("Globe Camera");
        var camera = go.Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        // The page's own sky: the frame's rounded border is what the child sees of the camera's rectangle.
        camera.backgroundColor = Sky;
        camera.cullingMask = 1 << GlobeLayer;
        camera.fieldOfView = 30f;
        camera.depth = 10f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 20f;
        go.transform.position = GlobeAt + new Vector3(0f, 1.1f, -4.2f);
        go.transform.LookAt(GlobeAt);

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.intensity = 0.7f;
        sun.transform.rotation = Quaternion.Euler(35f, 35f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.62f, 0.64f, 0.7f);
        RenderSettings.fog = false;
        return (globe.transform, camera);
    }

    /// <summary>The point of the unit globe at a latitude and longitude, where the map's texture puts it.</summary>
    public static Vector3 SurfacePoint(float latitude, float longitude)
    {
        var a = (longitude + 180f) / 360f * 2f * MathF.PI;
        var lat = latitude * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * MathF.Cos(lat), MathF.Sin(lat), -MathF.Cos(a) * MathF.Cos(lat));
    }

    private static void TitleLabel(Scene scene, Transform ui)
    {
        var label = SharedInterfaceWidgets.Label(ui, "Title", "Frogs of the World", 80, new Vector2(-60f, 445f), CardDepth, bold: true);
        label.color = SharedInterfaceColors.Ink;
        var wobble = label.gameObject.Add<TweenRotation>();
        wobble.from = Vector3.Zero;
        wobble.to = new Vector3(0f, 0f, 4f);
        wobble.duration = 0.25f;
        wobble.style = TweenStyle.Once;
        wobble.animationCurve = SharedInterfaceWidgets.Curve((0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, -1f), (1f, 0f));
        wobble.enabled = false;
        var pulse = SharedInterfaceWidgets.Scale(label.gameObject, Vector3.One, new Vector3(1.12f, 1.12f, 1f), 0.6f);
        pulse.animationCurve = SharedInterfaceWidgets.Curve((0f, 0f), (0.5f, 1f), (1f, 0f));
        var title = label.gameObject.Add<Title>();
        title.tweens = [wobble, pulse];
        wobble.AddOnFinished(title.tweenFinished);
        pulse.AddOnFinished(title.tweenFinished);
    }

    /// <summary>The frame the globe camera draws in: a white rounded border around a plain widget of the frame's size.</summary>
    private static Widget Frame(Scene scene, Transform ui)
    {
        var area = SharedInterfaceWidgets.Area(ui, "Globe Frame", FrameCentre, FrameSide, FrameSide, CardDepth);
        SharedInterfaceWidgets.Sprite(area.transform, "Globe Frame Border", "Panel Outline", Vector2.Zero, FrameSide + 20, FrameSide + 20, CardDepth + 1, Color.white, SpriteType.Sliced);
        return area;
    }

    private static GameObject Arrow(Scene scene, Transform ui, string name, string sprite, Vector2 at)
    {
        var button = DialogParts.RoundButton(scene, ui, name, OptionalContent.atlas, sprite, at, 160, CardDepth + 2);
        return button;
    }

    private static void Icons(Scene scene, Transform ui, SceneManagerExplore2 manager, Transform globe, Camera globeCamera, UIRoot root)
    {
        var holder = scene.Create("Frog Icons", ui);
        var icons = holder.Add<IconManager>();
        icons.sceneManager = manager;
        var accent = holder.Add<AudioSource>();
        accent.playOnAwake = false;
        accent.clip = OptionalContent.Load<AudioClip>("Sounds/accent", "the frog icons make no sound");
        accent.outputAudioMixerGroup = GameMixer.sounds;
        icons.accentAudioSource = accent;
        foreach (var id in Homes.Keys.Order(StringComparer.Ordinal))
        {
            var sprite = SharedInterfaceWidgets.Sprite(holder.transform, "Frog Icon " + id, FrogIcon.NormalSprite, Vector2.Zero, 104, 104, IconDepth);
            SharedInterfaceWidgets.Touchable(sprite);
            var icon = sprite.gameObject.Add<FrogIcon>();
            icon.anchor = globe.Find("Anchor " + id);
            icon.globeCamera = globeCamera;
            icon.uiRoot = root;
            icon.scaleTween = SharedInterfaceWidgets.Scale(sprite.gameObject, new Vector3(1.35f, 1.35f, 1f), Vector3.One, 0.35f, TweenMethod.EaseOut);
        }
    }

    /// <summary>What <see cref="Card"/> made: the frog's name and habitat, its picture, the habitat's picture, and the
    /// narration and call buttons.</summary>
    private sealed record FrogCard(Label name, Label habitat, TextureWidget picture, TextureWidget place, GameObject narrationButton, GameObject callButton);

    /// <summary>The frog's card: name, habitat, the frog's picture (a button that shows it again), the habitat's
    /// picture, and the narration and call buttons, each pulsing while it waits to be tapped.</summary>
    private static FrogCard Card(Scene scene, Transform ui)
    {
        var atlas = OptionalContent.atlas;
        // A card to read, not to touch: only its picture and buttons take touches, so the top bar's tooltips may lie on it.
        var card = SharedInterfaceWidgets.Sprite(ui, "Frog Card", "Panel", new Vector2(570f, 0f), 740, 660, CardDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var name = DialogParts.Label(scene, card.transform, "Frog Name", "Tap a frog on the globe!", 60, bold: true, new Vector2(0f, 270f), CardDepth + 1, wrapWidth: 680);
        var habitat = DialogParts.Label(scene, card.transform, "Frog Habitat", "", 46, bold: false, new Vector2(0f, 175f), CardDepth + 1, wrapWidth: 680);

        var picture = scene.Create("Frog Picture", card.transform).Add<TextureWidget>();
        picture.SetDimensions(320, 320);
        picture.depth = CardDepth + 2;
        picture.transform.localPosition = new Vector3(-180f, -15f, 0f);
        SharedInterfaceWidgets.Touchable(picture);

        var place = scene.Create("Habitat Picture", card.transform).Add<TextureWidget>();
        place.SetDimensions(330, 220);
        place.depth = CardDepth + 2;
        place.transform.localPosition = new Vector3(180f, -5f, 0f);

        // Until a frog is chosen: a big frog icon like the globe's and an arrow nudging toward the globe.
        var hint = SharedInterfaceWidgets.Node(card.transform, "Card Hint", new Vector2(0f, -20f));
        SharedInterfaceWidgets.Sprite(hint.transform, "Card Hint Frog", FrogIcon.NormalSprite, new Vector2(90f, 0f), 240, 240, CardDepth + 1);
        var arrow = SharedInterfaceWidgets.Sprite(hint.transform, "Card Hint Arrow", "Glyph Arrow Down", new Vector2(-170f, 0f), 150, 150, CardDepth + 1, SharedInterfaceColors.Tangerine);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var nudge = SharedInterfaceWidgets.Position(arrow.gameObject, new Vector3(-150f, 0f, 0f), new Vector3(-200f, 0f, 0f), 0.7f, TweenMethod.EaseInOut);
        nudge.style = TweenStyle.PingPong;
        var waiting = card.gameObject.Add<CardHint>();
        waiting.habitatLabel = habitat;
        waiting.hint = hint;

        var narration = PulsingButton(scene, card.transform, "Narration Button", SceneManagerExplore2.NarrationSprite, new Vector2(90f, -245f));
        var call = PulsingButton(scene, card.transform, "Frog Call Button", SceneManagerExplore2.FrogSprite, new Vector2(270f, -245f));
        return new FrogCard(name, habitat, picture, place, narration, call);
    }

    private static GameObject PulsingButton(Scene scene, Transform parent, string name, string sprite, Vector2 at)
    {
        var button = DialogParts.RoundButton(scene, parent, name, OptionalContent.atlas, sprite, at, 160, CardDepth + 3);
        // A gentle pulse, never near the dimmed look of a button that cannot be used.
        var pulse = SharedInterfaceWidgets.Alpha(button, 1f, 0.75f, 0.8f);
        pulse.style = TweenStyle.PingPong;
        pulse.enabled = false;
        return button;
    }

    /// <summary>The globe's three voices: the looping music, the frog's call and the narrator.</summary>
    private static (AudioSource music, AudioSource call, AudioSource narrator) Sounds(Scene scene)
    {
        var music = scene.Create("Music").Add<AudioSource>();
        music.clip = OptionalContent.Load<AudioClip>(MusicPath, "the globe plays without music");
        music.loop = true;
        music.playOnAwake = false;
        music.outputAudioMixerGroup = GameMixer.music;
        var call = scene.Create("Frog Call").Add<AudioSource>();
        call.playOnAwake = false;
        call.outputAudioMixerGroup = GameMixer.sounds;
        var narrator = scene.Create("Narrator").Add<AudioSource>();
        narrator.playOnAwake = false;
        narrator.outputAudioMixerGroup = GameMixer.narration;
        return (music, call, narrator);
    }

    /// <summary>The pop-up back asks from: "The pond or the menu?", with a picture button for each and a close button.</summary>
    private static TweenScale ReturnPopup(Scene scene, Transform ui, SceneManagerExplore2 manager)
    {
        var atlas = OptionalContent.atlas;
        var cover = DialogParts.Cover(scene, ui, "Return Popup", PopupDepth, 0.55f, atlas);
        var panel = DialogParts.Panel(scene, cover.transform, "Return Panel", atlas, new Vector2(0f, 0f), 1000, 640, PopupDepth + 1);
        DialogParts.Label(scene, panel.transform, "Return Question", "The pond or the menu?", 64, bold: true, new Vector2(0f, 230f), PopupDepth + 2);
        PictureButton(scene, panel.transform, "Pond Button", OptionalContent.Load<Texture2D>("Menu/Explore", "the pond button shows no picture"), "Pond", new Vector2(-220f, -40f), manager.returnToPond);
        PictureButton(scene, panel.transform, "Menu Button", OptionalContent.Load<Texture2D>("Explore 2/Menu Button", "the menu button shows no picture"), "Menu", new Vector2(220f, -40f), manager.returnToMenu);
        var close = DialogParts.RoundButton(scene, panel.transform, "Return Close Button", atlas, "Close", new Vector2(440f, 260f), 140, PopupDepth + 3);
        EventListener.Get(close).onClick += _ => { App.instance?.playClick(); manager.closeReturnPopup(); };
        var pop = SharedInterfaceWidgets.Scale(cover, new Vector3(0.85f, 0.85f, 1f), Vector3.One, 0.25f, TweenMethod.EaseOut);
        return pop;
    }

    private static void PictureButton(Scene scene, Transform parent, string name, Texture? picture, string caption, Vector2 at, Action action)
    {
        var back = DialogParts.Sprite(scene, parent, name, OptionalContent.atlas, "Panel", at, 320, 360, PopupDepth + 2);
        back.type = SpriteType.Sliced;
        DialogParts.MakeButton(back, Color.white);
        var image = scene.Create(name + " Picture", back.transform).Add<TextureWidget>();
        image.mainTexture = picture;
        image.SetDimensions(250, 250);
        image.depth = PopupDepth + 3;
        image.transform.localPosition = new Vector3(0f, 35f, 0f);
        // The word sits inside the card's visible face, clear of its shadow, with room below the picture.
        DialogParts.Label(scene, back.transform, name + " Label", caption, 52, bold: true, new Vector2(0f, -122f), PopupDepth + 3);
        EventListener.Get(back.gameObject).onClick += _ => action();
    }
}
