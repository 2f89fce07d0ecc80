/*
 * Plays the intro slideshow in a simulated scene and checks that picture, caption and ending
 * follow the story's time. Show builds the scene with a silent clip and numbered pictures, then
 * activates the intro; tests run on to a moment with RunTo or Advance and read the state there.
 * The manager counts the requests to go back, which is how the ending is seen. The fields for
 * manager and intro are filled while the scene is built, so they can't be used before that.
 */
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The intro slideshow: its pictures and captions follow the narration's time, it ends after the story, and the
/// play / pause buttons toggle the narration.</summary>
public sealed class IntroTests : IDisposable
{
    private readonly HeadlessHost _host;
    private IntroTestManager _manager = null!;
    private Intro _intro = null!;

    public IntroTests()
    {
        Log.writeToConsole = false;
        // Frames of 1/20 s keep the long story quick to step through.
        _host = new HeadlessHost(fixedDelta: 0.05f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Builds the intro with its own silent narration of <paramref name="narrationSeconds"/> (none for 0) and
    /// nine pictures of its own, then shows it.</summary>
    private void Show(float narrationSeconds = 72f)
    {
        // The clip and pictures are replaced while the intro is still hidden, so it starts with
        // them when shown. At 8000 samples per second, 72 seconds make 576000 samples. The
        // pictures are named from "Slide 1", one above their index.
        _host.Start(scene =>
        {
            _manager = scene.Create("Scene Manager").Add<IntroTestManager>();
            var ui = scene.Create("UI Root").Add<UIRoot>();
            _intro = IntroScreen.Place(scene, ui.transform, _manager);
            _intro.introAudioSource!.clip = narrationSeconds > 0f ? AudioClip.Create("Intro", (int)(narrationSeconds * 8000f), 1, 8000) : null;
            _intro.slideTextures.Clear();
            for (var k = 1; k <= 9; k++)
            {
                _intro.slideTextures.Add(new Texture2D(4, 4, name: "Slide " + k));
            }
        });
        _host.Step();
        _intro.gameObject.SetActive(true);
        _host.Step();
    }

    /// <summary>
    /// Stops on the first frame at or after the given time, so the story may be up to one frame,
    /// 0.05 s, beyond it. The limit of one extra second makes a stalled story fail instead of
    /// running on.
    /// </summary>
    private void RunTo(float seconds) =>
        _host.RunUntil(() => _intro.storyTime >= seconds, seconds + 1f, $"the story reaches {seconds} s");

    private string SlideShown => _intro.slideTexture!.mainTexture?.name ?? "none";

    /// <summary>
    /// Places the intro directly instead of through Show, which would replace the clip and pictures
    /// and activate it.
    /// </summary>
    [Fact]
    public void The_intro_waits_hidden_with_its_narration_on_the_narration_group()
    {
        _host.Start(scene => _intro = IntroScreen.Place(scene, scene.Create("UI Root").Add<UIRoot>().transform, scene.Create("Scene Manager").Add<IntroTestManager>()));
        _host.Step();

        Assert.False(_intro.gameObject.activeSelf);
        Assert.Equal(9, _intro.slideTextures.Count);
        Assert.Same(GameMixer.narration, _intro.introAudioSource!.outputAudioMixerGroup);
        Assert.False(_intro.introAudioSource.playOnAwake);
        Assert.Equal(Intro.PlayButtonName, _intro.playButton!.name);
        Assert.Equal(Intro.PauseButtonName, _intro.pauseButton!.name);
    }

    /// <summary>
    /// The times lie on both sides of some changes, such as 4.7 and 4.9 or 65.7 and 66. They keep
    /// more than a frame's distance from the change, so RunTo's overshoot cannot pick the next
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4.7f, 0)]
    [InlineData(4.9f, 1)]
    [InlineData(12f, 2)]
    [InlineData(15f, 3)]
    [InlineData(23f, 4)]
    [InlineData(30f, 5)]
    [InlineData(45f, 6)]
    [InlineData(55f, 7)]
    [InlineData(65.7f, 7)]
    [InlineData(66f, 8)]
    [InlineData(71.3f, 8)]
    public void The_picture_follows_the_narrations_time(float seconds, int slide)
    {
        Show();

        RunTo(seconds);

        Assert.Equal(slide, _intro.index);
        Assert.Equal("Slide " + (slide + 1), SlideShown);
        Assert.True(_intro.introAudioSource!.isPlaying);
        Assert.Equal(0, _manager.backs);
    }

    [Fact]
    public void At_thirty_seconds_the_sixth_picture_shows_with_the_first_words_of_its_line()
    {
        Show();

        RunTo(30f);

        Assert.Equal(5, _intro.index);
        Assert.Equal("But watch out!", _intro.caption);
        Assert.Equal("But watch out!", _intro.captionLabel!.text);
        Assert.True(_intro.captionLabel.fontSize >= 46);
        // The bar behind the caption must be wider than the printed text, so the words do not
        // stick out.
        Assert.True(_intro.captionBack!.width > _intro.captionLabel.printedSize.X);
    }

    [Fact]
    public void After_seventy_one_point_four_seconds_the_intro_goes_back_once()
    {
        // The narration lasts 72 seconds, longer than the story, so the request to go back must
        // come from the story's time and not from the end of the clip.
        Show();
        RunTo(71.3f);
        Assert.Equal(0, _manager.backs);

        _host.RunUntil(() => _manager.backs > 0, 0.5f, "the intro asks to go back");
        Assert.True(_intro.storyTime > Intro.EndTime);

        // The level flow hides the intro; until it does, the intro does not ask again.
        _host.Advance(2f);
        Assert.Equal(1, _manager.backs);
    }

    [Fact]
    public void A_narration_shorter_than_the_story_ends_the_intro_when_it_ends()
    {
        Show(narrationSeconds: 20f);

        // The clip ends at 20 seconds, between the pictures that start by 15 and by 23, so index 3
        // is the last one shown.
        _host.RunUntil(() => _manager.backs > 0, 21f, "the intro asks to go back");

        // It does not start the pictures over, though the clip's time went back to 0.
        Assert.Equal(3, _intro.index);
        _host.Advance(1f);
        Assert.Equal(1, _manager.backs);
        Assert.Equal(3, _intro.index);
    }

    [Fact]
    public void Without_its_narration_the_intro_still_tells_the_story_on_its_own_clock_and_ends()
    {
        // Zero seconds gives the source no clip at all, so there is no audio time to follow. After
        // 30 + 42 = 72 seconds the story has passed its end and must have asked to go back once.
        Show(narrationSeconds: 0f);

        _host.Advance(30f);
        Assert.Equal(5, _intro.index);
        Assert.Equal(0, _manager.backs);

        _host.Advance(42f);
        Assert.Equal(1, _manager.backs);
    }

    [Fact]
    public void The_pause_button_holds_the_narration_and_the_play_button_goes_on_from_the_same_place()
    {
        Show();
        RunTo(12f);
        var audio = _intro.introAudioSource!;

        _host.Click(Intro.PauseButtonName);
        var held = audio.time;
        // Five more seconds would take a running story from 12 to 17, where index 3 shows. Index 2
        // therefore proves that the pictures wait along with the narration.
        _host.Advance(5f);

        Assert.True(audio.isPaused);
        Assert.Equal(held, audio.time);
        Assert.True(_intro.playButton!.activeSelf);
        Assert.False(_intro.pauseButton!.activeSelf);
        Assert.Equal(2, _intro.index);

        _host.Click(Intro.PlayButtonName);
        _host.Advance(1f);

        Assert.True(audio.isPlaying);
        // One second of play should add about one second to the held time; starting over would
        // give a time near 1 instead.
        Assert.InRange(audio.time, held + 0.8f, held + 1.2f);
        Assert.False(_intro.playButton.activeSelf);
        Assert.True(_intro.pauseButton.activeSelf);
    }

    [Fact]
    public void Shown_again_the_intro_starts_over_from_the_first_picture_with_the_pause_button()
    {
        Show();
        RunTo(24f);
        // Hides the intro while it is paused, so showing it again must undo the pause and swap the
        // buttons back, besides resetting the time.
        _host.Click(Intro.PauseButtonName);

        _intro.gameObject.SetActive(false);
        _host.Step();
        _intro.gameObject.SetActive(true);
        _host.Step();

        Assert.Equal(0, _intro.index);
        Assert.Equal("Slide 1", SlideShown);
        Assert.InRange(_intro.storyTime, 0f, 0.1f);
        Assert.True(_intro.introAudioSource!.isPlaying);
        Assert.True(_intro.pauseButton!.activeSelf);
        Assert.False(_intro.playButton!.activeSelf);
        // Only the first word is compared, because the first caption may hold just a part of the
        // first line.
        Assert.Equal(IntroScreen.Story[0].Split(' ')[0], _intro.caption.Split(' ')[0]);
    }

    [Fact]
    public void The_captions_tell_every_line_whole_in_order_each_fitting_the_bar_and_starting_within_its_pictures_time()
    {
        Show();
        var times = _intro.captionTimes;
        var texts = _intro.captionTexts;

        Assert.Equal(times.Count, texts.Count);
        Assert.Equal(0f, times[0]);
        // Captions may contain line breaks; these become spaces before measuring and joining, so
        // that only the words count. The joined text must equal the whole story, which rules out
        // lost, repeated or reordered words.
        Assert.All(texts, t => Assert.True(CaptionBar.Fits(t.Replace('\n', ' ')), $"'{t}' does not fit the bar"));
        Assert.Equal(string.Join(' ', IntroScreen.Story), string.Join(' ', texts.Select(t => t.Replace('\n', ' '))));
        for (var i = 1; i < times.Count; i++)
        {
            Assert.True(times[i] > times[i - 1], $"caption {i} starts after the one before");
        }
        // Each line's first caption starts with its picture.
        var starts = new[] { 0f }.Concat(Intro.SlideTimes).ToArray();
        Assert.All(starts, s => Assert.Contains(times, t => MathF.Abs(t - s) < 1e-4f));
        Assert.True(times[^1] < Intro.EndTime);
    }
}
