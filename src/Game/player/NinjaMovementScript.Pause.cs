using Kage.Engine;

namespace Kage.Game;

// The game clock stood still (the pause screen, an advertisement) with the player's hands on the keys: what was let
// go or pressed meanwhile went unseen, so when it runs again he takes the keys as they stand.
public partial class NinjaMovementScript
{
    [NonCopied] private bool _inputStopped;

    // The clock runs again after a pause: he runs the way still held and no other, and stops buying a checkpoint
    // whose key was let go. While the controls are away (the opening fade) his direction stays as it was.
    private void TakeHeldInputAfterStop()
    {
        var controls = MainEventsLog_script.PlayCanvas;
        if (controls.IsAlive() && !controls.activeSelf) return;
        Btn_Left_bool = false;
        Btn_Right_bool = false;
        TakeHeldDirections();
        if (Checking && !Bindings.Held(GameAction.Checkpoint)) Button_Check_release();
    }
}
