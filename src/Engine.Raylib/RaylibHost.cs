using System.Diagnostics;
using System.Numerics;
using Quenmar.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>How the window host runs.</summary>
public sealed record RaylibHostOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public string title { get; init; } = Application.productName;

    /// <summary>Data folder for preferences and recordings (null: the default one).</summary>
    public string? dataDirectory { get; init; }

    /// <summary>Quit after this many seconds (null: run until the window closes or the game quits).</summary>
    public double? seconds { get; init; }

    /// <summary>Save the last frame as a PNG at this exact path before quitting.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Run uncapped (no vsync, no frame cap) and record every frame's time.</summary>
    public bool bench { get; init; }

    /// <summary>Open at the size (and full screen) the last run ended with, fitted to the screen, and keep them for the
    /// next run; off for measured and smoke runs, which open at <see cref="width"/> × <see cref="height"/>.</summary>
    public bool rememberWindow { get; init; }

    /// <summary>Frames left out of the bench figures while shaders compile and caches fill.</summary>
    public int warmupFrames { get; init; } = 30;

    /// <summary>In a bench run, things to do at given seconds of the run, in order, before that frame's work (such as
    /// changing scene as a button would), so that what they cause is timed with the rest.</summary>
    public IReadOnlyList<(double at, Action act)> benchSteps { get; init; } = [];
}

/// <summary>
/// The desktop host: a resizable raylib window (F11 full screen), 60 frames a second, with 4× MSAA where a GPU draws
/// it (see <see cref="WindowSettings"/>), the mouse
/// and keyboard as input, sound through raylib when a device opens (silent otherwise). Escape is a key like any
/// other: raylib's own exit key is off, so only closing the window or the game's own quit ends a run.
/// </summary>
public sealed class RaylibHost : Host
{
    private readonly RaylibHostOptions _options;
    private readonly InputState _input = new();

    // The window's size the last time it was not full screen (kept for the next run).
    private (int width, int height) _windowedSize;

    public RaylibHost(RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        Application.ConfigureDataDirectory(options.dataDirectory);
        Random.InitState(Environment.TickCount);
    }

    /// <summary>What a bench run recorded (frame times by scene, first frames, scene changes); null when not a bench.</summary>
    public BenchRecorder? bench { get; private set; }

    /// <summary>Frame times in milliseconds (after warm-up), when running as a bench.</summary>
    public List<double> frameTimes => bench is { } b ? [.. b.allFrameMs] : [];

    /// <summary>True when the screenshot asked for was written.</summary>
    public bool screenshotSaved { get; private set; }

    /// <summary>
    /// Opens the window, lets <paramref name="loadFirstScene"/> build the first scene, and runs until the end. Returns
    /// false, with a logged warning and nothing run, when no window can be opened (no display): any drawing call
    /// without a window would bring the whole process down.
    /// </summary>
    public bool Run(Action<Host> loadFirstScene)
    {
        ArgumentNullException.ThrowIfNull(loadFirstScene);
        if (DisplayCheck.WhyNoWindow() is { } why)
        {
            Log.Warning($"No window could be opened: {why}. Run the game on a desktop, under xvfb-run, or with --headless.");
            return false;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepLargeBlocksApart();
        if (!OpenWindow())
        {
            Log.Warning("No window could be opened. Run the game on a desktop, under xvfb-run, or with --headless.");
            return false;
        }
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(_options.bench ? 0 : 60);
        var audio = SilentAudioProbe.Open();
        if (!audio)
        {
            Log.Info("No audio device could be opened; the game runs silent.");
        }
        var sound = audio ? new RaylibAudioOutput() : null;
        var renderer = new RaylibRenderer();
        Screen.fullScreenRequested += SetFullScreen;
        if (_options.bench)
        {
            bench = new BenchRecorder(_options.warmupFrames);
            bench.Attach();
        }
        try
        {
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            loadFirstScene(this);
            Loop(renderer, sound);
            KeepWindowForNextRun();
            Shutdown();
        }
        finally
        {
            renderer.Dispose();
            sound?.Dispose();
            if (audio)
            {
                CloseAudioDevice();
            }
            CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// Opens a plain window that shows <paramref name="lines"/> (the first as a heading) for <paramref name="seconds"/>
    /// or until it is closed, then closes it. No scene runs and nothing is written to the data folder (the window
    /// settings are not read or kept). False when no window can be opened; the reason is logged.
    /// </summary>
    public bool ShowNotice(IReadOnlyList<string> lines, double seconds)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (DisplayCheck.WhyNoWindow() is { } why)
        {
            Log.Warning($"No window could be opened: {why}.");
            return false;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        if (!WindowOpening.Open(_options.width, _options.height, _options.title))
        {
            Log.Warning("No window could be opened.");
            return false;
        }
        SetTargetFPS(30);
        var clock = Stopwatch.StartNew();
        var shot = _options.screenshotPath;
        var fontPath = TextDrawer.RegularFontPath;
        var font = File.Exists(fontPath) ? LoadFontEx(fontPath, 48, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        try
        {
            while (!WindowShouldClose())
            {
                var last = clock.Elapsed.TotalSeconds >= seconds;
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(255, 246, 224, 255));
                var w = GetScreenWidth();
                var y = (GetScreenHeight() / 2) - (lines.Count * 30);
                for (var i = 0; i < lines.Count; i++)
                {
                    var size = i == 0 ? 48f : 32f;
                    var width = MeasureTextEx(font, lines[i], size, 1f).X;
                    DrawTextEx(font, lines[i], new System.Numerics.Vector2((w - width) / 2f, y), size, 1f, new Raylib_cs.Color(31, 42, 68, 255));
                    y += (int)size + 24;
                }
                if (last && shot is not null)
                {
                    SaveScreenshot(shot);
                }
                EndDrawing();
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            UnloadFont(font);
            CloseWindow();
        }
        return true;
    }

    /// <summary>True once the window is open with multisampling as the quality level and the graphics allow.</summary>
    public bool multisampling { get; private set; }

    /// <summary>
    /// Opens the window. Multisampling must be asked for before the window exists, when the renderer is not known yet,
    /// so the host asks for it only when its settings file says the last run found a GPU; once open it reads the
    /// renderer string, keeps what it found for the next run, and reopens the window once when the guess was wrong
    /// (a first run on a GPU, or a data folder moved to a machine without one). A software renderer never multisamples:
    /// there it costs several milliseconds a frame.
    /// </summary>
    private bool OpenWindow()
    {
        var folder = Application.persistentDataPath;
        var settings = WindowSettings.Load(folder);
        var wanted = QualitySettings.antiAliasing > 0 && settings.multisampling == true;
        if (!Open(wanted))
        {
            return false;
        }
        var renderer = GraphicsRenderer.CurrentName();
        var gpu = !GraphicsRenderer.IsSoftware(renderer);
        if (settings.multisampling != gpu)
        {
            settings.multisampling = gpu;
            settings.Save(folder);
        }
        var right = gpu && QualitySettings.antiAliasing > 0;
        if (right != wanted)
        {
            CloseWindow();
            if (!Open(right))
            {
                return false;
            }
        }
        multisampling = right;
        SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        if (_options.rememberWindow)
        {
            PlaceWindow(settings);
        }
        Log.Info($"Graphics: {renderer ?? "unknown renderer"}; multisampling {(right ? "on" : "off")}.");
        return true;
    }

    /// <summary>Sizes the window as the last run left it (or as the screen allows), centred on its monitor, full screen
    /// again when it ended so.</summary>
    private void PlaceWindow(WindowSettings settings)
    {
        var monitor = GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        var (workWidth, workHeight) = WindowSize.WorkArea(monitorWidth, monitorHeight);
        var (w, h) = WindowSize.Choose(workWidth, workHeight, settings.width, settings.height);
        if (w != GetScreenWidth() || h != GetScreenHeight())
        {
            SetWindowSize(w, h);
        }
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - w) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - h) / 2));
        _windowedSize = (w, h);
        var kept = settings.width is not null ? ", as the last run left it" : "";
        Log.Info($"Window {w} x {h}{kept} (screen {monitorWidth} x {monitorHeight}){(settings.fullScreen == true ? ", full screen" : "")}.");
        if (settings.fullScreen == true)
        {
            SetFullScreen(true);
        }
    }

    /// <summary>Writes the window's size (the windowed one, when it ends in full screen) and full-screen state for the
    /// next run, when this run remembers them.</summary>
    private void KeepWindowForNextRun()
    {
        if (!_options.rememberWindow)
        {
            return;
        }
        var folder = Application.persistentDataPath;
        var settings = WindowSettings.Load(folder);
        var full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        var (w, h) = full ? _windowedSize : (GetScreenWidth(), GetScreenHeight());
        settings.fullScreen = full;
        if (w >= WindowSettings.MinWidth && h >= WindowSettings.MinHeight)
        {
            (settings.width, settings.height) = (w, h);
        }
        settings.Save(folder);
    }

    private bool Open(bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (!_options.bench)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        SetConfigFlags(flags);
        return WindowOpening.Open(_options.width, _options.height, _options.title);
    }

    private void Loop(RaylibRenderer renderer, RaylibAudioOutput? sound)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var lastEnd = 0.0;
        var step = 0;
        var frame = 0;
        var delta = 1.0 / 60.0;
        var sceneLoads = Scenes.loadCount;
        while (!isShutDown)
        {
            if (WindowShouldClose())
            {
                break;
            }
            var now = clock.Elapsed.TotalSeconds;
            if (frame > 0)
            {
                delta = now - last;
            }
            last = now;
            frame++;
            var lastFrame = _options.seconds is { } s && now >= s;

            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
            {
                _windowedSize = (GetScreenWidth(), GetScreenHeight());
            }
            ReadInput();
            if (IsKeyPressed(KeyboardKey.F11))
            {
                SetFullScreen(!IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
            SetApplicationPaused(!IsWindowFocused() || IsWindowMinimized());
            while (bench is not null && step < _options.benchSteps.Count && now >= _options.benchSteps[step].at)
            {
                _options.benchSteps[step++].act();
            }
            RunFrame(delta, _input);
            if (isShutDown)
            {
                break;
            }
            if (Scenes.loadCount != sceneLoads)
            {
                // A scene was just built: the last one's objects, and the assets and templates only it used, are
                // garbage now. Collecting them here, under the loading picture, gives their memory back before the
                // new scene's pictures and models go up, instead of at some later frame of play.
                sceneLoads = Scenes.loadCount;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            }
            sound?.Pump();

            BeginDrawing();
            renderer.Render(GetScreenWidth(), GetScreenHeight());
            if (lastFrame && _options.screenshotPath is { } path)
            {
                SaveScreenshot(path);
            }
            EndDrawing();
            var end = clock.Elapsed.TotalSeconds;
            bench?.FrameDrawn((end - lastEnd) * 1000.0, renderer.meshesDrawn, renderer.trianglesDrawn);
            lastEnd = end;
            if (frame == 1)
            {
                NoteFirstFrame();
            }
            if (lastFrame)
            {
                break;
            }
        }
    }

    /// <summary>Logs how long the process took from its start to its first picture on the screen.</summary>
    private void NoteFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Log.Info($"First frame drawn {milliseconds:F0} ms after the process started (scene '{Scenes.activeName}').");
    }

    /// <summary>Full screen as a borderless window over the whole monitor (no video mode change, quick to switch).</summary>
    private static void SetFullScreen(bool on)
    {
        if (on != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
        }
        Screen.SetFullScreenState(on);
    }

    private void ReadInput()
    {
        _input.ClearEvents();
        var m = GetMousePosition();
        _input.mousePosition = new Vector2(m.X, GetScreenHeight() - m.Y);
        ReadButton(0, MouseButton.Left);
        ReadButton(1, MouseButton.Right);
        ReadButton(2, MouseButton.Middle);
        _input.wheel = GetMouseWheelMove();
        _input.keysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (IsKeyPressed(raylibKey))
            {
                _input.keysPressed.Add(key);
            }
            if (IsKeyReleased(raylibKey))
            {
                _input.keysReleased.Add(key);
            }
            if (IsKeyDown(raylibKey))
            {
                _input.keysHeld.Add(key);
            }
        }
    }

    private void ReadButton(int index, MouseButton button)
    {
        _input.buttonsPressed[index] = IsMouseButtonPressed(button);
        _input.buttonsReleased[index] = IsMouseButtonReleased(button);
        _input.buttonsHeld[index] = IsMouseButtonDown(button);
    }

    /// <summary>Writes the frame drawn so far to exactly <paramref name="path"/> (raylib's own screenshot call would drop the folder).</summary>
    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var image = LoadImageFromScreen();
        try
        {
            screenshotSaved = ExportImage(image, full);
        }
        finally
        {
            UnloadImage(image);
        }
        if (screenshotSaved)
        {
            Log.Info($"Screenshot saved to {full}");
        }
        else
        {
            Log.Warning($"The screenshot could not be written to {full}.");
        }
    }
}
