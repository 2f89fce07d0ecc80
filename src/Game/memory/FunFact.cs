using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// A fun fact about frogs after a game: one sentence of the facts file chosen at random pops in, and five seconds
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

    public string[] _facts = [];
    private bool _read;
    private bool _warned;

    /// <summary>The fact shown, or "" when none is.</summary>
    public string fact => factLabel?.text ?? "";

    public void reset()
    {
        if (!_read)
        {
            _read = true;
            _facts = facts is null ? [] : FactsFile.read(facts.text, facts.name);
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
        if (factLabel is not null)
        {
            factLabel.text = _facts[Random.Range(0, _facts.Length)];
        }
        gameObject.SetActive(true);
        Game1.Pop.Restart(scaleTween);
        Game1.Pop.Restart(positionTween);
        CancelInvoke(nameof(openRatePrompt));
        Invoke(nameof(openRatePrompt), RateDelaySeconds);
    }

    public void openRatePrompt() => rateApp?.show("");

    // A delayed call outlives its object's deactivation: a child who leaves the fact must not get the prompt later.
    protected override void OnDisable() => CancelInvoke(nameof(openRatePrompt));
}
