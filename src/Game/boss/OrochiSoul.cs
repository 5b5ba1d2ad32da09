using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The boss's flying soul: summoned at the boss's summoning point, it flies straight at the ninja and poisons him
/// on touch; shurikens wear it down, a dash kills it at once. While the ninja is dying it draws back. Dead, it
/// waits out of play and asks the boss to summon it again.
/// </summary>
public class OrochiSoul : Behaviour
{
    public const float CheckEvery = 0.5f;
    public static readonly Vector2 ParkedPosition = new(100f, 100f);

    public float speed;                     // scene
    public float timeToRespaw;              // scene
    public NinjaMovementScript? PlayerScript;
    public bool EnemyAwake;
    public bool EnemyDead = true;
    public float AwakeDistance = 20f;
    public Transform? player;
    public int hp = 10;
    public int maxHp;
    public Transform? eff;                  // scene
    public Vector2 diePos = new(3f, 4f);    // scene: where it draws back to while the ninja dies
    public OrochiBoss? boss;                // scene

    [NonCopied] private Rigidbody2D? _body;

    protected override void Start()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player);
        player = ninja?.transform;
        PlayerScript = ninja?.GetComponent<NinjaMovementScript>();
        _body = GetComponent<Rigidbody2D>();
        maxHp = hp;
        InvokeRepeating(nameof(CheckDistance), CheckEvery, CheckEvery);
    }

    public void CheckDistance()
    {
        if (player == null) return;
        EnemyAwake = Vector2.Distance(transform.position, player.position) <= AwakeDistance;
    }

    public void Summoned(Vector2 p)
    {
        transform.position = p;
        EnemyDead = false;
        hp = maxHp;
        if (eff != null) eff.gameObject.SetActive(true);
        CheckDistance();
    }

    protected override void FixedUpdate()
    {
        if (_body != null) _body.velocity = Vector2.Zero;
        if (PlayerScript == null || player == null) return;
        if (PlayerScript.isDieing)
            transform.position = Mathf.MoveTowards(transform.position, diePos, 2f * speed * Time.fixedDeltaTime);
        else if (EnemyAwake && !EnemyDead)
            transform.position = Mathf.MoveTowards(transform.position, player.position, speed * Time.fixedDeltaTime);
        if (eff != null && !EnemyDead)
        {
            // The wisp leans the way it flies.
            var s = eff.localScale;
            float toward = player.position.X - transform.position.X;
            if (MathF.Abs(toward) > 0.05f) eff.localScale = new Vector2(MathF.Sign(toward) * MathF.Abs(s.X), s.Y);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (EnemyDead || PlayerScript == null || !other.CompareTag(GameTags.Player) || PlayerScript.dashing) return;
        PlayerScript.NinjaBiMuoiDot();
    }

    public void Hit(Vector2 point)
    {
        if (EnemyDead) return;
        if (hp < 2) Die();
        else hp -= 1;
    }

    public void DashOver()
    {
        if (EnemyDead) return;
        GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>()?.ToeMauXanh(transform.position);
        Die();
    }

    public void Die()
    {
        if (EnemyDead && (Vector2)transform.position == ParkedPosition) return;
        EnemyDead = true;
        if (eff != null) eff.gameObject.SetActive(false);
        transform.position = ParkedPosition;
        if (boss != null) Invoke(nameof(AskForSummon), timeToRespaw);
    }

    public void AskForSummon() => boss?.Summon();
}
