/*
 * Checks how window settings survive a save and a load, how damaged or out-of-range files are
 * treated, which renderer names count as software, and what size the window opens at. Each test
 * instance has its own temporary folder path, which exists only once a test or Save creates it.
 * Tests of hand-written files put the text in place first, then load it through Capture, which
 * gathers logged warnings in a list the assertions read. The mutation test leaves log checking to
 * FileFuzz, which adds its own sink.
 */
using Quenmar.Engine;
using Quenmar.Engine.Raylib;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Desktop.Tests;

/// <summary>The window host's own settings file and the renderer check that decides multisampling.</summary>
public sealed class WindowSettingsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Only a path is made here, nothing on disk. The random part keeps test instances from sharing
    /// a settings file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pimbo-window-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public void Dispose()
    {
        // The renderer and window size tests never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The AMD row holds "LLVM 15.0.6" just as the llvmpipe row does, so matching on LLVM alone
    /// would wrongly class a real GPU as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Apple M1", false)]
    public void Only_a_gpu_counts_as_hardware_and_an_unknown_renderer_counts_as_software(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_run_found_is_read_back_by_the_next(bool gpu)
    {
        Assert.Null(WindowSettings.Load(_folder).multisampling);   // a first run: nothing known yet

        // The folder does not exist yet, so Save has to create it. Running with false as well as
        // true shows that a stored false stays distinct from null, which means nothing is known.
        new WindowSettings { multisampling = gpu }.Save(_folder);

        Assert.Equal(gpu, WindowSettings.Load(_folder).multisampling);
        // No temporary file may be left beside the settings once a save has finished.
        Assert.False(File.Exists(Path.Combine(_folder, WindowSettings.FileName + ".tmp")));
    }

    /// <summary>
    /// A warning is due when the text as a whole is unusable: cut off, empty, or not an object at
    /// the top. A member of the wrong type inside a valid object only leaves that setting null,
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("""{ "multisampling": true, "width": 1600, "later": { "a": [1, 2] } }""", true, false)]   // unknown names are ignored
    [InlineData("""{ "multisampling": "yes" }""", null, false)]
    [InlineData("""[true]""", null, true)]
    [InlineData("""{ "multisampling": tr""", null, true)]
    [InlineData("", null, true)]
    public void A_settings_file_gives_what_it_holds_and_a_bad_one_one_warning(string text, bool? multisampling, bool warns)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowSettings.FileName), text);

        var settings = Capture(() => WindowSettings.Load(_folder));

        Assert.Equal(multisampling, settings.multisampling);
        Assert.Equal(warns ? 1 : 0, _warnings.Count);
        if (warns)
        {
            Assert.Contains(WindowSettings.FileName, _warnings[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_settings_file_bigger_than_its_bound_is_not_read()
    {
        Directory.CreateDirectory(_folder);
        // The padding alone is as long as the limit, so the JSON around it takes the file over.
        // The text is otherwise valid and says true, so a null result can only come from the size
        // check.
        var padded = "{ \"multisampling\": true, \"pad\": \"" + new string('x', WindowSettings.MaxFileBytes) + "\" }";
        File.WriteAllText(Path.Combine(_folder, WindowSettings.FileName), padded);

        Assert.Null(Capture(() => WindowSettings.Load(_folder)).multisampling);
        Assert.Contains("more than", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Mutated_settings_files_read_as_settings_or_give_one_warning()
    {
        Directory.CreateDirectory(_folder);
        // All four settings are given values so that mutations can hit each of them.
        new WindowSettings { multisampling = true, width = 1000, height = 620, fullScreen = false }.Save(_folder);
        var path = Path.Combine(_folder, WindowSettings.FileName);
        var original = File.ReadAllBytes(path);

        // Whatever Load makes of a damaged file must come through a save and a second load
        // unchanged. For example, if a mutation makes the width unusable, the null size must still
        // be null afterwards. FileFuzz watches the whole callback, so its limits on warnings, time
        // and allocation cover both loads and the save together.
        var report = FileFuzz.RunBytes("window settings", original, seed: 18, bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var settings = WindowSettings.Load(_folder);
            settings.Save(_folder);
            var back = WindowSettings.Load(_folder);
            if ((back.multisampling, back.width, back.height, back.fullScreen) != (settings.multisampling, settings.width, settings.height, settings.fullScreen))
            {
                // FileFuzz catches this and reports it as a failed case with its seed and
                // mutations, so the case can be replayed.
                throw new InvalidOperationException("the settings read back differ from those saved");
            }
        });

        output.WriteLine(report.ToString());
    }

    /// <summary>
    /// Width and height stand or fall together: 799 is one below the least width of 800, so the
    /// valid 620 beside it is dropped too. Full screen is judged on its own, which is why that row
    /// still gives false. Numbers in quotes, fractions and 1 for true are not converted.
    /// </summary>
    [Theory]
    [InlineData("""{ "width": 1000, "height": 620, "fullScreen": true }""", 1000, 620, true)]
    [InlineData("""{ "width": 799, "height": 620, "fullScreen": false }""", null, null, false)]   // below the smallest window
    [InlineData("""{ "width": 1000, "height": 449 }""", null, null, null)]
    [InlineData("""{ "width": 20000, "height": 620 }""", null, null, null)]                      // beyond any screen
    [InlineData("""{ "width": 1000.5, "height": 620 }""", null, null, null)]
    [InlineData("""{ "width": 1000 }""", null, null, null)]                                      // a size needs both sides
    [InlineData("""{ "width": "1000", "height": "620", "fullScreen": 1 }""", null, null, null)]
    public void The_kept_window_size_is_read_only_whole_and_within_its_bounds(string text, int? width, int? height, bool? fullScreen)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowSettings.FileName), text);

        var settings = Capture(() => WindowSettings.Load(_folder));

        Assert.Equal((width, height, fullScreen), (settings.width, settings.height, settings.fullScreen));
        // Unlike an unreadable file, a rejected value is passed over without a warning.
        Assert.Empty(_warnings);
    }

    // Work area (0: unknown), the size kept from the last run, and the size the window opens at.
    [Theory]
    [InlineData(1920, 1000, null, null, 1280, 720)]    // room for the usual size
    [InlineData(1280, 720, null, null, 1280, 720)]     // exactly room
    [InlineData(1024, 688, null, null, 1024, 576)]     // a 1024 x 768 screen: the largest 16:9 that fits
    [InlineData(1366, 688, null, null, 1223, 687)]     // a short wide screen: limited by the height
    [InlineData(800, 520, null, null, 800, 450)]       // the smallest window
    [InlineData(640, 400, null, null, 640, 400)]       // a screen smaller than that: never larger than the screen
    [InlineData(1920, 1000, 1000, 620, 1000, 620)]     // the last run's size
    [InlineData(1920, 1000, 2400, 1400, 1920, 1000)]   // kept on a bigger screen, now on a smaller one
    [InlineData(0, 0, 1000, 620, 1000, 620)]           // the screen unknown: the kept size
    [InlineData(0, 0, null, null, 1280, 720)]
    public void The_window_opens_at_the_kept_size_or_the_usual_one_within_the_screen(int workWidth, int workHeight, int? savedWidth, int? savedHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSize.Choose(workWidth, workHeight, savedWidth, savedHeight));

    /// <summary>
    /// Runs the action with a sink on the shared log and returns its result. Warnings are added to
    /// the list without clearing it, so a test that counts them should call this once.
    /// </summary>
    private T Capture<T>(Func<T> act)
    {
        void Collect(LogEntry e)
        {
            if (e.level == LogLevel.Warning)
            {
                _warnings.Add(e.message);
            }
        }
        Log.AddSink(Collect);
        try
        {
            return act();
        }
        finally
        {
            // Removed even when the action throws, since the log is static and would otherwise go
            // on feeding this instance's list during later tests.
            Log.RemoveSink(Collect);
        }
    }
}
