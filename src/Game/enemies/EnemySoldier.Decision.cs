using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The decision step of each physics step: sleep and wake, the disguise, the territory, the chase with its line
// of sight, and the look-out; then the patrol between the inner borders and the chase itself.
public abstract partial class EnemySoldier
{
    // The members' differences from the model.
    // Sleeps when the ninja is far away (the dash soldier is always awake).
    protected virtual bool HasActivationWindow => true;
    // Leaves a disguised ninja alone (the dash soldier chases him all the same).
    protected virtual bool RespectsDisguise => true;
    // Gives up a chase when something comes between it and the ninja.
    protected virtual bool ChecksLineOfSight => true;
    // Length of the ray that decides to start a strike.
    protected virtual float AttackCheckLength => attackDistance - 0.5f;

    protected override void FixedUpdate()
    {
        if (!HasReferences) return;
        float x = transform.position.X;
        DecisionStep();
        // The look chooses standing, walking or running by how far the soldier went this step.
        anim.SetFloat("Speed", MathF.Abs(transform.position.X - x) / Time.fixedDeltaTime);
    }

    protected virtual void DecisionStep()
    {
        if (HasActivationWindow && !UpdateActivation()) return;
        // Its walk comes from moving the transform alone; only a fall (a ledge, a floor giving way) keeps its
        // speed, so a soldier that lost its ground drops to the pit's floor instead of drifting down through the air.
        Body!.velocity = EnemyDead ? Vector2.Zero : new Vector2(0f, MathF.Min(0f, Body.velocity.Y));
        if (EnemyDead) return;

        if (RespectsDisguise && PlayerScript!.isTransing)
        {
            LoseSight();
            Patrol();
            return;
        }
        if (attacking) return;

        Vector2 ninja = player!.position;
        if (ninja.X <= boderOutL.position.X || ninja.X >= boderOutR.position.X || ninja.Y >= EnemyRules.TerritoryCeiling)
        {
            LoseSight();
            Patrol();
            return;
        }

        if (canSeePlayer)
        {
            Chase();
            if (ChecksLineOfSight && EnemyRays.LineBlocked(Eye, player.position, layer)) LoseSight();
            return;
        }

        if (EnemyRays.SeesPlayer(Eye, dir, watchDistance, layer))
        {
            canSeePlayer = true;
            anim.SetBool("Follow", true);
        }
        Patrol();
    }

    // Sleeps outside the activation window and wakes inside it; false while asleep (the step stops there).
    protected bool UpdateActivation()
    {
        if (EnemyRules.OutsideActivationWindow(transform.position.X, player!.position.X))
        {
            if (active)
            {
                active = false;
                Body!.bodyType = RigidbodyType2D.Kinematic;
                anim.enabled = false;
                anim.gameObject.SetActive(false);
                OnSleep();
            }
            return false;
        }
        if (!active)
        {
            active = true;
            anim.gameObject.SetActive(true);
            anim.enabled = true;
            Body!.bodyType = RigidbodyType2D.Dynamic;
            OnWake();
        }
        return true;
    }

    protected virtual void OnSleep() { }
    protected virtual void OnWake() { }

    protected void LoseSight()
    {
        if (!canSeePlayer) return;
        anim.SetBool("Follow", false);
        canSeePlayer = false;
    }

    protected void Patrol()
    {
        MoveTowardsX(target!.position.X, speed);
        target = PatrolRoute.Next(target, transform.position.X, boderInL, boderInR, FacingRight);
        FaceTarget();
    }

    // Walks at the ninja and starts a strike when he is in reach.
    protected virtual void Chase()
    {
        target = player;
        MoveTowardsX(player!.position.X, speedFollow);
        FaceTarget();
        OnChaseStep();
        if (EnemyRays.SeesPlayer(Eye, dir, AttackCheckLength, layer)) StartAttack();
    }

    // Every chase step, before the strike test (the spearmen shout on their first).
    protected virtual void OnChaseStep() { }

    protected void StartAttack()
    {
        attacking = true;
        anim.SetTrigger("Attack");
        Invoke(nameof(EndAttack), attackingTime);
    }

    private void EndAttack() => attacking = false;

    // Charges across the whole territory instead of walking at the ninja, and kills what it runs into.
    protected void Sweep()
    {
        MoveTowardsX(target!.position.X, speedFollow);
        float x = transform.position.X;
        if (target == boderOutL && x <= boderOutL.position.X) target = boderOutR;
        else if (target == boderOutR && x >= boderOutR.position.X) target = boderOutL;
        else if (target != boderOutL && target != boderOutR)
        {
            if (x <= boderOutL.position.X) target = boderOutR;
            else if (x >= boderOutR.position.X) target = boderOutL;
            else target = FacingRight ? boderOutR : boderOutL;
        }
        FaceTarget();
        if (EnemyRays.SeesPlayer(Eye, dir, attackDistance, layer, out var hit) && !PlayerScript!.BVed)
        {
            Effects()?.ToeMau(hit.point);
            PlayerScript.NinjaBiXien();
        }
    }

    protected void MoveTowardsX(float x, float rate)
    {
        Vector2 p = transform.position;
        float step = rate * Time.fixedDeltaTime;
        float dx = x - p.X;
        transform.position = new Vector2(MathF.Abs(dx) <= step ? x : p.X + MathF.Sign(dx) * step, p.Y);
    }

    protected void FaceTarget()
    {
        float x = transform.position.X, tx = target!.position.X;
        if (FacingRight && x > tx) Face(false);
        if (!FacingRight && x < tx) Face(true);
    }

    // The effect dispatcher, found on every use.
    protected static EffectController? Effects() => GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
