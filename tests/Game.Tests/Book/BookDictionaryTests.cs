/*
 * Runs the storybook on a small dictionary page and follows a touch from the word to the voice,
 * the window and the turning model. Most tests start with OpenWithDictionaryOn, then click words
 * or buttons through the host and read the state of the manager, the Dictionary and its
 * DictionaryMedia. The static shortcuts reach those through the running book, so they are usable
 * once a page is open. Drag and Tap make raw pointer input from screen positions, and host frames
 * must pass before its effect can be read. The file tests at the end call DictionaryFile directly
 * and open no page.
 */
using System.Numerics;
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Book;

/// <summary>The storybook's dictionary on its own small page: the underlines (a phrase as one), which words take
/// touches in dictionary mode, single words spoken outside it, the window with its texts, voice buttons and model, and
/// turning the model with a finger.</summary>
public sealed class BookDictionaryTests : IDisposable
{
    private readonly BookGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SceneManagerBook manager => BookGame.manager;

    private static Dictionary dictionary => manager.dictionary!;

    private static DictionaryMedia media => dictionary.dictionaryMediaScript!;

    /// <summary>
    /// The text must match exactly, punctuation included, so "Frog," and "frog" are different
    /// words. Single throws when the page has no such word or has it twice.
    /// </summary>
    private static GameObject word(string text) => manager.wordInstanceList.Single(w => w.GetComponent<Label>()!.text == text);

    /// <summary>
    /// Opens the page without the narrator and switches the dictionary on. The check at the end
    /// stops a test here if the click missed, before it could fail further on for a less obvious
    /// reason.
    /// </summary>
    private void OpenWithDictionaryOn()
    {
        _game.OpenAtFirstPage(BookGame.DictionaryPage, ReadingModes.ReadByMyself);
        _game.host.Click("Dictionary Toggle");
        Assert.True(manager.dictionaryToggle!.value);
    }

    [Fact]
    public void Words_with_an_entry_are_underlined_a_phrase_to_the_end_of_its_second_word_and_only_they_take_touches()
    {
        OpenWithDictionaryOn();

        var underlines = manager.underlineInstanceList;
        Assert.Equal(5, underlines.Count);
        // Listed in reading order, because underlines[i] is matched to tagged[i] by index below.
        var tagged = new[] { "Frogspawn,", "lily", "pad.", "Heron", "Zorbly" };
        var template = manager.underlineTemplate!.GetComponent<Widget>()!.width;
        for (var i = 0; i < tagged.Length; i++)
        {
            var w = word(tagged[i]);
            var at = w.transform.localPosition;
            var bar = underlines[i].GetComponent<Widget>()!;
            Assert.Equal(manager.paragraphContainer!.transform, underlines[i].transform.parent);
            Assert.Equal(at.X, underlines[i].transform.localPosition.X);
            Assert.True(underlines[i].transform.localPosition.Y < at.Y, $"the underline of '{tagged[i]}' runs under it");
            // The bar of "lily" spans the gap as well as both words. If "lily" began at x = 100
            // and "pad." at x = 160 with a width of 50, the bar would be 50 + 60 = 110 wide.
            var expected = tagged[i] switch
            {
                // "lily" and "pad." share the tag lily_pad: the first underline ends where "pad." ends …
                "lily" => word("pad.").GetComponent<Label>()!.width + (int)(word("pad.").transform.localPosition.X - at.X),
                // … and the second keeps the template's width, as does a phrase tag whose next word is not its own.
                "pad." or "Zorbly" => template,
                _ => w.GetComponent<Label>()!.width,
            };
            Assert.True(expected == bar.width, $"the underline of {tagged[i]} is {bar.width} wide, not {expected}");
        }
        // The same rule seen from the other end: the first bar must stop exactly at the right edge
        // of "pad.".
        Assert.Equal(word("pad.").transform.localPosition.X + word("pad.").GetComponent<Label>()!.width,
            word("lily").transform.localPosition.X + underlines[1].GetComponent<Widget>()!.width);

        // A word without an entry takes no touch: no window, no voice.
        Tap(word("floats"));
        // This "frog" has no entry on the page, unlike the tagged words above, and its touch must
        // stay silent although the word can be spoken outside dictionary mode.
        Tap(word("frog"));
        Assert.False(dictionary.isOpen);
        Assert.False(manager.wordAudioSource!.isPlaying);
        Assert.False(dictionary.dictionaryAudioSource!.isPlaying);

        // Off again: no underline, every word takes touches.
        _game.host.Click("Dictionary Toggle");
        Assert.Empty(manager.underlineInstanceList);
        // Both the button and the collider are switched with the mode, so both must be back on for
        // each word, the untagged ones included.
        Assert.All(manager.wordInstanceList, w => Assert.True(w.GetComponent<Button>()!.enabled && w.GetComponent<Collider>()!.enabled));
    }

    /// <summary>
    /// Punctuation goes first, inside the word as well as round it, then the case. The underscore
    /// comes last: "con." is first cut to "con", a device name that Windows reserves and that
    /// cannot serve as a file name. The whole name is compared, so "Cone" stays "cone".
    /// </summary>
    [Theory]
    [InlineData("Frog,", "frog")]
    [InlineData("frog", "frog")]
    [InlineData("Don't!", "dont")]
    [InlineData("Con", "_con")]
    [InlineData("con.", "_con")]
    [InlineData("Cone", "cone")]
    [InlineData("grown-up", "grownup")]
    [InlineData("«Pip»", "pip")]
    [InlineData("“Hop!”", "hop")]
    public void A_words_audio_is_named_by_its_text_without_punctuation_in_lower_case(string label, string name) =>
        Assert.Equal(name, WordAudio.fileName(label));

    [Fact]
    public void Outside_dictionary_mode_a_touched_word_stops_the_narration_and_is_spoken_alone_and_a_word_without_audio_is_silent()
    {
        _game.OpenAtFirstPage(BookGame.DictionaryPage);
        // Without this wait the narrator might not have begun, and the check that the touch stops
        // it would prove nothing.
        _game.WaitForNarration();

        _game.host.Click(word("Frog,"));
        Assert.False(manager.narratorIsPlaying);
        var voice = manager.wordAudioSource!;
        Assert.Equal("frog", voice.clip?.name);
        Assert.True(voice.isPlaying);

        _game.host.Click(word("Zorbly"));
        // The clip of the word before is cleared, so a word without audio cannot replay "frog".
        Assert.Null(voice.clip);
        Assert.False(voice.isPlaying);
        Assert.Single(_game.host.warnings, w => w.Contains("English/Audio/Words/zorbly", StringComparison.Ordinal));
        Assert.False(dictionary.isOpen);
    }

    [Fact]
    public void An_entry_opens_the_window_with_its_texts_and_voice_and_its_model_upright_and_turning_at_10_degrees_a_second()
    {
        OpenWithDictionaryOn();
        // No model is built before its entry first opens.
        Assert.All(media.actors, a => Assert.Empty(a.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)));
        _game.host.Click(word("Heron"));

        Assert.True(dictionary.isOpen);
        Assert.NotEmpty(media.actors.Single(a => a.name == "Heron").GetComponentsInChildren<Engine.Rendering.MeshRenderer>());
        Assert.Equal("Heron", dictionary.dictionaryPrimaryLabel!.text);
        Assert.Contains("stands very still", dictionary.dictionarySecondaryLabel!.text, StringComparison.Ordinal);
        // A dictionary voice is named by the entry's tag with "d_" in front, which keeps it apart
        // from the plain word audio such as "frog".
        Assert.Equal("d_heron", dictionary.dictionaryAudioSource!.clip?.name);
        Assert.True(dictionary.dictionaryAudioSource.isPlaying);
        Assert.True(dictionary.dictionaryMedia!.activeSelf && dictionary.dictioneryMediaCamera!.activeSelf);
        Assert.Equal(["Heron"], media.actors.Where(a => a.activeSelf).Select(a => a.name));
        // The velocity is in degrees a second, with pitch in X and yaw in Y.
        Assert.Equal(new Vector3(0f, 10f, 0f), media.velocity);

        // Turned by a drag, then opened again: upright, back at the slow spin.
        var yaw = media.rotateXGrp!.transform;
        // A slanted drag sets pitch and yaw together, so both groups are off upright when the next
        // entry opens.
        Drag(new Vector2(30f, 20f));
        _game.host.Advance(1f);
        Assert.NotEqual(Quaternion.Identity, media.rotateYGrp!.transform.localRotation);
        _game.host.Click(word("Frogspawn,"));
        Assert.Equal(["Frogspawn"], media.actors.Where(a => a.activeSelf).Select(a => a.name));
        Assert.Equal(new Vector3(0f, 10f, 0f), media.velocity);
        // The slow spin may already have run for a frame or so after the click, so the angles are
        // compared with half a degree to spare and not with zero.
        Assert.True(Angle(media.rotateYGrp!.transform.localRotation) < 0.5f && Angle(yaw.localRotation) < 0.5f, "opening an entry turns the model upright");
        _game.host.Advance(1f);
        Assert.InRange(Angle(yaw.localRotation), 9f, 11f);
        Assert.True(Angle(media.rotateYGrp.transform.localRotation) < 0.01f, "the slow spin only yaws");
    }

    [Fact]
    public void A_finger_moving_4_pixels_right_over_the_frame_sets_the_yaw_rate_to_minus_60_and_the_model_keeps_turning_at_it()
    {
        OpenWithDictionaryOn();
        _game.host.Click(word("Heron"));

        // Four pixels in one frame give 4 × -15 = -60 degrees a second; the drag replaces the slow
        // spin and does not add to it.
        Drag(new Vector2(4f, 0f));
        Assert.Equal(new Vector3(0f, -60f, 0f), media.velocity);
        var yaw = media.rotateXGrp!.transform;
        var before = yaw.localRotation;
        _game.host.Advance(2f);
        // No damping: two seconds later it still turns at 60 degrees a second, the other way from the slow spin.
        Assert.Equal(new Vector3(0f, -60f, 0f), media.velocity);
        // Multiplying by the conjugate leaves just the turn made since the first reading: 2
        // seconds × 60 = 120 degrees, give or take 5. Angle returns a size without a sign, so the
        // direction is checked separately below.
        Assert.InRange(Angle(Quaternion.Conjugate(before) * yaw.localRotation), 115f, 125f);
        // A yaw of -120 degrees takes the forward axis to x = sin(-120°) ≈ -0.87, while +120 would
        // give a positive x.
        Assert.True(Vector3.Transform(Vector3.UnitZ, Quaternion.Conjugate(before) * yaw.localRotation).X < 0f, "a drag right yaws by a negative angle");

        // Up 2 pixels: pitch at 30 degrees a second, and no yaw.
        Drag(new Vector2(0f, 2f));
        // A drag sets both parts anew: with no sideways movement the yaw of -60 falls to 0 and
        // does not carry on.
        Assert.Equal(new Vector3(30f, 0f, 0f), media.velocity);

        // A finger moving outside the frame turns nothing.
        _game.host.MoveMouse(new Vector2(5f, 5f));
        // This drag goes 20 pixels to the right, which over the frame would change the yaw, so an
        // unchanged velocity shows that the starting place decides.
        _game.host.PressMouse();
        _game.host.Step();
        _game.host.DragTo(new Vector2(25f, 5f));
        _game.host.PointerUp();
        Assert.Equal(new Vector3(30f, 0f, 0f), media.velocity);
    }

    [Fact]
    public void The_voice_buttons_pause_play_on_stop_and_rewind_and_hide_closes_the_window_and_its_model()
    {
        OpenWithDictionaryOn();
        _game.host.Click(word("Heron"));
        var voice = dictionary.dictionaryAudioSource!;
        // One second of speech puts the pause well away from the start; otherwise going on from
        // the pause and starting over would look the same.
        _game.host.Advance(1f);

        _game.host.Click("Dictionary Pause Button");
        Assert.True(voice.isPaused);
        var pausedAt = voice.time;
        Assert.True(pausedAt > 0.5f);
        _game.host.Click("Dictionary Play Button");
        Assert.True(voice.isPlaying);
        Assert.True(voice.time >= pausedAt, "play goes on from the pause");

        _game.host.Click("Dictionary Stop Button");
        Assert.False(voice.isPlaying);
        _game.host.Advance(1f);
        // Rewind must work from a stopped voice too: it starts playback itself, and the position
        // stays under 0.2 because just the click's frames have passed since.
        _game.host.Click("Dictionary Rewind Button");
        Assert.True(voice.isPlaying);
        Assert.True(voice.time < 0.2f, "rewind plays from the start");

        _game.host.Click("Dictionary Hide Button");
        Assert.False(dictionary.isOpen);
        Assert.False(voice.isPlaying);
        // The model's objects and its camera are switched off together, so the camera does not go
        // on drawing over a closed window.
        Assert.False(dictionary.dictionaryMedia!.activeSelf || dictionary.dictioneryMediaCamera!.activeSelf);
        // The dictionary stays on: the next word opens again.
        _game.host.Click(word("lily"));
        Assert.Equal("Lily pad", dictionary.dictionaryPrimaryLabel!.text);
    }

    [Fact]
    public void A_tag_without_an_entry_only_speaks_and_a_model_that_does_not_exist_leaves_the_frame_hidden()
    {
        OpenWithDictionaryOn();
        // Swaps the loaded entries for a file with heron alone, whose media names no existing
        // model. The words on the page keep their tags, so the tag of "Frogspawn," now leads to no
        // entry.
        dictionary._dictionaryXml = DictionaryFile.read(
            "<dictionary><heron media=\"Unicorn\"><word>Heron</word><meaning>A tall bird.</meaning></heron></dictionary>", "test dictionary");

        // No entry for frogspawn here: its voice plays, no window opens.
        _game.host.Click(word("Frogspawn,"));
        Assert.False(dictionary.isOpen);
        // The voice is found by the tag and does not depend on an entry being there.
        Assert.Equal("d_frogspawn", dictionary.dictionaryAudioSource!.clip?.name);
        Assert.True(dictionary.dictionaryAudioSource.isPlaying);

        // A tag with neither entry nor voice does nothing at all.
        _game.host.Click(word("Zorbly"));
        Assert.False(dictionary.isOpen);
        // Frogspawn's voice was playing just before, so this also shows that touching a word with
        // nothing to say ends the earlier voice.
        Assert.False(dictionary.dictionaryAudioSource.isPlaying);

        _game.host.Click(word("Heron"));
        Assert.True(dictionary.isOpen);
        Assert.Equal("A tall bird.", dictionary.dictionarySecondaryLabel!.text);
        Assert.False(dictionary.dictionaryMedia!.activeSelf || dictionary.dictioneryMediaCamera!.activeSelf);
        // Heron's entry names a missing model, and no other model may be shown in its place.
        Assert.All(media.actors, a => Assert.False(a.activeSelf));
        // No empty frame: the words stand in the card's middle, and go back beside the frame for an entry with a model.
        Assert.False(dictionary.mediaFrame!.activeSelf);
        Assert.Equal(0f, dictionary.wordsGroup!.localPosition.X);
        // The same tag now names a real model, and the click comes while the window is still open,
        // so the layout must change back without closing it first.
        dictionary._dictionaryXml = DictionaryFile.read(
            "<dictionary><heron media=\"Heron\"><word>Heron</word><meaning>A tall bird.</meaning></heron></dictionary>", "test dictionary");
        _game.host.Click(word("Heron"));
        Assert.True(dictionary.mediaFrame.activeSelf);
        Assert.Equal(Dictionary.WordsBesideFrameX, dictionary.wordsGroup.localPosition.X);
    }

    /// <summary>
    /// Each file is paired with a piece of the warning it must cause. The first breaks off with its
    /// tags open; the others go just over a limit: nine levels against 8, a media name of 65
    /// characters, a text of 401 against 400, and 2001 child elements against 2000.
    /// </summary>
    public static TheoryData<string, string> BadDictionaries() => new()
    {
        { "<dictionary><frog>", "not well-formed" },
        { "<a><b><c><d><e><f><g><h><i>deep</i></h></g></f></e></d></c></b></a>", "more than 8 deep" },
        { "<dictionary><frog media=\"" + new string('x', 65) + "\"><w>Frog</w></frog></dictionary>", "media" },
        { "<dictionary><frog><w>" + new string('x', 401) + "</w></frog></dictionary>", "longer than 400" },
        { "<dictionary>" + string.Concat(Enumerable.Repeat("<e/>", 2001)) + "</dictionary>", "more than 2000 elements" },
    };

    [Theory]
    [MemberData(nameof(BadDictionaries))]
    public void A_dictionary_file_that_breaks_a_limit_gives_one_warning_naming_it_and_no_entries(string xml, string why)
    {
        _game.host.Step();
        Assert.Null(DictionaryFile.read(xml, "bad dictionary"));
        // No filter is given, so the host's whole list must hold this one warning; a second
        // message about the same file would fail the test.
        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains("'bad dictionary'", warning, StringComparison.Ordinal);
        Assert.Contains(why, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_dictionary_file_gives_one_warning_naming_it_however_often_it_is_asked_for()
    {
        // Both calls must return null, but just the first may add to the warnings, so asking again
        // for a missing file does not fill the log.
        Assert.Null(DictionaryFile.load("English/Text/No Dictionary"));
        Assert.Null(DictionaryFile.load("English/Text/No Dictionary"));
        Assert.Single(_game.host.warnings, w => w.Contains("'English/Text/No Dictionary' is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_models_frame_follows_the_window_when_it_changes_size()
    {
        OpenWithDictionaryOn();
        _game.host.Click(word("Heron"));
        var camera = dictionary.dictioneryMediaCamera!.GetComponent<Engine.Rendering.Camera>()!;
        // A wide, a 4:3 and an upright window, so the frame changes in place and shape as well as
        // in size.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (768, 1024) })
        {
            _game.host.SetScreenSize(width, height);
            // Gives the layout and then the camera a chance to follow the new size before they are
            // compared.
            _game.host.Step(2);
            var corners = media.cameraSize!.screenCorners;
            // Taking the smallest and largest coordinates gives the frame's rectangle whatever
            // order the corners come in.
            var expected = Rect.MinMaxRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
            // The camera's drawing area and media.cameraRect must both follow; the second is where
            // Drag looks for the middle of the frame.
            Assert.True(Near(expected, camera.pixelRect) && Near(expected, media.cameraRect), $"at {width}x{height} the model draws in its frame");
        }
    }

    /// <summary>A touch on the middle of a word, whether or not it takes touches.</summary>
    private void Tap(GameObject target)
    {
        // The mean of the four corners is the word's middle on the screen. Touching a position,
        // not the object, leaves it to the collider whether the word is hit.
        var corners = target.GetComponent<Widget>()!.screenCorners;
        _game.host.Tap(new Vector2(corners.Average(c => c.X), corners.Average(c => c.Y)));
    }

    /// <summary>A finger down in the middle of the model's frame that moves by <paramref name="by"/> pixels in one frame.</summary>
    private void Drag(Vector2 by)
    {
        // Needs an open entry with a model, since the start point comes from the frame's current
        // rectangle.
        var centre = media.cameraRect.center;
        _game.host.MoveMouse(centre);
        _game.host.PressMouse();
        // The press gets a frame of its own, so the finger is already down when it moves and the
        // whole of the movement counts as one drag.
        _game.host.Step();
        _game.host.DragTo(centre + by);
        _game.host.ReleaseMouse();
        _game.host.Step();
    }

    /// <summary>The angle of a rotation, in degrees.</summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Allows each edge 1.5 pixels, enough for edges rounded to whole pixels but not for a frame
    /// left at its former size.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.xMin - b.xMin) < 1.5f && MathF.Abs(a.yMin - b.yMin) < 1.5f && MathF.Abs(a.xMax - b.xMax) < 1.5f && MathF.Abs(a.yMax - b.yMax) < 1.5f;
}
