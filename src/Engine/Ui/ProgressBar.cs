using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A bar that shows a value from 0 to 1: the <see cref="foregroundWidget"/> is <see cref="fullSize"/> long when full and
/// its width (or height, filling vertically) follows <see cref="value"/> × <see cref="fullSize"/>, rounded to whole
/// units; the optional <see cref="thumb"/> is placed at the value along the bar. The bar spans the foreground's
/// rectangle at full size, measured from its pivot, so a foreground pivoted on its left (or bottom) edge grows from
/// there. A foreground that is a filled <see cref="Sprite"/> keeps its size and shows the value as its fill amount
/// instead (a ring or a bar that fills). With <see cref="numberOfSteps"/> of 2 or more the value snaps to that many evenly spaced values.
/// </summary>
public class ProgressBar : Behaviour
{
    [SerializeField]
    private Widget? _foreground;
    [SerializeField]
    private int? _fullSize;
    [SerializeField]
    private float _value = 1f;
    [SerializeField]
    private int _steps;
    [SerializeField]
    private ProgressBarFillDirection _direction;
    [SerializeField]
    private Transform? _thumb;

    static ProgressBar() => EngineReset.Register(static () => current = null);

    /// <summary>The bar whose change listeners are running, or null.</summary>
    public static ProgressBar? current { get; private set; }

    /// <summary>The widget that grows with the value. Its length when it is given (or when the bar wakes) is the full size.</summary>
    public Widget? foregroundWidget
    {
        get => _foreground;
        set
        {
            _foreground = value;
            _fullSize = null;
            if (_awoken)
            {
                Refresh();
            }
        }
    }

    /// <summary>The foreground's length at value 1, in authoring units.</summary>
    public int fullSize
    {
        get
        {
            CaptureFullSize();
            return _fullSize ?? 0;
        }
        set
        {
            _fullSize = Math.Max(0, value);
            if (_awoken)
            {
                Refresh();
            }
        }
    }

    /// <summary>Placed at the value along the bar (its z is kept), or null.</summary>
    public Transform? thumb
    {
        get => _thumb;
        set
        {
            _thumb = value;
            ThumbChanged();
            if (_awoken)
            {
                Refresh();
            }
        }
    }

    /// <summary>Left to right, or bottom to top.</summary>
    public ProgressBarFillDirection fillDirection
    {
        get => _direction;
        set
        {
            _direction = value;
            _fullSize = null;
            if (_awoken)
            {
                Refresh();
            }
        }
    }

    /// <summary>0 or 1: any value; 2 or more: the value snaps to that many steps from 0 to 1.</summary>
    public int numberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            this.value = _value;
        }
    }

    /// <summary>Raised with the new value after every real change.</summary>
    public event Action<float>? onChange;

    /// <summary>The value (1 until set), clamped to 0..1 and snapped to the steps. Setting it moves the foreground and thumb at once,
    /// and tells the change listeners when it really changed.</summary>
    public float value
    {
        get => _value;
        set
        {
            var v = Snap(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
            if (v == _value)
            {
                return;
            }
            _value = v;
            if (_awoken)
            {
                Refresh();
            }
            if (onChange is { } handlers)
            {
                var previous = current;
                current = this;
                try
                {
                    EventSystem.InvokeEach(handlers, d => d(v), $"a change listener of the bar '{name}'");
                }
                finally
                {
                    current = previous;
                }
            }
        }
    }

    /// <summary>Puts the foreground and thumb where the value says.</summary>
    public void Refresh()
    {
        if (_foreground is not { } fg || fg.isDestroyed)
        {
            return;
        }
        CaptureFullSize();
        var full = _fullSize ?? 0;
        var length = (int)MathF.Round(_value * full);
        if (fg is Sprite { type: SpriteType.Filled } filled)
        {
            // A filled sprite keeps its size and shows the value as the part of it that is filled.
            filled.fillAmount = _value;
        }
        else if (_direction == ProgressBarFillDirection.Horizontal)
        {
            fg.width = length;
        }
        else
        {
            fg.height = length;
        }
        if (thumb is { } t && !t.isDestroyed)
        {
            var along = BarStart(fg) + (_value * full);
            var local = _direction == ProgressBarFillDirection.Horizontal
                ? new Vector3(along, CrossCentre(fg), 0f)
                : new Vector3(CrossCentre(fg), along, 0f);
            var world = fg.transform.TransformPoint(local);
            t.position = new Vector3(world.X, world.Y, t.position.Z);
        }
    }

    /// <summary>The value at a screen point (pixels from the bottom-left) along the bar, clamped to 0..1, before snapping.</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        if (_foreground is not { } fg || fg.root is not { } root)
        {
            return _value;
        }
        var full = fullSize;
        if (full <= 0)
        {
            return _value;
        }
        var world = root.transform.TransformPoint(new Vector3(root.ScreenToUi(screenPoint), 0f));
        var local = fg.transform.InverseTransformPoint(world);
        var along = _direction == ProgressBarFillDirection.Horizontal ? local.X : local.Y;
        return Math.Clamp((along - BarStart(fg)) / full, 0f, 1f);
    }

    protected internal override void Awake() => Refresh();

    /// <summary>Called when <see cref="thumb"/> is set.</summary>
    protected virtual void ThumbChanged()
    {
    }

    private float Snap(float v)
    {
        if (_steps < 2)
        {
            return v;
        }
        var n = _steps - 1;
        return MathF.Round(v * n) / n;
    }

    private void CaptureFullSize()
    {
        if (_fullSize is null && _foreground is { } fg)
        {
            _fullSize = _direction == ProgressBarFillDirection.Horizontal ? fg.width : fg.height;
        }
    }

    private float BarStart(Widget fg) =>
        -(_direction == ProgressBarFillDirection.Horizontal ? fg.pivot.X : fg.pivot.Y) * (_fullSize ?? 0);

    private float CrossCentre(Widget fg)
    {
        var r = fg.localRect;
        return _direction == ProgressBarFillDirection.Horizontal ? r.center.Y : r.center.X;
    }
}
