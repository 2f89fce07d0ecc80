namespace Quenmar.Engine.Ui;

/// <summary>
/// An on/off switch: a click flips <see cref="value"/> (it needs a collider on its object, like a button). Toggles of
/// the same non-zero <see cref="group"/> are exclusive, like radio buttons: turning one on turns the others off, and a
/// click does not turn the one that is on off (unless <see cref="optionCanBeNone"/>). The <see cref="activeSprite"/>
/// shows (alpha 1) while on and hides (alpha 0) while off, fading over <see cref="fadeDuration"/> real seconds unless
/// <see cref="instantTween"/>. It starts as <see cref="startsActive"/> says, without telling its listeners.
/// </summary>
public sealed class Toggle : Behaviour
{
    private static readonly List<Toggle> All = [];

    private bool _value;
    private bool _valueSet;
    [SerializeField]
    private bool _startsActive;
    private float _fromAlpha;
    private float _toAlpha;
    private float _progress = 1f;

    static Toggle() => EngineReset.Register(static () =>
    {
        All.Clear();
        current = null;
    });

    /// <summary>The toggle whose change listeners are running, or null.</summary>
    public static Toggle? current { get; private set; }

    /// <summary>Toggles sharing a non-zero group number are exclusive; 0 is no group.</summary>
    public int group { get; set; }

    /// <summary>Shown while on, hidden while off (by its alpha).</summary>
    public Widget? activeSprite { get; set; }

    /// <summary>The value the toggle starts with (unless <see cref="value"/> was set before it woke).</summary>
    public bool startsActive
    {
        get => _startsActive;
        set
        {
            _startsActive = value;
            if (!_valueSet)
            {
                _value = value;
            }
        }
    }

    /// <summary>Shows and hides <see cref="activeSprite"/> at once instead of fading it.</summary>
    public bool instantTween { get; set; }

    /// <summary>Real seconds the active sprite takes to fade in or out.</summary>
    public float fadeDuration { get; set; } = 0.15f;

    /// <summary>In a group, lets a click turn off the toggle that is on (leaving none on).</summary>
    public bool optionCanBeNone { get; set; }

    /// <summary>Raised with the new value after every real change (setting the value it already has raises nothing).</summary>
    public event Action<bool>? onChange;

    /// <summary>On or off. Setting it on turns off the others of its group first; each toggle that changes tells its listeners once.</summary>
    public bool value
    {
        get => _value;
        set => Set(value);
    }

    /// <summary>Sent by the event system on a click: flips the value (see the class remarks for groups).</summary>
    public void OnClick()
    {
        if (!isActiveAndEnabled || (group != 0 && _value && !optionCanBeNone))
        {
            return;
        }
        Set(!_value);
    }

    protected internal override void Awake()
    {
        All.Add(this);
        ShowSprite(instant: true);
    }

    protected internal override void Update()
    {
        if (_progress >= 1f || activeSprite is not { } sprite)
        {
            return;
        }
        _progress = fadeDuration > 0f ? Math.Min(1f, _progress + (Time.unscaledDeltaTime / fadeDuration)) : 1f;
        sprite.alpha = _fromAlpha + ((_toAlpha - _fromAlpha) * _progress);
    }

    protected internal override void OnDisable()
    {
        // A hidden toggle does not stay half faded.
        if (_progress < 1f && activeSprite is { } sprite)
        {
            _progress = 1f;
            sprite.alpha = _toAlpha;
        }
    }

    protected internal override void OnDestroy() => All.Remove(this);

    private void Set(bool newValue)
    {
        _valueSet = true;
        if (_value == newValue)
        {
            return;
        }
        if (newValue && group != 0)
        {
            foreach (var other in All.ToArray())
            {
                if (!ReferenceEquals(other, this) && other.group == group && other._value && !other.isDestroyed)
                {
                    other.Set(false);
                }
            }
        }
        _value = newValue;
        ShowSprite(instant: instantTween || !isActiveAndEnabled);
        if (onChange is { } handlers)
        {
            var previous = current;
            current = this;
            try
            {
                EventSystem.InvokeEach(handlers, d => d(newValue), $"a change listener of the toggle '{name}'");
            }
            finally
            {
                current = previous;
            }
        }
    }

    private void ShowSprite(bool instant)
    {
        if (activeSprite is not { } sprite)
        {
            return;
        }
        _fromAlpha = sprite.alpha;
        _toAlpha = _value ? 1f : 0f;
        _progress = 0f;
        if (instant)
        {
            _progress = 1f;
            sprite.alpha = _toAlpha;
        }
    }
}
