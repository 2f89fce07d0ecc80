using Quenmar.Engine;
using Quenmar.Engine.Raylib;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Desktop.Tests;

/// <summary>The window host's own settings file and the renderer check that decides multisampling.</summary>
public sealed class WindowSettingsTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pimbo-window-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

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

        new WindowSettings { multisampling = gpu }.Save(_folder);

        Assert.Equal(gpu, WindowSettings.Load(_folder).multisampling);
        Assert.False(File.Exists(Path.Combine(_folder, WindowSettings.FileName + ".tmp")));
    }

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
        var padded = "{ \"multisampling\": true, \"pad\": \"" + new string('x', WindowSettings.MaxFileBytes) + "\" }";
        File.WriteAllText(Path.Combine(_folder, WindowSettings.FileName), padded);

        Assert.Null(Capture(() => WindowSettings.Load(_folder)).multisampling);
        Assert.Contains("more than", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Mutated_settings_files_read_as_settings_or_give_one_warning()
    {
        Directory.CreateDirectory(_folder);
        new WindowSettings { multisampling = true }.Save(_folder);
        var path = Path.Combine(_folder, WindowSettings.FileName);
        var original = File.ReadAllBytes(path);

        var report = FileFuzz.RunBytes("window settings", original, seed: 18, bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var settings = WindowSettings.Load(_folder);
            settings.Save(_folder);
            if (WindowSettings.Load(_folder).multisampling != settings.multisampling)
            {
                throw new InvalidOperationException("the settings read back differ from those saved");
            }
        });

        output.WriteLine(report.ToString());
    }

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
            Log.RemoveSink(Collect);
        }
    }
}
