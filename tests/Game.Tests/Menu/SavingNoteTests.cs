using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Menu;

namespace Quenmar.Tests.Menu;

/// <summary>A store the game cannot read is left alone, the game runs without saving, and the grown-ups' panel says so.</summary>
public sealed class SavingNoteTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-saving-" + Guid.NewGuid().ToString("N"));

    public SavingNoteTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        TestScenes.Register(1, 2, 3, 4, 5, 6);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grown_ups_panel_says_progress_is_not_saved_only_while_the_store_cannot_be_read(bool unreadable)
    {
        var store = Path.Combine(_dataDirectory, "prefs.json");
        if (unreadable)
        {
            // A folder in the store's place cannot be read, as a store without read permission cannot.
            Directory.CreateDirectory(Path.Combine(store, "kept"));
        }
        using var host = new HeadlessHost(dataDirectory: _dataDirectory);
        host.LoadScene(GameScenes.Menu);
        host.Step();
        host.Click("Start Button");
        var manager = EngineObject.FindObjectOfType<SceneManagerMenu>()!;
        host.RunUntil(() => manager.hiddenUiAlphaTween!.gameObject.activeSelf && !manager.hiddenUiAlphaTween.isPlaying, 8f, "the menu's buttons show");
        App.instance!.addPlayerPoints(3);

        host.Click("Options Button");
        host.Step();

        var note = manager.options!.savingNote!;
        Assert.Equal(unreadable, note.activeInHierarchy);
        Assert.Equal(unreadable, Directory.Exists(Path.Combine(store, "kept")));
        Assert.Equal(!unreadable, File.Exists(store));
    }
}
