using System.Numerics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine;

/// <summary>
/// A host with no window, for tests and <c>--headless</c>: frames advance by a fixed step, the screen is
/// 1280 × 720 unless set otherwise, input is injected, nothing is drawn and no sound is made. Outside links are
/// recorded in <see cref="openedUrls"/> instead of being opened. Unless given a data folder it uses a fresh
/// temporary one, removed on dispose.
/// </summary>
public sealed class HeadlessHost : Host
{
    private readonly List<LogEntry> _log = [];
    private readonly Action<LogEntry> _sink;
    private readonly string? _ownedDataDirectory;
    private readonly InputState _input = new();

    public HeadlessHost(int width = 1280, int height = 720, float fixedDelta = 1f / 60f, string? dataDirectory = null, int? seed = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fixedDelta);
        this.fixedDelta = fixedDelta;
        _sink = e =>
        {
            lock (_log)
            {
                _log.Add(e);
            }
        };
        Log.AddSink(_sink);
        if (dataDirectory is null)
        {
            _ownedDataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_ownedDataDirectory);
            dataDirectory = _ownedDataDirectory;
        }
        this.dataDirectory = dataDirectory;
        Application.ConfigureDataDirectory(dataDirectory);
        Application.urlLauncherOverride = url =>
        {
            openedUrls.Add(url);
            return true;
        };
        Screen.SetSize(width, height);
        Random.InitState(seed ?? 12345);
    }

    /// <summary>Seconds each frame counts for.</summary>
    public float fixedDelta { get; }

    /// <summary>The data folder this host's preferences and files go to.</summary>
    public string dataDirectory { get; }

    /// <summary>Every line logged since the host started.</summary>
    public IReadOnlyList<LogEntry> log
    {
        get
        {
            lock (_log)
            {
                return [.. _log];
            }
        }
    }

    /// <summary>The warnings (and errors) logged since the host started.</summary>
    public IReadOnlyList<string> warnings => [.. log.Where(e => e.level != LogLevel.Info).Select(e => e.message)];

    /// <summary>Outside links the game asked to open.</summary>
    public List<string> openedUrls { get; } = [];

    /// <summary>Starts on an unregistered scene made by <paramref name="build"/>.</summary>
    public HeadlessHost Start(Action<Scene> build, string name = "Test Scene")
    {
        LoadScene(name, build);
        return this;
    }

    /// <summary>Runs frames with the injected input; per-frame events (presses, releases, wheel) apply to the first.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !isShutDown; i++)
        {
            RunFrame(fixedDelta, _input);
            _input.ClearEvents();
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time take (at least one).</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / fixedDelta) - 1e-4f)));

    /// <summary>Steps frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var frames = (int)MathF.Ceiling(maxSeconds / fixedDelta);
        for (var i = 0; i <= frames; i++)
        {
            if (condition())
            {
                return true;
            }
            if (isShutDown)
            {
                return false;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames until the condition holds, or throws <see cref="TimeoutException"/> naming what was awaited.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string description)
    {
        if (!RunUntil(condition, maxSeconds))
        {
            throw new TimeoutException($"Waited {maxSeconds} s for: {description}");
        }
    }

    /// <summary>Changes the screen size (window pixels).</summary>
    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    // ---- input --------------------------------------------------------------------------------

    /// <summary>Puts the mouse at a screen position (pixels, origin bottom-left) for the next frame.</summary>
    public void MoveMouse(Vector2 position) => _input.mousePosition = position;

    /// <summary>Presses a mouse button (0 left, 1 right) at the next frame.</summary>
    public void PressMouse(int button = 0)
    {
        _input.buttonsPressed[button] = true;
        _input.buttonsHeld[button] = true;
    }

    /// <summary>Releases a mouse button at the next frame.</summary>
    public void ReleaseMouse(int button = 0)
    {
        _input.buttonsReleased[button] = true;
        _input.buttonsHeld[button] = false;
    }

    /// <summary>A quick touch: press at <paramref name="position"/> for one frame, release the next.</summary>
    public void Tap(Vector2 position)
    {
        MoveMouse(position);
        PressMouse();
        Step();
        ReleaseMouse();
        Step();
    }

    /// <summary>A finger drag from one point to another over <paramref name="seconds"/>, then released.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.15f)
    {
        MoveMouse(from);
        PressMouse();
        Step();
        var frames = Math.Max(1, (int)MathF.Round(seconds / fixedDelta));
        for (var i = 1; i <= frames; i++)
        {
            MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        ReleaseMouse();
        Step();
    }

    /// <summary>Turns the wheel by some notches at the next frame (a pinch: positive spreads).</summary>
    public void Scroll(float notches) => _input.wheel += notches;

    /// <summary>Holds a key down from the next frame.</summary>
    public void KeyDown(KeyCode key)
    {
        _input.keysPressed.Add(key);
        _input.keysHeld.Add(key);
    }

    /// <summary>Lets a key go at the next frame.</summary>
    public void KeyUp(KeyCode key)
    {
        _input.keysReleased.Add(key);
        _input.keysHeld.Remove(key);
    }

    /// <summary>Presses a key for one frame and releases it the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    // ---- pointer on objects ---------------------------------------------------------------------

    /// <summary>
    /// Taps the object as a child would: at the screen point of the centre of its collider (an interface collider's
    /// rectangle, or a 3D collider's centre through the camera that draws it), pressed for one frame and released the
    /// next. Throws <see cref="InvalidOperationException"/> when that point would not hit the object — hidden, without
    /// an enabled collider, off screen, clipped away or covered by something else — since a child could not click it either.
    /// </summary>
    public void Click(GameObject target) => Tap(PointOf(target));

    /// <summary>Taps the active object of that name (a path "Parent/Child" works too); see <see cref="Click(GameObject)"/>.
    /// Throws when no object has the name or when it is hidden.</summary>
    public void Click(string objectName) => Click(FindForPointer(objectName));

    /// <summary>The screen point a tap on the object would use (see <see cref="Click(GameObject)"/>); throws when that
    /// point would not hit it.</summary>
    public Vector2 PointOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.isDestroyed)
        {
            throw new InvalidOperationException($"Cannot click '{target.name}': it was destroyed.");
        }
        if (!target.activeInHierarchy)
        {
            throw new InvalidOperationException($"Cannot click '{target.name}': it is hidden (not active in the hierarchy).");
        }
        if (!EventSystem.TryGetScreenPoint(target, out var point, out var whyNot))
        {
            throw new InvalidOperationException($"Cannot click '{target.name}': {whyNot}.");
        }
        var at = FormattableString.Invariant($"({point.X:0.#}, {point.Y:0.#})");
        if (!EventSystem.Raycast(point, out var hit))
        {
            throw new InvalidOperationException($"Cannot click '{target.name}': its centre {at} hits nothing (off screen or clipped away).");
        }
        if (hit.gameObject != target)
        {
            throw new InvalidOperationException($"Cannot click '{target.name}': its centre {at} is covered by '{hit.gameObject.name}'.");
        }
        return point;
    }

    /// <summary>Moves the mouse to the object's centre (see <see cref="PointOf"/>) and presses the left button for a frame;
    /// the button stays down until <see cref="PointerUp"/>.</summary>
    public void PointerDown(GameObject target)
    {
        MoveMouse(PointOf(target));
        PressMouse();
        Step();
    }

    /// <summary>Moves the held mouse to a screen point over <paramref name="frames"/> frames, in equal steps.</summary>
    public void DragTo(Vector2 position, int frames = 1)
    {
        var from = _input.mousePosition;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            MoveMouse(Vector2.Lerp(from, position, i / (float)frames));
            Step();
        }
    }

    /// <summary>Releases the left button where the mouse is and runs that frame.</summary>
    public void PointerUp()
    {
        ReleaseMouse();
        Step();
    }

    private static GameObject FindForPointer(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        if (GameObject.Find(objectName) is { } active)
        {
            return active;
        }
        var leaf = objectName[(objectName.LastIndexOf('/') + 1)..];
        foreach (var root in World.roots)
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                if (go.name == leaf)
                {
                    throw new InvalidOperationException($"Cannot click '{objectName}': it is hidden (not active in the hierarchy).");
                }
            }
        }
        throw new InvalidOperationException($"Cannot click '{objectName}': no object has that name.");
    }

    /// <summary>Acts as if the window lost (false) or regained (true) focus.</summary>
    public void SetFocus(bool focused) => SetApplicationPaused(!focused);

    /// <summary>Closes the game as the window's close button would.</summary>
    public void Close() => Shutdown();

    protected override void Dispose(bool disposing)
    {
        Log.RemoveSink(_sink);
        Application.urlLauncherOverride = null;
        if (_ownedDataDirectory is not null)
        {
            try
            {
                Directory.Delete(_ownedDataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere; the temporary folder is left for the system to clean.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
