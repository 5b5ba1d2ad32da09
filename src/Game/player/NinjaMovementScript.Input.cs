using Kage.Engine;

namespace Kage.Game;

// Keyboard and gamepad reading, and the direction buttons that every input path ends in.
public partial class NinjaMovementScript
{
    // A stick counts as pressed past this deflection and as released again below the lower one, so a
    // stick resting near the threshold does not chatter.
    internal const float StickPressThreshold = 0.5f;
    internal const float StickReleaseThreshold = 0.35f;

    [NonCopied] private bool _stickLeft, _stickRight;

    // The player's key and button choices, read from the save when the ninja first reads his input.
    [NonCopied] private InputBindings? _bindings;

    private InputBindings Bindings => _bindings ??= InputBindings.Load();

    // The options screen of the pause menu changed the bindings: read them again.
    public void ReloadBindings() => _bindings = InputBindings.Load();

    public void Button_Left_press()
    {
        if (!GuidePasses(GameAction.Left)) return;
        Btn_Left_bool = true;
        Btn_Right_bool = false;
    }

    public void Button_Left_release() => Btn_Left_bool = false;

    public void Button_Right_press()
    {
        if (!GuidePasses(GameAction.Right)) return;
        Btn_Right_bool = true;
        Btn_Left_bool = false;
    }

    public void Button_Right_release() => Btn_Right_bool = false;

    // The bound keys, the arrow keys, the bound pad buttons and the left stick are all the same two buttons. Left
    // is handled before right, so when both go down in one frame right wins. A release only counts once no other
    // source of that direction is still held.
    private void ReadKeyboard()
    {
        var b = Bindings;
        if (b.Down(GameAction.Jump)) Button_Jump_press();

        float stickX = Input.GetGamepadAxis(GamepadAxis.LeftX);
        bool stickLeftWas = _stickLeft, stickRightWas = _stickRight;
        _stickLeft = stickLeftWas ? stickX < -StickReleaseThreshold : stickX <= -StickPressThreshold;
        _stickRight = stickRightWas ? stickX > StickReleaseThreshold : stickX >= StickPressThreshold;

        bool leftDown = b.Down(GameAction.Left) || (_stickLeft && !stickLeftWas);
        bool leftUp = b.Up(GameAction.Left) || (!_stickLeft && stickLeftWas);
        bool leftHeld = b.Held(GameAction.Left) || _stickLeft;

        bool rightDown = b.Down(GameAction.Right) || (_stickRight && !stickRightWas);
        bool rightUp = b.Up(GameAction.Right) || (!_stickRight && stickRightWas);
        bool rightHeld = b.Held(GameAction.Right) || _stickRight;

        if (leftDown) Button_Left_press();
        else if (leftUp && !leftHeld) Button_Left_release();
        if (rightDown) Button_Right_press();
        else if (rightUp && !rightHeld) Button_Right_release();
    }
}
