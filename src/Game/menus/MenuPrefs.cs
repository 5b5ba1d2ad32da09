using Kage.Engine;

namespace Kage.Game;

// Store reads shared by the menus. Values that only editing the save can produce (a negative balance, an
// upgrade level past 7, a level key of 5) are shown as the nearest value the game itself would write.
public static class MenuPrefs
{
    /// <summary>Reads an integer key, writing 0 and flushing first when it is missing.</summary>
    public static int ReadIntOrWriteZero(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 0);
            PlayerPrefs.Save();
        }
        return PlayerPrefs.GetInt(key);
    }

    /// <summary>A balance ("Coin", "DM"), never below 0.</summary>
    public static int Balance(int stored) => Math.Max(0, stored);

    /// <summary>An upgrade level, 0..7.</summary>
    public static int UpgradeLevel(int stored) => Math.Clamp(stored, 0, UpgradeTables.MaxLevel);

    /// <summary>A level key: 1 (unlocked) for anything at or above 1, else 0.</summary>
    public static int LevelKey(int stored) => stored >= 1 ? 1 : 0;

    /// <summary>A best scroll count, 0..3.</summary>
    public static int Scrolls(int stored) => Math.Clamp(stored, 0, 3);

    /// <summary>The disguise in use, or the starting one when the stored name is not a disguise of the game.</summary>
    public static string DisguiseInUse()
    {
        string name = PlayerPrefs.GetString("TransInUse");
        return Array.IndexOf(DisguiseArt.Names, name) >= 0 ? name : DisguiseArt.Stump;
    }

    /// <summary>Thousands grouped with spaces-free commas, as the HUD counts ("12,500").</summary>
    public static string Amount(int value) => value.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
