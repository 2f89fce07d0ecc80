using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// The storybook, scene 1: the stage with its camera, sets and actors and the director that stages each page; the
/// page band with its words, page buttons, page number, the three toggles and two sliders; the narrators' group; the
/// shared interface, the guide (whose introduction's end tells the book) and the rate prompt behind the parental gate;
/// the word voice and the desktop keys.
/// </summary>
public static class StorybookScene
{
    /// <summary>The stage director's file: one for every language.</summary>
    public const string DirectorPath = "Book/Director";

    /// <summary>The dictionary of the book's words in the current language.</summary>
    public static string DictionaryPath => Localization.language + "/Text/Dictionary";

    /// <summary>The index of the shipped book's last page, where the stage camera asks for the rate prompt.</summary>
    public const int LastPage = 11;

    public static void Register()
    {
        BookInterface.Register();
        StoryActors.Register();
        Scenes.Register(GameScenes.Storybook, GameScenes.NameOf(GameScenes.Storybook), Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.Create("Scene Manager").Add<SceneManagerBook>();
        manager.bookPath = Localization.language + "/Text/Book";

        var stage = BookStage.Place(scene, LastPage);
        var director = scene.Create("Director").Add<Director>();
        director.directorTextAsset = OptionalContent.Load<TextAsset>(DirectorPath, "the storybook's stage stays as it is");
        director.actorGroup = stage.actorGroup;
        director.cameraAnimator = stage.cameraAnimator;
        director.mainCam = stage.camera.gameObject;
        director.sets = stage.sets;
        director.actors = StoryActors.ActorTemplates();
        manager.director = director;

        // Touching a group first makes the game's mixer with its groups and exposed levels.
        _ = GameMixer.master;
        manager.audioMixer = AudioMixer.main;
        var word = scene.Create("Word Voice").Add<AudioSource>();
        word.playOnAwake = false;
        word.outputAudioMixerGroup = GameMixer.narration;
        manager.wordAudioSource = word;
        manager.narratorGroup = scene.Create("Narrators").transform;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var display = DisplayAdaptation.Place(scene, stage.camera, ui);
        // A slow computer keeps the pond, its reeds and stones, and loses the far trees, hills and clouds.
        display.quality.highQuality = [stage.far];
        display.quality.mediumQuality = [stage.far];
        var page = BookInterface.Place(ui, manager.changeNarratorPitch);
        manager.paragraphContainer = page.paragraphContainer;
        manager.previousPageButton = page.previousPageButton;
        manager.nextPageButton = page.nextPageButton;
        manager.pageNumberLabel = page.pageNumberLabel;
        manager.narratorToggle = page.narratorToggle;
        manager.dictionaryToggle = page.dictionaryToggle;
        manager.recordToggle = page.recordToggle;
        manager.pitchSlider = page.pitchSlider;
        manager.recordingSlider = page.recordingSlider;
        manager.recordingCountLabel = page.recordingCountLabel;
        (manager.noMicrophoneMark, manager.recordGlyph) = RecordToggleMark.Place(page.recordToggle);
        manager.wordTemplate = page.wordTemplate;
        manager.underlineTemplate = page.underlineTemplate;
        manager.dictionary = DictionaryWindow.Place(scene, ui, DictionaryFile.load(DictionaryPath));

        var shared = SharedInterface.Place(scene, manager, ui, true, stage.camera);
        manager.globalUI = shared.globalUI;
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);
        manager.bookLoadingTexture = GameScenes.LoadingPicture(GameScenes.Storybook);

        var guide = Guide.Place(scene, ui, GuideCorner.BottomLeft);
        // The guide's captions stand over the stage, above the sliders and toggles along the bottom edge.
        guide.caption?.transform.localPosition = new Vector3(0f, BookInterface.CaptionBottom, 0f);
        guide.gameObject.Add<PimboBook>().sceneManager = manager;
        var gate = ParentalGateScreen.Place(scene, ui);
        var rate = RateAppScreen.Place(scene, ui, gate);
        stage.camera.GetComponent<CameraEvents>()!.rateApp = rate;
        // Back closes, from the top: the parental gate, then the rate prompt under it. The dictionary window is not
        // among them: the book's own back closes it and goes home in one press.
        // The end card floats under both.
        var endCard = BookEndCard.Place(ui, manager);
        manager.registerFloating(BookEndCard.CardName, endCard.card, endCard.hide);
        manager.registerFloating(rate);
        manager.registerFloating(gate);

        var keys = scene.Create("Book Keys").Add<BookKeys>();
        keys.sceneManager = manager;
        keys.loadingScreen = shared.loading.gameObject;

        var help = shared.helpManager;
        HelpTooltip.Place(scene, help, page.nextPageButton, "Next page", new Vector2(640f, 20f), new Vector2(800f, 110f));
        // In My voice the narrator toggle plays the child's own recording.
        var narratorHelp = manager.readingMode == ReadingModes.RecordMyVoice ? "Hear my voice" : "Read to me";
        HelpTooltip.Place(scene, help, page.narratorToggle.gameObject, narratorHelp, new Vector2(700f, -250f), new Vector2(820f, -360f));
        // Right of the middle, clear of the guide's caption that says what the bubbles are.
        HelpTooltip.Place(scene, help, page.dictionaryToggle.gameObject, "Look up\nwords", new Vector2(440f, -230f), new Vector2(640f, -370f));
        HelpTooltip.Place(scene, help, page.recordToggle.gameObject, "Record\nmy voice", new Vector2(440f, -230f), new Vector2(510f, -360f));
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds up\nor down", new Vector2(420f, 250f), new Vector2(459f, 370f));
    }
}
