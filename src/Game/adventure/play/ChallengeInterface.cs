/*
 * Builds the in-level interface in code as a tree of nodes, widgets and tweens, and returns the
 * behaviours that run it in one ChallengeParts. Place runs one builder per piece; each adds the
 * behaviour to a node, builds the visible children under it and stores them in the behaviour's
 * fields. Only then do the tips, the message box and the quiz panel receive the level manager.
 * Their boxes are deactivated once built while the holder nodes stay active, so the behaviours
 * keep running and can open them later. The small builders at the end give buttons, covers, pops
 * and sounds a common look.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Places the interface of adventure play under the level's <c>gameUI</c>: the heart row (top), the orb bar (bottom),
/// the tip box with its buttons and the five gesture prompts, the message box and the quiz panel; and the burst effect
/// at the scene root. Every piece is handed the level flow and the level flow is handed every piece.
/// </summary>
public static class ChallengeInterface
{
    /// <summary>The heart row and the orb bar.</summary>
    public const int BarDepth = 400;

    /// <summary>
    /// Prompts use this depth and the next one up (550 and 551), so they draw over the bars at 400
    /// but under the tip box, which starts at 600.
    /// </summary>
    public const int PromptDepth = 550;
    public const int TipDepth = 600;
    /// <summary>
    /// Each box stacks its children on small offsets from its base. The quiz reaches furthest, to
    /// 2107 for the pupils of a row's frog, which still lies under the pause menu at 2200. Keep the
    /// gaps between the bases larger than these offsets, or the layers mix.
    /// </summary>
    public const int MessageDepth = 2000;
    public const int QuestionDepth = 2100;

    /// <summary>
    /// The pictures and sounds are loaded through OptionalContent, so a missing one does not stop
    /// the build: without the hand the prompts use arrows, and without a clip the audio source
    /// stays empty.
    /// </summary>
    public const string QueenPicture = "Game 1/Queen";
    public const string HandPicture = "Game 1/Hand";
    public const string ClickSound = "Sounds/click";
    public const string PopSound = "Sounds/pop";

    public static readonly Vector2 HeartRowPosition = new(60f, 455f);
    public static readonly Vector2 OrbBarPosition = new(0f, -480f);
    /// <summary>
    /// With the 1300 by 250 box this spans y -425 to -175, which leaves 13 units above the orb bar,
    /// whose 84-high back ends at -438.
    /// </summary>
    public static readonly Vector2 TipPosition = new(0f, -300f);
    /// <summary>
    /// The jump prompt's path is worked out from this point, so moving it moves the prompt as well.
    /// </summary>
    public static readonly Vector2 JumpButtonPosition = new(770f, -330f);

    /// <summary>Where the question, its rows and its button line up: right of the Queen's column.</summary>
    private const float QuizColumn = 170f;

    /// <summary>
    /// One answer row is built for each letter, in this order, and the letter also becomes the
    /// row's answerLetter. The layout has room for three: a fourth row would land at y -345, on top
    /// of the continue button at -340.
    /// </summary>
    private static readonly string[] Letters = ["A", "B", "C"];

    /// <summary>
    /// Expects to run once per level scene, since each call creates a whole new set of nodes under
    /// gameUi and another burst object in the scene.
    /// </summary>
    public static ChallengeParts Place(Scene scene, Transform gameUi, SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(gameUi);
        var parts = new ChallengeParts
        {
            lifeManager = PlaceHeartRow(gameUi),
            orbManager = PlaceOrbBar(gameUi),
            levelTips = PlaceTips(gameUi),
            message = PlaceMessage(gameUi),
            questionPanel = PlaceQuestionPanel(gameUi),
            particles = PlaceBurst(scene),
        };
        // The heart row, the orb bar and the burst are not given the manager here; the caller
        // reaches them through the returned parts.
        parts.levelTips.sceneManager = manager;
        parts.message.sceneManager = manager;
        parts.questionPanel.sceneManager = manager;
        return parts;
    }

    /// <summary>
    /// Places an empty row: the back starts 60 wide and the "Hearts" node has no children yet. The
    /// LifeManager gets the back, that node and the icon template to work with.
    /// </summary>
    private static LifeManager PlaceHeartRow(Transform gameUi)
    {
        var row = Node(gameUi, "Heart Row", HeartRowPosition);
        var hearts = row.Add<LifeManager>();
        hearts.background = Sprite(row.transform, "Heart Row Back", AtlasSprites.ButtonBar, Vector2.Zero, 60, 84, BarDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        hearts.content = Node(row.transform, "Hearts", new Vector2(0f, 4f)).transform;
        // Null when no template is registered under that name, because Template turns a failed
        // lookup into null instead of throwing.
        hearts.lifeIconTemplate = Template(ChallengeTemplates.HeartIcon);
        return hearts;
    }

    /// <summary>
    /// Mirrors the heart row with its own behaviour and template, so a change to the shared look of
    /// the two bars has to be made in both methods.
    /// </summary>
    private static OrbManager PlaceOrbBar(Transform gameUi)
    {
        var bar = Node(gameUi, "Orb Bar", OrbBarPosition);
        var orbs = bar.Add<OrbManager>();
        orbs.background = Sprite(bar.transform, "Orb Bar Back", AtlasSprites.ButtonBar, Vector2.Zero, 60, 84, BarDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        orbs.content = Node(bar.transform, "Orb Icons", new Vector2(0f, 4f)).transform;
        orbs.orbIconTemplate = Template(ChallengeTemplates.OrbBarIcon);
        return orbs;
    }

    // ---- tips and prompts -------------------------------------------------------------------------------------

    private static LevelTips PlaceTips(Transform gameUi)
    {
        var holder = Node(gameUi, "Level Tips", Vector2.Zero);
        var tips = holder.Add<LevelTips>();

        var popup = Node(holder.transform, "Tip Popup", TipPosition);
        // The popup node carries a plain widget of the same size as its back, so the node itself
        // has an extent and a depth although it draws nothing.
        var area = popup.Add<Widget>();
        area.SetDimensions(1300, 250);
        area.depth = TipDepth;
        Sprite(popup.transform, "Tip Back", AtlasSprites.Panel, Vector2.Zero, 1300, 250, TipDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var label = Label(popup.transform, "Tip Label", "", 48, new Vector2(-120f, 4f), TipDepth + 1);
        label.overflow = LabelOverflow.ResizeHeight;
        // Centred at x -120, the text runs from -600 to 360. The continue button starts at 397 and
        // the cancel button ends at 643, just inside the box's edge at 650, so a wider label would
        // run under the buttons.
        label.width = 960;
        tips.tipLabel = label;
        tips.tipContinueButton = RoundButton(popup.transform, "Tip Continue Button", AtlasSprites.Check, new Vector2(455f, 0f), 116, TipDepth + 2);
        tips.tipCancelButton = RoundButton(popup.transform, "Tip Cancel Button", AtlasSprites.Close, new Vector2(585f, 0f), 116, TipDepth + 2);
        tips.tipScaleTween = Popping(popup);
        tips.tipPopup = popup;
        popup.SetActive(false);

        // Loaded once and shared by the five prompts, so either they all show the hand or they all
        // fall back to arrows.
        var hand = OptionalContent.Load<Texture2D>(HandPicture, "the tips' prompts show no hand");
        var middle = new Vector2(0f, -130f);
        // The two horizontal swipes use the same end points in opposite order, (-200, -130) and
        // (200, -130), so they cover the same stretch of screen.
        tips.swipeRight = Slide(holder.transform, "Swipe Right Prompt", hand, AtlasSprites.ArrowRight, middle - new Vector2(200f, 0f), middle + new Vector2(200f, 0f), 0f);
        tips.swipeLeft = Slide(holder.transform, "Swipe Left Prompt", hand, AtlasSprites.ArrowLeft, middle + new Vector2(200f, 0f), middle - new Vector2(200f, 0f), 0f);
        tips.swipeUp = Slide(holder.transform, "Swipe Up Prompt", hand, AtlasSprites.ArrowUp, new Vector2(300f, -260f), new Vector2(300f, 60f), 0f);
        tips.tap = Tapping(holder.transform, "Tap Prompt", hand, new Vector2(0f, -140f));
        // The path goes from (510, -100) to (680, -270), equally far right and down. Turning the
        // down arrow by 45 degrees makes it point along that diagonal; a different slope needs a
        // different angle.
        tips.jump = Slide(holder.transform, "Jump Prompt", hand, AtlasSprites.ArrowDown, JumpButtonPosition + new Vector2(-260f, 230f), JumpButtonPosition + new Vector2(-90f, 60f), 45f);
        // The prompt builders leave their objects active, so hiding them is left to this call,
        // which comes after the five prompt fields have been filled.
        tips.hidePrompt();
        return tips;
    }

    /// <summary>A prompt that slides from one point to another again and again, fading in and out: the hand when
    /// there is its picture (over a faint arrow of the direction), else the arrow itself.</summary>
    private static GameObject Slide(Transform parent, string name, Texture2D? hand, string arrow, Vector2 from, Vector2 to, float arrowTurn)
    {
        // The prompt node sits at the origin, so from and to are positions in the holder's space,
        // and switching this one node shows or hides the guide and the mover together.
        var prompt = Node(parent, name, Vector2.Zero);
        Widget mover;
        if (hand is not null)
        {
            // The guide stands still halfway along the path, at (0, -130) for the horizontal
            // swipes. It is a sibling of the hand, so neither the slide nor the fade touches it.
            var guide = Sprite(prompt.transform, name + " Arrow", arrow, (from + to) * 0.5f, 120, 120, PromptDepth, Color.white.WithAlpha(0.55f));
            guide.transform.localEulerAngles = new Vector3(0f, 0f, arrowTurn);
            mover = Hand(prompt.transform, name + " Hand", hand, from);
        }
        else
        {
            mover = Sprite(prompt.transform, name + " Arrow", arrow, from, 150, 150, PromptDepth + 1);
            mover.transform.localEulerAngles = new Vector3(0f, 0f, arrowTurn);
        }
        var slide = Position(mover.gameObject, new Vector3(from, 0f), new Vector3(to, 0f), 1.6f);
        // The mover rests for the first 0.24 s, travels until 1.12 s and then rests at the end
        // until 1.6 s.
        slide.animationCurve = Curve((0f, 0f), (0.15f, 0f), (0.7f, 1f), (1f, 1f));
        Looping(slide);
        // Must last as long as the slide, or the two loops drift apart. The mover is fully visible
        // at about 0.19 s, before it starts to move, and fades from 1.28 s to nothing at 1.6 s, so
        // the jump back to the start of the path is not seen.
        var fade = Alpha(mover.gameObject, 0f, 1f, 1.6f);
        fade.animationCurve = Curve((0f, 0f), (0.12f, 1f), (0.8f, 1f), (1f, 0f));
        Looping(fade);
        return prompt.gameObject;
    }

    /// <summary>A prompt that presses down on one spot again and again.</summary>
    private static GameObject Tapping(Transform parent, string name, Texture2D? hand, Vector2 at)
    {
        var prompt = Node(parent, name, Vector2.Zero);
        // The ring covers 15 to 125 units above the given point. The 180-high hand is centred on
        // that point and reaches up to 90, while the fallback arrow hangs above it from 105 to
        // 235, so either one overlaps the ring.
        Sprite(prompt.transform, name + " Ring", AtlasSprites.Circle, at + new Vector2(0f, 70f), 110, 110, PromptDepth, SharedInterfaceColors.Sunshine.WithAlpha(0.6f));
        Widget presser = hand is not null
            ? Hand(prompt.transform, name + " Hand", hand, at)
            : Sprite(prompt.transform, name + " Arrow", AtlasSprites.ArrowDown, at + new Vector2(0f, 170f), 130, 130, PromptDepth + 1);
        var press = Scale(presser.gameObject, Vector3.One, new Vector3(0.82f), 0.55f, TweenMethod.EaseInOut);
        // Runs back and forth, 0.55 s each way, so one press and release takes 1.1 s. It does not
        // use Looping, which would snap back to full size instead of easing.
        press.style = TweenStyle.PingPong;
        press.enabled = true;
        return prompt.gameObject;
    }

    /// <summary>
    /// Drawn one step above PromptDepth, so the hand covers the guide arrow or the ring behind it.
    /// </summary>
    private static TextureWidget Hand(Transform parent, string name, Texture2D hand, Vector2 at)
    {
        var picture = Node(parent, name, at).Add<TextureWidget>();
        picture.mainTexture = hand;
        picture.SetDimensions(180, 180);
        picture.depth = PromptDepth + 1;
        return picture;
    }

    /// <summary>
    /// Sets the style before switching the tween on, so it already repeats when it starts.
    /// </summary>
    private static void Looping(Tweener tween)
    {
        tween.style = TweenStyle.Loop;
        tween.enabled = true;
    }

    // ---- message box -------------------------------------------------------------------------------------------

    /// <summary>The message panel's centre; it is 400 high, so its top edge is at the middle of the screen.</summary>
    public static readonly Vector2 MessagePosition = new(0f, -200f);

    private static Message PlaceMessage(Transform gameUi)
    {
        // The Message behaviour and its audio source live on this holder and not on the box, so
        // closing the box does not deactivate them.
        var holder = Node(gameUi, "Adventure Message", Vector2.Zero);
        var message = holder.Add<Message>();
        var box = Cover(holder.transform, "Message Box", MessageDepth, 0.35f);
        // Below the middle: the frog stays in sight above it, and a tutorial picture has the upper left to itself.
        var panel = Sprite(box.transform, "Message Panel", AtlasSprites.Panel, MessagePosition, 1200, 400, MessageDepth + 1, SharedInterfaceColors.Cream, SpriteType.Sliced);
        // The panel takes touches itself, so a tap beside the OK button ends on the panel.
        Touchable(panel);
        var label = Label(panel.transform, "Message Label", "", 56, new Vector2(0f, 70f), MessageDepth + 2);
        label.overflow = LabelOverflow.ResizeHeight;
        label.width = 1000;
        message.messageLabel = label;
        var ok = TextButton(panel.transform, "Message Close Button", "OK", new Vector2(0f, -125f), 300, 130, SharedInterfaceColors.LilyGreen, MessageDepth + 3);
        // The builder binds the close action here because this class's TextButton takes no click
        // handler.
        EventListener.Get(ok).onClick += _ => message.close();
        message.scaleTween = Popping(panel.gameObject);
        message.messageBox = box;
        message.audioSource = Sound(holder, PopSound);
        box.SetActive(false);
        return message;
    }

    // ---- quiz panel ------------------------------------------------------------------------------------------

    private static QuestionPanel PlaceQuestionPanel(Transform gameUi)
    {
        var holder = Node(gameUi, "Question Panel", Vector2.Zero);
        var panel = holder.Add<QuestionPanel>();
        // The returned source is not stored in a field; it stays on the holder, next to the
        // QuestionPanel, and has to be found there as a component.
        Sound(holder, ClickSound);
        var cover = Cover(holder.transform, "Question Panel Cover", QuestionDepth, 0.4f);
        panel.panel = cover;
        var back = Sprite(cover.transform, "Question Panel Back", AtlasSprites.Panel, Vector2.Zero, 1500, 860, QuestionDepth + 1, SharedInterfaceColors.Cream, SpriteType.Sliced);
        Touchable(back);
        var t = back.transform;
        const int d = QuestionDepth + 2;

        panel.questionNumberLabel = Label(t, "Question Number", "Question 1", 50, new Vector2(QuizColumn, 360f), d, bold: true);
        panel.questionNumberLabel.color = SharedInterfaceColors.PondTealText;
        var question = Label(t, "Question Label", "", 54, new Vector2(QuizColumn, 245f), d);
        question.overflow = LabelOverflow.ResizeHeight;
        // Centred on QuizColumn, the question runs from x -350 to 690, which leaves 60 units to
        // the Queen's right edge at -410.
        question.width = 1040;
        panel.questionLabel = question;

        var rows = new QuestionAnswer[Letters.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // The rows land at y 60, -75 and -210. Each is 116 high, so 19 units lie between them,
            // and the last one ends at -268, 10 above the top of the continue button.
            rows[i] = AnswerRow(t, Letters[i], new Vector2(QuizColumn, 60f - (i * 135f)), d);
        }
        panel.answers = rows;
        panel.maxRowWidth = 760;

        var queen = Node(t, "Queen", new Vector2(-560f, 60f)).Add<TextureWidget>();
        // When the picture is missing the widget is still created, with no texture, and the rest
        // of the panel keeps its place.
        queen.mainTexture = OptionalContent.Load<Texture2D>(QueenPicture, "the quiz shows no Queen beside her questions");
        queen.SetDimensions(300, 300);
        queen.depth = d;
        // The bubble's 170-high back ends at y 215, 5 units above the top of the Queen's picture,
        // so its tail points down at her.
        panel.queenBubble = QueenBubble(t, new Vector2(-560f, 300f), d);

        // The button's logic, touch area and pop sit on this node while the coloured face is a
        // child. Press therefore gets both: the node to press and the face to tint.
        var next = Node(t, "Question Continue Button", new Vector2(500f, -340f));
        var button = next.Add<QuestionContinueButton>();
        var area = next.Add<Widget>();
        area.SetDimensions(340, 124);
        area.depth = d;
        next.Add<BoxCollider>().size = Vector3.Zero;
        var face = Sprite(next.transform, "Question Continue Face", AtlasSprites.ButtonBar, Vector2.Zero, 340, 124, d + 1, SharedInterfaceColors.LilyGreen, SpriteType.Sliced);
        Press(next, face, SharedInterfaceColors.LilyGreen);
        button.label = Label(face.transform, "Question Continue Label", QuestionPanel.SubmitText, 52, new Vector2(0f, 6f), d + 2, bold: true);
        button.tween = Popping(next);
        next.SetActive(false);
        panel.continueButton = button;

        // The three hints share one spot, so they are meant to be shown one at a time; each starts
        // hidden.
        panel.tip01 = Hint(t, "Tip 01", "Tap the answer you think is right.", d);
        panel.tip02 = Hint(t, "Tip 02", "Now tap Submit!", d);
        panel.tip03 = Hint(t, "Tip 03", "Tap Continue to keep playing.", d);
        cover.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The node holds the touch area, 1100 wide, while the visible back is a separate child that
    /// starts at 700. The frog, the check and the cross are created hidden at the row's centre.
    /// </summary>
    private static QuestionAnswer AnswerRow(Transform parent, string letter, Vector2 at, int depth)
    {
        var node = Node(parent, "Answer " + letter, at);
        var area = node.Add<Widget>();
        area.SetDimensions(1100, 116);
        area.depth = depth;
        node.Add<BoxCollider>().size = Vector3.Zero;
        var row = node.Add<QuestionAnswer>();
        row.answerLetter = letter;
        row.back = Sprite(node.transform, "Answer " + letter + " Back", AtlasSprites.ButtonBar, Vector2.Zero, 700, 112, depth + 1, Color.white, SpriteType.Sliced);
        Press(node, row.back, Color.white);
        row.label = Label(node.transform, "Answer " + letter + " Label", letter + ":", 50, new Vector2(0f, 6f), depth + 2);
        row.frog = FrogMarker(node.transform, "Answer " + letter + " Frog", depth + 2);
        row.check = Mark(node.transform, "Answer " + letter + " Check", AtlasSprites.Check, depth + 2);
        row.x = Mark(node.transform, "Answer " + letter + " Cross", AtlasSprites.Cross, depth + 2);
        return row;
    }

    /// <summary>A little frog face that sits left of the chosen answer.</summary>
    private static GameObject FrogMarker(Transform parent, string name, int depth)
    {
        // FrogFace uses four depths, from the given one to three above it, so anything that has to
        // cover the frog must lie higher still.
        var frog = FrogFace(parent, name, depth);
        PopIn(frog);
        frog.SetActive(false);
        return frog;
    }

    /// <summary>A round green frog face with big eyes, about 96 pixels across.</summary>
    private static GameObject FrogFace(Transform parent, string name, int depth)
    {
        var frog = Node(parent, name, Vector2.Zero);
        Sprite(frog.transform, name + " Head", AtlasSprites.Circle, new Vector2(0f, -6f), 96, 76, depth, SharedInterfaceColors.FrogGreen);
        foreach (var side in new[] { -1f, 1f })
        {
            Sprite(frog.transform, name + " Eye", AtlasSprites.Circle, new Vector2(side * 24f, 30f), 38, 38, depth + 1, SharedInterfaceColors.FrogGreen);
            Sprite(frog.transform, name + " Eye White", AtlasSprites.Circle, new Vector2(side * 24f, 31f), 28, 28, depth + 2, Color.white);
            // The 3-unit shift is not mirrored, so the pupils sit at -21 and 27 and both eyes look
            // to the right.
            Sprite(frog.transform, name + " Pupil", AtlasSprites.Circle, new Vector2((side * 24f) + 3f, 30f), 14, 14, depth + 3, SharedInterfaceColors.Ink);
        }
        Sprite(frog.transform, name + " Smile", AtlasSprites.Circle, new Vector2(0f, -18f), 40, 8, depth + 1, SharedInterfaceColors.Ink);
        return frog;
    }

    /// <summary>
    /// Like the frog, the mark gets its hop before it is hidden. PopIn does not return the tween,
    /// so code that plays it has to find it on the mark.
    /// </summary>
    private static GameObject Mark(Transform parent, string name, string spriteName, int depth)
    {
        var mark = Sprite(parent, name, spriteName, Vector2.Zero, 92, 92, depth).gameObject;
        PopIn(mark);
        mark.SetActive(false);
        return mark;
    }

    private static QuestionQueenBubble QueenBubble(Transform parent, Vector2 at, int depth)
    {
        var node = Node(parent, "Queen Bubble", at);
        var bubble = node.Add<QuestionQueenBubble>();
        Sprite(node.transform, "Queen Bubble Back", AtlasSprites.BubbleTailDown, Vector2.Zero, 340, 170, depth, Color.white, SpriteType.Sliced);
        bubble.label = Label(node.transform, "Queen Bubble Label", "", 52, new Vector2(0f, 18f), depth + 1, bold: true);
        bubble.tween = Popping(node);
        node.SetActive(false);
        return bubble;
    }

    /// <summary>A short hint of the guided start on a sunny strip, low in the panel left of its button.</summary>
    private static GameObject Hint(Transform parent, string name, string text, int depth)
    {
        // A note, not a button: a flat cream bubble with a sunny edge, its words in ink, and no lip to press.
        var node = Node(parent, name, new Vector2(-180f, -340f));
        // The edge is 12 units larger than the back in both directions and lies one depth below
        // it, so a 6-unit rim shows all round.
        Sprite(node.transform, name + " Edge", AtlasSprites.Bubble, Vector2.Zero, 912, 122, depth - 1, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        Sprite(node.transform, name + " Back", AtlasSprites.Bubble, Vector2.Zero, 900, 110, depth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        Label(node.transform, name + " Label", text, 46, new Vector2(0f, 4f), depth + 1, bold: true);
        node.SetActive(false);
        return node.gameObject;
    }

    // ---- the burst ---------------------------------------------------------------------------------------------

    private static Particles PlaceBurst(Scene scene)
    {
        var go = scene.Create("Particles");
        var system = go.Add<ParticleSystem>();
        // The system neither loops nor starts by itself, and its object begins inactive, so
        // nothing is seen until other code activates and plays it.
        system.main.loop = false;
        system.main.duration = 0.3f;
        system.main.playOnAwake = false;
        system.main.startLifetime = new ParticleRange(0.45f, 0.8f);
        system.main.startSpeed = new ParticleRange(1.6f, 3.4f);
        system.main.startSize = new ParticleRange(0.1f, 0.2f);
        system.main.gravityModifier = 0.45f;
        // Room for two bursts of 30, so a second one can start while the first, which lives up to
        // 0.8 s, is still fading.
        system.main.maxParticles = 60;
        // Particles stay where they were thrown when the object is moved for the next burst.
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, the particles come only from the single burst at time 0.
        system.emission.rateOverTime = 0f;
        system.emission.bursts = [new ParticleBurst(0f, 30)];
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = 0.15f;
        system.sizeOverLifetime.enabled = true;
        // Particles shrink to a fifth of their size, from 0.2 to 0.04 for the largest, while their
        // colour fades to clear, so they do not vanish abruptly.
        system.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.start = Color.white;
        system.colorOverLifetime.end = Color.white.WithAlpha(0f);
        var particles = go.Add<Particles>();
        particles.particles = system;
        go.SetActive(false);
        return particles;
    }

    // ---- small builders -----------------------------------------------------------------------------------------

    private static GameObject? Template(string name) => Templates.TryGet(name, out var template) ? template : null;

    /// <summary>A full-screen object at <paramref name="depth"/> that takes every touch behind its panel and dims the level.</summary>
    private static GameObject Cover(Transform parent, string name, int depth, float dim)
    {
        var area = Area(parent, name, Vector2.Zero, 1920, 1080, depth);
        area.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        // Twice the 1920 by 1080 authoring space in each direction, so the dimming also reaches
        // the bars beside it in windows of another shape.
        Sprite(area.transform, name + " Dimmer", AtlasSprites.White, Vector2.Zero, 3840, 2160, depth, SharedInterfaceColors.Ink.WithAlpha(dim));
        return area.gameObject;
    }

    /// <summary>
    /// The disc is both the button and the target of its tint, unlike the quiz buttons, which keep
    /// the two on separate objects.
    /// </summary>
    private static GameObject RoundButton(Transform parent, string name, string spriteName, Vector2 at, int size, int depth)
    {
        var disc = Touchable(Sprite(parent, name, spriteName, at, size, size, depth));
        Press(disc.gameObject, disc, Color.white);
        return disc.gameObject;
    }

    private static GameObject TextButton(Transform parent, string name, string caption, Vector2 at, int width, int height, Color color, int depth)
    {
        var bar = Touchable(Sprite(parent, name, AtlasSprites.ButtonBar, at, width, height, depth, color, SpriteType.Sliced));
        Press(bar.gameObject, bar, color);
        Label(bar.transform, name + " Label", caption, 56, new Vector2(0f, 6f), depth + 1, bold: true);
        return bar.gameObject;
    }

    /// <summary>Makes <paramref name="target"/> (a sprite on or under <paramref name="button"/>) light up under the
    /// mouse and give a little when pressed.</summary>
    private static void Press(GameObject button, Sprite target, Color color)
    {
        var press = button.Add<Button>();
        press.tweenTarget = target;
        Tint(press, color);
        press.pressScale = 0.95f;
    }

    /// <summary>Gives a quiz button <paramref name="color"/> at rest, a lighter step under the mouse and a darker one
    /// while pressed.</summary>
    public static void Tint(Button press, Color color)
    {
        ArgumentNullException.ThrowIfNull(press);
        press.defaultColor = color;
        // Each channel moves 30 percent of the way to white, so 0.5 becomes 0.65. White itself
        // stays white, so the round buttons and the answer rows change colour only when pressed.
        press.hover = Color.Lerp(color, Color.white, 0.3f);
        press.pressed = Color.Lerp(color, SharedInterfaceColors.Ink, 0.15f);
    }

    /// <summary>The pop a box or a button opens with: from a little small to a touch past full size and back.</summary>
    private static TweenScale Popping(GameObject go)
    {
        var pop = Scale(go, new Vector3(0.7f), Vector3.One, 0.3f);
        // The middle key overshoots: 0.7 + 0.3 × 1.12 gives a scale of about 1.04 at roughly 0.2
        // s, before it settles at 1.
        pop.animationCurve = Curve((0f, 0f), (0.65f, 1.12f), (1f, 1f));
        return pop;
    }

    /// <summary>The hop a marker appears with.</summary>
    private static void PopIn(GameObject go)
    {
        var pop = Scale(go, new Vector3(0.3f), Vector3.One, 0.3f);
        // Starts smaller and overshoots further than Popping: 0.3 + 0.7 × 1.2 gives 1.14 at 0.18
        // s.
        pop.animationCurve = Curve((0f, 0f), (0.6f, 1.2f), (1f, 1f));
    }

    private static AudioSource Sound(GameObject owner, string clip)
    {
        var source = owner.Add<AudioSource>();
        source.clip = OptionalContent.Load<AudioClip>(clip, "that moment of play stays silent");
        // Keeps the clip from sounding when the owner is created or activated; it is heard only
        // when something plays it.
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameMixer.sounds;
        return source;
    }
}
