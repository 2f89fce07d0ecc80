using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Menu;

/// <summary>
/// Places the options panel over the menu, under the parental gate: the scene dimmed and untouchable behind a large
/// Cream panel with its heading, a row of six entries, a clipped scroll area with up and down buttons at its right, the
/// version in the bottom-left corner, inside its padding, and a close button; a soft edge over the area's bottom
/// while its text runs on below. The panel starts closed; <see cref="Options.show"/> opens it.
/// The content templates it fills the scroll area from are registered by <see cref="Register"/>.
/// </summary>
public static class OptionsPanel
{
    public const int Depth = 3200;

    public const string AppsEntry = "App Options Button";
    public const string WebsiteEntry = "Website Options Button";
    public const string RateEntry = "Rate Options Button";
    public const string SupportEntry = "Support Options Button";
    public const string ParentsEntry = "Parents Options Button";
    public const string CreditsEntry = "Credits Options Button";

    public const string CloseButton = "Options Close Button";
    public const string UpButton = "Options Up Button";
    public const string DownButton = "Options Down Button";
    public const string ScrollArea = "Options Scroll Area";

    public const string LabelTemplate = "Options Label";
    public const string TextureTemplate = "Options Texture";
    public const string ForParentsTemplate = "Options For Parents";

    /// <summary>The panel's size in authoring units: nearly the whole screen, so long texts have room.</summary>
    public const int PanelWidth = 1900;

    /// <summary>What the panel says while progress cannot be saved.</summary>
    public const string SavingNote = "Progress is not being saved on this computer.";

    public const int PanelHeight = 1030;

    /// <summary>How far the version and the saving note stand in from the panel's sides, clear of its rounded corners.</summary>
    private const float CornerPadding = 80f;

    /// <summary>The question before the child's recordings are deleted: its objects' names start with this.</summary>
    public const string DeleteQuestionName = "Delete Recordings";

    public const string DeleteQuestion = "Delete every recording of your child's voice from this computer? This cannot be undone.";

    public const int EntryWidth = 272;
    public const int EntryHeight = 120;
    public const int EntryGap = 28;
    public const int EntryFontSize = 48;

    /// <summary>The scroll area: as wide as the promotion picture, with the scroll buttons in the panel's margin beside it.</summary>
    public const int ScrollWidth = Options.PromoWidth;

    public const int ScrollHeight = 560;

    public const int ScrollButtonSize = 104;

    /// <summary>Width of the long texts in the scroll area.</summary>
    public const int TextWidth = 1650;

    public const int TextFontSize = 46;

    /// <summary>Depth of the scroll area's content, above everything else on the panel.</summary>
    public const int ContentDepth = Depth + 10;

    private const float EntryRowY = 300f;
    private const float ScrollTop = EntryRowY - (EntryHeight / 2f) - 24f;
    // The banner and the texts stand in the middle of the panel; the scroll buttons sit side by side under them.
    private const float ScrollCentreX = 0f;
    private const float ScrollButtonsY = ScrollTop - ScrollHeight - 16f - (ScrollButtonSize / 2f);

    private static readonly (string name, string caption)[] Entries =
    [
        (AppsEntry, "Our apps"),
        (WebsiteEntry, "Web site"),
        (RateEntry, "Rate us"),
        (SupportEntry, "Support"),
        (ParentsEntry, "For parents"),
        (CreditsEntry, "Credits"),
    ];

    /// <summary>Registers the three templates the panel fills its scroll area from.</summary>
    public static void Register()
    {
        Templates.Register(LabelTemplate, BuildLabelTemplate);
        Templates.Register(TextureTemplate, BuildTextureTemplate);
        Templates.Register(ForParentsTemplate, OptionsParentsPage.BuildTemplate);
    }

    /// <summary>Builds the panel under <paramref name="uiRoot"/>; its close button calls <paramref name="close"/>, and its
    /// link entries open <paramref name="gate"/>. The panel is inactive when this returns.</summary>
    public static Options Place(Scene scene, Transform uiRoot, ParentalGate gate, Action close)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(close);
        var atlas = DialogParts.atlas;
        var root = DialogParts.Cover(scene, uiRoot, "Options", Depth, 0.5f, atlas);
        // The menu's camera rests while the panel is open, so the menu's own picture stands in for it, dimmed, around
        // the panel: the game is still there behind, never a black hole.
        if (GameScenes.LoadingPicture(GameScenes.Menu) is { } pond)
        {
            var behind = Node(root.transform, "Options Dimmed Menu", Vector2.Zero).Add<TextureWidget>();
            behind.mainTexture = pond;
            behind.SetDimensions(2560, 1440);
            behind.depth = Depth - 1;
            behind.transform.SetAsFirstSibling();
        }
        var panel = DialogParts.Panel(scene, root.transform, "Options Panel", atlas, Vector2.Zero, PanelWidth, PanelHeight, Depth + 1).transform;

        DialogParts.Label(scene, panel, "Options Heading", "For grown-ups", 72, bold: true, new Vector2(0f, 436f), Depth + 3);
        var closeButton = DialogParts.RoundButton(scene, panel, CloseButton, atlas, AtlasSprites.Close, new Vector2((PanelWidth / 2f) - 90f, 430f), 120, Depth + 3);
        closeButton.GetComponent<Button>()!.AddOnClick(close);

        var marker = Node(panel, "Options Selection", Vector2.Zero);
        // A sunny pill just larger than the entry's own round-ended pill, behind it.
        Sprite(marker.transform, "Options Selection Glow", AtlasSprites.Circle, new Vector2(0f, -3f), EntryWidth + 8, EntryHeight - 4, Depth + 2, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        marker.SetActive(false);

        var entries = new GameObject[Entries.Length];
        const float Pitch = EntryWidth + EntryGap;
        for (var i = 0; i < Entries.Length; i++)
        {
            var x = (i - ((Entries.Length - 1) / 2f)) * Pitch;
            entries[i] = Entry(scene, panel, atlas, Entries[i].name, Entries[i].caption, new Vector2(x, EntryRowY));
        }

        var area = Area(panel, ScrollArea, new Vector2(ScrollCentreX, ScrollTop - (ScrollHeight / 2f)), ScrollWidth, ScrollHeight, Depth + 2);
        area.clipsChildren = true;
        // A collider over the whole area lets a grown-up drag the text or turn the wheel over it.
        area.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        area.gameObject.Add<ScrollView>();

        var up = DialogParts.RoundButton(scene, panel, UpButton, atlas, AtlasSprites.ArrowUp, new Vector2(-(ScrollButtonSize / 2f) - 20f, ScrollButtonsY), ScrollButtonSize, Depth + 3);
        var down = DialogParts.RoundButton(scene, panel, DownButton, atlas, AtlasSprites.ArrowDown, new Vector2((ScrollButtonSize / 2f) + 20f, ScrollButtonsY), ScrollButtonSize, Depth + 3);

        var fade = EdgeFade(panel, "Options More", new Vector2(ScrollCentreX, ScrollTop - ScrollHeight), ScrollWidth, ContentDepth + 5, SharedInterfaceColors.Cream);
        fade.SetActive(false);

        // Inside the panel's padding, clear of its rounded corner.
        var version = DialogParts.Label(scene, panel, "Options Version", "Version", 36, bold: false,
            new Vector2((-PanelWidth / 2f) + CornerPadding, (-PanelHeight / 2f) + 56f), Depth + 3);
        version.pivot = new Vector2(0f, 0.5f);
        version.alignment = LabelAlignment.Left;

        var note = DialogParts.Label(scene, panel, "Options Saving Note", SavingNote, 36, bold: true,
            new Vector2((PanelWidth / 2f) - CornerPadding, (-PanelHeight / 2f) + 56f), Depth + 3);
        note.pivot = new Vector2(1f, 0.5f);
        note.alignment = LabelAlignment.Right;
        note.color = SharedInterfaceColors.Ink;
        note.gameObject.SetActive(false);

        // Nothing is chosen until the panel opens, so the area and its buttons wait hidden.
        area.gameObject.SetActive(false);
        up.SetActive(false);
        down.SetActive(false);

        // Above the panel and its content, under the gate that follows a yes.
        var (question, yes, no) = Game1.AdventureScreenParts.Question(root.transform, DeleteQuestionName, DeleteQuestion, "Yes, delete", "No, keep", Depth + 100);

        var options = root.Add<Options>();
        options.labelTemplate = Templates.Get(LabelTemplate);
        options.textureTemplate = Templates.Get(TextureTemplate);
        options.forParents = Templates.Get(ForParentsTemplate);
        options.scrollView = area.gameObject;
        options.parentalGate = gate;
        options.selectionTransform = marker.transform;
        options.versionLabel = version;
        options.moreFade = fade;
        options.savingNote = note.gameObject;
        options.upButton = up;
        options.downButton = down;
        options.appsButton = entries[0];
        options.websiteButton = entries[1];
        options.rateButton = entries[2];
        options.supportButton = entries[3];
        options.parentsButton = entries[4];
        options.creditsButton = entries[5];
        options.deleteQuestion = question;
        options.deleteYesButton = yes;
        options.deleteNoButton = no;
        return options;
    }

    private static GameObject Entry(Scene scene, Transform panel, UIAtlas? atlas, string name, string caption, Vector2 position)
    {
        var bar = DialogParts.Sprite(scene, panel, name, atlas, AtlasSprites.ButtonBar, position, EntryWidth, EntryHeight, Depth + 3);
        bar.type = SpriteType.Sliced;
        bar.color = Color.white;
        DialogParts.MakeButton(bar, Color.white);
        // The bar's lip takes its lower edge, so the caption sits a little above the middle.
        DialogParts.Label(scene, bar.transform, name + " Label", caption, EntryFontSize, bold: true, new Vector2(0f, 6f), Depth + 4);
        return bar.gameObject;
    }

    /// <summary>A long text: Ink words wrapping at <see cref="TextWidth"/>, hanging from its top edge so the scroll view
    /// can measure how far it reaches down.</summary>
    private static GameObject BuildLabelTemplate()
    {
        var label = Label(null, LabelTemplate, "", TextFontSize, Vector2.Zero, ContentDepth, pivot: new Vector2(0.5f, 1f));
        label.overflow = LabelOverflow.ResizeHeight;
        label.width = TextWidth;
        label.alignment = LabelAlignment.Left;
        label.lineSpacing = 8f;
        return label.gameObject;
    }

    /// <summary>The promotion picture: clicked, it leads through the gate to the promoted app (once it is given a link);
    /// dragged, it scrolls the area like the rest of the content.</summary>
    private static GameObject BuildTextureTemplate()
    {
        var picture = Node(null, TextureTemplate, Vector2.Zero).Add<TextureWidget>();
        picture.pivot = new Vector2(0.5f, 1f);
        picture.SetDimensions(Options.PromoWidth, Options.PromoHeight);
        picture.depth = ContentDepth;
        Touchable(picture);
        picture.gameObject.Add<OptionsPromo>();
        picture.gameObject.Add<ScrollViewDrag>();
        return picture.gameObject;
    }
}
