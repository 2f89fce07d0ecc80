using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Stands before every link that leaves the game. It spells out four random digits in English words and opens the link
/// only when a grown-up types those digits on its keypad; a child who cannot read the words cannot leave. A wrong
/// sequence stays on show for half a second, then the gate starts again with new digits (and from then on counts as
/// <see cref="Sources.Other"/>, so only a first-time pass from a rate button marks the app as rated). The same gate
/// guards a grown-up's action inside the game (<see cref="show(Action)"/>): passing it then does the action instead of
/// opening a link.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    /// <summary>Why the gate was opened.</summary>
    public enum Sources
    {
        /// <summary>The store page, to rate the app.</summary>
        Rate = 0,

        /// <summary>A promoted app.</summary>
        Promo = 1,

        /// <summary>The web site or support.</summary>
        Other = 2,
    }

    /// <summary>Seconds a wrong sequence stays on show before the gate starts again.</summary>
    public const float WrongInputSeconds = 0.5f;

    /// <summary>The four digits in words.</summary>
    public Label? numberDisplay;

    /// <summary>What has been typed: one character per digit, "_" where none yet.</summary>
    public Label? numberInput;

    /// <summary>The keypad: the button at index d types the digit d.</summary>
    public GameObject[] numberButtons = [];

    private readonly int[] _numbers = new int[4];
    private readonly int[] _inputNumbers = [-1, -1, -1, -1];
    private readonly string[] _numberStrings = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
    private string _url = "";
    private string _promoTarget = "";
    private string _promoSource = "";
    private Sources _source;
    private RateApp? _rateApp;
    private Action? _action;

    /// <summary>Why the gate is open now.</summary>
    public Sources source => _source;

    /// <summary>The link the gate opens once it is passed.</summary>
    public string url => _url;

    /// <summary>The promoted app the link leads to (source <see cref="Sources.Promo"/> only).</summary>
    public string promoTarget => _promoTarget;

    /// <summary>The screen that led to the promoted app (source <see cref="Sources.Promo"/> only).</summary>
    public string promoSource => _promoSource;

    protected override void Start()
    {
        foreach (var button in numberButtons)
        {
            EventListener.Get(button).onClick += inputNumber;
        }
    }

    /// <summary>Opens the gate for <paramref name="url"/>: four new digits, an empty input, a click sound.</summary>
    public void show(string url, Sources source, string promoTarget, string promoSource)
    {
        // Keys pressed while a wrong sequence is on show each ask for a restart; the first one drops the others.
        CancelInvoke(nameof(inputIncorrect));
        _action = null;
        _url = url;
        _source = source;
        _promoTarget = promoTarget;
        _promoSource = promoSource;
        for (var i = 0; i < _numbers.Length; i++)
        {
            _numbers[i] = Random.Range(0, 10);
        }
        if (numberDisplay is not null)
        {
            numberDisplay.text = string.Join(" ", _numbers.Select(n => _numberStrings[n]));
        }
        Array.Fill(_inputNumbers, -1);
        ShowInput();
        gameObject.SetActive(true);
        PlayClick();
    }

    /// <summary>Opens the gate for <paramref name="action"/>, which runs once the digits are typed right (after the gate
    /// has closed); closing the gate instead does nothing.</summary>
    public void show(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        show("", Sources.Other, "", "");
        _action = action;
    }

    /// <summary>True while the gate stands before an action in the game rather than a link.</summary>
    public bool guardsAction => _action is not null;

    /// <summary>Closes the gate with a click sound; a restart still waiting after a wrong sequence is dropped.</summary>
    public void hide()
    {
        CancelInvoke(nameof(inputIncorrect));
        _action = null;
        PlayClick();
        gameObject.SetActive(false);
    }

    /// <summary>Remembers the rate prompt to close when the gate is passed.</summary>
    public void setRateApp(RateApp? rateApp) => _rateApp = rateApp;

    /// <summary>A keypad click: types the key's digit into the first empty slot and, once all four are typed, either
    /// opens the link or, on a wrong sequence, starts the gate again half a second later.</summary>
    public void inputNumber(GameObject? sender)
    {
        PlayClick();
        var digit = sender is null ? -1 : Array.IndexOf(numberButtons, sender);
        var slot = Array.IndexOf(_inputNumbers, -1);
        if (digit >= 0 && slot >= 0)
        {
            _inputNumbers[slot] = digit;
        }
        ShowInput();
        if (Array.IndexOf(_inputNumbers, -1) >= 0)
        {
            return;
        }
        if (!_inputNumbers.AsSpan().SequenceEqual(_numbers))
        {
            Invoke(nameof(inputIncorrect), WrongInputSeconds);
            return;
        }
        if (_action is { } action)
        {
            _action = null;
            hide();
            action();
            return;
        }
        if (_source == Sources.Rate && App.instance)
        {
            App.instance!.data.hasRated = true;
        }
        Application.OpenURL(_url);
        if (_rateApp)
        {
            _rateApp!.hide();
        }
        hide();
    }

    /// <summary>Starts the gate again for the same link or action, with new digits, as <see cref="Sources.Other"/>.</summary>
    public void inputIncorrect()
    {
        var action = _action;
        show(_url, Sources.Other, "", "");
        _action = action;
    }

    private void ShowInput()
    {
        if (numberInput is not null)
        {
            numberInput.text = string.Concat(_inputNumbers.Select(n => n < 0 ? "_" : n.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private static void PlayClick()
    {
        if (App.instance)
        {
            App.instance!.playClick();
        }
    }
}
