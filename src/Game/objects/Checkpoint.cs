using Kage.Engine;

namespace Kage.Game;

// A checkpoint: the first time the ninja passes it, it becomes his respawn point and lights up. It fires once.
public class Checkpoint : Behaviour
{
    public const string HitTrigger = "Hit";

    public Animator? anim;
    public bool action;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        action = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (action || !other.CompareTag(GameTags.Player)) return;
        var ninja = other.GetComponent<NinjaMovementScript>();
        if (!ninja.IsAlive()) return;
        action = true;
        ninja.EnterCheckPoint(transform.position);
        var own = GetComponent<Collider2D>();
        if (own.IsAlive()) own.enabled = false;
        if (anim.IsAlive()) anim.SetTrigger(HitTrigger);
    }
}
