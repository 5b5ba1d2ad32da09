using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The attacks once started: the blade's blow and slash effect at the clip's events, the leap's landing blast,
// the teleport's vanish and return, the lob's arc and ground attack, and the cool-down that ends each one and
// chooses the next style.
public partial class OrochiBoss
{
    // Seconds the boss is gone during a teleport before it leaves and before it comes back.
    public const float TeleportStep = 0.2f;
    // The lob cannot come again this soon after the boss returns from one.
    public const float LobRest = 10f;
    // The ground attack's timing: the first collider rises, then the second, then both sink, then the mark goes.
    public const float GolemAfter = 1.4f, RockAfter = 1.3f, SinkAfter = 1.5f, MarkAfter = 3f;
    private const float TeleportSide = 2.5f;
    private const float OutOfSightLeap = 30f, OutOfSightLob = 100f;
    private const float BladeExtra = 1.5f;

    [NonCopied] private readonly Collider2D[] _blast = new Collider2D[64];
    [NonCopied] private readonly Action _cleanUp;
    [NonCopied] private SpriteRenderer? _orb;

    public OrochiBoss() => _cleanUp = CleanUp;

    // When the teleport's vanishing and its return began (game time; below zero when not under way): the look
    // thins the body to smoke over the first step and thickens it again over the step after its return.
    [NonCopied] private float _vanishAt = -1f, _appearAt = -1f;

    /// <summary>How far the body has thinned away for the teleport, 0 solid to 1 gone; below zero when no teleport shows.</summary>
    public float TeleportFade
    {
        get
        {
            float now = Time.time;
            if (_vanishAt >= 0f) return Math.Clamp((now - _vanishAt) / TeleportStep, 0f, 1f);
            if (_appearAt >= 0f && now - _appearAt < TeleportStep) return 1f - (now - _appearAt) / TeleportStep;
            return -1f;
        }
    }

    // The blade's event: a blow along the facing a little beyond the reach that started it.
    public void Xien()
    {
        if (skill1 != null && skill1Clip.Length > 0)
        {
            skill1.clip = skill1Clip[Kage.Engine.Random.Range(0, skill1Clip.Length)];
            skill1.Play();
        }
        if (!EnemyRays.SeesPlayer(startPoint.position, dir, attackDistance[attackStyle] + BladeExtra, layer, out var hit) || PlayerScript == null) return;
        if (PlayerScript.BVed) Effects()?.ToeLua(hit.point);
        else
        {
            Effects()?.ToeMau(hit.point);
            PlayerScript.NinjaBiXien();
        }
    }

    public void XienFx()
    {
        if (ChemFxObj != null) ChemFxObj.position = transform.position;
        (FacingRight ? ChemFx1 : ChemFx2)?.Play();
    }

    // The leap's landing: a blast that tells everything near it, the ninja and the boss itself included.
    public void RoiXuong()
    {
        Body!.velocity = Vector2.Zero;
        if (RoiFx != null)
        {
            RoiFx.transform.position = transform.position;
            RoiFx.Play();
        }
        skill2td?.Play();
        int n = Physics2D.OverlapCircleNonAlloc(transform.position, ExplorRadius, _blast, Physics2D.AllLayers);
        for (int i = 0; i < n; i++)
        {
            var c = _blast[i];
            _blast[i] = null!;
            if (c) c.gameObject.SendMessage("Exp");
        }
    }

    private void StartTeleport()
    {
        float x = player!.position.X + (Kage.Engine.Random.Range(0, 2) == 0 ? TeleportSide : -TeleportSide);
        if (x < boderOutL.position.X || x > boderOutR.position.X) x = player.position.X;
        newpos = new Vector2(x, transform.position.Y);
        if (TeleOut != null)
        {
            TeleOut.transform.position = transform.position;
            TeleOut.Play();
        }
        skill3out?.Play();
        _vanishAt = Time.time;
        Invoke(nameof(TransOut), TeleportStep);
    }

    public void TransOut()
    {
        _vanishAt = -1f;
        transform.position += new Vector2(0f, OutOfSightLeap);
        if (TeleIn != null)
        {
            TeleIn.transform.position = newpos;
            TeleIn.Play();
        }
        skill3out?.Play();
        Invoke(nameof(TransIn), TeleportStep);
    }

    public void TransIn()
    {
        transform.position = newpos;
        Body!.velocity = Vector2.Zero;
        _appearAt = Time.time;
        StartCoolDown(2);
    }

    private void StartLob()
    {
        if (skillEff != null) skillEff.SetActive(false);
        ol = transform.position;
        transform.position += new Vector2(0f, OutOfSightLob);
        if (explBlack != null)
        {
            explBlack.transform.position = ol;
            explBlack.Play();
        }
        if (bl != null) bl.transform.position = ol;
        _orb ??= bl != null ? bl.GetComponentInChildren<SpriteRenderer>() : null;
        if (_orb != null) _orb.enabled = true;
        trainBlack?.Play();

        float x = player!.position.X;
        targetPosition = new Vector2(x, groundY);
        if (skillEff != null)
        {
            skillEff.transform.position = targetPosition;
            // Turned half a turn about the vertical axis is a mirror in the plane.
            var s = skillEff.transform.localScale;
            skillEff.transform.localScale = new Vector2(FacingRight ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y);
            skillEff.SetActive(true);
            markFx?.Play();
        }
        GroundAttack();

        if (trainBlack != null)
        {
            var trail = trainBlack.transform;
            trail.localPosition = Vector2.Zero;
            Tween.MoveBy(trail, new Vector2(0f, lobHeight), lobTime * 2f / 3f).SetEase(Ease.OutQuad).SetTarget(this);
            Tween.MoveBy(trail, new Vector2(0f, -lobHeight), lobTime / 3f).SetDelay(lobTime * 2f / 3f).SetEase(Ease.OutQuad).SetTarget(this);
        }
        if (bl != null) Tween.Move(bl.transform, targetPosition, lobTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_cleanUp);
        StartCoolDown(3);
    }

    // The shot has come down: its trail stops and the orb goes out (its mark and the ground attack take over).
    private void CleanUp()
    {
        trainBlack?.Stop();
        if (_orb != null) _orb.enabled = false;
    }

    // The ground attack's steps, timed from the cast (delayed calls rather than a routine: nothing is made per attack).
    private void GroundAttack()
    {
        Invoke(nameof(GolemUp), GolemAfter);
        Invoke(nameof(RockUp), GolemAfter + RockAfter);
        Invoke(nameof(GroundSinks), GolemAfter + RockAfter + SinkAfter);
        Invoke(nameof(MarkGoes), GolemAfter + RockAfter + SinkAfter + MarkAfter);
    }

    public void GolemUp()
    {
        markFx?.Stop();
        if (golemCol != null) golemCol.gameObject.SetActive(true);
    }
    public void RockUp() { if (rockCol != null) rockCol.gameObject.SetActive(true); }

    public void GroundSinks()
    {
        if (golemCol != null) golemCol.gameObject.SetActive(false);
        if (rockCol != null) rockCol.gameObject.SetActive(false);
    }

    public void MarkGoes() { if (skillEff != null) skillEff.SetActive(false); }

    [NonCopied] private int _coolingStyle;

    private void StartCoolDown(int style)
    {
        _coolingStyle = style;
        Invoke(nameof(CoolDownEnds), attackingTime[style]);
    }

    public void CoolDownEnds()
    {
        attacking = false;
        Body!.velocity = Vector2.Zero;
        switch (_coolingStyle)
        {
            case 0:
                attackStyle = Time.time < timeSkill3 ? Kage.Engine.Random.Range(0, 3) : Kage.Engine.Random.Range(0, 4);
                break;
            case 3:
                attackStyle = 0;
                // Back on the ground where the shot came down, its feet a unit above the floor.
                if (!EnemyDead) transform.position = targetPosition + new Vector2(0f, 1f + OrochiBuilder.HalfHeight);
                timeSkill3 = Time.time + LobRest;
                break;
            default:
                attackStyle = 0;
                break;
        }
        maxTimeWait = Time.time;
        startTrans = true;
    }
}
