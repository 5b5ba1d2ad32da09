using Kage.Engine;

namespace Kage.Game;

// A tutorial step holds the game while it shows its control. Meanwhile the on-screen buttons, which act on him
// directly, are held back too, except the one the step introduces once it may close: that press closes the step
// and does what the step says, as the key or pad button does.
public partial class NinjaMovementScript
{
    // The tutorial step that is holding the game, if any.
    [NonCopied] internal GuideTrigger? guideStep;

    // The guide panel showing, if any. Its close keys are his jump keys, so he takes no orders while it shows,
    // nor in the frame it closes (the panel goes at the frame's end); then he takes what is still held.
    [NonCopied] internal GameObject? guidePanel;

    internal bool GuidePanelUp
    {
        get
        {
            if (guidePanel is { } p && p && p.activeInHierarchy) return true;
            guidePanel = null;
            return false;
        }
    }

    // Whether a press of this control acts now. Directions always do (they only set what he runs toward), unless a
    // guide panel shows.
    private bool GuidePasses(GameAction action)
    {
        if (GuidePanelUp) return false;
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
