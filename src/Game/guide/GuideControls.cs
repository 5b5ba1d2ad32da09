using Kage.Engine;

namespace Kage.Game;

// What a tutorial step says and waits for: each control's caption, naming the key, the gamepad button or the
// on-screen button the player is using, and whether that control was just used.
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
