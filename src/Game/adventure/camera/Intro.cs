using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The narrated intro slideshow. Each time it is shown it starts the narration from the beginning and follows its
/// playing time: the picture changes at the story's slide times, the caption follows the words being spoken, and when
/// the narration is over the level flow goes back to the adventure menu. The play and pause buttons toggle the narration.
/// </summary>
public class Intro : Behaviour
{
    /// <summary>Seconds into the narration at which slides 2 … 9 take over.</summary>
    public static readonly float[] SlideTimes = [4.783f, 10.783f, 14.7f, 22.183f, 29.783f, 42.066f, 50.067f, 65.8f];

    /// <summary>Seconds into the narration after which the intro is over.</summary>
    public const float EndTime = 71.4f;

    public const string PlayButtonName = "Play Button";
    public const string PauseButtonName = "Pause Button";

    public SceneManagerGame1? sceneManager;
    public GameObject? playButton;
    public GameObject? pauseButton;
    public AudioSource? introAudioSource;
    public TextureWidget? slideTexture;
    public List<Texture?> slideTextures = [];

    /// <summary>The caption's text and its backing, sized around it.</summary>
    public Label? captionLabel;
    public Sprite? captionBack;

    /// <summary>Seconds into the narration at which each caption begins, in order, and the captions themselves (laid out
    /// for the bar); the first begins at 0.</summary>
    public List<float> captionTimes = [];
    public List<string> captionTexts = [];

    internal int _index;
    private int _caption = -1;
    private bool _playing;
    private bool _ended;

    // Keeps the story going when the narration's clip is missing: the intro then runs on its own clock.
    private float _clock;

    /// <summary>The picture shown, 0 … 8.</summary>
    public int index => _index;

    /// <summary>The caption shown now ("" before the first).</summary>
    public string caption => _caption >= 0 && _caption < captionTexts.Count ? captionTexts[_caption] : "";

    /// <summary>Seconds into the story: the narration's playing time, or the intro's own clock without a clip.</summary>
    public float storyTime => HasNarration ? introAudioSource!.time : _clock;

    private bool HasNarration => introAudioSource != null && introAudioSource.clip != null;

    protected override void Start()
    {
        if (playButton != null)
        {
            EventListener.Get(playButton).onClick = togglePlayPause;
        }
        if (pauseButton != null)
        {
            EventListener.Get(pauseButton).onClick = togglePlayPause;
        }
    }

    protected override void OnEnable()
    {
        _index = 0;
        _ended = false;
        _clock = 0f;
        ShowSlide(0);
        _caption = -1;
        ShowCaption(0f);
        introAudioSource?.Stop();
        playButton?.SetActive(false);
        pauseButton?.SetActive(true);
        play();
    }

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }
        if (_playing && !HasNarration)
        {
            _clock += Time.unscaledDeltaTime;
        }
        var t = storyTime;
        // A narration shorter than the story ends the intro too, instead of starting the pictures over.
        var narrationOver = _playing && HasNarration && !introAudioSource!.isPlaying && !introAudioSource.isPaused;
        if (t > EndTime || narrationOver)
        {
            _ended = true;
            sceneManager?.navigateBackwards();
            return;
        }
        var slide = SlideAt(t);
        if (slide != _index)
        {
            _index = slide;
            ShowSlide(slide);
        }
        ShowCaption(t);
    }

    /// <summary>The narration plays (on from where it was paused).</summary>
    public void play()
    {
        _playing = true;
        if (introAudioSource == null)
        {
            return;
        }
        if (introAudioSource.isPaused)
        {
            introAudioSource.UnPause();
        }
        else if (!introAudioSource.isPlaying)
        {
            introAudioSource.Play();
        }
    }

    /// <summary>The narration pauses, keeping its place.</summary>
    public void pause()
    {
        _playing = false;
        introAudioSource?.Pause();
    }

    /// <summary>A click on the play button plays the narration and shows the pause button; a click on the pause button
    /// pauses it and shows the play button.</summary>
    public void togglePlayPause(GameObject sender)
    {
        if (sender != null && sender.name == PlayButtonName)
        {
            playButton?.SetActive(false);
            pauseButton?.SetActive(true);
            play();
        }
        else
        {
            playButton?.SetActive(true);
            pauseButton?.SetActive(false);
            pause();
        }
    }

    /// <summary>The slide for <paramref name="seconds"/> into the narration: how many slide times it has passed.</summary>
    public static int SlideAt(float seconds)
    {
        var slide = 0;
        foreach (var time in SlideTimes)
        {
            if (seconds > time)
            {
                slide++;
            }
        }
        return slide;
    }

    private void ShowSlide(int slide)
    {
        if (slideTexture != null)
        {
            slideTexture.mainTexture = slide < slideTextures.Count ? slideTextures[slide] : null;
        }
    }

    private void ShowCaption(float seconds)
    {
        var current = -1;
        for (var i = 0; i < captionTimes.Count && i < captionTexts.Count; i++)
        {
            if (seconds >= captionTimes[i])
            {
                current = i;
            }
        }
        if (current == _caption)
        {
            return;
        }
        _caption = current;
        if (captionLabel != null)
        {
            captionLabel.text = caption;
        }
        if (captionBack != null)
        {
            captionBack.gameObject.SetActive(caption.Length > 0);
            if (captionLabel != null)
            {
                var printed = captionLabel.printedSize;
                captionBack.SetDimensions((int)MathF.Ceiling(MathF.Max(IntroScreen.CaptionMinWidth, printed.X + (2f * IntroScreen.CaptionPadding.X))),
                    (int)MathF.Ceiling(printed.Y + (2f * IntroScreen.CaptionPadding.Y)));
            }
        }
    }
}
