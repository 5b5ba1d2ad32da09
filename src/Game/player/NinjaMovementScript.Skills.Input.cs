using Kage.Engine;

namespace Kage.Game;

// Desktop keys and gamepad buttons of the skills; each ends in the same button operation as its on-screen button.
public partial class NinjaMovementScript
{
    private void ReadSkillInput()
    {
        if (Input.GetKeyDown(KeyCode.J) || Input.GetGamepadButtonDown(GamepadButton.West)) Button_Fi_press();
        if (Input.GetKeyDown(KeyCode.K) || Input.GetGamepadButtonDown(GamepadButton.East)) Button_Dash_press();
        if (Input.GetKeyDown(KeyCode.L) || Input.GetGamepadButtonDown(GamepadButton.North)) Button_Trans_press();

        // The checkpoint is bought by holding: C or the right shoulder, as long as either is down.
        if (Input.GetKeyDown(KeyCode.C) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Button_Check_press();
        else if ((Input.GetKeyUp(KeyCode.C) || Input.GetGamepadButtonUp(GamepadButton.RightShoulder))
            && !Input.GetKey(KeyCode.C) && !Input.GetGamepadButton(GamepadButton.RightShoulder))
            Button_Check_release();
    }
}
