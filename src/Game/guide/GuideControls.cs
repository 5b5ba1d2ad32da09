using Kage.Engine;

namespace Kage.Game;

// What a tutorial step says and waits for: each control's caption, naming the key, the gamepad button or the
// on-screen button the player is using, and whether that control was just used. Also the names the skill bar and
// the guide panels' close button give: every name of a control the player reads comes from here.
public static class GuideControls
{
    public static GameAction ActionOf(GuideControl c) => c switch
    {
        GuideControl.Run => GameAction.Right,
        GuideControl.Throw => GameAction.Throw,
        GuideControl.Dash => GameAction.Dash,
        GuideControl.Disguise => GameAction.Disguise,
        _ => GameAction.Jump,
    };

    public static string Caption(GuideControl c, InputBindings b, bool touch)
    {
        var a = ActionOf(c);
        string name = touch ? TouchName(a) : Input.isGamepadConnected ? PadName(a, b) : KeyName(a, b);
        return c switch
        {
            GuideControl.Run => $"Hold {name} to run",
            GuideControl.Jump => $"Press {name} to jump",
            GuideControl.WallJump => $"Against a wall, press {name} to jump off it",
            GuideControl.DoubleJump => $"In the air, press {name} again to jump higher",
            GuideControl.Throw => $"Press {name} to throw a shuriken",
            GuideControl.Dash => $"Press {name} to dash through enemies",
            _ => $"Press {name} to disguise yourself from soldiers",
        };
    }

    // The on-screen controls are the player's when they are shown (a touch screen or --touch); otherwise a connected
    // gamepad is, otherwise the keyboard.
    public static GuideDevice DeviceInUse()
    {
        var cam = GameObject.FindWithTag(GameTags.Cam);
        var look = cam != null ? cam.GetComponent<OnScreenControls>() : null;
        if (look != null && look.Shown) return GuideDevice.Touch;
        return Input.isGamepadConnected ? GuideDevice.Gamepad : GuideDevice.Keyboard;
    }

    // The guide panel's close button, with the key or pad button that presses it too.
    public static string CloseCaption(GuideDevice device) => device switch
    {
        GuideDevice.Keyboard => "Got it (Enter)",
        GuideDevice.Gamepad => "Got it (" + ShortName(GamepadButton.South) + ")",
        _ => "Got it",
    };

    // A skill's corner label on the compact bar: the bound key, or the bound pad button in a few letters.
    public static string BarName(GameAction a, InputBindings b, GuideDevice device) =>
        device == GuideDevice.Gamepad ? ShortName(b.Button(a)) : InputBindings.Name(b.Key(a));

    public static string ShortName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DPadUp => "D-Up",
        GamepadButton.DPadDown => "D-Down",
        GamepadButton.DPadLeft => "D-Left",
        GamepadButton.DPadRight => "D-Right",
        _ => InputBindings.Name(button),
    };

    // The arrow keys always run, beside the bound key.
    private static string KeyName(GameAction a, InputBindings b)
    {
        var key = b.Key(a);
        if (a != GameAction.Right) return InputBindings.Name(key);
        return key == KeyCode.RightArrow ? "the right arrow key" : InputBindings.Name(key) + " or the right arrow key";
    }

    // The left stick always runs, beside the bound button.
    private static string PadName(GameAction a, InputBindings b)
    {
        var button = b.Button(a);
        if (a != GameAction.Right) return InputBindings.Name(button);
        return button == GamepadButton.DPadRight ? "the left stick or the d-pad right" : "the left stick right or " + InputBindings.Name(button);
    }

    private static string TouchName(GameAction a) => a switch
    {
        GameAction.Right => "the right arrow",
        GameAction.Jump => "the jump button",
        GameAction.Throw => "the shuriken button",
        GameAction.Dash => "the dash button",
        _ => "the disguise button",
    };

    // Whether a press of this action is the one the step waits for.
    public static bool Closes(GuideControl c, GameAction a) => ActionOf(c) == a;

    // Running is held, on a key, a pad button or the left stick, as the ninja reads it.
    public static bool Used(GuideControl c, InputBindings b) => c == GuideControl.Run
        ? b.Held(GameAction.Right) || Input.GetGamepadAxis(GamepadAxis.LeftX) >= NinjaMovementScript.StickPressThreshold
        : b.Down(ActionOf(c));
}
