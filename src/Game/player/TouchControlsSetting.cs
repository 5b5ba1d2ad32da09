using Kage.Engine;

namespace Kage.Game;

// The on-screen controls setting in the save: the string "auto", "on" or "off" under "TouchControls". A missing
// or unknown value reads as auto. The command line's --touch and the options screen write it.
public static class TouchControlsSetting
{
    public const string StoreKey = "TouchControls";

    public static TouchControlsMode Load() => TryParse(PlayerPrefs.GetString(StoreKey), out var mode) ? mode : TouchControlsMode.Auto;

    public static void Save(TouchControlsMode mode)
    {
        PlayerPrefs.SetString(StoreKey, NameOf(mode));
        PlayerPrefs.Save();
    }

    public static string NameOf(TouchControlsMode mode) => mode switch
    {
        TouchControlsMode.On => "on",
        TouchControlsMode.Off => "off",
        _ => "auto",
    };

    public static bool TryParse(string? text, out TouchControlsMode mode)
    {
        switch (text)
        {
            case "auto": mode = TouchControlsMode.Auto; return true;
            case "on": mode = TouchControlsMode.On; return true;
            case "off": mode = TouchControlsMode.Off; return true;
            default: mode = TouchControlsMode.Auto; return false;
        }
    }
}
