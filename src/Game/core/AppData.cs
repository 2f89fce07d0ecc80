using System.Globalization;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// The player's record kept between runs: progress (level and points, stored encrypted), the three volumes, the rated
/// flag, the keys of one-time rewards, and three dates that are carried through unchanged. Loaded from the
/// preference store when made; <see cref="SaveData"/> writes every field back and saves the store to disk.
/// </summary>
public sealed class AppData
{
    private const string Prefix = "AppData_";

    public bool hasRated;
    public int optionsPromoDate;
    public int menuPromoDate;
    public int privacyPolicyDate;

    /// <summary>Completed levels, from 0.</summary>
    public int playerLevel;

    /// <summary>Points gathered towards the next level (never the lifetime total).</summary>
    public int playerPoints;

    public float musicVolume;
    public float narratorVolume;
    public float soundVolume;

    /// <summary>Keys of the rewards that were already given once.</summary>
    public List<string> playerPointsKeys;

    /// <summary>Reads the record from the preference store; absent keys give a fresh player's values.</summary>
    public AppData()
    {
        hasRated = bool.TryParse(PlayerPrefs.GetString(Prefix + "hasRated", "false").Trim(), out var rated) && rated;
        optionsPromoDate = PlayerPrefs.GetInt(Prefix + "optionsPromoDate", 0);
        menuPromoDate = PlayerPrefs.GetInt(Prefix + "menuPromoDate", 0);
        privacyPolicyDate = PlayerPrefs.GetInt(Prefix + "privacyPolicyDate", 0);
        playerLevel = SecurePrefs.GetInt(Prefix + "playerLevel", 0);
        playerPoints = SecurePrefs.GetInt(Prefix + "playerPoints", 0);
        musicVolume = Volume("musicVolume");
        narratorVolume = Volume("narratorVolume");
        soundVolume = Volume("soundVolume");
        playerPointsKeys = ReadKeys();
    }

    /// <summary>A stored volume: 1 when absent or not a number (NaN, infinite), else clamped to 0..1.</summary>
    private static float Volume(string name)
    {
        var value = PlayerPrefs.GetFloat(Prefix + name, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    // The list is as long as the stored count says, but never longer than the items really stored: the count is a
    // number in a file and may say anything (it is not read at all when its own entry was unreadable). A missing item
    // before the last stored one reads as empty text.
    private static List<string> ReadKeys()
    {
        var countKey = Prefix + "playerPointsKeysCount";
        var stored = PlayerPrefs.HasKey(countKey) ? PlayerPrefs.GetInt(countKey, 0) : int.MaxValue;
        var bound = Math.Min(Math.Max(stored, 0), PlayerPrefs.count);
        var last = -1;
        for (var i = 0; i < bound; i++)
        {
            if (PlayerPrefs.HasKey(ItemKey(i)))
            {
                last = i;
            }
        }
        var keys = new List<string>(last + 1);
        for (var i = 0; i <= last; i++)
        {
            keys.Add(PlayerPrefs.GetString(ItemKey(i), ""));
        }
        return keys;
    }

    private static string ItemKey(int index) => Prefix + "playerPointsKeys" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every field under its key and saves the store to disk.</summary>
    public void SaveData()
    {
        PlayerPrefs.SetString(Prefix + "hasRated", hasRated ? "True" : "False");
        PlayerPrefs.SetInt(Prefix + "optionsPromoDate", optionsPromoDate);
        PlayerPrefs.SetInt(Prefix + "menuPromoDate", menuPromoDate);
        PlayerPrefs.SetInt(Prefix + "privacyPolicyDate", privacyPolicyDate);
        SecurePrefs.SetInt(Prefix + "playerLevel", playerLevel);
        SecurePrefs.SetInt(Prefix + "playerPoints", playerPoints);
        PlayerPrefs.SetFloat(Prefix + "musicVolume", musicVolume);
        PlayerPrefs.SetFloat(Prefix + "narratorVolume", narratorVolume);
        PlayerPrefs.SetFloat(Prefix + "soundVolume", soundVolume);
        PlayerPrefs.SetInt(Prefix + "playerPointsKeysCount", playerPointsKeys.Count);
        for (var i = 0; i < playerPointsKeys.Count; i++)
        {
            PlayerPrefs.SetString(ItemKey(i), playerPointsKeys[i]);
        }
        PlayerPrefs.Save();
    }
}
