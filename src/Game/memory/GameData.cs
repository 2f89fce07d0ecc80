namespace Quenmar.Game2;

/// <summary>The memory game's saved results: the best final score of each level, kept encrypted.</summary>
public class GameData
{
    public const string Level1Key = "Game2_level1";
    public const string Level2Key = "Game2_level2";
    public const string Level3Key = "Game2_level3";

    public int level1;
    public int level2;
    public int level3;

    public GameData()
    {
        level1 = SecurePrefs.GetInt(Level1Key, 0);
        level2 = SecurePrefs.GetInt(Level2Key, 0);
        level3 = SecurePrefs.GetInt(Level3Key, 0);
    }

    /// <summary>Sets the three values in the store; the caller saves the store to disk when it must not wait.</summary>
    public void SaveData()
    {
        SecurePrefs.SetInt(Level1Key, level1);
        SecurePrefs.SetInt(Level2Key, level2);
        SecurePrefs.SetInt(Level3Key, level3);
    }
}
