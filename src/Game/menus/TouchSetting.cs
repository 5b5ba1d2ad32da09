using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The stored choice of the on-screen controls on the desktop ("TouchControls": "auto", "on" or "off"; auto
/// when missing or unreadable): shown always, never, or while touch or the mouse is in use.
/// </summary>
public static class TouchSetting
{
    public const string StoreKey = "TouchControls";
    public static readonly string[] Values = { "auto", "on", "off" };

    public static string Read()
    {
        string v = PlayerPrefs.GetString(StoreKey);
        return Array.IndexOf(Values, v) >= 0 ? v : Values[0];
    }

    public static void Write(string value)
    {
        if (Array.IndexOf(Values, value) < 0) throw new ArgumentException($"TouchSetting: '{value}' is not auto, on or off", nameof(value));
        PlayerPrefs.SetString(StoreKey, value);
        PlayerPrefs.Save();
    }

    /// <summary>The value after <paramref name="value"/> in the order auto, on, off.</summary>
    public static string Next(string value) => Values[(Array.IndexOf(Values, value) + 1) % Values.Length];
}
