using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The thrower's hits and death, by the soldiers' rules: a shuriken may kill him with a critical hit, otherwise
// it costs a hit point and the last one kills; the golden shuriken, the dash and explosions kill at once. A
// dead thrower takes nothing more, so the ninja is rewarded for him once.
public partial class LinhNemBom
{
    private static readonly List<Collider2D> Colliders = new(4);

    public void Hit(Vector2 point)
    {
        if (EnemyDead) return;
        var outcome = EnemyRules.ResolveHit(ref hp, crit);
        if (outcome == HitOutcome.Wounded) return;
        EnemyDead = true;
        Die();
        if (outcome == HitOutcome.Critical && mainEvent) mainEvent!.CritHUD(transform.position);
    }

    public void Hit2(Vector2 point)
    {
        if (EnemyDead) return;
        EnemyDead = true;
        Die();
    }

    public void DashOver() => KilledWithSplash();

    public void Exp() => KilledWithSplash();

    private void KilledWithSplash()
    {
        if (EnemyDead) return;
        EnemyDead = true;
        var fx = GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
        if (fx.IsAlive()) fx.ToeMau(transform.position);
        Die();
    }

    private void Die()
    {
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        if (anim.IsAlive()) anim.SetTrigger(DieTrigger);
        gameObject.GetComponents(Colliders);
        foreach (var c in Colliders) c.enabled = false;
        Colliders.Clear();
        if (maufun.IsAlive())
        {
            maufun.gameObject.SetActive(true);
            EngineObject.Destroy(maufun.gameObject, BloodLifetime);
        }
        EngineObject.Destroy(gameObject, CorpseLifetime);
    }
}
