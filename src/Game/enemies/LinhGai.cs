using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The spiked-shield soldier. It patrols behind its raised shield, which kills the ninja on touch; on seeing him
/// it lowers the shield, stands a moment, and charges across its territory. Critical hits need a chance above 30,
/// its death leaves no reward, and its body stays where it fell.
/// </summary>
public partial class LinhGai : EnemySoldier
{
    // Critical chances at or below this never get through the shield soldier's guard.
    public const int CritGuard = 30;
    public const float LowerPause = 1f, RaiseDelay = 1f, RaisePause = 1.2f;
    public const float FreezeDelay = 2.5f, PartsLifetime = 3f;

    public float speedtg;
    public float speedFollowtg;
    public Transform[] bodyDestroy = Array.Empty<Transform>();
    public bool speak = true;
    public bool up = true;
    // The spiked shield's trigger: carried before him at this offset (mirrored with his facing); it stops killing
    // when the soldier dies.
    public Collider2D? shield;
    public Vector2 shieldOffset;

    protected override int CritOf(MainEventsLog? manager) => (manager != null ? manager.crit : 0) - CritGuard;

    protected override void SetUpMore()
    {
        anim.SetBool("Up", true);
        speedtg = speed;
        speedFollowtg = speedFollow;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (shield && MySpriteOBJ)
            shield!.transform.position = (Vector2)transform.position + new Vector2(FacingRight ? shieldOffset.X : -shieldOffset.X, shieldOffset.Y);
    }

    // A dead shield soldier is never put to sleep.
    protected override void DecisionStep()
    {
        if (EnemyDead) return;
        base.DecisionStep();
    }

    protected override void OnSleep() => up = true;

    protected override void OnWake() => anim.SetBool("Up", up);

    protected override void Chase()
    {
        if (up) HaKhien();
        if (speak)
        {
            mainEvent?.EnemyXienKK();
            speak = false;
        }
        Sweep();
    }

    protected override void OnWounded()
    {
        if (up) HaKhien();
        bool ninjaLeft = player!.position.X < transform.position.X;
        target = ninjaLeft ? (canSeePlayer ? boderOutL : boderInL) : (canSeePlayer ? boderOutR : boderInR);
    }

    // Lowers the shield and stands still while it does.
    public void HaKhien()
    {
        if (!up) return;
        speed = 0f;
        speedFollow = 0f;
        anim.SetBool("Up", false);
        anim.SetTrigger("Action");
        up = false;
        Invoke(nameof(DiTiep), LowerPause);
    }

    // Sent by the shield after it killed the ninja: the shield goes up again a moment later.
    public void NangKhien() => Invoke(nameof(NangSauTime), RaiseDelay);

    private void NangSauTime()
    {
        if (up || EnemyDead) return;
        speed = 0f;
        speedFollow = 0f;
        anim.SetBool("Up", true);
        anim.SetTrigger("Action");
        up = true;
        Invoke(nameof(DiTiep), RaisePause);
    }

    private void DiTiep()
    {
        speed = speedtg;
        speedFollow = speedFollowtg;
    }

    protected override void Die()
    {
        PlayerScript?.NinjaKilledEnemyNoRw(transform.position);
        anim.SetBool("Died", true);
        anim.SetTrigger("Die");
        DropOutOfPlay();
        if (shield != null) shield.enabled = false;
        Invoke(nameof(StopAni), FreezeDelay);
        foreach (var part in bodyDestroy)
            if (part != null) Destroy(part.gameObject, PartsLifetime);
    }

    private void StopAni()
    {
        if (anim != null) anim.enabled = false;
        if (Body != null) Body.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
