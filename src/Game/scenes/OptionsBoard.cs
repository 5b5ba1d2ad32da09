/*
 * Builds the options screen as one panel and hands its live parts to an OptionsScreen component.
 * Build adds that component first, because the buttons' callbacks are methods of that very
 * instance. It then lays out the settings on the left and the bindings on the right, and stores
 * the texts in the component's fields. Positions count from the panel's top left corner for both
 * columns, so lower rows have more negative y values.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

/// <summary>
/// The options screen, for the main menu and the pause screen: sound, music, full screen, the on-screen
/// controls, and a row per action with its key and gamepad button, each a button that waits for the new one.
/// </summary>
public static class OptionsBoard
{
    /// <summary>
    /// A null focus skips only the registration with the menu's navigation. The method itself adds
    /// no click listener to back, so the caller has to give that button its action.
    /// </summary>
    public static GameObject Build(string name, int order, MenuFocus? focus, out Button back)
    {
        var root = Board(name, order, "Options", new Vector2(1120f, 660f), out var panel);
        var screen = root.AddComponent<OptionsScreen>();
        screen.focus = focus;
        screen.click = MenuSounds.Source(root, "click", GameSounds.Click);
        screen.refuse = MenuSounds.Source(root, "refuse", GameSounds.Refuse);

        // Left column: the settings.
        Row(panel, "Volume", 0);
        screen.volume = Slider(panel, "Volume", TopLeft, new Vector2(330f, -130f), new Vector2(240f, 36f));
        screen.musicText = Setting(panel, "Music", 1, screen.ToggleMusic);
        screen.fullScreenText = Setting(panel, "Full screen", 2, screen.ToggleFullScreen);
        screen.touchText = Setting(panel, "On-screen controls", 3, screen.NextTouchSetting);
        var reset = TextButton(panel, "Reset", TopLeft, new Vector2(300f, -470f), new Vector2(320f, 56f), "Reset keys to defaults", ButtonFace, TextWhite, null, 24f);
        // The centred pivot makes x 300 the button's middle, so its width of 320 spans 140 to 460.
        reset.gameObject.GetComponent<UIRect>()!.pivot = Centre;
        reset.onClick.AddListener(screen.ResetBindings);

        // Right column: the bindings.
        Label(panel, "KeysHead", TopLeft, new Vector2(820f, -100f), new Vector2(170f, 30f), "Key", 22f, SoftText).GetComponent<UIRect>()!.pivot = Centre;
        Label(panel, "PadHead", TopLeft, new Vector2(1005f, -100f), new Vector2(170f, 30f), "Gamepad", 22f, SoftText).GetComponent<UIRect>()!.pivot = Centre;
        screen.keyTexts = new Text?[InputBindings.Actions.Length];
        screen.padTexts = new Text?[InputBindings.Actions.Length];
        foreach (var a in InputBindings.Actions)
        {
            // The action's enum value picks both the array slot and the row, so the values must
            // run from 0 to Length - 1 without gaps. Value 2 gives y = -140 - 116 = -256. Declared
            // inside the loop, i is a fresh variable on each pass, so every callback keeps its own
            // action.
            int i = (int)a;
            float y = -140f - i * 58f;
            Label(panel, a + "Name", TopLeft, new Vector2(600f, y), new Vector2(150f, 48f), ActionName(a), 24f, TextWhite, TextAnchor.MiddleLeft)
                .GetComponent<UIRect>()!.pivot = Left;
            var key = TextButton(panel, a + "Key", TopLeft, new Vector2(820f, y), new Vector2(176f, 48f), "", PanelColor, TextWhite, null, 22f);
            key.gameObject.GetComponent<UIRect>()!.pivot = Centre;
            key.onClick.AddListener(() => screen.BeginKey(i));
            screen.keyTexts[i] = Caption(key);
            var pad = TextButton(panel, a + "Pad", TopLeft, new Vector2(1005f, y), new Vector2(176f, 48f), "", PanelColor, DmCyan, null, 22f);
            pad.gameObject.GetComponent<UIRect>()!.pivot = Centre;
            pad.onClick.AddListener(() => screen.BeginPad(i));
            screen.padTexts[i] = Caption(pad);
        }
        screen.message = Label(panel, "Message", Bottom, new Vector2(0f, 100f), new Vector2(1040f, 34f), "", 24f, CoinGold);
        back = TextButton(panel, "Back", Bottom, new Vector2(0f, 26f), new Vector2(220f, 60f), "Back", GoldFace, CoinGold, null, 28f);
        focus?.SetBack(root, back);
        return root;
    }

    private static string ActionName(GameAction a) => a switch
    {
        GameAction.Left => "Run left",
        GameAction.Right => "Run right",
        GameAction.Throw => "Shuriken",
        GameAction.Checkpoint => "Checkpoint",
        _ => a.ToString(),
    };

    private static void Row(GameObject panel, string text, int row) =>
        Label(panel, text, TopLeft, new Vector2(40f, -130f - row * 80f), new Vector2(240f, 48f), text, 28f, TextWhite, TextAnchor.MiddleLeft)
            .GetComponent<UIRect>()!.pivot = Left;

    /// <summary>
    /// Label and button use the same formula for y, which keeps them level: row 2 gives -130 - 160
    /// = -290. The caption starts empty and is returned so that the screen can hold on to it.
    /// </summary>
    private static Text Setting(GameObject panel, string text, int row, Action onClick)
    {
        Row(panel, text, row);
        var button = TextButton(panel, text, TopLeft, new Vector2(400f, -130f - row * 80f), new Vector2(170f, 52f), "", PanelColor, CoinGold, null, 26f);
        button.gameObject.GetComponent<UIRect>()!.pivot = Centre;
        button.onClick.AddListener(onClick);
        return Caption(button)!;
    }
}
