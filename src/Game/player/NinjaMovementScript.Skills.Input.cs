using Kage.Engine;

namespace Kage.Game;

// Desktop keys and gamepad buttons of the skills; each ends in the same button operation as its on-screen button.
public partial class NinjaMovementScript
{
    private void ReadSkillInput()
    {
        var b = Bindings;
        if (b.Down(GameAction.Throw)) Button_Fi_press();
        if (b.Down(GameAction.Dash)) Button_Dash_press();
        if (b.Down(GameAction.Disguise)) Button_Trans_press();

        // The checkpoint is bought by holding its key or button, as long as either is down.
        if (b.Down(GameAction.Checkpoint)) Button_Check_press();
        else if (b.Up(GameAction.Checkpoint) && !b.Held(GameAction.Checkpoint)) Button_Check_release();
    }
}
