using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// The shared content as the engine draws it: every round button of the interface atlas (each plays the click and
/// pops), the trophies in their four tints, a speech bubble and a caption, and the loading screen. The scene starts
/// the way every scene of the game does, with its loading picture up, fading out when the scene is ready; the
/// "Play" button puts the next loading picture up and fades it again.
/// </summary>
public static class ContentPreview
{
    private static readonly string[] RoundButtons =
    [
        AtlasSprites.Back, AtlasSprites.Home, AtlasSprites.Options, AtlasSprites.ArrowLeft, AtlasSprites.ArrowRight,
        AtlasSprites.ArrowUp, AtlasSprites.ArrowDown, AtlasSprites.Volume, AtlasSprites.VolumeOff, AtlasSprites.Speaker,
        AtlasSprites.Microphone, AtlasSprites.HelpOn, AtlasSprites.HelpOff, AtlasSprites.Narrator,
        AtlasSprites.Dictionary, AtlasSprites.Play, AtlasSprites.Pause, AtlasSprites.Check, AtlasSprites.Close,
        AtlasSprites.Cross, AtlasSprites.Record,
    ];

    private static readonly string[] Icons =
    [
        AtlasSprites.HeartFull, AtlasSprites.HeartEmpty, AtlasSprites.Star, AtlasSprites.StarEmpty, AtlasSprites.Orb,
        AtlasSprites.Medal, AtlasSprites.LevelRing, AtlasSprites.LevelStar,
    ];

    // Plain, then the game's own metal tints.
    private static readonly Color[] TrophyTints =
        [Color.white, SharedInterfaceColors.Bronze, SharedInterfaceColors.Silver, SharedInterfaceColors.Gold, SharedInterfaceColors.Platinum];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.FromHex("#FFF6E0");
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var atlas = OptionalContent.atlas;
        if (atlas is null)
        {
            return;
        }
        var title = UiParts.Label(scene, ui, "Title", "Pimbo's things", 72, new Vector2(0f, 480f), new Vector2(0.5f, 0.5f));
        title.bold = true;

        var loading = LoadingScreen.Place(scene, ui);
        var pictures = scene.Create("Pictures").Add<LoadingCycle>();
        pictures.loading = loading;

        for (var i = 0; i < RoundButtons.Length; i++)
        {
            var name = RoundButtons[i];
            var position = new Vector2(-800f + ((i % 11) * 160f), 320f - ((i / 11) * 160f));
            var button = Round(scene, ui, atlas, name, position);
            button.AddOnClick(name == AtlasSprites.Play ? pictures.next : Click);
        }
        for (var i = 0; i < Icons.Length; i++)
        {
            UiParts.Sprite(scene, ui, Icons[i], atlas, Icons[i], new Vector2(-800f + (i * 130f), 0f), 112, 112, 1);
        }

        for (var t = 0; t < 5; t++)
        {
            for (var tint = 0; tint < TrophyTints.Length; tint++)
            {
                var trophy = scene.Create($"Trophy {t} Tint {tint}", ui).Add<TextureWidget>();
                trophy.mainTexture = OptionalContent.Load<Texture2D>(Quenmar.Art.ArtPictures.TrophyPath(t), "that trophy shows no picture");
                trophy.color = TrophyTints[tint];
                trophy.SetDimensions(80, 80);
                trophy.depth = 1;
                trophy.transform.localPosition = TrophySlot(t, tint);
            }
        }

        var bubble = UiParts.Sprite(scene, ui, "Bubble", atlas, AtlasSprites.BubbleTailDown, new Vector2(520f, -90f), 620, 220, 1);
        bubble.type = SpriteType.Sliced;
        var line = UiParts.Label(scene, bubble.transform, "Bubble Text", "Hello! I'm Pimbo.\nTap a button!", 52, new Vector2(0f, 16f), new Vector2(0.5f, 0.5f), 2);
        line.alignment = LabelAlignment.Center;

        // The game's own caption bar, laid out as every spoken line is.
        var caption = CaptionBar.Place(scene, ui);
        caption.transform.localPosition = new Vector3(520f, -470f, 0f);
        caption.show("Frogs can breathe through their skin.", 0f);
    }

    /// <summary>Trophy <paramref name="t"/> in tint <paramref name="tint"/>: one column per animal, one row per tint
    /// (untinted, bronze, silver, gold, platinum from the top).</summary>
    private static Vector3 TrophySlot(int t, int tint) => new(-840f + (t * 96f), -110f - (tint * 88f), 0f);

    private static Button Round(Scene scene, Transform ui, UIAtlas atlas, string name, Vector2 position)
    {
        var sprite = UiParts.Sprite(scene, ui, name + " Button", atlas, name, position, 144, 144, 1);
        sprite.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var button = sprite.gameObject.Add<Button>();
        button.tweenTarget = sprite;
        button.hover = new Color(0.92f, 0.96f, 1f);
        button.pressed = new Color(0.85f, 0.85f, 0.9f);
        button.pressScale = 0.92f;
        return button;
    }

    private static void Click() => App.instance?.playClick();
}
