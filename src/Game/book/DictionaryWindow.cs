using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// Builds the storybook's dictionary window and its model stage. The window is a cream card under the page: on its left
/// a sky-blue frame where the entry's model turns, on its right the entry's word in big letters, what it means under
/// it, and a row of round buttons (rewind, play, pause, stop) for its voice (in the card's middle, without the frame,
/// for an entry with no model); the hide button sits on the card's top right corner. The model stage stands far under the book's pond, out of sight of the stage camera: one model for
/// every model name the dictionary file uses that the pond-life kit has, each scaled to the frame, inside the two
/// turning groups (each built when its entry first opens), and a camera of its own that draws them into the frame in
/// the middle of the interface.
/// </summary>
internal static class DictionaryWindow
{
    public const int Depth = 300;

    /// <summary>Between the frame's picture and its outline: the model draws over the frame's sky and under its rim.</summary>
    public const int MediaDepth = Depth + 3;

    public const int ButtonSize = 116;

    /// <summary>Under the page band, between the guide's corner at the bottom left and the toggles at the bottom
    /// right: the words stay in sight and take touches while the window is open, so a child can go from word to word.</summary>
    public static readonly Vector2 Centre = new(15f, -295f);
    public static readonly Vector2 Size = new(1150f, 470f);
    public static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    /// <summary>The longest side of a model on the stage, in units; the camera's view is about 1 unit high there.</summary>
    public const float ModelSize = 0.72f;

    public static Dictionary Place(Scene scene, Transform ui, DictionaryFile? file)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atlas = DialogParts.atlas;
        var window = scene.Create("Dictionary", ui);
        var dictionary = window.Add<Dictionary>();
        dictionary._dictionaryXml = file;

        var panel = DialogParts.Panel(scene, window.transform, "Dictionary Panel", atlas, Centre, (int)Size.X, (int)Size.Y, Depth);
        var card = panel.transform;
        // The card pops up from a little smaller when it opens, as a picture book's flap would.
        dictionary.openTween = SharedInterfaceWidgets.Scale(panel.gameObject, new Vector3(0.88f, 0.88f, 1f), Vector3.One, 0.22f, TweenMethod.EaseOut);
        // The frame (shown only with a model in it) and, right of it, the words and voice buttons, each a group of its
        // own so an entry without a model can leave the frame out and stand its words in the card's middle.
        var frame = SharedInterfaceWidgets.Node(card, "Dictionary Frame", new Vector2(-340f, 0f));
        var sky = DialogParts.Sprite(scene, frame.transform, "Dictionary Media Frame", atlas, AtlasSprites.Panel, Vector2.Zero, 420, 420, Depth + 1);
        sky.type = SpriteType.Sliced;
        sky.color = SharedInterfaceColors.Sky;
        var rim = DialogParts.Sprite(scene, frame.transform, "Dictionary Media Rim", atlas, AtlasSprites.PanelOutline, Vector2.Zero, 420, 420, Depth + 5);
        rim.type = SpriteType.Sliced;
        rim.color = SharedInterfaceColors.PondTeal;
        var cameraSize = SharedInterfaceWidgets.Area(frame.transform, "Dictionary Media Area", Vector2.Zero, 392, 392, Depth + 2);

        var words = SharedInterfaceWidgets.Node(card, "Dictionary Words", new Vector2(Dictionary.WordsBesideFrameX, 0f)).transform;
        var primary = DialogParts.Label(scene, words, "Dictionary Primary Label", "", 84, bold: true, new Vector2(0f, 150f), Depth + 2);
        fit(primary, 620, 100);
        var secondary = DialogParts.Label(scene, words, "Dictionary Secondary Label", "", 44, bold: false, new Vector2(0f, 5f), Depth + 2);
        fit(secondary, 660, 170);

        var buttons = new[] { AtlasSprites.Rewind, AtlasSprites.Play, AtlasSprites.Pause, AtlasSprites.Stop }
            .Select((name, i) => DialogParts.RoundButton(scene, words, "Dictionary " + name + " Button", atlas, name, new Vector2((i - 1.5f) * 150f, -160f), ButtonSize, Depth + 2))
            .ToArray();
        var hide = DialogParts.RoundButton(scene, card, "Dictionary Hide Button", atlas, AtlasSprites.Close, new Vector2((Size.X / 2f) - 25f, (Size.Y / 2f) - 25f), 110, Depth + 6);

        var voice = window.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.outputAudioMixerGroup = GameMixer.narration;

        var (stage, camera, media) = Stage(scene, file, cameraSize);
        dictionary.dictionaryMediaScript = media;
        dictionary.dictionaryPanel = panel.gameObject;
        dictionary.mediaFrame = frame;
        dictionary.wordsGroup = words;
        dictionary.dictionaryMedia = stage;
        dictionary.dictioneryMediaCamera = camera;
        dictionary.dictionaryPrimaryLabel = primary;
        dictionary.dictionarySecondaryLabel = secondary;
        dictionary.dictionaryAudioSource = voice;
        (dictionary.rewindButton, dictionary.playButton, dictionary.pauseButton, dictionary.stopButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        dictionary.hideButton = hide;
        return dictionary;
    }

    /// <summary>The model stage: the two turning groups with one model per name the file's entries show, and the
    /// camera that draws them into <paramref name="cameraSize"/>.</summary>
    private static (GameObject stage, GameObject camera, DictionaryMedia media) Stage(Scene scene, DictionaryFile? file, Widget cameraSize)
    {
        var stage = scene.Create("Dictionary Media");
        stage.transform.position = StagePosition;
        var pitch = scene.Create("Rotate Y Group", stage.transform);
        var yaw = scene.Create("Rotate X Group", pitch.transform);
        foreach (var name in file?.mediaNames ?? [])
        {
            if (!PondLifeModels.All.Any(m => m.name == name))
            {
                continue;
            }
            var actor = scene.Create(name, yaw.transform);
            // Turned a little from full face, so the model shows its shape from the first moment.
            actor.transform.localRotation = ModelParts.Yaw(200f);
            var model = actor.Add<DictionaryModel>();
            model.model = name;
            model.size = ModelSize;
            // Hidden until its entry opens: the model is built then, not with the scene.
            actor.SetActive(false);
        }

        var eye = scene.Create("Dictionary Media Camera", stage.transform);
        eye.transform.localPosition = new Vector3(0f, 0.6f, -1.6f);
        eye.transform.LookAt(StagePosition + new Vector3(0f, 0.02f, 0f));
        var lens = eye.Add<Camera>();
        lens.fieldOfView = 32f;
        lens.nearClipPlane = 0.1f;
        lens.farClipPlane = 10f;
        lens.fogged = false;
        lens.clearFlags = CameraClearFlags.Depth;
        lens.interfaceDepth = MediaDepth;
        var media = eye.Add<DictionaryMedia>();
        media.rotateYGrp = pitch;
        media.rotateXGrp = yaw;
        media.cameraSize = cameraSize;
        return (stage, eye, media);
    }

    /// <summary>Words wrap at <paramref name="width"/> and shrink to stay inside <paramref name="height"/>.</summary>
    private static void fit(Label label, int width, int height)
    {
        label.overflow = LabelOverflow.ShrinkContent;
        label.SetDimensions(width, height);
    }
}
