/*
 * Builds the memory menu as a tree of nodes under one full-size root and hands back the Menu
 * component that runs it. Place creates the Menu first, since each button keeps a reference to it
 * for its click, then fills Menu's fields with the buttons, labels, prompts and hints that the
 * private helpers make. Highlights, prompts and hints start inactive and the Go glow starts
 * transparent, so the screen opens with nothing chosen. One narration source is shared by the
 * prompts and hints. Positions are measured from the centre of a 1920 by 1080 area.
 */
using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using static Quenmar.Game1.AdventureScreenParts;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game2;

/// <summary>
/// Places the memory menu (depths 100–400) on a soft sky-to-meadow backdrop: the title; three level cards ("Level 1
/// Button" … "Level 3 Button") each showing its number and the kinds of card it deals (a picture, "Abc" for a name, a
/// speaker for a sound); the description under them; six pattern buttons showing the covered-side designs; the big Go
/// button with its blinking glow; the best scores with their total; a small grown-up "Scores Reset Button" with its
/// yes/no question. The two prompts ("Choose a level!", "Now choose your cards!") and the three hints (a bouncing arrow
/// and one big word at the missing step) are pictures and arrows with few words, each saying its own line once a visit.
/// </summary>
public static class MemoryMenuScreen
{
    /// <summary>
    /// Base that the menu's own depths are added to: highlights at +80 lie under their buttons at
    /// +90, whose contents take +91 and +92. The reset question at +300 covers them all, so a new
    /// element must keep to its layer.
    /// </summary>
    public const int Depth = 100;

    /// <summary>
    /// A level card is 210 high, so the row spans y 70 to 280; the description at 50 and the
    /// "Choose a level!" pill, whose lower edge is at 282, are placed around that. Moving the row
    /// means moving both.
    /// </summary>
    public const float LevelRowY = 175f;
    public const float PatternRowY = -130f;
    /// <summary>The level cards stand centred on the screen, under the centred title.</summary>
    public static readonly float[] LevelX = [-370f, 0f, 370f];
    /// <summary>
    /// Centres 170 apart: a 140-wide button leaves 30 between neighbours, and two 164-wide
    /// highlights would still leave 6. PatternCard indexes this by position in
    /// CardTemplates.Patterns, so it needs at least as many entries as there are patterns.
    /// </summary>
    public static readonly float[] PatternX = [-400f, -230f, -60f, 110f, 280f, 450f];
    /// <summary>
    /// Shared by the glow, the disc and the Go hint, so the three move together.
    /// </summary>
    public static readonly Vector2 GoPosition = new(770f, -250f);

    /// <summary>
    /// Returns a Menu with its references set; choosing, scoring and showing the prompts are left
    /// to that component. The root is left active.
    /// </summary>
    public static Menu Place(Scene scene, Transform uiRoot, SceneManagerGame2 manager)
    {
        // Fails before any node is made, so a null argument leaves no half-built menu in the tree.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(manager);
        var root = Area(uiRoot, "Memory Menu", Vector2.Zero, 1920, 1080, Depth).gameObject;
        var t = root.transform;
        SkyToMeadow(t, "Memory Menu", Depth);
        // Must come before the cards: LevelButton and GoButton call through this reference with
        // "?.", so a button without it would ignore clicks silently.
        var menu = root.Add<Menu>();
        menu.sceneManager = manager;
        menu.popAudioSource = Source(root, "Menu Pop", "Sounds/pop", GameMixer.sounds);
        var voice = Source(root, "Menu Voice", null, GameMixer.narration);

        var title = Panel(t, "Memory Title Back", new Vector2(0f, 440f), 640, 130, Depth + 100);
        Label(title.transform, "Memory Title", "Memory Game", 80, new Vector2(0f, 4f), Depth + 101, bold: true);

        // Yields levels 0, 1 and 2 in the same order as LevelX, so array index, button level and
        // column agree.
        menu.levelButtons = [.. Enumerable.Range(0, 3).Select(i => LevelCard(t, menu, i))];
        menu.levelDescriptionLabel = Label(t, "Level Description", "", 48, new Vector2(0f, 50f), Depth + 60, bold: true);
        menu.patternButtons = [.. Enumerable.Range(0, CardTemplates.Patterns.Length).Select(i => PatternCard(t, menu, i))];
        menu.goButton = Go(t, menu);
        (menu.level01ScoreLabel, menu.level02ScoreLabel, menu.level03ScoreLabel, menu.totalScoreLabel) = BestScores(t);
        menu.scoresResetButton = TextButton(t, "Scores Reset Button", "Reset scores", new Vector2(770f, -482f), 300, 96, SharedInterfaceColors.Cream, Depth + 100, fontSize: 40);
        (menu.scoresResetPanel, menu.scoresResetYesButton, menu.scoresResetNoButton) = ResetQuestion(t, "Start over? All best scores will be cleared.", Depth + 300);

        // Both prompts come back inactive and have to be activated by whoever wants them seen.
        menu.selectALevel = Prompt(t, "Select A Level", "Choose a level!", new Vector2(0f, 322f), voice);
        menu.pickTile = Prompt(t, "Pick Tile", "Now choose your cards!", new Vector2(60f, -15f), voice);
        // The order is level, pattern, Go, following the steps of the menu. The level hint lands
        // at x -370 - 280 = -650, left of the first card, whose edge is at -520; the Go hint
        // stands 185 left of the button.
        menu.hints =
        [
            HintArrow(t, "Hint Level", "Level", new Vector2(LevelX[0] - 280f, LevelRowY + 10f), "Glyph Arrow Right", voice),
            HintArrow(t, "Hint Pattern", "Cards", new Vector2(-440f, -12f), "Glyph Arrow Down", voice),
            HintArrow(t, "Hint Go", "Go!", new Vector2(GoPosition.X - 185f, GoPosition.Y), "Glyph Arrow Right", voice),
        ];
        return menu;
    }

    /// <summary>
    /// Each source gets a child node of its own. A null clip leaves the source empty, as for the
    /// menu voice, whose lines are held by the SpokenPrompt components instead.
    /// </summary>
    private static AudioSource Source(GameObject root, string name, string? clip, Engine.Audio.AudioMixerGroup group)
    {
        var source = Node(root.transform, name, Vector2.Zero).Add<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        if (clip is not null)
        {
            source.clip = OptionalContent.Load<AudioClip>(clip, "the memory menu plays without it");
        }
        return source;
    }

    /// <summary>
    /// Builds the highlight and the card as siblings rather than parent and child, so hiding or
    /// scaling the highlight leaves the card alone. The level must be 0 to 2, as it indexes both
    /// LevelX and the kinds table.
    /// </summary>
    private static LevelButton LevelCard(Transform t, Menu menu, int level)
    {
        // The player sees one-based numbers: level 0 is named and labelled "1".
        var n = (level + 1).ToString(CultureInfo.InvariantCulture);
        var position = new Vector2(LevelX[level], LevelRowY);
        // Larger than the 300 by 210 card by 36 each way, so 18 units show as a rim on every side.
        var highlight = Sprite(t, "Level " + n + " Highlight", "Panel", position, 336, 246, Depth + 80, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        highlight.gameObject.Add<TweenScale>();
        var pulse = highlight.GetComponent<TweenScale>()!;
        (pulse.from, pulse.to, pulse.duration, pulse.enabled) = (new Vector3(0.9f, 0.9f, 1f), Vector3.One, 0.25f, false);
        pulse.method = TweenMethod.EaseOut;
        // LevelButton.select activates this and restarts its tween from 0.9 to full size;
        // LevelButton.reset hides it again. Left active, every card would look chosen at the
        // start.
        highlight.gameObject.SetActive(false);

        var card = Panel(t, "Level " + n + " Button", position, 300, 210, Depth + 90);
        DialogParts.MakeButton(card, SharedInterfaceColors.Cream);
        var c = card.transform;
        // The number on top, the kinds it deals in a row under it, both centred inside the card's rounded corners.
        var ring = Sprite(c, "Level " + n + " Ring", "Level Ring", new Vector2(0f, 42f), 80, 80, Depth + 91);
        Label(ring.transform, "Level " + n + " Number", n, 46, new Vector2(0f, 3f), Depth + 92, bold: true);
        // The kinds the level deals, as pictures: picture and name; sound and picture; all three.
        string[][] kinds = [["picture", "name"], ["sound", "picture"], ["sound", "picture", "name"]];
        var icons = kinds[level];
        for (var i = 0; i < icons.Length; i++)
        {
            // Centres the row whatever its length: two icons fall at -40 and 40, three at -80, 0
            // and 80. The step of 80 leaves 8 between the 72-wide circles.
            var x = (i - ((icons.Length - 1) * 0.5f)) * 80f;
            KindIcon(c, "Level " + n + " " + icons[i], icons[i], new Vector2(x, -42f), Depth + 91);
        }
        // Goes on the card's own object, because LevelButton listens for clicks on the object it
        // belongs to.
        var button = card.gameObject.Add<LevelButton>();
        // Stays zero-based and replaces the field's default of 1.
        button.level = level;
        button.menu = menu;
        button.selectedSprite = highlight.gameObject;
        return button;
    }

    /// <summary>One kind of card as a small picture: a frog for a picture, "Abc" for a name, a speaker for a sound.</summary>
    private static void KindIcon(Transform parent, string name, string kind, Vector2 position, int depth)
    {
        var back = Sprite(parent, name, "Circle", position, 72, 72, depth, SharedInterfaceColors.PaleMist, SpriteType.Sliced);
        switch (kind)
        {
            case "picture":
                Picture(back.transform, name + " Frog", "English/Game 2/Images/Bullfrog", Vector2.Zero, 70, 70, depth + 1, "Glyph Star");
                break;
            case "name":
                Label(back.transform, name + " Abc", "Abc", 36, new Vector2(0f, 2f), depth + 1, bold: true);
                break;
            // Catches every kind other than the two above, so a misspelt or newly added kind shows
            // a speaker rather than failing.
            default:
                Sprite(back.transform, name + " Speaker", "Glyph Speaker", Vector2.Zero, 58, 58, depth + 1, SharedInterfaceColors.PondTeal);
                break;
        }
    }

    /// <summary>
    /// Same structure as LevelCard: a hidden highlight, here 12 units wider on each side, lies
    /// behind the button and is handed to the PatternButton.
    /// </summary>
    private static PatternButton PatternCard(Transform t, Menu menu, int index)
    {
        var name = CardTemplates.Patterns[index];
        var position = new Vector2(PatternX[index], PatternRowY);
        var highlight = Sprite(t, name + " Pattern Highlight", "Panel", position, 164, 164, Depth + 80, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        var pulse = highlight.gameObject.Add<TweenScale>();
        (pulse.from, pulse.to, pulse.duration, pulse.enabled) = (new Vector3(0.9f, 0.9f, 1f), Vector3.One, 0.25f, false);
        highlight.gameObject.SetActive(false);
        var back = Sprite(t, name + " Pattern Button", "Panel", position, 140, 140, Depth + 90, Color.white, SpriteType.Sliced);
        DialogParts.MakeButton(back, Color.white);
        CardTemplates.PatternPicture(back.transform, name + " Pattern Picture", name, Vector2.Zero, 124, Depth + 91);
        var button = back.gameObject.Add<PatternButton>();
        // Patterns are numbered from 1 here, unlike levels: index 0 becomes pattern 1 and index 5
        // pattern 6.
        button.pattern = index + 1;
        button.menu = menu;
        button.selectedSprite = highlight.gameObject;
        return button;
    }

    /// <summary>
    /// Makes the glow and the disc as siblings so the glow can fade without fading the button.
    /// GoButton.blink restarts the alpha tween; GoButton.reset disables it and sets the alpha back
    /// to 0.
    /// </summary>
    private static GoButton Go(Transform t, Menu menu)
    {
        var glow = Sprite(t, "Go Glow", "Circle", GoPosition, 250, 250, Depth + 80, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        glow.alpha = 0f;
        var blink = Alpha(glow.gameObject, 0f, 1f, 0.45f);
        // Runs back and forth, 0.45 seconds each way, so a full blink takes 0.9 seconds.
        blink.style = TweenStyle.PingPong;
        var disc = Sprite(t, "Go Button", "Play", GoPosition + new Vector2(0f, 12f), 200, 200, Depth + 90);
        DialogParts.MakeButton(disc, Color.white);
        Label(disc.transform, "Go Label", "Go!", 64, new Vector2(0f, -140f), Depth + 91, bold: true);
        var go = disc.gameObject.Add<GoButton>();
        go.menu = menu;
        go.goSprite = glow;
        go.alphaTween = blink;
        return go;
    }

    /// <summary>
    /// Returns the value labels in the order level 1, level 2, level 3, total. The caller assigns
    /// them by position and all four have the same type, so a changed order would compile and show
    /// scores in the wrong rows.
    /// </summary>
    private static (Label, Label, Label, Label) BestScores(Transform t)
    {
        var panel = Panel(t, "Best Scores", new Vector2(770f, 170f), 330, 390, Depth + 50);
        var p = panel.transform;
        Sprite(p, "Best Scores Star", "Star", new Vector2(-80f, 135f), 72, 72, Depth + 51);
        Label(p, "Best Scores Title", "Best", 56, new Vector2(20f, 133f), Depth + 51, bold: true);
        Label Row(string name, string caption, float y, bool total = false)
        {
            if (total)
            {
                Sprite(p, name + " Line", "White", new Vector2(0f, y + 34f), 260, 4, Depth + 51, SharedInterfaceColors.Ink.WithAlpha(0.3f));
                Label(p, name + " Caption", caption, 48, new Vector2(-125f, y), Depth + 51, bold: true, pivot: new Vector2(0f, 0.5f)).alignment = LabelAlignment.Left;
            }
            else
            {
                var ring = Sprite(p, name + " Ring", "Level Ring", new Vector2(-100f, y), 64, 64, Depth + 51);
                Label(ring.transform, name + " Number", caption, 40, new Vector2(0f, 2f), Depth + 52, bold: true);
            }
            // Pivoted on its right edge, so longer scores grow to the left and the digits stay
            // aligned 30 units inside the panel.
            var value = Label(p, name + " Score", "0", 48, new Vector2(135f, y), Depth + 51, bold: true, pivot: new Vector2(1f, 0.5f));
            value.alignment = LabelAlignment.Right;
            return value;
        }
        return (Row("Level 1", "1", 60f), Row("Level 2", "2", -8f), Row("Level 3", "3", -76f), Row("Total", "All", -140f, total: true));
    }

    /// <summary>A prompt: a few big words on a Sunshine pill between two bouncing arrows pointing down at the row below.</summary>
    private static GameObject Prompt(Transform t, string name, string words, Vector2 position, AudioSource voice)
    {
        var root = Node(t, name, position);
        var pill = Sprite(root.transform, name + " Back", "Button Bar", Vector2.Zero, 600, 80, Depth + 70, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        Label(pill.transform, name + " Words", words, 48, new Vector2(0f, 4f), Depth + 71, bold: true);
        foreach (var side in new[] { -1f, 1f })
        {
            // The pill ends 300 from the centre and a 64-wide arrow at 345 begins at 313, which
            // leaves a gap of 13.
            Arrow(root.transform, name + (side < 0 ? " Arrow Left" : " Arrow Right"), "Glyph Arrow Down", new Vector2(side * 345f, 0f), new Vector2(0f, -10f), 64);
        }
        Speak(root, name, voice);
        root.SetActive(false);
        return root;
    }

    /// <summary>A hint: a big Tangerine arrow bouncing toward the step still missing, with one big word under it.</summary>
    private static Hint HintArrow(Transform t, string name, string word, Vector2 position, string glyph, AudioSource voice)
    {
        var root = Node(t, name, position);
        // The glyph's name decides the bounce, so picture and movement agree: "Right" moves 24
        // right, "Down" 24 down, and any other name 24 left.
        var toward = glyph.EndsWith("Right", StringComparison.Ordinal) ? new Vector2(24f, 0f)
            : glyph.EndsWith("Down", StringComparison.Ordinal) ? new Vector2(0f, -24f)
            : new Vector2(-24f, 0f);
        var disc = Arrow(root.transform, name + " Arrow", glyph, Vector2.Zero, toward, 130);
        disc.color = SharedInterfaceColors.Tangerine;
        // "&&" binds before "||": a down arrow always has its word on the left, a right arrow only
        // below the screen's middle. So "Cards" and "Go!" (y -250) stand at the left, while
        // "Level" (y 185) stands underneath.
        var wordAt = glyph.EndsWith("Down", StringComparison.Ordinal) || glyph.EndsWith("Right", StringComparison.Ordinal) && position.Y < 0f
            ? new Vector2(-170f, 0f)
            : new Vector2(0f, -100f);
        // A child of the root and not of the disc, so the word keeps still while the arrow
        // bounces.
        var pill = Sprite(root.transform, name + " Word Back", "Circle", wordAt, 170, 70, Depth + 74, SharedInterfaceColors.Cream, SpriteType.Sliced);
        Label(pill.transform, name + " Word", word, 48, new Vector2(0f, 2f), Depth + 75, bold: true);
        Speak(root, name, voice);
        root.SetActive(false);
        // Hint switches the active state of the object it is on, so it belongs on the root, where
        // it shows or hides arrow and word together.
        return root.Add<Hint>();
    }

    /// <summary>A white arrow glyph on a disc of its own, bouncing by <paramref name="bounce"/> forever.</summary>
    private static Sprite Arrow(Transform parent, string name, string glyph, Vector2 position, Vector2 bounce, int size)
    {
        var disc = Sprite(parent, name, "Circle", position, size, size, Depth + 74, SharedInterfaceColors.Tangerine, SpriteType.Sliced);
        // Integer arithmetic gives the glyph seven tenths of the disc: 44 for a size of 64, 91 for
        // 130. As a child of the disc it bounces along.
        Sprite(disc.transform, name + " Glyph", glyph, Vector2.Zero, size * 7 / 10, size * 7 / 10, Depth + 75);
        // Both ends are full positions, not offsets, so each includes the arrow's resting place.
        var move = Position(disc.gameObject, new Vector3(position, 0f), new Vector3(position + bounce, 0f), 0.45f, TweenMethod.EaseInOut);
        move.style = TweenStyle.PingPong;
        move.enabled = true;
        return disc;
    }

    /// <summary>
    /// The id is the node's name and also the clip's file name, so renaming a prompt or hint
    /// changes which recording is looked up.
    /// </summary>
    private static void Speak(GameObject root, string id, AudioSource voice)
    {
        var spoken = root.Add<SpokenPrompt>();
        spoken.audioSource = voice;
        // With the language "English", the Go hint's path is "English/Game 2/Audio/Menu/Hint Go".
        var path = Localization.language + "/Game 2/Audio/Menu/" + id;
        spoken.line = OptionalContent.Load<AudioClip>(path, $"'{id}' shows without its voice");
    }
}
