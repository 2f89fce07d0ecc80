using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Menu;

/// <summary>
/// The pieces of the menu's interface, each placed with one call from the menu's builder: the title, the grown-ups'
/// button, the start button and the activity buttons (a picture, a short word and, while the activity is not in the
/// build, a "soon" badge). Positions are in the 1920 × 1080 authoring space; everything keeps clear of the guide's
/// corner at the bottom left.
/// </summary>
internal static class MenuInterface
{
    public const int ButtonWidth = 250;
    public const int ButtonHeight = 272;
    public const int PictureSize = 180;
    public const int ButtonDepth = 100;

    /// <summary>Seconds the title and the grown-ups' button take to slide in.</summary>
    public const float SlideSeconds = 0.9f;

    /// <summary>Seconds the activity buttons take to fade in.</summary>
    public const float FadeSeconds = 0.6f;

    public static readonly Vector2 TitlePosition = new(-90f, 428f);
    public static readonly Vector2 OptionsPosition = new(-860f, 455f);

    /// <summary>The activity buttons: object name, picture ("Menu/…") and the word under it, in the order they stand
    /// (the three ways to read first, then the pond; the games and Pimbo's home below, leaving the space above the guide
    /// free for his words).</summary>
    public static readonly (string name, string picture, string label, Vector2 position)[] Activities =
    [
        ("Storybook Button", "Storybook", "Read to me", new Vector2(-17f, 64f)),
        ("Read By Yourself Button", "Read By Yourself", "I can read", new Vector2(257f, 64f)),
        ("Use Your Own Voice Button", "Use Your Own Voice", "My voice", new Vector2(531f, 64f)),
        ("Explore Button", "Explore", "The pond", new Vector2(805f, 64f)),
        ("Game 1 Button", "Game 1", "Adventure", new Vector2(257f, -216f)),
        ("Game 2 Button", "Game 2", "Memory", new Vector2(531f, -216f)),
        ("Meet Pimbo Button", "Meet Pimbo", "Pimbo's home", new Vector2(805f, -216f)),
    ];

    /// <summary>The game's name on a cream pill; it drops in from above the screen as the pill widens.</summary>
    public static AppTitle Title(Transform ui)
    {
        var node = Node(ui, "App Title", TitlePosition);
        var title = node.Add<AppTitle>();
        // From above the top of the tallest window, so nothing of it shows before it drops in.
        title.positionTween = Position(node, new Vector3(TitlePosition.X, 1500f, 0f), new Vector3(TitlePosition, 0f), SlideSeconds, TweenMethod.EaseOut);
        var backing = Sprite(node.transform, "Title Backing", "Circle", Vector2.Zero, 800, 170, 60, SharedInterfaceColors.Cream, SpriteType.Sliced);
        Sprite(node.transform, "Title Shadow", "Soft Shadow", new Vector2(0f, -10f), 840, 200, 59, SharedInterfaceColors.Ink.WithAlpha(0.35f), SpriteType.Sliced);
        title.widthTween = Width(backing.gameObject, 300, 800, SlideSeconds, TweenMethod.EaseOut);
        Label(node.transform, "Title Label", Application.productName, 104, new Vector2(0f, 4f), 61, bold: true);
        return title;
    }

    /// <summary>The game's name as a big logo over the pond on the title screen, fading once the start button is touched.</summary>
    public static TitleLogo Logo(Transform ui, GameObject startButton)
    {
        var node = Node(ui, "Title Logo", new Vector2(0f, 300f));
        var logo = node.Add<Widget>();
        logo.SetDimensions(1100, 220);
        logo.depth = 190;
        var name = Label(node.transform, "Title Logo Label", Application.productName, 168, Vector2.Zero, 192, bold: true);
        name.color = SharedInterfaceColors.Cream;
        name.effect = LabelEffect.Outline;
        name.effectColor = SharedInterfaceColors.PondTeal;
        name.effectDistance = new Vector2(6f, 6f);
        var shadow = Label(node.transform, "Title Logo Shadow", Application.productName, 168, new Vector2(0f, -14f), 191, bold: true);
        shadow.color = SharedInterfaceColors.Ink.WithAlpha(0.35f);
        var title = node.Add<TitleLogo>();
        title.startButton = startButton;
        title.logo = logo;
        return title;
    }

    /// <summary>The grown-ups' button (a round options button on a cream pill that reads "Grown-ups"), sliding in from
    /// beyond the left edge to the top-left corner.</summary>
    public static OptionsButton Options(Transform ui, SceneManagerMenu manager)
    {
        // Far enough left that no part of its touch area is in the window before it slides in.
        var from = Node(ui, "Options Button From", new Vector2(-1700f, OptionsPosition.Y)).transform;
        var to = Node(ui, "Options Button To", OptionsPosition).transform;
        var area = Touchable(Area(ui, "Options Button", OptionsPosition, 420, 140, 40));
        area.pivot = new Vector2(0.2f, 0.5f);
        var node = area.gameObject;
        var button = node.Add<OptionsButton>();
        button.sceneManager = manager;
        button.fromTransform = from;
        button.toTransform = to;
        button.positionTween = Position(node, from.localPosition, to.localPosition, SlideSeconds, TweenMethod.EaseOut);
        button.positionTween.eventReceiver = node;
        button.positionTween.callWhenFinished = nameof(OptionsButton.tweenComplete);

        var pill = Sprite(node.transform, "Options Backing", "Circle", new Vector2(-40f, -3f), 400, 112, 41, SharedInterfaceColors.Cream, SpriteType.Sliced);
        pill.pivot = new Vector2(0f, 0.5f);
        button.widthTween = Width(pill.gameObject, 112, 400, SlideSeconds, TweenMethod.EaseOut);
        Sprite(node.transform, "Options Icon", "Options", Vector2.Zero, 140, 140, 43);
        Label(node.transform, "Options Label", "Grown-ups", 46, new Vector2(70f, -2f), 42, bold: true, pivot: new Vector2(0f, 0.5f));
        return button;
    }

    /// <summary>The big green play button of the title screen, pulsing.</summary>
    public static StartButton Start(Transform ui, SceneManagerMenu manager)
    {
        var face = Touchable(Sprite(ui, "Start Button", "Play", new Vector2(0f, -40f), 320, 320, 200));
        var button = face.gameObject.Add<StartButton>();
        button.sceneManager = manager;
        button.scaleTween = Scale(face.gameObject, new Vector3(0.9f, 0.9f, 1f), new Vector3(1.1f, 1.1f, 1f), StartButton.PulseSeconds, TweenMethod.EaseInOut);
        return button;
    }

    /// <summary>The part of the interface the title screen keeps hidden: a fading container of the activity buttons.</summary>
    public static TweenAlpha HiddenInterface(Transform ui, SceneManagerMenu manager)
    {
        var container = Area(ui, "Hidden Interface", Vector2.Zero, 1920, 1080, 0);
        foreach (var (name, picture, label, position) in Activities)
        {
            Activity(container.transform, manager, name, picture, label, position);
        }
        Promo(container.transform, manager);
        return Alpha(container.gameObject, 0f, 1f, FadeSeconds);
    }

    /// <summary>Where the promotion card stands: under the activity cards, right of the guide's captions.</summary>
    public static readonly Vector2 PromoPosition = new(668f, -458f);

    /// <summary>The promotion card: the "Our apps" banner in small, opening the grown-ups' panel on that page. It shows
    /// only when <paramref name="promotion"/> names another app's banner: the one promotion the game ships, its own
    /// "Default Promo", would advertise to a child the very game they are playing, in words too small to read, beside
    /// their activities; that banner is left to the grown-ups' "Our apps" page, and the card stays hidden, its picture
    /// not loaded.</summary>
    public static MenuButton Promo(Transform parent, SceneManagerMenu manager, string? promotion = null)
    {
        const int width = 524;
        const int height = 124;
        var face = Touchable(Area(parent, "Promo Button", PromoPosition, width, height, ButtonDepth));
        var button = face.gameObject.Add<MenuButton>();
        button.sceneManager = manager;
        button.defaultColor = Color.white;
        button.defaultSelectedColor = Color.Lerp(SharedInterfaceColors.Sunshine, Color.white, 0.45f);
        var t = face.transform;
        button.backgroundSprite = Sprite(t, "Background", "Panel", Vector2.Zero, width, height, ButtonDepth + 1, Color.white, SpriteType.Sliced);
        var art = Node(t, "Picture", new Vector2(0f, 0f)).Add<TextureWidget>();
        if (promotion is not null)
        {
            art.mainTexture = OptionalContent.Load<Texture2D>(Localization.language + "/" + promotion, "the promotion card shows no picture");
        }
        face.gameObject.SetActive(promotion is not null);
        // The banner's own shape (1770 × 401), as large as the card's visible inside allows.
        const int pictureHeight = height - 40;
        art.SetDimensions((int)MathF.Round(pictureHeight * 1770f / 401f), pictureHeight);
        art.depth = ButtonDepth + 2;
        button.picture = art;
        return button;
    }

    private static MenuButton Activity(Transform parent, SceneManagerMenu manager, string name, string picture, string label, Vector2 position)
    {
        var face = Touchable(Area(parent, name, position, ButtonWidth, ButtonHeight, ButtonDepth));
        var button = face.gameObject.Add<MenuButton>();
        button.sceneManager = manager;
        button.defaultColor = Color.white;
        button.defaultSelectedColor = Color.Lerp(SharedInterfaceColors.Sunshine, Color.white, 0.45f);
        var t = face.transform;
        button.backgroundSprite = Sprite(t, "Background", "Panel", Vector2.Zero, ButtonWidth, ButtonHeight, ButtonDepth + 1, Color.white, SpriteType.Sliced);

        var art = Node(t, "Picture", new Vector2(0f, 32f)).Add<TextureWidget>();
        art.mainTexture = OptionalContent.Load<Texture2D>("Menu/" + picture, "that menu button shows no picture");
        art.SetDimensions(PictureSize, PictureSize);
        art.depth = ButtonDepth + 2;
        button.picture = art;
        // Shrinks a long word ("Pimbo's home") to stay inside the card's rounded edge.
        var word = Label(t, "Label", label, 46, new Vector2(0f, -90f), ButtonDepth + 3, bold: true);
        word.overflow = LabelOverflow.ShrinkContent;
        word.SetDimensions(ButtonWidth - 44, 50);
        button.buttonLabel = word;

        var badge = Node(t, "Soon Badge", new Vector2(65f, 108f));
        Sprite(badge.transform, "Soon Backing", "Circle", Vector2.Zero, 150, 66, ButtonDepth + 4, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        Label(badge.transform, "Soon Label", "Soon", 40, new Vector2(0f, 2f), ButtonDepth + 5, bold: true);
        badge.SetActive(false);
        button.soonBadge = badge;
        return button;
    }
}
