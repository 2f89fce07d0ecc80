/*
 * Saves a store with string, int and float entries, takes its bytes as the original, and lets
 * FileFuzz.RunBytes hand back mutated copies. Each case puts one copy on disk, restarts, reads a
 * few entries and saves again. The values read are ignored, since a mutation may change them; what
 * counts is that nothing throws and that warnings stay within the limit.
 */
using Quenmar.Engine.Platform;
using Quenmar.Engine.Tests.Platform;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Engine.Tests.Fuzz;

/// <summary>Mutated copies of a real preference store: each start reads what it can, with at most one warning, and the
/// game can go on saving.</summary>
public sealed class PlayerPrefsFuzzTests(ITestOutputHelper output) : PlatformTest
{
    [Fact]
    public void Every_mutated_store_reads_entries_or_defaults_with_at_most_one_warning()
    {
        PlayerPrefs.SetString("AppData_hasRated", "False");
        PlayerPrefs.SetInt("AppData_optionsPromoDate", 0);
        PlayerPrefs.SetString("AppData_playerLevel", "q83v0a1Qe7XvQn3l3cKQ9wzPPhT+Oq0o3N3NT7nZzvQ=");
        PlayerPrefs.SetFloat("AppData_musicVolume", 0.8f);
        PlayerPrefs.SetFloat("AppData_soundVolume", 1f);
        PlayerPrefs.SetInt("AppData_playerPointsKeysCount", 2);
        PlayerPrefs.SetString("AppData_playerPointsKeys0", "MeetPimbo_RugTrigger");
        PlayerPrefs.SetString("AppData_playerPointsKeys1", "MeetPimbo_BedTrigger");
        PlayerPrefs.SetInt("Game1_medal1", 3);
        PlayerPrefs.Save();
        var path = Path.Combine(dataDir, "prefs.json");
        var original = File.ReadAllBytes(path);

        var report = FileFuzz.RunBytes("preference store", original, seed: 21, bytes =>
        {
            // The save that ends each case writes to this folder, so it is emptied first;
            // otherwise a case could depend on files left by the one before.
            foreach (var file in Directory.GetFiles(dataDir))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(path, bytes);
            // Comes after the write, so that the reads below meet the mutated bytes and not values
            // still in memory.
            Restart();
            _ = PlayerPrefs.GetInt("AppData_playerPointsKeysCount");
            _ = PlayerPrefs.GetFloat("AppData_musicVolume", 1f);
            _ = PlayerPrefs.GetString("AppData_playerPointsKeys0");
            PlayerPrefs.SetInt("Game1_score1", 120);
            PlayerPrefs.Save();
        });

        output.WriteLine(report.ToString());
    }
}
