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

    public void Button_Left_press()
    {
        Btn_Left_bool = true;
        Btn_Right_bool = false;
    }

    public void Button_Left_release() => Btn_Left_bool = false;

    public void Button_Right_press()
    {
        Btn_Right_bool = true;
        Btn_Left_bool = false;
    }

    public void Button_Right_release() => Btn_Right_bool = false;

    // A and D, the arrow keys, the d-pad and the left stick are all the same two buttons. Left is handled
    // before right, so when both go down in one frame right wins. A release only counts once no other
    // source of that direction is still held.
    private void ReadKeyboard()
    {
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
            Button_Jump_press();

        float stickX = Input.GetGamepadAxis(GamepadAxis.LeftX);
        bool stickLeftWas = _stickLeft, stickRightWas = _stickRight;
        _stickLeft = stickLeftWas ? stickX < -StickReleaseThreshold : stickX <= -StickPressThreshold;
        _stickRight = stickRightWas ? stickX > StickReleaseThreshold : stickX >= StickPressThreshold;

        bool leftDown = Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)
            || Input.GetGamepadButtonDown(GamepadButton.DPadLeft) || (_stickLeft && !stickLeftWas);
        bool leftUp = Input.GetKeyUp(KeyCode.A) || Input.GetKeyUp(KeyCode.LeftArrow)
            || Input.GetGamepadButtonUp(GamepadButton.DPadLeft) || (!_stickLeft && stickLeftWas);
        bool leftHeld = Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)
            || Input.GetGamepadButton(GamepadButton.DPadLeft) || _stickLeft;

        bool rightDown = Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)
            || Input.GetGamepadButtonDown(GamepadButton.DPadRight) || (_stickRight && !stickRightWas);
        bool rightUp = Input.GetKeyUp(KeyCode.D) || Input.GetKeyUp(KeyCode.RightArrow)
            || Input.GetGamepadButtonUp(GamepadButton.DPadRight) || (!_stickRight && stickRightWas);
        bool rightHeld = Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)
            || Input.GetGamepadButton(GamepadButton.DPadRight) || _stickRight;

        if (leftDown) Button_Left_press();
        else if (leftUp && !leftHeld) Button_Left_release();
        if (rightDown) Button_Right_press();
        else if (rightUp && !rightHeld) Button_Right_release();
    }
}
