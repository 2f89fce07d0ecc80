using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game2;

/// <summary>
/// The memory game's templates. "Memory Card": a white rounded card (tinted in the pattern's colour, pivot at its
/// top-left corner, a click area set by <see cref="Card.init"/>) with its covered side (the six pattern designs) and
/// its content side (cream paper with a picture, a name or a speaker and the card's own sound source); its own picture
/// is the memory game's menu picture and its own sound the frog's croak, kept when a card's file is missing.
/// "Memory Score Popup": "+100" in Sunshine that floats up and fades, then removes itself.
/// </summary>
public static class CardTemplates
{
    public const string CardName = "Memory Card";
    public const string PopupName = "Memory Score Popup";
    public const int Depth = 300;

    /// <summary>The pattern designs' pictures, in the order of <see cref="CardColors"/> from Blue.</summary>
    public static readonly string[] Patterns = ["Blue", "Green", "Orange", "Purple", "Red", "Yellow"];

    public static string patternPath(string name) => "Game 2/Patterns/" + name;

    /// <summary>The path of a pattern's wide design, for the cards of a four-column deal.</summary>
    public static string widePatternPath(string name) => patternPath(name + " Wide");

    public static void Register()
    {
        Templates.Register(CardName, BuildCard);
        Templates.Register(PopupName, BuildPopup);
    }

    private static GameObject BuildCard()
    {
        var sprite = Sprite(null, "Card", "Panel", Vector2.Zero, 300, Game.CardHeight, Depth, Color.white, SpriteType.Sliced);
        sprite.pivot = new Vector2(0f, 1f);
        var root = sprite.gameObject;
        root.Add<Quenmar.Engine.Physics.BoxCollider>();
        var card = root.Add<Card>();
        card.blueColor = SharedInterfaceColors.SkyDeep;
        card.greenColor = SharedInterfaceColors.Leaf;
        card.orangeColor = SharedInterfaceColors.Tangerine;
        card.purpleColor = SharedInterfaceColors.Berry;
        card.redColor = SharedInterfaceColors.Coral;
        card.yellowColor = SharedInterfaceColors.Sunshine;

        var front = Node(root.transform, "Card Front", Vector2.Zero).Add<CardFront>();
        var designs = Patterns.Select(name => CardPattern(front.transform, name)).ToArray();
        (front.blueCard, front.greenCard, front.orangeCard, front.purpleCard, front.redCard, front.yellowCard) =
            (designs[0], designs[1], designs[2], designs[3], designs[4], designs[5]);
        card.cardFront = front;

        var back = Node(root.transform, "Card Back", Vector2.Zero).Add<CardBack>();
        back.paper = Sprite(back.transform, "Card Paper", "Panel", Vector2.Zero, 280, 290, Depth + 1, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var picture = Node(back.transform, "Card Picture", Vector2.Zero).Add<TextureWidget>();
        picture.mainTexture = OptionalContent.Load<Texture2D>("Menu/Game 2", "a card whose picture is missing shows nothing");
        picture.SetDimensions(256, 256);
        picture.depth = Depth + 2;
        back.pictureTexture = picture;
        var name = Label(back.transform, "Card Name", "", 80, Vector2.Zero, Depth + 2, bold: true);
        name.overflow = LabelOverflow.ShrinkContent;
        name.SetDimensions(256, 250);
        back.textLabel = name;
        back.audioSprite = Sprite(back.transform, "Card Speaker", "Glyph Speaker", Vector2.Zero, 180, 180, Depth + 2);
        var source = back.gameObject.Add<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = GameMixer.sounds;
        source.clip = OptionalContent.Load<AudioClip>("Sounds/croak", "a card whose sound is missing plays nothing");
        back.audioSource = source;
        card.cardBack = back;
        return root;
    }

    /// <summary>A pattern design (one of <see cref="Patterns"/>) as a picture; a missing file leaves a white square,
    /// which the card's tint colours, so the pattern's colour still shows.</summary>
    public static GameObject PatternPicture(Transform parent, string objectName, string pattern, Vector2 position, int size, int depth)
    {
        if (OptionalContent.Load<Texture2D>(patternPath(pattern), "its cards show their plain colour") is { } texture)
        {
            var widget = Node(parent, objectName, position).Add<TextureWidget>();
            widget.mainTexture = texture;
            widget.SetDimensions(size, size);
            widget.depth = depth;
            return widget.gameObject;
        }
        return Sprite(parent, objectName, "Circle", position, size, size, depth, Color.white.WithAlpha(0.35f), SpriteType.Sliced).gameObject;
    }

    /// <summary>A card's pattern design in both shapes; without the wide file its cards stretch the square one.</summary>
    private static GameObject CardPattern(Transform front, string pattern)
    {
        var go = PatternPicture(front, pattern + " Card", pattern, Vector2.Zero, 256, Depth + 1);
        if (go.GetComponent<TextureWidget>() is { } picture)
        {
            var design = go.Add<CardDesign>();
            design.picture = picture;
            design.square = picture.mainTexture;
            design.wide = OptionalContent.Load<Texture2D>(widePatternPath(pattern), "its wide cards stretch the square design");
        }
        return go;
    }

    private static GameObject BuildPopup()
    {
        var root = Node(null, "Score Popup", Vector2.Zero);
        var popup = root.Add<ScorePopup>();
        var label = Label(root.transform, "Score Popup Label", "+100", 80, Vector2.Zero, 900, bold: true);
        label.color = SharedInterfaceColors.Sunshine;
        label.effect = LabelEffect.Outline;
        label.effectColor = SharedInterfaceColors.Ink;
        var rise = Position(label.gameObject, Vector3.Zero, new Vector3(0f, 140f, 0f), 0.9f, TweenMethod.EaseOut);
        rise.enabled = true;
        var fade = Alpha(label.gameObject, 1f, 0f, 0.4f);
        fade.delay = 0.5f;
        fade.enabled = true;
        fade.AddOnFinished(popup.hide);
        return root;
    }
}
