using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using static Quenmar.Game1.AdventureScreenParts;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Places the adventure menu (depths 100–400): its backdrop picture (a soft green sky-to-meadow when it is missing),
/// the title, three level cards ("Level 1 Button" … "Level 3 Button", each with its picture, best score and medal),
/// "Tutorial Button" and "Intro Button", a small grown-up "Scores Reset Button" in the corner with its question
/// ("Scores Reset Panel" with "Scores Reset Yes Button" and "Scores Reset No Button"), and a dozen twinkling stars.
/// Also the loading overlay at depth 900 ("Get ready!" and a turning star), inactive until the level flow shows it.
/// </summary>
public static class AdventureMenuScreen
{
    /// <summary>
    /// Base of the menu's layers: the backdrop takes 100 and 101, the stars 150, the cards and
    /// buttons start at 200 and the reset question at 350. Helpers add fixed offsets to it, so a
    /// new layer has to fit into one of these gaps.
    /// </summary>
    public const int Depth = 100;
    public const int LoadingDepth = 900;

    /// <summary>Real seconds of one twinkle.</summary>
    public const float SparkleSeconds = 1.4f;


    /// <summary>Where the twinkling stars sit (around the edges, clear of the cards and the top bar's buttons).</summary>
    private static readonly Vector2[] StarSpots =
    [
        new(-700f, 315f), new(-470f, 320f), new(470f, 315f), new(690f, 305f),
        new(-885f, 170f), new(-890f, -90f), new(885f, 140f), new(890f, -110f),
        new(-790f, -370f), new(0f, -360f), new(790f, -340f), new(-560f, -480f),
    ];

    public static AdventureMenuParts Place(Scene scene, Transform uiRoot, SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(manager);
        var root = Area(uiRoot, "Adventure Menu", Vector2.Zero, 1920, 1080, Depth).gameObject;
        var t = root.transform;
        Backdrop(t);
        Stars(t);

        var title = Panel(t, "Adventure Title Back", new Vector2(0f, 352f), 760, 140, Depth + 100);
        Label(title.transform, "Adventure Title", "Frog Adventure", 88, new Vector2(0f, 4f), Depth + 101, bold: true);

        var menu = root.Add<Menu>();
        (menu.level1Button, menu.level1Score, menu.level1Metal, menu.level1NoMedal) = LevelCard(t, 1, new Vector2(-570f, LevelCardY));
        (menu.level2Button, menu.level2Score, menu.level2Metal, menu.level2NoMedal) = LevelCard(t, 2, new Vector2(0f, LevelCardY));
        (menu.level3Button, menu.level3Score, menu.level3Metal, menu.level3NoMedal) = LevelCard(t, 3, new Vector2(570f, LevelCardY));
        // Right of the guide's corner and his words, above the captions' strip at the bottom.
        menu.tutorialButton = WideButton(t, "Tutorial Button", "How to play", "Game 1/Tutorial Button", new Vector2(130f, -277f), SharedInterfaceColors.Sunshine);
        menu.introButton = WideButton(t, "Intro Button", "Story", "Game 1/Intro Button", new Vector2(650f, -277f), SharedInterfaceColors.LilyGreen);
        menu.scoresResetButton = TextButton(t, "Scores Reset Button", "Reset scores", new Vector2(800f, -490f), 280, 96, SharedInterfaceColors.Cream, Depth + 100, fontSize: 36);
        (menu.scoresResetPanel, menu.scoresResetYesButton, menu.scoresResetNoButton) = ResetQuestion(t);
        menu.defaultColor = SharedInterfaceColors.PaleMist;
        menu.bronzeColor = SharedInterfaceColors.Bronze;
        menu.silverColor = SharedInterfaceColors.Silver;
        menu.goldColor = SharedInterfaceColors.Gold;

        var loading = Loading(uiRoot);
        return new AdventureMenuParts(root, menu, loading);
    }

    private static void Backdrop(Transform t)
    {
        // The sky-to-meadow bands stay behind the picture, in case it is missing; the picture covers the whole window,
        // cropped where the window's shape is not its own.
        SkyToMeadow(t, "Adventure Menu", Depth);
        var picture = Picture(t, "Adventure Menu Background", "Game 1/Menu Background", Vector2.Zero, 1920, 1080, Depth + 1);
        picture.gameObject.Add<UICover>().widget = picture;
    }

    /// <summary>The level cards' middle and height: their bottom edge stands clear above the guide's head in the
    /// bottom-left corner, their top clear under the title.</summary>
    private const float LevelCardY = 52f;
    private const int LevelCardHeight = 464;

    private static (GameObject button, Label score, Widget medal, GameObject noMedal) LevelCard(Transform t, int level, Vector2 position)
    {
        var n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var card = Panel(t, "Level " + n + " Button", position, 500, LevelCardHeight, Depth + 100);
        DialogParts.MakeButton(card, SharedInterfaceColors.Cream);
        var c = card.transform;
        Sprite(c, "Level " + n + " Frame", "White", new Vector2(0f, 85f), 376, 256, Depth + 101, SharedInterfaceColors.Ink.WithAlpha(0.15f));
        Picture(c, "Level " + n + " Picture", "Game 1/Level " + n, new Vector2(0f, 85f), 360, 240, Depth + 102, "Orb");
        Label(c, "Level " + n + " Title", "Level " + n, 60, new Vector2(0f, -85f), Depth + 102, bold: true);
        var medalPlace = new Vector2(-120f, -168f);
        var medal = Medal(c, "Level " + n + " Medal", medalPlace, 96, Depth + 102);
        var noMedal = EmptyMedalPlace(c, "Level " + n + " No Medal", medalPlace, Depth + 102);
        var score = Label(c, "Level " + n + " Score", "0000", 60, new Vector2(50f, -168f), Depth + 102, bold: true);
        return (card.gameObject, score, medal, noMedal);
    }

    /// <summary>A medal's place before any medal is won: a faint dotted ring on the card, hollow, so it cannot be read
    /// as a grey (silver) medal.</summary>
    private static GameObject EmptyMedalPlace(Transform card, string name, Vector2 position, int depth)
    {
        const int Dots = 16;
        const float Radius = 38f;
        var place = Area(card, name, position, 96, 96, depth);
        var faint = SharedInterfaceColors.Ink.WithAlpha(0.3f);
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots;
            var dot = new Vector2(Radius * MathF.Cos(angle), Radius * MathF.Sin(angle));
            Sprite(place.transform, name + " Dot " + (i + 1), "Circle", dot, 11, 11, depth, faint);
        }
        return place.gameObject;
    }

    private static GameObject WideButton(Transform t, string name, string caption, string picture, Vector2 position, Color colour)
    {
        var button = TextButton(t, name, "", position, 480, 150, colour, Depth + 100);
        var b = button.transform;
        Picture(b, name + " Picture", picture, new Vector2(-150f, 4f), 124, 124, Depth + 102, "Play");
        var label = b.Find(name + " Label")!.GetComponent<Label>()!;
        label.text = caption;
        label.fontSize = 60;
        label.transform.localPosition = new Vector3(62f, 6f, 0f);
        return button;
    }

    private static (GameObject panel, GameObject yes, GameObject no) ResetQuestion(Transform t) =>
        AdventureScreenParts.ResetQuestion(t, "Start over? All scores and medals will be cleared.", Depth + 250);

    private static void Stars(Transform t)
    {
        // Rises to full at half time and returns to zero, so a star fades and grows in, peaks
        // after 0.7 seconds and is gone again at the end.
        var twinkle = Curve((0f, 0f), (0.5f, 1f), (1f, 0f));
        for (var i = 0; i < StarSpots.Length; i++)
        {
            // Sizes repeat as 56, 72 and 88.
            var size = 56 + (i % 3 * 16);
            var sprite = Sprite(t, "Menu Star " + (i + 1), "Star", StarSpots[i], size, size, Depth + 50);
            var star = sprite.gameObject.Add<MenuStar>();
            star.sprite = sprite;
            star.alphaTween = Alpha(sprite.gameObject, 0f, 1f, SparkleSeconds);
            star.alphaTween.animationCurve = twinkle;
            star.scaleTween = Scale(sprite.gameObject, Vector3.Zero, new Vector3(1f, 1f, 1f), SparkleSeconds);
            star.scaleTween.animationCurve = twinkle;
            // Only the scale tween reports the end; both tweens share one duration, so a single
            // call per twinkle is enough.
            star.scaleTween.AddOnFinished(star.endSparkle);
        }
    }

    private static GameObject Loading(Transform uiRoot)
    {
        var cover = Area(uiRoot, "Adventure Menu Loading", Vector2.Zero, 1920, 1080, LoadingDepth);
        cover.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var c = cover.transform;
        Sprite(c, "Adventure Menu Loading Back", "White", Vector2.Zero, 3840, 2160, LoadingDepth, Meadow);
        Label(c, "Adventure Menu Loading Label", "Get ready!", 110, new Vector2(0f, -170f), LoadingDepth + 2, bold: true);
        var star = Sprite(c, "Adventure Menu Loading Star", "Star", new Vector2(0f, 90f), 260, 260, LoadingDepth + 1);
        var turn = star.gameObject.Add<TweenRotation>();
        turn.from = Vector3.Zero;
        // A full turn ends in the pose it started from, so the loop restarts without a visible
        // jump.
        turn.to = new Vector3(0f, 0f, -360f);
        turn.duration = 3f;
        turn.style = TweenStyle.Loop;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
