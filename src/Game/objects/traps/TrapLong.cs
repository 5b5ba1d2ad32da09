using Kage.Engine;

namespace Kage.Game;

// The cage trap: the ninja stepping in is held and a cage drops over him, and it stays shut, following him, until
// he dies; then it breaks open and is gone a few seconds later. Its soldier comes with the cage. The shield or a
// dash at its top level breaks it at once. It springs once.
public class TrapLong : Behaviour
{
    public const float BreakDelay = 0.5f, RemoveDelay = 3f;

    public float timeHold;                      // scene
    public GameObject? CaiLong;                 // scene: the cage that drops, inactive until the trap springs
    public Animator? anim;
    public bool actived;
    public Transform? player;
    public NinjaMovementScript? ninjaScript;
    public bool used;
    public bool br;

    [NonCopied] private EffectController? _fx;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        actived = false;
        used = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (used || !other.CompareTag(GameTags.Player)) return;
        used = true;
        var own = GetComponent<Collider2D>();
        if (own.IsAlive()) own.enabled = false;
        player = other.transform;
        ninjaScript = other.GetComponent<NinjaMovementScript>();
        Fx()?.DamBayGau();
        if (anim.IsAlive()) anim.SetTrigger(TrapBayGau.HitTrigger);
        if (ninjaScript == null) return;

        if (ninjaScript.BVed || (ninjaScript.dashing && ninjaScript.MaxSkillDash))
        {
            BreakOpen();
            FollowFeet();
            actived = false;
            Destroy(gameObject, RemoveDelay);
            return;
        }
        ninjaScript.gameObject.SendMessage("TrapHold", timeHold);
        actived = true;
        if (CaiLong.IsAlive()) CaiLong.SetActive(true);
    }

    protected override void Update()
    {
        if (!actived) return;
        if (!ninjaScript || ninjaScript!.isDieing)
        {
            BreakOpen();
            Invoke(nameof(TrapBreak), BreakDelay);
            return;
        }
        FollowFeet();
    }

    private void TrapBreak()
    {
        BreakOpen();
        Destroy(gameObject, RemoveDelay);
    }

    private void BreakOpen()
    {
        if (br) return;
        if (anim.IsAlive()) anim.SetTrigger(TrapBayGau.BreakTrigger);
        Fx()?.DamBayGau();
        br = true;
        actived = false;
    }

    private void FollowFeet()
    {
        if (player.IsAlive()) transform.position = new System.Numerics.Vector2(player.position.X, transform.position.Y);
    }

    private EffectController? Fx() => _fx ??= GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
