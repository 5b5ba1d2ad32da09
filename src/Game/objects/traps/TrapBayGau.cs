using Kage.Engine;

namespace Kage.Game;

// The bear trap: the ninja stepping in is caught and held for timeHold, with the trap kept on his feet; then it
// breaks open and is gone 3 s later. The shield or a dash at its top level breaks it at once, and a held ninja who
// dies breaks it in that frame.
public class TrapBayGau : Behaviour
{
    public const string HitTrigger = "Hit", BreakTrigger = "Break";
    public const float RemoveDelay = 3f;

    public float timeHold;                      // scene
    public Animator? anim;
    public bool actived;
    public Transform? player;
    public NinjaMovementScript? ninjaScript;
    public bool br;

    [NonCopied] private EffectController? _fx;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        actived = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Player)) return;
        var own = GetComponent<Collider2D>();
        if (own.IsAlive()) own.enabled = false;
        player = other.transform;
        ninjaScript = other.GetComponent<NinjaMovementScript>();
        if (anim.IsAlive()) anim.SetTrigger(HitTrigger);
        Fx()?.DamBayGau();

        if (ninjaScript == null)
        {
            BreakOpen();
            actived = false;
            Destroy(gameObject, RemoveDelay);
            return;
        }
        if (ninjaScript.BVed || (ninjaScript.dashing && ninjaScript.MaxSkillDash))
        {
            BreakOpen();
            FollowFeet();
            actived = false;
            Destroy(gameObject, RemoveDelay);
            return;
        }
        ninjaScript.gameObject.SendMessage("TrapHold", timeHold);
        Invoke(nameof(Release), timeHold);
        actived = true;
    }

    private void Release()
    {
        BreakOpen();
        Destroy(gameObject, RemoveDelay);
    }

    private void BreakOpen()
    {
        if (br) return;
        if (anim.IsAlive()) anim.SetTrigger(BreakTrigger);
        Fx()?.DamBayGau();
        br = true;
        actived = false;
    }

    protected override void Update()
    {
        if (!actived) return;
        if (!ninjaScript || ninjaScript!.isDieing)
        {
            BreakOpen();
            return;
        }
        FollowFeet();
    }

    private void FollowFeet()
    {
        if (player.IsAlive()) transform.position = new System.Numerics.Vector2(player.position.X, transform.position.Y);
    }

    private EffectController? Fx() => _fx ??= GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
