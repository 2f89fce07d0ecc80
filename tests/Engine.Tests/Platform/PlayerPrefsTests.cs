/*
 * Checks that PlayerPrefs keeps typed values in memory, writes them to prefs.json on Save and
 * reads them back on the next run. Restart drops the values in memory while the data folder stays,
 * so whatever is read afterwards comes from disk. Other tests plant or block files by hand to
 * check damaged content, failed writes and skipped saves. The first access after a restart loads
 * the file, so a planted file must be in place before it.
 */
using System.Text;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : PlatformTest
{
    private string prefsPath => Path.Combine(dataDir, "prefs.json");

    [Fact]
    public void Saved_values_of_every_type_read_back_exactly_on_the_next_run()
    {
        // Includes values that are easily lost in text: negative zero, the smallest and largest
        // floats, and NaN and the infinities, for which JSON has no number form.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, -123.456f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        for (var i = 0; i < floats.Length; i++)
        {
            PlayerPrefs.SetFloat($"f{i}", floats[i]);
        }
        PlayerPrefs.SetInt("stars", 42);
        PlayerPrefs.SetInt("min", int.MinValue);
        PlayerPrefs.SetString("name", "Zoé \"the frog\"\n🐸\\");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.Save();

        Restart();

        for (var i = 0; i < floats.Length; i++)
        {
            // Comparing bits tells -0 from 0, which compare as equal. The default of 99 would
            // expose a missing key.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat($"f{i}", 99f)));
        }
        Assert.Equal(42, PlayerPrefs.GetInt("stars"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal("Zoé \"the frog\"\n🐸\\", PlayerPrefs.GetString("name"));
        // An empty string is a stored value: the key exists and the default is not used.
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
        Assert.Equal(7, PlayerPrefs.GetInt("never set", 7));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The file holds the state at the time of Save, so "kept" returns to 1 and the later changes
    /// vanish.
    /// </summary>
    [Fact]
    public void Changes_not_saved_are_gone_on_the_next_run()
    {
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("kept", 2);
        PlayerPrefs.SetInt("lost", 3);

        Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
        Assert.False(PlayerPrefs.HasKey("lost"));
    }

    [Fact]
    public void A_key_holds_one_type_and_another_type_replaces_it_also_on_disk()
    {
        PlayerPrefs.SetInt("k", 3);
        PlayerPrefs.SetString("k", "three");

        // Reading with the wrong type gives the caller's default, with no conversion and no
        // exception.
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("k", -1f));
        Assert.Equal("three", PlayerPrefs.GetString("k"));

        PlayerPrefs.SetFloat("k", 3.5f);
        PlayerPrefs.Save();
        Restart();

        // The key was a string before it became a float. A string entry left in the file would
        // come back here instead of the default.
        Assert.Equal("none", PlayerPrefs.GetString("k", "none"));
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(3.5f, PlayerPrefs.GetFloat("k"));
    }

    [Fact]
    public void Deleted_keys_are_gone_now_and_after_a_save_and_reload()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.SetFloat("c", 2f);
        PlayerPrefs.Save();

        PlayerPrefs.DeleteKey("a");
        // Deleting a key that does not exist is allowed and does nothing.
        PlayerPrefs.DeleteKey("not there");

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(0, PlayerPrefs.GetInt("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal("x", PlayerPrefs.GetString("b"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
    }

    /// <summary>
    /// Covers broken syntax, an empty file, a wrong root, wrong value types, a fraction stored as
    /// an int, a section that is an array, and binary content. One bad entry is enough to reject
    /// the whole file.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"stars\": \"many\"}}")]
    [InlineData("{\"int\": {\"stars\": 1.5}}")]
    [InlineData("{\"float\": {\"speed\": \"fast\"}}")]
    [InlineData("{\"string\": [\"a\"]}")]
    [InlineData("\u0000\u0001binary\u00ff")]
    public void An_unreadable_file_is_moved_aside_with_one_warning_and_never_overwritten(string content)
    {
        Directory.CreateDirectory(dataDir);
        var bad = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(prefsPath, bad);

        // This read triggers the load, which moves the file aside and leaves no values. The HasKey
        // call after it must not add a second warning.
        Assert.Equal(5, PlayerPrefs.GetInt("stars", 5));
        Assert.False(PlayerPrefs.HasKey("stars"));

        var aside = Assert.Single(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.False(File.Exists(prefsPath));
        var warning = Assert.Single(warnings);
        Assert.Contains(prefsPath, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        // Saving after the failure starts a new prefs.json. The bytes set aside must survive that
        // save and the next load.
        PlayerPrefs.SetInt("stars", 9);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(9, PlayerPrefs.GetInt("stars"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_second_bad_file_within_the_same_second_does_not_replace_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(prefsPath, "first bad");
        // The result is dropped; the call is there to make PlayerPrefs load, and so move aside,
        // the bad file.
        _ = PlayerPrefs.HasKey("x");
        Restart();
        File.WriteAllText(prefsPath, "second bad");
        _ = PlayerPrefs.HasKey("x");

        // The two loads usually fall within one second, so a name built from the time alone would
        // collide. Sorting is needed because GetFiles promises no order.
        var kept = Directory.GetFiles(dataDir, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Fact]
    public void A_save_leaves_only_the_finished_file_and_a_failed_save_keeps_the_old_file_and_the_changes()
    {
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        // Listing directories as well as files would reveal any temporary entry left beside the
        // finished file.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
        var before = File.ReadAllBytes(prefsPath);

        // A directory where the temporary file must go makes the write fail before the rename.
        var obstacle = Directory.CreateDirectory(prefsPath + ".tmp");
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();

        Assert.Equal(before, File.ReadAllBytes(prefsPath));
        Assert.Contains(warnings, w => w.Contains(prefsPath, StringComparison.Ordinal));

        obstacle.Delete();
        // No value is set before this second attempt. It succeeds because a failed save leaves the
        // change pending; if it were marked as saved, this call would write nothing and level 1
        // would come back.
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed_since_the_last_save()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.Save();
        // Stand-in content shows whether a later save rewrote the file.
        File.WriteAllText(prefsPath, "{\"int\": {\"marker\": 1}}");

        // Setting the value already held and deleting an absent key do not count as changes, so
        // the marker content must survive the Save.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.DeleteKey("absent");
        PlayerPrefs.Save();

        Assert.Equal("{\"int\": {\"marker\": 1}}", File.ReadAllText(prefsPath));
    }

    [Fact]
    public void Each_run_reads_the_data_folder_it_is_given()
    {
        PlayerPrefs.SetInt("where", 1);
        PlayerPrefs.Save();

        var other = Path.Combine(tempRoot, "other");
        // The restart comes before the folder changes, so values loaded from the first folder
        // cannot be carried into the second.
        Restart();
        Application.ConfigureDataDirectory(other);
        Assert.False(PlayerPrefs.HasKey("where"));

        Restart();
        Application.ConfigureDataDirectory(dataDir);
        Assert.Equal(1, PlayerPrefs.GetInt("where"));
    }
}
