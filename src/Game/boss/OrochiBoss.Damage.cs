using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Damage and death: shurikens cost one health each and turn the patrol round, a dash costs five at most once a
// second, and the golden shuriken and explosions (its own landing blast too) do nothing. The bar follows the
// health down; the death opens the arena's gates, saves the level as finished and moves on to the ending.
public partial class OrochiBoss
{
    public const int DashDamage = 5;
    public const float DashRest = 1f;
    public const float BarTime = 0.3f;

    [NonCopied] private Action<float>? _barStep;
    [NonCopied] private TweenHandle _bar;

    public void Hit(Vector2 point)
    {
        if (EnemyDead || _deathDone) return;
        if (hp >= 2)
        {
            hp -= 1;
            UpdateBar();
            if (target == boderInL) target = boderInR;
            else if (target == boderInR) target = boderInL;
            return;
        }
        hp = 0;
        EnemyDead = true;
        UpdateBar();
        Die();
    }

    public void DashOver()
    {
        if (EnemyDead || _deathDone || Time.time <= timeToBeDash) return;
        timeToBeDash = Time.time + DashRest;
        Effects()?.ToeMau(transform.position);
        if (hp >= 2)
        {
            // Never below zero: a boss left at zero dies on the next hit or dash.
            hp = Math.Max(0, hp - DashDamage);
            UpdateBar();
            return;
        }
        EnemyDead = true;
        hp = 0;
        UpdateBar();
        Die();
    }

    private void UpdateBar()
    {
        _barStep ??= HPValueUpdateImage;
        if (_bar.isActive) Tween.Kill(_bar);
        _bar = Tween.Value(hpcu, hp, BarTime, _barStep).SetTarget(this);
        hpcu = hp;
    }

    public void HPValueUpdateImage(float v)
    {
        if (hpOrochiFill != null && maxHP > 0) hpOrochiFill.fillAmount = Math.Clamp(v / maxHP, 0f, 1f);
    }

    // The health shown is never below zero, whatever a dash took.
    public float HealthShown => maxHP > 0 ? Math.Clamp((float)hp / maxHP, 0f, 1f) : 0f;

    private void Die()
    {
        if (_deathDone) return;
        _deathDone = true;
        EnemyDead = true;
        attacking = true;
        CancelInvoke();
        _vanishAt = _appearAt = -1f;
        GroundSinks();
        MarkGoes();
        anim.SetTrigger("Die");
        soul?.Die();
        if (Body != null)
        {
            Body.gravityScale = 0f;
            Body.velocity = Vector2.Zero;
        }
        // A boss that died out of sight (in the middle of a teleport or a lob) falls dead where it stood.
        if (transform.position.Y > groundY + OrochiBuilder.HalfHeight + 20f) transform.position = new Vector2(transform.position.X, groundY + OrochiBuilder.HalfHeight);
        gameObject.GetComponents(_colliders);
        foreach (var c in _colliders) c.enabled = false;
        foreach (var gate in gates) if (gate) gate.SendMessage(nameof(CongBoss.BossDown));
        // The boss level has no exit gate: beating the boss is finishing it.
        mainEvent?.SaveResuil();
        Invoke(nameof(ToEnding), DeathToEnding);
    }

    public void ToEnding()
    {
        if (SceneManager.HasScene(EndingScene)) SceneManager.LoadScene(EndingScene);
        else if (SceneManager.HasScene(MenuScenes.LevelSelect)) SceneManager.LoadScene(MenuScenes.LevelSelect);
    }
}
