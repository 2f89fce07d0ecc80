/*
 * Builds the play area under one root and returns the Game component with its labels, sounds,
 * templates and panels connected. The end-of-level parts are made in dependency order: the end
 * buttons' tween and the fun fact first, then the score window, which refers to both. From there
 * tween callbacks carry the sequence: when the score window has shrunk away, the fun fact is
 * shown. The score panel, its button and the fun fact start inactive, and the end buttons wait
 * below the screen.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using static Quenmar.Game1.AdventureScreenParts;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game2;

/// <summary>
/// Places the play area ("Memory Game", depths 150–800): a pond-green table; the card container, 1,800 wide with its
/// top-left corner at the top of the table, scaled so four rows of 308 fit between the top bar and the bottom edge;
/// the level and the countdown on the left, the score (pulsing while it counts) on the right; the score panel with the
/// fun-fact button; the fun fact; and the end buttons (play again, levels, home) that rise when the tally finishes, right
/// of the middle so the guide, back in his corner to read the fact, stands clear of them.
/// </summary>
public static class MemoryPlayScreen
{
    /// <summary>
    /// Base of the layers: container +10, counters +20, score window +400, fun fact +450, end
    /// buttons +600. The end buttons therefore stay above both windows.
    /// </summary>
    public const int Depth = 150;
    /// <summary>
    /// Measured before scaling: 1,800 × 0.7 = 1,260 on screen, from x -630 to 630. The side
    /// counters begin at 675, so a wider container or larger scale soon runs under them.
    /// </summary>
    public const int ContainerWidth = 1800;

    /// <summary>The container's scale: 4 × 308 = 1,232 rows fit the 860 pixels under the top bar.</summary>
    public const float ContainerScale = 0.7f;

    /// <summary>
    /// The x is minus half the scaled width, which centres the container. Its scaled height of
    /// about 862 puts the lower edge near -517, just above the screen's edge at -540. Change this
    /// together with the width and scale.
    /// </summary>
    public static readonly Vector2 ContainerTopLeft = new(-630f, 345f);

    /// <summary>The end buttons' row stands this far right of the middle.</summary>
    public const float EndButtonsX = 170f;

    /// <summary>
    /// Only connects the parts; dealing and timing are left to Game.
    /// </summary>
    public static Game Place(Scene scene, Transform uiRoot, SceneManagerGame2 manager, RateApp rateApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(manager);
        var root = Area(uiRoot, "Memory Game", Vector2.Zero, 1920, 1080, Depth);
        var t = root.transform;
        // Twice the area's width and height, so the table still fills a view that reaches beyond
        // 1920 by 1080.
        Sprite(t, "Memory Table", "White", Vector2.Zero, 3840, 2160, Depth, Color.FromHex("#CDEBC0"));
        var game = root.gameObject.Add<Game>();
        game.sceneManager = manager;
        game.deck = OptionalContent.Load<TextAsset>("Game 2/Deck", "no level can be dealt");
        game.cardTemplate = Templates.Get(CardTemplates.CardName);
        game.scorePopupTemplate = Templates.Get(CardTemplates.PopupName);
        game.coinAudioSource = Source(t, "Coin Sound", "Sounds/coin");
        game.popAudioSource = Source(t, "Pop Sound", "Sounds/pop");

        var container = Area(t, "Card Container", ContainerTopLeft, ContainerWidth, Game.CardHeight * DeckFile.Rows, Depth + 10);
        // Makes the top-left corner the origin, so ContainerTopLeft names that corner and scaling
        // shrinks the container towards it.
        container.pivot = new Vector2(0f, 1f);
        container.transform.localScale = new Vector3(ContainerScale, ContainerScale, 1f);
        game.cardContainer = container;

        game.levelLabel = Counter(t, "Level", new Vector2(-800f, 220f), SharedInterfaceColors.Cream);
        game.timeLabel = Counter(t, "Time", new Vector2(-800f, 10f), SharedInterfaceColors.Cream);
        game.scoreLabel = Counter(t, "Score", new Vector2(800f, 220f), SharedInterfaceColors.Sunshine);
        // Scales the number alone; its pill and caption are separate objects and keep their size.
        var pulse = Scale(game.scoreLabel.gameObject, Vector3.One, new Vector3(1.3f, 1.3f, 1f), 0.2f);
        pulse.style = TweenStyle.PingPong;
        // Ties the pulse to the game's time scale, so it slows or stops when game time does.
        pulse.ignoreTimeScale = false;
        game.scoreTween = pulse;

        // Made before the score window because this one tween is shared: both Game and ScorePanel
        // hold it.
        var end = EndButtons(t, manager);
        game.endUiTween = end;
        // Has to exist before ScoreWindow runs, which registers its show method as a callback.
        game.funFact = FunFactCard(t, rateApp);
        game.funFact.sceneManager = manager;
        game.scorePanel = ScoreWindow(t, game.funFact, end);
        (game.scorePanel.playTimeLabel, game.scorePanel.playScoreLabel) = (game.timeLabel, game.scoreLabel);
        return game;
    }

    private static AudioSource Source(Transform t, string name, string clip)
    {
        var source = Node(t, name, Vector2.Zero).Add<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameMixer.sounds;
        source.clip = OptionalContent.Load<AudioClip>(clip, "the memory game plays without it");
        return source;
    }

    /// <summary>A rounded pill with a small caption over a big number; returns the number.</summary>
    private static Label Counter(Transform t, string caption, Vector2 position, Color color)
    {
        var pill = Sprite(t, caption + " Counter", "Panel", position, 250, 180, Depth + 20, color, SpriteType.Sliced);
        Label(pill.transform, caption + " Caption", caption, 48, new Vector2(0f, 44f), Depth + 21, bold: true);
        return Label(pill.transform, caption + " Label", "0", 80, new Vector2(0f, -24f), Depth + 21, bold: true);
    }

    /// <summary>
    /// Returns the tween that raises the row; holding it is enough to bring the buttons in.
    /// </summary>
    private static TweenPosition EndButtons(Transform t, SceneManagerGame2 manager)
    {
        // Right of the middle, clear of the guide in the bottom-left corner, who comes back to read the fun fact.
        var bar = Node(t, "End Buttons", new Vector2(EndButtonsX, -720f));
        // Starts 180 below the bottom edge and rises to y -440. The tween sets the whole position,
        // so both ends repeat EndButtonsX; different values would make the row drift sideways.
        var rise = Position(bar, new Vector3(EndButtonsX, -720f, 0f), new Vector3(EndButtonsX, -440f, 0f), 0.4f, TweenMethod.EaseOut);
        // Names and actions are matched by order: play again, levels, home. Reorder both lists
        // together.
        EndChoices(bar.transform, ("Play Again Button", "Levels Button", "Home Button"), 460f, Depth + 600, () => manager.replayLevel(), manager.gameMenu, manager.mainMenu);
        return rise;
    }

    /// <summary>
    /// Puts window, button, tweens and sound under one root, so scaling or hiding the root affects
    /// the whole panel.
    /// </summary>
    private static ScorePanel ScoreWindow(Transform t, FunFact funFact, Tweener endUi)
    {
        const int D = Depth + 400;
        var root = Node(t, "Score Panel", new Vector2(0f, 60f));
        var panel = root.Add<ScorePanel>();
        var back = Panel(root.transform, "Score Panel Window", Vector2.Zero, 1000, 680, D);
        Touchable(back);
        var b = back.transform;
        Label(b, "Score Panel Title", "Well done!", 80, new Vector2(0f, 250f), D + 1, bold: true);
        // Pins the caption's left edge at -400 and the value's right edge at 400, so text of any
        // length grows inwards. Returns the value label alone, as captions do not change.
        Label Row(string name, string caption, float y, int size)
        {
            Label(b, name + " Caption", caption, size, new Vector2(-400f, y), D + 1, bold: true, pivot: new Vector2(0f, 0.5f)).alignment = LabelAlignment.Left;
            var value = Label(b, name + " Label", "0", size, new Vector2(400f, y), D + 1, bold: true, pivot: new Vector2(1f, 0.5f));
            value.alignment = LabelAlignment.Right;
            return value;
        }
        panel.highScoreLabel = Row("High Score", "Best", 130f, 56);
        panel.timeLabel = Row("Time Left", "Time left", 40f, 56);
        panel.timeBonusLabel = Row("Time Bonus", "Time bonus", -50f, 56);
        Sprite(b, "Score Panel Line", "White", new Vector2(0f, -105f), 820, 5, D + 1, SharedInterfaceColors.Ink.WithAlpha(0.3f));
        panel.finalScoreLabel = Row("Final Score", "Score", -170f, 80);

        var grow = Scale(root, new Vector3(0.2f, 0.2f, 1f), Vector3.One, 0.35f, TweenMethod.EaseOut);
        grow.AddOnFinished(panel.showTweenComplete);
        var shrink = Scale(root, Vector3.One, new Vector3(0.01f, 0.01f, 1f), 0.3f, TweenMethod.EaseIn);
        // The panel's handler is registered before the fun fact's, and both belong to the end of
        // the shrink, so the fact does not open over a full-size score window.
        shrink.AddOnFinished(panel.hideTweenComplete);
        shrink.AddOnFinished(funFact.show);
        (panel.showScaleTween, panel.hideScaleTween) = (grow, shrink);

        // Its top edge overlaps the window's lower edge by 20 units, hence a depth above the
        // window's contents.
        var button = TextButton(root.transform, "Fun Fact Button", "Fun fact!", new Vector2(0f, -390f), 440, 140, SharedInterfaceColors.Berry, D + 2);
        // The label is found by the button's name plus " Label". Renaming the button without
        // changing this string makes the lookup fail with a null reference.
        button.transform.Find("Fun Fact Button Label")!.GetComponent<Label>()!.color = Color.white;
        var funFactButton = button.Add<FunFactButton>();
        funFactButton.scaleTween = Scale(button, new Vector3(0.3f, 0.3f, 1f), Vector3.One, 0.3f, TweenMethod.EaseOut);
        panel.funFactButon = funFactButton;
        // Hidden separately from the root, so activating the panel does not reveal the button with
        // it.
        button.SetActive(false);

        // Has no clip of its own; the panel holds the pop and the tally sound for it.
        var source = root.Add<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameMixer.sounds;
        panel.audioSource = source;
        panel.popAudioClip = OptionalContent.Load<AudioClip>("Sounds/pop", "the score panel opens without its pop");
        panel.pointsAudioclip = OptionalContent.Load<AudioClip>("Sounds/points-loop", "the tally counts without its sound");
        panel.endUiTween = endUi;
        // Comes after the wiring, so the panel is complete before anything activates it.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the card that opens after the score window; its text and narration source are handed
    /// to FunFact, which fills the empty label.
    /// </summary>
    private static FunFact FunFactCard(Transform t, RateApp rateApp)
    {
        const int D = Depth + 450;
        var root = Node(t, "Fun Fact", new Vector2(0f, 40f));
        var fact = root.Add<FunFact>();
        // The facts follow the current language, while the frog picture below has a fixed path.
        fact.facts = OptionalContent.Load<TextAsset>(Localization.language + "/Text/Facts", "no fun fact is shown");
        var back = Panel(root.transform, "Fun Fact Window", Vector2.Zero, 1200, 560, D);
        Touchable(back);
        var b = back.transform;
        Quenmar.Game1.AdventureScreenParts.Picture(b, "Fun Fact Frog", "English/Game 2/Images/Green Tree Frog", new Vector2(-450f, 150f), 200, 200, D + 1, "Star");
        Label(b, "Fun Fact Title", "Did you know?", 80, new Vector2(60f, 190f), D + 1, bold: true);
        fact.factLabel = Wrapped(b, "Fun Fact Label", "", 56, new Vector2(0f, -50f), 1040, D + 1);
        // Lasts 0.35 seconds, like the position tween, so the card grows and rises as one movement
        // and ends at y 40, where the node was placed.
        fact.scaleTween = Scale(root, new Vector3(0.3f, 0.3f, 1f), Vector3.One, 0.35f, TweenMethod.EaseOut);
        fact.positionTween = Position(root, new Vector3(0f, -200f, 0f), new Vector3(0f, 40f, 0f), 0.35f, TweenMethod.EaseOut);
        fact.rateApp = rateApp;
        var voice = root.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.outputAudioMixerGroup = GameMixer.narration;
        fact.audioSource = voice;
        root.SetActive(false);
        return fact;
    }
}
