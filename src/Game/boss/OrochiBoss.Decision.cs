using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The decision step of each physics step, as a foot soldier's without its sleep and without stopping its body
// (a leap keeps its speed): the disguise, the territory, the chase with its line of sight and the look-out; then
// the patrol and the chase, whose attack check starts the attack of the current style.
public partial class OrochiBoss
{
    protected override void FixedUpdate()
    {
        if (!HasReferences) return;
        float x = transform.position.X;
        DecisionStep();
        anim.SetFloat("Speed", MathF.Abs(transform.position.X - x) / Time.fixedDeltaTime);
    }

    private void DecisionStep()
    {
        if (EnemyDead) return;
        if (PlayerScript!.isTransing)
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
            if (EnemyRays.LineBlocked(startPoint.position, player.position, layer)) LoseSight();
            return;
        }
        if (EnemyRays.SeesPlayer(startPoint.position, dir, watchDistance, layer))
        {
            canSeePlayer = true;
            anim.SetBool("Follow", true);
        }
        Patrol();
    }

    private void LoseSight()
    {
        if (!canSeePlayer) return;
        anim.SetBool("Follow", false);
        canSeePlayer = false;
    }

    private void Patrol()
    {
        MoveTowardsX(target!.position.X, speed);
        target = PatrolRoute.Next(target, transform.position.X, boderInL, boderInR, FacingRight);
        FaceTarget();
    }

    private void Chase()
    {
        target = player;
        // A ninja kept out of reach too long after an attack is met by a teleport.
        if (startTrans && Time.time > maxTimeWait + timeWait) attackStyle = 2;
        MoveTowardsX(player!.position.X, speedFollow);
        FaceTarget();
        float reach = attackDistance[attackStyle] - 1f;
        if (reach > 0f && EnemyRays.SeesPlayer(startPoint.position, dir, reach, layer)) StartAttack(attackStyle);
    }

    private void MoveTowardsX(float x, float rate)
    {
        Vector2 p = transform.position;
        float step = rate * Time.fixedDeltaTime;
        float dx = x - p.X;
        transform.position = new Vector2(MathF.Abs(dx) <= step ? x : p.X + MathF.Sign(dx) * step, p.Y);
    }

    private void StartAttack(int style)
    {
        attacking = true;
        switch (style)
        {
            case 0:
                anim.SetInteger("AttackStyle", 0);
                anim.SetTrigger("Attack");
                StartCoolDown(0);
                break;
            case 1:
                anim.SetInteger("AttackStyle", 1);
                anim.SetTrigger("Attack");
                jumpDir.rotation = FacingRight ? gocBan : 180f - gocBan;
                Body!.velocity = jumpDir.right * force;
                skill2nhay?.Play();
                StartCoolDown(1);
                break;
            case 2:
                StartTeleport();
                break;
            default:
                StartLob();
                break;
        }
    }
}
