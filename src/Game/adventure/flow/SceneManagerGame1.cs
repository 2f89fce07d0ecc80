using System.Collections;
using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The adventure scene's manager and the conductor of every level. It opens on the adventure menu; a level button
/// loads that level's questions and map, has the world built, places the orbs, stars, tutorial zones and the frog, and
/// then runs play: the score count-up, pinch and key zoom, the keys for the frog, the guided tips of the first level,
/// stars, orbs, answers, deaths and closed messages. A level ends with the end screen (every orb answered), the
/// game-over message (the last heart lost) or, in the tutorial, a farewell. Back from a level returns to the adventure
/// menu; back from the menu goes home. The in-level interface (score, hearts, orb bar, jump and pause buttons, tips,
/// messages, the quiz) shows only while a level loads or plays: the adventure menu, the intro and the end screen fill
/// the screen on their own.
/// </summary>
public class SceneManagerGame1 : SceneManager
{
    /// <summary>The adventure game's number in the guide's scene table.</summary>
    public const int GuideSceneNumber = 4;

    /// <summary>The scene visit key of the guide's introduction.</summary>
    public const string SceneVisitKey = "Game 1";

    /// <summary>Points a second the shown score counts up by.</summary>
    public const float ScoreCountSpeed = 50f;

    public const int TutorialLevel = -1;

    public World? world;
    public GameCamera? gameCamera;
    public GameObject? frogHero;
    public GameObject? orbTemplate;
    public GameObject? smallStarTemplate;
    public GameObject? largeStarTemplate;
    public GameObject? tutorialTemplate;
    public Material? groundMaterial;
    public Material? pitMaterial;
    public List<Texture?> groundTextures = [];
    public Particles? particles;
    public Marker? marker;
    public LevelTips? levelTips;
    public AudioSource? musicAudioSource;
    public AudioClip? musicMenuAudioclip;
    public AudioClip? musicEndAudioClip;
    public AudioClip? musicTutorialAudioClip;
    public AudioClip? musicLevel01AudioClip;
    public AudioClip? musicLevel02AudioClip;
    public AudioClip? musicLevel03AudioClip;
    public AudioSource? pointsAudioSource;
    public AudioSource? audioSource;
    public AudioClip? correctAnswerAudioClip;
    public AudioClip? wrongAnswerAudioClip;
    public AudioClip? collectOrbAudioClip;
    public AudioClip? collectSmallStarAudioClip;
    public AudioClip? collectLargeStarAudioClip;
    public LevelPanel? levelPanel;
    public GameObject? menuUI;
    public GameObject? menuLoadingUI;
    public GameObject? introUI;
    public GameObject? gameUI;
    public GameObject? pauseButton;
    public GameObject? pauseMenu;
    public GameObject? pauseMenuBackground;
    public Label? gameScoreLabel;
    public TweenScale? gameScoreTween;
    public LifeManager? lifeManager;
    public OrbManager? orbManager;
    public QuestionPanel? questionPanel;
    public Message? message;
    public End? endUI;
    public List<GameObject> tutorialGraphics = [];
    public Loading? loadingScreen;
    public Texture? gameLoadingTexture;
    public Texture? menuLoadingTexture;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
    [
        Wire(world), Wire(gameCamera), Wire(frogHero), Wire(orbTemplate), Wire(smallStarTemplate), Wire(largeStarTemplate),
        Wire(tutorialTemplate), Wire(groundMaterial), Wire(pitMaterial), Wire(particles), Wire(marker), Wire(levelTips),
        Wire(musicAudioSource), Wire(pointsAudioSource), Wire(audioSource), Wire(levelPanel), Wire(menuUI),
        Wire(menuLoadingUI), Wire(introUI), Wire(gameUI), Wire(pauseButton), Wire(pauseMenu), Wire(pauseMenuBackground),
        Wire(gameScoreLabel), Wire(gameScoreTween), Wire(lifeManager), Wire(orbManager), Wire(questionPanel),
        Wire(message), Wire(endUI), Wire(loadingScreen),
    ];

    private bool _canInteract;
    private bool _gameOver;
    private bool _paused;
    private bool _endMessageShown;
    private bool _gameOverMessageShown;
    private bool _tutZoom;
    private bool _tutZoomViewed;
    private bool _tutZoomComplete;
    private bool _tutQuestionAnswered;
    private bool _tutComplete;
    private int _nav;
    private int _level;

    /// <summary>The level score; stars and orbs raise it directly.</summary>
    public int _score;

    private int _tip;
    private Vector3 _spawnPoint;
    private Camera? _gameCam;
    private XmlDocument? _levelXml;
    private Tiles[,]? _tiles;
    private FrogHero? _frogHero;
    private List<QuestionData> _questions = [];
    private LevelData? _levelData;
    private GameData? _gameData;
    private Coroutine? _loading;
    private Coroutine? _allowInteraction;

    public bool isGameOver => _gameOver;

    /// <summary>The saved results, read from the store on first use.</summary>
    public GameData gameData
    {
        get => _gameData ??= new GameData();
        set => _gameData = value;
    }

    /// <summary>The record of the level being played (null before the first load).</summary>
    public LevelData? levelData => _levelData;

    public int level => _level;
    public int tip => _tip;
    public bool canInteract => _canInteract;
    public bool paused => _paused;

    /// <summary>0 in the adventure menu; 1 while a level loads or plays, in the intro and on the end screen.</summary>
    public int nav => _nav;

    /// <summary>The questions of the level, in the order they are asked.</summary>
    public IReadOnlyList<QuestionData> questions => _questions;

    /// <summary>Inside a level or the intro back returns to the adventure menu and does not leave the scene.</summary>
    public override bool backOnlyCloses => _nav > 0;

    protected override void Start()
    {
        loadingScreen?.show(gameLoadingTexture);
        _nav = 0;
        _spawnPoint = Vector3.Zero;
        _gameCam = gameCamera?.gameCam;
        _frogHero = frogHero?.GetComponent<FrogHero>();

        if (pauseButton is not null)
        {
            EventListener.Get(pauseButton).onClick += _ => pauseGame(!_paused);
        }
        if (pauseMenuBackground is not null)
        {
            EventListener.Get(pauseMenuBackground).onClick += _ => pauseGame(false);
        }

        setCamera(false);
        hideTutorialGraphics();
        showScreen(menuUI);
        closeLevelPanels();
        menu?.show(this);

        playMusic(musicMenuAudioclip);

        introduceOnFirstVisit(SceneVisitKey, GuideSceneNumber);

        gameData.SaveData();
        loadingScreen?.hide(0.25f);
    }

    private Menu? menu => menuUI?.GetComponent<Menu>() ?? menuUI?.GetComponentInChildren<Menu>(true);

    /// <summary>Starts level <paramref name="level"/>: −1 the tutorial, 0..2 the three levels.</summary>
    public void loadLevel(int level)
    {
        _nav = 1;
        setActive(menuLoadingUI, true);
        _frogHero?.reset();
        clearWorld();
        musicAudioSource?.Stop();
        hideGuide();

        var (texture, music) = level switch
        {
            <= 0 => (at(groundTextures, 0), level == TutorialLevel ? musicTutorialAudioClip : musicLevel01AudioClip),
            1 => (at(groundTextures, 1), musicLevel02AudioClip),
            _ => (at(groundTextures, 2), musicLevel03AudioClip),
        };
        if (groundMaterial is not null)
        {
            groundMaterial.mainTexture = texture;
        }
        if (pitMaterial is not null)
        {
            pitMaterial.mainTexture = texture;
        }
        playMusic(music);

        hideTutorialGraphics();
        if (_loading is not null)
        {
            StopCoroutine(_loading);
        }
        _loading = StartCoroutine(levelLoadingSequence(level));
    }

    private IEnumerator levelLoadingSequence(int level)
    {
        yield return null;
        _loading = null;

        _levelData = new LevelData(level) { collectedSmallStars = 0, collectedLargeStars = 0 };
        setCamera(true);
        setActive(gameUI, true);
        _level = level;
        _score = 0;
        _tip = 0;
        _tutZoom = _tutZoomViewed = _tutZoomComplete = _tutQuestionAnswered = _tutComplete = false;
        _gameOver = _paused = _endMessageShown = _gameOverMessageShown = false;
        closeLevelPanels();
        gameScoreLabel?.GetComponent<ScoreCountUp>()?.reset();
        lifeManager?.reset();
        orbManager?.reset();
        levelTips?.hidePrompt();
        levelTips?.hidePopup();
        setCanInteract(true);

        if (!tryBuildLevel(level))
        {
            abandonLevel();
            yield break;
        }
        StartCoroutine(hideLoadingSequence());
        message?.close();
    }

    /// <summary>Builds the level; whatever a hostile file makes the readers or the builder throw ends here as one
    /// warning and false, so the loading sequence always goes on (back to the adventure menu).</summary>
    private bool tryBuildLevel(int level)
    {
        try
        {
            return buildLevel(level);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Cannot start level {level}: reading its files failed ({e.GetType().Name}: {e.Message}).");
            return false;
        }
    }

    /// <summary>Reads the level, has the world built and places orbs, stars, zones and the frog. False (after one warning)
    /// when the level cannot be read or played; nothing is left half made then.</summary>
    private bool buildLevel(int level)
    {
        var read = LevelLoader.load(level, _questions);
        if (read is null)
        {
            return false;
        }
        _questions = read.questions;
        _levelXml = read.map.OwnerDocument;
        _tiles = world?.buildWorld(read.map, $"'{read.mapPath}'");
        if (_tiles is null)
        {
            return false;
        }
        placeLevelObjects(read.setup);
        return true;
    }

    private void placeLevelObjects(LevelSetup setup)
    {
        var levelData = _levelData!;
        if (setup.spawn is { } spawn)
        {
            _spawnPoint = spawn;
        }
        if (gameCamera is not null)
        {
            gameCamera.defaultTilt = setup.camx;
            gameCamera.defaultOrbit = setup.camy;
        }
        if (setup.lives is { } lives)
        {
            lifeManager?.init(lives);
        }
        levelData.totalHarts = setup.lives ?? 0;

        var n = setup.questions ?? 0;
        if (setup.questions is not null)
        {
            orbManager?.init(n);
        }
        levelData.questions = new bool[n];
        levelData.questionIndex = 0;

        LevelObjects.place(this, setup, levelData);

        respawnFrog();
        marker?.placeMarker(_spawnPoint);
    }

    /// <summary>A level that cannot start: back to the adventure menu with the loading cover gone.</summary>
    private void abandonLevel()
    {
        clearWorld();
        _nav = 1;
        navigateBackwards();
    }

    private IEnumerator hideLoadingSequence()
    {
        yield return null;
        showScreen(gameUI);
        pauseGame(false);
        if (_level == 0)
        {
            _tip = 0;
            showTip();
        }
    }

    /// <summary>Puts the frog back on the respawn point (not after game over) and the camera behind it.</summary>
    public void respawnFrog()
    {
        if (_gameOver || _tiles is null)
        {
            return;
        }
        _frogHero?.spawn(_tiles, _spawnPoint);
        gameCamera?.reset();
    }

    protected override void Update()
    {
        if (!_canInteract)
        {
            return;
        }

        var zoomed = AdventureInput.step(this, _frogHero, gameCamera);
        if (gameCamera is not null)
        {
            gameCamera.zooming = zoomed;
            if (_tutZoom && _level == TutorialLevel && !_tutZoomViewed && gameCamera.zoomAmount == 1f)
            {
                _tutZoomViewed = true;
                message?.show("See the orb in the lower right hand corner? Go get it!", false);
                showTutorialGraphic(11);
            }
        }
    }

    public void modifyScore(int value) => _score += value;

    /// <summary>Opens or closes the pause menu; opening it also saves the results.</summary>
    public void pauseGame(bool pause)
    {
        if (pause)
        {
            gameData.SaveData();
        }
        setActive(pauseMenu, pause);
        pauseGameplay(pause);
    }

    /// <summary>Stops or resumes everything on scaled time; input comes back one frame after resuming, so the touch
    /// that closed a panel does not also move the frog.</summary>
    public void pauseGameplay(bool pause)
    {
        _paused = pause;
        if (pause)
        {
            Time.timeScale = 0f;
            if (pointsAudioSource is not null)
            {
                pointsAudioSource.volume = 0f;
            }
            setCanInteract(false);
            return;
        }
        Time.timeScale = 1f;
        if (pointsAudioSource is not null)
        {
            pointsAudioSource.volume = 1f;
        }
        stopAllowingInteraction();
        _allowInteraction = StartCoroutine(allowInteractionNextFrame());
    }

    private IEnumerator allowInteractionNextFrame()
    {
        yield return null;
        _allowInteraction = null;
        setCanInteract(true);
    }

    private void stopAllowingInteraction()
    {
        if (_allowInteraction is not null)
        {
            StopCoroutine(_allowInteraction);
            _allowInteraction = null;
        }
    }

    public void setCanInteract(bool value)
    {
        _canInteract = value;
        if (_frogHero is not null)
        {
            _frogHero.canTouch = value;
        }
    }

    public void showParticles(Vector3 position, Color color) => particles?.show(position, color);

    /// <summary>The frog touched a star: it becomes the respawn point and is counted by size.</summary>
    public void collectStar(GameObject star)
    {
        _spawnPoint = star.transform.position;
        marker?.placeMarker(_spawnPoint);
        var size = star.GetComponent<Star>()?.interact(this) ?? 0;
        if (_levelData is null)
        {
            return;
        }
        if (size == 0)
        {
            _levelData.collectedSmallStars++;
            audioSource?.PlayOneShot(collectSmallStarAudioClip);
        }
        else
        {
            _levelData.collectedLargeStars++;
            audioSource?.PlayOneShot(collectLargeStarAudioClip);
        }
    }

    /// <summary>The frog touched an orb: it becomes the respawn point, input stops and the orb bursts; the orb then
    /// asks for the question panel.</summary>
    public void askQuestion(GameObject orb)
    {
        _spawnPoint = orb.transform.position;
        marker?.placeMarker(_spawnPoint);
        setCanInteract(false);
        orb.GetComponent<Orb>()?.interact(this);
        audioSource?.PlayOneShot(collectOrbAudioClip);
    }

    /// <summary>Shows the first question not yet asked, with <paramref name="points"/> at stake.</summary>
    public void showQuestionPanel(int points)
    {
        var question = _questions.FirstOrDefault(q => !q.isAnswered);
        if (question is null || questionPanel is null)
        {
            return;
        }
        question.isAnswered = true;
        questionPanel.showQuestion(orbManager?.questionNumber ?? 0, question, points, _level == 0 && _tip == FirstLevelTips.FirstQuestion);
    }

    /// <summary>Records an answer: its sound, its points when right, its icon and its place in the level record.</summary>
    public void answerQuestion(bool correct, int points)
    {
        if (_level == TutorialLevel)
        {
            _tutQuestionAnswered = true;
        }
        if (_level == 0 && _tip == FirstLevelTips.FirstQuestion)
        {
            _tip = FirstLevelTips.OnYourOwn;
            showTip();
        }
        if (correct)
        {
            audioSource?.PlayOneShot(correctAnswerAudioClip);
            _score += points;
        }
        else
        {
            audioSource?.PlayOneShot(wrongAnswerAudioClip);
        }
        orbManager?.add(correct);
        if (_levelData is { } record && record.questionIndex < record.questions.Length)
        {
            record.questions[record.questionIndex] = correct;
            record.questionIndex++;
        }
    }

    /// <summary>Takes a life; the last one ends the level in game over.</summary>
    public void modifyLives(int amount)
    {
        if (lifeManager is not null && lifeManager.modify(amount))
        {
            setCanInteract(false);
            _gameOver = true;
        }
    }

    /// <summary>What follows every closed message box and the question panel's last continue.</summary>
    public void messageClosed()
    {
        if (_level == TutorialLevel && _tutQuestionAnswered)
        {
            if (!_tutComplete)
            {
                _tutComplete = true;
                message?.show("You have completed the tutorial!\nYou are now ready for the true challenge.\nGood luck on your quest!", true);
            }
            else
            {
                navigateBackwards();
            }
            return;
        }

        pauseGameplay(false);
        setCanInteract(true);

        if (_tutZoomViewed && !_tutZoomComplete)
        {
            _tutZoomComplete = true;
            showTutorialGraphic(10);
        }

        if (!_endMessageShown && orbManager is not null && orbManager.allAnswered && _levelData is not null)
        {
            finishLevel();
            return;
        }

        if (_gameOver && !_gameOverMessageShown)
        {
            _gameOverMessageShown = true;
            message?.show("Oh no! You have lost\nall of your hearts!\nYou will have to start the level over.", true);
        }
        else if (_gameOver)
        {
            navigateBackwards();
        }
    }

    private void finishLevel()
    {
        // Nothing of play may follow: no input, no message still to open (it would pause the tally), no late fall.
        stopAllowingInteraction();
        setCanInteract(false);
        message?.dismiss();
        if (_frogHero is not null)
        {
            _frogHero.play = false;
            if (_frogHero.GetComponent<Engine.Animation.Animator>() is { } animator)
            {
                animator.enabled = false;
            }
        }
        pointsAudioSource?.Stop();
        clearWorld();
        _levelData!.remainingHarts = lifeManager?.livesRemaining ?? 0;
        _endMessageShown = true;
        setCamera(false);
        showScreen(null);
        hideTutorialGraphics();
        levelTips?.hidePopup();
        levelTips?.hidePrompt();
        playMusic(musicEndAudioClip, loop: false);
        endUI?.show(_levelData);
    }

    /// <summary>The guided start of the first level at tip <see cref="tip"/> (<see cref="FirstLevelTips"/>).</summary>
    private void showTip()
    {
        if (_frogHero is not null && levelTips is not null)
        {
            FirstLevelTips.show(_tip, _frogHero, levelTips);
        }
    }

    /// <summary>Every move that reached the grid (a refused one too) advances the first level's tips.</summary>
    public void frogMoved()
    {
        if (_level == 0 && _tip <= FirstLevelTips.FreePlay)
        {
            levelTips?.hidePrompt();
            _tip++;
            showTip();
        }
    }

    /// <summary>The tip box's continue button moves on one tip; its cancel button ends the tips.</summary>
    public void tipPopupButtonPressed(GameObject sender)
    {
        if (levelTips is not null && sender == levelTips.tipContinueButton)
        {
            _tip++;
            showTip();
            return;
        }
        levelTips?.hidePopup();
        levelTips?.hidePrompt();
        _tip = FirstLevelTips.Ended;
        if (_frogHero is not null)
        {
            _frogHero.limitMove = Moves.All;
            _frogHero.play = true;
        }
    }

    /// <summary>Shows tutorial picture <paramref name="tutIndex"/> alone; 6 starts the zoom lesson.</summary>
    public void showTutorialGraphic(int tutIndex)
    {
        if (tutIndex == 6)
        {
            _tutZoom = true;
        }
        hideTutorialGraphics();
        if (tutIndex >= 0 && tutIndex < tutorialGraphics.Count)
        {
            tutorialGraphics[tutIndex].SetActive(true);
        }
    }

    private void hideTutorialGraphics()
    {
        foreach (var picture in tutorialGraphics)
        {
            picture.SetActive(false);
        }
    }

    /// <summary>Back: closes the level panel first; in the adventure menu leaves for home; anywhere else returns to the
    /// adventure menu.</summary>
    public override void navigateBackwards()
    {
        if (levelPanel is not null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        gameData.SaveData();
        pointsAudioSource?.Stop();
        clearWorld();
        if (_loading is not null)
        {
            StopCoroutine(_loading);
            _loading = null;
        }
        stopAllowingInteraction();
        if (_nav <= 0)
        {
            closeForHome();
            base.navigateBackwards();
            return;
        }
        _nav = 0;
        pauseGameplay(true);
        closeLevelPanels();
        showScreen(menuUI);
        menu?.show(this);
        setCamera(false);
        showGuide();
        playMusic(musicMenuAudioclip);
    }

    /// <summary>The end screen's and pause menu's "levels" button.</summary>
    public void gameMenu()
    {
        _nav = 1;
        navigateBackwards();
    }

    /// <summary>The end screen's and pause menu's "home" button.</summary>
    public void mainMenu()
    {
        // Home from the end screen or the pause menu keeps a new best result.
        gameData.SaveData();
        stopAllowingInteraction();
        _nav = 0;
        closeForHome();
        App.navigateHome();
    }

    /// <summary>Leaving for home: the menu's loading picture goes up, play stops and every screen of the scene closes.</summary>
    private void closeForHome()
    {
        loadingScreen?.show(menuLoadingTexture);
        pauseGameplay(true);
        showScreen(null);
        setCamera(false);
        showGuide();
    }

    /// <summary>The end screen's and pause menu's "again" button.</summary>
    public void replayLevel()
    {
        pauseGameplay(true);
        showScreen(gameUI);
        loadLevel(_levelData?.level ?? _level);
    }

    /// <summary>The adventure menu's story button.</summary>
    public void playIntro()
    {
        _nav = 1;
        setCamera(false);
        hideGuide();
        showScreen(introUI);
        musicAudioSource?.Stop();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            gameData.SaveData();
        }
    }

    protected override void OnApplicationQuit() => gameData.SaveData();

    /// <summary>Closes what a level may leave open over the menu: the pause menu, the question panel, a message (with
    /// its pending opening), the tips and the tutorial pictures.</summary>
    private void closeLevelPanels()
    {
        setActive(pauseMenu, false);
        questionPanel?.hide();
        message?.dismiss();
        levelTips?.hidePopup();
        levelTips?.hidePrompt();
        hideTutorialGraphics();
    }

    private void clearWorld()
    {
        if (world is null)
        {
            return;
        }
        foreach (var child in world.transform.Cast<Transform>().ToList())
        {
            Destroy(child.gameObject);
        }
    }

    private void setCamera(bool on)
    {
        if (_gameCam is not null)
        {
            _gameCam.enabled = on;
        }
    }

    private void playMusic(AudioClip? clip, bool loop = true)
    {
        if (musicAudioSource is null)
        {
            return;
        }
        musicAudioSource.Stop();
        musicAudioSource.clip = clip;
        musicAudioSource.loop = loop;
        if (clip is not null)
        {
            musicAudioSource.Play();
        }
    }

    /// <summary>Shows one adventure screen (the menu, the loading cover over it, the intro, the in-level interface, the
    /// end screen) or, with null, none, and hides the others first, so two screens are never up together.</summary>
    private void showScreen(GameObject? screen)
    {
        foreach (var other in new[] { menuUI, menuLoadingUI, introUI, gameUI, endUI?.gameObject })
        {
            if (other is not null && other != screen)
            {
                other.SetActive(false);
            }
        }
        screen?.SetActive(true);
    }

    private static void setActive(GameObject? go, bool on) => go?.SetActive(on);

    private static T? at<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;
}
