using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using static Quenmar.Game1.AdventureScreenParts;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Places the end screen (inactive until <see cref="End.show"/>): a soft sky over the whole space, the Frog Queen at
/// the left under her speech bubble, the knowledge panel (the row of result orbs and the medal) and the skill panel
/// (five labelled bars and the score counter), both in their places from the first moment and each settling with a small
/// hop when its turn in the tally comes, and three buttons that rise from below at the end: "End Replay Button", "End Levels Button" and "End Home Button". A click anywhere else skips the host's wait.
/// It sits at depths 100–400, under the top bar.
/// </summary>
public static class EndScreen
{
    /// <summary>
    /// Base that the other depths are counted from: scenery 100 to 102, queen 120, bubble 130 and
    /// 131, panels from 300, orbs 310 and 311, buttons 400.
    /// </summary>
    public const int Depth = 100;
    /// <summary>
    /// Key shared by Register, Place and Knowledge, and also the name of the template's root
    /// object; EndOrbContainer.init renames its copies "End Orb 1" and so on.
    /// </summary>
    public const string OrbTemplateName = "End Result Orb";

    /// <summary>Where the panels rest, and how far below it each waits for its turn: close enough that the whole screen
    /// shows what is to come from the start, far enough that the panel's settling says "now this one".</summary>
    public static readonly Vector2 KnowledgePosition = new(290f, 215f);
    public static readonly Vector2 SkillPosition = new(290f, -160f);
    public static readonly Vector2 ButtonsPosition = new(290f, -462f);
    public const float SettleDistance = 18f;
    public const float SettleSeconds = 0.3f;

    /// <summary>The result orbs are laid out in units of 60 (as the in-game orb bar); the row is drawn this much larger.</summary>
    public const float OrbRowScale = 1.5f;

    public static readonly Color Sky = Color.FromHex("#E4F6F1");
    public static readonly Color HeartPink = Color.FromHex("#F2668B");

    public static void Register() => Templates.Register(OrbTemplateName, BuildOrb);

    public static End Place(Scene scene, Transform uiRoot, SceneManagerGame1 manager, RateApp? rateApp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(manager);
        if (!Templates.Has(OrbTemplateName))
        {
            Register();
        }
        var screen = Area(uiRoot, "End Screen", Vector2.Zero, 1920, 1080, Depth);
        screen.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var t = screen.transform;
        // Twice the authoring space, so the letterbox bars of any window shape are covered too.
        Sprite(t, "End Backdrop", "White", Vector2.Zero, 3840, 2160, Depth, Sky);
        Sprite(t, "End Hill Far", "Circle", new Vector2(500f, -820f), 2600, 700, Depth + 1, SharedInterfaceColors.LilyGreen.WithAlpha(0.45f));
        Sprite(t, "End Hill", "Circle", new Vector2(-650f, -760f), 1700, 760, Depth + 2, SharedInterfaceColors.LilyGreen.WithAlpha(0.8f));
        Picture(t, "End Queen", "Game 1/Queen", new Vector2(-690f, -250f), 470, 470, Depth + 20);

        var bubble = Sprite(t, "End Bubble", "Bubble Tail Down", new Vector2(-660f, 168f), 600, 360, Depth + 30, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var speech = Wrapped(bubble.transform, "End Queen Label", End.WelcomeText, 48, new Vector2(0f, 22f), 520, Depth + 31);

        var end = screen.gameObject.Add<End>();
        end.sceneManager = manager;
        end.queenLabel = speech;
        end.rateApp = rateApp;
        end.audioSource = Source(screen.gameObject, null, GameMixer.narration);
        var voice = Localization.language + "/Game 1/Audio/";
        end.clip01 = Voice(voice + "End 01");
        end.clip02 = Voice(voice + "End 02");
        end.clip03a = Voice(voice + "End 03a");
        end.clip03b = Voice(voice + "End 03b");
        end.clip03c = Voice(voice + "End 03c");
        end.clip03d = Voice(voice + "End 03d");
        end.clip04 = Voice(voice + "End 04");
        end.clip05 = Voice(voice + "End 05");
        end.clip06a = Voice(voice + "End 06a");
        end.clip06b = Voice(voice + "End 06b");
        end.clip06c = Voice(voice + "End 06c");
        end.clip06d = Voice(voice + "End 06d");

        TapHint(t, end);
        end.knowledge = Knowledge(t, end);
        end.skill = Skill(t, end);
        end.endUiTween = Buttons(t, manager);
        screen.gameObject.SetActive(false);
        return end;
    }

    /// <summary>The pulsing hand that taps the Queen's bubble: a touch moves her on.</summary>
    private static void TapHint(Transform screen, End end)
    {
        // Just right of the Queen, its finger on the bubble's lower corner.
        var hand = Picture(screen, "End Tap Hand", "Game 1/Hand", new Vector2(-400f, -5f), 150, 150, Depth + 40);
        var pulse = Scale(hand.gameObject, new Vector3(0.85f, 0.85f, 1f), new Vector3(1.1f, 1.1f, 1f), 0.6f, TweenMethod.EaseInOut);
        pulse.style = TweenStyle.PingPong;
        pulse.PlayForward();
        var hint = hand.gameObject.Add<EndTapHint>();
        hint.end = end;
        hint.hand = hand;
        hand.alpha = 0f;
    }

    private static EndKnowledge Knowledge(Transform screen, End end)
    {
        const int D = Depth + 200;
        var node = Node(screen, "End Knowledge", KnowledgePosition - new Vector2(0f, SettleDistance));
        var t = node.transform;
        Panel(t, "End Knowledge Panel", Vector2.Zero, 1300, 250, D);
        Label(t, "End Knowledge Title", "Questions", 50, new Vector2(-130f, 82f), D + 2, bold: true);

        var row = Node(t, "End Orb Row", new Vector2(-130f, -22f));
        row.transform.localScale = new Vector3(OrbRowScale, OrbRowScale, 1f);
        var container = row.Add<EndOrbContainer>();
        container.orbTemplate = Templates.Get(OrbTemplateName);
        container.audioSource = Source(row, null, GameMixer.sounds);
        container.questionCorrect = Sound("Sounds/correct");
        container.questionWrong = Sound("Sounds/wrong");

        Sprite(t, "End Medal Place", "Circle", new Vector2(500f, 0f), 190, 190, D + 1, SharedInterfaceColors.PaleMist);
        var medalNode = Node(t, "End Medal", new Vector2(500f, 0f));
        var medal = medalNode.Add<EndMedal>();
        medal.metalTexture = Medal(medalNode.transform, "End Medal Picture", Vector2.Zero, 170, D + 3);
        medal.scaleTween = Scale(medalNode, new Vector3(0.3f, 0.3f, 1f), Vector3.One, 0.45f, TweenMethod.EaseOut);
        medal.scaleTween.animationCurve = Overshoot;
        medal.medalAudioSource = Source(medalNode, Sound("Sounds/medal"), GameMixer.sounds);
        medalNode.SetActive(false);
        container.medal = medal;

        var knowledge = node.Add<EndKnowledge>();
        knowledge.endManager = end;
        knowledge.orbContainer = container;
        container.knowledge = knowledge;
        knowledge.positionTween = Slide(node, KnowledgePosition);
        knowledge.positionTween.AddOnFinished(knowledge.begin);
        return knowledge;
    }

    private static EndSkill Skill(Transform screen, End end)
    {
        const int D = Depth + 200;
        var node = Node(screen, "End Skill", SkillPosition - new Vector2(0f, SettleDistance));
        var t = node.transform;
        Panel(t, "End Skill Panel", Vector2.Zero, 1300, 450, D);
        var points = Source(node, Sound("Sounds/points-loop"), GameMixer.sounds);
        points.loop = true;

        var skill = node.Add<EndSkill>();
        skill.endManager = end;
        skill.smallStarProgress = Row(t, "Small Stars", "Small stars", "Star", 50, 160f, SharedInterfaceColors.Sunshine, points);
        skill.largeStarProgress = Row(t, "Big Stars", "Big stars", "Star", 72, 80f, SharedInterfaceColors.Tangerine, points);
        skill.orbProgress = Row(t, "Orbs", "Orbs found", "Orb", 66, 0f, SharedInterfaceColors.PondTeal, points);
        skill.questionsProgress = Row(t, "Answers", "Right answers", "Check", 62, -80f, SharedInterfaceColors.FrogGreen, points);
        skill.hartsProgress = Row(t, "Hearts", "Hearts left", "Heart Full", 64, -160f, HeartPink, points);

        Panel(t, "End Score Box", new Vector2(480f, 0f), 300, 300, D + 1, SharedInterfaceColors.Sunshine);
        Label(t, "End Score Title", "Score", 50, new Vector2(480f, 80f), D + 3, bold: true);
        skill.scoreLabel = Label(t, "End Score", "0000", 96, new Vector2(480f, -20f), D + 3, bold: true);

        skill.positionTween = Slide(node, SkillPosition);
        skill.positionTween.AddOnFinished(skill.begin);
        return skill;
    }

    /// <summary>One bar of the skill panel: its icon, its words and the bar filling in <paramref name="fill"/>.</summary>
    private static EndProgressBar Row(Transform panel, string name, string caption, string icon, int iconSize, float y, Color fill, AudioSource points)
    {
        const int D = Depth + 202;
        const int BarWidth = 480;
        Sprite(panel, "End " + name + " Icon", icon, new Vector2(-590f, y), iconSize, iconSize, D);
        // The left pivot makes captions of any length start at x -540, clear of the widest icon
        // (72), which ends at -554. They must end before the bar, whose left edge is at -180.
        var words = Label(panel, "End " + name + " Label", caption, 46, new Vector2(-540f, y), D, bold: true, pivot: new Vector2(0f, 0.5f));
        words.alignment = LabelAlignment.Left;
        var track = Sprite(panel, "End " + name + " Bar", "Bar Back", new Vector2(60f, y), BarWidth, 44, D, SharedInterfaceColors.PaleMist, SpriteType.Sliced);
        // Placed at -240, the left edge of the 480-wide track, and given a left pivot below, so
        // the fill grows to the right instead of from its middle.
        var front = Sprite(track.transform, "End " + name + " Bar Fill", "Bar Fill", new Vector2(-BarWidth / 2f, 0f), BarWidth, 44, D + 1, fill, SpriteType.Sliced);
        front.pivot = new Vector2(0f, 0.5f);
        var bar = track.gameObject.Add<ProgressBar>();
        bar.foregroundWidget = front;
        bar.value = 0f;
        var progress = track.gameObject.Add<EndProgressBar>();
        progress.progressBar = bar;
        progress.pointsAudioSource = points;
        return progress;
    }

    /// <summary>The three closing buttons, below the screen until the closing tween raises them.</summary>
    private static TweenPosition Buttons(Transform screen, SceneManagerGame1 manager)
    {
        const int D = Depth + 300;
        // Below the bottom of the tallest window, so no part of them shows (or takes a touch) before they rise.
        var hidden = ButtonsPosition + new Vector2(0f, -1700f);
        var node = Node(screen, "End Buttons", hidden);
        var t = node.transform;
        EndChoices(t, ("End Replay Button", "End Levels Button", "End Home Button"), 430f, D, manager.replayLevel, manager.gameMenu, manager.mainMenu);
        var rise = Position(node, new Vector3(hidden, 0f), new Vector3(ButtonsPosition, 0f), 0.7f, TweenMethod.EaseOut);
        rise.animationCurve = Overshoot;
        return rise;
    }

    /// <summary>The panel's settling: up into its place with a little overshoot.</summary>
    private static TweenPosition Slide(GameObject node, Vector2 rest)
    {
        var settle = Position(node, new Vector3(rest - new Vector2(0f, SettleDistance), 0f), new Vector3(rest, 0f), SettleSeconds, TweenMethod.EaseOut);
        settle.animationCurve = Overshoot;
        return settle;
    }

    /// <summary>Goes a little past the end, then settles.</summary>
    private static AnimationCurve Overshoot => new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));

    private static AudioClip? Voice(string path) => OptionalContent.Load<AudioClip>(path, "the Queen's line there is only written");

    private static AudioClip? Sound(string path) => OptionalContent.Load<AudioClip>(path, "the end screen plays without that sound");

    /// <summary>
    /// The clip may be null when the caller chooses one later. With playOnAwake off, activating the
    /// screen or the medal makes no sound by itself; only a call to Play does.
    /// </summary>
    private static AudioSource Source(GameObject go, AudioClip? clip, AudioMixerGroup group)
    {
        var source = go.Add<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>The result orb: faint until revealed, then a check or a cross badge with a pop.</summary>
    private static GameObject BuildOrb()
    {
        const int D = Depth + 210;
        var root = new GameObject(OrbTemplateName);
        // Has to sit on the root, because EndOrbContainer.init looks for it there on each copy and
        // leaves a copy without it out of the reveal.
        var orb = root.Add<EndOrb>();
        var t = root.transform;
        orb.orbSprite = Sprite(t, "End Orb Picture", "Orb", Vector2.Zero, 54, 54, D);
        // Check and cross share one spot, since a result shows just one of them: EndOrb.Awake
        // hides both and activate turns on the one that fits.
        orb.checkIcon = Sprite(t, "End Orb Check", "Check", new Vector2(14f, -14f), 34, 34, D + 1).gameObject;
        orb.xIcon = Sprite(t, "End Orb Cross", "Cross", new Vector2(14f, -14f), 34, 34, D + 1).gameObject;
        // The pop shrinks from 1.5 to normal size, unlike the medal's, which grows from 0.3.
        orb.scaleTween = Scale(root, new Vector3(1.5f, 1.5f, 1f), Vector3.One, 0.3f, TweenMethod.EaseOut);
        return root;
    }
}
