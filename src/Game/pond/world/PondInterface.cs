using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Explore1;

/// <summary>
/// The pond's own interface, in the 1920 × 1080 space: the name of the thing just touched at the top, the checklist's
/// tab and flyout at the right (with the trophy count on the tab), the highlight toggle at the bottom right, the
/// detail card in the middle, the trophy banner and the globe's question.
/// </summary>
internal static class PondInterface
{
    public const int Depth = 600;
    public const float FlyoutWidth = 540f;
    public const float FlyoutHeight = 680f;
    public const float FlyoutY = 10f;
    public const float TabY = 150f;
    public const float SlideSeconds = 0.35f;
    public const int CardSize = 460;
    public static readonly Vector2 CardPosition = new(-200f, 110f);

    public const string ChecklistButton = "Checklist Button";
    public const string ChecklistClose = "Checklist Close";
    public const string HighlightButton = "Highlight Button";
    public const string DetailClose = "Detail Close";
    public const string GlobeYes = "Globe Yes";
    public const string GlobeNo = "Globe No";

    /// <summary>The checklist flyout with its tab, rows, sound and trophy label.</summary>
    public static Checklist PlaceChecklist(Scene scene, Transform uiRoot, Trophy trophy)
    {
        var holder = scene.Create("Checklist", uiRoot);
        var checklist = holder.Add<Checklist>();
        checklist.checklistText = OptionalContent.Load<TextAsset>("Explore 1/Checklist", "the pond has no checklist");
        checklist.trophy = trophy;

        // Closed, the flyout waits just off the right edge and the tab sits at the edge; open, both slide left.
        var closedX = 960f + (FlyoutWidth / 2f) + 10f;
        var openX = 960f - (FlyoutWidth / 2f) - 20f;
        var flyout = DialogParts.Panel(scene, holder.transform, "Checklist Flyout", DialogParts.atlas, new Vector2(closedX, FlyoutY), (int)FlyoutWidth, (int)FlyoutHeight, Depth);
        checklist.flyoutTween = Position(flyout.gameObject, new Vector3(closedX, FlyoutY, 0f), new Vector3(openX, FlyoutY, 0f), SlideSeconds, TweenMethod.EaseInOut);
        checklist.flyoutTween.enabled = false;
        checklist.flyoutTween.onFinished.Add(checklist.tweenComplete);
        DialogParts.Label(scene, flyout.transform, "Checklist Title", "Things to find", 48, bold: true, new Vector2(-40f, (FlyoutHeight / 2f) - 60f), Depth + 1);
        var close = DialogParts.RoundButton(scene, flyout.transform, ChecklistClose, DialogParts.atlas, "Close", new Vector2((FlyoutWidth / 2f) - 64f, (FlyoutHeight / 2f) - 60f), 100, Depth + 2);
        checklist.closeButton = close;

        const float ListHeight = FlyoutHeight - 250f;
        var area = Area(flyout.transform, "Checklist Rows", new Vector2(0f, -15f), (int)FlyoutWidth - 40, (int)ListHeight, Depth + 1);
        area.clipsChildren = true;
        area.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var scroll = area.gameObject.Add<ScrollView>();
        var content = Node(area.transform, "Rows", new Vector2(0f, (ListHeight / 2f) - 30f));
        scroll.content = content.transform;
        scroll.wheelStep = 80f;
        checklist.scrollView = area.gameObject;
        checklist.listItemTemplate = RowTemplate(scene, holder.transform);
        // The wheel (or a drag) anywhere on the flyout moves its rows, not only over the rows themselves.
        flyout.gameObject.Add<ScrollViewDrag>().scrollView = scroll;
        (checklist.moreCue, checklist.moreArrow) = PlaceMoreCue(flyout.transform, -15f - (ListHeight / 2f), (int)FlyoutWidth - 40);

        var tab = Touchable(Sprite(holder.transform, ChecklistButton, "Panel", new Vector2(960f - 90f, TabY), 170, 190, Depth + 3, SharedInterfaceColors.Cream, SpriteType.Sliced));
        Sprite(tab.transform, "Checklist Tab Tick", "Check", new Vector2(0f, 28f), 96, 96, Depth + 4);
        var count = Label(tab.transform, "Trophy Count", "x 0", 40, new Vector2(0f, -48f), Depth + 4, bold: true);
        checklist.trophyLabel = count;
        checklist.openButton = tab.gameObject;
        checklist.tabTween = Position(tab.gameObject, new Vector3(960f - 90f, TabY, 0f), new Vector3(openX - (FlyoutWidth / 2f) - 100f, TabY, 0f), SlideSeconds, TweenMethod.EaseInOut);
        checklist.tabTween.enabled = false;

        var tooltip = scene.Create("Checklist Tooltip", flyout.transform);
        Label(tooltip.transform, "Checklist Hint", "Tap what you see!", 34, new Vector2(0f, (-FlyoutHeight / 2f) + 44f), Depth + 2).color = SharedInterfaceColors.PondTealText;
        checklist.tooltipAnchor = tooltip;

        var sound = holder.Add<AudioSource>();
        sound.playOnAwake = false;
        sound.outputAudioMixerGroup = GameMixer.sounds;
        sound.clip = OptionalContent.Load<AudioClip>("Sounds/pop", "the checklist opens without a sound");
        checklist.audioSource = sound;
        return checklist;
    }

    /// <summary>The cue that more rows wait below: the rows' bottom edge fades into the flyout's cream in a few
    /// strips, with an arrow over the fade pointing down. The checklist shows it while the list is not at its end.</summary>
    private static (GameObject cue, Transform arrow) PlaceMoreCue(Transform flyout, float bottom, int width)
    {
        var cue = EdgeFade(flyout, "Checklist More", new Vector2(0f, bottom), width, Depth + 5, SharedInterfaceColors.Cream);
        var arrow = Sprite(cue.transform, "Checklist More Arrow", "Glyph Arrow Down", new Vector2(0f, 12f), 84, 84, Depth + 6, SharedInterfaceColors.Tangerine);
        cue.SetActive(false);
        return (cue, arrow.transform);
    }

    /// <summary>One row: a check mark and the label, left-aligned; a hidden template the checklist copies.</summary>
    private static GameObject RowTemplate(Scene scene, Transform parent)
    {
        var row = scene.Create("Checklist Row", parent);
        var item = row.Add<ChecklistItem>();
        item.check = Sprite(row.transform, "Check", "Check", new Vector2(-200f, 0f), 46, 46, Depth + 3);
        var label = Label(row.transform, "Label", "", 36, new Vector2(-160f, 0f), Depth + 3, pivot: new Vector2(0f, 0.5f));
        label.alignment = LabelAlignment.Left;
        item.label = label;
        row.SetActive(false);
        return row;
    }

    /// <summary>The name of the thing just touched, on a pill at the top (hidden while there is no name).</summary>
    public static Label PlaceInformation(Transform uiRoot)
    {
        var pill = Sprite(uiRoot, "Information", "Button Bar", new Vector2(-150f, 440f), 560, 120, Depth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var label = Label(pill.transform, "Information Label", "", 60, new Vector2(0f, 6f), Depth + 1, bold: true);
        pill.gameObject.SetActive(false);
        return label;
    }

    /// <summary>The highlight toggle: a round button at the bottom right that glows while it is on.</summary>
    public static Toggle PlaceHighlightToggle(Transform uiRoot)
    {
        var button = Touchable(Sprite(uiRoot, HighlightButton, "Circle", new Vector2(850f, -430f), 150, 150, Depth, SharedInterfaceColors.Cream));
        Sprite(button.transform, "Highlight Star", "Glyph Star", Vector2.Zero, 96, 96, Depth + 1, SharedInterfaceColors.Tangerine);
        var glow = Sprite(button.transform, "Highlight Glow", "Highlight", Vector2.Zero, 220, 220, Depth - 1, SharedInterfaceColors.Sunshine);
        var toggle = button.gameObject.Add<Toggle>();
        toggle.activeSprite = glow;
        toggle.startsActive = false;
        return toggle;
    }

    /// <summary>The detail card: a frame the detail camera draws into (its picture shows through, so the card is an
    /// outline over it), the name on a pill under it and a close button on the frame's top corner, clear of the name
    /// pill at the top of the screen. The card's whole area takes touches, so none reaches the pond behind it.</summary>
    public static (GameObject card, Widget frame, Label name, GameObject close) PlaceDetailCard(Scene scene, Transform uiRoot)
    {
        var card = Touchable(Area(uiRoot, "Detail Card", CardPosition, CardSize, CardSize + 60, Depth + 10));
        var frame = Sprite(card.transform, "Detail Frame", "Panel Outline", new Vector2(0f, 40f), CardSize, CardSize - 60, Depth + 11, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var pill = Sprite(card.transform, "Detail Name", "Button Bar", new Vector2(0f, (-CardSize / 2f) + 10f), CardSize - 40, 110, Depth + 12, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var name = Label(pill.transform, "Detail Label", "", 52, new Vector2(0f, 6f), Depth + 13, bold: true);
        var close = DialogParts.RoundButton(scene, card.transform, DetailClose, DialogParts.atlas, "Close", new Vector2(CardSize / 2f, (CardSize / 2f) - 30f), 100, Depth + 14);
        return (card.gameObject, frame, name, close);
    }

    /// <summary>The trophy banner: a gold medal with a ribbon of words, growing in and shrinking away.</summary>
    public static Trophy PlaceTrophy(Scene scene, Transform uiRoot, RateApp rate)
    {
        var root = Node(uiRoot, "Trophy", new Vector2(0f, 60f));
        var trophy = root.Add<Trophy>();
        var medal = Sprite(root.transform, "Trophy Medal", "Medal", new Vector2(0f, 60f), 300, 300, Depth + 20);
        medal.color = SharedInterfaceColors.Gold;
        var banner = Sprite(root.transform, "Trophy Banner", "Button Bar", new Vector2(0f, -150f), 900, 130, Depth + 21, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        Label(banner.transform, "Trophy Text", "You found everything!", 60, new Vector2(0f, 6f), Depth + 22, bold: true);
        banner.gameObject.SetActive(false);
        trophy.banner = banner.gameObject;
        trophy.showTween = Scale(root, new Vector3(0.1f), Vector3.One, 0.5f, TweenMethod.EaseOut);
        trophy.showTween.enabled = false;
        trophy.showTween.onFinished.Add(trophy.showComplete);
        trophy.hideTween = root.Add<TweenScale>();
        trophy.hideTween.from = Vector3.One;
        trophy.hideTween.to = new Vector3(0.05f);
        trophy.hideTween.duration = 0.4f;
        trophy.hideTween.enabled = false;
        trophy.hideTween.onFinished.Add(trophy.hideComplete);
        trophy.rateApp = rate;
        root.SetActive(false);
        return trophy;
    }

    /// <summary>The globe's question: go to the frogs of the world (the tick), or stay (the cross).</summary>
    public static (GlobePrompt prompt, GameObject yes) PlaceGlobePrompt(Scene scene, Transform uiRoot)
    {
        var cover = DialogParts.Cover(scene, uiRoot, "Globe Prompt", Depth + 30, 0.45f, DialogParts.atlas);
        var prompt = cover.Add<GlobePrompt>();
        var panel = DialogParts.Panel(scene, cover.transform, "Globe Prompt Panel", DialogParts.atlas, Vector2.Zero, 900, 440, Depth + 31);
        DialogParts.Label(scene, panel.transform, "Globe Prompt Text", "Shall we visit the frogs\nof the world?", 56, bold: true, new Vector2(0f, 90f), Depth + 32);
        var yes = DialogParts.RoundButton(scene, panel.transform, GlobeYes, DialogParts.atlas, "Check", new Vector2(-150f, -100f), 150, Depth + 32);
        var no = DialogParts.RoundButton(scene, panel.transform, GlobeNo, DialogParts.atlas, "Cross", new Vector2(150f, -100f), 150, Depth + 32);
        EventListener.Get(no).onClick = _ =>
        {
            App.instance?.playClick();
            prompt.hide();
        };
        return (prompt, yes);
    }
}
