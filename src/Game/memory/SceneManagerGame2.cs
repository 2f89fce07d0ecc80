using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game2;

/// <summary>
/// The memory game scene's manager: it opens on the menu, starts a game of the chosen level and pattern, records a
/// new best score (written to disk at once, so a game closed by force keeps it) and handles back: the level panel or
/// the reset question first, then from a game back to the menu, and from the menu home.
/// </summary>
public class SceneManagerGame2 : SceneManager
{
    /// <summary>The memory game's number in the guide's scene table.</summary>
    public const int GuideSceneNumber = 5;

    /// <summary>The scene visit key of the guide's introduction.</summary>
    public const string SceneVisitKey = "Game 2";

    public const int Started = 0;
    public const int NoLevel = 1;
    public const int NoPattern = 2;

    /// <summary><see cref="playGame"/>'s answer when the deck has no playable level there: the menu stays.</summary>
    public const int LevelRefused = 3;

    public LevelPanel? levelPanel;
    public Menu? menu;
    public Game? game;
    public Loading? loadingScreen;
    public Texture? menuLoadingTexture;
    public Texture? gameLoadingTexture;

    public bool _hints;
    public int _level = -1;
    public CardColors _color = CardColors.Undefined;
    private GameData? _gameData;

    public bool hints => _hints;

    public int level => _level;

    public bool levelSet => _level >= 0;

    public CardColors color => _color;

    public bool colorSet => _color != CardColors.Undefined;

    /// <summary>The saved best scores, read from the store on first use.</summary>
    public GameData gameData => _gameData ??= new GameData();

    /// <summary>True while a game shows: back then returns to the menu and stays in the scene.</summary>
    public override bool backOnlyCloses => game is not null && game.gameObject.activeSelf;

    protected override IEnumerable<(string field, object? value)> requiredWiring =>
        [Wire(levelPanel), Wire(menu), Wire(game), Wire(loadingScreen)];

    protected override void Start()
    {
        loadingScreen?.show(gameLoadingTexture);
        _hints = false;
        _level = -1;
        _color = CardColors.Undefined;
        game?.hide();
        menu?.show();
        introduceOnFirstVisit(SceneVisitKey, GuideSceneNumber);
        loadingScreen?.hide(0.25f);
    }

    public void setLevel(int level) => _level = level;

    public void setColor(CardColors color) => _color = color;

    public void setColor(int color) => _color = (CardColors)color;

    /// <summary>Starts a game of the chosen level and pattern: <see cref="Started"/>; <see cref="NoLevel"/> or
    /// <see cref="NoPattern"/> (hint mode on) when a choice is missing; <see cref="LevelRefused"/> when the deck cannot
    /// deal that level.</summary>
    public int playGame()
    {
        if (!levelSet || !colorSet)
        {
            _hints = true;
            return levelSet ? NoPattern : NoLevel;
        }
        var best = _level switch
        {
            0 => gameData.level1,
            1 => gameData.level2,
            2 => gameData.level3,
            _ => 0,
        };
        if (game is null || !game.show(best))
        {
            return LevelRefused;
        }
        menu?.hide();
        hideGuide();
        return Started;
    }

    public int replayLevel() => playGame();

    /// <summary>The fun fact is read in Pimbo's voice: he comes back to his corner while it shows (the cards are all
    /// cleared by then), quiet, so no line of his own speaks over the fact; the next deal takes him away again.</summary>
    public void showGuideForFact()
    {
        if (Pimbo.instance)
        {
            Pimbo.instance!.setModeNone();
        }
        showGuide();
    }

    public void gameMenu() => navigateBackwards();

    public void mainMenu()
    {
        gameData.SaveData();
        loadingScreen?.show(menuLoadingTexture);
        App.navigateHome();
    }

    /// <summary>A new best of the current level, written to disk at once.</summary>
    public void setScore(int score)
    {
        switch (_level)
        {
            case 0: gameData.level1 = Math.Max(gameData.level1, score); break;
            case 1: gameData.level2 = Math.Max(gameData.level2, score); break;
            case 2: gameData.level3 = Math.Max(gameData.level3, score); break;
        }
        gameData.SaveData();
        SecurePrefs.Save();
    }

    /// <summary>All three best scores back to 0, written to disk at once.</summary>
    public void resetScores()
    {
        gameData.level1 = gameData.level2 = gameData.level3 = 0;
        gameData.SaveData();
        SecurePrefs.Save();
    }

    public override void navigateBackwards()
    {
        if (levelPanel is not null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        if (closeFloating())
        {
            return;
        }
        gameData.SaveData();
        if (menu is not null && menu.gameObject.activeSelf)
        {
            loadingScreen?.show(menuLoadingTexture);
            base.navigateBackwards();
            return;
        }
        _hints = false;
        game?.hide();
        menu?.show();
        showGuide();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            gameData.SaveData();
        }
    }

    protected override void OnApplicationQuit() => gameData.SaveData();
}
