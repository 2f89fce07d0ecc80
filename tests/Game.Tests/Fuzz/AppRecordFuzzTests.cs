/*
 * Feeds damaged copies of a saved preference file to the player's record and checks that it still
 * loads and saves. One host first writes a real store, whose bytes become the seed for the
 * mutations. Each case then replaces the file, starts its own host on the same directory, loads
 * the record, checks its ranges and saves again.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of a store the game saved: the player's record always loads, with sane values, and the game
/// can save again.</summary>
public sealed class AppRecordFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The random part keeps parallel or repeated runs from sharing a directory.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "pimbo-record-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void Every_mutated_store_loads_a_record_with_sane_values()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        byte[] original;
        // This host is disposed at the end of the block, before the first case opens the same
        // directory.
        using (new HeadlessHost(dataDirectory: _dataDirectory))
        {
            var data = new AppData { playerLevel = 3, playerPoints = 17, musicVolume = 0.6f, hasRated = true };
            data.playerPointsKeys.AddRange(["MeetPimbo_RugTrigger", "MeetPimbo_BedTrigger", "MeetPimbo_BookTrigger"]);
            data.SaveData();
            PlayerPrefs.SetInt("Game1_medal1", 3);
            PlayerPrefs.Save();
            original = File.ReadAllBytes(Path.Combine(_dataDirectory, "prefs.json"));
        }

        var report = FileFuzz.RunBytes("player record", original, seed: 31, bytes =>
        {
            // The wildcard also removes files saved beside the store by the case before, so
            // nothing but the mutated bytes can be loaded.
            foreach (var file in Directory.GetFileSystemEntries(_dataDirectory, "prefs.json*"))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(Path.Combine(_dataDirectory, "prefs.json"), bytes);
            using var host = new HeadlessHost(dataDirectory: _dataDirectory);
            var data = new AppData();
            // A damaged length must not produce a longer list than the store has entries.
            Assert.InRange(data.playerPointsKeys.Count, 0, PlayerPrefs.count);
            foreach (var volume in new[] { data.musicVolume, data.narratorVolume, data.soundVolume })
            {
                // NaN fails here too, since it compares as lower than 0.
                Assert.InRange(volume, 0f, 1f);
            }
            // Changing a value before saving makes the record differ from what was loaded; an
            // exception from the save fails the case.
            data.playerPoints++;
            data.SaveData();
        }, count: FileFuzz.cases / 3);

        output.WriteLine(report.ToString());
    }
}
