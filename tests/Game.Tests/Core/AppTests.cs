/*
 * Runs the App object against a real prefs.json in a temporary folder and checks points, levels,
 * settings, scene visits and what survives a restart. The constructor registers content and
 * scenes, then StartRun loads a scene and steps one frame, after which App.instance can be used.
 * Restart closes the host and opens another on the same folder, so whatever is read afterwards
 * came from disk. Tests that damage the saved file first close the running host, because closing
 * saves the record and would overwrite the damage.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Core;

/// <summary>The app object and the player's record, in a run started in a stand-in scene.</summary>
public sealed class AppTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test case its own folder, so no case sees another's saved record.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-app-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because restarting replaces it. Dispose ends whichever host is current.
    /// </summary>
    private HeadlessHost _host;

    public AppTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        TestScenes.Register();
        _host = StartRun();
    }

    public void Dispose()
    {
        // The host goes first so that it is finished with the folder before the folder is deleted.
        // The existence check is needed because Directory.Delete throws on a missing folder.
        _host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Looked up at each use, since a restart produces a new App and a stored reference would point
    /// to the old one.
    /// </summary>
    private static App app => App.instance!;

    /// <summary>
    /// The data folder is passed to every host this creates, which is what links one run to the
    /// next. The step runs one frame before the caller touches the app.
    /// </summary>
    private HeadlessHost StartRun(int scene = 3)
    {
        var host = new HeadlessHost(dataDirectory: _dataDirectory);
        host.LoadScene(scene);
        host.Step();
        return host;
    }

    /// <summary>Ends this run and starts another on the same data folder, as closing and reopening the game does.</summary>
    private void Restart()
    {
        // Close acts as the player quitting and writes the record, so even changes not saved
        // explicitly reach the next run.
        _host.Close();
        _host.Dispose();
        _host = StartRun();
    }

    [Fact]
    public void A_fresh_install_starts_at_level_zero_with_full_volumes_and_a_threshold_of_ten()
    {
        var data = app.data;

        Assert.Equal((0, 0), (data.playerLevel, data.playerPoints));
        Assert.Equal((1f, 1f, 1f), (data.musicVolume, data.narratorVolume, data.soundVolume));
        Assert.False(data.hasRated);
        Assert.Empty(data.playerPointsKeys);
        Assert.Equal(10, app.pointThreshold);
    }

    /// <summary>
    /// The thresholds seen here are 10 at level 0 and 30 at level 2. So 8 + 5 = 13 gives level 1
    /// with 3 left, and 45 gives level 1 with 35, although 35 is already past the next threshold.
    /// Reaching the threshold exactly is enough: 29 + 1 at level 2 becomes level 3 with 0.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 5, 1, 3)]
    [InlineData(0, 0, 45, 1, 35)]
    [InlineData(0, 0, 9, 0, 9)]
    [InlineData(0, 0, 10, 1, 0)]
    [InlineData(2, 29, 1, 3, 0)]
    [InlineData(1, 5, 0, 1, 5)]
    public void Adding_points_raises_the_level_at_most_once(int level, int points, int add, int newLevel, int newPoints)
    {
        app.data.playerLevel = level;
        app.data.playerPoints = points;

        app.addPlayerPoints(add);

        Assert.Equal((newLevel, newPoints), (app.data.playerLevel, app.data.playerPoints));
    }

    [Fact]
    public void Points_beyond_a_second_threshold_carry_into_the_next_award()
    {
        // The first award leaves level 1 with 35. An award of 0 still runs the threshold check,
        // and level 1 needs 20, so the result is level 2 with 35 − 20 = 15.
        app.addPlayerPoints(45);
        app.addPlayerPoints(0);

        Assert.Equal((2, 15), (app.data.playerLevel, app.data.playerPoints));
    }

    [Fact]
    public void The_points_event_carries_the_award_after_the_level_up_and_the_record_is_saved()
    {
        app.data.playerPoints = 8;
        var seen = new List<(int points, int level)>();
        // Records the level as it stands when the event fires. The expected (5, 1) shows that the
        // handler gets the award itself, not the remaining 3 points, and runs after the level has
        // risen.
        App.onPlayerPointsIncreased += p => seen.Add((p, app.data.playerLevel));

        app.addPlayerPoints(5);
        Restart();

        Assert.Equal([(5, 1)], seen);
        Assert.Equal((1, 3), (app.data.playerLevel, app.data.playerPoints));
    }

    [Fact]
    public void A_one_time_reward_is_given_once_even_across_a_restart()
    {
        // The first call uses up the whole threshold of 10, giving level 1 with 0 points; the
        // repeat with the same key adds nothing.
        app.addPlayerPointsOnce("MeetPimbo_RugTrigger", 10);
        app.addPlayerPointsOnce("MeetPimbo_RugTrigger", 10);
        Assert.Equal((1, 0), (app.data.playerLevel, app.data.playerPoints));

        Restart();
        // The rug key was read back from the file and is refused again. The door key is new, and
        // its 10 points stay below level 1's threshold of 20.
        app.addPlayerPointsOnce("MeetPimbo_RugTrigger", 10);
        app.addPlayerPointsOnce("MeetPimbo_DoorTrigger", 10);

        Assert.Equal(["MeetPimbo_RugTrigger", "MeetPimbo_DoorTrigger"], app.data.playerPointsKeys);
        Assert.Equal((1, 10), (app.data.playerLevel, app.data.playerPoints));
    }

    [Fact]
    public void First_run_is_true_once_per_run()
    {
        // Reading the property changes it: the first read returns true and later reads in the same
        // run return false. The flag is not saved, so a restart sets it again.
        Assert.True(app.firstRun);
        Assert.False(app.firstRun);

        Restart();

        Assert.True(app.firstRun);
    }

    [Fact]
    public void Level_and_points_are_unreadable_in_the_saved_file_while_settings_stay_plain()
    {
        app.data.playerLevel = 4;
        app.data.playerPoints = 37;
        app.data.musicVolume = 0.25f;
        app.data.SaveData();

        var saved = File.ReadAllText(Path.Combine(_dataDirectory, "prefs.json"));
        // The points are stored as cipher text (Base64 may hold the digits "37" by chance, so look at the value itself).
        Assert.DoesNotMatch("\"AppData_playerPoints\"\\s*:\\s*\"?37\"?\\s*[,}]", saved);
        // The key must be present, or the pattern check above would also pass on a file with no
        // points in it.
        Assert.Contains("AppData_playerPoints", saved);
        Assert.Contains("0.25", saved);
        // A two-digit number stored plainly would be 2 characters long, so the length shows that
        // the stored value is something else.
        Assert.Equal(44, PlayerPrefs.GetString("AppData_playerPoints").Length);
    }

    [Fact]
    public void The_record_is_saved_when_the_game_is_paused_and_when_it_quits()
    {
        app.data.soundVolume = 0.5f;
        // Losing focus is how the test pauses the game. The value is then read from disk, so a
        // change held only in memory would fail.
        _host.SetFocus(false);
        _host.Step();
        Assert.Equal(0.5f, ReadSavedFloat("AppData_soundVolume"));

        // Changed after the pause save, so only the save made on closing can put it in the file.
        app.data.narratorVolume = 0.75f;
        _host.Close();
        Assert.Equal(0.75f, ReadSavedFloat("AppData_narratorVolume"));
    }

    /// <summary>A float as it stands in the saved file on disk (not in the store's memory).</summary>
    private float ReadSavedFloat(string key)
    {
        // GetProperty throws when the section or key is missing, so an unsaved value fails the
        // test instead of reading as zero.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDirectory, "prefs.json")));
        return saved.RootElement.GetProperty("float").GetProperty(key).GetSingle();
    }

    [Fact]
    public void Reward_keys_and_volumes_survive_a_restart_with_missing_list_items_reading_empty()
    {
        app.data.playerPointsKeys.AddRange(["a", "b"]);
        app.data.narratorVolume = 0.3f;
        app.data.hasRated = true;
        app.data.SaveData();
        _host.Close();
        _host.Dispose();
        // This host loads no scene, so no App runs and the stored keys can be edited directly. The
        // earlier host is closed first, as its closing save would undo the edit.
        using (new HeadlessHost(dataDirectory: _dataDirectory))
        {
            PlayerPrefs.DeleteKey("AppData_playerPointsKeys0");
            PlayerPrefs.Save();
        }

        _host = StartRun();

        // Items are stored under the key name plus their index. Losing item 0 leaves an empty
        // string in its place, and "b" keeps its position.
        Assert.Equal(["", "b"], app.data.playerPointsKeys);
        Assert.Equal(0.3f, app.data.narratorVolume);
        Assert.True(app.data.hasRated);
    }

    // The count of reward keys is a number in a file: the list is never longer than the keys really stored, and a count
    // that cannot be read is found again from the keys.
    [Theory]
    [InlineData(2000000000, new[] { "a", "b" })]
    [InlineData(int.MaxValue, new[] { "a", "b" })]
    [InlineData(-5, new string[0])]
    [InlineData(1, new[] { "a" })]
    [InlineData(null, new[] { "a", "b" })]
    public void The_reward_list_is_as_long_as_the_keys_really_stored_whatever_count_the_file_gives(int? count, string[] expected)
    {
        app.data.playerPointsKeys.AddRange(["a", "b"]);
        app.data.SaveData();
        _host.Close();
        _host.Dispose();
        using (new HeadlessHost(dataDirectory: _dataDirectory))
        {
            // A count above the two stored keys is cut down to them, −5 gives an empty list and 1
            // gives just the first. The null row ends with the count key deleted, so the list has
            // to be rebuilt from the item keys.
            if (count is { } n)
            {
                PlayerPrefs.SetInt("AppData_playerPointsKeysCount", n);
            }
            else
            {
                PlayerPrefs.SetString("AppData_playerPointsKeysCount", "zero");
                PlayerPrefs.DeleteKey("AppData_playerPointsKeysCount");
            }
            PlayerPrefs.Save();
        }

        _host = StartRun();

        Assert.Equal(expected, app.data.playerPointsKeys);
    }

    [Theory]
    [InlineData("NaN", 1f)]
    [InlineData("Infinity", 1f)]
    [InlineData("-Infinity", 1f)]
    [InlineData("2.5", 1f)]
    [InlineData("-0.25", 0f)]
    [InlineData("0.4", 0.4f)]
    public void A_stored_volume_that_is_not_a_number_reads_as_full_and_one_out_of_range_is_clamped(string stored, float volume)
    {
        // Closed before the file is written by hand, because the save on closing would replace it.
        _host.Close();
        _host.Dispose();
        Directory.CreateDirectory(_dataDirectory);
        // JSON has no number form for NaN or infinity, so a value ending in a letter is written in
        // quotes and the others as plain numbers. Minus infinity is expected to read as full
        // volume, not as 0: only finite values are clamped.
        File.WriteAllText(Path.Combine(_dataDirectory, "prefs.json"),
            $"{{\"float\": {{\"AppData_musicVolume\": {(char.IsLetter(stored[^1]) ? $"\"{stored}\"" : stored)}, \"AppData_narratorVolume\": 0.5}}}}");

        _host = StartRun();

        Assert.Equal(volume, app.data.musicVolume);
        // The neighbouring volume keeps its value, so one bad entry does not reset the others.
        Assert.Equal(0.5f, app.data.narratorVolume);
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_second_app_object_destroys_itself_and_the_first_keeps_its_state()
    {
        var first = app;
        // Uses up the first-run flag, so that finding it false later proves the original object's
        // state was kept.
        _ = first.firstRun;
        first.menuVisits = 2;
        first.setSceneVisit("Game 1", true);

        var second = EngineObject.Instantiate(Resources.Load<GameObject>("App")!);
        _host.Step();

        Assert.True(second.isDestroyed);
        Assert.Same(first, App.instance);
        Assert.False(first.firstRun);
        Assert.Equal(2, first.menuVisits);
        Assert.True(first.getSceneVisit("Game 1"));
    }

    [Fact]
    public void Scene_visits_start_unvisited_and_an_untracked_key_counts_as_visited()
    {
        // These are the keys tracked from the start. A key outside the list, such as "Globe",
        // reads as visited until setSceneVisit gives it a value.
        foreach (var key in new[] { "Storybook", "Read By Yourself", "Use Your Own Voice", "Explore Locked", "Explore Unlocked", "Game 1", "Game 2" })
        {
            Assert.False(app.getSceneVisit(key), key);
        }
        Assert.True(app.getSceneVisit("Globe"));

        app.setSceneVisit("Globe", false);

        Assert.False(app.getSceneVisit("Globe"));
    }

    [Fact]
    public void The_app_object_survives_scene_loads_and_keeps_the_run_state()
    {
        var first = app;
        app.readingMode = ReadingModes.RecordMyVoice;

        App.loadScene(1);
        _host.Step();

        Assert.Same(first, App.instance);
        Assert.Equal(ReadingModes.RecordMyVoice, app.readingMode);
        // Scene 1 must not leave a second App beside the one carried over from the previous scene.
        Assert.Single(EngineObject.FindObjectsOfType<App>());
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void Loading_a_scene_clears_every_points_handler_and_global_interface_hook()
    {
        var heard = new List<string>();
        App.onPlayerPointsIncreased += _ => heard.Add("points");
        EventSystem.onClick += _ => heard.Add("click");
        EventSystem.onKey += (_, _) => heard.Add("key");
        EventSystem.onPress += (_, _) => heard.Add("press");

        App.loadScene(0);
        _host.Step();
        // The award, tap and key press try to raise the events subscribed to above. An empty list
        // means that loading the scene removed the handlers.
        app.addPlayerPoints(1);
        _host.Tap(new System.Numerics.Vector2(10, 10));
        _host.PressKey(KeyCode.Space);
        _host.Step();

        Assert.Empty(heard);
        Assert.Equal(0, Scenes.activeBuildIndex);
    }

    [Fact]
    public void A_scene_that_is_not_built_is_refused_before_anything_is_cleared()
    {
        Scenes.Register(6, "Test Globe", _ => { });
        var heard = new List<string>();
        App.onPlayerPointsIncreased += _ => heard.Add("points");
        Assert.True(App.isSceneBuilt(2));

        // Scene 9 is not registered. The points handler still hears the next award and scene 3
        // stays active, so the check comes before any handlers are cleared.
        App.loadScene(9);
        _host.Step();
        app.addPlayerPoints(1);

        Assert.Equal(["points"], heard);
        Assert.Equal(3, Scenes.activeBuildIndex);
        Assert.Contains(_host.warnings, w => w.Contains("Scene 9") && w.Contains("not built"));
        Assert.False(App.isSceneBuilt(9));
    }

    [Fact]
    public void Click_and_accent_play_from_the_start_on_the_sounds_group()
    {
        app.playClick();
        app.playAccent();

        Assert.True(app.clickAudioSource!.isPlaying);
        Assert.True(app.accentAudioSource!.isPlaying);
        Assert.Same(GameMixer.sounds, app.clickAudioSource.outputAudioMixerGroup);
    }
}
