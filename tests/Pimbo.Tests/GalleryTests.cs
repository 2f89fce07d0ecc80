/*
 * Runs every gallery entry on a headless host, walks from the browser to an entry and back, and
 * compares the printed list with the one in code. The constructor registers the gallery in the
 * static scene registry before each test. The list test also starts the real gallery as a child
 * process, then empties the registry of gallery scenes to see what the game alone registers.
 */
using System.Diagnostics;
using Quenmar.Engine;
using Quenmar.Gallery;

namespace Quenmar.Desktop.Tests;

/// <summary>The gallery on the headless host: every entry builds and runs, the browser opens them, and the list CI's
/// smoke runs read is the gallery's own.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GalleryTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost(seed: 11);
        GalleryList.Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One test case per entry id, so a new entry is covered without a change here. This is read
    /// before a test object exists, so it cannot rely on the constructor's registration.
    /// </summary>
    public static TheoryData<string> Ids => [.. GalleryList.Entries.Select(e => e.id)];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_entry_builds_and_runs_for_three_seconds_without_an_exception(string id)
    {
        var index = GalleryList.IndexOf(id)!.Value;
        _host.LoadScene(index);
        _host.Advance(3f);

        // The entry must still be the open scene after three seconds, not one that has moved on by
        // itself.
        Assert.Equal(index, Scenes.activeBuildIndex);
        Assert.DoesNotContain(_host.warnings, w => w.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_browser_opens_an_entry_by_its_button_and_backspace_comes_back()
    {
        _host.LoadScene(GalleryList.BrowserIndex);
        _host.Step();
        Assert.All(GalleryList.Entries, e => Assert.NotNull(GameObject.Find(GalleryBrowser.ButtonName(e.id))));

        _host.Click(GalleryBrowser.ButtonName("widgets"));
        var widgets = GalleryList.IndexOf("widgets")!.Value;
        // A click only asks for the scene, which opens in a later frame, hence the wait.
        _host.RunUntil(() => Scenes.activeBuildIndex == widgets, 2f, "the widget page opens");
        Assert.NotNull(GameObject.Find("Alignment Panel"));

        _host.PressKey(KeyCode.Backspace);
        _host.RunUntil(() => Scenes.activeBuildIndex == GalleryList.BrowserIndex, 2f, "the browser is back");
        // The way back must not leave a second return helper behind after the round trip.
        Assert.Single(EngineObject.FindObjectsOfType<GalleryReturn>());
    }

    [Fact]
    public void The_list_option_prints_every_id_once_in_order_and_the_game_keeps_no_preview()
    {
        var ids = GalleryList.Entries.Select(e => e.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Lower-case words joined by single hyphens: "world-viewer" passes, while "World" or
        // "a--b" would not.
        Assert.All(ids, id => Assert.Matches("^[a-z]+(-[a-z]+)*$", id));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pimbo.Gallery.dll"));
        start.ArgumentList.Add("--list");
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);
        // Empty lines and the carriage returns of Windows line ends are dropped, so only the ids
        // and their order count.
        Assert.Equal(ids, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

        // The game's own registry holds its scenes only.
        Scenes.Unregister(GalleryList.BrowserIndex);
        // Here IndexOf takes an entry's position and not its id. The browser and all entries have
        // to go first, or they would still be in the registry when it is checked.
        foreach (var k in Enumerable.Range(0, ids.Count))
        {
            Scenes.Unregister(GalleryList.IndexOf(k));
        }
        GameContent.Register();
        // Only the game's own scene numbers, 0 to 6, may be left.
        Assert.All(Scenes.registeredIndices, i => Assert.InRange(i, 0, 6));
    }
}
