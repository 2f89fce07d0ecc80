namespace Quenmar.Game1;

/// <summary>The adventure's saved results: the best final score and the best medal (0 none, 1 bronze, 2 silver,
/// 3 gold) of each of the three levels, kept encrypted under "Game1_" keys.</summary>
public sealed class GameData
{
    public int score1;
    public int score2;
    public int score3;
    public int medal1;
    public int medal2;
    public int medal3;

    public GameData()
    {
        score1 = SecurePrefs.GetInt("Game1_score1", 0);
        score2 = SecurePrefs.GetInt("Game1_score2", 0);
        score3 = SecurePrefs.GetInt("Game1_score3", 0);
        medal1 = SecurePrefs.GetInt("Game1_medal1", 0);
        medal2 = SecurePrefs.GetInt("Game1_medal2", 0);
        medal3 = SecurePrefs.GetInt("Game1_medal3", 0);
    }

    /// <summary>Writes the six values and saves the preference store.</summary>
    public void SaveData()
    {
        SecurePrefs.SetInt("Game1_score1", score1);
        SecurePrefs.SetInt("Game1_score2", score2);
        SecurePrefs.SetInt("Game1_score3", score3);
        SecurePrefs.SetInt("Game1_medal1", medal1);
        SecurePrefs.SetInt("Game1_medal2", medal2);
        SecurePrefs.SetInt("Game1_medal3", medal3);
        SecurePrefs.Save();
    }
}
