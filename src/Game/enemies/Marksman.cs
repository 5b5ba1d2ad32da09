using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// A marksman guarding one fixed sight line: he watches along it, and when the ninja steps onto it he aims and
// fires. The shooting animation calls ReadyToFire and then FireOneShot; the shot is decided by a second look
// along the line at that moment, so a ninja who has left the line is missed. Neither the disguise nor distance
// puts him off: he has no activation window and no disguise check.
public abstract class Marksman : Behaviour
{
    public const string FireTrigger = "ban";
    public const string DieTrigger = "die";

    public Transform? startPoint;
    public Transform? endPoint;
    public float maxDistance;
    public float cooldown;
    public AudioSource? audioS;
    public AudioClip? fireA;
    public AudioClip? readyA;
    public AudioClip? dieA;
    public Vector2 dir;
    public bool waiting;
    public bool alive;
    public Animator? anim;
    public LayerMask layer;
    public Transform? maufun;
    private Collider2D[] _colliders = [];

    protected override void Start()
    {
        waiting = true;
        alive = true;
        anim = GetComponent<Animator>();
        _colliders = GetComponentsInChildren<Collider2D>(includeInactive: true);
        if (startPoint && endPoint) dir = endPoint!.position - startPoint!.position;
    }

    protected override void Update()
    {
        if (!alive || !waiting) return;
        if (!LookAlongTheLine(out _)) return;
        waiting = false;
        if (anim.IsAlive()) anim.SetTrigger(FireTrigger);
    }

    // Animation event: the weapon is raised.
    public void ReadyToFire()
    {
        if (audioS && readyA != null) { audioS!.clip = readyA; audioS.Play(); }
    }

    // Animation event: the shot.
    public void FireOneShot()
    {
        if (!alive) return;
        if (audioS && fireA != null) { audioS!.clip = fireA; audioS.Play(); }
        Muzzle();
        if (LookAlongTheLine(out var hit)) Strike(hit);
        // The cool-down runs whether the shot hit or not.
        Invoke(nameof(CoolDownEnds), cooldown);
    }

    // The first thing on the sight line, within reach; true when it is the ninja.
    protected bool LookAlongTheLine(out RaycastHit2D hit)
    {
        hit = default;
        if (!startPoint || dir == Vector2.Zero) return false;
        hit = Physics2D.Raycast(startPoint!.position, dir, maxDistance, layer);
        return hit.collider && hit.collider!.CompareTag(GameTags.Player);
    }

    // What the shot does at the muzzle (smoke, or nothing for a bow).
    protected virtual void Muzzle() { }

    // What the shot does to the ninja it found on the line.
    protected abstract void Strike(RaycastHit2D hit);

    // A delayed call rather than a routine: a shot every few seconds allocates nothing.
    public void CoolDownEnds() => waiting = true;

    // He stays where he fell with his colliders on, but as a corpse: the living ninja passes through him and
    // shurikens fly on past him. The ninja gets no reward for him.
    protected void die()
    {
        if (!alive) return;
        alive = false;
        foreach (var c in _colliders)
            if (c.IsAlive()) c.gameObject.layer = GameLayers.Corpse;
        if (audioS && dieA != null) { audioS!.clip = dieA; audioS.Play(); }
        if (maufun.IsAlive()) maufun.gameObject.SetActive(true);
        if (anim.IsAlive()) anim.SetTrigger(DieTrigger);
    }

    protected static EffectController? Effects => GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
