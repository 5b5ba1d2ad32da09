using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Hits and death: a shuriken's hit against hit points and the critical chance, the instant kills of the golden
// shuriken, the dash and explosions, the blows that reach the ninja, and the death sequence with its reward. A
// dead soldier ignores everything, so the ninja is rewarded once per soldier.
public abstract partial class EnemySoldier
{
    // Takes critical hits (the dash soldier does not).
    protected virtual bool CanBeCritical => true;

    public void Hit(Vector2 point)
    {
        if (EnemyDead) return;
        switch (EnemyRules.ResolveHit(ref hp, crit, CanBeCritical))
        {
            case HitOutcome.Critical:
                EnemyDead = true;
                Die();
                mainEvent?.CritHUD(transform.position);
                break;
            case HitOutcome.Lethal:
                EnemyDead = true;
                Die();
                break;
            default:
                OnWounded();
                anim?.SetTrigger("Hurt");
                break;
        }
    }

    // A hit that only cost a hit point: the model shouts and turns its patrol round (a chase keeps its target).
    protected virtual void OnWounded()
    {
        mainEvent?.EnemiesGoBack1();
        TurnPatrolRound();
    }

    protected void TurnPatrolRound()
    {
        if (target == boderInL) target = boderInR;
        else if (target == boderInR) target = boderInL;
    }

    public void Hit2()
    {
        if (EnemyDead) return;
        EnemyDead = true;
        Die();
    }

    public void DashOver() => KillWithSplash();

    public void Exp() => KillWithSplash();

    private void KillWithSplash()
    {
        if (EnemyDead) return;
        EnemyDead = true;
        Effects()?.ToeMau(transform.position);
        Die();
    }

    protected virtual void Die()
    {
        PlayerScript?.NinjaKilledEnemy(transform.position);
        anim?.SetTrigger("Die");
        DropOutOfPlay();
        Destroy(gameObject, EnemyRules.CorpseLifetime);
    }

    // Nothing touches or holds up a dead soldier any more.
    protected void DropOutOfPlay()
    {
        if (_body != null) _body.gravityScale = 0f;
        gameObject.GetComponents(_colliders);
        foreach (var c in _colliders) c.enabled = false;
    }

    // A blade or spear blow along the facing: sparks on a shielded ninja, a red splash and his death otherwise.
    protected void Blow(RaycastHit2D hit)
    {
        if (PlayerScript == null) return;
        if (PlayerScript.BVed) Effects()?.ToeLua(hit.point);
        else
        {
            Effects()?.ToeMau(hit.point);
            PlayerScript.NinjaBiXien();
        }
    }
}
