using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// A fun fact about frogs after a game: one sentence of the facts file chosen at random pops in, read aloud in Pimbo's
/// voice with Pimbo back in his corner, and five seconds
/// later the rate prompt opens. With no facts to choose from (a missing or empty file) it shows nothing, warns once,
/// and goes straight on to the rate prompt.
/// </summary>
public class FunFact : Behaviour
{
    public const float RateDelaySeconds = 5f;

    public TextAsset? facts;
    public Label? factLabel;
    public TweenScale? scaleTween;
    public TweenPosition? positionTween;
    public RateApp? rateApp;

    /// <summary>Brings the guide back while the fact is read in his voice (scene data).</summary>
    public SceneManagerGame2? sceneManager;

    /// <summary>Reads the fact aloud (scene data: the narration group).</summary>
    public Engine.Audio.AudioSource? audioSource;

    public string[] _facts = [];

    /// <summary>The name of each fact's spoken reading, by the same index as <see cref="_facts"/>.</summary>
    public string[] _voices = [];
    private bool _read;
    private bool _warned;

    /// <summary>The fact shown, or "" when none is.</summary>
    public string fact => factLabel?.text ?? "";

    public void reset()
    {
        if (!_read)
        {
            _read = true;
            var read = facts is null ? [] : FactsFile.read(facts.text, facts.name);
            _facts = [.. read.Select(f => f.text)];
            _voices = [.. read.Select(f => f.voice)];
        }
        CancelInvoke(nameof(openRatePrompt));
        Game1.Pop.Rewind(scaleTween);
        Game1.Pop.Rewind(positionTween);
        gameObject.SetActive(false);
        if (factLabel is not null)
        {
            factLabel.text = "";
        }
    }

    public void show()
    {
        if (!_read)
        {
            reset();
        }
        if (_facts.Length == 0)
        {
            // A missing file was reported when the scene was built; an empty one is reported here, once.
            if (!_warned && facts is not null)
            {
                _warned = true;
                Log.Warning($"The fun-facts file '{facts.name}' holds no facts; the game goes on to the rate prompt.");
            }
            openRatePrompt();
            return;
        }
        var chosen = Random.Range(0, _facts.Length);
        if (factLabel is not null)
        {
            factLabel.text = _facts[chosen];
        }
        gameObject.SetActive(true);
        sceneManager?.showGuideForFact();
        speak(_voices[chosen]);
        Game1.Pop.Restart(scaleTween);
        Game1.Pop.Restart(positionTween);
        CancelInvoke(nameof(openRatePrompt));
        Invoke(nameof(openRatePrompt), RateDelaySeconds);
    }

    public void openRatePrompt() => rateApp?.show("");

    /// <summary>The resource path of a fact's spoken reading, in the current language.</summary>
    public static string voicePath(string voice) => Localization.language + "/Game 2/Audio/Facts/" + voice;

    private void speak(string voice)
    {
        if (audioSource is null || voice.Length == 0)
        {
            return;
        }
        audioSource.Stop();
        audioSource.clip = OptionalContent.Load<Engine.Audio.AudioClip>(voicePath(voice), "the fact shows without its voice");
        if (audioSource.clip is not null)
        {
            audioSource.Play();
        }
    }

    // A delayed call outlives its object's deactivation: a child who leaves the fact must not get the prompt later,
    // nor go on hearing it.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(openRatePrompt));
        audioSource?.Stop();
    }
}
