/*
 * Checks PlayerPrefs, which holds int, float and string values by key in memory and writes them to
 * prefs.json in the data folder on Save. Tests fill the store through the setters or place raw
 * content at prefsPath, then use Restart to act as the next run. The file is loaded at the first
 * use after a reset, so raw content has to be in place before the first PlayerPrefs call. Damaged
 * files are expected to move to a prefs.json.corrupt- name, while a store that cannot be read
 * stays where it is. Warnings add up over the whole test, across restarts.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : PlatformTest
{
    private string prefsPath => Path.Combine(dataDir, "prefs.json");

    [Fact]
    public void Saved_values_of_every_type_read_back_exactly_on_the_next_run()
    {
        // Values that are easily lost in text: negative zero, the smallest and largest floats, and
        // NaN and the infinities, for which JSON has no number.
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
            // Comparing bits tells -0 from 0 and lets NaN match itself. The default 99 is not
            // among the saved values, so a missing key fails too.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat($"f{i}", 99f)));
        }
        Assert.Equal(42, PlayerPrefs.GetInt("stars"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal("Zoé \"the frog\"\n🐸\\", PlayerPrefs.GetString("name"));
        // An empty string is a stored value, so the key exists and the default is not used.
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
        Assert.Equal(7, PlayerPrefs.GetInt("never set", 7));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Changes_not_saved_are_gone_on_the_next_run()
    {
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();
        // Changes memory only; the file still says 1, which is what the next run reads.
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

        // SetString removed the int stored under the same key, so the number getters fall back to
        // their defaults instead of converting "three".
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("k", -1f));
        Assert.Equal("three", PlayerPrefs.GetString("k"));

        PlayerPrefs.SetFloat("k", 3.5f);
        PlayerPrefs.Save();
        // Reloading shows that the file holds the float alone, with no leftover string or int
        // entry for the key.
        Restart();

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
        // Deleting an unknown key must do nothing rather than throw.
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
    /// The rows cover broken JSON, an empty file, valid JSON whose root is an array or a string
    /// instead of an object, a store cut off in the middle, and binary data.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"int\"")]
    [InlineData("{\"int\": {\"stars\": 4}, \"string\": {\"name\": \"Pi")]
    [InlineData("\u0000\u0001binary\u00ff")]
    public void A_file_that_is_not_a_store_is_moved_aside_with_one_warning_and_never_overwritten(string content)
    {
        Directory.CreateDirectory(dataDir);
        var bad = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(prefsPath, bad);

        // This first read loads the file, which is what moves it aside.
        Assert.Equal(5, PlayerPrefs.GetInt("stars", 5));
        Assert.False(PlayerPrefs.HasKey("stars"));

        var aside = Assert.Single(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
        // The moved file must match byte for byte, so that its content can still be recovered by
        // hand.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.False(File.Exists(prefsPath));
        var warning = Assert.Single(warnings);
        Assert.Contains(prefsPath, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        PlayerPrefs.SetInt("stars", 9);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(9, PlayerPrefs.GetInt("stars"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        // Still the one warning from the first run: the newly saved file loads without another.
        Assert.Single(warnings);
    }

    // A store whose "bad" entry holds the value given; every other entry is good.
    private const string StoreWithOneBadEntry =
        "{\"int\": {\"level\": 4, \"INT\": 1}, \"float\": {\"volume\": 0.5, \"FLOAT\": 1}, \"string\": {\"name\": \"Pim\", \"STRING\": \"x\"}}";

    /// <summary>
    /// The number rows include range errors: 2147483648 is one more than int.MaxValue, and 1e39
    /// lies above float.MaxValue, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("INT", "\"zero\"")]
    [InlineData("INT", "1.5")]
    [InlineData("INT", "null")]
    [InlineData("INT", "2147483648")]
    [InlineData("INT", "true")]
    [InlineData("INT", "[1]")]
    [InlineData("FLOAT", "\"fast\"")]
    [InlineData("FLOAT", "null")]
    [InlineData("FLOAT", "1e39")]
    [InlineData("STRING", "5")]
    [InlineData("STRING", "null")]
    [InlineData("STRING", "{}")]
    public void One_bad_entry_takes_its_default_with_one_warning_and_the_rest_is_kept(string key, string value)
    {
        Directory.CreateDirectory(dataDir);
        // Picks the text to swap out. For FLOAT and 1e39, "FLOAT": 1 becomes "FLOAT": 1e39; the
        // ordinal, case-sensitive match leaves the lower-case section names alone.
        var section = key == "STRING" ? "\"STRING\": \"x\"" : key == "FLOAT" ? "\"FLOAT\": 1" : "\"INT\": 1";
        File.WriteAllText(prefsPath, StoreWithOneBadEntry.Replace(section, $"\"{key}\": {value}", StringComparison.Ordinal));

        Assert.False(PlayerPrefs.HasKey(key));
        // Holds for the FLOAT and STRING rows as well, since no int is stored under those keys.
        Assert.Equal(-7, PlayerPrefs.GetInt(key, -7));
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Pim", PlayerPrefs.GetString("name"));
        var warning = Assert.Single(warnings);
        Assert.Contains($"'{key}'", warning, StringComparison.Ordinal);
        // One bad entry does not condemn the file: it stays in place and saving stays on.
        Assert.Empty(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
        Assert.True(PlayerPrefs.isSaving);

        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("level"));
        Assert.Equal("Pim", PlayerPrefs.GetString("name"));
        // The save rewrote the file without the bad entry, so the second load adds no warning.
        Assert.Single(warnings);
    }

    [Fact]
    public void A_section_that_is_not_an_object_loses_its_entries_only_and_a_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(dataDir);
        // The first three bytes are the UTF-8 byte order mark. The "string" section is an array,
        // so it is dropped with a warning while "int" still loads.
        File.WriteAllBytes(prefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"int\": {\"level\": 4}, \"string\": [\"a\"]}")]);

        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.Contains("'string'", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dataDir, "prefs.json.corrupt-*"));
    }

    public static TheoryData<string> NotRegularFiles => ["pipe", "link to a device", "over a megabyte", "empty"];

    /// <summary>
    /// The read runs on another thread with a ten-second limit, so a read that blocks fails the
    /// test instead of hanging it.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_pipe_a_device_or_an_outsized_file_in_the_stores_place_is_never_read_but_moved_aside(string what)
    {
        Directory.CreateDirectory(dataDir);
        switch (what)
        {
            case "pipe":
                // 0x1A4 is octal 644: the owner may read and write, others may read.
                Assert.Equal(0, mkfifo(prefsPath, 0x1A4));
                break;
            case "link to a device":
                File.CreateSymbolicLink(prefsPath, "/dev/zero");
                break;
            case "over a megabyte":
                // The padding alone is MaxFileBytes long, so the JSON around it takes the file
                // over the limit. The content is a valid store, which leaves size as the only
                // reason to refuse it.
                File.WriteAllText(prefsPath, "{\"string\": {\"pad\": \"" + new string('x', (int)PlayerPrefs.MaxFileBytes) + "\"}}");
                break;
            default:
                File.WriteAllBytes(prefsPath, []);
                break;
        }

        // Opening a pipe with no writer would block for ever, a device would read for ever: neither may happen.
        var stars = await Task.Run(() => PlayerPrefs.GetInt("stars", 5)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(5, stars);

        Assert.Single(warnings);
        Assert.Single(Directory.GetFileSystemEntries(dataDir, "prefs.json.corrupt-*"));
        PlayerPrefs.SetInt("stars", 9);
        PlayerPrefs.Save();
        Restart();
        // With the odd entry moved away, the path is free again and saving works as usual.
        Assert.Equal(9, PlayerPrefs.GetInt("stars"));
    }

    [Fact]
    public void A_store_that_cannot_be_read_is_left_untouched_and_nothing_is_saved_over_it()
    {
        // A folder in the store's place cannot be read as a file, as a store without read permission cannot.
        Directory.CreateDirectory(Path.Combine(prefsPath, "inside"));

        Assert.Equal(5, PlayerPrefs.GetInt("stars", 5));
        // Saving is switched off by the failed load, because writing would replace content that
        // was never read.
        Assert.False(PlayerPrefs.isSaving);
        PlayerPrefs.SetInt("stars", 9);
        PlayerPrefs.Save();
        // The second save shows that the warning is not repeated.
        PlayerPrefs.Save();

        Assert.True(Directory.Exists(Path.Combine(prefsPath, "inside")));
        // Nothing was moved aside and no temporary file was left behind.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
        Assert.Contains("without saving", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_known_not_to_save_from_the_start()
    {
        Directory.CreateDirectory(tempRoot);
        var blocker = Path.Combine(tempRoot, "a file");
        File.WriteAllText(blocker, "not a folder");
        // A folder cannot be made below a regular file, so creating the data folder must fail.
        Application.ConfigureDataDirectory(Path.Combine(blocker, "data"));

        Assert.Equal(5, PlayerPrefs.GetInt("stars", 5));
        // Known after the first read, before any Save is tried, so a caller can tell early that
        // progress will not be kept.
        Assert.False(PlayerPrefs.isSaving);
        PlayerPrefs.SetInt("stars", 9);
        PlayerPrefs.Save();
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, so the caller has to check the result.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [Fact]
    public void A_second_bad_file_within_the_same_second_does_not_replace_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(prefsPath, "first bad");
        // Called only to trigger the load that moves the bad file; the answer does not matter.
        // Restart then lets the second file be loaded in the same way.
        _ = PlayerPrefs.HasKey("x");
        Restart();
        File.WriteAllText(prefsPath, "second bad");
        _ = PlayerPrefs.HasKey("x");

        // Sorted by content, because the order in which a folder lists its files is not defined.
        var kept = Directory.GetFiles(dataDir, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Fact]
    public void A_save_leaves_only_the_finished_file_and_a_failed_save_keeps_the_old_file_and_the_changes()
    {
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
        var before = File.ReadAllBytes(prefsPath);

        // A folder over the store makes the rename fail: the data folder cannot take the new file.
        File.Delete(prefsPath);
        Directory.CreateDirectory(Path.Combine(prefsPath, "in the way"));
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        // Two failing saves in a row must give a single warning, as checked below.
        PlayerPrefs.Save();

        Assert.False(PlayerPrefs.isSaving);
        Assert.Contains(prefsPath, Assert.Single(warnings), StringComparison.Ordinal);
        // The failed save must also clean up its own temporary file; only the blocking folder
        // remains.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));

        Directory.Delete(prefsPath, recursive: true);
        File.WriteAllBytes(prefsPath, before);
        // No setter is called before this save. It writes level 2 because the failed saves left
        // the change marked as unsaved, and its success turns isSaving back on.
        PlayerPrefs.Save();
        Assert.True(PlayerPrefs.isSaving);
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void Leftovers_at_temporary_names_never_stop_a_save()
    {
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        // A folder at this name would defeat a save that always used prefs.json.tmp as its
        // temporary file.
        Directory.CreateDirectory(prefsPath + ".tmp");
        File.WriteAllText(prefsPath + ".tmp-000000000000", "someone else's");

        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Empty(warnings);
        // A file that the save did not create must be neither overwritten nor cleaned up.
        Assert.Equal("someone else's", File.ReadAllText(prefsPath + ".tmp-000000000000"));
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed_since_the_last_save()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.Save();
        // Stand-in content shows whether a later save rewrote the file.
        File.WriteAllText(prefsPath, "{\"int\": {\"marker\": 1}}");

        // Setting a key to the value it already has, or deleting one that is absent, does not
        // count as a change, so Save leaves the marker in place. There is no Restart here, since
        // the comparison is with the values in memory.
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
        // The reset comes before the folder changes, because values already loaded stay in memory
        // until then.
        Restart();
        Application.ConfigureDataDirectory(other);
        Assert.False(PlayerPrefs.HasKey("where"));

        Restart();
        Application.ConfigureDataDirectory(dataDir);
        // Going back to the first folder finds its value intact, so the run in the other folder
        // did not touch it.
        Assert.Equal(1, PlayerPrefs.GetInt("where"));
    }
}
