using Kage.Engine;

namespace Kage.Game;

// The exit gates' messages: the level is over for the player. His controls go, he walks on through an ordinary
// gate or stands at a portal, the camera settles on the gate, and the manager closes the level with the gate's kind.
public partial class NinjaMovementScript
{
    // Past the gate the keys and pads steer him no more, as the hidden on-screen controls do not.
    [NonCopied] private bool _leftThroughGate;

    public bool LeftThroughGate => _leftThroughGate;

    public void CongFinish(GameObject target) => ReachGate(target, walkOn: true, kieucong.baibth);

    public void CongBai1(GameObject target) => ReachGate(target, walkOn: true, kieucong.bai1);

    public void CongPortal(GameObject target) => ReachGate(target, walkOn: false, kieucong.portal);

    private void ReachGate(GameObject target, bool walkOn, kieucong kind)
    {
        MainEventsLog_script.RemoveControl();
        _leftThroughGate = true;
        Btn_Left_bool = false;
        Btn_Right_bool = walkOn;
        if (cameraScript.IsAlive()) cameraScript.FollowTargetOBJ = target;
        MainEventsLog_script.Finish((int)kind);
    }
}
