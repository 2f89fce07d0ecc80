using Quenmar.Art;
using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// Builds the intro: a full-screen slide on a sky-blue backing, the narration, the caption of the words being spoken on
/// a dark see-through bar at the bottom, and the play / pause toggle at the bottom right. It stays hidden until the
/// level flow shows it.
/// </summary>
public static class IntroScreen
{
    public const string Name = "Intro";

    /// <summary>The narration, under the current language's folder.</summary>
    public const string NarrationPath = "/Game 1/Audio/Intro";

    /// <summary>Picture of slide <c>k</c> (1 … 9) is this path followed by k.</summary>
    public const string SlidePath = ArtPictures.IntroSlidePath;

    public const int Depth = 100;
    public const int ButtonSize = 150;
    public static readonly Vector2 ButtonPosition = new(810f, -420f);

    public const int CaptionFontSize = 50;
    public static readonly Vector2 CaptionPadding = new(44f, 24f);
    public const float CaptionMinWidth = 520f;
    public const float CaptionBottom = 30f;

    /// <summary>The story's nine narrated lines, one per slide.</summary>
    public static readonly string[] Story =
    [
        "Far away lies the Ravoz or Azodivu, a land of ponds.",
        "A kind and clever Frog Queen lives there. She loves to learn about the world.",
        "One windy night, her glowing orbs blew away!",
        "Each orb holds a question about frogs and ponds. Only a clever young frog can answer them.",
        "The Queen chose you, young froglet! Hop over the land, swim across the water and leap over sticks and gaps.",
        "But watch out! Hungry animals live here too, like big bullfrogs, beetles and spiders. If one catches you, you lose a heart.",
        "Collect the shining stars on your way. Big stars give you even more points!",
        "When you find an orb, touch it, and the Queen will ask you a question. Choose the best answer. Find every orb to finish the level!",
        "Are you ready? Let's hop to it!",
    ];

    private static readonly Color Backdrop = Color.FromHex("#BFE3F7");

    public static Intro Place(Scene scene, Transform uiRoot, SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(uiRoot);
        var go = scene.Create(Name, uiRoot);
        // The narration comes before the intro on the object, so it is awake and can play when the intro is shown.
        var voice = go.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.loop = false;
        voice.outputAudioMixerGroup = GameMixer.narration;
        voice.clip = OptionalContent.Load<AudioClip>(Localization.language + NarrationPath, "the intro's slides run on their own clock");

        var intro = go.Add<Intro>();
        intro.sceneManager = manager;
        intro.introAudioSource = voice;
        var t = go.transform;

        // Catches every tap, so nothing under the intro reacts while it plays; twice the authoring space, so it covers
        // the letterbox bars of any window shape too.
        Touchable(Sprite(t, "Intro Backdrop", AtlasSprites.White, Vector2.Zero, 3840, 2160, Depth, Backdrop));
        var slide = Node(t, "Intro Slide", Vector2.Zero).Add<TextureWidget>();
        slide.SetDimensions(1920, 1080);
        slide.depth = Depth + 10;
        // Each slide covers the whole window, cropped where the window's shape is not its own.
        slide.gameObject.Add<UICover>().widget = slide;
        intro.slideTexture = slide;
        for (var k = 1; k <= Story.Length; k++)
        {
            intro.slideTextures.Add(OptionalContent.Load<Texture2D>(SlidePath + k.ToString(CultureInfo.InvariantCulture), "the intro shows a plain slide there"));
        }

        Caption(t, intro);
        var play = Touchable(Sprite(t, Intro.PlayButtonName, AtlasSprites.Play, ButtonPosition, ButtonSize, ButtonSize, Depth + 290));
        var pause = Touchable(Sprite(t, Intro.PauseButtonName, AtlasSprites.Pause, ButtonPosition, ButtonSize, ButtonSize, Depth + 290));
        intro.playButton = play.gameObject;
        intro.pauseButton = pause.gameObject;
        play.gameObject.SetActive(false);

        go.SetActive(false);
        return intro;
    }

    private static void Caption(Transform parent, Intro intro)
    {
        var back = Sprite(parent, "Intro Caption Back", AtlasSprites.CaptionBack, new Vector2(0f, -540f + CaptionBottom), (int)CaptionMinWidth, 120, Depth + 280, Color.white, SpriteType.Sliced);
        back.pivot = new Vector2(0.5f, 0f);
        intro.captionBack = back;
        var label = Label(parent, "Intro Caption", "", CaptionFontSize, Vector2.Zero, Depth + 281);
        label.color = Color.white;
        label.lineSpacing = 6f;
        // Centred on the backing, whose height follows one or two lines.
        label.pivot = new Vector2(0.5f, 0f);
        label.transform.localPosition = new Vector3(0f, -540f + CaptionBottom + CaptionPadding.Y, 0f);
        intro.captionLabel = label;

        var slideStart = 0f;
        for (var k = 0; k < Story.Length; k++)
        {
            var slideEnd = k < Intro.SlideTimes.Length ? Intro.SlideTimes[k] : Intro.EndTime;
            foreach (var (share, text) in Captions(Story[k]))
            {
                intro.captionTimes.Add(slideStart + ((slideEnd - slideStart) * share));
                intro.captionTexts.Add(text);
            }
            slideStart = slideEnd;
        }
    }

    /// <summary>
    /// Cuts a narrated line into captions that each fit the bar whole: sentences are joined while they fit together,
    /// and a sentence too long on its own is cut at its commas. Each caption comes with the share of the line spoken
    /// before it (by characters), from which its start time follows.
    /// </summary>
    public static List<(float share, string text)> Captions(string line)
    {
        var pieces = new List<string>();
        foreach (var sentence in Sentences(line))
        {
            if (CaptionBar.Fits(sentence))
            {
                pieces.Add(sentence);
            }
            else
            {
                var parts = sentence.Split(", ");
                pieces.AddRange(Join(parts.Select((part, i) => i < parts.Length - 1 ? part + "," : part)));
            }
        }
        var captions = new List<(float, string)>();
        var before = 0;
        var total = Math.Max(1, line.Length);
        foreach (var piece in Join(pieces))
        {
            captions.Add(((float)before / total, CaptionBar.Layout(piece)));
            before += piece.Length + 1;
        }
        return captions;
    }

    private static IEnumerable<string> Sentences(string line)
    {
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var endsSentence = (line[i] is '.' or '!' or '?') && (i + 1 == line.Length || line[i + 1] == ' ');
            if (endsSentence)
            {
                yield return line[start..(i + 1)].Trim();
                start = i + 1;
            }
        }
        if (start < line.Length && line[start..].Trim().Length > 0)
        {
            yield return line[start..].Trim();
        }
    }

    // Joins neighbouring pieces while the joined text still fits the bar.
    private static List<string> Join(IEnumerable<string> pieces)
    {
        var joined = new List<string>();
        foreach (var piece in pieces)
        {
            if (joined.Count > 0 && CaptionBar.Fits(joined[^1] + " " + piece))
            {
                joined[^1] += " " + piece;
            }
            else
            {
                joined.Add(piece);
            }
        }
        return joined;
    }
}
