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
        musicVolume = PlayerPrefs.GetFloat(Prefix + "musicVolume", 1f);
        narratorVolume = PlayerPrefs.GetFloat(Prefix + "narratorVolume", 1f);
        soundVolume = PlayerPrefs.GetFloat(Prefix + "soundVolume", 1f);
        playerPointsKeys = [];
        var count = PlayerPrefs.GetInt(Prefix + "playerPointsKeysCount", 0);
        for (var i = 0; i < count; i++)
        {
            playerPointsKeys.Add(PlayerPrefs.GetString(Prefix + "playerPointsKeys" + i.ToString(CultureInfo.InvariantCulture), ""));
        }
    }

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
            PlayerPrefs.SetString(Prefix + "playerPointsKeys" + i.ToString(CultureInfo.InvariantCulture), playerPointsKeys[i]);
        }
        PlayerPrefs.Save();
    }
}
