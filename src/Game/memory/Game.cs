using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// One game of memory, the play area: the chosen level's cards dealt face down in four rows, turned one by one by
/// clicks; a try of one card of each kind the level deals is judged at once and resolved card by card, half a second
/// apart, last turned first; every card of a matched group earns 100 points with a pop-up. The countdown from 200
/// seconds runs until the last card is cleared; its whole seconds left, doubled, are the time bonus the score panel
/// counts into the final score. The shown score counts up at 1,000 a second and pulses while it does.
/// </summary>
public class Game : Behaviour
{
    public const float StartSeconds = 200f;
    public const int CardHeight = 308;
    public const float ResolveSeconds = 0.5f;
    public const float TallySpeed = 1000f;

    public SceneManagerGame2? sceneManager;
    public TextAsset? deck;
    public Label? levelLabel;
    public Label? scoreLabel;
    public Label? timeLabel;
    public Widget? cardContainer;
    public GameObject? cardTemplate;
    public GameObject? scorePopupTemplate;
    public AudioSource? coinAudioSource;
    public AudioSource? popAudioSource;
    public TweenScale? scoreTween;
    public ScorePanel? scorePanel;
    public FunFact? funFact;
    public Tweener? endUiTween;

    public bool _usePictures;
    public bool _useText;
    public bool _useAudio;
    public bool _canInteract;
    public bool _updatingScore;
    public bool _gameOver;
    public int _cardPoints = 100;
    public int _highScore;
    public int _seconds;
    public int _timeBonus;
    public int _score;
    public int _finalScore;
    public int _numMatches;
    public int _numCards;
    public int _clearedCards;
    public int _numColumns;
    public int _cardWidth;
    public int _cardHeight;
    public int _turn;
    public float _timer;
    public float _tallyScore;
    public GameObject[] _cards = [];
    public List<Card> _selectedCards = [];
    private DeckLevel? _deck;

    /// <summary>The deck's name in warnings.</summary>
    public string deckName => deck?.name is { Length: > 0 } name ? name : "Game 2/Deck";

    public bool isGameOver => _gameOver;

    /// <summary>
    /// Deals a game of the scene manager's level and pattern. False, with the play area left as it was, when the deck
    /// has no playable level there (the reader has warned): the menu then stays.
    /// </summary>
    public bool show(int highScore)
    {
        var level = sceneManager?.level ?? 0;
        if (cardTemplate is null || cardContainer is null)
        {
            Log.Warning($"The memory game has no {(cardTemplate is null ? "card template" : "card container")}; no game can be dealt.");
            return false;
        }
        var dealt = DeckFile.read(deck?.text, deckName, level);
        if (dealt is null)
        {
            return false;
        }
        CancelInvoke();
        _timer = StartSeconds;
        _gameOver = false;
        _canInteract = true;
        _updatingScore = false;
        _highScore = highScore;
        _clearedCards = _turn = _seconds = _timeBonus = _score = _finalScore = 0;
        _tallyScore = 0f;
        _cardPoints = 100;
        switchScoreTween(false);

        setLabel(levelLabel, (level + 1).ToString(CultureInfo.CurrentCulture));
        setLabel(scoreLabel, "0");
        setLabel(timeLabel, ((int)StartSeconds).ToString(CultureInfo.CurrentCulture));

        foreach (var child in cardContainer.transform.ToList())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }

        _deck = dealt;
        _usePictures = dealt.usePictures;
        _useText = dealt.useText;
        _useAudio = dealt.useAudio;
        _numMatches = dealt.kinds;
        _numCards = dealt.dealt;
        _numColumns = _numCards / DeckFile.Rows;
        _cardHeight = CardHeight;
        _cardWidth = cardContainer.width / _numColumns;

        var color = sceneManager?.color ?? CardColors.Undefined;
        var cards = new List<GameObject>(_numCards);
        foreach (var id in dealt.levelCards)
        {
            var entry = dealt.cards[id];
            if (_usePictures)
            {
                cards.Add(deal(c => c.initPicture(id, _cardWidth, _cardHeight, color, entry.audio)));
            }
            if (_useText)
            {
                cards.Add(deal(c => c.initText(id, _cardWidth, _cardHeight, color, entry.name)));
            }
            if (_useAudio)
            {
                cards.Add(deal(c => c.initAudio(id, _cardWidth, _cardHeight, color, entry.audio)));
            }
        }
        _cards = [.. cards];
        shuffleCards(_cards);

        for (var c = 0; c < _numColumns; c++)
        {
            for (var r = 0; r < DeckFile.Rows; r++)
            {
                var card = _cards[(c * DeckFile.Rows) + r];
                card.transform.localPosition = new Vector3(c * _cardWidth, -r * _cardHeight, 0f);
                EventListener.Get(card).onClick += cardClicked;
            }
        }

        _selectedCards = [];
        funFact?.reset();
        scorePanel?.gameObject.SetActive(false);
        if (endUiTween is not null)
        {
            endUiTween.enabled = false;
            endUiTween.ResetToBeginning();
        }
        gameObject.SetActive(true);
        return true;
    }

    private GameObject deal(Action<Card> init)
    {
        var go = Instantiate(cardTemplate!, cardContainer!.transform);
        go.SetActive(true);
        if (go.GetComponent<Card>() is { } card)
        {
            init(card);
        }
        return go;
    }

    /// <summary>Leaves the game: the play area is deactivated and any try being resolved is dropped.</summary>
    public void hide()
    {
        CancelInvoke();
        switchScoreTween(false);
        gameObject.SetActive(false);
    }

    /// <summary>The click listener of every dealt card.</summary>
    public void cardClicked(GameObject sender)
    {
        if (!_canInteract || _turn >= _numMatches || sender?.GetComponent<Card>() is not { } card)
        {
            return;
        }
        if (card.select())
        {
            play(popAudioSource);
            _selectedCards.Add(card);
            _turn++;
        }
        if (_turn < _numMatches)
        {
            return;
        }
        var first = _selectedCards[0].id;
        if (_selectedCards.All(c => c.id == first))
        {
            foreach (var c in _selectedCards)
            {
                c.matched = true;
            }
        }
        _canInteract = false;
        Invoke(nameof(resetCards), ResolveSeconds);
    }

    /// <summary>Resolves the try one card at a time, the last turned first, every half second.</summary>
    public void resetCards()
    {
        _turn--;
        if (_turn >= 0 && _turn < _selectedCards.Count)
        {
            var card = _selectedCards[_turn];
            if (card.reset())
            {
                incrementScore(_cardPoints, card);
                card.hide();
                _clearedCards++;
            }
        }
        if (_turn > 0)
        {
            Invoke(nameof(resetCards), ResolveSeconds);
        }
        else
        {
            _canInteract = true;
            _turn = 0;
            CancelInvoke(nameof(resetCards));
            _selectedCards.Clear();
        }
        if (_clearedCards == _numCards && !_gameOver)
        {
            _gameOver = true;
            _seconds = (int)MathF.Floor(_timer);
            _timeBonus = 2 * _seconds;
            _finalScore = _score + _timeBonus;
            if (_finalScore > _highScore)
            {
                sceneManager?.setScore(_finalScore);
            }
        }
    }

    /// <summary>Shuffles the dealt cards in place with the game's one shuffle.</summary>
    public static void shuffleCards(GameObject[] cards) => Shuffle.InPlace(cards);

    /// <summary>Adds points and shows them in a pop-up over the middle of the cleared card, with the coin sound.</summary>
    public void incrementScore(int value, Card card)
    {
        _score += value;
        if (scorePopupTemplate is not null && card is not null)
        {
            var popup = Instantiate(scorePopupTemplate, transform);
            popup.SetActive(true);
            if (popup.GetComponentInChildren<Label>() is { } label)
            {
                label.text = "+" + value.ToString(CultureInfo.CurrentCulture);
            }
            popup.transform.position = card.transform.TransformPoint(new Vector3(_cardWidth * 0.5f, _cardHeight * -0.5f, 0f));
        }
        play(coinAudioSource);
    }

    protected override void Update()
    {
        if (!_gameOver)
        {
            _timer -= Time.deltaTime;
            setLabel(timeLabel, ((int)MathF.Floor(_timer)).ToString(CultureInfo.CurrentCulture));
        }
        if (_tallyScore < _score)
        {
            if (!_updatingScore)
            {
                _updatingScore = true;
                switchScoreTween(true);
            }
            _tallyScore += Time.deltaTime * TallySpeed;
            if (_tallyScore >= _score)
            {
                _tallyScore = _score;
                _updatingScore = false;
                switchScoreTween(false);
                if (_gameOver)
                {
                    scorePanel?.show(_highScore, _seconds, _timeBonus, _score, _finalScore);
                }
            }
            setLabel(scoreLabel, ((int)MathF.Ceiling(_tallyScore)).ToString("n0", CultureInfo.CurrentCulture));
        }
    }

    /// <summary>Starts (rewound) or stops the score's pulse; stopped, the label is back at its own size.</summary>
    public void switchScoreTween(bool on)
    {
        if (scoreTween is null)
        {
            return;
        }
        if (on)
        {
            scoreTween.ResetToBeginning();
            scoreTween.PlayForward();
        }
        else
        {
            scoreTween.enabled = false;
            scoreTween.transform.localScale = Vector3.One;
        }
    }

    private static void setLabel(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static void play(AudioSource? source)
    {
        if (source is not null)
        {
            source.Stop();
            source.Play();
        }
    }
}
