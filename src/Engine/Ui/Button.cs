using System.Numerics;
using Quenmar.Engine.Physics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A widget that can be clicked: it needs a collider on its object (a <see cref="BoxCollider"/> of zero size takes the
/// widget's rectangle). A click runs its <see cref="AddOnClick">click callbacks</see> in the order they were added, with
/// <see cref="current"/> set to this button. Its <see cref="tweenTarget"/> is tinted by state — <see cref="defaultColor"/>,
/// <see cref="hover"/>, <see cref="pressed"/>, <see cref="disabledColor"/> — over <see cref="duration"/> real seconds
/// (the tint changes red, green and blue and leaves the widget's alpha alone, so fades keep working), and may shrink to
/// <see cref="pressScale"/> while pressed. Disabling it (<see cref="isEnabled"/>) disables the collider, so the pointer
/// goes through it to whatever lies underneath.
/// </summary>
public class Button : Behaviour
{
    private readonly List<Action> _onClick = [];
    [SerializeField]
    private Widget? _tweenTarget;
    [SerializeField]
    private Color? _defaultColor;
    private Vector3? _baseScale;
    private Color _fromColor;
    private Color _toColor;
    private float _fromScale = 1f;
    private float _toScale = 1f;
    private float _scale = 1f;
    private float _progress = 1f;
    [SerializeField]
    private bool _isEnabled = true;
    private bool _pressedDown;

    static Button() => EngineReset.Register(static () => current = null);

    /// <summary>The button whose click callbacks are running, or null.</summary>
    public static Button? current { get; private set; }

    /// <summary>The widget tinted and scaled by state; the widget on this object unless set.</summary>
    public Widget? tweenTarget
    {
        get => _tweenTarget ?? (gameObject.isDestroyed ? null : GetComponent<Widget>());
        set
        {
            RestoreTarget();
            _tweenTarget = value;
            _defaultColor = null;
            _baseScale = null;
            if (isActiveAndEnabled)
            {
                SetState(state, instant: true);
            }
        }
    }

    /// <summary>The colour shown in the normal state: the target's own colour when the button first needs it, unless set.</summary>
    public Color defaultColor
    {
        get => _defaultColor ?? tweenTarget?.color ?? Color.white;
        set
        {
            _defaultColor = value;
            if (isActiveAndEnabled && state == ButtonState.Normal)
            {
                SetState(ButtonState.Normal, instant: true);
            }
        }
    }

    /// <summary>The colour while the mouse is over the button.</summary>
    public Color hover { get; set; } = new(225f / 255f, 200f / 255f, 150f / 255f);

    /// <summary>The colour while the button is pressed.</summary>
    public Color pressed { get; set; } = new(183f / 255f, 163f / 255f, 123f / 255f);

    /// <summary>The colour while the button is disabled.</summary>
    public Color disabledColor { get; set; } = Color.gray;

    /// <summary>Real seconds a change of colour (and of scale) takes; 0 changes at once.</summary>
    public float duration { get; set; } = 0.2f;

    /// <summary>Scale of the target while pressed, relative to its own (1: no change; e.g. 0.95 for a small give).</summary>
    public float pressScale { get; set; } = 1f;

    /// <summary>The state shown now.</summary>
    public ButtonState state { get; private set; }

    /// <summary>
    /// Whether the button reacts. Setting it enables or disables the collider on this object and shows
    /// <see cref="disabledColor"/> while disabled.
    /// </summary>
    public bool isEnabled
    {
        get
        {
            var c = gameObject.GetComponent<Collider>();
            return _isEnabled && enabled && (c is null || c.enabled);
        }
        set
        {
            _isEnabled = value;
            if (gameObject.GetComponent<Collider>() is { } c)
            {
                c.enabled = value;
            }
            _pressedDown = false;
            if (isActiveAndEnabled)
            {
                SetState(value ? RestingState() : ButtonState.Disabled, instant: false);
            }
        }
    }

    /// <summary>Adds a callback run on each click (once per add).</summary>
    public void AddOnClick(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onClick.Add(callback);
    }

    /// <summary>Removes one registration of a callback; false when it was not there.</summary>
    public bool RemoveOnClick(Action callback) => _onClick.Remove(callback);

    /// <summary>Removes every click callback.</summary>
    public void ClearOnClick() => _onClick.Clear();

    /// <summary>The number of click callbacks.</summary>
    public int onClickCount => _onClick.Count;

    /// <summary>Sent by the event system when the mouse comes over (true) or leaves (false).</summary>
    public void OnHover(bool isOver)
    {
        if (isEnabled && !_pressedDown)
        {
            SetState(isOver ? ButtonState.Hover : ButtonState.Normal, instant: false);
        }
    }

    /// <summary>Sent by the event system when the button is pressed (true) or released (false).</summary>
    public void OnPress(bool isPressed)
    {
        if (!isEnabled)
        {
            return;
        }
        _pressedDown = isPressed;
        SetState(isPressed ? ButtonState.Pressed : RestingState(), instant: false);
    }

    /// <summary>Sent by the event system when a drag comes over the button: pressed again if it is the one dragged.</summary>
    public void OnDragOver(GameObject? dragged)
    {
        if (isEnabled && _pressedDown && dragged == gameObject)
        {
            SetState(ButtonState.Pressed, instant: false);
        }
    }

    /// <summary>Sent by the event system when a drag leaves the button.</summary>
    public void OnDragOut(GameObject? dragged)
    {
        if (isEnabled && _pressedDown)
        {
            SetState(ButtonState.Normal, instant: false);
        }
    }

    /// <summary>Sent by the event system on a click: runs the click callbacks (unless disabled).</summary>
    public virtual void OnClick()
    {
        if (!isEnabled || !isActiveAndEnabled)
        {
            return;
        }
        var previous = current;
        current = this;
        try
        {
            foreach (var callback in _onClick.ToArray())
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"a click callback of '{name}'");
                }
            }
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Shows a state: over <see cref="duration"/>, or at once.</summary>
    public void SetState(ButtonState newState, bool instant)
    {
        state = newState;
        var target = tweenTarget;
        if (target is null)
        {
            return;
        }
        CaptureDefaults(target);
        _fromColor = target.color;
        _toColor = newState switch
        {
            ButtonState.Hover => hover,
            ButtonState.Pressed => pressed,
            ButtonState.Disabled => disabledColor,
            _ => defaultColor,
        };
        _fromScale = _scale;
        _toScale = newState == ButtonState.Pressed ? pressScale : 1f;
        _progress = 0f;
        if (instant || duration <= 0f)
        {
            _progress = 1f;
        }
        Apply(target);
    }

    protected internal override void OnEnable()
    {
        _pressedDown = false;
        SetState(_isEnabled ? RestingState() : ButtonState.Disabled, instant: true);
    }

    protected internal override void OnDisable()
    {
        _pressedDown = false;
        if (_isEnabled)
        {
            SetState(ButtonState.Normal, instant: true);
        }
    }

    protected internal override void Update()
    {
        if (_progress >= 1f || tweenTarget is not { } target)
        {
            return;
        }
        _progress = Math.Min(1f, _progress + (Time.unscaledDeltaTime / duration));
        Apply(target);
    }

    private ButtonState RestingState() => EventSystem.hoveredObject == gameObject ? ButtonState.Hover : ButtonState.Normal;

    private void CaptureDefaults(Widget target)
    {
        _defaultColor ??= target.color;
        _baseScale ??= target.transform.localScale;
    }

    private void Apply(Widget target)
    {
        var c = Color.Lerp(_fromColor, _toColor, _progress);
        target.color = new Color(c.r, c.g, c.b, target.alpha);
        _scale = _fromScale + ((_toScale - _fromScale) * _progress);
        if (_baseScale is { } s && (pressScale != 1f || _scale != 1f))
        {
            target.transform.localScale = s * _scale;
        }
    }

    private void RestoreTarget()
    {
        if (_tweenTarget is { } t && !t.isDestroyed)
        {
            if (_defaultColor is { } c)
            {
                t.color = new Color(c.r, c.g, c.b, t.alpha);
            }
            if (_baseScale is { } s)
            {
                t.transform.localScale = s;
            }
        }
        _scale = 1f;
    }
}
