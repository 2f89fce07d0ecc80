using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>The adventure scene's manager and the conductor of every level.</summary>
public class SceneManagerGame1 : SceneManager
{
    public World? world;
    public GameCamera? gameCamera;
    public GameObject? frogHero;
    public GameObject? orbTemplate;
    public GameObject? smallStarTemplate;
    public GameObject? largeStarTemplate;
    public GameObject? tutorialTemplate;
    public Material? groundMaterial;
    public Material? pitMaterial;
    public List<Texture> groundTextures = [];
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

    /// <summary>The level score; stars and orbs raise it directly.</summary>
    public int _score;

    public bool isGameOver => false;
    public GameData gameData { get; set; } = null!;

    public void loadLevel(int level) { }
    public void playIntro() { }
    public void replayLevel() { }
    public void gameMenu() { }
    public void mainMenu() { }
    public void frogMoved() { }
    public void modifyLives(int amount) { }
    public void modifyScore(int value) => _score += value;
    public void collectStar(GameObject star) { }
    public void askQuestion(GameObject orb) { }
    public void showQuestionPanel(int points) { }
    public void answerQuestion(bool correct, int points) { }
    public void pauseGame(bool pause) { }
    public void pauseGameplay(bool pause) { }
    public void messageClosed() { }
    public void respawnFrog() { }
    public void tipPopupButtonPressed(GameObject sender) { }
    public void showTutorialGraphic(int tutIndex) { }
    public void showParticles(Vector3 position, Color color) => particles?.show(position, color);
    public void setCanInteract(bool value) { }
}
