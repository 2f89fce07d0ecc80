using System.Diagnostics;
using StbImageSharp;

namespace Quenmar.Desktop.Tests;

/// <summary>
/// Opens the real window under a virtual X display, lets a scene run for two seconds and reads back its screenshot:
/// the game's own first screen and the gallery's engine showcase. Skipped where xvfb-run is not installed (CI
/// installs it).
/// </summary>
public sealed class WindowTests
{
    private static bool HasXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run")));

    /// <summary>Runs the game (or, with <paramref name="program"/> "Pimbo.Gallery.dll", the gallery) in a window with the
    /// given options plus a two-second limit and a screenshot; checks it exits cleanly without an exception and returns
    /// the screenshot (1280 × 720) and what it printed.</summary>
    private static (ImageResult image, string output) RunWindow(string program, params string[] options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pimbo-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, program) }
                .Concat(options).Concat(["--seconds", "2", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]))
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "the window did not close within two minutes");
            var output = stdout.Result + stderr.Result;
            Assert.True(p.ExitCode == 0, output);
            Assert.DoesNotContain("Exception", output);
            // Without a sound device the game says so in its one line; the sound library's probing stays quiet.
            Assert.DoesNotContain("ALSA lib", output);
            Assert.DoesNotContain("WARNING: AUDIO", output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            return (image, output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int r, int g, int b) At(ImageResult image, int x, int yFromTop)
    {
        var i = ((yFromTop * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_ends_the_run_with_a_clear_message_and_status_1_instead_of_a_crash()
    {
        Skip.IfNot(HasXvfb(), "xvfb-run is not installed");
        var folder = Path.Combine(Path.GetTempPath(), "pimbo-noglx-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The game's own status is printed, since xvfb-run's may tell of its own clean-up instead.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -extension GLX", "sh", "-c", "dotnet \"$0\" --seconds 2 --data-dir \"$1\"; echo \"game status $?\"", Path.Combine(AppContext.BaseDirectory, "Pimbo.dll"), folder })
            {
                start.ArgumentList.Add(a);
            }
            using var p = Process.Start(start)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(120_000), "the run did not end within two minutes");
            var output = stdout.Result + stderr.Result;
            Assert.Contains("game status 1", output);
            Assert.Contains("No window could be opened: the display", output);
            Assert.Contains("offers no OpenGL", output);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [SkippableFact]
    public void The_window_shows_the_lit_scene_and_its_text()
    {
        Skip.IfNot(HasXvfb(), "xvfb-run is not installed");
        var (image, _) = RunWindow("Pimbo.Gallery.dll", "--show", "engine-showcase");

        // Sky overhead, the meadow in front (a one-sided plane: it shows only if front faces survive culling),
        // the lit yellow sphere, and white title letters.
        var sky = At(image, 640, 4);
        Assert.True(sky.b > 200 && sky.b > sky.r, $"sky {sky}");
        var ground = At(image, 640, 700);
        Assert.True(ground.g > 150 && ground.g > ground.r && ground.g > ground.b, $"ground {ground}");
        var sphere = At(image, 440, 430);
        Assert.True(sphere.r > 180 && sphere.g > 150 && sphere.b < 120, $"sphere {sphere}");
        var white = 0;
        for (var x = 300; x < 980; x++)
        {
            var c = At(image, x, 62);
            if (c.r > 240 && c.g > 240 && c.b > 240)
            {
                white++;
            }
        }
        Assert.True(white > 40, $"only {white} white title pixels");
    }

    [SkippableFact]
    public void The_game_opens_on_the_title_screen_with_its_big_green_play_button()
    {
        Skip.IfNot(HasXvfb(), "xvfb-run is not installed");
        var (image, output) = RunWindow("Pimbo.dll");

        Assert.Contains("First frame drawn", output);
        // The play button sits just below the middle of the screen: a green disc with a white triangle.
        int green = 0, white = 0, all = 0;
        for (var y = 330; y < 450; y += 2)
        {
            for (var x = 580; x < 700; x += 2)
            {
                var (r, g, b) = At(image, x, y);
                all++;
                if (g > 110 && g > r + 30 && g > b + 30)
                {
                    green++;
                }
                else if (r > 235 && g > 235 && b > 235)
                {
                    white++;
                }
            }
        }
        Assert.True(green > all / 3, $"only {green} of {all} pixels are the button's green");
        Assert.True(white > all / 20, $"only {white} of {all} pixels are the play triangle's white");
    }
}
