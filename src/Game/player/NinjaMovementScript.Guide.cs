using Kage.Engine;

namespace Kage.Game;

// A tutorial step holds the game while it shows its control. Meanwhile the on-screen buttons, which act on him
// directly, are held back too, except the one the step introduces once it may close: that press closes the step
// and does what the step says, as the key or pad button does.
public partial class NinjaMovementScript
{
    // The tutorial step that is holding the game, if any.
    [NonCopied] internal GuideTrigger? guideStep;

    // Whether a press of this control acts now. Directions always do (they only set what he runs toward).
    private bool GuidePasses(GameAction action)
    {
        var step = guideStep;
        if (step == null || !step || step.imdone)
        {
            guideStep = null;
            return true;
        }
        if (step.canresume && GuideControls.Closes(step.control, action))
        {
            step.Resume();
            return true;
        }
        return action is GameAction.Left or GameAction.Right;
    }
}
