using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The disguise: the ninja turns into a piece of scenery that most soldiers leave alone. It lasts timeTrans
// seconds unless the button or a death ends it first, and its cool-down runs from its end.
public partial class NinjaMovementScript
{
    // The sideways push that takes a disguise started on a wall off it.
    internal const float DisguiseWallPush = 1000f;

    public void Button_Trans_press()
    {
        if (!GuidePasses(GameAction.Disguise)) return;
        if (isTransing)
        {
            EndDisguise();
            return;
        }
        if (Freezz || Checking) return;
        StartDisguise();
        timeCheckingAdd = 0f;
    }

    private void StartDisguise()
    {
        float now = Time.time;
        if (timeToTrans > now) return;
        if (effectController != null) effectController.ToeTuyet(transform.position);
        PlayerSpeed = PlayerSpeedTrans;
        Transformer.gameObject.SetActive(true);
        ninjaroot.gameObject.SetActive(false);
        trainLine?.gameObject.SetActive(false);
        // A hop on the ground, off the wall on a wall, nothing in the air.
        if (IsGrounded) _body.AddForce(new Vector2(0f, forceUp), ForceMode2D.Force);
        if (WallTouch) _body.AddForce(new Vector2(PlayerLooksRight ? DisguiseWallPush : -DisguiseWallPush, 0f), ForceMode2D.Force);
        gameObject.layer = GameLayers.DisguisedNinja;
        isTransing = true;
        tgtrans = now + timeTrans;
        MainEventsLog_script.BienHinh(true);
        MainEventsLog_script.Trans2CoolDownFill(timeTrans);
    }

    // By the button, when tgtrans passes (the physics step), or at a death (which sets tgtrans to now).
    private void EndDisguise()
    {
        timeToTrans = Time.time + TransCoolDown;
        if (effectController != null) effectController.ToeTuyet(transform.position);
        PlayerSpeed = PlayerSpeedtg;
        Transformer.gameObject.SetActive(false);
        ninjaroot.gameObject.SetActive(true);
        trainLine?.gameObject.SetActive(true);
        // Held by a trap or buying a checkpoint he stays where he is.
        if (!Freezz && !Checking) _body.AddForce(new Vector2(0f, forceUp), ForceMode2D.Force);
        gameObject.layer = GameLayers.Ninja;
        isTransing = false;
        MainEventsLog_script.BienHinh(false);
        MainEventsLog_script.TransCoolDownFill(TransCoolDown);
    }

    // The last step of every physics step.
    private void ExpireDisguise()
    {
        if (isTransing && tgtrans < Time.time) EndDisguise();
    }
}
