using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The full options screen of the menus (keys and gamepad buttons, full screen, the on-screen controls), reached
// from the pause's settings screen; it steps aside for the settings screen again on Back, and goes with the pause.
public static partial class LevelHud
{
    internal const int OptionsOrder = ScreensOrder + 3;

    private static void AddOptions(MainEventsLog m)
    {
        if (!m.SettingCanvas.IsAlive() || m.SettingCanvas!.transform.Find("Panel") is not { } panel) return;
        var focus = new GameObject("OptionsFocus").AddComponent<MenuFocus>();
        focus.minimumOrder = OptionsOrder;
        var options = Hidden(OptionsBoard.Build("OptionsCanvas", OptionsOrder, focus, out var back));
        options.AddComponent<PauseOptionsCloser>().manager = m;
        var more = TextButton(panel.gameObject, "OptionsButton", TopRight, new Vector2(-116f, -72f), new Vector2(196f, 44f), "All options", ButtonFace, TextWhite, null, 22f);
        var settings = m.SettingCanvas;
        more.onClick.AddListener(() => { settings.SetActive(false); options.SetActive(true); });
        back.onClick.AddListener(() => { options.SetActive(false); settings.SetActive(true); });
    }
}
