/*
 * Drives the menu focus, the key and pad bindings and the options screen with simulated keys, pad
 * buttons, stick and mouse. Each test makes a MenuFixture before it touches widgets or stored
 * settings. The focus tests mostly use the small screen from Grid, while the options tests load
 * the Select scene and act on its OptionsScreen. Changes to bindings are checked by loading a new
 * InputBindings, which shows that they reached the store and not just the object that made them.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class FocusAndBindingTests
{
    // A screen of a 3 x 2 grid of buttons that count their clicks, and a back button.
    private static (MenuFixture, MenuFocus, Button[], Button back, int[] clicks) Grid()
    {
        var f = new MenuFixture();
        var focus = new GameObject("Focus").AddComponent<MenuFocus>();
        var root = UiKit.CanvasRoot("Screen", 10);
        var buttons = new Button[6];
        // Slots 0 to 5 count the grid buttons and slot 6 counts Back.
        var clicks = new int[7];
        for (int i = 0; i < 6; i++)
        {
            // The lambda needs its own copy, because a for loop has one i for all its rounds: with
            // i itself, each grid button would count into slot 6, Back's.
            int n = i;
            // Three to a row, top row first: button 0 is at (-300, 100), button 2 at (300, 100)
            // and button 5 at (300, -100), so 5 is straight below 2.
            buttons[i] = UiKit.TextButton(root, "B" + i, UiKit.Centre, new Vector2(-300f + (i % 3) * 300f, 100f - (i / 3) * 200f), new Vector2(200f, 80f), "B" + i, UiColors.ButtonFace, UiColors.TextWhite);
            buttons[i].onClick.AddListener(() => clicks[n]++);
        }
        var back = UiKit.TextButton(root, "Back", UiKit.TopLeft, new Vector2(60f, -60f), new Vector2(100f, 50f), "Back", UiColors.ButtonFace, UiColors.TextWhite);
        back.onClick.AddListener(() => clicks[6]++);
        focus.SetBack(root, back);
        f.Frames(2);
        return (f, focus, buttons, back, clicks);
    }

    [Fact]
    public void Arrows_move_the_focus_through_the_layout_and_Enter_presses()
    {
        var (f, focus, b, back, clicks) = Grid();
        Assert.Null(focus.focused);
        f.Press(KeyCode.DownArrow);      // the first key only shows the focus, on the screen's first widget
        Assert.Same(back, focus.focused);
        // Down goes from Back to b[0] and Right to b[1], which is where the recorded path begins.
        f.Press(KeyCode.DownArrow);
        f.Press(KeyCode.RightArrow);
        var path = new List<Selectable?> { focus.focused };
        foreach (var k in new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow })
        {
            f.Press(k);
            path.Add(focus.focused);
        }
        // The second Right finds nothing beyond b[2] and stays there instead of wrapping to the
        // next row; Down, Left and Up then go round through b[5] and b[4] back to b[1].
        Assert.Equal(new Selectable?[] { b[1], b[2], b[2], b[5], b[4], b[1] }, path);
        Assert.True(focus.ringVisible);
        f.Press(KeyCode.Return);
        f.Pad(GamepadButton.South);
        // The path ended on b[1], so Return and the pad's South button each clicked it once.
        Assert.Equal(2, clicks[1]);
        f.Press(KeyCode.Escape);
        f.Pad(GamepadButton.East);
        // Escape and East click the button given to SetBack, although the focus is still on b[1].
        Assert.Equal(2, clicks[6]);
    }

    [Fact]
    public void The_pad_and_stick_move_the_focus_and_the_mouse_hides_the_ring()
    {
        var (f, focus, b, _, _) = Grid();
        f.Pad(GamepadButton.DPadDown);
        // As with the arrows, the first press only shows the focus on Back, and the second moves
        // it down to b[0].
        f.Pad(GamepadButton.DPadDown);
        Assert.Same(b[0], focus.focused);
        f.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        f.Frames(3); // held: one step only
        f.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        f.Frames(1);
        // A step for each held frame would have gone past b[1] to b[2].
        Assert.Same(b[1], focus.focused);
        f.Input.SetMousePosition(new Vector2(10f, 700f));
        f.Frames(1);
        Assert.False(focus.ringVisible);
    }

    [Fact]
    public void Only_the_top_screen_takes_the_focus()
    {
        var (f, focus, b, _, clicks) = Grid();
        var board = UiKit.Board("Board", 30, "Board", new Vector2(400f, 300f), out var panel);
        var ok = UiKit.TextButton(panel, "Ok", UiKit.Bottom, new Vector2(0f, 20f), new Vector2(120f, 50f), "OK", UiColors.ButtonFace, UiColors.TextWhite);
        f.Frames(2);
        f.Press(KeyCode.DownArrow);
        Assert.Same(ok, focus.focused);
        // OK is the board's only button, so Left has nowhere to go; it must not reach the grid
        // buttons of the screen underneath.
        f.Press(KeyCode.LeftArrow);
        Assert.Same(ok, focus.focused);
        board.SetActive(false);
        // With the board hidden the focus may not stay on its button, which is no longer on show.
        f.Press(KeyCode.DownArrow);
        Assert.NotSame(ok, focus.focused);
    }

    [Fact]
    public void A_screen_shown_after_the_scene_loaded_takes_the_focus_and_Escape_leaves_it()
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1));
        f.Load(MenuScenes.Select);
        f.Click(f.Find<Button>("Options"));
        var focus = f.Find<MenuFocus>();
        f.Press(KeyCode.DownArrow); // the volume slider, first in reading order
        f.Press(KeyCode.DownArrow);
        Assert.Equal("Music", focus.focused?.name);
        f.Press(KeyCode.Escape);
        // Escape both hides the options and brings the main screen back; checking just one would
        // miss a menu left with no screen or with two.
        Assert.False(f.Object("OptionsScreen").activeSelf);
        Assert.True(f.Object("MainScreen").activeSelf);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right()
    {
        var f = new MenuFixture();
        var focus = new GameObject("Focus").AddComponent<MenuFocus>();
        var root = UiKit.CanvasRoot("Screen", 10);
        var slider = UiKit.Slider(root, "S", UiKit.Centre, Vector2.Zero, new Vector2(300f, 30f));
        slider.SetValueWithoutNotify(0.5f);
        f.Frames(2);
        // This press only puts the focus on the slider, so the value is still 0.5 when the steps
        // begin.
        f.Press(KeyCode.DownArrow);
        f.Press(KeyCode.RightArrow);
        f.Press(KeyCode.RightArrow);
        // Each press moves the slider by 0.1: two to the right make 0.7, and one to the left then
        // makes 0.6.
        Assert.Equal(0.7f, slider.value, 3);
        f.Press(KeyCode.LeftArrow);
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void Rebinding_refuses_conflicts_and_resets()
    {
        // Made only for what its constructor sets up; the test needs no screen.
        new MenuFixture();
        var b = new InputBindings();
        Assert.False(b.TryBindKey(GameAction.Jump, KeyCode.K, out var why));
        Assert.Equal("K already does Dash", why);
        Assert.False(b.TryBindKey(GameAction.Jump, KeyCode.LeftArrow, out why)); // the arrows always run
        Assert.False(b.TryBindKey(GameAction.Jump, KeyCode.Escape, out _));
        Assert.False(b.TryBindKey(GameAction.Jump, KeyCode.F11, out _));
        // The order matters: Space is the jump's default key, so the dash can take it only once
        // the jump has moved to W.
        Assert.True(b.TryBindKey(GameAction.Jump, KeyCode.W, out _));
        Assert.True(b.TryBindKey(GameAction.Dash, KeyCode.Space, out _)); // freed by the jump
        // West is refused because the throw holds it by default.
        Assert.False(b.TryBindButton(GameAction.Dash, GamepadButton.West, out _));
        Assert.False(b.TryBindButton(GameAction.Dash, GamepadButton.Start, out _));
        Assert.True(b.TryBindButton(GameAction.Dash, GamepadButton.LeftShoulder, out _));
        b.Save();
        // A second object reads the bindings back, so the values must have gone through the store.
        var loaded = InputBindings.Load();
        Assert.Equal((KeyCode.W, KeyCode.Space, GamepadButton.LeftShoulder), (loaded.Key(GameAction.Jump), loaded.Key(GameAction.Dash), loaded.Button(GameAction.Dash)));
        loaded.ResetToDefaults();
        Assert.All(InputBindings.Actions, a => Assert.Equal(InputBindings.DefaultKey(a), loaded.Key(a)));
    }

    [Theory]
    [InlineData("KeyJump", "Banana")]          // not a key
    [InlineData("KeyJump", "K")]               // the dash's key: a clash only editing can make
    [InlineData("KeyJump", "Escape")]          // a reserved key
    [InlineData("PadJump", "West")]
    public void Bad_stored_bindings_fall_back_to_defaults(string key, string value)
    {
        new MenuFixture();
        // Writes the text straight to the store, past the checks in TryBindKey, so Load has to do
        // the refusing itself.
        MenuFixture.Saved((key, value));
        var b = InputBindings.Load();
        Assert.Equal(KeyCode.Space, b.Key(GameAction.Jump));
        Assert.Equal(GamepadButton.South, b.Button(GameAction.Jump));
        // In a clash only the edited entry gives way: the jump returns to Space and South, while
        // the dash keeps K and the throw keeps West.
        Assert.Equal(KeyCode.K, b.Key(GameAction.Dash));
        Assert.Equal(GamepadButton.West, b.Button(GameAction.Throw));
    }

    [Fact]
    public void Options_screen_waits_for_a_key_and_refuses_a_taken_one()
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1));
        f.Load(MenuScenes.Select);
        f.Object("OptionsScreen").SetActive(true);
        f.Frames(1);
        var options = f.Find<OptionsScreen>();
        options.BeginKey((int)GameAction.Throw);
        f.Frames(1); // a choice made between frames counts as made in the last one
        f.Press(KeyCode.K);
        // A refused key also ends the waiting, which is why BeginKey is called again before the
        // next try.
        Assert.Null(options.capturing);
        Assert.Equal(KeyCode.J, InputBindings.Load().Key(GameAction.Throw));
        Assert.StartsWith("Refused: K already does Dash", options.message!.text);
        options.BeginKey((int)GameAction.Throw);
        f.Frames(1); // a choice made between frames counts as made in the last one
        f.Press(KeyCode.Escape); // gives up, and does not leave the screen
        Assert.True(options.gameObject.activeSelf);
        options.BeginKey((int)GameAction.Throw);
        f.Frames(1); // a choice made between frames counts as made in the last one
        f.Press(KeyCode.U);
        Assert.Equal(KeyCode.U, InputBindings.Load().Key(GameAction.Throw));
        Assert.Equal("U", options.keyTexts[(int)GameAction.Throw]!.text);
        options.BeginPad((int)GameAction.Throw);
        f.Frames(1); // a choice made between frames counts as made in the last one
        f.Pad(GamepadButton.LeftTrigger);
        Assert.Equal(GamepadButton.LeftTrigger, InputBindings.Load().Button(GameAction.Throw));
        options.ResetBindings();
        // No separate save is called after the reset, so ResetBindings must store the defaults
        // itself.
        Assert.Equal(KeyCode.J, InputBindings.Load().Key(GameAction.Throw));
    }

    [Fact]
    public void Options_store_volume_music_full_screen_and_touch_controls()
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1), ("MusicOn", 1));
        f.Load(MenuScenes.Select);
        f.Object("OptionsScreen").SetActive(true);
        f.Frames(1);
        var o = f.Find<OptionsScreen>();
        // Assigning value notifies the listeners, unlike SetValueWithoutNotify, and so both stores
        // the volume and applies it to the sound.
        o.volume!.value = 0.25f;
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("AudioValue"));
        Assert.Equal(0.25f, AudioListener.volume);
        // MusicOn was saved as 1 before the scene loaded, so one toggle must give 0 and the text
        // Off.
        o.ToggleMusic();
        Assert.Equal((0, "Off"), (PlayerPrefs.GetInt("MusicOn"), o.musicText!.text));
        o.ToggleFullScreen();
        Assert.True(Application.fullScreen);
        Assert.Equal(1, PlayerPrefs.GetInt(OptionsScreen.FullScreenKey));
        var touch = new List<string>();
        // Three steps make a full round, so this checks both the order of the settings and the
        // return to auto.
        for (int i = 0; i < 3; i++) { o.NextTouchSetting(); touch.Add(PlayerPrefs.GetString(TouchControlsSetting.StoreKey)); }
        Assert.Equal(new[] { "on", "off", "auto" }, touch);
    }
}
