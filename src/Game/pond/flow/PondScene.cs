using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Pond;

namespace Quenmar.Explore1;

/// <summary>
/// The pond, scene 2: the pond world with its things to find and ambient animals, the free camera rig, the water line
/// with its two looks and ambience, the globe, the detail card's stage, the checklist, the trophy, the highlight
/// toggle, the globe's question, the shared interface and the guide.
/// </summary>
public static class PondScene
{
    public static readonly Vector3 SpawnPosition = new(0f, 0.55f, -2.9f);
    public static readonly Vector3 ContainerPosition = Vector3.Zero;
    public static readonly Vector3 GlobePosition = new(-2.9f, 0.66f, 4.9f);

    /// <summary>Where the detail card's models stand: far below the pond, out of its camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, -600f, 0f);

    /// <summary>The longest side of a model on the detail card's stage (its frame shows about 0.95 units).</summary>
    private const float DetailModelSize = 0.72f;

    /// <summary>How far the pond's camera draws above the water (the far hills are about 70 units away).</summary>
    public const float FarClip = 150f;

    /// <summary>The duck paddles rounds of this radius about this point, on open water in front of the spawn view,
    /// clear of the lily pads, the log and the things on the surface.</summary>
    public static readonly Vector3 DuckRoundCentre = new(0.9f, 0f, -0.6f);
    public const float DuckRoundRadius = 1.1f;
    public const float DuckRoundSeconds = 40f;

    public const string NarrationCaptionsPath = "English/Text/Explore 1";

    public static readonly Color AboveAmbient = new(0.5f, 0.53f, 0.6f);
    public static readonly Color BelowAmbient = new(0.32f, 0.5f, 0.55f);
    public static readonly Color BelowWater = Color.FromHex("#2E8E8C");

    public static void Register() => Scenes.Register(GameScenes.Pond, GameScenes.NameOf(GameScenes.Pond), Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PondLayers.Name();
        var manager = scene.Create("Scene Manager").Add<SceneManagerExplore1>();

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        RenderSettings.sun = sun;

        var world = PondWorld.Place(scene);
        var water = scene.Create("Water Level");
        water.transform.position = Vector3.Zero;
        var (rig, controller, camera, drift) = CameraRig(scene);
        manager.cameraController = controller;

        var highlight = new Material(Material.UnlitShader, "Highlight") { color = new Color(1f, 0.97f, 0.72f) };
        // The animals are seen from a few units away: they are sculpted from the leaner shapes (the detail card's
        // copies share their meshes, and the card shows them at about a third of the window's height).
        var things = Shapes.Lean(() => PondThings.Place(scene, scene.Create("Things").transform, water.transform, highlight));
        manager.frogEggSelection = EggMarker(scene, things["e_frog_eggs"].transform.position);
        var animals = scene.Create("Animals").transform;
        // Only animals that are not among the things to find, so every tadpole or turtle a child sees can be touched.
        Shapes.Lean(() => AmbientAnimals.PlaceSet(scene, animals, new Vector3(0.4f, 0f, 0.6f), 2.2f,
            ActorPath.Paths.Dragonfly, ActorPath.Paths.Fish, ActorPath.Paths.Butterfly, ActorPath.Paths.Bird));
        Duck(scene);
        var (globe, globeSelect) = Globe(scene);
        manager.globe = globe;
        manager.globeSelect = globeSelect;
        var bubbles = Bubbles(scene, camera.transform);

        var environment = scene.Create("Environment").Add<EnvironmentManager>();
        environment.masterAudioMixer = AudioMixer.main;
        environment.cameraTransform = camera.transform;
        environment.waterPosition = water.transform;
        environment.aboveWaterAmbient = AboveAmbient;
        environment.belowWaterAmbient = BelowAmbient;
        environment.submergeBubbles = bubbles;
        environment.cameraDrift = drift;
        environment.surfaceObjects = [world.distance];
        environment.underwaterObjects = [world.caustics];
        environment.switchMaterials = [world.causticsMaterial];
        environment.pondCamera = camera;
        environment.aboveWaterSky = PondWorld.Sky;
        environment.belowWaterSky = BelowWater;
        environment.aboveWaterFog = Color.Lerp(PondWorld.Sky, Color.white, 0.4f);
        environment.belowWaterFog = BelowWater;
        Ambience(scene);

        var narrator = scene.Create("Narrator").Add<AudioSource>();
        narrator.playOnAwake = false;
        narrator.outputAudioMixerGroup = GameMixer.narration;
        manager.narratorAudioSource = narrator;
        manager.narrationCaptions = NarrationFile.read(
            OptionalContent.Load<TextAsset>(NarrationCaptionsPath, "the narrations play without captions")?.text, NarrationCaptionsPath);

        var ui = scene.Create("UI Root").Add<UIRoot>();
        var uiRoot = ui.transform;
        var shared = SharedInterface.Place(scene, manager, uiRoot, true, camera);
        manager.globalui = shared.globalUI;
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);
        manager.exploreLoadingTexture = GameScenes.LoadingPicture(GameScenes.Pond);
        manager.explore2LoadingTexture = GameScenes.LoadingPicture(GameScenes.Globe);
        var display = DisplayAdaptation.Place(scene, camera, uiRoot);
        // A slow computer keeps the things to find and the duck, and loses the animals that only pass by.
        display.quality.highQuality = [animals.gameObject];
        display.quality.mediumQuality = [animals.gameObject];

        var pond = scene.Create("Pond UI", uiRoot).transform;
        manager.informationLabel = PondInterface.PlaceInformation(pond);
        manager.highlightToggle = PondInterface.PlaceHighlightToggle(pond);
        manager.detail = DetailCard(scene, pond, ui, things);
        var gate = ParentalGateScreen.Place(scene, uiRoot);
        var rate = RateAppScreen.Place(scene, uiRoot, gate);
        var trophy = PondInterface.PlaceTrophy(scene, pond, rate);
        manager.checklist = PondInterface.PlaceChecklist(scene, pond, trophy);
        manager.checklist.detail = manager.detail;
        var (prompt, yes) = PondInterface.PlaceGlobePrompt(scene, uiRoot);
        manager.globePrompt = prompt;
        manager.globeConfirmButton = yes;

        var guide = Guide.Place(scene, uiRoot, GuideCorner.BottomLeft);
        manager.captionBar = guide.caption;

        // What back closes before it leaves the pond, from the bottom up. The detail card and the checklist are not
        // among them: the pond's own back puts both away and stops the narration in the same press that goes home.
        manager.registerFloating("Globe Prompt", prompt.gameObject, prompt.hide);
        manager.registerFloating(rate);
        manager.registerFloating(gate);

        var help = shared.helpManager;
        // The checklist's tab slides out with the list, and its tooltip with it; placed here beside the closed tab.
        var tab = manager.checklist.openButton!.transform.localPosition;
        HelpTooltip.Place(scene, help, manager.checklist.openButton, "What to find", new Vector2(tab.X - 300f, tab.Y), new Vector2(tab.X - 85f, tab.Y), movesWithSubject: true);
        HelpTooltip.Place(scene, help, manager.highlightToggle.gameObject, "Show what is\nstill hiding", new Vector2(560f, -430f), new Vector2(775f, -430f));
        // Left of the volume button, in the top bar's empty middle, clear of the open list below it.
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds up\nor down", new Vector2(SharedInterfaceTopBar.VolumeX - 300f, SharedInterfaceTopBar.ButtonY), new Vector2(SharedInterfaceTopBar.VolumeX - 80f, SharedInterfaceTopBar.ButtonY));
    }

    /// <summary>The camera rig: a body that swims (no gravity, some drag so it glides to a stop), the part that turns
    /// with the view, the camera with its drift and the point it looks at, the cylinder's centre and the spawn point.</summary>
    private static (GameObject rig, CameraController controller, Camera camera, CameraDrift drift) CameraRig(Scene scene)
    {
        var container = scene.Create("Camera Container").Add<CameraContainer>();
        container.transform.position = ContainerPosition;
        var spawn = scene.Create("Camera Spawn");
        spawn.transform.position = SpawnPosition;

        var rig = scene.Create("Camera Rig");
        rig.transform.position = SpawnPosition;
        var body = rig.Add<Rigidbody>();
        body.useGravity = false;
        body.drag = 6f;
        var rotation = scene.Create("Camera Rotation", rig.transform);
        rotation.transform.localEulerAngles = new Vector3(8f, 0f, 0f);
        var target = scene.Create("Drift Target", rotation.transform);
        var cameraObject = scene.Create("Pond Camera", rotation.transform);
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.Add<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = FarClip;
        camera.backgroundColor = PondWorld.Sky;
        camera.cullingMask = ~((1 << PondLayers.Detail) | (1 << PondLayers.Ground) | (1 << PondLayers.Edge) | (1 << GuideTemplate.Layer));
        var drift = cameraObject.Add<CameraDrift>();
        drift.target = target.transform;
        cameraObject.Add<AudioListener>();

        var controller = rig.Add<CameraController>();
        controller.spawnPoint = spawn.transform;
        controller.cameraRotation = rotation.transform;
        controller.rigidBody = body;
        controller.cameraContainer = container;
        return (rig, controller, camera, drift);
    }

    /// <summary>A glowing ring round the frogspawn that pulses: the eggs' own marker in highlight mode.</summary>
    private static GameObject EggMarker(Scene scene, Vector3 eggs)
    {
        var marker = scene.Create("Frog Egg Selection");
        marker.transform.position = new Vector3(eggs.X, 0.02f, eggs.Z);
        marker.Add<MeshFilter>().mesh = PondBasin.Ring(0.5f, 0.6f, 32);
        marker.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Egg Marker") { color = new Color(1f, 0.86f, 0.3f, 0.9f) };
        var pulse = SharedInterfaceWidgets.Scale(marker, new Vector3(0.9f, 1f, 0.9f), new Vector3(1.12f, 1f, 1.12f), 0.7f);
        pulse.style = TweenStyle.PingPong;
        return marker;
    }

    /// <summary>A mallard paddling slow rounds on the water: the round turns, the duck on its rim faces the way it
    /// goes and bobs and wags its tail as it paddles; touched, it flaps with a splash.</summary>
    private static void Duck(Scene scene)
    {
        var round = scene.Create("Duck Round");
        round.transform.position = DuckRoundCentre;
        var duck = Shapes.Lean(() => PondLifeModels.Build("Duck", "Duck"))!;
        duck.transform.SetParent(round.transform, false);
        duck.transform.localPosition = new Vector3(DuckRoundRadius, 0f, 0f);
        // A turn of the round by a positive angle carries the rim's +x point towards -z: the duck faces that way.
        duck.transform.localRotation = ModelParts.Yaw(180f);
        duck.transform.localScale = new Vector3(1.0f);
        duck.Add<SphereCollider>().radius = 0.28f;
        var splash = duck.Add<AudioSource>();
        splash.playOnAwake = false;
        splash.outputAudioMixerGroup = GameMixer.sounds;
        splash.clip = OptionalContent.Load<AudioClip>("Sounds/splash", "the duck flaps without a splash");
        var flap = duck.Add<DuckFlap>();
        flap.openWings = duck.transform.Find(DuckModel.OpenWingsPath)?.GetComponent<MeshRenderer>();
        flap.splash = splash;
        var swim = round.Add<TweenRotation>();
        swim.from = Vector3.Zero;
        swim.to = new Vector3(0f, 360f, 0f);
        swim.duration = DuckRoundSeconds;
        swim.style = TweenStyle.Loop;
    }

    /// <summary>The globe on its stump: blue seas, green lands, slowly turning; touching it asks about the globe scene.</summary>
    private static (GameObject globe, GameObject select) Globe(Scene scene)
    {
        var globe = scene.Create("Globe");
        globe.transform.position = GlobePosition;
        var shapes = new Shapes();
        var ball = new Sculpt(shapes).Ball(AnimalColors.Sky, Vector3.Zero, new Vector3(0.3f));
        foreach (var (at, size) in new[] { (new Vector3(0.2f, 0.12f, 0.16f), 0.12f), (new Vector3(-0.18f, -0.05f, 0.2f), 0.1f), (new Vector3(0.05f, 0.2f, -0.2f), 0.11f), (new Vector3(-0.15f, 0.1f, -0.2f), 0.09f), (new Vector3(0.25f, -0.15f, -0.05f), 0.08f) })
        {
            ball.Ball(AnimalColors.FrogGreen, at * 0.92f, new Vector3(size, size * 0.7f, size));
        }
        var turning = scene.Create("Globe Ball", globe.transform);
        turning.Add<MeshFilter>().mesh = ball.ToMesh("Globe");
        turning.Add<MeshRenderer>().sharedMaterial = ModelParts.Skin("Globe");
        var stand = new Sculpt(shapes).Limb(AnimalColors.Sunshine, new Vector3(0f, -0.3f, 0f), new Vector3(0f, -0.36f, 0f), 0.14f).Rod(AnimalColors.Sunshine, new Vector3(0f, -0.33f, 0f), 0.03f, 0.06f);
        var standObject = scene.Create("Globe Stand", globe.transform);
        standObject.Add<MeshFilter>().mesh = stand.ToMesh("Globe Stand");
        standObject.Add<MeshRenderer>().sharedMaterial = ModelParts.Skin("Globe Stand");
        var spin = turning.Add<TweenRotation>();
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0f, 360f, 0f);
        spin.duration = 16f;
        spin.style = TweenStyle.Loop;
        var select = scene.Create("Globe Select", globe.transform);
        select.Add<SphereCollider>().radius = 0.38f;
        globe.SetActive(false);
        return (globe, select);
    }

    /// <summary>Bubbles that rise round the camera for a moment when it dives.</summary>
    private static ParticleSystem Bubbles(Scene scene, Transform camera)
    {
        var go = scene.Create("Submerge Bubbles", camera);
        go.transform.localPosition = new Vector3(0f, -0.3f, 0.8f);
        return new ConeBurst
        {
            angle = 25f,
            radius = 0.4f,
            duration = 0.6f,
            count = 18,
            maxParticles = 24,
            speed = new ParticleRange(0.4f, 0.9f),
            lifetime = new ParticleRange(0.8f, 1.4f),
            size = new ParticleRange(0.03f, 0.08f),
            color = new ParticleColorRange(new Color(0.85f, 0.97f, 1f, 0.8f), new Color(1f, 1f, 1f, 0.9f)),
            gravity = 0f,
            inWorldSpace = true,
            fadeTo = 0f,
        }.AddTo(go);
    }

    /// <summary>The two ambient loops, each on its own mixer group, which the environment fades in and out.</summary>
    private static void Ambience(Scene scene)
    {
        foreach (var (name, group) in new[] { ("pond-surface", GameMixer.surface), ("pond-underwater", GameMixer.underwater) })
        {
            var source = scene.Create("Ambience " + name).Add<AudioSource>();
            source.clip = OptionalContent.Load<AudioClip>("Sounds/" + name, "the pond is quieter without it");
            source.loop = true;
            source.playOnAwake = source.clip is not null;
            source.outputAudioMixerGroup = group;
            source.volume = 0.6f;
        }
    }

    /// <summary>The detail card and its stage: one model per thing (named by its key) on a turning stand far below
    /// the pond, seen by a camera of its own that draws into the card's frame. Each is a copy of the thing's own model
    /// in the pond, so the two share their meshes.</summary>
    private static Detail DetailCard(Scene scene, Transform uiRoot, UIRoot ui, Dictionary<string, GameObject> things)
    {
        var (card, frame, name, close) = PondInterface.PlaceDetailCard(scene, uiRoot);
        var stage = scene.Create("Detail Group");
        stage.transform.position = StagePosition;
        var camera = scene.Create("Detail Camera", stage.transform);
        camera.transform.localPosition = new Vector3(0f, 0.4f, -1.6f);
        camera.transform.LookAt(StagePosition + new Vector3(0f, 0.05f, 0f));
        var lens = camera.Add<Camera>();
        lens.fieldOfView = 32f;
        lens.depth = 20f;
        lens.cullingMask = 1 << PondLayers.Detail;
        lens.clearFlags = CameraClearFlags.SolidColor;
        lens.backgroundColor = Color.FromHex("#DDF1EE");
        lens.nearClipPlane = 0.1f;
        lens.fogged = false;
        lens.farClipPlane = 10f;
        var objects = scene.Create("Objects", stage.transform);
        foreach (var thing in PondThings.All)
        {
            var model = EngineObject.Instantiate(things[thing.key].transform.Find(PondReactions.PivotName + "/Model")!.gameObject);
            model.name = thing.key;
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = Quaternion.Identity;
            model.transform.localScale = Vector3.One;
            ModelParts.Fit(model, DetailModelSize);
            model.transform.SetParent(objects.transform, false);
            foreach (var t in model.GetComponentsInChildren<Transform>(true))
            {
                t.gameObject.layer = PondLayers.Detail;
            }
        }
        var turn = objects.Add<TweenRotation>();
        turn.from = new Vector3(0f, 0f, 0f);
        turn.to = new Vector3(0f, 360f, 0f);
        turn.duration = 8f;
        turn.style = TweenStyle.Loop;
        turn.enabled = false;

        var detail = card.Add<Detail>();
        detail.detailGroup = stage;
        detail.objects = objects.transform;
        detail.closeButton = close;
        detail.uiCamera = ui;
        detail.detailCamera = lens;
        detail.rotationTween = turn;
        detail.detailLabel = name;
        detail.cameraSize = frame;
        return detail;
    }
}
